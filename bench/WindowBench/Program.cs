using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine;
using Raylib_cs;
using StatueSiege;
using StatueSiege.Bench;
using StatueSiege.Desktop;

// The window benchmark: the headless benchmark's 2x50 fight in the real window, drawn through Raylib.
// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/WindowBench
// --seconds N measures N seconds after --warm N; --size WxH sizes the window; --units N per side;
// --screenshot FILE runs the warm-up on a fixed 1/60 s step (so the picture is the same on every run) and saves it;
// --uncapped lifts the game's 60 fps cap, to see what the frame costs; --alternate N switches the frame loop's
// overlap off and on every N frames and reports both, so a busy machine's drift falls on the two alike.

const int Seed = 20240611;
var inv = CultureInfo.InvariantCulture;
string? Arg(string name) { int i = Array.IndexOf(args, name); return i >= 0 && i + 1 < args.Length ? args[i + 1] : null; }
float measured = float.Parse(Arg("--seconds") ?? "30", inv);
float warm = float.Parse(Arg("--warm") ?? "20", inv);
int units = int.Parse(Arg("--units") ?? "50", inv);
string? shot = Arg("--screenshot");
int alternate = int.Parse(Arg("--alternate") ?? "0", inv);
var size = (Arg("--size") ?? "1280x720").Split('x');
int width = int.Parse(size[0], inv), height = int.Parse(size[1], inv);

Log.Written += e => { if (e.Level != LogLevel.Info) Console.Error.WriteLine($"[{e.Level}] {e.Message}"); };
Settings.Store = SettingsStore.InMemory();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// the game's own window settings
GlThread.Request();
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, GameSetup.Title + " benchmark");
Raylib.SetTargetFPS(args.Contains("--uncapped") ? 0 : 60);

var graphics = new RaylibGraphics();
var host = new GameHost(graphics);
Rng.Seed(Seed);
World.RethrowExceptions = true;
GameSetup.Start(host);
GameController.GameLevel = SteadyBattle.Level;

const float Step = 1f / 60f;
// what the next frame made does before its update, as the game's scripted input does
ScriptedClick? turnClick = null;
SteadyArmies? turnArmies = null;
Action? beforeMaking = null;
var pipeline = new FramePipeline(host, graphics, (n, dt) =>
{
    beforeMaking?.Invoke();
    turnClick?.Apply(n, dt);
    turnArmies?.Replenish();
    turnArmies?.WatchTheFight();
}, ThreadCpu.Ms);
// the switch into the battle as the map makes it, through the loading screen; the first one also compiles the
// code, so the second (back to the menu and in again) is the one a player meets from then on
var switches = new List<(string to, int frames, double maxMs)>();
if (shot == null)
{
    for (int i = 0; i < 30; i++) RunFrame(0f);
    switches.Add(Switch(StatueSiege.Content.GameScene.SceneName));
    switches.Add(Switch(SceneNames.Start));
    switches.Add(Switch(StatueSiege.Content.GameScene.SceneName));
    foreach (var (to, n, max) in switches) Console.WriteLine(string.Format(inv, "switch to {0}: {1} frame(s) after its 0.25 s minimum, longest frame {2:F1} ms", to, n, max));
}
else Scenes.Load(StatueSiege.Content.GameScene.SceneName);
var start = new ScriptedClick(BattleWorld.StartButton, pipeline.Frame + 30);
while (GameController.instance is not { hasStarted: true })
{
    if (pipeline.Frame > 600 || Raylib.WindowShouldClose()) { Console.Error.WriteLine("the battle did not start"); return 1; }
    RunFrame(Step, click: start);
}
var armies = new SteadyArmies(GameController.instance, units);

// a screenshot wants the same picture every run, so it steps a fixed clock and never measures
int warmFrames = (int)(warm / Step);
for (int i = 0; i < warmFrames; i++) RunFrame(shot != null ? Step : 0f, armies: armies);
if (shot != null)
{
    RunFrame(Step, armies: armies, screenshot: Path.GetFullPath(shot));
    Raylib.CloseWindow();
    return 0;
}

int frames = 0;
var submit = new List<double>();
var update = new List<double>();
var intervals = new List<double>();
var gl = new List<double>();
var main = new List<double>();
// with --alternate: the frame intervals with the overlap on and off, the first of each stretch left out
var overlapped = new List<double>();
var inOrder = new List<double>();
var submitCpu = new List<double>();
var updateCpu = new List<double>();
long glDraws = 0;
host.DrawsFrames = false;
long begin = Stopwatch.GetTimestamp(), last = begin;
while (Ms(Stopwatch.GetTimestamp() - begin) < measured * 1000.0)
{
    bool overlap = alternate <= 0 || frames / alternate % 2 == 0;
    pipeline.Overlap = overlap;
    var f = RunFrame(0f, armies: armies);
    updateCpu.Add(f.UpdateCpuMs);
    submitCpu.Add(f.SubmitCpuMs);
    long now = Stopwatch.GetTimestamp();
    intervals.Add(Ms(now - last));
    if (alternate > 0 && frames % alternate != 0) (overlap ? overlapped : inOrder).Add(Ms(now - last));
    last = now;
    update.Add(f.UpdateMs);
    submit.Add(f.SubmitMs);
    gl.Add(f.GlMs);
    main.Add(pipeline.LastTurnMainMs);
    glDraws += f.GlDraws;
    frames++;
}
double wall = Ms(last - begin) / 1000.0;
Raylib.CloseWindow();

var result = new
{
    width, height, unitsPerSide = units, seconds = wall, frames,
    fps = frames / wall,
    submitMsMedian = Percentile(submit, 0.5), submitMsP99 = Percentile(submit, 0.99),
    // of the submission, the main thread's time in GL calls (software OpenGL does its vertex work there, unless
    // its own GL thread takes the calls; then this is queueing them)
    glMsMedian = Percentile(gl, 0.5),
    // the main thread's own processor time: on a shared machine wall time also counts the wait for a core
    submitCpuMsMedian = Percentile(submitCpu, 0.5), updateCpuMsMedian = Percentile(updateCpu, 0.5),
    updateMsMedian = Percentile(update, 0.5),
    // the main thread's part of a frame, outside the swap's wait: sending one frame and making the next while
    // the driver's threads draw the first
    mainMsMedian = Percentile(main, 0.5),
    frameMsMedian = Percentile(intervals, 0.5), frameMsP99 = Percentile(intervals, 0.99),
    glDrawsPerFrame = frames == 0 ? 0 : (double)glDraws / frames,
    renderer = Rlgl.GetVersion().ToString(),
    // whether a Mesa driver was asked to take the GL calls on its own thread (the game asks; false turns it off)
    glThread = GlThread.Value(),
    // the warm switch into the battle: frames begun after its minimum until it switched, and its longest frame's work
    switchFramesPastMinimum = switches.Count > 0 ? switches[^1].frames : 0,
    switchMaxFrameMs = switches.Count > 0 ? switches[^1].maxMs : 0,
};
Console.WriteLine(string.Format(inv, "window {0}x{1}, 2x{2}: {3:F1} fps; submission median {4:F2} ms (in GL {9:F2}; processor time {10:F2}), p99 {5:F2} ms; update median {6:F2} ms (processor time {11:F2}); main thread a frame {12:F2} ms; frame median {13:F1} ms, p99 {7:F1} ms; {8:F0} GL draws a frame; {14}={15}",
    width, height, units, result.fps, result.submitMsMedian, result.submitMsP99, result.updateMsMedian, result.frameMsP99, result.glDrawsPerFrame, result.glMsMedian,
    result.submitCpuMsMedian, result.updateCpuMsMedian, result.mainMsMedian, result.frameMsMedian, GlThread.Setting, result.glThread ?? "unset"));
if (alternate > 0)
{
    // a mix of the two loops is not the game's figure, so it is not written as one
    Console.WriteLine(string.Format(inv, "alternating every {0} frames: frame median {1:F2} ms with the overlap ({2} frames), {3:F2} ms in order ({4} frames)",
        alternate, Percentile(overlapped, 0.5), overlapped.Count, Percentile(inOrder, 0.5), inOrder.Count));
    return 0;
}
var dir = Path.Combine(RepoRoot(), "bench", "results");
Directory.CreateDirectory(dir);
var file = Path.Combine(dir, "window.json");
File.WriteAllText(file, JsonSerializer.Serialize(result, new JsonSerializerOptions { WriteIndented = true }));
Console.WriteLine($"written {file}");
return 0;

// Asks the loading screen for a scene and runs real frames until the scene's first frame is sent (the frame after
// the switch, where the new scene's objects start).
(string, int, double) Switch(string scene)
{
    LoadingScreen.LoadLevelAsync(scene, true, 0.25f);
    long asked = Stopwatch.GetTimestamp();
    int firstAsked = pipeline.Frame, switchedAt = -1;
    int pastMinimum = 0;
    double longest = 0;
    beforeMaking = () =>
    {
        if (switchedAt < 0 && Ms(Stopwatch.GetTimestamp() - asked) >= 250.0) pastMinimum++;
    };
    for (int n = 0; n < 600; n++)
    {
        var f = RunFrame(0f);
        // the frame's own work: its update and its drawing, not the wait for the next frame at the 60 fps cap
        if (f.Number >= firstAsked) longest = Math.Max(longest, f.UpdateMs + f.SubmitMs);
        if (switchedAt >= 0 && f.Number > switchedAt) break;
        if (switchedAt < 0 && Scenes.ActiveSceneName == scene && !LoadingScreen.IsLoading) switchedAt = pipeline.Frame - 1;
    }
    beforeMaking = null;
    return (scene, pastMinimum, longest);
}

// One turn of the game's loop: the frame made last turn is sent, the next one made, the first shown; returns the
// sent frame's figures. A zero step takes the real frame time. A screenshot is of the frame this turn made, so one
// more turn sends it and reads it back before it is shown.
FramePipeline.Figures RunFrame(float step, ScriptedClick? click = null, SteadyArmies? armies = null, string? screenshot = null)
{
    turnClick = click;
    turnArmies = armies;
    pipeline.Turn(step, make: true);
    turnClick = null;
    turnArmies = null;
    if (screenshot != null) pipeline.Turn(step, make: false, afterSubmit: () => SaveScreenshot(screenshot));
    return pipeline.Sent;
}

static void SaveScreenshot(string path)
{
    var image = Raylib.LoadImageFromScreen();
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"could not write screenshot '{path}'");
    else Console.WriteLine($"screenshot written to {path}");
    Raylib.UnloadImage(image);
}

static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

static double Percentile(List<double> values, double p)
{
    if (values.Count == 0) return 0;
    var sorted = values.ToArray();
    Array.Sort(sorted);
    return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

static string RepoRoot()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
    return Directory.GetCurrentDirectory();
}
