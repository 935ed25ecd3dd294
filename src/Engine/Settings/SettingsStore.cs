using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Key/value store of ints, floats and strings kept in one JSON file.
/// Saves are atomic (temporary file, flush, rename) so an interrupted save leaves the old file whole.
/// </summary>
public sealed class SettingsStore
{
    private enum Kind { Int, Float, String }
    private readonly record struct Value(Kind Kind, long I, double F, string? S);

    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>The file saved to, or null for a store kept in memory only.</summary>
    public string? FilePath { get; }
    public bool IsDirty { get; private set; }

    private SettingsStore(string? filePath) => FilePath = filePath;

    public static SettingsStore InMemory() => new(null);

    /// <summary>Opens the store at a file; a damaged file is moved aside and the store starts empty.</summary>
    public static SettingsStore Open(string filePath)
    {
        var store = new SettingsStore(filePath);
        store.LoadFile();
        return store;
    }

    private void LoadFile()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath, Encoding.UTF8); }
        catch (IOException e)
        {
            Log.Error($"settings file '{FilePath}' could not be read ({e.Message}); starting from defaults");
            return;
        }
        try
        {
            Parse(text);
        }
        // a name twice in one object surfaces as an ArgumentException while the object is read
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            var aside = FilePath + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (IOException) { aside = "(could not be moved)"; }
            Log.Error($"settings file '{FilePath}' is damaged ({e.Message}); it was moved to '{aside}' and the game starts from defaults");
        }
    }

    private void Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the top level is not an object");
        var entries = root["values"] as JsonObject ?? throw new FormatException("'values' is missing");
        foreach (var kv in entries)
        {
            if (kv.Value is not JsonObject e) throw new FormatException($"entry '{kv.Key}' is not an object");
            var type = (string?)e["type"] ?? throw new FormatException($"entry '{kv.Key}' has no type");
            var v = e["value"] ?? throw new FormatException($"entry '{kv.Key}' has no value");
            values[kv.Key] = type switch
            {
                "int" => new Value(Kind.Int, v.GetValue<long>(), 0, null),
                "float" => new Value(Kind.Float, 0, v.GetValue<double>(), null),
                "string" => new Value(Kind.String, 0, 0, v.GetValue<string>()),
                _ => throw new FormatException($"entry '{kv.Key}' has unknown type '{type}'"),
            };
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate) IsDirty |= values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.I : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.F : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    private void Set(string key, Value v)
    {
        lock (gate)
        {
            values[key] = v;
            IsDirty = true;
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (gate) return values.Keys.ToArray(); }
    }

    /// <summary>Writes the file atomically. A store in memory only just clears its dirty flag.</summary>
    public void Save()
    {
        string json;
        lock (gate)
        {
            // stores written "at once" (kill counters) save on every change, so an in-memory one skips the text it would drop
            if (FilePath == null)
            {
                IsDirty = false;
                return;
            }
            json = Serialise();
            IsDirty = false;
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        Directory.CreateDirectory(dir);
        var temp = FilePath + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(json);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
    }

    private string Serialise()
    {
        var entries = new JsonObject();
        foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            var v = values[key];
            entries[key] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["type"] = "int", ["value"] = v.I },
                Kind.Float => new JsonObject { ["type"] = "float", ["value"] = v.F },
                _ => new JsonObject { ["type"] = "string", ["value"] = v.S },
            };
        }
        var root = new JsonObject { ["format"] = 1, ["values"] = entries };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
