using Engine;

namespace StatueSiege;

/// <summary>
/// One class a unit file can name, as the templates build it: the component and the parts it adds, the section
/// of the file only it reads, the rig it brings and the pooled effects it sets off. Its AI is the class's own,
/// chosen when a unit joins a side.
/// </summary>
public sealed class UnitKind
{
    public required string Class { get; init; }

    /// <summary>Adds the unit's component (and any parts that hang under the unit before its body) to a new template.</summary>
    public required Func<SceneObject, UnitData, Unit> AddUnit { get; init; }

    /// <summary>The name of the file's section that only this class reads, or null for a class without one.</summary>
    public string? Section { get; init; }

    /// <summary>Reads and checks the section against the unit's rig (the rig and the name the file gives it).</summary>
    public Func<DataAsset, SkeletonData, string, UnitKindData>? ReadSection { get; init; }

    /// <summary>What the template adds once the body, the skeleton and the hit box are in place.</summary>
    public Action<SceneObject, Unit>? AddParts { get; init; }

    /// <summary>The rig this kind brings, by the name unit files give it.</summary>
    public (string name, Func<SkeletonData> data)? Rig { get; init; }

    /// <summary>Registers the pooled effects only this kind sets off, under "Effects/".</summary>
    public Action? RegisterEffects { get; init; }
}
