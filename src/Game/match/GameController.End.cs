/*
 * Closes a battle in two steps. Win or Lose records the winner and starts the statue's collapse;
 * after a delay, DelayedWin or DelayedLose stops the clock, grants what the game mode pays and
 * shows a result screen or leaves. Quit, Restart and ShowUnlockOrQuit lead on from there, and Quit
 * reads winningTeam to choose the next scene. The steps share isGameOver, which lets the first
 * result stand, and isPlayTimeCounted, which keeps a battle's seconds from entering the totals
 * twice. HUD and menu parts may be absent; calls on them are then skipped.
 */
using System.Globalization;
using Engine;

namespace StatueSiege;

// The end of a match: the winner once, the statue's collapse, the rewards by game mode and the way out.
public partial class GameController
{
    /// <summary>
    /// The wait leaves the collapse on view, since the delayed step sets the time scale to 0.
    /// </summary>
    public const float WIN_DELAY = 4f;
    public const float LOSE_DELAY = 3f;

    /// <summary>
    /// Set once this battle's seconds are in the play-time totals, so a restart from a result screen
    /// does not count them a second time.
    /// </summary>
    private bool isPlayTimeCounted;

    private static BaseLevel.GameType CurrentGameType() => BaseLevel.instance?.GetGameType() ?? BaseLevel.GameType.CAMPAIGN;

    private static float SecondsPlayed() => Clock.TimeSinceSceneLoad;

    private static bool IsXiaoMi() => AdManager.Exists && AdManager.instance.platform == AdPlatform.XIAO_MI;

    /// <summary>
    /// The first call decides the match: a later Lose finds isGameOver set and changes nothing, and
    /// a repeated Win schedules no second reward. Hiding the banner is the one thing repeated.
    /// </summary>
    public void Win()
    {
        if (!isGameOver)
        {
            Invoke(nameof(DelayedWin), WIN_DELAY);
            // Must be set before ShowStatueDeath, which finds the fallen statue through the
            // winner.
            winningTeam = friendlyTeam;
            ShowStatueDeath();
            isGameOver = true;
        }
        if (IsXiaoMi()) AdManager.instance.adManager.hideBannerAd();
    }

    public void Lose()
    {
        if (!isGameOver)
        {
            Invoke(nameof(DelayedLose), LOSE_DELAY);
            winningTeam = enemyTeam;
            ShowStatueDeath();
            isGameOver = true;
            // a tournament battle started without an opponent has nobody to gloat
            if (CurrentGameType() == BaseLevel.GameType.TOURNAMENT && BaseLevel.instance?.personality is { } p)
                p.Say(p.aiWon);
        }
        if (IsXiaoMi()) AdManager.instance.adManager.hideBannerAd();
    }

    /// <summary>
    /// Shows the loser's statue falling, reached as the winner's enemyTeam. Nothing falls when the
    /// enemy wins in endless deads mode or on an ATTACK level, nor when the statue is missing or
    /// already destroyed.
    /// </summary>
    public void ShowStatueDeath()
    {
        if (winningTeam == null) return;
        bool enemyWon = winningTeam == enemyTeam;
        if (enemyWon && CampaignData.IsInEndlessDeadsMode()) return;
        if (enemyWon && BaseLevel.instance?.levelType == BaseLevel.LevelType.ATTACK) return;
        var statue = winningTeam.enemyTeam?.statue;
        if (statue == null || statue.IsDestroyed) return;
        if (GamePool.GetEffectTemplate("StatueDeath") == null)
        {
            // the collapse is only a picture; a build without it still ends the match
            Log.Warning("no \"StatueDeath\" effect to show the statue's fall");
            return;
        }

        var effect = GamePool.GetEffect("StatueDeath");
        var sp = statue.transform.position;
        // The effect is centred on the collider in x, even an inactive one; without a collider the
        // statue's own position serves.
        var collider = statue.gameObject.GetComponentInChildren<Collider>(includeInactive: true);
        float x = collider != null ? collider.bounds.center.X : sp.X;
        effect.transform.position = new System.Numerics.Vector3(x, sp.Y, sp.Z);
        SetRenderLayer(effect, effect.transform.position.Y);
        var parent = effect.GetComponentInChildren<StatueDeath>(includeInactive: true)?.statueParent;
        // Hanging the statue under this part of the effect makes it move along with the collapse.
        if (parent != null) statue.transform.SetParent(parent.transform);
    }

    /// <summary>
    /// Called by name through Invoke. The endless parts are hidden first for every mode, and only
    /// WinEndless shows them again.
    /// </summary>
    public void DelayedWin()
    {
        var menu = hud?.winScreen?.GetComponent<WinMenu>();
        hud?.personalityMessage?.SetActive(false);
        menu?.HideEndlessParts();

        switch (CurrentGameType())
        {
            case BaseLevel.GameType.CAMPAIGN: WinCampaign(menu); break;
            case BaseLevel.GameType.TOURNAMENT: WinTournament(menu); break;
            case BaseLevel.GameType.ENDLESS_DEADS: WinEndless(menu); break;
            case BaseLevel.GameType.SAGA: WinSaga(menu); break;
        }
        if (IsXiaoMi()) AdManager.instance.adManager.showNativeAd(2, 0, 2);
    }

    private void WinCampaign(WinMenu? menu)
    {
        Analytics.Report(AnalyticsEvent.CLASSIC_WIN, "Level", CampaignRound());
        menu?.tournamentModeProfiles?.SetActive(false);
        // Taken before NextLevel, so it tells whether this battle was played in a campaign already
        // finished; such replays add no play time.
        bool wasFinished = CampaignData.isCampaignFinished;
        bool more = CampaignData.NextLevel();
        if (!wasFinished)
        {
            float s = SecondsPlayed();
            CampaignData.time += s;
            CampaignData.totalTime += s;
            // A 90-second win adds 90 to both totals here; the flag then makes CountPlayTime skip
            // the battle if the player restarts.
            isPlayTimeCounted = true;
        }

        Clock.TimeScale = 0f;
        HideHudChildren();
        // The screen is up only for the gem grant, whose effect needs it, and goes down again
        // because the last level leads to another scene instead.
        hud?.winScreen?.SetActive(true);
        gemReward = GenerateGemReward();
        CampaignData.Save();
        hud?.winScreen?.SetActive(false);

        // Another level remains, or the campaign was finished before: an ordinary win. Otherwise
        // this win completes the campaign, and the code below gives the difficulty's achievement
        // and the completion stars, then loads the closing scene.
        if (wasFinished || more)
        {
            hud?.winScreen?.SetActive(true);
            LootBoxData.AwardStars(LootBoxData.STARS_FOR_CAMPAIGN);
            menu?.ShowFigures(WholeSecondsPlayed(), Localization.Get(BaseLevel.instance?.winMessage ?? ""));
            StartFade();
            CampaignData.Save();
            return;
        }

        AchievementManager.Unlock(CampaignData.difficulty switch
        {
            Difficulty.HARD => AchievementId.FINISH_HARD,
            Difficulty.INSANE => AchievementId.FINISH_INSANE,
            _ => AchievementId.FINISH_NORMAL,
        });
        LootBoxData.AwardStars(LootBoxData.STARS_FOR_COMPLETING_CAMPAIGN);
        if (CampaignData.upgradePoints == 24) AchievementManager.Unlock(AchievementId.DONT_NEED_NO_UPGRADES);
        CampaignData.Save();
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.EndOfGame, false, 0.25f));
        CampaignData.Save();
    }

    private void WinTournament(WinMenu? menu)
    {
        Analytics.Report(AnalyticsEvent.TOURNAMENT_WIN, "Round", TournamentRound());
        var personality = BaseLevel.instance?.personality;
        menu?.PickProfile(personality != null ? personality.type.ToString() : "");

        // Comes after the report, which names the round just won, and before the stars, since
        // HasWonTournament must already count this win: the final round pays the winning amount,
        // earlier ones the ordinary amount.
        TournamentData.ProgressToNextRound();
        LootBoxData.AwardStars(TournamentData.HasWonTournament()
            ? LootBoxData.STARS_FOR_WINNING_TOURNAMNET
            : LootBoxData.STARS_FOR_TOURNAMNET);

        HideHudChildren();
        Clock.TimeScale = 0f;
        ReshowWinScreenWithGems();

        menu?.tournamentModeProfiles?.SetActive(true);
        // an opponent without lines leaves the message as it was
        string? line = personality is { aiLost.Length: > 0 } p ? Localization.Get(p.aiLost[Rng.Range(p.aiLost.Length)]) : null;
        menu?.ShowFigures(WholeSecondsPlayed(), line);
        StartFade();
    }

    private void WinEndless(WinMenu? menu)
    {
        LootBoxData.AwardStars(LootBoxData.STARS_FOR_ENDLESS_DEADS);
        menu?.ShowEndlessParts();

        HideHudChildren();
        CampaignData.upgradePoints += 2;
        CampaignData.Save();

        Clock.TimeScale = 0f;
        ReshowWinScreenWithGems();

        // The first kill figure is this battle's share of a running total: 150 now against 120
        // before shows 30, followed by the total of 150.
        menu?.ShowEndlessFigures(WholeSecondsPlayed(), EndlessDeadsData._zombiesKilled - EndlessDeads.zombiesKilledBefore, EndlessDeadsData._zombiesKilled);
        StartFade();
    }

    private void WinSaga(WinMenu? menu)
    {
        menu?.tournamentModeProfiles?.SetActive(false);
        Clock.TimeScale = 0f;
        HideHudChildren();
        hud?.winScreen?.SetActive(true);

        gemReward = GenerateGemReward();
        LootBoxData.AwardStars(LootBoxData.STARS_FOR_MISSION);
        // a first win pays the mission's rewards, named on the screen
        var paid = SagaManager.Instance.RecordWin();
        menu?.ShowFigures(WholeSecondsPlayed(), SagaManager.WinMessage(paid));
        StartFade();
        CampaignData.Save();
    }

    /// <summary>The win screen is shown while the gems are granted, so their effect finds its counter.</summary>
    private void ReshowWinScreenWithGems()
    {
        hud?.winScreen?.SetActive(true);
        gemReward = GenerateGemReward();
        CampaignData.Save();
        hud?.winScreen?.SetActive(false);
        hud?.winScreen?.SetActive(true);
    }

    // The one gem grant of a win: the grant starts its own count-up, so nothing here adds to the counter.
    private static int GenerateGemReward() => ShopData.GenerateGems(WholeSecondsPlayed(), CampaignData.difficulty);

    /// <summary>
    /// A campaign or saga loss stays in the battle scene on the defeat screen; tournament and
    /// endless losses leave at once through Quit, which also sends the tournament's loss report.
    /// </summary>
    public void DelayedLose()
    {
        Clock.TimeScale = 0f;
        // Runs before the defeat screen is shown, because it switches off each direct child of the
        // HUD and could hide that screen too.
        HideHudChildren();
        switch (CurrentGameType())
        {
            case BaseLevel.GameType.CAMPAIGN:
                Analytics.Report(AnalyticsEvent.CLASSIC_LOSE, "Level", CampaignRound());
                // A lost attempt goes into totalTime only: a 60-second loss, then a 90-second win,
                // adds 90 to time and 150 to totalTime.
                CountPlayTime(includeLevelTime: false);
                hud?.defeatScreen?.SetActive(true);
                break;
            case BaseLevel.GameType.TOURNAMENT:
                TournamentData.FinishTournament();
                Quit();
                break;
            case BaseLevel.GameType.ENDLESS_DEADS:
                Analytics.Report(AnalyticsEvent.ENDLESSDEADS_LOSE, "Day", EndlessRound());
                Quit();
                break;
            case BaseLevel.GameType.SAGA:
                hud?.defeatScreen?.SetActive(true);
                break;
        }
        if (IsXiaoMi()) AdManager.instance.adManager.showNativeAd(2, 0, 2);
    }

    /// <summary>Adds this battle's seconds to the totals of an unfinished campaign, once per battle.</summary>
    private void CountPlayTime(bool includeLevelTime)
    {
        if (isPlayTimeCounted || CampaignData.isCampaignFinished) return;
        float s = SecondsPlayed();
        if (includeLevelTime) CampaignData.time += s;
        CampaignData.totalTime += s;
        isPlayTimeCounted = true;
    }

    /// <summary>
    /// Leaves for the scene the mode calls for. While there is no winner, won is false, so quitting
    /// halfway costs the same as losing: the tournament is finished, or the endless run is closed
    /// and a new one begun on NORMAL.
    /// </summary>
    public void Quit()
    {
        Clock.TimeScale = 0f;
        if (backgroundMusic != null) backgroundMusic.enabled = false;
        foreach (var source in SceneObject.FindObjectsOfType<AudioSource>())
            if (source.isActiveAndEnabled) source.Stop();

        bool won = winningTeam != null && winningTeam == friendlyTeam;
        string scene;
        switch (CurrentGameType())
        {
            case BaseLevel.GameType.ENDLESS_DEADS:
                if (won) scene = SceneNames.Armory;
                else
                {
                    EndlessDeadsData.Finish();
                    EndlessDeadsData.StartNewEndlessDeadsCampaign(Difficulty.NORMAL);
                    scene = SceneNames.EndOfDeads;
                }
                break;
            case BaseLevel.GameType.TOURNAMENT:
                if (!won)
                {
                    TournamentData.FinishTournament();
                    Analytics.Report(AnalyticsEvent.TOURNAMENT_LOSE, "Round", TournamentRound());
                }
                scene = SceneNames.Tournament;
                break;
            case BaseLevel.GameType.SAGA:
                scene = SceneNames.Saga;
                break;
            default:
                scene = ReturnToMapOrArmory();
                break;
        }
        StartCoroutine(LoadingScreen.LoadLevel(scene, true, 0.25f));
    }

    /// <summary>The campaign's way out: the map after a loss or in a finished campaign, else the armory to spend the new points.</summary>
    public string ReturnToMapOrArmory()
    {
        bool won = winningTeam != null && winningTeam == friendlyTeam;
        return CampaignData.isCampaignFinished || !won ? SceneNames.Map : SceneNames.Armory;
    }

    /// <summary>
    /// Starts over in the current mode. The time scale goes back to 1 first, since the result steps
    /// leave it at 0.
    /// </summary>
    public void Restart()
    {
        Clock.TimeScale = 1f;
        switch (CurrentGameType())
        {
            case BaseLevel.GameType.CAMPAIGN:
                // Counts a battle given up midway; after a win or loss already counted, nothing is
                // added.
                CountPlayTime(includeLevelTime: false);
                CampaignData.Save();
                Scenes.Load(SceneNames.Game);
                break;
            case BaseLevel.GameType.TOURNAMENT:
                TournamentData.FinishTournament();
                StartCoroutine(LoadingScreen.LoadLevel(SceneNames.TournamentRestart, true, 0.25f));
                break;
            case BaseLevel.GameType.ENDLESS_DEADS:
                StartCoroutine(LoadingScreen.LoadLevel(SceneNames.EndlessDeads, true, 0.25f));
                break;
            case BaseLevel.GameType.SAGA:
                var saga = SagaManager.Instance;
                // Missions count from 1 and the list from 0: mission 3 is levels[2]. A number of
                // 0, or one past the list, is logged and starts nothing.
                int i = saga.GetCurrentMissionNumber() - 1;
                var levels = saga.missions.levels;
                if (i < 0 || i >= levels.Count)
                {
                    Log.Error($"saga mission {i + 1} is not in the missions data; the mission cannot be restarted");
                    return;
                }
                saga.StartMission(levels[i], saga.GetCurrentDifficulty());
                break;
        }
    }

    /// <summary>
    /// Queues the units tied to the campaign's current level and opens the unlock menu in place of
    /// the win screen. Level 2 queues two units; level 3 has none, so it goes straight to Quit. On
    /// Google Play the interstitial follows either way.
    /// </summary>
    public void ShowUnlockOrQuit()
    {
        bool unlocks = true;
        switch (CampaignData.level)
        {
            case 2:
                UnitUnlocked.AddUnitToUnlock(UnlockedUnit.ARCHER);
                UnitUnlocked.AddUnitToUnlock(UnlockedUnit.CASTLE_ARCHER);
                break;
            case 4: UnitUnlocked.AddUnitToUnlock(UnlockedUnit.SWORDWRATH); break;
            case 5: UnitUnlocked.AddUnitToUnlock(UnlockedUnit.SPEARTON); break;
            case 7: UnitUnlocked.AddUnitToUnlock(UnlockedUnit.MAGIKILL); break;
            case 10: UnitUnlocked.AddUnitToUnlock(UnlockedUnit.GIANT); break;
            default: unlocks = false; break;
        }
        if (unlocks)
        {
            hud?.unitUnlockedMenu?.SetActive(true);
            hud?.winScreen?.SetActive(false);
        }
        else Quit();
        if (AdManager.Exists && AdManager.instance.platform == AdPlatform.Google_Play)
            AdManager.instance.adManager.showInterstitialAd("time");
    }

    private void HideHudChildren()
    {
        if (hud == null) return;
        foreach (var child in hud.transform.Children) child.gameObject.SetActive(false);
    }

    /// <summary>
    /// Without an object tagged Fade, or without its FadeOutIn, nothing fades and the caller
    /// carries on.
    /// </summary>
    private static void StartFade()
    {
        var fade = SceneObject.FindWithTag("Fade");
        fade?.GetComponent<FadeOutIn>()?.StartFadeOut();
    }

    /// <summary>
    /// Rounds down: 89.9 seconds count as 89, both in the figures shown and in the gem grant.
    /// </summary>
    private static int WholeSecondsPlayed() => (int)MathF.Floor(SecondsPlayed());

    /// <summary>
    /// The label sent with campaign reports, such as HARD_5 for level 5 on HARD; the invariant
    /// culture keeps the number's form the same on every device.
    /// </summary>
    private static string CampaignRound() =>
        CampaignData.difficulty + "_" + CampaignData.level.ToString(CultureInfo.InvariantCulture);

    private static string TournamentRound() =>
        TournamentData.difficulty + "_" + TournamentData.tier.ToString(CultureInfo.InvariantCulture);

    private static string EndlessRound() =>
        EndlessDeadsData.Difficulty + "_" + EndlessDeadsData.CurrentDay.ToString(CultureInfo.InvariantCulture);
}
