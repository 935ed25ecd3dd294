/*
 * Lays out two shop pages as scene objects and wires them to the behaviours that run them.
 * ItemPage builds blank cards, adds ItemShop to the page and has Detail hand it the texts, picture
 * and buy button; ItemShop and ShopItemCard fill in items, prices and counts later. LoadoutPage
 * instead writes its rows at build time, from ShopData and the spell files read by Cooldown. Both
 * walk ShopData.shopItem and keep entries whose data has isInGameSpell set, so an entry without
 * data gets neither card nor row. The ShopMenu passed in carries the player from one page to the
 * other.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds the shop's item page (a grid of item cards beside the chosen item's detail and buy button) and the
/// loadout panel it opens (what each item does in battle and how long it takes to come back).
/// </summary>
public static class ItemShopLayout
{
    private static readonly Vector2 CardSize = new(296f, 232f);
    private const float CardGap = 18f;
    private const int Columns = 3;

    public static SceneObject ItemPage(SceneObject pages, ShopMenu menu)
    {
        var page = ShopScreen.PageNode("ItemMenu", pages);
        var grid = UIBuilder.Node("Cards", page);
        // Sized for three full rows of three: 3 × 296 + 2 × 18 = 924 wide and 3 × 232 + 2 × 18 =
        // 732 high. The height is fixed, so it does not follow the number of cards counted below.
        grid.Rect().Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 0f),
            new Vector2(Columns * CardSize.X + (Columns - 1) * CardGap, 3 * CardSize.Y + 2 * CardGap));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.columns = Columns;
        layout.cellSize = CardSize;
        layout.cellSpacing = new Vector2(CardGap, CardGap);
        int cards = 0;
        // This filter has to match the one in ItemShop.Awake, which deals the cards out in the
        // same order. With fewer cards than items, Awake logs an error and stops; a spare card
        // would never be given its item or click handler.
        foreach (var item in ShopData.shopItem)
            if (ShopData.GetItemData(item) is { isInGameSpell: true }) cards++;
        for (int i = 0; i < cards; i++) ItemCard(grid, i);

        // The cards are built before this because ItemShop.Awake collects the ShopItemCard
        // components beneath the page.
        var shop = page.AddComponent<ItemShop>();
        Detail(page, shop, menu);
        return page;
    }

    /// <summary>
    /// Builds a card that belongs to no item yet: the index only makes its name. ItemShop.Awake
    /// later calls SetItem on it and attaches the click handler to card.button.
    /// </summary>
    private static void ItemCard(SceneObject grid, int index)
    {
        var b = UIBuilder.Button("Card" + index, grid, "", Slate, ButtonSprite());
        b.rectTransform.sizeDelta = CardSize;
        var card = b.gameObject.AddComponent<ShopItemCard>();
        card.button = b;
        var ring = UIBuilder.Image("Selected", b.gameObject, Gold, new FrameSprite(28f, 7f));
        // The decorations laid over the button take no raycasts, so a click on the ring, picture,
        // price or badge still reaches the button.
        ring.raycastTarget = false;
        ring.rectTransform.Stretch(-6f, -6f, -6f, -6f);
        // Starts hidden; ItemShop.SelectItem turns the ring on for the chosen card and off for the
        // others through SetSelected.
        ring.gameObject.SetActive(false);
        card.selectedImage = ring;
        card.itemImage = UIBuilder.Image("Picture", b.gameObject, Color.White);
        card.itemImage.raycastTarget = false;
        card.itemImage.rectTransform.Anchor(TopMiddle, new Vector2(0f, -16f), new Vector2(136f, 136f));

        var price = UIBuilder.Image("Price", b.gameObject, SlateEdge.WithAlpha(0.6f), PillSprite());
        price.raycastTarget = false;
        price.rectTransform.Anchor(BottomMiddle, new Vector2(0f, 14f), new Vector2(170f, 56f));
        var gem = UIBuilder.Image("Gem", price.gameObject, Color.White, HudIcons.Gem());
        gem.raycastTarget = false;
        gem.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(42f, 42f));
        // The "0" lasts until the card's first Update, which writes the real price because its
        // remembered cost starts at int.MinValue.
        card.gems = Label("Cost", price.gameObject, "0", 36, Color.White, new Vector2(24f, 0f), new Vector2(100f, 50f), TextAnchor.MiddleLeft, bold: true);

        var badge = UIBuilder.Image("Owned", b.gameObject, Gold, new CircleSprite());
        badge.raycastTarget = false;
        badge.rectTransform.Anchor(TopRight, new Vector2(-14f, -14f), new Vector2(62f, 62f));
        card.numberInInventory = Label("Count", badge.gameObject, "0", 32, Ink, Vector2.Zero, new Vector2(62f, 50f), bold: true);
    }

    /// <summary>
    /// Builds the right-hand panel and stores its changing parts in the shop's fields, which
    /// ItemShop.SelectItem fills. SelectItem skips a text or picture whose field is null, so a
    /// forgotten assignment shows up as a blank part and not as an error.
    /// </summary>
    private static void Detail(SceneObject page, ItemShop shop, ShopMenu menu)
    {
        var card = Card("Detail", page, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(860f, 740f)).gameObject;
        shop.selectedTitleText = Label("Title", card, "", 56, Ink, new Vector2(0f, 300f), new Vector2(800f, 80f), bold: true);
        Rule(card, new Vector2(0f, 252f), 420f, ParchmentEdge.WithAlpha(0.6f));
        var well = UIBuilder.Image("Well", card, InkWell, new CircleSprite());
        well.raycastTarget = false;
        well.rectTransform.Anchor(Middle, new Vector2(0f, 120f), new Vector2(230f, 230f));
        shop.selectedImage = UIBuilder.Image("Picture", card, Color.White);
        shop.selectedImage.raycastTarget = false;
        shop.selectedImage.rectTransform.Anchor(Middle, new Vector2(0f, 120f), new Vector2(200f, 200f));
        shop.selectedDescriptionText = Label("Description", card, "", 36, InkSoft, new Vector2(0f, -60f), new Vector2(760f, 140f));

        var price = UIBuilder.Image("Price", card, InkWell, PillSprite());
        price.raycastTarget = false;
        price.rectTransform.Anchor(Middle, new Vector2(-200f, -200f), new Vector2(260f, 96f));
        var gem = UIBuilder.Image("Gem", price.gameObject, Color.White, HudIcons.Gem());
        gem.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(64f, 64f));
        shop.selectedGemCostText = Label("Cost", price.gameObject, "0", 52, Ink, new Vector2(40f, 0f), new Vector2(150f, 80f), TextAnchor.MiddleLeft, bold: true);

        var buy = IconButton("BuyButton", card, "Buy", MenuIcons.Bag(), Go, new Vector2(360f, 112f), 46);
        buy.rectTransform.anchoredPosition = new Vector2(150f, -200f);
        // One listener serves all items, since BuyItem reads selectedItem at the moment of the
        // click.
        buy.onClick.AddListener(shop.BuyItem);
        shop.selectedBuyButton = buy;

        var loadout = IconButton("LoadoutButton", card, ShopMenu.TitleLoadout, MenuIcons.Book(), Calm, new Vector2(360f, 84f), 34);
        loadout.rectTransform.anchoredPosition = new Vector2(0f, -310f);
        // Shows whatever the menu's itemParamsScreen field holds, so the page returned by
        // LoadoutPage must be stored there for this button to open it.
        loadout.onClick.AddListener(menu.OpenItemParamsScreen);
    }

    /// <summary>The loadout panel: every item the shop sells, with what it does, its wait between uses and how many are held.</summary>
    public static SceneObject LoadoutPage(SceneObject pages, ShopMenu menu)
    {
        var page = ShopScreen.PageNode("ItemParamsScreen", pages);
        page.AddComponent<ItemParamsScreen>();
        var card = Card("Panel", page, Middle, Vector2.Zero, new Vector2(1800f, 740f)).gameObject;
        Term("Note", card, "loadout_note", 34, InkSoft, new Vector2(0f, 310f), new Vector2(1600f, 90f));
        // Counts the rows placed, not the entries visited, so skipped entries leave no holes in
        // the grid.
        int n = 0;
        foreach (var item in ShopData.shopItem)
        {
            if (ShopData.GetItemData(item) is not { isInGameSpell: true } data) continue;
            int col = n % 3, row = n / 3;
            // Rows are 560 × 150 at steps of 580 and 170, leaving 20 between them. The first lands
            // at (-580, 170); the fifth, n = 4, has column 1 and row 1 and lands at (0, 0); the
            // ninth lands at (580, -170).
            Row(card, data, new Vector2((col - 1) * 580f, 170f - row * 170f));
            n++;
        }
        var back = IconButton("CloseButton", card, "Back to items", MenuIcons.BackArrow(), Calm, new Vector2(420f, 92f), 36);
        back.rectTransform.anchoredPosition = new Vector2(0f, -310f);
        back.onClick.AddListener(() =>
        {
            ItemParamsScreen.Close();
            // OpenItems also puts back the page title and the tab highlight, which closing the
            // panel alone is not shown to do.
            menu.OpenItems();
        });
        return page;
    }

    /// <summary>
    /// Adds one loadout row centred on the given point of the panel. Name and picture come from the
    /// item's data, and the wait from its spell file.
    /// </summary>
    private static void Row(SceneObject card, ItemData data, Vector2 at)
    {
        var well = UIBuilder.Image(data.item.ToString(), card, InkWell.WithAlpha(0.12f), new RoundedSprite(22f));
        well.raycastTarget = false;
        well.rectTransform.Anchor(Middle, at, new Vector2(560f, 150f));
        var o = well.gameObject;
        var pic = UIBuilder.Image("Picture", o, Color.White, ItemPictures.Get(data.image));
        pic.raycastTarget = false;
        pic.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(118f, 118f));
        Term("Name", o, data.title, 34, Ink, new Vector2(70f, 40f), new Vector2(380f, 50f), TextAnchor.MiddleLeft, bold: true);
        var wait = Label("Wait", o, "", 28, InkSoft, new Vector2(70f, -4f), new Vector2(380f, 40f), TextAnchor.MiddleLeft);
        // Without a cooldown the label keeps its empty text. The seconds are shown as a whole
        // number, so 12.4 reads as 12.
        if (Cooldown(data.item) is { } seconds)
            wait.gameObject.AddComponent<LocalizedTerm>().SetTerm("loadout_wait", seconds.ToString("0", CultureInfo.InvariantCulture));
        var owned = Label("Owned", o, "", 28, InkSoft, new Vector2(70f, -44f), new Vector2(380f, 40f), TextAnchor.MiddleLeft);
        owned.gameObject.AddComponent<LocalizedTerm>();
        // The item and the term go to HeldCount, while the LocalizedTerm added just before is left
        // without a term here.
        var held = owned.gameObject.AddComponent<HeldCount>();
        held.item = data.item;
        held.term = "loadout_owned";
    }

    /// <summary>The seconds between two uses of an item in battle, from its spell's data; none when it has none.</summary>
    private static float? Cooldown(ShopItem item)
    {
        // The file is named after the enum member, so MINER_GOLD_RUSH looks for
        // MINER_GOLD_RUSH.json in the spell data folder; renaming a member means renaming its
        // file.
        var file = SpellTemplates.DataFolder + "/" + item + ".json";
        try
        {
            var data = DataAsset.Load(file);
            return data.Has("cooldown") ? data.Float("cooldown") : null;
        }
        catch (Exception e) when (e is AssetException or IOException)
        {
            // An item whose file is missing or cannot be loaded just loses its wait text, and the
            // rest of the panel is still built. Other kinds of exception are passed on.
            return null;
        }
    }
}
