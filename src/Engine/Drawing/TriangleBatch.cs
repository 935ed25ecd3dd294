using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A corner of a triangle in screen pixels, laid out as the GPU reads it: the position, the texture coordinate,
/// then R, G, B, A bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct ColoredVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public uint Rgba;

    public ColoredVertex(Vector2 position, Vector2 uv, uint rgba)
    {
        Position = position;
        Uv = uv;
        Rgba = rgba;
    }
}

/// <summary>
/// Triangles in screen pixels, one colour per corner, gathered over a frame so a graphics back-end can hand
/// thousands of shapes and pictures to the GPU in a few calls. Every corner samples a texture: plain fills the
/// white of the <see cref="ShapeTexture"/>, circles and round ends its soft-edged discs (one quad each), pictures
/// their own place. <see cref="Place"/> says where the shape texture lies.
/// </summary>
public sealed class TriangleBatch
{
    /// <summary>Most segments a filled circle gets, however large (the count the window always drew them with).</summary>
    public const int MaxCircleSegments = 36;
    private const int MinCircleSegments = 8;
    /// <summary>Longest table kept, for outlines that ask for more segments.</summary>
    public const int MaxTableSegments = 96;

    private static readonly Vector2[][] unitCircles = BuildUnitCircles();

    // a big battle's frame from the start, so the list does not grow as the fight does
    private ColoredVertex[] vertices = new ColoredVertex[96 * 1024];

    public int Count { get; private set; }

    private Vector2 white;
    private readonly Vector2[] discMin = new Vector2[ShapeTexture.DiscRadii.Length];
    private readonly Vector2[] discMax = new Vector2[ShapeTexture.DiscRadii.Length];
    private readonly Vector2[] barMin = new Vector2[ShapeTexture.DiscRadii.Length];
    private readonly Vector2[] barMax = new Vector2[ShapeTexture.DiscRadii.Length];
    private float texel;

    /// <summary>Most points <see cref="Capsule(Vector2, Vector2, float, Span{Vector2})"/> writes.</summary>
    public const int MaxCapsulePoints = (MaxCircleSegments / 2 + 1) * 2;

    /// <summary>The size of the texture the shape texture was placed in, when none is given.</summary>
    public const int DefaultTextureSize = 2048;

    public TriangleBatch() => Place(DefaultTextureSize, 0, 0);

    /// <summary>The shape texture lies at pixel (x, y) of a square texture <paramref name="textureSize"/> pixels wide.</summary>
    public void Place(int textureSize, int x, int y)
    {
        float k = 1f / textureSize;
        white = (new Vector2(x, y) + ShapeTexture.WhiteCentre) * k;
        for (int i = 0; i < discMin.Length; i++)
        {
            var (dx, dy, side) = ShapeTexture.DiscRect(i);
            discMin[i] = new Vector2(x + dx, y + dy) * k;
            discMax[i] = new Vector2(x + dx + side, y + dy + side) * k;
            var (bx, by, bw, bh) = ShapeTexture.BarRect(i);
            barMin[i] = new Vector2(x + bx, y + by) * k;
            barMax[i] = new Vector2(x + bx + bw, y + by + bh) * k;
        }
        texel = k;
    }

    /// <summary>Where plain fills sample the shape texture.</summary>
    public Vector2 WhiteUv => white;
    public ReadOnlySpan<ColoredVertex> Vertices => vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Colour bytes in memory order R, G, B, A.</summary>
    public static uint Pack(Color c)
    {
        uint r = Byte(c.R), g = Byte(c.G), b = Byte(c.B), a = Byte(c.A);
        return r | g << 8 | b << 16 | a << 24;
    }

    private static uint Byte(float v) => v <= 0f ? 0u : v >= 1f ? 255u : (uint)(v * 255f + 0.5f);

    /// <summary>Segments that keep a circle of this radius (pixels) within a quarter pixel of round.</summary>
    public static int CircleSegments(float radius)
    {
        // the gap between a chord and its arc is about r(pi/n)^2/2: solve for a quarter pixel
        int n = (int)(4.45f * MathF.Sqrt(MathF.Max(radius, 0f))) + 1;
        return n < MinCircleSegments ? MinCircleSegments : n > MaxCircleSegments ? MaxCircleSegments : n;
    }

    /// <summary>Points round the unit circle, counter-clockwise from +x, for 3 to <see cref="MaxTableSegments"/> segments.</summary>
    public static ReadOnlySpan<Vector2> UnitCircle(int segments) => unitCircles[Math.Clamp(segments, 3, MaxTableSegments)];

    private static Vector2[][] BuildUnitCircles()
    {
        var tables = new Vector2[MaxTableSegments + 1][];
        for (int n = 0; n <= MaxTableSegments; n++)
        {
            var t = new Vector2[Math.Max(n, 3)];
            for (int i = 0; i < t.Length; i++)
            {
                float a = MathF.Tau * i / t.Length;
                t[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            tables[n] = t;
        }
        return tables;
    }

    /// <summary>
    /// The outline of a bar from a to b with round ends of the given radius (pixels), written into
    /// <paramref name="points"/> (at least <see cref="MaxCapsulePoints"/> long) in order round it; returns how many.
    /// Convex, so it fills as a fan.
    /// </summary>
    public static int Capsule(Vector2 a, Vector2 b, float radius, Span<Vector2> points)
    {
        var d = b - a;
        float length = d.Length();
        d = length > 1e-6f ? d / length : Vector2.UnitX;
        var n = new Vector2(-d.Y, d.X);
        int half = Math.Max(CircleSegments(radius) / 2, 2);
        var unit = unitCircles[half * 2];
        int k = 0;
        for (int i = 0; i <= half; i++) points[k++] = b + (n * unit[i].X + d * unit[i].Y) * radius;
        for (int i = 0; i <= half; i++) points[k++] = a - (n * unit[i].X + d * unit[i].Y) * radius;
        return k;
    }

    // The window's edges. The software driver sends every batch of triangles that holds one crossing them down its
    // slow clipping path, so a shape that crosses is cut to them here, and one wholly outside is dropped.
    private float viewLeft = float.NegativeInfinity, viewTop = float.NegativeInfinity;
    private float viewRight = float.PositiveInfinity, viewBottom = float.PositiveInfinity;
    private ColoredVertex[] cut = new ColoredVertex[1024];

    /// <summary>Later triangles are cut to the rectangle from (0, 0) to (width, height); the parts outside are dropped.</summary>
    public void SetView(float width, float height)
    {
        viewLeft = viewTop = 0f;
        viewRight = width;
        viewBottom = height;
    }

    /// <summary>Cuts the triangles written from <paramref name="start"/> on to the view, if any corner lies outside it.</summary>
    private void Fit(int start)
    {
        var v = vertices.AsSpan(start, Count - start);
        float left = viewLeft, top = viewTop, right = viewRight, bottom = viewBottom;
        for (int i = 0; i < v.Length; i++)
        {
            var p = v[i].Position;
            if (p.X < left || p.Y < top || p.X > right || p.Y > bottom)
            {
                Cut(start);
                return;
            }
        }
    }

    private const int Left = 1, Right = 2, Top = 4, Bottom = 8;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Outside(Vector2 p) =>
        (p.X < viewLeft ? Left : 0) | (p.X > viewRight ? Right : 0) | (p.Y < viewTop ? Top : 0) | (p.Y > viewBottom ? Bottom : 0);

    private void Cut(int start)
    {
        int n = Count - start;
        if (cut.Length < n) cut = new ColoredVertex[Math.Max(n, cut.Length * 2)];
        vertices.AsSpan(start, n).CopyTo(cut);
        Count = start;
        // a triangle cut by the four edges keeps at most seven corners
        Span<ColoredVertex> poly = stackalloc ColoredVertex[8];
        Span<ColoredVertex> next = stackalloc ColoredVertex[8];
        for (int t = 0; t + 2 < n; t += 3)
        {
            int oa = Outside(cut[t].Position), ob = Outside(cut[t + 1].Position), oc = Outside(cut[t + 2].Position);
            if ((oa & ob & oc) != 0) continue;
            if ((oa | ob | oc) == 0)
            {
                cut.AsSpan(t, 3).CopyTo(Reserve(3));
                continue;
            }
            poly[0] = cut[t];
            poly[1] = cut[t + 1];
            poly[2] = cut[t + 2];
            int m = 3, edges = oa | ob | oc;
            for (int edge = Left; edge <= Bottom && m > 0; edge <<= 1)
            {
                if ((edges & edge) == 0) continue;
                int k = 0;
                for (int i = 0; i < m; i++)
                {
                    var p = poly[i];
                    var q = poly[i + 1 == m ? 0 : i + 1];
                    float dp = Inward(p.Position, edge), dq = Inward(q.Position, edge);
                    if (dp >= 0f) next[k++] = p;
                    if (dp >= 0f != dq >= 0f) next[k++] = Between(p, q, dp / (dp - dq), edge);
                }
                next[..k].CopyTo(poly);
                m = k;
            }
            if (m < 3) continue;
            var v = Reserve((m - 2) * 3);
            for (int i = 1, j = 0; i + 1 < m; i++, j += 3)
            {
                v[j] = poly[0];
                v[j + 1] = poly[i];
                v[j + 2] = poly[i + 1];
            }
        }
    }

    /// <summary>How far inside the edge a point lies (negative outside).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Inward(Vector2 p, int edge) => edge switch
    {
        Left => p.X - viewLeft,
        Right => viewRight - p.X,
        Top => p.Y - viewTop,
        _ => viewBottom - p.Y,
    };

    /// <summary>The point a fraction <paramref name="t"/> of the way from p to q, set exactly on the edge it crosses.</summary>
    private ColoredVertex Between(in ColoredVertex p, in ColoredVertex q, float t, int edge)
    {
        var at = Vector2.Lerp(p.Position, q.Position, t);
        switch (edge)
        {
            case Left: at.X = viewLeft; break;
            case Right: at.X = viewRight; break;
            case Top: at.Y = viewTop; break;
            default: at.Y = viewBottom; break;
        }
        uint rgba = p.Rgba == q.Rgba ? p.Rgba : LerpRgba(p.Rgba, q.Rgba, t);
        return new ColoredVertex(at, Vector2.Lerp(p.Uv, q.Uv, t), rgba);
    }

    private static uint LerpRgba(uint a, uint b, float t)
    {
        uint result = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            float x = (a >> shift & 255) + ((float)(b >> shift & 255) - (a >> shift & 255)) * t;
            result |= (uint)Math.Clamp((int)(x + 0.5f), 0, 255) << shift;
        }
        return result;
    }

    private Span<ColoredVertex> Reserve(int n)
    {
        int need = Count + n;
        if (need > vertices.Length) Array.Resize(ref vertices, Math.Max(need, vertices.Length * 2));
        var span = vertices.AsSpan(Count, n);
        Count = need;
        return span;
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, uint rgba)
    {
        int start = Count;
        var v = Reserve(3);
        v[0] = new(a, white, rgba);
        v[1] = new(b, white, rgba);
        v[2] = new(c, white, rgba);
        Fit(start);
    }

    /// <summary>Two triangles over the corners in order round the quad.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, uint rgba) => Quad(a, b, c, d, white, white, white, white, rgba);

    /// <summary>Two triangles over the corners in order round the quad, each with its texture coordinate.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, uint rgba)
    {
        int start = Count;
        WriteQuad(a, b, c, d, uvA, uvB, uvC, uvD, rgba);
        if (!Within(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)))) Cut(start);
    }

    /// <summary>Whether a box lies wholly in the view.</summary>
    private bool Within(Vector2 min, Vector2 max) => min.X >= viewLeft && min.Y >= viewTop && max.X <= viewRight && max.Y <= viewBottom;

    private void WriteQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, uint rgba)
    {
        var v = Reserve(6);
        v[0] = new(a, uvA, rgba);
        v[1] = new(b, uvB, rgba);
        v[2] = new(c, uvC, rgba);
        v[3] = new(a, uvA, rgba);
        v[4] = new(c, uvC, rgba);
        v[5] = new(d, uvD, rgba);
    }

    public void Rect(float x, float y, float width, float height, uint rgba) =>
        Quad(new(x, y), new(x, y + height), new(x + width, y + height), new(x + width, y), rgba);

    /// <summary>A fan from the first point; culling is off, so either winding fills.</summary>
    public void Fan(ReadOnlySpan<Vector2> points, uint rgba)
    {
        int n = points.Length;
        if (n < 3) return;
        int start = Count;
        var first = points[0];
        Vector2 min = first, max = first;
        for (int i = 1; i < n; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        var size = max - min;
        if (n >= 8 && size.X * size.Y >= LargeArea && Triangulator.IsConvex(points)) Convex(points, rgba);
        else
        {
            var v = Reserve((n - 2) * 3);
            var w = white;
            for (int i = 1, k = 0; i + 1 < n; i++, k += 3)
            {
                v[k] = new(first, w, rgba);
                v[k + 1] = new(points[i], w, rgba);
                v[k + 2] = new(points[i + 1], w, rgba);
            }
        }
        if (!Within(min, max)) Cut(start);
    }

    // A fan's long slivers leave every tile they pass half covered, and the software rasteriser pays for each
    // half-covered tile of each triangle; cut into ears and then ears of what is left, a large convex shape's
    // middle is a few broad triangles that cover whole tiles. The same outline, so the same pixels.
    private const float LargeArea = 64f * 64f;
    private int[] order = new int[128];

    private void Convex(ReadOnlySpan<Vector2> points, uint rgba)
    {
        int m = points.Length;
        if (order.Length < m) order = new int[Math.Max(m, order.Length * 2)];
        for (int i = 0; i < m; i++) order[i] = i;
        var v = Reserve((m - 2) * 3);
        var w = white;
        int k = 0;
        while (m >= 3)
        {
            int kept = 0, i = 0;
            for (; i + 2 < m; i += 2)
            {
                v[k++] = new(points[order[i]], w, rgba);
                v[k++] = new(points[order[i + 1]], w, rgba);
                v[k++] = new(points[order[i + 2]], w, rgba);
                order[kept++] = order[i];
            }
            for (; i < m; i++) order[kept++] = order[i];
            m = kept;
        }
    }

    /// <summary>A bar of the given full thickness from a to b, square at the ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, uint rgba)
    {
        var d = b - a;
        float length = d.Length();
        if (length <= 0f || thickness <= 0f) return;
        float s = thickness / (2f * length);
        var r = new Vector2(-s * d.Y, s * d.X);
        Quad(a - r, a + r, b + r, b - r, rgba);
    }

    /// <summary>Whether <see cref="Circle"/> draws a circle of this radius as plain triangles rather than a soft disc.</summary>
    public static bool CircleIsPlainFill(float radius) => radius > ShapeTexture.DiscRadii[^1];

    /// <summary>The area a polygon's outline encloses, either winding.</summary>
    public static float Area(ReadOnlySpan<Vector2> points)
    {
        float twice = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            twice += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>A filled circle: one quad over the nearest disc of the shape texture, so its rim is soft.</summary>
    public void Circle(Vector2 centre, float radius, uint rgba)
    {
        if (!(radius > 0f)) return;
        // a disc stretched past its size blurs its rim over several pixels: the hills' edges stay cut
        if (CircleIsPlainFill(radius))
        {
            CircleFan(centre, radius, rgba);
            return;
        }
        int level = ShapeTexture.LevelFor(radius);
        float h = radius * ShapeTexture.PadFactor(level);
        Vector2 lo = discMin[level], hi = discMax[level];
        int start = Count;
        WriteQuad(centre + new Vector2(-h, -h), centre + new Vector2(-h, h), centre + new Vector2(h, h), centre + new Vector2(h, -h),
            lo, new Vector2(lo.X, hi.Y), hi, new Vector2(hi.X, lo.Y), rgba);
        if (!Within(centre - new Vector2(h), centre + new Vector2(h))) Cut(start);
    }

    private readonly Vector2[] rim = new Vector2[MaxCircleSegments];

    private void CircleFan(Vector2 centre, float radius, uint rgba)
    {
        var unit = unitCircles[CircleSegments(radius)];
        int n = unit.Length;
        int start = Count;
        for (int i = 0; i < n; i++) rim[i] = centre + unit[i] * radius;
        Convex(rim.AsSpan(0, n), rgba);
        if (!Within(centre - new Vector2(radius), centre + new Vector2(radius))) Cut(start);
    }

    /// <summary>
    /// A bar from a to b with round ends of the given radius: the disc's bar, its halves at the ends and its
    /// middle column stretched between them, so the long edges are as soft as the rim. Two quads meeting halfway,
    /// each reaching into the bar's run; a bar too long for the run has the half discs and the middle apart.
    /// </summary>
    public void Capsule(Vector2 a, Vector2 b, float radius, uint rgba)
    {
        if (!(radius > 0f)) return;
        var d = b - a;
        float length = d.Length();
        d = length > 1e-6f ? d / length : Vector2.UnitX;
        int level = ShapeTexture.LevelFor(radius);
        float h = radius * ShapeTexture.PadFactor(level);
        var along = d * h;
        var across = new Vector2(-d.Y, d.X) * h;
        Vector2 a0 = a - along, b1 = b + along;
        int start = Count;
        // the texture's pixels to one of the screen's, along the bar as across it
        float halfSide = ShapeTexture.DiscRadii[level] + 1, scale = halfSide / h;
        float run = 0.5f * length * scale;
        if (run <= ShapeTexture.BarRun)
        {
            Vector2 lo = barMin[level], hi = barMax[level];
            float reach = (halfSide + run) * texel;
            var m = (a + b) * 0.5f;
            // u runs along the bar, v across it
            WriteQuad(a0 - across, a0 + across, m + across, m - across,
                lo, new Vector2(lo.X, hi.Y), new Vector2(lo.X + reach, hi.Y), new Vector2(lo.X + reach, lo.Y), rgba);
            WriteQuad(m - across, m + across, b1 + across, b1 - across,
                new Vector2(hi.X - reach, lo.Y), new Vector2(hi.X - reach, hi.Y), hi, new Vector2(hi.X, lo.Y), rgba);
        }
        else
        {
            Vector2 lo = discMin[level], hi = discMax[level];
            float mid = (lo.X + hi.X) * 0.5f;
            WriteQuad(a0 - across, a0 + across, a + across, a - across,
                lo, new Vector2(lo.X, hi.Y), new Vector2(mid, hi.Y), new Vector2(mid, lo.Y), rgba);
            WriteQuad(a - across, a + across, b + across, b - across,
                new Vector2(mid, lo.Y), new Vector2(mid, hi.Y), new Vector2(mid, hi.Y), new Vector2(mid, lo.Y), rgba);
            WriteQuad(b - across, b + across, b1 + across, b1 - across,
                new Vector2(mid, lo.Y), new Vector2(mid, hi.Y), hi, new Vector2(hi.X, lo.Y), rgba);
        }
        // the box round both ends' squares
        var box = Vector2.Abs(along) + Vector2.Abs(across);
        if (!Within(Vector2.Min(a, b) - box, Vector2.Max(a, b) + box)) Cut(start);
    }

    /// <summary>A list of triangles with one colour per corner, or one colour for all.</summary>
    public void Triangles(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Color> colors)
    {
        int n = corners.Length - corners.Length % 3;
        if (n == 0 || colors.Length == 0) return;
        int start = Count;
        var v = Reserve(n);
        var w = white;
        if (colors.Length < n)
        {
            uint c = Pack(colors[0]);
            for (int i = 0; i < n; i++) v[i] = new(corners[i], w, c);
            Fit(start);
            return;
        }
        // neighbouring corners mostly share a colour: pack each colour once
        var last = colors[0];
        uint packed = Pack(last);
        for (int i = 0; i < n; i++)
        {
            if (colors[i] != last)
            {
                last = colors[i];
                packed = Pack(last);
            }
            v[i] = new(corners[i], w, packed);
        }
        Fit(start);
    }
}
