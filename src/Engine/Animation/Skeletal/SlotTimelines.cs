/*
 * Timelines that pose one slot, plus one that only carries events. Each keeps a value array
 * parallel to the key times held by the base class, so index f from a time search also picks the
 * value. Apply finds the slot by index, does nothing if the skeleton lacks it, and writes through
 * the slot's internal members so the change does not count as set by hand.
 */
namespace Engine;

/// <summary>A timeline acting on one slot.</summary>
public abstract class SlotTimeline : SkeletalTimeline
{
    public int SlotIndex { get; }
    public override int TargetIndex => SlotIndex;

    private protected SlotTimeline(int slotIndex, float[] times) : base(times) => SlotIndex = slotIndex;

    /// <summary>
    /// The unsigned cast folds two range checks into one: -1 becomes 4294967295, which is never
    /// below the slot count.
    /// </summary>
    private protected Slot? SlotOf(Skeleton s) => (uint)SlotIndex < (uint)s.slots.Length ? s.slots[SlotIndex] : null;
}

/// <summary>Switches the slot's attachment by name (null empties it); stepped, and only from half weight up.</summary>
public sealed class SlotAttachmentTimeline : SlotTimeline
{
    private readonly string?[] names;

    public SlotAttachmentTimeline(int slotIndex, float[] times, string?[] names) : base(slotIndex, times)
    {
        if (names.Length != times.Length) throw new SkeletonException("attachment timeline needs one name per key");
        this.names = names;
    }

    public override TimelineKind Kind => TimelineKind.SlotAttachment;
    public ReadOnlySpan<string?> Names => names;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha < 0.5f) return;
        var slot = SlotOf(skeleton);
        if (slot == null) return;
        int f = FrameAt(time);
        // A negative frame means no key applies at this time, so the slot keeps what it shows.
        if (f < 0) return;
        var name = names[f];
        // An empty name counts as null. Other names go through the slot's remembered look-up,
        // which works best when the same string object from this array comes back each frame.
        slot.Pose(string.IsNullOrEmpty(name) ? null : slot.Keyed(skeleton, name));
    }
}

/// <summary>Replaces the slot's colour (tint and alpha).</summary>
public sealed class SlotColorTimeline : SlotTimeline
{
    private readonly Color[] colors;

    public SlotColorTimeline(int slotIndex, float[] times, Color[] colors) : base(slotIndex, times)
    {
        if (colors.Length != times.Length) throw new SkeletonException("colour timeline needs one colour per key");
        this.colors = colors;
    }

    public override TimelineKind Kind => TimelineKind.SlotColor;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var slot = SlotOf(skeleton);
        if (slot == null) return;
        Segment(time, out int f, out float t);
        // The last key has no successor to blend towards, so its colour is held.
        var c = f + 1 < colors.Length ? Color.Lerp(colors[f], colors[f + 1], t) : colors[f];
        // Below full weight it blends from the colour the slot has now, so the result depends on
        // what was applied before it. At weight 0.25, a channel at 0.8 with a key value of 0.4
        // ends at 0.7.
        slot.Tint(alpha >= 1f ? c : Color.Lerp(slot.PosedColor, c, alpha));
    }
}

/// <summary>Named events at points of the animation; the animation state delivers them as time passes.</summary>
public sealed class SkeletonEventTimeline : SkeletalTimeline
{
    private readonly SkeletonEvent[] events;

    public SkeletonEventTimeline(SkeletonEvent[] events) : base(TimesOf(events)) => this.events = events;

    /// <summary>
    /// Static because it runs as an argument to the base constructor, before the instance can be
    /// used. Taking times from the events keeps both arrays the same length and order.
    /// </summary>
    private static float[] TimesOf(SkeletonEvent[] events)
    {
        var t = new float[events.Length];
        for (int i = 0; i < events.Length; i++) t[i] = events[i].Time;
        return t;
    }

    public override TimelineKind Kind => TimelineKind.Event;
    /// <summary>
    /// Events have no bone or slot, so this 0 is a filler and does not refer to the first one.
    /// </summary>
    public override int TargetIndex => 0;
    public ReadOnlySpan<SkeletonEvent> Events => events;

    /// <summary>
    /// Empty because events change nothing in the pose; they are read through Events instead.
    /// </summary>
    public override void Apply(Skeleton skeleton, float time, float alpha) { }
}
