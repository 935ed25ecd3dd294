/*
 * Tests the special attacks of the mage and the giants: whom a stun or slam picks, when a mage may
 * summon, and what remains of a dead giant boss. Each test builds a UnitsFixture, spawns units at
 * chosen distances and calls the attack method directly, so most need no running time. The fixture
 * supplies the two sides and the host, which is run only where a clock value or a removal delay
 * matters.
 */
using Engine;

namespace StatueSiege.Tests.Units;

public class MagikillGiantTests
{
    [Fact]
    public void Stun_takes_the_first_three_in_front_within_range_and_spares_the_rest()
    {
        var f = new UnitsFixture();
        var mage = f.Spawn<Magikill>(f.Player, Unit.Type.MAGIKILL, 0f);
        var inFront = new List<Unit>();
        for (int i = 0; i < 5; i++) inFront.Add(f.Spawn<Unit>(f.Enemy, Unit.Type.SWORDWRATH, 1f + i));
        var behind = f.Spawn<Unit>(f.Enemy, Unit.Type.SWORDWRATH, -1f);
        // Half a unit past the range, so distance alone has to spare it.
        var far = f.Spawn<Unit>(f.Enemy, Unit.Type.SWORDWRATH, mage.attackRange + 0.5f);

        mage.StunOpponents();

        Assert.Equal(3, mage.stunnedUnits.Count);
        foreach (var u in mage.stunnedUnits)
        {
            Assert.True(u.IsStunned());
            Assert.Equal(u.maxHealth - 10f, u.health, 3);
        }
        // The expected picks are the first three of the five in the order of the enemy's own unit
        // list, and the mage must keep them in that order.
        var order = f.Enemy.units.FindAll(u => inFront.Contains(u));
        Assert.Equal(order.GetRange(0, 3), mage.stunnedUnits);
        foreach (var u in new[] { behind, far })
        {
            Assert.False(u.IsStunned());
            Assert.Equal(u.maxHealth, u.health);
        }
    }

    [Theory]
    [InlineData(true, Difficulty.NORMAL, 2)]
    [InlineData(false, Difficulty.NORMAL, 3)]
    [InlineData(false, Difficulty.HARD, 4)]
    public void Summons_stop_at_the_living_minion_limit(bool playerSide, Difficulty difficulty, int limit)
    {
        var f = new UnitsFixture();
        CampaignData.difficulty = difficulty;
        var side = playerSide ? f.Player : f.Enemy;
        var mage = f.Spawn<Magikill>(side, Unit.Type.MAGIKILL, 0f);
        Assert.Equal(limit, mage.maxMinions);
        // With a limit of 2, two summons are allowed and the third is refused.
        for (int i = 0; i < limit; i++)
        {
            Assert.True(mage.CanSummon());
            mage.SpawnMinion();
        }
        Assert.False(mage.CanSummon());
        mage.summonedMinions[0].Damage(1e4f, 1f, null, false, false, DamageType.NORMAL);
        // A dead minion holds its place until the list is pruned; only then can the mage summon
        // again.
        mage.PruneMinions();
        Assert.True(mage.CanSummon());
    }

    [Fact]
    public void A_stunned_or_frozen_mage_does_not_summon()
    {
        var f = new UnitsFixture();
        var mage = f.Spawn<Magikill>(f.Player, Unit.Type.MAGIKILL, 0f);
        mage.Stun(3f, false);
        Assert.False(mage.CanSummon());
        // A second mage is used so that the stun on the first cannot be what stops the summon.
        var other = f.Spawn<Magikill>(f.Player, Unit.Type.MAGIKILL, 5f);
        other.Freeze();
        Assert.False(other.CanSummon());
    }

    [Fact]
    public void Mage_closes_in_on_a_target_it_cannot_yet_stun()
    {
        var f = new UnitsFixture();
        var mage = f.Spawn<Magikill>(f.Player, Unit.Type.MAGIKILL, 0f);
        var ai = (MagikillAI)mage.ai!;
        // At 0.9 of its range the mage must still walk closer, though the target is nominally
        // within range; at 0.7 it may strike. An AI using the full range would stop too early.
        var target = f.Spawn<Unit>(f.Enemy, Unit.Type.SWORDWRATH, 0.9f * mage.attackRange);
        Assert.False(ai.IsTargetInAttackRange(target, mage));
        Assert.True(ai.ShouldApproachTarget(target, mage));
        target.SetPosition(new System.Numerics.Vector3(0.7f * mage.attackRange, -3.5f, 0f));
        Assert.True(ai.IsTargetInAttackRange(target, mage));
    }

    [Fact]
    public void Slam_strikes_three_in_front_pushes_and_stuns_them_and_a_giant_takes_more()
    {
        var f = new UnitsFixture();
        var giant = f.Spawn<Giant>(f.Player, Unit.Type.GIANT, 0f);
        var enemyGiant = f.Spawn<Giant>(f.Enemy, Unit.Type.GIANT, 0.5f);
        var others = new List<Unit>();
        // Spawned before the two nearer soldiers, so it is not spared merely because three others
        // were struck first; its distance has to rule it out.
        var past = f.Spawn<Unit>(f.Enemy, Unit.Type.SWORDWRATH, giant.attackRange + 0.3f);
        for (int i = 0; i < 2; i++) others.Add(f.Spawn<Unit>(f.Enemy, Unit.Type.SWORDWRATH, 0.8f + 0.3f * i));

        giant.HitUnitsInFront(10f);

        var struck = f.Enemy.units.FindAll(u => u.health < u.maxHealth);
        Assert.Equal(3, struck.Count);
        // A slam of 10 costs another giant 25, two and a half times as much, but does not stun it.
        Assert.Equal(enemyGiant.maxHealth - 25f, enemyGiant.health, 3);
        Assert.Equal(past.maxHealth, past.health);
        foreach (var u in struck)
            if (u != enemyGiant) Assert.True(u.IsStunned());
        Assert.False(enemyGiant.IsStunned());
        // The list of targets must be empty after the slam, or it would carry over into the next
        // one.
        Assert.Empty(giant.hitTargets);
    }

    [Fact]
    public void Giant_stun_strikes_even_after_a_swing_has_landed()
    {
        var f = new UnitsFixture();
        var giant = f.Spawn<Giant>(f.Player, Unit.Type.GIANT, 0f);
        f.Host.RunFor(0.1f);
        // Puts the giant in the state after a landed swing. Casting must clear the flag, because a
        // leftover one would mark the new strike as already delivered.
        giant.hasHit = true;
        // Moves the last cast to one second beyond the cooldown, so the stun is ready.
        giant.lastStunCast = Clock.Time - Giant.STUN_COOLDOWN - 1f;
        giant.CastStun();
        Assert.False(giant.hasHit);
        Assert.True(giant.IsAttacking(false));
    }

    [Fact]
    public void Giant_boss_body_stays_on_the_field_after_death()
    {
        var f = new UnitsFixture();
        var boss = f.Spawn<GiantBoss>(f.Enemy, Unit.Type.GIANT_BOSS, 0f);
        boss.Damage(1e6f, 1f, null, false, false, DamageType.NORMAL);
        Assert.DoesNotContain(boss, f.Enemy.units);
        // The boss leaves its side's list at once, but its body must outlast the delay after which
        // ordinary dead units are removed.
        f.Host.RunFor(Unit.REMOVE_DELAY + 2f);
        Assert.True(boss.gameObject.activeInHierarchy);
        Assert.Contains(boss.skeleton!.State.GetCurrent(0)!.Animation.Name, boss.deathAnimations);
    }
}
