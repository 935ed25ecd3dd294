namespace StatueSiege;

/// <summary>
/// A rewarded video for the data classes, through the ad manager's back-end; a test may stand in its own
/// <see cref="Player"/>.
/// </summary>
public static class RewardVideo
{
    public static Action<string, Action, Action?>? Player;

    public static void Show(string placement, Action onSuccess, Action? onFailure)
    {
        if (Player != null) { Player(placement, onSuccess, onFailure); return; }
        AdManager.instance.adManager.showRewardVideoAd(placement, onSuccess, onFailure);
    }
}
