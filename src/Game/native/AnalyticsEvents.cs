namespace StatueSiege;

/// <summary>The wire names of the events, looked up without formatting an enum each time.</summary>
public static class AnalyticsEvents
{
    private static readonly string[] names = BuildNames();

    /// <summary>The event's name, or null for a number that is no event (which must never reach the native layer).</summary>
    public static string? NameOf(AnalyticsEvent e) => (uint)e < (uint)names.Length ? names[(int)e] : null;

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<AnalyticsEvent>();
        var result = new string[values.Length];
        foreach (var v in values) result[(int)v] = v.ToString();
        return result;
    }
}
