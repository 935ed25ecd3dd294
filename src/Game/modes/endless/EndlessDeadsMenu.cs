using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// "EndlessDeadsScene": the run so far (the night reached, its difficulty), the dead ever killed and the best run;
/// continue the run, or begin a new one on a difficulty, asked first when a run would be given up.
/// </summary>
public sealed class EndlessDeadsMenu : Behaviour
{
    public SceneObject? continueButton;
    public Text? currentDayText;
    public Text? difficutyText;
    public Text? totalZombiesKilled;
    public Text? bestDaysSurvived;
    /// <summary>The question before a run with survived nights is given up.</summary>
    public SceneObject? areYouSure;
    public SceneObject? difficultySelectMenu;
    /// <summary>The line of the confirmation that names the run to be lost.</summary>
    public Text? areYouSureRunText;
    /// <summary>What the mode is, told while there is no run to show.</summary>
    public SceneObject? introText;
    /// <summary>The screen's keys; Enter takes continue when there is a run, else the new run.</summary>
    public NavigationScope? keys;
    public Selectable? newGameButton;

    protected override void Start()
    {
        // a run the store cannot vouch for is replaced before it is shown or played
        EndlessDeadsData.RepairDamagedRun();
        areYouSure?.SetActive(false);
        difficultySelectMenu?.SetActive(false);
        int day = EndlessDeadsData.CurrentDay;
        bool running = day != 0;
        continueButton?.SetActive(running);
        if (keys != null) keys.firstSelected = running ? continueButton?.GetComponent<Selectable>() : newGameButton;
        currentDayText?.transform.parentTransform?.gameObject.SetActive(running);
        introText?.SetActive(!running);
        SetTerm(currentDayText, "endless_night_reached", day + 1);
        if (difficutyText != null) difficutyText.text = CampaignData.DifficultyToString(CampaignData.GetSaveSlotDifficulty(CampaignData.ENDLESS_DEADS_SAVE_SLOT));
        SetTerm(totalZombiesKilled, "total_zombies_killed", EndlessDeadsData._totalZombiesKilled);
        int best = EndlessDeadsData._bestDaysSurvived;
        SetTerm(bestDaysSurvived, best == 1 ? "personal_best_night" : "personal_best_nights", best);
        SetTerm(areYouSureRunText, day == 1 ? "endless_lose_run_night" : "endless_lose_run_nights", day);
    }

    private static void SetTerm(Text? label, string term, int number) => Content.BattleUi.ShowTerm(label, term, NumberText.Of(number));

    public void NewGameButton()
    {
        if (EndlessDeadsData.CurrentDay != 0) areYouSure?.SetActive(true);
        else StartNewGame();
    }

    /// <summary>The confirmation's yes, or a new game with no run to lose: the difficulties.</summary>
    public void StartNewGame()
    {
        areYouSure?.SetActive(false);
        difficultySelectMenu?.SetActive(true);
    }

    /// <summary>The confirmation's no (and Escape while it shows).</summary>
    public void KeepTheRun() => areYouSure?.SetActive(false);

    /// <summary>0 Normal, 1 Hard, 2 Insane.</summary>
    public void StartNewEndlessDeadsWithDifficulty(int difficulty)
    {
        EndlessDeadsData.SwitchToEndlessDeadsMode();
        EndlessDeadsData.StartNewEndlessDeadsCampaign((Difficulty)difficulty);
        GameController.GameLevel = EndlessDeads.LevelName;
        Load(SceneNames.Game, true);
        Interstitial();
    }

    public void ContinueButton()
    {
        EndlessDeadsData.SwitchToEndlessDeadsMode();
        if (EndlessDeadsData.CurrentDay == 0) EndlessDeadsData.StartNewEndlessDeadsCampaign(Difficulty.NORMAL);
        if (CampaignData.upgradePoints < 1)
        {
            GameController.GameLevel = EndlessDeads.LevelName;
            Load(SceneNames.Game, true);
        }
        // the armory starts the night once the points are spent
        else Load(SceneNames.Armory, true);
    }

    /// <summary>The back button and Escape: the difficulties close first, then the way leads to the main menu.</summary>
    public void MainMenuButton()
    {
        if (difficultySelectMenu is { activeInHierarchy: true })
        {
            difficultySelectMenu.SetActive(false);
            return;
        }
        Load(SceneNames.Start, false);
        Interstitial();
    }

    private void Load(string scene, bool loadingImage) => StartCoroutine(LoadingScreen.LoadLevel(scene, loadingImage, 0.25f));

    private static void Interstitial()
    {
        if (AdManager.instance.platform == AdPlatform.Google_Play) AdManager.instance.adManager.showInterstitialAd("time");
    }
}
