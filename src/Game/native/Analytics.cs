using Engine;

namespace StatueSiege;

/// <summary>
/// Analytics reports from the game: logged, raised for listeners and sent through the active ad back-end.
/// </summary>
public static class Analytics
{
    public static event Action<AnalyticsReport>? Reported;

    public static void Report(AnalyticsEvent e) => Report(e, null, null);

    public static void Report(AnalyticsEvent e, string? key, string? value)
    {
        Log.Info(key == null ? $"analytics {e}" : $"analytics {e} {key}={value}");
        Reported?.Invoke(new AnalyticsReport(e, key, value));
        var backEnd = AdManager.instance.adManager;
        if (backEnd == null) return;
        if (key == null) backEnd.EventReport(e);
        else backEnd.EventReport(e, key, value ?? "");
    }
}
