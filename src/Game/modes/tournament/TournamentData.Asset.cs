/*
 * Holds the tournament's authored avatars and levels and turns their data file into checked
 * objects. TournamentContent calls ReadAsset at registration, after the levels are registered, and
 * stores the result under AssetPath. The first read of Asset then fetches it from there and fills
 * the personalities table in the same step; later reads use the cached object.
 */
using Engine;

namespace StatueSiege;

// The authored side of the tournament: avatars with their crown thresholds, and the round levels.
public static partial class TournamentData
{
    public const string AssetPath = "Prefab/TournamentData";
    public const string AssetFile = "tournament/tournament.json";

    public sealed class AvatarData
    {
        public int crownsRequired;
        /// <summary>The avatar's key, also the term of its title.</summary>
        public string name = "";
        public string description = "";
    }

    public sealed class LevelData
    {
        public string levelTitle = "";
        /// <summary>The battle level's name under "Levels/".</summary>
        public string levelName = "";
        public int upgradePoints;
        public string levelDescription = "";
    }

    /// <summary>The asset as read from its file.</summary>
    public sealed class Content
    {
        public readonly List<AvatarData> avatars = new();
        public readonly List<LevelData> levels = new();
    }

    /// <summary>The avatar keys the game draws, with the unit that stands for each.</summary>
    public static readonly IReadOnlyDictionary<string, Unit.Type> AvatarUnits = new Dictionary<string, Unit.Type>
    {
        ["Miner"] = Unit.Type.MINER,
        ["Swordwrath"] = Unit.Type.SWORDWRATH,
        ["Riveruve"] = Unit.Type.ARCHER,
        ["Spearton"] = Unit.Type.SPEARTON,
        ["Magikill"] = Unit.Type.MAGIKILL,
        ["Giant"] = Unit.Type.GIANT,
    };

    private static Content? asset;

    /// <summary>
    /// The first read has a side effect: LoadAsset also fills personalities, which the bracket is
    /// drawn from. The result is not null, since LoadAsset either sets the field or throws.
    /// </summary>
    public static Content Asset
    {
        get
        {
            if (asset == null) LoadAsset();
            return asset!;
        }
    }

    /// <summary>The asset and every opponent of the folder "Personalities", each under its type.</summary>
    private static void LoadAsset()
    {
        asset = Resources.LoadAsset<Content>(AssetPath)
            ?? throw new InvalidOperationException($"the tournament needs its data '{AssetPath}', which is not registered");
        personalities.Clear();
        foreach (var p in Resources.LoadAllAssets<Personality>(PersonalityAsset.ResourceFolder)) personalities[p.type] = p;
    }

    /// <summary>
    /// Stops at the first bad entry by throwing. The number of levels is not checked here;
    /// TournamentContent.Register compares it with NUM_ROUNDS through LadderShortfall.
    /// </summary>
    public static Content ReadAsset(DataAsset d)
    {
        var c = new Content();
        foreach (var a in d.Array("avatars"))
        {
            var avatarData = new AvatarData
            {
                name = a.String("name"),
                crownsRequired = a.Int("crownsRequired", 0, MaxCrowns),
                description = a.String("description"),
            };
            if (!AvatarUnits.ContainsKey(avatarData.name))
                throw a.Fail("name", $"is '{avatarData.name}', not one of {string.Join(", ", AvatarUnits.Keys)}");
            // GetAvatarData returns the first match, so it could not reach a second entry of the
            // same name.
            if (c.avatars.Exists(x => x.name == avatarData.name)) throw a.Fail("name", $"'{avatarData.name}' is given twice");
            c.avatars.Add(avatarData);
        }
        // A player with 0 crowns passes the unlock test only for a threshold of 0, so this entry
        // ensures that one avatar is open from the start.
        if (!c.avatars.Exists(x => x.name == DefaultAvatar && x.crownsRequired == 0))
            throw d.Fail("avatars", $"lack '{DefaultAvatar}' at 0 crowns, the avatar every player starts with");
        foreach (var l in d.Array("levels"))
        {
            var level = new LevelData
            {
                levelTitle = l.String("levelTitle"),
                levelName = l.String("levelName"),
                upgradePoints = l.Int("upgradePoints", 0, CampaignData.MAX_UPGRADE_POINTS),
                levelDescription = l.String("levelDescription"),
            };
            // Levels must already be registered when this runs, or a correct name would be
            // refused.
            if (!Resources.Has(GameController.LevelResourceFolder + level.levelName))
                throw l.Fail("levelName", $"is '{level.levelName}', which no level is registered as");
            // GenerateTournament draws the rounds from these names, so distinct names keep a level
            // from coming up twice in one tournament.
            if (c.levels.Exists(x => x.levelName == level.levelName)) throw l.Fail("levelName", $"'{level.levelName}' is given twice");
            c.levels.Add(level);
        }
        return c;
    }
}
