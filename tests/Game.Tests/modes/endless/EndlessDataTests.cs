/*
 * Checks the saved state of an endless run by writing it through the static members of
 * EndlessDeadsData (D) and reading it back, either through the same members or as raw keys in
 * Settings. The state is shared by the whole process, so each test starts from
 * ProgressState.Fresh, directly or through OnDisk, before it writes anything.
 * StartNewEndlessDeadsCampaign closes the old run and RepairDamagedRun throws out a broken one;
 * the tests set values before these calls and compare what is left. OnDisk puts a file-backed
 * store in place for the test that counts writes.
 */
using Engine;
using StatueSiege.Tests.Progress;
using D = StatueSiege.EndlessDeadsData;
using T = StatueSiege.Unit.Type;

namespace StatueSiege.Tests.Modes;

/// <summary>The endless run's keys: their defaults, what a new run keeps, the achievements and a damaged run.</summary>
public class EndlessDataTests
{
    [Fact]
    public void Every_key_reads_its_default_on_a_fresh_install()
    {
        ProgressState.Fresh();
        Assert.Equal((0, Difficulty.NORMAL, 500, false), (D.CurrentDay, D.Difficulty, D._gold, D._hasBarricade));
        Assert.Equal((500f, 0, 0, 0), (D._statueHealthLost, D._zombiesKilled, D._totalZombiesKilled, D._bestDaysSurvived));
        Assert.Null(D._units.types);
        Assert.Null(D._units.damage);
        // Has to come before the first read of _unitsSeen, because that read creates the key.
        Assert.False(Settings.HasKey(D.UnitsSeenKey));
        Assert.Empty(D._unitsSeen);
        // reading the kinds met writes the empty record first
        Assert.Equal("""{"types":[]}""", Settings.GetString(D.UnitsSeenKey));
    }

    [Fact]
    public void A_new_run_clears_the_run_and_keeps_what_outlives_it()
    {
        ProgressState.Fresh();
        // With no best stored yet, these three nights become both the last run's count and the new
        // best once the run closes.
        D.CurrentDay = 3;
        D._gold = 900;
        D.SetUnits([T.MINER, T.STATUE], [0f, 120f]);
        D._zombiesKilled = 40;
        D._totalZombiesKilled = 70;
        D.SeenUnit(T.ZOMBIE);
        D._hasBarricade = true;
        D._statueHealthLost = 120f;
        D.SetDiscovered(T.ZOMBIE_RISER);
        CampaignData.SetSaveSlot(CampaignData.ENDLESS_DEADS_SAVE_SLOT);
        CampaignData.Load();
        CampaignData.upgradePoints = 4;
        CampaignData.upgrades["miner_bag"] = 2;
        CampaignData.Save();

        D.StartNewEndlessDeadsCampaign(Difficulty.HARD);

        // The run's values are cleared by removing their keys, not by writing defaults; a later
        // read then falls back, as gold does below, from 900 to 500.
        foreach (var key in D.RunKeys) Assert.False(Settings.HasKey(key), key);
        Assert.Equal((3, 3), (D.daysSurvivedInLastRun, D._bestDaysSurvived));
        Assert.Equal((Difficulty.HARD, Difficulty.HARD), (D.Difficulty, CampaignData.difficulty));
        // These three hold what the old run left, since they differ from the fresh defaults of
        // false, 500 and 0.
        Assert.Equal((true, 120f, 70), (D._hasBarricade, D._statueHealthLost, D._totalZombiesKilled));
        // The fallback of -1 tells a stored 0 from a missing key: the discovery flags are written
        // back to 0, not deleted, and ZOMBIE_RISER was set above.
        Assert.All(EndlessDeadAlertManager.unitsToCheckFor, t => Assert.Equal(0, Settings.GetInt(D.DiscoveredKey(t), -1)));
        // every kind to build, nothing bought, nothing to spend
        Assert.Equal((12, 0, 0), (CampaignData.GetSaveSlotProgress(11), CampaignData.upgradePoints, CampaignData.upgrades.Count));
        Assert.Equal(500, D._gold);
    }

    /// <summary>
    /// Starting a new run is what closes the old one. The last run's count comes from CurrentDay,
    /// and the best becomes the larger of the two: 3 nights against a best of 5 leave 5, while 6
    /// against 5 give 6.
    /// </summary>
    [Theory]
    // nights survived before the run closed, the best before, the nights the run counts and the best after
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 4, 0, 4)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(3, 5, 3, 5)]
    [InlineData(6, 5, 6, 6)]
    public void A_closed_run_counts_the_nights_it_survived(int survived, int bestBefore, int counted, int bestAfter)
    {
        ProgressState.Fresh();
        D._bestDaysSurvived = bestBefore;
        D.CurrentDay = survived;
        D.StartNewEndlessDeadsCampaign(Difficulty.NORMAL);
        Assert.Equal((counted, bestAfter), (D.daysSurvivedInLastRun, D._bestDaysSurvived));
    }

    /// <summary>
    /// Assigning CurrentDay is itself the trigger. Thresholds are inclusive, so 5 nights earn the
    /// five-day award, and a jump to 25 queues all four it has passed. The comparison is ordered,
    /// so the highest must wait at the front.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { AchievementId.ENDLESS_DEAD_20_DAY, AchievementId.ENDLESS_DEAD_10_DAY, AchievementId.ENDLESS_DEAD_5_DAY, AchievementId.ENDLESS_DEAD_1_DAY })]
    [InlineData(5, new[] { AchievementId.ENDLESS_DEAD_5_DAY, AchievementId.ENDLESS_DEAD_1_DAY })]
    [InlineData(0, new AchievementId[0])]
    public void Reaching_a_night_unlocks_its_achievements_from_the_highest_down(int nights, AchievementId[] expected)
    {
        ProgressState.Fresh();
        D.CurrentDay = nights;
        Assert.Equal(expected, AchievementPopup.Waiting);
    }

    /// <summary>
    /// The setter of the total does the unlocking here, with inclusive limits: 100 kills unlock the
    /// first award, 99 none, and 1000 in one step queue both, the larger first.
    /// </summary>
    [Theory]
    [InlineData(1000, new[] { AchievementId.ENDLESS_DEAD_KILL_1000, AchievementId.ENDLESS_DEAD_KILL_100 })]
    [InlineData(100, new[] { AchievementId.ENDLESS_DEAD_KILL_100 })]
    [InlineData(99, new AchievementId[0])]
    public void Killing_enough_of_the_dead_unlocks_the_kill_achievements(int kills, AchievementId[] expected)
    {
        ProgressState.Fresh();
        D._totalZombiesKilled = kills;
        Assert.Equal(expected, AchievementPopup.Waiting);
    }

    [Fact]
    public void A_kind_already_met_is_not_written_again_and_a_kill_waits_for_the_next_save()
    {
        var store = OnDisk(out _);
        D.SeenUnit(T.ZOMBIE);
        D.SeenUnit(T.ZOMBIE_RISER);
        // Taken after both kinds are recorded, so any write from here on would come from the
        // repeated sighting or the kill.
        int writes = store.WriteCount;
        D.SeenUnit(T.ZOMBIE);
        Assert.Equal(writes, store.WriteCount);
        // Kinds are saved as their enum numbers, so renumbering Unit.Type would make existing
        // saves name other units.
        Assert.Equal("""{"types":[15,16]}""", Settings.GetString(D.UnitsSeenKey));
        D.CountZombieKill();
        // One kill raises the run's counter and the total in memory while the write count stands
        // still; the dirty flag below shows that the change is still pending.
        Assert.Equal((1, 1, writes), (D._zombiesKilled, D._totalZombiesKilled, store.WriteCount));
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// The rows cover cut-off JSON, a kind numbered 999, text where a number belongs, an array in
    /// place of the object, negative values and a value stored as the wrong type. One bad key is
    /// enough to drop the whole run.
    /// </summary>
    [Theory]
    // a damaged value of the run; a fresh run starts, the best and the total stay, the old value is kept aside
    [InlineData(D.UnitsKey, "text", "{\"types\":[6,2")]
    [InlineData(D.UnitsKey, "text", "{\"types\":[6,999],\"damage\":[0,0]}")]
    [InlineData(D.UnitsKey, "text", "{\"types\":[6],\"damage\":[\"a lot\"]}")]
    [InlineData(D.UnitsSeenKey, "text", "[15]")]
    [InlineData(D.CurrentDayKey, "int", "-4")]
    [InlineData(D.CurrentDayKey, "text", "three")]
    [InlineData(D.GoldKey, "float", "12.5")]
    [InlineData(D.StatueHealthLostKey, "float", "-30")]
    public void A_damaged_run_gives_way_to_a_fresh_one_that_keeps_the_best(string key, string kind, string value)
    {
        ProgressState.Fresh();
        D.CurrentDay = 2;
        D.SetUnits([T.MINER], [0f]);
        D._bestDaysSurvived = 7;
        D._totalZombiesKilled = 50;
        D.Difficulty = Difficulty.HARD;
        // Writes through the raw Settings setters, going around the members of D, so that the
        // stored type can differ from the one the key is read as.
        switch (kind)
        {
            case "int": Settings.SetInt(key, int.Parse(value)); break;
            case "float": Settings.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: Settings.SetString(key, value); break;
        }
        // Leaves only the repair's own entries for the single-error check below.
        Log.ClearRecent();

        Assert.True(D.RepairDamagedRun());

        Assert.Equal(0, D.CurrentDay);
        Assert.False(Settings.HasKey(D.UnitsKey));
        Assert.Equal((7, 50, Difficulty.HARD), (D._bestDaysSurvived, D._totalZombiesKilled, D.Difficulty));
        // The copy under the ".damaged" suffix reads back as text whatever type was stored, so -4
        // returns as "-4".
        Assert.Equal(value, Settings.GetString(key + ".damaged"));
        var line = Assert.Single(Log.Recent, e => e.Level == LogLevel.Error);
        Assert.Contains(key, line.Message);
        Assert.Contains("best of 7 nights", line.Message);
        // The first call removed the broken value, so a second finds nothing to repair and returns
        // false.
        Assert.False(D.RepairDamagedRun());
    }

    /// <summary>
    /// Resets progress first and then swaps the store, so what the test writes next goes to the new
    /// file. A fresh temporary directory per call keeps runs from reading each other's settings.
    /// </summary>
    private static SettingsStore OnDisk(out string path)
    {
        ProgressState.Fresh();
        var dir = Directory.CreateTempSubdirectory("endless-").FullName;
        path = Path.Combine(dir, "settings.json");
        Settings.Store = SettingsStore.Open(path);
        return Settings.Store;
    }
}
