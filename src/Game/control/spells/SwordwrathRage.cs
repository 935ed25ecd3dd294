using Engine;

namespace StatueSiege;

/// <summary>The swordwrath rage: harder hits for the player's swordwraths, a faster swing for its side's.</summary>
public partial class SwordwrathRage : Spell
{
    public float swordwrathDamageIncrease = 1.2f;
    public float swordwrathAttackSpeedIncrease = 1.5f;
}
