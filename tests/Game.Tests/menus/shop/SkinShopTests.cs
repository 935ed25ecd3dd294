/*
 * Checks the skin page: the order and marks of its cards, buying, equipping, previewing, paging
 * between unit kinds and the check on authored skin data. SkinPage opens the shop on that page
 * with a given wallet, and Card reaches a card by its index. Three states are kept apart
 * throughout: the skin looked at, the skin owned and the skin worn. Clicking a card changes only
 * the first, while the panel's buttons change the others through SkinData and ShopData. Expected
 * prices and texts come from the skin objects, so new prices seldom touch these tests.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Progress;
using static StatueSiege.Tests.Menus.ShopFixture;

namespace StatueSiege.Tests.Menus;

public class SkinShopTests
{
    private const string Panel = Skins + "SelectedSkinPanel/";
    private const string Cards = Skins + "Units/SkinCards/";

    private static ShopFixture SkinPage(int gems)
    {
        // The shop reads this while its scene opens, so it has to be set before the fixture is
        // built.
        ShopMenu.shouldOpenSkinShop = true;
        return new ShopFixture(gems: gems);
    }

    private static SkinCard Card(ShopFixture f, int i) => f.Get<SkinCard>(Cards + "SkinCard" + i);

    [Fact]
    public void The_page_opens_on_the_miners_cheapest_first_the_worn_one_ticked_and_the_last_card_hidden()
    {
        var f = SkinPage(0);
        var shop = f.Get<SkinShop>(Skins);
        Assert.Equal(SkinUnit.MINER, shop.selectedUnitToSkin);
        Assert.Equal(Localization.Get("Miner"), f.TextAt(Skins + "Units/UnitTitle"));
        var costs = Enumerable.Range(0, 3).Select(i => Card(f, i).skin!.cost).ToArray();
        // Sorting the costs must leave them as they were, which proves the cards run from cheapest
        // to dearest without naming a price.
        Assert.Equal(costs.OrderBy(c => c), costs);
        Assert.False(f.Shown(Cards + "SkinCard3"));
        Assert.True(Card(f, 0).checkBox!.gameObject.ActiveSelf);
        // The worn skin shows a tick in place of a price; the next card, not owned, shows its
        // price.
        Assert.False(Card(f, 0).costDisplay!.ActiveSelf);
        Assert.True(Card(f, 1).costDisplay!.ActiveSelf);
        // every card has its piece of equipment to show, and each model stands dressed in its rig
        for (int i = 0; i < 3; i++) Assert.IsType<AttachmentSprite>(Card(f, i).skinImage!.sprite);
        foreach (var display in f.Get<SkinShop>(Skins).displayByUnit.Values)
            Assert.True(display.skeleton!.skeleton is { IsInitialized: true });
        Assert.True(f.Shown(Panel + "InUse"));
        Assert.False(f.Shown(Panel + "BuyButton"));
    }

    [Fact]
    public void Buying_a_skin_takes_its_price_wears_it_at_once_and_moves_the_tick()
    {
        var f = SkinPage(100);
        var ember = Card(f, 1).skin!;
        f.Ui.Click(Cards + "SkinCard1");
        Assert.True(Card(f, 1).glow!.gameObject.ActiveSelf);
        Assert.Equal(Localization.Get(ember.title), f.TextAt(Panel + "Title"));
        Assert.True(f.Shown(Panel + "BuyButton"));
        Assert.Equal(ember.cost.ToString(), f.TextAt(Panel + "Price/Cost"));

        f.Ui.Click(Panel + "BuyButton");
        Assert.Equal(100 - ember.cost, ShopData.gems);
        Assert.True(SkinData.IsPurchased(ember));
        Assert.Same(ember, SkinData.GetCurrentSkin(Unit.Type.MINER));
        // The order counts: the purchase is reported first, then the equip that follows from it,
        // both from one click.
        Assert.Equal([AnalyticsEvent.PURCHASE_SKIN, AnalyticsEvent.EQUIP_SKIN],
            f.Reports.Where(r => r.Event is AnalyticsEvent.PURCHASE_SKIN or AnalyticsEvent.EQUIP_SKIN).Select(r => r.Event));
        Assert.True(Card(f, 1).checkBox!.gameObject.ActiveSelf);
        Assert.False(Card(f, 0).checkBox!.gameObject.ActiveSelf);
        Assert.True(f.Shown(Panel + "InUse"));

        // bought and worn survive a restart
        ProgressState.Restart();
        // LoadedGems runs first because it loads ShopData again after the restart; the worn skin
        // is read after that.
        Assert.Equal(100 - ember.cost, LoadedGems());
        // Compared by name, since a restart need not keep the same skin objects.
        Assert.Equal(ember.name, SkinData.GetCurrentSkin(Unit.Type.MINER).name);
    }

    /// <summary>
    /// Loads before reading, so the balance comes from storage. Call it only after a restart.
    /// </summary>
    private static int LoadedGems()
    {
        ShopData.Load();
        return ShopData.gems;
    }

    [Fact]
    public void A_skin_too_dear_opens_the_dialog_and_changes_nothing()
    {
        // The case needs the second card's skin to cost more than 39; the buying test needs it to
        // cost at most 100.
        var f = SkinPage(39);
        var ember = Card(f, 1).skin!;
        f.Ui.Click(Cards + "SkinCard1");
        f.Ui.Click(Panel + "BuyButton");
        Assert.True(f.Shown(Shop + "GemsNotEnoughScreen"));
        Assert.Equal(39, ShopData.gems);
        Assert.False(SkinData.IsPurchased(ember));
        Assert.Equal(0, f.Count(AnalyticsEvent.PURCHASE_SKIN) + f.Count(AnalyticsEvent.EQUIP_SKIN));
        Assert.True(f.Shown(Panel + "BuyButton"));
    }

    [Fact]
    public void A_free_skin_shows_no_price_and_is_equipped_with_no_buy()
    {
        var f = SkinPage(100);
        // Another skin is bought and worn first, because the free one starts out worn and would
        // show as in use, with nothing to equip.
        f.Ui.Click(Cards + "SkinCard1");
        f.Ui.Click(Panel + "BuyButton");
        // Drops the reports of that purchase, so the list checked below holds the free skin's
        // equip alone.
        f.Reports.Clear();

        f.Ui.Click(Cards + "SkinCard0");
        var free = Card(f, 0).skin!;
        Assert.Equal(0, free.cost);
        Assert.False(Card(f, 0).costDisplay!.ActiveSelf);
        Assert.False(f.Shown(Panel + "BuyButton"));
        Assert.False(f.Shown(Panel + "Price"));
        f.Ui.Click(Panel + "EquipButton");
        Assert.Same(free, SkinData.GetCurrentSkin(Unit.Type.MINER));
        Assert.Equal([AnalyticsEvent.EQUIP_SKIN], f.Reports.Select(r => r.Event));
        // Only the first purchase was paid for; equipping the free skin took nothing.
        Assert.Equal(100 - Card(f, 1).skin!.cost, ShopData.gems);
        Assert.True(f.Shown(Panel + "InUse"));
        Assert.False(f.Shown(Panel + "EquipButton"));
    }

    [Fact]
    public void Looking_at_a_skin_dresses_its_model_and_splits_the_description_into_lines()
    {
        var f = SkinPage(0);
        f.Ui.Click(Cards + "SkinCard2");
        var frost = Card(f, 2).skin!;
        // The separator is a backslash followed by the letter n, two characters in the text, not a
        // line break.
        var lines = Localization.Get(frost.description).Split("\\n");
        // Guards the loop below: a description of a single line would not exercise the split.
        Assert.True(lines.Length >= 2);
        // Inactive boxes are included because the loop also checks that those beyond the last line
        // are hidden.
        var boxes = f.Get<SelectedSkinPanel>(Panel).descriptionTransform!.GetComponentsInChildren<SkinDescriptionBox>(includeInactive: true);
        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.Equal(i < lines.Length, boxes[i].gameObject.ActiveSelf);
            if (i < lines.Length) Assert.Equal(lines[i], boxes[i].description!.text);
        }
        // the strip's miner wears it as a preview; the worn skin is still the free one
        var model = (AnimatedSkeleton)f.Get<SkinShop>(Skins).displayByUnit[SkinUnit.MINER].skeleton!.skeleton!;
        // The model must carry the last entry of the skin's weapon list.
        Assert.Equal(frost.weaponAttachments[^1], model.Skeleton.FindSlot(Unit.SLOT_WEAPON)!.Attachment?.Name);
        Assert.Equal(0, SkinData.GetCurrentSkin(Unit.Type.MINER).cost);
    }

    [Fact]
    public void The_strip_pages_to_the_next_kind_and_shows_its_skins()
    {
        var f = SkinPage(0);
        f.Ui.Click(Skins + "Units/NextButton");
        // Gives the strip time to finish sliding before the selection is read.
        f.Ui.Step(12);
        var shop = f.Get<SkinShop>(Skins);
        Assert.Equal(SkinUnit.SWORDWRATH, shop.selectedUnitToSkin);
        Assert.Equal(Localization.Get("Swordwrath"), f.TextAt(Skins + "Units/UnitTitle"));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(SkinUnit.SWORDWRATH, Card(f, i).skin!.unit));
        Assert.True(shop.displayByUnit[SkinUnit.SWORDWRATH].selectedStar!.ActiveSelf);
        Assert.False(shop.displayByUnit[SkinUnit.MINER].selectedStar!.ActiveSelf);

        // a drag that comes back to where it began stays on the kind shown
        var c = f.Ui.CentreOf(Skins + "Units/Strip");
        // The pointer goes 60, 120 and back to 60 to the right of the centre and is released
        // there, so the drag ends on a leftward move. The strip must not take that for a turn of
        // the page.
        var right = new System.Numerics.Vector2(60f, 0f);
        f.Ui.MoveTo(c);
        f.Ui.Down();
        f.Ui.MoveTo(c + right);
        f.Ui.MoveTo(c + 2 * right);
        f.Ui.MoveTo(c + right);
        f.Ui.Up();
        f.Ui.Step(12);
        Assert.Equal(SkinUnit.SWORDWRATH, shop.selectedUnitToSkin);
    }

    [Fact]
    public void A_skin_without_the_piece_its_card_shows_is_refused_at_load()
    {
        // The weapon list is filled and the arrow list empty, so the refusal must name the arrow
        // list, along with the file it came from.
        var file = DataAsset.Parse("skins.json", """
            {"skins": [{"name": "speartonPlain", "unit": "SPEARTON", "cost": 10, "weaponAttachments": ["w"], "arrowAttachments": []}]}
            """);
        var e = Assert.Throws<AssetException>(() => SkinData.RegisterAuthoredSkins(file));
        Assert.Contains("skins.json", e.Message);
        Assert.Contains("arrowAttachments", e.Message);
    }
}
