/*
 * Checks the popup that plays out a star award during a battle. AwardStars books the stars and any
 * chest at once, while the popup counts shownStars up one landing at a time, so the tests step the
 * host until a given count is reached. Battle loads LootBoxData after opening the game scene, and
 * each test awards from there.
 */
using Engine;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Menus;

public class StarAwardTests
{
    private static MenuFixture Battle()
    {
        var f = new MenuFixture(SceneNames.Game);
        LootBoxData.Load();
        return f;
    }

    /// <summary>Steps until the condition holds, at most four seconds.</summary>
    private static bool StepUntil(MenuFixture f, Func<bool> done) => f.Host.RunUntil(done, 4f);

    [Fact]
    public void Stars_crossing_twenty_fill_the_bar_announce_the_chest_and_start_again()
    {
        var f = Battle();
        // 18 + 3 = 21 fills one chest of 20 and leaves 1 star, which is booked before the popup
        // has moved.
        LootBoxData.saveData.lootBoxUnlockWithStars = 18;
        Clock.TimeScale = 0f;
        var sounds = new List<string>();
        SoundManager.Requested += sounds.Add;
        LootBoxData.AwardStars(3);
        var popup = AwardStarsPopup.instance!;
        Assert.Equal("18/20", popup.progressText!.text);
        Assert.Equal((1, 1), (LootBoxData.GetCurrentStars(), LootBoxData.GetNumberOfStarChestsToCollect()));

        // nothing flies for the first second and a half, paused battle or not
        f.Host.RunFor(1.4f);
        Assert.Equal(18, popup.shownStars);
        Assert.True(StepUntil(f, () => popup.shownStars == 19));
        Assert.Null(AwardedChestPopup.instance);
        Assert.True(StepUntil(f, () => popup.shownStars == 20));
        Assert.NotNull(AwardedChestPopup.instance);
        Assert.Contains("Star_Chest_Full", sounds);
        f.Host.RunFor(BarSettle);
        // shownStars runs on past 20, while the label shows the remainder: 20 reads 0/20 and 21
        // reads 1/20, a fill of 1 / 20 = 0.05.
        Assert.Equal(("0/20", 0f), (popup.progressText.text, popup.progressBar!.fillAmount));
        Assert.True(StepUntil(f, () => popup.shownStars == 21));
        f.Host.RunFor(BarSettle);
        Assert.Equal("1/20", popup.progressText.text);
        Assert.Equal(0.05f, popup.progressBar.fillAmount, 3);
        Assert.Equal(3, sounds.Count(s => s == "Star_Lands"));
        SoundManager.Requested -= sounds.Add;
    }

    [Fact]
    public void A_second_award_while_one_shows_shows_its_own_and_leaving_the_battle_takes_it_away()
    {
        var f = Battle();
        LootBoxData.AwardStars(3);
        var first = AwardStarsPopup.instance!;
        // Still within the opening wait, so none of the first stars has landed; the second popup
        // must start from 3 all the same.
        f.Host.RunFor(0.2f);
        LootBoxData.AwardStars(3);
        var second = AwardStarsPopup.instance!;
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.Equal("3/20", second.progressText!.text);
        Assert.True(StepUntil(f, () => second.shownStars == 6));

        LootBoxData.AwardStars(1);
        var third = AwardStarsPopup.instance!;
        Scenes.Load(SceneNames.Start);
        f.Ui.Step(2);
        Assert.True(third.IsDestroyed);
        Assert.Null(AwardStarsPopup.instance);
    }

    /// <summary>
    /// The bar's animation time plus a small margin, so the fill is read at rest.
    /// </summary>
    private const float BarSettle = AwardStarsPopup.BAR_ANIMATION_TIME + 0.05f;
}
