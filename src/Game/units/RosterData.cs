/*
 * Turns the class-specific section of a unit file into a record and copies it onto a live unit.
 * The base Read picks the record type by class name, and that type's own Read checks names against
 * the rig before building the record, so a wrong bone, animation or attachment throws while the
 * file is read instead of surfacing in play. Apply then writes the values into the fields of a
 * unit of the matching class. The Check helpers share the job of turning a missing rig part into
 * an error that names it.
 */
using Engine;

namespace StatueSiege;

/// <summary>
/// The values only one unit class has, read from the section named after the class ("archer", "spearton",
/// "meric") of a unit file and checked against the unit's rig.
/// </summary>
public abstract record RosterData
{
    /// <summary>
    /// Matches the class name exactly, capitals included, and gives null for a class without a
    /// section, so the caller has to accept null. A new class needs its arm here as well as a
    /// record with its own Read and Apply.
    /// </summary>
    public static RosterData? Read(string cls, DataAsset a, SkeletonData rig) => cls switch
    {
        "Archer" => ArcherData.Read(a.Object("archer"), rig),
        "Spearton" => SpeartonData.Read(a.Object("spearton"), rig),
        "Meric" => MericData.Read(a.Object("meric"), rig),
        _ => null,
    };

    /// <summary>
    /// Copies the record's values onto the unit. Each override returns without a word when the unit
    /// is of another class, so a mismatch leaves the unit's fields as they were.
    /// </summary>
    public abstract void Apply(Unit u);

    protected static void CheckAnimation(DataAsset a, string field, string name, SkeletonData rig)
    {
        if (rig.FindAnimation(name) == null) throw a.Fail(field, $"names '{name}', which rig '{rig.Name}' does not have");
    }

    /// <summary>
    /// Looks the slot up first because attachments are found by slot index, then accepts the name
    /// as soon as one skin has it there. A name that only a single skin carries therefore passes.
    /// </summary>
    protected static void CheckAttachment(DataAsset a, string field, string slot, string name, SkeletonData rig)
    {
        var s = rig.FindSlot(slot) ?? throw a.Fail(field, $"needs slot '{slot}', which rig '{rig.Name}' does not have");
        foreach (var skin in rig.Skins)
            if (skin.GetAttachment(s.Index, name) != null) return;
        throw a.Fail(field, $"names '{name}', which rig '{rig.Name}' has for no slot '{slot}'");
    }

    /// <summary>
    /// The error is raised for the section as a whole, not for a field, because the bone names come
    /// from code and not from the file.
    /// </summary>
    protected static void CheckBone(DataAsset a, string bone, SkeletonData rig)
    {
        if (rig.FindBone(bone) == null) throw a.Fail($"needs a rig with the bone '{bone}'; '{rig.Name}' has none");
    }
}

public sealed record ArcherData : RosterData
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
        // The animation name is a constant of Archer; "hold" only labels the error and is not a
        // field read here.
        CheckAnimation(a, "hold", Archer.HOLD_ANIMATION, rig);
        var quivers = a.Strings("castleArcherQuiverUpgrades");
        var helmets = a.Strings("castleArcherHelmetUpgrades");
        // Pairs each list with its field name and slot so both pass the same checks. A list of 3
        // names fails because level 3 would have none; a list of 5 is accepted, but its fifth name
        // must exist on the rig too.
        foreach (var (field, list, slot) in new[] { ("castleArcherQuiverUpgrades", quivers, Unit.SLOT_QUIVER), ("castleArcherHelmetUpgrades", helmets, Unit.SLOT_HELMET) })
        {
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
        if (u is not Archer a) return;
        a.castleArcherAttackDamage = CastleArcherAttackDamage;
        a.range = Range;
        a.castleArcherRange = CastleArcherRange;
        a.walkPower = WalkPower;
        // Each archer gets lists of its own, so changing one unit's list cannot alter the record
        // or another unit made from it.
        a.castleArcherQuiverUpgrades = new List<string>(CastleArcherQuiverUpgrades);
        a.castleArcherHelmentUpgrades = new List<string>(CastleArcherHelmetUpgrades);
    }
}

public sealed record SpeartonData : RosterData
{
    public string Sword { get; init; } = "";
    public string SpearThrowAnimation { get; init; } = "";
    public float BlockChance { get; init; }
    public float SpearDamage { get; init; }

    public static SpeartonData Read(DataAsset a, SkeletonData rig)
    {
        CheckBone(a, "minerarm4", rig);
        string sword = a.String("sword");
        // The sword must be an attachment of the weapon slot in particular; the same name under a
        // different slot is rejected.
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
        s.speartonBlockChance = BlockChance;
        s.spearDamage = SpearDamage;
    }
}

public sealed record MericData : RosterData
{
    public float HealAmount { get; init; }
    public float HealCooldown { get; init; }
    public string HealingAnimation { get; init; } = "";

    public static MericData Read(DataAsset a, SkeletonData rig)
    {
        string cast = a.String("healingAnimation");
        // Checked before the record is built, so a bad name throws and no MericData with an
        // unusable animation gets out.
        CheckAnimation(a, "healingAnimation", cast, rig);
        return new MericData
        {
            HealAmount = a.Float("healAmount", 40f, 0f, 100000f),
            HealCooldown = a.Float("healCooldown", 1f, 0f, 600f),
            HealingAnimation = cast,
        };
    }

    public override void Apply(Unit u)
    {
        if (u is not Meric m) return;
        m.healAmount = HealAmount;
        m.healCooldown = HealCooldown;
        m.healingAnimation = HealingAnimation;
    }
}
