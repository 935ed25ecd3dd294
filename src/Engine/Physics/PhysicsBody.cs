using System.Numerics;

namespace Engine;

public enum BodyType
{
    /// <summary>Moved by forces, gravity, drag and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or by code; contacts never push it.</summary>
    Kinematic,
}

/// <summary>
/// A 2D body that moves its object in the fixed step. Colliders on the object or below it belong to it.
/// Each step: v += force/mass·dt; v += gravity·gravityScale·dt; v ← v / (1 + drag·dt); position += v·dt.
/// </summary>
public sealed class PhysicsBody : Behaviour
{
    private float massValue = 1f;
    private float dragValue;
    private Vector2 vel;
    private Vector2 force;
    private float pendingRotation;
    private bool hasPendingRotation;

    internal int registryIndex = -1;

    public BodyType bodyType = BodyType.Dynamic;
    public float gravityScale = 1f;
    /// <summary>When set, the step leaves the rotation alone and drops pending <see cref="MoveRotation"/> calls.</summary>
    public bool freezeRotation;

    public bool isKinematic
    {
        get => bodyType == BodyType.Kinematic;
        set => bodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
    }

    public Vector2 velocity
    {
        get => vel;
        set => vel = Finite(value);
    }

    /// <summary>Kept above zero so a force can never divide by it.</summary>
    public float mass
    {
        get => massValue;
        set => massValue = float.IsFinite(value) && value > MinMass ? value : MinMass;
    }

    /// <summary>Linear drag per second; negative or not-a-number values count as 0.</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = value > 0f && !float.IsNaN(value) ? value : 0f;
    }

    public const float MinMass = 1e-4f;

    /// <summary>The object's world position in the plane; setting it keeps the depth (z).</summary>
    public Vector2 position
    {
        get => transform.position.XY();
        set
        {
            var t = transform;
            t.position = new Vector3(value, t.position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>The force gathered for the next step (cleared by it).</summary>
    public Vector2 PendingForce => force;

    /// <summary>Adds a force for the next fixed step only.</summary>
    public void AddForce(Vector2 f)
    {
        if (float.IsFinite(f.X) && float.IsFinite(f.Y)) force += f;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> at the next fixed step.</summary>
    public void MoveRotation(float degrees)
    {
        if (!float.IsFinite(degrees)) return;
        pendingRotation = degrees;
        hasPendingRotation = true;
    }

    protected internal override void OnEnable() => Physics.Register(this);

    protected internal override void OnDisable()
    {
        Physics.Unregister(this);
        force = Vector2.Zero;
        hasPendingRotation = false;
    }

    /// <summary>One fixed step of motion; writes the transform only when something moved, so a resting body
    /// parented under another object (a stuck arrow) rides along with it.</summary>
    internal void Integrate(float dt, Vector2 gravity)
    {
        var v = vel;
        if (bodyType == BodyType.Dynamic)
        {
            v += force * (dt / massValue);
            v += gravity * (gravityScale * dt);
            v /= 1f + dragValue * dt;
            vel = v = Finite(v);
        }
        force = Vector2.Zero;

        bool turn = hasPendingRotation && !freezeRotation;
        hasPendingRotation = false;
        if (v == Vector2.Zero && !turn) return;

        var t = transform;
        if (v != Vector2.Zero)
        {
            var p = t.position;
            t.position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        }
        if (turn) t.rotation = pendingRotation;
    }

    internal float InverseMass => bodyType == BodyType.Dynamic ? 1f / massValue : 0f;

    internal void Shift(Vector2 delta)
    {
        var t = transform;
        var p = t.position;
        t.position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    

    private static Vector2 Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : Vector2.Zero;
}
