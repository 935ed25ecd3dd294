using Engine;

namespace StatueSiege;

public static partial class EndlessDeadsData
{
    public const string HasBarricadeKey = "endlessDeads_hasBarricade";

    /// <summary>A barricade bought for the next night; the battle clears it once it has been placed.</summary>
    public static bool _hasBarricade
    {
        get => Settings.HasKey(HasBarricadeKey) && Settings.GetInt(HasBarricadeKey) == 1;
        set { Settings.SetInt(HasBarricadeKey, value ? 1 : 0); Settings.Save(); }
    }
}
