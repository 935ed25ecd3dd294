using Engine;

namespace StatueSiege;

/// <summary>
/// How an in-battle offer holds the battle: it stops the clock while shown and, when hidden, starts it again only
/// if nothing else still holds it (the pause menu, the shop, the other offer, a result screen, the opening scroll).
/// </summary>
public static class OfferPause
{
    // the frame an offer last went, so the Escape that closed it does not also pause the battle
    private static int hiddenFrame = -1;

    public static void Hold() => Clock.TimeScale = 0f;

    public static void Release(SceneObject offer)
    {
        hiddenFrame = Clock.FrameCount;
        if (!OthersHold(offer)) Clock.TimeScale = 1f;
    }

    public static bool OthersHold(SceneObject offer)
    {
        if (ShopMenu.instance != null) return true;
        var gc = GameController.instance;
        if (gc != null && gc.isGameOver) return true;
        var hud = HudController.instance;
        if (hud == null) return false;
        return Shown(hud.pauseMenu, offer) || Shown(hud.winScreen, offer) || Shown(hud.defeatScreen, offer)
            || Shown(hud.unitUnlockedMenu, offer) || Shown(hud.startOfGameScroll?.gameObject, offer)
            || Shown(hud.getMoreGoldScreen?.gameObject, offer) || Shown(hud.addMoreUnitScreen?.gameObject, offer);
    }

    /// <summary>Whether one of the offers is up, or went this frame: it has the keys, Escape included.</summary>
    public static bool AnyOfferShown()
    {
        if (hiddenFrame == Clock.FrameCount) return true;
        var hud = HudController.instance;
        return hud != null && (Shown(hud.getMoreGoldScreen?.gameObject, null) || Shown(hud.addMoreUnitScreen?.gameObject, null));
    }

    private static bool Shown(SceneObject? screen, SceneObject? offer) =>
        screen != null && screen != offer && !screen.IsDestroyed && screen.activeInHierarchy;
}
