namespace StatueSiege;

/// <summary>The golden spearton item: one golden spearman joins the side.</summary>
public class SummonGoldenSpearton : Spell
{
    protected override void Start()
    {
        base.Start();
        PlayAtCamera("GoldenSpearton", 1f);
        SpawnUnit.Summon(team, Unit.Type.SPEARTON_GOLD);
    }

    public override IEnumerable<Unit.Type> Summons() => [Unit.Type.SPEARTON_GOLD];
}
