/*
 * Keeps a map from achievement name to unlocked flag in memory and mirrors it to Settings as one
 * JSON object. The static constructor derives the text terms once, Load builds the records from
 * them and reads the stored map, and Unlock changes the map, saves it and then hands the id to the
 * popup. IsUnlocked and Unlock load on demand through isLoaded. Stored keys are the enum members'
 * names, so renaming a member cuts it off from its saved flag.
 */
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>The installation's unlocked achievements, stored under "achievements" in unlock order.</summary>
public static class AchievementManager
{
    public const string saveKey = "achievements";

    public static bool isLoaded;
    /// <summary>
    /// A name that is absent and a name stored as false both mean locked, so test the value and not
    /// just the key.
    /// </summary>
    public static Dictionary<string, bool> unlocked = new();
    // an enum's ToString boxes it, and every kill of the dead asks whether the kill achievements are done
    private static readonly Dictionary<AchievementId, string> names = Enum.GetValues<AchievementId>().ToDictionary(v => v, v => v.ToString());
    /// <summary>
    /// Empty until BuildRecords runs, which Load sees to; the two term maps below are already
    /// filled by the static constructor.
    /// </summary>
    public static readonly Dictionary<AchievementId, AchievementRecord> records = new();
    public static readonly Dictionary<AchievementId, string> titleTerms = new();
    public static readonly Dictionary<AchievementId, string> descriptionTerms = new();

    static AchievementManager()
    {
        foreach (var id in Enum.GetValues<AchievementId>())
        {
            var name = id.ToString();
            string title = name + "_TITLE", description = name + "_DESCRIPTION";
            switch (id)
            {
                // These terms carry an extra "AS_": FIRST_KILL_GIANT is cut to GIANT and gives
                // FIRST_KILL_AS_GIANT_TITLE.
                case AchievementId.FIRST_KILL_SWORDWRATH or AchievementId.FIRST_KILL_ARCHER or AchievementId.FIRST_KILL_SPEARTON
                    or AchievementId.FIRST_KILL_MAGIKILL or AchievementId.FIRST_KILL_GIANT:
                    var unit = name["FIRST_KILL_".Length..];
                    title = "FIRST_KILL_AS_" + unit + "_TITLE";
                    description = "FIRST_KILL_AS_" + unit + "_DESCRIPTION";
                    break;
                case AchievementId.THROW_SPEAR:
                    title = "THROW_A_SPEAR_TITLE";
                    description = "THROW_A_SPEAR_DESCRIPTION";
                    break;
                // One term serves as both title and description for these ids.
                case AchievementId.UNLOCK_ALL_AVATARS or AchievementId.ENDLESS_DEAD_1_DAY or AchievementId.ENDLESS_DEAD_5_DAY
                    or AchievementId.ENDLESS_DEAD_10_DAY or AchievementId.ENDLESS_DEAD_20_DAY
                    or AchievementId.ENDLESS_DEAD_KILL_100 or AchievementId.ENDLESS_DEAD_KILL_1000:
                    description = title;
                    break;
            }
            titleTerms[id] = title;
            descriptionTerms[id] = description;
        }
    }

    public static void Load()
    {
        if (isLoaded) return;
        BuildRecords();
        // With nothing stored, the map stays as it is and isLoaded stays false, so the next query
        // comes through here again; once Save has created the key, a load reads it back.
        if (!Settings.HasKey(saveKey)) return;
        var map = new Dictionary<string, bool>();
        if (RecordJson.ReadStored(saveKey) is { } r)
        {
            foreach (var m in r.EnumerateObject())
            {
                if (m.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) map[m.Name] = m.Value.GetBoolean();
                else Log.Warning($"saved record '{saveKey}': member '{m.Name}' is not true or false and was skipped");
            }
        }
        // When ReadStored yields null, the empty map is installed and counts as loaded.
        unlocked = map;
        isLoaded = true;
    }

    public static void BuildRecords()
    {
        foreach (var id in Enum.GetValues<AchievementId>())
            records[id] = new AchievementRecord(id, titleTerms[id], descriptionTerms[id]);
    }

    public static bool IsUnlocked(AchievementId id)
    {
        if (!isLoaded) Load();
        return unlocked.TryGetValue(id.ToString(), out var v) && v;
    }

    public static void Unlock(AchievementId id)
    {
        if (!isLoaded) Load();
        var name = names.TryGetValue(id, out var known) ? known : id.ToString();
        // a stored false is a locked achievement, not an unlocked one
        if (unlocked.TryGetValue(name, out var done) && done) return;
        unlocked[name] = true;
        Save();
        AchievementPopup.AddShowAchievement(id);
    }

    public static string ToRecord() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        foreach (var kv in unlocked) w.WriteBoolean(kv.Key, kv.Value);
        w.WriteEndObject();
    });

    public static void Save()
    {
        Settings.SetString(saveKey, ToRecord());
        Settings.Save();
    }

    internal static void ResetProcessState()
    {
        // Clears memory only. The term maps stay, because a static constructor does not run twice
        // in a process.
        isLoaded = false;
        unlocked = new Dictionary<string, bool>();
        records.Clear();
    }
}
