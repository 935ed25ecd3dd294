using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture an <see cref="Image"/> shows. Pictures are drawn from shapes (the game ships no image files),
/// so a sprite is a small drawing routine that fills a screen quad with a tint.
/// </summary>
public abstract class UISprite
{
    public string name = "";

    public abstract void Draw(IGraphics g, in UIQuad quad, Color tint);

    /// <summary>A sprite from a drawing routine.</summary>
    public static UISprite FromShape(string name, ShapeDrawer draw) => new ShapeSprite(name, draw);

    public delegate void ShapeDrawer(IGraphics g, in UIQuad quad, Color tint);

    private sealed class ShapeSprite : UISprite
    {
        private readonly ShapeDrawer drawer;

        public ShapeSprite(string n, ShapeDrawer draw)
        {
            name = n;
            drawer = draw;
        }

        public override void Draw(IGraphics g, in UIQuad quad, Color tint) => drawer(g, quad, tint);
    }
}

/// <summary>A rectangle with rounded corners (radius in canvas units), optionally with a border and a top shine.</summary>
public sealed class RoundedSprite : UISprite
{
    public float radius;
    public float border;
    public Color borderColor = new(0, 0, 0, 0.35f);
    /// <summary>Brightens the upper half a little, for buttons and panels that should not look flat.</summary>
    public float shine;

    [ThreadStatic] private static Vector2[]? buffer;
    [ThreadStatic] private static Vector2[]? glossVertices;
    [ThreadStatic] private static Color[]? glossColors;
    private const int ArcSteps = 6;

    public RoundedSprite(float radius, float border = 0f, float shine = 0f, string name = "Rounded")
    {
        this.radius = radius;
        this.border = border;
        this.shine = shine;
        this.name = name;
    }

    public override void Draw(IGraphics g, in UIQuad quad, Color tint)
    {
        if (border > 0f)
        {
            var edge = borderColor * new Color(1, 1, 1, tint.A);
            var inner = quad.Inset(border);
            float innerRadius = MathF.Max(0f, radius - border);
            if (!Framed(g, quad, radius, inner, innerRadius, edge, tint))
            {
                Fill(g, quad, radius, edge);
                Fill(g, inner, innerRadius, tint);
            }
            Gloss(g, inner, innerRadius, shine * tint.A);
        }
        else
        {
            Fill(g, quad, radius, tint);
            Gloss(g, quad, radius, shine * tint.A);
        }
    }

    /// <summary>
    /// The shine: white over the upper half, strongest at the top and gone by the middle, so no edge runs across
    /// whatever the panel or button holds.
    /// </summary>
    private static void Gloss(IGraphics g, in UIQuad q, float radiusUnits, float alpha)
    {
        if (alpha <= 0f) return;
        float w = Vector2.Distance(q.lowerLeft, q.lowerRight), h = Vector2.Distance(q.lowerLeft, q.upperLeft);
        if (w <= 0f || h <= 0f) return;
        float r = MathF.Min(radiusUnits * q.pixelsPerUnit, MathF.Min(w, h) * 0.5f);
        float ru = r / w, rv = r / h;
        // (u, v) of the outline of the upper half, counter-clockwise from its lower left
        Span<Vector2> uv = stackalloc Vector2[4 + 2 * (ArcSteps + 1)];
        int n = 0;
        uv[n++] = new Vector2(0f, 0.5f);
        uv[n++] = new Vector2(1f, 0.5f);
        if (r < 0.75f)
        {
            uv[n++] = new Vector2(1f, 1f);
            uv[n++] = new Vector2(0f, 1f);
        }
        else
        {
            for (int i = 0; i <= ArcSteps; i++)
            {
                float a = 90f * i / ArcSteps * Mathf.Deg2Rad;
                uv[n++] = new Vector2(1f - ru + MathF.Cos(a) * ru, 1f - rv + MathF.Sin(a) * rv);
            }
            for (int i = 0; i <= ArcSteps; i++)
            {
                float a = (90f + 90f * i / ArcSteps) * Mathf.Deg2Rad;
                uv[n++] = new Vector2(ru + MathF.Cos(a) * ru, 1f - rv + MathF.Sin(a) * rv);
            }
        }
        int count = 3 * (n - 2);
        var verts = glossVertices ??= new Vector2[3 * (uv.Length - 2)];
        var colors = glossColors ??= new Color[verts.Length];
        // the outline is convex and the fade linear in height, so any triangles covering it draw it exactly; ears
        // and then ears of what is left, as broad fills are cut, since a fan's slivers across the whole panel cost
        // the software rasteriser every half-covered tile they pass
        Span<int> order = stackalloc int[uv.Length];
        for (int i = 0; i < n; i++) order[i] = i;
        int k = 0, m = n;
        while (m >= 3)
        {
            int kept = 0, i = 0;
            for (; i + 2 < m; i += 2)
            {
                Put(q, uv[order[i]], alpha, verts, colors, k++);
                Put(q, uv[order[i + 1]], alpha, verts, colors, k++);
                Put(q, uv[order[i + 2]], alpha, verts, colors, k++);
                order[kept++] = order[i];
            }
            for (; i < m; i++) order[kept++] = order[i];
            m = kept;
        }
        g.FillTriangles(verts.AsSpan(0, count), colors.AsSpan(0, count));
    }

    private static void Put(in UIQuad q, Vector2 uv, float alpha, Vector2[] verts, Color[] colors, int k)
    {
        verts[k] = q.At(uv.X, uv.Y);
        colors[k] = new Color(1f, 1f, 1f, alpha * 1.5f * Math.Clamp((uv.Y - 0.5f) * 2f, 0f, 1f));
    }

    [ThreadStatic] private static Vector2[]? innerBuffer;
    [ThreadStatic] private static Vector2[]? ringVertices;
    [ThreadStatic] private static Color[]? ringColors;

    /// <summary>
    /// The border as a ring and the inside in the one colour the fill over the border blends to, so a framed
    /// panel's middle is drawn once rather than twice: the rasteriser's cost follows the area it blends.
    /// False where the two outlines do not pair up point for point (a square inside), for the plain way.
    /// </summary>
    private static bool Framed(IGraphics g, in UIQuad outer, float outerRadius, in UIQuad inner, float innerRadius, Color edge, Color fill)
    {
        if (edge.A <= 0f || fill.A <= 0f) return false;
        var outerPoints = buffer ??= new Vector2[4 * (ArcSteps + 1)];
        var innerPoints = innerBuffer ??= new Vector2[4 * (ArcSteps + 1)];
        int n = Outline(outer, outerRadius, outerPoints, true);
        int m = Outline(inner, innerRadius, innerPoints, true);
        if (n == 0 || n != m) return false;

        var verts = ringVertices ??= new Vector2[6 * outerPoints.Length];
        var colors = ringColors ??= new Color[verts.Length];
        int k = 0;
        for (int i = 0, j = 1; i < n; i++, j = (j + 1) % n)
        {
            verts[k++] = outerPoints[i];
            verts[k++] = outerPoints[j];
            verts[k++] = innerPoints[j];
            verts[k++] = outerPoints[i];
            verts[k++] = innerPoints[j];
            verts[k++] = innerPoints[i];
        }
        colors.AsSpan(0, k).Fill(edge);
        g.FillTriangles(verts.AsSpan(0, k), colors.AsSpan(0, k));

        // fill over edge over what lies below, as one colour over what lies below
        float a = 1f - (1f - fill.A) * (1f - edge.A);
        float under = (1f - fill.A) * edge.A;
        var c = new Color((fill.R * fill.A + under * edge.R) / a, (fill.G * fill.A + under * edge.G) / a,
            (fill.B * fill.A + under * edge.B) / a, a);
        UIPolygon.Fill(g, innerPoints.AsSpan(0, m), c);
        return true;
    }

    /// <summary>Fills a rounded quad as one convex polygon so translucent colours do not double up.</summary>
    public static void Fill(IGraphics g, in UIQuad q, float radiusUnits, Color c, bool bottomRound = true)
    {
        if (c.A <= 0f) return;
        var buf = buffer ??= new Vector2[4 * (ArcSteps + 1)];
        int n = Outline(q, radiusUnits, buf, bottomRound);
        if (n > 0) UIPolygon.Fill(g, buf.AsSpan(0, n), c);
        else if (q.IsUpright) g.FillRect(q.Left, q.Top, q.Width, q.Height, c);
        else
        {
            Span<Vector2> pts = stackalloc Vector2[] { q.lowerLeft, q.lowerRight, q.upperRight, q.upperLeft };
            UIPolygon.Fill(g, pts, c);
        }
    }

    /// <summary>The rounded outline, counter-clockwise with y up; 0 where the corners are too small to round.</summary>
    private static int Outline(in UIQuad q, float radiusUnits, Vector2[] buf, bool bottomRound)
    {
        float w = Vector2.Distance(q.lowerLeft, q.lowerRight), h = Vector2.Distance(q.lowerLeft, q.upperLeft);
        float r = MathF.Min(radiusUnits * q.pixelsPerUnit, MathF.Min(w, h) * 0.5f);
        if (r < 0.75f || w <= 0f || h <= 0f) return 0;
        float ru = r / w, rv = r / h;
        int n = 0;
        // lower-left, lower-right, upper-right, upper-left corners
        Corner(q, buf, ref n, ru, rv, ru, rv, 180f, bottomRound);
        Corner(q, buf, ref n, 1 - ru, rv, ru, rv, 270f, bottomRound);
        Corner(q, buf, ref n, 1 - ru, 1 - rv, ru, rv, 0f, true);
        Corner(q, buf, ref n, ru, 1 - rv, ru, rv, 90f, true);
        return n;
    }

    private static void Corner(in UIQuad q, Vector2[] buf, ref int n, float cu, float cv, float ru, float rv, float startDeg, bool round)
    {
        if (!round)
        {
            // a square lower corner: only the two lower corners are ever left square
            buf[n++] = q.At(startDeg < 200f ? cu - ru : cu + ru, cv - rv);
            return;
        }
        for (int i = 0; i <= ArcSteps; i++)
        {
            float a = (startDeg + 90f * i / ArcSteps) * Mathf.Deg2Rad;
            buf[n++] = q.At(cu + MathF.Cos(a) * ru, cv + MathF.Sin(a) * rv);
        }
    }
}

/// <summary>An ellipse filling the rectangle.</summary>
public sealed class CircleSprite : UISprite
{
    [ThreadStatic] private static Vector2[]? buffer;

    public CircleSprite(string name = "Circle") => this.name = name;

    public override void Draw(IGraphics g, in UIQuad quad, Color tint)
    {
        if (tint.A <= 0f) return;
        var buf = buffer ??= new Vector2[40];
        for (int i = 0; i < buf.Length; i++)
        {
            float a = MathF.PI * 2f * i / buf.Length;
            buf[i] = quad.At(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
        }
        UIPolygon.Fill(g, buf, tint);
    }
}

/// <summary>
/// The one place that knows the winding <see cref="IGraphics.FillPolygon"/> draws: UI shapes are built
/// counter-clockwise in the rectangle's own space (y up), and the window's filler culls that order, so it is
/// handed over reversed (counter-clockwise as seen on the screen).
/// </summary>
public static class UIPolygon
{
    public static void Fill(IGraphics g, Span<Vector2> counterClockwiseYUp, Color c)
    {
        counterClockwiseYUp.Reverse();
        g.FillPolygon(counterClockwiseYUp, c);
    }
}
