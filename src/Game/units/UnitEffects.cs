using Engine;

namespace StatueSiege;

/// <summary>Pooled effects a unit sets off; a battle without a given effect simply shows nothing.</summary>
public static class UnitEffects
{
    public static SceneObject? Take(string name) =>
        GamePool.GetEffectTemplate(name) == null ? null : GamePool.GetEffect(name);
}
