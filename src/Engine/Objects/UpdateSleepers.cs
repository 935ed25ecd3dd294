namespace Engine;

/// <summary>
/// Behaviours that asked to skip their Update for a while, by the game time they wake at, earliest first.
/// A behaviour that was disabled, enabled again or put back to sleep in the meantime leaves a stale entry,
/// which its token tells apart and the wake-up drops.
/// </summary>
internal sealed class UpdateSleepers
{
    // The heap holds only times and slot numbers, so sifting it moves no references (each a checked store for the
    // collector); the behaviour and its token wait in a slot until due. Sized for a battle's worth of decals from
    // the start, so nothing grows mid-fight.
    private (float at, int slot)[] heap = new (float, int)[2048];
    private int count;
    private Behaviour?[] sleepers = new Behaviour?[2048];
    private int[] tokens = new int[2048];
    private int[] freeSlots = new int[2048];
    private int freeCount, slotsUsed;

    public int Count => count;

    public void Add(Behaviour b, float at)
    {
        int slot;
        if (freeCount > 0) slot = freeSlots[--freeCount];
        else
        {
            if (slotsUsed == sleepers.Length)
            {
                int size = sleepers.Length * 2;
                Array.Resize(ref sleepers, size);
                Array.Resize(ref tokens, size);
                Array.Resize(ref freeSlots, size);
            }
            slot = slotsUsed++;
        }
        sleepers[slot] = b;
        tokens[slot] = b.sleepToken;
        if (count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        int i = count++;
        heap[i] = (at, slot);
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
        int slot = heap[0].slot;
        b = sleepers[slot]!;
        token = tokens[slot];
        sleepers[slot] = null;
        freeSlots[freeCount++] = slot;
        heap[0] = heap[--count];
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
        Array.Clear(sleepers, 0, slotsUsed);
        count = freeCount = slotsUsed = 0;
    }
}
