namespace StatueSiege;

// The side's running item spells, as the units read them.
public partial class Team
{
    public readonly Dictionary<ShopItem, Spell> activeSpells = new();

    public bool HasActiveSpell(ShopItem item) => activeSpells.TryGetValue(item, out var s) && Engine.Component.Alive(s);

    public Spell? GetActiveSpell(ShopItem item) => HasActiveSpell(item) ? activeSpells[item] : null;
}
