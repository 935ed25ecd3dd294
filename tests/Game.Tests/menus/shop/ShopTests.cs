/*
 * Checks the shop as a whole: which page opens, where back leads, buying and refusal, the gem
 * counter, the developer keys and the shop laid over a battle. Callers steer the shop through
 * static flags on ShopMenu, which it clears once used, so page flags are set before the scene
 * opens. Most tests build a ShopFixture with a chosen wallet, act through UI paths and then read
 * both the labels and ShopData. Moves between scenes go through the loading screen and need
 * WaitFor, while a shop over a battle closes with no scene load.
 */
using Engine;
using Engine.UI;
using static StatueSiege.Tests.Menus.ShopFixture;

namespace StatueSiege.Tests.Menus;

public class ShopTests
{
    /// <summary>
    /// Rows two and three also ask for gems, which shows that skins and chests each win over it.
    /// </summary>
    [Theory]
    // flags asked for: skins, chests, gems; the page that opens, its title and its tab
    [InlineData(false, false, false, "ItemMenu", "SHOP", "ShopButton")]
    [InlineData(true, false, true, "SkinMenu", "SKINS", "SkinButton")]
    [InlineData(false, true, true, "ChestsMenu", "CHESTS", "ChestsButton")]
    [InlineData(false, false, true, "PurchaseMenu", "GEMS", "PurchaseButton")]
    public void The_first_page_follows_the_callers_flag_and_the_flags_are_spent(bool skins, bool chests, bool gems, string page, string title, string tab)
    {
        ShopMenu.shouldOpenSkinShop = skins;
        ShopMenu.shouldOpenChestsShop = chests;
        ShopMenu.shouldOpenPurchaseShop = gems;
        var f = new ShopFixture();

        Assert.Equal(page, f.Menu.ShownPage?.name);
        Assert.Equal(Localization.Get(title), f.TextAt(Shop + "Header/Title"));
        // Compares all four tabs, so a second tab left highlighted fails as surely as the right
        // one left plain.
        foreach (var name in new[] { "ShopButton", "SkinButton", "ChestsButton", "PurchaseButton" })
            Assert.Equal(name == tab, f.Get<Image>(Shop + "Tabs/" + name).sprite == f.Menu.buttonSelect);
        // The losing flag must be cleared too, or row two's gems request would decide the page of
        // a later visit.
        Assert.False(ShopMenu.shouldOpenSkinShop || ShopMenu.shouldOpenChestsShop || ShopMenu.shouldOpenPurchaseShop);

        // every page was woken once, so each built itself, and only the chosen one shows
        Assert.NotNull(ItemShop.instance);
        // The item details screen is in the list as well, so it must be hidden while a page shows.
        Assert.Single(new[] { f.Menu.itemMenu, f.Menu.skinMenu, f.Menu.chestsMenu, f.Menu.purchaseMenu, f.Menu.itemParamsScreen }, p => p!.ActiveSelf);
    }

    /// <summary>
    /// The two Armory rows differ only in the flag, so the flag alone turns the way back from the
    /// armory to the map.
    /// </summary>
    [Theory]
    // opened from, the armory's after-battle flag, where back leads
    [InlineData(SceneNames.Start, false, SceneNames.Start)]
    [InlineData(SceneNames.Map, false, SceneNames.Map)]
    [InlineData(SceneNames.Armory, false, SceneNames.Armory)]
    [InlineData(SceneNames.Armory, true, SceneNames.Map)]
    public void Back_goes_where_the_player_came_from_or_to_the_map_after_a_battle(string openedFrom, bool afterBattle, string backTo)
    {
        var f = new ShopFixture(openedFrom);
        ShopMenu.isBackButtonRedirectingToMap = afterBattle;
        // The scene's name is also the path of its root object, whose component runs the load.
        // Going through LoadLevel from there is what gives the shop a scene to return to.
        f.Get<Behaviour>(openedFrom).StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Shop, false, 0.25f));
        f.WaitFor(SceneNames.Shop);

        f.Ui.Click(Shop + "BackButton");
        f.WaitFor(backTo);
        Assert.False(ShopMenu.isBackButtonRedirectingToMap);
        Assert.Null(ShopMenu.instance);
    }

    [Fact]
    public void A_shop_opened_with_nowhere_to_go_back_to_backs_out_to_the_main_menu_with_escape()
    {
        // The fixture opens the shop directly, so there is no earlier scene to return to.
        var f = new ShopFixture();
        f.Ui.PressKey(Key.Escape);
        f.WaitFor(SceneNames.Start);
    }

    [Fact]
    public void Buying_an_item_takes_its_price_and_its_card_counts_it()
    {
        // The price is 30, so 50 gems leave 20.
        var f = new ShopFixture(gems: 50);
        f.Ui.Click(Items + "Cards/Card2");
        Assert.Equal(ShopItem.RIVERUVE_RAIN, ItemShop.instance!.selectedItem);
        Assert.Equal("30", f.TextAt(Items + "Detail/Price/Cost"));
        Assert.Equal(Localization.Get("Riveruve Rain Title"), f.TextAt(Items + "Detail/Title"));

        f.Ui.Click(Items + "Detail/BuyButton");
        Assert.Equal(20, ShopData.gems);
        Assert.Equal(1, ShopData.GetNumberOfItemInInventory(ShopItem.RIVERUVE_RAIN));
        // The card's count is redrawn on a later frame, hence the step before reading it.
        f.Ui.Step();
        Assert.Equal("1", f.TextAt(Items + "Cards/Card2/Owned/Count"));
        Assert.False(f.Shown(Shop + "GemsNotEnoughScreen"));
        // the purchase is stored at once
        ShopData.ResetProcessState();
        ShopData.Load();
        Assert.Equal((20, 1), (ShopData.gems, ShopData.GetNumberOfItemInInventory(ShopItem.RIVERUVE_RAIN)));
    }

    [Fact]
    public void A_refused_buy_changes_nothing_and_its_dialog_leads_to_the_gems_page()
    {
        // One gem short of the price of 30, the closest wallet that must be refused.
        var f = new ShopFixture(gems: 29);
        f.Ui.Click(Items + "Cards/Card2");
        f.Ui.Click(Items + "Detail/BuyButton");
        Assert.True(f.Shown(Shop + "GemsNotEnoughScreen"));
        Assert.Equal(29, ShopData.gems);
        Assert.Equal(0, ShopData.GetNumberOfItemInInventory(ShopItem.RIVERUVE_RAIN));
        f.Ui.Step();
        Assert.Equal("29", f.TextAt(Shop + "GemsNotEnoughScreen/Panel/Wallet/Count"));

        f.Ui.Click(Shop + "GemsNotEnoughScreen/Panel/GetGemsButton");
        Assert.False(f.Shown(Shop + "GemsNotEnoughScreen"));
        Assert.Equal("PurchaseMenu", f.Menu.ShownPage?.name);
        Assert.Equal(29, ShopData.gems);
    }

    [Fact]
    public void The_counter_runs_on_the_real_clock_so_it_also_moves_over_a_frozen_battle()
    {
        var f = new ShopFixture(gems: 0);
        // The false asks for no flying gems, so the counter has to run up by itself.
        ShopData.GiveGems(300, "test", false, null);
        Clock.TimeScale = 0f;
        f.Host.RunFor(0.25f);
        int midway = int.Parse(f.TextAt(Shop + "Gems/Count"));
        // Strictly between the ends: 0 would mean that the frozen clock stopped the counter, 300
        // that it jumped.
        Assert.InRange(midway, 1, 299);
        f.Host.RunFor(3f);
        Assert.Equal("300", f.TextAt(Shop + "Gems/Count"));
    }

    [Theory]
    // the smoothing never passes its target, from below or above, and stands still with no time
    [InlineData(0f, 100f, 0.5f)]
    [InlineData(500f, 20f, 0.1f)]
    [InlineData(7f, 7f, 0.016f)]
    public void The_counter_smoothing_closes_in_without_overshooting(float from, float to, float dt)
    {
        // v is the speed carried from one step to the next, so the same variable goes into all 600
        // calls.
        float v = 0f, x = from;
        for (int i = 0; i < 600; i++)
        {
            float before = x;
            x = ShopMenu.SmoothTowards(x, to, ref v, dt);
            // The range shrinks to what is left of the way, so a step backward fails as well as
            // one past the target. When from equals to, the range is a single point and any
            // movement fails.
            Assert.InRange(x, MathF.Min(before, to), MathF.Max(before, to));
        }
        Assert.Equal(to, x, 2);
        // With no time passed the value must come back unchanged; a division by dt would show up
        // here as NaN.
        float still = 0f;
        Assert.Equal(from, ShopMenu.SmoothTowards(from, to, ref still, 0f));
    }

    [Fact]
    public void The_developer_keys_give_gems_and_chests_only_with_dev()
    {
        var f = new ShopFixture();
        // Pressed with developer mode off first, while the wallet is still 0, so any gift would be
        // seen.
        f.Ui.PressKey(Key.B);
        Assert.Equal(0, ShopData.gems);

        GameSetup.DeveloperMode = true;
        f.Ui.PressKey(Key.B);
        f.Ui.PressKey(Key.G);
        Assert.Equal(ShopMenu.DeveloperGems, ShopData.gems);
        Assert.Equal(ShopMenu.DeveloperChests, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
        Assert.Contains(f.Reports, r => r.Event == AnalyticsEvent.GET_GEMS && r.Value!.Contains("\"channel\":\"test\""));
    }

    [Theory]
    // leaving by the shop's own back, by Escape, and from the skin page's back, which must not leave the battle either
    [InlineData("button")]
    [InlineData("escape")]
    [InlineData("skins")]
    public void Over_a_battle_the_shop_freezes_it_and_back_hands_it_back_with_the_new_items(string way)
    {
        var f = new ShopFixture(SceneNames.Game, gems: 100);
        f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
        f.Ui.Step(2);
        var bar = HudInventory.instance!;
        // Nothing is owned yet, so the bar is hidden although its instance exists; the purchase
        // below is what brings it up.
        Assert.False(f.Shown("HUD/Inventory"));
        f.Ui.Click("HUD/ShopButton");
        f.Ui.Step(3);
        Assert.NotNull(ShopMenu.instance);
        Assert.Equal(0f, Clock.TimeScale);
        // With its raycaster off, the HUD under the shop takes no clicks; closing the shop must
        // turn it on again.
        Assert.False(f.Ui.Get("HUD").GetComponent<GraphicRaycaster>()!.enabled);

        f.Ui.Click(Items + "Cards/Card1");
        f.Ui.Click(Items + "Detail/BuyButton");
        Assert.Equal(1, ShopData.GetNumberOfItemInInventory(ShopItem.SWORDWRATH_RAGE));
        switch (way)
        {
            case "button": f.Ui.Click(Shop + "BackButton"); break;
            case "escape": f.Ui.PressKey(Key.Escape); break;
            default:
                f.Ui.Click(Shop + "Tabs/SkinButton");
                f.Get<SkinShop>(Skins).BackButton();
                break;
        }
        f.Ui.Step(2);

        Assert.Null(ShopMenu.instance);
        Assert.False(f.Shown("ShopScene"));
        Assert.Equal(SceneNames.Game, f.Active);
        // No scene was requested, so the shop closed on top of the running battle instead of
        // reloading it.
        Assert.Null(LoadingScreen.LastRequestedScene);
        Assert.Equal(1f, Clock.TimeScale);
        // The Escape that closes the shop must not also open the pause menu beneath it.
        Assert.False(f.Shown("HUD/PauseMenu"));
        Assert.True(f.Ui.Get("HUD").GetComponent<GraphicRaycaster>()!.enabled);
        Assert.True(bar.gameObject.activeInHierarchy);
        Assert.Equal("1", bar.itemToButtons[ShopItem.SWORDWRATH_RAGE].countText!.text);
    }
}
