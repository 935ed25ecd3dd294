using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Skeleton attachments of one bone drawn on their own, turned as the bone holds them and fitted into the rectangle
/// with a margin: a menu's picture of a weapon, helmet or shield (a pick's head with its handle).
/// </summary>
public sealed class AttachmentSprite : UISprite
{
    private const float Margin = 0.08f;

    private readonly SkeletonAttachment[] parts;
    private readonly Matrix3x2 pose;
    private readonly Vector2 mid;
    private readonly Vector2 size;
    private Vector2[] buffer = new Vector2[16];

    /// <param name="pose">the bone's turn and scale (no offset): how the shapes lie when worn</param>
    /// <param name="parts">the shapes, in the bone's space, drawn in order (the last one names the picture)</param>
    public AttachmentSprite(Matrix3x2 pose, params SkeletonAttachment[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("a picture needs at least one attachment", nameof(parts));
        this.parts = parts;
        this.pose = pose with { Translation = Vector2.Zero };
        name = parts[^1].Name;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts) Grow(part, ref min, ref max);
        mid = (min + max) * 0.5f;
        size = Vector2.Max(max - min, new Vector2(1e-4f));
    }

    public AttachmentSprite(params SkeletonAttachment[] parts) : this(Matrix3x2.Identity, parts) { }

    /// <summary>The attachment the picture is of.</summary>
    public SkeletonAttachment Attachment => parts[^1];

    public override void Draw(IGraphics g, in UIQuad quad, Color tint)
    {
        float room = 1f - 2f * Margin;
        var map = new Mapping(pose, mid, quad.Centre, MathF.Min(quad.Width * room / size.X, quad.Height * room / size.Y));
        foreach (var part in parts)
        {
            var color = tint * part.Color;
            if (color.A > 0f) DrawPart(g, part, color, map);
        }
    }

    /// <summary>Bone space to screen pixels: posed, about the shapes' middle, scaled, y down.</summary>
    private readonly record struct Mapping(Matrix3x2 Pose, Vector2 From, Vector2 To, float Scale)
    {
        public Vector2 Map(Vector2 p)
        {
            var d = Vector2.Transform(p, Pose) - From;
            return To + new Vector2(d.X, -d.Y) * Scale;
        }

        /// <summary>A length of the bone's space on the screen.</summary>
        public float Length(float l) => l * MathF.Sqrt(MathF.Abs(Pose.GetDeterminant())) * Scale;
    }

    private void DrawPart(IGraphics g, SkeletonAttachment part, Color color, in Mapping map)
    {
        switch (part)
        {
            case LineAttachment line:
                g.Line(map.Map(new Vector2(line.Start, 0f)), map.Map(new Vector2(line.Start + line.Length, 0f)), map.Length(line.Width), color);
                break;
            case CircleAttachment circle:
                g.FillCircle(map.Map(circle.Centre), map.Length(circle.Radius), color);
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

    /// <summary>Widens the box round the posed shapes by one part.</summary>
    private void Grow(SkeletonAttachment a, ref Vector2 min, ref Vector2 max)
    {
        float scale = MathF.Sqrt(MathF.Abs(pose.GetDeterminant()));
        switch (a)
        {
            case LineAttachment line:
                var r = new Vector2(line.Width * 0.5f * scale);
                foreach (var x in (ReadOnlySpan<float>)[line.Start, line.Start + line.Length])
                {
                    var p = Vector2.Transform(new Vector2(x, 0f), pose);
                    min = Vector2.Min(min, p - r);
                    max = Vector2.Max(max, p + r);
                }
                return;
            case CircleAttachment circle:
                var c = Vector2.Transform(circle.Centre, pose);
                min = Vector2.Min(min, c - new Vector2(circle.Radius * scale));
                max = Vector2.Max(max, c + new Vector2(circle.Radius * scale));
                return;
            case PolygonAttachment poly:
                foreach (var v in poly.Vertices)
                {
                    var p = Vector2.Transform(v, pose);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                return;
        }
    }
}
