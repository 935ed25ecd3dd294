using System.Numerics;
using Engine;
using Color = Raylib_cs.Color;
using Raylib_cs;
using EColor = Engine.Color;

namespace StatueSiege.Desktop;

/// <summary>
/// Draws the engine's primitives into the Raylib window. Shapes are gathered into one vertex list and sent in a
/// single draw whenever a picture, text or a clip change comes between them, so a battle costs a few GL draws
/// a frame rather than one per shape.
/// </summary>
public sealed partial class RaylibGraphics : IGraphics
{
    private readonly TriangleBatch shapes = new();
    /// <summary>Vertices of <see cref="shapes"/> already drawn this frame.</summary>
    private int shapesDrawn;
    private int glDraws;
    private long glTicks;

    /// <summary>Milliseconds the last frame spent handing its batches to GL (inside the driver), for the benchmarks.</summary>
    public double LastFrameGlMs { get; private set; }

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();

    internal static Color ToRay(EColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    /// <summary>Sends whatever is still batched to the GPU and starts the next frame's list; returns the frame's GL draws.</summary>
    public int EndFrame()
    {
        FlushAll();
        int draws = glDraws;
        glDraws = 0;
        LastFrameGlMs = glTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        glTicks = 0;
        shapes.Clear();
        shapesDrawn = 0;
        return draws;
    }

    public void Clear(EColor color)
    {
        FlushAll();
        Raylib.ClearBackground(ToRay(color));
    }

    public void FillRect(float x, float y, float width, float height, EColor color) =>
        shapes.Rect(x, y, width, height, TriangleBatch.Pack(color));

    public void FillPolygon(ReadOnlySpan<Vector2> points, EColor color) => shapes.Fan(points, TriangleBatch.Pack(color));

    public void Line(Vector2 a, Vector2 b, float thickness, EColor color) => shapes.Line(a, b, thickness, TriangleBatch.Pack(color));

    public void FillCircle(Vector2 centre, float radius, EColor color) => shapes.Circle(centre, radius, TriangleBatch.Pack(color));

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<EColor> colors) => shapes.Triangles(vertices, colors);

    /// <summary>Both lists, in the order they were drawn into.</summary>
    private void FlushAll()
    {
        FlushTextured();
        FlushShapes();
    }
}
