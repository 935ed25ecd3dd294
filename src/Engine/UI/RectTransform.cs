using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object: anchors in the parent's rectangle (0..1), a pivot in its own, an anchored
/// position and a size delta, in canvas units. The object's <see cref="Transform"/> stays the truth for where
/// it is, so code that moves <c>transform.localPosition</c> directly (joystick knobs, arrows) keeps working;
/// the object moves with its anchors only when the parent's rectangle changes.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    // The parent rectangle the local position was last anchored in; a change of it re-anchors the object.
    private Transform? laidParent;
    private Vector2 laidSize;
    private Vector2 laidPivot;
    private bool isRootValue;
    private Vector2 rootSizeValue;

    // Sizes are asked for all over a frame (layout, pointer, drawing) and each asks the parents' in turn, so one is
    // kept until a write that could change any size (the fields below, or the hierarchy) comes along.
    private static int sizeEpoch;
    private int sizeAtEpoch = -1, sizeAtStructure = -1;
    private Vector2 sizeKept;

    private static void SizesChanged()
    {
        sizeEpoch++;
        UISystem.Changed();
    }

    internal bool isRoot
    {
        get => isRootValue;
        set
        {
            if (isRootValue == value) return;
            isRootValue = value;
            SizesChanged();
        }
    }

    internal Vector2 rootSize
    {
        get => rootSizeValue;
        set
        {
            if (rootSizeValue == value) return;
            rootSizeValue = value;
            SizesChanged();
        }
    }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set
        {
            bool changed = value != anchorMinValue;
            KeepAnchored(() => anchorMinValue = value);
            if (changed) SizesChanged();
        }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set
        {
            bool changed = value != anchorMaxValue;
            KeepAnchored(() => anchorMaxValue = value);
            if (changed) SizesChanged();
        }
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set
        {
            bool changed = value != pivotValue;
            KeepAnchored(() => pivotValue = value);
            // the rectangle moves about the pivot, so what the pointer hits changes with it
            if (changed) UISystem.Changed();
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            bool changed = value != sizeDeltaValue;
            KeepAnchored(() => sizeDeltaValue = value);
            if (changed) SizesChanged();
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var lp = transform.localPosition;
            return new Vector2(lp.X, lp.Y) - AnchorReference();
        }
        set
        {
            var at = AnchorReference() + value;
            transform.localPosition = new Vector3(at, transform.localPosition.Z);
            Remember();
        }
    }

    /// <summary>The size in canvas units, from the anchors and the parent's size.</summary>
    public Vector2 size
    {
        get
        {
            if (sizeAtEpoch == sizeEpoch && sizeAtStructure == SceneObject.StructureVersion) return sizeKept;
            var s = isRootValue ? rootSizeValue : (anchorMaxValue - anchorMinValue) * ParentRect(out _) + sizeDeltaValue;
            sizeKept = s;
            sizeAtEpoch = sizeEpoch;
            sizeAtStructure = SceneObject.StructureVersion;
            return s;
        }
    }

    /// <summary>The rectangle in this object's own space (the pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivotValue.X * s.X, -pivotValue.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Lower-left corner relative to the anchors.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set => SetOffsets(value, offsetMax);
    }

    /// <summary>Upper-right corner relative to the anchors.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set => SetOffsets(offsetMin, value);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDeltaValue = max - min;
        SizesChanged();
        anchoredPosition = min + sizeDeltaValue * pivotValue;
    }

    /// <summary>Fills the parent with the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        SizesChanged();
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1), at an offset from it, with a fixed size.</summary>
    public RectTransform Anchor(Vector2 anchorAndPivot, Vector2 position, Vector2 size)
    {
        anchorMinValue = anchorMaxValue = pivotValue = anchorAndPivot;
        sizeDeltaValue = size;
        SizesChanged();
        anchoredPosition = position;
        return this;
    }

    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var s = sizeDeltaValue;
        var span = (anchorMaxValue - anchorMinValue) * ParentRect(out _);
        if (axis == 0) s.X = value - span.X; else s.Y = value - span.Y;
        sizeDelta = s;
    }

    private Vector2 ParentRect(out Vector2 parentPivot)
    {
        var p = transform.parentTransform?.gameObject.UiRect;
        if (p == null)
        {
            parentPivot = new Vector2(0.5f, 0.5f);
            return Vector2.Zero;
        }
        parentPivot = p.pivotValue;
        return p.size;
    }

    private Vector2 AnchorReference() => AnchorReference(ParentRect(out var pp), pp);

    private Vector2 AnchorReference(Vector2 pSize, Vector2 pPivot)
    {
        var a = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue;
        return (a - pPivot) * pSize;
    }

    private void KeepAnchored(Action change)
    {
        var ap = anchoredPosition;
        change();
        anchoredPosition = ap;
    }

    private void Remember()
    {
        laidParent = transform.parentTransform;
        laidSize = ParentRect(out laidPivot);
    }

    /// <summary>Follows a change of the parent's rectangle (a resized window, a layout); called top-down each frame.</summary>
    internal void Refresh()
    {
        if (isRoot) return;
        var pSize = ParentRect(out var pPivot);
        if (laidParent == transform.parentTransform && (pSize != laidSize || pPivot != laidPivot))
        {
            var ap = new Vector2(transform.localPosition.X, transform.localPosition.Y) - AnchorReference(laidSize, laidPivot);
            var at = AnchorReference(pSize, pPivot) + ap;
            transform.localPosition = new Vector3(at, transform.localPosition.Z);
        }
        laidParent = transform.parentTransform;
        laidSize = pSize;
        laidPivot = pPivot;
    }

    /// <summary>The four corners in world space (canvas space for overlay canvases): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        transform.WorldPose(out var p, out float rot, out var s);
        corners[0] = Transform.Place(p, rot, s, new Vector3(r.x, r.y, 0));
        corners[1] = Transform.Place(p, rot, s, new Vector3(r.x, r.yMax, 0));
        corners[2] = Transform.Place(p, rot, s, new Vector3(r.xMax, r.yMax, 0));
        corners[3] = Transform.Place(p, rot, s, new Vector3(r.xMax, r.y, 0));
    }

    /// <summary>A point in this object's own space, from world space.</summary>
    public Vector2 WorldToLocal(Vector3 world) => transform.InverseTransformPoint(world).XY();
}
