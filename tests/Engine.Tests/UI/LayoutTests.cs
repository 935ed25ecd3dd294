/*
 * Builds small UI trees with UIFixture and UIBuilder, steps the host so that the layout runs, and
 * compares the resulting rectangles with figures worked out by hand. Offsets given to Anchor count
 * y up, while TopLeft reads the screen quad with y down, so an offset of -700 from the top edge is
 * expected at 700. Expected values start from a 1920 x 1080 reference canvas and are scaled to the
 * window where the canvas scales. The tests share no state, as each makes its own fixture.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>Top-left corner of a control on the screen, in pixels, y down.</summary>
    private static Vector2 TopLeft(Component c)
    {
        var q = UISystem.ScreenQuad(c.gameObject.Rect());
        return new Vector2(q.Left, q.Top);
    }

    [Fact]
    public void Anchors_follow_a_letterboxed_canvas_at_any_window_size()
    {
        // The scale is the smaller of w / 1920 and h / 1080, and the origin centres the scaled
        // canvas in the window. At 1000 x 1000 the scale is 0.5208, the canvas is 562.5 high and
        // its top lies at (1000 - 562.5) / 2 = 218.75.
        var cases = new (int w, int h, float scale, Vector2 canvasTopLeft)[]
        {
            (1920, 1080, 1f, Vector2.Zero),
            (1280, 720, 2f / 3f, Vector2.Zero),
            (1000, 1000, 1000f / 1920f, new Vector2(0, (1000 - 1080 * 1000f / 1920f) / 2)),
            (2560, 1080, 1f, new Vector2(320, 0)),
        };
        foreach (var (w, h, scale, origin) in cases)
        {
            var f = new UIFixture(w, h);
            var corner = UIBuilder.Image("TopRight", f.Hud, Color.White);
            corner.rectTransform.Anchor(new Vector2(1, 1), new Vector2(-20, -10), new Vector2(100, 50));
            var full = UIBuilder.Image("Full", f.Hud, Color.White);
            full.rectTransform.Stretch(10, 10, 10, 10);
            f.Host.Step();
            // The right edge sits 20 in from the canvas's right, so the left edge is at 1920 - 20
            // - 100 = 1800 before scaling. That figure needs Anchor to put the pivot on the
            // anchored corner as well.
            var expected = origin + new Vector2(1920 - 20 - 100, 10) * scale;
            Assert.True(Vector2.Distance(expected, TopLeft(corner)) < 0.5f, $"{w}x{h}: {TopLeft(corner)} not {expected}");
            var q = UISystem.ScreenQuad(full.rectTransform);
            Assert.Equal(1900 * scale, q.Width, 1);
        }
    }

    [Fact]
    public void A_size_asked_again_follows_every_change_it_rests_on()
    {
        var f = new UIFixture();
        var canvas = f.Hud.GetComponent<Canvas>()!;
        // One canvas unit is one screen pixel in this mode, so the window width set at the end can
        // be compared with a size directly.
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        var panel = UIBuilder.Node("Panel", f.Hud);
        panel.Rect().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        var other = UIBuilder.Node("Other", f.Hud);
        other.Rect().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new(100, 50));
        var inner = UIBuilder.Node("Inner", panel).Rect().Stretch(10, 10, 10, 10);
        f.Host.Step();
        Assert.Equal(new Vector2(380, 180), inner.size);

        // The cases build on one another, so their order matters. With the panel already resized
        // to 600 x 300, an anchorMax.X of 0.5 leaves 600 * 0.5 - 20 = 280 of width. Sizes are read
        // right after the change, with a step in between just for the destroyed component.
        var cases = new (string what, Action change, Vector2 size)[]
        {
            ("parent resized", () => panel.Rect().sizeDelta = new(600, 300), new(580, 280)),
            ("own anchors", () => inner.anchorMax = new Vector2(0.5f, 1f), new(280, 280)),
            ("own margins", () => inner.Stretch(0, 0, 0, 0), new(600, 300)),
            ("moved to another parent", () => inner.transform.SetParent(other.transform, false), new(100, 50)),
            ("its parent's rectangle taken away", () => { SceneObject.Destroy(other.Rect()); f.Host.Step(); }, Vector2.Zero),
        };
        foreach (var (what, change, size) in cases)
        {
            change();
            Assert.True(inner.size == size, $"{what}: {inner.size} not {size}");
        }

        // The zero margins set in an earlier case still hold, so under the canvas the width must
        // equal the new screen width.
        inner.transform.SetParent(f.Hud.transform, false);
        f.Host.Graphics.ScreenWidth = 1000;
        f.Host.Step();
        Assert.Equal(1000f, inner.size.X);
    }

    [Fact]
    public void Layout_groups_place_children_with_padding_and_spacing()
    {
        var f = new UIFixture();
        var col = UIBuilder.Node("Col", f.Hud);
        col.Rect().Anchor(new Vector2(0, 1), Vector2.Zero, new(300, 600));
        var v = col.AddComponent<VerticalLayoutGroup>();
        // The arguments run left, right, top, bottom, as the figures below show: the first row
        // starts at (10, 30) and is 300 - 10 - 20 = 270 wide.
        v.padding = new Padding(10, 20, 30, 0);
        v.spacing = 5;
        var rows = Enumerable.Range(0, 3).Select(i => UIBuilder.Image($"R{i}", col, Color.White)).ToList();
        foreach (var r in rows) r.rectTransform.sizeDelta = new(50, 40);
        rows[1].gameObject.SetActive(false);

        var row = UIBuilder.Node("Row", f.Hud);
        row.Rect().Anchor(new Vector2(0, 1), new Vector2(0, -700), new(600, 100));
        var hg = row.AddComponent<HorizontalLayoutGroup>();
        hg.spacing = 10;
        // The cells must keep their own height of 60 here; centred in the row's 100 they then
        // start (100 - 60) / 2 = 20 below its top.
        hg.childForceExpandHeight = false;
        hg.childAlignment = TextAnchor.MiddleCenter;
        var cells = Enumerable.Range(0, 2).Select(i => UIBuilder.Image($"C{i}", row, Color.White)).ToList();
        foreach (var c in cells) c.rectTransform.sizeDelta = new(100, 60);

        var grid = UIBuilder.Node("Grid", f.Hud);
        grid.Rect().Anchor(new Vector2(0, 1), new Vector2(1000, 0), new(350, 400));
        var g = grid.AddComponent<GridLayoutGroup>();
        g.cellSize = new(100, 50);
        g.cellSpacing = new(10, 5);
        var items = Enumerable.Range(0, 5).Select(i => UIBuilder.Image($"G{i}", grid, Color.White)).ToList();
        f.Host.Step();

        Assert.Equal(new Vector2(10, 30), TopLeft(rows[0]));
        Assert.Equal(new Vector2(10, 30 + 40 + 5), TopLeft(rows[2])); // the hidden row takes no room
        Assert.Equal(270f, rows[0].rectTransform.size.X, 3); // stretched to the inner width

        Assert.Equal(new Vector2((600 - 210) / 2f, 700 + 20), TopLeft(cells[0]));
        Assert.Equal(new Vector2((600 - 210) / 2f + 110, 700 + 20), TopLeft(cells[1]));

        // Three cells take 3 * 100 + 2 * 10 = 320 of the 350, and a fourth would need 430. Item 4
        // therefore lands in the second row and second column, at (110, 55) inside the grid.
        Assert.Equal(3, g.ColumnCount);
        Assert.Equal(new Vector2(1000 + 220, 0), TopLeft(items[2]));
        Assert.Equal(new Vector2(1000 + 110, 55), TopLeft(items[4]));
    }

    [Fact]
    public void Camera_canvas_puts_controls_in_world_units_and_direct_moves_stick()
    {
        var f = new UIFixture(1280, 720);
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.transform.position = new Vector3(3, 0, -10);
        var canvas = UIBuilder.Canvas("World HUD", RenderMode.ScreenSpaceCamera);
        var knob = UIBuilder.Image("Knob", canvas, Color.White);
        knob.rectTransform.Anchor(new Vector2(0, 0), new Vector2(192, 108), new Vector2(100, 100)); // a tenth in from the lower left
        f.Host.Step();
        // 1080 reference units span the camera's 10 world units, 1920 its 17.78
        var p = knob.transform.position;
        // The camera's left edge is 3 - 8.8889, and 192 reference units are 192 * 10 / 1080 =
        // 1.7778 world units.
        Assert.Equal(3 - 8.8889f + 1.7778f, p.X, 3);
        Assert.Equal(-5 + 1f, p.Y, 3);

        // Raycast takes window pixels with y up. The 1280 x 720 window scales by 2/3, which puts
        // the knob's lower-left corner at (128, 72); the point is 20 further in on both axes.
        var hit = EventSystem.Raycast(new Vector2(128 + 20, 72 + 20));
        Assert.Same(knob.gameObject, hit.gameObject);

        // code that moves the transform (a joystick knob) is not undone by the layout pass
        knob.transform.position = new Vector3(3, 0, p.Z);
        f.Host.Step();
        Assert.Equal(new Vector2(3, 0), knob.transform.position.XY());
        // World (3, 0) is the camera's centre and so the middle of the window: hit testing has to
        // follow the moved transform too.
        Assert.Same(knob.gameObject, EventSystem.Raycast(new Vector2(640, 360)).gameObject);
    }
}
