using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// A card of the gems page, bound to one purchase pack by its sku: each rewarded video counts toward the pack,
/// and the last one grants its items, chests and gems. A pack that may be had once goes away once granted.
/// </summary>
public sealed class PurchaseCard : Behaviour
{
    public const string ChestSku = "sku_chests";
    public const string GemsChannel = "purchase";

    public Text? transactionName, gemsRewardText, videoCountText;
    public SceneObject? VideoIconImage, ItemImage;
    public string sku = "";

    protected override void Start()
    {
        if (sku == ChestSku) return;
        var pack = ShopData.GetPurchaseData(sku);
        // a card whose pack has gone from the catalogue, or was had once already, is not offered
        if (pack == null || !pack.isShow || (pack.limit == PurchaseLimit.ONCE && ShopData.oncePurchaseItem.Contains(sku)))
        {
            if (pack == null) Log.Warning($"purchase card '{sku}' has no pack in the shop's catalogue; hidden");
            gameObject.SetActive(false);
            return;
        }
        VideoIconImage?.SetActive(AdManager.instance.platform == AdPlatform.Google_Play);
        if (transactionName != null) transactionName.text = Localization.Get(pack.name);
        if (videoCountText != null)
        {
            videoCountText.gameObject.SetActive(pack.VideoCount > 1);
            if (pack.VideoCount > 1) ShowVideos(ShopData.GetNumberOfVideoInPurchase(sku), pack.VideoCount);
        }
        if (gemsRewardText != null)
            gemsRewardText.text = (pack.gems >= 1 ? pack.gems : pack.chests).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The card's button: a rewarded video, whose reward is granted only when it is earned.</summary>
    public void Purchase() => AdManager.instance.adManager.showRewardVideoAd(sku, OnRewardVideoWatched, null);

    /// <summary>One video earned: counted toward the pack, or the pack granted; all of it reaches the file in one save.</summary>
    public void OnRewardVideoWatched() => Settings.SaveAsOne(CountVideo);

    private void CountVideo()
    {
        if (sku == ChestSku)
        {
            int chests = ShopData.GetPurchaseData(ChestSku)?.chests ?? 0;
            if (chests > 0) ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, chests, true);
        }
        else if (ShopData.GetPurchaseData(sku) is { } pack)
        {
            int watched = ShopData.GetNumberOfVideoInPurchase(sku) + 1;
            if (watched < pack.VideoCount)
            {
                ShopData.purchaseVideoCount[sku] = watched;
                ShowVideos(watched, pack.VideoCount);
            }
            else Grant(pack);
        }
        ShopData.Save();
    }

    private void Grant(PurchaseData pack)
    {
        ShopData.purchaseVideoCount[sku] = 0;
        ShowVideos(0, pack.VideoCount);
        if (pack.limit == PurchaseLimit.ONCE)
        {
            if (!ShopData.oncePurchaseItem.Contains(sku)) ShopData.oncePurchaseItem.Add(sku);
            gameObject.SetActive(false);
        }
        foreach (var entry in pack.itemPackData) ShopData.GiveItem(entry.item, entry.count, true);
        if (pack.chests > 0) ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, pack.chests, true);
        if (pack.gems > 0) ShopData.GiveGems(pack.gems, GemsChannel, true, null);
        Analytics.Report(AnalyticsEvent.PURCHASE, "Sku", sku);
    }

    private void ShowVideos(int watched, int needed)
    {
        if (videoCountText != null)
            videoCountText.text = "(" + watched.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture) + ")";
    }
}
