using Engine;

namespace StatueSiege;

/// <summary>
/// The item spells' templates: one data file per item under assets/spells names the spell's kind, its cooldown
/// and the kind's own settings, and becomes the template "Spells/ITEM" that the battle's pools load. A broken
/// file, an in-battle item without a template and an item without a picture are refused with the item named;
/// the game runs on without that item's card.
/// </summary>
public static class SpellTemplates
{
    public const string DataFolder = "spells";
    public const string ResourceFolder = "Spells";

    public static readonly Dictionary<string, Func<Spell>> Kinds = new(StringComparer.Ordinal)
    {
        [nameof(MinerGoldRush)] = () => new MinerGoldRush(),
        [nameof(SwordwrathRage)] = () => new SwordwrathRage(),
        [nameof(SpeartonMadness)] = () => new SpeartonMadness(),
        [nameof(TrainingHaste)] = () => new TrainingHaste(),
        [nameof(HealSpell)] = () => new HealSpell(),
        [nameof(LightningStorm)] = () => new LightningStorm(),
        [nameof(SpawnUnit)] = () => new SpawnUnit(),
        [nameof(SummonElite)] = () => new SummonElite(),
        [nameof(SummonGiant)] = () => new SummonGiant(),
        [nameof(SummonGoldenSpearton)] = () => new SummonGoldenSpearton(),
        [nameof(TurretPower)] = () => new TurretPower(),
        [nameof(ArrowRain)] = () => new ArrowRain(),
        [nameof(RaiseGold)] = () => new RaiseGold(),
    };

    /// <summary>What the last registration refused, one line per item, as logged.</summary>
    public static readonly List<string> Refusals = new();

    /// <summary>
    /// Reads every spell file and registers a template for each good one, then checks the shop's catalogue
    /// against them. Call after the unit templates are registered: a summon needs the units it brings.
    /// </summary>
    public static void Register(string folder = DataFolder)
    {
        Refusals.Clear();
        var seen = new Dictionary<ShopItem, string>();
        foreach (var file in DataAsset.List(folder))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            try
            {
                var data = DataAsset.Load(file);
                name = data.String("item", name);
                var item = data.Enum<ShopItem>("item");
                var kind = data.String("kind");
                if (!Kinds.TryGetValue(kind, out var make)) throw data.Fail("kind", $"is '{kind}', which is no spell kind");
                float cooldown = data.Float("cooldown", float.MinValue, 3600f);
                if (!(cooldown > 0f)) throw data.Fail("cooldown", $"is {cooldown}; a spell needs a cooldown above 0");
                if (seen.TryGetValue(item, out var other)) throw data.Fail("item", $"is {item}, already given by {other}");
                // the settings are read once here, so a wrong value is refused now rather than at the cast
                var probe = make();
                probe.ReadSettings(data);
                foreach (var type in probe.Summons())
                    if (!Resources.Has("Units/" + type)) throw data.Fail($"summons {type}, which has no unit template");
                seen[item] = file;
                Resources.Register(ResourceFolder + "/" + item, () => Build(item, kind, cooldown, data));
            }
            catch (AssetException e)
            {
                Refuse($"the spell of {name} is refused: {e.Message}");
            }
        }
        CheckCatalogue(seen);
    }

    private static SceneObject Build(ShopItem item, string kind, float cooldown, DataAsset data)
    {
        var o = new SceneObject(item + "Spell");
        var spell = o.AddComponent(Kinds[kind]());
        spell.item = item;
        spell.cooldown = cooldown;
        spell.ReadSettings(data);
        return o;
    }

    /// <summary>Every item the battle can use needs a template and a picture; one without either gets no card.</summary>
    private static void CheckCatalogue(Dictionary<ShopItem, string> templates)
    {
        var catalogue = ShopData.data?.items;
        if (catalogue == null) return;
        foreach (var entry in catalogue)
        {
            if (!entry.isInGameSpell) continue;
            if (!templates.ContainsKey(entry.item))
                Refuse($"{entry.item} is an in-battle item without a spell template (assets/{DataFolder}/{entry.item}.json); it gets no card");
            if (!Content.ItemPictures.Has(entry.image))
                Refuse($"{entry.item} has no picture ('image' is '{entry.image}'); it gets no card");
        }
    }

    private static void Refuse(string message)
    {
        Refusals.Add(message);
        Log.Error(message);
    }
}
