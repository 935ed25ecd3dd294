using System.Text.Json;

namespace Engine;

public static partial class Localization
{
    /// <summary>The assets folder holding the language tables, one <c>&lt;Language&gt;.json</c> per language and feature folder.</summary>
    public const string Folder = "lang";

    /// <summary>
    /// Loads every table under assets/lang (sub-folders included), replacing those loaded before; call once at start.
    /// Tables of one language from several files are joined; a term given by two files, or a broken file, stops the
    /// load with the file and the term named. Returns the languages loaded.
    /// </summary>
    public static IReadOnlyList<string> LoadAll(string folder = Folder)
    {
        var loaded = new List<string>();
        var joined = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var givenBy = new Dictionary<(string, string), string>();
        foreach (var file in DataAsset.List(folder))
        {
            var (language, table) = ReadTable(DataAsset.Load(file));
            if (!joined.TryGetValue(language, out var all))
            {
                joined.Add(language, all = new Dictionary<string, string>(StringComparer.Ordinal));
                loaded.Add(language);
            }
            foreach (var (term, text) in table)
            {
                if (givenBy.TryGetValue((language, term), out var other))
                    throw new AssetException($"{file}: term '{term}' of {language} is already given by {other}");
                givenBy.Add((language, term), file);
                all.Add(term, text);
            }
        }
        foreach (var (language, table) in joined) tables[language] = table;
        return loaded;
    }

    /// <summary>Reads one table of the form {"language": name, "terms": {term: text}} and installs it; returns its language.</summary>
    public static string LoadTable(DataAsset asset)
    {
        var (language, table) = ReadTable(asset);
        tables[language] = table;
        return language;
    }

    private static (string language, Dictionary<string, string> table) ReadTable(DataAsset asset)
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
        return (language, table);
    }
}
