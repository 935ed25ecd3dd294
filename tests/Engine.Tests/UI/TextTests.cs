/*
 * Covers text from parsing to drawing. The layout tests feed TextLayout directly, with
 * RecordingGraphics to measure by, and read back PlainText, Pieces and Lines; the drawing tests go
 * through UI and world text components and read the strings recorded in a step. The last test
 * checks which code points FontGlyphs collects from a folder of language files.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    [Fact]
    public void Rich_text_tags_become_styled_pieces_and_unknown_tags_stay_as_text()
    {
        var g = new RecordingGraphics();
        var l = new TextLayout();
        l.Update(g, "Hit <b>for</b> <color=#FF0000>12</color> <size=20>x</size> <u>!", 40, false, true, 0, 1);
        Assert.Equal("Hit for 12 x <u>!", l.PlainText);
        var pieces = l.Pieces.Select(p => (l.PlainText.Substring(p.Start, p.Length), p.Bold, p.Color, p.Size)).ToList();
        // A null colour means that no tag set one, and a size without a tag is the 40 passed in.
        Assert.Contains(("for", true, (Color?)null, 40f), pieces);
        Assert.Contains(("12", false, (Color?)Color.Red, 40f), pieces);
        Assert.Contains(("x", false, (Color?)null, 20f), pieces);

        l.Update(g, "<b>a</b>", 40, false, false, 0, 1);
        Assert.Equal("<b>a</b>", l.PlainText);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_between_wide_characters()
    {
        var g = new RecordingGraphics();
        var l = new TextLayout();
        // Nine characters fit in 60 and fourteen do not, so the break falls at the second space,
        // which belongs to neither line.
        l.Update(g, "aaaa bbbb cccc", 10, false, true, 60, 1);
        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, Lines(l));
        l.Update(g, "保卫你的雕像", 10, false, true, 35, 1);
        // Three wide characters fit in 35 and a fourth does not.
        Assert.Equal(new[] { "保卫你", "的雕像" }, Lines(l));
        // a full stop or closing bracket takes the character before it along rather than start a line
        l.Update(g, "保卫你。的雕像", 10, false, true, 35, 1);
        Assert.Equal(new[] { "保卫", "你。的", "雕像" }, Lines(l));
        l.Update(g, "保卫你「雕像」", 10, false, true, 35, 1);
        // The closing bracket would be the fourth on the second line, so it moves down and takes
        // the character before it along.
        Assert.Equal(new[] { "保卫你", "「雕", "像」" }, Lines(l));
        // A width of 0 turns wrapping off, which leaves the newline as the one break.
        l.Update(g, "one\ntwo", 10, false, true, 0, 1);
        Assert.Equal(2, l.Lines.Count);
    }

    /// <summary>
    /// Rebuilds each line by joining, in order, the text of the pieces that carry its index.
    /// </summary>
    private static List<string> Lines(TextLayout l) =>
        l.Lines.Select((_, i) => string.Concat(l.Pieces.Where(p => p.Line == i).Select(p => l.PlainText.Substring(p.Start, p.Length)))).ToList();

    [Fact]
    public void Ui_and_world_text_draw_their_strings()
    {
        var f = new UIFixture();
        var t = UIBuilder.Text("Gold", f.Hud, "<b>150</b> Gold", 40, Color.Yellow);
        t.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new(400, 60));
        new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        var wt = new SceneObject("tick").AddComponent<WorldText>();
        wt.text = "+12";
        f.Host.Step();
        var texts = f.Host.Graphics.Texts();
        // World text is drawn before the canvas, and the bold tag splits the canvas text into two
        // draws.
        Assert.Equal(new[] { "+12", "150", " Gold" }, texts);
        Assert.Contains(f.Host.Graphics.Commands, c => c.Kind == "bold:150");
    }

    [Fact]
    public void A_number_shown_in_place_draws_its_digits_relays_out_on_change_and_builds_no_string()
    {
        var f = new UIFixture();
        var t = UIBuilder.Text("Gold", f.Hud, "", 40, Color.Yellow);
        t.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new(400, 60));
        t.SetNumber(12345);
        f.Host.Step();
        Assert.Equal(new[] { "12345" }, f.Host.Graphics.Texts());
        float five = t.preferredWidth;
        t.SetNumber(-9);
        f.Host.Step();
        Assert.Equal(new[] { "-9" }, f.Host.Graphics.Texts());
        // A narrower width for two characters than for five shows that the layout was made again
        // and not kept from the first number.
        Assert.True(t.preferredWidth < five);
        Assert.Equal("-9", t.text);
        // a string set later wins over the figure, and a figure over the string
        t.text = "<b>x</b>";
        // The layout is read without a step, so it has to catch up with the last value set when
        // asked.
        Assert.Equal("x", t.Layout.PlainText);
        t.SetNumber(70000);
        Assert.Equal("70000", t.Layout.PlainText);

        var layout = new TextLayout();
        var digits = new char[8];
        // A first update outside the measured stretch keeps set-up allocations out of the count.
        layout.Update(f.Host.Graphics, "0", 40, false, true, 0, 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each number differs from the one before, so no update can be answered from an unchanged
        // text.
        for (int n = 100_000; n < 100_050; n++)
        {
            n.TryFormat(digits, out int len);
            layout.Update(f.Host.Graphics, digits.AsSpan(0, len), 40, false, true, 0, 1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One piece and one line: repeated updates replace the earlier result and do not add to
        // it.
        Assert.Equal(2, layout.Pieces.Count + layout.Lines.Count);
    }

    [Fact]
    public void Font_glyphs_cover_ascii_latin1_and_every_table_string()
    {
        var root = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(root, "lang"));
        File.WriteAllText(Path.Combine(root, "lang", "Chinese (Simplified).json"), """{"language":"Chinese (Simplified)","terms":{"Play":"开始","Gold":"金币 €"}}""");
        // A file that cannot be parsed must not stop the others from being collected.
        File.WriteAllText(Path.Combine(root, "lang", "Broken.json"), "{ not json");
        var set = FontGlyphs.Collect(root);
        foreach (var cp in new[] { 'A', '~', 'é', 0x5F00, 0x59CB, 0x91D1, 0x5E01, 0x20AC }) Assert.Contains((int)cp, set);
        // This ideograph is in none of the strings, so the set holds the characters in use and not
        // the whole block.
        Assert.DoesNotContain(0x4E00, set);
        Assert.Equal(set.OrderBy(x => x), set);
    }
}
