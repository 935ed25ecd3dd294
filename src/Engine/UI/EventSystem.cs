using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sends pointer events to UI objects once per frame, before Update: the top-most hit first, skipping inactive
/// objects, disabled graphics, non-targets, subtrees whose canvas group lets the pointer through and canvases
/// whose raycaster is off. A press and release on the same control makes a click; moving past
/// <see cref="dragThreshold"/> pixels while pressed starts a drag.
/// </summary>
public static class EventSystem
{
    private static readonly Dictionary<int, PointerEventData> pointers = new();
    private static readonly List<int> gone = new();
    private static readonly PointerEventData mouse = new() { pointerId = MousePointerId };

    public const int MousePointerId = -1;
    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public static float dragThreshold = 10f;
    /// <summary>Seconds between presses that still count toward a double click.</summary>
    public static float multiClickTime = 0.3f;
    /// <summary>Switches all pointer dispatch off (a cut-scene, a test that drives handlers directly).</summary>
    public static bool enabled = true;

    public static PointerEventData Mouse => mouse;

    public static void Reset()
    {
        pointers.Clear();
        ResetPointer(mouse);
    }

    private static void ResetPointer(PointerEventData p)
    {
        p.pointerEnter = p.pointerPress = p.rawPointerPress = p.pointerDrag = p.lastPress = null;
        p.pointerCurrentRaycast = p.pointerPressRaycast = default;
        p.dragging = p.eligibleForClick = p.held = false;
        p.clickCount = 0;
        p.clickTime = -10f;
    }

    /// <summary>Whether the mouse is over a UI object that catches the pointer.</summary>
    public static bool IsPointerOverGameObject() => mouse.pointerCurrentRaycast.isValid;

    /// <summary>Whether the pointer with this id (a finger, or -1 for the mouse) is over a UI object.</summary>
    public static bool IsPointerOverGameObject(int pointerId)
    {
        if (pointerId == MousePointerId) return IsPointerOverGameObject();
        if (pointers.TryGetValue(pointerId, out var p)) return p.pointerCurrentRaycast.isValid;
        // the mouse stands in for finger 0 when it acts as a touch
        return pointerId == 0 && Input.MouseActsAsTouch && IsPointerOverGameObject();
    }

    /// <summary>Whether a fresh ray at a pointer position (pixels, y up) hits a UI object.</summary>
    public static bool IsPointerOverUI(Vector2 position) => Raycast(position).isValid;

    /// <summary>The top-most UI object at a pointer position (pixels, y up), or an invalid result.</summary>
    public static RaycastResult Raycast(Vector2 position) => UIRaycaster.Raycast(position, null);

    /// <summary>Every UI object at the position, top-most first.</summary>
    public static void RaycastAll(Vector2 position, List<RaycastResult> results)
    {
        results.Clear();
        UIRaycaster.Raycast(position, results);
    }

    /// <summary>Runs the frame's pointer events; the host calls it once per frame before Update.</summary>
    internal static void Process()
    {
        if (!enabled) return;
        bool mouseDown = Input.GetMouseButtonDown(0), mouseUp = Input.GetMouseButtonUp(0), mouseHeld = Input.GetMouseButton(0);
        ProcessPointer(mouse, Input.mousePosition, mouseDown, mouseUp, mouseHeld, isMouse: true, Input.mouseScrollDelta);

        // the first touch is the mouse itself when the mouse acts as a touch; it has been handled above
        var touches = Input.Touches;
        int first = Input.MouseActsAsTouch && (mouseDown || mouseUp || mouseHeld) ? 1 : 0;
        foreach (var p in pointers.Values) p.seen = false;
        for (int i = first; i < touches.Count; i++)
        {
            var t = touches[i];
            if (!pointers.TryGetValue(t.fingerId, out var p))
            {
                p = new PointerEventData { pointerId = t.fingerId };
                ResetPointer(p);
                pointers[t.fingerId] = p;
            }
            p.seen = true;
            bool ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(p, t.position, t.phase == TouchPhase.Began, ended, !ended, isMouse: false, Vector2.Zero);
        }
        gone.Clear();
        foreach (var (id, p) in pointers)
            if (!p.seen) gone.Add(id);
        foreach (var id in gone)
        {
            var p = pointers[id];
            if (p.held) ProcessPointer(p, p.position, false, true, false, isMouse: false, Vector2.Zero);
            pointers.Remove(id);
        }
    }

    private static void ProcessPointer(PointerEventData e, Vector2 position, bool pressed, bool released, bool held, bool isMouse, Vector2 scroll)
    {
        e.delta = e.held || isMouse ? position - e.position : Vector2.Zero;
        e.position = position;
        e.scrollDelta = scroll;
        var hit = UIRaycaster.Raycast(position, null);
        e.pointerCurrentRaycast = hit;
        var current = hit.gameObject;

        if (pressed && !e.held)
        {
            e.held = true;
            e.delta = Vector2.Zero;
            e.eligibleForClick = true;
            e.dragging = false;
            e.pressPosition = position;
            e.pointerPressRaycast = hit;
            if (!isMouse) Hover(e, current);
            var press = Execute<IPointerDownHandler>(current, e, static (h, d) => h.OnPointerDown(d)) ?? Handler<IPointerClickHandler>(current);
            float now = Clock.UnscaledTime;
            e.clickCount = press != null && press == e.lastPress && now - e.clickTime < multiClickTime ? e.clickCount + 1 : 1;
            e.clickTime = now;
            e.pointerPress = press;
            e.rawPointerPress = current;
            e.pointerDrag = Handler<IDragHandler>(current) ?? Handler<IBeginDragHandler>(current);
            if (e.pointerDrag != null) ExecuteOn<IInitializePotentialDragHandler>(e.pointerDrag, e, static (h, d) => h.OnInitializePotentialDrag(d));
        }

        if (e.held && !released && e.pointerDrag != null)
        {
            if (!e.dragging && (!e.useDragThreshold || Vector2.Distance(position, e.pressPosition) >= dragThreshold))
            {
                e.dragging = true;
                ExecuteOn<IBeginDragHandler>(e.pointerDrag, e, static (h, d) => h.OnBeginDrag(d));
                // a drag taken by something else (a scroll view under a button) cancels the press
                if (e.pointerPress != null && e.pointerPress != e.pointerDrag)
                {
                    ExecuteOn<IPointerUpHandler>(e.pointerPress, e, static (h, d) => h.OnPointerUp(d));
                    e.eligibleForClick = false;
                    e.pointerPress = null;
                    e.rawPointerPress = null;
                }
            }
            if (e.dragging && e.delta != Vector2.Zero && e.pointerDrag != null)
                ExecuteOn<IDragHandler>(e.pointerDrag, e, static (h, d) => h.OnDrag(d));
        }

        if (released && e.held)
        {
            if (e.pointerPress != null) ExecuteOn<IPointerUpHandler>(e.pointerPress, e, static (h, d) => h.OnPointerUp(d));
            var clickTarget = Handler<IPointerClickHandler>(current);
            if (e.pointerPress != null && e.pointerPress == clickTarget && e.eligibleForClick)
                ExecuteOn<IPointerClickHandler>(e.pointerPress, e, static (h, d) => h.OnPointerClick(d));
            if (e.pointerDrag != null && e.dragging)
            {
                e.delta = Vector2.Zero;
                ExecuteOn<IEndDragHandler>(e.pointerDrag, e, static (h, d) => h.OnEndDrag(d));
            }
            e.lastPress = e.pointerPress ?? e.lastPress;
            e.pointerPress = e.rawPointerPress = e.pointerDrag = null;
            e.dragging = false;
            e.eligibleForClick = false;
            e.held = false;
            if (!isMouse) Hover(e, null);
        }

        if (isMouse)
        {
            Hover(e, current);
            if (scroll != Vector2.Zero) Execute<IScrollHandler>(current, e, static (h, d) => h.OnScroll(d));
        }
    }

    /// <summary>Sends exit to what the pointer left and enter to what it reached, parents included.</summary>
    private static void Hover(PointerEventData e, SceneObject? now)
    {
        var was = e.pointerEnter;
        if (was == now) return;
        if (was != null && !was.IsDestroyed)
            for (var t = was.transform; t != null; t = t.parentTransform)
            {
                if (now != null && now.transform.IsChildOf(t)) break;
                ExecuteOn<IPointerExitHandler>(t.gameObject, e, static (h, d) => h.OnPointerExit(d));
            }
        e.pointerEnter = now;
        if (now != null)
            for (var t = now.transform; t != null; t = t.parentTransform)
            {
                if (was != null && !was.IsDestroyed && was.transform.IsChildOf(t)) break;
                ExecuteOn<IPointerEnterHandler>(t.gameObject, e, static (h, d) => h.OnPointerEnter(d));
            }
    }

    private static bool Accepts(Component c) => c is not Behaviour b || b.isActiveAndEnabled;

    /// <summary>The nearest object from <paramref name="o"/> upward with a live handler of T.</summary>
    public static SceneObject? Handler<T>(SceneObject? o) where T : class
    {
        for (var t = o?.transform; t != null; t = t.parentTransform)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && !comps[i].IsDestroyed && Accepts(comps[i])) return t.gameObject;
        }
        return null;
    }

    private static SceneObject? Execute<T>(SceneObject? o, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var target = Handler<T>(o);
        if (target != null) ExecuteOn(target, e, call);
        return target;
    }

    /// <summary>Calls the handler on every live component of the object that has it.</summary>
    private static void ExecuteOn<T>(SceneObject target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || comps[i].IsDestroyed || !Accepts(comps[i])) continue;
            if (World.RethrowExceptions) { call(h, e); continue; }
            try { call(h, e); }
            catch (Exception ex) { Log.Error($"{typeof(T).Name} on '{target.name}' failed: {ex}"); }
        }
    }
}
