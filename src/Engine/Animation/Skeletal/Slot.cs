/*
 * Holds what one slot of a live skeleton shows, with two ways in. The public properties first
 * settle any pose the skeleton still has pending, and their setters report the change as made by
 * hand. The internal members skip both steps, for timelines that are applying a pose and for the
 * renderer, which settles the skeleton before it reads. Keyed remembers the last attachment
 * look-up, so a repeated key costs a few comparisons.
 */
namespace Engine;

/// <summary>A slot of one skeleton: the attachment it shows now (or none) and its colour.</summary>
public sealed class Slot
{
    public SlotData Data { get; }
    public Bone Bone { get; }
    private readonly Skeleton skeleton;
    private SkeletonAttachment? attachment;
    private Color color;

    public SkeletonAttachment? Attachment
    {
        get
        {
            if (skeleton.posePending != null) skeleton.EnsurePose();
            return attachment;
        }
        set
        {
            // Settled before the write, so that a waiting pose is not applied on top of the new
            // value.
            if (skeleton.posePending != null) skeleton.EnsurePose();
            attachment = value;
            skeleton.SlotsSetByHand();
        }
    }

    public Color Color
    {
        get
        {
            if (skeleton.posePending != null) skeleton.EnsurePose();
            return color;
        }
        set
        {
            if (skeleton.posePending != null) skeleton.EnsurePose();
            color = value;
            skeleton.colorsOffSetup = true;
            skeleton.SlotsSetByHand();
        }
    }

    /// <summary>For the animation state's own writes, which it keeps track of itself.</summary>
    internal void Pose(SkeletonAttachment? a) => attachment = a;

    internal void ResetColor() => color = Data.Color;
    internal Color PosedColor => color;
    internal SkeletonAttachment? PosedAttachment => attachment;
    internal readonly int BoneIndex;

    /// <summary>
    /// Marks the colour as off its setup value like the public setter, but neither settles the pose
    /// nor reports a change by hand, since it runs while a pose is being applied.
    /// </summary>
    internal void Tint(Color c)
    {
        color = c;
        skeleton.colorsOffSetup = true;
    }

    // the attachment an animation last showed here by name, so keyed attachments are not looked up every frame
    private string? keyedName;
    private SkeletonAttachment? keyedAttachment;
    private SkeletonSkin? keyedSkin;
    private int keyedSkinVersion, keyedDefaultVersion;

    /// <summary>
    /// Looks up again when the name, the skin or either skin's version differs. Names are compared
    /// by reference, which is cheap; an equal string in another object merely causes one more
    /// look-up. A null result is remembered too.
    /// </summary>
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
            // With no skin the version is stored as 0 and the test above skips it.
            keyedSkinVersion = skin?.Version ?? 0;
            keyedDefaultVersion = fallback.Version;
        }
        return keyedAttachment;
    }

    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        skeleton = bone.Skeleton;
        BoneIndex = data.Bone.Index;
        color = data.Color;
    }

    public string Name => Data.Name;

    public override string ToString() => Name;
}
