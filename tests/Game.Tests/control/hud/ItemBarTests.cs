using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege.Tests.Hud;

/// <summary>The item bar driven through clicks and keys on its real cards.</summary>
public class ItemBarTests
{
    private const string Cards = "HUD/Inventory/";

    private sealed class Bar : IDisposable
    {
        public readonly BattleSceneFixture F;
        public readonly List<string> Sounds = new();

        public Bar(Action<BaseLevel>? level, params (ShopItem item, int count)[] owned)
        {
            Progress.ProgressState.Restart();
            ShopData.Load();
            foreach (var (item, count) in owned) ShopData.inventory[item.ToString()] = count;
            F = new BattleSceneFixture(0,
                registerMore: () =>
                {
                    UnitTemplates.Register();
                    SpellEffects.Register();
                    SpellTemplates.Register();
                },
                configureLevel: level);
            F.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
            SoundManager.Requested += Hear;
        }

        // only the bar's own sounds: the battle around it has footsteps and blows
        private void Hear(string sound)
        {
            if (sound is "Error" or "SpellActivate") Sounds.Add(sound);
        }

        public Team Player => F.Gc.friendlyTeam!;
        public HudInventory Inventory => HudInventory.instance!;

        public string[] Shown() =>
            Inventory.itemToButtons.Where(kv => kv.Value.gameObject.activeInHierarchy).Select(kv => kv.Key.ToString()).ToArray();

        public string Text(ShopItem item, string child) => F.Ui.Get(Cards + item + "/" + child).GetComponent<Text>()!.text;

        public void Click(ShopItem item) => F.Ui.Click(Cards + item);

        public void Dispose() => SoundManager.Requested -= Hear;
    }

    private static int Owned(ShopItem item) => ShopData.GetNumberOfItemInInventory(item);

    [Fact]
    public void Cards_cast_refuse_cool_down_and_blink_through_their_clicks_and_keys()
    {
        using var b = new Bar(null, (ShopItem.MINER_GOLD_RUSH, 2), (ShopItem.SPAWN_MERIC, 1), (ShopItem.HEAL, 4), (ShopItem.THE_ANCIENT_GIANT, 0));
        var ui = b.F.Ui;
        // the four shown even at none, and the meric; not the giant at none, nor the heal that never has a card
        Assert.Equal(["MINER_GOLD_RUSH", "SWORDWRATH_RAGE", "RIVERUVE_RAIN", "SPEARTON_MADNESS", "SPAWN_MERIC"], b.Shown());
        Assert.False(b.Inventory.itemToButtons.ContainsKey(ShopItem.HEAL));
        Assert.Equal(("2", "F1"), (b.Text(ShopItem.MINER_GOLD_RUSH, "CountBadge/Count"), b.Text(ShopItem.MINER_GOLD_RUSH, "Key")));
        Assert.Equal("F5", b.Text(ShopItem.SPAWN_MERIC, "Key"));

        // no living miner: refused, with the error and the reason, and nothing spent
        b.Click(ShopItem.MINER_GOLD_RUSH);
        Assert.Equal(2, Owned(ShopItem.MINER_GOLD_RUSH));
        Assert.Equal(["Error"], b.Sounds);
        Assert.Equal(Localization.Get("item_needs_miner"), b.Inventory.message!.text);
        Assert.True(b.Inventory.messagePanel!.activeInHierarchy);

        // the meric: cast and spent, and the card of the last one goes
        b.Sounds.Clear();
        b.Click(ShopItem.SPAWN_MERIC);
        Assert.Equal(0, Owned(ShopItem.SPAWN_MERIC));
        Assert.Null(UIBuilder.Find(Cards + ShopItem.SPAWN_MERIC));
        Assert.Equal(["SpellActivate"], b.Sounds);
        ui.Step();
        Assert.Single(b.Player.units, u => u.type == Unit.Type.MERIC);

        // one more while it cools down: the card is back, and a press does nothing and says nothing
        ShopData.GiveItem(ShopItem.SPAWN_MERIC, 1, false);
        b.Inventory.UpdateInventory();
        var card = b.Inventory.itemToButtons[ShopItem.SPAWN_MERIC];
        b.Sounds.Clear();
        b.Click(ShopItem.SPAWN_MERIC);
        Assert.Empty(b.Sounds);
        Assert.Equal(1, Owned(ShopItem.SPAWN_MERIC));
        Assert.InRange(card.cooldownImage!.fillAmount, 0.9f, 1f);

        // the rain has none left: its card blinks with the error, and nothing is cast
        b.Sounds.Clear();
        b.Click(ShopItem.RIVERUVE_RAIN);
        Assert.Equal(["Error"], b.Sounds);
        Assert.True(b.Inventory.itemToButtons[ShopItem.RIVERUVE_RAIN].animator!.IsInState("Blink"));
        Assert.False(b.Player.HasActiveSpell(ShopItem.RIVERUVE_RAIN));

        // a key presses the card at its place on the bar
        b.Player.SpawnUnit(Unit.Type.MINER, true);
        ui.PressKey(Key.F1);
        Assert.True(b.Player.HasActiveSpell(ShopItem.MINER_GOLD_RUSH));
        Assert.Equal(1, Owned(ShopItem.MINER_GOLD_RUSH));

        // once the meric's cooldown has run out its card is free again
        var spell = card.GetAttachedSpell()!;
        Assert.True(b.F.Host.RunUntil(() => card.CanCast(), spell.cooldown + 1f));
        ui.Step();
        Assert.Equal(0f, card.cooldownImage.fillAmount);
        b.Click(ShopItem.SPAWN_MERIC);
        Assert.Equal(0, Owned(ShopItem.SPAWN_MERIC));
    }

    [Fact]
    public void An_item_is_never_spent_on_a_spell_that_cannot_be_made_nor_after_the_match_is_decided()
    {
        using var b = new Bar(null, (ShopItem.SPAWN_MERIC, 2), (ShopItem.GOLDEN_SPEARTON, 1));
        // the template gone from under its card
        SceneObject.DestroyImmediate(GamePool.GetSpellPrefab(ShopItem.SPAWN_MERIC)!.gameObject);
        b.Click(ShopItem.SPAWN_MERIC);
        Assert.Equal(2, Owned(ShopItem.SPAWN_MERIC));
        Assert.Contains("Error", b.Sounds);

        b.F.Gc.Win();
        b.Sounds.Clear();
        b.Click(ShopItem.GOLDEN_SPEARTON);
        Assert.Equal(1, Owned(ShopItem.GOLDEN_SPEARTON));
        Assert.Empty(b.Sounds);
    }

    [Fact]
    public void A_level_s_stock_puts_every_item_on_the_bar_and_is_used_before_the_player_s_own()
    {
        using var b = new Bar(l => { l.itemStock = 2; l.offersEveryItem = true; }, (ShopItem.TRAINING_HASTE, 1));
        var inGame = ShopData.data!.items.Where(i => i.isInGameSpell).Select(i => i.item.ToString()).ToArray();
        Assert.Equal(inGame, b.Shown());
        Assert.Equal("3", b.Text(ShopItem.TRAINING_HASTE, "CountBadge/Count"));
        // the tenth card is Shift and F1
        var tenth = b.Inventory.itemToButtons.Values.Where(c => c.gameObject.activeInHierarchy).ElementAt(9);
        Assert.Equal(Localization.Get("key_shift") + "F1", tenth.keyText!.text);
        b.F.Ui.HoldKey(Key.LeftShift);
        b.F.Ui.PressKey(Key.F1);
        b.F.Ui.ReleaseKey(Key.LeftShift);
        Assert.True(b.Player.HasActiveSpell(tenth.item));

        b.Click(ShopItem.TRAINING_HASTE);
        Assert.Equal(1, Owned(ShopItem.TRAINING_HASTE));
        Assert.Equal("2", b.Text(ShopItem.TRAINING_HASTE, "CountBadge/Count"));
    }
}
