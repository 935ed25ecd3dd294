/*
 * Drives the endless menu and the end-of-run screen through their controls, each over an in-memory
 * store prepared beforehand. Opened writes a run into that store, clears the campaign's process
 * state and opens the menu, so the screen has to load what it shows. The tests then follow buttons
 * and keys to the next scene and check both the texts and the run left in EndlessDeadsData. The
 * end screen is given its numbers directly, without a run being played.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Menus;
using D = StatueSiege.EndlessDeadsData;

namespace StatueSiege.Tests.Modes;

/// <summary>The endless menu and the end-of-run screen, driven through their controls on the whole game.</summary>
public class EndlessScreenTests
{
    private const string Menu = "EndlessDeadsScene/";
    private const string Buttons = Menu + "Panel/Buttons/";

    /// <summary>The menu over a store that holds a run of <paramref name="nights"/> survived nights.</summary>
    private static MenuFixture Opened(int nights, Difficulty difficulty = Difficulty.NORMAL, int points = 0)
    {
        // The store is installed first so that the run is written into it. Starting the run resets
        // the day, so the nights are set afterwards, and the points need an explicit Save. The
        // reset then drops the campaign's values from memory, leaving the menu only the stored
        // ones.
        var store = SettingsStore.InMemory();
        Settings.Store = store;
        D.StartNewEndlessDeadsCampaign(difficulty);
        D.CurrentDay = nights;
        CampaignData.upgradePoints = points;
        CampaignData.Save();
        CampaignData.ResetProcessState();
        return new MenuFixture(SceneNames.EndlessDeads, store: store);
    }

    [Fact]
    public void With_no_run_the_menu_offers_a_new_run_whose_difficulties_open_at_once_and_close_on_escape()
    {
        var f = Opened(0);
        Assert.False(f.Shown(Buttons + "ContinueButton"));
        Assert.False(f.Shown(Menu + "Panel/Run"));
        Assert.True(f.Shown(Menu + "Panel/Intro"));
        Assert.Equal("Best run: 0 nights", f.TextAt(Menu + "Panel/Records/BestNights"));
        // With no run to continue, Enter acts as the new game button and no warning comes between.
        f.Ui.PressKey(Key.Enter);
        Assert.True(f.Shown(Menu + "DifficultySelect/Panel/NormalButton"));
        // Escape closes the innermost panel first: this press ends the difficulty choice and keeps
        // the scene, and only the next one leaves for the start screen.
        f.Ui.PressKey(Key.Escape);
        f.Ui.Step(2);
        Assert.False(f.Shown(Menu + "DifficultySelect"));
        Assert.Equal(SceneNames.EndlessDeads, f.Active);
        f.PressTo(Key.Escape, SceneNames.Start);
    }

    [Fact]
    public void A_run_with_nights_behind_it_shows_them_and_asks_before_a_new_run_on_the_chosen_difficulty()
    {
        var f = Opened(3, Difficulty.HARD);
        D._totalZombiesKilled = 42;
        D._bestDaysSurvived = 5;
        // The totals were changed after the menu had opened, so the test leaves and comes back to
        // have its texts built again.
        f.ClickTo(Menu + "BackButton", SceneNames.Start);
        f.ClickTo("StartScene/MainView/EndlessDeadsButton", SceneNames.EndlessDeads);
        Assert.Equal("Night 4 awaits", f.TextAt(Menu + "Panel/Run/NightText"));
        Assert.Equal("Hard", f.TextAt(Menu + "Panel/Run/Difficulty/DifficultyText"));
        Assert.Equal("Undead slain: 42", f.TextAt(Menu + "Panel/Records/TotalKilled"));
        Assert.Equal("Best run: 5 nights", f.TextAt(Menu + "Panel/Records/BestNights"));

        f.Ui.Click(Buttons + "NewGameButton");
        Assert.Contains("3 nights", f.TextAt(Menu + "AreYouSure/Panel/Warning"));
        Assert.False(f.Shown(Menu + "DifficultySelect"));
        // Backing out of the warning must leave the run as it was, which the day of 3 confirms.
        f.Ui.PressKey(Key.Escape);
        Assert.False(f.Shown(Menu + "AreYouSure"));
        Assert.Equal(3, D.CurrentDay);

        f.Ui.Click(Buttons + "NewGameButton");
        f.Ui.Click(Menu + "AreYouSure/Panel/YesButton");
        f.ClickTo(Menu + "DifficultySelect/Panel/InsaneButton", SceneNames.Game);
        Assert.Equal(EndlessDeads.LevelName, GameController.GameLevel);
        Assert.IsType<EndlessDeads>(BaseLevel.instance);
        // The closed run had 3 nights, fewer than the best of 5, so the best stays while day and
        // difficulty are replaced.
        Assert.Equal((0, Difficulty.INSANE, 5), (D.CurrentDay, D.Difficulty, D._bestDaysSurvived));
        Assert.Equal(Difficulty.INSANE, CampaignData.GetSaveSlotDifficulty(CampaignData.ENDLESS_DEADS_SAVE_SLOT));
    }

    /// <summary>
    /// Waiting points decide the way: with 2 to spend, continue stops at the armory; with none it
    /// goes straight to the battle.
    /// </summary>
    [Theory]
    // nights survived, points waiting, where continue leads
    [InlineData(0, 0, SceneNames.Game)]
    [InlineData(2, 0, SceneNames.Game)]
    [InlineData(2, 2, SceneNames.Armory)]
    public void Continue_plays_the_next_night_or_first_spends_the_points(int nights, int points, string scene)
    {
        var f = Opened(nights, Difficulty.HARD, points);
        // with no run the button is not shown; its handler then opens a new run on Normal
        f.Get<EndlessDeadsMenu>("EndlessDeadsScene").ContinueButton();
        f.WaitFor(scene);
        Assert.Equal(nights, D.CurrentDay);
        // The store was prepared with Hard, so Normal in the row without nights proves that a new
        // run was started, not the old one resumed.
        Assert.Equal(nights == 0 ? Difficulty.NORMAL : Difficulty.HARD, D.Difficulty);
        Assert.True(CampaignData.IsInEndlessDeadsMode());
    }

    /// <summary>
    /// Only exactly one night takes the singular; zero is written with the plural. The best is a
    /// separate value, as in the row with 4 nights against 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "You survived 0 nights!", "Best run: 0 nights")]
    [InlineData(1, 1, "You survived 1 night!", "Best run: 1 night")]
    [InlineData(4, 9, "You survived 4 nights!", "Best run: 9 nights")]
    public void The_end_of_a_run_names_the_nights_it_survived_and_the_best(int nights, int best, string text, string bestText)
    {
        var store = SettingsStore.InMemory();
        Settings.Store = store;
        D.daysSurvivedInLastRun = nights;
        D._bestDaysSurvived = best;
        var f = new MenuFixture(SceneNames.EndOfDeads, store: store);
        Assert.Equal(text, f.TextAt("EndOfDeadsScene/Panel/EndOfDeadText"));
        Assert.Equal(bestText, f.TextAt("EndOfDeadsScene/Panel/BestText"));
        var screen = f.Get<EndOfDeadsMenu>("EndOfDeadsScene");
        Assert.False(screen.trumpet!.isPlaying);
        // The sounds come in turn: the trumpet is silent on opening and plays by 1.1 s, when the
        // music is still waiting; by 3.1 s the music plays too.
        f.Host.RunFor(1.1f);
        Assert.True(screen.trumpet.isPlaying);
        Assert.False(screen.music!.isPlaying);
        f.Host.RunFor(2f);
        Assert.True(screen.music.isPlaying);
        f.PressTo(Key.Escape, SceneNames.Start);
    }
}
