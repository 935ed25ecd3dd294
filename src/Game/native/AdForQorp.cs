using Engine;

namespace StatueSiege;

/// <summary>
/// The publisher platforms' back-end. Its native calls are not wired yet, so for now it serves
/// as the base back-end does; it says so once, so a publisher build cannot ship it unnoticed.
/// </summary>
public class AdForQorp : BaseAd
{
    protected override void Awake()
    {
        base.Awake();
        Log.Warning("publisher ad back-end is not wired to its native class yet: ads, videos and events do nothing");
    }
}
