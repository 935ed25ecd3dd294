using Engine;

namespace StatueSiege;

/// <summary>
/// "CampaignScene": the slot page, where one of three saved campaigns is continued (to the map) or a new one
/// begun, and the difficulty page, from which a new campaign goes straight into its first battle.
/// </summary>
public sealed class CampaignMenu : Behaviour
{
    public static CampaignMenu? instance;

    public SceneObject? pickSaveSlotsScreen;
    public SceneObject? startNewGameScreen;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        startNewGameScreen?.SetActive(false);
        pickSaveSlotsScreen?.SetActive(true);
        if (!CampaignData.DoesACampaignSaveExist())
        {
            // a first-time player goes straight to the difficulty page, for slot 0
            StartNewCampaignButton();
            CampaignData.SetSaveSlot(0);
        }
    }

    public void StartNewCampaignButton()
    {
        startNewGameScreen?.SetActive(true);
        pickSaveSlotsScreen?.SetActive(false);
    }

    public void BackButton()
    {
        startNewGameScreen?.SetActive(false);
        pickSaveSlotsScreen?.SetActive(true);
    }

    public void BackToMainMenuButton()
    {
        Load(SceneNames.Start, false);
        Interstitial();
    }

    public void StartNewCampaignWithDifficulty(int difficulty)
    {
        CampaignData.SetDifficulty((Difficulty)difficulty);
        CampaignData.Load();
        CampaignData.isTrackingTotalPlayTime = true;
        CampaignData.Save();
        GameController.GameLevel = "Level" + CampaignData.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CampaignData.campaignMapLevelSelected = CampaignData.level;
        Load(SceneNames.Game, true);
        switch (difficulty)
        {
            case 0: Analytics.Report(AnalyticsEvent.CLICK_CLASSIC_NORMAL); break;
            case 1: Analytics.Report(AnalyticsEvent.CLICK_CLASSIC_HARD); break;
            case 2: Analytics.Report(AnalyticsEvent.CLICK_CLASSIC_INSANE); break;
        }
    }

    public void Load(string scene, bool loadingImage) => StartCoroutine(LoadingScreen.LoadLevel(scene, loadingImage, 0.25f));

    public static void Interstitial()
    {
        if (AdManager.instance.platform == AdPlatform.Google_Play) AdManager.instance.adManager.showInterstitialAd("time");
    }
}
