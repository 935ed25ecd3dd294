namespace Engine;

/// <summary>A slot of one skeleton: the attachment it shows now (or none) and its colour.</summary>
public sealed class Slot
{
    public SlotData Data { get; }
    public Bone Bone { get; }
    private SkeletonAttachment? attachment;
    private Color color;

    public SkeletonAttachment? Attachment
    {
        get
        {
            Bone.Skeleton.EnsurePose();
            return attachment;
        }
        set
        {
            Bone.Skeleton.EnsurePose();
            attachment = value;
            Bone.Skeleton.SlotsSetByHand();
        }
    }

    public Color Color
    {
        get
        {
            Bone.Skeleton.EnsurePose();
            return color;
        }
        set
        {
            Bone.Skeleton.EnsurePose();
            color = value;
            Bone.Skeleton.colorsOffSetup = true;
            Bone.Skeleton.SlotsSetByHand();
        }
    }

    /// <summary>For the animation state's own writes, which it keeps track of itself.</summary>
    internal void Pose(SkeletonAttachment? a) => attachment = a;

    internal void ResetColor() => color = Data.Color;
    internal Color PosedColor => color;

    internal void Tint(Color c)
    {
        color = c;
        Bone.Skeleton.colorsOffSetup = true;
    }

    // the attachment an animation last showed here by name, so keyed attachments are not looked up every frame
    private string? keyedName;
    private SkeletonAttachment? keyedAttachment;
    private SkeletonSkin? keyedSkin;
    private int keyedSkinVersion, keyedDefaultVersion;

    internal SkeletonAttachment? Keyed(Skeleton skeleton, string name)
    {
        var skin = skeleton.Skin;
        var fallback = skeleton.Data.DefaultSkin;
        if (!ReferenceEquals(name, keyedName) || skin != keyedSkin || (skin != null && skin.Version != keyedSkinVersion) ||
            fallback.Version != keyedDefaultVersion)
        {
            keyedAttachment = skeleton.GetAttachment(Data.Index, name);
            keyedName = name;
            keyedSkin = skin;
            keyedSkinVersion = skin?.Version ?? 0;
            keyedDefaultVersion = fallback.Version;
        }
        return keyedAttachment;
    }

    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        color = data.Color;
    }

    public string Name => Data.Name;

    public override string ToString() => Name;
}
