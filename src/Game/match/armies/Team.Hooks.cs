namespace StatueSiege;

// Where the side reaches the HUD, sounds, achievements, skins and difficulty.
public partial class Team
{
    private static float EnemyCostFactor() => GameController.instance?.difficultyModifers.unitCost ?? 1f;

    private static float PlayerBuildTime(Unit data) =>
        data.GetCurrentSkin() is { hasIncreasedBuildSpeed: true } ? data.buildTime * 0.5f : data.buildTime;

    /// <summary>Tells the player why an order was refused; the HUD flashes the counter and "Error" sounds.</summary>
    private void SignalNotEnough(bool gold) => HudController.instance?.SignalNotEnough(gold);

    private static void UnlockMaxPopulation() => AchievementManager.Unlock(AchievementId.MAX_POPULATION);

    private void UnlockSpawnAchievements(Unit.Type type)
    {
        if (type == Unit.Type.ARCHER && CountAliveUnits(Unit.Type.ARCHER) == 12) AchievementManager.Unlock(AchievementId.ARCHER_CLAN);
        else if (type == Unit.Type.SPEARTON && CountAliveUnits(Unit.Type.SPEARTON) == 8) AchievementManager.Unlock(AchievementId.PHALANX);
        else if (type == Unit.Type.MINER && CountAliveUnits(Unit.Type.MINER) == 8) AchievementManager.Unlock(AchievementId.EIGHT_MINERS);
    }

    private void HideWallCanvas() { }

    private static void ApplyMinerOverrides(Unit unit, BaseLevel.UnitOverrides o) =>
        (unit as Miner)?.SetMiningOverrides(o.minerBagSizeMultiplier, o.minerMiningRateMultiplier);
}
