/*
 * Draws the campaign map's pictures from plain shapes, with no image files. Each public method
 * returns a UISprite whose delegate paints into the rectangle it is given, and later shapes cover
 * earlier ones, so the order of statements is the layering. Land works in map coordinates through
 * MapPen and shares the Mountain, Tower and Compass helpers, while the sea, dots, markers, flag
 * and trumpeter use fractions of their own rectangle. Nothing is random, so a redraw gives the
 * same picture.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The campaign map's pictures: the land with its regions (the home meadows, the mountain pass, the river, the
/// woods, the desert, the night hills, the badlands, the snow and the ashen throne), the trail's dot, the level
/// markers, the flag and the trumpeter. Map coordinates run from the map's centre, 1920 × 1080 across.
/// </summary>
public static class MapArt
{
    private static readonly Color Sea = Color.FromHex("#5B93B8");
    private static readonly Color SeaLight = Color.FromHex("#7FB0CF");
    private static readonly Color Coast = Color.FromHex("#B89A62");
    private static readonly Color Ground = Color.FromHex("#E9D8A6");
    private static readonly Color Meadow = Color.FromHex("#BACF86");
    private static readonly Color Rock = Color.FromHex("#8F867C");
    private static readonly Color RockDark = Color.FromHex("#6E665E");
    private static readonly Color Snow = Color.FromHex("#F4F7FA");
    private static readonly Color River = Color.FromHex("#6AA6D4");
    private static readonly Color Wood = Color.FromHex("#5E8A4E");
    private static readonly Color WoodDark = Color.FromHex("#45703C");
    private static readonly Color Sand = Color.FromHex("#E8C57E");
    private static readonly Color Dusk = Color.FromHex("#7C7BA6");
    private static readonly Color Mesa = Color.FromHex("#C98A5E");
    private static readonly Color Ash = Color.FromHex("#7A6A66");
    private static readonly Color Ember = Color.FromHex("#E0603A");
    /// <summary>
    /// Shared by the sheet's frame, the compass needles, the trail dots and the marker rims, so a
    /// change here shows in all of them.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#5A3D1E");

    /// <summary>Draws in map coordinates (pixels of the 1920 × 1080 map, y up from its centre).</summary>
    private readonly struct MapPen(IGraphics g, UIQuad q)
    {
        /// <summary>
        /// Shifts the centred coordinates to fractions of the rectangle: (0, 0) becomes (0.5, 0.5)
        /// and (−960, −540) becomes (0, 0), the bottom left.
        /// </summary>
        public Vector2 P(float x, float y) => q.At((x + 960f) / 1920f, (y + 540f) / 1080f);
        /// <summary>
        /// Lengths scale by pixels per unit, not by the rectangle's size as P does, so discs and
        /// line widths match the land only while the picture is laid out at 1920 × 1080 units.
        /// </summary>
        public float S(float units) => units * q.pixelsPerUnit;

        public void Disc(float x, float y, float r, Color c) => g.FillCircle(P(x, y), S(r), c);

        /// <summary>
        /// Each of the 28 corners goes through P, so an ellipse stretches with the rectangle,
        /// whereas Disc stays round.
        /// </summary>
        public void Ellipse(float x, float y, float rx, float ry, Color c)
        {
            Span<Vector2> pts = stackalloc Vector2[28];
            for (int i = 0; i < pts.Length; i++)
            {
                float a = MathF.Tau * i / pts.Length;
                pts[i] = P(x + MathF.Cos(a) * rx, y + MathF.Sin(a) * ry);
            }
            UIPolygon.Fill(g, pts, c);
        }

        public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color c)
        {
            Span<Vector2> pts = [P(ax, ay), P(bx, by), P(cx, cy)];
            UIPolygon.Fill(g, pts, c);
        }

        public void Box(float x0, float y0, float x1, float y1, Color c)
        {
            Span<Vector2> pts = [P(x0, y0), P(x1, y0), P(x1, y1), P(x0, y1)];
            UIPolygon.Fill(g, pts, c);
        }

        /// <summary>
        /// The width is held to at least one pixel so thin strokes do not vanish on a small map.
        /// </summary>
        public void Line(float x0, float y0, float x1, float y1, float w, Color c) => g.Line(P(x0, y0), P(x1, y1), MathF.Max(1f, S(w)), c);
    }

    /// <summary>
    /// Centre and radii of overlapping ellipses; their union is the coastline, so each must touch
    /// its neighbours to avoid a gap of sea.
    /// </summary>
    private static readonly (float x, float y, float rx, float ry)[] Island =
    [
        (-640, -110, 360, 380), (-300, -60, 420, 380), (120, -20, 440, 400), (500, 60, 400, 380), (760, -40, 250, 330),
        (-760, -300, 220, 190), (260, -340, 380, 170), (-320, 320, 360, 180), (440, 370, 330, 150), (-720, 250, 200, 170),
    ];

    /// <summary>The land in the sea, with its regions.</summary>
    public static UISprite Land() => UISprite.FromShape("MapLand", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new MapPen(g, q);
        // All the coasts are painted before any ground. In a single loop, the 16-unit rim of a
        // later ellipse would cut across the ground of an earlier one.
        foreach (var (x, y, rx, ry) in Island) p.Ellipse(x, y, rx + 16f, ry + 16f, Coast);
        foreach (var (x, y, rx, ry) in Island) p.Ellipse(x, y, rx, ry, Ground);
        // home meadows
        p.Ellipse(-690, -180, 230, 230, Meadow);
        p.Ellipse(-580, 40, 170, 140, Meadow);
        // a lake and pines in the quiet north-west
        p.Ellipse(-760, 330, 120, 70, Coast);
        // Ten units smaller than the ellipse before it, which leaves a sandy shore around the
        // water.
        p.Ellipse(-760, 330, 110, 60, River);
        p.Ellipse(-790, 340, 40, 18, Color.FromHex("#8FC1E3"));
        for (int i = 0; i < 9; i++)
        {
            // Five pines in the first row and four in the second, which sits 20 right and 50 up;
            // odd ones rise another 14. Pine 7 is column 2 of row 1, so x = −420 + 92 + 20 = −308
            // and y = 380 + 50 + 14 = 444.
            float x = -420 + (i % 5) * 46f + (i / 5) * 20f, y = 380 + (i / 5) * 50f + (i % 2) * 14f;
            p.Tri(x - 22, y - 26, x + 22, y - 26, x, y + 34, WoodDark);
        }
        // the pass
        for (int i = 0; i < 6; i++) Mountain(p, -600 + i * 45f + (i % 2) * 12f, 190 + (i % 3) * 34f, 60f + (i % 2) * 18f, Rock, Snow);
        // the river from the north sea to the south sea, by the ford
        float[] river = [-140, 560, -205, 330, -240, 180, -275, 60, -300, -80, -350, -240, -410, -560];
        // The array holds x, y pairs, so the step is two and seven points give six stretches. The
        // first and last points lie 20 units beyond the sheet, which carries the water right to
        // its edges.
        for (int i = 0; i + 3 < river.Length; i += 2)
        {
            p.Line(river[i], river[i + 1], river[i + 2], river[i + 3], 30f, River);
            // A disc of half the line's width fills the notch where two stretches meet at an
            // angle.
            p.Disc(river[i + 2], river[i + 3], 15f, River);
        }
        // the woods
        for (int i = 0; i < 22; i++)
        {
            // Seven trees to a row, odd rows shifted by 26. Tree 8 is column 1 of row 1: x = −200
            // + 58 + 26 = −116, y = −110 − 52 − 20 = −182. The last row holds a single tree.
            float x = -200 + (i % 7) * 58f + (i / 7 % 2) * 26f, y = -110 - (i / 7) * 52f - (i % 3) * 10f;
            // The darker disc is larger and 6 lower, so it shows as shade under the crown. Rows
            // run downwards, so nearer trees overlap those behind.
            p.Disc(x, y - 6f, 26f, WoodDark);
            p.Disc(x, y, 24f, Wood);
        }
        // the desert
        p.Ellipse(400, 120, 190, 110, Sand);
        for (int i = 0; i < 4; i++) p.Line(300 + i * 50f, 90 + (i % 2) * 40f, 340 + i * 50f, 100 + (i % 2) * 40f, 6f, Color.FromHex("#C9A261"));
        // the tower's hill, in front of the sands
        p.Ellipse(190, 10, 120, 70, Meadow);
        Tower(p, 250, 10);
        // the night hills
        p.Ellipse(250, 330, 170, 90, Dusk);
        for (int i = 0; i < 3; i++) p.Ellipse(170 + i * 80f, 350 + (i % 2) * 20f, 60f, 40f, Color.FromHex("#62618C"));
        // the badlands
        p.Ellipse(540, 330, 150, 100, Mesa);
        for (int i = 0; i < 3; i++) p.Box(470 + i * 60f, 340 + (i % 2) * 20f, 510 + i * 60f, 380 + (i % 2) * 20f, Color.FromHex("#A86C46"));
        // the snow
        for (int i = 0; i < 4; i++) Mountain(p, 620 + i * 50f, 150 + (i % 2) * 40f, 70f, Color.FromHex("#B8C6D6"), Snow);
        // the ashen throne, smoking
        p.Ellipse(760, -170, 170, 140, Ash);
        // The same mountain shape with an ember cap in place of snow. Its peak is at −110 + 77 =
        // −33, and the two smoke discs stand above it.
        Mountain(p, 820, -110, 110f, RockDark, Ember);
        p.Disc(820, 10, 16f, Color.FromHex("#9A8F8A"));
        p.Disc(840, 40, 22f, Color.FromHex("#B0A6A2"));
        // a compass in the south-western sea
        Compass(p, -850, -440);
        // the frame of the sheet
        p.Box(-960, -540, 960, -528, Ink);
        // The frame's bars are 12 units thick and come last, so they cover whatever reaches the
        // edge, such as the ends of the river.
        p.Box(-960, 528, 960, 540, Ink);
        p.Box(-960, -540, -948, 540, Ink);
        p.Box(948, -540, 960, 540, Ink);
    });

    /// <summary>The open sea behind the map, with a few waves.</summary>
    public static UISprite Water() => UISprite.FromShape("MapSea", (IGraphics g, in UIQuad q, Color tint) =>
    {
        g.FillRect(q.Left, q.Top, q.Width, q.Height, Sea);
        float h = q.Height;
        for (int i = 0; i < 40; i++)
        {
            // Steps by a fixed amount and keeps the fraction, which scatters the waves without a
            // visible grid. Wave 2 lands at u = 0.286, v = 0.7196.
            float u = Fraction(i * 0.618f + 0.05f), v = Fraction(i * 0.7548f + 0.21f);
            var a = q.At(u, v);
            // Length and thickness follow the height, so the waves keep their proportion at any
            // size.
            g.Line(a, a + new Vector2(0.02f * h, 0f), MathF.Max(1f, 0.004f * h), SeaLight);
        }
    });

    /// <summary>
    /// The base lies half of size below y and the peak 0.7 above. With size 60 the cap starts 18.6
    /// above y with a half width of 18, just inside the slopes, which are 19.5 from the middle
    /// there.
    /// </summary>
    private static void Mountain(MapPen p, float x, float y, float size, Color body, Color cap)
    {
        p.Tri(x - size, y - size * 0.5f, x + size, y - size * 0.5f, x, y + size * 0.7f, body);
        p.Tri(x - size * 0.3f, y + size * 0.31f, x + size * 0.3f, y + size * 0.31f, x, y + size * 0.7f, cap);
    }

    /// <summary>
    /// x is the middle of the tower and y its foot; the roof's tip is 135 above.
    /// </summary>
    private static void Tower(MapPen p, float x, float y)
    {
        p.Box(x - 18, y, x + 18, y + 90, Color.FromHex("#A7A2B8"));
        p.Tri(x - 26, y + 90, x + 26, y + 90, x, y + 135, Color.FromHex("#3F5FA8"));
        p.Disc(x, y + 60, 7f, Color.FromHex("#F5E27A"));
    }

    private static void Compass(MapPen p, float x, float y)
    {
        p.Disc(x, y, 56f, Color.FromHex("#E9D8A6"));
        p.Disc(x, y, 48f, Color.FromHex("#D6C18E"));
        p.Tri(x - 12, y, x + 12, y, x, y + 46, Color.FromHex("#B9483A"));
        p.Tri(x - 12, y, x + 12, y, x, y - 46, Ink);
        p.Tri(x, y - 10, x, y + 10, x + 42, y, Ink);
        p.Tri(x, y - 10, x, y + 10, x - 42, y, Ink);
        // Drawn after the four needles to cover the place where their bases cross.
        p.Disc(x, y, 8f, Color.FromHex("#F5C542"));
    }

    /// <summary>One dot of the trail.</summary>
    public static UISprite Dot() => UISprite.FromShape("TrailDot", (IGraphics g, in UIQuad q, Color tint) =>
    {
        // Only the tint's alpha is used, so a dot can be faded by its image but keeps its own
        // browns.
        g.FillCircle(q.Centre, q.Height * 0.5f, Ink.WithAlpha(tint.A));
        g.FillCircle(q.Centre, q.Height * 0.3f, Color.FromHex("#9A6A3A").WithAlpha(tint.A));
    });

    /// <summary>
    /// The argument picks both the sprite's name and its fill. The tint is ignored, so a marker
    /// cannot be recoloured or faded through its image.
    /// </summary>
    public static UISprite Marker(bool reached) => UISprite.FromShape(reached ? "YellowMapDot" : "RedMapDot", (IGraphics g, in UIQuad q, Color tint) =>
    {
        float r = q.Height * 0.5f;
        // Shadow, rim, fill and gleam, in that order. With r = 20 the shadow is shifted by 2.4
        // pixels and the fill's radius is 16.4, which leaves a rim of 3.6.
        g.FillCircle(q.Centre + new Vector2(0f, r * 0.12f), r, new Color(0f, 0f, 0f, 0.3f));
        g.FillCircle(q.Centre, r, Ink);
        g.FillCircle(q.Centre, r * 0.82f, reached ? Color.FromHex("#F5C542") : Color.FromHex("#C0392B"));
        g.FillCircle(q.Centre - new Vector2(r * 0.2f, r * 0.25f), r * 0.22f, Color.White.WithAlpha(0.35f));
    });

    /// <summary>
    /// Makes the two sprites once and lets the delegate draw them together, the swords on top in
    /// the middle 60% of the marker.
    /// </summary>
    public static UISprite AmbushMarker(bool reached)
    {
        var disc = Marker(reached);
        var swords = MenuIcons.Swords();
        return UISprite.FromShape(reached ? "YellowAmbush" : "RedAmbush", (IGraphics g, in UIQuad q, Color tint) =>
        {
            disc.Draw(g, q, tint);
            swords.Draw(g, q.Sub(0.2f, 0.2f, 0.8f, 0.8f), tint);
        });
    }

    /// <summary>The flag on its pole, its foot at the bottom middle of the rectangle.</summary>
    public static UISprite Flag() => UISprite.FromShape("MapFlag", (IGraphics g, in UIQuad q, Color tint) =>
    {
        // Positions are fractions of the rectangle, but thicknesses and radii follow its height,
        // so a wider rectangle lengthens the banner without thickening the pole.
        float h = q.Height;
        g.FillCircle(q.At(0.5f, 0.04f), 0.09f * h, new Color(0f, 0f, 0f, 0.3f));
        g.Line(q.At(0.5f, 0.02f), q.At(0.5f, 0.98f), MathF.Max(2f, 0.05f * h), Color.FromHex("#6B4322"));
        Span<Vector2> banner = [q.At(0.53f, 0.56f), q.At(0.98f, 0.72f), q.At(0.53f, 0.94f)];
        UIPolygon.Fill(g, banner, Color.FromHex("#C0392B"));
        // The stripe's corners stay inside the banner's triangle, so it needs no clipping.
        Span<Vector2> stripe = [q.At(0.53f, 0.7f), q.At(0.8f, 0.76f), q.At(0.53f, 0.82f)];
        UIPolygon.Fill(g, stripe, Color.FromHex("#F5C542"));
        g.FillCircle(q.At(0.5f, 0.98f), 0.04f * h, Color.FromHex("#F5C542"));
    });

    /// <summary>The herald who blows the victory once the campaign is won.</summary>
    public static UISprite Trumpeter() => UISprite.FromShape("Trumpeter", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new HudIcons.Pen(g, q, tint);
        var skin = Color.FromHex("#1B1B1F");
        p.Dot(0.4f, 0.8f, 0.08f, skin);
        p.Line(0.4f, 0.72f, 0.4f, 0.38f, 0.06f, skin);
        p.Line(0.4f, 0.38f, 0.3f, 0.06f, 0.06f, skin);
        p.Line(0.4f, 0.38f, 0.5f, 0.06f, 0.06f, skin);
        p.Line(0.4f, 0.66f, 0.56f, 0.76f, 0.05f, skin);
        p.Line(0.46f, 0.79f, 0.8f, 0.84f, 0.04f, Color.FromHex("#F5C542"));
        // The colour comes first, then x, y pairs: the trumpet's bell opens from 0.04 high at the
        // tube to 0.3 at its mouth.
        p.Poly(Color.FromHex("#F5C542"), 0.78f, 0.82f, 0.97f, 0.7f, 0.97f, 1f, 0.78f, 0.86f);
        // Painted after the body's line so that the tunic covers it.
        p.Poly(Color.FromHex("#3F7CC0"), 0.33f, 0.62f, 0.47f, 0.62f, 0.47f, 0.42f, 0.33f, 0.42f);
    });

    /// <summary>
    /// Rounds down rather than towards zero, so the result is never negative: −0.25 gives 0.75.
    /// </summary>
    private static float Fraction(float x) => x - MathF.Floor(x);
}
