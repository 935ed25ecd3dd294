/*
 * Keeps three lists of saga progress and turns them into a single JSON record in Settings and
 * back. SagaManager calls Load once while making its instance, then changes the lists in place and
 * calls Save, which writes the whole record anew. Reading is tolerant: a missing record leaves the
 * empty lists, and an entry of the wrong shape is dropped without losing the rest.
 */
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>The saga's stored progress under "sagaSaveData": wins by highest difficulty and gifts given.</summary>
public sealed class SagaSaveData
{
    public const string SaveKey = "sagaSaveData";

    public List<SagaLevelComplete>? sagaLevelsCompleted = new();
    public List<SagaLevelGiftGiven>? sagaLevelsGiftsGiven = new();
    public List<SagaLevelUnlocked>? sagaLevelsUnlocked = new();

    public void Load()
    {
        // On a first run nothing is stored, so the empty lists from the initialisers stand.
        if (!Settings.HasKey(SaveKey)) return;
        if (RecordJson.ReadStored(SaveKey) is not { } r) return;
        // Each list is replaced only when its property is an array, so one damaged list does not
        // cost the others.
        if (r.TryGetProperty("sagaLevelsCompleted", out var c) && c.ValueKind == JsonValueKind.Array)
        {
            sagaLevelsCompleted = new List<SagaLevelComplete>();
            foreach (var e in c.EnumerateArray())
                if (e.ValueKind == JsonValueKind.Object && RecordJson.TryInt(e, "levelNumber", out var n))
                {
                    // The outcome is not checked: a win with no readable difficulty still counts
                    // as a win.
                    RecordJson.TryInt(e, "highestDifficulty", out var d);
                    sagaLevelsCompleted.Add(new SagaLevelComplete { levelNumber = n, highestDifficulty = d });
                }
        }
        if (r.TryGetProperty("sagaLevelsGiftsGiven", out var g) && g.ValueKind == JsonValueKind.Array)
        {
            // An entry needs both number and difficulty, because SagaManager matches a gift on the
            // pair.
            sagaLevelsGiftsGiven = new List<SagaLevelGiftGiven>();
            foreach (var e in g.EnumerateArray())
                if (e.ValueKind == JsonValueKind.Object && RecordJson.TryInt(e, "levelNumber", out var n)
                    && e.TryGetProperty("difficulty", out var d) && d.ValueKind == JsonValueKind.String)
                    sagaLevelsGiftsGiven.Add(new SagaLevelGiftGiven { levelNumber = n, difficulty = d.GetString()! });
        }
        if (r.TryGetProperty("sagaLevelsUnlocked", out var u) && u.ValueKind == JsonValueKind.Array)
        {
            sagaLevelsUnlocked = new List<SagaLevelUnlocked>();
            foreach (var e in u.EnumerateArray())
                if (e.ValueKind == JsonValueKind.Object && RecordJson.TryInt(e, "levelNumber", out var n))
                    sagaLevelsUnlocked.Add(new SagaLevelUnlocked { levelNumber = n });
        }
    }

    public string ToRecord() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartArray("sagaLevelsCompleted");
        // A list may be null; it is then written as an empty array.
        foreach (var c in sagaLevelsCompleted ?? new())
        {
            w.WriteStartObject();
            w.WriteNumber("levelNumber", c.levelNumber);
            w.WriteNumber("highestDifficulty", c.highestDifficulty);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("sagaLevelsGiftsGiven");
        foreach (var g in sagaLevelsGiftsGiven ?? new())
        {
            w.WriteStartObject();
            w.WriteNumber("levelNumber", g.levelNumber);
            w.WriteString("difficulty", g.difficulty);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("sagaLevelsUnlocked");
        foreach (var u in sagaLevelsUnlocked ?? new())
        {
            w.WriteStartObject();
            w.WriteNumber("levelNumber", u.levelNumber);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    });

    public void Save()
    {
        Settings.SetString(SaveKey, ToRecord());
        Settings.Save();
    }
}
