/*
 * Plays saga missions in the real battle scene and checks when they are won, lost, announced and
 * rewarded. SagaFixture.Play starts a mission and steps until its battle runs; only then do the
 * level, the controller and the HUD it leaves in static instances belong to that mission. The
 * tests then shorten the wait by moving the sun clock, marking spawn groups as come or killing
 * units, and run the game on to read the outcome.
 */
using Engine;

namespace StatueSiege.Tests.Modes;

/// <summary>Saga missions played in the battle scene on the headless host: their clocks, rules and gifts.</summary>
public class SagaLevelTests
{
    /// <summary>
    /// Among the defence rows the second value chooses between an attack and plain survival, and
    /// the third between day and night wording. The strings are also used as localization terms, so
    /// they must match to the letter, including "at Sunset" beside "At Sunrise".
    /// </summary>
    [Theory]
    [InlineData(BaseLevel.LevelType.STANDARD, true, true, "Destroy The Enemy Statue")]
    [InlineData(BaseLevel.LevelType.ATTACK, false, true, "Destroy The Enemy Statue Before Sunset")]
    [InlineData(BaseLevel.LevelType.DEFENCE, true, false, "Survive the Attack at Sunset")]
    [InlineData(BaseLevel.LevelType.DEFENCE, true, true, "Survive the Attack At Sunrise")]
    [InlineData(BaseLevel.LevelType.DEFENCE, false, false, "Survive until Sunset")]
    [InlineData(BaseLevel.LevelType.DEFENCE, false, true, "Survive the Night")]
    [InlineData(BaseLevel.LevelType.LAST_MAN_STANDING, false, false, "")]
    public void The_objective_follows_the_missions_kind(BaseLevel.LevelType type, bool attackAtSunset, bool moon, string objective) =>
        Assert.Equal(objective, SagaLevel.ObjectiveFor(type, attackAtSunset, moon));

    /// <summary>
    /// Above 60 seconds the minutes go to the nearest whole number: 170 / 60 = 2.83 gives 3 and 121
    /// / 60 = 2.02 gives 2, but the exact half, 90 / 60 = 1.5, gives 1. At 60 itself the unit
    /// changes, so the text reads 60 seconds and not 1 minute.
    /// </summary>
    [Theory]
    [InlineData(170f, 3, "MinutesUntil")]
    [InlineData(121f, 2, "MinutesUntil")]
    [InlineData(120f, 2, "MinutesUntil")]
    [InlineData(90f, 1, "MinutesUntil")]
    [InlineData(60.5f, 1, "MinutesUntil")]
    [InlineData(60f, 60, "SecondsUntil")]
    [InlineData(45f, 45, "SecondsUntil")]
    [InlineData(0.4f, 0, "SecondsUntil")]
    public void The_defence_countdown_speaks_in_minutes_until_the_last_one(float remaining, int number, string unit) =>
        Assert.Equal((number, unit), SagaLevel.DefenceCountdown(remaining));

    [Fact]
    public void An_attack_mission_counts_its_last_seconds_and_is_lost_at_sunset_with_the_statue_all_but_down()
    {
        var f = new SagaFixture();
        var gc = f.Play(3);
        var level = f.Level;
        var hud = HudController.instance!;
        Assert.Equal(BaseLevel.GameType.SAGA, level.GetGameType());
        Assert.True(hud.levelObjectivePanel!.activeInHierarchy);
        Assert.Equal(Localization.Get("Destroy The Enemy Statue Before Sunset"), hud.levelObjectiveText!.text);

        // Sunset is put 16 seconds ahead and the countdown opens at 15. After 0.9 seconds 15.1
        // remain, so the panel must still be hidden; the loop then stops on the first frame that
        // shows it.
        level.timeForSunToSet = level.sunClock + 16f;
        f.RunFor(0.9f);
        Assert.False(hud.attackingAtSunsetPanel!.ActiveSelf);
        while (!hud.attackingAtSunsetPanel.ActiveSelf) f.World.Ui.Step();
        Assert.InRange(level.timeForSunToSet - level.sunClock, 14.9f, 15f);
        // it fades in rather than appearing at once
        Assert.InRange(hud.attackingAtSunsetText!.color.A, 0f, 0.5f);
        f.RunFor(1.5f);
        Assert.True(hud.attackingAtSunsetText.color.A > 0.99f);
        int left = (int)MathF.Round(level.timeForSunToSet - level.sunClock, MidpointRounding.AwayFromZero);
        Assert.InRange(left, 12, 14);
        Assert.Equal(left + " " + Localization.Get("SecondsUntil") + " " + Localization.Get("Sunset"), hud.attackingAtSunsetText.text);

        // One point of health is left to show that a nearly fallen statue does not count: only a
        // destroyed one would save the mission.
        gc.enemyStatue!.health = 1f;
        while (!level.HasSunSet)
        {
            Assert.Null(gc.winningTeam);
            f.World.Ui.Step();
        }
        // The loss may come one frame after the sun is down, so one more step is taken before the
        // winner is read.
        f.World.Ui.Step();
        Assert.Same(gc.enemyTeam, gc.winningTeam);
        Assert.False(gc.enemyStatue.IsDead());
    }

    [Fact]
    public void Waves_are_beaten_only_when_the_last_has_come_and_fallen_and_a_broken_hold_starts_over()
    {
        var f = new SagaFixture();
        var gc = f.Play(2);
        var level = f.Level;
        var enemy = gc.enemyTeam!;
        Assert.Null(gc.enemyStatue);
        // Setting the flag makes a group count as come without putting its units on the field.
        // This mission has no enemy statue, so the waves alone decide it.
        foreach (var g in level.enemyTeam.spawnGroups.Take(level.enemyTeam.spawnGroups.Count - 1)) g.hasSpawned = true;
        KillArmy(enemy);
        f.RunFor(2f);
        // one wave is still to come
        Assert.Null(gc.winningTeam);

        level.enemyTeam.spawnGroups[^1].hasSpawned = true;
        // a miner is no soldier: it does not keep the mission going
        enemy.SpawnUnit(Unit.Type.MINER, true);
        f.RunFor(1f);
        Assert.Null(gc.winningTeam);
        var late = enemy.SpawnUnit(Unit.Type.SWORDWRATH, true);
        f.RunFor(2f);
        Assert.Null(gc.winningTeam);
        // The field was already clear for a second before this soldier came. Had that second
        // counted, the win would come within the next one; instead nothing is decided after 1
        // second and the win is there after 1.7, so the hold lies between the two.
        late.Kill(false, 1, false);
        f.RunFor(1f);
        // the hold runs from the fall of the last soldier, not from the first time the field was clear
        Assert.Null(gc.winningTeam);
        f.RunFor(0.7f);
        Assert.Same(gc.friendlyTeam, gc.winningTeam);
    }

    [Fact]
    public void The_host_waits_for_sunset_unless_provoked_and_an_empty_field_before_it_is_no_win()
    {
        var f = new SagaFixture();
        var gc = f.Play(4);
        var level = f.Level;
        var enemy = gc.enemyTeam!;
        var hud = HudController.instance!;
        f.RunFor(1f);
        Assert.Equal(ArmyCommand.DEFEND, enemy.stance);
        Assert.True(hud.attackingAtSunsetPanel!.activeInHierarchy);
        Assert.Contains(Localization.Get("Sunset"), hud.attackingAtSunsetText!.text);

        // the whole host gone before the sun is down: the attack has not come, and the mission goes on
        KillArmy(enemy);
        f.RunFor(3f);
        Assert.Null(gc.winningTeam);

        // The clock is moved just past sunset, and the half second after it gives the level time
        // to change the stance and hide the panel.
        level.sunClock = level.timeForSunToSet + 0.1f;
        f.RunFor(0.5f);
        Assert.Equal(ArmyCommand.ATTACK, enemy.stance);
        Assert.False(hud.attackingAtSunsetPanel.ActiveSelf);
        // the group that comes at sunset must fall too
        foreach (var g in level.enemyTeam.spawnGroups) g.hasSpawned = true;
        KillArmy(enemy);
        f.RunFor(2f);
        Assert.Same(gc.friendlyTeam, gc.winningTeam);
    }

    [Fact]
    public void A_wounded_soldier_sends_the_host_in_before_sunset()
    {
        var f = new SagaFixture();
        var gc = f.Play(4);
        f.RunFor(1f);
        var enemy = gc.enemyTeam!;
        Assert.Equal(ArmyCommand.DEFEND, enemy.stance);
        // The sun clock is left alone here, so the wound is the only thing that can have begun the
        // attack.
        enemy.units.First(u => u.type == Unit.Type.SWORDWRATH).Damage(5f, 1f, null, false, false, DamageType.NORMAL);
        f.RunFor(0.5f);
        Assert.True(f.Level.attackBegun);
        Assert.Equal(ArmyCommand.ATTACK, enemy.stance);
        Assert.False(HudController.instance!.attackingAtSunsetPanel!.ActiveSelf);
    }

    [Fact]
    public void First_play_items_come_once_per_mission_and_difficulty_and_gold_gifts_once_on_the_level_clock()
    {
        var f = new SagaFixture();
        ShopData.Load();
        int Held() => ShopData.GetNumberOfItemInInventory(ShopItem.SWORDWRATH_RAGE);
        int before = Held();
        f.Play(3);
        // The gift comes about 4 seconds into the battle: not yet at 3.8, but held by 4.2.
        f.RunFor(3.8f);
        Assert.Equal(before, Held());
        f.RunFor(0.4f);
        Assert.Equal(before + 1, Held());
        Assert.Equal(Localization.Get(SagaLevel.DefaultGiftMessage), MessageText());
        Assert.True(HudController.instance!.inventoryHud!.activeInHierarchy);

        f.Play(3);
        f.RunFor(5f);
        Assert.Equal(before + 1, Held());
        f.Play(3, Difficulty.HARD);
        f.RunFor(5f);
        Assert.Equal(before + 2, Held());
        // The saved text is compared as written, so renaming a field or a difficulty, or changing
        // the order, fails here.
        Assert.Contains("\"sagaLevelsGiftsGiven\":[{\"levelNumber\":3,\"difficulty\":\"NORMAL\"},{\"levelNumber\":3,\"difficulty\":\"HARD\"}]", Settings.GetString(SagaSaveData.SaveKey));

        var gc = f.Play(1);
        var level = f.Level;
        var gift = level.goldGifts[0];
        var player = gc.friendlyTeam!;
        int gold = player.gold;
        while (!gift.hasGifted)
        {
            // Gold is read again before each step, so the difference below covers just the frame
            // that paid the gift. The margin of 20 leaves room for other income in that frame.
            gold = player.gold;
            f.World.Ui.Step();
        }
        // paid in the first frame the level clock is past its time
        Assert.InRange(level.levelTime - gift.time, 0.0001f, 0.05f);
        Assert.InRange(player.gold - gold, gift.friendlyAmount, gift.friendlyAmount + 20);
        Assert.Equal(Localization.Get(gift.message), MessageText());
        // The message stays for about 5 seconds: still shown after 4.8, gone after 5.2.
        f.RunFor(4.8f);
        Assert.True(gc.tutorialMessage!.activeInHierarchy);
        f.RunFor(0.4f);
        Assert.False(gc.tutorialMessage.activeInHierarchy);
    }

    [Fact]
    public void A_night_mission_sets_a_moon_that_the_backdrops_clean_up_removes_and_counts_to_sunrise()
    {
        var f = new SagaFixture();
        f.Play(8);
        var level = f.Level;
        Assert.Equal("Moon", level.skyObject!.name);
        Assert.Equal(Localization.Get("Survive the Attack At Sunrise"), HudController.instance!.levelObjectiveText!.text);
        f.RunFor(1f);
        Assert.EndsWith(Localization.Get("Sunrise"), HudController.instance.attackingAtSunsetText!.text);
        float y = level.skyObject.transform.localPosition.Y;
        f.RunFor(2f);
        Assert.True(level.skyObject.transform.localPosition.Y < y, "the moon sinks toward sunrise");

        var moon = level.skyObject;
        level.DestroyBackground();
        Assert.True(moon.IsDestroyed);
    }

    private static string MessageText() =>
        GameController.instance!.tutorialMessage!.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.text;

    private static void KillArmy(Team team)
    {
        // The statue is spared because its fall would decide the battle by another rule. ToList
        // takes a copy, as a death may change the team's list during the loop, and the queue is
        // emptied so that no unit in training refills the field.
        foreach (var u in team.units.Where(u => u.type != Unit.Type.STATUE).ToList()) u.Kill(false, 1, false);
        team.buildQueue.Clear();
    }
}
