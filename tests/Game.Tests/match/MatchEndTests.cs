/*
 * Plays matches to their end and checks what follows in each game mode: rewards, saved progress,
 * result screens, unlocks and the next scene. Win and Lose only settle the result; its
 * consequences come later on the game clock, four seconds after a win and three after a loss.
 * Tests therefore stop just before and just after that moment. Most use MatchEndFixture, while the
 * last one starts the whole game to check its scenes.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Progress;
using Mode = StatueSiege.BaseLevel.GameType;

namespace StatueSiege.Tests.Match;

public class MatchEndTests
{
    [Fact]
    public void The_first_of_win_or_lose_decides_and_the_rewards_come_once_after_four_seconds()
    {
        var m = new MatchEndFixture(Mode.CAMPAIGN);
        m.Play(10f);
        m.Gc.Win();
        // Win has already settled the match, so this call must neither change the winner nor
        // schedule DelayedLose, and the second Win must not grant a second reward.
        m.Gc.Lose();
        m.Gc.Win();
        Assert.Same(m.Battle.Player, m.Gc.winningTeam);
        Assert.True(m.Gc.isGameOver);
        Assert.False(m.Gc.IsInvoking(nameof(GameController.DelayedLose)));

        // 3.9 seconds and then 0.2 more bracket the four-second delay: nothing is granted at 3.9,
        // everything at 4.1.
        m.Play(3.9f);
        Assert.Equal(1, CampaignData.level);
        Assert.False(m.Hud.winScreen!.ActiveSelf);

        m.Play(0.2f);
        Assert.Equal(1, m.Count(AnalyticsEvent.CLASSIC_WIN));
        // The value names the level that was won, not the one the win unlocks.
        Assert.Equal("NORMAL_1", m.Events.Single(e => e.Event == AnalyticsEvent.CLASSIC_WIN).Value);
        Assert.True(m.Hud.winScreen.ActiveSelf);
        Assert.False(m.Hud.personalityMessage!.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        // The time is the 10 seconds played plus the 4 of the delay. The gem label still reads 0
        // at this moment although the reward has been granted.
        Assert.Equal(("00:14", "0", "Victory"), (m.Menu.timeText!.text, m.Menu.gemsText!.text, m.Menu.winMessageText!.text));
        Assert.InRange(m.Gc.gemReward, 2, 10);
        // the reward reaches the counter once: the counter ends on the new total, not above it
        Assert.Equal((m.Gc.gemReward, (float)m.Gc.gemReward), (ShopData.gems, ShopData.gemsToDisplay));
        Assert.Equal(LootBoxData.STARS_FOR_CAMPAIGN, LootBoxData.GetCurrentStars());
    }

    [Fact]
    public void A_campaign_win_is_saved_and_a_new_process_finds_it()
    {
        var path = Path.Combine(Path.GetTempPath(), "matchend-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var m = new MatchEndFixture(Mode.CAMPAIGN, store: SettingsStore.Open(path));
            CampaignData.campaignMapLevelSelected = 1;
            m.Play(6f);
            m.Gc.Win();
            m.Play(4.1f);
            // Kept in locals because the restart below wipes the values in memory.
            int gems = m.Gc.gemReward;
            float time = CampaignData.time;
            Assert.InRange(time, 10f, 10.2f); // the four seconds before the rewards are part of the battle

            // The file is reopened, the state in memory reset and only then loaded, so the values
            // checked below can only have come from disk.
            Settings.Store = SettingsStore.Open(path);
            ProgressState.Restart();
            CampaignData.Load();
            ShopData.Load();
            Assert.Equal((2, 2), (CampaignData.level, CampaignData.upgradePoints));
            Assert.Equal(time, CampaignData.time, 3);
            Assert.Equal(time, CampaignData.totalTime, 3);
            Assert.Equal(gems, ShopData.gems);
            Assert.Equal(LootBoxData.STARS_FOR_CAMPAIGN, LootBoxData.GetCurrentStars());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Winning_the_last_campaign_level_leaves_for_the_end_of_the_game_without_the_win_screen()
    {
        var m = new MatchEndFixture(Mode.CAMPAIGN);
        // Both the reached and the selected level are 12, the last one, and HARD determines which
        // finishing achievement is expected.
        CampaignData.level = CampaignData.campaignMapLevelSelected = 12;
        CampaignData.difficulty = Difficulty.HARD;
        m.Gc.Win();
        m.Play(4.1f);
        Assert.True(CampaignData.isCampaignFinished);
        Assert.True(AchievementManager.IsUnlocked(AchievementId.FINISH_HARD));
        // The total equals the completion award alone, so the ordinary award for a level is not
        // added to it.
        Assert.Equal(LootBoxData.STARS_FOR_COMPLETING_CAMPAIGN, LootBoxData.GetCurrentStars());
        Assert.False(m.Hud.winScreen!.ActiveSelf);
        Assert.Equal("EndOfGameScene", LoadingScreen.LastRequestedScene);
    }

    [Fact]
    public void Each_mode_gives_its_own_rewards()
    {
        // Each new fixture restarts the progress, so the star totals below belong to one win and
        // do not add up across the modes.
        var t = new MatchEndFixture(Mode.TOURNAMENT, CampaignData.TOURNAMENT_SAVE_SLOT);
        TournamentData.tier = 1;
        t.Gc.Win();
        t.Play(4.1f);
        Assert.Equal("NORMAL_1", t.Events.Single(e => e.Event == AnalyticsEvent.TOURNAMENT_WIN).Value);
        // A win moves the tier down by one, from 1 to 0, while the analytics value above still
        // carries the 1.
        Assert.Equal(0, TournamentData.tier);
        Assert.Equal(LootBoxData.STARS_FOR_WINNING_TOURNAMNET, LootBoxData.GetCurrentStars());
        Assert.True(t.Hud.winScreen!.ActiveSelf && t.Menu.tournamentModeProfiles!.ActiveSelf);
        Assert.Equal(t.Gc.gemReward, ShopData.gems);

        var e = new MatchEndFixture(Mode.ENDLESS_DEADS, CampaignData.ENDLESS_DEADS_SAVE_SLOT);
        // 30 kills in the run less the 12 from before this battle leave 18 for tonight, the first
        // number in the message.
        EndlessDeadsData._zombiesKilled = 30;
        EndlessDeads.zombiesKilledBefore = 12;
        e.Gc.Win();
        e.Play(4.1f);
        Assert.Equal(2, CampaignData.upgradePoints);
        Assert.Equal(LootBoxData.STARS_FOR_ENDLESS_DEADS, LootBoxData.GetCurrentStars());
        Assert.Equal("18 undead slain tonight\n30 undead slain in this run", e.Menu.winMessageText!.text);
        // Endless wins show their gems in a label of their own, so the usual one must be hidden.
        Assert.False(e.Menu.gemsText!.gameObject.ActiveSelf);
        Assert.True(e.Menu.gemsEndlessText!.gameObject.ActiveSelf);
        Assert.InRange(e.Gc.gemReward, 1, 5);

        var s = new MatchEndFixture(Mode.SAGA, CampaignData.SAGA_SAVE_SLOT);
        // Chosen before Win, because the result is recorded for the current mission.
        SagaManager.Instance.SetCurrentMission(3);
        s.Gc.Win();
        s.Play(4.1f);
        Assert.True(SagaManager.Instance.GetLevelResult(3).isCompleted);
        Assert.Equal(LootBoxData.STARS_FOR_MISSION, LootBoxData.GetCurrentStars());
        Assert.StartsWith(Localization.Get("MissionWin"), s.Menu.winMessageText!.text);
    }

    [Theory]
    [InlineData(Mode.CAMPAIGN, null)]
    [InlineData(Mode.SAGA, null)]
    [InlineData(Mode.TOURNAMENT, "TournamentScene")]
    [InlineData(Mode.ENDLESS_DEADS, "EndOfDeadsScene")]
    public void A_loss_shows_the_defeat_screen_or_leaves_after_three_seconds(Mode mode, string? scene)
    {
        // The save slot has to agree with the mode, as code that ends a battle can consult either
        // of them.
        int slot = mode switch
        {
            Mode.TOURNAMENT => CampaignData.TOURNAMENT_SAVE_SLOT,
            Mode.ENDLESS_DEADS => CampaignData.ENDLESS_DEADS_SAVE_SLOT,
            Mode.SAGA => CampaignData.SAGA_SAVE_SLOT,
            _ => 0,
        };
        var m = new MatchEndFixture(mode, slot);
        // Set for every mode, but only a tournament loss is expected to clear it.
        TournamentData.hasStarted = true;
        m.Gc.Lose();
        // 2.9 seconds and then 0.2 more bracket the three-second delay after a loss.
        m.Play(2.9f);
        Assert.False(m.Hud.defeatScreen!.ActiveSelf);
        m.Play(0.2f);

        // Exactly one outcome applies: with no scene given the defeat screen opens and nothing is
        // loaded, otherwise the scene is requested and the screen stays hidden.
        Assert.Equal(scene == null, m.Hud.defeatScreen.ActiveSelf);
        Assert.Equal(scene, LoadingScreen.LastRequestedScene);
        Assert.Equal(0, ShopData.gems);
        Assert.Equal(0, LootBoxData.GetCurrentStars());
        if (mode == Mode.TOURNAMENT)
        {
            Assert.Equal(1, m.Count(AnalyticsEvent.TOURNAMENT_LOSE));
            Assert.False(TournamentData.hasStarted);
        }
    }

    [Fact]
    public void A_tournament_without_an_opponent_still_ends()
    {
        // The level has no personality here, so both endings must cope with a missing opponent.
        var m = new MatchEndFixture(Mode.TOURNAMENT, CampaignData.TOURNAMENT_SAVE_SLOT);
        m.Gc.Lose();
        m.Play(3.1f);
        Assert.Equal("TournamentScene", LoadingScreen.LastRequestedScene);

        var w = new MatchEndFixture(Mode.TOURNAMENT, CampaignData.TOURNAMENT_SAVE_SLOT);
        // This text differs from the level's own "Victory", so finding it unchanged shows that the
        // win screen wrote nothing.
        w.Menu.winMessageText!.text = "as the scene set it";
        w.Gc.Win();
        w.Play(4.1f);
        Assert.Equal("as the scene set it", w.Menu.winMessageText.text);
    }

    [Fact]
    public void A_tournament_opponent_gloats_when_it_wins()
    {
        var m = new MatchEndFixture(Mode.TOURNAMENT, CampaignData.TOURNAMENT_SAVE_SLOT);
        var p = new SceneObject("Opponent").AddComponent<Personality>();
        // With a single line in the list, whichever one is picked is known in advance.
        p.aiWon = ["too easy"];
        m.Level.personality = p;
        m.Gc.Lose();
        // No time has passed since Lose, so the taunt must appear at once and not after the
        // three-second delay.
        Assert.Equal("too easy", m.Hud.personalityMessage!.GetComponentInChildren<Text>()!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_counts_the_battle_in_the_play_time_once(bool afterLoss)
    {
        var m = new MatchEndFixture(Mode.CAMPAIGN);
        m.Play(5f);
        if (afterLoss)
        {
            m.Gc.Lose();
            m.Play(3.1f);
        }
        int builds = 0;
        // Replaces the battle scene with a counter, so a restart can be observed without building
        // a battle.
        Scenes.Register("GameScene", () => builds++);
        m.Gc.Restart();
        // No time passes between the two calls, so the second builds the scene again but has no
        // seconds left to add.
        m.Gc.Restart();
        Assert.Equal(2, builds);
        // After a loss the three-second delay counts as play time: 5 + 3.1 gives about 8.1,
        // against about 5 without it.
        Assert.InRange(CampaignData.totalTime, afterLoss ? 8f : 5f, afterLoss ? 8.2f : 5.1f);
        Assert.Equal(0f, CampaignData.time);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Theory]
    [InlineData(2, new[] { UnlockedUnit.ARCHER, UnlockedUnit.CASTLE_ARCHER }, null)]
    [InlineData(3, new UnlockedUnit[0], "ArmoryScene")]
    public void After_a_campaign_win_new_units_are_shown_or_the_battle_is_left(int level, UnlockedUnit[] queued, string? scene)
    {
        var m = new MatchEndFixture(Mode.CAMPAIGN);
        m.Gc.Win();
        m.Play(4.1f);
        // Overwrites the level the win has just set, so each row decides alone which units are
        // due.
        CampaignData.level = level;
        m.Gc.ShowUnlockOrQuit();
        Assert.Equal(queued, UnitUnlocked.unitsToShow);
        Assert.Equal(queued.Length > 0, m.Hud.unitUnlockedMenu!.ActiveSelf);
        Assert.Equal(scene, LoadingScreen.LastRequestedScene);
    }

    /// <summary>
    /// A win collapses the enemy statue. After a loss the player's statue collapses too, unless the
    /// level is of type ATTACK or the endless slot is in use; the last row keeps the campaign mode,
    /// so the slot alone makes the difference.
    /// </summary>
    [Theory]
    [InlineData(true, BaseLevel.LevelType.STANDARD, 0, true)]
    [InlineData(false, BaseLevel.LevelType.STANDARD, 0, true)]
    [InlineData(false, BaseLevel.LevelType.ATTACK, 0, false)]
    [InlineData(false, BaseLevel.LevelType.STANDARD, CampaignData.ENDLESS_DEADS_SAVE_SLOT, false)]
    public void The_losing_statue_collapses_except_after_a_loss_in_attack_or_endless(bool win, BaseLevel.LevelType type, int slot, bool shown)
    {
        var m = new MatchEndFixture(Mode.CAMPAIGN, slot);
        m.Level.levelType = type;
        // The effect carries a child named "Carrier" as its statueParent. A collapsing statue is
        // moved under it, so the name of the statue's parent tells whether the effect ran.
        var t = new Template("Effects/StatueDeath", () =>
        {
            var o = new SceneObject("StatueDeath");
            o.AddComponent<StatueDeath>().statueParent = new SceneObject("Carrier", o);
            return o;
        });
        // The template and its pool are registered under the same name, before the match ends and
        // the effect is fetched.
        GamePool.effectTemplates["StatueDeath"] = t;
        GamePool.effects["StatueDeath"] = new ObjectPool(t, 1);
        if (win) m.Gc.Win(); else m.Gc.Lose();

        var loser = win ? m.Battle.Enemy.statue : m.Battle.Player.statue;
        // A statue that stays in place may have no parent; the null then simply compares as
        // different from "Carrier".
        Assert.Equal(shown, loser.transform.Parent?.gameObject.name == "Carrier");
    }

    [Fact]
    public void Every_exit_of_a_battle_is_a_scene_and_a_stand_in_leads_to_the_main_menu()
    {
        var h = new HeadlessHost();
        GameSetup.Start(h.Host);
        Assert.All(SceneNames.BattleExits, n => Assert.True(Scenes.IsRegistered(n), n));

        Scenes.Load("EndOfDeadsScene");
        h.Step();
        Press(h, Key.Escape);
        // Half a second leaves the loading screen time to make the switch.
        h.RunFor(0.5f);
        Assert.Equal("StartScene", Scenes.ActiveSceneName);
    }

    private static void Press(HeadlessHost h, Key key)
    {
        // The key is down for one stepped frame and up for the next, so the game sees one complete
        // press. Each change follows BeginFrame, which opens the input of a new frame.
        Input.BeginFrame(1280, 720);
        Input.SetKey(key, true);
        h.Step();
        Input.BeginFrame(1280, 720);
        Input.SetKey(key, false);
        h.Step();
    }
}
