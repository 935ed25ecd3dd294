using System.Text;
using System.Text.Json;

namespace Engine.UI;

/// <summary>
/// The code points a font must hold: printable ASCII, Latin-1, a few typographic marks, and every character of
/// every string in the language tables (assets/lang/*.json), so each language renders and nothing else is loaded.
/// </summary>
public static class FontGlyphs
{
    public const string LanguageFolder = "lang";

    private static readonly int[] Extras = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x3000, 0x3001, 0x3002, 0xFF01, 0xFF0C, 0xFF1A, 0xFF1F };

    /// <summary>The sorted code points for the assets folder at <paramref name="assetsRoot"/>.</summary>
    public static int[] Collect(string assetsRoot)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        for (int c = 160; c <= 255; c++) set.Add(c);
        foreach (var c in Extras) set.Add(c);
        var dir = Path.Combine(assetsRoot, LanguageFolder);
        if (Directory.Exists(dir))
        {
            foreach (var file in Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories))
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                    Walk(doc.RootElement, set);
                }
                catch (JsonException e)
                {
                    // a broken table is reported by the table loader; the font still loads what it can
                    Log.Warning($"{LanguageFolder}/{Path.GetFileName(file)}: not read for glyphs ({e.Message})");
                }
            }
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    private static void Walk(JsonElement e, SortedSet<int> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    Add(p.Name, into);
                    Walk(p.Value, into);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) Walk(item, into);
                break;
            case JsonValueKind.String:
                Add(e.GetString() ?? "", into);
                break;
        }
    }

    public static void Add(string s, SortedSet<int> into)
    {
        foreach (var r in s.EnumerateRunes())
            if (r.Value >= 32 && !Rune.IsControl(r)) into.Add(r.Value);
    }
}
