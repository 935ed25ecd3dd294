/*
 * Drives the saga singleton through wins, gift records and mission starts, and checks both its
 * answers and what it leaves in Settings and CampaignData. Both tests begin with
 * ProgressState.Fresh, because that state is static and would carry over. The difficulty and
 * current mission are set before recording, since the record calls take no arguments and work from
 * those two.
 */
using Engine;

namespace StatueSiege.Tests.Progress;

public class SagaTests
{
    [Fact]
    public void Completions_rise_and_gifts_are_recorded_once_per_difficulty()
    {
        ProgressState.Fresh();
        var saga = SagaManager.Instance;
        void Win(int mission, Difficulty d)
        {
            CampaignData.difficulty = d;
            saga.SetCurrentMission(mission);
            saga.RecordLevelComplete();
        }
        Win(3, Difficulty.HARD);
        // A later, easier win must not lower the stored best: HARD stays after NORMAL, and only
        // INSANE raises it.
        Win(3, Difficulty.NORMAL);
        Assert.Equal(new SagaLevelResult(true, Difficulty.HARD), saga.GetLevelResult(3));
        Win(3, Difficulty.INSANE);
        Assert.Equal(new SagaLevelResult(true, Difficulty.INSANE), saga.GetLevelResult(3));
        Assert.Equal(new SagaLevelResult(false, Difficulty.NORMAL), saga.GetLevelResult(4));

        CampaignData.difficulty = Difficulty.HARD;
        saga.SetCurrentMission(2);
        Assert.False(saga.WasGiftGivenForCurrentMission());
        saga.RecordGiftGiven();
        // The repeated call must leave a single gift entry, as the exact JSON below shows. There
        // the best difficulty is stored as a number and the gift's as a name.
        saga.RecordGiftGiven();
        Assert.True(saga.WasGiftGivenForCurrentMission());
        Assert.Equal("{\"sagaLevelsCompleted\":[{\"levelNumber\":3,\"highestDifficulty\":2}],\"sagaLevelsGiftsGiven\":[{\"levelNumber\":2,\"difficulty\":\"HARD\"}],\"sagaLevelsUnlocked\":[]}",
            Settings.GetString("sagaSaveData"));
    }

    [Theory]
    [InlineData(1, "GameScene")]
    [InlineData(2, "ArmoryScene")]
    public void Starting_a_mission_prepares_the_saga_slot(int mission, string scene)
    {
        ProgressState.Fresh();
        MissionLevels.RegisterAll();
        CampaignData.SetSaveSlot(12);
        CampaignData.Load();
        // Gives StartMission something to clear; otherwise the empty upgrades check would pass on
        // an untouched slot.
        CampaignData.upgrades["miner_bag"] = 3;
        CampaignData.Save();

        var saga = SagaManager.Instance;
        var m = saga.missions.Levels[mission - 1];
        saga.StartMission(m, Difficulty.INSANE);
        Assert.True("Missions/" + mission == GameController.GameLevel, string.Join("\n", Log.Recent.Select(e => e.Message)));
        Assert.Equal(scene, LoadingScreen.LastRequestedScene);
        Assert.Equal((12, m.upgradePoints, Difficulty.INSANE), (CampaignData.saveSlotIndex, CampaignData.upgradePoints, CampaignData.difficulty));
        // the armory offers every kind's upgrades
        Assert.Equal(CampaignData.CAMPAIGN_FINISHED_LEVEL, CampaignData.level);
        Assert.Empty(CampaignData.upgrades);
        Assert.Equal((mission, Difficulty.INSANE), (saga.GetCurrentMissionNumber(), saga.GetCurrentDifficulty()));
    }
}
