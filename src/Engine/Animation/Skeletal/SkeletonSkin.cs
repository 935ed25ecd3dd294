namespace Engine;

/// <summary>A named set of attachments per slot. A skeleton looks in its current skin first, then in "default".</summary>
public sealed class SkeletonSkin
{
    public const string DefaultName = "default";

    private readonly Dictionary<(int slot, string name), SkeletonAttachment> attachments = new();

    public string Name { get; }

    public SkeletonSkin(string name) => Name = name;

    public int Count => attachments.Count;

    public void Add(int slotIndex, SkeletonAttachment attachment)
    {
        attachments[(slotIndex, attachment.Name)] = attachment;
        Version++;
    }

    /// <summary>Counts additions, so a look-up remembered from this skin knows when it may have changed.</summary>
    internal int Version { get; private set; }

    public SkeletonAttachment? GetAttachment(int slotIndex, string name) =>
        attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    /// <summary>Every attachment of the skin with its slot index, for look-ups by name alone (menu pictures).</summary>
    public IEnumerable<(int slot, SkeletonAttachment attachment)> Attachments
    {
        get
        {
            foreach (var kv in attachments) yield return (kv.Key.slot, kv.Value);
        }
    }

    public override string ToString() => Name;
}
