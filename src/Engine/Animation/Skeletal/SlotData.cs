namespace Engine;

/// <summary>A named place on a bone that shows at most one attachment; slots draw in the order they were defined.</summary>
public sealed class SlotData
{
    public string Name { get; }
    public int Index { get; }
    public BoneData Bone { get; }
    /// <summary>The attachment shown in the setup pose, or null for an empty slot.</summary>
    public string? AttachmentName { get; }
    public Color Color { get; }

    internal SlotData(string name, int index, BoneData bone, string? attachmentName, Color color)
    {
        Name = name;
        Index = index;
        Bone = bone;
        AttachmentName = attachmentName;
        Color = color;
    }

    public override string ToString() => Name;
}
