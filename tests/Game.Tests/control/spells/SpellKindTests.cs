/*
 * Casts each kind of spell on a fresh small battle and checks what it does to units, statues,
 * pooled effects and mines. A cast is followed by a step before its effect is read, since the
 * spell acts when it starts and not when it is cast. Tests run for both sides multiply offsets by
 * the side's direction, so one set of assertions serves the player and the enemy. Beams and arrows
 * are found through GamePool.effects, where only instances active in the hierarchy count as live.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Spells;

/// <summary>Each spell kind's effect on a small battle.</summary>
public class SpellKindTests
{
    [Fact]
    public void The_elite_brings_four_spearmen_then_four_archers_counted_in_the_population()
    {
        using var f = new SpellFixture();
        int population = f.Player.population;
        f.Cast<SummonElite>(ShopItem.THE_ELITE, f.Player);
        f.Step();
        // Sorting by id gives the order of arrival. The statue is itself in the unit list and has
        // to be left out.
        var arrived = f.Player.units.Where(u => u.type != Unit.Type.STATUE).OrderBy(u => u.id).Select(u => u.type).ToArray();
        Assert.Equal(Enumerable.Repeat(Unit.Type.SPEARTON_ELITE, 4).Concat(Enumerable.Repeat(Unit.Type.ARCHER_ELITE, 4)), arrived);
        // Despite its name this is the total over all eight arrivals, which is what the side's
        // population must have grown by.
        int each = f.Player.units.Where(u => u.type != Unit.Type.STATUE).Sum(u => u.population);
        Assert.Equal(population + each, f.Player.population);
        Assert.Contains("SummonElite", f.Sounds);
    }

    [Theory]
    [InlineData(ShopItem.GOLDEN_SPEARTON, Unit.Type.SPEARTON_GOLD)]
    [InlineData(ShopItem.THE_ANCIENT_GIANT, Unit.Type.GIANT_LEADER)]
    [InlineData(ShopItem.SPAWN_MERIC, Unit.Type.MERIC)]
    [InlineData(ShopItem.SUMMON_GOLDEN_RIVERUVE, Unit.Type.ARCHER_GOLDEN)]
    [InlineData(ShopItem.SUMMON_KAI, Unit.Type.ZOMBIE_KAI)]
    public void A_summon_brings_its_one_unit_to_the_casting_side(ShopItem item, Unit.Type type)
    {
        using var f = new SpellFixture();
        Spell.Cast(item, f.Enemy);
        f.Step();
        var u = Assert.Single(f.Enemy.units, u => u.type != Unit.Type.STATUE);
        Assert.Equal(type, u.type);
        Assert.True(u.isSelectable);
        Assert.DoesNotContain(f.Player.units, p => p.type == type);
    }

    [Fact]
    public void A_summon_template_that_forbids_control_makes_a_unit_the_player_cannot_take()
    {
        using var f = new SpellFixture();
        var spell = f.Cast<SpawnUnit>(ShopItem.SPAWN_MERIC, f.Player);
        // Changed on the cast spell before its first step, so the unit is made with the new value.
        spell.isSelectable = false;
        f.Step();
        Assert.False(Assert.Single(f.Player.units, u => u.type == Unit.Type.MERIC).isSelectable);
    }

    [Fact]
    public void The_rage_roars_on_the_side_that_cast_it()
    {
        // The uneven numbers tell the sides apart: one roar per unit of the caster's side gives 1,
        // the player's side would give 2, and both together 3.
        using var f = new SpellFixture();
        f.Spawn(f.Player, Unit.Type.SWORDWRATH, -5f);
        f.Spawn(f.Player, Unit.Type.SWORDWRATH, -6f);
        f.Spawn(f.Enemy, Unit.Type.SWORDWRATH, 5f);
        // Drops whatever was requested while the units were spawned.
        f.Sounds.Clear();
        f.Cast<SwordwrathRage>(ShopItem.SWORDWRATH_RAGE, f.Enemy);
        f.Step();
        Assert.Single(f.Sounds, s => s == "Rage");
    }

    [Theory]
    [InlineData(true, 1.2f)]
    [InlineData(false, 1f)]
    public void A_rage_strengthens_the_player_s_blows_alone_and_quickens_either_side_s_swing(bool playerCasts, float factor)
    {
        using var f = new SpellFixture();
        var side = playerCasts ? f.Player : f.Enemy;
        var sw = f.Spawn(side, Unit.Type.SWORDWRATH, 0f);
        var dummy = f.Spawn(side.enemyTeam!, Unit.Type.GIANT, 0.6f * side.direction);
        // Enough health that no blow can kill the dummy, so each drop in health is the full
        // damage.
        dummy.maxHealth = dummy.health = 1e4f;
        float Blow()
        {
            float before = dummy.health;
            // Cleared so that the same unit can land another blow without playing a whole new
            // attack.
            sw.hasHit = false;
            sw.Hit();
            return before - dummy.health;
        }
        float plain = Blow();
        f.Cast<SwordwrathRage>(ShopItem.SWORDWRATH_RAGE, side);
        f.Step();
        Assert.True(plain > 0f);
        // A plain blow of 20 must become 24 for the player and stay 20 for the enemy.
        Assert.Equal(plain * factor, Blow(), 2);
        sw.Attack();
        // Checked in both rows: the faster swing is not reserved for the player.
        Assert.Equal(1.5f, sw.skeleton!.State.GetCurrent(0)!.Speed);
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 60f)]
    public void The_turret_patches_its_statue_and_burns_the_near_front_only_while_its_beam_shows(bool playerCasts, float dps)
    {
        using var f = new SpellFixture();
        // a battle some seconds old: the turret may shoot at once
        f.Run(2.5f);
        var side = playerCasts ? f.Player : f.Enemy;
        var them = side.enemyTeam!;
        side.statue.maxHealth = 2000f;
        // 500 short of full, so that the repair shows after a single frame.
        side.statue.health = 1500f;
        var s = side.statue.transform.position;
        // At 12 units this front unit is out of the turret's reach, and half a second of active
        // turret must not hurt it. The second giant, at 5, is within reach.
        var far = f.Spawn(them, Unit.Type.GIANT, s.X + 12f * side.direction, s.Y);
        them.frontUnit = far;
        f.Cast<TurretPower>(ShopItem.STATUE_TURRET, side);
        f.Step();
        Assert.Equal(side.statue.maxHealth, side.statue.health);
        Assert.True(side.statue.towerPowerAnimator!.activeInHierarchy);
        f.Run(0.5f);
        Assert.Equal(far.maxHealth, far.health);

        var near = f.Spawn(them, Unit.Type.GIANT, s.X + 5f * side.direction, s.Y);
        // Large enough to outlive the beam, so the target is not lost while the burn is being
        // measured.
        near.maxHealth = near.health = 1e6f;
        them.frontUnit = near;
        LazerBeam? beam = null;
        // The lambda also stores the beam it finds, so the checks below read the very one that
        // ended the wait.
        Assert.True(f.Host.RunUntil(() => (beam = Beams().FirstOrDefault()) != null, 0.1f));
        Assert.Equal((dps, near, side), (beam!.damagePerSecond, beam.target, beam.team));
        // Just past the beam's lifetime, so the whole burn is included in the figure kept for the
        // later comparison.
        f.Run(beam.lazerLifeTime + 0.05f);
        float burnt = 1e6f - near.health;
        Assert.True(burnt > 0f);
        // the beam is no longer drawn, and burns no more, though its object lives on until the next shot
        f.Run(0.4f);
        Assert.Single(Beams());
        Assert.Equal(burnt, 1e6f - near.health);
    }

    private static IEnumerable<LazerBeam> Beams() =>
        GamePool.effects[TurretPower.BeamEffect].instances.Where(o => o.activeInHierarchy).Select(o => o.GetComponent<LazerBeam>()!);

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 6f)]
    public void Arrow_rain_waits_then_looses_its_side_s_arrows_over_the_field(bool playerCasts, float damage)
    {
        using var f = new SpellFixture();
        var side = playerCasts ? f.Player : f.Enemy;
        var rain = f.Cast<ArrowRain>(ShopItem.RIVERUVE_RAIN, side);
        f.Step();
        var pool = GamePool.effects[ArrowRain.ArrowEffectName];
        // Brackets the delay between 0.11 and 0.21 of the cooldown: for a cooldown of 20, no arrow
        // at 2.2 seconds and some by 4.2.
        f.Run(rain.cooldown * 0.11f);
        Assert.DoesNotContain(pool.instances, o => o.activeInHierarchy);
        f.Run(rain.cooldown * 0.1f);
        var live = pool.instances.Where(o => o.activeInHierarchy).Select(o => o.GetComponent<Arrow>()!).ToList();
        Assert.NotEmpty(live);
        Assert.All(live, a => Assert.Equal((damage, side), (a.damage, a.team)));

        // The launch range is the span between the walls, moved 40 back towards the caster. With
        // walls at -28 and 28 it runs from -68 to -12 for the player and from 68 to 12 for the
        // enemy, hence the Min and Max below.
        float a0 = side.wall.transform.position.X - 40f * side.direction, b0 = side.enemyTeam!.wall.transform.position.X - 40f * side.direction;
        float top = GameController.BATTLEFIELD_TOP, bottom = GameController.BATTLEFIELD_BOTTOM, band = top - bottom;
        for (int i = 0; i < 40; i++)
        {
            // Reset on every pass, so that finding -1 afterwards proves this arrow did not stamp
            // the other side.
            side.enemyTeam.lastProjectileTime = -1f;
            rain.SpawnArrow();
            // Takes the last active instance as the arrow just launched, which relies on the order
            // of the pool's list.
            var arrow = pool.instances.Last(o => o.activeInHierarchy).GetComponent<Arrow>()!;
            // the launch spot is read before the first physics step moves the arrow
            var p = arrow.transform.position;
            Assert.InRange(p.X, MathF.Min(a0, b0), MathF.Max(a0, b0));
            Assert.Equal(ArrowRain.LaunchHeight, p.Y);
            // Keeps 5% clear of each edge: a band 4 high leaves 0.2 at top and bottom.
            Assert.InRange(arrow.launchY, bottom + band * 0.05f, bottom + band * 0.95f);
            // the shields go up on the side the rain falls on
            Assert.Equal(Clock.Time, side.lastProjectileTime);
            Assert.Equal(-1f, side.enemyTeam.lastProjectileTime);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Raise_gold_puts_a_mine_ahead_of_the_base_that_miners_can_work_at_once(bool playerCasts)
    {
        using var f = new SpellFixture();
        var side = playerCasts ? f.Player : f.Enemy;
        int before = f.Gc.mines.Count;
        var spell = f.Cast<RaiseGold>(ShopItem.RAISE_GOLD, side);
        f.Step();
        // Skipping the earlier mines leaves only what the spell appended.
        var mine = Assert.Single(f.Gc.mines.Skip(before));
        float spawn = side.spawnPoint.transform.position.X;
        float x = spell.minePosition.X;
        // Multiplying by the direction makes the range ascend for both sides. Spawn points at -30
        // and 30 both give -27 to -15, that is, 3 to 15 units ahead of the base.
        Assert.InRange(x * side.direction, (spawn + 3f * side.direction) * side.direction, (spawn + 15f * side.direction) * side.direction);
        Assert.InRange(spell.minePosition.Y, GameController.BATTLEFIELD_BOTTOM, GameController.BATTLEFIELD_TOP);
        // minePosition is held without the field's slant; the offset for its Y is added when the
        // mine is placed.
        Assert.Equal(x + side.GetSlantOffset(spell.minePosition.Y), mine.transform.position.X, 3);

        // Spawned on the mine itself, so no walking time eats into the 3 seconds below.
        var miner = (Miner)f.Spawn(side, Unit.Type.MINER, mine.transform.position.X, mine.transform.position.Y);
        f.Step();
        int gold = mine.gold;
        miner.MineGold(mine);
        f.Run(3f);
        // Either sign of work will do: gold gone from the mine or gold already in the bag.
        Assert.True(mine.gold < gold || miner.goldInBag > 0);
        // the rise is over and its card free long before the cooldown
        Assert.True(spell.IsDestroyed);
        Assert.False(side.HasActiveSpell(ShopItem.RAISE_GOLD));
        Assert.Equal(Vector3.One * spell.rocksScale, mine.rocksSprite!.transform.localScale);
    }
}
