using System.Numerics;
using Engine;
using Color = Raylib_cs.Color;
using Raylib_cs;
using EColor = Engine.Color;

namespace StatueSiege.Desktop;

/// <summary>
/// Draws the engine's primitives into the Raylib window. Shapes, pictures and glyphs all go into one vertex list
/// over the frame, cut into runs where the texture or the clip changes; <see cref="EndFrame"/> sends the list to
/// the GPU once and draws each run, so a battle costs a few GL draws a frame rather than one per shape, and the
/// driver never waits on a buffer it is still drawing from.
/// </summary>
public sealed partial class RaylibGraphics : IGraphics
{
    private readonly TriangleBatch shapes = NewBatch();

    private static TriangleBatch NewBatch()
    {
        var b = new TriangleBatch();
        b.Place(SpriteAtlas.PageSize, 0, 0);
        return b;
    }

    private int glDraws;
    private long glTicks;

    /// <summary>Milliseconds the last frame's main thread spent handing its batches to GL, for the benchmarks.</summary>
    public double LastFrameGlMs { get; private set; }

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();

    internal static Color ToRay(EColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    /// <summary>
    /// Sends the frame's vertex list to the GPU, draws its runs, sets the driver drawing them and starts the next
    /// frame's list; returns the frame's GL draws.
    /// </summary>
    public int EndFrame()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Submit();
        GlFlush.Run();
        glTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        int draws = glDraws;
        glDraws = 0;
        LastFrameGlMs = glTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        glTicks = 0;
        shapes.Clear();
        ResetRuns();
        return draws;
    }

    public void Clear(EColor color)
    {
        // the window may have been resized since the last frame
        shapes.SetView(ScreenWidth, ScreenHeight);
        QueueClear(ToRay(color));
    }

    // Each shape first makes sure the list is on the shape texture, then adds itself. One that packs to a
    // transparent colour leaves the picture as it was, so it is dropped rather than blended over every pixel
    // it covers (a faded highlight, a decal not yet revealed).
    private static bool Invisible(uint rgba) => rgba >> 24 == 0;

    public void FillRect(float x, float y, float width, float height, EColor color)
    {
        uint rgba = TriangleBatch.Pack(color);
        if (Invisible(rgba)) return;
        UseFill(rgba, MathF.Abs(width * height));
        shapes.Rect(x, y, width, height, rgba);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, EColor color)
    {
        uint rgba = TriangleBatch.Pack(color);
        if (Invisible(rgba)) return;
        UseFill(rgba, TriangleBatch.Area(points));
        shapes.Fan(points, rgba);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, EColor color)
    {
        uint rgba = TriangleBatch.Pack(color);
        if (Invisible(rgba)) return;
        UseFill(rgba, Vector2.Distance(a, b) * thickness);
        shapes.Line(a, b, thickness, rgba);
    }

    public void FillCircle(Vector2 centre, float radius, EColor color)
    {
        uint rgba = TriangleBatch.Pack(color);
        if (Invisible(rgba)) return;
        // only a circle too big for the discs is a plain fill; the rest have soft rims
        if (TriangleBatch.CircleIsPlainFill(radius)) UseFill(rgba, MathF.PI * radius * radius);
        else UseShapes();
        shapes.Circle(centre, radius, rgba);
    }

    public void FillCapsule(Vector2 a, Vector2 b, float radius, EColor color)
    {
        uint rgba = TriangleBatch.Pack(color);
        if (Invisible(rgba)) return;
        UseShapes();
        shapes.Capsule(a, b, radius, rgba);
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<EColor> colors)
    {
        UseShapes();
        shapes.Triangles(vertices, colors);
    }
}
