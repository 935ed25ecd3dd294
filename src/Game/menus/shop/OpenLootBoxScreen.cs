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

    /// <summary>Opens the chest screen on a chest from the inventory; the chest page comes with the chest screens.</summary>
    public static void Show() => Log.Info("chest opening asked for; the chest screen is not built yet");

    /// <summary>Whether a chest is being opened on screen; the shop's back waits for it.</summary>
    public static bool IsShowing() => false;
}
