/*
 * Checks what a player earns: achievements, gems, shop items, tournament rounds and skins. The
 * managers are static and share the Settings store, so each test starts with
 * ProgressState.Fresh(). Some tests plant raw JSON in Settings before a manager reads it; others
 * drive the managers and compare the stored text, the popups, the log or the captured analytics
 * events. Many expected strings and amounts are exact, so changing key order, a price or a term
 * shows up here.
 */
using Engine;

namespace StatueSiege.Tests.Progress;

public class RewardTests
{
    [Fact]
    public void Achievements_unlock_once_in_order_with_one_popup_each()
    {
        ProgressState.Fresh();
        // Three achievements are already stored. New ones must be appended behind them in unlock
        // order, and the repeated THROW_SPEAR must add neither a second key nor a second popup.
        Settings.SetString("achievements", "{\"FINISH_NORMAL\":true,\"PHALANX\":true,\"SWORD_JUMP\":true}");
        AchievementManager.Unlock(AchievementId.THROW_SPEAR);
        AchievementManager.Unlock(AchievementId.THROW_SPEAR);
        AchievementManager.Unlock(AchievementId.DROP_OFF_GOLD);

        Assert.Equal("{\"FINISH_NORMAL\":true,\"PHALANX\":true,\"SWORD_JUMP\":true,\"THROW_SPEAR\":true,\"DROP_OFF_GOLD\":true}",
            Settings.GetString("achievements"));
        Assert.Equal([AchievementId.THROW_SPEAR, AchievementId.DROP_OFF_GOLD], AchievementPopup.Waiting);
        Assert.Equal(44, AchievementManager.records.Count);
        Assert.False(AchievementManager.IsUnlocked(AchievementId.FINISH_INSANE_100));
        // The term cannot be built from the id: FIRST_KILL_GIANT has an extra AS in its term.
        Assert.Equal("FIRST_KILL_AS_GIANT_DESCRIPTION", AchievementManager.records[AchievementId.FIRST_KILL_GIANT].descriptionTerm);
        Assert.Equal("ENDLESS_DEAD_KILL_1000_TITLE", AchievementManager.records[AchievementId.ENDLESS_DEAD_KILL_1000].descriptionTerm);
    }

    [Fact]
    public void An_achievement_stored_as_false_unlocks_once_and_keeps_its_place()
    {
        ProgressState.Fresh();
        // A key that is present but false counts as locked. Unlocking must flip the value in
        // place, so PHALANX stays ahead of FINISH_NORMAL.
        Settings.SetString("achievements", "{\"PHALANX\":false,\"FINISH_NORMAL\":true}");
        Assert.False(AchievementManager.IsUnlocked(AchievementId.PHALANX));
        AchievementManager.Unlock(AchievementId.PHALANX);
        AchievementManager.Unlock(AchievementId.PHALANX);
        Assert.True(AchievementManager.IsUnlocked(AchievementId.PHALANX));
        Assert.Equal("{\"PHALANX\":true,\"FINISH_NORMAL\":true}", Settings.GetString("achievements"));
        Assert.Equal([AchievementId.PHALANX], AchievementPopup.Waiting);
    }

    [Fact]
    public void Gem_and_item_counts_stop_at_the_largest_int_and_never_read_below_zero()
    {
        ProgressState.Fresh();
        // 1e400 is beyond the range of a double and the other two counts are negative. All three
        // must read as 0 without failing the load, and the gems also leave a warning naming the
        // value found.
        Settings.SetString("items", "{\"gems\":-40,\"inventory\":{\"HEAL\":-3,\"RAISE_GOLD\":1e400}}");
        ShopData.Load();
        Assert.Equal((0, 0, 0), (ShopData.gems, ShopData.GetNumberOfItemInInventory(ShopItem.HEAL), ShopData.GetNumberOfItemInInventory(ShopItem.RAISE_GOLD)));
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("gems -40"));

        // Gems start at 0, so plain addition would reach int.MaxValue + 95 on the second gift and
        // wrap to a negative number. HEAL is pushed 2 past the limit the same way.
        ShopData.GiveGems(int.MaxValue - 5, "test", false, null);
        ShopData.GiveGems(100, "test", false, null);
        ShopData.GiveItem(ShopItem.HEAL, int.MaxValue, false);
        ShopData.GiveItem(ShopItem.HEAL, 2, false);
        Assert.Equal((int.MaxValue, int.MaxValue), (ShopData.gems, ShopData.GetNumberOfItemInInventory(ShopItem.HEAL)));
    }

    [Fact]
    public void A_fresh_tournament_record_is_no_damaged_one()
    {
        ProgressState.Fresh();
        TournamentContent.Register();
        TournamentData.Load();
        TournamentData.ProgressToNextRound();
        Assert.DoesNotContain(Log.Recent, e => e.Level == LogLevel.Error);
        // A copy set aside under a longer key, such as tournament.damaged, would show up as a
        // second match.
        Assert.Equal(["tournament"], Settings.Store.Keys.Where(k => k.StartsWith("tournament")));
    }

    [Fact]
    public void Shop_items_are_consumed_only_when_one_is_left()
    {
        ProgressState.Fresh();
        var events = ProgressState.CaptureAnalytics();
        ShopData.Load();
        // HEAL is given with an amount of 0 and LIGHTNING_STORM not at all. Both must be refused,
        // and a refusal must send no spending or consuming event.
        ShopData.GiveItem(ShopItem.HEAL, 0, true);
        Assert.False(ShopData.ConsumeItem(ShopItem.HEAL));
        Assert.False(ShopData.ConsumeItem(ShopItem.LIGHTNING_STORM));
        Assert.DoesNotContain(events, e => e.Event is AnalyticsEvent.GEM_SPENT or AnalyticsEvent.CONSUME_ITEM);

        ShopData.GiveItem(ShopItem.HEAL, 1, false);
        Assert.True(ShopData.ConsumeItem(ShopItem.HEAL));
        Assert.Equal(0, ShopData.GetNumberOfItemInInventory(ShopItem.HEAL));
        Assert.Contains(events, e => e is { Event: AnalyticsEvent.GEM_SPENT, Value: "16" });
        Assert.Contains(events, e => e is { Event: AnalyticsEvent.ITEM_RECEIVE, Value: "{\"itme\":\"HEAL\",\"amount\":1}" });
    }

    [Fact]
    public void Buying_needs_the_price_and_the_catalogue_has_prices()
    {
        ProgressState.Fresh();
        ShopData.Load();
        Assert.All(ShopData.data!.items, i => Assert.True(i.cost > 0));
        // Distinct drops repeats, so the counts agree only when every ShopItem value has a
        // catalogue entry.
        Assert.Equal(Enum.GetValues<ShopItem>().Length, ShopData.data.items.Select(i => i.item).Distinct().Count());

        // The price is 30. With 29 gems nothing changes, a free purchase adds the item and leaves
        // the 29, and one more gem makes exactly 30, which is enough and leaves 0.
        ShopData.GiveGems(29, "test", false, null);
        ShopData.BuyItem(ShopItem.RIVERUVE_RAIN, free: false);
        Assert.Equal((29, 0), (ShopData.gems, ShopData.GetNumberOfItemInInventory(ShopItem.RIVERUVE_RAIN)));
        ShopData.BuyItem(ShopItem.RIVERUVE_RAIN, free: true);
        Assert.Equal((29, 1), (ShopData.gems, ShopData.GetNumberOfItemInInventory(ShopItem.RIVERUVE_RAIN)));
        ShopData.GiveGems(1, "test", false, null);
        ShopData.BuyItem(ShopItem.RIVERUVE_RAIN, free: false);
        Assert.Equal((0, 2), (ShopData.gems, ShopData.GetNumberOfItemInInventory(ShopItem.RIVERUVE_RAIN)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void Battle_gems_are_given_once_and_shown_once(int slot)
    {
        ProgressState.Fresh();
        CampaignData.SetSaveSlot(slot);
        ShopData.Load();
        ShopData.GiveGems(50, "test", false, null);
        int amount = ShopData.GenerateGems(100, Difficulty.NORMAL);
        Assert.InRange(amount, slot == 11 ? 1 : 2, slot == 11 ? 5 : 10);
        // GenerateGems adds the amount to the balance itself, so its result must not be passed on
        // to GiveGems. An amount of 4 gives 54, not 58.
        Assert.Equal(50 + amount, ShopData.gems);
        Assert.Equal(ShopData.gems, ShopData.gemsToDisplay);
    }

    [Fact]
    public void Skins_owned_equipped_and_escaped()
    {
        ProgressState.Fresh();
        Assert.Equal("swordwrathDefault", SkinData.GetCurrentSkin(Unit.Type.SWORDWRATH).name);
        Assert.Contains("\"SWORDWRATH\":\"swordwrathDefault\"", Settings.GetString("skinData"));
        Assert.Same(SkinData.None, SkinData.GetCurrentSkin(Unit.Type.ZOMBIE));

        // an unknown name is not owned and cannot be equipped
        Assert.False(SkinData.IsPurchased(Unit.Type.SWORDWRATH, "nonsense"));
        Assert.False(SkinData.SetSkin(Unit.Type.SWORDWRATH, "nonsense", true));
        Assert.False(SkinData.SetSkin(Unit.Type.SWORDWRATH, "swordwrathFrost", true));

        ShopData.Load();
        ShopData.GiveGems(100, "test", false, null);
        // With 100 gems Frost is refused and Ember is bought for 60. The 40 left also show that
        // the refusal took nothing.
        Assert.False(SkinData.Purchase(Unit.Type.SWORDWRATH, "swordwrathFrost", false));
        Assert.True(SkinData.Purchase(Unit.Type.SWORDWRATH, "swordwrathEmber", false));
        Assert.Equal(40, ShopData.gems);
        Assert.Contains("\"purchasedSkins\":{\"SWORDWRATH\":[\"swordwrathEmber\"]}", Settings.GetString("skinData"));
        Assert.True(SkinData.SetSkin(Unit.Type.SWORDWRATH, "swordwrathEmber", true));

        Assert.Equal("ember", SkinData.GetCurrentSkin(Unit.Type.SWORDWRATH).GetShortName());
        // Index 9 comes back as weapon4, not weapon9. The next two checks keep an empty name apart
        // from null, so callers must not treat them as the same answer.
        Assert.Equal("swordwrath_ember_weapon4", SkinData.GetAttachment(SkinUnit.SWORDWRATH, "swordwrathEmber", "weapon", 9));
        Assert.Equal("", SkinData.GetAttachment(SkinUnit.SWORDWRATH, "swordwrathEmber", "bag", 0));
        Assert.Null(SkinData.GetAttachment(SkinUnit.SWORDWRATH, "swordwrathEmber", "cape", 0));
        Assert.Equal("", SkinData.GetUnitName(SkinUnit.CASTLE_ARCHER));

        // a name with a quote or a backslash cannot break the record
        SkinData.currentSkinForEachUnit[Unit.Type.MINER] = "a\"b\\c";
        // The name went straight into the dictionary, past SetSkin's ownership check. Unescaped,
        // its quote would end the JSON string after the a. Restart comes before Load so that the
        // name has to come back from the stored text.
        SkinData.Save();
        ProgressState.Restart();
        SkinData.Load();
        Assert.Equal("a\"b\\c", SkinData.currentSkinForEachUnit[Unit.Type.MINER]);
        Assert.True(SkinData.IsPurchased(Unit.Type.SWORDWRATH, "swordwrathEmber"));
    }

    [Fact]
    public void Authored_skins_cover_every_kind_with_a_free_default_and_priced_looks()
    {
        ProgressState.Fresh();
        foreach (var kind in Enum.GetValues<SkinUnit>())
        {
            // A new SkinUnit value fails here until it has a free skin with the short name default
            // and one that costs gems.
            var skins = SkinData.GetSkins(kind)!;
            Assert.Contains(skins, s => s.cost == 0 && s.GetShortName() == "default");
            Assert.Contains(skins, s => s.cost > 0);
        }
    }
}
