namespace Engine;

/// <summary>A slot of one skeleton: the attachment it shows now (or none) and its colour.</summary>
public sealed class Slot
{
    public SlotData Data { get; }
    public Bone Bone { get; }
    private SkeletonAttachment? attachment;
    private Color color;

    public SkeletonAttachment? Attachment { get => attachment; set { attachment = value; Bone.Skeleton.SlotsSetByHand(); } }
    public Color Color { get => color; set { color = value; Bone.Skeleton.SlotsSetByHand(); } }

    /// <summary>For the animation state's own writes, which it keeps track of itself.</summary>
    internal void Pose(SkeletonAttachment? a) => attachment = a;
    internal void Tint(Color c) => color = c;

    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        color = data.Color;
    }

    public string Name => Data.Name;

    public override string ToString() => Name;
}
