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

    public void Reset()
    {
        commands.Clear();
        Count = 0;
    }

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

    public void FillRect(float x, float y, float width, float height, Color color) => Add("rect", new(x, y), new(width, height), color);
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => AddPolygon(points, color);
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Add("line", a, b, color);
    public void FillCircle(Vector2 centre, float radius, Color color) => Add("circle", centre, new(radius, radius), color);
}
