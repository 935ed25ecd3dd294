/*
 * Builds three groups of controls as node trees under the HUD root and stores the parts that
 * change later in the HudController it is given. BattleHud.Build calls Counters, BuildBar and
 * StanceButtons in turn, and each lays out a container and fills it through a private builder for
 * one cell, button or toggle. Nothing here runs per frame: HudController writes the numbers, fires
 * the "NotEnough" trigger and handles presses through the listeners attached here. It finds build
 * buttons by list index and their pictures by node name, so that order and those names must stay
 * in step with it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// The HUD's own controls: the gold and population counters with their "NotEnough" shake, the build bar with its
/// queue dials and cancel buttons and the three stance toggles.
/// </summary>
public static class BattleHudControls
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Plate = Color.FromHex("#2E3B4E");
    /// <summary>
    /// Both the counter pill's resting colour and the last colour key of the "NotEnough" clip, so a
    /// pulse ends on the colour it started from.
    /// </summary>
    private static readonly Color PlateDark = new(0.06f, 0.08f, 0.11f, 0.82f);
    private static readonly Color Warn = Color.FromHex("#E0533F");
    private static readonly Color Population = Color.FromHex("#9FD3FF");

    /// <summary>
    /// The bar's total width is computed from these, so a change here resizes the bar and its
    /// buttons together.
    /// </summary>
    public const float ButtonWidth = 164f, ButtonHeight = 176f, ButtonSpacing = 14f;

    // ---- counters ----

    public static void Counters(SceneObject root, HudController hud)
    {
        var bar = UIBuilder.Node("TopBar", root);
        // The height of 160 holds both cells: the second starts 86 down and is 74 tall, leaving a
        // gap of 12 between them.
        bar.Rect().Anchor(new Vector2(0f, 1f), new Vector2(28f, -24f), new Vector2(250f, 160f));
        hud.gold = Counter(bar, "Gold", 0f, BattleUi.Gold, "0", out hud.goldAnimator);
        // The starting texts only stand until the first UpdateHud, whose remembered values begin
        // at int.MinValue and so differ from any real count.
        hud.population = Counter(bar, "Population", -86f, Population, "0/" + GameController.POPULATION_LIMIT.ToString(CultureInfo.InvariantCulture), out hud.populationAnimator);
    }

    private static Text Counter(SceneObject bar, string name, float y, Color icon, string value, out Animator animator)
    {
        // a cell for the layout, the pill inside it pivoting on its centre so the shake grows from the middle
        var cell = UIBuilder.Node(name, bar);
        // The middle of a 250 by 74 cell, measured from its top left corner, is (125, -37). That
        // is the rest position given to the clip below, so resizing the cell means changing it
        // too.
        cell.Rect().Anchor(new Vector2(0f, 1f), new Vector2(0f, y), new Vector2(250f, 74f));
        var pill = UIBuilder.Image("Counter", cell, PlateDark, BattleUi.PillSprite());
        pill.rectTransform.Anchor(Centre, Vector2.Zero, new Vector2(250f, 74f));
        // The name picks the picture as well as naming the node and the clip; anything but "Gold"
        // gets the people sprite.
        var dot = UIBuilder.Image("Icon", pill.gameObject, icon, name == "Gold" ? new CircleSprite() : PeopleSprite());
        dot.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(46f, 46f));
        // The clip reaches this node by the path "Text", relative to the pill that carries the
        // animator, so renaming it would cut it off from the colour pulse.
        var t = UIBuilder.Text("Text", pill.gameObject, value, 40, Color.White, TextAnchor.MiddleLeft);
        t.rectTransform.Stretch(74f, 0f, 12f, 0f);
        t.fontStyle = FontStyle.Bold;
        t.shadowColor = BattleUi.Shadow;
        animator = pill.gameObject.AddComponent<Animator>();
        // clip positions are local: the pill rests at the middle of its cell
        animator.controller = NotEnoughController(name, new Vector3(125f, -37f, 0f));
        return t;
    }

    /// <summary>Idle, and a short red pulse with a shake that any "NotEnough" restarts.</summary>
    private static AnimatorController NotEnoughController(string name, Vector3 rest)
    {
        // Every track ends on the resting value because Idle has no clip to restore it. The shake
        // settles at 0.25, the scale at 0.34 and the colours at 0.45.
        var clip = new AnimationClip(name + "NotEnough")
            .Scale("", (0f, Vector3.One), (0.08f, new Vector3(1.16f, 1.16f, 1f)), (0.2f, new Vector3(0.96f, 0.96f, 1f)), (0.34f, Vector3.One))
            .Position("", (0f, rest), (0.05f, rest + new Vector3(-9f, 0f, 0f)), (0.1f, rest + new Vector3(9f, 0f, 0f)),
                (0.15f, rest + new Vector3(-6f, 0f, 0f)), (0.2f, rest + new Vector3(6f, 0f, 0f)), (0.25f, rest))
            .Color("", (0f, Warn), (0.45f, PlateDark))
            .Color("Text", (0f, Color.FromHex("#FFD6CF")), (0.45f, Color.White));
        // HudController.SignalNotEnough sets the trigger; an exit time of 1 lets the clip play to
        // its end before Idle takes over.
        return new AnimatorController()
            .State("Idle", null)
            .State("NotEnough", clip)
            .AnyStateTransition("NotEnough", AnimatorCondition.Trigger("NotEnough"))
            .Transition("NotEnough", "Idle", exitTime: 1f);
    }

    private static UISprite PeopleSprite() => UISprite.FromShape("People", (IGraphics g, in UIQuad q, Color tint) =>
    {
        // Radii are fractions of the quad's height, so the figures scale with the icon: at 46 tall
        // the front head's radius is 9.2.
        float h = Vector2.Distance(q.lowerLeft, q.upperLeft);
        var back = new Color(tint.R * 0.7f, tint.G * 0.7f, tint.B * 0.8f, tint.A);
        // The dimmer figure is painted first so that the front one overlaps it.
        g.FillCircle(q.At(0.68f, 0.72f), 0.17f * h, back);
        g.FillCircle(q.At(0.68f, 0.22f), 0.26f * h, back);
        g.FillCircle(q.At(0.38f, 0.66f), 0.2f * h, tint);
        g.FillCircle(q.At(0.38f, 0.12f), 0.3f * h, tint);
    });

    // ---- build bar ----

    public static void BuildBar(SceneObject root, HudController hud)
    {
        var bar = UIBuilder.Node("BuildButtons", root);
        int n = HudController.BuildButtonTypes.Length;
        // Six types give 6 * 164 + 5 * 14 = 1054, the buttons and the gaps between them with no
        // gap at the ends.
        bar.Rect().Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(n * ButtonWidth + (n - 1) * ButtonSpacing, ButtonHeight));
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.spacing = ButtonSpacing;
        row.childAlignment = TextAnchor.UpperCenter;
        // Buttons are added in the order of BuildButtonTypes because HudController uses an index
        // into that array to pick from this list. The hint i + 1 matches its number keys, which
        // press by the same index.
        for (int i = 0; i < n; i++) hud.unitBuildButtons.Add(BuildButton(bar, hud, HudController.BuildButtonTypes[i], i + 1));
    }

    private static string Title(Unit.Type type)
    {
        // SWORDWRATH becomes "Swordwrath", which serves as both node name and localization key.
        // The invariant culture keeps the result the same under every system language.
        var s = type.ToString();
        return s[..1] + s[1..].ToLowerInvariant();
    }

    private static Button BuildButton(SceneObject bar, HudController hud, Unit.Type type, int key)
    {
        var img = UIBuilder.Image(Title(type), bar, Plate, BattleUi.ButtonSprite());
        img.rectTransform.Anchor(new Vector2(0f, 1f), Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight));
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        // BuildHandler throws for a type it has no case for, so a new entry in BuildButtonTypes
        // needs a case there or building the HUD fails.
        b.onClick.AddListener(hud.BuildHandler(type));
        var o = img.gameObject;

        // HudController.ShowClubMan looks up "Well" and then "Icon" by name to swap the
        // swordwrath's picture; with either renamed it would silently change nothing.
        var well = UIBuilder.Image("Well", o, new Color(0.55f, 0.75f, 0.95f, 0.16f), new RoundedSprite(16f));
        well.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(116f, 92f));
        var icon = UIBuilder.Image("Icon", well.gameObject, Color.White, HudIcons.Unit(type));
        icon.rectTransform.Anchor(Centre, Vector2.Zero, new Vector2(92f, 92f));

        // a clock face over the figure that empties as the unit is built
        var timer = UIBuilder.Image("BuildTimer", well.gameObject, new Color(0.02f, 0.03f, 0.05f, 0.6f), new CircleSprite());
        timer.rectTransform.Anchor(Centre, Vector2.Zero, new Vector2(86f, 86f));
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = 2;
        timer.gameObject.SetActive(false);

        var name = UIBuilder.Text("Name", o, Localization.Get(Title(type)), 22, Color.FromHex("#E4EAF2"));
        // The title takes the 32 units from 4 to 36 below the top edge, ending where the well
        // begins.
        name.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(ButtonWidth - 8f, 32f));
        name.fontStyle = FontStyle.Bold;
        name.shadowColor = BattleUi.Shadow;

        var keyHint = UIBuilder.Text("Key", well.gameObject, key.ToString(CultureInfo.InvariantCulture), 20, new Color(1f, 1f, 1f, 0.5f), TextAnchor.UpperLeft);
        keyHint.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(7f, -4f), new Vector2(24f, 24f));
        keyHint.fontStyle = FontStyle.Bold;

        var strip = UIBuilder.Image("CostBar", o, new Color(0f, 0f, 0f, 0.35f), new RoundedSprite(12f));
        // The strip's top is 48 above the bottom edge, or 128 below the top of a 176 tall button,
        // just where the well ends (36 + 92).
        strip.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(ButtonWidth - 16f, 40f));
        var coin = UIBuilder.Image("Coin", strip.gameObject, BattleUi.Gold, new CircleSprite());
        coin.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(24f, 24f));
        // Stays empty until HudController.UpdateHudForLockedUnits writes the price for the types
        // the level offers.
        var cost = UIBuilder.Text("Cost", strip.gameObject, "", 28, BattleUi.Gold, TextAnchor.MiddleLeft);
        cost.rectTransform.Stretch(46f, 0f, 6f, 0f);
        cost.fontStyle = FontStyle.Bold;
        cost.shadowColor = BattleUi.Shadow;

        // on the figure's top corner, clear of the title above it
        var badge = UIBuilder.Image("QueueCount", o, Warn, new CircleSprite());
        badge.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(8f, -38f), new Vector2(46f, 46f));
        // The number shares the badge's object, so switching that one object on or off covers the
        // circle and its count together.
        var count = badge.gameObject.AddComponent<Text>();
        count.fontSize = 28;
        count.color = Color.White;
        count.alignment = TextAnchor.MiddleCenter;
        count.fontStyle = FontStyle.Bold;
        count.shadowColor = BattleUi.Shadow;
        badge.gameObject.SetActive(false);

        var cancelImg = UIBuilder.Image("CancelButton", o, BattleUi.Stop, new CircleSprite());
        // Hangs below the button with a gap of 8 and ends 20 + 176 + 64 = 260 under the canvas
        // top, inside the 280 strip BattleHud reserves as the HUD boundary. Moving it lower can
        // break that.
        cancelImg.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, -64f), new Vector2(56f, 56f));
        UIBuilder.Image("Cross", cancelImg.gameObject, Color.White, HudIcons.Cross()).rectTransform.Stretch();
        var cancel = cancelImg.gameObject.AddComponent<Button>();
        cancel.targetGraphic = cancelImg;
        cancelImg.gameObject.SetActive(false);

        // Must sit on the same object as the Button, since HudController gets it from there to
        // reach the price and the cancel button.
        var queue = o.AddComponent<UnitQueueButton>();
        queue.unitType = type;
        queue.buildTimer = timer;
        queue.queueCount = count;
        queue.cancelButton = cancel;
        queue.cost = cost;
        cancel.onClick.AddListener(queue.CancelButton);
        return b;
    }

    // ---- stance ----

    public static void StanceButtons(SceneObject root, HudController hud)
    {
        var box = UIBuilder.Node("StanceButtons", root);
        // Three toggles of 112 and two gaps of 12 make a width of 360; the 12 has to match the
        // row's spacing.
        box.Rect().Anchor(new Vector2(1f, 1f), new Vector2(-28f, -20f), new Vector2(3 * 112f + 2 * 12f, 140f));
        var row = box.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        var group = box.AddComponent<ToggleGroup>();
        // The handlers ignore their argument and test isOn on these very fields, so a toggle that
        // the group switches off gives no order.
        hud.garrisonButton = StanceToggle(box, group, "Garrison", ArmyCommand.GARRISON, hud.Garrison);
        hud.defendButton = StanceToggle(box, group, "Defend", ArmyCommand.DEFEND, hud.Defend);
        hud.attackButton = StanceToggle(box, group, "Attack", ArmyCommand.ATTACK, hud.Attack);
        // the side starts defending
        hud.defendButton.SetIsOnWithoutNotify(true);
    }

    private static Toggle StanceToggle(SceneObject box, ToggleGroup group, string name, ArmyCommand stance, Action<bool> handler)
    {
        var root = UIBuilder.Node(name, box);
        root.Rect().Anchor(new Vector2(0f, 1f), Vector2.Zero, new Vector2(112f, 140f));
        var bg = UIBuilder.Image("Background", root, Plate, BattleUi.ButtonSprite());
        bg.rectTransform.Anchor(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(104f, 104f));
        // The overlay that marks the chosen stance: Stop for attack, Go for garrison and Calm for
        // whatever remains, here defend.
        var lit = UIBuilder.Image("Checkmark", bg.gameObject, stance == ArmyCommand.ATTACK ? BattleUi.Stop : stance == ArmyCommand.GARRISON ? BattleUi.Go : BattleUi.Calm,
            new RoundedSprite(22f, 4f, 0.2f) { borderColor = BattleUi.Gold });
        lit.rectTransform.Stretch();
        var icon = UIBuilder.Image("Icon", bg.gameObject, Color.White, HudIcons.Stance(stance));
        icon.rectTransform.Anchor(Centre, Vector2.Zero, new Vector2(72f, 72f));
        // the name sits on the sky, where a bright sun or moon may stand behind it
        var backing = UIBuilder.Image("LabelBacking", root, Plate.WithAlpha(0.85f), BattleUi.PillSprite());
        backing.raycastTarget = false;
        // At 30 tall and raised by 1, the pill is centred behind the 32 tall label.
        backing.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(108f, 30f));
        // the longest name, "Garrison", still ends inside its pill
        var label = UIBuilder.Text("Label", root, Localization.Get(name), 22, Color.White);
        label.rectTransform.Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(112f, 32f));
        label.fontStyle = FontStyle.Bold;
        label.shadowColor = new Color(0f, 0f, 0f, 0.7f);
        var t = root.AddComponent<Toggle>();
        // The plate is the toggle's target graphic, while the lit overlay is the graphic that
        // follows its on state.
        t.targetGraphic = bg;
        t.graphic = lit;
        t.group = group;
        t.onValueChanged.AddListener(handler);
        return t;
    }
}
