namespace Engine;

/// <summary>A slot of one skeleton: the attachment it shows now (or none) and its colour.</summary>
public sealed class Slot
{
    public SlotData Data { get; }
    public Bone Bone { get; }
    public SkeletonAttachment? Attachment { get; set; }
    public Color Color { get; set; }

    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public string Name => Data.Name;

    public override string ToString() => Name;
}
