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

    [Theory]
    // the shop's stand-in goes back where the shop would: the map after a won battle, else where it was opened from
    [InlineData(SceneNames.Start, false, SceneNames.Start)]
    [InlineData(SceneNames.Map, false, SceneNames.Map)]
    [InlineData(SceneNames.Armory, true, SceneNames.Map)]
    public void The_shop_stand_in_goes_back_where_the_shop_would(string openedFrom, bool afterBattle, string backTo)
    {
        var f = new MenuFixture(openedFrom);
        ShopMenu.isBackButtonRedirectingToMap = afterBattle;
        f.Get<Behaviour>(openedFrom).StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Shop, false, 0.25f));
        f.WaitFor(SceneNames.Shop);
        f.PressTo(Key.Enter, backTo);
        Assert.False(ShopMenu.isBackButtonRedirectingToMap);
    }
}
