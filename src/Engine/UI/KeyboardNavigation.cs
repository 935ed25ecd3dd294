using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A part of a screen the keyboard works: the arrow keys and Tab move the focus among the controls below it,
/// Enter or Space presses the focused control (the first one when none has the focus yet), Escape runs
/// <see cref="onBack"/>. Only the scope opened last takes the keys, so a dialog over a screen has them to itself.
/// </summary>
public sealed class NavigationScope : Behaviour
{
    private static int openings;

    /// <summary>The control Enter presses, and the arrows start from, before the focus has moved.</summary>
    public Selectable? firstSelected;
    /// <summary>What Escape does while this scope has the keys; none leaves Escape to whoever else reads it.</summary>
    public Action? onBack;
    /// <summary>Off leaves the arrow keys to the screen (a map that steps between its points); Tab still moves the focus.</summary>
    public bool useArrows = true;

    internal Selectable? focus;
    internal int opened;

    /// <summary>The control with the keyboard's focus, or none.</summary>
    public Selectable? Focused => KeyboardNavigation.Usable(focus, this) ? focus : null;

    /// <summary>Moves the focus to a control of this scope (a screen that opens on a chosen control).</summary>
    public void Focus(Selectable? s) => focus = s;

    protected internal override void OnEnable()
    {
        opened = ++openings;
        focus = null;
        KeyboardNavigation.Open(this);
    }

    protected internal override void OnDisable() => KeyboardNavigation.Close(this);
}

/// <summary>
/// Runs the keys of the top <see cref="NavigationScope"/> once per frame, after the pointer, and draws a ring
/// round the focused control once the keyboard has been used (a mouse move hides it again).
/// </summary>
public static class KeyboardNavigation
{
    private static readonly List<NavigationScope> scopes = new();
    private static readonly List<Selectable> candidates = new();
    private static Vector2 lastMouse;

    public static bool enabled = true;
    public static Color ringColor = new(1f, 0.82f, 0.3f, 1f);
    /// <summary>Ring width in canvas units of the focused control's canvas.</summary>
    public static float ringWidth = 6f;

    /// <summary>True once a navigation key was pressed, until the mouse moves.</summary>
    public static bool ShowsFocus { get; private set; }

    /// <summary>The scope that has the keys: the last opened of those active now.</summary>
    public static NavigationScope? Top
    {
        get
        {
            for (int i = scopes.Count - 1; i >= 0; i--)
                if (scopes[i].isActiveAndEnabled) return scopes[i];
            return null;
        }
    }

    internal static void Open(NavigationScope s)
    {
        scopes.Remove(s);
        scopes.Add(s);
    }

    internal static void Close(NavigationScope s) => scopes.Remove(s);

    public static void Reset()
    {
        scopes.Clear();
        ShowsFocus = false;
    }

    /// <summary>Whether the ring is on this control now.</summary>
    public static bool ShowsFocusOn(Selectable s) => ShowsFocus && Top is { } top && top.Focused == s;

    internal static bool Usable(Selectable? s, NavigationScope scope) =>
        s != null && !s.IsDestroyed && s.isActiveAndEnabled && s.IsInteractable() && s.transform.IsChildOf(scope.transform) && Visible(s);

    /// <summary>The host's hook, once a frame after the pointer's events.</summary>
    internal static void Process()
    {
        if (Input.mousePosition != lastMouse) ShowsFocus = false;
        lastMouse = Input.mousePosition;
        if (!enabled) return;
        var top = Top;
        if (top == null) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            top.onBack?.Invoke();
            return;
        }
        Vector2 dir = !top.useArrows ? Vector2.Zero : Input.GetKeyDown(Key.Left) ? new(-1, 0) : Input.GetKeyDown(Key.Right) ? new(1, 0)
            : Input.GetKeyDown(Key.Up) ? new(0, -1) : Input.GetKeyDown(Key.Down) ? new(0, 1) : Vector2.Zero;
        bool tab = Input.GetKeyDown(Key.Tab);
        if (dir != Vector2.Zero || tab)
        {
            ShowsFocus = true;
            bool back = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
            top.focus = tab ? Cycle(top, back ? -1 : 1) : Step(top, dir);
            return;
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            var target = top.Focused ?? (Usable(top.firstSelected, top) ? top.firstSelected : null);
            target?.OnSubmit();
        }
    }

    private static void Collect(NavigationScope scope)
    {
        candidates.Clear();
        foreach (var s in scope.gameObject.GetComponentsInChildren<Selectable>())
            if (Usable(s, scope)) candidates.Add(s);
    }

    private static Selectable? Start(NavigationScope scope) =>
        Usable(scope.firstSelected, scope) ? scope.firstSelected : candidates.Count > 0 ? candidates[0] : null;

    private static Selectable? Cycle(NavigationScope scope, int by)
    {
        Collect(scope);
        var from = scope.Focused;
        if (from == null) return Start(scope);
        int i = candidates.IndexOf(from);
        return candidates.Count == 0 ? null : candidates[((i + by) % candidates.Count + candidates.Count) % candidates.Count];
    }

    /// <summary>The nearest control in a screen direction (y down), favouring those straight ahead.</summary>
    private static Selectable? Step(NavigationScope scope, Vector2 dir)
    {
        Collect(scope);
        var from = scope.Focused;
        if (from == null) return Start(scope);
        var at = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var v = Centre(c) - at;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = along + 2.5f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best ?? from;
    }

    private static Vector2 Centre(Selectable s) => UISystem.ScreenQuad(s.rectTransform).Centre;

    /// <summary>On the screen and not clipped away by a scroll view's mask.</summary>
    private static bool Visible(Selectable s)
    {
        if (s.GetComponentInParent<Canvas>() == null) return false;
        var c = Centre(s);
        if (c.X < 0 || c.Y < 0 || c.X > UISystem.ScreenWidth || c.Y > UISystem.ScreenHeight) return false;
        for (var t = s.transform.parentTransform; t != null; t = t.parentTransform)
        {
            if (t.gameObject.GetComponent<RectMask>() is not { } mask) continue;
            var q = UISystem.ScreenQuad(mask.rectTransform);
            if (c.X < q.Left || c.X > q.Left + q.Width || c.Y < q.Top || c.Y > q.Top + q.Height) return false;
        }
        return true;
    }

    /// <summary>Draws the ring over the screen canvases.</summary>
    internal static void DrawFocus(IGraphics g)
    {
        if (!ShowsFocus || Top?.Focused is not { } f) return;
        var q = UISystem.ScreenQuad(f.rectTransform);
        float w = MathF.Max(2f, ringWidth * q.pixelsPerUnit);
        float x = q.Left - w, y = q.Top - w, width = q.Width + 2 * w, height = q.Height + 2 * w;
        g.FillRect(x, y, width, w, ringColor);
        g.FillRect(x, y + height - w, width, w, ringColor);
        g.FillRect(x, y + w, w, height - 2 * w, ringColor);
        g.FillRect(x + width - w, y + w, w, height - 2 * w, ringColor);
    }
}
