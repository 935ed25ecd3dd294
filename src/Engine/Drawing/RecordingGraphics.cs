using System.Numerics;

namespace Engine;

/// <summary>Keeps what was drawn, in order, for tests and benchmarks.</summary>
public sealed partial class RecordingGraphics(int width = 1280, int height = 720) : IGraphics
{
    public readonly record struct Command(string Kind, Vector2 A, Vector2 B, Color Color);

    private readonly List<Command> commands = new();

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    /// <summary>When false, draws are counted but not kept (benchmarks).</summary>
    public bool Keep { get; set; } = true;
    public int Count { get; private set; }
    public IReadOnlyList<Command> Commands => commands;

    /// <summary>
    /// When true, shapes are also cut into <see cref="Batch"/> as the window's back-end cuts them, so a benchmark
    /// times the same work and <see cref="Submissions"/> counts the GPU draws it would take.
    /// </summary>
    public bool Tessellates { get; set; }
    public TriangleBatch Batch { get; } = new();
    /// <summary>Runs of shapes, or of pictures and text sharing one texture, since the last clear: one GPU draw each.</summary>
    public int Submissions { get; private set; }
    // 0 nothing yet, 1 shapes, else the texture of the run (sprite ids are positive; fonts take -1 and -2)
    private long run;

    public void Reset()
    {
        commands.Clear();
        Count = 0;
        Batch.Clear();
        Batch.SetView(ScreenWidth, ScreenHeight);
        Submissions = 0;
        run = 0;
    }

    private void Run(long kind)
    {
        if (kind == run) return;
        run = kind;
        Submissions++;
    }

    internal void Shape() => Run(1);

    internal void Textured(long texture) => Run(texture << 1);

    internal void BreakRuns() => run = 0;

    internal void Add(string kind, Vector2 a, Vector2 b, Color c)
    {
        Count++;
        if (Keep) commands.Add(new Command(kind, a, b, c));
    }

    public void Clear(Color color)
    {
        Reset();
        Add("clear", default, default, color);
    }

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        Add("rect", new(x, y), new(width, height), color);
        if (!Tessellates) return;
        Shape();
        Batch.Rect(x, y, width, height, TriangleBatch.Pack(color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        AddPolygon(points, color);
        if (!Tessellates) return;
        Shape();
        Batch.Fan(points, TriangleBatch.Pack(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Add("line", a, b, color);
        if (!Tessellates) return;
        Shape();
        Batch.Line(a, b, thickness, TriangleBatch.Pack(color));
    }

    public void FillCapsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        Add("capsule", a, b, color);
        if (!Tessellates) return;
        Shape();
        Batch.Capsule(a, b, radius, TriangleBatch.Pack(color));
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        Add("circle", centre, new(radius, radius), color);
        if (!Tessellates) return;
        Shape();
        Batch.Circle(centre, radius, TriangleBatch.Pack(color));
    }
}
