using System.Numerics;

namespace Engine;

/// <summary>Turns a polyline into triangles with mitred joins, so thick lines and outlines have no gaps or overlaps.</summary>
public static class Strip
{
    /// <summary>Most a mitre may stretch a corner, so sharp turns do not spike.</summary>
    private const float MinMitreCos = 0.35f;

    /// <summary>
    /// Writes two triangles per segment into <paramref name="vertices"/> and <paramref name="colors"/> (grown as
    /// needed) and returns the vertex count. Widths are full widths in pixels, one per point.
    /// </summary>
    public static int Build(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> pointColors,
        bool closed, ref Vector2[] vertices, ref Color[] colors)
    {
        int n = points.Length;
        if (n < 2) return 0;
        int segments = closed ? n : n - 1;
        int count = segments * 6;
        DrawBuffer.Ensure(ref vertices, count);
        DrawBuffer.Ensure(ref colors, count);

        Vector2 firstLeft = default, firstRight = default, prevLeft = default, prevRight = default;
        Vector2 lastDir = FirstDirection(points);
        int v = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 dirIn = closed || i > 0 ? Direction(points[(i - 1 + n) % n], points[i], lastDir) : Vector2.Zero;
            Vector2 dirOut = closed || i < n - 1 ? Direction(points[i], points[(i + 1) % n], dirIn == Vector2.Zero ? lastDir : dirIn) : Vector2.Zero;
            if (dirIn == Vector2.Zero) dirIn = dirOut;
            if (dirOut == Vector2.Zero) dirOut = dirIn;
            lastDir = dirOut;

            var normalIn = new Vector2(-dirIn.Y, dirIn.X);
            var sum = dirIn + dirOut;
            Vector2 normal = sum.LengthSquared() < 1e-8f ? normalIn : Vector2.Normalize(new Vector2(-sum.Y, sum.X));
            float cos = MathF.Max(Vector2.Dot(normal, normalIn), MinMitreCos);
            var offset = normal * (widths[i] * 0.5f / cos);
            var left = points[i] + offset;
            var right = points[i] - offset;

            if (i == 0) { firstLeft = left; firstRight = right; }
            else v = Quad(vertices, colors, v, prevLeft, prevRight, left, right, pointColors[i - 1], pointColors[i]);
            prevLeft = left;
            prevRight = right;
        }
        if (closed) v = Quad(vertices, colors, v, prevLeft, prevRight, firstLeft, firstRight, pointColors[n - 1], pointColors[0]);
        return v;
    }

    private static int Quad(Vector2[] vertices, Color[] colors, int v, Vector2 l0, Vector2 r0, Vector2 l1, Vector2 r1, Color c0, Color c1)
    {
        vertices[v] = l0; colors[v++] = c0;
        vertices[v] = r0; colors[v++] = c0;
        vertices[v] = l1; colors[v++] = c1;
        vertices[v] = r0; colors[v++] = c0;
        vertices[v] = r1; colors[v++] = c1;
        vertices[v] = l1; colors[v++] = c1;
        return v;
    }

    /// <summary>Unit direction a to b; repeated points keep the direction before them.</summary>
    private static Vector2 Direction(Vector2 a, Vector2 b, Vector2 fallback)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? fallback : d / len;
    }

    private static Vector2 FirstDirection(ReadOnlySpan<Vector2> points)
    {
        for (int i = 1; i < points.Length; i++)
        {
            var d = points[i] - points[i - 1];
            float len = d.Length();
            if (len >= 1e-6f) return d / len;
        }
        return Vector2.UnitX;
    }
}
