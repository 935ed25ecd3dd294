/*
 * Wraps one JSON element together with its file name and its path inside that file, so that each
 * failed read can say exactly where the data is wrong. Load finds the file under Root and passes
 * its text to Parse, which makes the top wrapper; Object, Array and Members then hand out child
 * wrappers with longer paths. The typed readers go through Get, which checks presence and kind
 * before they apply their own limits. Failures in the data surface as AssetException. The only
 * shared state is the cached root folder.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads JSON data files under the assets folder with checked field access:
/// a missing or wrong field fails with the file, the field path and the reason.
/// </summary>
public sealed class DataAsset
{
    private readonly JsonElement element;

    private DataAsset(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        this.element = element;
    }

    public string File { get; }
    public string Path { get; }
    public JsonElement Element => element;

    /// <summary>The assets folder: ASSETS_DIR if set, else the first "assets" folder found from the program upwards.</summary>
    public static string Root
    {
        // A folder set by the caller or found by an earlier search wins over the environment
        // variable, which is read on each call and not stored. Setting null drops the stored
        // folder, so the next read looks again.
        get
        {
            if (rootOverride != null) return rootOverride;
            var env = Environment.GetEnvironmentVariable("STATUE_SIEGE_ASSETS");
            if (!string.IsNullOrEmpty(env)) return env;
            // Walks from the program's folder up to the drive's root, so a build output folder
            // nested inside the project still finds the assets. The result is stored to spare
            // later calls the walk.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(candidate)) return rootOverride = candidate;
            }
            throw new AssetException($"no 'assets' folder found above {AppContext.BaseDirectory}");
        }
        set => rootOverride = value;
    }

    private static string? rootOverride;

    public static string FullPath(string relative) => System.IO.Path.Combine(Root, relative);

    /// <summary>Loads a file relative to the assets folder.</summary>
    public static DataAsset Load(string relative)
    {
        var full = FullPath(relative);
        if (!System.IO.File.Exists(full)) throw new AssetException($"{relative}: file not found in {Root}");
        return Parse(relative, System.IO.File.ReadAllText(full));
    }

    public static DataAsset Parse(string fileName, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Disposing the document invalidates its elements, so the root is cloned to outlive
            // it. Child wrappers take their elements from this clone and need no copy of their
            // own.
            return new DataAsset(fileName, "", doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new AssetException($"{fileName}: not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>Every file with the extension under a folder of the assets, in name order.</summary>
    public static List<string> List(string folder, string extension = ".json")
    {
        var dir = FullPath(folder);
        if (!Directory.Exists(dir)) throw new AssetException($"{folder}: folder not found in {Root}");
        // Paths come back relative to Root with forward slashes, ready to be passed to Load.
        var files = Directory.GetFiles(dir, "*" + extension, SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(Root, f).Replace('\\', '/')).ToList();
        // Ordinal order does not depend on the machine's culture, so the files are listed in the
        // same order everywhere.
        files.Sort(string.CompareOrdinal);
        return files;
    }

    /// <summary>
    /// Builds paths such as units[2].cost: Array adds the index, and each nested field adds a dot
    /// and its name. The top element has an empty path, so its fields start without a dot.
    /// </summary>
    private string FieldPath(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    /// <summary>
    /// Both forms build the exception and leave the throw to the caller, which lets them be used in
    /// throw expressions.
    /// </summary>
    public AssetException Fail(string field, string reason) => new($"{File}: field '{FieldPath(field)}' {reason}");
    public AssetException Fail(string reason) => new($"{File}: {(Path.Length == 0 ? "" : $"field '{Path}' ")}{reason}");

    /// <summary>
    /// A field holding null still counts as present, so the readers with a fallback reject it as
    /// the wrong kind and do not fall back.
    /// </summary>
    public bool Has(string name) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out _);

    private JsonElement Get(string name, JsonValueKind kind, string what)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fail("is not an object");
        if (!element.TryGetProperty(name, out var v)) throw Fail(name, "is missing");
        // JSON has separate kinds for true and false; asking for True here accepts either.
        bool ok = kind == JsonValueKind.True ? v.ValueKind is JsonValueKind.True or JsonValueKind.False : v.ValueKind == kind;
        if (!ok) throw Fail(name, $"should be {what}, not {v.ValueKind.ToString().ToLowerInvariant()}");
        return v;
    }

    public float Float(string name, float min = float.MinValue, float max = float.MaxValue)
    {
        var v = Get(name, JsonValueKind.Number, "a number").GetDouble();
        // The range is checked as a double, before narrowing. With the default limits, 1e39 is
        // therefore refused here and does not become an infinite float.
        if (double.IsNaN(v) || v < min || v > max) throw Fail(name, $"is {v}, outside [{min}, {max}]");
        return (float)v;
    }

    /// <summary>
    /// The fallback covers only an absent field and is not checked against the range; a field that
    /// is present but wrong still throws.
    /// </summary>
    public float Float(string name, float fallback, float min, float max) => Has(name) ? Float(name, min, max) : fallback;

    public int Int(string name, int min = int.MinValue, int max = int.MaxValue)
    {
        var e = Get(name, JsonValueKind.Number, "a whole number");
        // Refuses fractions such as 3.5 and numbers too large for 32 bits, with no rounding.
        if (!e.TryGetInt32(out var v)) throw Fail(name, $"should be a whole number, not {e.GetRawText()}");
        if (v < min || v > max) throw Fail(name, $"is {v}, outside [{min}, {max}]");
        return v;
    }

    public int Int(string name, int fallback, int min, int max) => Has(name) ? Int(name, min, max) : fallback;

    public bool Bool(string name) => Get(name, JsonValueKind.True, "true or false").GetBoolean();
    public bool Bool(string name, bool fallback) => Has(name) ? Bool(name) : fallback;

    public string String(string name, bool allowEmpty = false)
    {
        var s = Get(name, JsonValueKind.String, "a string").GetString()!;
        if (!allowEmpty && s.Length == 0) throw Fail(name, "is empty");
        return s;
    }

    /// <summary>
    /// Unlike the reader without a fallback, this one accepts an empty string in the file and
    /// returns it as it is.
    /// </summary>
    public string String(string name, string fallback) => Has(name) ? String(name, allowEmpty: true) : fallback;

    public T Enum<T>(string name) where T : struct, System.Enum
    {
        var s = String(name);
        // TryParse also accepts numbers written as text, so IsDefined is needed to refuse a value
        // that no member has. Names must match in case.
        if (System.Enum.TryParse<T>(s, ignoreCase: false, out var v) && System.Enum.IsDefined(v)) return v;
        throw Fail(name, $"is '{s}', not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    public DataAsset Object(string name)
    {
        var v = Get(name, JsonValueKind.Object, "an object");
        return new DataAsset(File, FieldPath(name), v);
    }

    public List<DataAsset> Array(string name)
    {
        var v = Get(name, JsonValueKind.Array, "a list");
        var list = new List<DataAsset>();
        int i = 0;
        foreach (var item in v.EnumerateArray()) list.Add(new DataAsset(File, $"{FieldPath(name)}[{i++}]", item));
        return list;
    }

    /// <summary>
    /// One bad entry fails the whole list, and the message carries its index, as in names[3].
    /// </summary>
    public List<string> Strings(string name) => Array(name).Select(a => a.AsString()).ToList();
    public List<float> Floats(string name) => Array(name).Select(a => a.AsFloat()).ToList();

    public string AsString() => element.ValueKind == JsonValueKind.String ? element.GetString()! : throw Fail("should be a string");
    public float AsFloat() => element.ValueKind == JsonValueKind.Number ? (float)element.GetDouble() : throw Fail("should be a number");

    /// <summary>The members of an object, in file order.</summary>
    public IEnumerable<(string Name, DataAsset Value)> Members()
    {
        // As this is an iterator, the check runs when enumeration starts and not when Members is
        // called.
        if (element.ValueKind != JsonValueKind.Object) throw Fail("is not an object");
        foreach (var p in element.EnumerateObject()) yield return (p.Name, new DataAsset(File, FieldPath(p.Name), p.Value));
    }
}
