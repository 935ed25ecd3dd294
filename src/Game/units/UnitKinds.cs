using Engine;

namespace StatueSiege.Content;

/// <summary>
/// The one table of unit kinds: every class a unit file may name, each declared once in its own folder. A new kind
/// adds its entry to <see cref="All"/>; the templates, the data reader and the rigs all look it up here.
/// </summary>
public static class UnitKinds
{
    /// <summary>A unit with no class of its own: it fights with the common behaviour.</summary>
    public static readonly UnitKind Plain = new() { Class = "Unit", AddUnit = (root, _) => root.AddComponent<Unit>() };

    /// <summary>In the order a wrong class in a unit file lists them.</summary>
    public static readonly IReadOnlyList<UnitKind> All =
    [
        Plain, SwordwrathKind.Kind, MinerKind.Kind, BarricadeKind.Kind, ArcherKind.Kind, SpeartonKind.Kind, MericKind.Kind,
        MagikillKind.Kind, MagikillKind.Minion, GiantKind.Kind, GiantKind.Boss, ZombieKind.Kind,
    ];

    /// <summary>The soldier's rig, which several kinds wear.</summary>
    public const string SoldierRigName = "stickman";

    private static readonly Dictionary<string, UnitKind> byClass = ByClass();
    private static readonly Dictionary<string, Func<SkeletonData>> rigs = Rigs();

    public static UnitKind? Find(string cls) => byClass.GetValueOrDefault(cls);

    /// <summary>The rig of a name a unit file gives, or null for none.</summary>
    public static SkeletonData? Rig(string name) => rigs.TryGetValue(name, out var build) ? build() : null;

    public static string ClassNames() => string.Join(", ", All.Select(k => k.Class));

    private static Dictionary<string, UnitKind> ByClass()
    {
        var map = new Dictionary<string, UnitKind>(StringComparer.Ordinal);
        foreach (var kind in All)
        {
            if (!map.TryAdd(kind.Class, kind)) throw new InvalidOperationException($"unit class '{kind.Class}' is in the kind table twice");
            if ((kind.Section == null) != (kind.ReadSection == null))
                throw new InvalidOperationException($"unit class '{kind.Class}' needs both a section name and its reader, or neither");
        }
        return map;
    }

    private static Dictionary<string, Func<SkeletonData>> Rigs()
    {
        var map = new Dictionary<string, Func<SkeletonData>>(StringComparer.Ordinal) { [SoldierRigName] = () => SoldierRig.Data };
        foreach (var kind in All)
            if (kind.Rig is var (name, data) && !map.TryAdd(name, data))
                throw new InvalidOperationException($"rig '{name}' is brought by two unit kinds");
        return map;
    }
}
