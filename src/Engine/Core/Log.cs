/*
 * Write stores each entry in a bounded list, then raises Written on the caller's thread. The list
 * is its own lock, guarding reads, writes and clearing.
 */
namespace Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The engine log; hosts attach sinks, tests read <see cref="Recent"/>.</summary>
public static class Log
{
    private static readonly List<LogEntry> recent = new();
    private const int Keep = 500;

    public static event Action<LogEntry>? Written;

    public static IReadOnlyList<LogEntry> Recent
    {
        // A copy, so callers can enumerate it while other threads log.
        get { lock (recent) return recent.ToArray(); }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (recent)
        {
            if (recent.Count >= Keep) recent.RemoveAt(0);
            recent.Add(entry);
        }
        // Raised outside the lock, so a slow sink does not block other threads' logging; its
        // exceptions reach the caller.
        Written?.Invoke(entry);
    }

    public static void ClearRecent()
    {
        lock (recent) recent.Clear();
    }
}
