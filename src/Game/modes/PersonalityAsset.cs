/*
 * Turns the opponent data files into detached Personality objects and makes them and their
 * pictures findable by resource path. RegisterAll drives the work: Read builds one opponent from
 * one file, its type is checked against those already taken, and then the object and its two
 * portraits are registered. PersonalityMessage.Build looks the small portraits up under the same
 * folder and key and skips a type that has none, so registration has to come before the HUD bubble
 * is built. The class keeps no state of its own between calls; the results live in Resources and
 * in the returned list.
 */
using Engine;

namespace StatueSiege;

/// <summary>
/// Reads the opponents from assets/opponents/*.json into the resource folder "Personalities", with their portraits
/// under "Tournament/Profiles/" and "Tournament/Characters/". A wrong value stops the load with the file and field named.
/// </summary>
public static class PersonalityAsset
{
    public const string Folder = "opponents";
    public const string ResourceFolder = "Personalities";
    public const string ProfileFolder = "Tournament/Profiles/";
    public const string CharacterFolder = "Tournament/Characters/";

    /// <summary>The spells an opponent may cast: every item but the chest.</summary>
    public static bool IsSpell(ShopItem item) => item != ShopItem.BASIC_LOOT_BOX;

    /// <summary>
    /// The returned list follows the order of DataAsset.List. A bad file throws out of the loop,
    /// and the opponents read before it stay registered.
    /// </summary>
    public static IReadOnlyList<Personality> RegisterAll(string folder = Folder)
    {
        var all = new List<Personality>();
        var seen = new Dictionary<Personality.Type, string>();
        foreach (var file in DataAsset.List(folder))
        {
            var data = DataAsset.Load(file);
            var p = Read(data);
            // A type may occur once, because the portrait paths are made from it: a second GRANDMA
            // would register its pictures under the paths of the first. The message names the file
            // that took the type.
            if (seen.TryGetValue(p.type, out var other)) throw data.Fail("type", $"is {p.type}, which {other} is already");
            seen.Add(p.type, file);
            // The opponent is filed under its file name but its portraits under its type, so
            // renaming a file moves the first path and leaves the portrait paths alone.
            Resources.RegisterAsset(ResourceFolder + "/" + Path.GetFileNameWithoutExtension(file), p);
            RegisterPortraits(p);
            all.Add(p);
        }
        return all;
    }

    /// <summary>
    /// Needs type and look to be set already. CLIMBER gives the key Climber, hence
    /// "Tournament/Profiles/Climber" and "Tournament/Characters/ClimberFull". The sprites are also
    /// kept on the opponent, from where Spawn hands the same ones to the battle's copy.
    /// </summary>
    public static void RegisterPortraits(Personality p)
    {
        var key = Personality.PortraitKey(p.type);
        p.smallProfilePicture = PortraitArt.Small(key, p.look);
        p.largeProfilePicture = PortraitArt.Full(key, p.look);
        Resources.RegisterAsset(ProfileFolder + key, p.smallProfilePicture);
        Resources.RegisterAsset(CharacterFolder + key + "Full", p.largeProfilePicture);
    }

    /// <summary>One opponent as detached data; the battle plays a copy of it.</summary>
    public static Personality Read(DataAsset d)
    {
        var type = d.Enum<Personality.Type>("type");
        if (type == Personality.Type.PLAYER) throw d.Fail("type", "is PLAYER, which stands for the player and is no opponent");
        // Optional fields fall back to a default or an empty list. Statue health and gold may be
        // negative because Personality.Init adds them to the level's values and holds the sums at
        // 1 and 0 or above.
        var p = new Personality
        {
            type = type,
            tier = d.Enum<Personality.Tier>("tier"),
            userControlSkill = d.Has("userControlSkill") ? d.Enum<Personality.UserControlSkill>("userControlSkill") : Personality.UserControlSkill.USES_IT_BUT_NOT_WELL,
            rating = d.Float("rating", 0f, 0f, 10000f),
            personalityName = d.String("personalityName"),
            description = d.String("description", ""),
            statue = d.String("statue", ""),
            statueHealth = d.Int("statueHealth", 0, -100_000, 100_000),
            startingGold = d.Int("startingGold", 0, -100_000, 100_000),
            aiAttackMilitaryPopulationTarget = d.Int("aiAttackMilitaryPopulationTarget", 1, 100),
            startingUnits = LevelAsset.Types(d, "startingUnits"),
            customUnits = d.Has("customUnits") ? d.Array("customUnits").ConvertAll(LevelAsset.ReadOverrides) : new(),
            buildTargets = d.Has("buildTargets") ? d.Array("buildTargets").ConvertAll(LevelAsset.ReadBuildTarget) : new(),
            spawnGroups = d.Has("spawnGroups") ? d.Array("spawnGroups").ConvertAll(LevelAsset.ReadGroup) : new(),
            desperationSpawnGroup = d.Has("desperationSpawnGroup") ? LevelAsset.ReadGroup(d.Object("desperationSpawnGroup")) : null,
            specialAbilities = d.Has("specialAbilities") ? d.Array("specialAbilities").ConvertAll(ReadAbility).ToArray() : [],
            look = PortraitLook.Read(d.Object("portrait")),
        };
        // Without this block the line arrays keep their empty initial values, and Personality.Say
        // does nothing for an empty array.
        if (d.Has("lines"))
        {
            var lines = d.Object("lines");
            p.startOfBattle = Lines(lines, "startOfBattle");
            p.whenUsingGlobalSpells = Lines(lines, "whenUsingGlobalSpells");
            p.aiHasAdvantage = Lines(lines, "aiHasAdvantage");
            p.aiHasJustLostAFairBitOfStatueHealth = Lines(lines, "aiHasJustLostAFairBitOfStatueHealth");
            p.aiWon = Lines(lines, "aiWon");
            p.aiLost = Lines(lines, "aiLost");
        }
        return p;
    }

    /// <summary>
    /// lastCastTime is left at zero here; Personality.Init sets it to the current time, so the
    /// first cast comes only after a full wait.
    /// </summary>
    private static Personality.SpecialAbilityConfig ReadAbility(DataAsset d)
    {
        var item = d.Enum<ShopItem>("spell");
        if (!IsSpell(item)) throw d.Fail("spell", $"is {item}, which is no spell");
        return new Personality.SpecialAbilityConfig { spell = item, timeToWaitBetweenCasts = d.Float("timeToWaitBetweenCasts", 1f, 3600f) };
    }

    /// <summary>
    /// A missing field means the opponent has nothing to say at that moment and gives an empty
    /// array, which Say accepts.
    /// </summary>
    private static string[] Lines(DataAsset d, string field)
    {
        if (!d.Has(field)) return [];
        var list = d.Strings(field);
        // Say picks an entry at random and looks it up as a language term, so an empty one is
        // refused at load. The index goes into the field name, as in "startOfBattle[2]" for the
        // third entry.
        for (int i = 0; i < list.Count; i++)
            if (list[i].Length == 0) throw d.Fail($"{field}[{i}]", "is empty");
        return list.ToArray();
    }
}
