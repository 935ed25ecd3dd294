using Engine;

namespace StatueSiege;

/// <summary>Base of the item spells; a running spell is found through its side's active spells.</summary>
public partial class Spell : Behaviour
{
    public ShopItem item;
}
