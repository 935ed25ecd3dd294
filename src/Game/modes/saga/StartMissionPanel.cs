using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The chosen mission's briefing: its title, objective and story, the difficulties it was won on, and a start on each.</summary>
public sealed class StartMissionPanel : Behaviour
{
    public Text? title, description, objective;
    public SceneObject? normalCompleted, hardCompleted, insaneCompleted;
    public MissionLevelDataCache? level;
    /// <summary>The mission's name under its number.</summary>
    public Text? missionName;
    /// <summary>The armory's points the mission brings, shown only when it brings some.</summary>
    public Text? upgradePoints;
    /// <summary>What the first win of the mission gives: the row, and the holder of its pictures.</summary>
    public SceneObject? rewards, rewardPictures;
    /// <summary>Over the rewards once they have been won.</summary>
    public SceneObject? rewardsTaken;

    public void StartNormal() => StartOn(Difficulty.NORMAL);
    public void StartHard() => StartOn(Difficulty.HARD);
    public void StartInsane() => StartOn(Difficulty.INSANE);

    public void StartOn(Difficulty difficulty)
    {
        SagaManager.Instance.StartMission(level, difficulty);
        ShowInterstitial();
    }

    public void CloseView()
    {
        gameObject.SetActive(false);
        ShowInterstitial();
    }

    private static void ShowInterstitial()
    {
        if (AdManager.Exists && AdManager.instance.platform == AdPlatform.Google_Play) AdManager.instance.adManager.showInterstitialAd("time");
    }
}
