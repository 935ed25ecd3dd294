using Engine;

namespace StatueSiege;

/// <summary>
/// Placeholder seam for rewarded videos: the least the chest data needs. Without an ad back-end a video
/// counts as watched at once, as a back-end without videos does; the ad manager's owner sets <see cref="Player"/>.
/// </summary>
public static class RewardVideo
{
    public static Action<string, Action, Action?>? Player;

    public static void Show(string placement, Action onSuccess, Action? onFailure)
    {
        if (Player != null) { Player(placement, onSuccess, onFailure); return; }
        Log.Info($"reward video '{placement}' requested with no ad back-end; counted as watched");
        onSuccess();
    }
}
