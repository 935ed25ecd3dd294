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

    private const int ArcSteps = 6;
    private const int MaxPoints = 4 * (ArcSteps + 1);
    // each corner's arc round the unit circle, from its start (lower left, lower right, upper right, upper left)
    private static readonly Vector2[][] arcs = BuildArcs();

    [ThreadStatic] private static Vector2[]? buffer;
    [ThreadStatic] private static Vector2[]? innerBuffer;
    [ThreadStatic] private static Vector2[]? ringVertices;
    [ThreadStatic] private static Color[]? ringColors;
    [ThreadStatic] private static Vector2[]? shineVertices;
    [ThreadStatic] private static Color[]? shineColors;

    public RoundedSprite(float radius, float border = 0f, float shine = 0f, string name = "Rounded")
    {
        this.radius = radius;
        this.border = border;
        this.shine = shine;
        this.name = name;
    }

    private static Vector2[][] BuildArcs()
    {
        var starts = new[] { 180f, 270f, 0f, 90f };
        var t = new Vector2[4][];
        for (int c = 0; c < 4; c++)
        {
            t[c] = new Vector2[ArcSteps + 1];
            for (int i = 0; i <= ArcSteps; i++)
            {
                float a = (starts[c] + 90f * i / ArcSteps) * Mathf.Deg2Rad;
                t[c][i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        }
        return t;
    }

    public override void Draw(IGraphics g, in UIQuad quad, Color tint)
    {
        float gloss = shine * tint.A;
        if (border <= 0f)
        {
            Inside(g, quad, radius, tint, gloss);
            return;
        }
        var edge = borderColor * new Color(1, 1, 1, tint.A);
        var inner = quad.Inset(border);
        float innerRadius = MathF.Max(0f, radius - border);
        // an opaque inside hides the middle of the border's fill, and the whole outline takes fewer triangles
        // than a ring round the inside
        var inside = tint;
        if (tint.A >= 1f || !Ring(g, quad, radius, inner, innerRadius, edge, tint, out inside)) Fill(g, quad, radius, edge);
        Inside(g, inner, innerRadius, inside, gloss);
    }

    /// <summary>
    /// The inside in one colour with the shine over it: white over the upper half, strongest at the top and gone
    /// by the middle, so no edge runs across whatever the panel or button holds. The upper half is drawn once with
    /// the shine blended into its corners' colours rather than a second layer over it.
    /// </summary>
    private static void Inside(IGraphics g, in UIQuad q, float radiusUnits, Color c, float gloss)
    {
        if (gloss <= 0f)
        {
            Fill(g, q, radiusUnits, c);
            return;
        }
        float w = Vector2.Distance(q.lowerLeft, q.lowerRight), h = Vector2.Distance(q.lowerLeft, q.upperLeft);
        if (w <= 0f || h <= 0f)
        {
            Fill(g, q, radiusUnits, c);
            return;
        }
        Span<Vector2> outline = stackalloc Vector2[MaxPoints];
        int n = OutlineUv(q, radiusUnits, outline, true);
        if (n == 0)
        {
            outline[n++] = new Vector2(0f, 0f);
            outline[n++] = new Vector2(1f, 0f);
            outline[n++] = new Vector2(1f, 1f);
            outline[n++] = new Vector2(0f, 1f);
        }
        // cut at the middle: the lower half flat, the upper half shaded; a convex outline gives two convex halves
        Span<Vector2> lower = stackalloc Vector2[MaxPoints + 2];
        Span<Vector2> upper = stackalloc Vector2[MaxPoints + 2];
        int nl = 0, nu = 0;
        for (int i = 0; i < n; i++)
        {
            var p = outline[i];
            var next = outline[i + 1 == n ? 0 : i + 1];
            if (p.Y <= 0.5f) lower[nl++] = p;
            if (p.Y >= 0.5f) upper[nu++] = p;
            if (p.Y < 0.5f != next.Y < 0.5f && p.Y != 0.5f && next.Y != 0.5f)
            {
                var m = Vector2.Lerp(p, next, (0.5f - p.Y) / (next.Y - p.Y));
                m.Y = 0.5f;
                lower[nl++] = m;
                upper[nu++] = m;
            }
        }
        if (c.A > 0f && nl >= 3)
        {
            var pts = (buffer ??= new Vector2[MaxPoints + 2]).AsSpan(0, nl);
            for (int i = 0; i < nl; i++) pts[i] = q.At(lower[i].X, lower[i].Y);
            UIPolygon.Fill(g, pts, c);
        }
        if (nu < 3) return;
        var verts = shineVertices ??= new Vector2[3 * MaxPoints];
        var colors = shineColors ??= new Color[verts.Length];
        // ears and then ears of what is left, as broad fills are cut, since a fan's slivers across the whole panel
        // cost the software rasteriser every half-covered tile they pass
        Span<int> order = stackalloc int[nu];
        for (int i = 0; i < nu; i++) order[i] = i;
        int k = 0, left = nu;
        while (left >= 3)
        {
            int kept = 0, i = 0;
            for (; i + 2 < left; i += 2)
            {
                Put(q, upper[order[i]], c, gloss, verts, colors, k++);
                Put(q, upper[order[i + 1]], c, gloss, verts, colors, k++);
                Put(q, upper[order[i + 2]], c, gloss, verts, colors, k++);
                order[kept++] = order[i];
            }
            for (; i < left; i++) order[kept++] = order[i];
            left = kept;
        }
        g.FillTriangles(verts.AsSpan(0, k), colors.AsSpan(0, k));
    }

    /// <summary>White at the shine's strength at this height over the inside's colour, as one colour.</summary>
    private static void Put(in UIQuad q, Vector2 uv, Color c, float gloss, Vector2[] verts, Color[] colors, int k)
    {
        verts[k] = q.At(uv.X, uv.Y);
        float s = Math.Clamp(gloss * 1.5f * Math.Clamp((uv.Y - 0.5f) * 2f, 0f, 1f), 0f, 1f);
        float a = 1f - (1f - s) * (1f - c.A);
        float under = (1f - s) * c.A;
        colors[k] = a <= 0f ? Color.Clear : new Color((s + under * c.R) / a, (s + under * c.G) / a, (s + under * c.B) / a, a);
    }

    /// <summary>
    /// The border as a ring, and the one colour the fill over the border blends to for the inside, so a framed
    /// panel's middle is blended once rather than twice: the rasteriser's cost follows the area it blends.
    /// False where the two outlines do not pair up point for point (a square inside), for the plain way.
    /// </summary>
    private static bool Ring(IGraphics g, in UIQuad outer, float outerRadius, in UIQuad inner, float innerRadius, Color edge, Color fill, out Color inside)
    {
        inside = fill;
        if (edge.A <= 0f || fill.A <= 0f) return false;
        var outerPoints = buffer ??= new Vector2[MaxPoints + 2];
        var innerPoints = innerBuffer ??= new Vector2[MaxPoints];
        int n = Outline(outer, outerRadius, outerPoints, true);
        int m = Outline(inner, innerRadius, innerPoints, true);
        if (n == 0 || n != m) return false;

        var verts = ringVertices ??= new Vector2[6 * MaxPoints];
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
        inside = new Color((fill.R * fill.A + under * edge.R) / a, (fill.G * fill.A + under * edge.G) / a,
            (fill.B * fill.A + under * edge.B) / a, a);
        return true;
    }

    /// <summary>Fills a rounded quad as one convex polygon so translucent colours do not double up.</summary>
    public static void Fill(IGraphics g, in UIQuad q, float radiusUnits, Color c, bool bottomRound = true)
    {
        if (c.A <= 0f) return;
        var buf = buffer ??= new Vector2[MaxPoints + 2];
        int n = Outline(q, radiusUnits, buf, bottomRound);
        if (n > 0) UIPolygon.Fill(g, buf.AsSpan(0, n), c);
        else if (q.IsUpright) g.FillRect(q.Left, q.Top, q.Width, q.Height, c);
        else
        {
            Span<Vector2> pts = stackalloc Vector2[] { q.lowerLeft, q.lowerRight, q.upperRight, q.upperLeft };
            UIPolygon.Fill(g, pts, c);
        }
    }

    /// <summary>The rounded outline on the screen, counter-clockwise with y up; 0 where the corners are too small to round.</summary>
    private static int Outline(in UIQuad q, float radiusUnits, Vector2[] buf, bool bottomRound)
    {
        int n = OutlineUv(q, radiusUnits, buf, bottomRound);
        for (int i = 0; i < n; i++) buf[i] = q.At(buf[i].X, buf[i].Y);
        return n;
    }

    /// <summary>The rounded outline in the rectangle's (u, v), counter-clockwise with v up; 0 where the corners are too small to round.</summary>
    private static int OutlineUv(in UIQuad q, float radiusUnits, Span<Vector2> buf, bool bottomRound)
    {
        float w = Vector2.Distance(q.lowerLeft, q.lowerRight), h = Vector2.Distance(q.lowerLeft, q.upperLeft);
        float r = MathF.Min(radiusUnits * q.pixelsPerUnit, MathF.Min(w, h) * 0.5f);
        if (r < 0.75f || w <= 0f || h <= 0f) return 0;
        float ru = r / w, rv = r / h;
        // where a pill's arcs meet on its sides they share a point: kept once, as a triangle between two would
        // cover nothing and still cost its corners
        var near = new Vector2(0.001f / w, 0.001f / h);
        int n = 0;
        // lower-left, lower-right, upper-right, upper-left corners
        Corner(buf, ref n, ru, rv, ru, rv, 0, bottomRound, near);
        Corner(buf, ref n, 1 - ru, rv, ru, rv, 1, bottomRound, near);
        Corner(buf, ref n, 1 - ru, 1 - rv, ru, rv, 2, true, near);
        Corner(buf, ref n, ru, 1 - rv, ru, rv, 3, true, near);
        if (n > 1 && Close(buf[n - 1], buf[0], near)) n--;
        return n;
    }

    private static bool Close(Vector2 a, Vector2 b, Vector2 near)
    {
        var d = Vector2.Abs(a - b);
        return d.X <= near.X && d.Y <= near.Y;
    }

    private static void Corner(Span<Vector2> buf, ref int n, float cu, float cv, float ru, float rv, int corner, bool round, Vector2 near)
    {
        if (!round)
        {
            // a square lower corner: only the two lower corners are ever left square
            buf[n++] = new Vector2(corner == 0 ? cu - ru : cu + ru, cv - rv);
            return;
        }
        var arc = arcs[corner];
        for (int i = 0; i <= ArcSteps; i++)
        {
            var p = new Vector2(cu + arc[i].X * ru, cv + arc[i].Y * rv);
            if (n > 0 && Close(buf[n - 1], p, near)) continue;
            buf[n++] = p;
        }
    }
}

/// <summary>An ellipse filling the rectangle.</summary>
public sealed class CircleSprite : UISprite
{
    private const int Points = 40;
    // the rim in the rectangle's (u, v), worked out once rather than a sine and cosine a point each frame
    private static readonly Vector2[] rim = BuildRim();

    [ThreadStatic] private static Vector2[]? buffer;

    public CircleSprite(string name = "Circle") => this.name = name;

    private static Vector2[] BuildRim()
    {
        var uv = new Vector2[Points];
        for (int i = 0; i < uv.Length; i++)
        {
            float a = MathF.PI * 2f * i / uv.Length;
            uv[i] = new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
        }
        return uv;
    }

    public override void Draw(IGraphics g, in UIQuad quad, Color tint)
    {
        if (tint.A <= 0f) return;
        var buf = buffer ??= new Vector2[Points];
        for (int i = 0; i < buf.Length; i++) buf[i] = quad.At(rim[i].X, rim[i].Y);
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
