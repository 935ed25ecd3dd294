using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A viewport over a larger content rectangle that the pointer drags. The content is kept inside the viewport
/// (clamped); a flick glides on with inertia on the real clock, so lists also scroll while the game is paused.
/// Switch the component off to stop it taking input.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 60f;
    /// <summary>When false, the content may be dragged anywhere (the battlefield's own clamping takes over).</summary>
    public bool clamped = true;

    public readonly UIEvent<Vector2> onValueChanged = new();
    public readonly UIEvent<PointerEventData> onBeginDrag = new();
    public readonly UIEvent<PointerEventData> onDrag = new();
    public readonly UIEvent<PointerEventData> onEndDrag = new();

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastNormalized = new(float.NaN, float.NaN);
    private bool draggingNow;

    public Vector2 velocity { get; set; }
    public bool isDragging => draggingNow;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent(new RectTransform());

    public RectTransform View => viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent(new RectTransform());

    /// <summary>0..1 per axis: x 0 at the left edge of the content, y 1 at its top.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    // A move asks for the content's bounds several times over (the position before, the clamp, the new position for
    // the listeners), so they are kept until the content or the viewport moves or a rectangle changes.
    private RectTransform? boundsContent, boundsView;
    private long boundsStamp = -1;
    private int boundsChanges, boundsStructure;
    private Vector2 boundsMin, boundsMax;

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private bool ContentBounds(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (content == null || content.IsDestroyed) return false;
        var view = View;
        var ct = content.transform;
        var vt = view.transform;
        if (boundsStamp >= 0 && ReferenceEquals(content, boundsContent) && ReferenceEquals(view, boundsView)
            && boundsChanges == UISystem.ChangeCount && boundsStructure == SceneObject.StructureVersion && !ct.PoseWrittenSince(boundsStamp) && !vt.PoseWrittenSince(boundsStamp))
        {
            min = boundsMin;
            max = boundsMax;
            return true;
        }
        var r = content.rect;
        // each pose once, composed as TransformPoint and InverseTransformPoint compose them
        ct.WorldPose(out var cp, out float cr, out var cs);
        vt.WorldPose(out var vp, out float vr, out var vs);
        var a = Transform.InversePlace(vp, vr, vs, Transform.Place(cp, cr, cs, new Vector3(r.x, r.y, 0))).XY();
        var b = Transform.InversePlace(vp, vr, vs, Transform.Place(cp, cr, cs, new Vector3(r.xMax, r.yMax, 0))).XY();
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
        boundsContent = content;
        boundsView = view;
        boundsStamp = Transform.PoseWrites;
        boundsChanges = UISystem.ChangeCount;
        boundsStructure = SceneObject.StructureVersion;
        boundsMin = min;
        boundsMax = max;
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!ContentBounds(out var cmin, out var cmax)) return 0f;
        var v = View.rect;
        float viewMin = axis == 0 ? v.x : v.y, viewSize = axis == 0 ? v.width : v.height;
        float cMin = axis == 0 ? cmin.X : cmin.Y, cSize = axis == 0 ? cmax.X - cmin.X : cmax.Y - cmin.Y;
        if (cSize <= viewSize + 0.001f) return axis == 0 ? 0f : 1f;
        return (viewMin - cMin) / (cSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (!ContentBounds(out var cmin, out var cmax) || content == null) return;
        var v = View.rect;
        float viewMin = axis == 0 ? v.x : v.y, viewSize = axis == 0 ? v.width : v.height;
        float cMin = axis == 0 ? cmin.X : cmin.Y, cSize = axis == 0 ? cmax.X - cmin.X : cmax.Y - cmin.Y;
        float want = viewMin - Mathf.Clamp01(value) * MathF.Max(0f, cSize - viewSize);
        MoveContent(axis == 0 ? new Vector2(want - cMin, 0) : new Vector2(0, want - cMin));
        Changed();
    }

    /// <summary>Moves the content by a distance in viewport units.</summary>
    private void MoveContent(Vector2 delta)
    {
        if (content == null || delta == Vector2.Zero) return;
        var view = View.transform;
        var worldNow = content.transform.position;
        var inView = view.InverseTransformPoint(worldNow) + new Vector3(delta, 0);
        var world = view.TransformPoint(inView);
        content.transform.position = world;
    }

    /// <summary>How far the content must move to sit inside the viewport.</summary>
    private Vector2 ClampOffset()
    {
        if (!clamped || !ContentBounds(out var cmin, out var cmax)) return Vector2.Zero;
        var v = View.rect;
        return new Vector2(Axis(cmin.X, cmax.X, v.x, v.xMax, topFirst: false), Axis(cmin.Y, cmax.Y, v.y, v.yMax, topFirst: true));
    }

    private static float Axis(float cMin, float cMax, float vMin, float vMax, bool topFirst)
    {
        float cSize = cMax - cMin, vSize = vMax - vMin;
        // content smaller than the view sticks to the top (vertical) or the left (horizontal)
        if (cSize <= vSize) return topFirst ? vMax - cMax : vMin - cMin;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    private Vector2 PointerInView(PointerEventData e)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return e.position;
        while (canvas.transform.parentTransform?.gameObject.GetComponentInParent<Canvas>() is { } up) canvas = up;
        return View.transform.InverseTransformPoint(e.WorldPosition(canvas)).XY();
    }

    public void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!isActiveAndEnabled) return;
        draggingNow = true;
        velocity = Vector2.Zero;
        pointerStart = PointerInView(e);
        contentStart = ContentBounds(out var min, out _) ? min : Vector2.Zero;
        onBeginDrag.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!isActiveAndEnabled || !draggingNow) return;
        var d = PointerInView(e) - pointerStart;
        if (!horizontal) d.X = 0;
        if (!vertical) d.Y = 0;
        if (ContentBounds(out var min, out _))
        {
            var before = min;
            var target = contentStart + d;
            MoveContent(target - min);
            MoveContent(ClampOffset());
            ContentBounds(out min, out _);
            float dt = Clock.UnscaledDeltaTime;
            if (dt > 0f) velocity = Vector2.Lerp(velocity, (min - before) / dt, 0.5f);
        }
        Changed();
        onDrag.Invoke(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!draggingNow) return;
        draggingNow = false;
        if (!inertia) velocity = Vector2.Zero;
        onEndDrag.Invoke(e);
    }

    public void OnScroll(PointerEventData e)
    {
        if (!isActiveAndEnabled) return;
        var d = new Vector2(-e.scrollDelta.X, -e.scrollDelta.Y) * scrollSensitivity;
        if (!vertical) { d.X = d.Y; d.Y = 0; }
        if (!horizontal) d.X = 0;
        MoveContent(d);
        MoveContent(ClampOffset());
        Changed();
    }

    protected internal override void OnDisable()
    {
        draggingNow = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content == null || draggingNow) return;
        float dt = Clock.UnscaledDeltaTime;
        if (velocity != Vector2.Zero && dt > 0f)
        {
            var v = velocity * MathF.Pow(decelerationRate, dt);
            if (v.LengthSquared() < 1f) v = Vector2.Zero;
            velocity = v;
            MoveContent(v * dt);
            var fix = ClampOffset();
            if (fix.X != 0) velocity = velocity with { X = 0 };
            if (fix.Y != 0) velocity = velocity with { Y = 0 };
            MoveContent(fix);
            Changed();
        }
        else MoveContent(ClampOffset());
    }

    private void Changed()
    {
        var n = normalizedPosition;
        if (n == lastNormalized) return;
        lastNormalized = n;
        onValueChanged.Invoke(n);
    }
}
