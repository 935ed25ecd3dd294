namespace StatueSiege;

/// <summary>The ancient giant item: a giant leader joins the side.</summary>
public class SummonGiant : Spell
{
    protected override void Start()
    {
        base.Start();
        SpawnUnit.Summon(team, Unit.Type.GIANT_LEADER);
    }

    public override IEnumerable<Unit.Type> Summons() => [Unit.Type.GIANT_LEADER];
}
