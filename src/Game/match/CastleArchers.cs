namespace StatueSiege;

/// <summary>The four archers on a side's wall.</summary>
public partial class CastleArchers
{
    public const int ARCHER_COUNT = 4;
    public readonly Team team;

    public CastleArchers(Team team) => this.team = team;

    public void Tick() { }
}
