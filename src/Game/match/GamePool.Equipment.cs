using System.Numerics;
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
        var found = FindEquipment(name, out var handle, out var pose);
        sprite = found == null ? null : handle != null ? new AttachmentSprite(pose, handle, found) : new AttachmentSprite(pose, found);
        // the rigs are the same in every pool, so a picture once looked up stays right; before any pool, ask again later
        if (unitTemplates.Count == 0) return sprite;
        equipmentSprites[name] = sprite;
        if (sprite == null) Log.Warning($"no unit rig has the attachment '{name}': its menu picture is left out");
        return sprite;
    }

    /// <summary>
    /// The attachment of that name and how its bone holds it in the rig's rest pose; a pick's head comes with the
    /// rig's handle, which shares its bone.
    /// </summary>
    private static SkeletonAttachment? FindEquipment(string name, out SkeletonAttachment? handle, out Matrix3x2 pose)
    {
        handle = null;
        pose = Matrix3x2.Identity;
        foreach (var unit in unitTemplates.Values)
        {
            var rig = unit.skeletonRenderer ?? unit.GetComponentInChildren<SkeletonRenderer>(includeInactive: true);
            if (rig is not { IsInitialized: true }) continue;
            foreach (var skin in rig.Skeleton.Data.Skins)
                foreach (var (slotIndex, attachment) in skin.Attachments)
                {
                    if (attachment.Name != name) continue;
                    var bone = new Skeleton(rig.Skeleton.Data).Slots[slotIndex].Bone;
                    pose = new Matrix3x2(bone.A, bone.C, bone.B, bone.D, 0f, 0f);
                    if (rig.Skeleton.Data.FindSlot(Content.MinerLook.HandleSlot) is { } slot && name.Contains("_weapon", StringComparison.Ordinal))
                        handle = rig.Skeleton.Data.DefaultSkin.GetAttachment(slot.Index, Content.MinerLook.HandleAttachment);
                    return attachment;
                }
        }
        return null;
    }
}
