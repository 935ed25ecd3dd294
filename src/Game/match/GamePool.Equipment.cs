using Engine;
using Engine.UI;

namespace StatueSiege;

// The equipment pictures of the menus: each weapon, helmet, bag, quiver and shield of the unit rigs, by name.
public sealed partial class GamePool
{
    private static readonly Dictionary<string, UISprite?> equipmentSprites = new(StringComparer.Ordinal);

    /// <summary>The picture of the rigs' attachment of that name, or none when no unit template's rig has one.</summary>
    public static UISprite? GetWeaponAndArmorSprite(string name)
    {
        if (equipmentSprites.TryGetValue(name, out var sprite)) return sprite;
        var found = FindEquipment(name, out var handle);
        sprite = found == null ? null : handle != null ? new AttachmentSprite(handle, found) : new AttachmentSprite(found);
        // the rigs are the same in every pool, so a picture once looked up stays right; before any pool, ask again later
        if (unitTemplates.Count > 0) equipmentSprites[name] = sprite;
        return sprite;
    }

    /// <summary>The attachment of that name; a pick's head comes with the rig's handle, which shares its bone.</summary>
    private static SkeletonAttachment? FindEquipment(string name, out SkeletonAttachment? handle)
    {
        handle = null;
        foreach (var unit in unitTemplates.Values)
        {
            var rig = unit.skeletonRenderer ?? unit.GetComponentInChildren<SkeletonRenderer>(includeInactive: true);
            if (rig is not { IsInitialized: true }) continue;
            foreach (var skin in rig.Skeleton.Data.Skins)
                foreach (var (_, attachment) in skin.Attachments)
                {
                    if (attachment.Name != name) continue;
                    if (rig.Skeleton.Data.FindSlot(Content.MinerLook.HandleSlot) is { } slot && name.Contains("_weapon", StringComparison.Ordinal))
                        handle = rig.Skeleton.Data.DefaultSkin.GetAttachment(slot.Index, Content.MinerLook.HandleAttachment);
                    return attachment;
                }
        }
        return null;
    }
}
