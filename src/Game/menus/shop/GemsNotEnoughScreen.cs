using Engine;

namespace StatueSiege;

/// <summary>The dialog a refused purchase opens: it offers the gems page or closes.</summary>
public sealed class GemsNotEnoughScreen : Behaviour
{
    public void CloseView()
    {
        gameObject.SetActive(false);
        var ads = AdManager.instance;
        if (ads.platform == AdPlatform.Google_Play) ads.adManager.showInterstitialAd("time");
    }

    public void OpenPurchaseShop()
    {
        ShopMenu.instance?.OpenPurchase();
        CloseView();
    }
}
