/*
 * Turns the archer section of a data asset into an init-only record and copies it onto live units.
 * Read first checks the bones, the hold animation and the gear names against the rig, and only
 * then reads the numbers and builds the record. Apply later writes those values into the fields of
 * one Archer; it changes the unit and leaves the record as it is.
 */
using Engine;

namespace StatueSiege;

/// <summary>The bowman's section ("archer"): range, walk and the castle archers' damage, range and upgrade gear.</summary>
public sealed record ArcherData : UnitKindData
{
    public int CastleArcherAttackDamage { get; init; }
    public float Range { get; init; }
    public float CastleArcherRange { get; init; }
    public float WalkPower { get; init; }
    public IReadOnlyList<string> CastleArcherQuiverUpgrades { get; init; } = Array.Empty<string>();
    public IReadOnlyList<string> CastleArcherHelmetUpgrades { get; init; } = Array.Empty<string>();

    /// <summary>Levels 0 to 3 of the castle-archer upgrade each need their attachment.</summary>
    public const int CastleLevels = 4;

    public static ArcherData Read(DataAsset a, SkeletonData rig)
    {
        CheckBone(a, Archer.AIM_BONE, rig);
        CheckBone(a, Archer.HAND_BONE, rig);
        CheckAnimation(a, "hold", Archer.HOLD_ANIMATION, rig);
        var quivers = a.Strings("castleArcherQuiverUpgrades");
        var helmets = a.Strings("castleArcherHelmetUpgrades");
        foreach (var (field, list, slot) in new[] { ("castleArcherQuiverUpgrades", quivers, Unit.SLOT_QUIVER), ("castleArcherHelmetUpgrades", helmets, Unit.SLOT_HELMET) })
        {
            // The count is tested before the names: three names fail here, while a fifth is
            // accepted and checked against the rig like the rest.
            if (list.Count < CastleLevels) throw a.Fail(field, $"holds {list.Count} attachments; every castle-archer level 0 to {CastleLevels - 1} needs one");
            foreach (var name in list) CheckAttachment(a, field, slot, name, rig);
        }
        return new ArcherData
        {
            CastleArcherAttackDamage = a.Int("castleArcherAttackDamage", 0, 100000),
            Range = a.Float("range", 15f, 0.5f, 200f),
            CastleArcherRange = a.Float("castleArcherRange", 20f, 0.5f, 200f),
            WalkPower = a.Float("walkPower", 64f, 0f, 10000f),
            CastleArcherQuiverUpgrades = quivers,
            CastleArcherHelmetUpgrades = helmets,
        };
    }

    public override void Apply(Unit u)
    {
        // A unit of another class is left untouched, without an error.
        if (u is not Archer a) return;
        a.castleArcherAttackDamage = CastleArcherAttackDamage;
        a.range = Range;
        a.castleArcherRange = CastleArcherRange;
        a.walkPower = WalkPower;
        // Each archer gets new lists, so adding or removing a name on one unit does not alter this
        // record or another archer.
        a.castleArcherQuiverUpgrades = new List<string>(CastleArcherQuiverUpgrades);
        a.castleArcherHelmentUpgrades = new List<string>(CastleArcherHelmetUpgrades);
    }
}
