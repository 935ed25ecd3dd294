using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The in-battle offer of a free group of units for watching a rewarded video, opened from the HUD's add-unit
/// button; the battle waits while it is open.
/// </summary>
public partial class AddMoreUnitScreen : Behaviour
{
    public const string VideoPlace = "GetUnit";

    /// <summary>One picture per unit kind, each named after its type (in any letter case).</summary>
    public SceneObject? unitView;
    public Text? unitCount;

    protected override void OnEnable()
    {
        OfferPause.Hold();
        var gc = GameController.instance;
        int count = gc?.addUnitCount ?? 0;
        if (unitCount != null) unitCount.text = "X" + count.ToString(CultureInfo.InvariantCulture);
        if (unitView != null && gc != null) HudAddUnit.ShowPicture(unitView, gc.addUnitType);
        Analytics.Report(AnalyticsEvent.ADD_UNIT_OPEN);
    }

    protected override void OnDisable() => OfferPause.Release(gameObject);

    /// <summary>The video button.</summary>
    public void VideoHandle()
    {
        AdManager.instance.adManager.showRewardVideoAd(VideoPlace, GrantUnits, null);
        Analytics.Report(AnalyticsEvent.ADD_UNIT_RV);
    }

    /// <summary>The close button: nothing granted, and the same offer stays on the HUD.</summary>
    public void CloseView()
    {
        gameObject.SetActive(false);
        var ads = AdManager.instance;
        if (ads.platform == AdPlatform.Google_Play) ads.adManager.showInterstitialAd("time");
        Analytics.Report(AnalyticsEvent.ADD_UNIT_CLOSE);
    }

    /// <summary>The reward: the offered units join the player's army at its spawn point, and a new offer is drawn.</summary>
    public void GrantUnits()
    {
        var gc = GameController.instance;
        var team = gc?.friendlyTeam;
        if (gc != null && team != null)
            for (int i = 0; i < gc.addUnitCount; i++) team.SpawnUnit(gc.addUnitType, false);
        gameObject.SetActive(false);
        gc?.InitAddUnitParams();
        Analytics.Report(AnalyticsEvent.ADD_UNIT_RV_COMPLETE);
    }
}
