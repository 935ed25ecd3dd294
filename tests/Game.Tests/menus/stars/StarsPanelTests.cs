/*
 * Checks that the main menu's stars panel follows an award made while it is open: 7 of 20 stars
 * reads 7/20 and fills 7 / 20 = 0.35.
 */
using Engine;

namespace StatueSiege.Tests.Menus;

public class StarsPanelTests
{
    [Fact]
    public void The_panel_counts_the_stars_toward_the_next_chest()
    {
        var f = new MenuFixture();
        var panel = f.Get<StarsPanel>("StartScene/MainView/StarsPanel");
        Assert.Equal("0/20", panel.currentStars!.text);
        Assert.Equal(0f, panel.currentStarsBar!.fillAmount);
        LootBoxData.AwardStars(7);
        f.Ui.Step();
        Assert.Equal("7/20", panel.currentStars.text);
        Assert.Equal(0.35f, panel.currentStarsBar.fillAmount, 3);
    }
}
