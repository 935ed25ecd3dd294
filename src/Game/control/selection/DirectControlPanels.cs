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
        var panels = root.AddComponent<UnitControlPanels>();
        panels.swordwrathControls = Panel<Controls>(root, "SwordwrathControls", "WASD run   Space attack   Q block   F jump attack");
        panels.minerControls = Panel<Controls>(root, "MinerControls", "WASD run   Space mine   Q swing");
        panels.speartonControls = Panel<Controls>(root, "SpeartonControls", "WASD run   Space attack   Q block   F throw spear");
        panels.magikillControls = Panel<Controls>(root, "MagikillControls", "WASD run   Space attack   Q summon");
        panels.giantControls = Panel<Controls>(root, "GiantControls", "WASD run   Space attack   Q stun");
        panels.archerControls = Archer(root, hud);
        panels.HideUnitControls();

        if (gc.backgroundScrollRect is { } field)
        {
            var trigger = field.gameObject.AddComponent<EventTrigger>();
            trigger.onPointerUp.AddListener(e => UserInterface.instance?.PointerUpOnScrollView(e));
        }
        return panels;
    }

    private static T Panel<T>(SceneObject parent, string name, string keys) where T : Controls, new()
    {
        var o = UIBuilder.Node(name, parent);
        o.Rect().Stretch();
        Hint(o, keys);
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    /// <summary>The key names along the bottom left, on one line in a pill as wide as they are; they never catch the pointer.</summary>
    private static void Hint(SceneObject panel, string keys)
    {
        var pill = UIBuilder.Image("Keys", panel, new Color(0.08f, 0.1f, 0.14f, 0.7f), BattleUi.PillSprite());
        pill.raycastTarget = false;
        pill.rectTransform.Anchor(new Vector2(0f, 0f), new Vector2(28f, 28f), new Vector2(1060f, 64f));
        var row = pill.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new Padding(30f, 30f, 0f, 0f);
        row.childAlignment = TextAnchor.MiddleCenter;
        var pillFit = pill.gameObject.AddComponent<ContentSizeFitter>();
        pillFit.fitWidth = true;
        pillFit.fitHeight = false;
        var t = UIBuilder.Text("Text", pill.gameObject, Localization.Get(keys) + "   " + Localization.Get("double click: release"), 28, Color.White);
        t.raycastTarget = false;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.rectTransform.Anchor(new Vector2(0f, 1f), Vector2.Zero, new Vector2(MathF.Max(100f, t.preferredWidth), 64f));
        var fit = t.gameObject.AddComponent<ContentSizeFitter>();
        fit.fitWidth = true;
        fit.fitHeight = false;
    }

    private static ArcherControls Archer(SceneObject root, HudController hud)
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
        Hint(o, "WASD run   hold mouse: aim and draw   release: shoot");
        // bottom right, above the item bar's place, so the key hint keeps the whole bottom row on a narrow screen
        var cam = UIBuilder.Button("ArrowCam", o, Localization.Get("Follow arrow"), BattleUi.Calm, BattleUi.ButtonSprite(), 30);
        cam.rectTransform.Anchor(new Vector2(1f, 0f), new Vector2(-28f, 170f), new Vector2(260f, 80f));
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
