using Engine;
using StatueSiege.SaveStress;

// Child processes of the save resilience tests, each run in its own process so a test can kill it or break its folder:
//   SaveStress <settings file> [max saves]          saves progress in a loop (see SaveLoop)
//   SaveStress chests <settings file> <seed> <stop> opens chests in a loop (see ChestLoop)
//   SaveStress reveal <data folder> <seed> <stop>   opens chests through the shop's screens (see ChestReveal)
//   SaveStress game <data folder> [--break-saves]   starts the game, wins a battle and quits (see GameRun)
Log.Written += e =>
{
    if (e.Level != LogLevel.Info) Console.Error.WriteLine($"{e.Level}: {e.Message}");
};
try
{
    return args switch
    {
        ["chests", var file, var seed, var stop] => ChestLoop.Run(file, int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture), stop),
        ["reveal", var folder, var seed, var stop] => ChestReveal.Run(folder, int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture), stop),
        ["game", var folder, .. var rest] => GameRun.Run(folder, rest.Contains("--break-saves")),
        [var file] => SaveLoop.Run(file, int.MaxValue),
        [var file, var max] => SaveLoop.Run(file, int.Parse(max, System.Globalization.CultureInfo.InvariantCulture)),
        _ => Usage(),
    };
}
finally
{
    Console.Out.Flush();
}

static int Usage()
{
    Console.Error.WriteLine("usage: SaveStress <settings file> [max saves] | chests <settings file> <seed> <stop> | reveal <data folder> <seed> <stop> | game <data folder> [--break-saves]");
    return 2;
}
