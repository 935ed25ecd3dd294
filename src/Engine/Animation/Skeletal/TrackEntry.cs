namespace Engine;

/// <summary>
/// One animation playing (or queued) on a track. Track time counts the entry's own seconds (its speed applied);
/// animation time is where that puts it in the animation, wrapped when looping and held at the end otherwise.
/// </summary>
public sealed class TrackEntry
{
    private float trackTime;
    // events from here on are still to be delivered; inclusive right after a start or a jump
    internal float EventCursor;
    internal bool CursorInclusive = true;
    /// <summary>Track time of the previous entry at which this queued entry takes over.</summary>
    internal float StartAt;

    internal TrackEntry(int trackIndex, SkeletalAnimation animation, bool loop) => Init(trackIndex, animation, loop);

    /// <summary>Set while the entry waits in its state's free list.</summary>
    internal bool Retired;

    /// <summary>Every field as a new entry has it, so a recycled entry is indistinguishable from a fresh one.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Animation))]
    internal void Init(int trackIndex, SkeletalAnimation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        looping = loop;
        Speed = 1f;
        start = 0f;
        end = animation.Duration;
        timeKnown = false;
        Next = null;
        MixingFrom = null;
        MixDuration = 0f;
        MixTime = 0f;
        trackTime = 0f;
        EventCursor = 0f;
        CursorInclusive = true;
        StartAt = 0f;
        Retired = false;
    }

    public int TrackIndex { get; private set; }
    public SkeletalAnimation Animation { get; private set; }
    public bool Loop { get => looping; set { looping = value; timeKnown = false; } }
    /// <summary>This entry's own speed factor (its time scale); 0 holds it where it is.</summary>
    public float Speed { get; set; } = 1f;
    public float AnimationStart { get => start; set { start = value; timeKnown = false; } }
    /// <summary>End time of the animation within this entry; the animation's duration unless changed.</summary>
    public float AnimationEnd { get => end; set { end = value; timeKnown = false; } }
    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }
    /// <summary>The entry this one fades in over; null once the fade is over.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    /// <summary>Seconds over which this entry fades in over the one it replaced; 0 cuts at once.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }

    /// <summary>Setting it jumps there: events between the old and the new time are skipped, one exactly at the new time is delivered.</summary>
    public float TrackTime
    {
        get => trackTime;
        set
        {
            trackTime = value;
            timeKnown = false;
            EventCursor = value;
            CursorInclusive = true;
        }
    }

    internal void AdvanceTo(float time)
    {
        trackTime = time;
        timeKnown = false;
    }

    // the pose and the unit's checks ask for it many times a frame, and a looping one costs a division each time
    private bool looping, timeKnown;
    private float start, end, animationTime;

    public float AnimationTime
    {
        get
        {
            if (timeKnown) return animationTime;
            float t = MathF.Max(0f, trackTime);
            float period = end - start;
            animationTime = period <= 0f ? start : looping ? start + t % period : MathF.Min(start + t, end);
            timeKnown = true;
            return animationTime;
        }
    }

    /// <summary>A non-looping entry that has reached its end (it then holds its last pose).</summary>
    public bool IsComplete => !looping && trackTime >= end - start;

    public bool IsEmpty => Animation == SkeletalAnimation.Empty;

    public override string ToString() => $"{TrackIndex}:{Animation.Name}";
}
