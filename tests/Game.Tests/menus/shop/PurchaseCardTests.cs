/*
 * Checks packs paid for with watched videos: how the count builds, when the grant falls and what
 * outlives a restart. Tests open the shop on its gems page through GemsPage, click a card's video
 * button or call its reward callback, then compare labels, ShopData and the captured analytics.
 * ShopData and the page flag are static, so pack data is edited before the page opens. A restart
 * is played by ResetProcessState followed by Load.
 */
using Engine;
using static StatueSiege.Tests.Menus.ShopFixture;

namespace StatueSiege.Tests.Menus;

public class PurchaseCardTests
{
    private static ShopFixture GemsPage(int gems = 0)
    {
        // Set before the fixture is built, since its constructor loads the shop scene and the shop
        // spends the flag as it opens.
        ShopMenu.shouldOpenPurchaseShop = true;
        return new ShopFixture(gems: gems);
    }

    [Fact]
    public void A_pack_counts_its_videos_and_grants_on_the_last_one()
    {
        var f = GemsPage();
        var pack = ShopData.GetPurchaseData("sku_video_gems")!;
        Assert.Equal(3, pack.VideoCount);
        string card = Gems + "sku_video_gems/";
        Assert.Equal("(0/3)", f.TextAt(card + "Videos"));

        // Two of the three videos move only the label; the gems and the purchase report wait for
        // the third, which also returns the count to 0.
        f.Ui.Click(card + "VideoButton");
        f.Ui.Click(card + "VideoButton");
        Assert.Equal("(2/3)", f.TextAt(card + "Videos"));
        Assert.Equal(0, ShopData.gems);
        Assert.Equal(0, f.Count(AnalyticsEvent.PURCHASE));

        f.Ui.Click(card + "VideoButton");
        Assert.Equal(pack.gems, ShopData.gems);
        Assert.Equal("(0/3)", f.TextAt(card + "Videos"));
        Assert.Single(f.Reports, r => r.Event == AnalyticsEvent.PURCHASE && r.Value == "sku_video_gems");
        Assert.Contains(f.Reports, r => r.Event == AnalyticsEvent.GET_GEMS && r.Value!.Contains("\"channel\":\"purchase\""));
        // the gems fly in and the counter follows, on the real clock
        f.Host.RunFor(6f);
        Assert.Equal(pack.gems.ToString(), f.TextAt(Shop + "Gems/Count"));
    }

    [Fact]
    public void Videos_toward_a_pack_are_stored_and_a_new_visit_goes_on_from_them()
    {
        var f = GemsPage();
        f.Ui.Click(Gems + "sku_video_gems/VideoButton");
        Assert.Equal(1, ShopData.GetNumberOfVideoInPurchase("sku_video_gems"));

        ShopData.ResetProcessState();
        ShopData.Load();
        Assert.Equal(1, ShopData.GetNumberOfVideoInPurchase("sku_video_gems"));
        // The first visit spent the flag, so the second needs it set again to reach the gems page.
        ShopMenu.shouldOpenPurchaseShop = true;
        Scenes.Load(SceneNames.Shop);
        f.Ui.Step(2);
        Assert.Equal("(1/3)", f.TextAt(Gems + "sku_video_gems/Videos"));
    }

    [Fact]
    public void The_once_only_pack_gives_everything_once_and_stays_gone()
    {
        var f = GemsPage();
        var pack = ShopData.GetPurchaseData("sku_starter_pack")!;
        Assert.Equal(PurchaseLimit.ONCE, pack.limit);
        for (int i = 0; i < pack.VideoCount; i++) f.Ui.Click(Gems + "sku_starter_pack/VideoButton");

        Assert.False(f.Shown(Gems + "sku_starter_pack"));
        // GemsPage started the wallet at 0, so the balance must equal the pack's own gems exactly.
        Assert.Equal(pack.gems, ShopData.gems);
        Assert.Equal(pack.chests, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
        foreach (var entry in pack.itemPackData) Assert.Equal(entry.count, ShopData.GetNumberOfItemInInventory(entry.item));
        Assert.Equal(["sku_starter_pack"], ShopData.oncePurchaseItem);

        // gone on the next visit too, and after a restart
        ShopData.ResetProcessState();
        ShopData.Load();
        ShopMenu.shouldOpenPurchaseShop = true;
        Scenes.Load(SceneNames.Shop);
        f.Ui.Step(2);
        Assert.False(f.Shown(Gems + "sku_starter_pack"));
        // A page that failed to open would also lack the starter pack; finding the small pack
        // rules that out.
        Assert.True(f.Shown(Gems + "sku_gems_small"));
    }

    [Fact]
    public void The_chest_card_grants_its_chests_on_every_video_and_counts_none()
    {
        var f = GemsPage();
        // Built by hand with its callback called directly, so no button or video takes part. Two
        // calls must give twice the pack's chests and leave the stored count at 0.
        var card = new SceneObject("ChestCard").AddComponent<PurchaseCard>();
        card.sku = PurchaseCard.ChestSku;
        int chests = ShopData.GetPurchaseData(PurchaseCard.ChestSku)!.chests;
        card.OnRewardVideoWatched();
        card.OnRewardVideoWatched();
        Assert.Equal(2 * chests, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
        Assert.Equal(0, ShopData.GetNumberOfVideoInPurchase(PurchaseCard.ChestSku));
        Assert.Equal(0, f.Count(AnalyticsEvent.PURCHASE));
    }

    [Fact]
    public void A_card_whose_pack_is_missing_or_hidden_is_not_offered_and_the_rest_close_up()
    {
        // The data must be loaded before it can be edited. The fixture calls Load again, so the
        // case also relies on these edits outlasting a second Load.
        ShopData.Load();
        ShopData.data!.purchaseData.RemoveAll(p => p.sku == "sku_gems_small");
        ShopData.GetPurchaseData("sku_gems_large")!.isShow = false;
        Log.ClearRecent();
        var f = GemsPage();
        Assert.False(f.Shown(Gems + "sku_gems_small"));
        Assert.False(f.Shown(Gems + "sku_gems_large"));
        Assert.True(f.Shown(Gems + "sku_video_gems"));
        Assert.Contains(Log.Recent, e => e.Message.Contains("'sku_gems_small' has no pack"));
    }
}
