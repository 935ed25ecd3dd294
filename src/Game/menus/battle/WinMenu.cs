namespace StatueSiege;

public partial class WinMenu
{
    /// <summary>
    /// The continue button. Only a campaign win can unlock units; the other modes leave the battle,
    /// since the unlock table reads the campaign level, which another mode's save slot does not keep.
    /// </summary>
    public void Continue()
    {
        var gc = GameController.instance;
        if (gc == null) return;
        var mode = BaseLevel.instance?.GetGameType() ?? BaseLevel.GameType.CAMPAIGN;
        if (mode == BaseLevel.GameType.CAMPAIGN) gc.ShowUnlockOrQuit();
        else gc.Quit();
    }
}
