using System.Diagnostics;

namespace StatueSiege.Tests.Progress;

/// <summary>
/// One run of the SaveStress program (tests/SaveStress) as a child process: its output lines as they come, its
/// warnings and errors, and a kill that waits until all of it has been read.
/// </summary>
internal sealed class SaveStressChild
{
    private readonly Process process;
    private readonly object gate = new();
    private readonly List<string> lines = new();
    private readonly List<string> errors = new();
    private readonly ManualResetEventSlim changed = new();

    /// <param name="unprivileged">Runs without the right to pass over file permissions, so a root test still meets them.</param>
    public SaveStressChild(IEnumerable<string> args, bool unprivileged = false)
    {
        var info = new ProcessStartInfo(unprivileged && Environment.IsPrivilegedProcess ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        if (info.FileName == "setpriv")
            foreach (var a in new[] { "--bounding-set", "-dac_override,-dac_read_search", "dotnet" }) info.ArgumentList.Add(a);
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Add(lines, e.Data);
        process.ErrorDataReceived += (_, e) => Add(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private void Add(List<string> to, string? line)
    {
        if (line == null) return;
        lock (gate) to.Add(line);
        changed.Set();
    }

    // the child is built with the tests (see Game.Tests.csproj) into the same configuration
    private static string Dll
    {
        get
        {
            var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var tests = bin.Parent!.Parent!.Parent!.Parent!.FullName;
            var dll = Path.Combine(tests, "SaveStress", "bin", bin.Parent!.Name, bin.Name, "SaveStress.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException($"the save stress program is not built at {dll}");
            return dll;
        }
    }

    public List<string> Lines
    {
        get { lock (gate) return new List<string>(lines); }
    }

    /// <summary>The lines it wrote to standard error: its warnings and errors.</summary>
    public List<string> Errors
    {
        get { lock (gate) return new List<string>(errors); }
    }

    /// <summary>Waits until a line passes the test; false when the time runs out or the child ends first.</summary>
    public bool WaitFor(Func<string, bool> test, int ms)
    {
        var until = Environment.TickCount64 + ms;
        while (true)
        {
            changed.Reset();
            if (Lines.Any(test)) return true;
            if (process.HasExited || Environment.TickCount64 > until) return Lines.Any(test);
            changed.Wait(50);
        }
    }

    /// <summary>Kills the child; true when it was still running, so the kill was what ended it.</summary>
    public bool Kill()
    {
        bool running = !process.HasExited;
        try { process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
        return running;
    }

    /// <summary>Waits for the child to end by itself and gives its exit code.</summary>
    public int WaitForExit(int ms)
    {
        if (!process.WaitForExit(ms))
        {
            Kill();
            throw new TimeoutException($"the child did not end in {ms} ms; it wrote: {string.Join(" | ", Lines.Concat(Errors))}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }
}
