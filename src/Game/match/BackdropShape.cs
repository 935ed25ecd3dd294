using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// A filled disc, convex polygon or rectangle for backdrops and props, until the shared shape renderers arrive.
/// Points are local, counter-clockwise with y up.
/// </summary>
public sealed class BackdropShape : Renderer
{
    public Vector2[] points = Array.Empty<Vector2>();
    /// <summary>When above 0 the shape is a disc of this radius on the transform.</summary>
    public float radius;
    public Color color = Color.White;
    /// <summary>When set (and there is no radius) the shape is an upright rectangle of this size on the transform.</summary>
    public Vector2 size;
    /// <summary>The ground drawn over this shape's foot, when there is one: what it paints over is left out.</summary>
    public BackdropCover? cover;
    /// <summary>Discs drawn over this rectangle later (the hills in front of the sky): where one hides it, it is left out.</summary>
    public BackdropShape[] frontDiscs = [];

    // shared, since drawing is on one thread: a shape of its own would make its array when first scrolled into view
    private static Vector2[] screen = new Vector2[64], spare = new Vector2[65];

    public override void Draw(IGraphics g, Camera camera)
    {
        if (radius > 0f)
        {
            float r = radius * MathF.Abs(transform.lossyScale.X) * camera.PixelsPerUnit;
            var centre = camera.WorldToScreenPoint(transform.position);
            // a disc small enough to be one soft quad costs little whole
            if (!TriangleBatch.CircleIsPlainFill(r) || cover == null) g.FillCircle(centre, r, color);
            else
            {
                // the outline a large disc is filled with, so what shows of it is the same
                var unit = TriangleBatch.UnitCircle(TriangleBatch.CircleSegments(r));
                Ensure(unit.Length);
                for (int i = 0; i < unit.Length; i++) screen[i] = centre + unit[i] * r;
                int kept = Cut(g, camera, unit.Length);
                if (kept < 0) g.FillCircle(centre, r, color);
                else if (kept > 0) g.FillPolygon(screen.AsSpan(0, kept), color);
            }
            return;
        }
        if (size != Vector2.Zero)
        {
            DrawRect(g, camera);
            return;
        }
        int n = points.Length;
        if (n < 3) return;
        Ensure(n);
        var s = transform.lossyScale;
        // A mirrored shape turns its winding round; keep it counter-clockwise for the fan.
        bool flip = s.X * s.Y < 0f;
        for (int i = 0; i < n; i++)
        {
            var p = points[flip ? n - 1 - i : i];
            screen[i] = camera.WorldToScreenPoint(transform.TransformPoint(new Vector3(p, 0f)));
        }
        int left = cover != null && Triangulator.IsConvex(screen.AsSpan(0, n)) ? Cut(g, camera, n) : -1;
        if (left != 0) g.FillPolygon(screen.AsSpan(0, left < 0 ? n : left), color);
    }

    private static void Ensure(int n)
    {
        if (screen.Length >= n) return;
        screen = new Vector2[n * 2];
        spare = new Vector2[n * 2 + 1];
    }

    /// <summary>Cuts the outline in <see cref="screen"/> to what the cover leaves in view: points left, or -1 for all.</summary>
    private int Cut(IGraphics g, Camera camera, int n)
    {
        if (cover == null || !cover.ScreenBox(camera, this, out var min, out var max)) return -1;
        return BackdropCover.KeepAbove(screen, n, spare, min, max, new Vector2(g.ScreenWidth, g.ScreenHeight));
    }

    private static readonly Vector2[] hidden = new Vector2[16];

    private void DrawRect(IGraphics g, Camera camera)
    {
        // placed as a rectangle renderer places its own, so the edges that show fall where they always did
        var p = transform.position;
        var s = transform.lossyScale;
        float w = MathF.Abs(size.X * s.X), h = MathF.Abs(size.Y * s.Y);
        var topLeft = camera.WorldToScreenPoint(new Vector3(p.X - w / 2, p.Y + h / 2, 0));
        float ppu = camera.PixelsPerUnit;
        float x = topLeft.X, y = topLeft.Y, width = w * ppu, height = h * ppu;
        if (cover != null)
        {
            screen[0] = new Vector2(x, y);
            screen[1] = new Vector2(x, y + height);
            screen[2] = new Vector2(x + width, y + height);
            screen[3] = new Vector2(x + width, y);
            int kept = Cut(g, camera, 4);
            if (kept == 0) return;
            if (kept > 0)
            {
                float bottom = y;
                for (int i = 0; i < kept; i++) bottom = MathF.Max(bottom, screen[i].Y);
                height = bottom - y;
            }
        }
        int spans = HiddenSpans(camera, y, y + height);
        float from = x, end = x + width;
        for (int i = 0; i < spans && from < end; i++)
        {
            var span = hidden[i];
            if (span.X >= end) break;
            if (span.X > from) g.FillRect(from, y, span.X - from, height, color);
            from = MathF.Max(from, span.Y);
        }
        if (from == x) g.FillRect(x, y, width, height, color);
        else if (from < end) g.FillRect(from, y, end - from, height, color);
    }

    /// <summary>
    /// The stretches of x, sorted and apart, over which a front disc hides the whole height from
    /// <paramref name="top"/> to <paramref name="bottom"/> (screen pixels), into <see cref="hidden"/>; returns how many.
    /// </summary>
    private int HiddenSpans(Camera camera, float top, float bottom)
    {
        int n = 0;
        float ppu = camera.PixelsPerUnit;
        foreach (var d in frontDiscs)
        {
            if (n == hidden.Length) break;
            if (d == null || !d.isActiveAndEnabled || d.radius <= 0f || d.color.A < 1f) continue;
            if (d.sortingLayerName != sortingLayerName || d.sortingOrder <= sortingOrder) continue;
            float r = d.radius * MathF.Abs(d.transform.lossyScale.X) * ppu;
            if (!TriangleBatch.CircleIsPlainFill(r)) continue;
            var c = camera.WorldToScreenPoint(d.transform.position);
            // the disc is filled as a polygon round it: what surely lies inside is the circle within that, less
            // a pixel for where the samples fall
            float inner = r * MathF.Cos(MathF.PI / TriangleBatch.CircleSegments(r)) - 1f;
            float dy = MathF.Max(MathF.Abs(c.Y - top), MathF.Abs(c.Y - bottom));
            if (dy >= inner) continue;
            float half = MathF.Sqrt(inner * inner - dy * dy) - 1f;
            if (half <= 0f) continue;
            hidden[n++] = new Vector2(c.X - half, c.X + half);
        }
        // sorted by where they start, then overlapping ones joined
        for (int i = 1; i < n; i++)
        {
            var v = hidden[i];
            int j = i - 1;
            for (; j >= 0 && hidden[j].X > v.X; j--) hidden[j + 1] = hidden[j];
            hidden[j + 1] = v;
        }
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            if (k > 0 && hidden[i].X <= hidden[k - 1].Y) hidden[k - 1].Y = MathF.Max(hidden[k - 1].Y, hidden[i].Y);
            else hidden[k++] = hidden[i];
        }
        return k;
    }

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        if (size != Vector2.Zero && radius <= 0f)
        {
            var half = size * 0.5f;
            return BoundsOfLocal([-half, half, new(-half.X, half.Y), new(half.X, -half.Y)], out min, out max);
        }
        if (radius <= 0f) return BoundsOfLocal(points, out min, out max);
        var c = transform.position;
        float r = radius * MathF.Abs(transform.lossyScale.X);
        min = new Vector2(c.X - r, c.Y - r);
        max = new Vector2(c.X + r, c.Y + r);
        return true;
    }
}
