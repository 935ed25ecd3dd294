namespace Engine;

/// <summary>
/// The enabled behaviours of one frame pass, in creation order, so a pass walks only what runs rather than every
/// pooled copy switched off. It may change while it is walked: what joins or leaves ahead of the walk is seen
/// or skipped as in a walk over the full list, and nothing is visited twice.
/// </summary>
internal sealed class ActiveList
{
    private Behaviour[] items = new Behaviour[1024];
    // each item's creation serial beside it: the searches by serial (every join, leave and sleep) read this array
    // rather than one behaviour after another all over the heap
    private long[] serials = new long[1024];
    private int count;
    // a walk goes by creation serial, so changes under it need no index bookkeeping: after one it finds its place again
    private bool walking;
    private long lastVisited;
    private int cursor, version, walkVersion;
    private bool touched;

    public int Count => count;

    public void Add(Behaviour b)
    {
        int i = Find(b.serial);
        if (i >= 0) return;
        i = ~i;
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref serials, count * 2);
        }
        Array.Copy(items, i, items, i + 1, count - i);
        Array.Copy(serials, i, serials, i + 1, count - i);
        items[i] = b;
        serials[i] = b.serial;
        count++;
        version++;
    }

    public void Remove(Behaviour b)
    {
        int i = Find(b.serial);
        if (i < 0) return;
        RemoveAt(i);
        version++;
    }

    private void RemoveAt(int i)
    {
        count--;
        Array.Copy(items, i + 1, items, i, count - i);
        Array.Copy(serials, i + 1, serials, i, count - i);
        items[count] = null!;
    }

    public void RemoveAll(Predicate<Behaviour> match)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (match(items[i])) continue;
            items[kept] = items[i];
            serials[kept] = serials[i];
            kept++;
        }
        if (kept == count) return;
        Array.Clear(items, kept, count - kept);
        count = kept;
        version++;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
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
        if (walking && cursor < count)
        {
            lastVisited = serials[cursor];
            b = items[cursor++];
            // Each behaviour is a cache miss for the walk: reading the one after next now starts its fetch while
            // this one and the next run, rather than when the walk comes to it.
            if (cursor + 1 < count) touched = items[cursor + 1].started;
            return true;
        }
        walking = false;
        b = null!;
        return false;
    }

    private int Find(long serial)
    {
        int lo = 0, hi = count - 1;
        var s = serials;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long at = s[mid];
            if (at == serial) return mid;
            if (at < serial) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
