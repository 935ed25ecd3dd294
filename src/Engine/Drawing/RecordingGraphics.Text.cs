using System.Numerics;

namespace Engine;

public sealed partial class RecordingGraphics
{
    private int clipDepth;

    public int ClipDepth => clipDepth;

    /// <summary>Every string drawn since the last clear, in order (kinds "text:..." and "bold:...").</summary>
    public List<string> Texts()
    {
        var list = new List<string>();
        foreach (var c in Commands)
            if (c.Kind.StartsWith("text:", StringComparison.Ordinal) || c.Kind.StartsWith("bold:", StringComparison.Ordinal)) list.Add(c.Kind[5..]);
        return list;
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold = false)
    {
        // the string goes into the kind only when kept, so benchmarks with Keep off allocate nothing
        string kind = Keep ? (bold ? "bold:" : "text:") + text.ToString() : "text";
        // the window keeps Latin glyphs beside the shapes; only CJK ones come from a texture of their own
        if (Tessellates)
        {
            bool cjk = false;
            foreach (var ch in text) cjk |= ch >= '\u2E80';
            if (cjk) Textured(-1);
            else Shape();
        }
        Add(kind, topLeft, new(MeasureText(text, fontSize, bold), fontSize), color);
    }

    /// <summary>
    /// A fixed approximation of a proportional font, so layout is the same on every machine:
    /// wide CJK and full-width characters one em, narrow Latin ones about half.
    /// </summary>
    public float MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        float w = 0f;
        foreach (var ch in text) w += CharWidth(ch);
        return w * fontSize * (bold ? 1.05f : 1f);
    }

    public static float CharWidth(char ch) => ch switch
    {
        ' ' => 0.3f,
        'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        >= 'A' and <= 'Z' => 0.68f,
        >= '\u2E80' => 1f,
        _ => 0.55f,
    };

    public void PushClip(float x, float y, float width, float height)
    {
        clipDepth++;
        BreakRuns();
        Add("clip", new(x, y), new(width, height), Color.Clear);
    }

    public void PopClip()
    {
        if (clipDepth > 0) clipDepth--;
        BreakRuns();
        Add("unclip", default, default, Color.Clear);
    }
}
