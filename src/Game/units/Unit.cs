/*
 * Holds the state, tuning values and simple queries that the rest of the class works on. Timed
 * effects are stored as Clock.Time stamps and compared with the period constants when asked, so
 * IsBurnt and IsStunned need no countdown. Multipliers and modifiers are only stored by their
 * setters, for other code to apply. The worn skin feeds into several rules, among them price,
 * poison resistance and stun length, through GetCurrentSkin. A new unit is taken from the pool by
 * CreateUnit, placed by the caller and then started with Init.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// Base of every object that fights on the field: soldiers, statues and barricades.
/// Fields keep the names the level data and saves use.
/// </summary>
public partial class Unit : Behaviour
{
    // ---- tuning constants ----
    public const float SKIN_STUN_REDUCTION = 0.2f;
    public const float USER_CONTROLLED_EXTRA_SPEED = 1.3f;
    public const float USER_CONTROLLED_ATTACK_SPEED = 1.3f;
    public const float BONUS_TO_ZOMBIE_RATIO = 1.3f;
    public const float LIFESTEAL_RATIO = 0.1f;
    public const int USER_CONTROLLED_SPLASH_HIT_LIMIT = 4;
    public const float USER_CONTROLLED_SPLASH_RANGE = 1f;
    public const float USER_CONTROLLED_SPLASH_MODIFIER = 0.2f;
    public const float SKIN_DAMAGE_REFLECT = 0.2f;
    public const float BURN_PERIOD = 10f;
    public const float BURN_AMOUNT_PER_SECOND = 8f;
    /// <summary>
    /// A rate below one means ticks more than a second apart: 0.25 per second is one tick every 4
    /// seconds, and each tick carries 4 seconds' worth of damage.
    /// </summary>
    public const float BURN_TIMES_PER_SECOND = 0.25f;
    public const float LEAF_BUILD_COST_DESCREASE = 0.9f;
    public const float SLOW_TIME_PERIOD = 1f;
    public const float FREEZE_TIME_PERIOD = 1.3f;
    /// <summary>
    /// Zero stops the animation entirely; it is set once the easing has brought the speed under
    /// 0.1.
    /// </summary>
    public const float FREEZE_TIMESCALE = 0f;

    // ---- static fields ----
    public static float BLOCK_COOLDOWN = 0.5f;
    /// <summary>
    /// These names are passed to the skeleton to find the slot, so they must match the slot names
    /// in the skeleton data; a failed lookup is logged by SetSlot and the attachment is not
    /// changed.
    /// </summary>
    public static string SLOT_ARROW = "Arrow1";
    public static string SLOT_QUIVER = "Quiver1";
    public static string SLOT_BAG = "bag";
    public static string SLOT_WEAPON = "weapon";
    public static string SLOT_HELMET = "helm";
    public static string GIANT_SLOT_HELMET = "giant-helm";
    public static float healthRegenPerSecondWhenUserControlled = 2f;
    public static float healthRegenTimePeriod = 5f;

    /// <summary>
    /// FormationIndex returns the position in this list, so moving an entry changes its rank:
    /// SWORDWRATH_GENERAL gives 0 and GIANT gives 1. A type that is not listed, such as BARRICADE,
    /// gives -1.
    /// </summary>
    public static readonly Type[] formationOrder =
    {
        Type.SWORDWRATH_GENERAL, Type.GIANT, Type.MINION, Type.SPEARTON_DEDIVAD, Type.SPEARTON, Type.SWORDWRATH,
        Type.SWORDWRATH_ENDLESS_DEADS, Type.ARCHER, Type.MAGIKILL, Type.MERIC, Type.MINER, Type.STATUE, Type.GIANT_BOSS,
        Type.GIANT_LEADER, Type.SPEARTON_GOLD, Type.ZOMBIE, Type.ZOMBIE_RISER, Type.ZOMBIE_TANK, Type.ZOMBIE_THROWER,
        Type.ZOMBIE_RUNNER, Type.ZOMBIE_RISER_CRAWLER, Type.ZOMBIE_KAI, Type.ZOMBIE_LEADER, Type.ZOMBIE_TANK_LEADER,
        Type.ZOMBIE_KAI_GIANT, Type.ZOMBIE_STONE_GIANT, Type.KING, Type.ARCHER_GOLDEN,
    };

    public static readonly Type[] buyOrder = { Type.GIANT, Type.MAGIKILL, Type.SPEARTON, Type.SWORDWRATH, Type.ARCHER, Type.MINER };

    // ---- fields, in declaration order ----
    public readonly List<Unit> splashTargets = new();
    /// <summary>
    /// Negative infinity stands for "never": the time since then is infinite, so a new unit does
    /// not count as burning even when the clock is near zero.
    /// </summary>
    public float burnStartTime = float.NegativeInfinity, burnLastBurn = float.NegativeInfinity;
    public float slowStartTime = float.NegativeInfinity;
    public bool isSlowed;
    public float freezeStartTime = float.NegativeInfinity;
    /// <summary>
    /// Stays true for the length of the freeze only; UpdateFreeze clears it after
    /// FREEZE_TIME_PERIOD, and IsFrozen reads it.
    /// </summary>
    public bool hasBeenFrozen;
    public bool isZombie;
    public int cost, buildTime, population = 1;
    /// <summary>
    /// Also decides which slot a helmet goes to: GIANTS use GIANT_SLOT_HELMET, the others
    /// SLOT_HELMET.
    /// </summary>
    public FormationGroup formationGroup;
    public float blockChance = 1f;
    public float userControlledDamageMultiplier = 2f;
    public AnimatedSkeleton? skeleton;
    /// <summary>
    /// May be null; SetSkin then still records the skin and level but puts no attachments on.
    /// </summary>
    public SkeletonRenderer? skeletonRenderer;
    public float directionFacing = 1f;
    public float desiredFacing = 1f;
    public PhysicsBody? rigidbody2d;
    public Collider? collider2d;
    public BoxCollider? boxCollider2d;
    public float attackRange = 1.5f, attackRangeSecondLine = 1.5f;
    public float lastDamagedTime;
    public float health = 100f;
    public string enemySkin = "", skin = "";
    public float attackPushPower = 5000f;
    public float attackDamage = 50f;
    public float maxHealth = 100f;
    public float runModifier = 1.7f;
    public float runOverrideModifier = 1f;
    /// <summary>
    /// Order matters in standAnimations: its first entry is the one looped on a menu's display
    /// model.
    /// </summary>
    public List<string> runAnimations = new(), runWhileBlockingAnimations = new(), standAnimations = new(),
        standWhileBlockingAnimations = new(), attackAnimations = new(), attackAnimationsSecondLine = new(),
        attackWhileBlockingAnimations = new(), deathAnimations = new(), blockAnimations = new(), idleAnimations = new(),
        fallAnimations = new();
    public List<string> headShotDeathAnimations = new() { "Death-Headshot" };
    public string headShotFrontDeathAnimation = "Death-Headshot-Forward";
    public List<string> headShotSpearDeathAnimations = new() { "Death-Headshot-Spearton-Spear", "Death-Headshot-Spear" };
    public string headShotSpearFrontDeathAnimation = "Death-Headshot-Forward-Spear";
    public float stoppingDrag, runningDrag, blockingDrag, staticDrag = 10f;
    public float lastIdleAnimationTime;
    public float idleAnimationChance = 0.0001f;
    public float idleAnimationGapTime = 8f;
    public string unitSelectedAnimation = "Control-Unit1";
    public int id = -1;
    /// <summary>
    /// templateType is the key for looking up skins, while type drives rules such as the price
    /// discount and IsMilitaryUnit.
    /// </summary>
    public Type type, templateType;
    public float runPower = 50f;
    public float lastBlockedHitTime;
    public float lastRunTime;
    public bool garrisoned;
    public UnitAI? ai;
    public Team? team;
    /// <summary>
    /// Holds the end of the stun rather than its start, because the length differs from call to
    /// call.
    /// </summary>
    public float stunEndTime;
    public Slot? rootSlot;
    public float lastBlockTime;
    public bool hasHit = true;
    public bool hasInitialised;
    /// <summary>
    /// An empty name makes SetSlot return early, so the skeleton keeps whatever attachment that
    /// slot already has.
    /// </summary>
    public string slot_helm = "", slot_weapon = "", slot_arrow1 = "", slot_bag = "", slot_quiver = "";
    public Vector3 originalScale = Vector3.One;
    public HealthBar? healthBar;
    public float healthBarHeadOffset = 0.08f;
    public float headShotBonusDamage = 30f;
    public float healthMutliplier = 1f, damageMultiplier = 1f;
    public string spawnSound = "Spawn", deathSound = "Death", headShotDeathSound = "", painSound = "Pain",
        impactSound = "ImpactGeneric", strikeSound = "StrikeGeneric", blockSound = "BlockGeneric";
    public string neutralAnimationAfterBlocking = "";
    public SkeletalAnimation? runWithOnlyArmsAnimation;
    public float lastGarrisonHealTime, garrisonHealPerSecond = 4f, garrisonTimePeriod = 2f;
    public int pendingHeal;
    public float healthPercentageToSkirmishUntil = 0.8f;
    public float lastHealthChangeTime;
    public float healthBarShowTimeAfterChange = 5f;
    public float attackRangeMultiplier = 1f;
    public Slot? swooshSlot;
    /// <summary>
    /// Damage per poison tick, and also the on switch: below 1 no tick is dealt.
    /// </summary>
    public int poisonAmount;
    public float poisonPeriod = 2f;
    public float lastPoisonTime;
    public bool isBeingReaped;
    /// <summary>
    /// Null means no skin was put on this unit, and GetCurrentSkin falls back to the player's
    /// chosen skin for templateType.
    /// </summary>
    public Skin? appliedSkin;
    public int skinLevelOverride = 1;
    public bool isSelectable = true;
    /// <summary>
    /// Eased from 1 towards 0 during a freeze; Freeze resets it to 1, so each new freeze slows down
    /// from full speed.
    /// </summary>
    public float freezeTimeScale;
    /// <summary>
    /// Makes Freeze and Stun return without effect; Burn, Slow and Poison do not check it here.
    /// </summary>
    public bool isBoss;
    public float attackSpeedModifier = 1f, customAttackSpeedModifier = 1f;
    /// <summary>This unit's own regeneration stamp: when both sides control a unit, each heals on its own clock.</summary>
    public float lastHealthRegenTime;

    // ---- non-virtual queries ----
    public bool IsDead() => health <= 0f;
    public bool IsStunned() => Clock.Time < stunEndTime;
    public bool IsBurnt() => Clock.Time - burnStartTime < BURN_PERIOD;
    public bool IsSlowed() => isSlowed;
    public bool IsFrozen() => hasBeenFrozen;
    public bool IsPoisoned() => poisonAmount > 0;
    public bool IsZombie() => isZombie;
    /// <summary>
    /// Excludes just miners and statues, so a barricade counts as military.
    /// </summary>
    public bool IsMilitaryUnit() => type != Type.MINER && type != Type.STATUE;
    public bool IsBeingDamaged() => Clock.Time - lastDamagedTime < 2f;
    public bool IsBeingReaped { get => isBeingReaped; set => isBeingReaped = value; }
    public void SetIsBoss(bool b) => isBoss = b;

    public void SetMultipliers(float healthFactor, float damageFactor)
    {
        // Stores the factors only; health, maxHealth and attackDamage are not rescaled here.
        healthMutliplier = healthFactor;
        damageMultiplier = damageFactor;
    }

    public void SetRunOverrideModifier(float m)
    {
        // Zero means "not given" and keeps the current modifier, so this call can't be used to
        // bring a unit to a standstill.
        if (m != 0f) runOverrideModifier = m;
    }

    public void SetCustomAttackSpeedModifier(float m)
    {
        // Zero is ignored here as well, leaving the earlier value, which is 1 by default.
        if (m != 0f) customAttackSpeedModifier = m;
    }


    /// <summary>Whether this unit's population was counted by its side, so leaving gives it back exactly once.</summary>
    public bool countedInPopulation;

    /// <summary>Index of a type in the formation order, or -1.</summary>
    public static int FormationIndex(Type t) => Array.IndexOf(formationOrder, t);

    /// <summary>A pooled object of the type's template; the caller places it and calls <see cref="Init"/>.</summary>
    public static SceneObject CreateUnit(Type type) => GamePool.GetUnit(type);

    /// <summary>The template's unit for a type, or null when the pools hold none.</summary>
    public static Unit? GetUnitData(Type type) => GamePool.GetUnitData(type);

    /// <summary>The type's price, rounded half to even.</summary>
    public int GetCost(bool forPlayerSide)
    {
        float p = cost;
        if (forPlayerSide)
        {
            // Skin and avatar discounts apply to the player's side only, and they multiply. A
            // giant costing 100 with both comes to 100 * 0.9 * 0.75 = 67.5, which rounds to 68.
            if (GetCurrentSkin().hasBuildCostDecrease) p *= LEAF_BUILD_COST_DESCREASE;
            if (type == Type.GIANT && CampaignData.IsInTournamentMode() && TournamentData.GetAvatarType() == AvatarType.GIANT) p *= GIANT_AVATAR_COST;
        }
        // Rounding happens once, after the discounts, and a half goes to the even number: 150 *
        // 0.75 = 112.5 gives 112.
        return Mathf.RoundToInt(p);
    }

    /// <summary>The giant avatar's discount on giants in tournament battles.</summary>
    public const float GIANT_AVATAR_COST = 0.75f;
}
