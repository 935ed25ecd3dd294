using Engine;

namespace StatueSiege;

public readonly record struct AnalyticsReport(AnalyticsEvent Event, string? Key, string? Value);

/// <summary>
/// Placeholder seam for analytics: the least the progress data needs. Reports go to the log and to
/// <see cref="Reported"/>; the ad manager's owner hooks the active back-end's event report here.
/// </summary>
public static class Analytics
{
    public static event Action<AnalyticsReport>? Reported;

    public static void Report(AnalyticsEvent e) => Report(e, null, null);

    public static void Report(AnalyticsEvent e, string? key, string? value)
    {
        Log.Info(key == null ? $"analytics {e}" : $"analytics {e} {key}={value}");
        Reported?.Invoke(new AnalyticsReport(e, key, value));
    }
}
