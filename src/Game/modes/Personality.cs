using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// A named computer opponent of the tournament ladder: its look, its army settings, its spells and what it says.
/// The tournament's table holds one detached copy per opponent as data; a battle plays a fresh copy of it.
/// </summary>
public partial class Personality : Behaviour
{
    public enum Type
    {
        FILLER = 0, PLAYER = 1, GRANDMA = 2, CHEERLEADER = 3, FOOTBALLER = 4, CLIMBER = 5, BIKER = 6, GOTH = 7,
        BRO = 8, SKATER = 9, NERD = 10, GAMER = 11, HOTSHOT = 12, PRO = 13,
        FILLER1 = 14, FILLER2 = 15, FILLER3 = 16, FILLER4 = 17, FILLER5 = 18, FILLER6 = 19, FILLER7 = 20, FILLER8 = 21,
        FILLER9 = 22, FILLER10 = 23, FILLER11 = 24, FILLER12 = 25, FILLER13 = 26, FILLER14 = 27, FILLER15 = 28,
        FILLER16 = 29, FILLER17 = 30, FILLER18 = 31,
    }

    public enum UserControlSkill { LIMITED = 0, USES_IT_BUT_NOT_WELL = 1, PRO = 2 }

    public enum Tier { BOTTOM = 0, MID = 1, TOP = 2 }

    /// <summary>A spell the opponent casts by itself, at most once per wait.</summary>
    public sealed class SpecialAbilityConfig
    {
        public ShopItem spell;
        public float timeToWaitBetweenCasts;
        public float lastCastTime;
    }

    public Type type;
    public UserControlSkill userControlSkill = UserControlSkill.USES_IT_BUT_NOT_WELL;
    public Tier tier;
    public float rating;
    /// <summary>Term of the display name.</summary>
    public string personalityName = "";
    /// <summary>Term of the display text.</summary>
    public string description = "";
    /// <summary>Resource path of the statue this opponent fields instead of the level's; empty keeps the level's.</summary>
    public string statue = "";
    public int statueHealth;
    public int startingGold;
    public int aiAttackMilitaryPopulationTarget;
    public List<Unit.Type> startingUnits = new();
    public List<BaseLevel.UnitOverrides> customUnits = new();
    public List<BaseLevel.AiBuildTarget> buildTargets = new();
    public List<BaseLevel.SpawnGroup> spawnGroups = new();
    public BaseLevel.SpawnGroup? desperationSpawnGroup;
    public SpecialAbilityConfig[] specialAbilities = [];
    /// <summary>How the portraits are drawn.</summary>
    public PortraitLook look = PortraitLook.Plain;
    public UISprite? smallProfilePicture, largeProfilePicture;

    /// <summary>The opponent's name in the current language.</summary>
    public string DisplayName => Localization.Get(personalityName);

    /// <summary>A type's key for portraits and pictures: GRANDMA gives Grandma, FILLER12 gives Filler12.</summary>
    public static string PortraitKey(Type type) => PortraitKey(type.ToString());

    public static string PortraitKey(string valueName)
    {
        if (valueName.Length == 0) return valueName;
        var lower = valueName.ToLowerInvariant();
        return char.ToUpperInvariant(lower[0]) + lower[1..];
    }

    public static bool IsFiller(Type type) => type.ToString().StartsWith("FILLER", StringComparison.Ordinal);

    /// <summary>A fresh object playing this opponent: every list is its own, so a battle cannot change the table's copy.</summary>
    public Personality Spawn()
    {
        var obj = new SceneObject("Personality " + type);
        var p = obj.AddComponent<Personality>();
        p.type = type;
        p.userControlSkill = userControlSkill;
        p.tier = tier;
        p.rating = rating;
        p.personalityName = personalityName;
        p.description = description;
        p.statue = statue;
        p.statueHealth = statueHealth;
        p.startingGold = startingGold;
        p.aiAttackMilitaryPopulationTarget = aiAttackMilitaryPopulationTarget;
        p.startingUnits = new List<Unit.Type>(startingUnits);
        p.customUnits = customUnits.ConvertAll(Copy);
        p.buildTargets = buildTargets.ConvertAll(b => new BaseLevel.AiBuildTarget { unitType = b.unitType, numberOfUnit = b.numberOfUnit });
        p.spawnGroups = spawnGroups.ConvertAll(Copy);
        p.desperationSpawnGroup = desperationSpawnGroup == null ? null : Copy(desperationSpawnGroup);
        p.specialAbilities = Array.ConvertAll(specialAbilities, a => new SpecialAbilityConfig
        {
            spell = a.spell,
            timeToWaitBetweenCasts = a.timeToWaitBetweenCasts,
        });
        p.startOfBattle = startOfBattle;
        p.whenUsingGlobalSpells = whenUsingGlobalSpells;
        p.aiHasAdvantage = aiHasAdvantage;
        p.aiHasJustLostAFairBitOfStatueHealth = aiHasJustLostAFairBitOfStatueHealth;
        p.aiWon = aiWon;
        p.aiLost = aiLost;
        p.look = look;
        p.smallProfilePicture = smallProfilePicture;
        p.largeProfilePicture = largeProfilePicture;
        return p;
    }

    private static BaseLevel.UnitOverrides Copy(BaseLevel.UnitOverrides o) => new()
    {
        unit = o.unit,
        slot_helm = o.slot_helm,
        slot_weapon = o.slot_weapon,
        slot_quiver = o.slot_quiver,
        slot_bag = o.slot_bag,
        slot_arrow = o.slot_arrow,
        damageMultiplier = o.damageMultiplier,
        healthMultiplier = o.healthMultiplier,
        minerBagSizeMultiplier = o.minerBagSizeMultiplier,
        minerMiningRateMultiplier = o.minerMiningRateMultiplier,
        skin = o.skin,
        skinUpgradeLevel = o.skinUpgradeLevel,
        isBoss = o.isBoss,
        teamLosesIfThisOverrideTypeDies = o.teamLosesIfThisOverrideTypeDies,
        scaleModifier = o.scaleModifier,
        runOverrideModifier = o.runOverrideModifier,
        isAbleToUseAbilities = o.isAbleToUseAbilities,
        attackSpeedModifier = o.attackSpeedModifier,
    };

    private static BaseLevel.SpawnGroup Copy(BaseLevel.SpawnGroup g) => new()
    {
        time = g.time,
        doesAlwaysAttack = g.doesAlwaysAttack,
        doesAlwaysAttackStatue = g.doesAlwaysAttackStatue,
        units = new List<Unit.Type>(g.units),
        spawnGroupOverrides = g.spawnGroupOverrides.ConvertAll(Copy),
        message = g.message,
        spawnSound = g.spawnSound,
        hasWarning = g.hasWarning,
        warningSeconds = g.warningSeconds,
        warningMessage = g.warningMessage,
    };
}
