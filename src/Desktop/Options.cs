namespace StatueSiege.Desktop;

/// <summary>Command-line options of the desktop program.</summary>
public sealed record Options(int? Frames, string? Screenshot, string? DataDir, bool Dev, bool DemoUi)
{
    public static Options Parse(string[] args)
    {
        int? frames = null;
        string? shot = null, dataDir = null;
        bool dev = false, demoUi = false;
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
                case "--data-dir": dataDir = Next(); break;
                case "--dev": dev = true; break;
                case "--demo-ui": demoUi = true; break;
                case "--help" or "-h":
                    Console.WriteLine("usage: StatueSiege [--frames N] [--screenshot FILE.png] [--data-dir DIR] [--dev] [--demo-ui]");
                    Environment.Exit(0);
                    break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return new Options(frames, shot, dataDir, dev, demoUi);
    }
}
