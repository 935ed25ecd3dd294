/*
 * Holds one skin as read from the authored skins file: its price, its texts, its ability flags and
 * a list of attachment names for each slot. SkinData calls Read for each entry, uses SignatureList
 * to insist on a picture for the shop card, and registers the result by name. Later it asks
 * AttachmentsFor for a slot's list and picks the entry for the upgrade level. Ownership and the
 * equipped choice are kept in SkinData by name, not here.
 */
using Engine;

namespace StatueSiege;

/// <summary>A purchasable look for one unit kind; its name is its identity everywhere.</summary>
public sealed class Skin
{
    /// <summary>
    /// AttachmentsFor compares slot names exactly, letter case included, so "Quiver1" matches and
    /// "quiver1" does not.
    /// </summary>
    public const string SLOT_WEAPON = "weapon";
    public const string SLOT_BAG = "bag";
    public const string SLOT_HELMET = "helm";
    public const string SLOT_QUIVER = "Quiver1";
    public const string SLOT_ARROW = "Arrow1";
    /// <summary>
    /// A second slot name for the same helmetAttachments list; giants have no list of their own.
    /// </summary>
    public const string GIANT_SLOT_HELMET = "giant-helm";

    /// <summary>
    /// SkinData saves bought and equipped skins under this name, so changing it makes players lose
    /// the skin.
    /// </summary>
    public string name = "";
    public SkinUnit unit;
    /// <summary>
    /// A cost of 0 makes the skin owned by everyone without a purchase, and SkinData equips the
    /// first such skin when none is chosen.
    /// </summary>
    public int cost;
    public string title = "";
    public string description = "";
    /// <summary>
    /// Entry 0 belongs to upgrade level 0. SkinData clamps the level, so with three entries level 5
    /// uses the third, and an empty list leaves the slot as it is.
    /// </summary>
    public List<string> weaponAttachments = new();
    public List<string> bagAttachments = new();
    public List<string> quiverAttachments = new();
    public List<string> helmetAttachments = new();
    public List<string> arrowAttachments = new();
    public bool hasLifeSteal, hasDamageReflect, hasIncreasedBuildSpeed, hasStunReduction, hasSlowWhenDamageEnemy,
        hasBonusToZombie, isResistantToPoison, hasBuildCostDecrease, hasUserControlledBurn,
        hasUserControlledSpeedAndAttackSpeed, hasUserControlledFreeze, hasUserControlledSplash,
        hasUserControlledExtraSpeed, hasSpawnDeadOnDeath, doesUnlockExtraSpell, hasExtraHealth;

    /// <summary>
    /// Drops everything before the first capital and lowers that letter: "unitGoldHelm" becomes
    /// "goldHelm", and "Lava" becomes "lava". A name without capitals comes back unchanged.
    /// </summary>
    public string GetShortName()
    {
        for (int i = 0; i < name.Length; i++)
            if (char.IsUpper(name[i])) return char.ToLowerInvariant(name[i]) + name[(i + 1)..];
        return name;
    }

    /// <summary>The attachments, one per upgrade level, the skin puts on the slot; null for a slot it leaves alone.</summary>
    public List<string>? AttachmentsFor(string slotName) => slotName switch
    {
        SLOT_WEAPON => weaponAttachments,
        SLOT_BAG => bagAttachments,
        SLOT_HELMET or GIANT_SLOT_HELMET => helmetAttachments,
        SLOT_QUIVER => quiverAttachments,
        SLOT_ARROW => arrowAttachments,
        _ => null,
    };

    /// <summary>
    /// Lists all six slot names, with the helmet list under both helmet names; slots the skin
    /// leaves alone appear with an empty list.
    /// </summary>
    public SlotAttachments[] GetSlotAttachments() =>
    [
        new(weaponAttachments, SLOT_WEAPON),
        new(bagAttachments, SLOT_BAG),
        new(helmetAttachments, SLOT_HELMET),
        new(quiverAttachments, SLOT_QUIVER),
        new(arrowAttachments, SLOT_ARROW),
        new(helmetAttachments, GIANT_SLOT_HELMET),
    ];

    /// <summary>
    /// The attachment a shop card shows for the skin as a skin of <paramref name="type"/>: the last entry of the list
    /// that tells that kind's skins apart, or the empty name when the list is empty.
    /// </summary>
    public string SignatureAttachment(Unit.Type type)
    {
        // The last entry is the one for the highest upgrade level, so the card shows the skin
        // fully upgraded.
        var list = SignatureList(type, out _);
        return list.Count > 0 ? list[^1] : "";
    }

    /// <summary>The list a kind's card reads, and its field's name; for the kinds without one, the first list that has entries.</summary>
    public List<string> SignatureList(Unit.Type type, out string field)
    {
        // These kinds always use their fixed list, even when it is empty and another has entries;
        // SkinData rejects an authored skin in that case.
        switch (type)
        {
            case Unit.Type.SWORDWRATH or Unit.Type.GIANT or Unit.Type.MINER: field = "weaponAttachments"; return weaponAttachments;
            case Unit.Type.SPEARTON: field = "arrowAttachments"; return arrowAttachments;
            case Unit.Type.MAGIKILL: field = "helmetAttachments"; return helmetAttachments;
        }
        // The order decides: a skin with no helmets but two bags is shown by its second bag.
        // arrowAttachments is not searched, so a skin with only arrows ends up with the empty
        // helmet list.
        foreach (var (name, list) in (ReadOnlySpan<(string, List<string>)>)[("helmetAttachments", helmetAttachments), ("bagAttachments", bagAttachments),
                     ("weaponAttachments", weaponAttachments), ("quiverAttachments", quiverAttachments)])
            if (list.Count > 0)
            {
                field = name;
                return list;
            }
        // Nothing was found, but a field name is still needed, as SkinData names it in its error.
        field = "helmetAttachments";
        return helmetAttachments;
    }

    /// <summary>
    /// Kinds without a unit type of their own fall to MINER. SkinData.IsOwnable then searches the
    /// miner skins, does not find the skin and returns false. When registered, such a skin is also
    /// held to the miner rule and needs a weapon attachment.
    /// </summary>
    public static Unit.Type ToUnitType(SkinUnit unit) => unit switch
    {
        SkinUnit.MINER => Unit.Type.MINER,
        SkinUnit.SWORDWRATH => Unit.Type.SWORDWRATH,
        SkinUnit.ARCHER => Unit.Type.ARCHER,
        SkinUnit.SPEARTON => Unit.Type.SPEARTON,
        SkinUnit.GIANT => Unit.Type.GIANT,
        SkinUnit.MAGIKILL => Unit.Type.MAGIKILL,
        _ => Unit.Type.MINER,
    };

    public override string ToString() => $"Skin({name})";

    /// <summary>
    /// name, unit and cost are read without a fallback, while the texts, lists and flags have one,
    /// so an entry need only state what its skin changes.
    /// </summary>
    internal static Skin Read(DataAsset a)
    {
        var s = new Skin
        {
            name = a.String("name"),
            unit = a.Enum<SkinUnit>("unit"),
            cost = a.Int("cost", 0, 100000),
            title = a.String("title", ""),
            description = a.String("description", ""),
            weaponAttachments = Names(a, "weaponAttachments"),
            bagAttachments = Names(a, "bagAttachments"),
            quiverAttachments = Names(a, "quiverAttachments"),
            helmetAttachments = Names(a, "helmetAttachments"),
            arrowAttachments = Names(a, "arrowAttachments"),
            hasLifeSteal = a.Bool("hasLifeSteal", false),
            hasDamageReflect = a.Bool("hasDamageReflect", false),
            hasIncreasedBuildSpeed = a.Bool("hasIncreasedBuildSpeed", false),
            hasStunReduction = a.Bool("hasStunReduction", false),
            hasSlowWhenDamageEnemy = a.Bool("hasSlowWhenDamageEnemy", false),
            hasBonusToZombie = a.Bool("hasBonusToZombie", false),
            isResistantToPoison = a.Bool("isResistantToPoison", false),
            hasBuildCostDecrease = a.Bool("hasBuildCostDecrease", false),
            hasUserControlledBurn = a.Bool("hasUserControlledBurn", false),
            hasUserControlledSpeedAndAttackSpeed = a.Bool("hasUserControlledSpeedAndAttackSpeed", false),
            hasUserControlledFreeze = a.Bool("hasUserControlledFreeze", false),
            hasUserControlledSplash = a.Bool("hasUserControlledSplash", false),
            hasUserControlledExtraSpeed = a.Bool("hasUserControlledExtraSpeed", false),
            hasSpawnDeadOnDeath = a.Bool("hasSpawnDeadOnDeath", false),
            doesUnlockExtraSpell = a.Bool("doesUnlockExtraSpell", false),
            hasExtraHealth = a.Bool("hasExtraHealth", false),
        };
        return s;
    }

    /// <summary>
    /// An absent field gives a new empty list, so the lists are never null and no two skins share
    /// one.
    /// </summary>
    private static List<string> Names(DataAsset a, string field) => a.Has(field) ? a.Strings(field) : new List<string>();
}
