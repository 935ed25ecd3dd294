using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Tracks of animations applied to a skeleton in order, track 0 first: a higher track replaces only what its
/// animation keys. Each track has one current entry and a queue behind it. Events are delivered by
/// <see cref="Apply"/> in the order they happened, after the pose is set.
/// </summary>
public sealed class SkeletonAnimationState
{
    // the first tracks and layers live inside the state, not in arrays of their own: every skeleton reads them each
    // frame, and each object apart is another cold cache line to wait for
    private const int Inline = 4;
    [InlineArray(Inline)] private struct InlineTracks { private TrackEntry? first; }
    [InlineArray(Inline)] private struct InlineLayers { private Layer first; }
    private InlineTracks tracks;
    private TrackEntry?[]? moreTracks;
    private int trackCount;
    // set while events wait for delivery or entries for reuse, so an apply with neither looks at no list
    private bool eventsPending, entriesRetired;

    private ref TrackEntry? TrackAt(int i) => ref i < Inline ? ref tracks[i] : ref moreTracks![i - Inline];
    private List<(TrackEntry entry, SkeletonEvent ev)> pending = new(16);
    private List<(TrackEntry entry, SkeletonEvent ev)> delivering = new(16);

    /// <summary>Most queued entries that may take over on one track in one update (very short queued animations).</summary>
    private const int MaxTakeoversPerUpdate = 16;
    /// <summary>Most loop passes scanned for events in one update.</summary>
    private const int MaxLoopsScanned = 64;

    public SkeletonData Data { get; }
    /// <summary>The overall speed factor of every track (the skeleton's speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Every event keyed in a playing animation, with the entry that played it.</summary>
    public event Action<TrackEntry, SkeletonEvent>? AnimationEvent;

    public SkeletonAnimationState(SkeletonData data) => Data = data;

    /// <summary>
    /// When set, entries that left the tracks are reused by later SetAnimation/AddAnimation calls, from the update
    /// after the events that named them were delivered; for owners that keep no entry past the frame it was returned in.
    /// </summary>
    public bool RecyclesEntries { get; set; }

    private readonly List<TrackEntry> retired = new(8);
    private readonly Stack<TrackEntry> free = new();

    /// <summary>Makes <paramref name="count"/> entries ahead of need, so a recycling state's first fights allocate none.</summary>
    public void ReserveEntries(int count)
    {
        for (int i = free.Count; i < count; i++) free.Push(new TrackEntry(0, SkeletalAnimation.Empty, false) { Retired = true });
    }

    private TrackEntry NewEntry(int track, SkeletalAnimation animation, bool loop)
    {
        if (free.Count == 0) return new TrackEntry(track, animation, loop);
        var e = free.Pop();
        e.Init(track, animation, loop);
        return e;
    }

    // The entry, the queue behind it and what it fades from, all of which left the tracks.
    private void Retire(TrackEntry? e)
    {
        if (!RecyclesEntries) return;
        while (e != null && !e.Retired)
        {
            e.Retired = true;
            retired.Add(e);
            entriesRetired = true;
            if (e.MixingFrom is { Retired: false } from)
            {
                from.Retired = true;
                retired.Add(from);
            }
            e = e.Next;
        }
    }

    public int TrackCount => trackCount;

    internal float FirstTrackTime() => trackCount > 0 && tracks[0] is { } e ? e.TrackTime : 0f;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < trackCount ? TrackAt(track) : null;

    public TrackEntry SetAnimation(int track, string animationName, bool loop) => SetAnimation(track, Find(animationName), loop);

    /// <summary>Plays the animation on the track now, replacing its current entry and dropping its queue.</summary>
    public TrackEntry SetAnimation(int track, SkeletalAnimation animation, bool loop)
    {
        var current = Ensure(track);
        var entry = NewEntry(track, animation, loop);
        if (current != null)
        {
            Retire(current.Next);
            current.Next = null;
            // carry on a fade still under way rather than starting one from an empty entry
            bool carry = current.IsEmpty && current.MixingFrom != null;
            entry.MixingFrom = carry ? current.MixingFrom : current;
            if (carry)
            {
                current.MixingFrom = null;
                Retire(current);
            }
            else
            {
                Retire(current.MixingFrom);
                current.MixingFrom = null;
            }
        }
        TrackAt(track) = entry;
        return entry;
    }

    public TrackEntry AddAnimation(int track, string animationName, bool loop) => AddAnimation(track, Find(animationName), loop);

    /// <summary>
    /// Queues the animation after the track's last entry: it takes over when that one ends (a looping one at the end of
    /// the loop pass under way). On an empty track it plays at once.
    /// </summary>
    public TrackEntry AddAnimation(int track, SkeletalAnimation animation, bool loop)
    {
        var current = Ensure(track);
        if (current == null) return SetAnimation(track, animation, loop);
        var last = current;
        while (last.Next != null) last = last.Next;
        var entry = NewEntry(track, animation, loop);
        float period = last.AnimationEnd - last.AnimationStart;
        if (period <= 0f) entry.StartAt = 0f;
        else if (last == current && last.Loop) entry.StartAt = (MathF.Floor(MathF.Max(0f, last.TrackTime) / period) + 1f) * period;
        else entry.StartAt = period;
        last.Next = entry;
        return entry;
    }

    /// <summary>
    /// Fades the track's animation out over <paramref name="seconds"/>, uncovering the tracks below, then empties the
    /// track. Asking again while a fade runs keeps that fade. Null when the track was already empty.
    /// </summary>
    public TrackEntry? FadeTrackToEmpty(int track, float seconds)
    {
        var current = GetCurrent(track);
        if (current == null) return null;
        if (current.IsEmpty && current.Next == null) return current;
        current.Next = null;
        var entry = NewEntry(track, SkeletalAnimation.Empty, false);
        entry.MixDuration = MathF.Max(0f, seconds);
        entry.MixingFrom = current.IsEmpty ? current.MixingFrom : current;
        current.MixingFrom = null;
        TrackAt(track) = entry;
        return entry;
    }

    /// <summary>Empties the track at once; what it keyed goes back to the tracks below or the setup pose.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= trackCount) return;
        // what leaves the track is reused like any entry that ended
        ref var slot = ref TrackAt(track);
        Retire(slot);
        slot = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < trackCount; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="dt"/> seconds (times <see cref="Speed"/>) and collects the events passed.</summary>
    public void Update(float dt)
    {
        float delta = dt * Speed;
        for (int i = 0; i < trackCount; i++)
        {
            ref var slot = ref TrackAt(i);
            var e = slot;
            if (e == null) continue;

            var from = e.MixingFrom;
            if (from != null)
            {
                from.AdvanceTo(from.TrackTime + delta * from.Speed);
                e.MixTime += delta;
                if (e.MixTime >= e.MixDuration)
                {
                    e.MixingFrom = null;
                    Retire(from);
                }
            }

            float step = delta * e.Speed;
            for (int n = 0; ; n++)
            {
                var next = e.Next;
                float to = e.TrackTime + step;
                if (next != null && to >= next.StartAt && n < MaxTakeoversPerUpdate)
                {
                    Collect(e, next.StartAt);
                    float overshoot = e.Speed != 0f ? (to - next.StartAt) / e.Speed : 0f;
                    e.Next = null;
                    next.MixingFrom = next.MixDuration > 0f ? e : null;
                    slot = next;
                    if (next.MixingFrom == null) Retire(e);
                    e = next;
                    step = overshoot * e.Speed;
                    continue;
                }
                if (e.Animation.Events == null)
                {
                    // nothing to collect: only the cursor moves, as Collect would move it
                    e.EventCursor = to;
                    e.CursorInclusive = false;
                }
                else Collect(e, to);
                e.AdvanceTo(to);
                break;
            }

            // a finished fade to empty leaves the track empty
            if (e.IsEmpty && e.MixingFrom == null && e.Next == null)
            {
                slot = null;
                Retire(e);
            }
        }
    }

    /// <summary>
    /// Poses the skeleton from the setup pose up through the tracks, marks its world transforms for recomputing, then delivers
    /// the events collected since the last apply. Slot attachments stay as they are unless an animation keys them.
    /// </summary>
    public void Apply(Skeleton skeleton) => Apply(skeleton, false);

    /// <summary>
    /// As <see cref="Apply(Skeleton)"/>; for a skeleton <paramref name="view"/> finds unseen, the bones are posed only when
    /// something reads or writes the skeleton, from the tracks as they stand now. Attachments are shown at once either
    /// way, since a pose never made would otherwise lose the attachments it showed.
    /// </summary>
    internal void Apply(Skeleton skeleton, bool deferPose) => Apply(skeleton, new ViewCheck(null, default, default, 0, deferPose));

    internal void Apply(Skeleton skeleton, in ViewCheck view)
    {
        if (skeleton.posePending != null && skeleton.posePending != this) skeleton.EnsurePose();
        skeleton.DropOverlay();
        // the layers are about to change: a skeleton this state still owes a pose gets it first
        if (pendingOn != null && pendingOn != skeleton) pendingOn.EnsurePose();
        bool changed = TakeLayers();
        if (skeleton.posePending == this)
        {
            // still unposed: the new tracks replace the old, and only their attachments are owed
            if (!view.Unseen)
            {
                skeleton.posePending = null;
                pendingOn = null;
                Pose(skeleton);
            }
            else ShowAttachments(skeleton);
        }
        // a corpse held on its last frame, or a frozen unit, asks for the pose it already has
        else if (changed || skeleton != posed || skeleton.PoseVersion != posedVersion)
        {
            if (view.Unseen)
            {
                ShowAttachments(skeleton);
                skeleton.posePending = this;
                pendingOn = skeleton;
                skeleton.InvalidateWorldTransform();
            }
            else Pose(skeleton);
        }
        else skeleton.PoseKept();
        DeliverEvents();
        if (entriesRetired && !eventsPending) FreeRetired();
    }

    /// <summary>
    /// Whether the coming draw will neither draw nor measure a renderer, asked only when a pose is to be made, since
    /// finding where the renderer is costs more than keeping a pose that stands.
    /// </summary>
    internal readonly struct ViewCheck(Renderer? renderer, Vector2 min, Vector2 max, int drawFrame, bool unseen = false)
    {
        public bool Unseen => unseen || (renderer != null && !renderer.MayDrawIn(min, max, drawFrame));
    }

    /// <summary>What one track contributes to the pose: its animation at a time and weight, and what it fades in over.</summary>
    private struct Layer
    {
        public SkeletalAnimation Animation;
        public float Time, Alpha;
        /// <summary>The animation faded out (null when none), at its time; <see cref="Alpha"/> is the fade's progress.</summary>
        public SkeletalAnimation? From;
        public float FromTime;

        public readonly bool SameAs(in Layer o) =>
            Animation == o.Animation && From == o.From && Bits(Time) == Bits(o.Time) && Bits(Alpha) == Bits(o.Alpha) &&
            Bits(FromTime) == Bits(o.FromTime);

        private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }

    // the layers of the last pose, and the skeleton and pose version it left behind
    private InlineLayers layers;
    private Layer[]? moreLayers;
    private int layerCount;

    private ref Layer LayerAt(int i) => ref i < Inline ? ref layers[i] : ref moreLayers![i - Inline];
    private Skeleton? posed;
    private int posedVersion;

    /// <summary>Reads the tracks into <see cref="layers"/>; true when they differ from the last pose's.</summary>
    private bool TakeLayers()
    {
        bool changed = false;
        int n = 0;
        for (int i = 0; i < trackCount; i++)
        {
            var e = TrackAt(i);
            if (e == null) continue;
            var layer = new Layer { Animation = e.Animation, Time = e.AnimationTime, Alpha = 1f };
            var from = e.MixingFrom;
            if (from != null && e.MixDuration > 0f)
            {
                layer.Alpha = Mathf.Clamp01(e.MixTime / e.MixDuration);
                layer.From = from.Animation;
                layer.FromTime = from.AnimationTime;
            }
            if (n >= Inline && (moreLayers == null || moreLayers.Length <= n - Inline)) Array.Resize(ref moreLayers, (n - Inline + 1) * 2);
            ref var slot = ref LayerAt(n++);
            if (n > layerCount || !slot.SameAs(layer)) changed = true;
            slot = layer;
        }
        if (n != layerCount) changed = true;
        // drop what a shorter list no longer names
        for (int i = n; i < layerCount; i++) LayerAt(i) = default;
        layerCount = n;
        return changed;
    }

    private void Pose(Skeleton skeleton)
    {
        skeleton.ResetBonesToSetup();
        skeleton.ResetSlotColors();
        for (int i = 0; i < layerCount; i++)
        {
            ref readonly var l = ref LayerAt(i);
            if (l.From != null) ApplyFading(l.From, l.FromTime, l.Animation, skeleton, l.Alpha);
            ApplyTimelines(l.Animation, l.Time, skeleton, l.Alpha);
        }
        skeleton.InvalidateWorldTransform();
        posed = skeleton;
        posedVersion = skeleton.PoseVersion;
    }

    private Skeleton? pendingOn;

    internal void PoseNow(Skeleton skeleton)
    {
        pendingOn = null;
        Pose(skeleton);
    }

    private void ShowAttachments(Skeleton skeleton)
    {
        for (int i = 0; i < layerCount; i++)
        {
            ref readonly var l = ref LayerAt(i);
            if (l.From != null)
            {
                var fading = l.From.AttachmentTimelines;
                for (int k = 0; k < fading.Length; k++)
                {
                    float alpha = l.Animation.Keys(fading[k].PropertyId) ? 1f : 1f - l.Alpha;
                    if (alpha > 0f) fading[k].Apply(skeleton, l.FromTime, alpha);
                }
            }
            if (l.Alpha <= 0f) continue;
            var shown = l.Animation.AttachmentTimelines;
            for (int k = 0; k < shown.Length; k++) shown[k].Apply(skeleton, l.Time, l.Alpha);
        }
    }

    private static void ApplyTimelines(SkeletalAnimation animation, float t, Skeleton skeleton, float alpha)
    {
        if (alpha <= 0f) return;
        var timelines = animation.TimelineArray;
        for (int k = 0; k < timelines.Length; k++) timelines[k].Apply(skeleton, t, alpha);
    }

    // What the incoming animation also keys stays at full weight so the incoming one blends from it;
    // the rest fades toward the pose below.
    private static void ApplyFading(SkeletalAnimation from, float t, SkeletalAnimation incoming, Skeleton skeleton, float m)
    {
        var timelines = from.TimelineArray;
        for (int k = 0; k < timelines.Length; k++)
        {
            var tl = timelines[k];
            float alpha = incoming.Keys(tl.PropertyId) ? 1f : 1f - m;
            if (alpha > 0f) tl.Apply(skeleton, t, alpha);
        }
    }

    private void DeliverEvents()
    {
        if (!eventsPending) return;
        eventsPending = false;
        // handlers may play animations, which may collect more; those wait for the next apply
        (pending, delivering) = (delivering, pending);
        try
        {
            var handler = AnimationEvent;
            if (handler != null)
                for (int i = 0; i < delivering.Count; i++) handler(delivering[i].entry, delivering[i].ev);
        }
        finally
        {
            delivering.Clear();
        }
    }

    // After the events are out no handler or queued event names a retired entry any more.
    private void FreeRetired()
    {
        for (int i = 0; i < retired.Count; i++) free.Push(retired[i]);
        retired.Clear();
        entriesRetired = false;
    }

    /// <summary>Queues the entry's events from its cursor up to track time <paramref name="to"/>, across loop wraps.</summary>
    private void Collect(TrackEntry e, float to)
    {
        float from = e.EventCursor;
        bool inclusive = e.CursorInclusive;
        e.EventCursor = to;
        e.CursorInclusive = false;
        var timeline = e.Animation.Events;
        if (timeline == null || to < from || (to == from && !inclusive)) return;
        var events = timeline.Events;
        float start = e.AnimationStart, end = e.AnimationEnd, period = end - start;

        if (!e.Loop || period <= 0f)
        {
            for (int k = 0; k < events.Length; k++)
            {
                var ev = events[k];
                if (ev.Time < start || ev.Time > end) continue;
                if (InWindow(ev.Time - start, from, to, inclusive)) Queue(e, ev);
            }
            return;
        }

        // a key at the very end of one pass may fall in this window even when the window starts in the next pass
        int first = Math.Max(0, (int)MathF.Floor(from / period) - 1);
        int last = (int)MathF.Floor(to / period);
        if (last - first > MaxLoopsScanned) first = last - MaxLoopsScanned;
        for (int pass = first; pass <= last; pass++)
        {
            float offset = pass * period - start;
            // keys are in time order, so a pass whose first and last keys fall outside the window has none inside
            if (events[0].Time + offset > to || events[^1].Time + offset < from) continue;
            for (int k = 0; k < events.Length; k++)
            {
                var ev = events[k];
                if (ev.Time < start || ev.Time > end) continue;
                if (InWindow(ev.Time + offset, from, to, inclusive)) Queue(e, ev);
            }
        }
    }

    private void Queue(TrackEntry e, SkeletonEvent ev)
    {
        pending.Add((e, ev));
        eventsPending = true;
    }

    private static bool InWindow(float t, float from, float to, bool inclusive) => (t > from || (inclusive && t == from)) && t <= to;

    private SkeletalAnimation Find(string name) =>
        Data.FindAnimation(name) ?? throw new SkeletonException($"skeleton '{Data.Name}' has no animation '{name}'");

    private TrackEntry? Ensure(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track), track, "track index must be 0 or more");
        if (track >= Inline && (moreTracks == null || moreTracks.Length <= track - Inline))
            Array.Resize(ref moreTracks, Math.Max(track - Inline + 1, (moreTracks?.Length ?? 0) * 2));
        if (trackCount <= track) trackCount = track + 1;
        return TrackAt(track);
    }
}
