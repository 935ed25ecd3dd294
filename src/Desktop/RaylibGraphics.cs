using System.Numerics;
using Raylib_cs;
using EColor = Engine.Color;

namespace StatueSiege.Desktop;

/// <summary>Draws the engine's primitives into the Raylib window.</summary>
public sealed partial class RaylibGraphics : Engine.IGraphics
{
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();

    internal static Color ToRay(EColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Clear(EColor color) => Raylib.ClearBackground(ToRay(color));

    public void FillRect(float x, float y, float width, float height, EColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), ToRay(color));

    public unsafe void FillPolygon(ReadOnlySpan<Vector2> points, EColor color)
    {
        if (points.Length < 3) return;
        // Mapping world (y up) to the screen keeps how a shape looks, so world counter-clockwise stays
        // counter-clockwise to the eye, which is the order the fan wants; reversed, it was culled.
        fixed (Vector2* p = points) Raylib.DrawTriangleFan(p, points.Length, ToRay(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, EColor color) => Raylib.DrawLineEx(a, b, thickness, ToRay(color));

    public void FillCircle(Vector2 centre, float radius, EColor color) => Raylib.DrawCircleV(centre, radius, ToRay(color));
}
