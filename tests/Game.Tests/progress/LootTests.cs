using Engine;

namespace StatueSiege.Tests.Progress;

public class LootTests
{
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
        Assert.DoesNotContain(table, e => e.lootType == LootType.ITEM && e.itemType == ShopItem.BASIC_LOOT_BOX);
        Assert.DoesNotContain(table, e => e.lootType == LootType.SKIN && e.skin!.cost == 0);
        Assert.Equal(table.Sum(e => e.rarity), LootBoxItem.totalRarity);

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
        var shop = new ShopData { items = [new ItemData { item = ShopItem.HEAL, cost = 0 }] };
        Resources.RegisterAsset(ShopData.AssetPath, shop);
        Resources.RegisterAsset("Prefab/SkinData", new SkinData());
        Resources.RegisterAsset("Skins/only", new Skin { name = "only", unit = SkinUnit.MINER, cost = 0 });

        var roll = new LootBoxRoll();
        Assert.Equal(3, LootBoxItem.items.Count);
        Assert.Equal(3, roll.items.Distinct().Count());
        Assert.Contains(Log.Recent, e => e.Message.Contains("HEAL costs 0 gems"));
    }

    [Fact]
    public void Stars_turn_into_chests_and_chests_into_the_inventory()
    {
        ProgressState.Fresh();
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
        Assert.True(entry.Award(null));
        Assert.Contains("giantEmber", Settings.GetString("skinData"));
        Assert.Equal(0, ShopData.gems);
        Assert.False(entry.Award(null));
        Assert.Equal(ember.cost, ShopData.gems);

        var statue = SkinData.GetSkins(SkinUnit.STATUE)!.First(s => s.cost > 0);
        Assert.False(new LootBoxItem(LootType.SKIN, 1, 1, statue).Award(null));
        Assert.Equal(ember.cost + statue.cost, ShopData.gems);
    }

    private static int Value()
    {
        int total = ShopData.gems;
        foreach (var kv in ShopData.inventory) total += kv.Key == nameof(ShopItem.BASIC_LOOT_BOX) ? 0 : kv.Value * 1000;
        foreach (var kv in SkinData.purchasedSkins) total += kv.Value.Count * 100000;
        return total;
    }

    private static int ValueOf(LootBoxItem e) => e.lootType switch
    {
        LootType.GEM => e.amount,
        LootType.ITEM => 1000,
        _ => SkinData.IsOwnable(e.skin!) && !SkinData.IsPurchased(e.skin) ? 100000 : e.skin!.cost,
    };

    [Fact]
    public void A_chest_closed_during_the_reveal_pays_the_rest_at_the_next_start()
    {
        ProgressState.Fresh(seed: 3);
        ShopData.Load();
        ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, 1, false);
        Assert.True(LootBoxData.OpenLootBox());
        var roll = OpenLootBoxScreen.Shown!;
        Assert.Equal(0, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
        Assert.True(Settings.HasKey(LootBoxData.PendingRollKey));

        roll.items[0].Award(null);
        int expected = Value() + roll.items.Skip(1).Sum(ValueOf);

        // the program closes here; the next start pays the three cards never shown
        ProgressState.Restart();
        LootBoxData.Load();
        ShopData.Load();
        SkinData.Load();
        Assert.Equal(expected, Value());
        Assert.False(Settings.HasKey(LootBoxData.PendingRollKey));

        // and a full reveal leaves nothing pending
        ProgressState.Restart();
        ShopData.Load();
        ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, 1, false);
        LootBoxData.OpenLootBox();
        foreach (var e in OpenLootBoxScreen.Shown!.items) e.Award(null);
        Assert.False(Settings.HasKey(LootBoxData.PendingRollKey));
    }

    [Fact]
    public void Without_a_chest_the_video_grants_the_packs_chests()
    {
        ProgressState.Fresh();
        Assert.False(LootBoxData.OpenLootBox());
        Assert.Equal(1, ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX));
    }
}
