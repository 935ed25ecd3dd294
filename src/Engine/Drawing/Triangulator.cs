/*
 * Cuts a polygon's outline into a flat list of triangle corners, and separately tests whether the
 * outline turns one way throughout. Triangulate keeps the remaining corners as indices in the
 * shared DrawBuffer.Indices, so each call overwrites the last one's. It walks them, clipping a
 * corner when it bulges outward and AnyInside finds no other remaining corner in its triangle.
 */
using System.Numerics;

namespace Engine;

/// <summary>Splits a simple polygon (convex or not, either winding) into triangles by clipping ears.</summary>
public static class Triangulator
{
    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        if (n < 4) return true;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            float c = Cross(p[i], p[(i + 1) % n], p[(i + 2) % n]);
            // Nearly straight or repeated corners have no reliable turn, so they don't vote.
            if (MathF.Abs(c) < 1e-9f) continue;
            int s = c > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Writes the triangles' corners into <paramref name="vertices"/> and returns their count.</summary>
    public static int Triangulate(ReadOnlySpan<Vector2> p, ref Vector2[] vertices)
    {
        int n = p.Length;
        if (n < 3) return 0;
        // Each ear removes one corner and the final fan covers the rest, so n corners give n - 2
        // triangles: 5 make 9 vertices.
        DrawBuffer.Ensure(ref vertices, (n - 2) * 3);
        DrawBuffer.Ensure(ref DrawBuffer.Indices, n);
        var idx = DrawBuffer.Indices;
        for (int i = 0; i < n; i++) idx[i] = i;
        float area = 0;
        for (int i = 0; i < n; i++) area += p[i].X * p[(i + 1) % n].Y - p[(i + 1) % n].X * p[i].Y;
        // Twice the signed area gives the winding; multiplying by its sign makes outward corners
        // positive either way round.
        float orient = area >= 0 ? 1f : -1f;

        int v = 0, remaining = n, guard = 0;
        int at = 0;
        // Counts tries since the last ear, so an outline without one still ends the loop.
        while (remaining > 3 && guard < remaining * remaining)
        {
            guard++;
            int i0 = idx[(at + remaining - 1) % remaining], i1 = idx[at % remaining], i2 = idx[(at + 1) % remaining];
            if (Cross(p[i0], p[i1], p[i2]) * orient > 0 && !AnyInside(p, idx, remaining, i0, i1, i2))
            {
                vertices[v++] = p[i0]; vertices[v++] = p[i1]; vertices[v++] = p[i2];
                int k = at % remaining;
                for (int j = k; j < remaining - 1; j++) idx[j] = idx[j + 1];
                remaining--;
                guard = 0;
                at = k;
            }
            else at = (at + 1) % remaining;
        }
        // a self-touching outline can leave no clean ear; fan out what is left rather than drop it
        for (int j = 1; j + 1 < remaining; j++)
        {
            vertices[v++] = p[idx[0]]; vertices[v++] = p[idx[j]]; vertices[v++] = p[idx[j + 1]];
        }
        return v;
    }

    private static bool AnyInside(ReadOnlySpan<Vector2> p, int[] idx, int remaining, int i0, int i1, int i2)
    {
        for (int j = 0; j < remaining; j++)
        {
            int k = idx[j];
            // Skips by index, not position: a different corner at the same point still blocks the
            // ear.
            if (k == i0 || k == i1 || k == i2) continue;
            if (InTriangle(p[k], p[i0], p[i1], p[i2])) return true;
        }
        return false;
    }

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, q), d2 = Cross(b, c, q), d3 = Cross(c, a, q);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Points on an edge give zero and count as inside.
        return !(neg && pos);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
