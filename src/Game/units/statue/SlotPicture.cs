using Engine;

namespace StatueSiege;

/// <summary>
/// A picture drawn in slots of its statue's own skeleton, shown exactly while its object is active, so it keeps
/// the skeleton's draw order and moves with its bones (a crown falls with the head).
/// </summary>
public sealed class SlotPicture : Behaviour
{
    public SkeletonRenderer? skeleton;
    public (string slot, string attachment)[] parts = [];

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool on)
    {
        if (skeleton is not { IsInitialized: true }) return;
        var sk = skeleton.Skeleton;
        foreach (var (slotName, attachment) in parts)
        {
            var slot = sk.FindSlot(slotName);
            if (slot == null) continue;
            // another picture may have taken the slot since; only this one's own attachment is taken away
            if (on) sk.SetAttachment(slotName, attachment);
            else if (slot.Attachment?.Name == attachment) slot.Attachment = null;
        }
    }
}
