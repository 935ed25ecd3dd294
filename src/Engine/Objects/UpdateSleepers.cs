namespace Engine;

/// <summary>
/// Behaviours that asked to skip their Update for a while, by the game time they wake at, earliest first.
/// A behaviour that was disabled, enabled again or put back to sleep in the meantime leaves a stale entry,
/// which its token tells apart and the wake-up drops.
/// </summary>
internal sealed class UpdateSleepers
{
    // a battle's worth of decals from the start, so the heap does not grow mid-fight
    private (float at, int token, Behaviour b)[] heap = new (float, int, Behaviour)[2048];
    private int count;

    public int Count => count;

    public void Add(Behaviour b, float at)
    {
        if (count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        int i = count++;
        heap[i] = (at, b.sleepToken, b);
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heap[parent].at <= heap[i].at) break;
            (heap[parent], heap[i]) = (heap[i], heap[parent]);
            i = parent;
        }
    }

    /// <summary>Takes out the next sleeper due by <paramref name="now"/>; false when none is.</summary>
    public bool TakeDue(float now, out Behaviour b, out int token)
    {
        if (count == 0 || heap[0].at > now)
        {
            b = null!;
            token = 0;
            return false;
        }
        (_, token, b) = heap[0];
        heap[0] = heap[--count];
        heap[count] = default;
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < count && heap[l].at < heap[m].at) m = l;
            if (r < count && heap[r].at < heap[m].at) m = r;
            if (m == i) break;
            (heap[m], heap[i]) = (heap[i], heap[m]);
            i = m;
        }
        return true;
    }

    public void Clear()
    {
        Array.Clear(heap, 0, count);
        count = 0;
    }
}
