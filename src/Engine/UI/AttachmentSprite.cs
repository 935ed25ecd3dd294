using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Skeleton attachments of one bone drawn on their own, fitted into the rectangle with a margin: a menu's picture
/// of a weapon, helmet or shield (a pick's head with its handle). A long thin shape lies diagonally, so it fills the square.
/// </summary>
public sealed class AttachmentSprite : UISprite
{
    private const float Margin = 0.08f;
    private const float LongShape = 2.2f;

    private readonly SkeletonAttachment[] parts;
    private readonly Vector2 mid;
    private readonly Vector2 size;
    private readonly float angle;
    private Vector2[] buffer = new Vector2[16];

    /// <param name="parts">the shapes, in one bone's space, drawn in order (the last one names the picture)</param>
    public AttachmentSprite(params SkeletonAttachment[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("a picture needs at least one attachment", nameof(parts));
        this.parts = parts;
        name = parts[^1].Name;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            Bounds(part, out var a, out var b);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        mid = (min + max) * 0.5f;
        size = Vector2.Max(max - min, new Vector2(1e-4f));
        angle = size.X > size.Y * LongShape ? MathF.PI / 4f : size.Y > size.X * LongShape ? -MathF.PI / 4f : 0f;
    }

    /// <summary>The attachment the picture is of.</summary>
    public SkeletonAttachment Attachment => parts[^1];

    public override void Draw(IGraphics g, in UIQuad quad, Color tint)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        // the turned shape's box, to fit it into the rectangle
        float w = MathF.Abs(size.X * c) + MathF.Abs(size.Y * s), h = MathF.Abs(size.X * s) + MathF.Abs(size.Y * c);
        float room = 1f - 2f * Margin;
        var map = new Mapping(mid, quad.Centre, c, s, MathF.Min(quad.Width * room / w, quad.Height * room / h));
        foreach (var part in parts)
        {
            var color = tint * part.Color;
            if (color.A > 0f) DrawPart(g, part, color, map);
        }
    }

    /// <summary>Bone space to screen pixels: about the shapes' middle, turned, scaled, y down.</summary>
    private readonly record struct Mapping(Vector2 From, Vector2 To, float Cos, float Sin, float Scale)
    {
        public Vector2 Map(Vector2 p)
        {
            var d = p - From;
            return To + new Vector2(d.X * Cos - d.Y * Sin, -(d.X * Sin + d.Y * Cos)) * Scale;
        }
    }

    private void DrawPart(IGraphics g, SkeletonAttachment part, Color color, in Mapping map)
    {
        switch (part)
        {
            case LineAttachment line:
                g.Line(map.Map(new Vector2(line.Start, 0f)), map.Map(new Vector2(line.Start + line.Length, 0f)), line.Width * map.Scale, color);
                break;
            case CircleAttachment circle:
                g.FillCircle(map.Map(circle.Centre), circle.Radius * map.Scale, color);
                break;
            case PolygonAttachment poly:
            {
                var v = poly.Vertices;
                if (buffer.Length < v.Length) buffer = new Vector2[v.Length * 2];
                for (int i = 0; i < v.Length; i++) buffer[i] = map.Map(v[i]);
                g.FillPolygon(buffer.AsSpan(0, v.Length), color);
                break;
            }
        }
    }

    private static void Bounds(SkeletonAttachment a, out Vector2 min, out Vector2 max)
    {
        switch (a)
        {
            case LineAttachment line:
                min = new Vector2(line.Start, -line.Width * 0.5f);
                max = new Vector2(line.Start + line.Length, line.Width * 0.5f);
                return;
            case CircleAttachment circle:
                min = circle.Centre - new Vector2(circle.Radius);
                max = circle.Centre + new Vector2(circle.Radius);
                return;
            case PolygonAttachment poly:
                min = new Vector2(float.MaxValue);
                max = new Vector2(float.MinValue);
                foreach (var v in poly.Vertices)
                {
                    min = Vector2.Min(min, v);
                    max = Vector2.Max(max, v);
                }
                return;
            default:
                min = max = Vector2.Zero;
                return;
        }
    }
}
