/*
 * Follows miners from claiming a spot to paying in gold. The early tests call the mine and miner
 * directly to check reservations, single strikes and level overrides. The last two let the host
 * run until a side's gold rises, covering the whole trip. Mines are laid by hand with gold
 * distribution NONE, so a test knows which ones exist.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace StatueSiege.Tests.Units;

public class MinerTests
{
    private const float MidY = -3.5f;

    [Fact]
    public void Two_miners_wanting_the_last_spot_get_one_between_them_and_a_dead_holder_frees_his()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        var mine = f.LayMine(0f, MidY);
        var holder = f.SpawnMiner(f.Player, -1f, MidY);
        var a = f.SpawnMiner(f.Player, -1f, MidY);
        var b = f.SpawnMiner(f.Player, -1f, MidY);
        Claim(holder, mine);

        // A mine has two spots: the holder has one, a takes the other and b is refused.
        Assert.True(Claim(a, mine));
        Assert.False(Claim(b, mine));
        Assert.False(mine.ReserveSpotForMiner(a)); // a second claim by a holder is no new spot
        Assert.Equal(new[] { holder, a }, mine.reservedMiners);

        // the first holder works the near side (toward its home, left), the other the far side
        Assert.Equal(-1f, mine.GetMiningSpotForMiner(holder).X, 3);
        // The spots lie 1 to either side of the mine at x = 0. The order of reservation decides
        // the side, so a moves from 1 to -1 once the first holder is gone.
        Assert.Equal(1f, mine.GetMiningSpotForMiner(a).X, 3);

        holder.Kill(false, 1, false);
        Assert.True(Claim(b, mine));
        Assert.Equal(new[] { a, b }, mine.reservedMiners);
        Assert.Equal(-1f, mine.GetMiningSpotForMiner(a).X, 3);

        // a miner whose brain moved to another mine loses its spot at the next look
        ((MinerAI)a.ai!).mine = null;
        // Asking for space also drops stale reservations: a no longer points at this mine and is
        // removed. The miner that asks is not added, so b remains alone.
        Assert.True(mine.HasSpaceForMiner(f.SpawnMiner(f.Player, -1f, MidY)));
        Assert.Equal(new[] { b }, mine.reservedMiners);
    }

    /// <summary>
    /// A claim has two halves: the mine lists the miner, and the miner's brain points back at the
    /// mine. Without the second, the mine would drop the reservation at its next look. A refused
    /// miner's brain is left as it was.
    /// </summary>
    private static bool Claim(Miner m, Mine mine)
    {
        bool ok = mine.ReserveSpotForMiner(m);
        if (ok) ((MinerAI)m.ai!).mine = mine;
        return ok;
    }

    /// <summary>
    /// The three choose in turn from the same place. Two fill the mine at 0, so the third must pass
    /// over it and reserve the one at 6.
    /// </summary>
    [Fact]
    public void A_miner_turned_away_from_a_full_mine_takes_the_next_one()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        var near = f.LayMine(0f, MidY);
        var far = f.LayMine(6f, MidY);
        var first = f.SpawnMiner(f.Player, -2f, MidY);
        var second = f.SpawnMiner(f.Player, -2f, MidY);
        var third = f.SpawnMiner(f.Player, -2f, MidY);
        foreach (var m in new[] { first, second, third }) ((MinerAI)m.ai!).ChooseMine();

        Assert.Same(near, ((MinerAI)first.ai!).mine);
        Assert.Same(near, ((MinerAI)second.ai!).mine);
        Assert.Same(far, ((MinerAI)third.ai!).mine);
        Assert.Equal(new[] { third }, far.reservedMiners);
    }

    [Fact]
    public void A_strike_fills_the_bag_no_further_than_it_holds_and_empties_a_mine_into_nothing()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        var mine = f.LayMine(0f, MidY);
        var m = f.SpawnMiner(f.Player, -1f, MidY);
        m.targetMine = mine;
        float fullHeap = mine.goldToScale!.transform.localScale.X;

        // There is room for just 10, so the mine goes from 2500 to 2490 and no gold is lost to the
        // overflow.
        m.goldInBag = 90;
        m.OnMineEvent();
        Assert.Equal(100, m.goldInBag);
        Assert.Equal(2490, mine.gold);
        Assert.True(mine.goldToScale.transform.localScale.X < fullHeap);

        m.goldInBag = 0;
        // Now the mine is the limit: its last 5 coins go into the bag. The empty mine is switched
        // off and its heap scaled to 0, but it stays in the controller's list.
        mine.gold = 5;
        m.OnMineEvent();
        Assert.Equal(5, m.goldInBag);
        Assert.False(mine.HasGold());
        Assert.False(mine.gameObject.ActiveSelf);
        Assert.Equal(0f, mine.goldToScale.transform.localScale.X);
        Assert.Contains(mine, f.Gc.mines);
    }

    [Theory]
    // bag, rate multipliers -> bag, rate; 0 leaves a value, the bag counts whole coins (at least one), the swing is exact
    [InlineData(0f, 1.5f, 100, 1.5f)]
    [InlineData(2f, 2f, 200, 2f)]
    [InlineData(1.5f, 2.7f, 150, 2.7f)]
    [InlineData(0.5f, 0.5f, 50, 0.5f)]
    [InlineData(0.001f, 0.001f, 1, 0.001f)]
    public void Mining_overrides(float bagMultiplier, float rateMultiplier, int bag, float rate)
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        var m = f.SpawnMiner(f.Player, -1f, MidY);
        // A base of 100 and 1 lets the results be read as the multipliers. At 0.001 the bag would
        // be 0.1 coin and is raised to 1, while the rate stays 0.001.
        m.bagSize = 100;
        m.miningRate = 1f;
        m.SetMiningOverrides(bagMultiplier, rateMultiplier);
        Assert.Equal(bag, m.bagSize);
        Assert.Equal(rate, m.miningRate, 4);
    }

    /// <summary>
    /// Guards against a rate below one being rounded down to 0, which would leave the miner idle
    /// forever.
    /// </summary>
    [Fact]
    public void An_enemy_miner_slowed_below_one_by_its_level_still_brings_gold_home()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        // The override joins the level's list before the miner is spawned, so that it is in place
        // when the miner is set up.
        f.Level.enemyTeam.customUnits.Add(new BaseLevel.UnitOverrides { unit = Unit.Type.MINER, minerMiningRateMultiplier = 0.5f, minerBagSizeMultiplier = 0.5f });
        var mine = f.LayMine(12f, MidY);
        int gold = f.Enemy.gold;
        var m = f.SpawnMiner(f.Enemy, 14f, MidY);

        Assert.True(m.miningRate > 0f, $"rate {m.miningRate} bag {m.bagSize} base {m.baseMiningRate}");
        // The fixture turns off the statues' passive income, so a rise in gold means that the
        // miner delivered.
        Assert.True(f.Host.RunUntil(() => f.Enemy.gold > gold, 60f), $"no gold came home; bag {m.goldInBag}, mine {mine.gold}");
        Assert.True(mine.gold < 2500);
    }

    [Fact]
    public void The_player_miner_mines_carries_a_full_bag_home_and_pays_it_into_the_side()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        var mine = f.LayMine(-10f, MidY);
        int gold = f.Player.gold;
        var m = f.SpawnMiner(f.Player, -12f, MidY);

        Assert.True(f.Host.RunUntil(() => m.IsMining(), 10f), $"the miner never swung at the rock: at {m.transform.position} mine {((MinerAI)m.ai!).mine?.name} anims {m.mineAnimations.Count} track {m.skeleton?.State.GetCurrent(0)}");
        Assert.True(f.Host.RunUntil(() => f.Player.gold >= gold + m.bagSize, 60f), $"bag {m.goldInBag}, mine {mine.gold}");
        Assert.Equal(0, m.goldInBag);
        // The wait ends as soon as a full bag is paid in, with the bag empty, so the mine must be
        // short by exactly one load: nothing is lost or made on the way.
        Assert.Equal(2500 - m.bagSize, mine.gold + m.goldInBag);
    }
}
