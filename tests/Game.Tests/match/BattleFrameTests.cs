/*
 * Runs a small battle scene on the headless host and checks how play opens, how pausing and music
 * follow the game clock, and when gold offers appear. The fixture resets process-wide statics,
 * registers the templates and a level called "Test", loads the scene and steps one frame, in that
 * order, so a test begins with a live controller and HUD. Tests then click and press keys through
 * UIDriver and read the outcome from GameController, HudController and Clock. Offer timing is
 * checked twice: by calling TakeDueGoldOffer over simulated seconds, and in the running battle.
 */
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege.Tests;

/// <summary>The battle scene on the headless host, with a bare level: two statues, two walls, no units.</summary>
internal sealed class BattleSceneFixture
{
    public readonly HeadlessHost Host = new();
    public readonly UIDriver Ui;
    public readonly List<AnalyticsReport> Reports = new();

    /// <param name="registerMore">registers further templates (units) before the scene loads</param>
    /// <param name="configureLevel">changes the test level as it is built</param>
    public BattleSceneFixture(int slot, float dialogPopTime = 120f, Action? registerMore = null, Action<BaseLevel>? configureLevel = null)
    {
        // These statics outlive a single test, so they are reset before anything is registered;
        // clearing Resources further down would throw away the templates added below.
        Resources.Clear();
        GamePool.Teardown();
        BaseLevel.instance = null;
        GameController.instance = null;
        UserInterface.UnitSelected = null;
        LoadingScreen.ResetProcessState();
        CampaignData.saveSlotIndex = slot;
        GameScene.Register();
        MineTemplate.Register();
        ShopScreen.Register();
        RewardEffectViews.Register();
        // Both teams name this one path, so the factory runs once for each statue and must build a
        // new object every time.
        Resources.Register("Statues/Test", () =>
        {
            var s = new SceneObject("Statue").AddComponent<Statue>();
            s.type = s.templateType = Unit.Type.STATUE;
            return s.gameObject;
        });
        Resources.Register("Prefab/Wall", () => new SceneObject("Wall"));
        Resources.Register("Levels/Test", () =>
        {
            var o = new SceneObject("Test") { tag = "Level" };
            var level = o.AddComponent<BaseLevel>();
            level.friendlyTeam = new BaseLevel.TeamVariables { statuePath = "Statues/Test", statueHealth = 100, startingGold = 320 };
            level.enemyTeam = new BaseLevel.TeamVariables { statuePath = "Statues/Test", statueHealth = 100, startingGold = 300 };
            level.backgroundMusic = "BattleMusic";
            // Runs inside the factory after the defaults are set, so a test can override any of
            // them, and only when the level is actually built.
            configureLevel?.Invoke(level);
            return o;
        });
        registerMore?.Invoke();
        GameController.GameLevel = "Test";
        // the plain back-end: no remote parameters, and a video is granted at once
        AdManager.Init(AdPlatform.None);
        // Set after Init and before the scene loads, so the battle has this offer period from its
        // first frame.
        AdManager.instance.adManager.dialogPopTime = dialogPopTime;
        // Subscribed before the load, so reports raised while the scene starts are collected too.
        Analytics.Reported += Reports.Add;
        Scenes.Load(GameScene.SceneName);
        Ui = new UIDriver(Host);
        // One frame passes here so that first-frame work is finished when the constructor returns.
        Ui.Step();
    }

    public GameController Gc => GameController.instance!;
    public HudController Hud => Gc.hud!;
}

public class BattleFrameTests
{
    /// <summary>
    /// Slot 0 and the endless slot wait behind the scroll with the clock at 0, while the tournament
    /// and saga slots start at once with the clock at 1. Only the saga slot shows the objective
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(CampaignData.ENDLESS_DEADS_SAVE_SLOT, false)]
    [InlineData(CampaignData.TOURNAMENT_SAVE_SLOT, true)]
    [InlineData(CampaignData.SAGA_SAVE_SLOT, true)]
    public void Opening_of_play_follows_the_save_slot(int slot, bool startsAtOnce)
    {
        var f = new BattleSceneFixture(slot);
        var gc = f.Gc;
        Assert.NotNull(gc.friendlyTeam);
        // The level gives the player 320 and the enemy 300, so swapped teams would fail here.
        Assert.Equal(320, gc.friendlyTeam!.gold);
        Assert.Equal(startsAtOnce, gc.hasStarted);
        Assert.Equal(startsAtOnce ? 1f : 0f, Clock.TimeScale);
        Assert.Equal(!startsAtOnce, f.Hud.startOfGameScroll!.gameObject.ActiveSelf);
        Assert.Equal(slot == CampaignData.SAGA_SAVE_SLOT, f.Hud.levelObjectivePanel!.ActiveSelf);
        Assert.Equal(gc.cameraBoundsMinX, Camera.main!.transform.position.X, 3);
        if (startsAtOnce) return;

        f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
        Assert.True(gc.hasStarted);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(f.Hud.startOfGameScroll.gameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_toggles_the_pause_menu_until_a_side_has_won()
    {
        var f = new BattleSceneFixture(0);
        f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
        var pause = f.Hud.pauseMenu!;

        f.Ui.PressKey(Key.Escape);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        f.Ui.PressKey(Key.Escape);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);

        // The winner is set directly instead of through Win, so only the effect of winningTeam on
        // the Escape key is tested, without the reward sequence.
        f.Gc.winningTeam = f.Gc.friendlyTeam;
        f.Ui.PressKey(Key.Escape);
        Assert.False(pause.ActiveSelf);
    }

    [Fact]
    public void Music_pauses_with_the_game_clock_and_resumes_after()
    {
        var f = new BattleSceneFixture(0);
        var music = f.Gc.backgroundMusic!;
        Assert.NotNull(music.clip);
        // The clip is already loaded, but the clock stands at 0 behind the opening scroll, so
        // nothing plays until the start button is clicked.
        Assert.False(music.isPlaying);
        f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
        Assert.True(music.isPlaying);
        f.Ui.PressKey(Key.Escape);
        Assert.False(music.isPlaying);
    }

    /// <summary>Whole seconds at which offers open, with a dialog closed <paramref name="openFor"/> seconds after it opens.</summary>
    private static List<int> Offers(float period, int openFor, int until, int overAt = int.MaxValue)
    {
        var opened = new List<int>();
        // The ref counter next is carried from call to call so that a period is used up once;
        // closeAt is the second in which the open dialog closes, or -1 when none is open.
        int next = 1, closeAt = -1;
        for (int s = 0; s <= until; s++)
            for (int frame = 0; frame < 4; frame++) // several frames in each second
            {
                // Closing happens on the third frame of the second. With openFor 0 a dialog opened
                // at 60 closes within second 60, and the remaining calls for that second must not
                // open it again.
                if (s == closeAt && frame == 2) closeAt = -1;
                // An open dialog and a finished battle block an offer through the same argument.
                // With period 60 and openFor 70, the dialog from 60 stays open until 130, so 120
                // is lost and the next offer comes at 180.
                if (GameController.TakeDueGoldOffer(s, period, ref next, closeAt >= 0 || s >= overAt))
                {
                    opened.Add(s);
                    closeAt = s + openFor;
                }
            }
        return opened;
    }

    /// <summary>
    /// An offer opens in the first whole second at or after a multiple of the period: 45.5 gives
    /// 45.5, 91, 136.5, 182 and 227.5, hence 46, 91, 137, 182 and 228. A period of 0 gives no
    /// offers.
    /// </summary>
    [Theory]
    [InlineData(60f, 0, int.MaxValue, new[] { 60, 120, 180, 240 })]
    // still open during the 120th second: that offer is missed, the next ones still come
    [InlineData(60f, 70, int.MaxValue, new[] { 60, 180 })]
    [InlineData(60f, 30, int.MaxValue, new[] { 60, 120, 180, 240 })]
    [InlineData(45.5f, 0, int.MaxValue, new[] { 46, 91, 137, 182, 228 })]
    [InlineData(60f, 0, 150, new[] { 60, 120 })]
    [InlineData(0f, 0, int.MaxValue, new int[0])]
    public void Gold_offers_come_once_each_period(float period, int openFor, int overAt, int[] expected)
    {
        Assert.Equal(expected, Offers(period, openFor, 250, overAt));
    }

    [Fact]
    public void Gold_offer_opens_in_the_battle_and_offers_at_least_500()
    {
        var f = new BattleSceneFixture(0, dialogPopTime: 60f);
        f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
        var screen = f.Hud.getMoreGoldScreen!;
        Assert.True(f.Host.RunUntil(() => screen.gameObject.ActiveSelf, 70f, 0.1f));
        Assert.InRange(Clock.TimeSinceSceneLoad, 60f, 61f);
        Assert.Equal((500, "500", 0f), (screen.gold, screen.goldText!.text, Clock.TimeScale));
        Assert.Contains(f.Reports, r => r.Event == AnalyticsEvent.TIME_POP_OPEN);

        // Read while the screen is already open, so the 500 is measured from the button click
        // alone.
        int before = f.Gc.friendlyTeam!.gold;
        f.Ui.Click("HUD/GetMoreGoldScreen/Panel/VideoButton");
        Assert.Equal(before + 500, f.Gc.friendlyTeam!.gold);
        Assert.False(screen.gameObject.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
    }
}
