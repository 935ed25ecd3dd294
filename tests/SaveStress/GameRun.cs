using Engine;
using Engine.UI;

namespace StatueSiege.SaveStress;

/// <summary>
/// The desktop program's life without a window: opens the saves in a data folder, starts the game, wins the first
/// battle, lets its rewards be saved, and quits with the exit save. With --break-saves the temporary file's name is
/// taken by a folder from the start of the battle until just before the exit, so every save in between fails.
/// Prints "on screen: TEXT | ..." (each save notice shown during the run, or "-") and "kept: level L, gems G" at the end.
/// </summary>
internal static class GameRun
{
    private const string StartButton = "HUD/StartOfGameScroll/Panel/StartButton";

    public static int Run(string folder, bool breakSaves)
    {
        GameSetup.OpenSaves(folder);
        var headless = new HeadlessHost(1, Settings.Store);
        // as in the desktop program: a fault in one object is logged, the game goes on
        World.RethrowExceptions = false;
        GameSetup.Start(headless.Host, SceneNames.Game);
        var ui = new UIDriver(headless) { FrameTime = 1f / 30f };
        ui.Step(2);
        ui.Click(StartButton);

        var blocker = Settings.Store.FilePath + ".tmp";
        if (breakSaves) Directory.CreateDirectory(blocker);
        var gc = GameController.instance ?? throw new InvalidOperationException("no battle opened");
        gc.Win();
        var shown = new List<string>();
        for (int i = 0; i < (int)((GameController.WIN_DELAY + 2f) * 30f); i++)
        {
            ui.Step();
            if (SaveNotice.Shown is { } text && !shown.Contains(text)) shown.Add(text);
        }
        Console.WriteLine($"on screen: {(shown.Count == 0 ? "-" : string.Join(" | ", shown))}");
        if (breakSaves) Directory.Delete(blocker);

        // the desktop program's exit save
        if (Settings.Store.IsDirty) Settings.Save();
        Console.WriteLine($"kept: level {CampaignData.level}, gems {ShopData.gems}");
        return 0;
    }
}
