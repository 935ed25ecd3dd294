/*
 * Plays chest openings through the shop and checks that the contents are paid once, whatever
 * happens to the cards that show them. Rolls are repeatable: MixedRoll searches for a seed with
 * the wanted contents, and a test sets that seed again just before it opens a chest. Worth turns
 * gems, items and skins into one number, so a whole payout is checked by comparing it before and
 * after. The holdings, the open screen and the queue of notices are static and are read directly.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Menus;

/// <summary>The chest page, the opening with its four cards, and the chest notice, played through the shop.</summary>
public class ChestScreenTests
{
    private const string Page = ShopFixture.Shop + "Pages/ChestsMenu/Body/";
    private const string Screen = "OpenLootBox/";

    private static ShopFixture ChestPage(int chests = 0, int gems = 0)
    {
        // Must be set before the fixture loads the shop, which then opens on the chest page.
        ShopMenu.shouldOpenChestsShop = true;
        var f = new ShopFixture(gems: gems);
        if (chests > 0) ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, chests, false);
        f.Ui.Step();
        return f;
    }

    /// <summary>A seed whose chest holds a skin, gems and an item, so one opening shows every kind of card.</summary>
    private static (int seed, LootBoxRoll roll) MixedRoll()
    {
        for (int seed = 1; seed < 5000; seed++)
        {
            // The seed is set anew for each attempt, so that a real opening with the same seed
            // draws the same chest.
            Rng.Seed(seed);
            var roll = new LootBoxRoll();
            var kinds = roll.items.Select(e => e.lootType).ToHashSet();
            // SetEquals ignores repeats, so the skin is counted separately: with exactly one, the
            // tests can pick it out without doubt. It must also be ownable, since one test buys it
            // beforehand.
            if (kinds.SetEquals([LootType.SKIN, LootType.GEM, LootType.ITEM]) && roll.items.Count(e => e.lootType == LootType.SKIN) == 1
                && SkinData.IsOwnable(roll.items.First(e => e.lootType == LootType.SKIN).skin!))
                return (seed, roll);
        }
        throw new InvalidOperationException("no seed gives a chest of a skin, gems and an item");
    }

    /// <summary>
    /// A gem counts 1, an item 1000 and a skin 100000, so 10 gems, 2 items and a skin give 102010
    /// and a missing item does not pass for a few gems. Unopened chests are left out because an
    /// opening uses one up.
    /// </summary>
    private static int Worth()
    {
        int total = ShopData.gems;
        foreach (var kv in ShopData.inventory) if (kv.Key != nameof(ShopItem.BASIC_LOOT_BOX)) total += kv.Value * 1000;
        foreach (var kv in SkinData.purchasedSkins) total += kv.Value.Count * 100000;
        return total;
    }

    [Fact]
    public void The_page_counts_the_chests_and_offers_a_free_one_only_when_none_is_left()
    {
        var f = ChestPage();
        var open = f.Get<Button>(Page + "Chests/OpenButton");
        Assert.False(open.interactable);
        Assert.True(f.Shown(Page + "Chests/BuyChestsPanel"));
        Assert.Equal("0 CHESTS", f.TextAt(Page + "Chests/Count"));

        // the free chest's video: the store's stand-in grants it at once
        f.Ui.Click(Page + "Chests/BuyChestsPanel/VideoButton");
        f.Ui.Step();
        Assert.Equal(1, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
        ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, 2, false);
        f.Ui.Step();
        Assert.Equal("3 CHESTS", f.TextAt(Page + "Chests/Count"));
        Assert.True(open.interactable);
        Assert.False(f.Shown(Page + "Chests/BuyChestsPanel"));
        Localization.CurrentLanguage = "Chinese (Simplified)";
        f.Ui.Step();
        Assert.Equal("3 个宝箱", f.TextAt(Page + "Chests/Count"));
    }

    [Fact]
    public void Star_chests_are_collected_into_the_stock_from_the_page()
    {
        var f = ChestPage();
        // 19 and 3 make 22 stars: the second award crosses the 20 that fill a chest, and 2 are
        // left for the next.
        LootBoxData.AwardStars(19);
        LootBoxData.AwardStars(3);
        f.Ui.Step();
        var collect = f.Get<Button>(Page + "StarChests/CollectButton");
        Assert.True(collect.interactable);
        Assert.Equal("2/20", f.TextAt(Page + "StarChests/Stars"));
        f.Ui.Click(Page + "StarChests/CollectButton");
        f.Ui.Step();
        // Collecting moves the chest from the waiting ones into the stock, so one count rises as
        // the other falls to zero.
        Assert.Equal((1, 0), (ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX), LootBoxData.GetNumberOfStarChestsToCollect()));
        Assert.False(collect.interactable);
    }

    [Fact]
    public void An_opening_is_paid_before_it_shows_and_its_cards_show_it_once_over_a_frozen_battle()
    {
        var f = ChestPage(chests: 1, gems: 10);
        var (seed, expectedRoll) = MixedRoll();
        var skin = expectedRoll.items.First(e => e.lootType == LootType.SKIN).skin!;
        // Buying the skin first makes the one in the chest a duplicate, which pays its cost in
        // gems. Worth is taken afterwards, so this purchase is not mistaken for part of the
        // payout.
        SkinData.Purchase(skin, true);
        int worth = Worth();
        int expected = worth + expectedRoll.items.Sum(e => e.lootType switch { LootType.GEM => e.amount, LootType.ITEM => 1000, _ => e.skin!.cost });
        var sounds = new List<string>();
        SoundManager.Requested += sounds.Add;
        var reports = ProgressState.CaptureAnalytics();
        float shown = ShopData.gemsToDisplay;

        // the clock of a battle under the shop stands still; the opening runs on real time
        Clock.TimeScale = 0f;
        // MixedRoll has already drawn from the generator, so the seed must be set again right
        // before the opening.
        Rng.Seed(seed);
        // Submitting runs no frame, so the checks that follow see what the opening has done before
        // a card could appear.
        f.Get<Button>(Page + "Chests/OpenButton").OnSubmit();
        var screen = OpenLootBoxScreen.instance!;
        Assert.Equal(expected, Worth());
        Assert.Equal(0, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
        // The gems are already in the balance, but the counter on screen waits for the cards to
        // hand them over.
        Assert.Equal(shown, ShopData.gemsToDisplay);
        Assert.DoesNotContain(reports, r => r.Event == AnalyticsEvent.GEM_SPENT);
        Assert.Contains(reports, r => r.Event == AnalyticsEvent.OPEN_CHEST);
        Assert.True(screen.isOpening);

        var cards = screen.gameObject.GetComponentsInChildren<ChestItemCard>(includeInactive: true);
        Assert.True(f.Host.RunUntil(() => cards.All(c => c.gameObject.activeInHierarchy), 6f), "the four cards never all turned up");
        // A card's index is the place of its entry in the roll.
        var owned = cards.Single(c => c.index == expectedRoll.items.FindIndex(e => e.lootType == LootType.SKIN));
        Assert.False(owned.alreadyOwnedText!.ActiveSelf);
        // The card first shows the skin like a new one and turns to its price in gems only after
        // the delay.
        f.Host.RunFor(ChestItemCard.OwnedSkinDelay + 0.1f);
        Assert.True(owned.alreadyOwnedText.ActiveSelf);
        Assert.True(owned.gemPanel!.ActiveSelf);
        Assert.Equal(skin.cost.ToString(), owned.gemAmount!.text);
        Assert.True(f.Host.RunUntil(() => f.Shown(Screen + "Buttons/OpenButton"), 3f));
        // By the end the counter must have caught up with the balance, neither short nor over.
        Assert.True(f.Host.RunUntil(() => ShopData.gemsToDisplay == ShopData.gems, 8f), $"the counter shows {ShopData.gemsToDisplay} of {ShopData.gems}");

        // shown, hidden and shown again, the cards pay nothing more
        f.Get<Button>(Screen + "Buttons/CloseButton").OnSubmit();
        f.Ui.Step(2);
        OpenLootBoxScreen.Show();
        f.Ui.Step(2);
        Assert.Equal(expected, Worth());
        // Counted over both showings: one opening sound and one sparkle for each of the four
        // cards, so the second showing replayed nothing.
        Assert.Equal(1, sounds.Count(s => s == "Open_Chest_After_Open"));
        Assert.Equal(4, sounds.Count(s => s == "pop_sparkle"));
        // The event is static and would go on filling this list. Removal works because two
        // delegates for the same method on the same object are equal.
        SoundManager.Requested -= sounds.Add;
    }

    [Fact]
    public void Closing_before_the_cards_show_loses_nothing_and_the_counter_still_takes_their_gems()
    {
        var f = ChestPage(chests: 1);
        var (seed, roll) = MixedRoll();
        // Worked out before the opening, because afterwards IsPurchased would be true for the skin
        // just won. A new skin adds 100000, an owned one its cost.
        int expected = Worth() + roll.items.Sum(e => e.lootType switch
        {
            LootType.GEM => e.amount,
            LootType.ITEM => 1000,
            _ => SkinData.IsPurchased(e.skin!) ? e.skin!.cost : 100000,
        });
        Rng.Seed(seed);
        f.Get<Button>(Page + "Chests/OpenButton").OnSubmit();
        // Half a second is meant to end before the cards have turned up, so their gems are still
        // missing from the counter.
        f.Host.RunFor(0.5f);
        f.Ui.PressKey(Key.Escape);
        f.Ui.Step(2);
        Assert.False(OpenLootBoxScreen.IsShowing());
        Assert.Equal(expected, Worth());
        // Closing has to settle the counter, since no card is left to do it.
        Assert.Equal(ShopData.gems, ShopData.gemsToDisplay);
        // the shop is still there: the first Escape closed only the chest screen
        Assert.Equal(SceneNames.Shop, f.Active);
    }

    [Fact]
    public void The_ten_chest_button_is_for_developers_only()
    {
        var f = ChestPage(chests: 1);
        OpenLootBoxScreen.Show();
        f.Ui.Step();
        Assert.False(f.Shown(Screen + "BuyButton"));
        // Called directly, past the hidden button, the method itself must refuse outside developer
        // mode.
        OpenLootBoxScreen.instance!.BuyLootBoxes();
        Assert.Equal(1, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
        OpenLootBoxScreen.instance.Close();
        f.Ui.Step();

        GameSetup.DeveloperMode = true;
        try
        {
            OpenLootBoxScreen.Show();
            f.Ui.Step();
            f.Ui.Click(Screen + "BuyButton");
            // The one chest from the start plus ten.
            Assert.Equal(11, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
        }
        finally
        {
            // The switch is static, so it is put back even when an assertion fails and cannot leak
            // into other tests.
            GameSetup.DeveloperMode = false;
        }
    }

    [Fact]
    public void Chests_earned_while_a_notice_shows_are_announced_one_after_the_other()
    {
        var f = ChestPage();
        for (int i = 0; i < 4; i++) AwardedChestPopup.AwardedChest(false);
        // The first of the four is on show, so three wait.
        Assert.Equal(3, AwardedChestPopup.chestsInQueue);
        // Escape backs out of a notice early, and the next one follows at once
        var first = AwardedChestPopup.instance!;
        f.Ui.Step();
        f.Ui.PressKey(Key.Escape);
        f.Ui.Step();
        Assert.True(first.IsDestroyed);
        Assert.NotNull(AwardedChestPopup.instance);
        Assert.Equal(2, AwardedChestPopup.chestsInQueue);
        // The first notice is already destroyed and a search would no longer find it, so it is
        // entered by hand.
        var seen = new HashSet<AwardedChestPopup> { first };
        // Three notices are left, and five times a notice's length gives them slack. Going frame
        // by frame catches two that overlap even briefly.
        for (float t = 0f; t < 5f * AwardedChestView.Seconds; t += HeadlessHost.DefaultFrameTime)
        {
            var shown = SceneObject.FindObjectsOfType<AwardedChestPopup>();
            Assert.True(shown.Count <= 1, "two notices at once");
            foreach (var p in shown) seen.Add(p);
            f.Host.Step();
        }
        // Four different objects prove that each chest got a notice of its own.
        Assert.Equal(4, seen.Count);
        Assert.Equal(0, AwardedChestPopup.chestsInQueue);
        Assert.Empty(SceneObject.FindObjectsOfType<AwardedChestPopup>());
    }
}
