using System.Numerics;

namespace Engine;

/// <summary>
/// Position (z is depth), scale (negative x mirrors) and z rotation in degrees, relative to the parent.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;

    private Vector3 localPositionValue;
    private Vector3 localScaleValue = Vector3.One;
    private float localRotationValue;

    // Every pose write is stamped from one running count, so whoever worked something out from a pose (a collider's
    // world box) can tell it is still good by finding no stamp up the parents newer than its own.
    internal static long PoseWrites;
    internal long poseWrittenAt;

    // Likewise every change to what a collider belongs to and who hears it (a parent, a component, the layer, a
    // body switched on or off) is stamped where it happened. Arrows stick and come loose all battle, so a mark
    // for the whole world would have every collider look its body up again a step in four.
    internal static long StructureWrites;
    internal long structureWrittenAt;

    internal void StampStructure() => structureWrittenAt = ++StructureWrites;

    // The root canvas whose layout and pointer walks have read this node; from then on a change to the node tells the
    // UI that what it worked out may be stale. Never cleared: a node that left the UI only costs a needless walk.
    internal UI.Canvas? uiCanvas;
    // set where the layout places the node (a layout group's child), so moving it by hand needs a layout again
    internal bool uiPlaced;

    // a write of an equal value (a clamp that did not bite) moves nothing; NaN never equals, so it still counts
    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            if (value != localPositionValue)
            {
                poseWrittenAt = ++PoseWrites;
                if (uiCanvas != null) UI.UISystem.PoseWritten(this);
            }
            localPositionValue = value;
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            if (value != localScaleValue)
            {
                poseWrittenAt = ++PoseWrites;
                if (uiCanvas != null) UI.UISystem.PoseWritten(this);
            }
            localScaleValue = value;
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float localRotation
    {
        get => localRotationValue;
        set
        {
            if (value != localRotationValue)
            {
                poseWrittenAt = ++PoseWrites;
                if (uiCanvas != null) UI.UISystem.PoseWritten(this);
            }
            localRotationValue = value;
        }
    }

    /// <summary>Whether this or a parent's pose was written, or the chain re-parented, after <paramref name="stamp"/>.</summary>
    internal bool PoseWrittenSince(long stamp)
    {
        for (var t = this; t != null; t = t.parent)
            if (t.poseWrittenAt > stamp) return true;
        return false;
    }

    public Transform? parentTransform => parent;
    public Transform? Parent => parent;
    public int childCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform GetChild(int i) => children[i];

    /// <summary>Room for <paramref name="extra"/> more children without growing (things stuck into a pooled object).</summary>
    public void ReserveChildren(int extra) => children.EnsureCapacity(children.Count + extra);

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 position
    {
        get
        {
            if (parent == null) return localPosition;
            parent.WorldPose(out var p, out float r, out var sc);
            return Place(p, r, sc, localPosition);
        }
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float rotation
    {
        get => parent == null ? localRotation : parent.rotation + localRotation;
        set => localRotation = parent == null ? value : value - parent.rotation;
    }

    /// <summary>The product of scales up the hierarchy (ignores rotation skew, which the game never uses).</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        WorldPose(out var p, out float r, out var s);
        return Place(p, r, s, local);
    }

    // The world position, rotation and scale in one walk up the parents (each getter alone walks them again),
    // composed exactly as the getters compose them.
    internal void WorldPose(out Vector3 p, out float r, out Vector3 s)
    {
        if (parent == null)
        {
            p = localPosition;
            r = localRotation;
            s = localScale;
            return;
        }
        parent.WorldPose(out var pp, out float pr, out var ps);
        p = Place(pp, pr, ps, localPosition);
        r = pr + localRotation;
        s = ps * localScale;
    }

    internal static Vector3 Place(Vector3 p, float rotation, Vector3 s, Vector3 local)
    {
        float x = local.X * s.X, y = local.Y * s.Y;
        // most of the scene never turns; skip the trigonometry there
        if (rotation == 0f) return new Vector3(p.X + x, p.Y + y, p.Z + local.Z * s.Z);
        float rad = rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        return new Vector3(p.X + x * cos - y * sin, p.Y + x * sin + y * cos, p.Z + local.Z * s.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        WorldPose(out var p, out float r, out var s);
        return InversePlace(p, r, s, world);
    }

    /// <summary>A world point in the space of a transform whose world pose is given (as <see cref="WorldPose"/> gives it).</summary>
    internal static Vector3 InversePlace(Vector3 p, float r, Vector3 s, Vector3 world)
    {
        float dx = world.X - p.X, dy = world.Y - p.Y;
        float x = dx, y = dy;
        if (r != 0f)
        {
            float rad = -r * Mathf.Deg2Rad;
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            x = dx * cos - dy * sin;
            y = dx * sin + dy * cos;
        }
        return new Vector3(s.X == 0 ? 0 : x / s.X, s.Y == 0 ? 0 : y / s.Y, s.Z == 0 ? 0 : (world.Z - p.Z) / s.Z);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"cannot parent '{name}' under its own descendant");
        var world = position;
        var worldRot = rotation;
        bool wasActive = gameObject.activeInHierarchy;
        var old = parent;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        SceneObject.StructureVersion++;
        poseWrittenAt = ++PoseWrites;
        if (uiCanvas != null || old?.uiCanvas != null || newParent?.uiCanvas != null) UI.UISystem.Changed();
        StampStructure();
        gameObject.RefreshChainActive();
        if (worldPositionStays)
        {
            position = world;
            rotation = worldRot;
        }
        gameObject.OnHierarchyChanged(wasActive);
    }

    internal void DetachFromParent()
    {
        if (uiCanvas != null || parent?.uiCanvas != null) UI.UISystem.Changed();
        parent?.children.Remove(this);
        parent = null;
        SceneObject.StructureVersion++;
        poseWrittenAt = ++PoseWrites;
        StampStructure();
        gameObject.RefreshChainActive();
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The path of names from the root, e.g. "HUD/BuildButtons/Miner".</summary>
    public string Path => parent == null ? gameObject.name : parent.Path + "/" + gameObject.name;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        SiblingsReordered();
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null) return;
        SiblingsReordered();
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this among its siblings to <paramref name="index"/> (clamped), which decides drawing order in a UI.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        SiblingsReordered();
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    // sibling order is drawing and hit order in a UI
    private void SiblingsReordered()
    {
        if (uiCanvas != null || parent!.uiCanvas != null) UI.UISystem.Changed();
    }
}
