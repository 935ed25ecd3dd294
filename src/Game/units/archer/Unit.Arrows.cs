namespace StatueSiege;

// Arrows stuck in a unit ride along as its children until it swings or raises its guard.
public partial class Unit
{
    partial void ReleaseStuckArrows()
    {
        var t = transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var arrow = t.GetChild(i).gameObject.GetComponent<Arrow>();
            if (arrow != null && arrow.hasLanded && arrow.gameObject.ActiveSelf) arrow.SetInActive();
        }
    }
}
