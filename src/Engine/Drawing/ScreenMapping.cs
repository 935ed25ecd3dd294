using System.Numerics;

namespace Engine;

/// <summary>
/// A transform's local plane mapped to screen pixels, worked out once per draw so each vertex costs one
/// multiply-add instead of a walk up the hierarchy. Follows <see cref="Transform.TransformPoint"/> exactly.
/// </summary>
public readonly struct ScreenMapping
{
    private readonly Vector2 origin, axisX, axisY;

    private ScreenMapping(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        this.origin = origin;
        this.axisX = axisX;
        this.axisY = axisY;
    }

    public static ScreenMapping Local(Transform t, Camera camera)
    {
        // one walk up the parents for position, turn and scale together
        t.WorldPose(out var position, out float rotation, out var s);
        float cos = 1f, sin = 0f;
        // most of the scene never turns (a blood decal, a health bar): no trigonometry there
        if (rotation != 0f)
        {
            float rad = rotation * Mathf.Deg2Rad;
            cos = MathF.Cos(rad);
            sin = MathF.Sin(rad);
        }
        float ppu = camera.PixelsPerUnit;
        // screen y runs down, hence the negated y components
        return new ScreenMapping(camera.WorldToScreenPoint(position),
            new Vector2(cos * s.X * ppu, -sin * s.X * ppu),
            new Vector2(-sin * s.Y * ppu, -cos * s.Y * ppu));
    }

    public static ScreenMapping World(Camera camera)
    {
        float ppu = camera.PixelsPerUnit;
        return new ScreenMapping(camera.WorldToScreenPoint(Vector3.Zero), new Vector2(ppu, 0), new Vector2(0, -ppu));
    }

    public Vector2 Map(Vector2 local) => origin + axisX * local.X + axisY * local.Y;

    /// <summary>Pixels per local unit, averaged over both axes (for widths and radii).</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(axisX.X * axisY.Y - axisX.Y * axisY.X));

    /// <summary>True when both axes have the same length, so a circle stays a circle.</summary>
    public bool IsUniform => MathF.Abs(axisX.LengthSquared() - axisY.LengthSquared()) <= 1e-4f * axisX.LengthSquared();
}
