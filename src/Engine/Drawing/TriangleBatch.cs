using System.Numerics;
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
        }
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
        var v = Reserve(3);
        v[0] = new(a, white, rgba);
        v[1] = new(b, white, rgba);
        v[2] = new(c, white, rgba);
    }

    /// <summary>Two triangles over the corners in order round the quad.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, uint rgba) => Quad(a, b, c, d, white, white, white, white, rgba);

    /// <summary>Two triangles over the corners in order round the quad, each with its texture coordinate.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, uint rgba)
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
        var v = Reserve((n - 2) * 3);
        var first = points[0];
        var w = white;
        for (int i = 1, k = 0; i + 1 < n; i++, k += 3)
        {
            v[k] = new(first, w, rgba);
            v[k + 1] = new(points[i], w, rgba);
            v[k + 2] = new(points[i + 1], w, rgba);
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
        Quad(centre + new Vector2(-h, -h), centre + new Vector2(-h, h), centre + new Vector2(h, h), centre + new Vector2(h, -h),
            lo, new Vector2(lo.X, hi.Y), hi, new Vector2(hi.X, lo.Y), rgba);
    }

    private void CircleFan(Vector2 centre, float radius, uint rgba)
    {
        var unit = unitCircles[CircleSegments(radius)];
        int n = unit.Length;
        var v = Reserve(n * 3);
        var w = white;
        var prev = centre + unit[n - 1] * radius;
        for (int i = 0, k = 0; i < n; i++, k += 3)
        {
            var p = centre + unit[i] * radius;
            v[k] = new(centre, w, rgba);
            v[k + 1] = new(prev, w, rgba);
            v[k + 2] = new(p, w, rgba);
            prev = p;
        }
    }

    /// <summary>
    /// A bar from a to b with round ends of the given radius: the two halves of a disc at the ends and, between
    /// them, the disc's middle column stretched, so the long edges are as soft as the rim.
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
        Vector2 lo = discMin[level], hi = discMax[level];
        float mid = (lo.X + hi.X) * 0.5f;
        // u runs along the bar, v across it
        Vector2 a0 = a - along, b1 = b + along;
        Quad(a0 - across, a0 + across, a + across, a - across,
            lo, new Vector2(lo.X, hi.Y), new Vector2(mid, hi.Y), new Vector2(mid, lo.Y), rgba);
        Quad(a - across, a + across, b + across, b - across,
            new Vector2(mid, lo.Y), new Vector2(mid, hi.Y), new Vector2(mid, hi.Y), new Vector2(mid, lo.Y), rgba);
        Quad(b - across, b + across, b1 + across, b1 - across,
            new Vector2(mid, lo.Y), new Vector2(mid, hi.Y), hi, new Vector2(hi.X, lo.Y), rgba);
    }

    /// <summary>A list of triangles with one colour per corner, or one colour for all.</summary>
    public void Triangles(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Color> colors)
    {
        int n = corners.Length - corners.Length % 3;
        if (n == 0 || colors.Length == 0) return;
        var v = Reserve(n);
        var w = white;
        if (colors.Length < n)
        {
            uint c = Pack(colors[0]);
            for (int i = 0; i < n; i++) v[i] = new(corners[i], w, c);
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
    }
}
