using Engine;

namespace StatueSiege;

/// <summary>Base of the item spells; a running spell is found through its side's active spells.</summary>
public partial class Spell : Behaviour
{
    public ShopItem item;
}

/// <summary>The swordwrath rage: harder hits for the player's swordwraths, a faster swing for its side's.</summary>
public partial class SwordwrathRage : Spell
{
    public float swordwrathDamageIncrease = 1.2f;
    public float swordwrathAttackSpeedIncrease = 1.5f;
}
