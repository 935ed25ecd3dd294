/*
 * Reads the spearman's section of a unit file and copies it onto a Spearton. The names are checked
 * against the rig before the numbers are read.
 */
using Engine;

namespace StatueSiege;

/// <summary>The spearman's section ("spearton"): the sword after a throw, the throw, the block chance and the spear's damage.</summary>
public sealed record SpeartonData : UnitKindData
{
    public string Sword { get; init; } = "";
    public string SpearThrowAnimation { get; init; } = "";
    public float BlockChance { get; init; }
    public float SpearDamage { get; init; }

    public static SpeartonData Read(DataAsset a, SkeletonData rig)
    {
        // Spearton.HandOffset starts a thrown spear at this bone and uses a fixed height without
        // it.
        CheckBone(a, "minerarm4", rig);
        string sword = a.String("sword");
        CheckAttachment(a, "sword", Unit.SLOT_WEAPON, sword, rig);
        string spearThrow = a.String("spearThrowAnimation");
        CheckAnimation(a, "spearThrowAnimation", spearThrow, rig);
        return new SpeartonData
        {
            Sword = sword,
            SpearThrowAnimation = spearThrow,
            BlockChance = a.Float("blockChance", 0f, 1f),
            SpearDamage = a.Float("spearDamage", 0f, 100000f),
        };
    }

    public override void Apply(Unit u)
    {
        if (u is not Spearton s) return;
        s.sword = Sword;
        s.spearThrowAnimation = SpearThrowAnimation;
        // Must be in place before the unit's first Init, which records this as the base that
        // shield upgrades add to.
        s.speartonBlockChance = BlockChance;
        s.spearDamage = SpearDamage;
    }
}
