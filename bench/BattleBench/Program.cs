/*
 * Measures steady battles one size after another in a single shared BattleWorld, prints their
 * figures as a table and judges the results of the last size against fixed targets. A requested
 * soak then plays in the same world, after the measuring, so its random battles cannot disturb the
 * figures. Everything ends up in battle.json, and the exit code tells whether the targets and the
 * soak passed. With --updates, none of this happens: one battle is timed in its own world and the
 * program returns early.
 */
using System.Globalization;
using System.Text.Json;
using StatueSiege;
using StatueSiege.Bench;

// The battle benchmark: steady battles of 10, 25 and 50 units a side on a fixed seed, then the targets.
// Run: dotnet run -c Release --project bench/BattleBench [-- --quick] [-- --soak BATTLES]
// --quick measures one simulated minute per battle instead of five; --sizes 10,50 picks the battles;
// --alloc samples allocated types; --soak [BATTLES] also runs the long soak (five-minute battles);
// --updates FRAMES runs only that many update frames of the largest battle after its warm-up (for a profiler).

const int Seed = 20240611;
var inv = CultureInfo.InvariantCulture;
bool quick = args.Contains("--quick");
int soakBattles = 0;
int soakAt = Array.IndexOf(args, "--soak");
// "--soak 50" gives 50 battles. A bare "--soak", or one followed by another option as in "--soak
// --quick", fails the parse and gives 200; "--soak 0" leaves the soak out.
if (soakAt >= 0) soakBattles = soakAt + 1 < args.Length && int.TryParse(args[soakAt + 1], inv, out var n) ? n : 200;

float measured = quick ? 60f : 300f, warm = 20f;
int[] sizes = { 10, 25, 50 };
int sizesAt = Array.IndexOf(args, "--sizes");
// Order matters: the first size is the base of the growth figure, and the last is the one the
// targets and --updates use.
if (sizesAt >= 0 && sizesAt + 1 < args.Length) sizes = Array.ConvertAll(args[sizesAt + 1].Split(','), x => int.Parse(x, inv));

int updatesAt = Array.IndexOf(args, "--updates");
if (updatesAt >= 0)
{
    int count = updatesAt + 1 < args.Length ? int.Parse(args[updatesAt + 1], inv) : 600;
    double ms = new SteadyBattle(new BattleWorld(Seed), sizes[^1]).RunUpdatesOnly(warm, count);
    // The divisor is at least 1, so "--updates 0" still prints a finite time per frame.
    Console.WriteLine(string.Format(inv, "2x{0}: {1} update frames in {2:F1} ms ({3:F3} ms a frame)", sizes[^1], count, ms, ms / Math.Max(count, 1)));
    return 0;
}

// --alloc names the types allocated in the measured spans (sampled by the runtime every ~100 KB)
using var spy = args.Contains("--alloc") ? new AllocSpy() : null;
var world = new BattleWorld(Seed);
Console.WriteLine($"Battle benchmark, seed {Seed}, level {SteadyBattle.Level}, {measured:F0} simulated s per battle after {warm:F0} s warm-up");
var results = new List<BattleFigures>();
foreach (int size in sizes)
{
    var figures = new SteadyBattle(world, size).Run($"2x{size}", warm, measured);
    results.Add(figures);
    Console.WriteLine($"  2x{size} done: {figures.Spawned} spawned, {figures.Kills} fell; a frame: {figures.DrawCallsPerFrame} engine draw calls, "
        + $"{figures.VerticesPerFrame} vertices, {figures.GpuDrawsPerFrame} GPU draws, {figures.CulledPerFrame} renderers out of view");
}

// Read only after the battles, because the templates this looks up exist once a battle has been
// opened.
var kinds = BattleWorld.FieldableKinds();
Console.WriteLine($"unit mix ({kinds.Count} kinds with templates): {string.Join(", ", kinds)}; castle archers: {StatueSiege.CastleArchers.ARCHER_COUNT} a side");
Console.WriteLine();
Console.WriteLine("| battle | sim s / wall s | with drawing | update med / p99 ms | update+draw med / p99 / max ms | bytes/frame | GCs 0/1/2 | us per unit |");
Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
foreach (var r in results)
    Console.WriteLine(string.Format(inv, "| {0} | {1:F0} | {2:F0} | {3:F3} / {4:F3} | {5:F3} / {6:F3} / {7:F2} | {8:F1} | {9}/{10}/{11} | {12:F2} |",
        r.Name, r.SimSecondsPerWallSecond, r.SimSecondsPerWallSecondWithDrawing, r.UpdateMedianMs, r.UpdateP99Ms,
        r.FrameMedianMs, r.FrameP99Ms, r.FrameMaxMs, r.BytesPerFrame, r.Gen0Collections, r.Gen1Collections, r.Gen2Collections,
        r.UpdateMicrosecondsPerUnit));
// Reading Types waits for late samples, so it comes after the last measured span, where the pause
// costs no figure.
if (spy != null)
{
    foreach (var f in AllocSpy.Frames) Console.WriteLine("allocating " + f);
    foreach (var kv in AllocSpy.Types.OrderByDescending(k => k.Value).Take(20)) Console.WriteLine($"allocated (samples): {kv.Value} {kv.Key}");
}
var small = results[0];
var large = results[^1];
// A ratio of costs per unit: 2 us at the first size and 3 us at the last give 1.5. With a single
// size both are the same result and the ratio is 1.
double growth = large.UpdateMicrosecondsPerUnit / small.UpdateMicrosecondsPerUnit;
Console.WriteLine(string.Format(inv, "cost per unit from 2x{0} to 2x{1}: x{2:F2} (1.0 is linear in the unit count, 5.0 would be quadratic)",
    small.UnitsPerSide, large.UnitsPerSide, growth));

// The allocation target tests the total, not the average: 100 bytes over 18,000 frames would print
// as 0.0 B/frame and still miss it.
var targets = new List<(string Name, bool Met, string Figure)>
{
    ("2x50 simulates at least 100x real time", large.SimSecondsPerWallSecond >= 100, large.SimSecondsPerWallSecond.ToString("F0", inv) + "x"),
    ("2x50 update+draw p99 under 4 ms", large.FrameP99Ms < 4.0, large.FrameP99Ms.ToString("F3", inv) + " ms"),
    ("2x50 allocates nothing per frame", large.BytesTotal == 0, large.BytesPerFrame.ToString("F1", inv) + " B/frame"),
    ("no garbage collection in the measured span", large.Gen0Collections + large.Gen1Collections + large.Gen2Collections == 0,
        $"{large.Gen0Collections}/{large.Gen1Collections}/{large.Gen2Collections}"),
};
Console.WriteLine();
foreach (var t in targets) Console.WriteLine($"{(t.Met ? "met   " : "MISSED")} {t.Name}: {t.Figure}");

// Stays null when no soak was asked for, which counts as a pass below and is written as null in
// the JSON.
SoakReport? soak = null;
if (soakBattles > 0)
{
    Console.WriteLine();
    Console.WriteLine($"soak: {soakBattles} battles of {BattleSoak.LongBattleSeconds:F0} simulated s");
    soak = new BattleSoak(world, Seed).Run(soakBattles, BattleSoak.LongBattleSeconds, Console.WriteLine);
    Console.WriteLine(soak.Summary());
}

var dir = Path.Combine(RepoRoot(), "bench", "results");
Directory.CreateDirectory(dir);
var file = Path.Combine(dir, "battle.json");
// The soak goes through ToJson because SoakReport keeps its numbers in public fields, which the
// serializer skips by default.
var json = JsonSerializer.Serialize(new
{
    seed = Seed,
    level = SteadyBattle.Level,
    measuredSimulatedSeconds = measured,
    machine = new { cores = Environment.ProcessorCount, os = Environment.OSVersion.ToString(), runtime = Environment.Version.ToString() },
    unitKinds = kinds.ConvertAll(k => k.ToString()),
    battles = results,
    costPerUnitGrowth = growth,
    targets = targets.ConvertAll(t => new { name = t.Name, met = t.Met, figure = t.Figure }),
    soak = soak?.ToJson(),
}, new JsonSerializerOptions { WriteIndented = true });
File.WriteAllText(file, json);
Console.WriteLine($"written {file}");
bool soakOk = soak == null || soak.Failures.Count == 0;
// Decided after the file is written, so a run that misses a target still leaves its figures
// behind.
return targets.TrueForAll(t => t.Met) && soakOk ? 0 : 1;

static string RepoRoot()
{
    // Climbs from the program's own folder, so the results land in the same place whatever
    // directory the run was started from.
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
    return Directory.GetCurrentDirectory();
}
