using Engine;

namespace StatueSiege;

// The kill counters and the best run. A kill writes its counters to the store without flushing the file: the dead
// fall every few frames, and the night's end (or the quit) saves them with the rest of the night.
public static partial class EndlessDeadsData
{
    public const string ZombiesKilledKey = "endlessDeads_zombiesKilled";
    public const string TotalZombiesKilledKey = "endlessDeads_totalZombiesKilled";
    public const string BestDaysSurvivedKey = "endlessDeads_bestDaysSurvived";

    /// <summary>The dead killed in this run.</summary>
    public static int _zombiesKilled
    {
        get => Settings.GetInt(ZombiesKilledKey, 0);
        set => Settings.SetInt(ZombiesKilledKey, value);
    }

    /// <summary>The dead killed in every run; it is never reset.</summary>
    public static int _totalZombiesKilled
    {
        get => Settings.GetInt(TotalZombiesKilledKey, 0);
        set
        {
            Settings.SetInt(TotalZombiesKilledKey, value);
            if (value >= 1000) AchievementManager.Unlock(AchievementId.ENDLESS_DEAD_KILL_1000);
            if (value >= 100) AchievementManager.Unlock(AchievementId.ENDLESS_DEAD_KILL_100);
        }
    }

    /// <summary>The most nights one run has survived; it is never reset.</summary>
    public static int _bestDaysSurvived
    {
        get => Math.Max(0, Settings.GetInt(BestDaysSurvivedKey, 0));
        set
        {
            Settings.SetInt(BestDaysSurvivedKey, value);
            Settings.Save();
        }
    }

    /// <summary>One of the dead really died (not turned crawler).</summary>
    public static void CountZombieKill()
    {
        _zombiesKilled += 1;
        _totalZombiesKilled += 1;
    }
}
