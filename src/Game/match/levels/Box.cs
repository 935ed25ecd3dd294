using System.Numerics;

namespace StatueSiege;

/// <summary>An axis-aligned box in the x/y plane, grown by the bounds of what it covers.</summary>
public struct Box
{
    public Vector2 min, max;

    public Box(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A box of the given corner and size (the shape of a rectangle record).</summary>
    public static Box FromRect(float x, float y, float width, float height) => new(new(x, y), new(x + width, y + height));

    public readonly Vector2 center => (min + max) * 0.5f;
    public readonly Vector2 size => max - min;
    public readonly float width => max.X - min.X;

    public void Encapsulate(Box other)
    {
        min = Vector2.Min(min, other.min);
        max = Vector2.Max(max, other.max);
    }

    public void ShiftX(float dx)
    {
        min.X += dx;
        max.X += dx;
    }
}
