/*
 * Drives the start scene: its first-visit intro and what its buttons do. MainMenuScreen.Build
 * fills the public fields and binds the buttons. On a first visit Start goes through
 * RunStartUpDuties, UpdateProgressText, CountProgressRoutine, OnLoadingFinished and
 * WaitForTransitionRoutine, which takes the cover away; otherwise it hides the cover at once.
 * LoadingScreen.loadingComplete and showPurchaseRedDot are static, so they outlive the scene and
 * decide what the next visit shows. Buttons that leave the menu go through Load.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The main menu of "StartScene". The first visit of a process runs the start-up duties behind a loading view
/// that counts to 100 %; every later visit shows the menu at once. Its buttons open every mode and store screen.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>
    /// Names the fade state both in the animator MainMenuScreen builds and in the code that plays
    /// and awaits it, so the spelling matters only in being shared.
    /// </summary>
    public const string TransitionState = "transtion";
    public const float StepSeconds = 0.05f;
    public const string RegisterKey = "register_ocean_engine";

    public SceneObject? LoadingView;
    public SceneObject? MainView;
    public Image? FillImage;
    public Text? ProgressText;
    public SceneObject? redDot;
    public int displayedPercent;
    public int countSteps;
    public int targetPercent;
    /// <summary>For the process only: pressing the purchase button once clears it.</summary>
    public static bool showPurchaseRedDot = true;

    /// <summary>The quit question Escape opens on the menu itself.</summary>
    public SceneObject? quitDialog;
    public SelectLanguage? languagePanel;

    /// <summary>The device's language; tests stand in another.</summary>
    public static Func<CultureInfo> SystemCulture = () => CultureInfo.CurrentUICulture;

    /// <summary>
    /// Keeps OnLoadingFinished from running twice on this menu, as the check that calls it sits
    /// inside a loop.
    /// </summary>
    private bool finished;

    protected override void Start()
    {
        LoadingScreen.Init();
        // The flag belongs to the process and not to this object, so coming back from another
        // scene skips the duties and the count.
        if (LoadingScreen.loadingComplete)
        {
            LoadingView?.SetActive(false);
            MainView?.SetActive(true);
        }
        else RunStartUpDuties();
        redDot?.SetActive(showPurchaseRedDot);
    }

    /// <summary>
    /// The duties are done before the count begins, so the percentage is paced by time alone and
    /// measures none of them. AdManager.Init has to come before Platform is read, as that goes
    /// through AdManager.instance; the buttons depend on it too.
    /// </summary>
    private void RunStartUpDuties()
    {
        ApplySystemLanguage(SystemCulture());
        Loom.Initialize();
        AdManager.Init(AdManager.BuildPlatform);
        SoundManager.Init();
        Clock.TimeScale = 1f;
        Analytics.Report(AnalyticsEvent.START_LOADING);
        if (Platform == AdPlatform.platform_oceanengine)
        {
            AdManager.instance.adManager.showAntiAddictionTips();
            AdManager.instance.adManager.showAuthenticationDialog();
        }
        UpdateProgressText(100);
    }

    private static AdPlatform Platform => AdManager.instance.platform;

    public void UpdateProgressText(int target)
    {
        // A target no higher than the present one is ignored, so asking for 100 again starts no
        // second count.
        if (targetPercent >= target) return;
        displayedPercent = targetPercent;
        // From 0 to 100 this is 100 steps. The first comes without a wait, so the last follows 99
        // waits of 0.05 s, about 5 s in all.
        countSteps = target - targetPercent;
        ShowPercent(displayedPercent);
        targetPercent = target;
        StartCoroutine(CountProgressRoutine());
    }

    private void ShowPercent(int percent)
    {
        // the count finishes the intro even when its label has gone
        if (ProgressText == null || ProgressText.IsDestroyed) return;
        ProgressText.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (FillImage != null) FillImage.fillAmount = percent / 100f;
    }

    private IEnumerator CountProgressRoutine()
    {
        for (int i = 0; i < countSteps; i++)
        {
            displayedPercent += 1;
            ShowPercent(displayedPercent);
            // Reaching the target ends the intro, whatever the target's value; here it is 100.
            if (displayedPercent >= targetPercent)
            {
                ShowPercent(targetPercent);
                if (!finished) OnLoadingFinished();
            }
            yield return new WaitSeconds(StepSeconds);
        }
    }

    private void OnLoadingFinished()
    {
        finished = true;
        // Set before the fade starts, so a visit to this scene from now on opens straight on the
        // menu.
        LoadingScreen.loadingComplete = true;
        LoadingView?.GetComponent<Animator>()?.Play(TransitionState);
        StartCoroutine(WaitForTransitionRoutine());
        Analytics.Report(AnalyticsEvent.LOAD_COMPLETE);
    }

    private IEnumerator WaitForTransitionRoutine()
    {
        while (true)
        {
            yield return WaitFrame.Instance;
            var animator = LoadingView?.GetComponent<Animator>();
            // Past 1 the fade has played to its end. With no loading view or no animator there is
            // nothing to wait for, and the loop ends after one frame.
            if (animator == null || (animator.IsInState(TransitionState) && animator.NormalizedTime > 1f)) break;
        }
        LoadingView?.SetActive(false);
        Analytics.Report(AnalyticsEvent.ENTER_MAIN_SCENE);
        if (Platform == AdPlatform.XIAO_MI) AdManager.instance.adManager.showSquareAd();
    }

    /// <summary>The device's language as a language name of the tables: applied only while the player has chosen none.</summary>
    public static void ApplySystemLanguage(CultureInfo culture)
    {
        // A language the player picked wins over the device's, so nothing is changed here once a
        // choice is stored.
        if (LanguageChoice.HasStoredChoice) return;
        var name = SystemLanguageName(culture);
        Localization.CurrentLanguage = name;
        if (name != Localization.DefaultLanguage) Localization.RetranslateAll();
    }

    /// <summary>
    /// Matches on the two-letter code, so regions are ignored outside Chinese: "de-AT" gives
    /// "German" and "pt-PT" gives "Portuguese (Brazil)". A code not listed gives "English". The
    /// names returned are used as keys of the translation tables.
    /// </summary>
    public static string SystemLanguageName(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName == "zh")
            return IsTraditional(culture) ? "Chinese (Traditional)" : "Chinese (Simplified)";
        return culture.TwoLetterISOLanguageName switch
        {
            "ar" => "Arabic",
            "cs" => "Czech",
            "nl" => "Dutch",
            "fr" => "French",
            "de" => "German",
            "el" => "Greek",
            "id" => "Indonesian",
            "it" => "Italian",
            "ja" => "Japanese",
            "ko" => "Korean",
            "pl" => "Polish",
            "pt" => "Portuguese (Brazil)",
            "ro" => "Romanian",
            "ru" => "Russian",
            "es" => "Spanish",
            "sv" => "Swedish",
            "th" => "Thai",
            "tr" => "Turkish",
            "uk" => "Ukrainian",
            "vi" => "Vietnamese",
            _ => "English",
        };
    }

    private static bool IsTraditional(CultureInfo culture)
    {
        // Climbs from the culture to its parents until the invariant one, whose name is empty.
        // "zh-Hant-HK" is not listed, but its parent "zh-Hant" is, so it is traditional; plain
        // "zh" meets neither list and counts as simplified.
        for (var c = culture; c.Name.Length > 0; c = c.Parent)
        {
            if (c.Name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO") return true;
            if (c.Name is "zh-Hans" or "zh-CN" or "zh-SG") return false;
        }
        return false;
    }

    // ---- buttons ----

    private void Load(string scene, bool loadingImage) => StartCoroutine(LoadingScreen.LoadLevel(scene, loadingImage, 0.25f));

    public void PlayButton()
    {
        Load(SceneNames.Campaign, false);
        Analytics.Report(AnalyticsEvent.CLICK_CLASSIC);
        RegisterStep();
    }

    public void TournamentButton()
    {
        Load(SceneNames.Tournament, true);
        Analytics.Report(AnalyticsEvent.CLICK_TOURNAMENT);
        RegisterStep();
    }

    public void EndlessDeadsButton()
    {
        Load(SceneNames.EndlessDeads, true);
        Analytics.Report(AnalyticsEvent.CLICK_ENDLESSDEADS);
        RegisterStep();
    }

    public void SagaModeButton() => Load(SceneNames.Saga, true);

    public void StoreButton() => Load(SceneNames.Shop, false);

    public void SkinButton()
    {
        // A static flag carries the request over the scene change, so it is set before the load
        // starts. PurchaseButton does the same with its own flag.
        ShopMenu.shouldOpenSkinShop = true;
        Load(SceneNames.Shop, false);
    }

    public void PurchaseButton()
    {
        // Start reads this on later visits, so the dot stays off for the rest of the process; the
        // next line hides the one on screen now.
        showPurchaseRedDot = false;
        redDot?.SetActive(false);
        ShopMenu.shouldOpenPurchaseShop = true;
        Load(SceneNames.Shop, false);
    }

    public void GuideButton()
    {
        InterstitialOnStore();
        Load(SceneNames.Guide, false);
    }

    public void AchievementsButton()
    {
        InterstitialOnStore();
        Load(SceneNames.Achievements, false);
    }

    public void LanguageButton() => languagePanel?.gameObject.SetActive(true);

    /// <summary>Escape on the menu: asks before the game closes.</summary>
    public void AskQuit() => quitDialog?.SetActive(true);

    public void CancelQuit() => quitDialog?.SetActive(false);

    public void ConfirmQuit() => GameHost.Current?.Quit();

    /// <summary>
    /// Called ahead of the load by the guide and achievements buttons; on other platforms it does
    /// nothing.
    /// </summary>
    private static void InterstitialOnStore()
    {
        if (Platform == AdPlatform.Google_Play) AdManager.instance.adManager.showInterstitialAd("time");
    }

    /// <summary>Tells the publisher of a new player once per installation, on its own platform only.</summary>
    private static void RegisterStep()
    {
        // The campaign, tournament and endless buttons all come here, and the first press does the
        // sending. The key is saved before the event goes out, so a failure while sending is not
        // followed by a second try.
        if (Platform != AdPlatform.platform_oceanengine || Settings.GetInt(RegisterKey, 0) != 0) return;
        Settings.SetInt(RegisterKey, 1);
        Settings.Save();
        AdManager.instance.adManager.onEventRegister();
    }

    /// <summary>A fresh process: the intro runs again and the red dot shows; for tests.</summary>
    public static void ResetProcessState()
    {
        showPurchaseRedDot = true;
        SystemCulture = () => CultureInfo.CurrentUICulture;
    }
}
