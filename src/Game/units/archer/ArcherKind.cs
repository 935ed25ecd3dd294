/*
 * Ties the archer's class, data section, rig and effect templates together; the lambdas put off
 * the work until they are called.
 */
namespace StatueSiege.Content;

/// <summary>The bowman as the unit table knows it.</summary>
public static class ArcherKind
{
    public static readonly UnitKind Kind = new()
    {
        Class = "Archer",
        AddUnit = (root, _) => root.AddComponent<Archer>(),
        Section = "archer",
        ReadSection = (s, rig, _) => ArcherData.Read(s, rig),
        Rig = ("archer", () => ArcherRig.Data),
        RegisterEffects = ArrowTemplates.Register,
    };
}
