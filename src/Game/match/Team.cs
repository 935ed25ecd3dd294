/*
 * Holds one side's state in public fields. The constructor stores the scene objects, direction,
 * statue and level variables it is given and sets the opening gold; the collections start empty,
 * and enemyTeam stays null until it is assigned from outside. BuildOrder is a struct, so changing
 * a queued order means writing the changed copy back into the list.
 */
using Engine;

namespace StatueSiege;

/// <summary>A paid unit order waiting in a side's build queue.</summary>
public struct BuildOrder
{
    public Unit.Type unitType;
    public float timeLeft;
    public float buildTime;

    public BuildOrder(Unit.Type unitType, float timeLeft, float buildTime)
    {
        this.unitType = unitType;
        this.timeLeft = timeLeft;
        this.buildTime = buildTime;
    }
}

/// <summary>One side of a battle: its units, formations, castle archers, gold, population, stance and build queue.</summary>
public partial class Team
{
    public SceneObject spawnPoint;
    public SceneObject wall;
    public readonly List<Unit> units = new();
    public readonly Dictionary<FormationGroup, Formation> formations = new();
    public int population;
    public int militaryPopulation;
    public int direction;
    public Team? enemyTeam;
    public int gold;
    public Statue statue;
    public float lastStanceChangeTime;
    public float lastProjectileTime;
    public float lastDamagedTime;
    public readonly List<BuildOrder> buildQueue = new();
    public readonly Dictionary<Unit.Type, int> queuedCounts = new();
    public ArmyCommand stance = ArmyCommand.DEFEND;
    public BaseLevel.TeamVariables teamVariables;
    public Unit? frontUnit;
    /// <summary>
    /// Indexed by lane, so its length has to follow Formation.LANES: four slots, 0 to 3.
    /// </summary>
    public Unit?[] laneSlots = new Unit?[Formation.LANES];
    public float lastReformTime;
    public float reformInterval = 1f;
    public float lastFormationX;
    public float armyCenterX;
    public int deadUnitCount;
    public Unit? controlledUnit;

    public Team(SceneObject spawnPoint, SceneObject wall, int direction, Statue statue, BaseLevel.TeamVariables teamVariables)
    {
        this.spawnPoint = spawnPoint;
        this.wall = wall;
        this.direction = direction;
        this.statue = statue;
        this.teamVariables = teamVariables;
        // The opening gold is the same constant for either side; teamVariables plays no part in
        // it.
        gold = GameController.STARTING_GOLD;
    }

    public void Tick() { }
}
