/*
 * Turns a string into positioned pieces of text and draws them. Update compares its inputs with
 * those kept from the last call and, when one differs, runs Parse (tags out, style runs in),
 * Measure (a width per plain character) and Break (lines and pieces). That order is fixed, because
 * each step reads the fields the one before it filled. Draw uses only the finished result, so
 * Update has to come first; position, alignment and base colour enter there and need no new
 * layout. The buffers belong to the instance, so it holds one layout at a time.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The order is relied on: Draw takes value % 3 as the column and value / 3 as the row, so
/// MiddleRight (5) gives column 2, row 1.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>
/// Lays a string out in lines: the rich-text tags &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]|name&gt; and &lt;size=N&gt;
/// (each with its closing tag), line breaks, and word wrap (CJK text may break between any two characters).
/// Sizes are in the caller's units; the result is cached until an input changes.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Start and Length index the plain text, not the tagged source. X counts from the line's own
    /// left edge, and a null Color means the base colour given to Draw.
    /// </summary>
    public readonly record struct Piece(int Start, int Length, float X, int Line, float Size, bool Bold, Color? Color);
    /// <summary>
    /// Height is the step down to the next line, spacing included, while MaxSize is the largest
    /// font size on the line without spacing.
    /// </summary>
    public readonly record struct Line(float Width, float Height, float Top, float MaxSize);

    // sized for a label's worth at once, so pooled texts (damage numbers) do not grow them on first show
    private readonly List<Piece> pieces = new(8);
    private readonly List<Line> lines = new(4);
    /// <summary>
    /// Style runs in ascending order of start, an index into the plain text; each reaches to the
    /// start of the next, the last to the end.
    /// </summary>
    private readonly List<(int start, float size, bool bold, Color? color)> runs = new(8);
    /// <summary>
    /// Parallel to the plain text but often longer; entries from plainLength on are left over from
    /// earlier texts.
    /// </summary>
    private float[] widths = new float[32];
    // the text with its tags taken out; reused by every parse, so laying out a changed number allocates nothing
    private char[] plainChars = new char[32];
    private int plainLength;
    private string? plainString;
    // the text last laid out, kept by value so a caller may hand over characters it reuses
    private char[] lastChars = new char[32];
    /// <summary>
    /// -1 means nothing has been laid out yet; 0 would make a first empty text look already done.
    /// </summary>
    private int lastLength = -1;
    private readonly Stack<float> sizes = new();
    private readonly Stack<Color?> colours = new();

    /// <summary>
    /// The string instance behind the current layout, or null when it came in as characters.
    /// </summary>
    private string? lastText;
    private float lastSize, lastWrap, lastSpacing;
    private bool lastBold, lastRich;
    private IGraphics? lastGraphics;

    public string PlainText => plainString ??= new string(Plain);
    private ReadOnlySpan<char> Plain => plainChars.AsSpan(0, plainLength);
    public IReadOnlyList<Piece> Pieces => pieces;
    public IReadOnlyList<Line> Lines => lines;
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Lays out again only when something changed; <paramref name="wrapWidth"/> ≤ 0 means no wrapping.</summary>
    public void Update(IGraphics g, string text, float size, bool bold, bool rich, float wrapWidth, float lineSpacing)
    {
        // The same instance has the same characters, so this skips comparing them.
        if (ReferenceEquals(text, lastText) && Same(g, size, bold, rich, wrapWidth, lineSpacing)) return;
        Update(g, text.AsSpan(), size, bold, rich, wrapWidth, lineSpacing);
        // Set after the call because the span form clears it. When that form returns early on
        // equal characters, the new instance is remembered for the quick test next time.
        lastText = text;
    }

    /// <summary>As the string form, for characters the caller reuses (a figure written in place).</summary>
    public void Update(IGraphics g, ReadOnlySpan<char> text, float size, bool bold, bool rich, float wrapWidth, float lineSpacing)
    {
        if (lastLength >= 0 && Same(g, size, bold, rich, wrapWidth, lineSpacing) && text.SequenceEqual(lastChars.AsSpan(0, lastLength))) return;
        lastGraphics = g;
        lastText = null;
        // Growing at least doubles: 33 characters need 64 places, while 100 get exactly 100.
        if (lastChars.Length < text.Length) lastChars = new char[Math.Max(text.Length, lastChars.Length * 2)];
        text.CopyTo(lastChars);
        lastLength = text.Length;
        lastSize = size;
        lastBold = bold;
        lastRich = rich;
        lastWrap = wrapWidth;
        lastSpacing = lineSpacing;
        Parse(text, size, bold, rich);
        Measure(g);
        Break(wrapWidth, size, lineSpacing);
    }

    /// <summary>
    /// Graphics count by reference, since the widths were measured with that object; the numbers
    /// must match exactly.
    /// </summary>
    private bool Same(IGraphics g, float size, bool bold, bool rich, float wrapWidth, float lineSpacing) =>
        ReferenceEquals(g, lastGraphics) && size == lastSize && bold == lastBold && rich == lastRich
        && wrapWidth == lastWrap && lineSpacing == lastSpacing;

    /// <summary>
    /// Copies the text without its known tags and starts a run where the style changes.
    /// "a&lt;b&gt;bc&lt;/b&gt;d" becomes "abcd" with runs at 0 (normal), 1 (bold) and 3 (normal).
    /// </summary>
    private void Parse(ReadOnlySpan<char> text, float size, bool bold, bool rich)
    {
        runs.Clear();
        // Removing tags only shortens the text, so the source length is room enough for the whole
        // loop.
        if (plainChars.Length < text.Length) plainChars = new char[Math.Max(text.Length, plainChars.Length * 2)];
        plainLength = 0;
        plainString = null;
        sizes.Clear();
        colours.Clear();
        // Counts nested bold. A bold base style holds one level that a closing tag cannot take
        // away.
        int boldDepth = bold ? 1 : 0;
        float curSize = size;
        Color? curColour = null;
        // A run at 0 exists even for empty text, so runs[^1] and RunAt have something to return.
        runs.Add((0, curSize, boldDepth > 0, curColour));
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                // A '<' without a '>' after it, or around an unknown tag, falls through and is
                // shown as an ordinary character.
                int close = text[(i + 1)..].IndexOf('>');
                if (close >= 0)
                {
                    close += i + 1;
                    var tag = text.Slice(i + 1, close - i - 1);
                    // Tag names are case-sensitive. The italic tags count as known, so they vanish
                    // from the text, but they change no style.
                    bool known = true;
                    if (tag.SequenceEqual("b")) boldDepth++;
                    else if (tag.SequenceEqual("/b")) boldDepth = Math.Max(bold ? 1 : 0, boldDepth - 1);
                    else if (tag.SequenceEqual("i") || tag.SequenceEqual("/i")) { }
                    else if (tag.StartsWith("color=") && TryColour(tag[6..], out var c)) { colours.Push(curColour); curColour = c; }
                    else if (tag.SequenceEqual("/color")) curColour = colours.Count > 0 ? colours.Pop() : null;
                    else if (tag.StartsWith("size=") && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) { sizes.Push(curSize); curSize = s; }
                    else if (tag.SequenceEqual("/size")) curSize = sizes.Count > 0 ? sizes.Pop() : size;
                    else known = false;
                    if (known)
                    {
                        var r = (plainLength, curSize, boldDepth > 0, curColour);
                        // Tags with no text between them share a start, so the later style
                        // replaces the earlier: "<b><size=50>x" leaves a single run at 0.
                        if (runs[^1].start == plainLength) runs[^1] = r; else runs.Add(r);
                        i = close + 1;
                        continue;
                    }
                }
            }
            plainChars[plainLength++] = ch;
            i++;
        }
    }

    private static bool TryColour(ReadOnlySpan<char> v, out Color c)
    {
        v = v.Trim('"');
        c = default;
        if (v.Length > 0 && v[0] == '#')
        {
            // A hex value rejected with FormatException makes the tag unknown, so it stays visible
            // in the text.
            try { c = Color.FromHex(v.ToString()); return true; }
            catch (FormatException) { return false; }
        }
        switch (v.ToString().ToLowerInvariant())
        {
            case "white": c = Color.White; return true;
            case "black": c = Color.Black; return true;
            case "red": c = Color.Red; return true;
            case "green": c = Color.Green; return true;
            case "blue": c = Color.Blue; return true;
            case "yellow": c = Color.Yellow; return true;
            case "grey" or "gray": c = Color.Grey; return true;
            case "orange": c = new Color(1f, 0.647f, 0f); return true;
            default: return false;
        }
    }

    private int RunAt(int index)
    {
        int r = 0;
        while (r + 1 < runs.Count && runs[r + 1].start <= index) r++;
        return r;
    }

    /// <summary>
    /// Measures each character alone at its run's size and weight; line widths are sums of these.
    /// Characters and runs advance together, in one pass.
    /// </summary>
    private void Measure(IGraphics g)
    {
        var plain = Plain;
        if (widths.Length < plain.Length) widths = new float[plain.Length];
        int r = 0;
        for (int i = 0; i < plain.Length; i++)
        {
            while (r + 1 < runs.Count && runs[r + 1].start <= i) r++;
            var run = runs[r];
            widths[i] = plain[i] == '\n' ? 0f : g.MeasureText(plain.Slice(i, 1), run.size, run.bold);
        }
    }

    private static bool IsWide(char c) => c >= '\u2E80';

    /// <summary>
    /// Greedy wrapping. With widths of 10 and a wrap of 50, "aaa bbb" overflows at the second b (50
    /// + 10); the last break is the space at 3, so the line ends before 4 and the next begins with
    /// the first b, x restarting at 10.
    /// </summary>
    private void Break(float wrap, float baseSize, float spacing)
    {
        pieces.Clear();
        lines.Clear();
        var plain = Plain;
        int n = plain.Length;
        int lineStart = 0;
        float x = 0f;
        // Index of the latest character on this line that may end it, or -1 for none.
        int lastBreak = -1;
        for (int i = 0; i < n; i++)
        {
            char ch = plain[i];
            if (ch == '\n')
            {
                // The newline belongs to neither line, and one at the very end leaves an empty
                // last line.
                EmitLine(lineStart, i, baseSize, spacing);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            float w = widths[i];
            // Requiring i > lineStart leaves at least one character on a line, even if it is wider
            // than the wrap. Spaces may run past the edge because EmitLine trims them.
            if (wrap > 0f && x + w > wrap && i > lineStart && ch != ' ')
            {
                // Without a break point the word itself is split before this character.
                int at = lastBreak >= lineStart ? lastBreak + 1 : i;
                EmitLine(lineStart, at, baseSize, spacing);
                lineStart = at;
                while (lineStart < i && plain[lineStart] == ' ') lineStart++;
                x = 0f;
                lastBreak = -1;
                // Characters after the break move to the new line, so their widths are added up
                // again.
                for (int k = lineStart; k < i; k++)
                {
                    x += widths[k];
                    if (CanBreakAfter(k)) lastBreak = k;
                }
            }
            x += w;
            if (CanBreakAfter(i)) lastBreak = i;
        }
        // Runs for empty text too, which therefore has one line of the base size.
        EmitLine(lineStart, n, baseSize, spacing);
        float width = 0f, top = 0f;
        for (int i = 0; i < lines.Count; i++) width = MathF.Max(width, lines[i].Width);
        // The last line adds its font size, not its spaced height: two lines of 40 at spacing 1
        // give 46 + 40 = 86.
        if (lines.Count > 0) top = lines[^1].Top + lines[^1].MaxSize;
        Width = width;
        Height = top;
    }

    /// <summary>
    /// The punctuation rule comes first and overrules even a space. Otherwise a break is allowed
    /// after a space and on either side of a wide character.
    /// </summary>
    private bool CanBreakAfter(int i)
    {
        var plain = Plain;
        if (OpensClause(plain[i]) || (i + 1 < plain.Length && ClosesClause(plain[i + 1]))) return false;
        return plain[i] == ' ' || IsWide(plain[i]) || (i + 1 < plain.Length && IsWide(plain[i + 1]));
    }

    // a full stop or closing bracket never starts a line, nor an opening bracket ends one
    private static bool ClosesClause(char c) => "。，、！？：；．）」』】〉》〕…—～%％".Contains(c) || c is '!' or ')' or ',' or '.' or '?' or ':' or ';';

    private static bool OpensClause(char c) => "（「『【〈《〔".Contains(c);

    /// <summary>
    /// Adds one line for the range up to but excluding end, and a piece for each run in it.
    /// Trailing spaces are left out, so they do not shift centred or right-aligned text.
    /// </summary>
    private void EmitLine(int start, int end, float baseSize, float spacing)
    {
        var plain = Plain;
        int lineIndex = lines.Count;
        float top = lineIndex == 0 ? 0f : lines[^1].Top + lines[^1].Height;
        int visibleEnd = end;
        while (visibleEnd > start && plain[visibleEnd - 1] == ' ') visibleEnd--;
        float maxSize = 0f, x = 0f;
        int i = start;
        while (i < visibleEnd)
        {
            int r = RunAt(i);
            int runEnd = r + 1 < runs.Count ? Math.Min(runs[r + 1].start, visibleEnd) : visibleEnd;
            float w = 0f;
            for (int k = i; k < runEnd; k++) w += widths[k];
            var run = runs[r];
            pieces.Add(new Piece(i, runEnd - i, x, lineIndex, run.size, run.bold, run.color));
            maxSize = MathF.Max(maxSize, run.size);
            x += w;
            i = runEnd;
        }
        // A blank line takes the size in force at its start, or the base size when it starts at
        // the end of the text.
        if (maxSize <= 0f) maxSize = start < plain.Length ? runs[RunAt(start)].size : baseSize;
        lines.Add(new Line(x, maxSize * spacing * 1.15f, top, maxSize));
    }

    /// <summary>
    /// Draws the laid-out text into a box (top-left corner and size in pixels), scaling layout units by
    /// <paramref name="pixelsPerUnit"/>.
    /// </summary>
    public void Draw(IGraphics g, Vector2 boxTopLeft, Vector2 boxSize, float pixelsPerUnit, TextAnchor align, Color baseColor, float alpha, Vector2 shadowOffset, Color shadow)
    {
        int col = (int)align % 3, row = (int)align / 3;
        float blockH = Height * pixelsPerUnit;
        // Pixel y grows downward here. A block taller than its box gives a negative offset: 140
        // centred in 100 starts 20 above the top.
        float y0 = boxTopLeft.Y + (row == 0 ? 0f : row == 1 ? (boxSize.Y - blockH) * 0.5f : boxSize.Y - blockH);
        for (int p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            var line = lines[piece.Line];
            float lw = line.Width * pixelsPerUnit;
            float x0 = boxTopLeft.X + (col == 0 ? 0f : col == 1 ? (boxSize.X - lw) * 0.5f : boxSize.X - lw);
            // smaller pieces sit on the line's baseline rather than its top
            float y = y0 + (line.Top + (line.MaxSize - piece.Size) * 0.8f) * pixelsPerUnit;
            var pos = new Vector2(x0 + piece.X * pixelsPerUnit, y);
            var span = Plain.Slice(piece.Start, piece.Length);
            float px = piece.Size * pixelsPerUnit;
            var c = piece.Color ?? baseColor;
            c = c with { A = c.A * alpha };
            // The shadow goes first so the glyphs cover it, and its alpha is multiplied by the
            // text's so both fade together.
            if (shadow.A > 0f) g.DrawText(span, pos + shadowOffset, px, shadow with { A = shadow.A * c.A }, piece.Bold);
            g.DrawText(span, pos, px, c, piece.Bold);
        }
    }
}
