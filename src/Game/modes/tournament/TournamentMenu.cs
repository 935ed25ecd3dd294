/*
 * Runs the tournament scene from entry to exit. Start loads the shop and tournament data, and
 * ShowCurrentScreen then turns the tournament's state into a screen. The timer, start, bracket and
 * continue screens clear the others through HideScreens themselves, while the result panel relies
 * on its caller for that. Buttons change TournamentData or ShopData and show what follows, or load
 * another scene through LoadingScreen. Coroutines put the portraits into avatars, where
 * TournamentLadder looks them up.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The tournament scene: on entry the one screen that fits the tournament's state (the wait, the difficulty
/// choice, the continue board, the bracket or the result panel), the bracket's portraits, and the ways out.
/// </summary>
public sealed class TournamentMenu : Behaviour
{
    public SceneObject? tournamentBoard, tournamentScreen, timerScreen, ContinueBoard, startScreen;
    public SceneObject? mainCanvas, winLossCanvas, avatarSelection, backButton, topRightMenu, trophyRoom, tournamentMusic;
    /// <summary>Portrait name → picture, filled by the portrait loads; the bracket looks here first.</summary>
    public readonly Dictionary<string, UISprite> avatars = new(StringComparer.Ordinal);
    /// <summary>The player's gems, shown in the top-right menu.</summary>
    public Text? gemsText;

    protected override void Start()
    {
        // The time scale is static, so a pause left by another scene would last into this one.
        Clock.TimeScale = 1f;
        ShopData.Load();
        // Must come before ShowCurrentScreen: with the fields at their defaults, a running
        // tournament would read as READY_TO_START.
        TournamentData.Load();
        ShowCurrentScreen();
        // HideScreens does not cover the trophy room, so it is closed here.
        trophyRoom?.SetActive(false);
        Log.Info("Is in tournament mode: " + CampaignData.IsInTournamentMode());
        foreach (var t in Enum.GetValues<Personality.Type>()) LoadProfileSprite(Personality.PortraitKey(t));
        foreach (var t in Enum.GetValues<AvatarType>()) LoadProfileSprite(Personality.PortraitKey(t.ToString()));
    }

    public void ShowCurrentScreen()
    {
        HideScreens();
        mainCanvas?.SetActive(true);
        tournamentMusic?.SetActive(true);
        switch (TournamentData.GetTournamentState())
        {
            case TournamentState.WAITING: ShowTimerScreen(); break;
            case TournamentState.READY_TO_START: ShowStartScreen(); break;
            case TournamentState.IN_PROGRESS:
                // A player coming from the start scene gets the continue board first; from any
                // other scene, such as a battle, the bracket shows at once.
                if (LoadingScreen.previousLevel != SceneNames.Start) ShowLadderScreen();
                else ShowTournamentScreen();
                break;
            case TournamentState.WIN_LOSS: ShowWinLossScreen(); break;
        }
    }

    public void HideScreens()
    {
        foreach (var s in new[] { winLossCanvas, avatarSelection, tournamentScreen, timerScreen, tournamentBoard, ContinueBoard, startScreen })
            s?.SetActive(false);
        // Brings back the two controls the bracket screen hides, so ShowLadderScreen must switch
        // them off after this call, not before.
        backButton?.SetActive(true);
        topRightMenu?.SetActive(true);
    }

    public void ShowTimerScreen()
    {
        HideScreens();
        timerScreen?.SetActive(true);
        tournamentBoard?.SetActive(true);
    }

    public void ShowStartScreen()
    {
        HideScreens();
        startScreen?.SetActive(true);
        tournamentBoard?.SetActive(true);
    }

    public void ShowLadderScreen()
    {
        HideScreens();
        tournamentScreen?.SetActive(true);
        backButton?.SetActive(false);
        topRightMenu?.SetActive(false);
    }

    public void ShowTournamentScreen()
    {
        HideScreens();
        ContinueBoard?.SetActive(true);
        tournamentBoard?.SetActive(true);
        if (IsGooglePlay()) AdManager.instance.adManager.showInterstitialAd("time");
    }

    /// <summary>
    /// Hides nothing itself. ShowCurrentScreen has already cleared the screens and started the
    /// music, which is switched off here.
    /// </summary>
    public void ShowWinLossScreen()
    {
        winLossCanvas?.SetActive(true);
        tournamentMusic?.SetActive(false);
    }

    public void ShowAvatarSelection() => avatarSelection?.SetActive(true);

    public void HideAvatarSelection() => avatarSelection?.SetActive(false);

    public void ShowTrophyRoom() => trophyRoom?.SetActive(true);

    public void HideTrophyRoom() => trophyRoom?.SetActive(false);

    // ---- buttons ----

    public void StartTournament(int difficulty) => TournamentData.StartTournament(difficulty);

    /// <summary>A difficulty button: the tournament starts and its bracket shows.</summary>
    public void StartTournamentAndShowLadder(int difficulty)
    {
        // The bracket has to be drawn before its screen shows. The ladder is opened directly
        // because ShowCurrentScreen would give a player from the start scene the continue board.
        StartTournament(difficulty);
        ShowLadderScreen();
    }

    public void SkipTimer()
    {
        // Only whole minutes count: 125 seconds cost 2 gems, the full wait 180, and less than a
        // minute nothing.
        int cost = TournamentData.GemCostToSkip();
        if (ShopData.gems < cost)
        {
            // Set before the shop scene loads. Nothing is paid on this path and the wait goes on.
            ShopMenu.shouldOpenPurchaseShop = true;
            Load(SceneNames.Shop, false);
            return;
        }
        ShopData.gems -= cost;
        ShopData.Save();
        // Puts the finish three hours back, so the wait is 0 and ShowCurrentScreen opens the start
        // screen.
        TournamentData.SkipWaiting();
        ShowCurrentScreen();
    }

    public void Back()
    {
        Load(SceneNames.Start, true);
        if (IsGooglePlay()) AdManager.instance.adManager.showInterstitialAd("time");
    }

    public void OpenShop()
    {
        ShopMenu.shouldOpenPurchaseShop = true;
        Load(SceneNames.Shop, false);
    }

    public void OpenAchievements() => Load(SceneNames.Achievements, true);

    private void Load(string scene, bool loadingImage) => StartCoroutine(LoadingScreen.LoadLevel(scene, loadingImage, 0.25f));

    /// <summary>
    /// Exists is tested first, so instance is not touched when there is no ad manager.
    /// </summary>
    private static bool IsGooglePlay() => AdManager.Exists && AdManager.instance.platform == AdPlatform.Google_Play;

    protected override void Update()
    {
        if (gemsText != null) gemsText.text = ShopData.gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!GameSetup.DeveloperMode || !Input.GetKeyDown(Key.N)) return;
        // In developer mode the N key moves a running tournament one round on, or ends the wait
        // without gems. In the other two states it changes nothing and the screen stays.
        var state = TournamentData.GetTournamentState();
        if (state == TournamentState.IN_PROGRESS) TournamentData.ProgressToNextRound();
        else if (state == TournamentState.WAITING) TournamentData.SkipWaiting();
        else return;
        ShowCurrentScreen();
    }

    // ---- portraits ----

    public void LoadProfileSprite(string name) => StartCoroutine(ProfileSpriteLoader(name));

    /// <summary>Takes the picture a frame later, as a background load would give it; a missing one leaves no entry.</summary>
    private IEnumerator ProfileSpriteLoader(string name)
    {
        // Because of this frame avatars is still empty when Start returns, so a reader needs a
        // fallback, as TournamentLadder's Portrait has.
        yield return WaitFrame.Instance;
        string path = PersonalityAsset.ProfileFolder + name;
        if (Resources.Has(path) && Resources.LoadAsset<UISprite>(path) is { } picture) avatars[name] = picture;
    }
}
