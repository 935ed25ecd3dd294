using System.Numerics;

namespace Engine;

/// <summary>A vector shape that a slot shows, in the space of the slot's bone (x along the bone).</summary>
public abstract class SkeletonAttachment
{
    public string Name { get; }
    public Color Color { get; }

    protected SkeletonAttachment(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public override string ToString() => Name;
}

/// <summary>A thick line along the bone's x axis, from <see cref="Start"/> for <see cref="Length"/>.</summary>
public sealed class LineAttachment(string name, float length, float width, Color color, float start = 0f, bool roundCaps = true)
    : SkeletonAttachment(name, color)
{
    public float Length { get; } = length;
    public float Width { get; } = width;
    public float Start { get; } = start;
    /// <summary>Round ends, so joined limbs show round joints.</summary>
    public bool RoundCaps { get; } = roundCaps;
}

/// <summary>A filled circle centred at a point of the bone's space.</summary>
public sealed class CircleAttachment(string name, Vector2 centre, float radius, Color color) : SkeletonAttachment(name, color)
{
    public Vector2 Centre { get; } = centre;
    public float Radius { get; } = radius;
}

/// <summary>
/// A filled polygon in the bone's space, counter-clockwise. It is filled as a fan from the first vertex,
/// so it must be convex or star-shaped around that vertex.
/// </summary>
public sealed class PolygonAttachment : SkeletonAttachment
{
    private readonly Vector2[] vertices;

    public PolygonAttachment(string name, ReadOnlySpan<Vector2> vertices, Color color) : base(name, color)
    {
        if (vertices.Length < 3) throw new SkeletonException($"polygon attachment '{name}' needs at least 3 vertices, has {vertices.Length}");
        this.vertices = vertices.ToArray();
    }

    public ReadOnlySpan<Vector2> Vertices => vertices;
}
