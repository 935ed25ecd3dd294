/*
 * Turns level records into playable level objects in two stages. At start RegisterAll loads each
 * file, tries it out through Validate and registers a function that calls Build. When that
 * function runs, Build picks the script through ScriptFor, adds its component to a new object and
 * fills it with Apply. The three static tables connect level scripts to this process; a script's
 * entries must be in place before RegisterAll, or its own fields go unchecked at registration.
 * Wrong values throw, while an unknown script or an unmet need is logged and replaced by the
 * standard battle.
 */
using Engine;

namespace StatueSiege;

/// <summary>
/// Reads a level's records from assets/levels/*.json and registers each as the template "Levels/&lt;name&gt;".
/// A wrong value stops the load with the file and the field named.
/// </summary>
public static class LevelAsset
{
    /// <summary>Makes the level component for a "script" name; level scripts add theirs.</summary>
    public static readonly Dictionary<string, Func<SceneObject, BaseLevel>> Scripts = new(StringComparer.Ordinal)
    {
        [StandardScript] = o => o.AddComponent<BaseLevel>(),
    };

    /// <summary>Reads, to check at registration, the fields only a script's own class knows.</summary>
    public static readonly Dictionary<string, Action<DataAsset>> ScriptFieldChecks = new(StringComparer.Ordinal);

    /// <summary>
    /// What a script needs of the game's templates beyond its record (a boss, a statue with its parts), checked
    /// each time the level is made: the fault, naming what is missing, or none.
    /// </summary>
    public static readonly Dictionary<string, Func<DataAsset, string?>> ScriptNeeds = new(StringComparer.Ordinal);

    /// <summary>
    /// Both the default for records that name no script and the fallback of ScriptFor. Its entry
    /// must stay in Scripts, because Build looks the result up without checking.
    /// </summary>
    public const string StandardScript = "BaseLevel";

    /// <summary>The names of the authored levels, sorted, without building any of them.</summary>
    public static List<string> Names(string folder = "levels")
    {
        // Uses the file names alone, so a level with a broken record is listed too.
        var names = DataAsset.List(folder).Select(f => Path.GetFileNameWithoutExtension(f)).ToList();
        // Level2 before Level10
        names.Sort((a, b) =>
        {
            var (pa, na) = SplitNumber(a);
            var (pb, nb) = SplitNumber(b);
            int c = string.CompareOrdinal(pa, pb);
            // Compares the prefix first, then the number, then the whole name. The last step
            // settles pairs such as Level02 and Level2, whose numbers are equal; the sort is not
            // stable, so without it their order would not be fixed.
            return c != 0 ? c : na != nb ? na.CompareTo(nb) : string.CompareOrdinal(a, b);
        });
        return names;
    }

    /// <summary>
    /// Splits off the digits at the end: Level10 gives Level and 10. A name without them gets -1
    /// and so comes before numbered names with the same prefix. More than 18 digits also count as
    /// no number, since 18 always fit in a long and longer runs might overflow.
    /// </summary>
    private static (string prefix, long number) SplitNumber(string name)
    {
        int i = name.Length;
        while (i > 0 && char.IsAsciiDigit(name[i - 1])) i--;
        return i == name.Length || name.Length - i > 18 ? (name, -1) : (name[..i], long.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The first record that fails validation throws out of the loop, so the files after it are not
    /// registered.
    /// </summary>
    public static void RegisterAll(string folder = "levels")
    {
        foreach (var file in DataAsset.List(folder))
        {
            var data = DataAsset.Load(file);
            var name = Path.GetFileNameWithoutExtension(file);
            Validate(data);
            // The function keeps the loaded data, so making a level again does not read its file
            // again, yet each call builds a new object with fresh records.
            Resources.Register("Levels/" + name, () => Build(name, data));
        }
    }

    /// <summary>Reads every field once at registration, so a broken level fails at start rather than mid-menu.</summary>
    private static void Validate(DataAsset data)
    {
        // A throwaway level that only receives the values. Being the base class, its
        // ReadScriptFields does nothing, so the script's own fields need the separate check below.
        var probe = new BaseLevel();
        Apply(probe, data);
        var script = data.String("script", StandardScript);
        // an unknown script is said when the level is made, which plays it as a standard battle
        if (Scripts.ContainsKey(script) && ScriptFieldChecks.TryGetValue(script, out var check)) check(data);
    }

    public static SceneObject Build(string name, DataAsset data)
    {
        var obj = new SceneObject(name) { tag = "Level" };
        // The component is added before Apply, so the ReadScriptFields call in there reaches the
        // script's own override. After a fallback it is a plain BaseLevel, and the script's extra
        // fields are not read.
        var level = Scripts[ScriptFor(name, data)](obj);
        Apply(level, data);
        return obj;
    }

    /// <summary>
    /// The script a level plays by: the one its record names, or the standard battle (with the reason logged)
    /// when that script is unknown or what it needs is missing, so a broken level still plays.
    /// </summary>
    public static string ScriptFor(string level, DataAsset data)
    {
        var script = data.String("script", StandardScript);
        // Needs are asked only of a registered script, and a script without an entry there has
        // none. The text returned becomes the reason in the log.
        string? fault = !Scripts.ContainsKey(script) ? "no level script is registered under that name"
            : ScriptNeeds.TryGetValue(script, out var needs) ? needs(data) : null;
        if (fault == null) return script;
        Log.Error($"level '{level}' ({data.File}): script '{script}' refused, {fault}; it plays as a standard battle");
        return StandardScript;
    }

    /// <summary>
    /// Used for both the trial run and the real level, so a field added here is checked at
    /// registration as well. Optional fields absent from the record are set to their defaults, and
    /// both teams are replaced by new objects.
    /// </summary>
    public static void Apply(BaseLevel level, DataAsset d)
    {
        level.title = d.String("title", "");
        level.description = d.String("description", "");
        level.toWin = d.String("toWin", "");
        level.levelType = d.Has("levelType") ? d.Enum<BaseLevel.LevelType>("levelType") : BaseLevel.LevelType.STANDARD;
        level.goldDistrubtionType = d.Has("goldDistrubtionType") ? d.Enum<BaseLevel.GoldDistributionType>("goldDistrubtionType") : BaseLevel.GoldDistributionType.STANDARD;
        level.tip = d.String("tip", "");
        level.winMessage = d.String("winMessage", "");
        level.backgroundMusic = d.String("backgroundMusic", "");
        level.backgroundTemplate = d.String("backgroundTemplate", "");
        level.middlegroundTemplate = d.String("middlegroundTemplate", "");
        level.foregroundTemplate = d.String("foregroundTemplate", "");
        level.isDebugLevel = d.Bool("isDebugLevel", false);
        level.hasInstantBuild = d.Bool("hasInstantBuild", false);
        level.hasBarricades = d.Bool("hasBarricades", false);
        level.clubManSprite = ClubMan(d);
        // The numbers are the default, the minimum and the maximum: nothing lent unless stated,
        // and at most 99.
        level.itemStock = d.Int("itemStock", 0, 0, 99);
        level.offersEveryItem = d.Bool("offersEveryItem", false);
        // A fraction from 0 to 1, not a percentage: 0.3 stands for 30 percent.
        level.castleHealthPercentageToSpawnDesperationSpawnGroup = d.Float("castleHealthPercentageToSpawnDesperationSpawnGroup", 0.3f, 0f, 1f);
        level.friendlyTeam = ReadTeam(d.Object("friendlyTeam"));
        level.enemyTeam = ReadTeam(d.Object("enemyTeam"));
        level.desperationSpawnGroup = d.Has("desperationSpawnGroup") ? ReadGroup(d.Object("desperationSpawnGroup")) : null;
        // Comes last, so a script can build on the common fields or change them.
        level.ReadScriptFields(d);
    }

    private static Engine.UI.UISprite? ClubMan(DataAsset d)
    {
        var name = d.String("clubManSprite", "");
        if (name.Length == 0) return null;
        // An unknown picture throws here, and since Validate also runs Apply, that happens at
        // registration and not in battle.
        return StatueSiege.Content.HudIcons.Named(name)
            ?? throw d.Fail("clubManSprite", $"names the picture '{name}', which the HUD does not draw (known: {StatueSiege.Content.HudIcons.ClubMan})");
    }

    /// <summary>
    /// The statue, its health and the starting gold have no default; the other fields may be left
    /// out. Health starts at 1, so no side begins with a dead statue. Whether the statue path has a
    /// template is not checked here but in LoadLevel, which can fall back to the standard one.
    /// </summary>
    private static BaseLevel.TeamVariables ReadTeam(DataAsset d) => new()
    {
        statuePath = d.String("statue"),
        statueHealth = d.Int("statueHealth", 1, 1_000_000),
        startingGold = d.Int("startingGold", 0, 1_000_000),
        aiAttackMilitaryPopulationTarget = d.Int("aiAttackMilitaryPopulationTarget", 0, 0, 1000),
        unitTypes = Types(d, "unitTypes"),
        startingUnits = Types(d, "startingUnits"),
        customUnits = d.Has("customUnits") ? d.Array("customUnits").ConvertAll(ReadOverrides) : new(),
        buildTargets = d.Has("buildTargets") ? d.Array("buildTargets").ConvertAll(ReadBuildTarget) : new(),
        spawnGroups = d.Has("spawnGroups") ? d.Array("spawnGroups").ConvertAll(ReadGroup) : new(),
        sash = d.String("sash", ""),
        hasCastleArchers = d.Bool("hasCastleArchers", true),
    };

    /// <summary>
    /// 0 is allowed and means that none of that type are wanted, which differs from leaving the
    /// entry out and getting the built-in target.
    /// </summary>
    public static BaseLevel.AiBuildTarget ReadBuildTarget(DataAsset b) =>
        new() { unitType = b.Enum<Unit.Type>("unitType"), numberOfUnit = b.Int("numberOfUnit", 0, 100) };

    /// <summary>
    /// Keeps order and duplicates, so a type listed three times gives three entries. A missing
    /// field gives an empty list.
    /// </summary>
    public static List<Unit.Type> Types(DataAsset d, string field)
    {
        if (!d.Has(field)) return new();
        var list = new List<Unit.Type>();
        int i = 0;
        foreach (var s in d.Strings(field))
        {
            // TryParse also accepts plain numbers, even ones no member has, so IsDefined is needed
            // to turn those away. The index in the error counts from 0: a wrong third entry of
            // units is reported as units[2].
            if (!Enum.TryParse<Unit.Type>(s, out var t) || !Enum.IsDefined(t)) throw d.Fail($"{field}[{i}]", $"is '{s}', not a unit type");
            list.Add(t);
            i++;
        }
        return list;
    }

    /// <summary>
    /// The time has no default, so the desperation group, which is read here too, must also state
    /// one. hasSpawned and hasGivenWarning are left out because they track the running battle and
    /// start false on each build.
    /// </summary>
    public static BaseLevel.SpawnGroup ReadGroup(DataAsset d) => new()
    {
        time = d.Float("time", 0f, float.MaxValue),
        doesAlwaysAttack = d.Bool("doesAlwaysAttack", false),
        doesAlwaysAttackStatue = d.Bool("doesAlwaysAttackStatue", false),
        units = Types(d, "units"),
        spawnGroupOverrides = d.Has("spawnGroupOverrides") ? d.Array("spawnGroupOverrides").ConvertAll(ReadOverrides) : new(),
        message = d.String("message", ""),
        spawnSound = d.String("spawnSound", ""),
        hasWarning = d.Bool("hasWarning", false),
        warningSeconds = d.Float("warningSeconds", 0f, 0f, 3600f),
        warningMessage = d.String("warningMessage", ""),
    };

    /// <summary>
    /// For the slots, a field that is absent gives null while an empty one is kept as an empty
    /// string, so later code can tell the two apart. Multipliers default to 1, which leaves a value
    /// unchanged, but scaleModifier defaults to 0, so it must not be treated as a plain factor.
    /// </summary>
    public static BaseLevel.UnitOverrides ReadOverrides(DataAsset d) => new()
    {
        unit = d.Enum<Unit.Type>("unit"),
        slot_helm = d.Has("slot_helm") ? d.String("slot_helm", allowEmpty: true) : null,
        slot_weapon = d.Has("slot_weapon") ? d.String("slot_weapon", allowEmpty: true) : null,
        slot_quiver = d.Has("slot_quiver") ? d.String("slot_quiver", allowEmpty: true) : null,
        slot_bag = d.Has("slot_bag") ? d.String("slot_bag", allowEmpty: true) : null,
        slot_arrow = d.Has("slot_arrow") ? d.String("slot_arrow", allowEmpty: true) : null,
        damageMultiplier = d.Float("damageMultiplier", 1f, 0f, 100f),
        healthMultiplier = d.Float("healthMultiplier", 1f, 0f, 100f),
        minerBagSizeMultiplier = d.Float("minerBagSizeMultiplier", 1f, 0f, 100f),
        minerMiningRateMultiplier = d.Float("minerMiningRateMultiplier", 1f, 0f, 100f),
        skin = d.Has("skin") ? d.String("skin") : null,
        skinUpgradeLevel = d.Int("skinUpgradeLevel", 0, 0, 10),
        isBoss = d.Bool("isBoss", false),
        teamLosesIfThisOverrideTypeDies = d.Bool("teamLosesIfThisOverrideTypeDies", false),
        scaleModifier = d.Float("scaleModifier", 0f, 0f, 10f),
        runOverrideModifier = d.Float("runOverrideModifier", 1f, 0f, 10f),
        isAbleToUseAbilities = d.Bool("isAbleToUseAbilities", true),
        attackSpeedModifier = d.Float("attackSpeedModifier", 1f, 0f, 10f),
    };
}
