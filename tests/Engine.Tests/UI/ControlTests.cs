/*
 * Tests toggles, scroll views and filled images on a UIFixture, acting through the driver's clicks
 * and drags or through property setters. Results are read from control state, from listener logs,
 * or from the draw commands the host's graphics recorded for the frame. A frame is stepped after
 * building, because sizes set by layout, such as the scroll content's height, are needed before
 * positions mean anything. For vertical scrolling, 1 is the top and 0 the bottom.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Toggle_group_keeps_one_on_and_reports_each_change()
    {
        var f = new UIFixture();
        var group = f.Hud.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            var t = UIBuilder.Toggle($"T{i}", f.Hud, "", i == 0, Color.Grey, Color.White, Color.White);
            t.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(-400 + 400 * i, 0), new(200, 80));
            t.group = group;
            string n = t.name;
            // Attached after the toggle has its starting state and its group, so the log holds
            // only what happens later.
            t.onValueChanged.AddListener(on => log.Add($"{n}:{on}"));
            toggles.Add(t);
        }
        f.Host.Step();

        f.Driver.Click("HUD/T1");
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        // The order matters: the toggle being replaced reports off before the clicked one reports
        // on.
        Assert.Equal(new[] { "T0:False", "T1:True" }, log);
        Assert.False(toggles[0].graphic!.enabled);

        log.Clear();
        f.Driver.Click("HUD/T1"); // the last one on stays on
        Assert.True(toggles[1].isOn);
        Assert.Empty(log);

        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Empty(log);
        // The silent setter still enforces the group's rule: T1 went off as well, with neither
        // change logged.
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));

        // With this allowed, clicking the toggle that is on turns it off, which the earlier click
        // on T1 could not do.
        group.allowSwitchOff = true;
        f.Driver.Click("HUD/T2");
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "T2:False" }, log);
    }

    [Fact]
    public void Scroll_view_clamps_its_content_and_reports_the_position()
    {
        var f = new UIFixture();
        var list = UIBuilder.ScrollList("List", f.Hud, Color.Grey, padding: new Padding(0));
        list.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new(416, 316)); // viewport 400 x 300
        // Without inertia the content stops with the drag, so the position can be read straight
        // away.
        list.inertia = false;
        for (int i = 0; i < 10; i++) UIBuilder.Image($"Row{i}", list.content!.gameObject, Color.White).rectTransform.sizeDelta = new(0, 90);
        var seen = new List<Vector2>();
        list.onValueChanged.AddListener(seen.Add);
        f.Host.Step();
        // Ten rows of 90 with nine gaps of 10 make 990, leaving 690 to scroll in a viewport of
        // 300.
        Assert.Equal(90 * 10 + 10 * 9, list.content!.size.Y, 3);
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);

        // dragging down at the top does nothing
        f.Driver.Drag("HUD/List", new Vector2(0, -200));
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);

        // a drag far past the end stops with the last row at the bottom edge
        f.Driver.Drag("HUD/List", new Vector2(0, 5000), 10);
        Assert.Equal(0f, list.verticalNormalizedPosition, 3);
        Assert.Equal(990f - 300f, list.content.anchoredPosition.Y, 2);
        Assert.NotEmpty(seen);

        list.verticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f * 690f, list.content.anchoredPosition.Y, 2);
        list.verticalNormalizedPosition = 7f;
        // 7 is clamped to 1, the top, where the content's offset is 0.
        Assert.Equal(0f, list.content.anchoredPosition.Y, 2);

        // switched off, it takes no input
        list.enabled = false;
        // There are 690 units left below the top, so an enabled view would have moved on this
        // drag.
        f.Driver.Drag("HUD/List", new Vector2(0, 200));
        Assert.Equal(0f, list.content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Scroll_position_read_again_follows_every_move_and_resize_it_rests_on()
    {
        var f = new UIFixture();
        var holder = UIBuilder.Node("Holder", f.Hud);
        var list = UIBuilder.ScrollList("List", holder, Color.Grey, padding: new Padding(0));
        list.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new(416, 316));
        for (int i = 0; i < 10; i++) UIBuilder.Image($"Row{i}", list.content!.gameObject, Color.White).rectTransform.sizeDelta = new(0, 90);
        f.Host.Step();
        list.verticalNormalizedPosition = 0.5f;
        var content = list.content!;
        // Changes are not undone, so each case starts from the state the previous ones left.
        // Between them they touch the content, the viewport and an ancestor's scale.
        var cases = new (string what, Action change)[]
        {
            ("content moved by hand", () => content.transform.localPosition += new Vector3(0, 40, 0)),
            ("content resized", () => content.sizeDelta += new Vector2(0, 300)),
            ("content's pivot", () => content.pivot = new Vector2(0.5f, 0f)),
            ("viewport resized", () => list.viewport!.sizeDelta += new Vector2(0, -100)),
            ("viewport moved", () => list.viewport!.transform.localPosition += new Vector3(0, 25, 0)),
            ("scroll view scaled", () => holder.transform.localScale = new Vector3(1, 0.5f, 1)),
        };
        // a scroll view over the same content, read once each, has nothing kept: it works the position out afresh
        var fresh = new Queue<ScrollRect>();
        foreach (var _ in cases)
        {
            var other = UIBuilder.Node("Fresh", f.Hud).AddComponent<ScrollRect>();
            other.content = content;
            other.viewport = list.viewport;
            fresh.Enqueue(other);
        }
        foreach (var (what, change) in cases)
        {
            // Reading here makes the list keep a position for the state before the change, which
            // is the value that could go stale.
            float before = list.verticalNormalizedPosition;
            change();
            float now = fresh.Dequeue().verticalNormalizedPosition;
            // Exact equality is intended: both views work from the same content and viewport, and
            // no frame runs between the change and the reads.
            Assert.True(now == list.verticalNormalizedPosition, $"{what}: {list.verticalNormalizedPosition} not {now} (was {before})");
        }
    }

    [Fact]
    public void Images_fill_horizontally_and_radially_and_canvas_groups_fade()
    {
        var f = new UIFixture();
        var bar = UIBuilder.Image("Bar", f.Hud, Color.White);
        bar.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new(400, 40));
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        var group = f.Hud.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        f.Host.Step();
        // Single also requires that the bar be the only rectangle drawn. A quarter of its 400
        // width gives 100.
        var rect = f.Host.Graphics.Commands.Single(c => c.Kind == "rect");
        Assert.Equal(100f, rect.B.X, 2);
        Assert.Equal(0.5f, rect.Color.A, 3);

        bar.fillMethod = FillMethod.Radial360;
        bar.fillAmount = 0.6f;
        f.Host.Step();
        // 0.6 of a turn is 216 degrees: two full quarters and 36 degrees of a third, in line with
        // the three polygons expected.
        Assert.Equal(3, f.Host.Graphics.Commands.Count(c => c.Kind == "polygon"));
        ((IFillable)bar).fillAmount = 3f;
        // The value 3 written through the interface must be clamped just as the image's own
        // property would hold it.
        Assert.Equal(1f, bar.fillAmount);
    }
}
