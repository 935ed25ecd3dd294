using Engine;
using Raylib_cs;

namespace StatueSiege.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Options options;
        try { options = Options.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (options.Level != null && !LevelAsset.Names().Contains(options.Level))
        {
            Console.Error.WriteLine($"--level: there is no level named '{options.Level}'; the levels are {string.Join(", ", LevelAsset.Names())}");
            return 2;
        }

        Log.Written += e => (e.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine($"[{e.Level}] {e.Message}");

        GameSetup.OpenSaves(options.DataDir);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GlThread.Request();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, GameSetup.Title);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);

        var graphics = new RaylibGraphics();
        var host = new GameHost(graphics);
        World.RethrowExceptions = false;
        using var audio = RaylibAudio.Start(host.GetSystem<AudioMixer>()!);
        if (options.Level != null) GameController.GameLevel = options.Level;
        GameSetup.DeveloperMode = options.Dev;
        GameSetup.Start(host, options.Scene);

        // an unattended run can close the battle's opening scroll as a player would
        var startClick = options.StartBattleAt is { } at ? new ScriptedClick(StartButtonPath, at) : null;
        var frames = new FramePipeline(host, graphics, (frame, dt) =>
        {
            startClick?.Apply(frame, dt);
            options.Script?.Apply(frame, dt);
        });
        // a fixed step makes an unattended run's frame numbers game time, however slow the machine draws
        float step = options.FixedStep ? FramePipeline.FirstStep : 0f;
        Action? shoot = options.Screenshot is { } shot ? () => SaveScreenshot(shot) : null;
        int exit = 0;
        try
        {
            while (true)
            {
                bool last = options.Frames.HasValue && frames.Frame >= options.Frames.Value;
                // the last turn only sends and shows the frame already made
                bool more = !last && !host.QuitRequested && !Raylib.WindowShouldClose();
                if (more && Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
                frames.Turn(step, more, last ? shoot : null);
                audio.Update();
                if (!more) break;
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Statue Siege stopped: {e}");
            exit = 1;
        }
        finally
        {
            // a save that failed during the run is tried once more here
            if (Settings.Store.IsDirty) Settings.Save();
            Raylib.CloseWindow();
        }
        return exit;
    }

    private const string StartButtonPath = "HUD/StartOfGameScroll/Panel/StartButton";

    private static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
        else Raylib.SetWindowSize(1280, 720);
        Raylib.ToggleFullscreen();
    }

    /// <summary>How many colours a sample of the picture holds, so CI can tell a blank window from a drawn one.</summary>
    private static unsafe int DistinctColours(Image image)
    {
        var colours = Raylib.LoadImageColors(image);
        var seen = new HashSet<int>();
        int count = image.Width * image.Height;
        for (int i = 0; i < count; i += 97)
        {
            var c = colours[i];
            seen.Add(c.R << 16 | c.G << 8 | c.B);
        }
        Raylib.UnloadImageColors(colours);
        return seen.Count;
    }

    private static void SaveScreenshot(string path)
    {
        // Read back what this frame drew, before the buffers swap (the frame's batches are already sent).
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!Raylib.ExportImage(image, full)) Console.Error.WriteLine($"could not write screenshot '{full}'");
        else Log.Info($"screenshot written to {full}");
        Log.Info($"screenshot colours: {DistinctColours(image)}");
        Raylib.UnloadImage(image);
    }
}
