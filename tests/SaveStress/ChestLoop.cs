using Engine;
using StatueSiege.Content;

namespace StatueSiege.SaveStress;

/// <summary>
/// Opens chests until it is killed. The first run stocks <see cref="Stock"/> chests; opening number i (counted from
/// the chests used, so it carries on across runs) draws with the seed + i, so a test can replay what each opening
/// pays. Prints "ready" after start-up and "opened i" after each opening's cards are shown. With a stop "N:STEP"
/// it prints "stopped" and waits to be killed when the N-th save after start-up reaches STEP of its write
/// ("written", "flushed", "renamed" or "synced").
/// </summary>
internal static class ChestLoop
{
    public const int Stock = 1_000_000;

    public static int Run(string file, int seed, string stop)
    {
        _ = new HeadlessHost(seed, SettingsStore.Open(file));
        // the chest screen the openings show, with its effects and the units that model the skins
        UnitTemplates.Register();
        OpenLootBoxView.Register();
        RewardEffectViews.Register();
        CampaignData.Load();
        ShopData.Load();
        SkinData.Load();
        LootBoxData.Load();
        if (!ShopData.inventory.ContainsKey(nameof(ShopItem.BASIC_LOOT_BOX))) ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, Stock, false);

        int saves = 0;
        if (stop != "-")
        {
            var parts = stop.Split(':');
            int at = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            SettingsStore.SaveStep = step =>
            {
                if (step == "written") saves++;
                if (saves != at || step != parts[1]) return;
                Console.WriteLine("stopped");
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            };
        }
        Console.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            int opened = Stock - ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX);
            Open(seed, opened);
            Console.WriteLine($"opened {opened + 1}");
            Console.Out.Flush();
        }
    }

    /// <summary>Opening number <paramref name="index"/> and its cards, as the chest screen would show them.</summary>
    public static void Open(int seed, int index)
    {
        Rng.Seed(seed + index);
        LootBoxData.OpenLootBox();
        foreach (var reward in LootBoxData.Opening.ToList()) reward.item.Award(null);
    }
}
