using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The in-battle offer of extra gold for watching a rewarded video; the battle waits while it is open.</summary>
public partial class GetMoreGoldScreen : Behaviour
{
    public const string VideoPlace = "GetGold";

    public Text? goldText;
    public int gold;

    protected override void OnEnable() => OfferPause.Hold();

    protected override void OnDisable() => OfferPause.Release(gameObject);

    /// <summary>The close button: no gold, and the next offer may come at its time.</summary>
    public void CloseView()
    {
        gameObject.SetActive(false);
        if (GameController.instance != null) GameController.instance.showGetMoreGold = false;
        var ads = AdManager.instance;
        if (ads.platform == AdPlatform.Google_Play) ads.adManager.showInterstitialAd("time");
        Analytics.Report(AnalyticsEvent.TIME_POP_CLOSE);
    }

    /// <summary>The video button.</summary>
    public void VideoHandle()
    {
        AdManager.instance.adManager.showRewardVideoAd(VideoPlace, OnGoldVideoWatched, null);
        Analytics.Report(AnalyticsEvent.TIME_POP_RV);
    }

    /// <summary>The reward: the offered gold, once; the offer then stays away for the rest of the battle.</summary>
    public void OnGoldVideoWatched()
    {
        var team = GameController.instance?.friendlyTeam;
        if (team != null) team.gold += gold;
        gameObject.SetActive(false);
    }
}
