using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds the add-units offer in the battle HUD: the button under the counters that shows the offered kind and
/// count, and the dialog it opens with the offer, the video button and the close button.
/// </summary>
public static class AddUnitOfferLayout
{
    /// <summary>The kinds an offer can name; each gets a picture named after its type.</summary>
    private static readonly Unit.Type[] Kinds =
        [Unit.Type.MINER, Unit.Type.SWORDWRATH, Unit.Type.ARCHER, Unit.Type.SPEARTON, Unit.Type.MAGIKILL, Unit.Type.GIANT];

    private static readonly Color Plate = Color.FromHex("#2E3B4E");

    /// <summary>The HUD's add-unit button, under the gold and population counters.</summary>
    public static HudAddUnit Button(SceneObject root, HudController hud)
    {
        var b = UIBuilder.Button("HudAddUnit", root, "", Plate, ButtonSprite());
        b.rectTransform.Anchor(TopLeft, new Vector2(28f, -200f), new Vector2(250f, 96f));
        var offer = b.gameObject.AddComponent<HudAddUnit>();
        var light = UIBuilder.Image("Light", b.gameObject, Pale, new CircleSprite());
        light.raycastTarget = false;
        light.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(76f, 76f));
        offer.unitIcon = Pictures(b.gameObject, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(68f, 68f));
        offer.countText = Label("Count", b.gameObject, "", 38, Color.White, new Vector2(3f, 0f), new Vector2(76f, 70f), bold: true);
        offer.countText.shadowColor = Shadow;
        var video = UIBuilder.Image("Video", b.gameObject, Color.White, MenuIcons.Video());
        video.raycastTarget = false;
        video.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(60f, 60f));
        b.onClick.AddListener(() =>
        {
            var screen = hud.addMoreUnitScreen;
            if (screen != null && !GameController.IsPaused()) screen.gameObject.SetActive(true);
        });
        return offer;
    }

    /// <summary>The offer's dialog, hidden until the button opens it.</summary>
    public static AddMoreUnitScreen Screen(SceneObject root)
    {
        AddMoreUnitScreen? offer = null;
        var cover = OfferDialog.Build(root, "AddMoreUnitScreen", "Reinforcements", () => offer!.VideoHandle(), () => offer!.CloseView(), out var stage);
        offer = cover.AddComponent<AddMoreUnitScreen>();
        var light = UIBuilder.Image("Light", stage, Pale, new CircleSprite());
        light.raycastTarget = false;
        light.rectTransform.Anchor(Middle, new Vector2(-90f, 0f), new Vector2(170f, 170f));
        offer.unitView = Pictures(stage, Middle, new Vector2(-90f, 0f), new Vector2(150f, 150f));
        offer.unitCount = Label("Count", stage, "X4", 80, Color.White, new Vector2(110f, 0f), new Vector2(220f, 120f), bold: true);
        offer.unitCount.shadowColor = Shadow;
        return offer;
    }

    /// <summary>One picture per kind, all under one holder; the offer shows the one it names.</summary>
    private static SceneObject Pictures(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var holder = UIBuilder.Node("UnitIcon", parent);
        holder.Rect().Anchor(anchor, position, size);
        foreach (var kind in Kinds)
        {
            var pic = UIBuilder.Image(kind.ToString(), holder, Color.White, HudIcons.Unit(kind));
            pic.raycastTarget = false;
            pic.rectTransform.Stretch();
        }
        var club = UIBuilder.Image(HudIcons.ClubMan, holder, Color.White, HudIcons.Named(HudIcons.ClubMan)!);
        club.raycastTarget = false;
        club.rectTransform.Stretch();
        return holder;
    }
}
