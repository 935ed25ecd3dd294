namespace StatueSiege;

/// <summary>The units of one formation group of one side, in standing order: four lanes, rank behind rank.</summary>
public partial class Formation
{
    public const int LANES = 4;
    public const float GROUP_SPACING = 0.9f;
    public const float SLANT = 1.0f;

    public static readonly FormationGroup[] GROUP_ORDER =
    {
        FormationGroup.GENERALS, FormationGroup.GIANTS, FormationGroup.MEELEE, FormationGroup.CASTERS,
        FormationGroup.ARCHERS, FormationGroup.MINERS, FormationGroup.HEALERS, FormationGroup.DEADS,
    };

    public readonly List<Unit> units = new();
}
