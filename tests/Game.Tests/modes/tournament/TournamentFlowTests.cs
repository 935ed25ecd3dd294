/*
 * Plays whole tournaments by clicking through menus, armory, battles and result screens, and
 * compares the static tournament state with what is on screen. PlayRound is the shared step: it
 * starts on the bracket and returns when the tournament scene is back, so it can be called round
 * after round. The settings store is created outside MenuFixture, which lets the second test give
 * the same saves to a second fixture after clearing the process state.
 */
using Engine;
using StatueSiege.Tests.Menus;

namespace StatueSiege.Tests.Modes;

/// <summary>Whole tournaments through the real screens and battles, on the headless host.</summary>
public class TournamentFlowTests
{
    private const string Scene = SceneNames.Tournament;
    private const string Play = Scene + "/TournamentScreen/OpponentPanel/ContinueButton";

    /// <summary>Plays the round the bracket offers: the armory when the round gives points, then the battle, won or lost.</summary>
    private static void PlayRound(MenuFixture m, bool win)
    {
        // Opponent and level are read before the battle, because a win lowers the tier and the
        // same lookups would then describe the next round.
        var opponent = TournamentData.GetOpponent(0)!.type;
        string level = TournamentData.roundLevels[TournamentData.tier];
        m.Ui.Click(Play);
        // The level decides whether the armory or the battle comes next, so this waits for either
        // one, for at most three seconds.
        for (float t = 0f; t < 3f && m.Active != SceneNames.Armory && m.Active != SceneNames.Game; t += HeadlessHost.DefaultFrameTime) m.Ui.Step();
        if (m.Active == SceneNames.Armory)
        {
            m.WaitFor(SceneNames.Armory);
            Assert.Equal(TournamentData.Asset.levels.Single(l => l.levelName == level).upgradePoints, CampaignData.upgradePoints);
            // Leaving with points unspent opens a question first, so a second click on its panel
            // is needed to reach the battle.
            m.Ui.Click("ArmoryScene/ContinueButton");
            m.Ui.Step(2);
            m.ClickTo("ArmoryScene/PointsLeft/Panel/ContinueButton", SceneNames.Game);
        }
        else m.WaitFor(SceneNames.Game);

        var gc = GameController.instance!;
        Assert.Equal((level, BaseLevel.GameType.TOURNAMENT), (GameController.GameLevel, BaseLevel.instance!.GetGameType()));
        Assert.Equal(opponent, BaseLevel.instance.personality!.type);
        Assert.True(gc.hasStarted);
        m.Host.RunFor(2f);
        if (win)
        {
            gc.Win();
            // The win screen appears after a delay and waits for a click, whereas a lost battle
            // goes back to the tournament scene by itself.
            m.Host.RunFor(4.2f);
            m.ClickTo("HUD/WinScreen/Panel/ContinueButton", Scene);
        }
        else
        {
            gc.Lose();
            m.Host.RunFor(3.2f);
            m.WaitFor(Scene);
        }
    }

    [Fact]
    public void A_tournament_played_from_the_main_menu_to_the_crown()
    {
        var store = SettingsStore.InMemory();
        var m = new MenuFixture(store: store);
        TournamentData.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);
        m.ClickTo("StartScene/MainView/TournamentButton", Scene);
        m.Ui.Click(Scene + "/StartScreen/HardButton");
        m.Ui.Step();
        Assert.True(m.Shown(Scene + "/TournamentScreen"));
        var met = new List<Personality.Type>();
        for (int round = 0; round < 4; round++)
        {
            met.Add(TournamentData.GetOpponent(0)!.type);
            PlayRound(m, win: true);
            Assert.True(m.Shown(Scene + "/TournamentScreen"), $"round {round + 1} did not lead back to the bracket");
            // The tier falls from 4 through 3, 2 and 1 to 0, and even the final leads back to the
            // bracket before any crown is given.
            Assert.Equal(3 - round, TournamentData.tier);
        }
        Assert.Equal(4, met.Distinct().Count());
        Assert.Equal(Personality.Tier.TOP, TournamentData.personalities[met[3]].tier);

        // With the final won, the button that started the rounds collects the crown and loads the
        // scene again. A click on the result canvas then leads on to the wait.
        TournamentScreenTests.ClickToReload(m, Play);
        Assert.True(m.Shown(Scene + "/WinLossCanvas/WinView"));
        Assert.Equal((1, Difficulty.HARD), (TournamentData.crownsHard, TournamentData.difficulty));
        TournamentScreenTests.ClickToReload(m, Scene + "/WinLossCanvas");
        Assert.True(m.Shown(Scene + "/TimerScreen"));
        Assert.Equal(TournamentState.WAITING, TournamentData.GetTournamentState());
    }

    [Fact]
    public void A_program_closed_in_the_middle_of_a_tournament_resumes_the_round_and_a_lost_one_can_be_paid_on()
    {
        var store = SettingsStore.InMemory();
        var m = new MenuFixture(store: store);
        TournamentData.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);
        m.ClickTo("StartScene/MainView/TournamentButton", Scene);
        m.Ui.Click(Scene + "/StartScreen/NormalButton");
        m.Ui.Step();
        // One win moves the tier to 3, so the resumed tournament must show the quarter finals and
        // not the opening round.
        PlayRound(m, win: true);
        var opponent = TournamentData.GetOpponent(0)!.type;

        // a new process on the same saves
        TournamentData.ResetProcessState();
        TournamentData.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(1_700_000_100);
        Progress.ProgressState.Restart();
        m = new MenuFixture(store: store);
        m.ClickTo("StartScene/MainView/TournamentButton", Scene);
        // A running tournament entered from the main menu stops at this board before it shows the
        // bracket.
        Assert.True(m.Shown(Scene + "/ContinueBoard"));
        Assert.Equal("Quarter Finals", m.TextAt(Scene + "/ContinueBoard/RoundBox/Round"));
        m.Ui.Click(Scene + "/ContinueBoard/ContinueButton");
        m.Ui.Step();
        Assert.Equal(opponent, TournamentData.GetOpponent(0)!.type);

        PlayRound(m, win: false);
        Assert.True(m.Shown(Scene + "/WinLossCanvas/LoseView"));
        ShopData.gems = 150;
        TournamentScreenTests.ClickToReload(m, Scene + "/WinLossCanvas/LoseView/ContinueButton");
        // Playing on costs 100 of the 150 gems and keeps the tier, so the lost round is repeated
        // against the same opponent.
        Assert.Equal((50, 3), (ShopData.gems, TournamentData.tier));
        Assert.Equal(opponent, TournamentData.GetOpponent(0)!.type);
        PlayRound(m, win: true);
        Assert.Equal(2, TournamentData.tier);
    }
}
