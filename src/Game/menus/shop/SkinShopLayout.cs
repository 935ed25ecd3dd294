/*
 * Builds the skin page as an inactive object tree and wires it up before any of it runs. Build
 * makes the left column with strip, name, arrows and cards, then adds the SkinShop component and
 * the panel that refers back to it. When the strip settles, ScrollPageTool's scrollEvent calls
 * SkinShop.ChangeSelectSkin, which refills the title, cards and panel made here. SkinShop finds
 * the models and cards by searching its children, so creation order counts: page i must belong to
 * SkinShop.units[i].
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds the shop's skin page: on the left the strip of the six kinds' models, paged by arrows or a drag, the
/// chosen kind's name and its skin cards; on the right the chosen skin's panel with its large model.
/// </summary>
public static class SkinShopLayout
{
    private static readonly Vector2 StripSize = new(1050f, 420f);
    /// <summary>
    /// Pages sit 300 + 24 = 324 apart. With the chosen page centred in the 1050-wide strip, a
    /// neighbour spans 174 to 474 from the middle and fits inside the 525 half-width; the next one
    /// starts at 498, so only a sliver of it shows.
    /// </summary>
    private static readonly Vector2 PageSize = new(300f, 420f);
    private const float PageGap = 24f;
    private static readonly Vector2 SkinCardSize = new(224f, 224f);
    /// <summary>Cards for the kind with the most skins; a kind with fewer hides the rest.</summary>
    private const int SkinCards = 4;
    private static readonly Color StageTop = Color.FromHex("#2B3850");
    private static readonly Color StageBottom = Color.FromHex("#161E2C");
    private static readonly Color Floor = Color.FromHex("#3B4B3A");

    /// <summary>
    /// PageNode returns an inactive object, so SkinShop.OnEnable, which throws when it finds no
    /// ScrollPageTool below it, waits until the page is opened. The strip, cards and panel must all
    /// be in place by then.
    /// </summary>
    public static SceneObject Build(SceneObject pages)
    {
        var page = ShopScreen.PageNode("SkinMenu", pages);
        var column = UIBuilder.Node("Units", page);
        column.Rect().Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(StripSize.X, 760f));
        var tool = Strip(column);

        var title = Label("UnitTitle", column, "", 52, Color.White, new Vector2(0f, -80f), new Vector2(560f, 76f), bold: true);
        title.shadowColor = Shadow;
        // SkinShop.SelectUnit sets the unit's name as this component's term when it is present,
        // and only otherwise writes translated text straight into the label.
        title.gameObject.AddComponent<LocalizedTerm>();
        tool.pageLastButton = ArrowButton(column, "PreviousButton", new Vector2(-330f, -80f), flip: true);
        tool.pageNextButton = ArrowButton(column, "NextButton", new Vector2(330f, -80f), flip: false);

        var cards = UIBuilder.Node("SkinCards", column);
        cards.Rect().Anchor(BottomMiddle, Vector2.Zero, new Vector2(StripSize.X, SkinCardSize.Y + 10f));
        // Four cards need 4 × 224 + 3 × 26 = 974 of the row's 1050. A fifth would need 1224, so
        // raising SkinCards also means changing the card size, spacing or strip width.
        var row = cards.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 26f;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childForceExpandHeight = false;
        // SkinShop sorts the skins by cost and puts the k-th on the k-th card found, so this order
        // runs from cheapest to dearest. With more skins than cards it logs an error and leaves
        // the rest out.
        for (int i = 0; i < SkinCards; i++) SkinCard(cards, i);

        var shop = page.AddComponent<SkinShop>();
        shop.selectedUnitTitle = title;
        shop.selectedSkinPanel = Panel(page, shop);
        // This is how a move of the strip becomes a choice: the shop reads the tool's targetIndex,
        // clamps it to the units array and selects that kind.
        tool.scrollEvent.AddListener(shop.ChangeSelectSkin);
        return page;
    }

    /// <summary>The strip: one page per kind, the chosen one in the middle, its neighbours at the sides.</summary>
    private static ScrollPageTool Strip(SceneObject column)
    {
        var view = UIBuilder.Image("Strip", column, Color.White, StageArt());
        view.rectTransform.Anchor(TopMiddle, Vector2.Zero, StripSize);
        view.gameObject.AddComponent<RectMask>();
        // An empty rectangle that draws nothing; it only gives the tool the size of one page
        // through baseRect.
        var pageRect = UIBuilder.Node("PageSize", view.gameObject).Rect();
        pageRect.Anchor(Middle, Vector2.Zero, PageSize);
        var content = UIBuilder.Node("Content", view.gameObject).Rect();
        // The content is one page in size and centred, so page 0 is in the middle at offset 0.
        // Centring page i means moving the content to -324 × i, which is -1620 for the sixth.
        content.Anchor(Middle, Vector2.Zero, PageSize);
        var tool = view.gameObject.AddComponent<ScrollPageTool>();
        for (int i = 0; i < SkinShop.units.Length; i++) UnitPage(content.gameObject, tool, i);

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.inertia = false;
        // the chosen page sits in the middle, so the content must be free to move past the view's edges
        scroll.clamped = false;
        scroll.content = content;
        tool.mAxis = ScrollAxis.Horizontal;
        // Must be the same gap UnitPage uses to place the pages, or the tool's stops would drift
        // from the page centres.
        tool.spacing = PageGap;
        tool.scrollTransformRect = content;
        tool.baseRect = pageRect;
        tool.curve = Curve.Eased01(Ease.OutQuad);
        return tool;
    }

    private static void UnitPage(SceneObject content, ScrollPageTool tool, int index)
    {
        var unit = SkinShop.units[index];
        // The clear button covers the whole page, so a click anywhere on the model's area counts.
        var b = UIBuilder.Button(unit.ToString(), content, "", Color.Clear);
        b.rectTransform.Anchor(Middle, new Vector2(index * (PageSize.X + PageGap), 0f), PageSize);
        // A click only starts the glide; the kind is selected afterwards through scrollEvent, the
        // same path a drag takes.
        b.onClick.AddListener(() => tool.GoToPage(index, glide: true));
        var display = b.gameObject.AddComponent<UnitSkinDisplay>();
        // Ring and star share one parent, so the display needs a single reference to mark the
        // chosen kind.
        var mark = UIBuilder.Node("Selected", b.gameObject);
        mark.Rect().Stretch();
        var ring = UIBuilder.Image("Ring", mark, Gold, new FrameSprite(30f, 6f));
        ring.raycastTarget = false;
        ring.rectTransform.Stretch(8f, 8f, 8f, 8f);
        var star = UIBuilder.Image("Star", mark, Color.White, MenuIcons.Star());
        star.raycastTarget = false;
        star.rectTransform.Anchor(TopMiddle, new Vector2(0f, -16f), new Vector2(56f, 56f));
        mark.SetActive(false);
        display.selectedStar = mark;
        var model = UIBuilder.Node("Model", b.gameObject);
        model.Rect().Anchor(BottomMiddle, new Vector2(0f, 12f), new Vector2(PageSize.X - 20f, PageSize.Y - 80f));
        display.skeleton = model.AddComponent<SkeletonGraphic>();
        // The model area is 340 high, so a rig unit is drawn about 126 high at 2.7 units, but
        // about 77 for the giant at 4.4.
        display.skeleton.unitsHigh = SkinModel.UnitsHigh(unit);
        // SkinShop matches displays by this value when it marks the chosen kind or previews a
        // skin.
        display.unitType = unit;
    }

    private static void SkinCard(SceneObject row, int index)
    {
        var b = UIBuilder.Button("SkinCard" + index, row, "", Slate, ButtonSprite());
        b.rectTransform.sizeDelta = SkinCardSize;
        var card = b.gameObject.AddComponent<SkinCard>();
        card.button = b;
        // SkinShop.SelectSkin shows the glow on the card being looked at, while the check box
        // marks the skin that is worn; the two can be on different cards.
        card.glow = UIBuilder.Image("Glow", b.gameObject, Gold, new FrameSprite(26f, 7f));
        card.glow.raycastTarget = false;
        card.glow.rectTransform.Stretch(-6f, -6f, -6f, -6f);
        var well = UIBuilder.Image("Well", b.gameObject, Well, new CircleSprite());
        well.raycastTarget = false;
        well.rectTransform.Anchor(Middle, new Vector2(0f, 18f), new Vector2(150f, 150f));
        card.skinImage = UIBuilder.Image("Picture", b.gameObject, Color.White);
        card.skinImage.raycastTarget = false;
        card.skinImage.rectTransform.Anchor(Middle, new Vector2(0f, 18f), new Vector2(140f, 140f));

        card.checkBox = UIBuilder.Image("CheckBox", b.gameObject, Go, new CircleSprite());
        card.checkBox.raycastTarget = false;
        card.checkBox.rectTransform.Anchor(TopRight, new Vector2(-10f, -10f), new Vector2(56f, 56f));
        var tick = UIBuilder.Image("Tick", card.checkBox.gameObject, Color.White, MenuIcons.Check());
        tick.raycastTarget = false;
        tick.rectTransform.Stretch(6f, 6f, 6f, 6f);

        var price = UIBuilder.Image("Price", b.gameObject, SlateEdge.WithAlpha(0.75f), PillSprite());
        price.raycastTarget = false;
        price.rectTransform.Anchor(BottomMiddle, new Vector2(0f, 10f), new Vector2(150f, 50f));
        var gem = UIBuilder.Image("Gem", price.gameObject, Color.White, HudIcons.Gem());
        gem.raycastTarget = false;
        gem.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(38f, 38f));
        card.gemCost = Label("Cost", price.gameObject, "0", 32, Color.White, new Vector2(20f, 0f), new Vector2(90f, 46f), TextAnchor.MiddleLeft, bold: true);
        // The whole pill is the cost display, so hiding it for an owned skin takes the gem and the
        // number along.
        card.costDisplay = price.gameObject;
    }

    private static SelectedSkinPanel Panel(SceneObject page, SkinShop shop)
    {
        var card = Card("SelectedSkinPanel", page, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(740f, 740f)).gameObject;
        var panel = card.AddComponent<SelectedSkinPanel>();
        panel.skinShop = shop;
        panel.title = Label("Title", card, "", 52, Ink, new Vector2(0f, 310f), new Vector2(680f, 76f), bold: true);
        Rule(card, new Vector2(0f, 265f), 360f, ParchmentEdge.WithAlpha(0.6f));

        var stage = UIBuilder.Image("Stage", card, Color.White, StageArt());
        stage.raycastTarget = false;
        stage.rectTransform.Anchor(Middle, new Vector2(0f, 105f), new Vector2(640f, 300f));
        var model = UIBuilder.Node("Model", stage.gameObject);
        model.Rect().Anchor(BottomMiddle, new Vector2(0f, 10f), new Vector2(620f, 280f));
        panel.displayItemSkeleton = model.AddComponent<SkeletonGraphic>();

        var lines = UIBuilder.Node("Description", card);
        lines.Rect().Anchor(Middle, new Vector2(0f, -150f), new Vector2(640f, 160f));
        var stack = lines.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 4f;
        for (int i = 0; i < 4; i++) DescriptionLine(lines, i);
        panel.descriptionTransform = lines;

        // Price and buy button sit side by side on the row at -290: the pill spans -290 to -50,
        // the button -10 to 310. The equip button and the "In use" plate are centred on that same
        // row and overlap both, so the panel has to show one state at a time.
        var price = UIBuilder.Image("Price", card, InkWell, PillSprite());
        price.raycastTarget = false;
        price.rectTransform.Anchor(Middle, new Vector2(-170f, -290f), new Vector2(240f, 92f));
        var gem = UIBuilder.Image("Gem", price.gameObject, Color.White, HudIcons.Gem());
        gem.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(60f, 60f));
        panel.cost = Label("Cost", price.gameObject, "0", 48, Ink, new Vector2(36f, 0f), new Vector2(140f, 76f), TextAnchor.MiddleLeft, bold: true);
        panel.costDisplay = price.gameObject;

        panel.buyButton = IconButton("BuyButton", card, "Buy", MenuIcons.Bag(), Go, new Vector2(320f, 106f), 44);
        panel.buyButton.rectTransform.anchoredPosition = new Vector2(150f, -290f);
        panel.equipButton = IconButton("EquipButton", card, "Equip", MenuIcons.Check(), Calm, new Vector2(380f, 106f), 44);
        panel.equipButton.rectTransform.anchoredPosition = new Vector2(0f, -290f);
        var inUse = UIBuilder.Image("InUse", card, Go.WithAlpha(0.18f), PillSprite());
        inUse.raycastTarget = false;
        inUse.rectTransform.Anchor(Middle, new Vector2(0f, -290f), new Vector2(380f, 96f));
        var check = UIBuilder.Image("Icon", inUse.gameObject, Go, MenuIcons.Check());
        check.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(60f, 60f));
        Term("Text", inUse.gameObject, "In use", 42, Color.FromHex("#2F6B2C"), new Vector2(30f, 0f), new Vector2(280f, 80f), bold: true);
        panel.noEquipDuringActiveGame = inUse.gameObject;
        return panel;
    }

    private static void DescriptionLine(SceneObject lines, int index)
    {
        var box = UIBuilder.Node("Line" + index, lines);
        // The height of 44 is only a start: SkinDescriptionBox resizes the line to its text plus
        // padding, so text 76 high gives 86. The width stays 640.
        box.Rect().sizeDelta = new Vector2(640f, 44f);
        var line = box.AddComponent<SkinDescriptionBox>();
        var dot = UIBuilder.Image("Bullet", box, ParchmentEdge, new CircleSprite());
        dot.raycastTarget = false;
        // Pinned to the top left corner, the bullet stays beside the first row of text when the
        // box grows.
        dot.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(8f, -14f), new Vector2(14f, 14f));
        var text = UIBuilder.Text("Text", box, "", 32, InkSoft, TextAnchor.UpperLeft);
        text.rectTransform.Stretch(34f, 0f, 0f, 0f);
        line.description = text;
    }

    private static Button ArrowButton(SceneObject parent, string name, Vector2 at, bool flip)
    {
        var b = UIBuilder.Button(name, parent, "", Calm, ButtonSprite());
        b.rectTransform.Anchor(Middle, at, new Vector2(110f, 88f));
        var arrow = UIBuilder.Image("Icon", b.gameObject, Color.White, MenuIcons.BackArrow());
        arrow.raycastTarget = false;
        arrow.rectTransform.Anchor(Middle, Vector2.Zero, new Vector2(58f, 58f));
        // The icon is a back arrow, so the next button mirrors it; flip: true leaves it as drawn.
        if (!flip) arrow.transform.localScale = new Vector3(-1f, 1f, 1f);
        return b;
    }

    /// <summary>A lit stage for the models: a dark sky, a soft light and a floor.</summary>
    private static UISprite StageArt() => UISprite.FromShape("SkinStage", (IGraphics g, in UIQuad q, Color tint) =>
    {
        // The full shape is filled first and the rest is drawn 6 further in, which leaves this
        // colour as the rim. The tint is not used.
        RoundedSprite.Fill(g, q, 30f, SlateEdge);
        var inner = q.Inset(6f);
        MenuArt.Gradient(g, inner, StageTop, StageBottom, 0.1f, 1f, 20);
        // The floor takes the tenth of the height from 0 to 0.1, and the gradient is given the
        // range from 0.1 to 1, so change both together.
        Span<Vector2> floor = [inner.At(0f, 0f), inner.At(1f, 0f), inner.At(1f, 0.1f), inner.At(0f, 0.1f)];
        UIPolygon.Fill(g, floor, Floor);
    });
}
