namespace Engine;

/// <summary>
/// A named set of timelines with a duration. A new animation can be made from chosen timelines of another,
/// for example only those of the arm bones.
/// </summary>
public sealed class SkeletalAnimation
{
    /// <summary>The animation of an empty track entry: keys nothing.</summary>
    public static readonly SkeletalAnimation Empty = new("<empty>", Array.Empty<SkeletalTimeline>(), 0f);

    private readonly SkeletalTimeline[] timelines;
    private readonly HashSet<int> keyed = new();

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<SkeletalTimeline> Timelines => timelines;
    internal SkeletalTimeline[] TimelineArray => timelines;
    /// <summary>The timelines that show attachments, which must run even when the bones are left unposed.</summary>
    internal SlotAttachmentTimeline[] AttachmentTimelines { get; }
    /// <summary>The event keys, or null when the animation has none.</summary>
    public SkeletonEventTimeline? Events { get; }

    public SkeletalAnimation(string name, IEnumerable<SkeletalTimeline> timelines, float duration)
    {
        if (string.IsNullOrEmpty(name)) throw new SkeletonException("an animation needs a name");
        if (duration < 0f || float.IsNaN(duration)) throw new SkeletonException($"animation '{name}' has a bad duration {duration}");
        Name = name;
        Duration = duration;
        var list = new List<SkeletalTimeline>();
        foreach (var t in timelines)
        {
            if (t is SkeletonEventTimeline e)
            {
                if (Events != null) throw new SkeletonException($"animation '{name}' has two event timelines");
                Events = e;
            }
            else
            {
                if (!keyed.Add(t.PropertyId)) throw new SkeletonException($"animation '{name}' keys {t.Kind} of index {t.TargetIndex} twice");
                list.Add(t);
            }
        }
        if (Events != null) list.Add(Events);
        this.timelines = list.ToArray();
        AttachmentTimelines = list.OfType<SlotAttachmentTimeline>().ToArray();
    }

    /// <summary>Whether some timeline of this animation keys the property.</summary>
    public bool Keys(int propertyId) => keyed.Contains(propertyId);

    /// <summary>Whether this animation keys any transform of the bone.</summary>
    public bool KeysBone(int boneIndex) =>
        keyed.Contains((int)TimelineKind.BoneRotate << 24 | boneIndex) ||
        keyed.Contains((int)TimelineKind.BoneTranslate << 24 | boneIndex) ||
        keyed.Contains((int)TimelineKind.BoneScale << 24 | boneIndex);

    /// <summary>Maps a time to this animation's own time, wrapping when looped and holding the end otherwise.</summary>
    public float LocalTime(float time, bool loop)
    {
        if (time < 0f) return 0f;
        if (Duration <= 0f) return 0f;
        return loop ? time % Duration : MathF.Min(time, Duration);
    }

    /// <summary>
    /// Poses the skeleton at <paramref name="time"/> at weight <paramref name="alpha"/> (1 replaces what it keys).
    /// Delivers no events; the bones' world transforms are marked out of date and follow when next read.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, bool loop, float alpha = 1f)
    {
        skeleton.EnsurePose();
        float t = LocalTime(time, loop);
        for (int i = 0; i < timelines.Length; i++) timelines[i].Apply(skeleton, t, alpha);
        // posed outside the animation state, which must pose again on its next apply
        skeleton.PoseSetByHand();
    }

    /// <summary>Shows the attachments this animation keys at <paramref name="time"/>, and nothing else.</summary>
    internal void ShowAttachments(Skeleton skeleton, float time, bool loop)
    {
        float t = LocalTime(time, loop);
        var shown = AttachmentTimelines;
        for (int i = 0; i < shown.Length; i++) shown[i].Apply(skeleton, t, 1f);
    }

    public override string ToString() => Name;
}
