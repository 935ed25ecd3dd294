using Engine;

namespace StatueSiege;

// What a survived night hands to the next: the army, its gold, the statue's wounds and a bought barricade.
public static partial class EndlessDeadsData
{
    public const string GoldKey = "endlessDeads_gold";
    public const string UnitsKey = "endlessDeads_units";
    public const string HasBarricadeKey = "endlessDeads_hasBarricade";
    public const string StatueHealthLostKey = "endlessDeads_statueHealthLost";
    public const int DefaultGold = 500;
    public const float DefaultStatueHealthLost = 500f;

    /// <summary>Gold carried into the next night (the armory's barricade adds to it).</summary>
    public static int _gold
    {
        get => Settings.GetInt(GoldKey, DefaultGold);
        set
        {
            Settings.SetInt(GoldKey, value);
            Settings.Save();
        }
    }

    /// <summary>The army that survived the last night; a missing or unreadable text gives a record without arrays.</summary>
    public static SavedUnits _units => SavedUnits.TryParse(Settings.GetString(UnitsKey), out var units, out _) ? units : new SavedUnits();

    public static void SetUnits(Unit.Type[] types, float[] damage)
    {
        Settings.SetString(UnitsKey, new SavedUnits { types = types, damage = damage }.ToJson());
        Settings.Save();
    }

    /// <summary>A barricade bought for the next night; the battle's start places it and clears this.</summary>
    public static bool _hasBarricade
    {
        get => Settings.HasKey(HasBarricadeKey) && Settings.GetInt(HasBarricadeKey) == 1;
        set
        {
            Settings.SetInt(HasBarricadeKey, value ? 1 : 0);
            Settings.Save();
        }
    }

    public static float _statueHealthLost
    {
        get => Settings.GetFloat(StatueHealthLostKey, DefaultStatueHealthLost);
        set
        {
            Settings.SetFloat(StatueHealthLostKey, value);
            Settings.Save();
        }
    }

    /// <summary>
    /// The armory's barricade for one upgrade point, once until a night uses it: the point, the flag and its 500
    /// gold reach the file together, so a kill between them cannot keep the point and lose the barricade.
    /// </summary>
    public static bool BuyBarricade()
    {
        bool bought = false;
        Settings.SaveAsOne(() =>
        {
            if (_hasBarricade || !CampaignData.SpendUpgradePoint()) return;
            _hasBarricade = true;
            _gold += DefaultGold;
            bought = true;
        });
        return bought;
    }
}
