using Engine;

namespace StatueSiege.Desktop;

/// <summary>
/// Key presses and clicks given on the command line ("--press N@300", "--click HUD/WinScreen/Panel/ContinueButton@420"),
/// so an unattended run can reach any screen for a screenshot.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<(Key key, int frame, int until)> presses = new();
    private readonly List<ScriptedClick> clicks = new();

    public bool IsEmpty => presses.Count == 0 && clicks.Count == 0;

    /// <summary>Reads "WHAT@FRAME"; a bad entry fails with the option and the reason.</summary>
    private static (string what, int frame) Split(string option, string entry)
    {
        int at = entry.LastIndexOf('@');
        if (at <= 0 || !int.TryParse(entry[(at + 1)..], out int frame) || frame < 0)
            throw new ArgumentException($"{option} wants WHAT@FRAME, not '{entry}'");
        return (entry[..at], frame);
    }

    /// <summary>"KEY@FRAME" presses the key for one frame; "KEY@FROM-TO" holds it over those frames.</summary>
    public void AddPress(string entry)
    {
        int at = entry.LastIndexOf('@');
        int dash = at > 0 ? entry.IndexOf('-', at) : -1;
        int until = -1;
        if (dash > at)
        {
            if (!int.TryParse(entry[(dash + 1)..], out until)) throw new ArgumentException($"--press wants KEY@FRAME or KEY@FROM-TO, not '{entry}'");
            entry = entry[..dash];
        }
        var (what, frame) = Split("--press", entry);
        if (until >= 0 && until < frame) throw new ArgumentException($"--press: the hold of '{what}' ends at {until}, before it starts at {frame}");
        // a bare digit means that key on the keyboard, not the key numbered so
        if (what.Length == 1 && char.IsAsciiDigit(what[0])) what = "Alpha" + what;
        if (what.Length == 0 || char.IsAsciiDigit(what[0]) || !Enum.TryParse<Key>(what, ignoreCase: true, out var key) || key == Key.None)
            throw new ArgumentException($"--press: '{what}' is not a key");
        presses.Add((key, frame, Math.Max(frame, until)));
    }

    public void AddClick(string entry)
    {
        var (path, frame) = Split("--click", entry);
        clicks.Add(new ScriptedClick(path, frame));
    }

    /// <summary>Call after the window's input is copied in, before the frame runs.</summary>
    public void Apply(int frame, float frameDelta)
    {
        foreach (var (key, from, until) in presses)
            if (from <= frame && frame <= until) Engine.Input.SetKey(key, true);
        foreach (var c in clicks) c.Apply(frame, frameDelta);
    }
}
