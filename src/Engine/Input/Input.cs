using System.Numerics;

namespace Engine;

/// <summary>
/// Keys, mouse and touches for this frame. The host fills it before each frame (<see cref="BeginFrame"/> then the
/// Set calls); tests set it directly. The mouse also acts as touch 0.
/// Mouse and touch positions are in screen pixels with the origin at the bottom left, y up.
/// </summary>
public static class Input
{
    private static readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] down = new bool[held.Length];
    private static readonly bool[] up = new bool[held.Length];
    private static readonly bool[] mouseHeld = new bool[3];
    private static readonly bool[] mouseDown = new bool[3];
    private static readonly bool[] mouseUp = new bool[3];
    private static readonly List<Touch> touches = new();
    private static readonly List<Touch> fingerTouches = new();
    private static Vector2 lastMouse;
    private static bool mouseAsTouch = true;

    public static Vector2 mousePosition { get; private set; }
    public static Vector2 mouseScrollDelta { get; private set; }
    public static int ScreenWidth { get; private set; } = 1280;
    public static int ScreenHeight { get; private set; } = 720;
    /// <summary>Touches of this frame, the mouse as finger 0 included when enabled.</summary>
    public static int touchCount => touches.Count;
    public static bool touchSupported => true;
    public static bool anyKey { get; private set; }
    public static bool anyKeyDown { get; private set; }

    /// <summary>Whether the left mouse button also reports as touch 0 (on by default on the desktop).</summary>
    public static bool MouseActsAsTouch { get => mouseAsTouch; set => mouseAsTouch = value; }

    public static Touch GetTouch(int index) => touches[index];
    public static IReadOnlyList<Touch> Touches => touches;

    public static bool GetKey(Key k) => held[(int)k];
    public static bool GetKeyDown(Key k) => down[(int)k];
    public static bool GetKeyUp(Key k) => up[(int)k];
    public static bool GetMouseButton(int button) => (uint)button < 3 && mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && mouseDown[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && mouseUp[button];

    public static void Reset()
    {
        Array.Clear(held); Array.Clear(down); Array.Clear(up);
        Array.Clear(mouseHeld); Array.Clear(mouseDown); Array.Clear(mouseUp);
        touches.Clear();
        fingerTouches.Clear();
        mousePosition = lastMouse = default;
        mouseScrollDelta = default;
        anyKey = anyKeyDown = false;
    }

    /// <summary>Clears this frame's edges; held state carries over.</summary>
    public static void BeginFrame(int screenWidth, int screenHeight)
    {
        Array.Clear(down); Array.Clear(up);
        Array.Clear(mouseDown); Array.Clear(mouseUp);
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        mouseScrollDelta = default;
        fingerTouches.Clear();
        anyKeyDown = false;
    }

    public static void SetKey(Key k, bool isHeld)
    {
        int i = (int)k;
        if (isHeld && !held[i]) { down[i] = true; anyKeyDown = true; }
        if (!isHeld && held[i]) up[i] = true;
        held[i] = isHeld;
        anyKey = Array.IndexOf(held, true) >= 0;
    }

    public static void SetMouseButton(int button, bool isHeld)
    {
        if ((uint)button >= 3) return;
        if (isHeld && !mouseHeld[button]) mouseDown[button] = true;
        if (!isHeld && mouseHeld[button]) mouseUp[button] = true;
        mouseHeld[button] = isHeld;
    }

    /// <summary>Sets the pointer in pixels, origin bottom left.</summary>
    public static void SetMousePosition(Vector2 position) => mousePosition = position;

    public static void SetScroll(Vector2 delta) => mouseScrollDelta = delta;

    /// <summary>Adds a real finger for this frame (touch screens).</summary>
    public static void AddTouch(Touch t) => fingerTouches.Add(t);

    /// <summary>Builds this frame's touch list; call after the Set calls, before the frame runs.</summary>
    public static void EndInput(float frameDelta)
    {
        touches.Clear();
        if (mouseAsTouch)
        {
            var delta = mousePosition - lastMouse;
            TouchPhase? phase = mouseDown[0] ? TouchPhase.Began
                : mouseUp[0] ? TouchPhase.Ended
                : mouseHeld[0] ? (delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved)
                : null;
            if (phase.HasValue) touches.Add(new Touch(0, mousePosition, phase == TouchPhase.Began ? Vector2.Zero : delta, frameDelta, phase.Value));
        }
        lastMouse = mousePosition;
        touches.AddRange(fingerTouches);
    }
}
