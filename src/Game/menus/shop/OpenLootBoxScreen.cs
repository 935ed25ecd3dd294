using Engine;

namespace StatueSiege;

// Until the chest screen exists it only keeps the roll it was handed.
public partial class OpenLootBoxScreen
{
    /// <summary>The roll last handed to the chest screen; its cards award the entries.</summary>
    public static LootBoxRoll? Shown { get; private set; }

    public static void OpenLootBox(LootBoxRoll roll)
    {
        Shown = roll;
        Log.Info($"chest opening shows {roll.items.Count} cards");
    }
}
