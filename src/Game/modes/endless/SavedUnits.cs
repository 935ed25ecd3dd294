using System.Text.Json;

namespace StatueSiege;

/// <summary>
/// The army that survived a night, as stored under "endlessDeads_units": the kind each unit was spawned as and
/// the health it had lost, in the order of the army's list. Either array may be absent.
/// </summary>
public sealed class SavedUnits
{
    public Unit.Type[]? types;
    public float[]? damage;

    public string ToJson() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        if (types != null)
        {
            w.WriteStartArray("types");
            foreach (var t in types) w.WriteNumberValue((int)t);
            w.WriteEndArray();
        }
        if (damage != null)
        {
            w.WriteStartArray("damage");
            foreach (var d in damage) w.WriteRawValue(RecordJson.FormatFloat(d));
            w.WriteEndArray();
        }
        w.WriteEndObject();
    });

    /// <summary>An empty text is the record without arrays; anything else must be the record itself.</summary>
    public static bool TryParse(string text, out SavedUnits units, out string reason)
    {
        units = new SavedUnits();
        reason = "";
        if (text.Length == 0) return true;
        if (!RecordJson.TryParseObject(text, out var root, out reason)) return false;
        if (root.TryGetProperty("types", out var t))
        {
            if (!UnitTypes.TryRead(t, out var read, out reason)) return false;
            units.types = read;
        }
        if (root.TryGetProperty("damage", out var d))
        {
            if (d.ValueKind != JsonValueKind.Array)
            {
                reason = "its damage is not a list";
                return false;
            }
            var list = new List<float>();
            foreach (var v in d.EnumerateArray())
            {
                if (!RecordJson.IsFinite(v))
                {
                    reason = $"its damage holds {v.GetRawText()}, which is not a number";
                    return false;
                }
                list.Add((float)v.GetDouble());
            }
            units.damage = list.ToArray();
        }
        return true;
    }
}

/// <summary>The undead kinds a run has put into its waves, as stored under "endlessDeads_unitsSeen".</summary>
public sealed class SeenUnits
{
    public Unit.Type[] types = [];

    public string ToJson() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartArray("types");
        foreach (var t in types) w.WriteNumberValue((int)t);
        w.WriteEndArray();
        w.WriteEndObject();
    });

    public static bool TryParse(string text, out SeenUnits seen, out string reason)
    {
        seen = new SeenUnits();
        if (!RecordJson.TryParseObject(text, out var root, out reason)) return false;
        if (!root.TryGetProperty("types", out var t)) return true;
        if (!UnitTypes.TryRead(t, out var read, out reason)) return false;
        seen.types = read;
        return true;
    }
}

/// <summary>A stored list of unit kinds by their numbers.</summary>
internal static class UnitTypes
{
    public static bool TryRead(JsonElement list, out Unit.Type[] types, out string reason)
    {
        types = [];
        reason = "";
        if (list.ValueKind != JsonValueKind.Array)
        {
            reason = "its types are not a list";
            return false;
        }
        var read = new List<Unit.Type>();
        foreach (var v in list.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || !Enum.IsDefined((Unit.Type)n))
            {
                reason = $"its types hold {v.GetRawText()}, which is no unit kind";
                return false;
            }
            read.Add((Unit.Type)n);
        }
        types = read.ToArray();
        return true;
    }
}
