namespace StatueSiege;

/// <summary>The computer's strategy for one side: what to buy and which stance to take.</summary>
public partial class TeamAi
{
    public Team team;

    public TeamAi(Team team) => this.team = team;

    public virtual void Tick() { }
}
