/*
 * Opens the guide scene and checks that one panel and one topic tab are marked at a time, that the
 * pages of a panel turn, and that Escape leads to the start scene.
 */
using Engine;
using Engine.UI;

namespace StatueSiege.Tests.Menus;

public class GuideTests
{
    /// <summary>The topics whose tab wears the gold frame.</summary>
    private static string[] MarkedTabs(MenuFixture f) =>
        f.Ui.Get("GuideScene/Topics").transform.Children.Where(t => t.Find("Selected")!.gameObject.GetComponent<Image>()!.enabled)
            .Select(t => t.gameObject.name).ToArray();

    /// <summary>
    /// Lists the visible panels only as long as the tag search passes over inactive objects.
    /// </summary>
    private static string[] ShownPanels() => SceneObject.FindGameObjectsWithTag(GuideMenu.PanelTag).Select(p => p.name).ToArray();

    [Fact]
    public void The_guide_opens_on_its_first_panel_and_shows_one_panel_at_a_time()
    {
        var f = new MenuFixture(SceneNames.Guide);
        Assert.Equal(["Battle"], ShownPanels());
        Assert.Equal(["BattleButton"], MarkedTabs(f));
        f.Ui.Click("GuideScene/Topics/UnitsButton");
        Assert.Equal(["Units"], ShownPanels());
        Assert.Equal(["UnitsButton"], MarkedTabs(f));

        var tool = f.Get<ScrollPageTool>("GuideScene/Panels/Units/Pages");
        Assert.Equal(6, tool.PageCount);
        f.Ui.Click("GuideScene/Panels/Units/NextButton");
        // The page turn gets a few frames before its result is read.
        f.Ui.Step(12);
        // The index counts from zero, so 1 is the page shown as 2 / 6.
        Assert.Equal(1, tool.targetIndex);
        Assert.Equal("2 / 6", f.TextAt("GuideScene/Panels/Units/PageNumber"));
        f.PressTo(Key.Escape, SceneNames.Start);
    }
}
