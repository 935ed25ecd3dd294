/*
 * Checks which control the pointer reaches and which events follow from it. The first tests ask
 * EventSystem for hits at window points, with y up, after building overlapping, turned, masked or
 * layered controls. The later ones let the fixture's Driver press, move, release and drag on
 * controls found by path such as HUD/A, then read counters fed by listeners and probes. A layout
 * step comes before the first hit or click on a new tree, either from the host or from the Driver.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerDispatchTests
{
    /// <summary>
    /// The listener and the returned function capture the same local, so the caller reads the live
    /// count whenever it calls the function, not the count at the time of subscribing.
    /// </summary>
    private static Func<int> Counter(Button b)
    {
        int n = 0;
        b.onClick.AddListener(() => n++);
        return () => n;
    }

    [Fact]
    public void Top_most_hit_wins_and_hidden_or_pass_through_objects_are_skipped()
    {
        var f = new UIFixture();
        // Both buttons are centred on the canvas, and the later sibling lies on top. Under is the
        // larger, so it is still there at the centre once Over is out of the way.
        var under = f.Button("Under", f.Hud, Vector2.Zero, new(400, 400));
        var over = f.Button("Over", f.Hud, Vector2.Zero, new(200, 200));
        var centre = new Vector2(960, 540);
        f.Host.Step();
        Assert.Equal("Over", EventSystem.Raycast(centre).gameObject!.name);

        var all = new List<RaycastResult>();
        EventSystem.RaycastAll(centre, all);
        Assert.Equal(new[] { "Over", "Under" }, all.Select(r => r.gameObject!.name));

        // Each pair makes Over unreachable in one way and then undoes it, so that the next case
        // starts from the same scene.
        var cases = new (string what, Action hide, Action show)[]
        {
            ("inactive", () => over.gameObject.SetActive(false), () => over.gameObject.SetActive(true)),
            ("graphic off", () => over.targetGraphic!.enabled = false, () => over.targetGraphic!.enabled = true),
            ("not a target", () => over.targetGraphic!.raycastTarget = false, () => over.targetGraphic!.raycastTarget = true),
            ("group lets through", () => over.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false, () => SceneObject.Destroy(over.gameObject.GetComponent<CanvasGroup>())),
        };
        foreach (var (what, hide, show) in cases)
        {
            hide();
            // No step runs between hide and this hit, so the switch has to count at once. The step
            // comes after show, before Over is expected back.
            Assert.True(EventSystem.Raycast(centre).gameObject?.name == "Under", what);
            show();
            f.Host.Step();
            Assert.True(EventSystem.Raycast(centre).gameObject?.name == "Over", what);
        }
        // Under covers 760 to 1160 by 340 to 740, so (5, 5) meets no control, and the canvas
        // itself must not count as a hit.
        Assert.False(EventSystem.Raycast(new Vector2(5, 5)).isValid);
    }

    [Fact]
    public void A_hit_follows_turned_and_scaled_parents_and_a_mask_clips_it()
    {
        var f = new UIFixture();
        var frame = UIBuilder.Node("Frame", f.Hud);
        frame.Rect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(400, 400));
        // The frame's scale doubles the child's offset from 50 to 100 and the turn points it
        // upwards; the 40 x 40 button covers 80 x 80 on screen, from (1120, 600) to (1200, 680).
        frame.transform.localRotation = 90f;
        frame.transform.localScale = new Vector3(2f, 2f, 1f);
        var b = f.Button("Inner", frame, new Vector2(50, 0), new Vector2(40, 40));
        f.Host.Step();
        // the canvas centre is (960, 540); the frame sits 200 to the right, its child 50 along the turned x: 100 up
        Assert.Same(b.gameObject, EventSystem.Raycast(new Vector2(1160, 640)).gameObject);
        // This is where the child would be without the turn. The frame's own area covers the point
        // as well, but it has no graphic to hit.
        Assert.False(EventSystem.Raycast(new Vector2(1260, 540)).isValid);

        var mask = frame.AddComponent<RectMask>();
        // Scaled by two, the frame now reaches 60 from its centre, up to y = 600, which is where
        // the child begins. The hit point at 640 is outside the mask.
        frame.Rect().sizeDelta = new Vector2(60, 60); // the child now lies outside the frame's own rectangle
        Assert.False(EventSystem.Raycast(new Vector2(1160, 640)).isValid);
        // The same point hits again with the mask off, which shows that the miss came from the
        // mask and not from the child moving with the resize.
        mask.enabled = false;
        Assert.Same(b.gameObject, EventSystem.Raycast(new Vector2(1160, 640)).gameObject);
    }

    [Fact]
    public void Canvases_sort_by_layer_then_order_and_a_switched_off_raycaster_lets_the_pointer_through()
    {
        var f = new UIFixture();
        // The Loading layer ranks above UI whatever the order within it. Front shares the HUD's
        // layer, so just its order decides between those two: 5 puts it above the HUD and -1
        // below.
        var loading = UIBuilder.Canvas("Loading", sortingLayer: "Loading");
        var front = UIBuilder.Canvas("Front", sortingLayer: "UI", order: 5);
        f.Button("HudButton", f.Hud, Vector2.Zero, new(300, 300));
        f.Button("FrontButton", front, Vector2.Zero, new(300, 300));
        f.Button("Cover", loading, Vector2.Zero, new(300, 300));
        f.Host.Step();
        var centre = new Vector2(960, 540);
        Assert.Equal("Cover", EventSystem.Raycast(centre).gameObject!.name);

        // The canvas stays visible and on top; without its raycaster the pointer falls through to
        // the next canvas down.
        loading.GetComponent<GraphicRaycaster>()!.enabled = false;
        Assert.Equal("FrontButton", EventSystem.Raycast(centre).gameObject!.name);
        front.GetComponent<Canvas>()!.sortingOrder = -1;
        Assert.Equal("HudButton", EventSystem.Raycast(centre).gameObject!.name);

        // the drawing follows the same order
        f.Host.Graphics.Reset();
        f.Host.Step();
        var rects = f.Host.Graphics.Commands.Where(c => c.Kind == "rect").ToList();
        // Three buttons give three rects, Cover among them, since a raycaster that is off does not
        // stop the drawing.
        Assert.Equal(3, rects.Count);
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_same_control()
    {
        var f = new UIFixture();
        var a = f.Button("A", f.Hud, new(-300, 0), new(200, 200));
        var b = f.Button("B", f.Hud, new(300, 0), new(200, 200));
        var clicksA = Counter(a);
        var clicksB = Counter(b);
        f.Host.Step();

        f.Driver.Click("HUD/A");
        Assert.Equal((1, 0), (clicksA(), clicksB()));

        // The press begins on A and is let go on B, so neither may count a click: A got no release
        // over it and B got no press.
        f.Driver.Press("HUD/A");
        Assert.True(a.IsPressed());
        f.Driver.MoveTo(f.Driver.CentreOf("HUD/B"));
        Assert.True(a.IsPressed()); // still held, though the pointer left
        f.Driver.Release();
        Assert.False(a.IsPressed());
        Assert.Equal((1, 0), (clicksA(), clicksB()));

        a.interactable = false;
        f.Driver.Click("HUD/A");
        Assert.Equal(1, clicksA());

        // Made interactable again first, so that the removed listener is the one reason left for
        // the count to stay at 1.
        a.interactable = true;
        a.onClick.RemoveAllListeners();
        f.Driver.Click("HUD/A");
        Assert.Equal(1, clicksA());
    }

    /// <summary>
    /// Keeps the click count carried by each click event, in order, so a test can see how clicks
    /// were grouped.
    /// </summary>
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public readonly List<int> Counts = new();
        public void OnPointerClick(PointerEventData e) => Counts.Add(e.clickCount);
    }

    [Fact]
    public void Quick_second_click_counts_two_and_a_slow_one_starts_again()
    {
        var f = new UIFixture();
        var img = UIBuilder.Image("Pad", f.Hud, Color.White);
        var counter = img.gameObject.AddComponent<ClickCounter>();
        f.Host.Step();
        f.Driver.Click("HUD/Pad");
        f.Driver.Click("HUD/Pad");
        // Thirty frames outlast the time within which a second click counts as a double, so the
        // third click is numbered 1 again.
        f.Driver.Step(30);
        f.Driver.Click("HUD/Pad");
        Assert.Equal(new[] { 1, 2, 1 }, counter.Counts);
    }

    /// <summary>
    /// Asks from inside Update, where game code would. Seen latches: once true it stays true, so a
    /// test has to check the miss before it moves onto a control.
    /// </summary>
    private sealed class OverProbe : Behaviour
    {
        public bool Seen;
        protected internal override void Update() => Seen |= EventSystem.IsPointerOverGameObject();
    }

    [Fact]
    public void Behaviours_know_in_Update_whether_the_pointer_is_over_a_control()
    {
        var f = new UIFixture();
        f.Button("B", f.Hud, Vector2.Zero, new(200, 200));
        var probe = new SceneObject("probe").AddComponent<OverProbe>();
        // MoveTo runs frames itself, which is why the probe has an answer without a separate step.
        f.Driver.MoveTo(new Vector2(10, 10));
        Assert.False(probe.Seen);
        f.Driver.MoveTo(new Vector2(960, 540));
        Assert.True(probe.Seen);
    }

    [Fact]
    public void A_drag_from_a_button_in_a_scroll_list_scrolls_and_does_not_click()
    {
        // Ten rows of 80 make 800 of content in a 300-high list, so there is room to scroll.
        var f = new UIFixture();
        var list = UIBuilder.ScrollList("List", f.Hud, Color.Grey);
        list.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new(400, 300));
        Button? first = null;
        for (int i = 0; i < 10; i++)
        {
            var b = UIBuilder.Button($"Row{i}", list.content!.gameObject, $"Row {i}", Color.White);
            b.rectTransform.sizeDelta = new(0, 80);
            first ??= b;
        }
        var clicks = Counter(first!);
        int began = 0, ended = 0;
        list.onBeginDrag.AddListener(_ => began++);
        list.onEndDrag.AddListener(_ => ended++);
        f.Host.Step();

        f.Driver.Drag("HUD/List/Viewport/Content/Row0", new Vector2(0, 120));
        Assert.Equal(0, clicks());
        Assert.Equal((1, 1), (began, ended));
        // A position of 1 is the top of the list. Dragging the first row up by 120 brings later
        // rows into view and lowers the value.
        Assert.True(list.verticalNormalizedPosition < 1f);

        // a move under the threshold is still a click
        list.verticalNormalizedPosition = 1f;
        f.Driver.Drag("HUD/List/Viewport/Content/Row0", new Vector2(0, 4));
        Assert.Equal(1, clicks());
    }
}
