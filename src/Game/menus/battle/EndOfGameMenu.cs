using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>"EndOfGameScene", after the last campaign level: the difficulty won on and the campaign's total time.</summary>
public sealed class EndOfGameMenu : Behaviour
{
    public Text? timeToFinish, difficlty;

    protected override void Start()
    {
        Clock.TimeScale = 1f;
        if (difficlty != null) difficlty.text = CampaignData.DifficultyToString(CampaignData.difficulty);
        if (timeToFinish != null) timeToFinish.text = FormatTime(CampaignData.time);
        SceneObject.FindWithTag("Fade")?.GetComponent<FadeOutIn>()?.StartFadeOut();
    }

    /// <summary>Minutes and seconds, each with a leading 0 up to 9 (59.9 s reads 00:59, 6000 s reads 100:00).</summary>
    public static string FormatTime(float seconds)
    {
        int minutes = (int)MathF.Floor(seconds / 60f);
        int rest = (int)MathF.Floor(seconds % 60f);
        var inv = CultureInfo.InvariantCulture;
        return (minutes <= 9 ? "0" : "") + minutes.ToString(inv) + ":" + (rest <= 9 ? "0" : "") + rest.ToString(inv);
    }

    /// <summary>The main-menu button, and Escape: at once, without the loading cover.</summary>
    public void BackToMainMenu() => Scenes.Load(SceneNames.Start);

    public void BackToMap() => Scenes.Load(SceneNames.Map);
}
