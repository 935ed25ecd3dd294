using System.Diagnostics;

namespace StatueSiege.Tests.Desktop;

/// <summary>The program refuses a bad command line with exit code 2 and a message naming what is wrong, before any window opens.</summary>
public class CommandLineTests
{
    private static string ProgramDll()
    {
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = bin.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(root, "src", "Desktop", "bin", bin.Parent!.Name, bin.Name, "StatueSiege.dll");
        Assert.True(File.Exists(dll), $"the program is not built at {dll}");
        return dll;
    }

    [Theory]
    [InlineData("there is no level named 'Nope'; the levels are Level1, Level2, ", "--level", "Nope")]
    [InlineData("--level wants a level name", "--level", "../Level1")]
    [InlineData("--data-dir wants a folder", "--data-dir", "")]
    [InlineData("--data-dir wants a folder", "--data-dir", "  ")]
    [InlineData("--frames wants a positive number", "--frames", "0")]
    [InlineData("--window wants WIDTHxHEIGHT", "--window", "1920")]
    [InlineData("unknown option '--fast'", "--fast")]
    public async Task A_bad_option_stops_the_program_with_code_2_and_says_why(string message, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ProgramDll());
        foreach (var a in args) info.ArgumentList.Add(a);
        // no display: a program that got past its options would fail to open a window rather than hang
        info.Environment["DISPLAY"] = "";
        info.Environment["WAYLAND_DISPLAY"] = "";
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(limit.Token);
        Assert.Equal(2, p.ExitCode);
        Assert.Contains(message, await err);
        Assert.Equal("", await output);
    }
}
