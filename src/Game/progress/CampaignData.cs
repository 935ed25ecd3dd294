/*
 * Holds one save slot's progress in static fields and mirrors it to a JSON record in Settings.
 * Load puts the fields back to defaults and lays the stored values over them within fixed ranges;
 * Save writes whatever the fields hold. saveSlotIndex picks the record for both, and changing it
 * does not reload, so the fields belong to the new slot only after a Load. Instances carry just
 * the modifier sets of the data asset, while the GetSaveSlot queries by slot number parse a record
 * without touching the fields.
 */
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>
/// Progress of the save slot in play (level, difficulty, upgrade points and levels, play time, tip flags),
/// stored as one record under "campaign" + slot. The instance is the data asset "Prefab/CampaignData".
/// </summary>
public sealed partial class CampaignData
{
    /// <summary>
    /// The slot number doubles as the game mode: the IsIn...Mode tests compare saveSlotIndex with
    /// these three values.
    /// </summary>
    public const int TOURNAMENT_SAVE_SLOT = 10;
    public const int ENDLESS_DEADS_SAVE_SLOT = 11;
    public const int SAGA_SAVE_SLOT = 12;
    public const int MAX_UPGRADE_POINTS = 99;
    /// <summary>
    /// Must equal the number of entries in levels, since AdvanceLevel tests against this constant
    /// but falls back to levels.Count.
    /// </summary>
    public const int CAMPAIGN_FINISHED_LEVEL = 12;
    public const string AssetPath = "Prefab/CampaignData";
    public const string AssetFile = "progress/campaign.json";

    public static readonly IReadOnlyList<string> levels =
        ["level1", "level2", "level3", "level4", "level5", "level6", "level7", "level8", "level9", "level10", "level11", "level12"];

    public static int saveSlotIndex;
    public static bool isLoaded;
    public static int level = 1;
    public static int campaignMapLevelSelected;
    /// <summary>
    /// 13 is CAMPAIGN_FINISHED_LEVEL + 1, the highest value Load accepts for this field.
    /// </summary>
    public static int finishedCampaignLevelSelected = 13;
    public static Difficulty difficulty = Difficulty.NORMAL;
    public static int upgradePoints;
    public static float time;
    public static float totalTime;
    public static bool isTrackingTotalPlayTime;
    public static bool isCampaignFinished;
    public static bool hasShownAttackTip;
    public static bool hasShownDefendTip;
    /// <summary>
    /// Levels bought, by upgrade id; an absent id means level 0.
    /// </summary>
    public static Dictionary<string, int> upgrades = new();
    public static CampaignData? data;

    // the six modifier sets of the asset
    public DifficultyModifiers normalModifiers = new();
    public DifficultyModifiers hardModifiers = new();
    public DifficultyModifiers insaneModifiers = new();
    public DifficultyModifiers normalTournamentModifiers = new();
    public DifficultyModifiers hardTournamentModifiers = new();
    public DifficultyModifiers insaneTournamentModifiers = new();

    internal static CampaignData ReadAsset(DataAsset a) => new()
    {
        normalModifiers = DifficultyModifiers.Read(a.Object("normalModifiers")),
        hardModifiers = DifficultyModifiers.Read(a.Object("hardModifiers")),
        insaneModifiers = DifficultyModifiers.Read(a.Object("insaneModifiers")),
        normalTournamentModifiers = DifficultyModifiers.Read(a.Object("normalTournamentModifiers")),
        hardTournamentModifiers = DifficultyModifiers.Read(a.Object("hardTournamentModifiers")),
        insaneTournamentModifiers = DifficultyModifiers.Read(a.Object("insaneTournamentModifiers")),
    };

    public static string GetSaveSlotFromIndex() => "campaign" + saveSlotIndex;
    private static string KeyOf(int slot) => "campaign" + slot;

    /// <summary>
    /// Switches the record that Load and Save use, but leaves the fields holding the former slot's
    /// values. A Save before the next Load would write those into the new slot.
    /// </summary>
    public static void SetSaveSlot(int slot)
    {
        if (slot != saveSlotIndex) MapTrail.Reset();
        saveSlotIndex = slot;
    }

    public static bool IsInTournamentMode() => saveSlotIndex == TOURNAMENT_SAVE_SLOT;
    public static bool IsInEndlessDeadsMode() => saveSlotIndex == ENDLESS_DEADS_SAVE_SLOT;
    public static bool IsInSagaMode() => saveSlotIndex == SAGA_SAVE_SLOT;

    /// <summary>
    /// Has no early return when already loaded: each call rereads the record and drops unsaved
    /// changes. Callers that only need some loaded state check isLoaded first.
    /// </summary>
    public static void Load()
    {
        if (!isLoaded || data == null) data = ProgressAssets.Get(AssetPath, AssetFile, ReadAsset);
        // Has to run before the upgrades are read below: it sets the sword's cap to 4, and under
        // the default cap of 3 a stored sword level of 4 would be cut down.
        InitUpgradeTexts();
        // difficulty is not among the fields reset here, so a slot without a record is first saved
        // with whatever difficulty is set at that moment.
        level = 1;
        time = 0f;
        upgradePoints = 0;
        hasShownAttackTip = hasShownDefendTip = isCampaignFinished = false;
        upgrades = new Dictionary<string, int>();
        // the record gives these back when it holds them; a fresh or older record must not keep another slot's
        totalTime = 0f;
        isTrackingTotalPlayTime = false;
        finishedCampaignLevelSelected = 13;

        var key = GetSaveSlotFromIndex();
        // Loading an absent slot creates it: the defaults are written at once, and from then on
        // HasKey finds the slot.
        if (!Settings.HasKey(key))
        {
            Save();
            isLoaded = true;
            return;
        }
        // If ReadStored gives null, the defaults above stand and still count as loaded; the stored
        // text is left alone until the next Save.
        if (RecordJson.ReadStored(key) is { } r)
        {
            // a hand edit or a damaged disk may hold any number; each field is held to what the game can reach
            if (RecordJson.TryInt(r, "level", out var l, key)) level = RecordJson.Clamp(key, "level", l, 1, CAMPAIGN_FINISHED_LEVEL);
            if (RecordJson.TryInt(r, "difficulty", out var d, key))
                difficulty = (Difficulty)RecordJson.Clamp(key, "difficulty", d, (int)Difficulty.NORMAL, (int)Difficulty.INSANE);
            if (RecordJson.TryFloat(r, "time", out var t, key)) time = Seconds(key, "time", t);
            if (RecordJson.TryInt(r, "upgradePoints", out var p, key)) upgradePoints = RecordJson.Clamp(key, "upgradePoints", p, 0, MAX_UPGRADE_POINTS);
            if (RecordJson.TryBool(r, "hasShownDefendTip", out var dt)) hasShownDefendTip = dt;
            if (RecordJson.TryBool(r, "hasShownAttackTip", out var at)) hasShownAttackTip = at;
            if (RecordJson.TryBool(r, "isCampaignFinished", out var f)) isCampaignFinished = f;
            // The range ends one above the last level, so that the default of 13 survives a save
            // and load.
            if (RecordJson.TryInt(r, "finishedCampaignLevelSelected", out var s, key))
                finishedCampaignLevelSelected = RecordJson.Clamp(key, "finishedCampaignLevelSelected", s, 1, CAMPAIGN_FINISHED_LEVEL + 1);
            if (RecordJson.TryBool(r, "isTrackingTotalPlayTime", out var tr)) isTrackingTotalPlayTime = tr;
            if (RecordJson.TryFloat(r, "totalTime", out var tt, key)) totalTime = Seconds(key, "totalTime", tt);
            if (r.TryGetProperty("upgrades", out var u) && u.ValueKind == JsonValueKind.Object)
            {
                upgrades.Clear();
                // Names outside the catalogue are kept too, with the default cap. A stored
                // miner_bag of 7 reads as 3, and a value that is not a finite number is skipped,
                // leaving that upgrade at 0.
                foreach (var m in u.EnumerateObject())
                    if (RecordJson.IsFinite(m.Value))
                        upgrades[m.Name] = RecordJson.Clamp(key, "upgrade " + m.Name, RecordJson.AsInt(m.Value), 0, MaxLevelOf(m.Name));
            }
        }
        isLoaded = true;
    }

    private static float Seconds(string key, string field, float value)
    {
        // NaN fails this comparison as well, so it also ends up as 0. There is no upper limit.
        if (value >= 0f) return value;
        Log.Warning($"saved record '{key}': {field} {value} is below 0 and reads as 0");
        return 0f;
    }

    /// <summary>The record text of the in-memory fields.</summary>
    public static string ToRecord() => RecordJson.Write(w =>
    {
        // The member names must match those Load asks for. Difficulty is stored as its number, so
        // reordering the enum would change the meaning of existing records.
        w.WriteStartObject();
        w.WriteNumber("level", level);
        w.WriteNumber("difficulty", (int)difficulty);
        w.WriteNumber("upgradePoints", upgradePoints);
        RecordJson.Float(w, "time", time);
        w.WriteBoolean("hasShownAttackTip", hasShownAttackTip);
        w.WriteBoolean("hasShownDefendTip", hasShownDefendTip);
        w.WriteBoolean("isCampaignFinished", isCampaignFinished);
        w.WriteNumber("finishedCampaignLevelSelected", finishedCampaignLevelSelected);
        w.WriteBoolean("isTrackingTotalPlayTime", isTrackingTotalPlayTime);
        RecordJson.Float(w, "totalTime", totalTime);
        w.WriteStartObject("upgrades");
        foreach (var kv in upgrades) w.WriteNumber(kv.Key, kv.Value);
        w.WriteEndObject();
        w.WriteEndObject();
    });

    public static void Save()
    {
        Settings.SetString(GetSaveSlotFromIndex(), ToRecord());
        Settings.Save();
    }

    public static CampaignData GetData()
    {
        // Load fills data whenever it is null, which is what the null-forgiving return relies on.
        if (!isLoaded || data == null) Load();
        return data!;
    }

    /// <summary>
    /// Ends with a fresh record in place: once the key is deleted, Load finds nothing, sets the
    /// remaining defaults and saves them. ResetSlot, in contrast, leaves the slot without a record.
    /// </summary>
    public static void Reset()
    {
        Settings.DeleteKey(GetSaveSlotFromIndex());
        Settings.Save();
        isLoaded = false;
        level = 1;
        time = 0f;
        upgradePoints = 0;
        upgrades = new Dictionary<string, int>();
        Load();
    }

    public static void ResetSlot(int slot)
    {
        Settings.DeleteKey(KeyOf(slot));
        Settings.Save();
        // only the slot in play has its values in memory; another slot's reset must leave them alone
        if (slot != saveSlotIndex) return;
        // Makes the next caller that checks isLoaded run Load, which resets the fields not listed
        // here and writes a new record.
        isLoaded = false;
        level = 1;
        upgradePoints = 0;
        upgrades = new Dictionary<string, int>();
    }

    public static void DeleteSaveSlot(int slot)
    {
        // A slot without a record is left entirely alone, including the fields in memory if it is
        // the one in play.
        if (!Settings.HasKey(KeyOf(slot))) return;
        Settings.DeleteKey(KeyOf(slot));
        ResetSlot(slot);
    }

    /// <summary>Advances after a won level; the new level and the free sword of level 4 are saved together.</summary>
    public static bool NextLevel()
    {
        // The result leaves the lambda through this captured variable. AdvanceLevel can save three
        // times on reaching level 4: the new level, the bought sword and the returned point.
        bool more = false;
        Settings.SaveAsOne(() => more = AdvanceLevel());
        return more;
    }

    private static bool AdvanceLevel()
    {
        bool advanced = false;
        // Replaying an older level earns nothing: at level 5 with 3 selected only the save below
        // happens, while with 5 selected level becomes 6 and two points are added. A finished
        // campaign passes whatever is selected.
        if (campaignMapLevelSelected >= level || isCampaignFinished)
        {
            level += 1;
            upgradePoints = Math.Clamp(upgradePoints + 2, 0, MAX_UPGRADE_POINTS);
            advanced = true;
        }
        // Winning at level 12 gives 13, which is set back to 12 and marks the campaign finished;
        // false tells the caller there is no further level. The two points added above are kept.
        if (level > CAMPAIGN_FINISHED_LEVEL)
        {
            level = levels.Count;
            isCampaignFinished = true;
            Save();
            return false;
        }
        // Must come before Upgrade, which starts by rereading the record; without this save, the
        // new level and points would be lost there.
        Save();
        // the free sword level belongs to reaching level 4, not to replaying an older level while at 4
        if (advanced && level == 4)
        {
            // The two points added above ensure that Upgrade has one to spend, and the next line
            // gives it back: 1 point at level 3 becomes 3, then 2 after the purchase, then 3
            // again.
            Upgrade(U_SWORDWRATH_SWORD);
            upgradePoints = Math.Min(upgradePoints + 1, MAX_UPGRADE_POINTS);
            Save();
        }
        return true;
    }

    public static bool PreviousLevel()
    {
        level -= 1;
        return true;
    }

    /// <summary>
    /// Changes memory only. The value reaches the record with the next Save, and loading a record
    /// that holds a difficulty replaces it.
    /// </summary>
    public static void SetDifficulty(Difficulty d) => difficulty = d;

    public static string DifficultyToString(Difficulty d) => d switch
    {
        Difficulty.NORMAL => Localization.Get("Normal"),
        Difficulty.HARD => Localization.Get("Hard"),
        Difficulty.INSANE => Localization.Get("Insane"),
        _ => "",
    };

    /// <summary>
    /// Lets a slot be shown without switching to it. Missing and damaged records both come back as
    /// null, so the queries below give their defaults for either; only the damaged one is logged.
    /// </summary>
    private static JsonElement? ReadSlot(int slot)
    {
        var key = KeyOf(slot);
        if (!Settings.HasKey(key)) return null;
        if (RecordJson.TryParseObject(Settings.GetString(key), out var r, out var reason)) return r;
        Log.Error($"saved record '{key}' is damaged ({reason}); the slot shows its defaults");
        return null;
    }

    /// <summary>
    /// Saved levels start at 1, so -1 can stand for a slot with no readable level.
    /// </summary>
    public static int GetSaveSlotProgress(int slot) =>
        ReadSlot(slot) is { } r && RecordJson.TryInt(r, "level", out var v) ? v : -1;

    public static float GetSaveSlotTime(int slot) =>
        ReadSlot(slot) is { } r && RecordJson.TryFloat(r, "time", out var v) ? v : 0f;

    public static Difficulty GetSaveSlotDifficulty(int slot) =>
        ReadSlot(slot) is { } r && RecordJson.TryInt(r, "difficulty", out var v) ? (Difficulty)v : Difficulty.NORMAL;

    public static bool GetSaveSlotIsFinished(int slot) =>
        ReadSlot(slot) is { } r && RecordJson.TryBool(r, "isCampaignFinished", out var v) && v;

    /// <summary>
    /// Looks at slots 0 to 2 only; records of the tournament, endless and saga slots do not count.
    /// </summary>
    public static bool DoesACampaignSaveExist() =>
        Settings.HasKey("campaign0") || Settings.HasKey("campaign1") || Settings.HasKey("campaign2");

    /// <summary>Back to the state of a fresh process; for tests and a full reset of the data.</summary>
    internal static void ResetProcessState()
    {
        // Clears memory and leaves the stored records in place, so the next Load reads slot 0 from
        // Settings and, with data null, asks for the asset again.
        saveSlotIndex = 0;
        isLoaded = false;
        level = 1;
        campaignMapLevelSelected = 0;
        finishedCampaignLevelSelected = 13;
        difficulty = Difficulty.NORMAL;
        upgradePoints = 0;
        time = totalTime = 0f;
        isTrackingTotalPlayTime = isCampaignFinished = hasShownAttackTip = hasShownDefendTip = false;
        upgrades = new Dictionary<string, int>();
        data = null;
    }
}
