using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a rectangle lands on the screen: its four corners in pixels (top-left origin, y down) and how many
/// pixels one canvas unit covers.
/// </summary>
public readonly struct UIQuad
{
    public readonly Vector2 lowerLeft, upperLeft, upperRight, lowerRight;
    public readonly float pixelsPerUnit;

    public UIQuad(Vector2 lowerLeft, Vector2 upperLeft, Vector2 upperRight, Vector2 lowerRight, float pixelsPerUnit)
    {
        this.lowerLeft = lowerLeft;
        this.upperLeft = upperLeft;
        this.upperRight = upperRight;
        this.lowerRight = lowerRight;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>True when the quad is an upright rectangle on the screen (no rotation, no mirroring).</summary>
    public bool IsUpright =>
        MathF.Abs(upperLeft.X - lowerLeft.X) < 0.01f && MathF.Abs(lowerLeft.Y - lowerRight.Y) < 0.01f
        && upperRight.X >= upperLeft.X && lowerLeft.Y >= upperLeft.Y;

    public float Left => MathF.Min(MathF.Min(lowerLeft.X, upperLeft.X), MathF.Min(upperRight.X, lowerRight.X));
    public float Top => MathF.Min(MathF.Min(lowerLeft.Y, upperLeft.Y), MathF.Min(upperRight.Y, lowerRight.Y));
    public float Width => MathF.Max(MathF.Max(lowerLeft.X, upperLeft.X), MathF.Max(upperRight.X, lowerRight.X)) - Left;
    public float Height => MathF.Max(MathF.Max(lowerLeft.Y, upperLeft.Y), MathF.Max(upperRight.Y, lowerRight.Y)) - Top;
    public Vector2 Centre => (lowerLeft + upperRight) * 0.5f;

    /// <summary>The point at (u, v) of the rectangle, u to the right and v up, both 0..1.</summary>
    public Vector2 At(float u, float v)
    {
        var bottom = Vector2.Lerp(lowerLeft, lowerRight, u);
        var top = Vector2.Lerp(upperLeft, upperRight, u);
        return Vector2.Lerp(bottom, top, v);
    }

    /// <summary>The part from (u0, v0) to (u1, v1).</summary>
    public UIQuad Sub(float u0, float v0, float u1, float v1) =>
        new(At(u0, v0), At(u0, v1), At(u1, v1), At(u1, v0), pixelsPerUnit);

    /// <summary>Shrinks by a margin in canvas units on every side.</summary>
    public UIQuad Inset(float units)
    {
        float w = Vector2.Distance(lowerLeft, lowerRight), h = Vector2.Distance(lowerLeft, upperLeft);
        if (w <= 0 || h <= 0) return this;
        float du = Math.Min(0.5f, units * pixelsPerUnit / w), dv = Math.Min(0.5f, units * pixelsPerUnit / h);
        return Sub(du, dv, 1 - du, 1 - dv);
    }
}
