using Engine;

namespace StatueSiege;

/// <summary>The battle scene's controller: builds the battle, ticks both sides, ends the match.</summary>
public partial class GameController : Behaviour
{
    public const float BATTLEFIELD_TOP = -2.2807f;
    public const float BATTLEFIELD_BOTTOM = -4.773f;
    public const float TOP_SCALE = 0.76f;
    public const float BOTTOM_SCALE = 1.14f;
    public const int STARTING_GOLD = 500;
    public const int POPULATION_LIMIT = 50;

    public static GameController? instance;
    public static string GameLevel = "Level1";
    /// <summary>The tournament round's opponent, set by the ladder; the tournament level takes it when it loads.</summary>
    public static Personality? personalityToLoad;

    public SceneObject? playerStar, enemyStar;
    public Team? friendlyTeam, enemyTeam;
    public Statue? friendlyStatue, enemyStatue;
    public SceneObject? friendlyWall, enemyWall;
    public readonly List<Mine> mines = new();
    public DifficultyModifiers difficultyModifers = new();
    public bool hasStarted;
    public int unitId;
    public readonly List<Barricade> barricades = new();
    public Team? winningTeam;
    public HudController? hud;
    public SceneObject? tutorialMessage;
    public SceneObject? screenEdgeLeft, screenEdgeRight;
    public int gemReward;
    public bool isGameOver;
    public bool showGetMoreGold;
    public int showGetMoreGoldTimes = 1;
    public Unit.Type addUnitType;
    public int addUnitCount;

    /// <summary>The whole-field scale of a unit standing at depth y.</summary>
    public static float BattlefieldScale(float y) =>
        TOP_SCALE + (BOTTOM_SCALE - TOP_SCALE) * (BATTLEFIELD_TOP - y) / (BATTLEFIELD_TOP - BATTLEFIELD_BOTTOM);

    /// <summary>Sorting order by depth: 100 steps a world unit, nearer in front, halves to even.</summary>
    public static int layerOrder(float y) => Mathf.RoundToInt(-100f * y);
}
