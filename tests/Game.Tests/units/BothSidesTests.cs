/*
 * Checks that battle rules give matching results for both teams, then pins down healing, splash
 * and reach on single units. A test builds a SmallBattle, places units by hand, calls one action
 * or runs the host briefly, and reads the fields afterwards. The first class uses a battle with
 * the player's upgrades bought, so one that leaked to the enemy would show as a wrong number; the
 * second class turns upgrades off. Building a SmallBattle resets progress, resources and pools
 * held in statics, so it has to come before anything else in a test.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Units;

/// <summary>Rules that must hold for either side alike, on a battle where the player has bought every upgrade.</summary>
public class BothSidesTests
{
    // what is measured -> its value on the player's side and on the enemy's
    public static TheoryData<string, float, float> UpgradeCases => new()
    {
        { "statue max health", 1300f, 1000f },
        { "statue gold per payment", 20f, 5f },
        { "mage stun damage", 16f, 10f },
    };

    [Theory]
    [MemberData(nameof(UpgradeCases))]
    public void The_players_upgrades_reach_the_players_side_only(string what, float player, float enemy)
    {
        // One battle serves both readings, so measuring the player's side must not disturb the
        // enemy's reading that follows.
        var b = new SmallBattle();
        Assert.Equal(player, Measure(b, what, b.Player), 3);
        Assert.Equal(enemy, Measure(b, what, b.Enemy), 3);
    }

    private static float Measure(SmallBattle b, string what, Team side)
    {
        switch (what)
        {
            case "statue max health":
                return side.statue.maxHealth;
            case "statue gold per payment":
                // Counting the difference over the run keeps payments made during the other side's
                // reading out of this one. The extra 0.2 seconds lets one payment fall due without
                // reaching a second.
                int gold = side.gold;
                b.Host.RunFor(side.statue.passiveIncomeAwardPeriod + 0.2f);
                return side.gold - gold;
            default:
                float d = side.direction;
                // Multiplying by the direction mirrors the scene: the player's mage stands at 8
                // with its victim at 9, the enemy's at -8 and -9. The pair left over from the
                // first reading is then behind the second mage, where a stun does not reach.
                var mage = b.Spawn<Magikill>(side, Unit.Type.MAGIKILL, 8f * d);
                var victim = b.Spawn(side.enemyTeam!, 9f * d);
                mage.StunOpponents();
                return victim.maxHealth - victim.health;
        }
    }

    // difficulty health, level override health, struck side -> health lost to a 60-point blow
    [Theory]
    [InlineData(1f, 1f, false, 60f)]
    [InlineData(2f, 1f, false, 30f)]
    [InlineData(1f, 3f, false, 20f)]
    [InlineData(2f, 3f, false, 10f)]
    [InlineData(2f, 3f, true, 20f)]
    public void Damage_is_divided_by_every_health_factor_of_the_struck_unit(float difficulty, float overrideFactor, bool player, float lost)
    {
        var b = new SmallBattle();
        b.Gc.difficultyModifers.health = difficulty;
        // The unit is a fresh spawn and its health is then set to 1000, so the loss can be read by
        // plain subtraction whatever the template holds.
        var u = b.Spawn(b.Side(player), 0f);
        u.maxHealth = u.health = 1000f;
        u.healthMutliplier = overrideFactor;

        // The blow travels against the unit's facing, because one from behind would be doubled.
        // For an enemy with factors 2 and 3 the loss is 60 / (2 * 3) = 10; the player's unit
        // ignores difficulty and loses 60 / 3 = 20.
        u.Damage(60f, -u.directionFacing, null, false, false, DamageType.NORMAL);

        Assert.Equal(lost, 1000f - u.health, 3);
    }

    // side, distance behind the wall (negative: in front), x speed forward -> pushed out toward the field
    [Theory]
    [InlineData(true, 0.7f, 0f, true)]
    [InlineData(false, 0.7f, 0f, true)]
    [InlineData(true, -0.3f, 0f, true)]
    [InlineData(false, -0.3f, 0f, true)]
    [InlineData(true, 0.7f, -2f, true)]
    [InlineData(false, 0.7f, -2f, true)]
    [InlineData(true, 0.7f, 2f, false)]
    [InlineData(false, 0.7f, 2f, false)]
    [InlineData(true, -1f, 0f, false)]
    [InlineData(false, -1f, 0f, false)]
    public void A_unit_behind_its_castle_line_is_sent_out_the_same_way_on_either_side(bool player, float behind, float forward, bool pushed)
    {
        var b = new SmallBattle();
        var side = b.Side(player);
        float d = side.direction;
        // The player's wall is at -18.3 and the enemy's at 18.3, so 0.7 behind means -19 and 19.
        // The rows show that 0.3 in front of the wall still gets a unit sent out, while 1 in front
        // does not.
        var u = b.Spawn(side, side.wall.transform.position.X - behind * d);
        u.rigidbody2d!.velocity = new Vector2(forward * d, 0f);
        // A stamp far in the past marks "has not run"; a run during the short step below replaces
        // it with the current clock time, which is above zero.
        u.lastRunTime = -100f;

        b.Host.RunFor(0.021f);

        Assert.Equal(pushed, u.lastRunTime > 0f);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(false, 1.37f)]
    [InlineData(true, 0.5f)]
    public void Cancelling_an_order_gives_back_what_was_paid(bool player, float enemyCostFactor)
    {
        // The enemy's price factor is set before the order is queued, since the charge is taken at
        // that moment.
        var b = new SmallBattle();
        b.Gc.difficultyModifers.unitCost = enemyCostFactor;
        var side = b.Side(player);
        side.gold = 1000;

        side.QueueUnit(Unit.Type.SWORDWRATH);
        // The charge has to be read before the cancel, which puts the gold back.
        int paid = 1000 - side.gold;
        side.CancelQueuedUnit(Unit.Type.SWORDWRATH);

        // The player pays the full price even when the enemy factor is 0.5. The enemy pays the
        // factored price rounded down, and the refund must equal that rounded charge or the gold
        // would not return to exactly 1000.
        int price = Unit.GetUnitData(Unit.Type.SWORDWRATH)!.GetCost(player);
        Assert.Equal(player ? price : (int)MathF.Floor(enemyCostFactor * price), paid);
        Assert.Equal(1000, side.gold);
        Assert.Empty(side.buildQueue);
    }

    [Fact]
    public void Each_sides_controlled_unit_regenerates_on_its_own_clock()
    {
        var b = new SmallBattle();
        var mine = b.Spawn(b.Player, -5f);
        var theirs = b.Spawn(b.Enemy, 5f);
        // Both sides have a controlled unit at once, so a regeneration timer shared between them
        // would show as one unit falling behind the other.
        b.Player.controlledUnit = mine;
        b.Enemy.controlledUnit = theirs;
        mine.health = theirs.health = 50f;

        b.Host.RunFor(Unit.healthRegenTimePeriod + 0.2f);
        Assert.Equal(60f, mine.health, 3);
        Assert.Equal(60f, theirs.health, 3);

        // The 0.2 seconds left from the first run carry over, so this reading again falls just
        // after a tick: 50, then 60, then 70.
        b.Host.RunFor(Unit.healthRegenTimePeriod);
        Assert.Equal(70f, mine.health, 3);
        Assert.Equal(70f, theirs.health, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pooled_copy_that_was_an_enemy_boss_comes_back_as_its_template_made_it(bool nextForPlayer)
    {
        var b = new SmallBattle();
        // The overrides must be in the level before the spawn, because that is when a unit takes
        // them.
        b.Level.enemyTeam.customUnits.Add(new BaseLevel.UnitOverrides
        {
            unit = Unit.Type.SWORDWRATH, isBoss = true, scaleModifier = 1.6f, healthMultiplier = 3f, damageMultiplier = 2f,
            runOverrideModifier = 1.5f, attackSpeedModifier = 1.4f,
        });
        var boss = b.Spawn(b.Enemy, 5f);
        Assert.True(boss.isBoss);
        Assert.Equal(1.6f, boss.transform.localScale.Y, 3);
        // Leaves the field without dying, so the copy is free for the next spawn at once instead
        // of after the body's delay.
        boss.RemoveWithoutKilling();
        // Without this the row that spawns for the enemy would be made a boss again by the level,
        // and stale values could not be told from new ones.
        b.Level.enemyTeam.customUnits.Clear();

        var next = b.Spawn(b.Side(nextForPlayer), 0f);

        // Proves the pool handed back the same object; on a fresh one the checks below would pass
        // without testing any reset.
        Assert.Same(boss, next);
        Assert.False(next.isBoss);
        Assert.Equal(Vector3.One, next.transform.localScale);
        Assert.Equal((1f, 1f), (next.healthMutliplier, next.damageMultiplier));
        Assert.Equal((1f, 1f), (next.runOverrideModifier, next.customAttackSpeedModifier));
    }

    // level overrides on the enemy's miners: bag and swing factors -> bag and swing against the template's
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0f, 0f)]
    public void An_enemy_miner_takes_its_levels_mining_overrides_once_and_exactly(float bag, float rate)
    {
        var b = new SmallBattle();
        b.Level.enemyTeam.customUnits.Add(new BaseLevel.UnitOverrides { unit = Unit.Type.MINER, minerBagSizeMultiplier = bag, minerMiningRateMultiplier = rate });
        var template = (Miner)GamePool.GetUnitTemplate(Unit.Type.MINER)!;

        var m = b.Spawn<Miner>(b.Enemy, Unit.Type.MINER, 10f);

        // A factor of 0 means no override, so the template's value stays. Otherwise the bag is cut
        // to a whole number. With a factor of 2, applying it twice would give four times the
        // template's bag, and the player's miner upgrades must not appear here either.
        Assert.Equal(bag == 0f ? template.bagSize : (int)(template.bagSize * bag), m.bagSize);
        Assert.Equal(rate == 0f ? template.miningRate : template.miningRate * rate, m.miningRate, 4);
    }
}

/// <summary>Rules of one blow, heal or reach that the faults of a side's battle came from.</summary>
public class UnitRuleTests
{
    // current health, heal -> health after (maximum 100)
    [Theory]
    [InlineData(50f, 10, 60f)]
    [InlineData(95f, 10, 100f)]
    [InlineData(100f, 10, 100f)]
    [InlineData(120f, 10, 120f)]
    public void A_heal_caps_at_the_maximum_but_never_lowers_health(float health, int heal, float after)
    {
        var b = new SmallBattle(upgraded: false);
        var u = b.Spawn(b.Player, 0f);
        u.maxHealth = 100f;
        u.health = health;
        // A heal of 10 at 95 stops at 100, while health already above the maximum, as with 120, is
        // left alone rather than pulled down to it.
        u.Heal(heal, false);
        Assert.Equal(after, u.health, 3);
    }

    [Fact]
    public void A_splash_spares_the_barricade_it_came_from_but_reaches_a_unit_beside_it()
    {
        var b = new SmallBattle(upgraded: false);
        var wall = b.Gc.SpawnBarricade(b.Enemy);
        float x = wall.transform.position.X;
        var hero = b.Spawn(b.Player, x - 1f);
        var beside = b.Spawn(b.Enemy, x + 0.3f);

        // The blow is centred on the barricade, which is also passed as the unit to leave out. The
        // unit 0.3 away takes the full 10.
        hero.SplashDamage(wall.transform.position, 10f, wall);

        Assert.Equal(wall.maxHealth, wall.health);
        Assert.Equal(beside.maxHealth - 10f, beside.health, 3);
    }

    // rank, range factor, distance as a share of the rank's own range -> the target counts as in reach
    [Theory]
    [InlineData(0, 1f, 0.7f, true)]
    [InlineData(0, 2f, 1.4f, true)]
    [InlineData(1, 2f, 1.4f, true)]
    [InlineData(1, 0.5f, 0.5f, false)]
    [InlineData(1, 1f, 0.9f, false)]
    public void Both_ranks_reach_with_the_range_factor(int rank, float factor, float share, bool inReach)
    {
        var b = new SmallBattle(upgraded: false);
        var u = b.Spawn(b.Player, 0f);
        u.ai!.formationRank = rank;
        u.attackRangeMultiplier = factor;
        // Rank 1 is measured against its own second-line range, so a share means the same thing
        // for both ranks.
        float range = rank == 1 ? u.attackRangeSecondLine : u.attackRange;
        var target = b.Spawn(b.Enemy, share * range);

        // Dividing share by factor gives the part of the scaled range used: 1.4 / 2 = 0.7 is in
        // reach, while 0.5 / 0.5 = 1 and 0.9 / 1 = 0.9 are not. Reach therefore ends somewhat
        // short of the full range.
        Assert.Equal(inReach, u.ai.IsTargetInAttackRange(target, u));
    }
}
