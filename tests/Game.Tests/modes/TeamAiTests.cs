/*
 * Checks the computer side's TeamAi: when it attacks, retreats, garrisons or leaves its garrison,
 * and what it buys. Arrange turns a Situation into a LevelFixture and a new TeamAi for its enemy
 * team; Cases supplies the situations and Stance_tests asks the one decision method that a row
 * names. The remaining tests call BuildStep or Tick directly. The build interval and the gap
 * between garrisons are measured on the shared Clock, so those tests run the host between ticks.
 */
using Engine;

namespace StatueSiege.Tests;

public class TeamAiTests
{
    /// <summary>One situation for the computer's side: its army, the player's army and where the player stands.</summary>
    public sealed record Situation(
        int Own = 0, int Foe = 0, int Target = 0, bool Fight = false, bool GoldFree = false, bool Giant = false,
        float Statue = 1000f, float? Front = 50f, float Centre = 50f, bool RecentGarrison = false);

    private static (LevelFixture f, TeamAi ai) Arrange(Situation s)
    {
        var f = new LevelFixture();
        var own = f.B.Enemy;
        var foe = f.B.Player;
        if (s.Fight)
        {
            f.B.Host.RunFor(10.1f);
            // A player's projectile and damage to the computer's side, both stamped with the
            // present moment, are what make a fight here.
            foe.lastProjectileTime = Clock.Time;
            own.lastDamagedTime = Clock.Time;
        }
        if (s.GoldFree) f.Level.goldDistrubtionType = BaseLevel.GoldDistributionType.GOLD_RUSH;
        if (s.Giant) f.Place(own, Unit.Type.GIANT, 20f);
        // The computer's wall is at the high end of x, so distances are subtracted: Front 15 puts
        // the player's leading soldier at baseX - 15, and a null Front leaves no front unit.
        float baseX = own.wall.transform.position.X;
        foe.frontUnit = s.Front is { } d ? f.Place(foe, Unit.Type.SWORDWRATH, baseX - d) : null;
        // Written after the units are placed, so the case's numbers stand whatever placing did to
        // the counts.
        own.militaryPopulation = s.Own;
        foe.militaryPopulation = s.Foe;
        own.teamVariables.aiAttackMilitaryPopulationTarget = s.Target;
        own.statue.health = s.Statue;
        foe.armyCenterX = baseX - s.Centre;
        // -100 lies far outside the six-second garrison gap, while the present time lies inside
        // it.
        var ai = new TeamAi(own) { lastGarrisonTime = s.RecentGarrison ? Clock.Time : -100f };
        return (f, ai);
    }

    /// <summary>
    /// Ratios are Own over Foe: 3 against 4 is 0.75 and passes the 0.7 needed in a fight, 2 against
    /// 4 is 0.5 and does not. Several rows sit on either side of a limit: 1 against 5 is four short
    /// and garrisons, 2 against 5 is exactly three short and holds. Values a row leaves out keep
    /// their defaults, a statue at 1000 and the player 50 away.
    /// </summary>
    public static TheoryData<string, Situation, string, bool> Cases => new()
    {
        // attack, from DEFEND
        { "gold-free level attacks at once", new(Own: 0, Foe: 10, GoldFree: true), "attack", true },
        { "a giant attacks at once", new(Own: 0, Foe: 10, Giant: true), "attack", true },
        { "in a fight, ratio above 0.7", new(Own: 3, Foe: 4, Fight: true, Target: 50), "attack", true },
        { "in a fight, ratio 0.5", new(Own: 2, Foe: 4, Fight: true), "attack", false },
        { "target reached and ratio above 0.8", new(Own: 5, Foe: 6, Target: 5), "attack", true },
        { "ratio above 0.8 but below target", new(Own: 4, Foe: 2, Target: 5), "attack", false },
        { "no enemy army counts as ratio 1", new(Own: 5, Foe: 0, Target: 5), "attack", true },
        // retreat, from ATTACK
        { "gold-free level never retreats", new(Own: 0, Foe: 10, GoldFree: true, Target: 10), "retreat", false },
        { "a giant never retreats", new(Own: 0, Foe: 10, Giant: true, Target: 10), "retreat", false },
        { "in a fight, ratio 0.25", new(Own: 1, Foe: 4, Fight: true), "retreat", true },
        { "in a fight, ratio 0.5 holds", new(Own: 2, Foe: 4, Fight: true, Target: 50), "retreat", false },
        { "below 0.6 of target", new(Own: 5, Foe: 0, Target: 10), "retreat", true },
        { "at 0.6 of target and even", new(Own: 6, Foe: 6, Target: 10), "retreat", false },
        { "ratio 0.75 outside a fight", new(Own: 6, Foe: 8, Target: 10), "retreat", true },
        // garrison
        { "a giant never garrisons", new(Own: 0, Foe: 5, Front: 5, Giant: true), "garrison", false },
        { "a statue below 300 never garrisons", new(Own: 0, Foe: 5, Front: 5, Statue: 299f), "garrison", false },
        { "no enemy front unit", new(Own: 0, Foe: 5, Front: null, Centre: 5), "garrison", false },
        { "no army and the enemy at the gate, even just after a garrison", new(Own: 0, Foe: 3, Front: 15f, RecentGarrison: true), "garrison", true },
        { "outnumbered near the base", new(Own: 1, Foe: 5, Centre: 10f), "garrison", true },
        { "outnumbered by exactly 3 holds", new(Own: 2, Foe: 5, Centre: 10f), "garrison", false },
        { "outnumbered but within 6 s of the last garrison", new(Own: 1, Foe: 5, Centre: 10f, RecentGarrison: true), "garrison", false },
        { "outnumbered but the enemy is far", new(Own: 1, Foe: 5, Centre: 17f), "garrison", false },
        { "losing a fight within 30", new(Own: 2, Foe: 4, Fight: true, Centre: 25f), "garrison", true },
        // leave garrison
        { "a low statue leaves", new(Own: 0, Foe: 9, Front: 5f, Statue: 100f), "leave", true },
        { "no enemy front unit leaves", new(Own: 0, Foe: 9, Front: null), "leave", true },
        { "in a fight, ratio 0.7 leaves", new(Own: 7, Foe: 10, Fight: true, Front: 5f), "leave", true },
        { "in a fight, ratio 0.6 stays", new(Own: 6, Foe: 10, Fight: true, Front: 30f), "leave", false },
        { "enemy front more than 20 away", new(Own: 0, Foe: 9, Front: 21f), "leave", true },
        { "no army stays", new(Own: 0, Foe: 1, Front: 10f), "leave", false },
        { "even armies leave", new(Own: 5, Foe: 5, Front: 10f), "leave", true },
        { "one short stays", new(Own: 4, Foe: 5, Front: 10f), "leave", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stance_tests(string name, Situation s, string test, bool expected)
    {
        var (_, ai) = Arrange(s);
        // Any string other than the first three, "leave" among them, selects ShouldLeaveGarrison,
        // so a new kind of row needs its own arm.
        bool actual = test switch
        {
            "attack" => ai.ShouldAttack(),
            "retreat" => ai.ShouldRetreat(),
            "garrison" => ai.ShouldGarrison(),
            _ => ai.ShouldLeaveGarrison(),
        };
        // The row's name is the failure message, which tells the broken rule apart from its
        // neighbours.
        Assert.True(expected == actual, name);
    }

    [Fact]
    public void Army_ratio_and_difference()
    {
        var (_, ai) = Arrange(new(Own: 0, Foe: 4));
        Assert.Equal(0f, ai.ArmyRatio());
        Assert.Equal(-4f, ai.ArmyDifference());
        // The ratio follows the current populations on each call: 0 of 4 gave 0, 3 of 4 now gives
        // 0.75.
        ai.team.militaryPopulation = 3;
        Assert.Equal(0.75f, ai.ArmyRatio());
        // With no enemy army the ratio is fixed at 1 and nothing is divided by zero; 3 against 0
        // does not count as more.
        ai.team.enemyTeam!.militaryPopulation = 0;
        Assert.Equal(1f, ai.ArmyRatio());
    }

    [Fact]
    public void The_allowed_types_are_sorted_in_place_by_buy_order_unknown_first()
    {
        var f = new LevelFixture();
        var types = f.B.Enemy.teamVariables.unitTypes;
        types.AddRange(new[] { Unit.Type.MINER, Unit.Type.ARCHER, Unit.Type.SWORDWRATH_GENERAL, Unit.Type.GIANT, Unit.Type.SWORDWRATH });
        // The constructor does the sorting, so creating the object is the whole action. It
        // reorders the team's own list, the one read below.
        _ = new TeamAi(f.B.Enemy);
        Assert.Equal(new[] { Unit.Type.SWORDWRATH_GENERAL, Unit.Type.GIANT, Unit.Type.SWORDWRATH, Unit.Type.ARCHER, Unit.Type.MINER }, types);
    }

    [Fact]
    public void The_build_walk_skips_what_it_cannot_pay_and_buys_the_next_unmet_type()
    {
        var f = new LevelFixture();
        var own = f.B.Enemy;
        own.teamVariables.unitTypes.AddRange(new[] { Unit.Type.MINER, Unit.Type.SWORDWRATH, Unit.Type.GIANT });
        var ai = new TeamAi(own);
        // The giant comes first in the buy order but costs more than 200, so the walk moves on to
        // the swordwrath, whose price of 150 leaves 50.
        own.gold = 200;
        ai.BuildStep();
        Assert.Equal(Unit.Type.SWORDWRATH, Assert.Single(own.buildQueue).unitType);
        Assert.Equal(50, own.gold);

        // A met target passes over to the miners.
        own.buildQueue.Clear();
        // A target of zero is met from the start, so the swordwrath is passed over; the giant is
        // still too dear, which leaves the miner.
        own.teamVariables.buildTargets.Add(new BaseLevel.AiBuildTarget { unitType = Unit.Type.SWORDWRATH, numberOfUnit = 0 });
        own.gold = 200;
        ai.BuildStep();
        Assert.Equal(Unit.Type.MINER, Assert.Single(own.buildQueue).unitType);
    }

    [Fact]
    public void With_every_target_met_it_buys_one_of_each_soldier_it_can_afford()
    {
        var f = new LevelFixture();
        var own = f.B.Enemy;
        own.teamVariables.unitTypes.AddRange(new[] { Unit.Type.MINER, Unit.Type.ARCHER, Unit.Type.SWORDWRATH, Unit.Type.GIANT });
        // Zero targets are met for each type, which sends BuildStep on to its extra round of
        // soldiers.
        foreach (var t in own.teamVariables.unitTypes)
            own.teamVariables.buildTargets.Add(new BaseLevel.AiBuildTarget { unitType = t, numberOfUnit = 0 });
        var ai = new TeamAi(own);
        // 500 does not cover the giant. The swordwrath takes 150 and the archer 300, leaving 50;
        // the miner is no soldier and is left out.
        own.gold = 500;
        ai.BuildStep();
        Assert.Equal(new[] { Unit.Type.SWORDWRATH, Unit.Type.ARCHER }, own.buildQueue.Select(o => o.unitType));
        Assert.Equal(50, own.gold);
    }

    [Fact]
    public void Ticks_build_every_two_seconds_with_an_empty_queue_and_only_in_standard_and_attack_levels()
    {
        var f = new LevelFixture();
        var own = f.B.Enemy;
        own.teamVariables.unitTypes.Add(Unit.Type.SWORDWRATH);
        own.gold = 1000;
        var ai = new TeamAi(own);
        ai.Tick();
        Assert.Empty(own.buildQueue); // not 2 s since the start yet
        // Just clears the two-second build interval.
        f.B.Host.RunFor(2.1f);
        ai.Tick();
        Assert.Single(own.buildQueue);
        f.B.Host.RunFor(2.1f);
        ai.Tick();
        Assert.Single(own.buildQueue); // the order is still waiting

        foreach (var type in new[] { BaseLevel.LevelType.DEFENCE, BaseLevel.LevelType.ARENA, BaseLevel.LevelType.LAST_MAN_STANDING, BaseLevel.LevelType.SANDBOX })
        {
            var g = new LevelFixture(type);
            // One allowed type, 1000 gold and 2.1 s were enough for an order above, so only the
            // level type can account for the empty queue.
            g.B.Enemy.teamVariables.unitTypes.Add(Unit.Type.SWORDWRATH);
            g.B.Enemy.gold = 1000;
            g.B.Enemy.CommandAttack();
            var idle = new TeamAi(g.B.Enemy);
            g.B.Host.RunFor(2.1f);
            idle.Tick();
            Assert.Empty(g.B.Enemy.buildQueue);
            // The attack order given before the tick must survive, which shows that Tick leaves
            // the stance alone in these levels too.
            Assert.Equal(ArmyCommand.ATTACK, g.B.Enemy.stance);
        }
    }

    [Fact]
    public void The_first_tick_falls_back_to_defend_and_garrison_orders_are_six_seconds_apart()
    {
        // Two units against a target of 10 are under the 0.6 share that calls for retreat, so the
        // attack order set next cannot last.
        var (f, ai) = Arrange(new(Own: 2, Foe: 0, Target: 10, Front: 50f));
        ai.team.CommandAttack();
        ai.Tick();
        Assert.Equal(ArmyCommand.DEFEND, ai.team.stance);

        // Outnumbered near the base: garrison, leave as soon as the odds even out, but not garrison again within 6 s.
        ai.team.enemyTeam!.militaryPopulation = 8;
        ai.team.enemyTeam.armyCenterX = ai.team.wall.transform.position.X - 10f;
        // The front unit moves as well as the army centre: garrisoning looks at the centre, but
        // leaving looks at the front unit, and at its old distance of 50 it would end the garrison
        // whatever the odds.
        ai.team.enemyTeam.frontUnit!.transform.position = new System.Numerics.Vector3(ai.team.wall.transform.position.X - 10f, -3f, 0f);
        ai.Tick();
        Assert.Equal(ArmyCommand.GARRISON, ai.team.stance);
        // Two against two is even, which ends the garrison although the enemy is still 10 away.
        ai.team.enemyTeam.militaryPopulation = 2;
        ai.Tick();
        Assert.Equal(ArmyCommand.DEFEND, ai.team.stance);
        ai.team.enemyTeam.militaryPopulation = 8;
        // The odds call for a garrison again, but only 3 s have passed since the last one; with
        // the 3.1 s below it is 6.1 s, past the six-second gap.
        f.B.Host.RunFor(3f);
        ai.Tick();
        Assert.Equal(ArmyCommand.DEFEND, ai.team.stance);
        f.B.Host.RunFor(3.1f);
        ai.Tick();
        Assert.Equal(ArmyCommand.GARRISON, ai.team.stance);
    }
}
