namespace StatueSiege;

/// <summary>The elite item: four elite spearmen and four elite archers at once.</summary>
public class SummonElite : Spell
{
    public const int EachKind = 4;

    protected override void Start()
    {
        base.Start();
        PlayAtCamera("SummonElite", 1f);
        for (int i = 0; i < EachKind; i++) SpawnUnit.Summon(team, Unit.Type.SPEARTON_ELITE);
        for (int i = 0; i < EachKind; i++) SpawnUnit.Summon(team, Unit.Type.ARCHER_ELITE);
    }

    public override IEnumerable<Unit.Type> Summons() => [Unit.Type.SPEARTON_ELITE, Unit.Type.ARCHER_ELITE];
}
