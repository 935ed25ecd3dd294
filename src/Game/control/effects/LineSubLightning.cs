/*
 * Shows one run of points as core and glow lines and fades them together, then frees itself for
 * another strike. CreateSubLightning places, turns and styles the parts and restarts the age;
 * FixedUpdate advances it and has UpdateFade recolour the lines until the lifetime is spent.
 * Lightning tells a busy drawer from a free one by the object's active flag, so that flag goes on
 * at the start of a strike and off through Hide.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// Draws one branch of a bolt as a white core over a coloured glow, each with short caps at both ends, and fades
/// it out over its lifetime; then it switches itself off so its bolt can use it again.
/// </summary>
public class LineSubLightning : Behaviour
{
    public Transform? StartPointSp, CenterPointSp, EndPointSp, StartPointSp_glow, CenterPointSp_glow, EndPointSp_glow;

    public LineRenderer? startCapLine, centreLine, endCapLine, startCapGlow, centreGlow, endCapGlow;
    public Color glowColor = Color.White;
    public Color coreColor = Color.White;
    public bool alive;
    /// <summary>
    /// Set on the step that draws zero opacity; the following step switches the object off.
    /// </summary>
    public bool finished;
    public float lifetime = 0.6f;
    public float age;
    public float intensity;

    /// <summary>Draws the branch through points given relative to this object.</summary>
    public void CreateSubLightning(ReadOnlySpan<Vector3> points, Color color, float intensity, float width, float glowWidth,
        float lifetime, string sortingLayer, int sortingOrder)
    {
        startCapLine = Line(StartPointSp);
        centreLine = Line(CenterPointSp);
        endCapLine = Line(EndPointSp);
        startCapGlow = Line(StartPointSp_glow);
        centreGlow = Line(CenterPointSp_glow);
        endCapGlow = Line(EndPointSp_glow);
        // Claims the drawer: Lightning looks for an inactive one, so the next branch of the same
        // strike will not take this one.
        if (!gameObject.ActiveSelf) gameObject.SetActive(true);
        alive = true;
        finished = false;
        age = 0f;
        this.lifetime = lifetime;
        centreLine?.SetPositions(points);
        centreGlow?.SetPositions(points);
        if (points.Length >= 1)
        {
            // Adding the position alone turns relative points into world ones, which holds while
            // the object is neither turned nor scaled.
            var at = transform.position;
            Place(StartPointSp, points[0] + at);
            Place(StartPointSp_glow, points[0] + at);
            Place(EndPointSp, points[^1] + at);
            Place(EndPointSp_glow, points[^1] + at);
            // Caps reach half a line width outwards from the branch's ends, along their own x
            // axis: a width of 0.06 puts this point at -0.03. The other point of the cap is left
            // as the template set it.
            startCapLine?.SetPosition(0, new Vector3(-width / 2f, 0f, 0f));
            startCapGlow?.SetPosition(0, new Vector3(-glowWidth / 2f, 0f, 0f));
            endCapLine?.SetPosition(1, new Vector3(width / 2f, 0f, 0f));
            endCapGlow?.SetPosition(1, new Vector3(glowWidth / 2f, 0f, 0f));
        }
        if (points.Length >= 2)
        {
            // Headings of the first and last pieces in degrees, so the caps continue the line; a
            // single point has no direction and keeps the old rotation.
            float alpha = Heading(points[1] - points[0]), beta = Heading(points[^1] - points[^2]);
            if (StartPointSp != null) StartPointSp.localRotation = alpha;
            if (StartPointSp_glow != null) StartPointSp_glow.localRotation = alpha;
            if (EndPointSp != null) EndPointSp.localRotation = beta;
            if (EndPointSp_glow != null) EndPointSp_glow.localRotation = beta;
        }
        Style(startCapLine, sortingLayer, sortingOrder, width);
        Style(centreLine, sortingLayer, sortingOrder, width);
        Style(endCapLine, sortingLayer, sortingOrder, width);
        // One order lower, so the glow lies under the core.
        Style(startCapGlow, sortingLayer, sortingOrder - 1, glowWidth);
        Style(centreGlow, sortingLayer, sortingOrder - 1, glowWidth);
        Style(endCapGlow, sortingLayer, sortingOrder - 1, glowWidth);
        this.intensity = intensity;
        glowColor = color;
        // Weaker branches die sooner: with 0.3 s given, intensity 1 lasts 0.3 s and a side branch
        // at 1/1.5 lasts 0.2 s. This must precede UpdateFade, which divides by it.
        this.lifetime = lifetime * intensity;
        UpdateFade();
    }

    public void UpdateFade()
    {
        // Falls in a straight line from intensity to 0; a lifetime of zero gives 0 instead of a
        // division by zero.
        float f = lifetime > 0f ? intensity * (lifetime - age) / lifetime : 0f;
        glowColor = glowColor.WithAlpha(f);
        // the renderer clips the core's doubled opacity at full
        coreColor = coreColor.WithAlpha(Mathf.Clamp01(2f * f));
        Tint(startCapGlow, glowColor);
        Tint(centreGlow, glowColor);
        Tint(endCapGlow, glowColor);
        Tint(startCapLine, coreColor);
        Tint(centreLine, coreColor);
        Tint(endCapLine, coreColor);
    }

    protected override void FixedUpdate()
    {
        if (finished)
        {
            Hide();
            return;
        }
        if (!alive) return;
        age += Clock.FixedDeltaTime;
        if (age >= lifetime)
        {
            finished = true;
            // Held at the lifetime so that an overshoot cannot make the opacity negative.
            age = lifetime;
        }
        UpdateFade();
    }

    /// <summary>Off, ready for the next strike.</summary>
    public void Hide()
    {
        alive = false;
        finished = false;
        gameObject.SetActive(false);
    }

    /// <summary>The angle of a direction from the x axis in degrees, negative below it.</summary>
    private static float Heading(Vector3 d)
    {
        // Depth is ignored. The arc cosine yields 0 to 180, and the sign of Y picks the side: (1,
        // -1) gives -45. The clamp keeps rounding just past 1 from producing NaN.
        var n = new Vector2(d.X, d.Y);
        if (n.LengthSquared() == 0f) return 0f;
        n = Vector2.Normalize(n);
        float a = MathF.Acos(Math.Clamp(n.X, -1f, 1f)) * Mathf.Rad2Deg;
        return n.Y < 0f ? -a : a;
    }

    private static LineRenderer? Line(Transform? t) => t?.gameObject.GetComponent<LineRenderer>();

    private static void Place(Transform? t, Vector3 world)
    {
        if (t != null) t.position = world;
    }

    private static void Style(LineRenderer? line, string layer, int order, float width)
    {
        if (line == null) return;
        line.sortingLayerName = layer;
        line.sortingOrder = order;
        line.startWidth = line.endWidth = width;
    }

    private static void Tint(LineRenderer? line, Color c)
    {
        if (line != null) line.color = c;
    }
}
