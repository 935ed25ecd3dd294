/*
 * Tests a paged scroller whose content moves by one page size plus spacing for each page. Pages
 * builds the view, content, page nodes and the two buttons and runs one step before handing them
 * over. From there a test either places the content by hand and asks NearestPage where a release
 * would settle, or clicks Next and steps until the glide has ended. Vertical content moves to
 * positive y and horizontal content to negative x, so horizontal progress is negative.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollPageToolTests
{
    private static (UIFixture f, ScrollPageTool tool, RectTransform content) Pages(ScrollAxis axis, int pages = 3)
    {
        var f = new UIFixture();
        var view = UIBuilder.Node("View", f.Hud);
        view.Rect().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        var content = UIBuilder.Node("Content", view).Rect();
        content.Anchor(new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 300f));
        for (int i = 0; i < pages; i++) UIBuilder.Node("Page" + i, content.gameObject);
        var tool = view.AddComponent<ScrollPageTool>();
        tool.scrollTransformRect = content;
        tool.baseRect = view.Rect();
        tool.spacing = 20f;
        tool.mAxis = axis;
        tool.pageLastButton = f.Button("Previous", f.Hud, new Vector2(-400, 0), new Vector2(80, 80));
        tool.pageNextButton = f.Button("Next", f.Hud, new Vector2(400, 0), new Vector2(80, 80));
        f.Driver.Step();
        return (f, tool, content);
    }

    /// <summary>
    /// The page shown before the drag matters as well as the progress. Going on from page 1, 0.25
    /// of a page is enough to turn and 0.15 is not; going back from page 2, 0.3 is not enough and
    /// 0.5 is. Dragging before the first page stays on 0.
    /// </summary>
    [Theory]
    // axis, page shown, progress at release, page settled on
    [InlineData(ScrollAxis.Vertical, 2, 1.7f, 2)]
    [InlineData(ScrollAxis.Vertical, 2, 1.5f, 1)]
    [InlineData(ScrollAxis.Vertical, 1, 1.25f, 2)]
    [InlineData(ScrollAxis.Vertical, 1, 1.15f, 1)]
    // a release where the drag began stays put
    [InlineData(ScrollAxis.Vertical, 2, 2f, 2)]
    [InlineData(ScrollAxis.Horizontal, 1, -1f, 1)]
    [InlineData(ScrollAxis.Vertical, 0, 0f, 0)]
    [InlineData(ScrollAxis.Vertical, 0, -0.4f, 0)]
    [InlineData(ScrollAxis.Horizontal, 1, -1.3f, 2)]
    [InlineData(ScrollAxis.Horizontal, 0, 0.3f, 0)]
    public void A_release_settles_on_the_nearest_page_by_the_drags_direction(ScrollAxis axis, int shown, float progress, int settled)
    {
        var (_, tool, content) = Pages(axis);
        tool.targetIndex = shown;
        // One page is 320 units vertically and 420 horizontally, so a vertical progress of 1.7
        // puts the content at y = 544.
        float step = (axis == ScrollAxis.Vertical ? 300f : 400f) + 20f;
        content.anchoredPosition = axis == ScrollAxis.Vertical ? new Vector2(0f, progress * step) : new Vector2(progress * step, 0f);
        Assert.Equal(progress, tool.ScrollProgress, 3);
        Assert.Equal(settled, tool.NearestPage());
    }

    [Fact]
    public void Next_glides_a_page_on_in_its_frames_and_the_buttons_follow_the_ends()
    {
        var (f, tool, content) = Pages(ScrollAxis.Horizontal);
        int settled = 0;
        tool.scrollEvent.AddListener(() => settled++);
        Assert.False(tool.pageLastButton!.interactable);

        f.Driver.Click("HUD/Next");
        Assert.Equal(1, tool.targetIndex);
        // Eleven frames are enough for the glide to end, and scrollEvent fires once for it, on
        // arrival.
        f.Driver.Step(11);
        Assert.Equal(-420f, content.anchoredPosition.X, 2);
        Assert.Equal(1, settled);
        f.Driver.Click("HUD/Next");
        f.Driver.Step(11);
        Assert.Equal(2, tool.targetIndex);
        Assert.Equal(-840f, content.anchoredPosition.X, 2);
        // Page 2 is the last of three, so Next goes dead while Previous, off at the start, is live
        // again.
        Assert.False(tool.pageNextButton!.interactable);
        Assert.True(tool.pageLastButton.interactable);
        Assert.Equal(0f, content.anchoredPosition.Y);

        // with no frames to glide in, the page is reached at once
        tool.durationFrame = 0;
        tool.GoToPage(0, glide: true);
        f.Driver.Step(2);
        Assert.Equal(0f, content.anchoredPosition.X, 2);
        Assert.Equal(3, settled);
    }

    [Fact]
    public void With_no_pages_every_page_is_page_0_and_neither_button_presses()
    {
        var (f, tool, content) = Pages(ScrollAxis.Horizontal, pages: 0);
        tool.GoToPage(3, glide: false);
        Assert.Equal((0, Vector2.Zero), (tool.targetIndex, content.anchoredPosition));
        Assert.False(tool.pageLastButton!.interactable);
        Assert.False(tool.pageNextButton!.interactable);
        f.Driver.Click("HUD/Next");
        // That is 150 / 420 = 0.36 of a page on, enough to turn when there are pages; with none
        // the answer must stay 0.
        content.anchoredPosition = new Vector2(-150f, 0f);
        Assert.Equal(0, tool.NearestPage());
    }
}
