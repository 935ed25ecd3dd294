namespace StatueSiege;

/// <summary>The formation a unit stands in; values as in the unit data.</summary>
public enum FormationGroup
{
    GIANTS = 0,
    MEELEE = 1,
    CASTERS = 2,
    ARCHERS = 3,
    MINERS = 4,
    GENERALS = 5,
    HEALERS = 6,
    DEADS = 7,
}
