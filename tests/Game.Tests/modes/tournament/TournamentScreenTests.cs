/*
 * Opens the tournament scene in a prepared state and checks which screen shows, what its controls
 * do and how the ladder animates. Open writes the wanted tournament to a store, clears the static
 * state and starts the scene on that store, so the screens work from saved data. Many buttons load
 * the same scene again; ClickToReload waits for the new menu object, because the scene's name does
 * not change. Ladder tests run the host for set times to catch each stage of the pan and the card
 * animations.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Menus;

namespace StatueSiege.Tests.Modes;

/// <summary>The tournament scene on the headless host, driven through its controls.</summary>
public class TournamentScreenTests
{
    private const string Scene = SceneNames.Tournament;
    private const long Now = 1_700_000_000;

    /// <summary>The game opened on the tournament scene with a stored tournament made by <paramref name="prepare"/>.</summary>
    private static MenuFixture Open(Action? prepare = null, string? from = null, int gems = 0)
    {
        var store = SettingsStore.InMemory();
        Settings.Store = store;
        Resources.Clear();
        TournamentContent.Register();
        TournamentData.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(Now);
        // Loading first draws and stores a bracket, so prepare can change single fields of a
        // complete tournament. The Save after it is what carries those changes into the scene.
        TournamentData.Load();
        prepare?.Invoke();
        TournamentData.Save();
        if (gems > 0)
        {
            ShopData.Load();
            ShopData.gems = gems;
            ShopData.Save();
        }
        // Without this reset the scene could read leftovers from memory instead of the store. It
        // also drops the clock, which is why the clock is set a second time.
        TournamentData.ResetProcessState();
        TournamentData.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(Now);
        ShopData.ResetProcessState();
        var m = new MenuFixture(from ?? Scene, store: store);
        // Coming through the main menu is a path of its own, as a running tournament then shows
        // ContinueBoard first.
        if (from != null)
        {
            m.ClickTo("StartScene/MainView/TournamentButton", Scene);
        }
        return m;
    }

    /// <summary>
    /// Relies on Find returning null for a control that is not showing, which the hidden lists
    /// below depend on.
    /// </summary>
    private static bool Shown(string name) => UIBuilder.Find(Scene + "/" + name) != null;

    /// <summary>Clicks a control that loads the tournament scene afresh and waits for the new one.</summary>
    internal static void ClickToReload(MenuFixture m, string path)
    {
        // The old menu is remembered because the reloaded scene has the same name, and only a
        // different menu object proves that loading took place.
        var old = SceneObject.FindObjectOfType<TournamentMenu>();
        m.Ui.Click(path);
        // In the middle of loading there may be no menu at all, so both a missing menu and the old
        // one mean waiting on, for three seconds at most.
        for (float t = 0f; t < 3f && (SceneObject.FindObjectOfType<TournamentMenu>() is not { } now || now == old); t += HeadlessHost.DefaultFrameTime) m.Ui.Step();
        Assert.True(SceneObject.FindObjectOfType<TournamentMenu>() is { } menu && menu != old, $"the tournament scene was not loaded again (now on '{m.Active}')");
        m.Ui.Step(2);
    }

    /// <summary>
    /// Each row names a state, the controls that must show and those that must not. A running
    /// tournament hides the back button and the top menu, so those also tell the states apart.
    /// </summary>
    public static TheoryData<string, string[], string[]> States => new()
    {
        { "waiting", ["TimerScreen", "TournamentBoard", "BackButton", "TopRightMenu"], ["StartScreen", "TournamentScreen", "WinLossCanvas"] },
        { "ready", ["StartScreen", "TournamentBoard", "BackButton"], ["TimerScreen", "TournamentScreen", "ContinueBoard"] },
        { "running", ["TournamentScreen"], ["BackButton", "TopRightMenu", "TournamentBoard"] },
        { "over", ["WinLossCanvas"], ["TournamentScreen", "StartScreen", "TimerScreen", "TournamentMusic"] },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_opens_its_own_screen(string state, string[] shown, string[] hidden)
    {
        Open(() =>
        {
            // Each case sets only the field that decides its state. A finish 60 seconds ago leaves
            // 10740 of the 10800 seconds to wait, while 20000 seconds ago is past the end.
            switch (state)
            {
                case "waiting": TournamentData.lastTournamentFinishTime = Now - 60; break;
                case "ready": TournamentData.lastTournamentFinishTime = Now - 20_000; break;
                case "running": TournamentData.hasStarted = true; break;
                case "over": TournamentData.shouldShowWinLoss = true; break;
            }
        });
        Assert.All(shown, n => Assert.True(Shown(n), $"{state}: {n} is hidden"));
        Assert.All(hidden, n => Assert.False(Shown(n), $"{state}: {n} is shown"));
    }

    [Fact]
    public void Coming_from_the_main_menu_to_a_running_tournament_shows_its_round_and_difficulty_first()
    {
        var m = Open(() =>
        {
            TournamentData.StartTournament((int)Difficulty.INSANE);
            // One round on from the start is tier 3, which the board calls the quarter finals.
            TournamentData.ProgressToNextRound();
        }, from: SceneNames.Start);
        Assert.True(Shown("ContinueBoard"));
        Assert.Equal(("Quarter Finals", "Insane"), (m.TextAt(Scene + "/ContinueBoard/RoundBox/Round"), m.TextAt(Scene + "/ContinueBoard/DifficultyBox/Difficulty")));
        m.Ui.Click(Scene + "/ContinueBoard/ContinueButton");
        m.Ui.Step();
        Assert.True(Shown("TournamentScreen"));
    }

    /// <summary>
    /// Rows hold the seconds left, the gems owned, the time and price shown, and whether the skip
    /// works. 2 h 5 min 30 s is 7530 seconds: the board drops the seconds and shows 2:05, and 7530
    /// / 60 gives 125 gems. One gem fewer fails, while the last 59 seconds cost nothing and can be
    /// skipped with no gems.
    /// </summary>
    [Theory]
    [InlineData(59, 0, "0:00", "0", true)]
    [InlineData(3600 * 2 + 5 * 60 + 30, 125, "2:05", "125", true)]
    [InlineData(3600 * 2 + 5 * 60 + 30, 124, "2:05", "125", false)]
    public void The_board_counts_down_and_gems_skip_it_when_there_are_enough(long left, int gems, string time, string cost, bool skips)
    {
        // Places the finish so that 10800 minus the time passed is exactly the number of seconds
        // wanted.
        var m = Open(() => TournamentData.lastTournamentFinishTime = Now - TournamentData.SECONDS_TO_WAIT + left, gems: gems);
        m.Ui.Step();
        Assert.Equal((time, cost), (m.TextAt(Scene + "/TimerScreen/WaitBoard/TimeText"), m.TextAt(Scene + "/TimerScreen/WaitBoard/SkipButton/GemsText")));
        m.Ui.Click(Scene + "/TimerScreen/WaitBoard/SkipButton");
        if (skips)
        {
            m.Ui.Step();
            Assert.True(Shown("StartScreen"));
            Assert.Equal(gems - int.Parse(cost), ShopData.gems);
        }
        else
        {
            // Too few gems lead to the shop, with nothing spent and the wait still running.
            m.WaitFor(SceneNames.Shop);
            Assert.Equal((gems, TournamentState.WAITING), (ShopData.gems, TournamentData.GetTournamentState()));
        }
    }

    [Fact]
    public void A_wait_that_runs_out_on_the_open_board_turns_it_to_the_ready_board()
    {
        long now = Now;
        var m = Open(() => TournamentData.lastTournamentFinishTime = Now - TournamentData.SECONDS_TO_WAIT + 30);
        // Replaces the fixed clock that Open installed. The delegate captures the local variable,
        // so adding to it below moves the clock on the open board.
        TournamentData.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(now);
        m.Ui.Step();
        Assert.True(Shown("TimerScreen/WaitBoard"));
        // Thirty seconds were left, so 31 more end the wait while the board is showing.
        now += 31;
        m.Ui.Step();
        Assert.True(Shown("TimerScreen/ReadyToStartBoard"));
        m.Ui.Click(Scene + "/TimerScreen/ReadyToStartBoard/EnterButton");
        m.Ui.Step();
        Assert.True(Shown("StartScreen"));
    }

    [Fact]
    public void The_first_round_shows_the_player_and_the_opponent_at_once_and_pans_to_them()
    {
        // Nothing is prepared, so the stored finish time is long past and the scene opens on the
        // start screen.
        var m = Open();
        m.Ui.Click(Scene + "/StartScreen/HardButton");
        m.Ui.Step();
        var ladder = SceneObject.FindObjectOfType<TournamentLadder>()!;
        Assert.Equal(Difficulty.HARD, TournamentData.difficulty);
        // The first round has no earlier match, so there is no card to move on from and nobody to
        // cross out. The new pair is therefore visible at once instead of waiting to be revealed.
        Assert.Null(ladder.previousPlayerCard);
        Assert.Null(ladder.eliminatedCard);
        Assert.Equal("Idle", ladder.playerCard!.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(ladder.playerCard.star!.activeSelfState);
        Assert.Equal(TournamentData.GetOpponent(0)!.DisplayName, ladder.opponentCard!.nameText!.text);
        Assert.Equal(TournamentData.GetOpponent(0)!.DisplayName, m.TextAt(Scene + "/TournamentScreen/OpponentPanel/Opponent/OpponentName"));
        Assert.Equal("PLAY NEXT ROUND", ladder.continueText!.text);
        // the rounds nobody has reached are empty
        var cards = ladder.GetComponentsInChildren<TournamentCard>(includeInactive: true);
        // Later rounds come first among the children: 1 + 2 + 4 + 8 = 15 cards, followed by the
        // sixteen of the first round.
        Assert.All(cards.Take(15), c => Assert.Equal("", c.nameText!.text));
        Assert.All(cards.Skip(15), c => Assert.NotEqual("", c.nameText!.text));

        m.Host.RunFor(4.5f);
        Assert.Equal("Highlight", ladder.playerCard.GetComponent<Animator>()!.CurrentStateName);
        var view = ladder.scrollRect!.viewport!;
        foreach (var card in new[] { ladder.playerCard, ladder.opponentCard })
        {
            // The card's position is converted into the viewport's own space, because the ladder
            // moves under the viewport and only there can it be compared with the view's
            // rectangle.
            var at = view.transform.InverseTransformPoint(card.transform.position);
            Assert.True(view.rect.Contains(new System.Numerics.Vector2(at.X, at.Y)), $"{card.nameText!.text} is out of the view at {at}");
        }
    }

    [Fact]
    public void A_later_round_crosses_out_the_beaten_opponent_moves_the_player_on_and_reveals_the_new_pair()
    {
        var m = Open(() =>
        {
            TournamentData.StartTournament(0);
            TournamentData.ProgressToNextRound();
        });
        var ladder = SceneObject.FindObjectOfType<TournamentLadder>()!;
        var state = (TournamentCard c) => c.GetComponent<Animator>()!.CurrentStateName;
        // Two frames in, the new pair is still held back, since the beaten opponent has to be
        // crossed out first.
        m.Ui.Step(2);
        Assert.Equal(TournamentCard.ToBeRevealed, state(ladder.playerCard!));
        Assert.Equal(TournamentCard.ToBeRevealed, state(ladder.opponentCard!));
        Assert.Equal(TournamentData.GetOpponent(1)!.DisplayName, ladder.eliminatedCard!.nameText!.text);
        // the other first-round losers are out already
        var cards = ladder.GetComponentsInChildren<TournamentCard>(includeInactive: true);
        // The first round has eight losers. Seven are shown as out from the beginning, and the
        // player's own opponent is left for the animation.
        Assert.Equal(7, cards.Skip(15).Count(c => state(c) == TournamentCard.AlreadyEliminated));

        // The order matters to the viewer: elimination and the player's move come within about a
        // second, and the new pair is revealed afterwards.
        m.Host.RunFor(1.2f);
        Assert.Equal(TournamentCard.Eliminated, state(ladder.eliminatedCard));
        Assert.Equal(TournamentCard.Progress, state(ladder.previousPlayerCard!));
        m.Host.RunFor(2.5f);
        Assert.Equal("Reveal", state(ladder.playerCard!));
        Assert.Equal("Reveal", state(ladder.opponentCard!));
    }

    [Fact]
    public void A_drag_holds_the_pan_which_comes_back_a_second_after_the_last_drag()
    {
        var m = Open(() => TournamentData.StartTournament(0));
        var ladder = SceneObject.FindObjectOfType<TournamentLadder>()!;
        // The opening pan has to finish first, or its own movement would be mistaken for the
        // effect of the drag.
        m.Host.RunFor(4.5f);
        var content = ladder.gameLadderTransform!.transform;
        var settled = content.localPosition;
        m.Ui.Drag(Scene + "/TournamentScreen/Ladder", new System.Numerics.Vector2(300f, 150f));
        var dragged = content.localPosition;
        Assert.True(System.Numerics.Vector3.Distance(settled, dragged) > 50f);
        // Half a second after the drag the ladder must still lie where it was left, within 5
        // units. After 3.5 seconds the pan has brought it back to within 30 units of the settled
        // place.
        m.Host.RunFor(0.5f);
        Assert.True(System.Numerics.Vector3.Distance(dragged, content.localPosition) < 5f);
        m.Host.RunFor(3f);
        Assert.True(System.Numerics.Vector3.Distance(settled, content.localPosition) < 30f);
    }

    [Fact]
    public void After_the_final_the_player_holds_the_champions_card_and_the_button_collects_the_crown()
    {
        var m = Open(() =>
        {
            TournamentData.StartTournament(0);
            // Four rounds bring the tier from 4 to 0, where the player has no further opponent.
            for (int i = 0; i < 4; i++) TournamentData.ProgressToNextRound();
        });
        var ladder = SceneObject.FindObjectOfType<TournamentLadder>()!;
        m.Ui.Step(2);
        Assert.Same(ladder.championCard, ladder.playerCard);
        Assert.True(ladder.championCard!.star!.activeSelfState);
        Assert.Equal(TournamentData.GetOpponent(1)!.DisplayName, ladder.eliminatedCard!.nameText!.text);
        Assert.Equal("RECEIVE CROWN", ladder.continueText!.text);
        Assert.True(Shown("TournamentScreen/OpponentPanel/Champion"));
        m.Host.RunFor(5f);
        var p = ladder.gameLadderTransform!.transform.localPosition;
        // There is no opponent card to pan to after the final, so the position is checked for NaN
        // once the pan has had time to run.
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y));

        // With the tournament won there is no round to prepare, so no opponent may be left waiting
        // for a battle.
        ladder.PlayNextRound();
        Assert.Null(GameController.personalityToLoad);
        ClickToReload(m, Scene + "/TournamentScreen/OpponentPanel/ContinueButton");
        // The crown is counted once, although PlayNextRound was called and the button clicked as
        // well.
        Assert.Equal((1, TournamentState.WIN_LOSS), (TournamentData.crownsNormal, TournamentData.GetTournamentState()));
        Assert.True(Shown("WinLossCanvas/WinView"));
        Assert.Equal("Total Crowns 1", m.TextAt(Scene + "/WinLossCanvas/WinView/CrownTotal"));
        ClickToReload(m, Scene + "/WinLossCanvas");
        Assert.True(Shown("TimerScreen"));
    }

    /// <summary>
    /// Playing on costs 100 gems, so the rows test the exact price and one gem less.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_lost_tournament_continues_for_gems_against_the_same_opponent(int gems, bool continues)
    {
        Personality.Type winner = default;
        var m = Open(() =>
        {
            TournamentData.StartTournament(1);
            TournamentData.ProgressToNextRound();
            // Read before the state is finished and reset, so the test can later compare the
            // opponent on screen with the one who beat the player. The tier is 3 at this point,
            // which makes the finish a loss.
            winner = TournamentData.GetOpponent(0)!.type;
            TournamentData.FinishTournament();
        }, gems: gems);
        Assert.True(Shown("WinLossCanvas/LoseView"));
        Assert.Equal(TournamentData.personalities[winner].DisplayName, m.TextAt(Scene + "/WinLossCanvas/LoseView/OpponentName"));
        // the win view's click-anywhere does not work on the lose view
        m.Ui.Click(Scene + "/WinLossCanvas/LoseView/Note");
        m.Ui.Step(30);
        Assert.Equal(Scene, m.Active);
        Assert.True(Shown("WinLossCanvas/LoseView"));

        if (continues) ClickToReload(m, Scene + "/WinLossCanvas/LoseView/ContinueButton");
        else m.ClickTo(Scene + "/WinLossCanvas/LoseView/ContinueButton", SceneNames.Shop);
        if (continues)
        {
            // The price is taken, the run is started again, the result screen is no longer due and
            // the tier stays at 3.
            Assert.Equal((0, true, false, 3), (ShopData.gems, TournamentData.hasStarted, TournamentData.shouldShowWinLoss, TournamentData.tier));
            Assert.True(Shown("TournamentScreen"));
            Assert.Equal(winner, TournamentData.GetOpponent(0)!.type);
        }
        else Assert.Equal((99, TournamentState.WIN_LOSS), (ShopData.gems, TournamentData.GetTournamentState()));
    }

    [Fact]
    public void Giving_up_leads_to_the_wait()
    {
        var m = Open(() =>
        {
            TournamentData.StartTournament(0);
            // Finishing at tier 4 counts as a loss, which brings up the view with the give-up
            // button.
            TournamentData.FinishTournament();
        });
        ClickToReload(m, Scene + "/WinLossCanvas/LoseView/GiveUpButton");
        Assert.True(Shown("TimerScreen"));
        Assert.Equal(TournamentState.WAITING, TournamentData.GetTournamentState());
    }

    [Fact]
    public void A_locked_avatar_shows_what_it_needs_and_an_unlocked_one_is_chosen_at_once()
    {
        // Three crowns are one short of Spearton's four but enough for Riveruve, so one setup
        // covers the locked and the unlocked case.
        var m = Open(() => TournamentData.crownsHard = 3);
        m.Ui.Click(Scene + "/TopRightMenu/AvatarButton");
        m.Ui.Step();
        const string panel = Scene + "/AvatarSelection/Panel/";
        m.Ui.Click(panel + "Spearton");
        // A locked avatar is only previewed: its large picture and missing crowns show, but the
        // choice stays on Miner and the OK button is disabled.
        Assert.Equal(("Miner", "3/4"), (TournamentData.avatar, m.TextAt(panel + "RequiredCrowns")));
        Assert.False(m.Get<Button>(panel + "OkButton").interactable);
        Assert.True(UIBuilder.Find(panel + "LargeProfiles/Spearton") != null);
        Assert.True(m.Get<Image>(panel + "Spearton/Locked").enabled);

        m.Ui.Click(panel + "Riveruve");
        Assert.Equal("Riveruve", TournamentData.avatar);
        // The choice is saved by the click itself, without OK being pressed.
        Assert.Contains("\"avatar\":\"Riveruve\"", Settings.GetString(TournamentData.SaveKey));
        Assert.False(m.Shown(panel + "RequiredCrowns"));
        Assert.True(m.Get<Image>(panel + "Riveruve/Selected").enabled);
        Assert.False(m.Get<Image>(panel + "Miner/Selected").enabled);

        // The first Escape closes only the avatar panel, and it takes a second one to leave for
        // the main menu.
        m.Ui.PressKey(Key.Escape);
        m.Ui.Step();
        Assert.False(Shown("AvatarSelection"));
        Assert.Equal(Scene, m.Active);
        m.PressTo(Key.Escape, SceneNames.Start);
    }
}
