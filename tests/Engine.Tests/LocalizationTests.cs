/*
 * Checks the static Localization class: term look-up and its fallbacks, loading and validating
 * language tables, number formatting, and the LocalizedTerm component that keeps a text in step
 * with the language. Tests that need known content fill two small tables through Tables, then
 * switch CurrentLanguage and compare texts. The tables are static state shared by the tests, so a
 * test has to start and end with none.
 */
using System.Globalization;
using Engine;

namespace Engine.Tests;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so clearing here and in Dispose covers both
    /// what came before and what is left behind.
    /// </summary>
    public LocalizationTests() => Localization.ClearTables();
    public void Dispose() => Localization.ClearTables();

    /// <summary>
    /// Blank is missing in two ways: English holds an empty text, Chinese has no entry. {0} takes a
    /// positional argument and {[MAX]} a named parameter.
    /// </summary>
    private static void Tables()
    {
        Localization.SetTable("English", new Dictionary<string, string> { ["SHOP"] = "SHOP", ["Gold"] = "{0} gold of {[MAX]}", ["Blank"] = "" });
        Localization.SetTable("Chinese (Simplified)", new Dictionary<string, string> { ["SHOP"] = "商店", ["Gold"] = "{0} 金币 / {[MAX]}" });
    }

    [Fact]
    public void Shipped_tables_load_with_the_same_terms_in_every_language()
    {
        var loaded = Localization.LoadAll();
        Assert.Contains("English", loaded);
        Assert.Contains("Chinese (Simplified)", loaded);
        Assert.Contains("Chinese (Traditional)", loaded);

        // each folder of tables holds the same terms in every language as its English table
        foreach (var file in DataAsset.List("lang"))
        {
            // Path methods use backslashes on Windows; they are turned into the forward slashes
            // used in asset names.
            var englishFile = Path.Combine(Path.GetDirectoryName(file)!, "English.json").Replace('\\', '/');
            var english = DataAsset.Load(englishFile).Object("terms").Members().Select(m => m.Name).ToHashSet();
            var terms = DataAsset.Load(file).Object("terms").Members().Select(m => m.Name).ToHashSet();
            // Equality of sets works both ways: an extra term fails like a lacking one.
            Assert.True(english.SetEquals(terms), $"{file} does not hold the same terms as {englishFile}");
        }
        Localization.CurrentLanguage = "Chinese (Traditional)";
        Assert.Equal("商店", Localization.Get("SHOP"));
    }

    [Fact]
    public void Look_up_falls_back_to_the_term_and_unknown_languages_are_ignored()
    {
        Tables();
        int changes = 0;
        void Count() => changes++;
        // The event and TermMissing are static and outlive the test, so the finally block has to
        // detach both.
        Localization.LanguageChanged += Count;
        var missed = new List<string>();
        Localization.TermMissing = missed.Add;
        try
        {
            Assert.Equal("No Such Term", Localization.Get("No Such Term"));
            Assert.Equal("Blank", Localization.Get("Blank"));
            Assert.Equal("", Localization.Get(""));
            Assert.Equal("SHOP", Localization.Get("SHOP"));
            // an empty text counts as missing; an empty term is nothing to look up
            Assert.Equal(["No Such Term", "Blank"], missed);
            Localization.CurrentLanguage = "Klingon";
            Assert.Equal("English", Localization.CurrentLanguage);
            Assert.Equal(0, changes);
            Localization.CurrentLanguage = "Chinese (Simplified)";
            Assert.Equal("商店", Localization.Get("SHOP"));
            Assert.Equal("Blank", Localization.Get("Blank")); // no Chinese entry: the term itself
            Assert.Equal(1, changes);
        }
        finally
        {
            Localization.LanguageChanged -= Count;
            Localization.TermMissing = null;
        }
    }

    [Fact]
    public void Bound_texts_retranslate_with_their_parameters_and_inactive_ones_catch_up_when_shown()
    {
        Tables();
        var host = new HeadlessHost();
        var title = new SceneObject("Title");
        var titleText = title.AddComponent<Swatch>();
        title.AddComponent<LocalizedTerm>().term = "SHOP";
        var counter = new SceneObject("Counter");
        var counterText = counter.AddComponent<Swatch>();
        var bound = counter.AddComponent<LocalizedTerm>();
        bound.SetParameter("MAX", "50");
        bound.SetTerm("Gold", 1.5);
        Assert.Equal("SHOP", titleText.text);
        // No frame has been stepped: setting the term writes the text right away, with 1.5 for {0}
        // and 50 for {[MAX]}.
        Assert.Equal("1.5 gold of 50", counterText.text);

        counter.SetActive(false);
        Localization.CurrentLanguage = "Chinese (Simplified)";
        Assert.Equal("商店", titleText.text);
        Assert.Equal("1.5 gold of 50", counterText.text);
        counter.SetActive(true);
        Assert.Equal("1.5 金币 / 50", counterText.text);

        titleText.text = "scribbled";
        Localization.RetranslateAll();
        Assert.Equal("商店", titleText.text);
        host.Step();
    }

    [Theory]
    [InlineData("""{"language": "French", "terms": {"SHOP": 3}}""", "lang/French.json: field 'terms.SHOP'")]
    [InlineData("""{"language": "French"}""", "field 'terms' is missing")]
    [InlineData("""{"terms": {}}""", "field 'language' is missing")]
    [InlineData("""{"language": "French", "terms": {"SHOP": "A", "SHOP": "B"}}""", "field 'terms.SHOP' is given twice")]
    public void A_broken_table_names_the_file_and_the_term(string json, string expected)
    {
        // Parse and LoadTable both run inside the check, so either may reject the text. The JSON
        // comes from the string, and the path serves as the name to report.
        var e = Assert.Throws<AssetException>(() => Localization.LoadTable(DataAsset.Parse("lang/French.json", json)));
        Assert.Contains(expected, e.Message);
        // A rejected table must not leave a half-registered language behind, even when its first
        // SHOP entry was good.
        Assert.False(Localization.HasLanguage("French"));
    }

    [Fact]
    public void Numbers_and_parameters_use_the_invariant_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so 1234.5 would come out as 1234,5 if the current culture
        // were used.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // A # prints no digit for zero, while the 0 in "###0" forces one; 0.4 rounds to 0.
            Assert.Equal("", Localization.FormatNumber(0, "###"));
            Assert.Equal("12", Localization.FormatNumber(12, "###"));
            Assert.Equal("0", Localization.FormatNumber(0.4f, "###0"));
            Assert.Equal("1234.5", Localization.FormatNumber(1234.5, "0.0"));
            // Only {0} has an argument; a placeholder without a value and an unclosed brace stay
            // as written.
            Assert.Equal("2.5 of {1} {[X]} {oops", Localization.ApplyParameters("{0} of {1} {[X]} {oops", new object[] { 2.5 }, null));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
