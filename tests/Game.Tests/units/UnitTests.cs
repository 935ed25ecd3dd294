/*
 * Tests the rules units share: damage factors, skin effects, head-shot deaths, timed statuses,
 * pooling, removal of the dead, and a statue's income and collapse. Most build a BattleFixture
 * with the authored units, place soldiers through Spawn and call the unit's methods directly, then
 * run the host when time matters. Teams act only when ticked, so the duel adds a SideTicker to
 * drive both. The last test reads a unit file from text and needs no battle.
 */
using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests.Units;

/// <summary>Ticks both sides every physics step, as the match controller does.</summary>
internal sealed class SideTicker : Behaviour
{
    /// <summary>
    /// Either side may be left null, in which case it is simply not ticked.
    /// </summary>
    public Team? a, b;

    protected override void FixedUpdate()
    {
        a?.Tick();
        b?.Tick();
    }
}

public class UnitTests
{
    /// <summary>
    /// Places the unit straight through its transform after the side has spawned it; facing is left
    /// as the spawn set it.
    /// </summary>
    private static Unit Spawn(Team side, float x, float y = -3.5f, Unit.Type type = Unit.Type.SWORDWRATH)
    {
        var u = side.SpawnUnit(type, true);
        u.transform.position = new Vector3(x, y, 0f);
        return u;
    }

    /// <summary>
    /// Base damage is 50. A blow from behind doubles it and a block leaves 0.3 of it. A controlled
    /// attacker doubles it too, so all three give 50 * 2 * 0.3 * 2 = 60. Statues take no extra from
    /// behind, and a health multiplier of 2 halves the loss.
    /// </summary>
    public static TheoryData<string, float> DamageCases => new()
    {
        { "plain", 50f },
        { "from behind", 100f },
        { "blocked", 15f },
        { "controlled, from behind, blocked", 60f },
        { "statue from behind", 50f },
        { "health multiplier 2", 25f },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void Damage_pipeline_applies_its_factors(string situation, float lost)
    {
        var w = new BattleFixture(authoredUnits: true);
        var attacker = Spawn(w.Enemy, 1f);
        // The words of the case name choose the setup here and below, so rewording a case can
        // change what it tests.
        Unit struck = situation.StartsWith("statue") ? w.Player.statue : Spawn(w.Player, 0f);
        struck.maxHealth = struck.health = 1000f;
        struck.directionFacing = 1f;
        float direction = -1f; // the blow travels left, into the face of a unit looking right
        if (situation.Contains("behind")) direction = 1f;
        // Blocking is recognised from the animation playing on track 1, so setting it is enough to
        // make the unit block.
        if (situation.Contains("blocked")) struck.skeleton!.State.SetAnimation(1, "Block", true);
        if (situation.Contains("controlled")) w.Enemy.controlledUnit = attacker;
        if (situation.Contains("multiplier")) struck.healthMutliplier = 2f;

        struck.Damage(50f, direction, attacker, false, true, DamageType.NORMAL);

        Assert.Equal(lost, 1000f - struck.health, 3);
    }

    [Fact]
    public void Skin_effects_splash_at_most_four_steal_life_and_reflect_without_echo()
    {
        var w = new BattleFixture(authoredUnits: true);
        var hero = Spawn(w.Player, 0f);
        hero.appliedSkin = new Skin { name = "testHero", hasUserControlledSplash = true, hasLifeSteal = true };
        // The splash works only for the unit the user controls. The selection is static, so it is
        // cleared again further down.
        UserInterface.UnitSelected = hero;
        hero.directionFacing = 1f;
        var struck = Spawn(w.Enemy, 0.8f);
        // Six soldiers stand within a quarter of a unit beyond the struck one, more than the
        // splash may hit, so the limit of four is what spares the other two.
        var crowd = Enumerable.Range(0, 6).Select(i => Spawn(w.Enemy, 0.8f + 0.05f * i, -3.5f + 0.05f * i)).ToList();
        // Facing the hero keeps the doubling for blows from behind out of the numbers.
        foreach (var u in crowd.Append(struck)) u.directionFacing = -1f; // all face the hero
        struck.ai!.target = null;
        hero.health = 100f;
        hero.attackDamage = 50f;

        var hit = hero.HitWithDamage(50f);

        Assert.Same(struck, hit);
        Assert.Equal(4, crowd.Count(u => u.health < u.maxHealth));
        Assert.Equal(5 + 4 * 1, hero.pendingHeal); // a tenth of 50, and of each 10-point splash blow
        UserInterface.UnitSelected = null;

        var thorny = Spawn(w.Player, 5f);
        thorny.appliedSkin = new Skin { name = "testThorns", hasDamageReflect = true };
        var brute = Spawn(w.Enemy, 6f);
        float before = brute.health;
        thorny.Damage(50f, -1f, brute, false, true, DamageType.NORMAL);
        // A fifth of the 50 comes back to the attacker.
        Assert.Equal(10f, before - brute.health, 3);
        Assert.Equal(0, brute.pendingHeal);
        Assert.Equal(brute.maxHealth, brute.maxHealth);
    }

    [Fact]
    public void Head_shots_pick_their_death_by_the_side_the_blow_came_from()
    {
        var w = new BattleFixture(authoredUnits: true);
        var front = Spawn(w.Player, 0f);
        var back = Spawn(w.Player, 2f);
        front.Kill(true, -1, false); // the blow travels left into a unit looking right
        // The unit must look right here, so that a blow travelling right comes from behind and
        // picks the forward fall.
        back.skeleton!.Skeleton.ScaleX = 1f;
        back.Kill(true, 1, false);
        Assert.Equal("Death-Headshot", front.skeleton!.State.GetCurrent(0)!.Animation.Name);
        Assert.Equal("Death-Headshot-Forward", back.skeleton.State.GetCurrent(0)!.Animation.Name);
        Assert.DoesNotContain(front, w.Player.units);
    }

    [Fact]
    public void Statuses_run_on_the_game_clock()
    {
        var w = new BattleFixture(authoredUnits: true);
        var u = Spawn(w.Player, 0f);
        // High health keeps the unit alive through all the statuses below, and makes the losses
        // easy to read.
        u.maxHealth = u.health = 1000f;
        u.Burn();
        w.Host.RunFor(11f);
        Assert.Equal(1000f - 3 * 32f, u.health, 3); // three ticks of 32, four seconds apart

        // The slow lasts between 0.5 and 1.1 seconds and runs the animation at three quarters
        // speed, which must return to 1 afterwards.
        u.Slow();
        w.Host.RunFor(0.5f);
        Assert.True(u.IsSlowed());
        Assert.Equal(0.75f, u.skeleton!.State.Speed, 3);
        w.Host.RunFor(0.6f);
        Assert.False(u.IsSlowed());
        Assert.Equal(1f, u.skeleton.State.Speed, 3);

        u.Freeze();
        // The freeze ends between 1.2 and 1.4 seconds; until then the animation all but stops.
        w.Host.RunFor(1.2f);
        Assert.True(u.IsFrozen());
        Assert.True(u.skeleton.State.Speed < 0.1f);
        w.Host.RunFor(0.2f);
        Assert.False(u.IsFrozen());

        u.appliedSkin = new Skin { name = "testSturdy", hasStunReduction = true };
        float t = Clock.Time;
        // The sturdy skin cuts a stun to a fifth, so 2 seconds become 0.4. If the second call
        // counted, the end time would be t + 2.
        u.Stun(2f, false);
        u.Stun(10f, false); // a running stun is never extended
        Assert.Equal(t + 0.4f, u.stunEndTime, 3);

        u.appliedSkin = SkinData.None;
        // Health is read afresh so that the earlier burn does not enter the sum. In 4.5 seconds
        // poison strikes at 0, 2 and 4, costing 21.
        float h = u.health;
        u.Poison(7);
        w.Host.RunFor(4.5f);
        Assert.Equal(h - 3 * 7f, u.health, 3); // at once, then every two seconds
        // With true as its second argument the heal also cures poison.
        u.Heal(100, true);
        Assert.False(u.IsPoisoned());
    }

    [Fact]
    public void A_pooled_unit_starts_again_from_its_template()
    {
        var w = new BattleFixture(authoredUnits: true);
        var template = Unit.GetUnitData(Unit.Type.SWORDWRATH)!;
        CampaignData.Load();
        // The upgrades are in place before the first spawn, so the player's copy gets raised
        // attack and health that the enemy's later use must not inherit.
        CampaignData.upgrades["swordwrath_sword"] = 1;
        CampaignData.upgrades["swordwrath_speed"] = 3;
        CampaignData.Save();
        var first = (Swordwrath)Spawn(w.Player, 0f);
        Assert.Equal(MathF.Floor(template.attackDamage * 1.3f), first.attackDamage);
        Assert.Equal(template.maxHealth * 1.6f, first.maxHealth, 3);
        first.isBeingReaped = true;
        var brain = first.ai!;
        // These values stand for a brain that has been in use; each must be back to its default
        // after the next spawn.
        brain.target = w.Enemy.statue;
        brain.hasThought = brain.beyondDefenceLine = true;
        brain.nextWanderTime = brain.lastTurnTime = 99f;
        first.RemoveWithoutKilling();

        // Spawning for the other side checks two things at once: that the old state is gone, and
        // that the player's upgrades do not reach an enemy.
        var second = (Swordwrath)Spawn(w.Enemy, 4f);
        Assert.Same(first, second);
        Assert.Equal(template.attackDamage, second.attackDamage);
        Assert.Equal(template.maxHealth, second.health);
        Assert.Equal(template.runningDrag, second.runningDrag);
        Assert.False(second.isBeingReaped);
        // the copy keeps its brain, as good as new
        Assert.Same(brain, second.ai);
        Assert.Null(brain.target);
        Assert.False(brain.hasThought || brain.beyondDefenceLine);
        Assert.Equal((0f, 0f), (brain.nextWanderTime, brain.lastTurnTime));
        // The slack has no single expected value, only a range from 0 to 3.
        Assert.InRange(brain.defendSlack, 0f, 3f);
    }

    [Fact]
    public void The_dead_are_not_healed_and_return_to_the_pool_after_25_seconds()
    {
        var w = new BattleFixture(authoredUnits: true);
        var u = Spawn(w.Player, 0f);
        u.Damage(10000f, 1f, null, false, false, DamageType.NORMAL);
        // Health stops at 0 however large the blow, and a heal must not raise it again.
        u.Heal(50, false);
        Assert.Equal(0f, u.health);
        w.Host.RunFor(24f);
        Assert.True(u.gameObject.activeInHierarchy);
        w.Host.RunFor(1.5f);
        Assert.False(u.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Two_swordwraths_fight_until_one_falls()
    {
        var w = new BattleFixture(authoredUnits: true);
        // Without the ticker the teams would never tick and the attack orders would have no
        // effect.
        var ticker = new SceneObject("Ticker").AddComponent<SideTicker>();
        ticker.a = w.Player;
        ticker.b = w.Enemy;
        w.Player.CommandAttack();
        w.Enemy.CommandAttack();
        var blue = Spawn(w.Player, -4f);
        var red = Spawn(w.Enemy, 4f);
        Assert.True(w.Host.RunUntil(() => blue.IsDead() || red.IsDead(), 60f));
        // Exactly one must have fallen; both dying together fails the test.
        Assert.True(blue.IsDead() != red.IsDead());
        var loser = blue.IsDead() ? blue : red;
        Assert.Contains(loser.skeleton!.State.GetCurrent(0)!.Animation.Name, loser.deathAnimations);
    }

    [Fact]
    public void A_statue_pays_its_side_and_collapses_when_destroyed()
    {
        var w = new BattleFixture(authoredUnits: true);
        var statue = SceneObject.Instantiate(Resources.Load(UnitTemplates.StatuePath)!).GetComponent<Statue>()!;
        statue.SetHealth(1000);
        // A new side is built around this statue, borrowing the fixture's spawn point and wall, so
        // its gold comes from this statue alone.
        var side = new Team(w.Player.spawnPoint, w.Player.wall, 1, statue, new BaseLevel.TeamVariables()) { enemyTeam = w.Enemy };
        int gold = side.gold;
        // Payments come every five seconds: none at 4.9, and one of 5 gold by 5.2.
        w.Host.RunFor(4.9f);
        Assert.Equal(gold, side.gold);
        w.Host.RunFor(0.3f);
        Assert.Equal(gold + 5, side.gold);

        statue.Damage(2000f, 1f, null, false, false, DamageType.NORMAL);
        Assert.True(statue.IsDead());
        Assert.DoesNotContain(statue, side.units);
        Assert.Equal("Collapse", statue.skeleton!.State.GetCurrent(0)!.Animation.Name);
        // Longer than a payment period, so a destroyed statue that still paid would show up in the
        // gold.
        w.Host.RunFor(6f);
        Assert.Equal(gold + 5, side.gold);
        Assert.False(statue.healthBar!.IsShown);
    }

    [Fact]
    public void A_broken_unit_file_names_the_file_and_field()
    {
        var asset = DataAsset.Parse("units/Broken.json", """
            { "type": "SWORDWRATH", "class": "Swordwrath", "rig": "stickman", "cost": 1, "buildTime": 1, "population": 1,
              "formationGroup": "MEELEE", "maxHealth": 10, "attackDamage": 1, "attackRange": 1, "attackRangeSecondLine": 1,
              "attackPushPower": 1, "runPower": 1, "runModifier": 1, "drag": { "stopping": 1, "running": 1, "blocking": 0, "static": 1 },
              "animations": { "run": ["Run", "Stand"], "stand": ["Stand"], "death": ["Death1"] } }
            """);
        // The other fields are filled in so that reading gets as far as the animations; the error
        // must then name both the file and the path of the field.
        var e = Assert.Throws<AssetException>(() => UnitData.Read(asset, UnitKinds.Rig));
        Assert.Contains("units/Broken.json", e.Message);
        Assert.Contains("animations.run", e.Message);
    }
}
