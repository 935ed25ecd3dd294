using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The shop: four pages behind four tabs (items, skins, chests, gems) and the item loadout panel, the page's
/// title, the gem counter that follows the wallet, and the way back to where the player came from. It is the scene
/// "ShopScene" and, over a paused battle, the same screen as one object.
/// </summary>
public partial class ShopMenu : Behaviour
{
    public const string TitleItems = "SHOP", TitleSkins = "SKINS", TitleChests = "CHESTS", TitleGems = "GEMS", TitleLoadout = "配置";
    public const int DeveloperGems = 10000;
    public const int DeveloperChests = 10;

    /// <summary>The counter's smoothing: it reaches the wallet in about this long, and never faster than the speed.</summary>
    public const float CounterSmoothTime = 0.5f;
    public const float CounterMaxSpeed = 400f;

    public static ShopMenu? instance;

    public Text? gemsText;
    public Text? shopText;
    /// <summary>The value the counter shows, before it is taken to a whole number.</summary>
    public float gems;
    public float gemsVelocity;
    public SceneObject? skinMenu, itemMenu, chestsMenu, purchaseMenu, itemParamsScreen;
    public SceneObject? gemsNotEnoughScreen;
    public SceneObject? openLootBoxScreen;
    public Button? shopButton, skinButton, chestsButton, purchaseButton;
    public UISprite? buttonSelect, buttonUnSelect;

    private int shownGems = int.MinValue;

    protected override void Awake()
    {
        // the unit templates the skin page's models are dressed from
        GamePool.Init(lite: true);
        openLootBoxScreen?.SetActive(false);
        InterstitialOnStore();
    }

    protected override void Start()
    {
        instance = this;
        // every page is made active once, so each builds itself before it is first shown
        foreach (var page in Pages) page?.SetActive(true);
        foreach (var page in Pages) if (page != itemMenu) page?.SetActive(false);

        if (shouldOpenSkinShop) OpenSkins();
        else if (shouldOpenChestsShop) OpenChests();
        else if (shouldOpenPurchaseShop) OpenPurchase();
        else OpenItems();
        shouldOpenSkinShop = shouldOpenChestsShop = shouldOpenPurchaseShop = false;

        ShopData.Load();
        gems = ShopData.gemsToDisplay;
        ShowCounter();
        LoadingScreen.HideLoadingScreen();
    }

    protected override void OnDestroy()
    {
        isBackButtonRedirectingToMap = false;
        if (instance == this) instance = null;
    }

    private SceneObject?[] Pages => [skinMenu, itemMenu, chestsMenu, purchaseMenu, itemParamsScreen];

    protected override void Update()
    {
        if (GameSetup.DeveloperMode)
        {
            if (Input.GetKeyDown(Key.B)) ShopData.GiveGems(DeveloperGems, "test", true, null);
            if (Input.GetKeyDown(Key.G)) ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, DeveloperChests, true);
        }
        // on the real clock: over a battle the game's clock stands still, and the counter must still move
        gems = SmoothTowards(gems, ShopData.gemsToDisplay, ref gemsVelocity, Clock.UnscaledDeltaTime);
        ShowCounter();
    }

    private void ShowCounter()
    {
        int n = (int)MathF.Round(gems, MidpointRounding.ToEven);
        if (gemsText == null || n == shownGems) return;
        shownGems = n;
        gemsText.text = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A critically damped step from <paramref name="current"/> toward <paramref name="target"/> that carries its
    /// velocity from frame to frame and never passes the target.
    /// </summary>
    public static float SmoothTowards(float current, float target, ref float velocity, float dt)
    {
        float omega = 2f / CounterSmoothTime;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = CounterMaxSpeed * CounterSmoothTime;
        float c = Math.Clamp(current - target, -maxChange, maxChange);
        float moved = current - c;
        float k = (velocity + omega * c) * dt;
        velocity = (velocity - omega * k) * e;
        float result = moved + (c + k) * e;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = dt == 0f ? 0f : (result - target) / dt;
        }
        return result;
    }

    // ---- pages ----

    public void OpenItems() => Show(TitleItems, itemMenu, shopButton);
    public void OpenSkins() => Show(TitleSkins, skinMenu, skinButton);
    public void OpenChests() => Show(TitleChests, chestsMenu, chestsButton);
    public void OpenPurchase() => Show(TitleGems, purchaseMenu, purchaseButton);
    public void OpenItemParamsScreen() => Show(TitleLoadout, itemParamsScreen, shopButton);

    /// <summary>The page currently shown, or none.</summary>
    public SceneObject? ShownPage
    {
        get
        {
            foreach (var page in Pages) if (page != null && page.ActiveSelf) return page;
            return null;
        }
    }

    private void Show(string title, SceneObject? page, Button? tab)
    {
        SetShopTitle(title);
        foreach (var p in Pages) if (p != page) p?.SetActive(false);
        page?.SetActive(true);
        foreach (var b in (Button?[])[shopButton, skinButton, chestsButton, purchaseButton])
        {
            if (b == null) continue;
            var image = b.GetComponent<Image>();
            if (image != null) image.sprite = b == tab ? buttonSelect : buttonUnSelect;
        }
    }

    public void SetShopTitle(string term)
    {
        if (shopText == null) return;
        if (shopText.GetComponent<LocalizedTerm>() is { } localized) localized.term = term;
        else shopText.text = Localization.Get(term);
    }

    // ---- ways out ----

    /// <summary>
    /// Back: nothing while a chest is being opened; after a won battle to the campaign map; over a battle back into
    /// it; else to the screen the shop was opened from.
    /// </summary>
    public void BackButton()
    {
        if (!OpenLootBoxScreen.IsShowing())
        {
            if (isBackButtonRedirectingToMap)
            {
                isBackButtonRedirectingToMap = false;
                Load(SceneNames.Map);
            }
            else if (Scenes.ActiveSceneName == SceneNames.Game)
            {
                // a bar hidden for want of items comes back with the items just bought
                if (HudController.instance?.inventoryHud is { ActiveSelf: false } hidden && HudController.ShouldShowItemBar()) hidden.SetActive(true);
                HudInventory.instance?.UpdateInventory();
                GameController.instance?.CloseShop();
                SceneObject.Destroy(gameObject);
            }
            else Load(BackTarget());
        }
        InterstitialOnStore();
    }

    public void ReadyButton() => Load(SceneNames.Map);

    /// <summary>The scene the shop was opened from, or the main menu when there is none to go back to.</summary>
    public static string BackTarget()
    {
        var previous = LoadingScreen.previousLevel;
        return previous != null && previous != SceneNames.Shop && Scenes.IsRegistered(previous) ? previous : SceneNames.Start;
    }

    private void Load(string scene) => StartCoroutine(LoadingScreen.LoadLevel(scene, false, 0.25f));

    private static void InterstitialOnStore()
    {
        var ads = AdManager.instance;
        if (ads.platform == AdPlatform.Google_Play) ads.adManager.showInterstitialAd("time");
    }

    /// <summary>Shows the open shop's not-enough-gems dialog (a refused purchase); without a shop only the log hears of it.</summary>
    public static void ShowGemsNotEnough()
    {
        if (instance?.gemsNotEnoughScreen is { } dialog) dialog.SetActive(true);
        else Log.Info("shop: not enough gems");
    }
}
