using Engine;

namespace StatueSiege;

/// <summary>A summon whose template names one unit type: the unit joins the side at its spawn point.</summary>
public class SpawnUnit : Spell
{
    public Unit.Type unitToSpawn = Unit.Type.MERIC;
    /// <summary>Copied onto the new unit: whether the player may take control of it.</summary>
    public bool isSelectable = true;
    public BaseLevel.UnitOverrides? overrides;

    protected override void Start()
    {
        base.Start();
        var u = Summon(team, unitToSpawn, overrides);
        if (u != null) u.isSelectable = isSelectable;
    }

    public override void ReadSettings(DataAsset data)
    {
        unitToSpawn = data.Enum<Unit.Type>("unitToSpawn");
        isSelectable = data.Bool("isSelectable", true);
        overrides = data.Has("overrides") ? LevelAsset.ReadOverrides(data.Object("overrides")) : null;
    }

    /// <summary>The unit types this template creates, so the load can refuse one the battle has no template for.</summary>
    public override IEnumerable<Unit.Type> Summons() => [unitToSpawn];

    /// <summary>One unit for the side, as a bought unit arrives but without its price; none without a template.</summary>
    public static Unit? Summon(Team? side, Unit.Type type, BaseLevel.UnitOverrides? overrides = null)
    {
        if (side == null) return null;
        if (GamePool.GetUnitTemplate(type) == null)
        {
            Log.Error($"the summon of {type} finds no unit template; nothing arrives");
            return null;
        }
        return side.SpawnUnit(type, true, overrides);
    }
}
