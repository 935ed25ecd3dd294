using System.Text.Json;
using Engine;

namespace StatueSiege.Tests.Progress;

/// <summary>
/// A thousand seeded damages of each saved record: loading never throws, a damaged record reads as its
/// default with one error naming its key and keeps its text aside, and no other record changes.
/// </summary>
public class RecordMutationTests
{
    private const int PerKind = 1000;

    private const string PendingRoll =
        "{\"entries\":[{\"lootType\":0,\"amount\":10,\"paid\":false},{\"lootType\":1,\"amount\":1,\"itemType\":\"HEAL\",\"paid\":false}," +
        "{\"lootType\":2,\"amount\":1,\"skin\":\"giantEmber\",\"paid\":false},{\"lootType\":0,\"amount\":20,\"paid\":true}]}";

    private static string Enciphered => CryptoUtil.HashKey(CipherSettings.Current.CurrentPrefix + ShopData.SaveKey);

    /// <param name="Key">The key whose text is damaged; the enciphered kind damages the cipher text of "items".</param>
    /// <param name="Load">Loads the record's class after a restart and returns its record as it would be saved.</param>
    /// <param name="Aside">Where the damaged text is kept; "KEY.damaged" unless named.</param>
    private sealed record Kind(string Key, Func<string> Load, Func<string, bool> Readable, Action<string> Put, string? Aside = null);

    private static bool IsObject(string text)
    {
        try
        {
            using var d = JsonDocument.Parse(text);
            return d.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or ArgumentException) { return false; }
    }

    private static bool HasGems(string text)
    {
        if (!IsObject(text)) return false;
        using var d = JsonDocument.Parse(text);
        return d.RootElement.TryGetProperty("gems", out var g) && g.ValueKind == JsonValueKind.Number;
    }

    private static bool DeciphersToGems(string cipherText)
    {
        try { return HasGems(CryptoUtil.DecryptOrEmpty(cipherText)); }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException) { return false; }
    }

    // the enciphered copy holds the UTF-8 of the text, where a half surrogate pair became U+FFFD
    private static string ThroughUtf8(string text) => System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(text));

    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["campaign0"] = new("campaign0", () => { CampaignData.Load(); return CampaignData.ToRecord(); }, IsObject, t => Settings.SetString("campaign0", t)),
        // both copies carry the damage, so no good copy is left to fall back on
        ["items"] = new("items", () => { ShopData.Load(); return ShopData.ToRecord(); }, t => HasGems(t) || HasGems(ThroughUtf8(t)), t =>
        {
            Settings.SetString("items", t);
            Settings.SetString(Enciphered, CryptoUtil.EncryptOrEmpty(t));
        }),
        // a damaged cipher text alone: the good plain copy is never read in its place
        ["items enciphered"] = new("items", () => { ShopData.Load(); return ShopData.ToRecord(); }, DeciphersToGems,
            t => Settings.SetString(Enciphered, t), "items.damaged.enciphered"),
        ["achievements"] = new("achievements", () => { AchievementManager.Load(); return AchievementManager.ToRecord(); }, IsObject, t => Settings.SetString("achievements", t)),
        ["sagaSaveData"] = new("sagaSaveData", () => SagaManager.Instance.saveData.ToRecord(), IsObject, t => Settings.SetString("sagaSaveData", t)),
        ["skinData"] = new("skinData", () => { SkinData.Load(); return SkinData.ToRecord(); }, IsObject, t => Settings.SetString("skinData", t)),
        ["lootBoxSaveData"] = new("lootBoxSaveData", () => { LootBoxData.Load(); return LootBoxData.ToRecord(); }, IsObject, t => Settings.SetString("lootBoxSaveData", t)),
        ["lootBoxPendingRoll"] = new("lootBoxPendingRoll", () => { LootBoxData.Load(); return ""; }, IsObject, t => Settings.SetString("lootBoxPendingRoll", t)),
    };

    public static TheoryData<string, int> KindNames => new()
    {
        { "campaign0", 101 }, { "items", 102 }, { "items enciphered", 103 }, { "achievements", 104 },
        { "sagaSaveData", 105 }, { "skinData", 106 }, { "lootBoxSaveData", 107 }, { "lootBoxPendingRoll", 108 },
    };

    /// <summary>The stored texts of a played game: every record kind written with something in it.</summary>
    private static Dictionary<string, string> PlayedStore()
    {
        ProgressState.Fresh();
        CampaignData.Load();
        CampaignData.level = 6;
        CampaignData.upgrades["miner_bag"] = 2;
        CampaignData.Save();
        ShopData.Load();
        ShopData.GiveGems(40, "test", false, null);
        ShopData.GiveItem(ShopItem.HEAL, 2, false);
        SkinData.Purchase(Unit.Type.ARCHER, "archerFrost", free: true);
        SkinData.SetSkin(Unit.Type.ARCHER, "archerFrost", false);
        AchievementManager.Unlock(AchievementId.PHALANX);
        LootBoxData.AwardStars(5);
        SagaManager.Instance.SetCurrentMission(2);
        SagaManager.Instance.RecordLevelComplete();
        SagaManager.Instance.RecordGiftGiven();
        return Settings.Store.Keys.ToDictionary(k => k, k => Settings.GetString(k));
    }

    private static void Fill(Dictionary<string, string> texts)
    {
        Settings.Store = SettingsStore.InMemory();
        foreach (var kv in texts) Settings.SetString(kv.Key, kv.Value);
        ProgressState.Restart();
    }

    private static string Show(string text) => JsonSerializer.Serialize(text);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_damaged_record_reads_as_its_default_and_touches_no_other(string name, int seed)
    {
        var kind = Kinds[name];
        var stored = PlayedStore();
        if (name == "lootBoxPendingRoll") stored[LootBoxData.PendingRollKey] = PendingRoll;
        bool cipherOnly = name == "items enciphered";
        var good = stored[cipherOnly ? Enciphered : kind.Key];
        // what a pending roll pays goes into the shop and skins; everything else must stay as it was
        var mayChange = new HashSet<string> { kind.Key, Enciphered };
        if (name == "lootBoxPendingRoll") mayChange.UnionWith([ShopData.SaveKey, SkinData.SaveKey]);
        else if (name != "items" && !cipherOnly) mayChange.Remove(Enciphered);
        int gemsBefore = 40, gemsMost = 40 + LootBoxRoll.ITEM_COUNT * 250;

        Fill(stored);
        var played = kind.Load();
        var withoutKey = new Dictionary<string, string>(stored);
        withoutKey.Remove(kind.Key);
        if (name == "items" || cipherOnly) withoutKey.Remove(Enciphered);
        Fill(withoutKey);
        var defaults = kind.Load();

        var rng = new Random(seed);
        for (int i = 0; i < PerKind; i++)
        {
            var damaged = Mutations.Mutate(good, rng);
            Fill(stored);
            kind.Put(damaged);
            Log.ClearRecent();
            string record = "";
            var thrown = Record.Exception(() => record = kind.Load());
            var what = $"{name} #{i} {Show(damaged)}";
            Assert.True(thrown == null, $"{what} threw {thrown}");

            foreach (var kv in stored)
                if (!mayChange.Contains(kv.Key))
                    Assert.True(Settings.GetString(kv.Key) == kv.Value, $"{what} changed '{kv.Key}'");
            foreach (var key in Settings.Store.Keys)
                Assert.True(stored.ContainsKey(key) || key.StartsWith(kind.Key + ".damaged"), $"{what} wrote '{key}'");

            var errors = Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            if (!kind.Readable(damaged))
            {
                Assert.True(record == defaults, $"{what} read {record}, not the defaults");
                Assert.True(errors.Count == 1 && errors[0].Contains($"'{kind.Key}' is damaged"), $"{what} logged [{string.Join(" | ", errors)}]");
                Assert.True(Settings.GetString(kind.Aside ?? kind.Key + ".damaged") == damaged, $"{what} did not keep the damaged text");
                if (name == "lootBoxPendingRoll")
                    Assert.True(Settings.GetString(ShopData.SaveKey) == stored[ShopData.SaveKey], $"{what} paid something");
                continue;
            }
            // a record that still parses reads what it can and saves a readable record again
            if (record.Length > 0) Assert.True(IsObject(record), $"{what} would save {record}");
            if (name == "lootBoxPendingRoll")
            {
                ShopData.Load();
                Assert.True(ShopData.gems >= gemsBefore && ShopData.gems <= gemsMost, $"{what} left {ShopData.gems} gems");
            }
        }
    }

    public static TheoryData<string, string> Traps => new()
    {
        // parses, but reading the name throws
        { "achievements", "{\"P\\ud800HALANX\":true}" },
        { "skinData", "{\"currentSkins\":{\"ARCHER\":\"archer\\udc00Frost\"}}" },
        // a half surrogate pair cannot even be turned into UTF-8 (put in below: test data would lose it)
        { "campaign0", "{\"level\":\"HALF\"}" },
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void Texts_with_half_surrogate_pairs_are_damaged_records(string key, string text)
    {
        text = text.Replace("HALF", "\uD800");
        var stored = PlayedStore();
        stored[key] = text;
        Fill(stored);
        Log.ClearRecent();
        Kinds[key].Load();
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains($"'{key}' is damaged"));
        Assert.Equal(text, Settings.GetString(key + ".damaged"));
    }

    [Fact]
    public void A_pending_gem_reward_the_table_never_gives_is_not_paid()
    {
        var stored = PlayedStore();
        stored[LootBoxData.PendingRollKey] = "{\"entries\":[{\"lootType\":0,\"amount\":99999999999999999999,\"paid\":false}," +
            "{\"lootType\":0,\"amount\":-500,\"paid\":false},{\"lootType\":0,\"amount\":20,\"paid\":false}]}";
        Fill(stored);
        Log.ClearRecent();
        LootBoxData.Load();
        ShopData.Load();
        Assert.Equal(60, ShopData.gems);
        Assert.Equal(2, Log.Recent.Count(e => e.Level == LogLevel.Error && e.Message.Contains("'lootBoxPendingRoll': a reward could not be read")));
        Assert.False(Settings.HasKey(LootBoxData.PendingRollKey));
    }
}
