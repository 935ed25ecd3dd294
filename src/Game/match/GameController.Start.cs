using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

// Start-up of the battle and its per-frame and per-step loop.
public partial class GameController
{
    public const string LevelTag = "Level";
    public const string LevelResourceFolder = "Levels/";
    public const string FriendStarPath = "Prefab/FriendStar";
    public const string EnemyStarPath = "Prefab/EnemyStar";
    public const int GetMoreGoldMinimum = 500;

    /// <summary>The battle music: the audio source on the controller's own object.</summary>
    public AudioSource? backgroundMusic;
    public RectTransform? hudBoundary;
    public SceneObject? screenSpaceCanvas;
    public ScrollRect? backgroundScrollRect;
    public RectTransform? backgroundViewPort, backgroundContent;
    public SceneObject? endlessDeadsCanNotSaveAndQuit;

    /// <summary>A clip with its volume, for the class-wide random one-shot.</summary>
    public sealed class SoundEffect
    {
        public AudioClip? clip;
        public float volume = 1f;
    }

    /// <summary>
    /// Set by the battle scene. A bare controller (tools, fixtures that drive the sides by hand) only holds the
    /// battle's fields: it builds nothing and runs no tick of its own.
    /// </summary>
    public bool startsBattle;
    private bool startedUp;

    public BaseLevel? level => BaseLevel.instance;

    protected override void Start()
    {
        if (!startsBattle) return;
        startedUp = true;
        backgroundMusic = GetComponent<AudioSource>();
        GamePool.Init(false);
        // The desktop build never sleeps in the background; nothing to switch on here.
        instance = this;
        LoadLevel();
        var lvl = BaseLevel.instance;
        Clock.TimeScale = 0f;
        playerStar = SceneObject.Instantiate(RequireTemplate(FriendStarPath));
        enemyStar = SceneObject.Instantiate(RequireTemplate(EnemyStarPath));
        CreateTeams(lvl);
        LayMinesAndBarricades();
        lvl?.LoadAi();
        tutorialMessage?.SetActive(false);
        hud?.UpdateHud();
        MakeFirstExtraUnitOffer();
        OpenPlay(lvl);
        LayoutBattlefieldView();
        if (screenEdgeLeft != null) SetCameraPosition(screenEdgeLeft.transform.position.X, 1f);
        ReportPlay(lvl);
        ShowStartAds();
    }

    private static Template RequireTemplate(string path) =>
        Resources.Load(path) ?? throw new InvalidOperationException($"the battle needs the template '{path}', which is not registered");

    /// <summary>Finds the scene's level, or makes it from "Levels/" + <see cref="GameLevel"/>, and loads it.</summary>
    public void LoadLevel()
    {
        var tagged = SceneObject.FindWithTag(LevelTag);
        var existing = tagged?.GetComponent<BaseLevel>();
        if (existing != null)
        {
            RunLevelLoad(existing);
            return;
        }
        Log.Info("load Level" + GameLevel);
        var obj = SceneObject.Instantiate(RequireTemplate(LevelResourceFolder + GameLevel));
        obj.name = GameLevel;
        var level = obj.GetComponentInChildren<BaseLevel>(includeInactive: true)
            ?? throw new InvalidOperationException($"the level template '{LevelResourceFolder + GameLevel}' has no level");
        RunLevelLoad(level);
    }

    /// <summary>
    /// A level whose templates are not all registered yet (statues come with the units) is reported, and the
    /// battle goes on without armies rather than stopping half built.
    /// </summary>
    private static void RunLevelLoad(BaseLevel level)
    {
        try { level.LoadLevel(); }
        catch (InvalidOperationException e) { Log.Error($"the level '{level.gameObject.name}' did not load whole: {e.Message}"); }
    }

    /// <summary>Both sides, once the level has placed their statues; without statues there is no army to make.</summary>
    private void CreateTeams(BaseLevel? lvl)
    {
        if (lvl == null || friendlyStatue == null || enemyStatue == null || screenEdgeLeft == null || screenEdgeRight == null
            || friendlyWall == null || enemyWall == null)
        {
            Log.Warning("the battle has no statues or walls yet: the sides stay empty");
            return;
        }
        friendlyTeam = new Team(screenEdgeLeft, friendlyWall, 1, friendlyStatue, lvl.friendlyTeam);
        enemyTeam = new Team(screenEdgeRight, enemyWall, -1, enemyStatue, lvl.enemyTeam);
        if (lvl.levelType == BaseLevel.LevelType.LAST_MAN_STANDING)
        {
            friendlyStatue.gameObject.SetActive(false);
            enemyStatue.gameObject.SetActive(false);
        }
        friendlyTeam.enemyTeam = enemyTeam;
        enemyTeam.enemyTeam = friendlyTeam;
    }

    // Mines, barricades and the extra-unit offer belong to the in-battle economy.
    partial void LayMinesAndBarricades();
    partial void MakeFirstExtraUnitOffer();

    /// <summary>Tournament and saga battles start at once; the others wait for the opening scroll.</summary>
    private void OpenPlay(BaseLevel? lvl)
    {
        var scroll = hud?.startOfGameScroll;
        if (CampaignData.IsInTournamentMode())
        {
            scroll?.gameObject.SetActive(false);
            Clock.TimeScale = 1f;
            StartGame();
        }
        else if (CampaignData.IsInSagaMode())
        {
            scroll?.gameObject.SetActive(false);
            if (hud != null)
            {
                if (hud.levelObjectiveText != null) hud.levelObjectiveText.text = Localization.Get(lvl?.Objective() ?? "");
                if (hud.levelObjectivePanel != null)
                {
                    hud.levelObjectivePanel.SetActive(true);
                    hud.levelObjectivePanel.GetComponent<Animator>()?.Play("LevelObjective");
                }
            }
            Clock.TimeScale = 1f;
            StartGame();
        }
        else if (scroll != null)
        {
            scroll.gameObject.SetActive(true);
            scroll.Load();
        }
    }

    private static void ReportPlay(BaseLevel? lvl)
    {
        if (lvl == null) return;
        var inv = CultureInfo.InvariantCulture;
        switch (lvl.GetGameType())
        {
            case BaseLevel.GameType.CAMPAIGN:
                Analytics.Report(AnalyticsEvent.PLAY_CLASSIC, "Level", CampaignData.difficulty + "_" + CampaignData.level.ToString(inv));
                break;
            case BaseLevel.GameType.ENDLESS_DEADS:
                Analytics.Report(AnalyticsEvent.PLAY_ENDLESSDEADS, "Day", EndlessRound());
                break;
            // The tournament round is reported once its record exists.
        }
    }

    private static void ShowStartAds()
    {
        var ads = AdManager.instance;
        if (ads.platform == AdPlatform.XIAO_MI) ads.adManager.showBannerAd(3, 0, 2);
        else if (ads.platform == AdPlatform.Google_Play && ads.adManager.gameOpenAd) ads.adManager.showInterstitialAd("normal");
    }

    public void StartGame()
    {
        hasStarted = true;
        var lvl = BaseLevel.instance;
        if (lvl == null) return;
        if (friendlyTeam != null)
            foreach (var t in lvl.friendlyTeam.startingUnits) friendlyTeam.SpawnUnit(t, true);
        if (enemyTeam != null)
        {
            foreach (var t in lvl.enemyTeam.startingUnits) enemyTeam.SpawnUnit(t, true);
            if (lvl.levelType == BaseLevel.LevelType.STANDARD)
                for (int i = 0; i < difficultyModifers.extraMiners; i++) enemyTeam.SpawnUnit(Unit.Type.MINER, true);
        }
    }

    /// <summary>For a control or animation event that starts the battle.</summary>
    public void DelayedStartGame()
    {
        Clock.TimeScale = 1f;
        StartGame();
    }

    public static bool IsPaused() => Clock.TimeScale == 0f;

    protected override void FixedUpdate()
    {
        if (!startedUp) return;
        friendlyTeam?.Tick();
        enemyTeam?.Tick();
    }

    protected override void Update()
    {
        if (!startedUp) return;
        KeepViewInsideField();
        // Escape on an offer or the new-undead page closes that only
        if (Input.GetKeyDown(Key.Escape) && winningTeam == null && !InBattleShopOpen() && !OfferPause.AnyOfferShown() && !EndlessDeadsNewUnitMenu.IsShowing
            && hud?.pauseMenu is { } pause)
            pause.SetActive(!pause.activeInHierarchy);
        FollowTimeScaleWithMusic();
        if (BaseLevel.instance is { } lvl && lvl.GetGameType() == BaseLevel.GameType.CAMPAIGN) OfferGoldWhenDue();
    }

    /// <summary>The in-battle shop screen is open (the shop brings its own instance).</summary>
    private static bool InBattleShopOpen() => ShopMenu.instance != null;

    private void FollowTimeScaleWithMusic()
    {
        var music = backgroundMusic;
        if (music == null || !music.isActiveAndEnabled) return;
        if (Clock.TimeScale == 0f)
        {
            if (music.isPlaying) music.Pause();
        }
        else if (!music.isPlaying) music.Play();
    }

    /// <summary>Plays one of the effects, chosen at random, at the main camera.</summary>
    public static void PlayRandomSound(SoundEffect[] effects)
    {
        if (effects.Length == 0) return;
        var e = effects[Rng.Range(effects.Length)];
        if (e.clip == null) return;
        AudioSource.PlayClipAtPoint(e.clip, Camera.main?.transform.position ?? System.Numerics.Vector3.Zero, e.volume);
    }
}
