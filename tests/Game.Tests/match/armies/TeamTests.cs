/*
 * Covers one side of a battle: paying for queued units, the population count, the places units
 * take in formation, and stance commands. Each test builds its own fixture and calls the player's
 * team directly. Since nothing ticks the team, production is stepped through Drive and rally
 * points appear only after an explicit layout or a command.
 */
using Engine;

namespace StatueSiege.Tests;

public class TeamTests
{
    [Fact]
    public void Queue_and_cancel_take_and_refund_gold_and_population()
    {
        var b = new BattleFixture(playerGold: 450);
        var t = b.Player;
        t.QueueUnit(Unit.Type.SWORDWRATH);
        t.QueueUnit(Unit.Type.SWORDWRATH);
        t.QueueUnit(Unit.Type.SWORDWRATH); // price equals the gold left: accepted
        Assert.Equal(0, t.gold);
        Assert.Equal(3, t.population);
        Assert.Equal(3, t.queuedCounts[Unit.Type.SWORDWRATH]);
        t.QueueUnit(Unit.Type.SWORDWRATH);
        Assert.Equal(3, t.buildQueue.Count);

        // Marks the entry at the head of the queue with a time of its own, so that the check after
        // the cancel can tell which of the three equal entries went. The head must stay, and a
        // later one is refunded at 150 gold.
        var firstInProduction = t.buildQueue[0];
        firstInProduction.timeLeft = 1f;
        t.buildQueue[0] = firstInProduction;
        t.CancelQueuedUnit(Unit.Type.SWORDWRATH);
        Assert.Equal(150, t.gold);
        Assert.Equal(2, t.population);
        Assert.Equal(2, t.buildQueue.Count);
        Assert.Equal(1f, t.buildQueue[0].timeLeft);
        // No archer is queued, so this cancel must leave the queue as it is.
        t.CancelQueuedUnit(Unit.Type.ARCHER);
        Assert.Equal(2, t.buildQueue.Count);
    }

    [Fact]
    public void Population_may_land_on_the_limit_but_not_pass_it()
    {
        var b = new BattleFixture(playerGold: 100000);
        var t = b.Player;
        // The giant takes 4 places, so 46 becomes exactly 50 and is accepted. A swordwrath would
        // make 51 and is refused, with gold far too plentiful to be the cause.
        t.population = 46;
        t.QueueUnit(Unit.Type.GIANT);
        Assert.Equal(50, t.population);
        t.QueueUnit(Unit.Type.SWORDWRATH);
        Assert.Equal(50, t.population);
        Assert.Single(t.buildQueue);
    }

    [Fact]
    public void Produced_units_keep_their_queued_population_and_give_it_back_once()
    {
        var b = new BattleFixture(playerGold: 1000);
        var t = b.Player;
        t.QueueUnit(Unit.Type.SWORDWRATH);
        Assert.Equal(1, t.population);
        Assert.True(Drive(t, 6f));
        Assert.Equal(1, t.population);
        var u = t.units.First(x => x.type == Unit.Type.SWORDWRATH);
        t.RemoveUnit(u);
        // Removing the same unit again must neither give its place back twice nor count a second
        // death.
        t.RemoveUnit(u);
        Assert.Equal(0, t.population);
        Assert.Equal(1, t.deadUnitCount);

        // This unit never took a place, so its removal must not push the population below zero.
        var free = t.SpawnUnit(Unit.Type.SWORDWRATH, countsTowardPopulation: false);
        t.RemoveUnit(free);
        Assert.Equal(0, t.population);
        Assert.Equal(0, t.militaryPopulation);
    }

    private static bool Drive(Team t, float seconds)
    {
        // No controller ticks the sides in this fixture, so run the build queue by hand.
        for (float s = 0; s < seconds; s += 0.02f)
        {
            // The fixed-step flag is raised only around the queue update and lowered again, so
            // code outside the loop does not run as if inside a fixed step.
            Clock.InFixedStepForTests(true);
            t.UpdateBuildQueue();
            Clock.InFixedStepForTests(false);
        }
        // The count is fixed at two: the one unit queued by the caller plus one already in the
        // list. A caller that queues more would get false.
        return t.units.Count == 2;
    }

    [Fact]
    public void Six_swordwraths_form_a_full_rank_and_a_rank_of_two()
    {
        var b = new BattleFixture();
        var t = b.Player;
        var us = Enumerable.Range(0, 6).Select(_ => t.SpawnUnit(Unit.Type.SWORDWRATH, true)).ToList();
        t.LayOutFormation(0f, false);
        // Lanes lie 0.6231 apart, and each lane's rally point is 0.25 behind the one before,
        // because the line slants. The layout is made at x = 0, so these values are the slant
        // alone.
        float[] fullRank = { -2.5922f, -3.2153f, -3.8384f, -4.4615f };
        float[] ahead = { 0.875f, 0.625f, 0.375f, 0.125f };
        var f = t.formations[FormationGroup.MEELEE].units;
        for (int i = 0; i < 4; i++)
        {
            Assert.InRange(f[i].ai!.laneY, fullRank[i] - 1e-3f, fullRank[i] + 1e-3f);
            Assert.InRange(f[i].ai!.rallyPoint.X, ahead[i] - 1e-3f, ahead[i] + 1e-3f);
            Assert.Equal(0, f[i].ai!.formationRank);
            Assert.True(f[i].ai!.isFrontOfLane);
        }
        // The two left over spread over lanes worked out for a rank of two, not over the first two
        // of four, yet the first of them still has the first unit of the full rank ahead.
        Assert.Equal(2, f[4].ai!.lanesInRank);
        Assert.Equal(Team.GetLaneY(0, 2), f[4].ai!.laneY, 4);
        Assert.Equal(1, f[4].ai!.formationRank);
        Assert.Same(f[0], f[4].ai!.unitAhead);
        Assert.False(f[4].ai!.isFrontOfLane);
    }

    [Fact]
    public void A_general_pushes_everyone_after_it_two_units_back()
    {
        var b = new BattleFixture();
        var t = b.Player;
        var g = t.SpawnUnit(Unit.Type.SWORDWRATH_GENERAL, true);
        var s = t.SpawnUnit(Unit.Type.SWORDWRATH, true);
        t.LayOutFormation(10f, false);
        Assert.Equal(10f + t.GetSlantOffset(g.ai!.laneY), g.ai!.rallyPoint.X, 3);
        // The general's group has one rank: the next group starts 0.9 back, then 2 more for the general.
        Assert.Equal(10f - 0.9f - 2f + t.GetSlantOffset(s.ai!.laneY), s.ai!.rallyPoint.X, 3);
    }

    [Fact]
    public void Stance_commands_report_change_and_garrison_keeps_giants_out()
    {
        var b = new BattleFixture();
        var t = b.Player;
        var giant = t.SpawnUnit(Unit.Type.GIANT, true);
        var sw = t.SpawnUnit(Unit.Type.SWORDWRATH, true);
        // A new side already defends, so this order changes nothing and reports false, while the
        // garrison order that follows is a change.
        Assert.False(t.CommandDefend());
        Assert.True(t.CommandGarrison());
        Assert.True(sw.garrisoned);
        Assert.False(giant.garrisoned);
        Assert.Equal(t.spawnPoint.transform.position.X + 15f + t.GetSlantOffset(giant.ai!.laneY), giant.ai!.rallyPoint.X, 3);
    }
}
