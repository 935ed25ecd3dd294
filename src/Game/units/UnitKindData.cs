/*
 * Gives each unit class a base for its own section of values, with helpers that stop the load when
 * the rig lacks a name. UnitData.Read gets the record through UnitKind.ReadSection, and
 * UnitData.Apply later calls its Apply on each unit.
 */
using Engine;

namespace StatueSiege;

/// <summary>
/// The values only one unit class has, read from that class's section of a unit file (the section its
/// <see cref="UnitKind"/> names) and checked against the unit's rig.
/// </summary>
public abstract record UnitKindData
{
    /// <summary>
    /// Called after the shared values are on the unit, so it may build on them or replace them.
    /// </summary>
    public abstract void Apply(Unit u);

    /// <summary>
    /// The fallback is checked like a name from the file; an empty name passes unchecked.
    /// </summary>
    protected static string Anim(DataAsset a, string key, string fallback, SkeletonData rig, string rigName)
    {
        string name = a.String(key, fallback);
        if (name.Length > 0 && rig.FindAnimation(name) == null) throw a.Fail(key, $"names '{name}', which rig '{rigName}' does not have");
        return name;
    }

    /// <summary>
    /// The fallback is copied, so the returned list never shares the caller's array.
    /// </summary>
    protected static List<string> Anims(DataAsset a, string key, string[] fallback, SkeletonData rig, string rigName)
    {
        var list = a.Has(key) ? a.Strings(key) : new List<string>(fallback);
        foreach (var name in list)
            if (rig.FindAnimation(name) == null) throw a.Fail(key, $"names '{name}', which rig '{rigName}' does not have");
        return list;
    }

    protected static void CheckAnimation(DataAsset a, string field, string name, SkeletonData rig)
    {
        if (rig.FindAnimation(name) == null) throw a.Fail(field, $"names '{name}', which rig '{rig.Name}' does not have");
    }

    protected static void CheckAttachment(DataAsset a, string field, string slot, string name, SkeletonData rig)
    {
        var s = rig.FindSlot(slot) ?? throw a.Fail(field, $"needs slot '{slot}', which rig '{rig.Name}' does not have");
        // A single skin with the attachment is enough.
        foreach (var skin in rig.Skins)
            if (skin.GetAttachment(s.Index, name) != null) return;
        throw a.Fail(field, $"names '{name}', which rig '{rig.Name}' has for no slot '{slot}'");
    }

    protected static void CheckBone(DataAsset a, string bone, SkeletonData rig)
    {
        if (rig.FindBone(bone) == null) throw a.Fail($"needs a rig with the bone '{bone}'; '{rig.Name}' has none");
    }
}
