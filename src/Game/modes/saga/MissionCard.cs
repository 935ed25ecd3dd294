using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>One mission on the saga menu: its number and name, and the crown of the hardest difficulty it was won on.</summary>
public sealed class MissionCard : Behaviour
{
    public MissionLevelDataCache? sagaLevelData;
    public Text? levelTitle;
    public SceneObject? normalCrown, hardCrown, insaneCrown;
    public SceneObject? finishPanel, unFinishPanel;
    public SceneObject? currentDaySelected;
    public SceneObject? panel;
    /// <summary>The mission's name in the player's language, under its number.</summary>
    public Text? missionName;

    public Button? Button => GetComponent<Button>();

    public void Init(MissionLevelDataCache mission, bool found, Difficulty highestDifficulty)
    {
        currentDaySelected?.SetActive(false);
        sagaLevelData = mission;
        if (levelTitle != null) levelTitle.text = mission.levelName;
        missionName?.GetComponent<LocalizedTerm>()?.SetTerm(mission.title);
        finishPanel?.SetActive(found);
        unFinishPanel?.SetActive(!found);
        normalCrown?.SetActive(found && highestDifficulty == Difficulty.NORMAL);
        hardCrown?.SetActive(found && highestDifficulty == Difficulty.HARD);
        insaneCrown?.SetActive(found && highestDifficulty == Difficulty.INSANE);
    }

    public void Show(float delay) => InvokeRealtime(nameof(ShowPanel), delay);

    public void ShowPanel() => panel?.SetActive(true);

    /// <summary>Restarts the highlight's appearance.</summary>
    public void ShowFutureWeekPanel()
    {
        if (currentDaySelected == null) return;
        currentDaySelected.SetActive(false);
        currentDaySelected.SetActive(true);
    }
}
