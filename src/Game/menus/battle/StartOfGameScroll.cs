using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The opening scroll of a battle: the level's title, story and goal; closing it starts the match.</summary>
public partial class StartOfGameScroll : Behaviour
{
    public Text? titleText, descriptionText, objectiveText;
    /// <summary>The survivors display, shown only in endless games.</summary>
    public SceneObject? endlessSurvivors;
    /// <summary>In endless games: the survivors' heading, their counters and the gold they bring.</summary>
    public Text? endlessDeadTitle;
    public EndlessDeadSurvivorsDisplay? endlessDeadSurvivorsDisplay;
    public Text? endlessDeadGold;

    public void Load()
    {
        endlessSurvivors?.SetActive(CampaignData.IsInEndlessDeadsMode());
        var level = BaseLevel.instance;
        if (level != null)
        {
            if (titleText != null) titleText.text = Localization.Get(level.title);
            if (descriptionText != null) descriptionText.text = Localization.Get(level.description);
            if (objectiveText != null) objectiveText.text = Localization.Get(level.toWin);
        }
        SoundManager.PlayRandomSound("ScrollOpen", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
    }

    /// <summary>The scroll's start button.</summary>
    public void Close()
    {
        gameObject.SetActive(false);
        Clock.TimeScale = 1f;
        GameController.instance?.StartGame();
    }
}
