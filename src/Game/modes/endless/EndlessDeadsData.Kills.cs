using Engine;

namespace StatueSiege;

// The kill counter that outlives a run.
public static partial class EndlessDeadsData
{
    public const string TotalZombiesKilledKey = "endlessDeads_totalZombiesKilled";

    public static int _totalZombiesKilled
    {
        get => Settings.GetInt(TotalZombiesKilledKey, 0);
        set { Settings.SetInt(TotalZombiesKilledKey, value); Settings.Save(); }
    }
}
