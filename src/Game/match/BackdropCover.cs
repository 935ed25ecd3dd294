using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// Opaque rectangles stacked top to bottom with no gap (the field's ground and the soil under it), drawn after
/// the sky and the hills. Whatever of those falls inside them is painted over, so it need not be drawn: the
/// software rasteriser pays for every pixel of every layer, seen or not.
/// </summary>
public sealed class BackdropCover : Component
{
    public RectRenderer[] rects = [];

    /// <summary>
    /// The screen box the cover paints over once every shape before <paramref name="under"/> is drawn, or false
    /// when it cannot be counted on (a part hidden, see-through or drawn earlier).
    /// </summary>
    public bool ScreenBox(Camera camera, Renderer under, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.NegativeInfinity);
        max = new Vector2(float.PositiveInfinity);
        if (rects.Length == 0) return false;
        for (int i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            if (r == null || !r.isActiveAndEnabled || r.color.A < 1f) return false;
            if (r.sortingLayerName != under.sortingLayerName || r.sortingOrder <= under.sortingOrder) return false;
            r.GetWorldBounds(out var lo, out var hi);
            var top = camera.WorldToScreenPoint(new Vector3(lo.X, hi.Y, 0f));
            var bottom = camera.WorldToScreenPoint(new Vector3(hi.X, lo.Y, 0f));
            // a gap between two parts would let what lies behind show through it
            if (i == 0) min.Y = top.Y;
            else if (top.Y > max.Y + 0.01f) return false;
            max.Y = bottom.Y;
            min.X = MathF.Max(min.X, top.X);
            max.X = MathF.Min(max.X, bottom.X);
        }
        return min.X < max.X && min.Y < max.Y;
    }

    /// <summary>
    /// Cuts a convex outline (screen pixels) to what shows above the cover, in place; returns the points left
    /// (0 when none of it shows), or -1 when the outline is drawn whole. The cut runs a pixel inside the cover,
    /// so the cover's own edge is drawn over the shape exactly as before.
    /// </summary>
    public static int KeepAbove(Span<Vector2> points, int n, Span<Vector2> spare, Vector2 coverMin, Vector2 coverMax, Vector2 screen)
    {
        float line = coverMin.Y + 1f;
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, points[i].X);
            maxX = MathF.Max(maxX, points[i].X);
            maxY = MathF.Max(maxY, points[i].Y);
        }
        if (maxY <= line) return -1;
        // below the line the cover must hide all of the shape that is on screen
        if (coverMin.X > minX && coverMin.X > 0f) return -1;
        if (coverMax.X < maxX && coverMax.X < screen.X) return -1;
        if (coverMax.Y < maxY && coverMax.Y < screen.Y) return -1;
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            var q = points[i + 1 == n ? 0 : i + 1];
            if (p.Y <= line) spare[k++] = p;
            if (p.Y <= line != q.Y <= line) spare[k++] = new Vector2(p.X + (q.X - p.X) * (line - p.Y) / (q.Y - p.Y), line);
        }
        if (k < 3) return 0;
        spare[..k].CopyTo(points);
        return k;
    }
}
