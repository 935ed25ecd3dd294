namespace Engine;

/// <summary>What a timeline keys; two timelines with the same id act on the same property.</summary>
public enum TimelineKind { BoneRotate = 1, BoneTranslate, BoneScale, SlotAttachment, SlotColor, Event }

/// <summary>Keys of one property over time. Keys are linear between frames and hold before the first and after the last.</summary>
public abstract class SkeletalTimeline
{
    private protected readonly float[] times;

    private protected SkeletalTimeline(float[] times)
    {
        if (times.Length == 0) throw new SkeletonException($"{GetType().Name} has no keys");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new SkeletonException($"{GetType().Name} keys are not in time order at key {i}");
        this.times = times;
    }

    public abstract TimelineKind Kind { get; }
    /// <summary>Index of the bone or slot keyed, or -1.</summary>
    public abstract int TargetIndex { get; }
    public int PropertyId => (int)Kind << 24 | (TargetIndex & 0xFFFFFF);
    public ReadOnlySpan<float> Times => times;
    public float LastTime => times[^1];

    /// <summary>Poses the skeleton at <paramref name="time"/>, moving keyed values from the current pose by <paramref name="alpha"/> (1 replaces).</summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>The key at or before <paramref name="time"/>, or -1 before the first.</summary>
    private protected int FrameAt(float time)
    {
        var times = this.times;
        if (time < times[0]) return -1;
        // a few keys are counted without a branch to guess wrong; the index is the same as the search finds
        if (times.Length <= 8)
        {
            int f = 0;
            for (int i = 1; i < times.Length; i++) f += times[i] <= time ? 1 : 0;
            return f;
        }
        int lo = 0, hi = times.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The frame to blend from and the blend factor toward the following frame.</summary>
    private protected void Segment(float time, out int frame, out float t)
    {
        int f = FrameAt(time);
        if (f < 0) { frame = 0; t = 0f; return; }
        if (f >= times.Length - 1) { frame = times.Length - 1; t = 0f; return; }
        float span = times[f + 1] - times[f];
        frame = f;
        t = span <= 0f ? 1f : (time - times[f]) / span;
    }
}
