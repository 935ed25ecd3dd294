using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// The direct-control panels under the HUD ("HUD/UnitControls/..."): one per unit type, each naming its keys,
/// the archer's arrow-camera button and its flight dots; and the battlefield scroll view's pointer-up, which
/// lets a double click on the field release the controlled unit.
/// </summary>
public static class DirectControlPanels
{
    public const string DotTemplatePath = "Prefab/PredictionPoint";
    private const float DotRadius = 0.07f;
    // over the units, under the leader stars
    private const int DotOrder = 4900;

    public static UnitControlPanels Build(GameController gc, HudController hud)
    {
        var root = UIBuilder.Node("UnitControls", hud.gameObject);
        root.Rect().Stretch();
        // under the tutorial message and the battle's screens, which cover the field's controls
        if (gc.tutorialMessage is { } message && message.transform.parentTransform == hud.transform)
            root.transform.SetSiblingIndex(message.transform.GetSiblingIndex());
        var panels = root.AddComponent<UnitControlPanels>();
        Release(root, hud);
        var bar = hud.inventoryHud?.Rect();
        var shop = hud.transform.Find("ShopButton")?.gameObject.GetComponent<RectTransform>();
        var release = hud.deselectButton?.rectTransform;
        panels.swordwrathControls = Panel<Controls>(root, "SwordwrathControls", bar, shop, release, "WASD run", "Space attack", "Q block", "F jump attack");
        panels.minerControls = Panel<Controls>(root, "MinerControls", bar, shop, release, "WASD run", "Space mine", "Q swing");
        panels.speartonControls = Panel<Controls>(root, "SpeartonControls", bar, shop, release, "WASD run", "Space attack", "Q block", "F throw spear");
        panels.magikillControls = Panel<Controls>(root, "MagikillControls", bar, shop, release, "WASD run", "Space attack", "Q summon");
        // a giant's Q is its stun, not a block the panel may hide
        panels.giantControls = Panel<Controls>(root, "GiantControls", bar, shop, release, "WASD run", "Space attack", null, "Q stun");
        panels.archerControls = Archer(root, hud, bar, shop, release);
        panels.HideUnitControls();

        if (gc.backgroundScrollRect is { } field)
        {
            var trigger = field.gameObject.AddComponent<EventTrigger>();
            trigger.onPointerUp.AddListener(e => UserInterface.instance?.PointerUpOnScrollView(e));
        }
        return panels;
    }

    private static T Panel<T>(SceneObject parent, string name, RectTransform? bar, RectTransform? shop, RectTransform? release, string run, string attack, string? block, string? special = null)
        where T : Controls, new()
    {
        var o = UIBuilder.Node(name, parent);
        o.Rect().Stretch();
        var keys = Hint(o, bar, shop, release);
        o.SetActive(false);
        var c = o.AddComponent<T>();
        // the desktop's joystick and buttons are its keys: scripts point at them and hide them by these fields
        c.joystick = Segment(keys, "Run", run);
        c.attackButton = Segment(keys, "Attack", attack);
        if (block != null) c.blockButton = Segment(keys, "Block", block);
        if (special != null) Segment(keys, "Special", special);
        Segment(keys, "Release", "double click: release");
        return c;
    }

    /// <summary>The key names along the bottom left, on one line in a pill as wide as they are, a segment a key; they never catch the pointer.</summary>
    private static SceneObject Hint(SceneObject panel, RectTransform? bar, RectTransform? shop, params RectTransform?[] riders)
    {
        var pill = UIBuilder.Image("Keys", panel, new Color(0.08f, 0.1f, 0.14f, 0.7f), BattleUi.PillSprite());
        pill.raycastTarget = false;
        pill.rectTransform.Anchor(new Vector2(0f, 0f), new Vector2(28f, 28f), new Vector2(1060f, 64f));
        var row = pill.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 30f;
        row.padding = new Padding(30f, 30f, 0f, 0f);
        row.childAlignment = TextAnchor.MiddleCenter;
        var pillFit = pill.gameObject.AddComponent<ContentSizeFitter>();
        pillFit.fitWidth = true;
        pillFit.fitHeight = false;
        var place = pill.gameObject.AddComponent<HintPlacement>();
        place.hint = pill.rectTransform;
        place.bar = bar;
        if (shop != null) place.corner.Add(shop);
        foreach (var r in riders) if (r != null) place.AddRider(r);
        return pill.gameObject;
    }

    private static SceneObject Segment(SceneObject keys, string name, string term)
    {
        var t = UIBuilder.Text(name, keys, Localization.Get(term), 28, Color.White);
        t.raycastTarget = false;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.rectTransform.Anchor(new Vector2(0f, 1f), Vector2.Zero, new Vector2(MathF.Max(40f, t.preferredWidth), 64f));
        var fit = t.gameObject.AddComponent<ContentSizeFitter>();
        fit.fitWidth = true;
        fit.fitHeight = false;
        return t.gameObject;
    }

    /// <summary>The marker of a unit under control, with the button that lets it go; over the key names.</summary>
    private static void Release(SceneObject root, HudController hud)
    {
        var marker = UIBuilder.Node("SelectedUnit", root);
        marker.Rect().Stretch();
        var b = BattleUi.Button("DeselectButton", marker, Localization.Get("Release"), BattleUi.Stop, Vector2.Zero, new Vector2(250f, 84f), 34);
        b.rectTransform.Anchor(new Vector2(0f, 0f), new Vector2(28f, 112f), new Vector2(250f, 84f));
        b.onClick.AddListener(() => UserInterface.instance?.DeselectUnit());
        marker.SetActive(false);
        hud.deselectButton = b;
        hud.selectedUnit = marker;
    }

    private static ArcherControls Archer(SceneObject root, HudController hud, RectTransform? bar, RectTransform? shop, RectTransform? release)
    {
        // the HUD already holds the archer's panel; it moves in with the others
        var c = hud.archerControls;
        SceneObject o;
        if (c != null) { o = c.gameObject; o.transform.SetParent(root.transform, false); }
        else
        {
            o = UIBuilder.Node("ArcherControls", root);
            c = o.AddComponent<ArcherControls>();
            hud.archerControls = c;
        }
        o.Rect().Stretch();
        // beside the release button over the key names, clear of the item bar's corner however full the bar
        var cam = UIBuilder.Button("ArrowCam", o, Localization.Get("Follow arrow"), BattleUi.Calm, BattleUi.ButtonSprite(), 30);
        cam.rectTransform.Anchor(new Vector2(0f, 0f), new Vector2(28f + 250f + 16f, 112f), new Vector2(260f, 84f));
        var keys = Hint(o, bar, shop, release, cam.rectTransform);
        // the archer's attack button is the touch screen's floating one, which its panel moves; none here
        c.joystick = Segment(keys, "Run", "WASD run");
        Segment(keys, "Aim", "hold mouse: aim and draw   release: shoot");
        Segment(keys, "Release", "double click: release");
        var press = cam.gameObject.AddComponent<EventTrigger>();
        press.onPointerDown.AddListener(_ => c.OnPointerDown());
        press.onPointerUp.AddListener(_ => c.OnPointerUp());
        c.arrowCam = cam;
        cam.gameObject.SetActive(false);

        var dots = new SceneObject("PredictionPoints");
        c.predictionPointsParent = dots.transform;
        c.predictionPointPrefab = Resources.Register(DotTemplatePath, BuildDot);
        c.MakePredictionPoints();
        o.SetActive(false);
        return c;
    }

    public static SceneObject BuildDot()
    {
        var o = new SceneObject("PredictionPoint");
        var s = o.AddComponent<ShapeRenderer>();
        s.shape = ShapeKind.Circle;
        s.radius = DotRadius;
        s.color = new Color(1f, 1f, 1f, 0.85f);
        s.outlined = true;
        s.outlineColor = new Color(0f, 0f, 0f, 0.5f);
        s.outlineWidth = 0.02f;
        s.sortingLayerName = "Stage";
        s.sortingOrder = DotOrder;
        return o;
    }
}
