/*
 * Builds the inactive object tree of the chest opening screen and fills the fields of its
 * OpenLootBoxScreen with the parts that screen drives. Register passes Build to Resources as the
 * factory for the screen's path. Build lays out the cover, the counters and the idle chest, then
 * the open menu with a second chest and the cards, and ends with Buttons, which binds the clicks.
 * The reveal clip finds the cards by node name under the open menu, so those names and their
 * nesting must stay in step with the clip's paths.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds the chest opening screen "Prefab/OpenLootBox": a dark cover over whatever is below (the shop, a paused
/// battle), the chest count and the gems, the chest, the row of four cards and the buttons.
/// </summary>
public static class OpenLootBoxView
{
    /// <summary>
    /// Lower than RewardEffectViews.CanvasOrder (90) on the same sorting layer, so flying gems and
    /// items draw over this screen.
    /// </summary>
    public const int CanvasOrder = 60;
    public static readonly Vector2 CardSize = new(380f, 500f);
    /// <summary>
    /// Measured from centre to centre: with cards 380 wide, 420 leaves a gap of 40.
    /// </summary>
    public const float CardSpacing = 420f;
    /// <summary>When each card turns up in the reveal, in seconds from its start.</summary>
    public static readonly float[] CardTimes = [0.15f, 0.6f, 1.05f, 1.5f];
    /// <summary>
    /// Must outlast the last card's pop, which starts at 1.5 and settles 0.3 later, at 1.8.
    /// </summary>
    public const float RevealSeconds = 2.1f;

    public static void Register() => Resources.Register(OpenLootBoxScreen.ResourcePath, Build);

    public static SceneObject Build()
    {
        var root = Canvas("OpenLootBox", CanvasOrder, LoadingScreen.SortingLayer);
        // The tree is wired and returned inactive; whoever shows the screen has to activate it.
        root.SetActive(false);
        var screen = root.AddComponent<OpenLootBoxScreen>();
        Screen("Shade", root, Night);
        Glow(root, new Vector2(0f, 40f), 900f);
        Header(root, "CHESTS");

        var count = UIBuilder.Image("ChestCount", root, Slate.WithAlpha(0.94f), PanelSprite(SlateEdge));
        count.rectTransform.Anchor(TopLeft, new Vector2(36f, -36f), new Vector2(260f, 96f));
        var chestIcon = UIBuilder.Image("Icon", count.gameObject, Color.White, MenuIcons.Chest());
        chestIcon.raycastTarget = false;
        chestIcon.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(72f, 72f));
        // ItemRewardEffect.LandingFor looks this tag up, so gained chests fly to the icon's
        // centre. Without the tag they would go to a shop card, an item-bar button or the gem
        // counter.
        chestIcon.gameObject.tag = ItemRewardEffect.ChestLandingTag;
        screen.inventoryCountOnMainLootBoxMenu = Label("Count", count.gameObject, "0", 48, Color.White, new Vector2(36f, 0f), new Vector2(150f, 80f), bold: true);
        GemCounter.Build(root, TopRight, new Vector2(-36f, -36f));

        var idle = ChestGraphic("IdleChest", root, new Vector2(0f, 60f), new Vector2(720f, 640f));
        idle.State.SetAnimation(0, ChestRig.IdleAnimation, true);
        // ChestGraphic returns the skeleton, which sits on a child node. The screen gets the
        // parent, so switching idleChest off hides the graphic along with the skeleton.
        screen.idleChest = idle.gameObject.transform.parentTransform!.gameObject;

        var open = UIBuilder.Node("OpenMenu", root);
        open.Rect().Stretch();
        screen.openMenu = open;
        // Same place and size as the idle chest, so swapping one for the other does not shift the
        // picture. No animation is started on this one here.
        screen.lootBoxAni = ChestGraphic("Chest", open, new Vector2(0f, 60f), new Vector2(720f, 640f));
        var items = UIBuilder.Node("Items", open);
        items.Rect().Anchor(Middle, new Vector2(0f, 30f), new Vector2(CardSpacing * 4f, CardSize.Y));
        screen.itemList = items;
        var reveal = new AnimationClip(OpenLootBoxScreen.RevealState, RevealSeconds);
        // One card per entry of CardTimes, but the row width above and the centring in Card assume
        // four, so changing the number of entries means changing those too.
        for (int i = 0; i < CardTimes.Length; i++)
        {
            var card = Card(items, i);
            float t = CardTimes[i];
            // Relative to the open menu, which carries the Animator: the first card is
            // "Items/Card0". Renaming or moving a card or its row would leave the clip without its
            // target.
            string path = "Items/" + card.gameObject.name;
            // The equal scale keys at 0 and t hold the card at 0.6 until it appears. The second
            // card, with t = 0.6, then swells to 1.1 at 0.76 and settles at 1 at 0.9.
            reveal.Active(path, (0f, false), (t, true))
                .Scale(path, (0f, new Vector3(0.6f, 0.6f, 1f)), (t, new Vector3(0.6f, 0.6f, 1f)), (t + 0.16f, new Vector3(1.1f, 1.1f, 1f)), (t + 0.3f, Vector3.One));
        }
        var animator = open.AddComponent<Animator>();
        // Real time keeps the reveal running when the screen covers a paused battle.
        animator.updateMode = AnimatorUpdateMode.RealTime;
        animator.controller = new AnimatorController().State("Idle", null).State(OpenLootBoxScreen.RevealState, reveal);
        screen.revealAnimator = animator;

        Buttons(root, screen);
        return root;
    }

    /// <summary>A soft light: rings of gold, fainter outward.</summary>
    public static void Glow(SceneObject parent, Vector2 position, float size)
    {
        for (int i = 0; i < 5; i++)
        {
            // Diameters shrink by 17% of the full size per ring: for 900 they run from 900 down to
            // 288. The discs overlap, so the faint alpha adds up to about 16% in the middle.
            float d = size * (1f - i * 0.17f);
            var ring = UIBuilder.Image("Glow" + i, parent, Gold.WithAlpha(0.035f), new CircleSprite());
            ring.raycastTarget = false;
            ring.rectTransform.Anchor(Middle, position, new Vector2(d, d));
        }
    }

    /// <summary>The chest rig in a UI rectangle, animating on the real clock.</summary>
    public static AnimatedSkeleton ChestGraphic(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var node = UIBuilder.Node(name, parent);
        node.Rect().Anchor(Middle, position, size);
        var graphic = node.AddComponent<SkeletonGraphic>();
        graphic.unitsHigh = ChestRig.UnitsHigh;
        graphic.origin = new Vector2(0.5f, 0.18f);
        var chest = new SceneObject("Skeleton", node).AddComponent<AnimatedSkeleton>();
        // Has to come before the return, since Build sets an animation on the idle chest's State
        // straight away.
        chest.Initialize(ChestRig.Data);
        chest.useUnscaledTime = true;
        graphic.skeleton = chest;
        return chest;
    }

    /// <summary>
    /// Adds the buttons and the navigation, bound to the given screen instance.
    /// </summary>
    private static void Buttons(SceneObject root, OpenLootBoxScreen screen)
    {
        var row = UIBuilder.Node("Buttons", root);
        row.Rect().Anchor(BottomMiddle, new Vector2(0f, 56f), new Vector2(1400f, 124f));
        screen.buttonList = row;
        var open = IconButton("OpenButton", row, OpenLootBoxScreen.OpenTerm, MenuIcons.Chest(), Go, BigButton, 44);
        open.rectTransform.anchoredPosition = new Vector2(-250f, 0f);
        open.onClick.AddListener(screen.OpenLootBox);
        // Found by child name, so openLabel stays null if the button has no child called "Text".
        screen.openLabel = open.transform.Find("Text")?.gameObject.GetComponent<LocalizedTerm>();
        var close = IconButton("CloseButton", row, "Close", MenuIcons.BackArrow(), Slate, BigButton, 44);
        close.rectTransform.anchoredPosition = new Vector2(250f, 0f);
        close.onClick.AddListener(screen.Close);
        if (GameSetup.DeveloperMode)
        {
            // Parented to the root and not to the row, so hiding buttonList does not hide it.
            // Outside developer mode buyButton is left unset, and its users must allow for null.
            var buy = IconButton("BuyButton", root, "chest_buy_ten", MenuIcons.Chest(), Plum, MidButton, 32);
            buy.rectTransform.Anchor(BottomLeft, new Vector2(36f, 36f), MidButton);
            buy.onClick.AddListener(screen.BuyLootBoxes);
            screen.buyButton = buy.gameObject;
        }
        var scope = root.AddComponent<NavigationScope>();
        scope.firstSelected = open;
        // Going back runs the same Close as the button.
        scope.onBack = screen.Close;
    }

    /// <summary>One reward card: the item with its name, the gems, or the skin on its unit, and the owned notice.</summary>
    private static ChestItemCard Card(SceneObject items, int index)
    {
        // Centres four cards on the row: indices 0 to 3 give x = -630, -210, 210 and 630.
        var img = BattleUi.Card("Card" + index, items, Middle, new Vector2((index - 1.5f) * CardSpacing, 0f), CardSize);
        var o = img.gameObject;
        var card = o.AddComponent<ChestItemCard>();
        var shine = UIBuilder.Image("Shine", o, Gold.WithAlpha(0.18f), new CircleSprite());
        shine.raycastTarget = false;
        shine.rectTransform.Anchor(Middle, new Vector2(0f, 50f), new Vector2(330f, 330f));

        // The item, skin and gem panels fill the same card on top of each other, and none is
        // switched off here; which one shows has to be decided when the card is filled.
        var item = UIBuilder.Node("Item", o);
        item.Rect().Stretch();
        card.skinOrItemPanel = item;
        card.skinOrItemGroup = item.AddComponent<CanvasGroup>();
        card.mainImage = UIBuilder.Image("Icon", item, Color.White);
        card.mainImage.raycastTarget = false;
        card.mainImage.rectTransform.Anchor(Middle, new Vector2(0f, 60f), new Vector2(240f, 240f));
        card.itemName = Label("Name", item, "", 36, Ink, new Vector2(0f, -128f), new Vector2(350f, 100f), bold: true);
        var badge = UIBuilder.Image("Badge", item, Slate, new CircleSprite());
        badge.raycastTarget = false;
        // Lies over the upper right corner of the icon, whose edges are at x = 120 and y = 180.
        badge.rectTransform.Anchor(Middle, new Vector2(112f, 150f), new Vector2(84f, 84f));
        card.amount = Label("Amount", badge.gameObject, "1", 40, Color.White, Vector2.Zero, new Vector2(84f, 84f), bold: true);

        var skin = UIBuilder.Node("Skin", o);
        skin.Rect().Stretch();
        skin.AddComponent<CanvasGroup>();
        card.skinPanel = skin;
        var stage = UIBuilder.Image("Stage", skin, Slate, PanelSprite(SlateEdge));
        stage.raycastTarget = false;
        stage.rectTransform.Anchor(Middle, new Vector2(0f, 56f), new Vector2(320f, 300f));
        var models = UIBuilder.Node("Models", stage.gameObject);
        // The margins keep a model stretched over this node off the stage's border.
        models.Rect().Stretch(10f, 14f, 10f, 10f);
        card.skinParentTransform = models;
        card.skinName = Label("Name", skin, "", 34, Ink, new Vector2(0f, -128f), new Vector2(350f, 60f), bold: true);

        var gems = UIBuilder.Node("Gems", o);
        gems.Rect().Stretch();
        card.gemPanel = gems;
        card.gemIcon = UIBuilder.Image("Gem", gems, Color.White, HudIcons.Gem());
        card.gemIcon.raycastTarget = false;
        var plate = UIBuilder.Image("Plate", gems, Slate, PillSprite());
        plate.raycastTarget = false;
        card.gemPlate = plate;
        card.gemAmount = Label("Amount", plate.gameObject, "0", 52, Gold, Vector2.Zero, new Vector2(240f, 84f), bold: true);
        // The gem icon and plate get no anchors above. This call comes after gemIcon, gemPlate and
        // gemAmount are assigned, so the layout has all three to work with.
        card.LayOutGems(compact: false);

        // Created last so that it draws over whichever panel is shown.
        var owned = UIBuilder.Image("AlreadyOwned", o, Stop, PillSprite());
        owned.raycastTarget = false;
        owned.rectTransform.Anchor(Middle, new Vector2(0f, 215f), new Vector2(330f, 64f));
        Term("Text", owned.gameObject, "chest_already_owned", 30, Color.White, Vector2.Zero, new Vector2(320f, 60f), bold: true);
        card.alreadyOwnedText = owned.gameObject;
        return card;
    }
}
