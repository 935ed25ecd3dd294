using Engine;

namespace StatueSiege;

/// <summary>One entry of the loot table; the class holds the table, built once per run and shared.</summary>
public sealed class LootBoxItem
{
    public LootType lootType;
    public int amount;
    public int rarity = 1;
    public ShopItem itemType;
    public Skin? skin;

    public static bool isInit;
    public static List<LootBoxItem> items = new();
    public static int totalRarity;

    public LootBoxItem() { }

    public LootBoxItem(LootType lootType, int amount, int rarity)
    {
        this.lootType = lootType;
        this.amount = amount;
        this.rarity = rarity;
    }

    public LootBoxItem(LootType lootType, int amount, int rarity, ShopItem itemType) : this(lootType, amount, rarity) => this.itemType = itemType;

    public LootBoxItem(LootType lootType, int amount, int rarity, Skin skin) : this(lootType, amount, rarity) => this.skin = skin;

    /// <summary>3000 / value to the nearest integer, halves to the even neighbour.</summary>
    public static int WeightForValue(int value) => (int)Math.Round(3000.0 / value, MidpointRounding.ToEven);

    public static void BuildLootTable()
    {
        items = new List<LootBoxItem>();
        Add(new LootBoxItem(LootType.GEM, 10, WeightForValue(10)), "10 gems");
        Add(new LootBoxItem(LootType.GEM, 20, WeightForValue(20)), "20 gems");
        Add(new LootBoxItem(LootType.GEM, 100, WeightForValue(100)), "100 gems");
        ShopData.Load();
        foreach (var record in ShopData.data!.items)
        {
            if (record.item == ShopItem.BASIC_LOOT_BOX) continue;
            if (record.cost <= 0)
            {
                Log.Warning($"loot table: {record.item} costs {record.cost} gems and is left out");
                continue;
            }
            Add(new LootBoxItem(LootType.ITEM, 1, WeightForValue(record.cost), record.item), record.item.ToString());
        }
        foreach (var kind in Enum.GetValues<SkinUnit>())
        {
            var skins = SkinData.GetSkins(kind);
            if (skins == null) continue;
            foreach (var s in skins)
                if (s.cost > 0) Add(new LootBoxItem(LootType.SKIN, 1, WeightForValue(s.cost), s), s.name);
        }
        totalRarity = 0;
        foreach (var e in items) totalRarity += e.rarity;
        isInit = true;
    }

    // a value so high that its weight rounds to 0 could never be drawn; it stays out
    private static void Add(LootBoxItem entry, string what)
    {
        if (entry.rarity > 0) items.Add(entry);
        else Log.Warning($"loot table: {what} is worth too much to be drawn and is left out");
    }

    public static LootBoxItem? Roll()
    {
        if (!isInit) BuildLootTable();
        if (totalRarity <= 0) return null;
        int r = Rng.Range(totalRarity);
        int sum = 0;
        foreach (var e in items)
        {
            sum += e.rarity;
            if (sum > r) return e;
        }
        return items[^1];
    }

    /// <summary>
    /// Gives the entry to the player; false when an owned skin was turned into its price in gems. A card of a chest
    /// opening only shows its reward: the opening paid it already.
    /// </summary>
    public bool Award(SceneObject? card) => LootBoxData.Reveal(this, card, fly: lootType == LootType.SKIN, out var shown) ? shown : Pay(card, effects: true);

    /// <param name="effects">False pays without the flying gems (a chest opening shows them card by card).</param>
    internal bool Pay(SceneObject? card, bool effects)
    {
        ShopData.Load();
        switch (lootType)
        {
            case LootType.SKIN when skin != null:
                // a skin no unit type carries (castle archer, statue) can never be owned, so it pays out as gems
                if (!SkinData.IsOwnable(skin) || SkinData.IsPurchased(skin))
                {
                    ShopData.GiveGems(skin.cost, "skinToGems", effects, card);
                    return false;
                }
                SkinData.Purchase(skin, true);
                return true;
            case LootType.ITEM:
                ShopData.GiveItem(itemType, 1, false);
                return true;
            case LootType.GEM:
                ShopData.GiveGems(amount, "chest", false, card);
                return true;
            default:
                return true;
        }
    }

    public override string ToString() => lootType switch
    {
        LootType.GEM => $"{amount} gems",
        LootType.ITEM => itemType.ToString(),
        LootType.SKIN => skin?.name ?? "skin",
        _ => lootType.ToString(),
    };

    internal static void ResetTable()
    {
        isInit = false;
        items = new List<LootBoxItem>();
        totalRarity = 0;
    }
}
