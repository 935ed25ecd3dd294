/*
 * Drives what spells have in common on a small headless battle: the cooldown clock, each side's
 * registry of active spells, and the checks that let the player or the computer cast. Each test
 * builds its own SpellFixture first, because that fills the template pools that casting and
 * GetSpellPrefab read. It then casts, advances the host by frames or seconds, and reads the
 * outcome from the spell and the two sides. The last two theories ask AiShouldCast on the template
 * itself, so nothing is cast there and no frame runs.
 */
using Engine;

namespace StatueSiege.Tests.Spells;

/// <summary>What every spell shares: its lifetime, its registry entry and who may cast it.</summary>
public class SpellBaseTests
{
    [Fact]
    public void A_spell_counts_as_just_cast_until_it_starts_then_runs_down_and_goes_at_its_cooldown()
    {
        using var f = new SpellFixture();
        f.Run(5f);
        var spell = f.Cast<Spell>(ShopItem.HEAL, f.Player);
        // the clock is well past the cooldown: an unstarted spell must not read as ready
        Assert.Equal(1f, spell.GetCooldownRatioRemaining());
        Assert.Same(spell, f.Player.GetActiveSpell(ShopItem.HEAL));
        // The spell starts in this frame, so startTime is meaningful only after it.
        f.Step();
        float t = spell.startTime, c = spell.cooldown;
        f.Run(c / 4f);
        // With a cooldown of 20 and 5 seconds gone, the ratio is 1 - 5/20 = 0.75. The real clock
        // is used so that the check does not depend on Run landing exactly on c / 4.
        Assert.Equal(1f - (Clock.Time - t) / c, spell.GetCooldownRatioRemaining(), 3);
        Assert.True(f.Host.RunUntil(() => spell.IsDestroyed, c));
        Assert.True(Clock.Time >= t + c);
        Assert.False(f.Player.HasActiveSpell(ShopItem.HEAL));
    }

    [Fact]
    public void A_cooldown_of_0_ends_the_spell_without_a_NaN()
    {
        using var f = new SpellFixture();
        var spell = f.Cast<Spell>(ShopItem.HEAL, f.Player);
        // Set before the first step, so the spell starts with it. Plain elapsed / cooldown would
        // be 0/0 here, which is NaN and fails the equality below.
        spell.cooldown = 0f;
        f.Step();
        Assert.Equal(0f, spell.GetCooldownRatioRemaining());
        f.Step(2);
        Assert.True(spell.IsDestroyed);
    }

    [Fact]
    public void An_older_spell_of_the_same_item_ending_leaves_the_newer_one_registered()
    {
        using var f = new SpellFixture();
        var older = f.Cast<Spell>(ShopItem.HEAL, f.Player);
        f.Step();
        var newer = f.Cast<Spell>(ShopItem.HEAL, f.Player);
        Assert.Same(newer, f.Player.GetActiveSpell(ShopItem.HEAL));
        // Destroyed by hand while the newer spell is still live: clearing the entry by item alone,
        // without comparing the spell, would drop the newer one.
        SceneObject.Destroy(older.gameObject);
        f.Step();
        Assert.Same(newer, f.Player.GetActiveSpell(ShopItem.HEAL));
    }

    [Theory]
    [InlineData(ShopItem.MINER_GOLD_RUSH, Unit.Type.MINER)]
    [InlineData(ShopItem.SWORDWRATH_RAGE, Unit.Type.SWORDWRATH)]
    [InlineData(ShopItem.SPEARTON_MADNESS, Unit.Type.SPEARTON)]
    public void The_player_casts_a_buff_only_with_a_living_unit_of_its_kind(ShopItem item, Unit.Type needs)
    {
        using var f = new SpellFixture();
        f.Spawn(f.Enemy, needs, 10f);
        Assert.False(Spell.MayCast(item));
        var u = f.Spawn(f.Player, needs, -10f);
        Assert.True(Spell.MayCast(item));
        // No frame follows, so the answer must come from the unit's health at this moment, not
        // from its having been cleared away.
        u.health = 0f;
        Assert.False(Spell.MayCast(item));
        Assert.True(Spell.MayCast(ShopItem.SPAWN_MERIC));
    }

    [Fact]
    public void The_computer_casts_through_the_template_test_and_never_twice_at_once()
    {
        using var f = new SpellFixture();
        f.Enemy.CommandGarrison();
        f.Spawn(f.Enemy, Unit.Type.MINER, 20f);
        Assert.Null(Spell.AiCast(ShopItem.MINER_GOLD_RUSH, f.Enemy));
        // The miner is there under both orders; only the change from garrison to defend lets the
        // cast through.
        f.Enemy.CommandDefend();
        var rush = Spell.AiCast(ShopItem.MINER_GOLD_RUSH, f.Enemy);
        Assert.IsType<MinerGoldRush>(rush);
        Assert.Same(f.Enemy, rush!.team);
        Assert.Null(Spell.AiCast(ShopItem.MINER_GOLD_RUSH, f.Enemy));
        // no player-side check: the enemy's rush needs no miner of the player's
        Assert.False(Spell.MayCast(ShopItem.MINER_GOLD_RUSH));
    }

    [Fact]
    public void An_opponent_s_due_ability_casts_through_the_same_hook()
    {
        using var f = new SpellFixture();
        var opponent = new SceneObject("Opponent").AddComponent<Personality>();
        // Last cast at -5 with a wait of 1 makes it due from -4 on, so the first call casts.
        opponent.specialAbilities = [new Personality.SpecialAbilityConfig { spell = ShopItem.SPAWN_MERIC, timeToWaitBetweenCasts = 1f, lastCastTime = -5f }];
        opponent.CastWhatIsDue(f.Gc);
        Assert.True(f.Enemy.HasActiveSpell(ShopItem.SPAWN_MERIC));
        f.Step();
        Assert.Single(f.Enemy.units, u => u.type == Unit.Type.MERIC);
    }

    [Theory]
    [InlineData(ShopItem.SWORDWRATH_RAGE, Unit.Type.SWORDWRATH, 6f, true)]
    [InlineData(ShopItem.SWORDWRATH_RAGE, Unit.Type.SWORDWRATH, 12f, false)]
    [InlineData(ShopItem.SPEARTON_MADNESS, Unit.Type.SPEARTON, 6f, true)]
    [InlineData(ShopItem.SPEARTON_MADNESS, Unit.Type.SWORDWRATH, 6f, false)]
    public void A_fighting_buff_waits_for_an_attack_whose_front_is_engaged_within_10(ShopItem item, Unit.Type fighter, float gap, bool casts)
    {
        using var f = new SpellFixture();
        f.Enemy.CommandAttack();
        var front = f.Spawn(f.Enemy, fighter, 5f);
        // Gap 6 puts the target at -1 and gap 12 at -7, either side of the limit of 10. The last
        // row is near enough but has the wrong kind of fighter.
        var target = f.Spawn(f.Player, Unit.Type.SWORDWRATH, 5f - gap);
        f.Enemy.frontUnit = front;
        front.ai!.target = target;
        Assert.Equal(casts, GamePool.GetSpellPrefab(item)!.AiShouldCast(f.Enemy));
        f.Enemy.CommandDefend();
        Assert.False(GamePool.GetSpellPrefab(item)!.AiShouldCast(f.Enemy));
    }

    [Theory]
    [InlineData(ShopItem.STATUE_TURRET, 9f, true)]
    [InlineData(ShopItem.STATUE_TURRET, 11f, false)]
    [InlineData(ShopItem.RIVERUVE_RAIN, 29f, true)]
    [InlineData(ShopItem.RIVERUVE_RAIN, 31f, false)]
    public void The_statue_spells_wait_for_the_attacking_army_to_come_near(ShopItem item, float distance, bool casts)
    {
        using var f = new SpellFixture();
        f.Player.CommandAttack();
        // Written after the order and read with no frame between, so nothing recomputes it. The
        // rows bracket a reach of 10 for the turret and 30 for the rain.
        f.Player.armyCenterX = f.Enemy.statue.transform.position.X - distance;
        Assert.Equal(casts, GamePool.GetSpellPrefab(item)!.AiShouldCast(f.Enemy));
        f.Player.CommandDefend();
        Assert.False(GamePool.GetSpellPrefab(item)!.AiShouldCast(f.Enemy));
    }
}
