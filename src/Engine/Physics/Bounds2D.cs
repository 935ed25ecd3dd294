using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in world units, as colliders report their extent.</summary>
public readonly record struct Bounds2D(Vector2 center, Vector2 extents)
{
    public Vector2 size => extents * 2f;
    public Vector2 min => center - extents;
    public Vector2 max => center + extents;

    /// <summary>Edges count as inside.</summary>
    public bool Contains(Vector2 point) =>
        MathF.Abs(point.X - center.X) <= extents.X && MathF.Abs(point.Y - center.Y) <= extents.Y;

    /// <summary>True when the boxes share some area; boxes that only touch along an edge do not.</summary>
    public bool Intersects(in Bounds2D other) =>
        MathF.Abs(other.center.X - center.X) < extents.X + other.extents.X &&
        MathF.Abs(other.center.Y - center.Y) < extents.Y + other.extents.Y;
}
