using Engine;

namespace StatueSiege;

/// <summary>The gold rush item: its side's miners swing faster and carry more while it runs.</summary>
public partial class MinerGoldRush : Spell
{
    /// <summary>A swing rate r becomes r + r × this.</summary>
    public float miningSpeedIncrease = 1f;
    /// <summary>The bag holds the whole part of bagSize + this × bagSize.</summary>
    public float miningBagCapacityIncrease = 1f;

    protected override void Start()
    {
        base.Start();
        PlayAtCamera("MinerGoldRush", 0.7f);
    }

    public override bool AiShouldCast(Team side) => side.stance != ArmyCommand.GARRISON && side.CountAliveUnits(Unit.Type.MINER) > 0;

    public override void ReadSettings(DataAsset data)
    {
        miningSpeedIncrease = data.Float("miningSpeedIncrease", miningSpeedIncrease, 0f, 10f);
        miningBagCapacityIncrease = data.Float("miningBagCapacityIncrease", miningBagCapacityIncrease, 0f, 10f);
    }
}
