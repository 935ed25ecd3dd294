/*
 * Opens the achievements scene and checks its localized title and the way back to the start scene.
 */
using Engine;

namespace StatueSiege.Tests.Menus;

public class InterimScreenTests
{
    [Fact]
    public void A_stand_in_names_its_screen_and_its_button_goes_back_to_the_main_menu()
    {
        var f = new MenuFixture(SceneNames.Achievements);
        Assert.Equal(Localization.Get("interim_AchievementsScene"), f.TextAt("AchievementsScene/Header/Title"));
        // Rules out a title that shows the raw key.
        Assert.NotEqual("interim_AchievementsScene", f.TextAt("AchievementsScene/Header/Title"));
        f.ClickTo("AchievementsScene/Panel/BackButton", SceneNames.Start);
    }
}
