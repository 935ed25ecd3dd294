using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// A filled disc or convex polygon for backdrops and props, until the shared shape renderers arrive.
/// Points are local, counter-clockwise with y up.
/// </summary>
public sealed class BackdropShape : Renderer
{
    public Vector2[] points = Array.Empty<Vector2>();
    /// <summary>When above 0 the shape is a disc of this radius on the transform.</summary>
    public float radius;
    public Color color = Color.White;
    /// <summary>The ground drawn over this shape's foot, when there is one: what it paints over is left out.</summary>
    public BackdropCover? cover;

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

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        if (radius <= 0f) return BoundsOfLocal(points, out min, out max);
        var c = transform.position;
        float r = radius * MathF.Abs(transform.lossyScale.X);
        min = new Vector2(c.X - r, c.Y - r);
        max = new Vector2(c.X + r, c.Y + r);
        return true;
    }
}
