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

    // shared, since drawing is on one thread: a shape of its own would make its array when first scrolled into view
    private static Vector2[] screen = new Vector2[64];

    public override void Draw(IGraphics g, Camera camera)
    {
        if (radius > 0f)
        {
            float r = radius * MathF.Abs(transform.lossyScale.X) * camera.PixelsPerUnit;
            g.FillCircle(camera.WorldToScreenPoint(transform.position), r, color);
            return;
        }
        int n = points.Length;
        if (n < 3) return;
        if (screen.Length < n) screen = new Vector2[n * 2];
        var s = transform.lossyScale;
        // A mirrored shape turns its winding round; keep it counter-clockwise for the fan.
        bool flip = s.X * s.Y < 0f;
        for (int i = 0; i < n; i++)
        {
            var p = points[flip ? n - 1 - i : i];
            screen[i] = camera.WorldToScreenPoint(transform.TransformPoint(new Vector3(p, 0f)));
        }
        g.FillPolygon(screen.AsSpan(0, n), color);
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
