namespace Engine;

/// <summary>Term tables per language; a term with no translation shows as itself.</summary>
public static partial class Localization
{
    public const string DefaultLanguage = "English";

    private static readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private static string current = DefaultLanguage;

    /// <summary>Raised after the language changes, so bound texts translate again.</summary>
    public static event Action? LanguageChanged;

    public static IReadOnlyCollection<string> Languages => tables.Keys;

    public static bool HasLanguage(string name) => tables.ContainsKey(name);

    /// <summary>The current language's name; setting a name with no table is ignored.</summary>
    public static string CurrentLanguage
    {
        get => current;
        set
        {
            if (value == current || !tables.ContainsKey(value)) return;
            current = value;
            LanguageChanged?.Invoke();
        }
    }

    public static void SetTable(string language, IReadOnlyDictionary<string, string> terms) =>
        tables[language] = new Dictionary<string, string>(terms, StringComparer.Ordinal);

    public static void ClearTables()
    {
        tables.Clear();
        current = DefaultLanguage;
    }

    /// <summary>The translation as the table holds it (possibly empty); false when the table has no such term.</summary>
    public static bool TryGet(string term, out string translation)
    {
        translation = term;
        return tables.TryGetValue(current, out var t) && t.TryGetValue(term, out translation!);
    }

    /// <summary>The term in a named language (a picture drawn in one script whatever the current language), or the term itself.</summary>
    public static string GetIn(string language, string term) =>
        tables.TryGetValue(language, out var t) && t.TryGetValue(term, out var s) && s.Length > 0 ? s : term;

    /// <summary>Whether a language's table gives the term a text.</summary>
    public static bool HasTermIn(string language, string term) =>
        tables.TryGetValue(language, out var t) && t.TryGetValue(term, out var s) && s.Length > 0;

    /// <summary>
    /// Told of every look-up the current table cannot answer, so a check can find the texts a screen shows raw.
    /// </summary>
    public static Action<string>? TermMissing;

    /// <summary>The term in the current language, or the term itself when it has no (or an empty) translation.</summary>
    public static string Get(string term)
    {
        if (TryGet(term, out var s) && s.Length > 0) return s;
        if (term.Length > 0) TermMissing?.Invoke(term);
        return term;
    }

    /// <summary>Re-raises the change so every bound text translates again.</summary>
    public static void RetranslateAll() => LanguageChanged?.Invoke();
}
