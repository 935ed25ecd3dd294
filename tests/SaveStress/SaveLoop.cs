using Engine;

namespace StatueSiege.SaveStress;

/// <summary>
/// Opens the store, loads the progress, then saves it in a loop. Every pass n writes, in this order:
/// "campaign0" (time n), "items" (gems n, both copies in one save), "skinData" (miner skin n % 3) and
/// "lootBoxSaveData" (chests to collect n), then prints "saved n". The counter resumes from the stored gems.
/// </summary>
internal static class SaveLoop
{
    public static int Run(string file, int max)
    {
        _ = new HeadlessHost(1, SettingsStore.Open(file));
        CampaignData.Load();
        ShopData.Load();
        SkinData.Load();
        LootBoxData.Load();

        var miner = SkinData.GetSkins(Unit.Type.MINER)!;
        foreach (var s in miner) SkinData.Purchase(Unit.Type.MINER, s.name, free: true);

        int n = ShopData.gems;
        Console.WriteLine($"start {n}");
        Console.Out.Flush();

        for (int i = 0; i < max; i++)
        {
            n++;
            CampaignData.level = n % 12 + 1;
            CampaignData.time = n;
            CampaignData.Save();
            ShopData.gems = n;
            ShopData.Save();
            SkinData.SetSkin(Unit.Type.MINER, miner[n % miner.Count].name, false);
            LootBoxData.saveData.lootBoxesToCollect = n;
            LootBoxData.Save();
            Console.WriteLine($"saved {n}");
            Console.Out.Flush();
        }
        return 0;
    }
}
