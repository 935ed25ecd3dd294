/*
 * Turns the argument list into one immutable record in a single left-to-right pass. Locals start
 * at the defaults and each option overwrites its own, so a repeated option keeps its last value,
 * while presses and clicks accumulate in one script. Bad input throws ArgumentException, which
 * Program.Main prints before returning 2, ahead of opening any window.
 */
namespace StatueSiege.Desktop;

/// <summary>Command-line options of the desktop program.</summary>
public sealed record Options(int? Frames, string? Screenshot, string? DataDir, bool Dev, int? StartBattleAt = null, string? Level = null, ScriptedInput? Script = null,
    string Scene = SceneNames.Start, int Width = 1280, int Height = 720, bool FixedStep = false)
{
    public static Options Parse(string[] args)
    {
        int? frames = null;
        string? shot = null, dataDir = null;
        bool dev = false, fixedStep = false;
        int? startAt = null;
        string? level = null;
        string scene = SceneNames.Start;
        int width = 1280, height = 720;
        var script = new ScriptedInput();
        for (int i = 0; i < args.Length; i++)
        {
            // Advances the loop's own index, so the value is not read again as an option. When
            // nothing follows, the index has not moved and the message still names the option.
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
                case "--dev": dev = true; break;
                case "--fixed-step": fixedStep = true; break;
                case "--start-battle-at":
                    var f = Next();
                    if (!int.TryParse(f, out var at) || at <= 0) throw new ArgumentException($"--start-battle-at wants a positive frame number, not '{f}'");
                    startAt = at;
                    break;
                case "--level":
                    // Only the spelling is checked here; Program.Main then looks the name up among
                    // the existing levels.
                    level = Next();
                    // a level is a resource name, never a path
                    if (level.Length == 0 || !level.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
                        throw new ArgumentException($"--level wants a level name such as Level1 or Sandbox, not '{level}'");
                    break;
                case "--scene":
                    scene = Next();
                    // The match is exact, including case.
                    if (Array.IndexOf(GameSetup.SceneList(), scene) < 0)
                        throw new ArgumentException($"--scene wants one of {string.Join(", ", GameSetup.SceneList())}, not '{scene}'");
                    break;
                case "--window":
                    var size = Next().Split('x');
                    // The length test comes first, so "1280" or "1280X720", which split into one
                    // part, never reach size[1]. The parses write straight into width and height,
                    // which is harmless on failure because the throw discards them.
                    if (size.Length != 2 || !int.TryParse(size[0], out width) || !int.TryParse(size[1], out height) || width < 640 || height < 360)
                        throw new ArgumentException($"--window wants WIDTHxHEIGHT of at least 640x360, such as 1920x1080, not '{string.Join('x', size)}'");
                    break;
                case "--press": script.AddPress(Next()); break;
                case "--click": script.AddClick(Next()); break;
                case "--help" or "-h":
                    Console.WriteLine("usage: StatueSiege [--frames N] [--screenshot FILE.png] [--data-dir DIR] [--dev] [--start-battle-at FRAME] [--level NAME] [--scene NAME] [--window WxH] [--fixed-step] [--press KEY@FRAME]... [--click PATH@FRAME]...");
                    // Ends the process from inside the parser, so options to the right are never
                    // read, though a bad one to the left has already thrown.
                    Environment.Exit(0);
                    break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        // An empty script becomes null, which lets the frame callback in Program.Main skip it with
        // a null check.
        return new Options(frames, shot, dataDir, dev, startAt, level, script.IsEmpty ? null : script, scene, width, height, fixedStep);
    }
}
