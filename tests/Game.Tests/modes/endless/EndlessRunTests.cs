/*
 * Plays endless runs through the real screens on the headless host, with a settings file on disk
 * so that saving is part of what is tested. NewRun goes from the menu into the first night, and
 * SurviveTheNight shortens that night and kills the undead until the win screen appears. From
 * there one test follows the army through the armory into a second night and loses it, while the
 * other restarts the program and resumes from the file. Both compare the saved run with what the
 * next battle shows.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Menus;
using StatueSiege.Tests.Progress;
using D = StatueSiege.EndlessDeadsData;
using T = StatueSiege.Unit.Type;

namespace StatueSiege.Tests.Modes;

/// <summary>Whole nights on the headless host, from the endless menu through the battle and the armory.</summary>
public class EndlessRunTests
{
    private const string Hud = "HUD/";
    private const string Menu = "EndlessDeadsScene/";

    /// <summary>
    /// Returns a path in a new directory where no file exists yet, so a store opened on it starts
    /// empty.
    /// </summary>
    private static string NewStoreFile() => Path.Combine(Directory.CreateTempSubdirectory("endless-run-").FullName, "settings.json");

    /// <summary>
    /// A store without a run gets no warning about losing one, so the difficulty choice follows the
    /// first click directly.
    /// </summary>
    private static MenuFixture NewRun(SettingsStore store)
    {
        var f = new MenuFixture(SceneNames.EndlessDeads, store: store);
        f.Ui.Click(Menu + "Panel/Buttons/NewGameButton");
        f.ClickTo(Menu + "DifficultySelect/Panel/NormalButton", SceneNames.Game);
        return f;
    }

    /// <summary>
    /// Looks the level up on each use, so it follows scene changes, and fails at once if the
    /// current level is not an endless night.
    /// </summary>
    private static EndlessDeads Night => Assert.IsType<EndlessDeads>(BaseLevel.instance);

    /// <summary>Starts the night, short, and strikes the dead down as they come until the win screen shows.</summary>
    private static int SurviveTheNight(MenuFixture f, float nightTime = 30f)
    {
        // Set before the start button is clicked, so the shortened length holds from the first
        // moment of the night.
        Night.nightTime = nightTime;
        f.Ui.Click(Hud + "StartOfGameScroll/Panel/StartButton");
        var gc = GameController.instance!;
        int killed = 0;
        // Advances in half-second slices and gives up after 120 s of game time, so a night that
        // cannot end fails the assertion below instead of hanging.
        for (float t = 0f; t < 120f && !f.Shown(Hud + "WinScreen/Panel/ContinueButton"); t += 0.5f)
        {
            f.Host.RunFor(0.5f);
            // Iterates over a copy, because a kill can change the team's list. The statue is in
            // that list too and is skipped, as the night should end by its clock.
            foreach (var u in gc.enemyTeam!.units.ToList())
                if (u.type != T.STATUE && !u.IsDead())
                {
                    u.Kill(true, 1, false);
                    killed++;
                }
        }
        Assert.True(f.Shown(Hud + "WinScreen/Panel/ContinueButton"), "the night never ended");
        return killed;
    }

    [Fact]
    public void A_night_is_survived_its_army_crosses_the_armory_into_the_next_and_losing_that_one_ends_the_run()
    {
        var store = SettingsStore.Open(NewStoreFile());
        var f = NewRun(store);
        Assert.Equal("Night 1", f.TextAt(Hud + "StartOfGameScroll/Panel/Title"));
        Assert.Equal("(Night 1)", SignPost());
        var counters = f.Ui.Get(Hud + "StartOfGameScroll/Panel/EndlessSurvivors/Survivors").GetComponentsInChildren<EndlessDeadSurvivingUnit>().ToList();
        Assert.Equal(["MINER", "SWORDWRATH", "ARCHER", "SPEARTON"], counters.Select(c => c.gameObject.name));
        Assert.NotNull(SceneObject.Find("FallenMagikill"));

        int killed = SurviveTheNight(f);
        Assert.True(killed > 0);
        Assert.Equal(1, D.CurrentDay);
        Assert.Equal(killed, D._zombiesKilled);
        Assert.Equal(2, CampaignData.upgradePoints);
        // the night's kills reached the file with the night
        Assert.False(store.IsDirty, "something of the night was left unsaved");
        // Remembered before leaving the battle, to compare with the army that the second night
        // fields. The statue has its own entry in the saved list and is taken out.
        var army = D._units.types!.Where(t => t != T.STATUE).ToList();
        int gold = D._gold;
        Assert.Contains($"{killed} undead slain tonight", f.TextAt(Hud + "WinScreen/Panel/Message"));

        f.ClickTo(Hud + "WinScreen/Panel/ContinueButton", SceneNames.Armory);
        Assert.True(f.Shown("ArmoryScene/Units/Barricade"));
        f.Ui.Click("ArmoryScene/Units/Barricade");
        f.Ui.Click("ArmoryScene/UpgradePanel/UpgradeButton");
        Assert.True(D._hasBarricade);
        f.Ui.Click("ArmoryScene/ContinueButton");
        // Points remain after the barricade is bought, so the armory asks once more before it lets
        // the player go.
        f.ClickTo("ArmoryScene/PointsLeft/Panel/ContinueButton", SceneNames.Game);

        var gc = GameController.instance!;
        Assert.Equal("Night 2", f.TextAt(Hud + "StartOfGameScroll/Panel/Title"));
        Assert.Equal("(Night 2)", SignPost());
        // Both sides are sorted, so only the make-up of the army must match, not the order in
        // which it is spawned.
        Assert.Equal(army.Order(), gc.friendlyTeam!.units.Where(u => u.type != T.STATUE).Select(u => u.templateType).Order());
        // The next night starts with the saved gold plus another 500.
        Assert.Equal(gold + 500, gc.friendlyTeam.gold);
        Assert.Single(gc.barricades);
        // The barricade is used up by being placed: it stands in this battle, and the flag is
        // cleared so that it will not return for free.
        Assert.False(D._hasBarricade);

        f.Ui.Click(Hud + "StartOfGameScroll/Panel/StartButton");
        f.Host.RunFor(1f);
        // Far more damage than the statue can take, so the night is lost in one blow.
        gc.friendlyStatue!.Damage(1e9f, 1f, null, false, false, DamageType.NORMAL);
        f.WaitFor(SceneNames.EndOfDeads, 6f);
        Assert.Equal("You survived 1 night!", f.TextAt("EndOfDeadsScene/Panel/EndOfDeadText"));
        // Losing the second night closes the run: the day returns to 0 and the one survived night
        // becomes the best.
        Assert.Equal((0, 1), (D.CurrentDay, D._bestDaysSurvived));
        f.PressTo(Key.Enter, SceneNames.Start);
    }

    /// <summary>
    /// Nothing is saved by hand between the two halves, so the second half can only show what
    /// surviving the night wrote to the file.
    /// </summary>
    [Fact]
    public void A_run_survives_a_restart_between_nights()
    {
        var path = NewStoreFile();
        var f = NewRun(SettingsStore.Open(path));
        int killed = SurviveTheNight(f);

        // the program ends on the win screen and starts again
        ProgressState.Restart();
        // Points the game at a campaign level, so the endless night must be chosen again by the
        // menu and not left over from before.
        GameController.GameLevel = "Level1";
        var again = new MenuFixture(SceneNames.EndlessDeads, store: SettingsStore.Open(path));
        Assert.Equal("Night 2 awaits", again.TextAt(Menu + "Panel/Run/NightText"));
        Assert.Equal($"Undead slain: {killed}", again.TextAt(Menu + "Panel/Records/TotalKilled"));
        again.ClickTo(Menu + "Panel/Buttons/ContinueButton", SceneNames.Armory);
        Assert.Equal(2, CampaignData.upgradePoints);
        again.Ui.Click("ArmoryScene/ContinueButton");
        again.ClickTo("ArmoryScene/PointsLeft/Panel/ContinueButton", SceneNames.Game);
        Assert.Equal("Night 2", again.TextAt(Hud + "StartOfGameScroll/Panel/Title"));
        // The saved list includes the statue, hence one less than its length.
        Assert.Equal(D._units.types!.Length - 1, GameController.instance!.friendlyTeam!.units.Count(u => u.type != T.STATUE));
    }

    private static string SignPost() =>
        SceneObject.FindObjectOfType<SignPost>()!.GetComponentInChildren<WorldText>()!.text;
}
