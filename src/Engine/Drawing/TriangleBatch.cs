using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A corner of a filled triangle in screen pixels, laid out as the GPU reads it: two floats, then R, G, B, A bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct ColoredVertex
{
    public Vector2 Position;
    public uint Rgba;

    public ColoredVertex(Vector2 position, uint rgba)
    {
        Position = position;
        Rgba = rgba;
    }
}

/// <summary>
/// Untextured triangles in screen pixels, one colour per corner, gathered over a frame so a graphics back-end can
/// hand thousands of shapes to the GPU in a few calls. Circles get as many segments as their size on screen needs,
/// from tables made once.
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
    /// <paramref name="points"/> (grown as needed) in order round it; returns how many. Convex, so it fills as a fan.
    /// </summary>
    public static int Capsule(Vector2 a, Vector2 b, float radius, ref Vector2[] points)
    {
        var d = b - a;
        float length = d.Length();
        d = length > 1e-6f ? d / length : Vector2.UnitX;
        var n = new Vector2(-d.Y, d.X);
        // half a circle at each end
        int half = Math.Max(CircleSegments(radius) / 2, 2);
        var unit = unitCircles[half * 2];
        int count = (half + 1) * 2;
        if (points.Length < count) Array.Resize(ref points, Math.Max(count, points.Length * 2));
        int k = 0;
        // round the end at b from the left side to the right, then round a back again
        for (int i = 0; i <= half; i++) points[k++] = b + (n * unit[i].X + d * unit[i].Y) * radius;
        for (int i = 0; i <= half; i++) points[k++] = a - (n * unit[i].X + d * unit[i].Y) * radius;
        return count;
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
        v[0] = new(a, rgba);
        v[1] = new(b, rgba);
        v[2] = new(c, rgba);
    }

    /// <summary>Two triangles over the corners in order round the quad.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, uint rgba)
    {
        var v = Reserve(6);
        v[0] = new(a, rgba);
        v[1] = new(b, rgba);
        v[2] = new(c, rgba);
        v[3] = new(a, rgba);
        v[4] = new(c, rgba);
        v[5] = new(d, rgba);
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
        for (int i = 1, k = 0; i + 1 < n; i++, k += 3)
        {
            v[k] = new(first, rgba);
            v[k + 1] = new(points[i], rgba);
            v[k + 2] = new(points[i + 1], rgba);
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

    public void Circle(Vector2 centre, float radius, uint rgba)
    {
        if (radius <= 0f) return;
        var unit = unitCircles[CircleSegments(radius)];
        int n = unit.Length;
        var v = Reserve(n * 3);
        var prev = centre + unit[n - 1] * radius;
        for (int i = 0, k = 0; i < n; i++, k += 3)
        {
            var p = centre + unit[i] * radius;
            v[k] = new(centre, rgba);
            v[k + 1] = new(prev, rgba);
            v[k + 2] = new(p, rgba);
            prev = p;
        }
    }

    /// <summary>A list of triangles with one colour per corner, or one colour for all.</summary>
    public void Triangles(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Color> colors)
    {
        int n = corners.Length - corners.Length % 3;
        if (n == 0 || colors.Length == 0) return;
        var v = Reserve(n);
        if (colors.Length < n)
        {
            uint c = Pack(colors[0]);
            for (int i = 0; i < n; i++) v[i] = new(corners[i], c);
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
            v[i] = new(corners[i], packed);
        }
    }
}
