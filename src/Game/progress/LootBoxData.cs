using System.Numerics;
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>
/// Stars, chests and chest openings. An opening's roll is recorded under "lootBoxPendingRoll" before the
/// chest is used and each card's payment is ticked off, so a close during the card reveal loses nothing:
/// what the cards did not pay is paid at the next start.
/// </summary>
public partial class LootBoxData
{
    public const int CHEST_UNLOCK_WITH_STARS_AMOUNT = 20;
    public const int STARS_FOR_CAMPAIGN = 3;
    public const int STARS_FOR_COMPLETING_CAMPAIGN = 6;
    public const int STARS_FOR_ENDLESS_DEADS = 1;
    public const int STARS_FOR_TOURNAMNET = 3;
    public const int STARS_FOR_WINNING_TOURNAMNET = 5;
    public const int STARS_FOR_MISSION = 3;
    public const string SaveKey = "lootBoxSaveData";
    public const string PendingRollKey = "lootBoxPendingRoll";
    public const string ChestSku = "sku_chests";

    public static LootBoxSaveData saveData = new();
    public static bool isLoaded;

    private sealed class PendingEntry(LootBoxItem item)
    {
        public readonly LootBoxItem item = item;
        public bool paid;
    }

    private static readonly List<PendingEntry> pending = new();

    public static void Load()
    {
        if (isLoaded) return;
        isLoaded = true;
        saveData = new LootBoxSaveData();
        if (!Settings.HasKey(SaveKey)) Save();
        else if (RecordJson.ReadStored(SaveKey) is { } r)
        {
            RecordJson.TryInt(r, "lootBoxUnlockWithStars", out saveData.lootBoxUnlockWithStars);
            RecordJson.TryInt(r, "lootBoxesToCollect", out saveData.lootBoxesToCollect);
        }
        PayInterruptedOpening();
    }

    public static string ToRecord() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WriteNumber("lootBoxUnlockWithStars", saveData.lootBoxUnlockWithStars);
        w.WriteNumber("lootBoxesToCollect", saveData.lootBoxesToCollect);
        w.WriteEndObject();
    });

    public static void Save()
    {
        Load();
        Settings.SetString(SaveKey, ToRecord());
        Settings.Save();
    }

    public static void AwardStars(int stars)
    {
        Load();
        AwardStarsPopup.Init(saveData.lootBoxUnlockWithStars, stars);
        saveData.lootBoxUnlockWithStars += stars;
        while (saveData.lootBoxUnlockWithStars >= CHEST_UNLOCK_WITH_STARS_AMOUNT)
        {
            saveData.lootBoxUnlockWithStars -= CHEST_UNLOCK_WITH_STARS_AMOUNT;
            saveData.lootBoxesToCollect += 1;
        }
        Save();
    }

    public static int GetCurrentStars()
    {
        Load();
        return saveData.lootBoxUnlockWithStars;
    }

    public static int GetNumberOfStarChestsToCollect()
    {
        Load();
        return saveData.lootBoxesToCollect;
    }

    public static void CollectStarChests()
    {
        Load();
        ShopData.Load();
        ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, saveData.lootBoxesToCollect, true);
        saveData.lootBoxesToCollect = 0;
        SoundManager.PlayRandomSound("Get_a_Star", Vector3.Zero, 1f, false, 128, SoundMixerGroup.DEFAULT);
        Save();
    }

    /// <summary>Opens one chest (true), or offers the chest video when there is none (false).</summary>
    public static bool OpenLootBox()
    {
        Load();
        ShopData.Load();
        if (ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX) > 0)
        {
            Save();
            Analytics.Report(AnalyticsEvent.OPEN_CHEST);
            ShowLootBoxOpening();
            return true;
        }
        RewardVideo.Show(ChestSku, OnChestVideoWatched, null);
        return false;
    }

    /// <summary>Rolls, records the roll, uses the chest and hands the roll to the chest-opening screen.</summary>
    public static void ShowLootBoxOpening()
    {
        Load();
        var roll = new LootBoxRoll();
        RecordPending(roll);
        ShopData.ConsumeItem(ShopItem.BASIC_LOOT_BOX);
        OpenLootBoxScreen.OpenLootBox(roll);
    }

    public static void OnChestVideoWatched()
    {
        int n = ShopData.GetPurchaseData(ChestSku)?.chests ?? 0;
        if (n > 0) ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, n, true);
    }

    /// <summary>True while an opening has rewards its cards have not paid yet.</summary>
    public static bool HasUnpaidOpening
    {
        get
        {
            foreach (var p in pending)
                if (!p.paid) return true;
            return false;
        }
    }

    private static void RecordPending(LootBoxRoll roll)
    {
        // an earlier opening whose cards were never shown is paid before its record is replaced
        foreach (var p in pending)
            if (!p.paid) p.item.Pay(null);
        pending.Clear();
        foreach (var e in roll.items) pending.Add(new PendingEntry(e));
        WritePending();
    }

    internal static void MarkPaid(LootBoxItem item)
    {
        foreach (var p in pending)
        {
            if (p.item != item || p.paid) continue;
            p.paid = true;
            WritePending();
            return;
        }
    }

    private static void WritePending()
    {
        if (!HasUnpaidOpening)
        {
            pending.Clear();
            Settings.DeleteKey(PendingRollKey);
        }
        else
        {
            Settings.SetString(PendingRollKey, RecordJson.Write(w =>
            {
                w.WriteStartObject();
                w.WriteStartArray("entries");
                foreach (var p in pending)
                {
                    w.WriteStartObject();
                    w.WriteNumber("lootType", (int)p.item.lootType);
                    w.WriteNumber("amount", p.item.amount);
                    if (p.item.lootType == LootType.ITEM) w.WriteString("itemType", p.item.itemType.ToString());
                    if (p.item.lootType == LootType.SKIN && p.item.skin != null) w.WriteString("skin", p.item.skin.name);
                    w.WriteBoolean("paid", p.paid);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }));
        }
        Settings.Save();
    }

    private static void PayInterruptedOpening()
    {
        if (!Settings.HasKey(PendingRollKey)) return;
        if (RecordJson.ReadStored(PendingRollKey) is { } r && r.TryGetProperty("entries", out var entries) && entries.ValueKind == JsonValueKind.Array)
        {
            int paid = 0;
            foreach (var e in entries.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object || (RecordJson.TryBool(e, "paid", out var done) && done)) continue;
                if (FromRecord(e) is not { } item)
                {
                    Log.Error($"saved record '{PendingRollKey}': a reward could not be read and is not paid ({e.GetRawText()})");
                    continue;
                }
                item.Pay(null);
                paid++;
            }
            Log.Info($"paid {paid} chest rewards of an opening that was closed before its cards were shown");
        }
        Settings.DeleteKey(PendingRollKey);
        Settings.Save();
    }

    private static LootBoxItem? FromRecord(JsonElement e)
    {
        if (!RecordJson.TryInt(e, "lootType", out var t) || !Enum.IsDefined((LootType)t)) return null;
        RecordJson.TryInt(e, "amount", out var amount);
        var type = (LootType)t;
        switch (type)
        {
            case LootType.ITEM:
                if (!e.TryGetProperty("itemType", out var it) || it.ValueKind != JsonValueKind.String
                    || !Enum.IsDefined(typeof(ShopItem), it.GetString()!)) return null;
                return new LootBoxItem(type, amount, 1, Enum.Parse<ShopItem>(it.GetString()!));
            case LootType.SKIN:
                if (!e.TryGetProperty("skin", out var sk) || sk.ValueKind != JsonValueKind.String) return null;
                var name = sk.GetString()!;
                foreach (var kind in Enum.GetValues<SkinUnit>())
                    if (SkinData.GetSkins(kind) is { } list)
                        foreach (var s in list)
                            if (s.name == name) return new LootBoxItem(type, amount, 1, s);
                return null;
            case LootType.GEM:
                // the table's gem rewards are all a roll holds; another amount is damage and pays nothing
                if (!LootBoxItem.isInit) LootBoxItem.BuildLootTable();
                foreach (var g in LootBoxItem.items)
                    if (g.lootType == LootType.GEM && g.amount == amount) return new LootBoxItem(type, amount, 1);
                return null;
            default:
                return new LootBoxItem(type, amount, 1);
        }
    }

    internal static void ResetProcessState()
    {
        isLoaded = false;
        saveData = new LootBoxSaveData();
        pending.Clear();
    }
}
