using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>How the saga's screens show a mission's kind and its rewards.</summary>
public static class SagaArt
{
    /// <summary>A card's colour, its sky or battle mark, and the words for what the mission asks.</summary>
    public readonly record struct KindLook(Color colour, Func<UISprite> icon, string term);

    public static KindLook KindOf(MissionLevelDataCache mission)
    {
        var k = MissionLevels.KindOf(mission.levelName);
        return k.type switch
        {
            BaseLevel.LevelType.ATTACK => new KindLook(Stop, MenuIcons.Sun, "saga_kind_attack"),
            BaseLevel.LevelType.DEFENCE when k.moon => new KindLook(Plum, MenuIcons.Moon, k.attackAtSunset ? "saga_kind_sunrise" : "saga_kind_night"),
            BaseLevel.LevelType.DEFENCE => new KindLook(Teal, MenuIcons.Sun, k.attackAtSunset ? "saga_kind_sunset_attack" : "saga_kind_defend"),
            _ => new KindLook(Calm, MenuIcons.Swords, "saga_kind_battle"),
        };
    }

    /// <summary>One reward of a first win, as a picture in a row: the item itself, gems with their count, or a skin's helmet.</summary>
    public static void RewardPicture(SceneObject row, LootBoxItem reward)
    {
        var cell = UIBuilder.Node(reward.ToString(), row);
        cell.Rect().sizeDelta = new Vector2(reward.lootType == LootType.GEM ? 150f : 80f, 80f);
        UISprite? sprite = reward.lootType switch
        {
            LootType.ITEM => ItemPictures.Get(ShopData.GetItemData(reward.itemType)?.image),
            LootType.GEM => HudIcons.Gem(),
            LootType.SKIN => MenuIcons.Helmet(),
            _ => MenuIcons.Star(),
        };
        var pic = UIBuilder.Image("Picture", cell, Color.White, sprite);
        pic.raycastTarget = false;
        pic.rectTransform.Anchor(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));
        if (reward.lootType != LootType.GEM) return;
        var count = Label("Count", cell, "+" + reward.amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 32, Ink, new Vector2(40f, 0f), new Vector2(80f, 60f), TextAnchor.MiddleLeft, bold: true);
        count.raycastTarget = false;
    }
}
