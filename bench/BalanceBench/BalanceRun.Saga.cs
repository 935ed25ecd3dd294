namespace StatueSiege.Bench;

// The saga's missions, played as the briefing starts them.
public sealed partial class BalanceRun
{
    /// <summary>
    /// Plays saga mission <paramref name="number"/> on a fresh saga slot, its armory points spent in the fixed order
    /// with every kind unlocked, as the armory before a mission offers them.
    /// </summary>
    public BattleResult PlayMission(int number, Difficulty difficulty, Skill skill, int seed)
    {
        Engine.Rng.Seed(seed);
        var saga = SagaManager.Instance;
        var missions = saga.missions.Levels;
        if (number < 1 || number > missions.Count) throw new InvalidOperationException($"the saga has no mission {number}");
        var mission = missions[number - 1];
        if (!saga.PrepareMission(mission, difficulty)) throw new InvalidOperationException($"mission {number} cannot be started: {SagaManager.MissionFault(mission)}");
        CampaignData.upgrades = Spend(new Dictionary<string, int>(), mission.upgradePoints, CampaignData.CAMPAIGN_FINISHED_LEVEL);
        CampaignData.upgradePoints = 0;
        CampaignData.Save();
        return Fight(GameController.GameLevel, number, difficulty, skill, seed);
    }
}
