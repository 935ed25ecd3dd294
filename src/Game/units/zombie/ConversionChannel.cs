using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The reaper's channel: a wisp leaves the caster and flies straight at the target; once it has reached it, it
/// sits on the target's head and holds it helpless (being reaped) until the time limit, the target's death or
/// the caster's. A pooled effect: ending it switches it off.
/// </summary>
public class ConversionChannel : Behaviour
{
    public Unit? caster;
    public Unit? target;
    public bool attached;
    /// <summary>Flight speed, world units per second.</summary>
    public float repeatMoveRate = 1f;
    /// <summary>How long the target is held.</summary>
    public float convertTimeLimit = 5f;
    public Vector3 startPosition;
    public float attachTime;
    public float elapsed;
    public float previousDistance = float.MaxValue;
    /// <summary>The halo that throbs while the target is held.</summary>
    public ShapeRenderer? halo;
    /// <summary>The wisp's trail, left in the air while it flies.</summary>
    public ParticleEmitter? trail;

    public void ChannelStart(Unit caster, Unit target)
    {
        // at the caster's depth, as the target point is at the target's: the flight then runs in the picture's plane
        var p = caster.transform.position;
        startPosition = new Vector3(p.X, p.Y, Depth(caster));
        transform.position = startPosition;
        this.caster = caster;
        this.target = target;
        elapsed = 0f;
        previousDistance = float.MaxValue;
        attached = false;
        if (trail != null) trail.emitting = true;
    }

    public void ChannelFinish()
    {
        if (target != null && !target.IsDestroyed && !target.IsDead()) target.IsBeingReaped = false;
        if (trail != null) trail.emitting = false;
        target = null;
        caster = null;
        gameObject.SetActive(false);
    }

    public bool IsChanneling() => gameObject.activeInHierarchy;

    /// <summary>The middle of the target's body while the wisp flies to it, the top of its head once there.</summary>
    public Vector3 GetTargetPoint()
    {
        var t = target!;
        var body = t.GetComponentInChildren<Collider>();
        float z = Depth(t);
        if (body == null)
        {
            var p = t.transform.position;
            return new Vector3(p.X, p.Y, z);
        }
        var b = body.bounds;
        return new Vector3(b.center.X, attached ? b.max.Y : b.center.Y, z);
    }

    protected override void Update()
    {
        var t = target;
        // a unit handed back to its pool is gone, though its object lives on
        if (t == null || t.IsDestroyed || !t.gameObject.activeInHierarchy || t.IsDead()
            || (attached && Clock.Time - attachTime > convertTimeLimit))
        {
            ChannelFinish();
            return;
        }
        var p = GetTargetPoint();
        var own = transform.position;
        float d = Vector2.Distance(new Vector2(own.X, own.Y), new Vector2(p.X, p.Y));
        if (attached)
        {
            Face(t.directionFacing < 0f);
            transform.position = p;
            if (halo != null)
            {
                float s = 1f + 0.18f * MathF.Sin((Clock.Time - attachTime) * 9f);
                halo.transform.localScale = new Vector3(s, s, 1f);
            }
        }
        else
        {
            Face((p - startPosition).X < 0f);
            if (d > previousDistance)
            {
                attached = true;
                attachTime = Clock.Time;
                t.IsBeingReaped = true;
                if (trail != null) trail.emitting = false;
            }
            else
            {
                var dir = p - startPosition;
                dir = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : Vector3.Zero;
                transform.position = startPosition + dir * repeatMoveRate * elapsed;
            }
        }
        previousDistance = d;
        elapsed += Clock.DeltaTime;
    }

    private static float Depth(Unit u) => (u.skeleton != null ? u.skeleton.transform.position : u.transform.position).Z;

    private void Face(bool left)
    {
        var s = transform.localScale;
        float x = MathF.Abs(s.X) * (left ? -1f : 1f);
        if (x != s.X) transform.localScale = new Vector3(x, s.Y, s.Z);
    }
}
