using Engine;

namespace StatueSiege;

public static partial class EndlessDeadsData
{
    public const string GoldKey = "endlessDeads_gold";

    /// <summary>Gold carried into the next night (the armory's barricade adds to it).</summary>
    public static int _gold
    {
        get => Settings.GetInt(GoldKey, 0);
        set { Settings.SetInt(GoldKey, value); Settings.Save(); }
    }
}
