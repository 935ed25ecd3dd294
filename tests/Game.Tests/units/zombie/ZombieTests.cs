/*
 * Exercises zombie behaviour in a simulated battle: pouncing, animation-based state checks, ranged
 * positioning, crawling, conversion, thrown guts, stun immunity and the riser's knock back. Each
 * test builds its own fixture, spawns units on the enemy and player sides, then sets fields or
 * calls methods directly and reads the resulting state. Time advances only where a test runs the
 * host, so most results are checked in the same frame as the call.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Units;

public class ZombieTests
{
    [Theory]
    [InlineData(2.4f, false)]
    [InlineData(2.6f, true)]
    [InlineData(3.4f, true)]
    [InlineData(3.6f, false)]
    public void Pounces_only_on_a_target_about_three_ahead_and_once_per_cooldown(float ahead, bool pounces)
    {
        var f = new UnitsFixture();
        // a walker: the runner would rather go for the statue than a swordsman
        var z = f.Spawn<Zombie>(f.Enemy, Unit.Type.ZOMBIE, 0f);
        var target = f.Spawn<Unit>(f.Player, Unit.Type.SWORDWRATH, -8f);
        // The units may move during this run, so both are placed again below before the decision
        // is tested.
        f.Host.RunFor(0.3f);
        // the melee attack position sits 0.7 of the range short of the target
        float tx = -(ahead + 0.7f * z.attackRange);
        // With the zombie at 0, the attack position lands at -ahead, so the theory's number is
        // exactly the distance to cover: 2.6 and 3.4 pounce, 2.4 and 3.6 do not.
        Place(z, 0f);
        Place(target, tx);
        z.ai!.target = target;
        // Puts the last pounce one second beyond the cooldown, leaving distance to decide the
        // outcome.
        z.lastPounceTime = Clock.Time - z.POUNCE_ATTACK_COOLDOWN - 1f;
        z.ai.Think();
        Assert.Equal(pounces, z.IsInPounceAttack());
        if (!pounces) return;
        // Power grows with the distance: 2.6 ahead gives 2.6 times the force per unit, compared to
        // one decimal.
        Assert.Equal(ahead * ZombieAI.POUNCE_FORCE_PER_UNIT, z.pouncePower, 1);
        float first = z.lastPounceTime;
        f.Host.RunUntil(() => !z.IsAttacking(false), 3f);
        // The clock has moved on since the first pounce, so an unchanged timestamp shows that this
        // call was refused.
        z.PounceAttack();
        Assert.Equal(first, z.lastPounceTime);
    }

    // the checks remember what track 0 plays; a set swapped under a playing animation must still be seen
    [Theory]
    [InlineData("attack", true, false)]
    [InlineData("fall", false, true)]
    [InlineData("rise", true, false)]
    [InlineData("pounce", true, true)]
    [InlineData("crawl", true, false)]
    public void State_checks_follow_a_name_set_swapped_while_its_animation_plays(string set, bool attacking, bool downed)
    {
        var f = new UnitsFixture();
        var z = f.Spawn<Zombie>(f.Enemy, Unit.Type.ZOMBIE, 0f);
        f.Host.RunFor(0.1f);
        // Every name-set case reuses this standing animation, so the answers can change only
        // through the sets, not through what is playing.
        string stand = z.standAnimations[0];
        z.PlayAnimation(stand, true, 1f, 0, false);
        Assert.False(z.IsAttacking(false));
        Assert.False(z.IsDeadOrFalling());
        var normal = z.attackAnimations;
        switch (set)
        {
            case "attack": z.attackAnimations = new List<string> { stand }; break;
            case "fall": z.fallAnimations = new List<string> { stand }; break;
            case "rise": z.riseAnimation = stand; break;
            case "pounce": z.pounceAttackAnimations = new List<string> { stand }; break;
            case "crawl": z.EnterCrawlMode(); break;
        }
        Assert.Equal(attacking, z.IsAttacking(false));
        Assert.Equal(downed, z.IsDeadOrFalling());
        if (set != "attack") return;
        // Putting the old list back must turn the answer off again, although the same animation is
        // still playing.
        z.attackAnimations = normal;
        Assert.False(z.IsAttacking(false));
    }

    /// <summary>
    /// Moves the unit and, if it has one, its physics body, and clears the velocity so that earlier
    /// movement does not carry it off the spot.
    /// </summary>
    private static void Place(Unit u, float x)
    {
        u.SetPosition(new Vector3(x, -3.5f, 0f));
        if (u.rigidbody2d != null)
        {
            u.rigidbody2d.position = new Vector2(x, -3.5f);
            u.rigidbody2d.velocity = Vector2.Zero;
        }
    }

    [Fact]
    public void Ranged_zombie_keeps_its_distance_and_otherwise_comes_to_three_from_the_target()
    {
        var f = new UnitsFixture();
        var z = f.Spawn<Zombie>(f.Enemy, Unit.Type.ZOMBIE_THROWER, 0f);
        var ai = (ZombieAI)z.ai!;
        var target = f.Spawn<Unit>(f.Player, Unit.Type.SWORDWRATH, -5f);
        // At 5 away the thrower's own x comes back, so it stays put.
        Assert.Equal(0f, ai.GetAttackPosition(target, z).X, 3);
        target.SetPosition(new Vector3(-(z.attackRange + 2f), -3.5f, 0f));
        // Beyond its range it heads for the point 3 short of the target.
        Assert.Equal(target.transform.position.X + 3f, ai.GetAttackPosition(target, z).X, 3);
        target.SetPosition(new Vector3(-0.5f, -3.5f, 0f));
        // Too close, it backs off: -0.5 + 3 = 2.5, on the far side of its own position.
        Assert.Equal(2.5f, ai.GetAttackPosition(target, z).X, 3);
    }

    [Fact]
    public void A_lethal_blow_turns_a_walker_into_a_full_health_crawler_and_the_next_kills_it()
    {
        var f = new UnitsFixture();
        var z = f.Spawn<Zombie>(f.Enemy, Unit.Type.ZOMBIE, 0f);
        // The kill counter is static, so the test compares against its starting value rather than
        // zero.
        int killed = EndlessDeadsData._zombiesKilled;
        z.Damage(1e4f, 1f, null, false, false, DamageType.NORMAL);
        Assert.True(z.isInCrawlMode);
        // The blow is absorbed by the change to crawling: health is full again and no kill is
        // counted yet.
        Assert.Equal(z.maxHealth, z.health);
        Assert.Equal(killed, EndlessDeadsData._zombiesKilled);
        z.Damage(1e4f, 1f, null, true, false, DamageType.NORMAL);
        Assert.True(z.IsDead());
        Assert.Equal(killed + 1, EndlessDeadsData._zombiesKilled);
    }

    [Fact]
    public void Conversion_holds_the_target_helpless_and_lets_it_go_when_the_converter_dies()
    {
        var f = new UnitsFixture();
        // The effects are registered before the pool is rebuilt, so the new pool starts with them
        // known.
        StatueSiege.Content.ZombieKind.RegisterEffects();
        GamePool.Teardown();
        GamePool.Init(lite: false);
        var z = f.Spawn<Zombie>(f.Enemy, Unit.Type.ZOMBIE_KAI, 0f);
        var target = f.Spawn<Unit>(f.Player, Unit.Type.SWORDWRATH, -4f);
        z.ai!.target = target;
        z.StartConversion();
        Assert.True(z.IsChannelingConversion());
        Assert.False(z.CanAttack());
        // Channeling begins at once, but the target is seized only later, hence the wait of up to
        // 6 seconds.
        Assert.True(f.Host.RunUntil(() => target.isBeingReaped, 6f));
        // Without this the lethal blow could leave a crawler instead of a dead converter.
        z.isAbleToCrawl = false;
        z.Damage(1e4f, 1f, null, false, false, DamageType.NORMAL);
        Assert.False(target.isBeingReaped);
    }

    [Fact]
    public void Conversion_refuses_a_statue()
    {
        var f = new UnitsFixture();
        var z = f.Spawn<Zombie>(f.Enemy, Unit.Type.ZOMBIE_KAI, 0f);
        z.ai!.target = f.Player.statue;
        z.StartConversion();
        Assert.False(z.IsChannelingConversion());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Guts_rise_in_both_facings(float facing)
    {
        var f = new UnitsFixture();
        var z = f.Spawn<Zombie>(f.Enemy, Unit.Type.ZOMBIE_THROWER, 0f);
        z.directionFacing = facing;
        // The target stands 6 units ahead in whichever direction the zombie faces, so the throw
        // must mirror in x while still rising.
        z.ai!.target = f.Spawn<Unit>(f.Player, Unit.Type.SWORDWRATH, 6f * facing);
        var dir = z.GutsDirection();
        Assert.True(dir.Y > 0f);
        Assert.Equal(facing, MathF.Sign(dir.X));
        // With no target there must still be an upward direction.
        z.ai.target = null;
        Assert.True(z.GutsDirection().Y > 0f);
    }

    [Fact]
    public void Stun_immunity_and_riser_knock_back_strike_at_most_one()
    {
        var f = new UnitsFixture();
        var leader = f.Spawn<Zombie>(f.Enemy, Unit.Type.ZOMBIE_LEADER, 5f);
        leader.Stun(2f, true);
        Assert.False(leader.IsStunned());
        var riser = f.Spawn<Zombie>(f.Enemy, Unit.Type.ZOMBIE_RISER, 0f);
        var a = f.Spawn<Unit>(f.Player, Unit.Type.SWORDWRATH, 0.3f);
        var b = f.Spawn<Unit>(f.Player, Unit.Type.SWORDWRATH, -0.3f);
        riser.KnockBackAroundRise();
        // The riser stands midway between two enemies, both 0.3 away; exactly one is stunned, and
        // which one is left open.
        Assert.Equal(1, (a.IsStunned() ? 1 : 0) + (b.IsStunned() ? 1 : 0));
    }
}
