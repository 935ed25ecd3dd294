using Engine;

namespace StatueSiege;

// The item spells' templates, kept beside the pools: spells are never pooled, each cast is a fresh copy.
public sealed partial class GamePool
{
    /// <summary>One inactive copy per spell template, in template order: what the computer asks before it casts.</summary>
    public static Spell[] spells = [];
    private static readonly Dictionary<ShopItem, Template> spellTemplates = new();
    private static SceneObject? spellPrototypes;

    static partial void LoadSpells()
    {
        spellTemplates.Clear();
        if (spellPrototypes != null && !spellPrototypes.IsDestroyed) SceneObject.Destroy(spellPrototypes);
        spellPrototypes = new SceneObject("SpellPrototypes", active: false);
        var list = new List<Spell>();
        foreach (var template in Resources.LoadAll(SpellTemplates.ResourceFolder))
        {
            var spell = SceneObject.Instantiate(template, parent: spellPrototypes).GetComponent<Spell>();
            if (spell == null)
            {
                Log.Error($"spell template '{template.Path}' has no spell; skipped");
                continue;
            }
            list.Add(spell);
            spellTemplates.TryAdd(spell.item, template);
        }
        spells = list.ToArray();
    }

    /// <summary>The first spell template of the item, as its inactive copy; none when the item has no template.</summary>
    public static Spell? GetSpellPrefab(ShopItem item)
    {
        foreach (var s in spells)
            if (s.item == item && !s.IsDestroyed) return s;
        return null;
    }

    /// <summary>The template a cast of the item copies; none when the item has none.</summary>
    public static Template? GetSpellTemplate(ShopItem item) =>
        spellTemplates.TryGetValue(item, out var t) && GetSpellPrefab(item) != null ? t : null;
}
