using Engine;

namespace StatueSiege.Tests.Menus;

public class InterimScreenTests
{
    [Fact]
    public void A_stand_in_names_its_screen_and_its_button_goes_back_to_the_main_menu()
    {
        var f = new MenuFixture(SceneNames.Saga);
        Assert.Equal(Localization.Get("interim_SagaScene"), f.TextAt("SagaScene/Header/Title"));
        Assert.NotEqual("interim_SagaScene", f.TextAt("SagaScene/Header/Title"));
        f.ClickTo("SagaScene/Panel/BackButton", SceneNames.Start);
    }
}
