using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The defeat screen on the HUD's <c>defeatScreen</c>: a tip for the next try, or the opponent's gloat.</summary>
public partial class DefeatMenu : Behaviour
{
    public Text? description;

    protected override void OnEnable()
    {
        var level = BaseLevel.instance;
        if (description != null && level != null)
        {
            if (CampaignData.IsInTournamentMode() && level.personality is { aiWon.Length: > 0 } p)
                description.text = Localization.Get(p.aiWon[Rng.Range(p.aiWon.Length)]);
            else description.text = Localization.Get(level.tip);
        }
        if (AdManager.Exists && AdManager.instance.platform == AdPlatform.Google_Play)
            AdManager.instance.adManager.showInterstitialAd("time");
    }

    /// <summary>The retry button.</summary>
    public void Retry() => GameController.instance?.Restart();

    /// <summary>The quit button.</summary>
    public void Quit() => GameController.instance?.Quit();
}
