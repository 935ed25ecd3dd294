using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The HUD's one pointer that scripts aim at a button, a unit or a spot of the field. It lives on a camera
/// canvas, whose positions are world units, so a HUD control's position and a battlefield point are both
/// valid targets. It hides itself soon after the last request, so a script keeps it up by asking each step.
/// </summary>
public sealed class TutorialArrow : Behaviour
{
    public static TutorialArrow? instance;

    public RectTransform? rect;
    public float shownTime = float.NegativeInfinity;
    public float showDuration;
    public RectTransform? originTransform;
    /// <summary>The picture, nudged back and forth along the arrow while it shows.</summary>
    public Transform? graphic;
    public float bobDistance = 12f, bobSpeed = 7f;

    private bool pointedBeforeStart;

    protected override void Awake()
    {
        // set here rather than at start, so a script may point it in the frame the HUD is built
        instance = this;
        rect = GetComponent<RectTransform>();
    }

    protected override void Start()
    {
        if (!pointedBeforeStart) gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PointAt(Vector3 target, float distance, float duration)
    {
        showDuration = duration;
        pointedBeforeStart = true;
        gameObject.SetActive(true);
        var origin = originTransform != null ? originTransform.transform.position : transform.position;
        // the arrow turns in the screen's plane, so depth plays no part in its direction
        var d = new Vector2(target.X - origin.X, target.Y - origin.Y);
        float len = d.Length();
        d = len > 1e-6f ? d / len : Facing();
        transform.rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        var p = transform.position;
        transform.position = new Vector3(target.X - d.X * distance, target.Y - d.Y * distance, p.Z);
        shownTime = Clock.Time;
    }

    /// <summary>
    /// Points at a control of any canvas, the HUD's screen canvas included: its middle on the screen is carried
    /// into the arrow's own space.
    /// </summary>
    public void PointAtControl(SceneObject control, float distance, float duration) =>
        PointAt(ControlPosition(control), distance, duration);

    public Vector3 ControlPosition(SceneObject control)
    {
        var rt = control.GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        if (rt == null || canvas == null || control.GetComponentInParent<Canvas>() == null) return control.transform.position;
        var c = UISystem.ScreenQuad(rt).Centre;
        int w = UISystem.ScreenWidth, h = UISystem.ScreenHeight;
        return canvas.PointerToWorld(new Vector2(c.X, h - c.Y), w, h);
    }

    /// <summary>Hides the arrow now, as a level does when its tip ends.</summary>
    public void Hide()
    {
        if (!IsDestroyed) gameObject.SetActive(false);
    }

    private Vector2 Facing()
    {
        float r = transform.rotation * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    protected override void FixedUpdate()
    {
        if (Clock.Time - shownTime > showDuration) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (graphic == null) return;
        // real time, so it still beckons while the battle crawls; a paused battle's screens lie under it, so it waits
        graphic.localPosition = new Vector3(-bobDistance * (0.5f + 0.5f * MathF.Sin(Clock.UnscaledTime * bobSpeed)), 0f, 0f);
        bool show = Clock.TimeScale != 0f;
        if (graphic.gameObject.ActiveSelf != show) graphic.gameObject.SetActive(show);
    }
}
