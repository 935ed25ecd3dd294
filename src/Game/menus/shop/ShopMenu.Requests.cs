namespace StatueSiege;

// What other screens ask of the shop before opening it; the shop reads them when it opens, and clears them.
public partial class ShopMenu
{
    public static bool shouldOpenSkinShop;
    public static bool shouldOpenChestsShop;
    public static bool shouldOpenPurchaseShop;
    /// <summary>Set by the armory after a won battle: the shop's back button then leads to the campaign map.</summary>
    public static bool isBackButtonRedirectingToMap;
}
