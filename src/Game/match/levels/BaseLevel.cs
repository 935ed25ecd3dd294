using Engine;

namespace StatueSiege;

/// <summary>Base of every level script: the match's settings for both sides, its clock, win checks and reinforcements.</summary>
public partial class BaseLevel : Behaviour
{
    public enum LevelType { STANDARD = 0, DEFENCE = 1, ATTACK = 2, ARENA = 3, LAST_MAN_STANDING = 4, SANDBOX = 5 }
    public enum GoldDistributionType { STANDARD = 0, NONE = 1, GOLD_RUSH = 2, LIMITED = 3, BASE_BARRICADES = 4 }
    public enum GameType { CAMPAIGN = 0, TOURNAMENT = 1, ENDLESS_DEADS = 2, SAGA = 3 }

    /// <summary>Per-type counts the computer aims for.</summary>
    public sealed class AiBuildTarget
    {
        public Unit.Type unitType;
        public int numberOfUnit;
    }

    /// <summary>Overrides applied to a spawned unit of a matching type.</summary>
    public sealed class UnitOverrides
    {
        public Unit.Type unit = Unit.Type.MINION;
        public string? slot_helm, slot_weapon, slot_quiver, slot_bag, slot_arrow;
        public float damageMultiplier = 1f;
        public float healthMultiplier = 1f;
        public float minerBagSizeMultiplier = 1f;
        public float minerMiningRateMultiplier = 1f;
        public string? skin;
        public int skinUpgradeLevel;
        public bool isBoss;
        public bool teamLosesIfThisOverrideTypeDies;
        public float scaleModifier;
        public float runOverrideModifier = 1f;
        public bool isAbleToUseAbilities = true;
        public float attackSpeedModifier = 1f;
    }

    /// <summary>A timed group of enemy reinforcements.</summary>
    public sealed class SpawnGroup
    {
        public bool hasSpawned;
        public float time;
        public bool doesAlwaysAttack, doesAlwaysAttackStatue;
        public List<Unit.Type> units = new();
        public List<UnitOverrides> spawnGroupOverrides = new();
        public string message = "";
        public string spawnSound = "";
        public bool hasWarning;
        public float warningSeconds;
        public string warningMessage = "";
        public bool hasGivenWarning;
    }

    /// <summary>The level's settings for one side.</summary>
    public sealed class TeamVariables
    {
        /// <summary>Resource path of the side's statue template.</summary>
        public string statuePath = "";
        public int statueHealth;
        public int startingGold;
        public int aiAttackMilitaryPopulationTarget;
        public List<Unit.Type> unitTypes = new();
        public List<Unit.Type> startingUnits = new();
        public List<UnitOverrides> customUnits = new();
        public List<AiBuildTarget> buildTargets = new();
        public List<SpawnGroup> spawnGroups = new();
        public string sash = "";
        public bool hasCastleArchers = true;
    }

    public static BaseLevel? instance;
    public static int MINER_BUILD_TARGET = 5;
    public static int SWORDWRATH_BUILD_TARGET = 3;
    public static int RIVERUVE_BUILD_TARGET = 3;
    public static int SPEARTON_BUILD_TARGET = 3;
    public static int GIANT_BUILD_TARGET = 3;
    public static int MAGIKILL_BUILD_TARGET = 3;

    public string title = "", description = "", toWin = "";
    public LevelType levelType;
    public GoldDistributionType goldDistrubtionType;
    public string tip = "";
    public string winMessage = "";
    public TeamVariables friendlyTeam = new();
    public TeamVariables enemyTeam = new();
    public TeamAi? enemyAi;
    public TeamAi? friendlyAi;
    /// <summary>Name of the battle music in the sound set.</summary>
    public string backgroundMusic = "";
    /// <summary>Resource paths of the three backdrop layers; empty skips a layer.</summary>
    public string backgroundTemplate = "", middlegroundTemplate = "", foregroundTemplate = "";
    public bool isDebugLevel;
    public bool hasInstantBuild;
    public float levelTime;
    public bool isClockPaused;
    public bool areTipsDisabled;
    public string currentTutorialMessage = "";
    public float castleHealthPercentageToSpawnDesperationSpawnGroup = 0.3f;
    public SpawnGroup? desperationSpawnGroup;
    public SpawnGroup? userDesperationSpawnGroup;
    public bool hasBarricades;
    /// <summary>The picture the swordwrath's build button and the unit offer show instead of the sword; none keeps the sword.</summary>
    public Engine.UI.UISprite? clubManSprite;
    /// <summary>Each in-battle item the level lends the player for this battle only (the sandbox's stock).</summary>
    public int itemStock;
    /// <summary>The item bar leaves no item off, so every spell can be tried (the sandbox).</summary>
    public bool offersEveryItem;
    /// <summary>The computer opponent of a tournament level; set by that level when it starts.</summary>
    public Personality? personality;
    public Box foregroundBounds, middlegroundBounds;
    /// <summary>The x range the middleground slides over: from <see cref="Box.min"/> x over its width.</summary>
    public Box middlegroundScrollRange;
    public SceneObject? backgroundObject, middlegroundObject, foregroundObject;
}
