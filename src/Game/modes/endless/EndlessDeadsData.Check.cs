using System.Globalization;
using Engine;

namespace StatueSiege;

// A run whose keys cannot be trusted is not played on: it is closed, its texts kept aside, and a fresh run opens.
public static partial class EndlessDeadsData
{
    /// <summary>More nights than any run could reach; a larger count was not written by the game.</summary>
    public const int MostNights = 100_000;

    /// <summary>
    /// When a key of the run is damaged (a text that is not its record, a number of the wrong kind or out of
    /// range), logs it, keeps the stored values aside under "KEY.damaged" and starts a fresh run on the run's
    /// difficulty; the best nights and the total kills stay. True when it did.
    /// </summary>
    public static bool RepairDamagedRun()
    {
        var problems = new List<string>();
        CheckInt(CurrentDayKey, 0, MostNights, problems);
        CheckInt(GoldKey, 0, int.MaxValue, problems);
        CheckInt(ZombiesKilledKey, 0, int.MaxValue, problems);
        CheckText(UnitsKey, t => SavedUnits.TryParse(t, out _, out var r) ? null : r, problems);
        CheckText(UnitsSeenKey, t => SeenUnits.TryParse(t, out _, out var r) ? null : r, problems);
        bool badWound = Settings.HasKey(StatueHealthLostKey) && !(Settings.GetFloat(StatueHealthLostKey, float.NaN) >= 0f);
        if (badWound) problems.Add($"'{StatueHealthLostKey}' {Describe(StatueHealthLostKey)} is no wound a statue can have");
        if (problems.Count == 0) return false;

        foreach (var key in new[] { CurrentDayKey, GoldKey, ZombiesKilledKey, UnitsKey, UnitsSeenKey, StatueHealthLostKey })
            if (Settings.HasKey(key)) Settings.Store.KeepAside(key + ".damaged", Describe(key));
        var difficulty = Difficulty is >= Difficulty.NORMAL and <= Difficulty.INSANE ? Difficulty : Difficulty.NORMAL;
        Log.Error($"the endless run is damaged ({string.Join("; ", problems)}); a fresh run starts on {difficulty}, "
            + $"the best of {_bestDaysSurvived.ToString(CultureInfo.InvariantCulture)} nights is kept and the old values are under 'KEY.damaged'");
        // a new run keeps the statue's wound for its next night; this one cannot be kept
        if (badWound) Settings.DeleteKey(StatueHealthLostKey);
        StartNewRun(difficulty, countTheRun: false);
        return true;
    }

    private static void CheckInt(string key, int min, int max, List<string> problems)
    {
        if (!Settings.HasKey(key)) return;
        if (!IsInt(key)) problems.Add($"'{key}' is {Describe(key)}, not a whole number");
        else if (Settings.GetInt(key) is var v && (v < min || v > max)) problems.Add($"'{key}' is {v.ToString(CultureInfo.InvariantCulture)}, outside {min}..{max}");
    }

    private static void CheckText(string key, Func<string, string?> problem, List<string> problems)
    {
        if (!Settings.HasKey(key)) return;
        if (!IsText(key)) problems.Add($"'{key}' is {Describe(key)}, not a text");
        else if (problem(Settings.GetString(key)) is { } reason) problems.Add($"'{key}': {reason}");
    }

    // the store reads a value of another kind as the default given, so two defaults that disagree tell the kind
    private static bool IsInt(string key) => Settings.GetInt(key, int.MinValue) != int.MinValue || Settings.GetInt(key, int.MaxValue) != int.MaxValue;

    private static bool IsText(string key) => Settings.GetString(key, "\u0001") != "\u0001" || Settings.GetString(key, "\u0002") != "\u0002";

    private static bool IsFloat(string key) => !float.IsNaN(Settings.GetFloat(key, float.NaN));

    /// <summary>The stored value as text, whatever its kind.</summary>
    private static string Describe(string key)
    {
        var inv = CultureInfo.InvariantCulture;
        if (IsInt(key)) return Settings.GetInt(key).ToString(inv);
        if (IsFloat(key)) return Settings.GetFloat(key).ToString("R", inv);
        return Settings.GetString(key);
    }
}
