using System.Numerics;
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>
/// Stars, chests and chest openings. Opening a chest uses it and pays its four rewards in one save, so a close or
/// a kill at any moment leaves the chest either unopened or paid exactly once; the cards only show what was paid.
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

    /// <summary>One reward of the opening on show: paid already, waiting for its card.</summary>
    public sealed class PaidReward(LootBoxItem item, bool result, int gems)
    {
        public readonly LootBoxItem item = item;
        /// <summary>What <see cref="LootBoxItem.Award"/> answered: false when a skin already owned became gems.</summary>
        public readonly bool result = result;
        /// <summary>Gems the reward brought, which the gem counter shows only when its card does.</summary>
        public readonly int gems = gems;
        public bool shown;
    }

    private static readonly List<PaidReward> opening = new();

    /// <summary>The rewards of the opening on show, in card order.</summary>
    public static IReadOnlyList<PaidReward> Opening => opening;

    public static void Load()
    {
        if (isLoaded) return;
        isLoaded = true;
        saveData = new LootBoxSaveData();
        if (!Settings.HasKey(SaveKey)) Save();
        else if (RecordJson.ReadStored(SaveKey) is { } r)
        {
            if (RecordJson.TryInt(r, "lootBoxUnlockWithStars", out var stars, SaveKey))
                saveData.lootBoxUnlockWithStars = RecordJson.Clamp(SaveKey, "lootBoxUnlockWithStars", stars, 0, CHEST_UNLOCK_WITH_STARS_AMOUNT - 1);
            if (RecordJson.TryInt(r, "lootBoxesToCollect", out var chests, SaveKey))
                saveData.lootBoxesToCollect = RecordJson.Clamp(SaveKey, "lootBoxesToCollect", chests, 0, int.MaxValue);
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
            saveData.lootBoxesToCollect = ShopData.AddHeld(saveData.lootBoxesToCollect, 1);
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
        // the chests leave the count and reach the inventory in one save, or a kill between could give them twice
        Settings.SaveAsOne(() =>
        {
            ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, saveData.lootBoxesToCollect, true);
            saveData.lootBoxesToCollect = 0;
            Save();
        });
        SoundManager.PlayRandomSound("Get_a_Star", Vector3.Zero, 1f, false, 128, SoundMixerGroup.DEFAULT);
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

    /// <summary>
    /// Rolls, uses the chest and pays the roll in one save, then hands the roll to the chest-opening screen,
    /// whose cards show each reward; the gem counter moves as they do.
    /// </summary>
    public static void ShowLootBoxOpening()
    {
        Load();
        ShopData.Load();
        var roll = new LootBoxRoll();
        // an earlier opening whose cards were never all shown was paid; only its count-up is still owed
        SettleOpening();
        float shownGems = ShopData.gemsToDisplay;
        bool used = false;
        Settings.SaveAsOne(() =>
        {
            // a chest is used, not bought: nothing is reported as gems spent
            if (!(used = ShopData.ConsumeItem(ShopItem.BASIC_LOOT_BOX, reportSpent: false))) return;
            foreach (var e in roll.items)
            {
                int before = ShopData.gems;
                bool result = e.Pay(null, effects: false);
                opening.Add(new PaidReward(e, result, ShopData.gems - before));
            }
        });
        if (!used)
        {
            Log.Warning("chest opening: there is no chest to open");
            return;
        }
        ShopData.gemsToDisplay = shownGems;
        OpenLootBoxScreen.OpenLootBox(roll);
    }

    public static void OnChestVideoWatched()
    {
        int n = ShopData.GetPurchaseData(ChestSku)?.chests ?? 0;
        if (n > 0) ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, n, true);
    }

    /// <summary>True while the opening on show has cards not shown yet.</summary>
    public static bool HasUnshownCards
    {
        get
        {
            foreach (var p in opening)
                if (!p.shown) return true;
            return false;
        }
    }

    /// <summary>The paid reward of the opening on show for that entry, while its card is still to show it.</summary>
    public static PaidReward? Unshown(LootBoxItem item)
    {
        foreach (var p in opening)
            if (p.item == item && !p.shown) return p;
        return null;
    }

    /// <summary>
    /// A card of the opening on show reveals its reward: nothing is paid again; its gems fly from the card when
    /// <paramref name="fly"/>, else the counter takes them at once. False when the entry is not waiting in that opening.
    /// </summary>
    internal static bool Reveal(LootBoxItem item, SceneObject? card, bool fly, out bool result)
    {
        result = false;
        if (Unshown(item) is not { } p) return false;
        p.shown = true;
        result = p.result;
        if (p.gems > 0)
        {
            if (fly) GemRewardEffect.Spawn(ShopData.gems - p.gems, ShopData.gems, card);
            else ShopData.gemsToDisplay = MathF.Min(ShopData.gemsToDisplay + p.gems, ShopData.gems);
        }
        if (!HasUnshownCards) opening.Clear();
        return true;
    }

    /// <summary>The cards of the opening on show will not be seen (the screen closed): the counter takes what they hold.</summary>
    public static void SettleOpening()
    {
        foreach (var p in opening)
            if (!p.shown) ShopData.gemsToDisplay = MathF.Min(ShopData.gemsToDisplay + p.gems, ShopData.gems);
        opening.Clear();
    }

    /// <summary>Pays what an opening of an older version recorded and its cards did not pay, in one save with its removal.</summary>
    private static void PayInterruptedOpening()
    {
        if (!Settings.HasKey(PendingRollKey)) return;
        var text = Settings.GetString(PendingRollKey);
        if (RecordJson.ReadStored(PendingRollKey) is not { } r) return;
        if (!r.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
        {
            RecordJson.ReportDamaged(PendingRollKey, text, "it has no list of rewards");
            return;
        }
        // a roll holds at most four different table entries; anything more is damage and pays nothing
        if (entries.GetArrayLength() > LootBoxRoll.ITEM_COUNT)
        {
            RecordJson.ReportDamaged(PendingRollKey, text, $"it holds {entries.GetArrayLength()} rewards, more than the {LootBoxRoll.ITEM_COUNT} of a chest");
            return;
        }
        var toPay = new List<LootBoxItem>();
        foreach (var e in entries.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object || (RecordJson.TryBool(e, "paid", out var done) && done)) continue;
            if (FromRecord(e) is not { } item || toPay.Contains(item))
            {
                Log.Error($"saved record '{PendingRollKey}': a reward could not be read and is not paid ({e.GetRawText()})");
                continue;
            }
            toPay.Add(item);
        }
        Settings.SaveAsOne(() =>
        {
            foreach (var item in toPay) item.Pay(null, effects: false);
            Settings.DeleteKey(PendingRollKey);
            Settings.Save();
        });
        Log.Info($"paid {toPay.Count} chest rewards of an opening that was closed before its cards were shown");
    }

    /// <summary>The loot table's own entry that a stored reward names, or null when the table cannot give it.</summary>
    private static LootBoxItem? FromRecord(JsonElement e)
    {
        if (!RecordJson.TryInt(e, "lootType", out var t) || !RecordJson.TryInt(e, "amount", out var amount)) return null;
        if (!LootBoxItem.isInit) LootBoxItem.BuildLootTable();
        string? itemName = e.TryGetProperty("itemType", out var it) && it.ValueKind == JsonValueKind.String ? it.GetString() : null;
        string? skinName = e.TryGetProperty("skin", out var sk) && sk.ValueKind == JsonValueKind.String ? sk.GetString() : null;
        foreach (var entry in LootBoxItem.items)
        {
            if ((int)entry.lootType != t || entry.amount != amount) continue;
            bool same = entry.lootType switch
            {
                LootType.ITEM => itemName == entry.itemType.ToString(),
                LootType.SKIN => skinName != null && skinName == entry.skin?.name,
                _ => true,
            };
            if (same) return entry;
        }
        return null;
    }

    internal static void ResetProcessState()
    {
        isLoaded = false;
        saveData = new LootBoxSaveData();
        opening.Clear();
    }
}
