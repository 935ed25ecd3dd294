using Engine;

namespace StatueSiege.Tests;

public class StartUpProgressTests
{
    [Fact]
    public void Start_up_reads_the_stored_campaign_before_a_battle_can_write_it()
    {
        var h = new HeadlessHost();
        CampaignData.Load();
        CampaignData.level = 3;
        CampaignData.upgradePoints = 7;
        CampaignData.Save();
        CampaignData.ResetProcessState();

        GameSetup.Start(h.Host, SceneNames.Game);
        h.Step();

        Assert.Equal(3, CampaignData.level);
        Assert.Equal(7, CampaignData.upgradePoints);
        // Level1 is an older level now: winning it replays, it does not move the campaign on.
        Assert.Equal(1, CampaignData.campaignMapLevelSelected);
        CampaignData.NextLevel();
        Assert.Equal(3, CampaignData.level);
    }
}
