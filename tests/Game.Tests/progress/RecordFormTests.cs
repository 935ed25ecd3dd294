/*
 * Pins the stored text of the progress records: the defaults a new game writes, the round trip of
 * a played one, and what is read from odd, damaged or oversized texts. The tests put text into
 * Settings or change the static data classes, then call ProgressState.Restart where those classes
 * must forget what they hold, and load again. Comparing whole strings makes a changed field name,
 * field order or number format fail here, before it affects existing saves.
 */
using Engine;

namespace StatueSiege.Tests.Progress;

public class RecordFormTests
{
    [Fact]
    public void Fresh_store_writes_each_default_record_in_its_exact_form()
    {
        ProgressState.Fresh();
        // Set before the first load, so the default record below carries "difficulty":1 instead of
        // the value for a game without a choice.
        CampaignData.SetDifficulty(Difficulty.HARD);
        CampaignData.Load();
        ShopData.Load();
        SkinData.Load();
        LootBoxData.Load();

        Assert.Equal("{\"level\":1,\"difficulty\":1,\"upgradePoints\":0,\"time\":0,\"hasShownAttackTip\":false,\"hasShownDefendTip\":false," +
                     "\"isCampaignFinished\":false,\"finishedCampaignLevelSelected\":13,\"isTrackingTotalPlayTime\":false,\"totalTime\":0,\"upgrades\":{}}",
            Settings.GetString("campaign0"));
        const string shop = "{\"gems\":0,\"hasDisabledAds\":false,\"inventory\":{},\"purchaseVideoCount\":{},\"oncePurchaseItem\":[]}";
        Assert.Equal(shop, Settings.GetString("items"));
        // The prefix is written out and not taken from the settings, so the test also notices when
        // the stored name changes.
        Assert.Equal(shop, CryptoUtil.Decrypt(Settings.GetString(CryptoUtil.HashKey("Kq4mTr8vWx2Pb" + "items"))));
        Assert.Equal("{\"currentSkins\":null,\"purchasedSkins\":null}", Settings.GetString("skinData"));
        Assert.Equal("{\"lootBoxUnlockWithStars\":0,\"lootBoxesToCollect\":0}", Settings.GetString("lootBoxSaveData"));
        // nothing is written for these until something happens
        Assert.False(Settings.HasKey("achievements"));
        // Touching Instance creates the saga data, and the next check shows that this alone saves
        // nothing.
        Assert.NotNull(SagaManager.Instance);
        Assert.False(Settings.HasKey("sagaSaveData"));
    }

    [Fact]
    public void Every_record_written_reads_back_identically()
    {
        ProgressState.Fresh();
        // The slot decides the key, here "campaign2", so it has to be chosen before Load, both
        // here and after the restart.
        CampaignData.SetSaveSlot(2);
        CampaignData.Load();
        CampaignData.level = 7;
        CampaignData.upgradePoints = 5;
        // Has more digits than are written: the record gets 1234.568, and that is the value
        // expected after the restart. Writing it again gives the same text, so the round trip is
        // stable from the first save on.
        CampaignData.time = 1234.5678f;
        CampaignData.totalTime = 0.1f;
        CampaignData.hasShownDefendTip = true;
        CampaignData.upgrades["miner_bag"] = 2;
        CampaignData.upgrades["giant_health"] = 1;
        CampaignData.Save();

        ShopData.Load();
        ShopData.GiveGems(123, "test", false, null);
        ShopData.GiveItem(ShopItem.HEAL, 3, false);
        // The quote and the backslash in the name must be escaped on writing and restored on
        // reading. This dictionary and the list below are changed directly, so Save has to follow.
        ShopData.purchaseVideoCount["sku \"odd\\one"] = 2;
        ShopData.oncePurchaseItem.Add("sku_starter_pack");
        ShopData.Save();

        SkinData.Purchase(Unit.Type.SWORDWRATH, "swordwrathEmber", free: true);
        SkinData.SetSkin(Unit.Type.SWORDWRATH, "swordwrathEmber", false);
        AchievementManager.Unlock(AchievementId.THROW_SPEAR);
        LootBoxData.AwardStars(7);
        SagaManager.Instance.SetCurrentMission(3);
        SagaManager.Instance.RecordLevelComplete();
        SagaManager.Instance.RecordGiftGiven();

        string[] keys = ["campaign2", "items", "skinData", "achievements", "lootBoxSaveData", "sagaSaveData"];
        // Taken from the settings before the restart, so the comparison is with what was really
        // stored and not with what the classes hold in memory.
        var before = keys.ToDictionary(k => k, k => Settings.GetString(k));

        ProgressState.Restart();
        CampaignData.SetSaveSlot(2);
        CampaignData.Load();
        ShopData.Load();
        SkinData.Load();
        AchievementManager.Load();
        LootBoxData.Load();
        // Reading the property is enough to load the saga record; the value itself is not needed.
        _ = SagaManager.Instance;
        Assert.Equal(1234.568f, CampaignData.time);
        Assert.Equal(123, ShopData.gems);
        Assert.Equal(2, ShopData.GetNumberOfVideoInPurchase("sku \"odd\\one"));

        // ToRecord builds the text from the loaded fields, so a field lost in reading shows up
        // here even if the stored text is still intact.
        Assert.Equal(before["campaign2"], CampaignData.ToRecord());
        Assert.Equal(before["items"], ShopData.ToRecord());
        Assert.Equal(before["skinData"], SkinData.ToRecord());
        Assert.Equal(before["achievements"], AchievementManager.ToRecord());
        Assert.Equal(before["lootBoxSaveData"], LootBoxData.ToRecord());
        Assert.Equal(before["sagaSaveData"], SagaManager.Instance.saveData.ToRecord());
    }

    [Fact]
    public void Records_in_the_example_form_read_correctly()
    {
        ProgressState.Fresh();
        // Numbers are read leniently: 5.0 counts as level 5 and 3.9 points are cut to 3. Fields
        // left out keep their defaults, such as 13 for the selected level.
        Settings.SetString("campaign0", "{ \"level\": 5.0, \"difficulty\": 2, \"upgradePoints\": 3.9, \"time\": 61.25, \"upgrades\": { \"miner_bag\": 2, \"spearton_spear\": 1 } }");
        // Unit names must match exactly: "miner" in lower case, the number "6" and the unknown
        // "NOPE" are dropped, and the good MINER entries beside them are kept.
        Settings.SetString("skinData", "{\"currentSkins\":{\"MINER\":\"minerEmber\",\"miner\":\"x\",\"6\":\"y\"},\"purchasedSkins\":{\"MINER\":[\"minerEmber\"],\"NOPE\":[\"a\"]}}");
        Settings.SetString("lootBoxSaveData", "{\"lootBoxUnlockWithStars\":12}");
        Settings.SetString("achievements", "{\"FINISH_NORMAL\":true,\"PHALANX\":false}");
        // One difficulty is a number and the other a name. The result for level 2 takes its INSANE
        // from the completed list, not the HARD of the gift.
        Settings.SetString("sagaSaveData", "{\"sagaLevelsCompleted\":[{\"levelNumber\":2,\"highestDifficulty\":2}],\"sagaLevelsGiftsGiven\":[{\"levelNumber\":2,\"difficulty\":\"HARD\"}],\"sagaLevelsUnlocked\":[]}");

        CampaignData.Load();
        Assert.Equal((5, Difficulty.INSANE, 3, 61.25f), (CampaignData.level, CampaignData.difficulty, CampaignData.upgradePoints, CampaignData.time));
        Assert.Equal(["miner_bag", "spearton_spear"], CampaignData.upgrades.Keys);
        Assert.Equal(13, CampaignData.finishedCampaignLevelSelected);

        Assert.Equal("minerEmber", SkinData.GetCurrentSkin(Unit.Type.MINER).name);
        Assert.Single(SkinData.currentSkinForEachUnit);
        Assert.Equal([Unit.Type.MINER], SkinData.purchasedSkins.Keys);

        Assert.Equal((12, 0), (LootBoxData.GetCurrentStars(), LootBoxData.GetNumberOfStarChestsToCollect()));
        Assert.True(AchievementManager.IsUnlocked(AchievementId.FINISH_NORMAL));
        Assert.False(AchievementManager.IsUnlocked(AchievementId.PHALANX));
        Assert.Equal(new SagaLevelResult(true, Difficulty.INSANE), SagaManager.Instance.GetLevelResult(2));
    }

    /// <summary>
    /// Seven significant digits are kept, so 123456789 becomes 1.234568E+08. JSON has no NaN, so it
    /// is written as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(12f, "12")]
    [InlineData(1234.5678f, "1234.568")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(123456789f, "1.234568E+08")]
    [InlineData(float.NaN, "0")]
    public void Floats_are_written_in_G7_of_the_invariant_culture(float value, string text)
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German writes a comma as the decimal sign, which would break the record if the current
        // culture were used. The old culture is put back in finally because other tests may run on
        // this thread.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try { Assert.Equal(text, RecordJson.FormatFloat(value)); }
        finally { Thread.CurrentThread.CurrentCulture = culture; }
    }

    [Theory]
    [InlineData("campaign0")]
    [InlineData("items")]
    [InlineData("achievements")]
    [InlineData("sagaSaveData")]
    [InlineData("skinData")]
    [InlineData("lootBoxSaveData")]
    public void A_damaged_record_reads_as_its_default_and_the_others_stay_intact(string damagedKey)
    {
        ProgressState.Fresh();
        // Each of the six records gets a value that differs from its default, so both a lost
        // record and an untouched one can be told apart below.
        CampaignData.Load();
        CampaignData.level = 6;
        CampaignData.Save();
        ShopData.Load();
        ShopData.GiveGems(40, "test", false, null);
        SkinData.Purchase(Unit.Type.ARCHER, "archerFrost", free: true);
        AchievementManager.Unlock(AchievementId.PHALANX);
        LootBoxData.AwardStars(5);
        SagaManager.Instance.RecordLevelComplete();

        // A record cut off in the middle. It names level 6 and gems, but nothing of it may be
        // used.
        const string garbage = "{\"level\":6,\"gems\":";
        Settings.SetString(damagedKey, garbage);
        // A good enciphered copy would be read in place of the damaged plain one, so both have to
        // be spoiled to lose the gems.
        if (damagedKey == "items") Settings.SetString(CryptoUtil.HashKey("Kq4mTr8vWx2Pb" + "items"), "not base64!");
        ProgressState.Restart();
        Log.ClearRecent();

        CampaignData.Load();
        ShopData.Load();
        SkinData.Load();
        // These calls load their records on first use, so they must come before the log is
        // examined for errors.
        bool phalanx = AchievementManager.IsUnlocked(AchievementId.PHALANX);
        int stars = LootBoxData.GetCurrentStars();
        bool sagaWon = SagaManager.Instance.GetLevelResult(1).isCompleted;

        Assert.Equal(damagedKey == "campaign0" ? 1 : 6, CampaignData.level);
        Assert.Equal(damagedKey == "items" ? 0 : 40, ShopData.gems);
        Assert.Equal(damagedKey != "skinData", SkinData.IsPurchased(Unit.Type.ARCHER, "archerFrost"));
        Assert.Equal(damagedKey != "achievements", phalanx);
        Assert.Equal(damagedKey == "lootBoxSaveData" ? 0 : 5, stars);
        Assert.Equal(damagedKey != "sagaSaveData", sagaWon);

        var errors = Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Damage is reported once, even for "items", where two stored copies are unreadable.
        Assert.Single(errors);
        Assert.Contains($"'{damagedKey}' is damaged", errors[0]);
        Assert.Equal(garbage, Settings.GetString(damagedKey + ".damaged"));
    }

    [Fact]
    public void A_record_too_long_to_be_one_is_moved_aside_not_copied()
    {
        ProgressState.Fresh();
        // The text is valid JSON, and the padding alone is as long as the limit, so the length is
        // the reason for refusing it. Level 5 must not be read from it.
        var huge = "{\"level\":5,\"pad\":\"" + new string('x', RecordJson.MaxRecordLength) + "\"}";
        Settings.SetString("campaign0", huge);
        CampaignData.Load();
        Assert.Equal(1, CampaignData.level);
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("'campaign0' is damaged"));
        Assert.Equal(huge, Settings.GetString("campaign0.damaged"));
        // The key now holds a short default record, while the long text exists under the
        // ".damaged" name.
        Assert.True(Settings.GetString("campaign0").Length < 1000);
    }
}
