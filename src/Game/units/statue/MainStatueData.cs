/*
 * Carries the growth step and sash periods from a data asset to a MainStatue; Apply has to precede
 * Init, which sizes the statue from the step.
 */
using Engine;

namespace StatueSiege;

/// <summary>The authored values the player's statue adds to the statue's, checked when read.</summary>
public sealed record MainStatueData
{
    /// <summary>
    /// Added to a scale of 1 for each health level: 0.05 at level 3 gives 1.15.
    /// </summary>
    public required float ScalePerHealthLevel { get; init; }
    public required int PassiveSashIncomeAwardPeriod { get; init; }
    public required int SashHealPeriod { get; init; }

    public static MainStatueData Read(DataAsset a) => new()
    {
        ScalePerHealthLevel = a.Float("scalePerHealthLevel", 0f, 1f),
        PassiveSashIncomeAwardPeriod = a.Int("passiveSashIncomeAwardPeriod", 1, 600),
        SashHealPeriod = a.Int("sashHealPeriod", 1, 600),
    };

    public void Apply(MainStatue s)
    {
        s.scalePerHealthLevel = ScalePerHealthLevel;
        s.passiveSashIncomeAwardPeriod = PassiveSashIncomeAwardPeriod;
        s.sashHealPeriod = SashHealPeriod;
    }
}
