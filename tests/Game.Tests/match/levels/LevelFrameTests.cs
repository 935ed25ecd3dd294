/*
 * Steps a hand-built match and checks the rules a level applies as time goes by: who has won,
 * which spawn groups are due, which tip is shown and how units behave after the decision. Tests
 * arrange a situation by writing fields such as statue health or lastStanceChangeTime, advance
 * with Step or RunFor, then read the controller and the level. The exact number of frames matters,
 * since some rules depend on which check comes first within one frame.
 */
using Engine;

namespace StatueSiege.Tests;

public class LevelFrameTests
{
    /// <summary>
    /// The last row is the tie: with both statues down in the same frame the loss takes precedence,
    /// so the enemy wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "lose")]
    [InlineData(false, true, "win")]
    [InlineData(true, true, "lose")]
    public void A_fallen_statue_decides_the_match_once(bool playerStatueDead, bool enemyStatueDead, string? result)
    {
        var f = new LevelFixture();
        // The field is written directly, so the fall has to be noticed by the frame's own check
        // and not by a call that deals damage.
        if (playerStatueDead) f.B.Player.statue.health = 0;
        if (enemyStatueDead) f.B.Enemy.statue.health = 0;
        f.Step();
        var expected = result switch { "win" => f.B.Player, "lose" => f.B.Enemy, _ => null };
        Assert.Same(expected, f.Gc.winningTeam);
        Assert.Equal(result != null, f.Gc.isGameOver);

        // Later calls change nothing.
        f.Gc.Win();
        f.Gc.Lose();
        // In the undecided row the Win call above is itself the first decision, so there is no
        // earlier winner to compare with.
        if (result != null) Assert.Same(expected, f.Gc.winningTeam);
    }

    [Fact]
    public void A_defence_level_without_enemy_statue_is_never_won_by_statue()
    {
        var f = new LevelFixture(BaseLevel.LevelType.DEFENCE);
        // The fixture did give the controller an enemy statue; for a DEFENCE level LoadAi clears
        // that reference and leaves the enemy on the attack.
        f.Level.LoadAi();
        Assert.Null(f.Gc.enemyStatue);
        Assert.DoesNotContain(f.B.Enemy.statue, f.B.Enemy.units);
        Assert.Equal(ArmyCommand.ATTACK, f.B.Enemy.stance);
        // Desperation is measured on the enemy statue's health, so with no statue the group must
        // stay away, and the frames must still run without an exception.
        f.Level.desperationSpawnGroup = new BaseLevel.SpawnGroup { units = { Unit.Type.SWORDWRATH } };
        f.Step(3);
        Assert.Null(f.Gc.winningTeam);
        Assert.False(f.Level.desperationSpawnGroup.hasSpawned);

        // The win is called by hand, as no statue can bring it about. Afterwards the beaten side's
        // soldier runs home and the winner's stays.
        f.Gc.Win();
        var runner = f.Place(f.B.Enemy, Unit.Type.SWORDWRATH, 0f);
        Assert.True(f.Level.ShouldRunHome(runner));
        Assert.False(f.Level.ShouldRunHome(f.Place(f.B.Player, Unit.Type.SWORDWRATH, 0f)));
    }

    [Fact]
    public void Last_man_standing_waits_a_second_and_a_queued_order_keeps_a_side_alive()
    {
        var f = new LevelFixture(BaseLevel.LevelType.LAST_MAN_STANDING);
        // Pays for the order queued below; the player has no soldier on the field.
        f.B.Player.gold = 1000;
        f.Place(f.B.Enemy, Unit.Type.SWORDWRATH, 10f);
        f.Step(30);
        Assert.Null(f.Gc.winningTeam); // no units, but the first second has not passed

        // The clock now passes the one-second mark with the player's field still empty, so the
        // queued order is what prevents the defeat.
        f.B.Player.QueueUnit(Unit.Type.SWORDWRATH);
        f.B.Host.RunFor(1.1f);
        Assert.Null(f.Gc.winningTeam);

        // The waiting time is already over, so once the order is gone a single frame decides the
        // match.
        f.B.Player.CancelQueuedUnit(Unit.Type.SWORDWRATH);
        f.Step();
        Assert.Same(f.B.Enemy, f.Gc.winningTeam);

        // The opposite case: a lone MINER counts as a living side, and the enemy has nobody
        // placed, so the player wins.
        var g = new LevelFixture(BaseLevel.LevelType.LAST_MAN_STANDING);
        g.Place(g.B.Player, Unit.Type.MINER, -10f);
        g.B.Host.RunFor(1.1f);
        Assert.Same(g.B.Player, g.Gc.winningTeam);
    }

    [Fact]
    public void Spawn_groups_come_once_after_the_clock_passes_their_time()
    {
        var f = new LevelFixture();
        var boost = new BaseLevel.UnitOverrides { unit = Unit.Type.SWORDWRATH, healthMultiplier = 3f };
        var now = new BaseLevel.SpawnGroup { time = 0f, units = { Unit.Type.SWORDWRATH, Unit.Type.MINER }, spawnGroupOverrides = { boost } };
        var later = new BaseLevel.SpawnGroup { time = 1f, units = { Unit.Type.SWORDWRATH } };
        f.Level.enemyTeam.spawnGroups.Add(now);
        f.Level.enemyTeam.spawnGroups.Add(later);
        // The lookup needs both the group and the type to match: MINER has no entry in this group,
        // and SWORDWRATH has none in the later one.
        Assert.Same(boost, f.Level.GetOverridesFromSpawnGroup(now, Unit.Type.SWORDWRATH));
        Assert.Null(f.Level.GetOverridesFromSpawnGroup(now, Unit.Type.MINER));
        Assert.Null(f.Level.GetOverridesFromSpawnGroup(later, Unit.Type.SWORDWRATH));

        // A group with time 0 is due only once levelTime has moved past 0, so five frames at a
        // standstill spawn nothing.
        Clock.TimeScale = 0f; // the battle waiting for its start: the clock stands at 0
        f.Step(5);
        Assert.False(now.hasSpawned);
        Assert.Equal(0f, f.Level.levelTime);

        // The scale is static and stays at 0 until it is set back; the one frame that follows
        // carries levelTime past 0 but not past 1.
        Clock.TimeScale = 1f;
        f.Step();
        Assert.True(now.hasSpawned);
        Assert.False(later.hasSpawned);
        Assert.Equal(2, f.B.Enemy.CountAliveUnits(Unit.Type.SWORDWRATH) + f.B.Enemy.CountAliveUnits(Unit.Type.MINER));
        Assert.Equal(3f, f.B.Enemy.units.First(u => u.type == Unit.Type.SWORDWRATH).healthMutliplier);

        f.B.Host.RunFor(1.1f);
        Assert.True(later.hasSpawned);
        // One SWORDWRATH from each group makes two, which also shows that the first group did not
        // come again in the meantime.
        Assert.Equal(2, f.B.Enemy.CountAliveUnits(Unit.Type.SWORDWRATH));
    }

    [Fact]
    public void The_desperation_group_comes_once_below_thirty_percent_with_its_message()
    {
        var f = new LevelFixture();
        // The box starts hidden, so finding it active later proves that the level opened it.
        var box = new SceneObject("TutorialMessage", active: false);
        f.Gc.tutorialMessage = box;
        var last = new BaseLevel.SpawnGroup { units = { Unit.Type.SWORDWRATH, Unit.Type.SWORDWRATH } };
        f.Level.desperationSpawnGroup = last;
        // The limit is strict: 300 of 1000 spawns nothing, while 299, or 29.9 %, calls the group.
        f.B.Enemy.statue.health = 300f; // exactly 30 %
        f.Step();
        Assert.False(last.hasSpawned);

        f.B.Enemy.statue.health = 299f;
        f.Step();
        Assert.True(last.hasSpawned);
        Assert.Equal(2, f.B.Enemy.CountAliveUnits(Unit.Type.SWORDWRATH));
        Assert.Equal("tip_reinforcements", f.Level.currentTutorialMessage);
        Assert.True(box.activeSelfState);

        f.B.Host.RunFor(4.1f);
        Assert.False(box.activeSelfState); // the tip hides itself
        // More than four seconds below the limit have added nobody, so the group came just once.
        Assert.Equal(2, f.B.Enemy.CountAliveUnits(Unit.Type.SWORDWRATH));

        // a statue felled from full health in one frame ends the match with no reinforcements and no message
        var g = new LevelFixture();
        g.Gc.tutorialMessage = new SceneObject("TutorialMessage", active: false);
        var never = new BaseLevel.SpawnGroup { units = { Unit.Type.SWORDWRATH } };
        g.Level.desperationSpawnGroup = never;
        // Zero is below 30 % too, so the win has to take precedence over the desperation check
        // within this frame.
        g.B.Enemy.statue.health = 0f;
        g.Step();
        Assert.Same(g.B.Player, g.Gc.winningTeam);
        Assert.False(never.hasSpawned);
        Assert.False(g.Gc.tutorialMessage.activeSelfState);
    }

    /// <summary>
    /// With no entry of its own a team gets 5 miners and 3 of each listed fighter, while a type
    /// without a default gets 0.
    /// </summary>
    [Theory]
    [InlineData(Unit.Type.MINER, 5)]
    [InlineData(Unit.Type.SWORDWRATH, 3)]
    [InlineData(Unit.Type.ARCHER, 3)]
    [InlineData(Unit.Type.SPEARTON, 3)]
    [InlineData(Unit.Type.MAGIKILL, 3)]
    [InlineData(Unit.Type.GIANT, 3)]
    [InlineData(Unit.Type.MERIC, 0)]
    [InlineData(Unit.Type.SWORDWRATH_GENERAL, 0)]
    public void Build_targets_fall_back_to_the_level_wide_defaults(Unit.Type type, int expected)
    {
        var f = new LevelFixture();
        Assert.Equal(expected, BaseLevel.GetTeamAiBuildTargetForUnit(f.B.Enemy, type));
        // Two entries for one type: the first in the list, 9, is used, ahead of both the later 1
        // and the default.
        f.B.Enemy.teamVariables.buildTargets.Add(new BaseLevel.AiBuildTarget { unitType = type, numberOfUnit = 9 });
        f.B.Enemy.teamVariables.buildTargets.Add(new BaseLevel.AiBuildTarget { unitType = type, numberOfUnit = 1 });
        Assert.Equal(9, BaseLevel.GetTeamAiBuildTargetForUnit(f.B.Enemy, type));
    }

    /// <summary>
    /// The rows sit right at the limits: 11 player soldiers bring the tip against 16 enemies but
    /// not against 17, and 10 are too few even against a single one.
    /// </summary>
    [Theory]
    [InlineData(11, 16, true)]
    [InlineData(11, 17, false)]
    [InlineData(10, 1, false)]
    public void The_attack_tip_needs_a_clear_lead_held_in_defence(int playerMilitary, int enemyMilitary, bool shown)
    {
        var f = new LevelFixture();
        f.B.Player.militaryPopulation = playerMilitary;
        f.B.Enemy.militaryPopulation = enemyMilitary;
        // A change time before the clock's start makes the stance look held for just over a minute
        // without running those frames.
        f.B.Player.lastStanceChangeTime = -61f;
        f.Step();
        Assert.Equal(shown ? "tip_attack" : "", f.Level.currentTutorialMessage);
    }

    [Fact]
    public void The_defend_tip_comes_after_half_a_minute_in_garrison_and_tips_can_be_switched_off()
    {
        var f = new LevelFixture();
        f.B.Player.CommandGarrison();
        // Written after the order, so it replaces whatever time the order recorded. One frame on,
        // the garrison has lasted barely over 29 s, short of the thirty the tip needs.
        f.B.Player.lastStanceChangeTime = -29f;
        f.Step();
        Assert.Equal("", f.Level.currentTutorialMessage);

        // At 31 s the tip is due, so the switch alone holds it back; once cleared, the next frame
        // shows the tip with the time left untouched.
        f.Level.areTipsDisabled = true;
        f.B.Player.lastStanceChangeTime = -31f;
        f.Step();
        Assert.Equal("", f.Level.currentTutorialMessage);

        f.Level.areTipsDisabled = false;
        f.Step();
        Assert.Equal("tip_defend", f.Level.currentTutorialMessage);
    }

    /// <summary>
    /// Counts how often its object is switched on. A box hidden and shown again within one call
    /// ends up active either way, so activeSelfState alone could not reveal a restart.
    /// </summary>
    private sealed class EnableCounter : Behaviour
    {
        public int enables;
        protected override void OnEnable() => enables++;
    }

    [Fact]
    public void The_same_message_while_shown_is_left_alone_but_comes_back_once_hidden()
    {
        var f = new LevelFixture();
        var box = new SceneObject("TutorialMessage");
        var counter = box.AddComponent<EnableCounter>();
        box.SetActive(false);
        f.Gc.tutorialMessage = box;
        // The counter joined a box that was still active and may have counted already, so later
        // checks compare against this baseline.
        int before = counter.enables;

        f.Level.ShowTutorialMessage("tip_attack");
        Assert.True(box.activeSelfState);
        int shownOnce = counter.enables;
        Assert.True(shownOnce > before);

        f.Level.ShowTutorialMessage("tip_attack");
        Assert.Equal(shownOnce, counter.enables); // not restarted

        f.Level.HideTutorialMessage();
        Assert.False(box.activeSelfState);
        // Hiding keeps the term, so a repeated message can be skipped only if the box is also
        // still showing; comparing terms alone would keep it hidden for good.
        Assert.Equal("tip_attack", f.Level.currentTutorialMessage);
        f.Level.ShowTutorialMessage("tip_attack");
        Assert.True(box.activeSelfState);

        int again = counter.enables;
        f.Level.ShowTutorialMessage("tip_defend");
        Assert.True(counter.enables > again); // a new term restarts the box
        Assert.Equal("tip_defend", f.Level.currentTutorialMessage);
    }

    [Fact]
    public void Winners_cheer_except_giants_and_healers()
    {
        var f = new LevelFixture();
        var sw = f.Place(f.B.Player, Unit.Type.SWORDWRATH, 0f);
        var giant = f.Place(f.B.Player, Unit.Type.GIANT, 0f);
        var foe = f.Place(f.B.Enemy, Unit.Type.SWORDWRATH, 0f);
        // Nobody has won yet, so even a soldier of the later winners does not cheer.
        Assert.False(f.Level.ShouldUnitCheer(sw));
        f.Gc.Win();
        // sw and giant share a side, so their difference comes from the type; sw and foe share a
        // type, so theirs comes from the side.
        Assert.True(f.Level.ShouldUnitCheer(sw));
        Assert.False(f.Level.ShouldUnitCheer(giant));
        Assert.False(f.Level.ShouldUnitCheer(foe));
        Assert.True(f.Level.ShouldUnitBeDepressedForLosing(foe));
        Assert.False(f.Level.ShouldUnitBeDepressedForLosing(sw));
    }

    [Fact]
    public void After_the_decision_the_clock_and_spawns_stop_and_the_camera_glides_to_the_fallen_statue()
    {
        var f = new LevelFixture();
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        f.Gc.screenEdgeLeft = new SceneObject("EdgeL");
        f.Gc.screenEdgeRight = new SceneObject("EdgeR");
        f.Gc.screenEdgeLeft.transform.position = new System.Numerics.Vector3(-40f, 0f, 0f);
        f.Gc.screenEdgeRight.transform.position = new System.Numerics.Vector3(40f, 0f, 0f);
        // The edges must already stand where they belong, since the camera's stopping point is
        // measured from them.
        f.Gc.LayoutBattlefieldView();
        // One unit from the right edge, the statue is too close to be centred, so the camera halts
        // half a screen short of the edge instead.
        f.B.Enemy.statue.transform.position = new System.Numerics.Vector3(39f, -3f, 0f);
        var group = new BaseLevel.SpawnGroup { time = 0.5f, units = { Unit.Type.SWORDWRATH } };
        f.Level.enemyTeam.spawnGroups.Add(group);
        f.Step();
        f.Gc.Win();
        // Only one frame has passed, so the group at 0.5 s is still to come. The second that
        // follows would bring it if the level's clock kept running.
        float clock = f.Level.levelTime;
        f.B.Host.RunFor(1f);
        Assert.Equal(clock, f.Level.levelTime);
        Assert.False(group.hasSpawned);
        float stop = 40f - GameController.ScreenWidth() * 0.5f;
        // The glide may still be up to 1 % short after a second, but it may pass the stop by no
        // more than rounding.
        Assert.InRange(cam.transform.position.X, stop * 0.99f, stop + 1e-3f);
    }
}
