namespace Engine;

/// <summary>
/// Key/value store of ints, floats and strings kept in one JSON file.
/// Saves are atomic (temporary file, flush, rename, folder sync) so an interrupted save leaves the old file whole.
/// Nothing here throws for a bad file or folder: the problem is logged, and <see cref="NotSavingReason"/> or
/// <see cref="SaveFailure"/> tells the game what to show the player.
/// </summary>
public sealed partial class SettingsStore
{
    /// <summary>The largest settings file read; a bigger one is set aside unread, as damaged.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private enum Kind { Int, Float, String }
    private readonly record struct Value(Kind Kind, long I, double F, string? S);

    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private readonly object gate = new();
    // bumped by every change, so a save only clears the dirty mark for the state it wrote
    private long changes;

    /// <summary>The file saved to, or null for a store kept in memory only.</summary>
    public string? FilePath { get; }
    public bool IsDirty { get; private set; }

    /// <summary>Why this store never writes its file (set when it was opened), or null while it saves.</summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>Why the last save failed, or null once a save has gone through.</summary>
    public string? SaveFailure { get; private set; }

    /// <summary>Changes whenever <see cref="NotSavingReason"/> or <see cref="SaveFailure"/> does; a notice polls it.</summary>
    public int ProblemVersion { get; private set; }

    /// <summary>Files written since the store was opened.</summary>
    public int WriteCount { get; private set; }

    private SettingsStore(string? filePath) => FilePath = filePath;

    public static SettingsStore InMemory() => new(null);

    /// <summary>
    /// Opens the store at a file. A damaged file is moved aside and the store starts empty; damaged entries are
    /// kept aside under "KEY.damaged"; a file or folder that cannot be used leaves the store in memory.
    /// </summary>
    public static SettingsStore Open(string filePath)
    {
        var store = new SettingsStore(filePath);
        store.OpenFile();
        return store;
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!values.Remove(key)) return;
            MarkChanged();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            MarkChanged();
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

    /// <summary>Stores a float; infinity and NaN cannot be written to the file, so they are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"settings: {value} is not a number that can be saved; '{key}' keeps its old value");
            return;
        }
        Set(key, new Value(Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    private void Set(string key, Value v)
    {
        lock (gate)
        {
            values[key] = v;
            MarkChanged();
        }
    }

    private void MarkChanged()
    {
        IsDirty = true;
        changes++;
    }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (gate) return values.Keys.ToArray(); }
    }

    /// <summary>
    /// Stores a damaged text under <paramref name="asideName"/>, or under that name with ".2", ".3"... when an
    /// older damaged text holds it, so no damaged copy replaces another. Returns the name used.
    /// </summary>
    public string KeepAside(string asideName, string text)
    {
        lock (gate)
        {
            var name = asideName;
            for (int n = 2; values.TryGetValue(name, out var held); n++)
            {
                if (held.Kind == Kind.String && held.S == text) return name;
                name = asideName + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            values[name] = new Value(Kind.String, 0, 0, text);
            MarkChanged();
            return name;
        }
    }

    private void ReportProblem() => ProblemVersion++;
}
