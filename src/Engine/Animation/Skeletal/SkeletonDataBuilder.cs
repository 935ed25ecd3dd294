/*
 * Collects bones, slots, skins, events and animations through chained calls, then assembles them
 * into one SkeletonData. Bone and slot names are turned into list indices as each call is made, so
 * order matters: a bone comes before its children and slots, a slot before its attachments and
 * keys, an event before its keys. A slot's setup attachment is the exception, checked in Build
 * because attachments can only be added once the slot exists. Skin builders fill their skin at
 * once, while animation builders queue their timelines until Build runs them.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Authors a <see cref="SkeletonData"/> in code: bones (parents first), slots (back to front), attachments per skin,
/// events and animations. <see cref="Build"/> checks every name and fails with one that is wrong.
/// </summary>
public sealed class SkeletonDataBuilder
{
    /// <summary>
    /// Position in this list is the bone's index, and a parent sits before its children because
    /// Bone accepts only parents already here.
    /// </summary>
    private readonly List<BoneData> bones = new();
    private readonly List<SlotData> slots = new();
    /// <summary>
    /// Holds the default skin from construction on, so DefaultSkin can index it without a check.
    /// </summary>
    private readonly Dictionary<string, SkinBuilder> skins = new();
    private readonly Dictionary<string, SkeletonEventData> events = new();
    private readonly List<AnimationBuilder> animations = new();

    public string Name { get; }

    public SkeletonDataBuilder(string name)
    {
        Name = name;
        skins[SkeletonSkin.DefaultName] = new SkinBuilder(this, SkeletonSkin.DefaultName);
    }

    /// <summary>The "default" skin, where attachments go unless a skin is named.</summary>
    public SkinBuilder DefaultSkin => skins[SkeletonSkin.DefaultName];

    /// <summary>
    /// The first bone must have no parent and each later one must name an existing bone.
    /// Bone("root") gets index 0, then Bone("arm", "root") gets index 1. An empty string is not the
    /// same as null for the parent: it is looked up like a name and fails, since no bone can have
    /// an empty name.
    /// </summary>
    public SkeletonDataBuilder Bone(string name, string? parent = null, float length = 0f, float x = 0f, float y = 0f,
        float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw Fail("a bone needs a name");
        if (FindBone(name) != null) throw Fail($"bone '{name}' is defined twice");
        BoneData? p = null;
        if (parent != null) p = FindBone(parent) ?? throw Fail($"bone '{name}' has unknown parent '{parent}' (define parents first)");
        else if (bones.Count > 0) throw Fail($"bone '{name}' has no parent; only the first bone is the root");
        // Count is read before the add, so it equals the position the new bone will take.
        bones.Add(new BoneData(name, bones.Count, p, length, x, y, rotation, scaleX, scaleY));
        return this;
    }

    /// <summary>
    /// The attachment name is stored unchecked here and verified in Build. Slots take their index,
    /// and so their place from back to front, from the order of these calls.
    /// </summary>
    public SkeletonDataBuilder Slot(string name, string bone, string? attachment = null, Color? color = null)
    {
        if (FindSlot(name) != null) throw Fail($"slot '{name}' is defined twice");
        var b = FindBone(bone) ?? throw Fail($"slot '{name}' is on unknown bone '{bone}'");
        // An empty attachment name is stored as null, so later code has one form of "shows
        // nothing" to test.
        slots.Add(new SlotData(name, slots.Count, b, string.IsNullOrEmpty(attachment) ? null : attachment, color ?? Color.White));
        return this;
    }

    /// <summary>The skin of that name, made on first use.</summary>
    public SkinBuilder Skin(string name)
    {
        if (!skins.TryGetValue(name, out var s)) skins[name] = s = new SkinBuilder(this, name);
        return s;
    }

    /// <summary>A line along the slot's bone in the default skin; length defaults to the bone's length.</summary>
    public SkeletonDataBuilder Line(string slot, string name, float width, Color color, float? length = null, float start = 0f, bool roundCaps = true)
    {
        DefaultSkin.Line(slot, name, width, color, length, start, roundCaps);
        return this;
    }

    public SkeletonDataBuilder Circle(string slot, string name, Vector2 centre, float radius, Color color)
    {
        DefaultSkin.Circle(slot, name, centre, radius, color);
        return this;
    }

    public SkeletonDataBuilder Polygon(string slot, string name, Color color, params Vector2[] vertices)
    {
        DefaultSkin.Polygon(slot, name, color, vertices);
        return this;
    }

    public SkeletonDataBuilder Event(string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        // Declaring a name again replaces the earlier event. Keys look the event up by name at
        // build time, so they take their defaults from the last declaration.
        events[name] = new SkeletonEventData(name, intValue, floatValue, stringValue);
        return this;
    }

    /// <summary>Starts an animation; its duration is the last key unless <see cref="AnimationBuilder.Duration"/> sets it.</summary>
    public AnimationBuilder Animation(string name)
    {
        foreach (var a in animations) if (a.Name == name) throw Fail($"animation '{name}' is defined twice");
        var ab = new AnimationBuilder(this, name);
        // Listed before any key is added, so the caller can go on filling the returned builder
        // until Build is called.
        animations.Add(ab);
        return ab;
    }

    public SkeletonData Build()
    {
        if (bones.Count == 0) throw Fail("has no bones");
        var builtSkins = new Dictionary<string, SkeletonSkin>();
        // Passes on the same SkeletonSkin objects the skin builders write to, whereas the bone and
        // slot lists and the event dictionary are copied below.
        foreach (var (name, sb) in skins) builtSkins[name] = sb.Skin;
        foreach (var slot in slots)
        {
            if (slot.AttachmentName == null) continue;
            // One skin having the attachment for this slot index is enough; it need not be the
            // default skin, so a slot may name something that only a costume skin provides.
            bool found = false;
            foreach (var s in builtSkins.Values)
                if (s.GetAttachment(slot.Index, slot.AttachmentName) != null) { found = true; break; }
            if (!found) throw Fail($"slot '{slot.Name}' shows attachment '{slot.AttachmentName}', which no skin has");
        }
        var built = new List<SkeletalAnimation>();
        foreach (var a in animations) built.Add(a.Build());
        return new SkeletonData(Name, bones.ToArray(), slots.ToArray(), builtSkins, built, new Dictionary<string, SkeletonEventData>(events));
    }

    /// <summary>
    /// A linear scan that returns null on a miss, leaving each caller to word its own error.
    /// </summary>
    internal BoneData? FindBone(string name)
    {
        foreach (var b in bones) if (b.Name == name) return b;
        return null;
    }

    internal SlotData? FindSlot(string name)
    {
        foreach (var s in slots) if (s.Name == name) return s;
        return null;
    }

    internal SkeletonEventData? FindEvent(string name) => events.TryGetValue(name, out var e) ? e : null;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? in an
    /// expression and the compiler sees that the path ends there.
    /// </summary>
    internal SkeletonException Fail(string what) => new($"skeleton '{Name}': {what}");

    /// <summary>Attachments of one skin.</summary>
    public sealed class SkinBuilder
    {
        private readonly SkeletonDataBuilder owner;
        internal SkeletonSkin Skin { get; }

        internal SkinBuilder(SkeletonDataBuilder owner, string name)
        {
            this.owner = owner;
            Skin = new SkeletonSkin(name);
        }

        /// <summary>
        /// The attachment name serves only the error message; the look-up is by slot name.
        /// </summary>
        private SlotData SlotOf(string slot, string attachment) =>
            owner.FindSlot(slot) ?? throw owner.Fail($"attachment '{attachment}' of skin '{Skin.Name}' is for unknown slot '{slot}'");

        public SkinBuilder Line(string slot, string name, float width, Color color, float? length = null, float start = 0f, bool roundCaps = true)
        {
            var s = SlotOf(slot, name);
            // Only a null length falls back to the bone, so an explicit 0 stays 0. The length runs
            // from start: with start 10 on a bone of length 40, the default line reaches from 10
            // to 50.
            Skin.Add(s.Index, new LineAttachment(name, length ?? s.Bone.Length, width, color, start, roundCaps));
            return this;
        }

        public SkinBuilder Circle(string slot, string name, Vector2 centre, float radius, Color color)
        {
            // Skins key attachments by slot index and name, so adding the same name to the same
            // slot again replaces the first, while another slot may reuse the name.
            Skin.Add(SlotOf(slot, name).Index, new CircleAttachment(name, centre, radius, color));
            return this;
        }

        public SkinBuilder Polygon(string slot, string name, Color color, params Vector2[] vertices)
        {
            Skin.Add(SlotOf(slot, name).Index, new PolygonAttachment(name, vertices, color));
            return this;
        }
    }

    /// <summary>Keys of one animation, by bone and slot name.</summary>
    public sealed class AnimationBuilder
    {
        private readonly SkeletonDataBuilder owner;
        /// <summary>
        /// Factories instead of finished timelines: a SkeletonException from a timeline's
        /// constructor is then raised inside Build, which adds the animation's name to it.
        /// </summary>
        private readonly List<Func<SkeletalTimeline>> timelines = new();
        private readonly List<(float time, string name, int? i, float? f, string? s)> eventKeys = new();
        private float? duration;
        /// <summary>
        /// The latest key time seen so far, across bone, slot and event keys. It starts at 0, so an
        /// animation without keys has duration 0 unless one is set.
        /// </summary>
        private float lastKey;

        internal string Name { get; }

        internal AnimationBuilder(SkeletonDataBuilder owner, string name)
        {
            this.owner = owner;
            Name = name;
        }

        public AnimationBuilder Duration(float seconds)
        {
            // Taken as given and not compared with the keys; it wins over the last key whether it
            // is shorter or longer.
            duration = seconds;
            return this;
        }

        /// <summary>Rotation keys (time, degrees added to the setup rotation).</summary>
        public AnimationBuilder Rotate(string bone, params (float time, float angle)[] keys)
        {
            // Resolved now rather than in the factory, so an unknown bone fails at the call that
            // names it.
            int b = BoneIndex(bone);
            var (t, v) = Split(keys, k => k.time, k => k.angle);
            timelines.Add(() => new BoneRotateTimeline(b, t, v));
            return this;
        }

        /// <summary>Translation keys (time, offset from the setup position).</summary>
        public AnimationBuilder Translate(string bone, params (float time, float x, float y)[] keys)
        {
            int b = BoneIndex(bone);
            var (t, x, y) = Split3(keys);
            timelines.Add(() => new BoneTranslateTimeline(b, t, x, y));
            return this;
        }

        /// <summary>Scale keys (time, factors of the setup scale).</summary>
        public AnimationBuilder Scale(string bone, params (float time, float x, float y)[] keys)
        {
            int b = BoneIndex(bone);
            var (t, x, y) = Split3(keys);
            timelines.Add(() => new BoneScaleTimeline(b, t, x, y));
            return this;
        }

        /// <summary>Attachment keys (time, attachment name or null to empty the slot).</summary>
        public AnimationBuilder Attachment(string slot, params (float time, string? name)[] keys)
        {
            int s = SlotIndex(slot);
            // Null names are kept as values, since a null is what empties the slot at that key.
            var (t, v) = Split(keys, k => k.time, k => k.name);
            timelines.Add(() => new SlotAttachmentTimeline(s, t, v));
            return this;
        }

        public AnimationBuilder Color(string slot, params (float time, Color color)[] keys)
        {
            int s = SlotIndex(slot);
            var (t, v) = Split(keys, k => k.time, k => k.color);
            timelines.Add(() => new SlotColorTimeline(s, t, v));
            return this;
        }

        /// <summary>An event key; values left null come from the event's declaration.</summary>
        public AnimationBuilder Event(float time, string name, int? intValue = null, float? floatValue = null, string? stringValue = null)
        {
            if (owner.FindEvent(name) == null) throw owner.Fail($"animation '{Name}' keys undeclared event '{name}'");
            // Checks the time before the key is stored, so a rejected key leaves nothing behind in
            // the list.
            Touch(time);
            eventKeys.Add((time, name, intValue, floatValue, stringValue));
            return this;
        }

        internal SkeletalAnimation Build()
        {
            var list = new List<SkeletalTimeline>();
            try
            {
                foreach (var make in timelines) list.Add(make());
                if (eventKeys.Count > 0)
                {
                    // Event calls may come in any time order, so the keys are put in ascending
                    // order before the timeline takes its times from them.
                    eventKeys.Sort((a, b) => a.time.CompareTo(b.time));
                    var evs = new SkeletonEvent[eventKeys.Count];
                    for (int i = 0; i < evs.Length; i++)
                    {
                        var k = eventKeys[i];
                        // Cannot be null: Event refused undeclared names, and declarations are
                        // replaced but never removed.
                        var d = owner.FindEvent(k.name)!;
                        // Only null falls back to the declaration. With a declared int of 5, a key
                        // without a value gives 5 and a key with 0 gives 0.
                        evs[i] = new SkeletonEvent(d, k.time, k.i ?? d.Int, k.f ?? d.Float, k.s ?? d.String);
                    }
                    list.Add(new SkeletonEventTimeline(evs));
                }
                // Keys at 0, 0.5 and 1.2 give a duration of 1.2 when none was set.
                return new SkeletalAnimation(Name, list, duration ?? lastKey);
            }
            catch (SkeletonException e)
            {
                // Rewraps the message so that it names both the skeleton and the animation; other
                // exception types pass through untouched.
                throw owner.Fail($"animation '{Name}': {e.Message}");
            }
        }

        /// <summary>
        /// The ?. makes the index nullable, so ?? throws only for a missing bone and the root's
        /// index 0 passes.
        /// </summary>
        private int BoneIndex(string bone) =>
            owner.FindBone(bone)?.Index ?? throw owner.Fail($"animation '{Name}' keys unknown bone '{bone}'");

        private int SlotIndex(string slot) =>
            owner.FindSlot(slot)?.Index ?? throw owner.Fail($"animation '{Name}' keys unknown slot '{slot}'");

        private void Touch(float time)
        {
            // NaN needs its own test because every "less than" comparison with it is false.
            if (time < 0f || float.IsNaN(time)) throw owner.Fail($"animation '{Name}' has a key at bad time {time}");
            lastKey = MathF.Max(lastKey, time);
        }

        /// <summary>
        /// Turns key tuples into two parallel arrays, checking each time on the way. Keys (0, 10)
        /// and (0.5, 30) become times [0, 0.5] and values [10, 30]. The order given is kept, and no
        /// keys give empty arrays.
        /// </summary>
        private (float[], TV[]) Split<TK, TV>(TK[] keys, Func<TK, float> time, Func<TK, TV> value)
        {
            var t = new float[keys.Length];
            var v = new TV[keys.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                t[i] = time(keys[i]);
                Touch(t[i]);
                v[i] = value(keys[i]);
            }
            return (t, v);
        }

        private (float[], float[], float[]) Split3((float time, float x, float y)[] keys)
        {
            // Split already checks the times and fills x, so the loop below only has to gather y
            // at the same indices.
            var (t, xs) = Split(keys, k => k.time, k => k.x);
            var ys = new float[keys.Length];
            for (int i = 0; i < keys.Length; i++) ys[i] = keys[i].y;
            return (t, xs, ys);
        }
    }
}
