using Engine;

namespace StatueSiege;

// The undead kinds this run has met: in the waves, and on the field for the alerts.
public static partial class EndlessDeadsData
{
    public const string UnitsSeenKey = "endlessDeads_unitsSeen";
    public const string DiscoveredPrefix = "EndlessDeadDiscovered_";

    /// <summary>The kinds already put into a wave this run, in the order first seen.</summary>
    public static Unit.Type[] _unitsSeen
    {
        get
        {
            if (!Settings.HasKey(UnitsSeenKey)) _unitsSeen = [];
            return SeenUnits.TryParse(Settings.GetString(UnitsSeenKey), out var seen, out _) ? seen.types : [];
        }
        set
        {
            Settings.SetString(UnitsSeenKey, new SeenUnits { types = value }.ToJson());
            Settings.Save();
        }
    }

    public static void SeenUnit(Unit.Type type)
    {
        var seen = _unitsSeen;
        if (Array.IndexOf(seen, type) >= 0) return;
        _unitsSeen = [.. seen, type];
    }

    /// <summary>The settings key of a kind's alert flag: 1 once the alert has been raised this run.</summary>
    public static string DiscoveredKey(Unit.Type type) => DiscoveredPrefix + type;

    public static bool IsDiscovered(Unit.Type type) => Settings.GetInt(DiscoveredKey(type), 0) == 1;

    public static void SetDiscovered(Unit.Type type)
    {
        Settings.SetInt(DiscoveredKey(type), 1);
        Settings.Save();
    }
}
