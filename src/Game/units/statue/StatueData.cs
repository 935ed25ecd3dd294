/*
 * Moves a statue's tuning values from a data asset onto a Statue. Read builds the record, giving
 * bounds for each number and a fallback for each string, and Apply copies it across. Apply has to
 * precede Init, which raises maxHealth in place from the value set here.
 */
using Engine;

namespace StatueSiege;

/// <summary>The authored values of the statue template, checked when read.</summary>
public sealed record StatueData
{
    public required float PassiveIncomePerSecond { get; init; }
    public required float PassiveIncomeUpgradePerLevel { get; init; }
    /// <summary>
    /// Seconds between payments, also a factor in each one: rates of 1 and 1 at income level 2 over
    /// 5 seconds pay 15, rounded down.
    /// </summary>
    public required int PassiveIncomeAwardPeriod { get; init; }
    /// <summary>
    /// A fraction, not a percentage: 0.1 at health level 2 turns 1000 health into 1200.
    /// </summary>
    public required float StatueHealthUpgradePercentagePerLevel { get; init; }
    public required float MaxHealth { get; init; }
    /// <summary>
    /// Worn when the team's direction is 1, EnemySkin otherwise; if empty, Init leaves the
    /// skeleton's skin alone.
    /// </summary>
    public string Skin { get; init; } = "";
    public string EnemySkin { get; init; } = "";
    public string PainSound { get; init; } = "Pain";
    public string ImpactSound { get; init; } = "ImpactStone";

    public static StatueData Read(DataAsset a) => new()
    {
        PassiveIncomePerSecond = a.Float("passiveIncomePerSecond", 0f, 1000f),
        PassiveIncomeUpgradePerLevel = a.Float("passiveIncomeUpgradePerLevel", 0f, 1000f),
        PassiveIncomeAwardPeriod = a.Int("passiveIncomeAwardPeriod", 1, 600),
        StatueHealthUpgradePercentagePerLevel = a.Float("statueHealthUpgradePercentagePerLevel", 0f, 10f),
        MaxHealth = a.Float("maxHealth", 1f, 1e7f),
        Skin = a.String("skin", ""),
        EnemySkin = a.String("enemySkin", ""),
        PainSound = a.String("painSound", "Pain"),
        ImpactSound = a.String("impactSound", "ImpactStone"),
    };

    public void Apply(Statue s)
    {
        s.type = s.templateType = Unit.Type.STATUE;
        s.passiveIncomePerSecond = PassiveIncomePerSecond;
        s.passiveIncomeUpgradePerLevel = PassiveIncomeUpgradePerLevel;
        s.passiveIncomeAwardPeriod = PassiveIncomeAwardPeriod;
        s.statueHealthUpgradePercentagePerLevel = StatueHealthUpgradePercentagePerLevel;
        s.maxHealth = s.health = MaxHealth;
        s.skin = Skin;
        s.enemySkin = EnemySkin;
        s.painSound = PainSound;
        s.impactSound = ImpactSound;
        s.formationGroup = FormationGroup.MINERS;
    }
}
