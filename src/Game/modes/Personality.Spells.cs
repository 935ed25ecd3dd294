namespace StatueSiege;

// The opponent's item spells, cast from the spell templates.
public partial class Personality
{
    /// <summary>Casts the item's spell for the side when its template judges the moment right; false when it was not cast.</summary>
    private static bool TryCast(ShopItem item, Team side) => Spell.AiCast(item, side) != null;
}
