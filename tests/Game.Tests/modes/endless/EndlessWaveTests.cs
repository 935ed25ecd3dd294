/*
 * Draws night waves from the endless level with fixed random seeds and checks their budget, kinds,
 * order and spread over the night. Several tests seed Rng, read the budget from WavePoints, then
 * seed again with the same number before PickWaveToSpawn, so the wave is bought with the budget
 * just read. The kinds met so far are static state in EndlessDeadsData, which a pick also writes,
 * so tests that depend on them build a new NightFixture per seed or clear the record themselves.
 */
using Engine;
using T = StatueSiege.Unit.Type;

namespace StatueSiege.Tests.Modes;

/// <summary>The night's budget, the kinds each night brings, the wave they make and how it is spread over the night.</summary>
public class EndlessWaveTests
{
    private static readonly T[] LeadersAndKai = [T.ZOMBIE_LEADER, T.ZOMBIE_TANK_LEADER, T.ZOMBIE_KAI];

    /// <summary>
    /// The bounds are the formula's ends rounded up. Night 2 with both draws at 0 gives 80 + 170 *
    /// 2 / 15 = 102.7, so 103; with draws adding up to 2 it gives 80 + 170 * 4 / 15 = 125.3, so
    /// 126. Night 13 can just reach 15 / 15, which is the full 250.
    /// </summary>
    [Theory]
    // night, lowest and highest budget: 51-80, 66-95, then (r1 + r2 + night) / 15 of 170 over 80, 250 from night 15 on
    [InlineData(0, 51, 80)]
    [InlineData(1, 66, 95)]
    [InlineData(2, 103, 126)]
    [InlineData(13, 228, 250)]
    [InlineData(15, 250, 250)]
    [InlineData(40, 250, 250)]
    public void The_budget_of_a_night_lies_in_its_range(int night, int lowest, int highest)
    {
        var budgets = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.Seed(seed);
            budgets.Add(EndlessDeads.WavePoints(night));
        }
        // With the smallest and the largest inside the range, the budgets between them are too.
        // The count asked for below shrinks with the range: 10 different budgets for night 0,
        // which allows 30, but 1 for night 15, which allows only 250.
        Assert.InRange(budgets.Min(), lowest, highest);
        Assert.InRange(budgets.Max(), lowest, highest);
        // the draws spread the budget over its range rather than settling on one value
        Assert.True(budgets.Count >= Math.Min(10, highest - lowest + 1), $"only {budgets.Count} budgets");
    }

    [Fact]
    public void The_first_night_is_all_walkers_bought_with_the_whole_budget()
    {
        var f = new NightFixture();
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            int points = EndlessDeads.WavePoints(0);
            // The pick repeats the budget above only because that budget is the first thing it
            // draws after seeding. A new draw placed before it would break the counts expected
            // here.
            Rng.Seed(seed);
            var wave = f.Level.PickWaveToSpawn(0);
            Assert.All(wave, t => Assert.Equal(T.ZOMBIE, t));
            Assert.Equal(points / f.Price(T.ZOMBIE), wave.Count);
        }
    }

    [Fact]
    public void The_second_night_brings_a_kind_not_met_yet_and_a_tenth_of_its_points_in_walkers()
    {
        var kinds = new HashSet<T>();
        for (int seed = 0; seed < 40; seed++)
        {
            var f = new NightFixture();
            EndlessDeadsData.SeenUnit(T.ZOMBIE);
            Rng.Seed(seed);
            int points = EndlessDeads.WavePoints(1);
            Rng.Seed(seed);
            var wave = f.Level.PickWaveToSpawn(1);
            // The tenth is a number of walkers, not a price, and is rounded up: 66 points bring 7.
            // They come on top, since the new kind is still bought with the whole budget.
            int walkers = (int)MathF.Ceiling(points * 0.1f);
            Assert.All(wave.TakeLast(walkers), t => Assert.Equal(T.ZOMBIE, t));
            var kind = wave[0];
            Assert.Contains(kind, new[] { T.ZOMBIE_RISER, T.ZOMBIE_THROWER });
            Assert.Equal(points / f.Price(kind), wave.Count - walkers);
            Assert.All(wave.Take(wave.Count - walkers), t => Assert.Equal(kind, t));
            kinds.Add(kind);
        }
        Assert.Equal(2, kinds.Count);
    }

    [Fact]
    public void Night_four_asks_for_every_kind_of_its_list_and_spends_no_more_than_its_points()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var f = new NightFixture();
            Rng.Seed(seed);
            int points = EndlessDeads.WavePoints(3);
            Rng.Seed(seed);
            var wave = f.Level.PickWaveToSpawn(3);
            Assert.Equal(EndlessDeads.L4, EndlessDeadsData._unitsSeen);
            Assert.All(wave, t => Assert.Contains(t, EndlessDeads.L4));
            // each share is rounded down, and no walkers are added on top
            int spent = f.Cost(wave);
            // Rounding down leaves less than one unit's price unspent per kind, so the total left
            // over stays under the sum of one price of each kind in the list.
            Assert.InRange(spent, points - EndlessDeads.L4.Sum(f.Price), points);
        }
    }

    [Fact]
    public void Night_ten_leads_with_the_reaper_and_three_kinds_of_its_list()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var f = new NightFixture();
            Rng.Seed(seed);
            int points = EndlessDeads.WavePoints(9);
            Rng.Seed(seed);
            var wave = f.Level.PickWaveToSpawn(9);
            int reapers = wave.TakeWhile(t => t == T.ZOMBIE_KAI).Count();
            Assert.InRange(reapers, 1, 2);
            var rest = wave.Skip(reapers).ToList();
            Assert.All(rest, t => Assert.Contains(t, EndlessDeads.L6));
            Assert.Equal(4, EndlessDeadsData._unitsSeen.Length);
            Assert.Contains(T.ZOMBIE_KAI, EndlessDeadsData._unitsSeen);
            // The reapers are left out of this cost: they are not paid for from the night's
            // points.
            Assert.InRange(f.Cost(rest), 1, points);
        }
    }

    [Fact]
    public void Night_thirteen_draws_four_kinds_of_the_full_list_with_its_leaders_in_front()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var f = new NightFixture();
            Rng.Seed(seed);
            var wave = f.Level.PickWaveToSpawn(12);
            var seen = EndlessDeadsData._unitsSeen;
            Assert.Equal(4, seen.Count(t => EndlessDeads.L8.Contains(t)));
            int front = wave.TakeWhile(t => LeadersAndKai.Contains(t)).Count();
            // leaders (one to three of each) and the reaper come first, the bought kinds after
            Assert.DoesNotContain(wave.Skip(front), t => LeadersAndKai.Contains(t));
            // A leader that was not drawn must be absent, so its range closes to 0 to 0.
            foreach (var leader in EndlessDeads.Leaders)
                Assert.InRange(wave.Count(t => t == leader), seen.Contains(leader) ? 1 : 0, seen.Contains(leader) ? 3 : 0);
        }
    }

    [Fact]
    public void A_kind_priced_at_nothing_buys_nothing_and_the_record_refuses_it()
    {
        var f = new NightFixture();
        f.Level.waveUnits = [new EndlessDeads.WaveUnit { unitType = T.ZOMBIE, value = 0 }];
        // BuildWave is called directly, past the loader's check, so a price of 0 must be handled
        // there too and not divided by.
        Assert.Empty(f.Level.BuildWave(100, new[] { T.ZOMBIE }, addZombies: false));
        var bad = DataAsset.Parse("EndlessDeads.json", """{ "waveUnits": [ { "unitType": "ZOMBIE", "value": 0 } ] }""");
        var e = Assert.Throws<AssetException>(() => EndlessDeads.ReadFields(f.Level, bad));
        Assert.Contains("waveUnits[0].value", e.Message);
    }

    [Theory]
    // nights are counted from 0; growth starts after night 4 and steps every 4 nights
    [InlineData(4, 1f)]
    [InlineData(7, 1f)]
    [InlineData(8, 1.5f)]
    [InlineData(11, 1.5f)]
    [InlineData(12, 2.25f)]
    public void The_dead_grow_stronger_every_four_nights(int night, float factor)
    {
        var f = new NightFixture();
        // Each step multiplies by 1.5, so night 12, two steps in, gives 1.5 * 1.5 = 2.25. Nights 7
        // and 11 are the last before a step.
        Assert.Equal(factor, f.Level.ScalingOn(night), 4);
    }

    [Fact]
    public void The_dead_of_a_late_night_take_its_growth_on_their_health_and_damage()
    {
        var f = new NightFixture(sides: true);
        f.Level.day = 12;
        var u = f.Level.SpawnScaledEnemy(T.ZOMBIE)!;
        Assert.Equal((2.25f, 2.25f), (u.healthMutliplier, u.damageMultiplier));
        Assert.Contains(u, f.Battle!.Enemy.units);
    }

    [Fact]
    public void The_schedule_drops_an_entry_for_each_draw_that_forms_no_group_unless_the_difficulty_hits_hard()
    {
        int Scheduled(int seed, float damage, out int length)
        {
            var f = new NightFixture(sides: true, damage: damage);
            f.Level.day = 5;
            Rng.Seed(seed);
            length = f.Level.PickWaveToSpawn(5).Count;
            // The first pick has recorded its kinds as seen. Clearing them and seeding again lets
            // the schedule draw the same wave, so its entries can be compared with that wave's
            // length.
            EndlessDeadsData._unitsSeen = [];
            Rng.Seed(seed);
            f.Level.ScheduleNightWaves(90f, 0f);
            return f.Level.scheduledCount;
        }
        int dropped = 0;
        for (int seed = 0; seed < 12; seed++)
        {
            int normal = Scheduled(seed, 1f, out int length);
            Assert.InRange(normal, 1, length);
            dropped += length - normal;
            // The same seed with a damage factor of 2 must keep the full length. Losses at factor
            // 1 are summed over the seeds, as a single seed may lose none.
            Assert.Equal(length, Scheduled(seed, 2f, out _));
        }
        Assert.True(dropped > 0, "a damage factor of 1 dropped nothing");
    }

    [Fact]
    public void A_riser_never_comes_up_behind_the_players_wall()
    {
        var f = new NightFixture(sides: true);
        var wall = f.Battle!.Player.wall.transform.position.X;
        // the army stands at its wall, so "near the defenders" lies behind it
        f.Battle.Player.armyCenterX = wall;
        var xs = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            var u = f.Level.RiserSpawn(nearDefenders: true)!;
            Assert.Equal(T.ZOMBIE_RISER, u.type);
            Assert.Equal(-1f, u.directionFacing);
            xs.Add(u.transform.position.X);
        }
        Assert.All(xs, x => Assert.True(x >= wall, $"a riser at {x}, behind the wall at {wall}"));
        // Exact equality is meant: a place drawn behind the wall is moved onto it. The next check
        // shows that others still come up in front, so the risers are not all put at the wall.
        Assert.Contains(xs, x => x == wall);
        Assert.Contains(xs, x => x > wall);
    }
}
