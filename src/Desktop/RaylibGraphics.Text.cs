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

    private RaylibFonts Fonts => fonts ??= RaylibFonts.Load(DataAsset.Root, atlas);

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
            ref readonly var glyph = ref f.GlyphOf(cp, bold);
            Use(glyph.Texture);
            RaylibFonts.Draw(shapes, in glyph, new Vector2(MathF.Round(x), MathF.Round(topLeft.Y)), fontSize, tint);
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
/// lacks, each holding only the glyphs the language tables need. CJK bold is drawn twice, a pixel apart. The
/// Latin glyphs are copied into the shape texture's page, so labels and the panels under them are one GL draw.
/// </summary>
internal sealed unsafe class RaylibFonts
{
    private const int BaseSize = 64;

    /// <summary>A glyph's picture, its padding included: where it sits from the pen in the face's pixels, and where it lies.</summary>
    public readonly struct Glyph(uint texture, float x, float y, float width, float height, Vector2 uv0, Vector2 uv1, bool twice, float baseSize)
    {
        public readonly uint Texture = texture;
        public readonly float X = x, Y = y, Width = width, Height = height;
        public readonly Vector2 Uv0 = uv0, Uv1 = uv1;
        /// <summary>Drawn again a little to the right (CJK bold).</summary>
        public readonly bool Twice = twice;
        public readonly float BaseSize = baseSize;
    }

    private readonly Font regular, bold, cjk;
    private readonly bool hasCjk;
    private readonly HashSet<int> inLatin = new();
    private readonly Dictionary<int, float> advanceRegular = new(), advanceBold = new(), advanceCjk = new();
    private readonly Dictionary<int, Glyph> glyphsRegular = new(), glyphsBold = new(), glyphsCjk = new(), glyphsCjkBold = new();
    // the faces copied into the atlas: each glyph's place there, by glyph index
    private readonly Dictionary<uint, SpriteAtlas.Place[]> moved = new();

    private RaylibFonts(Font regular, Font bold, Font cjk, bool hasCjk)
    {
        this.regular = regular;
        this.bold = bold;
        this.cjk = cjk;
        this.hasCjk = hasCjk;
    }

    public static RaylibFonts Load(string assetsRoot, SpriteAtlas atlas)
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
        f.MoveIntoAtlas(f.regular, atlas);
        f.MoveIntoAtlas(f.bold, atlas);
        // looked up now, so a fight's first numbers add nothing to the tables
        foreach (var cp in latin)
        {
            f.GlyphOf(cp, false);
            f.GlyphOf(cp, true);
        }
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

    /// <summary>Copies each glyph of the face, padding included, from the face's texture into the atlas.</summary>
    private void MoveIntoAtlas(Font font, SpriteAtlas atlas)
    {
        if (!Raylib.IsFontValid(font) || moved.ContainsKey(font.Texture.Id)) return;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = (byte*)image.Data;
        int tw = image.Width, th = image.Height, pad = font.GlyphPadding;
        var places = new SpriteAtlas.Place[font.GlyphCount];
        // one buffer for every glyph: a few megabytes of load-time garbage left the next switch into a battle
        // running into fresh heap pages
        var rgba = Array.Empty<byte>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var rec = font.Recs[i];
            int x0 = (int)rec.X - pad, y0 = (int)rec.Y - pad, w = (int)rec.Width + 2 * pad, h = (int)rec.Height + 2 * pad;
            if (w <= 0 || h <= 0 || x0 < 0 || y0 < 0 || x0 + w > tw || y0 + h > th)
            {
                Raylib.UnloadImage(image);
                return;
            }
            if (rgba.Length < w * h * 4) rgba = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
                new ReadOnlySpan<byte>(pixels + ((y0 + y) * tw + x0) * 4, w * 4).CopyTo(rgba.AsSpan(y * w * 4));
            places[i] = atlas.Add(rgba, w, h).place;
        }
        Raylib.UnloadImage(image);
        moved[font.Texture.Id] = places;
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

    /// <summary>The glyph to draw for a codepoint, looked up in its face once.</summary>
    public ref readonly Glyph GlyphOf(int cp, bool isBold)
    {
        bool c = UseCjk(cp);
        var cache = c ? (isBold ? glyphsCjkBold : glyphsCjk) : isBold ? glyphsBold : glyphsRegular;
        ref var glyph = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(cache, cp, out bool known);
        if (!known) glyph = Find(c ? cjk : isBold ? bold : regular, cp, c && isBold);
        return ref glyph;
    }

    // where the face's picture of the glyph lies, padding included, and where it goes on screen
    private Glyph Find(Font font, int cp, bool twice)
    {
        int i = Raylib.GetGlyphIndex(font, cp);
        var rec = font.Recs[i];
        var info = font.Glyphs[i];
        float pad = font.GlyphPadding;
        Vector2 uv0, uv1;
        uint texture;
        if (moved.TryGetValue(font.Texture.Id, out var places))
            (texture, uv0, uv1) = (places[i].Texture, places[i].UvMin, places[i].UvMax);
        else
        {
            float tw = font.Texture.Width, th = font.Texture.Height;
            texture = font.Texture.Id;
            uv0 = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
            uv1 = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
        }
        return new Glyph(texture, info.OffsetX - pad, info.OffsetY - pad, rec.Width + 2f * pad, rec.Height + 2f * pad, uv0, uv1, twice, font.BaseSize);
    }

    /// <summary>The glyph's quad into the vertex list (whose run must be on the glyph's texture).</summary>
    public static void Draw(TriangleBatch batch, in Glyph glyph, Vector2 at, float size, uint tint)
    {
        Quad(batch, in glyph, at, size, tint);
        if (glyph.Twice) Quad(batch, in glyph, at + new Vector2(BoldOffset(size), 0), size, tint);
    }

    private static void Quad(TriangleBatch batch, in Glyph glyph, Vector2 at, float size, uint tint)
    {
        float k = size / glyph.BaseSize;
        float x = at.X + glyph.X * k, y = at.Y + glyph.Y * k;
        float w = glyph.Width * k, h = glyph.Height * k;
        Vector2 uv0 = glyph.Uv0, uv1 = glyph.Uv1;
        batch.Quad(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y),
            uv0, new Vector2(uv0.X, uv1.Y), uv1, new Vector2(uv1.X, uv0.Y), tint);
    }
}
