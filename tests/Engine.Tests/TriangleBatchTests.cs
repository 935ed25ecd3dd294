using System.Numerics;
using Engine;

namespace Engine.Tests;

public class TriangleBatchTests
{
    private static float Area(ReadOnlySpan<ColoredVertex> v)
    {
        float sum = 0f;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var a = v[i].Position; var b = v[i + 1].Position; var c = v[i + 2].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        return sum;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(6f)]
    [InlineData(40f)]
    [InlineData(400f)]
    public void A_circle_stays_round_on_screen_with_segments_for_its_size(float radius)
    {
        var batch = new TriangleBatch();
        batch.Circle(new Vector2(100, 100), radius, TriangleBatch.Pack(Color.Red));
        int n = TriangleBatch.CircleSegments(radius);
        Assert.Equal(n * 3, batch.Count);
        foreach (var v in batch.Vertices)
        {
            float d = Vector2.Distance(v.Position, new Vector2(100, 100));
            Assert.True(d < 1e-3f || MathF.Abs(d - radius) < 1e-3f * radius, $"vertex {v.Position} is {d} from the centre");
        }
        // within a quarter pixel of the true circle until the segment cap, and never more than a thirtieth off
        float area = Area(batch.Vertices), exact = MathF.PI * radius * radius;
        Assert.True(exact - area <= MathF.Max(0.25f * MathF.Tau * radius, exact * 0.011f), $"area {area} of {exact}");
        Assert.InRange(n, 8, TriangleBatch.MaxCircleSegments);
        Assert.True(TriangleBatch.CircleSegments(2f) < TriangleBatch.CircleSegments(50f));
    }

    [Fact]
    public void A_capsule_is_the_bar_with_round_ends()
    {
        Vector2[] points = [];
        var a = new Vector2(10, 10);
        var b = new Vector2(40, 50);
        int n = TriangleBatch.Capsule(a, b, 4f, ref points);
        Assert.True(n >= 6);
        foreach (var p in points.AsSpan(0, n))
        {
            // every corner lies on the rim: 4 px from the segment a-b
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            Assert.Equal(4f, Vector2.Distance(p, a + ab * t), 3);
        }
        var batch = new TriangleBatch();
        batch.Fan(points.AsSpan(0, n), 0);
        float exact = 50f * 8f + MathF.PI * 16f;
        Assert.InRange(Area(batch.Vertices), exact * 0.95f, exact);
    }

    [Fact]
    public void Shapes_are_cut_into_triangles_with_their_colour_packed_red_first()
    {
        var batch = new TriangleBatch();
        uint red = TriangleBatch.Pack(new Color(1f, 0f, 0f, 0.5f));
        Assert.Equal(0x800000FFu, red);
        batch.Rect(0, 0, 10, 20, red);
        batch.Line(new(0, 0), new(10, 0), 2f, red);
        batch.Line(new(5, 5), new(5, 5), 2f, red); // no length: nothing
        batch.Fan([new(0, 0), new(4, 0), new(4, 4), new(0, 4)], red);
        batch.Triangles([new(0, 0), new(1, 0), new(0, 1), new(5, 5), new(6, 5), new(5, 6)], [Color.Red, Color.Red, Color.Red, Color.Blue, Color.Blue, Color.Blue]);
        Assert.Equal(6 + 6 + 6 + 6, batch.Count);
        Assert.Equal(200f + 20f + 16f + 1f, Area(batch.Vertices), 3);
        Assert.Equal(TriangleBatch.Pack(Color.Blue), batch.Vertices[^1].Rgba);
        batch.Clear();
        Assert.Equal(0, batch.Count);
    }

    [Fact]
    public void The_recorder_counts_a_GPU_draw_per_run_of_shapes_or_of_one_texture()
    {
        var g = new RecordingGraphics { Keep = false, Tessellates = true };
        var small = new Sprite("a", 8, 8, new byte[8 * 8 * 4]);
        var other = new Sprite("b", 8, 8, new byte[8 * 8 * 4]);
        var large = new Sprite("c", 512, 8, new byte[512 * 8 * 4]);
        g.Clear(Color.Black);
        g.FillCircle(new(10, 10), 5, Color.Red);
        g.FillRect(0, 0, 5, 5, Color.Red);
        g.DrawSprite(small, default, default, default, default, Color.White);
        g.DrawSprite(other, default, default, default, default, Color.White); // shares the small pictures' texture
        g.DrawSprite(large, default, default, default, default, Color.White);
        g.DrawText("hi", default, 12, Color.White);
        g.DrawText("hi", default, 12, Color.White);
        g.PushClip(0, 0, 10, 10);
        g.DrawText("hi", default, 12, Color.White);
        g.PopClip();
        g.Line(new(0, 0), new(5, 5), 2, Color.Red);
        Assert.Equal(6, g.Submissions);
        Assert.True(g.Batch.Count > 0);
    }
}
