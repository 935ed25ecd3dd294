/*
 * Checks how a TriangleBatch turns shapes into coloured, textured triangles, and the ShapeTexture
 * whose white spot and soft discs they read. The tests measure the vertices and compare them with
 * plain geometry: Area adds up the triangles, TryUv finds the texture place of a point, and Sample
 * reads the alpha there. Other tests cover cutting at the edges of the view and how
 * RecordingGraphics groups shapes into draws. Place, which gives the texture size, and SetView,
 * which gives the area to cut to, are called before the shapes they affect.
 */
using System.Numerics;
using Engine;
using System.Linq;

namespace Engine.Tests;

public class TriangleBatchTests
{
    /// <summary>
    /// Taking absolute areas ignores the winding and counts overlaps twice, so a total equal to the
    /// outline's own area speaks for a shape covered once.
    /// </summary>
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

    [Fact]
    public void A_circle_takes_the_smallest_disc_at_least_its_radius()
    {
        var radii = ShapeTexture.DiscRadii;
        float[] asked = [-3f, 0f, 1e-6f, 1.5f, 2f, 2.0001f, 3f, 10.99f, 11f, 11.01f, 127.5f, 128f, 128.001f, 500f, float.PositiveInfinity, float.NaN];
        foreach (float r in asked.Concat(radii.Select(d => (float)d - 0.5f)))
        {
            // The rule as a plain search. NaN compares false with every radius, so like infinity
            // it finds none and takes the last disc; zero and negative radii take the first.
            int expected = Array.FindIndex(radii, d => d >= r);
            Assert.True(ShapeTexture.LevelFor(r) == (expected < 0 ? radii.Length - 1 : expected), $"radius {r}");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(6f)]
    [InlineData(40f)]
    [InlineData(128f)]
    public void A_circle_is_one_quad_over_a_disc_whose_rim_lies_at_its_radius(float radius)
    {
        var batch = new TriangleBatch();
        batch.Place(1024, 0, 0);
        batch.Circle(new Vector2(100, 100), radius, TriangleBatch.Pack(Color.Red));
        Assert.Equal(6, batch.Count);
        int level = ShapeTexture.LevelFor(radius);
        var (_, _, side) = ShapeTexture.DiscRect(level);
        // Vertices 0 and 2 are opposite corners, so they lie a full side apart in x. The quad
        // covers the disc's whole square, padding included, which is why the radius is recovered
        // below through the ratio of disc radius to side.
        float half = Math.Abs(batch.Vertices[2].Position.X - batch.Vertices[0].Position.X) / 2f;
        float uvSide = Math.Abs(batch.Vertices[2].Uv.X - batch.Vertices[0].Uv.X) * 1024f;
        Assert.Equal(side, uvSide, 3);
        // the disc's radius in its own pixels, carried to the screen by the quad's scale
        Assert.Equal(radius, ShapeTexture.DiscRadii[level] * (2f * half / side), 3);
        // drawn from a disc no smaller than it, and not much larger, so the soft rim stays about a pixel wide
        Assert.InRange(ShapeTexture.DiscRadii[level] / radius, 1f, radius < 2f ? 2f : 1.5f);
    }

    [Fact]
    public void A_circle_larger_than_every_disc_is_cut_round_in_plain_white()
    {
        var batch = new TriangleBatch();
        float radius = ShapeTexture.DiscRadii[^1] * 3f;
        batch.Circle(new Vector2(100, 100), radius, TriangleBatch.Pack(Color.Red));
        // the rim's own points, cut into ears so the middle is a few broad triangles
        Assert.Equal((TriangleBatch.CircleSegments(radius) - 2) * 3, batch.Count);
        foreach (var v in batch.Vertices)
        {
            float d = Vector2.Distance(v.Position, new Vector2(100, 100));
            Assert.True(MathF.Abs(d - radius) < 1e-3f * radius, $"vertex {v.Position} is {d} from the centre");
            Assert.Equal(batch.WhiteUv, v.Uv);
        }
        // The polygon lies inside the circle, so it falls a little short. The limit of 1.1% takes
        // at least 25 points: 24 evenly spaced ones miss 1.14% of the area, 25 miss 1.05%.
        float area = Area(batch.Vertices), exact = MathF.PI * radius * radius;
        Assert.True(exact - area <= exact * 0.011f, $"area {area} of {exact}");
    }

    [Fact]
    public void The_shape_texture_holds_opaque_white_and_discs_soft_only_at_the_rim()
    {
        var px = ShapeTexture.BuildPixels();
        // Pixels are four bytes each, row by row, with alpha last. The colour bytes must be 255
        // even where alpha is 0, so that blending neighbouring pixels changes alpha alone.
        float Alpha(int x, int y) => px[(y * ShapeTexture.Width + x) * 4 + 3] / 255f;
        var w = ShapeTexture.WhiteCentre;
        Assert.Equal(1f, Alpha((int)w.X, (int)w.Y));
        Assert.All(px.Where((_, i) => i % 4 != 3), c => Assert.Equal(255, c));
        foreach (int level in new[] { 0, 6, ShapeTexture.DiscRadii.Length - 1 })
        {
            var (x, y, side) = ShapeTexture.DiscRect(level);
            int r = ShapeTexture.DiscRadii[level];
            Assert.Equal(1f, Alpha(x + side / 2, y + side / 2));
            Assert.Equal(0f, Alpha(x, y));
            // The soft pixels are counted because a hard-edged disc has none and would slip
            // through the distance check. A rim is about 6.3 r long, so 4 r is a loose lower
            // limit.
            int soft = 0;
            for (int py = 0; py < side; py++)
                for (int qx = 0; qx < side; qx++)
                {
                    float a = Alpha(x + qx, y + py), d = Vector2.Distance(new(qx + 0.5f, py + 0.5f), new(side / 2f, side / 2f));
                    if (a > 0f && a < 1f) { soft++; Assert.InRange(d, r - 1f, r + 1f); }
                    else if (a == 1f) Assert.True(d < r, $"opaque pixel {d} from the centre of a disc of {r}");
                }
            // the rim, and only the rim, is smoothed
            Assert.True(soft >= 4 * r, $"{soft} soft pixels round a disc of {r}");
        }
    }

    [Fact]
    public void A_capsule_is_the_bar_with_round_ends()
    {
        var points = new Vector2[TriangleBatch.MaxCapsulePoints];
        var a = new Vector2(10, 10);
        var b = new Vector2(40, 50);
        int n = TriangleBatch.Capsule(a, b, 4f, points);
        Assert.True(n >= 6);
        foreach (var p in points.AsSpan(0, n))
        {
            // every corner lies on the rim: 4 px from the segment a-b
            var ab = b - a;
            // Clamping the projection to 0..1 gives the nearest point of the segment: an end point
            // for the round caps, a point in between for the sides.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            Assert.Equal(4f, Vector2.Distance(p, a + ab * t), 3);
        }
        var batch = new TriangleBatch();
        batch.Fan(points.AsSpan(0, n), 0);
        // From (10, 10) to (40, 50) is 50 long, times a width of 8, plus a full disc of radius 4:
        // about 450.3. The corners lie on the rim, so the triangles can fall short of this but not
        // exceed it.
        float exact = 50f * 8f + MathF.PI * 16f;
        Assert.InRange(Area(batch.Vertices), exact * 0.95f, exact);
    }

    // the block's alpha read as the GPU reads it: bilinear between pixel centres, clear outside
    private static float Sample(byte[] px, float x, float y)
    {
        float Alpha(int ix, int iy) => ix < 0 || iy < 0 || ix >= ShapeTexture.Width || iy >= ShapeTexture.Height ? 0f : px[(iy * ShapeTexture.Width + ix) * 4 + 3] / 255f;
        // Pixel centres lie at half coordinates: a read at 3.5 becomes 3 and takes pixel 3 alone,
        // one at 4 becomes 3.5 and mixes pixels 3 and 4 evenly. Floor, unlike a cast, sends -0.25
        // to -1, which is the clear outside.
        x -= 0.5f; y -= 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        return (Alpha(x0, y0) * (1 - fx) + Alpha(x0 + 1, y0) * fx) * (1 - fy) + (Alpha(x0, y0 + 1) * (1 - fx) + Alpha(x0 + 1, y0 + 1) * fx) * fy;
    }

    [Theory]
    [InlineData(4f, 50f, 12)]   // a limb
    [InlineData(1.3f, 20f, 12)] // a thin shaft, drawn from a disc larger than it
    [InlineData(20f, 0f, 12)]   // no length: a disc
    [InlineData(3f, 400f, 18)]  // longer than the bar's run: the half discs and the middle apart
    public void A_capsule_reads_its_disc_at_the_ends_and_the_discs_middle_column_between(float radius, float length, int vertices)
    {
        const int Size = 2048;
        var px = ShapeTexture.BuildPixels();
        var batch = new TriangleBatch();
        batch.Place(Size, 0, 0);
        var a = new Vector2(300f, 300f);
        // a bar of no length lies along x
        var dir = length > 0f ? Vector2.Normalize(new Vector2(3f, 4f)) : Vector2.UnitX;
        var normal = new Vector2(-dir.Y, dir.X);
        batch.Capsule(a, a + dir * length, radius, 0);
        Assert.Equal(vertices, batch.Count);
        var v = batch.Vertices.ToArray();

        int level = ShapeTexture.LevelFor(radius);
        var (dx, dy, side) = ShapeTexture.DiscRect(level);
        // h is half the drawn width with the disc's padding included; scale turns screen units
        // into texture pixels, as 2h on the screen spans side pixels.
        float h = radius * ShapeTexture.PadFactor(level), scale = side / (2f * h);
        var centre = new Vector2(dx + side / 2f, dy + side / 2f);
        Assert.Equal((length + 2f * h) * 2f * h, Area(v), 1);
        int checkedPoints = 0;
        for (float t = -h + 0.05f; t < length + h; t += 0.37f)
            for (float q = -h + 0.05f; q < h; q += 0.29f)
            {
                var p = a + dir * t + normal * q;
                // where the point falls on the disc: its offset from the nearer end, only across in the middle
                float along = t < 0f ? t : t > length ? t - length : 0f;
                float expected = Sample(px, centre.X + along * scale, centre.Y + q * scale);
                Assert.True(TryUv(v, p, out var uv), $"({t}, {q}) is not covered");
                float actual = Sample(px, uv.X * Size, uv.Y * Size);
                Assert.True(MathF.Abs(expected - actual) < 2e-3f, $"at ({t}, {q}) the capsule reads {actual}, its disc {expected}");
                checkedPoints++;
            }
        // An empty grid would compare nothing and still pass, so a minimum of points is required.
        Assert.True(checkedPoints > 100);
    }

    /// <summary>The texture place a point of the triangles takes, from the triangle that holds it.</summary>
    private static bool TryUv(ColoredVertex[] v, Vector2 p, out Vector2 uv)
    {
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            Vector2 a = v[i].Position, b = v[i + 1].Position, c = v[i + 2].Position;
            float det = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(det) < 1e-9f) continue;
            // l1 and l2 are the weights of the second and third corners, and the first has the
            // rest. Dividing by the signed det makes them right for either winding; the small
            // tolerance lets points on a shared edge count as inside.
            float l1 = ((p.X - a.X) * (c.Y - a.Y) - (p.Y - a.Y) * (c.X - a.X)) / det;
            float l2 = ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X)) / det;
            if (l1 < -1e-5f || l2 < -1e-5f || l1 + l2 > 1f + 1e-5f) continue;
            uv = v[i].Uv + (v[i + 1].Uv - v[i].Uv) * l1 + (v[i + 2].Uv - v[i].Uv) * l2;
            return true;
        }
        uv = default;
        return false;
    }

    [Fact]
    public void Shapes_are_cut_into_triangles_with_their_colour_packed_red_first()
    {
        var batch = new TriangleBatch();
        uint red = TriangleBatch.Pack(new Color(1f, 0f, 0f, 0.5f));
        // Alpha fills the top byte and red the lowest. Half of 255 is 127.5, packed as 128, which
        // is 0x80.
        Assert.Equal(0x800000FFu, red);
        batch.Rect(0, 0, 10, 20, red);
        batch.Line(new(0, 0), new(10, 0), 2f, red);
        batch.Line(new(5, 5), new(5, 5), 2f, red); // no length: nothing
        batch.Fan([new(0, 0), new(4, 0), new(4, 4), new(0, 4)], red);
        batch.Triangles([new(0, 0), new(1, 0), new(0, 1), new(5, 5), new(6, 5), new(5, 6)], [Color.Red, Color.Red, Color.Red, Color.Blue, Color.Blue, Color.Blue]);
        // The rect, the line, the square and the pair of triangles come to two triangles each.
        // Their areas are 10 x 20, 10 x 2, 4 x 4 and twice 0.5.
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
        // small pictures share the shapes' texture, so they stay in the shapes' run
        g.DrawSprite(small, default, default, default, default, Color.White);
        g.DrawSprite(other, default, default, default, default, Color.White);
        g.DrawSprite(large, default, default, default, default, Color.White);
        // Latin text is drawn beside the shapes, CJK text from a texture of its own
        g.DrawText("hi", default, 12, Color.White);
        g.FillRect(0, 0, 5, 5, Color.Red);
        g.DrawText("hi", default, 12, Color.White);
        g.DrawText("你好", default, 12, Color.White);
        g.PushClip(0, 0, 10, 10);
        g.DrawText("hi", default, 12, Color.White);
        g.PopClip();
        g.Line(new(0, 0), new(5, 5), 2, Color.Red);
        // The six runs: circle, rect and two small sprites; the large sprite; text, rect and text;
        // the CJK text; the text inside the clip; the line after it. A change of clip ends a run
        // even when the texture stays the same.
        Assert.Equal(6, g.Submissions);
        Assert.True(g.Batch.Count > 0);
    }

    /// <summary>
    /// The first rect spans x -30 to 50, leaving 50 x 40. The second reaches past all four edges,
    /// leaving the whole view. The fan widens at 45 degrees on both sides from (50, 50), so down to
    /// y 100 it is a triangle 100 wide and 50 high.
    /// </summary>
    public static TheoryData<string, float> ShapesAcrossTheEdge => new()
    {
        // name, the area that lies inside a 200 x 100 view
        { "rect over the left edge", 50f * 40f },
        { "rect over two corners", 200f * 100f },
        { "fan over the bottom edge", 0.5f * 100f * 50f },
        { "rect wholly left of the view", 0f },
        { "fan wholly below the view", 0f },
    };

    private static void DrawAcross(TriangleBatch batch, string shape)
    {
        uint red = TriangleBatch.Pack(Color.Red);
        // The default case draws the fan below the view, so a new name needs a case of its own or
        // it gets that fan.
        switch (shape)
        {
            case "rect over the left edge": batch.Rect(-30f, 10f, 80f, 40f, red); break;
            case "rect over two corners": batch.Rect(-10f, -10f, 220f, 120f, red); break;
            case "fan over the bottom edge": batch.Fan([new(50f, 50f), new(150f, 150f), new(-50f, 150f)], red); break;
            case "rect wholly left of the view": batch.Rect(-90f, 10f, 80f, 40f, red); break;
            default: batch.Fan([new(50f, 101f), new(150f, 150f), new(-50f, 150f)], red); break;
        }
    }

    [Theory]
    [MemberData(nameof(ShapesAcrossTheEdge))]
    public void A_shape_crossing_the_view_is_cut_to_it_and_one_outside_is_dropped(string shape, float inside)
    {
        var batch = new TriangleBatch();
        batch.SetView(200f, 100f);
        DrawAcross(batch, shape);
        Assert.Equal(0, batch.Count % 3);
        Assert.All(batch.Vertices.ToArray(), v => Assert.True(v.Position.X is >= 0f and <= 200f && v.Position.Y is >= 0f and <= 100f, $"{v.Position} outside"));
        Assert.Equal(inside, Area(batch.Vertices), 2);
        Assert.All(batch.Vertices.ToArray(), v => Assert.Equal(batch.WhiteUv, v.Uv));

        // with no view set, nothing is cut
        var whole = new TriangleBatch();
        // Without a view the same shape keeps its outside corners, which shows that the cut above
        // comes from SetView.
        DrawAcross(whole, shape);
        Assert.True(whole.Count > 0);
        Assert.Contains(whole.Vertices.ToArray(), v => v.Position.X < 0f || v.Position.Y > 100f);
    }

    [Fact]
    public void A_cut_keeps_the_texture_place_and_the_corner_colours_where_the_edge_crosses()
    {
        var batch = new TriangleBatch();
        batch.SetView(200f, 100f);
        // a picture whose left half hangs out of the view: the edge meets it halfway across
        batch.Quad(new(-50f, 0f), new(-50f, 50f), new(50f, 50f), new(50f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f),
            TriangleBatch.Pack(Color.White));
        // Cut corners must land on the edge itself, hence the comparison with 0 without a
        // tolerance. The picture runs from x -50 to 50 while u runs from 0 to 1, so u is 0.5
        // there.
        var onEdge = batch.Vertices.ToArray().Where(v => v.Position.X == 0f).ToArray();
        Assert.NotEmpty(onEdge);
        Assert.All(onEdge, v => Assert.Equal(0.5f, v.Uv.X, 4));
        Assert.Equal(50f * 50f, Area(batch.Vertices), 2);

        // a black-to-white ramp across the edge is mid grey on it
        batch.Clear();
        batch.Triangles([new(-100f, 0f), new(100f, 0f), new(100f, 50f)], [Color.Black, Color.White, Color.White]);
        var cut = batch.Vertices.ToArray().Where(v => v.Position is { X: 0f, Y: 0f }).ToArray();
        Assert.NotEmpty(cut);
        // The lowest byte is red. Halfway between 0 and 255 is 127.5, so either neighbour is
        // accepted.
        Assert.All(cut, v => Assert.InRange(v.Rgba & 255, 127u, 128u));
    }

    [Fact]
    public void A_large_convex_shape_fills_its_outline_once_and_a_concave_one_stays_a_fan_from_its_first_point()
    {
        var octagon = new Vector2[12];
        for (int i = 0; i < octagon.Length; i++)
            octagon[i] = new Vector2(300f, 300f) + 200f * new Vector2(MathF.Cos(MathF.Tau * i / 12), MathF.Sin(MathF.Tau * i / 12));
        var batch = new TriangleBatch();
        batch.Fan(octagon, TriangleBatch.Pack(Color.Red));
        // The shape has twelve points and so gives ten triangles. Their total must equal the
        // outline's own area; overlapping ones would add up to more.
        Assert.Equal((octagon.Length - 2) * 3, batch.Count);
        Assert.Equal(TriangleBatch.Area(octagon), Area(batch.Vertices), 0);

        // a dart, star-shaped from its first point only: drawn as a fan from it, as skeleton attachments expect
        Vector2[] dart = [new(0f, 0f), new(400f, 0f), new(380f, 100f), new(390f, 150f), new(300f, 160f), new(200f, 60f), new(100f, 300f), new(0f, 250f)];
        batch.Clear();
        batch.Fan(dart, TriangleBatch.Pack(Color.Red));
        var v = batch.Vertices.ToArray();
        // Each group of three must start at the fan's origin, which triangles cut as ears would
        // not all do.
        for (int t = 0; t < v.Length; t += 3) Assert.Equal(dart[0], v[t].Position);
    }
}
