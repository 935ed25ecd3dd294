using Engine;

namespace StatueSiege;

// Until the campaign map exists a reset is only logged.
public partial class MapTrail
{
    public static void Reset() => Log.Info("campaign map trail reset");
}
