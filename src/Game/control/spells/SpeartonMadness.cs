namespace StatueSiege;

/// <summary>The spearton madness: harder hits for the player's spearmen, a faster thrust for its side's.</summary>
public partial class SpeartonMadness : Spell
{
    public float speartonDamageIncrease = 1.2f;
    public float speartonAttackSpeedIncrease = 1.5f;
}
