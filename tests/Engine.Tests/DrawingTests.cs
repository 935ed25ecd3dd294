/*
 * Checks the way from scene objects to draw commands. Scene makes a HeadlessHost and a main
 * camera, a step of the host draws one frame, and the host's graphics record what was drawn for
 * the tests to read back. Command 0 of a frame is the clear, so a lone object is found at index 1.
 * Expected positions come from Screen, which works out the camera mapping by hand for the default
 * view. Bounds and sprite pixels are also read directly, without drawing.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class DrawingTests
{
    // 1280x720 with orthographic size 5: 72 pixels per unit, world origin at the screen centre
    private const float Ppu = 72f;

    /// <summary>
    /// The host must exist before the scene objects do. The camera looks from z = -10, so a larger
    /// z is farther away.
    /// </summary>
    private static HeadlessHost Scene(out Camera camera)
    {
        var h = new HeadlessHost();
        var o = new SceneObject("Main Camera") { tag = "MainCamera" };
        o.transform.localPosition = new Vector3(0, 0, -10);
        camera = o.AddComponent<Camera>();
        return h;
    }

    /// <summary>
    /// World y points up and screen y down, hence the minus sign: (2, 1) maps to (784, 288). This
    /// holds only while the camera sits at the origin and the screen keeps its default size.
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(640 + x * Ppu, 360 - y * Ppu);

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Boxes share the same x and y and differ only in depth, so they overlap in the middle of the
    /// view and only sorting decides their order.
    /// </summary>
    private static ShapeRenderer Box(string name, string layer, int order, float z, Color color)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = new Vector3(0, 0, z);
        var r = o.AddComponent<ShapeRenderer>();
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        r.color = color;
        return r;
    }

    /// <summary>
    /// Leaves out the clear, so index 0 is the first thing drawn, and copies the rest into a list
    /// of its own that the next frame cannot change.
    /// </summary>
    private static List<RecordingGraphics.Command> Drawn(HeadlessHost h)
    {
        var list = new List<RecordingGraphics.Command>();
        foreach (var c in h.Graphics.Commands) if (c.Kind != "clear") list.Add(c);
        return list;
    }

    [Fact]
    public void Draw_list_is_sorted_by_layer_then_order_then_far_depth_first()
    {
        var h = Scene(out _);
        // made out of order on purpose; the colour's red channel is the expected position
        var cases = new (string layer, int order, float z, int expected)[]
        {
            ("Loading", -50, 0f, 7),
            ("Stage", 5, -3f, 5),
            ("Stage", 5, -2f, 4),
            ("Default", 0, 0f, 1),
            ("Foreground", 0, 9f, 6),
            ("Stage", -400, -4f, 2),
            ("NoSuchLayer", -1, 0f, 0),
            ("Stage", 5, 1f, 3),
        };
        // Expected order of layers: Default, Stage, Foreground, Loading. Within Stage at order 5,
        // depths 1, -2, -3 go far to near. The unknown layer at order -1 comes before Default at
        // 0, as it would if it counted as Default.
        foreach (var (layer, order, z, expected) in cases) Box($"r{expected}", layer, order, z, new Color(expected / 10f, 0, 0));
        // A disabled renderer must leave no command, or the count below would be one too high.
        Box("hidden", "Loading", 99, 0, Color.White).enabled = false;

        h.Step();
        var drawn = Drawn(h);
        Assert.Equal(cases.Length, drawn.Count);
        for (int i = 0; i < drawn.Count; i++) Assert.Equal(i / 10f, drawn[i].Color.R, 4);

        // a change of order takes effect on the next frame
        var first = SceneObject.Find("r0")!.GetComponent<ShapeRenderer>()!;
        first.sortingLayerName = "Loading";
        first.sortingOrder = 10;
        h.Step();
        // r0 has red 0 and was drawn first. At order 10 in Loading it passes r7, which sits there
        // at -50, and so becomes the last command.
        Assert.Equal(0f, Drawn(h)[^1].Color.R, 4);
    }

    [Fact]
    public void Renderers_switched_off_and_on_between_frames_draw_once_each_in_order()
    {
        var h = Scene(out _);
        // the red channel is the sorting order, so the expected draw order is plain
        var boxes = new ShapeRenderer[8];
        // The shuffled order of creation means that a correct result can only come from sorting.
        foreach (int i in new[] { 5, 0, 7, 2, 6, 1, 4, 3 }) boxes[i] = Box($"b{i}", "Stage", i, 0f, new Color(i / 10f, 0, 0));
        // as a pool does: some go (the list's first among them), some come back, a frame between each
        int[][] offRounds = [[5], [0, 3], [], [7, 2, 6], [1, 4, 0, 5], []];
        var off = new HashSet<int>();
        foreach (var round in offRounds)
        {
            // The boxes hidden in the round before come back first, and then the new ones go. With
            // both changes in one frame, the draw list has to take in and drop entries together.
            foreach (var b in off) boxes[b].enabled = true;
            off = new HashSet<int>(round);
            foreach (var b in off) boxes[b].enabled = false;
            h.Step();
            // The expected list is the indices still switched on, in rising order; a box drawn
            // twice or left out changes its length.
            var expected = Enumerable.Range(0, boxes.Length).Where(i => !off.Contains(i)).Select(i => i / 10f).ToArray();
            Assert.Equal(expected, Drawn(h).Select(c => MathF.Round(c.Color.R, 4)).ToArray());
        }
    }

    [Fact]
    public void What_lies_out_of_view_is_skipped_until_it_comes_into_view()
    {
        var h = Scene(out var camera);
        var near = Box("near", "Stage", 0, 0, Color.Red);
        var far = Box("far", "Stage", 0, 0, Color.Green);
        var wide = Box("wide", "Stage", 0, 0, Color.Blue);
        // An emitter reports no bounds, so it cannot be judged out of view even at x = 500 and
        // does not count as culled. With no live particles it draws nothing either.
        var particles = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        particles.transform.localPosition = new Vector3(500, 0, 0);
        far.transform.localPosition = new Vector3(40, 0, 0);
        // its centre is far off, but it reaches into view
        wide.transform.localPosition = new Vector3(-20, 0, 0);
        // A width of 34 around x = -20 spans -37 to -3, and the view reaches 640 / 72 = 8.9 units
        // to each side. A test of the centre alone would skip this box by mistake.
        wide.size = new Vector2(34, 1);

        h.Step();
        Assert.Equal([Color.Red, Color.Blue], Drawn(h).ConvertAll(c => c.Color));
        Assert.Equal(1, RenderPass.Culled);

        // its measured box moves with it, so it shows the frame it arrives, as it does when the camera comes to it
        far.transform.localPosition = new Vector3(3, 0, 0);
        h.Step();
        Assert.Equal(3, Drawn(h).Count);
        camera.transform.localPosition = new Vector3(-60, 0, -10);
        h.Step();
        Assert.Empty(Drawn(h));
        // From x = -60 the view covers about -68.9 to -51.1, and the wide box reaches only to -37,
        // so all three boxes are out.
        Assert.Equal(3, RenderPass.Culled);
    }

    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f)]
    [InlineData(800, 600, 3f, 12.5f, -2f)]
    [InlineData(720, 1280, 5f, -4f, 1f)]
    public void Camera_maps_world_to_screen_and_back(int width, int height, float size, float camX, float camY)
    {
        var h = Scene(out var cam);
        h.Graphics.ScreenWidth = width;
        h.Graphics.ScreenHeight = height;
        cam.orthographicSize = size;
        cam.transform.localPosition = new Vector3(camX, camY, -10);
        // The step runs after the screen and camera are set, so the values read below belong to
        // the new view.
        h.Step();

        Assert.Equal((float)width / height, cam.aspect, 5);
        // orthographicSize is half the height in units: for 1280x720 and size 5 the half width is
        // 5 x 1.778 = 8.89. The portrait row gives 5 x 0.5625 = 2.81.
        Assert.Equal(size * cam.aspect, cam.HalfWidth, 4);
        // The depth of 7 must have no effect under an orthographic camera.
        AssertNear(new Vector2(width / 2f, height / 2f), cam.WorldToScreenPoint(new Vector3(camX, camY, 7)));
        // the view is 2 x size high, y up in the world and down on screen
        AssertNear(new Vector2(0, 0), cam.WorldToScreenPoint(new Vector3(camX - cam.HalfWidth, camY + size, 0)));
        AssertNear(new Vector2(width, height), cam.WorldToScreenPoint(new Vector3(camX + cam.HalfWidth, camY - size, 0)));
        // (-20, 40) lies off the screen in every row, so neither direction may clamp to the edges.
        foreach (var p in new[] { new Vector3(1.25f, -3.5f, 0), new Vector3(-20, 40, 0), new Vector3(camX, camY, 0) })
        {
            var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
        }
    }

    [Fact]
    public void Shapes_follow_position_mirroring_and_rotation()
    {
        var h = Scene(out _);
        var parent = new SceneObject("unit");
        parent.transform.localPosition = new Vector3(2, 1, 1);
        parent.transform.localScale = new Vector3(-1, 1, 1);
        var o = new SceneObject("shape", parent);
        // The child's scale applies first, then the parent's: local (1, 0) becomes (2, 0),
        // mirrored (-2, 0), and moved by (2, 1) ends at (0, 1).
        o.transform.localScale = new Vector3(2, 2, 1);
        var tri = o.AddComponent<ShapeRenderer>();
        tri.shape = ShapeKind.Polygon;
        tri.points = [new(0, 0), new(1, 0), new(0, 1)];

        h.Step();
        var pts = h.Graphics.PointsOf(1);
        Assert.Equal("polygon", h.Graphics.Commands[1].Kind);
        Assert.Equal(3, pts.Length);
        AssertNear(Screen(2, 1), pts[0]);
        AssertNear(Screen(0, 1), pts[1]);   // local +x points left under the mirror
        AssertNear(Screen(2, 3), pts[2]);

        parent.transform.localScale = Vector3.One;
        // Rotation is in degrees and turns counter-clockwise: local (0, 1) doubled is (0, 2),
        // turned (-2, 0), and moved by the parent ends at (0, 1).
        parent.transform.localRotation = 90f;
        h.Step();
        pts = h.Graphics.PointsOf(1);
        AssertNear(Screen(2, 3), pts[1]);   // +x turned to +y
        AssertNear(Screen(0, 1), pts[2]);
    }

    [Fact]
    public void World_bounds_cover_what_is_drawn()
    {
        // The scene is needed but no frame is drawn: the bounds come from the shape and its
        // transform.
        _ = Scene(out _);
        var o = new SceneObject("bounded");
        o.transform.localPosition = new Vector3(1, 2, 0);
        o.transform.localScale = new Vector3(-2, 1, 1);
        o.transform.localRotation = 90f;
        var rect = o.AddComponent<ShapeRenderer>();
        rect.size = new Vector2(1, 3);
        rect.offset = new Vector2(0.5f, 0);
        Assert.True(rect.GetWorldBounds(out var min, out var max));
        // mirrored and doubled, the local box x in [0, 1] lands on y in [0, 2]; its height of 3 runs along x
        AssertNear(new Vector2(-0.5f, 0f), min);
        AssertNear(new Vector2(2.5f, 2f), max);

        rect.shape = ShapeKind.Circle;
        rect.radius = 1f;
        Assert.True(rect.GetWorldBounds(out min, out max));
        AssertNear(new Vector2(0f, -1f), min);   // centre (1, 1), radii 1 across and 2 along the turned x
        AssertNear(new Vector2(2f, 3f), max);

        var sparks = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        // False means that the renderer has no box to give, so a caller must not use the out
        // values or treat it as out of view.
        Assert.False(sparks.GetWorldBounds(out _, out _));
    }

    [Fact]
    public void A_round_shape_fills_as_one_disc_unless_outlined_or_stretched()
    {
        var h = Scene(out _);
        var o = new SceneObject("blob");
        o.transform.localPosition = new Vector3(1, 2, 0);
        var blob = o.AddComponent<ShapeRenderer>();
        blob.shape = ShapeKind.Circle;
        blob.radius = 0.5f;
        blob.offset = new Vector2(0.25f, 0f);
        blob.color = Color.Red;
        h.Step();
        var disc = h.Graphics.Commands[1];
        Assert.Equal("circle", disc.Kind);
        AssertNear(Screen(1.25f, 2f), disc.A);
        // For a circle, A is the centre and B.X the radius, both in pixels: 0.5 x 72 = 36.
        Assert.Equal(0.5f * Ppu, disc.B.X, 3);
        // The clear and one disc: a plain circle takes a single command.
        Assert.Equal(2, h.Graphics.Commands.Count);

        // a stretched circle is an ellipse, and an outlined one keeps its outline: both are drawn as polygons
        o.transform.localScale = new Vector3(2, 1, 1);
        h.Step();
        Assert.Equal("polygon", h.Graphics.Commands[1].Kind);
        // The scale goes back to one, so that the outline alone is the reason for the polygon that
        // follows.
        o.transform.localScale = Vector3.One;
        blob.outlined = true;
        blob.outlineWidth = 0.1f;
        h.Step();
        // The fill comes before its outline, so the outline lies on top where the two overlap.
        Assert.Equal(["clear", "polygon", "triangles"], h.Graphics.Commands.Select(c => c.Kind));
    }

    [Fact]
    public void Concave_polygons_fill_their_area_and_outlines_wrap_the_shape()
    {
        var h = Scene(out _);
        var o = new SceneObject("L");
        var l = o.AddComponent<ShapeRenderer>();
        l.shape = ShapeKind.Polygon;
        // A 2 x 2 square with its upper right quarter missing, which leaves an area of 3. The
        // corner at (1, 1) points inward, so the shape cannot be filled as a convex polygon.
        l.points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        l.outlined = true;
        l.outlineWidth = 0.1f;
        l.outlineColor = Color.Red;

        h.Step();
        var fill = h.Graphics.DetailOf(1)!;
        Assert.Equal("triangles", fill.Command.Kind);
        float area = 0;
        for (int i = 0; i < fill.Points.Length; i += 3)
        {
            Vector2 a = fill.Points[i], b = fill.Points[i + 1], c = fill.Points[i + 2];
            // Half the absolute cross product of two sides is the area of the triangle, whichever
            // way it winds.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        // 3 square units are 3 x 72 x 72 = 15552 square pixels. Triangles that overlap, or fill
        // the notch as well, would push the sum higher.
        Assert.Equal(3f * Ppu * Ppu, area, 0);

        var outline = h.Graphics.DetailOf(2)!;
        // Six edges, each a quad of two triangles with three points: 6 x 6 = 36. An open line
        // would have five quads.
        Assert.Equal(6 * 6, outline.Points.Length);   // closed: one quad per edge
        Assert.All(outline.Colors, c => Assert.Equal(Color.Red, c));
        // the outer mitre of the corner at the origin sits half a width out on both axes
        Assert.Contains(outline.Points, p => Vector2.Distance(p, Screen(-0.05f, -0.05f)) < 0.01f);
    }

    [Fact]
    public void Line_renderer_blends_width_and_colour_along_its_length()
    {
        var h = Scene(out _);
        var o = new SceneObject("beam");
        o.transform.localPosition = new Vector3(5, 5, 0);   // ignored in world space
        var line = o.AddComponent<LineRenderer>();
        // The middle point is a third of the way by distance but halfway by index, so the checks
        // tell the two ways of blending apart.
        line.SetPositions([new(0, 0, 0), new(1, 0, 0), new(3, 0, 0)]);
        line.startWidth = 0.2f;
        line.endWidth = 0.8f;
        line.startColor = Color.Red;
        line.endColor = Color.Blue.WithAlpha(0f);

        h.Step();
        var d = h.Graphics.DetailOf(1)!;
        // Two segments, each a quad of six points.
        Assert.Equal(12, d.Points.Length);
        // point 1 is a third of the way: width 0.4, colour a third from red to clear blue
        Assert.Contains(d.Points, p => Vector2.Distance(p, Screen(1, 0.2f)) < 0.01f);
        Assert.Contains(d.Points, p => Vector2.Distance(p, Screen(1, -0.2f)) < 0.01f);
        Assert.Contains(d.Points, p => Vector2.Distance(p, Screen(3, 0.4f)) < 0.01f);
        // A third of the way from opaque red to clear blue: red 2/3, blue 1/3, alpha 2/3.
        Assert.Contains(d.Colors, c => MathF.Abs(c.R - 2 / 3f) < 1e-3f && MathF.Abs(c.B - 1 / 3f) < 1e-3f && MathF.Abs(c.A - 2 / 3f) < 1e-3f);

        line.useWorldSpace = false;
        line.SetWidths([0.1f, 0.1f, 0.1f]);
        h.Step();
        // In local space the object's (5, 5) is added, so the end (3, 0) moves to (8, 5). Half of
        // the new width of 0.1 puts the edge at 5.05.
        Assert.Contains(h.Graphics.PointsOf(1), p => Vector2.Distance(p, Screen(8, 5.05f)) < 0.01f);

        // One point makes no segment, so nothing is drawn. SetPosition accepts only indices below
        // positionCount and does not grow the line.
        line.positionCount = 1;
        h.Step();
        Assert.Empty(Drawn(h));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(1, Vector3.Zero));
    }

    [Fact]
    public void Particles_fall_fade_and_die_on_the_game_clock()
    {
        var h = Scene(out _);
        var o = new SceneObject("sparks");
        o.transform.localPosition = new Vector3(1, 2, 0);
        var e = o.AddComponent<ParticleEmitter>();
        // Equal minimum and maximum take the chance out of speed, and likewise out of lifetime and
        // size below, so the path can be worked out by hand.
        e.minSpeed = e.maxSpeed = 4f;
        e.angle = 0f;
        e.spread = 0f;
        e.gravity = new Vector2(0, -10);
        e.minLifetime = e.maxLifetime = 1f;
        e.minSize = e.maxSize = 0.5f;
        e.startColor = Color.Red;
        e.endColor = Color.Blue.WithAlpha(0);
        e.maxParticles = 5;
        // A step of zero length runs a frame without ageing anything, so the particles emitted
        // next start from age 0.
        h.Step(0);

        e.Emit(8);
        Assert.Equal(5, e.particleCount);   // the pool is full
        o.transform.localPosition = new Vector3(-3, 0, 0);   // particles live in the world, not on the emitter

        for (int i = 0; i < 5; i++) h.Step(0.1f);
        var p = e.Particles[0];
        // per step: velocity += g dt, then position += v dt
        Assert.Equal(1f + 4f * 0.5f, p.position.X, 3);
        // The fall adds up over five steps: 10 x 0.1 x 0.1 x (1 + 2 + 3 + 4 + 5) = 1.5, so y ends
        // at 0.5. Moving before adding gravity would give 1.0.
        Assert.Equal(2f - 10f * 0.01f * 15f, p.position.Y, 3);
        Assert.Equal(-5f, p.velocity.Y, 3);
        // At age 0.5 of a lifetime of 1, the colour is halfway from red to clear blue.
        var c = e.ColorOf(p);
        Assert.Equal(0.5f, c.R, 3);
        Assert.Equal(0.5f, c.A, 3);
        var drawn = Drawn(h);
        Assert.Equal(5, drawn.Count);
        Assert.Equal("circle", drawn[0].Kind);
        // The size of 0.5 is a diameter, so the recorded radius is 0.25 units, or 18 pixels.
        Assert.Equal(0.25f * Ppu, drawn[0].B.X, 2);

        Clock.TimeScale = 0f;
        h.StepFrames(100, 0.1f);
        // 100 frames of 0.1 s would outlive the particle ten times over; at time scale 0 it must
        // not move or age at all.
        Assert.Equal(p, e.Particles[0]);

        Clock.TimeScale = 1f;
        // 0.5 s already lived plus 0.6 s is 1.1 s, past the lifetime of 1.
        h.StepFrames(6, 0.1f);
        Assert.Equal(0, e.particleCount);

        e.maxParticles = 100;
        e.emitting = true;
        e.rateOverTime = 20f;
        h.StepFrames(10, 0.05f);
        // 20 per second over 10 x 0.05 = 0.5 s makes 10. A step earns exactly one particle, so the
        // emitter must add up time without losing any to rounding.
        Assert.Equal(10, e.particleCount);
        e.emitting = false;   // the live ones die out in place
        h.StepFrames(15, 0.05f);
        // The particles were born over 0.5 s, so 0.75 s later their ages run from about 0.75 to
        // 1.25 and only some have passed 1.
        Assert.InRange(e.particleCount, 1, 9);
    }

    [Fact]
    public void Generated_sprites_draw_tinted_sized_and_flipped()
    {
        var h = Scene(out _);
        var sprite = new SpriteBuilder(40, 20).Fill(Color.Clear).FillCircle(10, 10, 8, Color.Green).Build("dot", pixelsPerUnit: 20);
        Assert.Equal(1f, sprite.GetPixel(10, 10).A);
        Assert.Equal(0f, sprite.GetPixel(0, 0).A);
        Assert.Equal(Color.Green with { A = 0 }, sprite.GetPixel(10, 1));   // clear edge keeps the shape's colour
        // A pixel near the rim is partly covered, so its alpha lies between clear and solid.
        float edge = sprite.GetPixel(15, 15).A;
        Assert.InRange(edge, 0.1f, 0.9f);

        var o = new SceneObject("s");
        o.transform.localPosition = new Vector3(1, 0, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = Color.Red.WithAlpha(0.5f);
        r.pivot = new Vector2(0, 0);
        h.Step();
        var d = h.Graphics.DetailOf(1)!;
        Assert.Same(sprite, d.Sprite);
        Assert.Equal(r.color, d.Command.Color);
        // With the pivot at (0, 0), the picture's lower left corner sits on the object at (1, 0).
        // Point 0 is its upper left corner and point 2 its lower right.
        AssertNear(Screen(1, 1), d.Points[0]);   // 40x20 pixels at 20 per unit: 2 x 1 units from the pivot
        AssertNear(Screen(3, 0), d.Points[2]);

        r.flipX = true;
        h.Step();
        d = h.Graphics.DetailOf(1)!;
        AssertNear(Screen(1, 1), d.Points[0]);   // mirrored about the pivot: the picture's left edge is now on the right
        AssertNear(Screen(-1, 0), d.Points[2]);
    }

    [Fact]
    public void A_sprite_knows_the_box_its_drawn_pixels_fill_and_measures_it_again_when_they_change()
    {
        var sprite = new SpriteBuilder(40, 20).Fill(Color.Clear).FillRect(5, 3, 10, 4, Color.Red).Build("bar");
        Assert.Equal((5, 3, 10, 4), sprite.DrawnBounds);
        // a faint pixel counts as drawn; only a wholly clear one does not
        sprite.pixels[(19 * 40 + 39) * 4 + 3] = 1;
        // The box is measured once and kept, so writing to the pixels directly does not show until
        // Apply is called.
        Assert.Equal((5, 3, 10, 4), sprite.DrawnBounds);
        sprite.Apply();
        // The new pixel is in the last column and row, (39, 19). The box keeps its corner at (5,
        // 3) and grows to 40 - 5 = 35 by 20 - 3 = 17.
        Assert.Equal((5, 3, 35, 17), sprite.DrawnBounds);
        // A sprite with nothing drawn has a box of width 0, which is how a caller can recognise
        // it.
        Assert.Equal(0, new SpriteBuilder(8, 8).Fill(Color.Clear).Build("clear").DrawnBounds.w);
    }
}
