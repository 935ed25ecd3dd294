using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpriteTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    public void A_shine_fades_out_by_the_middle_so_no_edge_crosses_the_panel(float border)
    {
        var g = new RecordingGraphics();
        // an upright 400 x 300 panel, 100 pixels from the screen's top-left
        var quad = new UIQuad(new Vector2(100, 400), new Vector2(100, 100), new Vector2(500, 100), new Vector2(500, 400), 1f);
        new RoundedSprite(30f, border, 0.2f).Draw(g, quad, Color.White);

        var gloss = Enumerable.Range(0, g.Commands.Count).Select(g.DetailOf)
            .Single(d => d != null && d.Command.Kind == "triangles" && d.Colors.Length == d.Points.Length
                && d.Colors.All(c => c.R == 1f && c.G == 1f && c.B == 1f))!;
        float middle = 250f, top = 100f + border;
        for (int i = 0; i < gloss.Points.Length; i++)
        {
            var (p, c) = (gloss.Points[i], gloss.Colors[i]);
            Assert.InRange(p.Y, top - 0.01f, middle + 0.01f);
            // brightest at the top, nothing left at the middle, evenly in between
            Assert.Equal(0.3f * (middle - p.Y) / (middle - top), c.A, 3);
        }
        Assert.Contains(gloss.Colors, c => c.A > 0.29f);
        // and no flat light patch over the upper half
        Assert.DoesNotContain(g.Commands, c => c.Kind == "polygon" && c.Color.A < 0.5f && c.Color.R == 1f);
    }

    [Theory]
    [InlineData(0.72f, 30f)]
    [InlineData(1f, 30f)]
    [InlineData(0.5f, 200f)] // a pill: the radius is cut to half the height
    public void A_framed_panel_blends_as_its_border_under_its_fill_without_drawing_the_middle_twice(float alpha, float radius)
    {
        var g = new RecordingGraphics();
        var quad = new UIQuad(new Vector2(100, 400), new Vector2(100, 100), new Vector2(500, 100), new Vector2(500, 400), 1f);
        var edge = new Color(0.9f, 0.7f, 0.2f, 0.6f);
        var fill = new Color(0.1f, 0.2f, 0.3f, alpha);
        new RoundedSprite(radius, 6f) { borderColor = edge }.Draw(g, quad, Color.White * fill);

        var drawn = Enumerable.Range(0, g.Commands.Count).Select(g.DetailOf).ToList();
        var ring = drawn.Single(d => d!.Command.Kind == "triangles")!;
        var inside = drawn.Single(d => d!.Command.Kind == "polygon")!;
        var border = edge * new Color(1, 1, 1, alpha);
        Assert.All(ring.Colors, c => Assert.Equal(border, c));

        // the ring and the inside tile the panel's outline: nothing left out, nothing covered twice
        float ringArea = 0f;
        for (int i = 0; i < ring.Points.Length; i += 3)
            ringArea += TriangleBatch.Area(ring.Points.AsSpan(i, 3));
        var outline = new RecordingGraphics();
        RoundedSprite.Fill(outline, quad, radius, Color.White);
        Assert.Equal(TriangleBatch.Area(outline.PointsOf(0)), ringArea + TriangleBatch.Area(inside.Points), 0);

        // over any background the inside shows what the fill over the border showed
        foreach (var under in new[] { Color.Black, Color.White, new Color(0.2f, 0.8f, 0.4f) })
        {
            var twoLayers = Over(fill, Over(border, under));
            var oneLayer = Over(inside.Command.Color, under);
            Assert.Equal(twoLayers.R, oneLayer.R, 4);
            Assert.Equal(twoLayers.G, oneLayer.G, 4);
            Assert.Equal(twoLayers.B, oneLayer.B, 4);
        }
    }

    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));
}
