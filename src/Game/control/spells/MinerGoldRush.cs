namespace StatueSiege;

/// <summary>The gold rush item: its side's miners swing faster and carry more while it runs.</summary>
public partial class MinerGoldRush : Spell
{
    /// <summary>A swing rate r becomes r + r × this.</summary>
    public float miningSpeedIncrease = 1f;
    /// <summary>The bag holds the whole part of bagSize + this × bagSize.</summary>
    public float miningBagCapacityIncrease = 1f;
}
