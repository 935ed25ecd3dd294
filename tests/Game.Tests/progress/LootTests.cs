/*
 * Checks chests from the loot table to the payment: how entries are weighted and rolled, how stars
 * become chests, and what an opened chest pays. The classes under test keep their state in
 * statics, so each test that touches it begins with ProgressState.Fresh and registers its own
 * assets or records after that. Rewards land in ShopData and SkinData, and Value and ValueOf turn
 * both into one number, so that a payment can be compared with the roll that caused it. The last
 * tests cover rolls left pending in the settings and the video that grants a chest.
 */
using Engine;

namespace StatueSiege.Tests.Progress;

public class LootTests
{
    /// <summary>
    /// The weights follow 3000 / value: 16 gives 187.5, which goes up to the even 188, and 48 gives
    /// 62.5, which goes down to the even 62.
    /// </summary>
    [Theory]
    [InlineData(10, 300)]
    [InlineData(20, 150)]
    [InlineData(100, 30)]
    [InlineData(16, 188)]
    [InlineData(48, 62)]
    public void Weights_round_halves_to_even(int value, int weight) => Assert.Equal(weight, LootBoxItem.WeightForValue(value));

    [Fact]
    public void The_table_holds_gems_priced_items_and_priced_skins_and_rolls_four_different_entries()
    {
        ProgressState.Fresh(seed: 7);
        LootBoxItem.BuildLootTable();
        var table = LootBoxItem.items;
        Assert.Equal([10, 20, 100], table.Take(3).Select(e => e.amount));
        // A chest must not contain another chest, and skins without a price stay out as well.
        Assert.DoesNotContain(table, e => e.lootType == LootType.ITEM && e.itemType == ShopItem.BASIC_LOOT_BOX);
        Assert.DoesNotContain(table, e => e.lootType == LootType.SKIN && e.skin!.cost == 0);
        Assert.Equal(table.Sum(e => e.rarity), LootBoxItem.totalRarity);

        // A repeated entry would turn up only in some rolls, hence 200 of them; the fixed seed
        // keeps a failure repeatable.
        for (int i = 0; i < 200; i++)
        {
            var roll = new LootBoxRoll();
            Assert.Equal(4, roll.items.Count);
            Assert.Equal(4, roll.items.Distinct().Count());
        }
    }

    [Fact]
    public void A_catalogue_item_priced_0_stays_out_and_a_small_table_still_rolls()
    {
        ProgressState.Fresh();
        // The one item and the one skin both cost 0, so just the three gem entries remain. That is
        // fewer than the four a roll normally gives, and the roll must still end. The assets are
        // registered after Fresh because Fresh clears them.
        var shop = new ShopData { items = [new ItemData { item = ShopItem.HEAL, cost = 0 }] };
        Resources.RegisterAsset(ShopData.AssetPath, shop);
        Resources.RegisterAsset("Prefab/SkinData", new SkinData());
        Resources.RegisterAsset("Skins/only", new Skin { name = "only", unit = SkinUnit.MINER, cost = 0 });

        // No call to BuildLootTable comes first: the roll builds the table itself when it has been
        // reset.
        var roll = new LootBoxRoll();
        Assert.Equal(3, LootBoxItem.items.Count);
        Assert.Equal(3, roll.items.Distinct().Count());
        Assert.Contains(Log.Recent, e => e.Message.Contains("HEAL costs 0 gems"));
    }

    /// <summary>
    /// Negative counts become 0. Stars stop at 19, one short of a chest, so 45 stored stars are cut
    /// and not converted: the chests stay at 3.
    /// </summary>
    [Theory]
    [InlineData("{\"lootBoxUnlockWithStars\":-4,\"lootBoxesToCollect\":-2}", 0, 0)]
    [InlineData("{\"lootBoxUnlockWithStars\":45,\"lootBoxesToCollect\":3}", 19, 3)]
    public void Stored_stars_and_chests_are_held_in_range(string record, int stars, int chests)
    {
        ProgressState.Fresh();
        Settings.SetString(LootBoxData.SaveKey, record);
        // Load is not called here; the getters read the stored record themselves.
        Assert.Equal((stars, chests), (LootBoxData.GetCurrentStars(), LootBoxData.GetNumberOfStarChestsToCollect()));
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("'lootBoxSaveData'"));
    }

    [Fact]
    public void Stars_turn_into_chests_and_chests_into_the_inventory()
    {
        ProgressState.Fresh();
        // 19 stars and the 3 of a campaign make 22: 20 are traded for one chest and 2 remain.
        LootBoxData.AwardStars(19);
        LootBoxData.AwardStars(LootBoxData.STARS_FOR_CAMPAIGN);
        Assert.Equal((2, 1), (LootBoxData.GetCurrentStars(), LootBoxData.GetNumberOfStarChestsToCollect()));
        LootBoxData.CollectStarChests();
        Assert.Equal(1, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
        Assert.Equal("{\"lootBoxUnlockWithStars\":2,\"lootBoxesToCollect\":0}", Settings.GetString("lootBoxSaveData"));
        Assert.Contains("Get_a_Star", ProgressState.Sounds());
    }

    [Fact]
    public void Owned_skins_pay_their_price_and_new_ones_are_written_at_once()
    {
        ProgressState.Fresh();
        ShopData.Load();
        var ember = SkinData.GetSkins(SkinUnit.GIANT)!.First(s => s.name == "giantEmber");
        var entry = new LootBoxItem(LootType.SKIN, 1, 1, ember);
        // Award returns true when the skin is new and writes it without a separate save. The
        // second time it returns false and pays the skin's cost in gems.
        Assert.True(entry.Award(null));
        Assert.Contains("giantEmber", Settings.GetString("skinData"));
        Assert.Equal(0, ShopData.gems);
        Assert.False(entry.Award(null));
        Assert.Equal(ember.cost, ShopData.gems);

        // A statue skin pays its price even the first time, the case for which ValueOf asks
        // IsOwnable.
        var statue = SkinData.GetSkins(SkinUnit.STATUE)!.First(s => s.cost > 0);
        Assert.False(new LootBoxItem(LootType.SKIN, 1, 1, statue).Award(null));
        Assert.Equal(ember.cost + statue.cost, ShopData.gems);
    }

    /// <summary>
    /// Sums up what the player owns: gems count 1 each, items 1000 and skins 100000, so 40 gems, 2
    /// HEAL and 1 skin give 102040. Chests count 0, so using one up does not lower the sum.
    /// </summary>
    private static int Value()
    {
        int total = ShopData.gems;
        foreach (var kv in ShopData.inventory) total += kv.Key == nameof(ShopItem.BASIC_LOOT_BOX) ? 0 : kv.Value * 1000;
        foreach (var kv in SkinData.purchasedSkins) total += kv.Value.Count * 100000;
        return total;
    }

    /// <summary>
    /// Tells by how much Value should rise when the entry is paid, so its numbers must match those
    /// above. Call it before the payment: once a skin is owned, the same entry is worth its price
    /// instead of 100000.
    /// </summary>
    private static int ValueOf(LootBoxItem e) => e.lootType switch
    {
        LootType.GEM => e.amount,
        LootType.ITEM => 1000,
        _ => SkinData.IsOwnable(e.skin!) && !SkinData.IsPurchased(e.skin) ? 100000 : e.skin!.cost,
    };

    [Fact]
    public void A_chest_is_used_and_paid_in_one_save_and_its_cards_pay_nothing_more()
    {
        ProgressState.Fresh();
        var dir = Directory.CreateTempSubdirectory("chest-");
        try
        {
            // A store with a real file is needed to count writes and to reopen it later. The loads
            // come after the swap, so that the records they write fall outside the count taken
            // below.
            var store = Settings.Store = SettingsStore.Open(Path.Combine(dir.FullName, "settings.json"));
            ShopData.Load();
            SkinData.Load();
            LootBoxData.Load();
            ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, 1, false);
            // The same seed is set twice, so the roll made here for the forecast and the one made
            // by the opening draw the same entries.
            Rng.Seed(3);
            int expected = Value() + new LootBoxRoll().items.Sum(ValueOf);
            float shown = ShopData.gemsToDisplay;

            Rng.Seed(3);
            int writes = store.WriteCount;
            LootBoxData.ShowLootBoxOpening();
            // Using up the chest and paying for it share one write, so the file cannot hold one
            // without the other.
            Assert.Equal(1, store.WriteCount - writes);
            Assert.Equal(expected, Value());
            Assert.Equal(0, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
            // the counter waits for the cards
            Assert.Equal(shown, ShopData.gemsToDisplay);

            // The rewards are already paid, so Award now just lets the displayed gems catch up and
            // writes nothing. The loop runs over a copy, so it does not depend on Opening staying
            // unchanged.
            foreach (var reward in LootBoxData.Opening.ToList()) reward.item.Award(null);
            Assert.Equal(1, store.WriteCount - writes);
            Assert.Equal(ShopData.gems, ShopData.gemsToDisplay);

            // what the file holds is what was paid: a restart pays nothing more
            Settings.Store = SettingsStore.Open(store.FilePath!);
            // The store was reopened from its file, and this empties the statics, so the sum below
            // comes from the disk alone.
            ProgressState.Restart();
            LootBoxData.Load();
            ShopData.Load();
            SkinData.Load();
            Assert.Equal(expected, Value());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Builds one stored entry; Entry(0, 10) gives {"lootType":0,"amount":10,"paid":false}. The
    /// extra text is put in as it stands, so it must start with its own comma.
    /// </summary>
    private static string Entry(int type, int amount, string extra = "", bool paid = false) =>
        $"{{\"lootType\":{type},\"amount\":{amount}{extra},\"paid\":{(paid ? "true" : "false")}}}";

    /// <summary>
    /// In the first case 10 and 20 are paid, the 100 is marked as paid already and the item adds no
    /// gems, which makes 30. A bad or repeated entry is skipped by itself, while far too many
    /// entries or a missing list cause the whole record to be refused.
    /// </summary>
    public static TheoryData<string, string, int, bool> OlderOpenings => new()
    {
        // case, entries of a roll an older version left, gems it pays, whether it is kept aside as damaged
        { "three unpaid, one paid", string.Join(",", Entry(0, 10), Entry(0, 20), Entry(0, 100, paid: true), Entry(1, 1, ",\"itemType\":\"HEAL\"")), 30, false },
        { "an item amount the table never gives", string.Join(",", Entry(0, 20), Entry(1, 7, ",\"itemType\":\"HEAL\"")), 20, false },
        { "one entry twice", string.Join(",", Entry(0, 10), Entry(0, 10)), 10, false },
        { "more entries than a chest gives", string.Join(",", Enumerable.Repeat(Entry(0, 10), 10000)), 0, true },
        { "no list", "", 0, true },
    };

    [Theory]
    [MemberData(nameof(OlderOpenings))]
    public void An_opening_an_older_version_left_pays_only_what_the_table_can_give(string @case, string entries, int gems, bool damaged)
    {
        ProgressState.Fresh();
        Settings.SetString(LootBoxData.PendingRollKey, entries.Length == 0 ? "{\"rolls\":[]}" : "{\"entries\":[" + entries + "]}");
        // Loading pays the pending roll, and the key is removed in each case, so a second load has
        // nothing left to pay.
        LootBoxData.Load();
        ShopData.Load();
        Assert.True(gems == ShopData.gems, @case);
        Assert.False(Settings.HasKey(LootBoxData.PendingRollKey));
        Assert.Equal(damaged, Settings.HasKey(LootBoxData.PendingRollKey + ".damaged"));
    }

    [Fact]
    public void Without_a_chest_the_video_grants_the_packs_chests()
    {
        ProgressState.Fresh();
        // The result is false because there was no chest to open. The chest from the video goes
        // into the inventory and is not opened by this call.
        Assert.False(LootBoxData.OpenLootBox());
        Assert.Equal(1, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
    }
}
