/*
 * Keeps two static tables, one of templates and one of other objects, keyed by path and compared
 * by exact case. Every entry point passes its path through Normalise first, so registration and
 * lookup agree on one spelling. Single lookups that miss log a warning and return null, while
 * folder lookups return a sorted list that may be empty.
 */
namespace Engine;

/// <summary>Templates and data assets by resource path ("Prefab/Mine", "Units/Swordwrath", folder "Effects").</summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public static void Clear()
    {
        templates.Clear();
        assets.Clear();
    }

    public static Template Register(string path, Func<SceneObject> build)
    {
        var t = new Template(Normalise(path), build);
        // Keyed by the template's own normalised path, so key and Path agree; registering a path
        // again replaces the earlier template.
        templates[t.Path] = t;
        return t;
    }

    public static void RegisterAsset(string path, object asset) => assets[Normalise(path)] = asset;

    /// <summary>Forgets what is registered at a path, as a build without that content would lack it.</summary>
    public static void Remove(string path)
    {
        // One path can hold both a template and an asset, so both tables are cleared of it.
        templates.Remove(Normalise(path));
        assets.Remove(Normalise(path));
    }

    public static bool Has(string path) => templates.ContainsKey(Normalise(path)) || assets.ContainsKey(Normalise(path));

    /// <summary>The template at a path, or null (logged) when none is registered.</summary>
    public static Template? Load(string path)
    {
        if (templates.TryGetValue(Normalise(path), out var t)) return t;
        Log.Warning($"no template registered at '{path}'");
        return null;
    }

    public static T? LoadAsset<T>(string path) where T : class
    {
        // An asset of another type counts as a miss and gives the same warning.
        if (assets.TryGetValue(Normalise(path), out var a) && a is T t) return t;
        Log.Warning($"no {typeof(T).Name} asset registered at '{path}'");
        return null;
    }

    /// <summary>Every template under a folder, in path order.</summary>
    public static List<Template> LoadAll(string folder)
    {
        // The closing slash keeps "Effects" from matching "EffectsOld/Spark", while
        // "Effects/Fire/Spark" still matches.
        var prefix = Normalise(folder).TrimEnd('/') + "/";
        var list = new List<Template>();
        foreach (var kv in templates)
            if (kv.Key.StartsWith(prefix, StringComparison.Ordinal)) list.Add(kv.Value);
        list.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return list;
    }

    public static List<T> LoadAllAssets<T>(string folder) where T : class
    {
        var prefix = Normalise(folder).TrimEnd('/') + "/";
        var keys = new List<string>();
        foreach (var kv in assets)
            if (kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Value is T) keys.Add(kv.Key);
        keys.Sort(string.CompareOrdinal);
        // The cast holds because only keys whose value is a T were collected.
        return keys.ConvertAll(k => (T)assets[k]);
    }

    /// <summary>
    /// For example "\Prefab\Mine/" becomes "Prefab/Mine"; case is kept.
    /// </summary>
    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
