using StatueSiege.Bench;

namespace StatueSiege.Tests.Soak;

public class SoakTests
{
    /// <summary>
    /// Twenty two-minute battles on random levels with a random player; the long form runs from the benchmark
    /// command (--soak).
    /// </summary>
    [Fact]
    public void Random_battles_keep_gold_population_and_pools_sound_and_always_end()
    {
        var world = new BattleWorld(seed: 4242);
        var report = new BattleSoak(world, seed: 4242).Run(20, BattleSoak.ShortBattleSeconds);

        Assert.True(report.Failures.Count == 0, string.Join("\n", report.Failures));
        Assert.Equal(20, report.Battles);
        Assert.Equal(report.Battles, report.Wins + report.Losses + report.TimeLimits);
        Assert.True(report.Actions > 20 * 100, $"the random player barely acted: {report.Summary()}");
    }
}
