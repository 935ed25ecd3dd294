using Engine;

namespace StatueSiege.Tests;

/// <summary>A fresh headless world with its own native stand-in and no dispatcher yet.</summary>
internal sealed class NativeFixture
{
    public readonly HeadlessHost H;
    public readonly LocalNativeBridge Bridge;

    public NativeFixture(bool android = false)
    {
        H = new HeadlessHost();
        // a remote configuration with nothing in it unless a test sets a value
        Bridge = new LocalNativeBridge(android, new Dictionary<string, string>());
        NativeBridge.Current = Bridge;
        Loom.ResetForTests();
        Log.ClearRecent();
    }

    public static bool Logged(string text) => Log.Recent.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public NativeCall[] CallsTo(string method) => Bridge.Calls.Where(c => c.Method == method).ToArray();

    /// <summary>Runs <paramref name="work"/> on a thread of its own and hands back what it threw.</summary>
    public static Exception? OnWorker(Action work)
    {
        Exception? error = null;
        var t = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { error = e; }
        });
        t.Start();
        t.Join();
        return error;
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed on the fake clock.</summary>
    public void Run(float seconds) => H.RunFor(seconds);
}
