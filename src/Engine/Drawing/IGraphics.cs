using System.Numerics;

namespace Engine;

/// <summary>
/// Drawing in screen pixels (origin top-left, y down). The desktop host implements it with the window,
/// tests with <see cref="RecordingGraphics"/>. Each engine area adds its primitives in its own partial file.
/// </summary>
public partial interface IGraphics
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    void Clear(Color color);
    void FillRect(float x, float y, float width, float height, Color color);
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color color);
    void FillCircle(Vector2 centre, float radius, Color color);

    /// <summary>A bar from a to b with round ends of <paramref name="radius"/> pixels (a limb).</summary>
    void FillCapsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[TriangleBatch.MaxCapsulePoints];
        int n = TriangleBatch.Capsule(a, b, radius, points);
        FillPolygon(points[..n], color);
    }
}
