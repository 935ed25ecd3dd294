using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// "SagaScene": the missions as cards, each with the crown of its hardest win; a card opens the briefing with a
/// start on each difficulty. Cards are matched to missions by their place; a mission that cannot be played is
/// left off, and a card with no mission behind it is hidden.
/// </summary>
public sealed class SagaMenu : Behaviour
{
    public SceneObject? missionList;
    public Button? autoScrollToMissionButton, autoScrollToMissionButtonUp;
    public StartMissionPanel? startMissionPanel;
    /// <summary>Says how much of the saga is won, or why there is nothing to play.</summary>
    public Text? progressText;

    /// <summary>Ties a card's click to its mission and what was won of it.</summary>
    public sealed class CardClickHandler(SagaMenu menu, MissionCard card, SagaLevelResult status)
    {
        public readonly MissionCard card = card;
        public readonly SagaLevelResult status = status;

        public void Click()
        {
            if (card.sagaLevelData is { } mission) menu.SelectLevel(mission, status.isCompleted, status.highestDifficulty, null);
        }
    }

    protected override void Start()
    {
        // a result screen may have left the clock stopped
        Clock.TimeScale = 1f;
        startMissionPanel?.gameObject.SetActive(false);
        var saga = SagaManager.Instance;
        var missions = saga.missions.Levels;
        var cards = Cards();
        int shown = 0, won = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (i >= missions.Count)
            {
                // more cards than missions: the spare ones stay out of sight
                card.gameObject.SetActive(false);
                continue;
            }
            var mission = missions[i];
            if (SagaManager.MissionFault(mission) is { } fault)
            {
                Log.Error($"saga menu: mission {mission.levelName} is left out: {fault}");
                card.gameObject.SetActive(false);
                continue;
            }
            var status = saga.GetLevelResult(mission.index);
            card.Init(mission, status.isCompleted, status.highestDifficulty);
            if (card.Button is { } button)
            {
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(new CardClickHandler(this, card, status).Click);
            }
            shown++;
            if (status.isCompleted) won++;
        }
        ShowProgress(shown, won);
    }

    /// <summary>The cards under the list, active ones only, in the order they stand.</summary>
    public List<MissionCard> Cards()
    {
        var list = new List<MissionCard>();
        if (missionList == null) return list;
        foreach (var c in missionList.GetComponentsInChildren<MissionCard>()) list.Add(c);
        return list;
    }

    private void ShowProgress(int shown, int won)
    {
        if (progressText == null) return;
        var term = progressText.GetComponent<LocalizedTerm>() ?? progressText.gameObject.AddComponent<LocalizedTerm>();
        if (shown == 0) term.SetTerm("saga_no_missions");
        else term.SetTerm("saga_progress", won, shown);
    }

    public void SelectLevel(MissionLevelDataCache mission, bool found, Difficulty highestDifficulty, MissionCard? card)
    {
        var panel = startMissionPanel;
        if (panel == null) return;
        panel.level = mission;
        if (panel.title != null) panel.title.text = Localization.Get("Mission") + mission.index.ToString("###", CultureInfo.InvariantCulture);
        if (panel.objective != null) panel.objective.text = Localization.Get(mission.objective);
        if (panel.description != null) panel.description.text = Localization.Get(mission.description);
        panel.normalCompleted?.SetActive(found);
        panel.hardCompleted?.SetActive(found && highestDifficulty >= Difficulty.HARD);
        panel.insaneCompleted?.SetActive(found && highestDifficulty == Difficulty.INSANE);
        ShowExtras(panel, mission, found);
        panel.gameObject.SetActive(true);
    }

    /// <summary>The mission's name, the armory's points it brings and what its first win gives.</summary>
    private static void ShowExtras(StartMissionPanel panel, MissionLevelDataCache mission, bool won)
    {
        if (panel.missionName != null) panel.missionName.text = Localization.Get(mission.title);
        if (panel.upgradePoints != null)
        {
            panel.upgradePoints.gameObject.SetActive(mission.upgradePoints > 0);
            panel.upgradePoints.text = Localization.Get("saga_upgrade_points", mission.upgradePoints);
        }
        panel.rewards?.SetActive(mission.rewards.Count > 0);
        panel.rewardsTaken?.SetActive(won);
        if (panel.rewardPictures is not { } holder) return;
        foreach (var old in holder.transform.Children.ToList()) SceneObject.Destroy(old.gameObject);
        foreach (var reward in mission.rewards) SagaArt.RewardPicture(holder, reward);
    }

    public void BackButton()
    {
        if (AdManager.Exists && AdManager.instance.platform == AdPlatform.Google_Play) AdManager.instance.adManager.showInterstitialAd("time");
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Start, false, 0.25f));
    }
}
