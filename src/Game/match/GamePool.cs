using Engine;

namespace StatueSiege;

/// <summary>Named pools of unit and effect objects loaded from resource folders.</summary>
public static partial class GamePool
{
    /// <summary>A pooled unit of the type, activated.</summary>
    public static SceneObject GetUnit(Unit.Type type) =>
        throw new InvalidOperationException($"no unit pool for {type}");

    public static Unit? GetUnitData(Unit.Type type) => null;
}
