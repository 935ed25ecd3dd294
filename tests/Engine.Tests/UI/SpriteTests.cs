/*
 * Checks RoundedSprite against a slow reference: the shapes it records are blended in order at
 * sample points and compared with the border, fill and shine blended as separate full layers.
 * Outline, Composite, AreaOf, Barycentric, Inside and Over form a small software rasteriser for
 * that, working on RecordingGraphics commands. A second test looks for the colour of a box's
 * border in the commands, to tell whether a box covered by its check mark was skipped.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpriteTests
{
    // an upright 400 x 300 panel, 100 pixels from the screen's top-left
    private static readonly UIQuad Panel = new(new Vector2(100, 400), new Vector2(100, 100), new Vector2(500, 100), new Vector2(500, 400), 1f);

    [Theory]
    [InlineData(0.72f, 30f, 6f, 0.2f)]
    [InlineData(1f, 30f, 6f, 0.2f)]
    [InlineData(0.5f, 200f, 6f, 0.2f)] // a pill: the radius is cut to half the height
    [InlineData(1f, 200f, 6f, 0f)]
    [InlineData(0.8f, 30f, 0f, 0.2f)]
    [InlineData(1f, 0.5f, 0f, 0.2f)] // corners too small to round
    [InlineData(0.6f, 30f, 0f, 0f)]
    public void A_rounded_panel_shows_its_border_fill_and_shine_as_layers_would(float alpha, float radius, float border, float shine)
    {
        var edge = new Color(0.9f, 0.7f, 0.2f, 0.6f);
        var fill = new Color(0.1f, 0.2f, 0.3f, alpha);
        var g = new RecordingGraphics();
        new RoundedSprite(radius, border, shine) { borderColor = edge }.Draw(g, Panel, fill);

        var outer = Outline(Panel, radius);
        var innerQuad = border > 0f ? Panel.Inset(border) : Panel;
        // The inner corners keep the same centres as the outer ones, so their radius shrinks by
        // the border: 30 - 6 = 24. A border wider than the radius gives square inner corners.
        var inner = Outline(innerQuad, MathF.Max(0f, radius - border));
        float top = innerQuad.Top, middle = innerQuad.Top + innerQuad.Height * 0.5f;
        var under = new Color(0.2f, 0.8f, 0.4f);
        // sample points off the pixel grid, so none lies on an edge the outlines share
        for (float y = 95.37f; y < 405f; y += 4.1f)
            for (float x = 95.29f; x < 505f; x += 4.3f)
            {
                var p = new Vector2(x, y);
                var want = under;
                // The border's layer fills the whole outer outline, not just the rim, so a
                // see-through fill shows it underneath. Its alpha is multiplied by the panel's:
                // 0.6 * 0.72 = 0.432.
                if (border > 0f && Inside(outer, p)) want = Over(edge * new Color(1, 1, 1, alpha), want);
                if (Inside(inner, p))
                {
                    want = Over(fill, want);
                    // the shine: strongest at the top, gone by the middle
                    float s = shine * alpha * 1.5f * Math.Clamp((middle - y) / (middle - top), 0f, 1f);
                    want = Over(new Color(1, 1, 1, s), want);
                }
                var got = Composite(g, p, under);
                Assert.True(Near(want, got), $"at {p}: {got} where the layers give {want}");
            }

        // a see-through panel blends each of its pixels once: its shapes tile the outline
        if (alpha < 1f)
        {
            // An overlap would make the summed areas larger than the outline and a gap would make
            // them smaller. In a see-through panel an overlap would also show, as pixels blended
            // twice.
            float drawn = 0f;
            for (int i = 0; i < g.Commands.Count; i++) drawn += AreaOf(g, i);
            Assert.Equal(TriangleBatch.Area(border > 0f ? outer : inner), drawn, 0);
        }
    }

    [Theory]
    [InlineData(1f, 22f, 0f, true, true)] // an opaque, less rounded mark filling the box hides it
    [InlineData(0.9f, 22f, 0f, true, false)] // see-through
    [InlineData(1f, 30f, 0f, true, false)] // rounder: the box's corners show
    [InlineData(1f, 22f, 4f, true, false)] // inset
    [InlineData(1f, 22f, 0f, false, false)] // off
    public void A_box_its_check_mark_hides_is_not_drawn(float markAlpha, float markRadius, float inset, bool on, bool hidden)
    {
        var f = new UIFixture();
        var boxColour = new Color(0.11f, 0.14f, 0.19f, 0.6f);
        var box = UIBuilder.Image("Background", f.Hud, boxColour, new RoundedSprite(26f, 4f, 0.18f));
        box.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104f, 104f));
        // The mark has a border colour of its own, so the black that is searched for below can
        // come just from the box.
        var mark = UIBuilder.Image("Checkmark", box.gameObject, new Color(0.73f, 0.28f, 0.23f, markAlpha),
            new RoundedSprite(markRadius, 4f, 0.2f) { borderColor = new Color(0.96f, 0.77f, 0.26f) });
        mark.rectTransform.Stretch(inset, inset, inset, inset);
        mark.enabled = on;
        f.Host.Step();

        // the box's border is the only thing drawn in its colour (black at a third of its alpha)
        bool boxDrawn = f.Host.Graphics.Commands.Any(c => c.Color.A > 0f && c.Color.R == 0f && MathF.Abs(c.Color.A - 0.35f * 0.6f) < 1e-4f);
        Assert.Equal(!hidden, boxDrawn);
    }

    /// <summary>
    /// Takes the outline from the sprite's own Fill, whose first command holds it whole. Corners
    /// too small to round come back as a rect, which is turned into its four corners from position
    /// A and size B.
    /// </summary>
    private static Vector2[] Outline(in UIQuad q, float radius)
    {
        var g = new RecordingGraphics();
        RoundedSprite.Fill(g, q, radius, Color.White);
        var c = g.Commands[0];
        return c.Kind == "rect" ? [c.A, c.A + new Vector2(c.B.X, 0), c.A + c.B, c.A + new Vector2(0, c.B.Y)] : g.PointsOf(0);
    }

    /// <summary>What the recorded shapes blend to at a point, in order, over a background.</summary>
    private static Color Composite(RecordingGraphics g, Vector2 p, Color under)
    {
        var c = under;
        for (int i = 0; i < g.Commands.Count; i++)
        {
            var cmd = g.Commands[i];
            switch (cmd.Kind)
            {
                case "rect":
                    // The right and bottom edges are left out, so a point on the edge shared by
                    // two rects is blended once.
                    if (p.X >= cmd.A.X && p.Y >= cmd.A.Y && p.X < cmd.A.X + cmd.B.X && p.Y < cmd.A.Y + cmd.B.Y) c = Over(cmd.Color, c);
                    break;
                case "polygon":
                    if (Inside(g.PointsOf(i), p)) c = Over(cmd.Color, c);
                    break;
                case "triangles":
                    var d = g.DetailOf(i)!;
                    for (int t = 0; t + 2 < d.Points.Length; t += 3)
                        if (Barycentric(d.Points[t], d.Points[t + 1], d.Points[t + 2], p) is { } w)
                        {
                            // A triangle list may carry a colour for each vertex or a single one
                            // for the whole list; when the array does not reach this vertex, the
                            // first colour serves.
                            Color At(int k) => d.Colors.Length > t + k ? d.Colors[t + k] : d.Colors[0];
                            var (a, b, e) = (At(0), At(1), At(2));
                            c = Over(new Color(a.R * w.X + b.R * w.Y + e.R * w.Z, a.G * w.X + b.G * w.Y + e.G * w.Z,
                                a.B * w.X + b.B * w.Y + e.B * w.Z, a.A * w.X + b.A * w.Y + e.A * w.Z), c);
                        }
                    break;
                default:
                    // A new kind of shape must fail here, as skipping it would make the comparison
                    // meaningless.
                    throw new InvalidOperationException($"unexpected {cmd.Kind}");
            }
        }
        return c;
    }

    /// <summary>
    /// A rect's area is its size multiplied out and a polygon's comes from its points; a triangle
    /// list is summed three points at a time.
    /// </summary>
    private static float AreaOf(RecordingGraphics g, int i)
    {
        var cmd = g.Commands[i];
        if (cmd.Kind == "rect") return cmd.B.X * cmd.B.Y;
        var pts = g.PointsOf(i);
        if (cmd.Kind == "polygon") return TriangleBatch.Area(pts);
        float sum = 0f;
        for (int t = 0; t + 2 < pts.Length; t += 3) sum += TriangleBatch.Area(pts.AsSpan(t, 3));
        return sum;
    }

    /// <summary>
    /// Gives the weights of a, b and c at p, or null when p is outside or the triangle has almost
    /// no area, which would divide by zero. For (0,0), (4,0), (0,4) and p = (1,1), d is 16 and the
    /// weights are 0.5, 0.25 and 0.25. Edges count as inside, so a point on a shared edge would be
    /// blended by both triangles.
    /// </summary>
    private static Vector3? Barycentric(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        if (MathF.Abs(d) < 1e-9f) return null;
        float wa = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / d;
        float wb = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / d;
        float wc = 1f - wa - wb;
        return wa >= 0f && wb >= 0f && wc >= 0f ? new Vector3(wa, wb, wc) : null;
    }

    /// <summary>
    /// Counts the edges crossed to the right of p; an odd number means inside. Comparing with &gt;
    /// on both ends counts a vertex at p's height once and skips horizontal edges, so the division
    /// never meets a zero. Starting j at the last point closes the outline.
    /// </summary>
    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    // a see-through panel's shaded half blends its shine into its corners' colours, which the rasteriser then
    // interpolates: within a level or so of the two layers
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 1.5f / 255f && MathF.Abs(a.G - b.G) < 1.5f / 255f && MathF.Abs(a.B - b.B) < 1.5f / 255f;

    /// <summary>
    /// Ordinary blending by the top colour's alpha, clamped to 0..1. The colour below is taken as
    /// opaque: its alpha is not read.
    /// </summary>
    private static Color Over(Color top, Color under)
    {
        float a = Math.Clamp(top.A, 0f, 1f);
        return new(top.R * a + under.R * (1 - a), top.G * a + under.G * (1 - a), top.B * a + under.B * (1 - a));
    }
}
