namespace StatueSiege.Desktop;

/// <summary>Command-line options of the desktop program.</summary>
public sealed record Options(int? Frames, string? Screenshot, string? DataDir, bool Dev, bool DemoUi, int? StartBattleAt = null, string? Level = null, ScriptedInput? Script = null, (int Width, int Height)? Window = null)
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinWidth = 640, MinHeight = 360;

    public static Options Parse(string[] args)
    {
        int? frames = null;
        string? shot = null, dataDir = null;
        bool dev = false, demoUi = false;
        int? startAt = null;
        string? level = null;
        (int, int)? window = null;
        var script = new ScriptedInput();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--frames":
                    var v = Next();
                    if (!int.TryParse(v, out var n) || n <= 0) throw new ArgumentException($"--frames wants a positive number, not '{v}'");
                    frames = n;
                    break;
                case "--screenshot": shot = Next(); break;
                case "--data-dir":
                    dataDir = Next();
                    // an empty value would quietly fall back to the user's own saves
                    if (string.IsNullOrWhiteSpace(dataDir)) throw new ArgumentException("--data-dir wants a folder, not an empty value");
                    break;
                case "--window": window = ParseSize(Next()); break;
                case "--dev": dev = true; break;
                case "--start-battle-at":
                    var f = Next();
                    if (!int.TryParse(f, out var at) || at <= 0) throw new ArgumentException($"--start-battle-at wants a positive frame number, not '{f}'");
                    startAt = at;
                    break;
                case "--demo-ui": demoUi = true; break;
                case "--level":
                    level = Next();
                    // a level is a resource name, never a path
                    if (level.Length == 0 || !level.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
                        throw new ArgumentException($"--level wants a level name such as Level1 or Sandbox, not '{level}'");
                    break;
                case "--press": script.AddPress(Next()); break;
                case "--click": script.AddClick(Next()); break;
                case "--help" or "-h":
                    Console.WriteLine("usage: StatueSiege [--frames N] [--screenshot FILE.png] [--data-dir DIR] [--dev] [--demo-ui] [--start-battle-at FRAME] [--level NAME] [--window WxH] [--press KEY@FRAME]... [--click PATH@FRAME]...");
                    Environment.Exit(0);
                    break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return new Options(frames, shot, dataDir, dev, demoUi, startAt, level, script.IsEmpty ? null : script, window);
    }

    private static (int, int) ParseSize(string v)
    {
        var parts = v.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= MinWidth && h >= MinHeight && w <= 16384 && h <= 16384)
            return (w, h);
        throw new ArgumentException($"--window wants WIDTHxHEIGHT of at least {MinWidth}x{MinHeight}, such as 1920x1080, not '{v}'");
    }
}
