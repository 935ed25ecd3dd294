using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds the shop: the scene "ShopScene" over the menus' land, and the same screen as the template "ShopScene"
/// that a battle lays over itself. The back button, the page's title and the gem counter along the top, the four
/// tabs under them, the pages below, and the not-enough-gems dialog.
/// </summary>
public static class ShopScreen
{
    /// <summary>Where the pages sit under the tabs, and how much room they have.</summary>
    public static readonly Vector2 PagePosition = new(0f, -290f);
    public static readonly Vector2 PageSize = new(1840f, 760f);

    public const string GemsTextTag = "gemsText";
    public const string GemsLandingPadTag = "gemsLandingPad";

    /// <summary>The shop's canvas order over a battle: above the HUD and its screens, below the loading image.</summary>
    public const int OverlayOrder = 50;

    public static void Register()
    {
        Scenes.Register(SceneNames.Shop, BuildScene);
        Resources.Register(GameController.ShopScenePath, BuildOverlay);
    }

    private static void BuildScene()
    {
        ShopMenu? menu = null;
        var root = MenuScene(SceneNames.Shop, MenuBackdrop.Day, () => menu!.BackButton(), out var scope);
        menu = Build(root, scope);
    }

    /// <summary>The shop as one object over a frozen battle: a shade over the field and the same screen on it.</summary>
    public static SceneObject BuildOverlay()
    {
        var root = Canvas(SceneNames.Shop, OverlayOrder, LoadingScreen.SortingLayer);
        var shade = Screen("Shade", root, new Color(0.03f, 0.04f, 0.08f, 0.9f));
        shade.GetComponent<Image>()!.raycastTarget = true;
        ShopMenu? menu = null;
        var scope = root.AddComponent<NavigationScope>();
        scope.onBack = () => menu!.BackButton();
        menu = Build(root, scope);
        return root;
    }

    private static ShopMenu Build(SceneObject root, NavigationScope scope)
    {
        // asleep while it is put together: the menu wakes up to a finished screen
        root.SetActive(false);
        var pages = UIBuilder.Node("Pages", root);
        pages.Rect().Anchor(TopMiddle, PagePosition, PageSize);
        var header = Header(root, ShopMenu.TitleItems);
        BackButton(root, () => ShopMenu.instance?.BackButton());
        var gems = GemCounter(root);

        var menu = root.AddComponent<ShopMenu>();
        menu.shopText = header;
        menu.gemsText = gems;
        menu.buttonSelect = new RoundedSprite(26f, 6f, 0.18f, "TabSelect") { borderColor = Gold };
        menu.buttonUnSelect = ButtonSprite();

        menu.itemMenu = ItemShopLayout.ItemPage(pages, menu);
        menu.itemParamsScreen = ItemShopLayout.LoadoutPage(pages, menu);
        menu.skinMenu = SkinShopLayout.Build(pages);
        menu.chestsMenu = ChestPage(pages);
        menu.purchaseMenu = PurchasePageLayout.Build(pages);

        Tabs(root, menu, scope);
        menu.gemsNotEnoughScreen = GemsNotEnough(root);
        root.SetActive(true);
        return menu;
    }

    private static Text GemCounter(SceneObject root)
    {
        var plate = UIBuilder.Image("Gems", root, Slate.WithAlpha(0.94f), PanelSprite(SlateEdge));
        plate.raycastTarget = false;
        plate.rectTransform.Anchor(TopRight, new Vector2(-36f, -36f), new Vector2(340f, 100f));
        var gem = UIBuilder.Image("Icon", plate.gameObject, Color.White, HudIcons.Gem());
        gem.gameObject.tag = GemsLandingPadTag;
        gem.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(70f, 70f));
        var count = Label("Count", plate.gameObject, "0", 56, Color.White, new Vector2(50f, 0f), new Vector2(210f, 80f), TextAnchor.MiddleLeft, bold: true);
        count.shadowColor = Shadow;
        count.gameObject.tag = GemsTextTag;
        return count;
    }

    private static void Tabs(SceneObject root, ShopMenu menu, NavigationScope scope)
    {
        var row = UIBuilder.Node("Tabs", root);
        row.Rect().Anchor(TopMiddle, new Vector2(0f, -168f), new Vector2(1440f, 96f));
        var tabs = new (string name, string term, UISprite icon, Action open)[]
        {
            ("ShopButton", ShopMenu.TitleItems, MenuIcons.Bag(), menu.OpenItems),
            ("SkinButton", ShopMenu.TitleSkins, MenuIcons.Helmet(), menu.OpenSkins),
            ("ChestsButton", ShopMenu.TitleChests, MenuIcons.Chest(), menu.OpenChests),
            ("PurchaseButton", ShopMenu.TitleGems, HudIcons.Gem(), menu.OpenPurchase),
        };
        var made = new Button[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            var b = IconButton(tabs[i].name, row, tabs[i].term, tabs[i].icon, Slate, new Vector2(330f, 96f), 38);
            b.rectTransform.anchoredPosition = new Vector2((i - 1.5f) * 360f, 0f);
            b.onClick.AddListener(tabs[i].open);
            made[i] = b;
        }
        (menu.shopButton, menu.skinButton, menu.chestsButton, menu.purchaseButton) = (made[0], made[1], made[2], made[3]);
        scope.firstSelected = made[0];
    }

    /// <summary>The chest page: the chests held and opened, the free chest, the chests won with stars.</summary>
    private static SceneObject ChestPage(SceneObject pages)
    {
        var page = PageNode("ChestsMenu", pages);
        LootBoxMenuView.Build(page);
        return page;
    }

    /// <summary>A page under the tabs, filling their room, hidden until its tab opens it.</summary>
    public static SceneObject PageNode(string name, SceneObject pages)
    {
        var page = new SceneObject(name, active: false);
        page.transform.SetParent(pages.transform, false);
        page.Rect().Stretch();
        return page;
    }

    private static SceneObject GemsNotEnough(SceneObject root)
    {
        GemsNotEnoughScreen? screen = null;
        var dialog = Dialog("GemsNotEnoughScreen", root, new Vector2(900f, 500f), () => screen!.CloseView(), out var panel, out var scope);
        screen = dialog.AddComponent<GemsNotEnoughScreen>();
        Term("Title", panel, "Not enough gems", 56, Ink, new Vector2(0f, 160f), new Vector2(820f, 80f), bold: true);
        var wallet = UIBuilder.Image("Wallet", panel, InkWell, new RoundedSprite(22f));
        wallet.raycastTarget = false;
        wallet.rectTransform.Anchor(Middle, new Vector2(0f, 65f), new Vector2(300f, 90f));
        var gem = UIBuilder.Image("Icon", wallet.gameObject, Color.White, HudIcons.Gem());
        gem.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f));
        var count = Label("Count", wallet.gameObject, "0", 48, Ink, new Vector2(40f, 0f), new Vector2(180f, 70f), TextAnchor.MiddleLeft, bold: true);
        count.gameObject.AddComponent<GemsDisplay>();
        Term("Text", panel, "gems_not_enough_note", 34, InkSoft, new Vector2(0f, -35f), new Vector2(820f, 90f));
        Answers(panel, scope, -150f, new Vector2(340f, 110f), 42,
            ("GetGemsButton", "Get gems", Go, () => screen!.OpenPurchaseShop()), ("CloseButton", "Close", Slate, () => screen!.CloseView()));
        return dialog;
    }
}
