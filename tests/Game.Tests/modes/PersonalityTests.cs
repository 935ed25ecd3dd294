/*
 * Checks how a Personality shapes a battle: its merge into the level's enemy team, its chat lines,
 * and its taking and releasing of single units. OpponentFixture joins a LevelFixture, a HUD bubble
 * and an initialised Personality; the tests place units or change health, step frames, then read
 * the bubble through Said or the team's controlledUnit. HudController.instance is static, so the
 * fixture built last owns the HUD, and planned times are compared with the shared Clock.
 */
using Engine;
using Engine.UI;
using StatueSiege.Content;
using Skill = StatueSiege.Personality.UserControlSkill;

namespace StatueSiege.Tests.Modes;

/// <summary>An opponent on the enemy side of a small battle, with the HUD's speech bubble.</summary>
internal sealed class OpponentFixture
{
    public readonly LevelFixture L;
    public readonly Personality P;
    public readonly Text Line;

    public OpponentFixture(Skill skill = Skill.PRO)
    {
        L = new LevelFixture();
        L.Gc.hasStarted = true;
        var canvas = BattleUi.Canvas("HUD", 10);
        var hud = canvas.AddComponent<HudController>();
        HudController.instance = hud;
        hud.personalityMessage = PersonalityMessage.Build(canvas);
        Line = hud.personalityMessage.GetComponent<PersonalityMessage>()!.text!;
        P = new SceneObject("Opponent").AddComponent<Personality>();
        // Set before Init, which derives controlInterval from the skill.
        P.userControlSkill = skill;
        P.startOfBattle = ["hello"];
        P.aiHasAdvantage = ["ahead"];
        P.aiHasJustLostAFairBitOfStatueHealth = ["hurt"];
        P.whenUsingGlobalSpells = ["zap"];
        P.Init(L.Level);
        L.Level.personality = P;
    }

    /// <summary>What the bubble said since the last call, or none.</summary>
    public string? Said()
    {
        string s = Line.text;
        // Clearing after the read makes a second showing of the same line visible to the next
        // call.
        Line.text = "";
        return s.Length == 0 ? null : s;
    }

    /// <summary>
    /// Takes an absolute game time, not a duration; a time already reached steps nothing.
    /// </summary>
    public void StepUntil(float gameTime)
    {
        while (Clock.Time < gameTime) L.Step();
    }
}

public class PersonalityTests
{
    [Fact]
    public void The_merge_adds_to_the_set_up_replaces_the_targets_and_appends_the_groups()
    {
        var level = new SceneObject("Level").AddComponent<BaseLevel>();
        var e = level.enemyTeam;
        e.statueHealth = 3000;
        e.startingGold = 400;
        e.aiAttackMilitaryPopulationTarget = 9;
        e.startingUnits = [Unit.Type.MINER];
        // Kept so the test can show that Init builds a new list and does not append to the level's
        // own.
        var levelStart = e.startingUnits;
        e.buildTargets = [new() { unitType = Unit.Type.MINER, numberOfUnit = 5 }];
        e.customUnits = [new() { unit = Unit.Type.ARCHER }];
        var levelGroup = new BaseLevel.SpawnGroup { time = 100, units = [Unit.Type.SWORDWRATH] };
        e.spawnGroups = [levelGroup];

        var p = new Personality
        {
            statueHealth = 1500, startingGold = -100, aiAttackMilitaryPopulationTarget = 14,
            startingUnits = [Unit.Type.GIANT, Unit.Type.ARCHER],
            buildTargets = [new() { unitType = Unit.Type.GIANT, numberOfUnit = 2 }],
            customUnits = [],
            spawnGroups = [new() { time = 200, units = [Unit.Type.SPEARTON] }],
            desperationSpawnGroup = new() { units = [Unit.Type.GIANT] },
            specialAbilities = [new() { spell = ShopItem.HEAL, timeToWaitBetweenCasts = 30 }],
            userControlSkill = Skill.LIMITED,
        };
        p.Init(level);

        // Health and gold are added, 3000 + 1500 = 4500 and 400 - 100 = 300, while the population
        // target is replaced, 9 by 14.
        Assert.Equal((4500, 300, 14), (e.statueHealth, e.startingGold, e.aiAttackMilitaryPopulationTarget));
        Assert.Equal([Unit.Type.MINER, Unit.Type.GIANT, Unit.Type.ARCHER], e.startingUnits);
        Assert.NotSame(levelStart, e.startingUnits);
        Assert.Same(p.buildTargets, e.buildTargets);
        // The opponent's list is empty, yet it still replaces the level's archer entry.
        Assert.Same(p.customUnits, e.customUnits);
        Assert.Equal([100f, 200f], e.spawnGroups.Select(g => g.time));
        Assert.Same(levelGroup, e.spawnGroups[0]);
        Assert.Same(p.spawnGroups[0], e.spawnGroups[1]);
        // a level without a last-ditch group gets the opponent's
        Assert.Equal([Unit.Type.GIANT], level.desperationSpawnGroup!.units);
        Assert.Equal(Clock.Time, p.specialAbilities[0].lastCastTime);
        Assert.Equal(60f, p.controlInterval);

        var weak = new Personality { statueHealth = -99_999 };
        // This merges into the team as the first opponent left it: 4500 - 99,999 falls far below
        // zero and is held at 1.
        weak.Init(level);
        Assert.Equal(1, e.statueHealth);
    }

    [Theory]
    [InlineData(Skill.LIMITED, 60f)]
    [InlineData(Skill.USES_IT_BUT_NOT_WELL, 30f)]
    [InlineData(Skill.PRO, 10f)]
    public void The_skill_sets_how_often_a_unit_is_taken(Skill skill, float interval)
    {
        var p = new Personality { userControlSkill = skill };
        p.Init(new SceneObject("Level").AddComponent<BaseLevel>());
        Assert.Equal(interval, p.controlInterval);
    }

    [Fact]
    public void Each_chat_line_comes_once_at_its_moment()
    {
        var f = new OpponentFixture();
        // While this box is active the opening line is held back; hiding it lets the line out on
        // the next step.
        f.L.Gc.tutorialMessage = new SceneObject("TutorialMessage");
        f.L.Step();
        Assert.Null(f.Said());
        f.L.Gc.tutorialMessage.SetActive(false);
        f.L.Step();
        Assert.Equal("hello", f.Said());

        // 0.39 puts the statue just under 40 percent. The friendly statue is the player's, so its
        // damage brings the boast; the enemy statue below is the opponent's own.
        f.L.Gc.friendlyStatue!.health = 0.39f * f.L.Gc.friendlyStatue.maxHealth;
        f.L.Step();
        Assert.Equal("ahead", f.Said());
        f.L.Gc.enemyStatue!.health = 0.39f * f.L.Gc.enemyStatue.maxHealth;
        f.L.Step();
        Assert.Equal("hurt", f.Said());

        // Both statues stay damaged through these 30 frames, so silence shows that a line is spent
        // once said.
        f.L.Step(30);
        Assert.Null(f.Said());
    }

    [Fact]
    public void An_empty_line_list_says_nothing_and_leaves_the_bubble_as_it_was()
    {
        var f = new OpponentFixture();
        f.P.Say(["first"]);
        f.P.Say([]);
        f.P.Say(null);
        Assert.Equal("first", f.Line.text);
    }

    [Fact]
    public void The_bubble_shows_the_opponents_portrait_and_goes_after_five_uncovered_seconds()
    {
        var f = new OpponentFixture();
        var images = HudController.instance!.personalityMessage!.GetComponent<PersonalityMessage>()!.personalityImages!;
        // The portraits are children named after the opponent types, and Say must leave only the
        // one matching the opponent's type active.
        new SceneObject("PRO", images);
        new SceneObject("GOTH", images);
        f.P.type = Personality.Type.PRO;
        var box = f.L.Gc.tutorialMessage = new SceneObject("TutorialMessage");
        f.P.Say(["hi"]);
        var bubble = HudController.instance.personalityMessage;
        Assert.Equal([true, false], images.transform.Children.Select(c => c.gameObject.ActiveSelf));

        // Six covered seconds exceed the bubble's five, yet it stays: only its contents are
        // hidden, and covered time does not count.
        f.L.B.Host.RunFor(6f);
        Assert.True(bubble.ActiveSelf);
        Assert.False(bubble.GetComponent<PersonalityMessage>()!.contents!.ActiveSelf);
        box.SetActive(false);
        // 4.9 s and then 0.2 s more fall on either side of the five-second limit.
        f.L.B.Host.RunFor(4.9f);
        Assert.True(bubble.ActiveSelf);
        f.L.B.Host.RunFor(0.2f);
        Assert.False(bubble.ActiveSelf);
    }

    [Fact]
    public void A_unit_near_the_front_is_taken_and_none_out_of_reach_yet_the_next_decision_is_planned()
    {
        var f = new OpponentFixture();
        var enemy = f.L.B.Enemy;
        // This soldier is the front at x = -10. The other stands 20 behind it, and the miner at -9
        // is close but no soldier, so only one unit qualifies.
        var soldier = f.L.Place(enemy, Unit.Type.SWORDWRATH, -10f);
        f.L.Place(enemy, Unit.Type.SWORDWRATH, 10f);
        var miner = f.L.Place(enemy, Unit.Type.MINER, -9f);
        f.P.barricadeMode = false;
        // Zero makes the decision due on the next step.
        f.P.nextControlTime = 0f;
        enemy.frontUnit = soldier;
        f.L.Step();
        Assert.Same(soldier, enemy.controlledUnit);
        // PRO's interval is 10 s, and the next decision may fall from about half to one and a half
        // times that ahead, 5 to 15 s; 4.9 leaves room for a frame.
        Assert.InRange(f.P.nextControlTime - Clock.Time, 4.9f, 15f);

        // a miner in front and every soldier more than 7 behind it: nobody to take
        enemy.SetControlledUnit(null);
        // At x = 0 the soldier is 9 behind the miner at -9, beyond the reach of 7.
        soldier.transform.position = new System.Numerics.Vector3(0f, soldier.transform.position.Y, 0f);
        enemy.frontUnit = miner;
        f.P.nextControlTime = 0f;
        f.L.Step();
        Assert.Null(enemy.controlledUnit);
        // The plan must move on even when nobody was taken, or the decision would stay due on each
        // frame.
        Assert.True(f.P.nextControlTime > Clock.Time);
    }

    [Fact]
    public void While_a_barricade_stands_a_limited_opponent_never_takes_a_unit_and_a_better_one_takes_a_miner()
    {
        var limited = new OpponentFixture(Skill.LIMITED);
        limited.L.Place(limited.L.B.Enemy, Unit.Type.SWORDWRATH, 20f);
        limited.L.Place(limited.L.B.Enemy, Unit.Type.MINER, 25f);
        limited.L.Gc.barricades.Add(Standing());
        // Spans several of the 60 s LIMITED intervals, so finding no unit taken cannot mean that a
        // decision was merely not due yet.
        limited.L.B.Host.RunFor(200f);
        Assert.Null(limited.L.B.Enemy.controlledUnit);

        var pro = new OpponentFixture(Skill.PRO);
        pro.L.Place(pro.L.B.Enemy, Unit.Type.SWORDWRATH, 20f);
        var miner = pro.L.Place(pro.L.B.Enemy, Unit.Type.MINER, 25f);
        pro.L.Gc.barricades.Add(Standing());
        // 16 s outlasts the longest PRO wait of 15 s, so a decision has come by then.
        pro.StepUntil(Clock.Time + 16f);
        Assert.Same(miner, pro.L.B.Enemy.controlledUnit);
    }

    private static Barricade Standing()
    {
        var b = new SceneObject("Barricade").AddComponent<Barricade>();
        // Disabled, so it serves only as an entry in the barricade list.
        b.enabled = false;
        return b;
    }

    [Fact]
    public void A_hurt_unit_stays_taken_while_the_side_attacks_and_is_let_go_when_it_holds_back()
    {
        var f = new OpponentFixture();
        var u = f.L.Place(f.L.B.Enemy, Unit.Type.SWORDWRATH, 20f);
        // Holds off new decisions, so that any change of the controlled unit comes from the
        // release rule.
        f.P.nextControlTime = float.MaxValue;
        f.L.B.Enemy.SetControlledUnit(u);
        u.health = 0.1f * u.maxHealth;
        f.L.B.Enemy.CommandAttack();
        f.L.Step(3);
        Assert.Same(u, f.L.B.Enemy.controlledUnit);
        // Health stays at a tenth in both halves of the test; only the order changes, so the
        // stance decides the release.
        f.L.B.Enemy.CommandDefend();
        f.L.Step();
        Assert.Null(f.L.B.Enemy.controlledUnit);
    }

    [Fact]
    public void A_taken_unit_that_dies_and_comes_back_from_its_pool_in_one_frame_is_let_go_and_the_lines_still_come()
    {
        var f = new OpponentFixture();
        var u = f.L.Place(f.L.B.Enemy, Unit.Type.SWORDWRATH, 20f);
        f.P.nextControlTime = float.MaxValue;
        f.L.B.Enemy.CommandAttack();
        f.L.B.Enemy.SetControlledUnit(u);
        f.L.Step();
        f.Said();

        u.Kill(false, 1, false);
        u.Remove();
        // No frame runs between death and respawn, so the opponent's old reference points to a
        // living unit that now belongs to the player. The check below confirms that the pool
        // really returned the same object.
        var reborn = f.L.B.Player.SpawnUnit(Unit.Type.SWORDWRATH, true);
        Assert.Same(u, reborn);
        f.L.Gc.friendlyStatue!.health = 0.3f * f.L.Gc.friendlyStatue.maxHealth;
        f.L.Step();
        Assert.Null(f.L.B.Enemy.controlledUnit);
        // The player's statue at 30 percent makes this line due in the same step as the release,
        // so hearing it shows the update went on after letting the unit go.
        Assert.Equal("ahead", f.Said());
    }
}
