/*
 * Stores one corner and a size, and derives the opposite corner, the center and the point test
 * from them on each call.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle, y up (UI space).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public Vector2 size => new(width, height);
    public float xMax => x + width;
    public float yMax => y + height;

    /// <summary>
    /// All four edges count as inside: with x 0 and width 10, both 0 and 10 pass.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
