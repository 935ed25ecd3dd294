using Engine;

namespace StatueSiege;

/// <summary>The endless run in the settings store: every getter reads the store, every setter writes it at once.</summary>
public static partial class EndlessDeadsData
{
    public const string CurrentDayKey = "endlessDeads_currentDay";
    public const string DifficultyKey = "endlessDeads_difficulty";
    public const string ZombiesKilledKey = "endlessDeads_zombiesKilled";
    public const string BestDaysSurvivedKey = "endlessDeads_bestDaysSurvived";

    /// <summary>Keys of one run; difficulty, barricade, statue damage, total kills and best nights outlive it.</summary>
    private static readonly string[] RunKeys =
        ["endlessDeads_units", CurrentDayKey, "endlessDeads_gold", ZombiesKilledKey, "endlessDeads_unitsSeen"];

    /// <summary>Nights of the run that was just closed; not stored.</summary>
    public static int daysSurvivedInLastRun;

    public static int CurrentDay
    {
        get => Settings.GetInt(CurrentDayKey, 0);
        set { Settings.SetInt(CurrentDayKey, value); Settings.Save(); }
    }

    public static Difficulty Difficulty
    {
        get => Settings.HasKey(DifficultyKey) ? (Difficulty)Settings.GetInt(DifficultyKey) : Difficulty.NORMAL;
        set { Settings.SetInt(DifficultyKey, (int)value); Settings.Save(); }
    }

    public static int _zombiesKilled
    {
        get => Settings.GetInt(ZombiesKilledKey, 0);
        set { Settings.SetInt(ZombiesKilledKey, value); Settings.Save(); }
    }

    public static int _bestDaysSurvived
    {
        get => Settings.GetInt(BestDaysSurvivedKey, 0);
        set { Settings.SetInt(BestDaysSurvivedKey, value); Settings.Save(); }
    }

    /// <summary>End of a lost run; it changes nothing stored.</summary>
    public static void Finish() => Log.Info($"endless run finished after {CurrentDay + 1} nights");

    public static void StartNewEndlessDeadsCampaign(Difficulty difficulty)
    {
        CampaignData.SetSaveSlot(CampaignData.ENDLESS_DEADS_SAVE_SLOT);
        CampaignData.Load();
        daysSurvivedInLastRun = CurrentDay + 1;
        if (_bestDaysSurvived < daysSurvivedInLastRun) _bestDaysSurvived = daysSurvivedInLastRun;
        foreach (var k in RunKeys) Settings.DeleteKey(k);
        ResetDiscoveredUnits();
        Difficulty = difficulty;
        CampaignData.difficulty = Difficulty;
        Settings.Save();
        CampaignData.ResetSlot(CampaignData.ENDLESS_DEADS_SAVE_SLOT);
        CampaignData.level = CampaignData.CAMPAIGN_FINISHED_LEVEL;
        CampaignData.Save();
    }

    /// <summary>The discovery flags of the enemy types, once the endless alerts exist.</summary>
    static partial void ResetDiscoveredUnits();
}
