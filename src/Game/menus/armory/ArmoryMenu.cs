using Engine;

namespace StatueSiege;

public sealed partial class ArmoryMenu : Behaviour
{
    /// <summary>The armory was opened from the campaign map, so continuing returns there.</summary>
    public static bool justCameFromMap;
}
