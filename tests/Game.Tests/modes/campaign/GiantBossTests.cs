/*
 * Plays campaign level 12 from the break of the giant's statue to the end of the campaign, with
 * Finale driving the battle. Its helpers build on each other: Break wounds the statue, BossArrives
 * calls Break and runs on until the boss stands, and ToTheStruggle calls BossArrives, fells the
 * boss and runs to the "struggle" step. A test therefore calls the furthest one it needs and then
 * reads the level's step, sounds and clock. The level moves on by itself as frames pass, so state
 * is checked after a wait or a run with a time limit.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Campaign;

/// <summary>The giant boss level on its own record: the statue's break, the giant's slam, the boss, and the end.</summary>
public class GiantBossTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so progress also
    /// restarts between the rows of the theory; the tests here finish the campaign and would
    /// otherwise pass that on.
    /// </summary>
    public void Dispose() => Progress.ProgressState.Restart();

    private sealed class Finale
    {
        public readonly CampaignBattle B;
        public readonly GiantBossLevel Level;
        public readonly GiantStatue Statue;
        /// <summary>
        /// Names in the order they were requested. The handler is attached once the battle is open,
        /// so sounds requested while it was opening are not in the list.
        /// </summary>
        public readonly List<string> Sounds = new();

        public Finale(int seed = 6)
        {
            B = new CampaignBattle(12, seed);
            Level = B.Level<GiantBossLevel>();
            Statue = Assert.IsType<GiantStatue>(B.Gc.enemyStatue);
            SoundManager.Requested += Sounds.Add;
        }

        /// <summary>
        /// Four percent lies under the five percent limit: of 1000 health, 40 remain where the
        /// break comes below 50. Health is written directly, so no blow is involved, and the short
        /// wait gives the level frames in which to notice.
        /// </summary>
        public void Break()
        {
            Statue.health = Statue.maxHealth * 0.04f;
            B.Wait(0.2f);
            Assert.True(Level.bossPhase);
        }

        /// <summary>From the break to the boss standing on the field.</summary>
        public Unit BossArrives()
        {
            Break();
            Assert.True(B.Run(20f, null, () => Level.bossArrived), "the boss never came");
            return Level.boss!;
        }

        /// <summary>Beats the boss and runs the end up to the struggle.</summary>
        public void ToTheStruggle()
        {
            var boss = BossArrives();
            // it walks in before it falls
            B.Wait(4f);
            // Only the health is set; the game itself has to find the boss beaten and go through
            // the steps up to the struggle.
            boss.health = 0f;
            Assert.True(B.Run(30f, null, () => Level.stepName == "struggle"), $"the end stopped at '{Level.stepName}'");
        }

        /// <summary>
        /// Seconds since the level entered its current step, so the count starts over with the next
        /// step.
        /// </summary>
        public float Since => Clock.Time - Level.stepTime;

        /// <summary>One click: down for a frame, up the next.</summary>
        public void Click()
        {
            B.World.Ui.Down();
            B.World.Ui.Up();
        }
    }

    private static int Count(List<string> sounds, string name) => sounds.Count(s => s == name);

    [Fact]
    public void The_statue_breaks_once_below_a_twentieth_and_nothing_comes_but_the_giant_and_its_boss()
    {
        var f = new Finale();
        var b = f.B;
        // Six percent here and four in Break bracket the limit of a twentieth from both sides.
        f.Statue.health = f.Statue.maxHealth * 0.06f;
        b.Wait(0.5f);
        Assert.False(f.Level.bossPhase);
        // Soldiers must be standing before the break, or finding none after it would prove
        // nothing.
        int foes = b.Foe.units.Count(u => u.type != Unit.Type.STATUE);
        Assert.True(foes > 0);

        f.Break();
        Assert.DoesNotContain(b.Foe.units, u => u.type != Unit.Type.STATUE && !u.IsDead());
        Assert.False(f.Statue.statueMesh!.ActiveSelf);
        Assert.True(f.Statue.breakAnimation!.gameObject.activeInHierarchy);
        Assert.Equal(GiantStatueTemplate.BreakAnimation, f.Statue.breakAnimation.State.GetCurrent(0)!.Animation.Name);
        // the broken stone is out of the fight: no blow reaches it, and it is no longer anyone's target
        float health = f.Statue.health;
        f.Statue.Damage(1_000_000f, -1f, null, false, false, DamageType.NORMAL);
        Assert.Equal(health, f.Statue.health);
        Assert.DoesNotContain(f.Statue, b.Foe.units);

        // the enemy's purse stays empty and no reinforcement arrives, however long it waits
        f.Level.levelTime = 10_000f;
        b.Foe.gold = 5000;
        b.Wait(1f);
        Assert.Equal(0, b.Foe.gold);
        Assert.All(f.Level.enemyTeam.spawnGroups, g => Assert.False(g.hasSpawned));

        Assert.True(b.Run(20f, null, () => f.Level.bossArrived));
        var boss = f.Level.boss!;
        Assert.Equal(Unit.Type.GIANT_BOSS, boss.type);
        Assert.True(f.Statue.hiddenGiant!.gameObject.activeInHierarchy);
        Assert.Equal("Giant-Death", f.Statue.hiddenGiant.State.GetCurrent(0)!.Animation.Name);
        b.Wait(0.3f);
        // With precision 0 both positions are rounded to whole units, which leaves room for the
        // little the boss has walked in 0.3 s.
        Assert.Equal(b.Gc.enemyWall!.transform.position.X + 2f, boss.transform.position.X, 0);
        // The statue has stayed under the limit for many frames by now, so a count of one shows
        // that the break ran a single time.
        Assert.Equal(1, Count(f.Sounds, "GiantStatueBreak"));
        Assert.Equal(1, Count(f.Sounds, "GiantStatueBreak2"));
        Assert.Equal(1, Count(f.Sounds, "EndExplosion"));
        Assert.Null(b.Gc.winningTeam);
    }

    [Fact]
    public void The_giants_slam_strikes_only_the_players_soldiers_close_by_on_its_near_side_and_pushes_none_that_are_falling()
    {
        var f = new Finale();
        f.Break();
        var at = f.Statue.transform.position;
        // The offset is measured from the statue, with negative values on the players' side.
        // Soldiers at -3 and -2 are hit, 2 is behind the giant, and -6 is out of reach.
        Unit Put(float dx)
        {
            var u = f.B.Me.SpawnUnit(Unit.Type.SWORDWRATH, true);
            u.transform.position = new Vector3(at.X + dx, at.Y, at.Z);
            return u;
        }
        var near = Put(-3f);
        var falling = Put(-2f);
        var behind = Put(2f);
        var far = Put(-6f);
        // Playing a fall animation is what makes IsFalling true; the check after it guards the
        // setup, since the last assertion depends on it.
        falling.PlayAnimation(falling.fallAnimations[0], false, 1f, 0, false);
        Assert.True(falling.IsFalling());
        var before = new[] { near, falling, behind, far }.Select(u => u.health).ToArray();

        // The slam is called directly, so no other part of the fight can account for the lost
        // health; one frame then lets its effects land.
        f.Level.GiantSlam();
        f.B.World.Ui.Step();

        Assert.Equal(before[0] - GiantBossLevel.SlamDamage, near.health, 1);
        Assert.Equal(before[1] - GiantBossLevel.SlamDamage, falling.health, 1);
        Assert.Equal((before[2], before[3]), (behind.health, far.health));
        Assert.True(near.IsStunned() && falling.IsStunned() && !behind.IsStunned() && !far.IsStunned());
        Assert.True(near.rigidbody2d!.velocity.X < -1f, "the slam did not throw back the soldier in reach");
        // Falling spares a soldier only the push: the damage and the stun were checked for both
        // above.
        Assert.True(falling.rigidbody2d!.velocity.X > -1f, "a falling soldier was thrown as well");
    }

    /// <summary>
    /// The rows cover no clicks, some and enough for all the sounds: two clicks add EndSequence2
    /// and four add EndSequence3 as well, while the rest of the end plays in each row.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_struggle_counts_clicks_a_gap_apart_and_always_reaches_the_boss_falling(int clicks)
    {
        var f = new Finale();
        f.ToTheStruggle();
        var hero = Assert.IsType<Spearton>(f.Level.hero);
        Assert.False(hero.enabled);
        Assert.True(f.Level.cameraHeld);
        Assert.False(UserInterface.instance!.isUnitSelectionEnabled || UserInterface.instance.isCameraMovementEnabled);
        Assert.Equal(2, f.Level.soundStage);

        // nothing counts before the game starts, and the battle crawls while the player waits
        f.Click();
        // The early click must still count for nothing 2.6 s into the step, by which time the
        // click game has opened.
        Assert.True(f.B.Run(10f, null, () => f.Since > 2.6f));
        Assert.Equal(0f, f.Level.taps);
        f.B.Wait(0.05f);
        Assert.True(Clock.TimeScale < 0.5f, $"no crawl without a click: time scale {Clock.TimeScale}");
        // The crawl has a floor, so time keeps moving and the row without clicks can still reach
        // the fade.
        Assert.True(Clock.TimeScale >= LevelScript.Standstill);

        for (int i = 0; i < clicks; i++)
        {
            bool last = i == clicks - 1;
            if (last)
            {
                // a button held down counts once
                f.B.World.Ui.Down();
                // The hold outlasts the 0.45 s that separates counted clicks below, so a held
                // button that repeated would raise the count by more than one.
                f.B.Wait(0.6f);
                f.B.World.Ui.Up();
            }
            else f.Click();
            Assert.Equal(i + 1f, f.Level.taps);
            if (last) break;
            // a second click at once counts nothing
            f.Click();
            Assert.Equal(i + 1f, f.Level.taps);
            // Long enough for the next click to count. With two clicks the first gives 1, its
            // immediate repeat leaves 1, and the held one after this wait gives 2.
            f.B.Wait(0.45f);
        }

        Assert.True(f.B.Run(60f, null, () => f.Level.stepName == "fade"), $"the struggle never ended: {f.Since:F1} s at {Clock.TimeScale}");
        Assert.Equal(6, f.Level.soundStage);
        var expected = new List<string> { "EndSequence1", "GiantBossLaugh" };
        if (clicks >= 2) expected.Add("EndSequence2");
        if (clicks >= 4) expected.Add("EndSequence3");
        expected.AddRange(new[] { "EndSequence4", "GiantBossDeath" });
        // Only the two prefixes are compared, which leaves out the statue's break sounds and the
        // explosion, and the order must match exactly.
        Assert.Equal(expected, f.Sounds.Where(s => s.StartsWith("EndSequence", StringComparison.Ordinal) || s.StartsWith("GiantBoss", StringComparison.Ordinal)));
        // the close-up closed in on the hero
        Assert.True(Camera.main!.orthographicSize < Content.GameScene.CameraSize);

        Assert.True(f.B.Run(10f, null, () => CampaignData.isCampaignFinished));
        // The end finishes the campaign without naming a winning team, so code that waits for a
        // winner would not see it.
        Assert.Null(f.B.Gc.winningTeam);
        Assert.True(f.B.World.Ui is { } && SceneObject.FindWithTag(FadeOutIn.Tag) != null);
    }

    [Fact]
    public void A_boss_gone_before_its_end_is_not_animated_and_the_end_fades_to_the_win()
    {
        var f = new Finale();
        var boss = f.BossArrives();
        // The object vanishes without the boss having died, so the level is left with nothing to
        // animate and must go straight to the fade, without bringing in a hero.
        SceneObject.DestroyImmediate(boss.gameObject);
        f.B.Wait(0.2f);
        Assert.True(f.Level.cutscene);
        Assert.Equal("fade", f.Level.stepName);
        Assert.Null(f.Level.hero);
        Assert.True(f.B.Run(10f, null, () => CampaignData.isCampaignFinished));
    }
}
