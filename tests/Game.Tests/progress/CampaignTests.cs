/*
 * Checks campaign progress: winning levels, spending upgrade points, save slots, difficulty sets
 * and the loading of stored values that are out of range. CampaignData is static and works on one
 * current slot, stored in Settings under "campaign" plus the slot number. Each test therefore
 * begins with ProgressState.Fresh, then either puts the campaign at a known point with StartAt or
 * writes the stored text itself and loads it.
 */
using Engine;

namespace StatueSiege.Tests.Progress;

public class CampaignTests
{
    /// <summary>
    /// Loads before setting the fields, because a later load would overwrite them, then saves them
    /// to the current slot. A selected level equal to the level means the newest one is being
    /// played, and a lower one is a replay.
    /// </summary>
    private static void StartAt(int level, int points, int selected)
    {
        CampaignData.Load();
        CampaignData.level = level;
        CampaignData.upgradePoints = points;
        CampaignData.campaignMapLevelSelected = selected;
        CampaignData.Save();
    }

    [Fact]
    public void Winning_level_12_finishes_the_campaign()
    {
        ProgressState.Fresh();
        StartAt(12, 4, 12);
        // False means there is no further level. The level stays at 12, and the win still pays its
        // 2 points, 4 + 2 = 6.
        Assert.False(CampaignData.NextLevel());
        Assert.Equal((12, true, 6), (CampaignData.level, CampaignData.isCampaignFinished, CampaignData.upgradePoints));
        Assert.True(CampaignData.GetSaveSlotIsFinished(0));
    }

    [Fact]
    public void Reaching_level_4_grants_one_free_sword_level_once()
    {
        ProgressState.Fresh();
        StartAt(3, 0, 3);
        // The win pays 2 points and the sword level comes on top, so the points read 0 + 2 = 2
        // with nothing taken off for it.
        Assert.True(CampaignData.NextLevel());
        Assert.Equal((4, 2), (CampaignData.level, CampaignData.upgradePoints));
        Assert.Equal(1, CampaignData.GetUpgradeLevel("swordwrath_sword"));

        // replaying an older level while at level 4 changes nothing and grants no second sword level
        CampaignData.campaignMapLevelSelected = 2;
        Assert.True(CampaignData.NextLevel());
        Assert.Equal((4, 2), (CampaignData.level, CampaignData.upgradePoints));
        Assert.Equal(1, CampaignData.GetUpgradeLevel("swordwrath_sword"));
    }

    [Theory]
    [InlineData(3, 98, 99)]
    [InlineData(3, 99, 99)]
    [InlineData(7, 98, 99)]
    public void Upgrade_points_never_pass_99(int level, int points, int expected)
    {
        ProgressState.Fresh();
        StartAt(level, points, level);
        // The sword is already at its top level, so the free one due on reaching level 4 cannot be
        // taken in the rows that start at level 3. The points must still stop at 99, as in 98 + 2.
        CampaignData.upgrades["swordwrath_sword"] = 4;
        CampaignData.Save();
        CampaignData.NextLevel();
        Assert.Equal(expected, CampaignData.upgradePoints);
    }

    [Fact]
    public void Sword_climbs_to_4_with_its_sounds_and_stops_there()
    {
        ProgressState.Fresh();
        StartAt(5, 7, 0);
        // ToList makes all five calls run before the sounds are read. The fifth finds the sword at
        // its maximum, returns the unchanged 4 and costs nothing, which leaves 7 - 4 = 3 points.
        var results = Enumerable.Range(0, 5).Select(_ => CampaignData.Upgrade("swordwrath_sword")).ToList();
        Assert.Equal([1, 2, 3, 4, 4], results);
        Assert.Equal(["ArmoryUpgrade", "ArmoryUpgrade", "ArmoryUpgrade", "ArmoryUpgradeMax", "Error"], ProgressState.Sounds());
        Assert.Equal(3, CampaignData.upgradePoints);

        Log.ClearRecent();
        Assert.Equal([1, 2, 3], new[] { 0, 0, 0 }.Select(_ => CampaignData.Upgrade("miner_bag")).ToArray());
        Assert.Equal("ArmoryUpgradeMax", ProgressState.Sounds()[^1]);
        // The bag is full and the points are used up. The result is 0 and not the bag's level 3,
        // so the lack of points decides before the maximum does.
        Assert.Equal(0, CampaignData.Upgrade("miner_bag"));
        Assert.Equal("Error", ProgressState.Sounds()[^1]);
        // An unknown upgrade does not throw: it gets a maximum of 3 and an empty title.
        Assert.Equal(3, CampaignData.GetUpgradeMaxLevel("unknown"));
        Assert.Equal("", CampaignData.GetUpgradeTitle("unknown"));
        Assert.Equal("Giant Growth", CampaignData.GetUpgradeTitle("giant_health"));
        Assert.False(CampaignData.SpendUpgradePoint());
    }

    [Fact]
    public void Slots_are_separate_and_resetting_another_slot_keeps_the_current_one()
    {
        ProgressState.Fresh();
        CampaignData.SetSaveSlot(1);
        StartAt(6, 5, 0);
        CampaignData.upgrades["miner_bag"] = 2;
        CampaignData.Save();
        // Written straight to Settings, so slot 2 holds data while slot 1 stays the current one.
        Settings.SetString("campaign2", "{\"time\":3}");

        CampaignData.ResetSlot(2);
        Assert.False(Settings.HasKey("campaign2"));
        Assert.Equal((6, 5, true), (CampaignData.level, CampaignData.upgradePoints, CampaignData.isLoaded));
        Assert.Equal(2, CampaignData.upgrades["miner_bag"]);

        Assert.Equal(6, CampaignData.GetSaveSlotProgress(1));
        Assert.Equal(-1, CampaignData.GetSaveSlotProgress(2));
        Settings.SetString("campaign2", "{\"time\":3}");
        // Stored text without a level counts as no progress, the same as a missing slot, though
        // its time can still be read.
        Assert.Equal(-1, CampaignData.GetSaveSlotProgress(2));
        Assert.Equal(3f, CampaignData.GetSaveSlotTime(2));

        CampaignData.ResetSlot(1);
        // Resetting the current slot also puts the fields in memory back to their starting values
        // and marks them as not loaded.
        Assert.Equal((1, 0, false), (CampaignData.level, CampaignData.upgradePoints, CampaignData.isLoaded));
    }

    [Fact]
    public void Difficulty_sets_follow_mode_and_are_copies()
    {
        ProgressState.Fresh();
        var d = CampaignData.GetData();
        CampaignData.difficulty = Difficulty.HARD;
        CampaignData.SetSaveSlot(10);
        Assert.Equal(d.hardTournamentModifiers.health, CampaignData.GetDifficultyModifier().health);
        // Slot 10 uses the tournament modifiers, and these slots on either side of it use the
        // ordinary ones for the same difficulty.
        foreach (var slot in new[] { 0, 11, 12 })
        {
            CampaignData.SetSaveSlot(slot);
            Assert.Equal(d.hardModifiers.health, CampaignData.GetDifficultyModifier().health);
        }
        // A value outside the enum falls to the insane set.
        CampaignData.difficulty = (Difficulty)5;
        var insane = CampaignData.GetDifficultyModifier();
        Assert.Equal(d.insaneModifiers.extraMiners, insane.extraMiners);
        // Changing the returned set must not reach the shared data, or one battle's changes would
        // leak into the next.
        insane.health = 99f;
        Assert.NotEqual(99f, d.insaneModifiers.health);
    }

    [Fact]
    public void After_a_switch_to_an_empty_slot_an_upgrade_costs_a_point_it_does_not_have()
    {
        ProgressState.Fresh();
        StartAt(5, 3, 0);
        // No Load follows the switch, so the 3 points of slot 0 must not be spendable here.
        CampaignData.SetSaveSlot(1);
        Assert.Equal(0, CampaignData.Upgrade("miner_bag"));
        Assert.False(CampaignData.SpendUpgradePoint());
        Assert.Equal((0, 0), (CampaignData.upgradePoints, CampaignData.GetUpgradeLevel("miner_bag")));
        Assert.Equal("Error", ProgressState.Sounds()[^1]);
    }

    /// <summary>
    /// The second text is a field name and its expected value. A miner_bag of 9 is cut to its
    /// maximum of 3, and a time of 1e400, too large for a double, reads as 0.
    /// </summary>
    public static TheoryData<string, string> OutOfRange => new()
    {
        // member and stored value, what the field reads
        { "\"level\":40", "level 12" },
        { "\"level\":-3", "level 1" },
        { "\"difficulty\":7", "difficulty INSANE" },
        { "\"difficulty\":-1", "difficulty NORMAL" },
        { "\"upgradePoints\":-5", "upgradePoints 0" },
        { "\"upgradePoints\":5000", "upgradePoints 99" },
        { "\"time\":-20", "time 0" },
        { "\"time\":1e400", "time 0" },
        { "\"finishedCampaignLevelSelected\":0", "finishedCampaignLevelSelected 1" },
        { "\"upgrades\":{\"miner_bag\":9}", "miner_bag 3" },
        { "\"upgrades\":{\"swordwrath_sword\":-2}", "swordwrath_sword 0" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_number_the_game_cannot_reach_is_held_in_range_and_logged(string member, string reads)
    {
        ProgressState.Fresh();
        Settings.SetString("campaign0", "{" + member + "}");
        CampaignData.Load();
        // Values are kept as objects so that each prints as in the table, an enum by its name. The
        // word before the space picks the field to compare.
        var fields = new Dictionary<string, object>
        {
            ["level"] = CampaignData.level, ["difficulty"] = CampaignData.difficulty, ["upgradePoints"] = CampaignData.upgradePoints,
            ["time"] = CampaignData.time, ["finishedCampaignLevelSelected"] = CampaignData.finishedCampaignLevelSelected,
            ["miner_bag"] = CampaignData.GetUpgradeLevel("miner_bag"), ["swordwrath_sword"] = CampaignData.GetUpgradeLevel("swordwrath_sword"),
        };
        var field = reads.Split(' ')[0];
        Assert.Equal(reads, $"{field} {fields[field]}");
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("'campaign0'"));
    }
}
