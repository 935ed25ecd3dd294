/*
 * Checks that backdrop shapes leave out what the ground or a hill in front of them hides. The
 * first tests call the clipping function with plain screen points; the later ones build a real
 * ground, hill and camera through Field and read the drawing commands that were recorded. The cut
 * runs one pixel inside the cover, and a cover that might not hide the shape must change nothing.
 */
using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class BackdropCoverTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    // a square from (100, 100) to (300, 500) against covers whose top edge is at y = 300
    public static TheoryData<string, float, float, float, int> Covers => new()
    {
        { "wide, past the screen's bottom: cut", -50f, 1400f, 800f, 4 },
        { "wide, past the shape's bottom: cut", 0f, 1280f, 600f, 4 },
        { "narrower than the shape", 150f, 1280f, 800f, -1 },
        { "ends above the shape's bottom on screen", 0f, 1280f, 400f, -1 },
    };

    /// <summary>
    /// The cover must span the shape's full width and reach down to the shape's bottom or the
    /// screen's. A bottom of 600 passes because the square ends at 500, while 400 leaves a strip
    /// showing, and a left edge of 150 leaves the part from 100 uncovered.
    /// </summary>
    [Theory]
    [MemberData(nameof(Covers))]
    public void A_shape_keeps_only_what_shows_above_a_cover_that_hides_all_below(string _, float left, float right, float bottom, int expected)
    {
        Vector2[] square = [new(100f, 100f), new(300f, 100f), new(300f, 500f), new(100f, 500f)];
        // KeepAbove writes its result into the array it is given, so the original is kept for
        // comparison.
        var points = square.ToArray();
        // The work buffer has one place more than the shape has points, because cutting a convex
        // shape along one line can add one corner.
        int n = BackdropCover.KeepAbove(points, 4, new Vector2[5], new Vector2(left, 300f), new Vector2(right, bottom), Screen);
        Assert.Equal(expected, n);
        if (n < 0)
        {
            // A result of -1 means the shape is to be drawn whole, so its points must be
            // untouched.
            Assert.Equal(square, points);
            return;
        }
        // the top is kept as it was, and the cut runs a pixel inside the cover
        Assert.Equal([new(100f, 100f), new(300f, 100f), new(300f, 301f), new(100f, 301f)], points[..n]);
    }

    [Fact]
    public void A_shape_wholly_above_is_drawn_whole_and_one_wholly_inside_not_at_all()
    {
        // The lowest point, at 250, is above the cover's top at 300, so there is nothing to cut
        // and the answer is -1. The second shape starts at 350, wholly inside, and keeps 0 points.
        Vector2[] above = [new(0f, 0f), new(10f, 0f), new(5f, 250f)];
        Assert.Equal(-1, BackdropCover.KeepAbove(above, 3, new Vector2[4], new Vector2(-10f, 300f), new Vector2(2000f, 900f), Screen));
        Vector2[] inside = [new(0f, 400f), new(10f, 400f), new(5f, 350f)];
        Assert.Equal(0, BackdropCover.KeepAbove(inside, 3, new Vector2[4], new Vector2(-10f, 300f), new Vector2(2000f, 900f), Screen));
    }

    private static (BackdropCover cover, BackdropShape hill, Camera cam) Field()
    {
        _ = new HeadlessHost();
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var ground = BattlefieldContent.BuildGround(BackdropLook.Read("t", DataAsset.Parse("t", """
            {"sky":{"top":"#000000","horizon":"#000000"},"hills":{"shape":"Round","far":"#00FF00","near":"#00FF00"},"trees":{"kind":"None"},
             "ground":{"grass":"#00AA00","stripe":"#FFFFFF40","rim":"#000000","soil":"#804000","soilEdge":"#000000","tuft":"#000000"}}
            """)));
        var hill = new SceneObject("Hill").AddComponent<BackdropShape>();
        // With radius 6 and its centre 4 below the ground's top, the hill rises 2 above the grass
        // and is hidden below that. Its sorting order puts it behind the ground.
        hill.radius = 6f;
        hill.sortingOrder = -20000;
        hill.transform.position = new Vector3(0f, BattlefieldContent.GroundTop - 4f, 0f);
        return (ground.GetComponent<BackdropCover>()!, hill, cam);
    }

    [Fact]
    public void A_hill_behind_the_ground_is_drawn_down_to_just_inside_the_grass()
    {
        var (cover, hill, cam) = Field();
        Assert.True(cover.ScreenBox(cam, hill, out var min, out _));
        Assert.Equal(cam.WorldToScreenPoint(new Vector3(0f, BattlefieldContent.GroundTop, 0f)).Y, min.Y, 3);
        var g = new RecordingGraphics();
        // Drawn once without a cover for reference and once with it, giving command 0 as the whole
        // disc and command 1 as the cut outline.
        hill.Draw(g, cam);
        hill.cover = cover;
        hill.Draw(g, cam);
        var whole = g.Commands[0];
        Assert.Equal("circle", whole.Kind);
        var cut = g.PointsOf(1);
        Assert.Equal(min.Y + 1f, cut.Max(p => p.Y), 3);
        // what shows is the whole disc's own outline
        var unit = TriangleBatch.UnitCircle(TriangleBatch.CircleSegments(whole.B.X)).ToArray();
        // Points above the cover must be corners of the same many-sided circle the whole disc
        // uses, or the hill's edge would shift when the cut is applied. Points on the cut line are
        // left out by the filter.
        Assert.All(cut.Where(p => p.Y < min.Y), p => Assert.Contains(unit, u => Vector2.Distance(whole.A + u * whole.B.X, p) < 1e-3f));
    }

    [Fact]
    public void A_sky_band_leaves_out_what_a_hill_in_front_hides_and_what_lies_in_the_ground()
    {
        var (cover, hill, cam) = Field();
        BackdropShape Band(float y)
        {
            var band = new SceneObject("Band").AddComponent<BackdropShape>();
            band.size = new Vector2(40f, 0.3f);
            // Further back than the hill at -20000, so the hill is painted over the band.
            band.sortingOrder = -30000;
            band.transform.position = new Vector3(0f, y, 0f);
            band.cover = cover;
            band.frontDiscs = [hill];
            return band;
        }
        var g = new RecordingGraphics();
        var whole = Band(BattlefieldContent.GroundTop + 1.2f);
        // Without front discs this band is drawn in one piece and serves as the reference for the
        // two pieces that follow.
        whole.frontDiscs = [];
        whole.Draw(g, cam);
        Band(BattlefieldContent.GroundTop + 1.2f).Draw(g, cam);
        var (all, left, right) = (g.Commands[0], g.Commands[1], g.Commands[2]);
        Assert.Equal(3, g.Count);
        // the same top, height and ends, with the middle behind the hill gone
        Assert.Equal((all.A, all.B.Y), (left.A, left.B.Y));
        // The right piece's end is a sum of two rounded numbers, so it is compared with a
        // tolerance.
        Assert.Equal((all.A.Y, all.B.Y, all.A.X + all.B.X), (right.A.Y, right.B.Y, right.A.X + right.B.X), new ToleranceComparer());
        var centre = cam.WorldToScreenPoint(hill.transform.position);
        float r = hill.radius * cam.PixelsPerUnit;
        // The hill is drawn with straight sides, which at their middles come only r * cos(pi / n)
        // from the centre. The cut ends must lie within that distance, or a gap would show between
        // band and hill.
        foreach (var x in new[] { left.A.X + left.B.X, right.A.X })
            foreach (var y in new[] { all.A.Y, all.A.Y + all.B.Y })
                Assert.True(Vector2.Distance(new Vector2(x, y), centre) < r * MathF.Cos(MathF.PI / TriangleBatch.CircleSegments(r)));

        g.Reset();
        // This band lies wholly in the ground and draws nothing. The next one, at the ground's
        // top, is cut one pixel below the grass line.
        Band(BattlefieldContent.GroundTop - 0.2f).Draw(g, cam);
        Assert.Equal(0, g.Count);
        Band(BattlefieldContent.GroundTop).Draw(g, cam);
        float line = cam.WorldToScreenPoint(new Vector3(0f, BattlefieldContent.GroundTop, 0f)).Y + 1f;
        Assert.Equal(line, g.Commands[0].A.Y + g.Commands[0].B.Y, 3);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-3f;
        /// <summary>
        /// Values that are equal within the tolerance may differ in their bits, so they all share
        /// one hash to keep Equals and GetHashCode in agreement.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("see-through")]
    [InlineData("drawn first")]
    public void A_cover_that_may_not_paint_over_the_shape_hides_nothing(string why)
    {
        var (cover, hill, cam) = Field();
        // Only this one rectangle or the hill's order is changed, which must be enough to
        // disqualify the cover.
        var grass = cover.rects[0];
        switch (why)
        {
            case "hidden": grass.gameObject.SetActive(false); break;
            case "see-through": grass.color = grass.color.WithAlpha(0.9f); break;
            // Now the hill is painted after the grass, so the grass cannot hide it.
            default: hill.sortingOrder = grass.sortingOrder + 5; break;
        }
        Assert.False(cover.ScreenBox(cam, hill, out _, out _));
    }
}
