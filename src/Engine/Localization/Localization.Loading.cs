using System.Text.Json;

namespace Engine;

public static partial class Localization
{
    /// <summary>The assets folder holding one <c>&lt;Language&gt;.json</c> per language.</summary>
    public const string Folder = "lang";

    /// <summary>
    /// Loads every table under assets/lang, replacing those loaded before; call once at start.
    /// A broken file stops the load with the file and the term named. Returns the languages loaded.
    /// </summary>
    public static IReadOnlyList<string> LoadAll(string folder = Folder)
    {
        var loaded = new List<string>();
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in DataAsset.List(folder))
        {
            var language = LoadTable(DataAsset.Load(file));
            if (files.TryGetValue(language, out var other))
                throw new AssetException($"{file}: language '{language}' is already given by {other}");
            files.Add(language, file);
            loaded.Add(language);
        }
        return loaded;
    }

    /// <summary>Reads one table of the form {"language": name, "terms": {term: text}} and installs it; returns its language.</summary>
    public static string LoadTable(DataAsset asset)
    {
        var language = asset.String("language");
        var terms = asset.Object("terms");
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (term, value) in terms.Members())
        {
            if (term.Length == 0) throw terms.Fail("has an empty term name");
            if (value.Element.ValueKind != JsonValueKind.String) throw terms.Fail(term, "should be a string (the term's text)");
            if (!table.TryAdd(term, value.AsString())) throw terms.Fail(term, "is given twice");
        }
        tables[language] = table;
        return language;
    }
}
