using System.Numerics;

namespace Engine;

public enum ShapeKind { Rectangle, Circle, Polygon }

/// <summary>
/// A filled and/or outlined rectangle, circle or polygon in the transform's local plane, so it follows the
/// object's position, rotation and scale (a negative x scale mirrors it).
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind shape = ShapeKind.Rectangle;
    /// <summary>Centre of the rectangle or circle in local units.</summary>
    public Vector2 offset;
    public Vector2 size = Vector2.One;
    public float radius = 0.5f;
    /// <summary>Polygon corners in local units, in order around the outline (either winding, convex or not).</summary>
    public Vector2[] points = [];

    public bool filled = true;
    public Color color = Color.White;
    public bool outlined;
    public Color outlineColor = Color.Black;
    /// <summary>Outline width in local units, so it scales with the object.</summary>
    public float outlineWidth = 0.05f;
    /// <summary>Circle segments; 0 picks enough for the circle's size on screen.</summary>
    public int segments;

    public override void Draw(IGraphics g, Camera camera)
    {
        var map = ScreenMapping.Local(transform, camera);
        // a plain round fill is one disc from its centre and radius: its outline's sines and cosines would go unused
        if (filled && !outlined && shape == ShapeKind.Circle && map.IsUniform)
        {
            g.FillCircle(map.Map(offset), radius * map.Scale, color);
            return;
        }
        int n = BuildOutline(map);
        if (n < 2) return;
        var pts = DrawBuffer.Points.AsSpan(0, n);

        if (filled && n >= 3)
        {
            if (shape != ShapeKind.Polygon || Triangulator.IsConvex(pts)) g.FillPolygon(pts, color);
            else
            {
                int v = Triangulator.Triangulate(pts, ref DrawBuffer.Vertices);
                DrawBuffer.Colors[0] = color;
                g.FillTriangles(DrawBuffer.Vertices.AsSpan(0, v), DrawBuffer.Colors.AsSpan(0, 1));
            }
        }
        if (outlined && outlineWidth > 0f)
        {
            DrawBuffer.Ensure(ref DrawBuffer.Widths, n);
            DrawBuffer.Ensure(ref DrawBuffer.PointColors, n);
            float w = outlineWidth * map.Scale;
            for (int i = 0; i < n; i++)
            {
                DrawBuffer.Widths[i] = w;
                DrawBuffer.PointColors[i] = outlineColor;
            }
            int v = Strip.Build(pts, DrawBuffer.Widths.AsSpan(0, n), DrawBuffer.PointColors.AsSpan(0, n), n >= 3,
                ref DrawBuffer.Vertices, ref DrawBuffer.Colors);
            g.FillTriangles(DrawBuffer.Vertices.AsSpan(0, v), DrawBuffer.Colors.AsSpan(0, v));
        }
    }

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        switch (shape)
        {
            case ShapeKind.Rectangle:
            {
                float hx = size.X * 0.5f, hy = size.Y * 0.5f;
                return BoundsOfLocal([offset + new Vector2(-hx, -hy), offset + new Vector2(hx, -hy),
                    offset + new Vector2(hx, hy), offset + new Vector2(-hx, hy)], out min, out max);
            }
            case ShapeKind.Circle:
            {
                // an ellipse under rotation: its box is spanned by the images of its two radii
                var c = transform.TransformPoint(new Vector3(offset, 0)).XY();
                var ax = transform.TransformPoint(new Vector3(offset + new Vector2(radius, 0), 0)).XY() - c;
                var ay = transform.TransformPoint(new Vector3(offset + new Vector2(0, radius), 0)).XY() - c;
                var half = new Vector2(MathF.Sqrt(ax.X * ax.X + ay.X * ay.X), MathF.Sqrt(ax.Y * ax.Y + ay.Y * ay.Y));
                min = c - half;
                max = c + half;
                return true;
            }
            default:
                return BoundsOfLocal(points, out min, out max);
        }
    }

    /// <summary>Writes the outline's screen points into the shared buffer and returns how many.</summary>
    private int BuildOutline(in ScreenMapping map)
    {
        switch (shape)
        {
            case ShapeKind.Rectangle:
            {
                DrawBuffer.Ensure(ref DrawBuffer.Points, 4);
                float hx = size.X * 0.5f, hy = size.Y * 0.5f;
                var p = DrawBuffer.Points;
                p[0] = map.Map(offset + new Vector2(-hx, -hy));
                p[1] = map.Map(offset + new Vector2(hx, -hy));
                p[2] = map.Map(offset + new Vector2(hx, hy));
                p[3] = map.Map(offset + new Vector2(-hx, hy));
                return 4;
            }
            case ShapeKind.Circle:
            {
                int n = segments > 2 ? segments : Math.Clamp((int)(radius * map.Scale * 0.75f), 12, 72);
                DrawBuffer.Ensure(ref DrawBuffer.Points, n);
                float step = MathF.PI * 2f / n;
                for (int i = 0; i < n; i++)
                    DrawBuffer.Points[i] = map.Map(offset + new Vector2(MathF.Cos(i * step), MathF.Sin(i * step)) * radius);
                return n;
            }
            default:
            {
                int n = points.Length;
                DrawBuffer.Ensure(ref DrawBuffer.Points, n);
                for (int i = 0; i < n; i++) DrawBuffer.Points[i] = map.Map(points[i]);
                return n;
            }
        }
    }
}
