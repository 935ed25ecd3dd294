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
    /// <summary>The longest record text read; the game's own records stay far below it.</summary>
    public const int MaxRecordLength = 1024 * 1024;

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
        if (text.Length > MaxRecordLength)
        {
            reason = $"it is {text.Length} characters long, more than the {MaxRecordLength} a record may be";
            return false;
        }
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
    /// Reports a damaged record and moves its text to "KEY.damaged" (".damaged.2" and on when an older damaged
    /// copy is there), so the defaults used from now on never destroy what was saved, and the copy is not doubled.
    /// </summary>
    public static void ReportDamaged(string key, string text, string reason)
    {
        var aside = Settings.Store.KeepAside(key + ".damaged", text);
        Settings.DeleteKey(key);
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

    /// <summary>
    /// Every number of a record is a float; whole fields take it truncated toward zero, held to the int range.
    /// A number too large for a float (1e400) is no value at all: the member reads as absent.
    /// </summary>
    /// <param name="record">The record's key, named in the log line of a number that is no value.</param>
    public static bool TryInt(JsonElement obj, string name, out int value, string? record = null)
    {
        value = 0;
        if (!TryNumber(obj, name, record, out var v)) return false;
        value = AsInt(v);
        return true;
    }

    public static bool TryFloat(JsonElement obj, string name, out float value, string? record = null)
    {
        value = 0;
        if (!TryNumber(obj, name, record, out var v)) return false;
        value = (float)v.GetDouble();
        return true;
    }

    private static bool TryNumber(JsonElement obj, string name, string? record, out JsonElement v)
    {
        if (!obj.TryGetProperty(name, out v) || v.ValueKind != JsonValueKind.Number) return false;
        if (IsFinite(v)) return true;
        Log.Warning($"saved record '{record ?? "?"}': {name} {v.GetRawText()} is too large for a number and reads as absent");
        return false;
    }

    /// <summary>A number that a 32-bit float can hold.</summary>
    public static bool IsFinite(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && float.IsFinite((float)v.GetDouble());

    /// <summary>A whole field held to <paramref name="min"/>..<paramref name="max"/>; a value outside is logged.</summary>
    public static int Clamp(string key, string field, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int held = Math.Clamp(value, min, max);
        Log.Warning($"saved record '{key}': {field} {value} is outside {min}..{max} and reads as {held}");
        return held;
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
