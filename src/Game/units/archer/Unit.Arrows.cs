namespace StatueSiege;

// Arrows stuck in a unit ride along as its children until it swings or raises its guard.
public partial class Unit
{
    partial void ReleaseStuckArrows()
    {
        var t = transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            // a unit swings and guards often, and most of what it carries is not a live arrow: the cheap test first
            var o = t.GetChild(i).gameObject;
            if (!o.ActiveSelf) continue;
            var arrow = o.GetComponent<Arrow>();
            if (arrow != null && arrow.hasLanded) arrow.SetInActive();
        }
    }
}
