using Engine;

namespace StatueSiege;

/// <summary>The mage's summoned creature: a plain fighter whose drag ignores its animation speed.</summary>
public class Minion : Unit
{
    public override void UpdateDrag()
    {
        if (rigidbody2d == null) return;
        float since = Clock.Time - lastRunTime;
        if (IsFalling()) rigidbody2d.drag = Track(0)!.AnimationTime < 0.8f ? 0f : 4f;
        else if (IsStunned()) rigidbody2d.drag = runningDrag;
        else if (since < 0.1f) rigidbody2d.drag = IsBlocking() && blockingDrag != 0f ? blockingDrag : runningDrag;
        else rigidbody2d.drag = since > 1f ? staticDrag : stoppingDrag;
    }
}
