/*
 * Sends clicks and key presses to the battle HUD's own controls, then compares the player team's
 * gold, population, build queue and stance with the HUD's texts, dials, animators and requested
 * sounds. The nested Hud fixture registers three unit templates with known prices, starts the
 * battle and records sounds from a static event, so each test holds it in a using declaration to
 * have the listener removed. The player starts with 320 gold, and the sums in the build tests rest
 * on that figure together with the prices in the fixture.
 */
using Engine;
using Engine.UI;

namespace StatueSiege.Tests;

/// <summary>The battle HUD driven through clicks on its real controls.</summary>
public class HudTests
{
    private const string Bar = "HUD/BuildButtons/";

    /// <summary>
    /// Pairs a started battle with a record of its sounds. The types passed in are added to the
    /// level's friendly team, and those alone decide which build buttons a test can find.
    /// </summary>
    private sealed class Hud : IDisposable
    {
        public readonly BattleSceneFixture F;
        public readonly List<string> Sounds = new();

        public Hud(params Unit.Type[] playerTypes)
        {
            F = new BattleSceneFixture(0,
                registerMore: () =>
                {
                    BattleFixture.Register(Unit.Type.MINER, cost: 150, group: FormationGroup.MINERS);
                    BattleFixture.Register(Unit.Type.SWORDWRATH, cost: 150, group: FormationGroup.MEELEE);
                    // The 1500 price and the four places are what the rows of the gold and
                    // population theory are worked out from; changing either shifts their limits.
                    BattleFixture.Register(Unit.Type.GIANT, cost: 1500, group: FormationGroup.GIANTS, population: 4);
                },
                configureLevel: l => l.friendlyTeam.unitTypes.AddRange(playerTypes));
            // The battle is started before the listener is attached, so whatever this click sounds
            // stays out of the list and a test begins with an empty one.
            F.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
            SoundManager.Requested += Sounds.Add;
        }

        public Team Player => F.Gc.friendlyTeam!;
        public HudController Controller => F.Hud;

        /// <summary>
        /// Delegates are equal when target and method match, so naming Sounds.Add again removes the
        /// very listener the constructor added. Left attached to the static event, it would keep
        /// collecting sounds during later tests.
        /// </summary>
        public void Dispose() => SoundManager.Requested -= Sounds.Add;
    }

    [Fact]
    public void The_build_bar_buys_queues_refuses_and_cancels_through_its_buttons()
    {
        using var h = new Hud(Unit.Type.MINER, Unit.Type.SWORDWRATH);
        var ui = h.F.Ui;
        // only the level's types are offered, each with its price
        Assert.NotNull(UIBuilder.Find(Bar + "Miner"));
        Assert.NotNull(UIBuilder.Find(Bar + "Swordwrath"));
        foreach (var hidden in new[] { "Archer", "Spearton", "Magikill", "Giant" }) Assert.Null(UIBuilder.Find(Bar + hidden));
        Assert.Equal("150", ui.Get(Bar + "Swordwrath/CostBar/Cost").GetComponent<Text>()!.text);
        Assert.Null(UIBuilder.Find(Bar + "Swordwrath/CancelButton"));

        ui.Click(Bar + "Swordwrath");
        ui.Click(Bar + "Swordwrath");
        // Both are charged on queueing, not when the unit appears: 320 - 2 * 150 leaves 20 gold,
        // and two places are already taken.
        Assert.Equal((20, 2), (h.Player.gold, h.Player.population));
        Assert.Equal(("20", "2/50"), (h.Controller.gold!.text, h.Controller.population!.text));
        Assert.Equal("2", ui.Get(Bar + "Swordwrath/QueueCount").GetComponent<Text>()!.text);
        Assert.Equal(new[] { "UnitCreate", "UnitCreate" }, h.Sounds);

        // a third is refused: the gold counter shakes, "Error" and the press sound both play, nothing changes
        h.Sounds.Clear();
        ui.Click(Bar + "Swordwrath");
        Assert.Equal((20, 2, 2), (h.Player.gold, h.Player.population, h.Player.buildQueue.Count));
        // With 20 gold against a price of 150 but 2 of 50 places used, gold is the one shortage,
        // so the population counter must stay still.
        Assert.True(h.Controller.goldAnimator!.IsInState("NotEnough"));
        Assert.False(h.Controller.populationAnimator!.IsInState("NotEnough"));
        Assert.Equal(new[] { "Error", "UnitCreate" }, h.Sounds);

        // the head builds (its dial falls) while a miner behind it shows a full dial
        h.Player.gold += 150;
        // The added 150 brings gold to 170 and the miner takes it back to 20, with three places
        // used. The cancel sums further down start from there.
        ui.Click(Bar + "Miner");
        var swordDial = ui.Get(Bar + "Swordwrath/Well/BuildTimer").GetComponent<Image>()!;
        float before = swordDial.fillAmount;
        ui.Step(30);
        // The upper bound proves the dial has moved; the lower one proves the unit is still in the
        // queue after 30 steps, as the cancel checks need two swordwraths there.
        Assert.InRange(swordDial.fillAmount, 0.01f, before - 0.05f);
        Assert.Equal(1f, ui.Get(Bar + "Miner/Well/BuildTimer").GetComponent<Image>()!.fillAmount);

        // cancel takes back the newest swordwrath with its full price and population; the head keeps building
        h.Sounds.Clear();
        ui.Click(Bar + "Swordwrath/CancelButton");
        // From 20 gold and three places, one refund gives 20 + 150 = 170 and 3 - 1 = 2.
        Assert.Equal((170, 2), (h.Player.gold, h.Player.population));
        // The queue held swordwrath, swordwrath, miner. Taking out the second entry keeps the
        // half-built head first and the miner behind it.
        Assert.Equal(new[] { Unit.Type.SWORDWRATH, Unit.Type.MINER }, h.Player.buildQueue.ConvertAll(o => o.unitType));
        Assert.True(h.Player.buildQueue[0].timeLeft < h.Player.buildQueue[0].buildTime);
        Assert.Equal(new[] { "UnitBuild-Cancel" }, h.Sounds);
        Assert.Equal("1", ui.Get(Bar + "Swordwrath/QueueCount").GetComponent<Text>()!.text);

        // the last one cancelled hides its count, dial and cancel button
        ui.Click(Bar + "Swordwrath/CancelButton");
        Assert.Equal(320, h.Player.gold);
        Assert.Null(UIBuilder.Find(Bar + "Swordwrath/QueueCount"));
        Assert.Null(UIBuilder.Find(Bar + "Swordwrath/CancelButton"));
        Assert.Null(UIBuilder.Find(Bar + "Swordwrath/Well/BuildTimer"));

        // number keys press the shown build buttons, and only those
        ui.PressKey(Key.Alpha2);
        Assert.Equal(1, h.Player.queuedCounts[Unit.Type.SWORDWRATH]);
        // Enough gold for a giant rules out the price as the reason, so the zero count can only
        // come from the giant not being on offer.
        h.Player.gold = 5000;
        ui.PressKey(Key.Alpha6);
        Assert.Equal(0, h.Player.queuedCounts[Unit.Type.GIANT]);
    }

    /// <summary>
    /// The rows sit on both sides of each limit. A giant takes four places of 50, so 46 + 4 = 50
    /// fits and 47 + 4 = 51 does not. In the last row gold and room are both short, yet just the
    /// gold counter shakes, which fixes the order of the two checks.
    /// </summary>
    [Theory]
    // gold, population, type: queued, gold shakes, population shakes
    [InlineData(150, 0, Unit.Type.MINER, true, false, false)]
    [InlineData(149, 0, Unit.Type.MINER, false, true, false)]
    [InlineData(5000, 47, Unit.Type.GIANT, false, false, true)]
    [InlineData(5000, 46, Unit.Type.GIANT, true, false, false)]
    [InlineData(10, 49, Unit.Type.GIANT, false, true, false)]
    public void A_build_needs_the_gold_and_the_room(int gold, int population, Unit.Type type, bool queued, bool goldShakes, bool populationShakes)
    {
        using var h = new Hud(Unit.Type.MINER, Unit.Type.GIANT);
        h.Player.gold = gold;
        h.Player.population = population;
        h.F.Ui.Click(Bar + (type == Unit.Type.MINER ? "Miner" : "Giant"));
        Assert.Equal(queued, h.Player.buildQueue.Count == 1);
        Assert.Equal((goldShakes, populationShakes), (h.Controller.goldAnimator!.IsInState("NotEnough"), h.Controller.populationAnimator!.IsInState("NotEnough")));
        Assert.Equal(goldShakes || populationShakes, h.Sounds.Contains("Error"));
        // The one giant row that queues goes from 46 to exactly 50 places, and filling the
        // population unlocks the achievement.
        if (queued && type == Unit.Type.GIANT) Assert.True(AchievementManager.IsUnlocked(AchievementId.MAX_POPULATION));
    }

    [Fact]
    public void A_press_at_any_time_scale_but_one_does_nothing()
    {
        using var h = new Hud(Unit.Type.MINER);
        // The miner is affordable with 320 gold, so the time scale is the only thing that can stop
        // the press. The scale is static and is put back to 1 at the end for the tests that
        // follow.
        Clock.TimeScale = 0.5f;
        h.F.Ui.Click(Bar + "Miner");
        Assert.Equal((320, 0), (h.Player.gold, h.Player.buildQueue.Count));
        Assert.Empty(h.Sounds);
        Clock.TimeScale = 1f;
    }

    [Fact]
    public void The_stance_toggles_set_the_army_stance_once_each_and_obey_the_level()
    {
        using var h = new Hud(Unit.Type.MINER);
        var ui = h.F.Ui;
        Assert.True(h.Controller.defendButton!.isOn);

        ui.Click("HUD/StanceButtons/Attack");
        ui.Click("HUD/StanceButtons/Attack");
        ui.Click("HUD/StanceButtons/Garrison");
        ui.Click("HUD/StanceButtons/Defend");
        ui.Click("HUD/StanceButtons/Defend");
        // Five clicks give three sounds: pressing a toggle that is already lit neither repeats the
        // command nor its sound. The garrison command is heard as "ManTheFort".
        Assert.Equal(new[] { "Attack", "ManTheFort", "Defend" }, h.Sounds);
        Assert.Equal(ArmyCommand.DEFEND, h.Player.stance);
        Assert.Equal((false, true, false), (h.Controller.garrisonButton!.isOn, h.Controller.defendButton.isOn, h.Controller.attackButton!.isOn));

        // a stance set elsewhere lights its toggle
        h.Player.CommandAttack();
        // The command went straight to the team, so the HUD needs a frame to notice it and move
        // the lit toggle.
        ui.Step();
        Assert.Equal((false, true), (h.Controller.defendButton.isOn, h.Controller.attackButton.isOn));

        BaseLevel.instance!.DisableHudControls();
        ui.Click("HUD/StanceButtons/Garrison");
        ui.Click(Bar + "Miner");
        Assert.Equal((ArmyCommand.ATTACK, 0), (h.Player.stance, h.Player.buildQueue.Count));
        // The same garrison click works once the controls are back, which shows that the refusal
        // above came from the level's switch.
        BaseLevel.instance.EnableHudControls();
        ui.Click("HUD/StanceButtons/Garrison");
        Assert.Equal(ArmyCommand.GARRISON, h.Player.stance);
    }
}
