using Engine;

namespace StatueSiege;

// Which skin a unit wears, its attachment slots, and the leader star.
public partial class Unit
{
    public const string STAR_FRIENDLY = "Starwdropshadow";
    public const string STAR_ENEMY = "StarEnemy";

    /// <summary>The skin this unit wears, or the player's chosen skin of its type for a template.</summary>
    public Skin GetCurrentSkin() => appliedSkin ?? SkinData.GetCurrentSkin(templateType);

    public void SetSkin(string skinName, int level)
    {
        var skin = SkinData.GetSkinFromName(SkinData.GetSkins(templateType), skinName);
        SetSkin(skin, level);
    }

    public void SetSkin(Skin skin, int level)
    {
        if (skin.GetShortName() == "default") return;
        appliedSkin = skin;
        skinLevelOverride = level;
        if (skeletonRenderer != null) SetSlotsFromCampaignData(skeletonRenderer);
    }

    /// <summary>Sets the skeleton's own skin by name (the side's colours).</summary>
    public void SetSkeletonSkin(string skinName)
    {
        var sk = FindSkeleton();
        if (sk is not { IsInitialized: true }) return;
        try
        {
            sk.Skeleton.SetSkin(skinName);
        }
        catch (SkeletonException e)
        {
            Log.Warning("Can't find skin: " + e.Message);
        }
    }

    public virtual void SetSlot(SkeletonRenderer renderer, string slot, string? attachment)
    {
        if (string.IsNullOrEmpty(attachment) || !renderer.IsInitialized) return;
        try
        {
            renderer.Skeleton.SetAttachment(slot, attachment);
        }
        catch (SkeletonException e)
        {
            Log.Warning("Can't find skin: " + e.Message);
        }
    }

    public virtual void SetSlots(SkeletonRenderer renderer)
    {
        SetSlot(renderer, SLOT_ARROW, slot_arrow1);
        SetSlot(renderer, SLOT_WEAPON, slot_weapon);
        SetSlot(renderer, SLOT_BAG, slot_bag);
        SetSlot(renderer, SLOT_QUIVER, slot_quiver);
        SetSlot(renderer, formationGroup == FormationGroup.GIANTS ? GIANT_SLOT_HELMET : SLOT_HELMET, slot_helm);
    }

    public void SetCustomSlots(BaseLevel.UnitOverrides o)
    {
        if (skeletonRenderer != null) SetCustomSlots(skeletonRenderer, o);
    }

    public void SetCustomSlots(SkeletonRenderer renderer, BaseLevel.UnitOverrides o)
    {
        SetSlot(renderer, SLOT_ARROW, o.slot_arrow);
        SetSlot(renderer, SLOT_WEAPON, o.slot_weapon);
        SetSlot(renderer, SLOT_BAG, o.slot_bag);
        SetSlot(renderer, SLOT_QUIVER, o.slot_quiver);
        SetSlot(renderer, formationGroup == FormationGroup.GIANTS ? GIANT_SLOT_HELMET : SLOT_HELMET, o.slot_helm);
    }

    /// <summary>Puts the worn skin's attachments at the upgrade levels; the unit kinds with skins fill it in.</summary>
    public virtual void SetSlotsFromCampaignData(SkeletonRenderer renderer) { }

    /// <summary>Stands a menu's display model of this kind as the kind stands in battle.</summary>
    public virtual void PoseDisplayModel(AnimatedSkeleton model)
    {
        if (standAnimations.Count > 0 && model.Skeleton.Data.FindAnimation(standAnimations[0]) != null)
            model.State.SetAnimation(0, standAnimations[0], true);
    }

    /// <summary>Shows a skin at a level on a menu's skeleton.</summary>
    public virtual void SetSlotsForSkinSelect(SkeletonRenderer display, Skin skin, int level) { }

    public void SetStar(bool on)
    {
        if (rootSlot == null || skeleton is not { IsInitialized: true }) return;
        if (!on)
        {
            rootSlot.Attachment = null;
            return;
        }
        SetSlot(skeleton, "root", IsOnPlayerSide(team) ? STAR_FRIENDLY : STAR_ENEMY);
    }
}
