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
        // Raylib wants counter-clockwise on screen; our points are counter-clockwise in world space (y up), so reverse.
        Span<Vector2> rev = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) rev[i] = points[points.Length - 1 - i];
        fixed (Vector2* p = rev) Raylib.DrawTriangleFan(p, rev.Length, ToRay(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, EColor color) => Raylib.DrawLineEx(a, b, thickness, ToRay(color));

    public void FillCircle(Vector2 centre, float radius, EColor color) => Raylib.DrawCircleV(centre, radius, ToRay(color));
}
