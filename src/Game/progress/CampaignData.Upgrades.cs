/*
 * Holds the upgrade side of the campaign progress: the ids and their texts, the level caps, the
 * spending of points and the choice of the battle's modifier set. It shares upgrades,
 * upgradePoints, difficulty and isLoaded with the rest of the class, whose Load calls
 * InitUpgradeTexts and holds stored levels to MaxLevelOf. Upgrade and SpendUpgradePoint follow one
 * order: load the slot, change the fields, save.
 */
namespace StatueSiege;

public sealed partial class CampaignData
{
    /// <summary>
    /// These ids are the member names inside the saved "upgrades" object, so changing a value
    /// orphans the levels already stored under it.
    /// </summary>
    public const string U_MINER_BAG = "miner_bag";
    public const string U_MINER_PICKAXE = "miner_pickaxe";
    public const string U_STATUE_INCOME = "statue_income";
    public const string U_STATUE_HEALTH = "statue_health";
    public const string U_CASTLE_ARCHER = "castle_archer";
    public const string U_SWORDWRATH_SWORD = "swordwrath_sword";
    public const string U_SWORDWRATH_SPEED = "swordwrath_speed";
    public const string U_RIVERUVE_ARROW = "riveruve_arrow";
    public const string U_SPEARTON_HELMET = "spearton_helmet";
    public const string U_SPEARTON_SPEAR = "spearton_spear";
    public const string U_SPEARTON_SHIELD = "spearton_shield";
    public const string U_MAGIKILL_SUMMON = "magikill_summon";
    public const string U_MAGIKILL_STUN = "magikill_stun";
    public const string U_GIANT_HEALTH = "giant_health";
    public const string U_ENDLESS_BARRICADE = "endless_barricade";

    public const int DefaultUpgradeMaxLevel = 3;

    public static readonly Dictionary<string, string> upgradeTitles = new();
    public static readonly Dictionary<string, string> upgradeDescriptions = new();
    /// <summary>
    /// Needs an entry only where the cap differs from DefaultUpgradeMaxLevel.
    /// </summary>
    public static readonly Dictionary<string, int> upgradeMaxLevels = new();

    /// <summary>
    /// A new upgrade needs a row here, or its title and description read as the empty text.
    /// </summary>
    private static readonly (string Id, string Title, string Description)[] catalogue =
    [
        (U_MINER_BAG, "Miner Bag", "Miner Bag Description"),
        (U_MINER_PICKAXE, "Miner Pick Axe", "Miner Pickaxe Description"),
        (U_STATUE_INCOME, "Statue Crown", "Statue Income Description"),
        (U_STATUE_HEALTH, "Statue Size", "Statue Health Description"),
        (U_CASTLE_ARCHER, "Castle Archer", "Castle Archer Description"),
        (U_SWORDWRATH_SWORD, "Swordwrath Sword", "Swordwrath Sword Description"),
        (U_SWORDWRATH_SPEED, "Swordwrath Helmet", "Swordwrath Speed Description"),
        (U_RIVERUVE_ARROW, "Riveruve Quiver", "Riveruve Arrow Description"),
        (U_SPEARTON_HELMET, "Spearton Helmet", "Spearton Helmet Description"),
        (U_SPEARTON_SPEAR, "Spearton Spear", "Spearton Spear Description"),
        (U_SPEARTON_SHIELD, "Spearton Shield", "Spearton Shield Description"),
        (U_MAGIKILL_SUMMON, "Magikill Hat", "Magikill Summon Description"),
        (U_MAGIKILL_STUN, "Magikill Staff", "Magikill Stun Description"),
        (U_GIANT_HEALTH, "Giant Growth", "Giant Health Description"),
        (U_ENDLESS_BARRICADE, "Endless Barricade Title", "Endless Barricade Description"),
    ];

    /// <summary>
    /// Runs on every Load, so it must be repeatable: the indexer overwrites existing entries where
    /// Add would throw on the second run.
    /// </summary>
    public static void InitUpgradeTexts()
    {
        upgradeMaxLevels[U_SWORDWRATH_SWORD] = 4;
        upgradeDescriptions.Clear();
        foreach (var c in catalogue) upgradeTitles[c.Id] = c.Title;
        foreach (var c in catalogue) upgradeDescriptions[c.Id] = c.Description;
    }

    /// <summary>
    /// Does not load anything, so Load can call it while reading a record. GetUpgradeMaxLevel would
    /// not do there: isLoaded is still false on a first load, and it would call Load again without
    /// end.
    /// </summary>
    private static int MaxLevelOf(string id) => upgradeMaxLevels.TryGetValue(id, out var m) ? m : DefaultUpgradeMaxLevel;

    public static int GetUpgradeLevel(string id)
    {
        // Every change is saved at once, so the loaded values are the stored ones; reading the record again on
        // every arrow and spawn only cost time.
        if (!isLoaded) Load();
        return upgrades.TryGetValue(id, out var v) ? v : 0;
    }

    public static int GetUpgradeMaxLevel(string id)
    {
        if (!isLoaded) Load();
        return MaxLevelOf(id);
    }

    public static string GetUpgradeTitle(string id)
    {
        // Load rereads the slot each time, so field changes that have not been saved are replaced
        // by the stored values.
        Load();
        return upgradeTitles.TryGetValue(id, out var t) ? t : "";
    }

    public static string GetUpgradeDescription(string id)
    {
        Load();
        return upgradeDescriptions.TryGetValue(id, out var t) ? t : "";
    }

    /// <summary>Buys one level of an upgrade with one point; returns the level aimed at (0 without points).</summary>
    public static int Upgrade(string id)
    {
        // the points in memory may be another slot's until the current one is read
        Load();
        // Without a point nothing changes and nothing is saved; the 0 returned here is not a
        // level.
        if (upgradePoints < 1)
        {
            PlayInterfaceSound("Error");
            return 0;
        }
        int current = upgrades.TryGetValue(id, out var c) ? c : 0;
        int max = MaxLevelOf(id);
        // With a cap of 3, level 2 aims at 3, spends a point and plays the max sound. Level 3 aims
        // at min(3, 4) = 3, which is not higher, so no point goes and the error sound plays, yet 3
        // is still returned.
        int next = Math.Min(GetUpgradeMaxLevel(id), current + 1);
        string sound;
        if (current < next)
        {
            upgrades[id] = next;
            upgradePoints -= 1;
            sound = next == max ? "ArmoryUpgradeMax" : "ArmoryUpgrade";
        }
        else sound = "Error";
        PlayInterfaceSound(sound);
        Save();
        return next;
    }

    /// <summary>
    /// Takes a point without raising an upgrade; false means there was none to take.
    /// </summary>
    public static bool SpendUpgradePoint()
    {
        Load();
        if (upgradePoints < 1) return false;
        upgradePoints -= 1;
        Save();
        return true;
    }

    /// <summary>The modifier set of the current mode and difficulty, as a copy the battle may change freely.</summary>
    public static DifficultyModifiers GetDifficultyModifier()
    {
        // Comes before the switches because a load started here may change difficulty, which they
        // read. Their last arm takes INSANE and any other value.
        var d = GetData();
        DifficultyModifiers set;
        if (IsInTournamentMode())
            set = difficulty switch { Difficulty.NORMAL => d.normalTournamentModifiers, Difficulty.HARD => d.hardTournamentModifiers, _ => d.insaneTournamentModifiers };
        else
            set = difficulty switch { Difficulty.NORMAL => d.normalModifiers, Difficulty.HARD => d.hardModifiers, _ => d.insaneModifiers };
        return set.Copy();
    }

    private static void PlayInterfaceSound(string name) =>
        SoundManager.PlayRandomSound(name, SoundManager.CameraPosition, 1f, false, 0, SoundMixerGroup.UI);
}
