using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D shape on an object. A solid collider is pushed out of other solids when its body is dynamic;
/// a trigger only reports. The shape follows the object's world position, scale and rotation
/// (a rotated box collides as its bounding box). Its layer is its object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int lastId;

    /// <summary>Orders the pair keys, so a pair is the same pair whichever side found it.</summary>
    internal readonly int Id = Interlocked.Increment(ref lastId);
    internal int registryIndex = -1;
    internal PhysicsBody? stepBody;
    // what the step keeps of the collider's place in the world: its step body, its layer's bits and which touches
    // someone on its side listens for, as of a structure stamp and a version of the layer rules
    internal byte hearsFlags;
    internal ListenerCalls hearsCalls;
    internal uint layerBit, layerMask;
    internal long boundAt = -1;
    internal int boundLayersAt = -1;

    // the world shape as last refreshed (each step and each query)
    internal Bounds2D worldBounds;
    internal Vector2 worldCenter;
    internal float worldRadius;

    public bool isTrigger;

    private Vector2 offsetValue;

    /// <summary>Offset of the shape's centre from the object, in the object's own units.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            ShapeChanged();
        }
    }

    // the pose stamp the world shape was worked out at; -1 until it is worked out, and again once it goes stale
    private long refreshedAt = -1;

    private protected void ShapeChanged() => refreshedAt = -1;

    internal abstract bool IsCircle { get; }

    /// <summary>The body this collider moves with: the nearest one on its object or above it.</summary>
    public PhysicsBody? attachedBody => gameObject.GetComponentInParent<PhysicsBody>();

    /// <summary>The world extent of the shape, also while the collider is disabled.</summary>
    public Bounds2D bounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    public int layer => gameObject.layer;

    protected internal override void OnEnable()
    {
        // a body's object may have been switched off and on with this one, which stamps nothing
        boundAt = -1;
        Physics.Register(this);
    }
    protected internal override void OnDisable() => Physics.Unregister(this);

    /// <summary>Recomputes the world shape, unless neither the shape nor a pose up the parents changed since.</summary>
    internal void Refresh()
    {
        if (transform.PoseWrittenSince(refreshedAt)) RefreshNow();
    }

    /// <summary>As <see cref="Refresh"/>, in the same walk up the parents; true when the collider's step data is stale.</summary>
    internal bool RefreshForStep()
    {
        bool posed = false, restructured = false;
        for (var t = transform; t != null; t = t.parentTransform)
        {
            posed |= t.poseWrittenAt > refreshedAt;
            restructured |= t.structureWrittenAt > boundAt;
        }
        if (posed) RefreshNow();
        return restructured;
    }

    private void RefreshNow()
    {
        refreshedAt = Transform.PoseWrites;
        // one walk up the parents for scale, rotation and place
        transform.WorldPose(out var p, out float rot, out var s);
        worldCenter = Transform.Place(p, rot, s, new Vector3(offset, 0f)).XY();
        if (IsCircle)
        {
            worldRadius = LocalRadius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
            worldBounds = new Bounds2D(worldCenter, new Vector2(worldRadius));
            return;
        }
        var local = LocalSize;
        float ex = MathF.Abs(local.X * s.X) * 0.5f, ey = MathF.Abs(local.Y * s.Y) * 0.5f;
        if (rot != 0f)
        {
            float rad = rot * Mathf.Deg2Rad;
            float c = MathF.Abs(MathF.Cos(rad)), sn = MathF.Abs(MathF.Sin(rad));
            (ex, ey) = (c * ex + sn * ey, sn * ex + c * ey);
        }
        worldRadius = 0f;
        worldBounds = new Bounds2D(worldCenter, new Vector2(ex, ey));
    }

    private protected virtual float LocalRadius => 0f;
    private protected virtual Vector2 LocalSize => Vector2.Zero;

    internal void ShiftShape(Vector2 delta)
    {
        // the next refresh works the shape out from the pose again, as it would have without the stamps
        refreshedAt = -1;
        worldCenter += delta;
        worldBounds = worldBounds with { center = worldBounds.center + delta };
    }
}
