/*
 * Keeps one static wallet for the whole process and reads it lazily from a protected record. Load
 * runs once: it fetches the catalogue asset, then fills the static fields from the stored JSON,
 * writes a first record when none exists, or moves unreadable copies aside and leaves the
 * defaults. Giving, buying and consuming change those fields and end in Save, which turns them all
 * into one record through ToRecord. The real total is gems, while gemsToDisplay is the counter on
 * screen and may trail it while a reward effect runs. Save does nothing until Load has run, so
 * Load has to come first.
 */
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>
/// The player's shop wallet (gems, item inventory, video progress of packs, packs granted once), stored
/// protected under "items"; the instance is the catalogue asset "Prefab/ShopData".
/// </summary>
public sealed class ShopData
{
    public const string SaveKey = "items";
    public const string AssetPath = "Prefab/ShopData";
    public const string AssetFile = "progress/shop.json";

    // the catalogue asset
    public int minGemsPerLevel = 2;
    public int maxGemsPerFinishedLevel = 10;
    public List<ItemData> items = new();
    public List<PurchaseData> purchaseData = new();

    public static bool isLoaded;
    public static ShopData? data;
    public static int gems;
    /// <summary>
    /// The counter on screen, not the balance: it is never saved, prices are checked against gems,
    /// and it returns to gems at each scene load.
    /// </summary>
    public static float gemsToDisplay;
    public static bool hasDisabledAds;
    /// <summary>
    /// Keyed by the ShopItem value's name, so renaming an enum value cuts players off from the
    /// counts already saved under the old name.
    /// </summary>
    public static Dictionary<string, int> inventory = new();
    public static Dictionary<string, int> purchaseVideoCount = new();
    public static List<string> oncePurchaseItem = new();

    /// <summary>
    /// The order is set by hand and differs from the enum's numbers: GOLDEN_SPEARTON (6) stands
    /// before STATUE_TURRET (5).
    /// </summary>
    public static readonly IReadOnlyList<ShopItem> shopItem =
    [
        ShopItem.MINER_GOLD_RUSH, ShopItem.SWORDWRATH_RAGE, ShopItem.RIVERUVE_RAIN, ShopItem.SPEARTON_MADNESS, ShopItem.SPAWN_MERIC,
        ShopItem.GOLDEN_SPEARTON, ShopItem.THE_ELITE, ShopItem.STATUE_TURRET, ShopItem.THE_ANCIENT_GIANT,
    ];

    /// <summary>
    /// Left out of ResetProcessState, so a later Load does not subscribe the scene handler a second
    /// time.
    /// </summary>
    private static bool hookRegistered;

    internal static ShopData ReadAsset(DataAsset a)
    {
        var d = new ShopData
        {
            minGemsPerLevel = a.Int("minGemsPerLevel", 0, 1000),
            maxGemsPerFinishedLevel = a.Int("maxGemsPerFinishedLevel", 0, 1000),
            items = a.Array("items").ConvertAll(ItemData.Read),
            purchaseData = a.Array("purchaseData").ConvertAll(PurchaseData.Read),
        };
        // GenerateGems passes both bounds to Math.Clamp, which throws when the minimum is above
        // the maximum, so a bad asset is refused here instead of after a won battle.
        if (d.maxGemsPerFinishedLevel < d.minGemsPerLevel) throw a.Fail("maxGemsPerFinishedLevel", "is below minGemsPerLevel");
        return d;
    }

    public static void Load()
    {
        if (isLoaded) return;
        if (!hookRegistered)
        {
            // A reward effect may be cut off by a scene change before it has counted up; this
            // brings the counter level with the balance.
            Scenes.SceneLoaded += _ => gemsToDisplay = gems;
            hookRegistered = true;
        }
        // Set before anything else is read because the Save below, for a player without a record,
        // returns early while this is false.
        isLoaded = true;
        data = ProgressAssets.Get(AssetPath, AssetFile, ReadAsset);
        // either copy counts: a zero record must never be written over an enciphered copy of real data
        if (!ProtectedPlayerPrefs.HasKey(SaveKey))
        {
            Save();
            return;
        }
        // a damaged enciphered copy is never replaced by the plain one: anyone can edit that
        if (!ProtectedPlayerPrefs.TryGetString(SaveKey, out var text, out var problem))
        {
            // Returning here leaves the static fields at their defaults, and the next Save writes
            // those as the new record.
            KeepDamagedCopies(problem);
            return;
        }
        // A record that parses but has no usable "gems" counts as damaged as a whole; the sections
        // below are optional, and a missing or mistyped one keeps its current value.
        if (!RecordJson.TryParseObject(text, out var r, out var reason) || !RecordJson.TryInt(r, "gems", out var g, SaveKey))
        {
            // An empty reason means the text did parse, so the missing number is what failed.
            if (reason.Length == 0) reason = "it has no \"gems\"";
            KeepDamagedCopies(reason);
            return;
        }
        gems = RecordJson.Clamp(SaveKey, "gems", g, 0, int.MaxValue);
        gemsToDisplay = gems;
        if (RecordJson.TryBool(r, "hasDisabledAds", out var ads)) hasDisabledAds = ads;
        if (r.TryGetProperty("purchaseVideoCount", out var pv) && pv.ValueKind == JsonValueKind.Object)
        {
            // Cleared only once the stored section is known to be an object, so the saved entries
            // replace the current ones and do not mix with them.
            purchaseVideoCount.Clear();
            foreach (var m in pv.EnumerateObject())
                if (RecordJson.IsFinite(m.Value))
                    purchaseVideoCount[m.Name] = RecordJson.Clamp(SaveKey, "purchaseVideoCount " + m.Name, RecordJson.AsInt(m.Value), 0, int.MaxValue);
        }
        if (r.TryGetProperty("oncePurchaseItem", out var once) && once.ValueKind == JsonValueKind.Array)
        {
            oncePurchaseItem.Clear();
            foreach (var e in once.EnumerateArray())
                if (e.ValueKind == JsonValueKind.String) oncePurchaseItem.Add(e.GetString()!);
        }
        if (r.TryGetProperty("inventory", out var inv) && inv.ValueKind == JsonValueKind.Object)
        {
            inventory.Clear();
            foreach (var m in inv.EnumerateObject())
                if (RecordJson.IsFinite(m.Value))
                    inventory[m.Name] = RecordJson.Clamp(SaveKey, "inventory " + m.Name, RecordJson.AsInt(m.Value), 0, int.MaxValue);
        }
    }

    /// <summary>Moves both copies aside, so the zero record written from now on destroys neither.</summary>
    private static void KeepDamagedCopies(string reason)
    {
        // Uses the digest noted for the damaged copy if there is one, otherwise the key hashed
        // with the current prefix.
        var hashed = ProtectedPlayerPrefs.DamagedDigest() ?? CryptoUtil.HashKey(CipherSettings.Current.CurrentPrefix + SaveKey);
        var kept = new List<string>(2);
        foreach (var (key, aside) in new[] { (hashed, SaveKey + ".damaged.enciphered"), (SaveKey, SaveKey + ".damaged") })
        {
            if (!Settings.HasKey(key)) continue;
            kept.Add($"'{Settings.Store.KeepAside(aside, Settings.GetString(key))}'");
            // The copy is deleted only after its text has been kept aside, and one Settings.Save
            // afterwards covers both moves.
            Settings.DeleteKey(key);
        }
        Settings.Save();
        Log.Error($"saved record '{SaveKey}' is damaged ({reason}); it reads as its default, never as its plain copy" +
            (kept.Count > 0 ? $", and its texts were kept under {string.Join(" and ", kept)}" : ""));
    }

    /// <summary>Adds to a count without passing the largest int or going below 0.</summary>
    public static int AddHeld(int count, int amount) => (int)Math.Clamp((long)count + amount, 0L, int.MaxValue);

    /// <summary>
    /// The property names must match the ones Load looks up; "gems" is the one it cannot do
    /// without.
    /// </summary>
    public static string ToRecord() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WriteNumber("gems", gems);
        w.WriteBoolean("hasDisabledAds", hasDisabledAds);
        w.WriteStartObject("inventory");
        foreach (var kv in inventory) w.WriteNumber(kv.Key, kv.Value);
        w.WriteEndObject();
        w.WriteStartObject("purchaseVideoCount");
        foreach (var kv in purchaseVideoCount) w.WriteNumber(kv.Key, kv.Value);
        w.WriteEndObject();
        w.WriteStartArray("oncePurchaseItem");
        foreach (var s in oncePurchaseItem) w.WriteStringValue(s);
        w.WriteEndArray();
        w.WriteEndObject();
    });

    public static void Save()
    {
        // Before Load the fields hold only defaults, and writing them would replace the player's
        // real record.
        if (!isLoaded) return;
        ProtectedPlayerPrefs.SetString(SaveKey, ToRecord());
    }

    /// <summary>
    /// Scans the catalogue and returns the first entry for the item, or null when it has none;
    /// callers here then take the cost as 0.
    /// </summary>
    public static ItemData? GetItemData(ShopItem item)
    {
        Load();
        foreach (var i in data!.items)
            if (i.item == item) return i;
        return null;
    }

    public static PurchaseData? GetPurchaseData(string sku)
    {
        Load();
        foreach (var p in data!.purchaseData)
            if (p.sku == sku) return p;
        return null;
    }

    /// <summary>
    /// Reads the dictionary as it stands, without calling Load; an item with no entry counts as 0.
    /// </summary>
    public static int GetNumberOfItemInInventory(ShopItem item) => inventory.TryGetValue(item.ToString(), out var n) ? n : 0;

    public static int GetNumberOfVideoInPurchase(string sku) => purchaseVideoCount.TryGetValue(sku, out var n) ? n : 0;

    public static void GiveItem(ShopItem item, int count, bool showEffect)
    {
        var name = item.ToString();
        // AddHeld keeps the result in range: holding 2 and receiving 3 gives 5, and a negative
        // count stops at 0.
        inventory[name] = AddHeld(inventory.TryGetValue(name, out var n) ? n : 0, count);
        if (item == ShopItem.BASIC_LOOT_BOX)
            Analytics.Report(AnalyticsEvent.CHEST_RECEIVED, "Amount", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else
            Analytics.Report(AnalyticsEvent.ITEM_RECEIVE, "Item", RecordJson.Write(w =>
            {
                w.WriteStartObject();
                w.WriteString("itme", name);
                w.WriteNumber("amount", count);
                w.WriteEndObject();
            }));
        // Spawns one effect per item received, so a count of 5 makes five, each with its own
        // random value.
        if (count > 0 && showEffect)
            for (int i = 0; i < count; i++) ItemRewardEffect.Spawn(item, 0.4f + 0.4f * Rng.Value, false);
        Save();
    }

    public static void GiveGems(int amount, string channel, bool showEffect, SceneObject? origin)
    {
        // A zero amount leaves no trace: no save, no effect and no report.
        if (amount == 0) return;
        int old = gems;
        gems = AddHeld(gems, amount);
        Save();
        // The effect gets the old and new totals and the counter is left alone; without an effect
        // the counter jumps to the new total at once.
        if (showEffect) GemRewardEffect.Spawn(old, gems, origin);
        else gemsToDisplay = gems;
        Analytics.Report(AnalyticsEvent.GET_GEMS, "Params", RecordJson.Write(w =>
        {
            w.WriteStartObject();
            w.WriteNumber("amount", amount);
            w.WriteString("channel", channel);
            w.WriteEndObject();
        }));
    }

    /// <summary>The gem reward of a won battle, given at once; the win screen's effect counts it up.</summary>
    public static int GenerateGems(int secondsPlayed, Difficulty difficulty)
    {
        Load();
        int min = data!.minGemsPerLevel, max = data.maxGemsPerFinishedLevel;
        // With bounds 2 and 10, a random value of 0.5 gives floor(2 + 0.5 * 8) = 6. The floor
        // means 10 comes up only if the random value reaches 1.
        int amount = Math.Clamp((int)MathF.Floor(min + Rng.Value * (max - min)), min, max);
        // Integer division rounds down, so 7 becomes 3, and the halved reward may fall below the
        // catalogue minimum.
        if (CampaignData.IsInEndlessDeadsMode()) amount /= 2;
        GiveGems(amount, "levels", false, null);
        // the effect raises the counter by the reward, so it starts below the new total: the gems show once
        gemsToDisplay = gems - amount;
        // Counts from 0 to the reward and not between wallet totals, unlike the effect GiveGems
        // starts.
        GemRewardEffect.Spawn(0, amount, null);
        return amount;
    }

    public static void BuyItem(ShopItem item, bool free)
    {
        Load();
        var entry = GetItemData(item);
        // Only a paid purchase needs a catalogue entry; a free item without one is still granted,
        // at price 0.
        if (entry == null && !free)
        {
            Log.Warning($"shop: {item} is not in the catalogue and cannot be bought");
            return;
        }
        int price = entry?.cost ?? 0;
        // Checked before anything changes, so a refused purchase leaves gems and inventory
        // untouched, and the subtraction below cannot go under 0.
        if (!free && gems < price)
        {
            ShopMenu.ShowGemsNotEnough();
            return;
        }
        if (!free)
        {
            gems -= price;
            gemsToDisplay = gems;
        }
        var name = item.ToString();
        inventory[name] = AddHeld(inventory.TryGetValue(name, out var n) ? n : 0, 1);
        if (!free) ItemRewardEffect.Spawn(item, 0f, true);
        // The payment and the item sit in the same record, so this one save stores both together.
        Save();
    }

    /// <summary>
    /// Uses one item; false (and nothing reported) when none is left. <paramref name="reportSpent"/> false leaves out
    /// the gems-spent report, for an item that was not bought.
    /// </summary>
    public static bool ConsumeItem(ShopItem item, bool reportSpent = true)
    {
        Load();
        // An item never held and one used up both end here, before any report or save.
        if (!inventory.TryGetValue(item.ToString(), out var n) || n <= 0) return false;
        if (reportSpent) UpdateConsumeEvent(item);
        else Analytics.Report(AnalyticsEvent.CONSUME_ITEM, "Item", item.ToString());
        // Using the last one stores 0 and keeps the entry; the next call then returns false.
        inventory[item.ToString()] = n - 1;
        Save();
        return true;
    }

    /// <summary>
    /// Reports the item's catalogue cost as gems spent at the time of use, then the use itself. No
    /// gems are taken here; BuyItem did that.
    /// </summary>
    public static void UpdateConsumeEvent(ShopItem item)
    {
        int cost = GetItemData(item)?.cost ?? 0;
        Analytics.Report(AnalyticsEvent.GEM_SPENT, "Cost", cost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Analytics.Report(AnalyticsEvent.CONSUME_ITEM, "Item", item.ToString());
    }

    /// <summary>
    /// Puts the wallet back to its unloaded state in memory only; the stored record stays, and the
    /// next Load reads it again.
    /// </summary>
    internal static void ResetProcessState()
    {
        isLoaded = false;
        data = null;
        gems = 0;
        gemsToDisplay = 0;
        hasDisabledAds = false;
        inventory = new Dictionary<string, int>();
        purchaseVideoCount = new Dictionary<string, int>();
        oncePurchaseItem = new List<string>();
    }
}
