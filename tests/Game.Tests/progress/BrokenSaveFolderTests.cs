using Engine;

namespace StatueSiege.Tests.Progress;

/// <summary>
/// The whole game, started as a child process on a save file or folder that is broken in one way: it opens, wins a
/// battle, saves the rewards and quits without a crash, says what is wrong in one error, tells the player on screen
/// when progress is not saved, and leaves whatever it could not read as it found it.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class BrokenSaveFolderTests : IClassFixture<BrokenSaveFolderTests.Runs>
{
    private const string NotSaved = "Progress will not be saved";

    /// <param name="Folder">The data folder given to the game (relative to the case's folder).</param>
    /// <param name="Unprivileged">File permissions must hold even for a test run as root.</param>
    private sealed record Case(string Folder, Action<string> Prepare, string Error, string OnScreen, bool Unprivileged = false, string[]? Args = null);

    private static void Write(string dir, string text) => File.WriteAllText(Path.Combine(dir, "settings.json"), text);

    private const string Played = "{\"format\":1,\"values\":{\"musicOn\":{\"type\":\"int\",\"value\":1}}}";

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a float too large to write"] = new(".", d => Write(d, "{\"values\":{\"volume\":{\"type\":\"float\",\"value\":1e400}}}"),
            "entry 'volume' is damaged", "-"),
        ["a file it may not read"] = new(".", d =>
        {
            Write(d, Played);
            File.SetUnixFileMode(Path.Combine(d, "settings.json"), UnixFileMode.None);
        }, "cannot be read", NotSaved, Unprivileged: true),
        ["a damaged file it may not move aside"] = new(".", d =>
        {
            Write(d, "{\"values\":{\"campaign0\":");
            File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }, "could not be moved aside", NotSaved, Unprivileged: true),
        ["a folder named settings.json"] = new(".", d => Directory.CreateDirectory(Path.Combine(d, "settings.json")), "is a folder", NotSaved),
        ["a data folder that is a file"] = new("file", d => File.WriteAllText(Path.Combine(d, "file"), "mine"), "is a file, not a folder", NotSaved),
        ["an empty read-only folder"] = new(".", d => File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserExecute),
            "cannot be written", NotSaved, Unprivileged: true),
        ["saves failing from the start of the battle"] = new(".", _ => { }, "could not be saved", "Progress could not be saved. Trying again.",
            Args: ["--break-saves"]),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    internal sealed record Run(string Dir, Dictionary<string, (long Length, UnixFileMode Mode, string Text)> Before, int Exit, List<string> Lines, List<string> Errors);

    /// <summary>Every case's child, run side by side once for the class.</summary>
    public sealed class Runs : IDisposable
    {
        private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("broken-saves-");
        internal readonly Dictionary<string, Run> results = new();
        internal readonly Dictionary<string, Run> again = new();

        public Runs()
        {
            var children = new Dictionary<string, (SaveStressChild Child, string Dir, Dictionary<string, (long, UnixFileMode, string)> Before)>();
            foreach (var (name, c) in Cases)
            {
                var dir = Directory.CreateDirectory(Path.Combine(root.FullName, children.Count.ToString())).FullName;
                c.Prepare(dir);
                var before = Snapshot(dir);
                children[name] = (new SaveStressChild(["game", Path.Combine(dir, c.Folder), .. c.Args ?? []], c.Unprivileged), dir, before);
            }
            foreach (var (name, (child, dir, before)) in children)
                results[name] = new Run(dir, before, child.WaitForExit(120000), child.Lines, child.Errors);
            // the cases whose saves work are started once more on what the first run left
            foreach (var name in new[] { "a float too large to write", "saves failing from the start of the battle" })
            {
                var child = new SaveStressChild(["game", results[name].Dir]);
                again[name] = new Run(results[name].Dir, new(), child.WaitForExit(120000), child.Lines, child.Errors);
            }
        }

        /// <summary>Every file below the folder (the folder itself as ".") with its size, mode and text.</summary>
        internal static Dictionary<string, (long, UnixFileMode, string)> Snapshot(string dir)
        {
            var files = new Dictionary<string, (long, UnixFileMode, string)> { ["."] = (0, File.GetUnixFileMode(dir), "") };
            foreach (var f in Directory.EnumerateFileSystemEntries(dir))
            {
                var mode = File.GetUnixFileMode(f);
                files[Path.GetFileName(f)] = File.Exists(f) ? (new FileInfo(f).Length, mode, ReadAsRoot(f)) : (-1, mode, "");
            }
            return files;
        }

        // this process may lack the right to read what the child must not read
        private static string ReadAsRoot(string file)
        {
            try { return File.ReadAllText(file); }
            catch (UnauthorizedAccessException) { return "(unreadable)"; }
        }

        public void Dispose()
        {
            foreach (var d in root.EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(root))
                File.SetUnixFileMode(d.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            root.Delete(recursive: true);
        }
    }

    private readonly Runs runs;

    public BrokenSaveFolderTests(Runs runs) => this.runs = runs;

    [Theory]
    [MemberData(nameof(Names))]
    public void The_game_runs_through_a_win_and_says_what_is_wrong_once(string name)
    {
        var c = Cases[name];
        var run = runs.results[name];
        var output = string.Join(" | ", run.Lines.Concat(run.Errors));
        Assert.True(run.Exit == 0, $"exit {run.Exit}: {output}");
        var error = Assert.Single(run.Errors);
        Assert.True(error.StartsWith("Error: ") && error.Contains(c.Error), error);
        Assert.Contains($"on screen: {c.OnScreen}", run.Lines);
        Assert.Contains("kept: level 2, gems", string.Join("\n", run.Lines));
        if (c.OnScreen == NotSaved)
        {
            // what it could not read or move is as it was, and nothing was written beside it
            Assert.Equal(run.Before, Runs.Snapshot(run.Dir));
        }
    }

    [Theory]
    [InlineData("a float too large to write")]
    [InlineData("saves failing from the start of the battle")]
    public void Where_saves_work_again_the_next_start_finds_the_win_and_no_fault(string name)
    {
        var run = runs.again[name];
        Assert.True(run.Exit == 0 && run.Errors.Count == 0, string.Join(" | ", run.Lines.Concat(run.Errors)));
        Assert.Contains("on screen: -", run.Lines);
        // the first run's win moved the campaign on; this run's replay of Level1 does not
        Assert.Contains(run.Lines, l => l.StartsWith("kept: level 2, gems "));
        var gems = int.Parse(runs.results[name].Lines.Last().Split("gems ")[1]);
        Assert.True(int.Parse(run.Lines.Last().Split("gems ")[1]) > gems, "the second win's gems are missing");
    }
}
