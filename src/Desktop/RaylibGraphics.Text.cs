using System.Numerics;
using Engine;
using Engine.UI;
using Raylib_cs;
using EColor = Engine.Color;

namespace StatueSiege.Desktop;

public sealed partial class RaylibGraphics
{
    private RaylibFonts? fonts;
    private readonly Stack<(int x, int y, int w, int h)> clips = new();

    private RaylibFonts Fonts => fonts ??= RaylibFonts.Load(DataAsset.Root);

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, EColor color, bool bold = false)
    {
        if (fontSize <= 0.5f || color.A <= 0f) return;
        var f = Fonts;
        uint tint = TriangleBatch.Pack(color);
        float x = topLeft.X;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == ' ') { x += f.Advance(' ', fontSize, bold); continue; }
            Use(f.TextureFor(cp, bold));
            f.Draw(shapes, cp, new Vector2(MathF.Round(x), MathF.Round(topLeft.Y)), fontSize, tint, bold);
            x += f.Advance(cp, fontSize, bold);
        }
    }

    public float MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        var f = Fonts;
        float w = 0f;
        for (int i = 0; i < text.Length; i++) w += f.Advance(NextCodepoint(text, ref i), fontSize, bold);
        return w;
    }

    private static int NextCodepoint(ReadOnlySpan<char> s, ref int i)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            int cp = char.ConvertToUtf32(s[i], s[i + 1]);
            i++;
            return cp;
        }
        return s[i];
    }

    public void PushClip(float x, float y, float width, float height)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), x1 = (int)MathF.Ceiling(x + width), y1 = (int)MathF.Ceiling(y + height);
        if (clips.Count > 0)
        {
            var p = clips.Peek();
            x0 = Math.Max(x0, p.x); y0 = Math.Max(y0, p.y);
            x1 = Math.Min(x1, p.x + p.w); y1 = Math.Min(y1, p.y + p.h);
        }
        var r = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        clips.Push(r);
        SetClip(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        SetClip(clips.Count == 0 ? null : clips.Peek());
    }
}

/// <summary>
/// The game's fonts in the window: a Latin face (regular and bold) and a CJK face for whatever the Latin one
/// lacks, each holding only the glyphs the language tables need. CJK bold is drawn twice, a pixel apart.
/// </summary>
internal sealed unsafe class RaylibFonts
{
    private const int BaseSize = 64;
    private readonly Font regular, bold, cjk;
    private readonly bool hasCjk;
    private readonly HashSet<int> inLatin = new();
    private readonly Dictionary<int, float> advanceRegular = new(), advanceBold = new(), advanceCjk = new();

    private RaylibFonts(Font regular, Font bold, Font cjk, bool hasCjk)
    {
        this.regular = regular;
        this.bold = bold;
        this.cjk = cjk;
        this.hasCjk = hasCjk;
    }

    public static RaylibFonts Load(string assetsRoot)
    {
        var codepoints = FontGlyphs.Collect(assetsRoot);
        string dir = Path.Combine(assetsRoot, "fonts");
        var regular = LoadFace(Path.Combine(dir, "DejaVuSans.ttf"), codepoints);
        var bold = LoadFace(Path.Combine(dir, "DejaVuSans-Bold.ttf"), codepoints);
        var missing = new List<int>();
        var latin = new HashSet<int>();
        if (Raylib.IsFontValid(regular))
        {
            for (int i = 0; i < regular.GlyphCount; i++)
            {
                var g = regular.Glyphs[i];
                // a glyph the face lacks comes back empty with no advance
                if (g.AdvanceX > 0 || g.Image.Width > 0 || g.Value == ' ') latin.Add(g.Value);
            }
        }
        foreach (var cp in codepoints) if (!latin.Contains(cp)) missing.Add(cp);
        Font cjk = default;
        bool hasCjk = false;
        if (missing.Count > 0)
        {
            cjk = LoadFace(Path.Combine(dir, "DroidSansFallbackFull.ttf"), missing.ToArray());
            hasCjk = Raylib.IsFontValid(cjk);
        }
        Log.Info($"fonts: {latin.Count} Latin glyphs, {(hasCjk ? missing.Count : 0)} CJK glyphs");
        var f = new RaylibFonts(regular, Raylib.IsFontValid(bold) ? bold : regular, cjk, hasCjk);
        f.inLatin.UnionWith(latin);
        return f;
    }

    private static Font LoadFace(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            Log.Error($"font missing: {path}; text falls back to the built-in font");
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private bool UseCjk(int cp) => hasCjk && !inLatin.Contains(cp);

    public float Advance(int cp, float size, bool isBold)
    {
        bool c = UseCjk(cp);
        var font = c ? cjk : isBold ? bold : regular;
        var cache = c ? advanceCjk : isBold ? advanceBold : advanceRegular;
        if (!cache.TryGetValue(cp, out var adv))
        {
            int idx = Raylib.GetGlyphIndex(font, cp);
            var g = font.Glyphs[idx];
            adv = (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[idx].Width) / font.BaseSize;
            cache[cp] = adv;
        }
        float w = adv * size;
        if (c && isBold) w += BoldOffset(size);
        return w;
    }

    private static float BoldOffset(float size) => MathF.Max(1f, size / 28f);

    public uint TextureFor(int cp, bool isBold) => UseCjk(cp) ? cjk.Texture.Id : isBold ? bold.Texture.Id : regular.Texture.Id;

    /// <summary>The glyph's quad into the vertex list (whose run must be on <see cref="TextureFor"/>).</summary>
    public void Draw(TriangleBatch batch, int cp, Vector2 at, float size, uint tint, bool isBold)
    {
        if (UseCjk(cp))
        {
            Quad(batch, cjk, cp, at, size, tint);
            if (isBold) Quad(batch, cjk, cp, at + new Vector2(BoldOffset(size), 0), size, tint);
            return;
        }
        Quad(batch, isBold ? bold : regular, cp, at, size, tint);
    }

    // where the face's picture of the glyph lies, padding included, and where it goes on screen
    private static void Quad(TriangleBatch batch, Font font, int cp, Vector2 at, float size, uint tint)
    {
        int i = Raylib.GetGlyphIndex(font, cp);
        var rec = font.Recs[i];
        var glyph = font.Glyphs[i];
        float k = size / font.BaseSize, pad = font.GlyphPadding;
        float x = at.X + (glyph.OffsetX - pad) * k, y = at.Y + (glyph.OffsetY - pad) * k;
        float w = (rec.Width + 2f * pad) * k, h = (rec.Height + 2f * pad) * k;
        float tw = font.Texture.Width, th = font.Texture.Height;
        var uv0 = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
        var uv1 = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
        batch.Quad(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y),
            uv0, new Vector2(uv0.X, uv1.Y), uv1, new Vector2(uv1.X, uv0.Y), tint);
    }
}
