/*
 * Compares what the skipping layout and the kept pointer hit leave behind with what a full
 * recomputation gives. Most tests run inside Trusting, which turns UISystem.VerifySkips off for
 * their duration, and read static counters before and after a step to learn whether work was done
 * or skipped. LayoutIsStale supplies the full answer for layout, and EventSystem.RaycastAll
 * supplies it for the pointer. The last test turns the check on instead and expects the frame to
 * throw. Counters mean something only once the UI has settled, so set-up steps frames before
 * reading them.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The layout and the pointer walk are skipped while nothing they read changed. Each case here runs with the
/// skips trusted (no re-check), so a write that forgot to mark itself leaves the UI stale and the case fails.
/// </summary>
public class ChangeMarkTests
{
    /// <summary>
    /// A small HUD holding what the layout cases change: a vertical list with two rows, and a label
    /// whose width follows its text. It is settled on construction, so a later rise in the counters
    /// comes from the change under test.
    /// </summary>
    private sealed class Rig
    {
        public readonly UIFixture F = new();
        public readonly SceneObject List;
        public readonly VerticalLayoutGroup Group;
        public readonly Image A, B;
        public readonly Text Label;
        public readonly Canvas Canvas;

        public Rig()
        {
            Canvas = F.Hud.GetComponent<Canvas>()!;
            List = UIBuilder.Node("List", F.Hud);
            List.Rect().Anchor(new Vector2(0, 1), Vector2.Zero, new Vector2(300, 10));
            Group = List.AddComponent<VerticalLayoutGroup>();
            Group.spacing = 10;
            List.AddComponent<ContentSizeFitter>();
            A = Row("A");
            B = Row("B");
            Label = UIBuilder.Text("Label", F.Hud, "short", 40, Color.White);
            Label.rectTransform.Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(10, 60));
            // With the width fitted, the starting 10 gives way to the text's own width, so changes
            // of text, size or style have a layout result to get wrong.
            Label.gameObject.AddComponent<ContentSizeFitter>().fitWidth = true;
            Settle();
        }

        /// <summary>
        /// Also called by the case that adds a row to an already settled list.
        /// </summary>
        public Image Row(string name)
        {
            var row = UIBuilder.Image(name, List, Color.White);
            row.rectTransform.sizeDelta = new Vector2(300, 50);
            return row;
        }

        /// <summary>
        /// LayoutIsStale is expected to be false straight after this, so knock-on changes have to
        /// finish within these three frames.
        /// </summary>
        public void Settle() => F.Driver.Step(3);
    }

    /// <summary>
    /// Runs the body with checking off. The setting is static, so the finally puts the earlier
    /// value back even when an assertion throws; otherwise a failing case would change how later
    /// tests run.
    /// </summary>
    private static void Trusting(Action body)
    {
        bool was = UISystem.VerifySkips;
        UISystem.VerifySkips = false;
        try { body(); }
        finally { UISystem.VerifySkips = was; }
    }

    /// <summary>Whether a full layout now would move anything, i.e. whether what the skips left is stale.</summary>
    private static bool LayoutIsStale()
    {
        // Asking is not neutral: LayoutAll applies whatever was missing, so a stale layout is
        // repaired by the question and a second call would no longer report it.
        int before = UISystem.ChangeCount;
        UISystem.LayoutAll();
        return UISystem.ChangeCount != before;
    }

    [Fact]
    public void A_still_frame_lays_nothing_out_and_the_second_question_at_the_pointer_walks_nothing() => Trusting(() =>
    {
        var r = new Rig();
        r.F.Driver.Pointer = r.F.Driver.CentreOf(r.A.gameObject);
        r.Settle();
        // Read after the pointer has rested on the row for some frames, so both the layout and the
        // hit are already kept when counting starts.
        int passes = UISystem.LayoutPasses, walks = UIRaycaster.Walks;
        r.F.Driver.Step(5);
        Assert.Same(r.A.gameObject, EventSystem.Raycast(r.F.Driver.Pointer).gameObject);
        Assert.Equal(passes, UISystem.LayoutPasses);
        // Covers the five frames and the direct Raycast above, which must all have been answered
        // from the kept hit.
        Assert.Equal(walks, UIRaycaster.Walks);
        Assert.Same(r.A.gameObject, EventSystem.Mouse.pointerEnter);

        // a root moved by hand is not a change the layout need redo, but the root is put back all the same
        r.F.Hud.transform.localPosition += new Vector3(100, 0, 0);
        r.F.Driver.Step();
        // The hand move put the root at x = 1060. A frame that skipped placing the root along with
        // the layout would leave it there.
        Assert.Equal(new Vector3(960, 540, 0), r.F.Hud.transform.localPosition);
        Assert.Same(r.A.gameObject, EventSystem.Raycast(r.F.Driver.Pointer).gameObject);
    });

    [Fact]
    public void Every_kind_of_change_a_layout_reads_is_laid_out_again() => Trusting(() =>
    {
        // Each entry pairs a label for the failure message with one change. The last one steps a
        // frame between hiding and showing, so the UI really passes through the hidden state
        // instead of seeing two writes that cancel out.
        var cases = new (string what, Action<Rig> change)[]
        {
            ("a row resized", r => r.A.rectTransform.sizeDelta = new Vector2(300, 80)),
            ("a row's pivot", r => r.A.rectTransform.pivot = new Vector2(0f, 0f)),
            ("the list's anchors", r => r.List.Rect().anchorMin = new Vector2(0, 0)),
            ("spacing", r => r.Group.spacing = 25),
            ("padding", r => r.Group.padding = new Padding(7)),
            ("alignment", r => r.Group.childAlignment = TextAnchor.UpperRight),
            ("stretch off", r => r.Group.childForceExpandWidth = false),
            ("a row hidden", r => r.B.gameObject.SetActive(false)),
            ("a row left out", r => r.B.gameObject.AddComponent<LayoutElement>().ignoreLayout = true),
            ("a row added", r => r.Row("C")),
            ("rows reordered", r => r.B.transform.SetAsFirstSibling()),
            ("a row moved by hand", r => r.A.transform.localPosition += new Vector3(0, 30, 0)),
            ("a row taken out", r => r.B.transform.SetParent(r.F.Hud.transform)),
            ("a row destroyed", r => SceneObject.Destroy(r.B.gameObject)),
            ("the group switched off", r => r.Group.enabled = false),
            ("the label's text", r => r.Label.text = "a label a good deal longer"),
            ("the label's figure", r => r.Label.SetNumber(1234567)),
            ("the label's size", r => r.Label.fontSize = 70),
            ("the label's style", r => r.Label.fontStyle = FontStyle.Bold),
            ("the canvas's scaling", r => r.Canvas.scaleMode = CanvasScaleMode.ConstantPixelSize),
            ("the canvas's reference", r => r.Canvas.referenceResolution = new Vector2(1280, 720)),
            ("the list's parent hidden and shown", r => { r.F.Hud.SetActive(false); r.F.Driver.Step(); r.F.Hud.SetActive(true); }),
        };
        foreach (var (what, change) in cases)
        {
            // A new rig for each case keeps changes from piling up, so one case's mark cannot hide
            // another's missing one.
            var r = new Rig();
            Assert.False(LayoutIsStale(), what + ": unsettled before the change");
            // Taken after the staleness check, since that check runs a full layout itself and must
            // not be mistaken for a response to the change.
            int passes = UISystem.LayoutPasses;
            change(r);
            r.Settle();
            // The two checks catch different failures: this one a change that triggered no layout,
            // the next a layout that ran but left something in the wrong place.
            Assert.True(UISystem.LayoutPasses > passes, what + ": not laid out again");
            Assert.False(LayoutIsStale(), what + ": left stale");
        }
    });

    [Fact]
    public void The_kept_pointer_hit_follows_every_change_a_walk_reads() => Trusting(() =>
    {
        var f = new UIFixture();
        var holder = UIBuilder.Node("Holder", f.Hud);
        holder.Rect().Stretch();
        f.Button("Under", holder, Vector2.Zero, new(400, 400));
        // Added after Under at the same spot, so it is drawn above and takes the hit. Cases that
        // remove it from the pointer's path should reveal Under.
        var over = f.Button("Over", holder, Vector2.Zero, new(200, 200));
        var cover = UIBuilder.Canvas("Cover", order: 5);
        var sheet = UIBuilder.Image("Sheet", cover, Color.White);
        // Parked 1000 to the right with a half width of 50, the sheet stays clear of the pointer
        // until a case moves it to the centre.
        sheet.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(1000, 0), new Vector2(100, 100));
        var centre = new Vector2(960, 540);
        f.Driver.Pointer = centre;
        // The answer need not change in each case: scaled to 0.1, Over is still 20 wide beneath
        // the pointer. The last entry steps a frame with the sheet at the centre, so the sheet is
        // the kept hit when its canvas drops below.
        var cases = new (string what, Action change)[]
        {
            ("moved by hand", () => over.transform.localPosition += new Vector3(500, 0, 0)),
            ("its parent scaled", () => holder.transform.localScale = new Vector3(0.1f, 0.1f, 1)),
            ("not a target", () => over.targetGraphic!.raycastTarget = false),
            ("graphic off", () => over.targetGraphic!.enabled = false),
            ("hidden", () => over.gameObject.SetActive(false)),
            ("let through", () => over.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false),
            ("sent under", () => over.transform.SetAsFirstSibling()),
            ("covered by a canvas above", () => sheet.transform.localPosition = Vector3.Zero),
            ("raycaster off", () => f.Hud.GetComponent<GraphicRaycaster>()!.enabled = false),
            ("canvas sent under another", () => { sheet.transform.localPosition = Vector3.Zero; f.Driver.Step(); cover.GetComponent<Canvas>()!.sortingOrder = -5; }),
        };
        foreach (var (what, change) in cases)
        {
            f.Driver.Step();
            // Confirms that the previous case was fully undone, and leaves Over as the kept hit
            // for the change to invalidate.
            Assert.True(EventSystem.Raycast(centre).gameObject == over.gameObject, what + ": set up");
            change();
            var fresh = new List<RaycastResult>();
            // The full list serves as the reference; an empty one means no object is expected.
            EventSystem.RaycastAll(centre, fresh);
            // Asked before any frame runs, so the kept hit has to notice the change itself and
            // cannot lean on the next frame to refresh it.
            Assert.True(EventSystem.Raycast(centre).gameObject == (fresh.Count > 0 ? fresh[0].gameObject : null), what + ": before a frame");
            f.Driver.Step();
            Assert.True(EventSystem.Mouse.pointerEnter == (fresh.Count > 0 ? fresh[0].gameObject : null), what + ": the frame's own walk");
            // put back
            over.transform.localPosition = Vector3.Zero;
            // The cases share one fixture, so everything any of them touched is reset here,
            // whichever one just ran.
            holder.transform.localScale = Vector3.One;
            over.targetGraphic!.raycastTarget = true;
            over.targetGraphic.enabled = true;
            over.gameObject.SetActive(true);
            // Only one case adds this group. Left in place, it would keep letting the pointer
            // through Over in the cases that follow.
            if (over.gameObject.GetComponent<CanvasGroup>() is { } g) SceneObject.Destroy(g);
            over.transform.SetAsLastSibling();
            sheet.transform.localPosition = new Vector3(1000, 0, 0);
            f.Hud.GetComponent<GraphicRaycaster>()!.enabled = true;
            cover.GetComponent<Canvas>()!.sortingOrder = 5;
        }
    });

    [Fact]
    public void A_camera_canvas_keeps_its_hit_as_the_camera_pans() => Trusting(() =>
    {
        var f = new UIFixture(1280, 720);
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var canvas = UIBuilder.Canvas("Field HUD", RenderMode.ScreenSpaceCamera);
        var knob = UIBuilder.Image("Knob", canvas, Color.White);
        knob.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        f.Driver.Pointer = new Vector2(640, 360);
        f.Driver.Step(2);
        int walks = UIRaycaster.Walks;
        for (int i = 1; i <= 3; i++)
        {
            // The camera goes to x = 2.5, 5 and 7.5. The canvas travels with it, so the knob stays
            // at the middle of the screen although its world position changes.
            cam.transform.position = new Vector3(i * 2.5f, 0, -10);
            f.Driver.Step();
            Assert.Same(knob.gameObject, EventSystem.Raycast(f.Driver.Pointer).gameObject);
        }
        Assert.Equal(walks, UIRaycaster.Walks);
        // the knob moved by hand within the canvas is a change the kept hit must see
        knob.transform.localPosition = new Vector3(300, 0, 0);
        // The knob reaches only 50 either side of its centre, so 300 away it clears the pointer,
        // and there is nothing else to hit.
        Assert.False(EventSystem.Raycast(f.Driver.Pointer).isValid);
    });

    [Fact]
    public void A_change_that_slips_past_the_marks_fails_loudly_when_skips_are_checked()
    {
        var f = new UIFixture();
        var panel = UIBuilder.Node("Panel", f.Hud);
        panel.AddComponent<HorizontalLayoutGroup>();
        var cell = UIBuilder.Image("Cell", panel, Color.White);
        // Settles the layout first, so the next frame would have reason to skip it.
        f.Host.StepFrames(3);
        // as if a setter had forgotten to tell the UI
        cell.transform.uiCanvas = null;
        // Without a canvas to mark, this move goes unreported, but a full layout would put the
        // cell back. That difference is what the check must turn into an exception.
        cell.transform.localPosition += new Vector3(40, 0, 0);
        bool was = UISystem.VerifySkips;
        UISystem.VerifySkips = true;
        try { Assert.Throws<InvalidOperationException>(() => f.Host.Step()); }
        finally { UISystem.VerifySkips = was; }
    }
}
