using System.Numerics;

namespace Engine;

/// <summary>
/// A polyline through <see cref="positionCount"/> points, its width and colour blended from start to end
/// along its length (or widths given per point).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[2];
    private float[] pointWidths = [];
    private int count;

    /// <summary>Points are world positions when true, else local to the transform.</summary>
    public bool useWorldSpace = true;
    /// <summary>Widths in world units.</summary>
    public float startWidth = 0.1f, endWidth = 0.1f;
    public Color startColor = Color.White, endColor = Color.White;
    /// <summary>Multiplies both colours, as a material colour would.</summary>
    public Color color = Color.White;

    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            for (int i = count; i < value; i++) positions[i] = default;
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"line '{name}' has {count} points, not {index + 1}");
        positions[index] = p;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)count ? positions[index] : throw new ArgumentOutOfRangeException(nameof(index), $"line '{name}' has {count} points, not {index + 1}");

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Gives each point its own width (world units); an empty span goes back to start and end width.</summary>
    public void SetWidths(ReadOnlySpan<float> widths) => pointWidths = widths.ToArray();

    /// <summary>The box around the points, grown by half the widest width.</summary>
    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        if (count == 0) return NoBounds(out min, out max);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(positions[i].X, positions[i].Y, 0);
            var w = (useWorldSpace ? p : transform.TransformPoint(p)).XY();
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        float widest = MathF.Max(startWidth, endWidth);
        foreach (var w in pointWidths) widest = MathF.Max(widest, w);
        var pad = new Vector2(widest * 0.5f);
        min -= pad;
        max += pad;
        return true;
    }

    public override void Draw(IGraphics g, Camera camera)
    {
        int n = count;
        if (n < 2) return;
        var map = useWorldSpace ? ScreenMapping.World(camera) : ScreenMapping.Local(transform, camera);
        DrawBuffer.Ensure(ref DrawBuffer.Points, n);
        DrawBuffer.Ensure(ref DrawBuffer.Widths, n);
        DrawBuffer.Ensure(ref DrawBuffer.PointColors, n);
        var pts = DrawBuffer.Points;

        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            pts[i] = map.Map(new Vector2(positions[i].X, positions[i].Y));
            if (i > 0) total += Vector2.Distance(pts[i - 1], pts[i]);
        }
        float ppu = camera.PixelsPerUnit, along = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector2.Distance(pts[i - 1], pts[i]);
            float t = total > 0f ? along / total : i / (float)(n - 1);
            float w = i < pointWidths.Length ? pointWidths[i] : Mathf.LerpUnclamped(startWidth, endWidth, t);
            DrawBuffer.Widths[i] = w * ppu;
            DrawBuffer.PointColors[i] = Color.Lerp(startColor, endColor, t) * color;
        }
        int v = Strip.Build(pts.AsSpan(0, n), DrawBuffer.Widths.AsSpan(0, n), DrawBuffer.PointColors.AsSpan(0, n), false,
            ref DrawBuffer.Vertices, ref DrawBuffer.Colors);
        if (v > 0) g.FillTriangles(DrawBuffer.Vertices.AsSpan(0, v), DrawBuffer.Colors.AsSpan(0, v));
    }
}
