namespace Engine;

/// <summary>
/// A skeleton as authored, shared by every skeleton made from it: bones (parents first), slots in draw order,
/// skins ("default" always present), events and animations. Build it with <see cref="SkeletonDataBuilder"/>.
/// </summary>
public sealed class SkeletonData
{
    private readonly BoneData[] bones;
    private readonly SlotData[] slots;
    private readonly Dictionary<string, SkeletonSkin> skins;
    private readonly Dictionary<string, SkeletalAnimation> animationsByName;
    private readonly List<SkeletalAnimation> animations;
    private readonly Dictionary<string, SkeletonEventData> events;

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => bones;
    public IReadOnlyList<SlotData> Slots => slots;
    public IReadOnlyCollection<SkeletonSkin> Skins => skins.Values;
    public SkeletonSkin DefaultSkin { get; }
    public IReadOnlyList<SkeletalAnimation> Animations => animations;
    public IReadOnlyCollection<SkeletonEventData> Events => events.Values;

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, Dictionary<string, SkeletonSkin> skins,
        List<SkeletalAnimation> animations, Dictionary<string, SkeletonEventData> events)
    {
        Name = name;
        this.bones = bones;
        this.slots = slots;
        this.skins = skins;
        DefaultSkin = skins[SkeletonSkin.DefaultName];
        this.animations = animations;
        animationsByName = new Dictionary<string, SkeletalAnimation>();
        foreach (var a in animations) animationsByName[a.Name] = a;
        this.events = events;
        SetupPose = new BonePose[bones.Length];
        ParentIndices = new int[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            SetupPose[i] = new BonePose { X = b.X, Y = b.Y, Rotation = b.Rotation, ScaleX = b.ScaleX, ScaleY = b.ScaleY };
            ParentIndices[i] = b.Parent?.Index ?? -1;
        }
    }

    /// <summary>Every bone's setup transform, copied whole into a skeleton's pose to reset it.</summary>
    internal BonePose[] SetupPose { get; }
    /// <summary>Each bone's parent index, -1 for the root; parents come before their children.</summary>
    internal int[] ParentIndices { get; }

    public BoneData? FindBone(string name)
    {
        foreach (var b in bones) if (b.Name == name) return b;
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var s in slots) if (s.Name == name) return s;
        return null;
    }

    public SkeletonSkin? FindSkin(string name) => skins.TryGetValue(name, out var s) ? s : null;
    public SkeletalAnimation? FindAnimation(string name) => animationsByName.TryGetValue(name, out var a) ? a : null;
    public SkeletonEventData? FindEvent(string name) => events.TryGetValue(name, out var e) ? e : null;

    /// <summary>Adds an animation made at run time (such as one built from chosen timelines); a same-named one is replaced.</summary>
    public void AddAnimation(SkeletalAnimation animation)
    {
        if (animationsByName.TryGetValue(animation.Name, out var old)) animations.Remove(old);
        animations.Add(animation);
        animationsByName[animation.Name] = animation;
    }

    public override string ToString() => Name;
}
