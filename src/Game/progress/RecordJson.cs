using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>
/// Writing and reading of the saved records: compact JSON, floats in "G7" of the invariant culture,
/// strings escaped (quotes and backslashes cannot break a record), members in the order written.
/// </summary>
public static class RecordJson
{
    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Builds one record text with a writer.</summary>
    public static string Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, writerOptions)) body(w);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static string FormatFloat(float value)
    {
        // a non-finite value is not JSON; it can only come from a fault elsewhere
        if (!float.IsFinite(value)) return "0";
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    public static void Float(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        w.WriteRawValue(FormatFloat(value));
    }

    /// <summary>Parses a stored text that must be one JSON object; false with a reason otherwise.</summary>
    public static bool TryParseObject(string text, out JsonElement root, out string reason)
    {
        root = default;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = $"the text is a {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }
            if (!AllTextsReadable(doc.RootElement, out reason)) return false;
            root = doc.RootElement.Clone();
            return true;
        }
        catch (JsonException e)
        {
            reason = $"not valid JSON ({e.Message})";
            return false;
        }
        catch (ArgumentException e)
        {
            // a half surrogate pair cannot become UTF-8: the text is damaged, not the program
            reason = $"not valid text ({e.Message})";
            return false;
        }
    }

    // an escaped half surrogate pair ("\ud800") parses, yet reading that name or string throws later
    private static bool AllTextsReadable(JsonElement e, out string reason)
    {
        reason = "";
        try
        {
            CheckTexts(e);
            return true;
        }
        catch (InvalidOperationException x)
        {
            reason = $"a name or string in it is not valid text ({x.Message})";
            return false;
        }
    }

    private static void CheckTexts(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    _ = p.Name;
                    CheckTexts(p.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var v in e.EnumerateArray()) CheckTexts(v);
                break;
            case JsonValueKind.String:
                _ = e.GetString();
                break;
        }
    }

    /// <summary>
    /// Reports a damaged record and keeps its text under "KEY.damaged", so the defaults used from now on
    /// never destroy what was saved.
    /// </summary>
    public static void ReportDamaged(string key, string text, string reason)
    {
        var aside = key + ".damaged";
        Settings.SetString(aside, text);
        Settings.Save();
        Log.Error($"saved record '{key}' is damaged ({reason}); it reads as its default and the old text was kept under '{aside}'");
    }

    /// <summary>Reads a stored record of one key: the object, or null (logged, kept aside) when it is damaged.</summary>
    public static JsonElement? ReadStored(string key)
    {
        var text = Settings.GetString(key);
        if (TryParseObject(text, out var root, out var reason)) return root;
        ReportDamaged(key, text, reason);
        return null;
    }

    /// <summary>Every number of a record is a float; whole fields take it truncated toward zero.</summary>
    public static bool TryInt(JsonElement obj, string name, out int value)
    {
        value = 0;
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number) return false;
        double d = Math.Truncate(v.GetDouble());
        value = d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
        return true;
    }

    public static bool TryFloat(JsonElement obj, string name, out float value)
    {
        value = 0;
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number) return false;
        value = (float)v.GetDouble();
        return true;
    }

    public static bool TryBool(JsonElement obj, string name, out bool value)
    {
        value = false;
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        value = v.GetBoolean();
        return true;
    }

    public static int AsInt(JsonElement number)
    {
        double d = Math.Truncate(number.GetDouble());
        return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
    }
}
