using Engine;

namespace StatueSiege;

/// <summary>The four different rewards of one chest opening, in the order first drawn.</summary>
public sealed class LootBoxRoll
{
    public const int ITEM_COUNT = 4;

    public readonly List<LootBoxItem> items = new();

    public LootBoxRoll()
    {
        if (!LootBoxItem.isInit) LootBoxItem.BuildLootTable();
        // a table with fewer than four drawable entries gives what it has instead of drawing forever
        int want = Math.Min(ITEM_COUNT, LootBoxItem.items.Count);
        while (items.Count < want)
        {
            var e = LootBoxItem.Roll();
            if (e == null) break;
            if (!items.Contains(e)) items.Add(e);
        }
    }

    internal LootBoxRoll(List<LootBoxItem> entries) => items = entries;
}
