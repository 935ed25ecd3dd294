/*
 * Assembles the item bar's object tree and sets the references that HudInventory and InventoryCard
 * work through. Build makes the tray, its grid and the message line, and gives the bar a template
 * around BuildCard. HudInventory.Start later instantiates that template under the tray for each
 * usable item, then fills in picture, count and key. The card's animator is driven by
 * InventoryCard, through the IsActivated flag and the Blink trigger. Child names matter here,
 * since the animation clips find their targets by them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// Lays out the item bar in the HUD's bottom right corner ("HUD/Inventory/ITEM"): a tray that grows to hold its
/// cards, nine to a row, the line over it that names an item or says why a cast was refused, and the card.
/// </summary>
public static class ItemBar
{
    public const float CardWidth = 96f, CardHeight = 112f, Spacing = 10f, Padding = 12f;
    /// <summary>
    /// Equals the number of keys in HudInventory.CardKeys, so a full row holds as many cards as
    /// there are keys without Shift.
    /// </summary>
    public const int Columns = 9;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Also the colour the blink clip returns to, so plate and animation stay in step.
    /// </summary>
    private static readonly Color Plate = Color.FromHex("#2E3B4E");
    private static readonly Color Tray = new(0.06f, 0.08f, 0.11f, 0.55f);
    private static readonly Color Dial = new(0.02f, 0.03f, 0.05f, 0.74f);
    private static readonly Color Warn = Color.FromHex("#E0533F");
    private static readonly Color Glow = Color.FromHex("#FFE27A");

    public static HudInventory Build(SceneObject root, HudController hud)
    {
        var tray = UIBuilder.Image("Inventory", root, Tray, BattleUi.PanelSprite(new Color(0f, 0f, 0f, 0.35f)));
        // Sized for a single card, 120 by 136; the size fitter below takes over from there.
        tray.rectTransform.Anchor(new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(CardWidth + 2f * Padding, CardHeight + 2f * Padding));
        var grid = tray.gameObject.AddComponent<GridLayoutGroup>();
        grid.columns = Columns;
        grid.cellSize = new Vector2(CardWidth, CardHeight);
        // more room between rows than across: the count badges stand out over the card above
        grid.cellSpacing = new Vector2(Spacing, Spacing + 8f);
        grid.padding = new Padding(Padding);
        var fit = tray.gameObject.AddComponent<ContentSizeFitter>();
        fit.fitWidth = fit.fitHeight = true;

        // Must sit on the same object as the tray's Image: UpdateInventory looks that Image up
        // with GetComponent to hide the tray when no card shows.
        var bar = tray.gameObject.AddComponent<HudInventory>();
        bar.content = tray.gameObject;
        bar.inventoryPrefab = new Template("Prefab/InventoryCard", BuildCard);

        var pill = UIBuilder.Image("Message", tray.gameObject, new Color(0.06f, 0.08f, 0.11f, 0.85f), BattleUi.PillSprite());
        pill.raycastTarget = false;
        // The message is a child of the tray, so without this the grid would give it a cell like a
        // card.
        pill.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        pill.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(0f, 64f), new Vector2(560f, 52f));
        var text = UIBuilder.Text("Text", pill.gameObject, "", 28, Color.White);
        text.raycastTarget = false;
        text.fontStyle = FontStyle.Bold;
        text.shadowColor = BattleUi.Shadow;
        text.rectTransform.Stretch(16f, 0f, 16f, 0f);
        bar.message = text;
        // Lets the bar hide backing and text together; with no panel set it would switch only the
        // text's own object.
        bar.messagePanel = pill.gameObject;

        hud.inventoryHud = tray.gameObject;
        return bar;
    }

    /// <summary>One card: picture, count, key, the cooldown dial over the picture and the badge of a card used.</summary>
    public static SceneObject BuildCard()
    {
        // Children are added from back to front: glow, plate, picture, then the texts and badges
        // above them.
        var o = new SceneObject("Card");
        o.Rect().Anchor(new Vector2(0f, 1f), Vector2.Zero, new Vector2(CardWidth, CardHeight));
        // the glow sits behind the plate, so only its rim shows round the card
        var glow = UIBuilder.Image("Glow", o, Glow.WithAlpha(0f), new RoundedSprite(30f));
        glow.raycastTarget = false;
        // Negative insets push the glow 6 beyond the card on each side.
        glow.rectTransform.Stretch(-6f, -6f, -6f, -6f);
        var plate = UIBuilder.Image("Plate", o, Plate, BattleUi.ButtonSprite());
        plate.rectTransform.Stretch();
        var button = o.AddComponent<Button>();
        button.targetGraphic = plate;
        // On the root object, because HudInventory looks for the component on what the template
        // returns and skips a card without it.
        var card = o.AddComponent<InventoryCard>();
        card.button = button;

        card.picture = UIBuilder.Image("Picture", o, Color.White);
        // The margin of 8 and the height of 78 leave 26 of the card's 112, which the key's line
        // fills with 2 + 24.
        card.picture.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(78f, 78f));

        // A child of the picture, so it covers exactly the picture's rectangle and moves with it.
        var dial = UIBuilder.Image("Cooldown", card.picture.gameObject, Dial, new CircleSprite());
        dial.raycastTarget = false;
        dial.rectTransform.Stretch();
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2;
        // Starts empty; InventoryCard.Update sets it to the share of cooldown left, so 0.25 shades
        // a quarter of the circle.
        dial.fillAmount = 0f;
        card.cooldownImage = dial;

        var key = UIBuilder.Text("Key", o, "", 20, new Color(1f, 1f, 1f, 0.7f), TextAnchor.MiddleCenter);
        key.raycastTarget = false;
        key.fontStyle = FontStyle.Bold;
        key.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(CardWidth - 8f, 24f));
        card.keyText = key;

        var badge = UIBuilder.Image("CountBadge", o, BattleUi.Gold, new CircleSprite());
        badge.raycastTarget = false;
        // Stands 10 out from the corner, less than Padding, so in the last column it still lies
        // within the tray.
        badge.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(38f, 38f));
        var count = UIBuilder.Text("Count", badge.gameObject, "0", 22, BattleUi.Ink);
        count.raycastTarget = false;
        count.fontStyle = FontStyle.Bold;
        count.rectTransform.Stretch();
        card.countText = count;

        var used = UIBuilder.Image("Activated", o, Glow, BattleUi.PillSprite());
        used.raycastTarget = false;
        used.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, -7f), new Vector2(44f, 8f));
        card.activated = used.gameObject;

        // Sits on the root because the clips name their targets from here: "Glow" and "Plate" are
        // children, and the empty path is the card itself. Renaming a child means changing its
        // clip.
        var animator = o.AddComponent<Animator>();
        animator.controller = CardController();
        card.animator = animator;
        return o;
    }

    /// <summary>Still; a soft golden pulse while its spell works; a red shake when the item has run out.</summary>
    private static AnimatorController CardController()
    {
        // Begins and ends at alpha 0.2, so the loop repeats without a jump.
        var pulse = new AnimationClip("CardActive", 1.2f)
            .Color("Glow", (0f, Glow.WithAlpha(0.2f)), (0.6f, Glow.WithAlpha(0.85f)), (1.2f, Glow.WithAlpha(0.2f)));
        var rest = Vector3.Zero;
        // Has to end on the plate's own colour and a scale of one, since the idle clip touches
        // only the glow and would not restore them.
        var blink = new AnimationClip("CardBlink")
            .Color("Plate", (0f, Warn), (0.12f, Plate), (0.24f, Warn), (0.5f, Plate))
            .Scale("", (0f, Vector3.One), (0.08f, new Vector3(1.08f, 1.08f, 1f)), (0.3f, Vector3.One));
        // One key is enough: it puts the glow out when the pulse is left partway.
        var idle = new AnimationClip("CardIdle").Color("Glow", (0f, Glow.WithAlpha(0f)));
        // InventoryCard.Update sets IsActivated each frame, which moves the card between Idle and
        // Active. Blink can interrupt either, plays to its end and returns to Idle; if the flag is
        // still set, the card goes on to Active from there.
        return new AnimatorController()
            .State("Idle", idle)
            .State("Active", pulse, loop: true)
            .State("Blink", blink)
            .Transition("Idle", "Active", null, AnimatorCondition.If("IsActivated"))
            .Transition("Active", "Idle", null, AnimatorCondition.IfNot("IsActivated"))
            .AnyStateTransition("Blink", AnimatorCondition.Trigger("Blink"))
            .Transition("Blink", "Idle", exitTime: 1f);
    }
}
