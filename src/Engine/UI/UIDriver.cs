using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Drives a headless host like a player: moves the mouse to controls found by path, presses, clicks, drags and
/// presses keys, all through the real input and pointer dispatch, one frame per step.
/// </summary>
public sealed class UIDriver
{
    private readonly HeadlessHost host;
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressOnce = new();
    private bool button;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public UIDriver(HeadlessHost host) => this.host = host;

    /// <summary>Fake time of each frame it runs; a soak runs coarser frames to cover more battle.</summary>
    public float FrameTime { get; set; } = HeadlessHost.DefaultFrameTime;

    /// <summary>Pointer position in pixels, origin bottom-left, y up.</summary>
    public Vector2 Pointer { get; set; }

    public SceneObject Get(string path) =>
        UIBuilder.Find(path) ?? throw new InvalidOperationException($"no active UI object at '{path}'");

    /// <summary>The centre of a control on the screen, as a pointer position (y up).</summary>
    public Vector2 CentreOf(string path) => CentreOf(Get(path));

    public Vector2 CentreOf(SceneObject o)
    {
        UISystem.LayoutAll();
        var q = UISystem.ScreenQuad(o.Rect());
        var c = q.Centre;
        return new Vector2(c.X, UISystem.ScreenHeight - c.Y);
    }

    /// <summary>Runs frames with the current pointer, button and keys.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.BeginFrame(host.Graphics.ScreenWidth, host.Graphics.ScreenHeight);
            foreach (var k in AllKeys)
                if (k != Key.None) Input.SetKey(k, held.Contains(k) || pressOnce.Contains(k));
            pressOnce.Clear();
            Input.SetMousePosition(Pointer);
            Input.SetMouseButton(0, button);
            Input.EndInput(FrameTime);
            host.Step(FrameTime);
        }
    }

    public void MoveTo(string path) { Pointer = CentreOf(path); Step(); }
    public void MoveTo(Vector2 pointer) { Pointer = pointer; Step(); }

    public void Down() { button = true; Step(); }
    public void Up() { button = false; Step(); }

    /// <summary>Moves onto the control, presses and releases it: a click when nothing else takes the pointer.</summary>
    public void Click(string path)
    {
        Pointer = CentreOf(path);
        Down();
        Up();
    }

    public void Click(Vector2 pointer)
    {
        Pointer = pointer;
        Down();
        Up();
    }

    /// <summary>Presses on a control and holds.</summary>
    public void Press(string path)
    {
        Pointer = CentreOf(path);
        Down();
    }

    public void Release() => Up();

    /// <summary>Presses on a control, moves by <paramref name="by"/> pixels (y up) over some frames, and releases.</summary>
    public void Drag(string path, Vector2 by, int frames = 6) => Drag(CentreOf(path), by, frames);

    public void Drag(Vector2 from, Vector2 by, int frames = 6)
    {
        Pointer = from;
        Down();
        for (int i = 1; i <= frames; i++)
        {
            Pointer = from + by * i / frames;
            Step();
        }
        Up();
    }

    /// <summary>Holds a key down for one frame, then releases it the next.</summary>
    public void PressKey(Key k)
    {
        pressOnce.Add(k);
        Step();
        Step();
    }

    public void HoldKey(Key k) => held.Add(k);
    public void ReleaseKey(Key k) => held.Remove(k);
}
