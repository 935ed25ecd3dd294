using System.Globalization;
using Engine;

namespace StatueSiege;

/// <summary>
/// The endless run in the settings store, the one place that reads and writes its keys: every getter reads the
/// store and every setter writes it, with no copy kept here. The run's upgrades live in campaign slot 11.
/// </summary>
public static partial class EndlessDeadsData
{
    public const string CurrentDayKey = "endlessDeads_currentDay";
    public const string DifficultyKey = "endlessDeads_difficulty";

    /// <summary>Keys of one run; difficulty, barricade, statue damage, total kills and best nights outlive it.</summary>
    public static readonly string[] RunKeys =
        [UnitsKey, CurrentDayKey, GoldKey, ZombiesKilledKey, UnitsSeenKey];

    /// <summary>Nights the run that was just closed survived; shown by the end-of-run screen, not stored.</summary>
    public static int daysSurvivedInLastRun;

    /// <summary>Nights survived in this run; the night being played is this plus one.</summary>
    public static int CurrentDay
    {
        get => Settings.GetInt(CurrentDayKey, 0);
        set
        {
            Settings.SetInt(CurrentDayKey, value);
            Settings.Save();
            UnlockNightAchievements(value);
        }
    }

    private static void UnlockNightAchievements(int nights)
    {
        if (nights >= 20) AchievementManager.Unlock(AchievementId.ENDLESS_DEAD_20_DAY);
        if (nights >= 10) AchievementManager.Unlock(AchievementId.ENDLESS_DEAD_10_DAY);
        if (nights >= 5) AchievementManager.Unlock(AchievementId.ENDLESS_DEAD_5_DAY);
        if (nights >= 1) AchievementManager.Unlock(AchievementId.ENDLESS_DEAD_1_DAY);
    }

    /// <summary>The run's difficulty; a stored number outside the three is handed on as it stands.</summary>
    public static Difficulty Difficulty
    {
        get => Settings.HasKey(DifficultyKey) ? (Difficulty)Settings.GetInt(DifficultyKey) : Difficulty.NORMAL;
        set
        {
            Settings.SetInt(DifficultyKey, (int)value);
            Settings.Save();
        }
    }

    /// <summary>One more night, without the achievements the setter unlocks.</summary>
    public static void ProgressToNextDay()
    {
        Settings.SetInt(CurrentDayKey, CurrentDay + 1);
        Settings.Save();
    }

    /// <summary>End of a lost run; it changes nothing stored.</summary>
    public static void Finish() =>
        Log.Info($"endless run over after {CurrentDay.ToString(CultureInfo.InvariantCulture)} nights survived");

    /// <summary>Points the campaign data at the endless slot and reads its upgrades.</summary>
    public static void SwitchToEndlessDeadsMode()
    {
        CampaignData.SetSaveSlot(CampaignData.ENDLESS_DEADS_SAVE_SLOT);
        CampaignData.Load();
    }

    /// <summary>
    /// Closes the current run, keeping its nights as the best when they beat it, and opens a new one with every
    /// unit kind, no upgrades and no points. The whole change is one save.
    /// </summary>
    public static void StartNewEndlessDeadsCampaign(Difficulty difficulty) => StartNewRun(difficulty, countTheRun: true);

    private static void StartNewRun(Difficulty difficulty, bool countTheRun)
    {
        Settings.SaveAsOne(() =>
        {
            SwitchToEndlessDeadsMode();
            // the nights survived, not the night reached: a run lost on its first night survived none
            daysSurvivedInLastRun = countTheRun ? Math.Max(0, CurrentDay) : 0;
            if (_bestDaysSurvived < daysSurvivedInLastRun) _bestDaysSurvived = daysSurvivedInLastRun;
            foreach (var k in RunKeys) Settings.DeleteKey(k);
            foreach (var type in EndlessDeadAlertManager.unitsToCheckFor) Settings.SetInt(DiscoveredKey(type), 0);
            Difficulty = difficulty;
            CampaignData.difficulty = Difficulty;
            Settings.Save();
            CampaignData.ResetSlot(CampaignData.ENDLESS_DEADS_SAVE_SLOT);
            CampaignData.level = CampaignData.CAMPAIGN_FINISHED_LEVEL;
            CampaignData.Save();
        });
    }
}
