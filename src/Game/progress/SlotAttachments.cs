using Engine;

namespace StatueSiege;

/// <summary>One slot with its attachment names, indexed by upgrade level.</summary>
public sealed record SlotAttachments(IReadOnlyList<string> attachments, string slotName);
