using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The converter's channel: flies from the caster to the target, then holds the target helpless (being
/// reaped) until the time limit passes or the target dies.
/// </summary>
public class ConversionChannel : Behaviour
{
    public float repeatMoveRate = 1f;
    public float convertTimeLimit = 5f;

    public Unit? caster;
    public Unit? target;
    public Vector2 startPoint;
    public bool latched;
    public float latchTime;
    public float travelledTime;
    private float lastDistance;

    public void ChannelStart(Unit caster, Unit target)
    {
        this.caster = caster;
        this.target = target;
        startPoint = caster.transform.position.XY();
        transform.position = new Vector3(startPoint, caster.transform.position.Y);
        travelledTime = 0f;
        latched = false;
        lastDistance = float.MaxValue;
    }

    public bool IsChanneling() => gameObject.ActiveSelf;

    public void ChannelFinish()
    {
        if (target != null && !target.IsDead()) target.isBeingReaped = false;
        target = null;
        caster = null;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        var t = target;
        if (t == null || t.IsDead() || !t.gameObject.activeInHierarchy)
        {
            ChannelFinish();
            return;
        }
        var tp = t.transform.position.XY();
        if (!latched)
        {
            var dir = tp - startPoint;
            if (dir.LengthSquared() > 0f) dir = Vector2.Normalize(dir);
            travelledTime += Clock.DeltaTime;
            var p = startPoint + dir * repeatMoveRate * travelledTime;
            float dist = Vector2.Distance(p, tp);
            transform.position = new Vector3(p, p.Y);
            if (dist > lastDistance)
            {
                latched = true;
                latchTime = Clock.Time;
                t.isBeingReaped = true;
            }
            lastDistance = dist;
            return;
        }
        transform.position = new Vector3(tp, tp.Y);
        var s = transform.localScale;
        transform.localScale = new Vector3(MathF.Abs(s.X) * (t.directionFacing < 0f ? -1f : 1f), s.Y, s.Z);
        if (Clock.Time - latchTime > convertTimeLimit) ChannelFinish();
    }
}
