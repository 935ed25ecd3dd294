namespace Engine;

/// <summary>
/// The enabled behaviours of one frame pass, in creation order, so a pass walks only what runs rather than every
/// pooled copy switched off. It may change while it is walked: what joins or leaves ahead of the walk is seen
/// or skipped as in a walk over the full list, and nothing is visited twice.
/// </summary>
internal sealed class ActiveList
{
    private readonly List<Behaviour> items = new(1024);
    // a walk goes by creation serial, so changes under it need no index bookkeeping: after one it finds its place again
    private bool walking;
    private long lastVisited;
    private int cursor, version, walkVersion;
    private bool touched;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        int i = Find(b.serial);
        if (i >= 0) return;
        items.Insert(~i, b);
        version++;
    }

    public void Remove(Behaviour b)
    {
        int i = Find(b.serial);
        if (i < 0) return;
        items.RemoveAt(i);
        version++;
    }

    public void RemoveAll(Predicate<Behaviour> match)
    {
        if (items.RemoveAll(match) > 0) version++;
    }

    public void Clear()
    {
        items.Clear();
        version++;
        walking = false;
    }

    /// <summary>Starts a walk; <see cref="Next"/> hands out each behaviour in creation order.</summary>
    public void BeginWalk()
    {
        walking = true;
        cursor = 0;
        walkVersion = version;
        lastVisited = long.MinValue;
    }

    public bool Next(out Behaviour b)
    {
        if (walkVersion != version)
        {
            // what joined behind the walk waits for the next frame, as it would in a walk over every behaviour
            int i = Find(lastVisited == long.MaxValue ? lastVisited : lastVisited + 1);
            cursor = i >= 0 ? i : ~i;
            walkVersion = version;
        }
        if (walking && cursor < items.Count)
        {
            b = items[cursor++];
            lastVisited = b.serial;
            // Each behaviour is a cache miss for the walk: reading the one after next now starts its fetch while
            // this one and the next run, rather than when the walk comes to it.
            if (cursor + 1 < items.Count) touched = items[cursor + 1].started;
            return true;
        }
        walking = false;
        b = null!;
        return false;
    }

    private int Find(long serial)
    {
        int lo = 0, hi = items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long s = items[mid].serial;
            if (s == serial) return mid;
            if (s < serial) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
