/*
 * Plays scripted battles in bulk and judges the game's balance from how they end. The same program
 * runs in two roles: the parent queues one battle per combination of level, difficulty, skill and
 * seed and starts a child process for it, while a child, marked by --worker, plays its battles and
 * prints them as JSON lines. The parent collects those lines in results, which the table, the
 * targets and the report file all read, so they must come after the queue has drained. The exit
 * code is 0 when the targets are met and 1 when one is missed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using StatueSiege;
using StatueSiege.Bench;

// The balance run: scripted players of every skill play every campaign level on every difficulty, headless.
// Run: dotnet run -c Release --project bench/BalanceBench [-- --levels 1-12] [--difficulties NORMAL,HARD,INSANE]
//      [--skills idle,weak,middling,strong] [--seeds 5] [--jobs N]
// --saga plays the saga's missions instead (--levels then numbers missions, 1-8 by default).
// --jobs runs that many worker processes at once (the game's state is one per process); --worker is what they run,
// and --worker --trace prints each battle's course every ten seconds.

var inv = CultureInfo.InvariantCulture;
bool saga = args.Contains("--saga");
var levels = Range(Arg("--levels", saga ? "1-8" : "1-12"));
var difficulties = Arg("--difficulties", "NORMAL,HARD,INSANE").Split(',').Select(Enum.Parse<Difficulty>).ToList();
var skills = Arg("--skills", "idle,weak,middling,strong").Split(',').Select(s => Enum.Parse<Skill>(s, ignoreCase: true)).ToList();
int seeds = int.Parse(Arg("--seeds", "5"), inv);
// Half the processors by default, held between 1 and 8: 12 processors give 6 jobs, a single one
// still gives 1.
int jobs = int.Parse(Arg("--jobs", Math.Clamp(Environment.ProcessorCount / 2, 1, 8).ToString(inv)), inv);
const int FirstSeed = 7001;
// battles are chancy: a player "wins a level" when it wins at least four in five of its seeds
const float MostOf = 0.8f;
// Marks a battle's line in the worker's output, so that the parent can tell it from trace lines
// and other prints. Printing and parsing both use this constant.
const string ResultLine = "RESULT ";

if (args.Contains("--worker"))
{
    // The worlds's one instance serves all the battles of this process, one after another; Play
    // and PlayMission reseed the generator before each.
    var run = new BalanceRun(new BattleWorld(FirstSeed));
    if (args.Contains("--trace")) run.Trace = line => Console.WriteLine("  " + line);
    // one seed, or every seed from the first
    int only = int.Parse(Arg("--seed", "-1"), inv);
    // With --seed 3 the inner loop runs for s = 3 alone; without it, s goes from 0 to seeds - 1.
    // The generator's seed is built from s and the level, so level 5 with s = 3 gets 7001 + 291 +
    // 5 = 7297. Difficulty and skill stay out of the sum, so they are compared on equal seeds.
    foreach (int level in levels)
        foreach (var d in difficulties)
            foreach (var skill in skills)
                for (int s = only < 0 ? 0 : only; s < (only < 0 ? seeds : only + 1); s++)
                    Console.WriteLine(ResultLine + JsonSerializer.Serialize(saga
                        ? run.PlayMission(level, d, skill, FirstSeed + 97 * s + level)
                        : run.Play(level, d, skill, FirstSeed + 97 * s + level)));
    return 0;
}

Console.WriteLine($"Balance run: {(saga ? "saga missions" : "levels")} {string.Join(",", levels)}, {string.Join("/", difficulties)}, players {string.Join("/", skills)}, {seeds} seed(s) each, {jobs} job(s), time limit {BalanceRun.TimeLimitSeconds:F0} s");
var wall = Stopwatch.StartNew();
var results = new List<BattleResult>();
// Seed is the index from 0 here, not the generator's seed, which the worker works out. The
// defaults queue 12 levels x 3 difficulties x 4 skills x 5 seeds = 720 battles.
var work = new Queue<(int Level, Difficulty D, Skill S, int Seed)>(
    levels.SelectMany(l => difficulties.SelectMany(d => skills.SelectMany(s => Enumerable.Range(0, seeds).Select(i => (l, d, s, i))))));
var running = new List<Task<List<BattleResult>>>();
// Keeps up to jobs workers going and starts another as soon as one ends. The second condition
// keeps the loop alive for the last workers once the queue is empty.
while (work.Count > 0 || running.Count > 0)
{
    while (work.Count > 0 && running.Count < jobs)
    {
        var (level, d, skill, seed) = work.Dequeue();
        running.Add(Task.Run(() => Worker(level, d, skill, seed)));
    }
    var done = await Task.WhenAny(running);
    running.Remove(done);
    // Awaiting the finished task rethrows a worker's failure, which ends the run before a report
    // is written. Results are added only here, between awaits, so the list needs no lock; they
    // arrive in order of completion.
    foreach (var r in await done)
    {
        results.Add(r);
        Console.WriteLine(string.Format(inv, "  {0} {1} {2} seed {3}: {4} after {5}", Name(r.Level), r.Difficulty, r.Skill, r.Seed, r.Outcome, MinSec(r.Seconds)));
    }
}
Console.WriteLine($"{results.Count} battles in {wall.Elapsed.TotalMinutes:F1} min");

// ---- the table: one row a level, a cell per difficulty and player ----
Console.WriteLine();
Console.WriteLine($"| {(saga ? "mission" : "level")} | " + string.Join(" | ", difficulties.SelectMany(d => skills.Select(s => $"{d} {s.ToString().ToLowerInvariant()}"))) + " |");
Console.WriteLine("|---|" + string.Concat(Enumerable.Repeat("---|", difficulties.Count * skills.Count)));
foreach (int level in levels)
    Console.WriteLine($"| {level} | " + string.Join(" | ", difficulties.SelectMany(d => skills.Select(s => Cell(Of(level, d, s))))) + " |");

// ---- the targets ----
var targets = new List<(string Name, bool Met, string Detail)>();
if (saga) SagaTargets();
else CampaignTargets();
var ordered = new List<string>();
// Compares neighbours in the order --difficulties gave them, so that list must run from easiest to
// hardest. Five wins averaging 300 s on NORMAL and five averaging 280 s on HARD put the level on
// the list.
foreach (int level in levels)
    foreach (var s in skills.Where(s => s != Skill.Idle))
        for (int i = 1; i < difficulties.Count; i++)
        {
            var easier = Of(level, difficulties[i - 1], s);
            var harder = Of(level, difficulties[i], s);
            if (easier.Count > 0 && harder.Count > 0 && Easier(harder, easier)) ordered.Add($"{level} {s} {difficulties[i]}");
        }
targets.Add(("each harder difficulty takes longer or loses", ordered.Count == 0, ordered.Count == 0 ? "" : "easier on " + string.Join(", ", ordered)));
Console.WriteLine();
foreach (var t in targets) Console.WriteLine($"{(t.Met ? "met   " : "MISSED")} {t.Name}{(t.Detail.Length > 0 ? ": " + t.Detail : "")}");

var dir = Path.Combine(RepoRoot(), "bench", "results");
Directory.CreateDirectory(dir);
var file = Path.Combine(dir, saga ? "saga-balance.json" : "balance.json");
// Battles are sorted because they finished in no fixed order, which keeps reports comparable
// between runs. Enums are written as names, not numbers.
File.WriteAllText(file, JsonSerializer.Serialize(new
{
    timeLimitSeconds = BalanceRun.TimeLimitSeconds,
    seeds,
    battles = results.OrderBy(r => r.Level).ThenBy(r => r.Difficulty).ThenBy(r => r.Skill).ThenBy(r => r.Seed)
        .Select(r => new { r.Level, difficulty = r.Difficulty.ToString(), skill = r.Skill.ToString(), r.Seed, outcome = r.Outcome.ToString(), r.Seconds, r.PlayerStatue, r.EnemyStatue, r.PlayerClicks }),
    targets = targets.Select(t => new { name = t.Name, met = t.Met, detail = t.Detail }),
}, new JsonSerializerOptions { WriteIndented = true }));
Console.WriteLine($"written {file}");
return targets.TrueForAll(t => t.Met) ? 0 : 1;

void CampaignTargets()
{
    if (difficulties.Contains(Difficulty.NORMAL) && skills.Contains(Skill.Middling))
    {
        // The 180 to 480 seconds apply to the mean of the won battles only. With five seeds, four
        // wins reach the 0.8 share and three do not.
        var off = levels.Where(l => Of(l, Difficulty.NORMAL, Skill.Middling) is var c && !(WinShare(c) >= MostOf && WinTime(c) is >= 180f and <= 480f)).ToList();
        targets.Add(("on NORMAL the middling player wins every level in 3 to 8 minutes", off.Count == 0, off.Count == 0 ? "" : "not on " + string.Join(", ", off)));
    }
    if (difficulties.Contains(Difficulty.NORMAL) && skills.Contains(Skill.Weak))
    {
        var first = levels.Where(l => l <= 3).ToList();
        var off = first.Where(l => WinShare(Of(l, Difficulty.NORMAL, Skill.Weak)) < MostOf).ToList();
        targets.Add(("on NORMAL the weak player wins the first three levels", off.Count == 0, off.Count == 0 ? "" : "not " + string.Join(", ", off)));
        // past the first levels a weak player need not win most battles, but no level may be out of its reach
        var beyond = levels.Where(l => WinShare(Of(l, Difficulty.NORMAL, Skill.Weak)) == 0f).ToList();
        // One win among the seeds is enough here, unlike the four in five asked above.
        targets.Add(("on NORMAL the weak player wins some battle on every level", beyond.Count == 0, beyond.Count == 0 ? "" : "none on " + string.Join(", ", beyond)));
    }
    if (skills.Contains(Skill.Idle))
    {
        // the tutorial and the guided ambush wait for their player: nothing comes at one who does nothing
        static bool Guided(int level) => CampaignLevels.Get(level)?.Script is TutorialLevel.Script or AmbushLevel.Script;
        // A battle that runs into the time limit counts against this target too, since only Lost
        // passes. Distinct folds several seeds of one level and difficulty into one entry.
        var off = results.Where(r => r.Skill == Skill.Idle && !Guided(r.Level) && r.Outcome != Outcome.Lost).Select(r => $"{r.Level} {r.Difficulty}").Distinct().ToList();
        targets.Add(("an idle player loses every level but the guided ones", off.Count == 0, string.Join(", ", off)));
    }
}

void SagaTargets()
{
    if (difficulties.Contains(Difficulty.NORMAL) && skills.Contains(Skill.Middling))
    {
        var off = levels.Where(l => WinShare(Of(l, Difficulty.NORMAL, Skill.Middling)) < MostOf).ToList();
        targets.Add(("on NORMAL the middling player wins every mission", off.Count == 0, off.Count == 0 ? "" : "not " + string.Join(", ", off)));
    }
    if (difficulties.Contains(Difficulty.NORMAL) && skills.Contains(Skill.Weak))
    {
        var off = levels.Where(l => l <= 2 && WinShare(Of(l, Difficulty.NORMAL, Skill.Weak)) < MostOf).ToList();
        targets.Add(("on NORMAL the weak player wins the first two missions", off.Count == 0, off.Count == 0 ? "" : "not " + string.Join(", ", off)));
    }
    if (skills.Contains(Skill.Idle))
    {
        var off = results.Where(r => r.Skill == Skill.Idle && r.Outcome != Outcome.Lost).Select(r => $"{r.Level} {r.Difficulty}").Distinct().ToList();
        targets.Add(("an idle player loses every mission", off.Count == 0, string.Join(", ", off)));
    }
    // the saga grows harder as it goes: its later half is won less often than its first, by the players who try
    var playing = results.Where(r => r.Skill != Skill.Idle).ToList();
    // Splits at the middle entry of the list, which therefore has to ascend: for 1-8 it is
    // levels[4] = 5, giving missions 1-4 against 5-8. A single mission leaves the early half
    // empty, and the target is left out.
    int middle = levels.Count == 0 ? 0 : levels[levels.Count / 2];
    var early = playing.Where(r => r.Level < middle).ToList();
    var late = playing.Where(r => r.Level >= middle).ToList();
    // The comparison is strict, so equal shares miss the target.
    if (early.Count > 0 && late.Count > 0)
        targets.Add(("the later missions are won less often than the earlier", WinShare(late) < WinShare(early),
            $"{WinShare(early):P0} of missions before {middle}, {WinShare(late):P0} from it on"));
}

List<BattleResult> Of(int level, Difficulty d, Skill s) => results.Where(r => r.Level == level && r.Difficulty == d && r.Skill == s).ToList();

// fewer battles won is harder; with as many won, the longer wins are the harder
static bool Easier(List<BattleResult> a, List<BattleResult> b)
{
    float wa = WinShare(a), wb = WinShare(b);
    if (wa != wb) return wa > wb;
    // Without a win on either side there are no win times to compare, and neither counts as
    // easier.
    return wa > 0f && WinTime(a) < WinTime(b);
}

// The cast makes this a float division; whole numbers would cut 4/5 to 0. An empty list gives NaN.
static float WinShare(List<BattleResult> c) => c.Count(r => r.Outcome == Outcome.Won) / (float)c.Count;
// NaN stands for no win at all; it fails range and less-than tests, so such a level cannot pass as
// quick.
static float WinTime(List<BattleResult> c) => c.Any(r => r.Outcome == Outcome.Won) ? c.Where(r => r.Outcome == Outcome.Won).Average(r => r.Seconds) : float.NaN;

static string Cell(List<BattleResult> c)
{
    if (c.Count == 0) return "";
    int won = c.Count(r => r.Outcome == Outcome.Won), lost = c.Count(r => r.Outcome == Outcome.Lost);
    int undecided = c.Count - won - lost;
    // Of five battles, three wins read "won 3/5"; no win, three losses and two undecided read
    // "lost 3/5", and the time shown is then the mean of all five.
    string mark = won == c.Count ? "won" : lost == c.Count ? "lost" : undecided == c.Count ? "undecided"
        : won > 0 ? $"won {won}/{c.Count}" : $"lost {lost}/{c.Count}";
    // how long the wins took, or the losses when none was won
    return $"{mark} {MinSec(won > 0 ? WinTime(c) : c.Average(r => r.Seconds))}";
}

string Name(int number) => (saga ? "Mission" : "Level") + number.ToString(inv);

// Fractions of a second are cut, not rounded: 185.9 becomes 3:05.
static string MinSec(float seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";

// Falls back when the name is absent or is the last argument, with no value after it.
string Arg(string name, string fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}

// "1-3,7" gives 1, 2, 3, 7 in the order written; a reversed span such as "5-3" adds nothing, and
// text that is no number throws.
static List<int> Range(string spec)
{
    var list = new List<int>();
    foreach (var part in spec.Split(','))
    {
        var ends = part.Split('-');
        int a = int.Parse(ends[0], CultureInfo.InvariantCulture), b = ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : a;
        for (int i = a; i <= b; i++) list.Add(i);
    }
    return list;
}

List<BattleResult> Worker(int level, Difficulty d, Skill skill, int seed)
{
    // one process a battle: the game keeps its state in statics
    var self = Environment.ProcessPath!;
    var dll = typeof(BalanceRun).Assembly.Location;
    var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    // Under the dotnet host the process path is the host itself, which needs the assembly as its
    // first argument; the program's own executable does not.
    if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(dll);
    foreach (var a in new[] { "--worker", "--levels", level.ToString(inv), "--difficulties", d.ToString(), "--skills", skill.ToString(), "--seed", seed.ToString(inv) })
        psi.ArgumentList.Add(a);
    // The worker reads its mode from its own arguments; without this flag it would play campaign
    // level n in place of mission n.
    if (saga) psi.ArgumentList.Add("--saga");
    using var p = Process.Start(psi)!;
    // Errors are drained in the background while the loop below reads the output. Left unread, a
    // full error pipe would block the worker, and both processes would wait on each other.
    var errors = p.StandardError.ReadToEndAsync();
    var list = new List<BattleResult>();
    for (string? line; (line = p.StandardOutput.ReadLine()) != null;)
        if (line.StartsWith(ResultLine, StringComparison.Ordinal)) list.Add(JsonSerializer.Deserialize<BattleResult>(line[ResultLine.Length..])!);
    p.WaitForExit();
    if (p.ExitCode != 0) throw new InvalidOperationException($"the worker for {Name(level)} {d} {skill} seed {seed} failed ({p.ExitCode}): {errors.Result}");
    return list;
}

// Climbs from the build output to the folder that holds Game.slnx, so the report's place does not
// depend on where the run was started; the current directory serves when no parent has it.
static string RepoRoot()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
    return Directory.GetCurrentDirectory();
}
