namespace StatueSiege;

// Where the side reaches the HUD, sounds, achievements, skins and difficulty.
// Each hook does the least until the subsystem it calls on is in place.
public partial class Team
{
    private float EnemyCostFactor() => 1f;

    private float PlayerBuildTime(Unit data) => data.buildTime;

    private void SignalNotEnough(bool gold) { }

    private void UnlockMaxPopulation() { }

    private void UnlockSpawnAchievements(Unit.Type type) { }

    private void HideWallCanvas() { }

    private static void ApplyMinerOverrides(Unit unit, BaseLevel.UnitOverrides o) { }
}
