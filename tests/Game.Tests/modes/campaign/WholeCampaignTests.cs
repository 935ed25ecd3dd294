using Engine;
using Engine.UI;
using StatueSiege.Bench;
using StatueSiege.Tests.Menus;

namespace StatueSiege.Tests.Campaign;

/// <summary>
/// A new campaign on the lowest difficulty, from the main menu through all twelve levels to the end of the campaign,
/// played through the real screens by the balance run's scripted player. The guided parts are played as a player
/// plays them (the tutorial's steps, the ambush's cast and garrison, the boss's end with its clicks); where a level
/// would take minutes of battle, the developer's win key (N) stands in for the fight, and in the last level the
/// developer's key H brings the statue and then the boss down.
/// </summary>
public class WholeCampaignTests : IDisposable
{
    private const string Hud = "HUD/";
    private const float BattleFrame = 1f / 30f;

    public void Dispose()
    {
        GameSetup.DeveloperMode = false;
        Progress.ProgressState.Restart();
    }

    private static void Battle(MenuFixture f, Func<bool> until, float seconds, ScriptedPlayer player)
    {
        var gc = GameController.instance!;
        float start = Clock.UnscaledTime;
        for (int frame = 0; !until(); frame++)
        {
            Assert.True(Clock.UnscaledTime - start < seconds, $"{GameController.GameLevel} stuck ({Describe(BaseLevel.instance)}, winner {gc.winningTeam?.direction}, time scale {Clock.TimeScale}, scene {Scenes.ActiveSceneName})");
            f.Ui.Step();
            if (gc.friendlyTeam != null && gc.enemyTeam != null) player.Act(gc.friendlyTeam, gc.enemyTeam);
            if (frame % 15 == 0 && UIBuilder.Find("HUD/GetMoreGoldScreen/Panel/CloseButton") is { activeInHierarchy: true } close)
                f.Ui.Click(f.Ui.CentreOf(close));
        }
    }

    private static string Describe(BaseLevel? level) => level switch
    {
        TutorialLevel t => $"tutorial step {t.stepNumber}",
        AmbushLevel a => $"ambush step {a.stepName}",
        GiantBossLevel g => $"boss step '{g.stepName}', phase {g.bossPhase}",
        _ => level?.GetType().Name ?? "no level",
    };

    /// <summary>A developer key, live for that press only: the player's own W A S D must never reach the others.</summary>
    private static void DeveloperKey(MenuFixture f, Key key)
    {
        GameSetup.DeveloperMode = true;
        f.Ui.PressKey(key);
        GameSetup.DeveloperMode = false;
    }

    /// <summary>Plays the level the map started, and leaves its win for the next screen.</summary>
    private static void Play(MenuFixture f, int n, List<string> log)
    {
        Assert.Equal("Level" + n, GameController.GameLevel);
        f.Ui.Click(Hud + "StartOfGameScroll/Panel/StartButton");
        var gc = GameController.instance!;
        Assert.True(gc.hasStarted);
        var player = new ScriptedPlayer(Skill.Strong, f.Ui);
        f.Ui.FrameTime = BattleFrame;
        var level = BaseLevel.instance!;
        log.Add($"Level{n}: {level.GetType().Name}");
        switch (level)
        {
            case TutorialLevel lesson:
                Battle(f, () => lesson.stepNumber == TutorialLevel.FinishedStep || gc.winningTeam != null, 600f, player);
                break;
            case AmbushLevel ambush:
                Battle(f, () => ambush.stepName == 'S' || gc.winningTeam != null, 600f, player);
                break;
            case GiantBossLevel finale:
                DeveloperKey(f, Key.H);
                Battle(f, () => finale.bossArrived, 60f, player);
                Battle(f, () => finale.boss!.transform.position.X < gc.enemyWall!.transform.position.X - 2f, 60f, player);
                DeveloperKey(f, Key.H);
                Battle(f, () => Scenes.ActiveSceneName == SceneNames.EndOfGame, 600f, player);
                f.Ui.FrameTime = HeadlessHost.DefaultFrameTime;
                return;
        }
        if (gc.winningTeam == null) DeveloperKey(f, Key.N);
        Assert.Same(gc.friendlyTeam, gc.winningTeam);
        f.Ui.FrameTime = HeadlessHost.DefaultFrameTime;
        Assert.True(f.Host.RunUntil(() => f.Shown(Hud + "WinScreen/Panel/ContinueButton"), 10f), $"no win screen after Level{n}");
        f.Host.RunFor(1.5f);
    }

    /// <summary>From the win screen through the unlocked units, the armory and the shop to the map, and on to the next level.</summary>
    private static void OnToTheNext(MenuFixture f, int next)
    {
        f.Ui.Click(Hud + "WinScreen/Panel/ContinueButton");
        for (int i = 0; i < 3 && f.Shown(Hud + "UnitUnlockedMenu/Panel/ContinueButton"); i++)
            f.Ui.Click(Hud + "UnitUnlockedMenu/Panel/ContinueButton");
        f.WaitFor(SceneNames.Armory);
        f.Ui.Click("ArmoryScene/ContinueButton");
        if (f.Shown("ArmoryScene/PointsLeft/Panel/ContinueButton")) f.Ui.Click("ArmoryScene/PointsLeft/Panel/ContinueButton");
        f.WaitFor(SceneNames.Shop);
        f.ClickTo("ShopScene/BackButton", SceneNames.Map);
        var trail = f.Get<MapTrail>("MapScene/Map");
        Assert.True(f.Host.RunUntil(() => trail.playButton!.gameObject.ActiveSelf, 15f), "the flag never arrived");
        Assert.Equal(next, CampaignData.campaignMapLevelSelected);
        f.ClickTo("MapScene/Map/PlayButton", SceneNames.Game);
    }

    [Fact]
    public void A_new_campaign_on_normal_is_played_from_the_tutorial_to_the_end_of_the_campaign()
    {
        var f = new MenuFixture();
        f.ClickTo("StartScene/MainView/PlayButton", SceneNames.Campaign);
        f.ClickTo("CampaignScene/NewGame/Panel/NormalButton", SceneNames.Game);
        var log = new List<string>();
        for (int n = 1; n <= CampaignData.CAMPAIGN_FINISHED_LEVEL; n++)
        {
            Play(f, n, log);
            if (n < CampaignData.CAMPAIGN_FINISHED_LEVEL) OnToTheNext(f, n + 1);
        }

        Assert.Equal(SceneNames.EndOfGame, Scenes.ActiveSceneName);
        Assert.True(CampaignData.isCampaignFinished);
        Assert.Equal(Difficulty.NORMAL, CampaignData.difficulty);
        f.Ui.Step(3);
        Assert.Equal(Localization.Get("Normal"), f.TextAt("EndOfGameScene/Panel/DifficultyBox/Difficulty"));
        Assert.Equal(EndOfGameMenu.FormatTime(CampaignData.time), f.TextAt("EndOfGameScene/Panel/TimeBox/Time"));
        Assert.True(CampaignData.time > 60f, $"the campaign's time is {CampaignData.time} s");
        Assert.Equal(new[]
        {
            "Level1: TutorialLevel", "Level2: BaseLevel", "Level3: AmbushLevel", "Level4: BaseLevel", "Level5: BaseLevel",
            "Level6: SwordwrathCounterLevel", "Level7: BaseLevel", "Level8: BaseLevel", "Level9: LastAmbushLevel",
            "Level10: BaseLevel", "Level11: BaseLevel", "Level12: GiantBossLevel",
        }, log);
    }
}
