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
            .Single(d => d != null && d.Command.Kind == "triangles" && d.Colors.Length == d.Points.Length)!;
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
}
