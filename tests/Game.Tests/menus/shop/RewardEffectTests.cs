/*
 * Checks the flights that carry gained gems and items to their counters. A gain is booked in
 * ShopData at once, while gemsToDisplay catches up only as the gems land, so the tests compare the
 * two before and after a flight. Item flights end at a landing pad, which Lands compares with the
 * centre of the expected card, icon or button. Time is driven by hand through the headless host,
 * with the effect's destruction as the sign that a flight is over.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Tests.Menus;

/// <summary>Gems and items flying to their counters: how many fly, where they land, and on which clock.</summary>
public class RewardEffectTests
{
    /// <summary>
    /// The count drops at the edge: 99 gives 99 but 100 gives 32. The rows from 100 to 24000 fit 30
    /// + 0.0175 × gain, rounded: 1000 gives 47.5, so 48. The int.MaxValue row would expose an
    /// overflow in that sum.
    /// </summary>
    [Theory]
    // a gem a gem below 100, then slowly more, never more than the cap however large the gain
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 32)]
    [InlineData(1000, 48)]
    [InlineData(10000, 205)]
    [InlineData(24000, 450)]
    [InlineData(1_000_000, GemRewardEffect.MaxGems)]
    [InlineData(int.MaxValue, GemRewardEffect.MaxGems)]
    public void The_gems_that_fly_for_a_gain(int gain, int gems) => Assert.Equal(gems, GemRewardEffect.GemCount(gain));

    [Fact]
    public void Gems_fly_into_the_counter_over_a_frozen_battle_and_land_it_on_the_new_total()
    {
        var f = new ShopFixture(gems: 7);
        var sounds = new List<string>();
        SoundManager.Requested += sounds.Add;
        Clock.TimeScale = 0f;
        ShopData.GiveGems(100, "test", true, null);
        Assert.Equal(107, ShopData.gems);
        Assert.Equal(7f, ShopData.gemsToDisplay);

        var effect = SceneObject.FindObjectOfType<GemRewardEffect>()!;
        // 100 gems are shared by 32 avatars, 100 / 32 = 3.125 each. That fraction is exact in
        // binary, so 7 + 32 × 3.125 reaches 107 with no rounding error.
        Assert.Equal((32, 3.125f), (effect.gemsAvatarsToCollect, effect.gemsPerAvatar));
        f.Host.RunFor(1.2f);
        var gems = SceneObject.FindObjectsOfType<GemRewardEffectGem>();
        Assert.NotEmpty(gems);
        // a hitch of more than a second moves nothing
        var before = gems.Select(g => g.transform.position).ToList();
        f.Host.Step(2f);
        Assert.Equal(before, gems.Select(g => g.transform.position).ToList());

        Assert.True(f.Host.RunUntil(() => effect.IsDestroyed, 8f), "the gems never all landed");
        Assert.Equal(107f, ShopData.gemsToDisplay);
        // The two sound names differ by one letter: GemDestroy plays for each of the 32 landings,
        // GemsDestroy once for the whole flight.
        Assert.Equal(1, sounds.Count(s => s == "GemsDestroy"));
        Assert.Equal(32, sounds.Count(s => s == "GemDestroy"));
        // The label eases toward gemsToDisplay, so it gets another second to arrive.
        f.Host.RunFor(1f);
        Assert.Equal("107", f.TextAt(ShopFixture.Shop + "Gems/Count"));
        SoundManager.Requested -= sounds.Add;
    }

    [Fact]
    public void A_battles_gem_reward_is_counted_once()
    {
        var f = new ShopFixture(gems: 40);
        int reward = ShopData.GenerateGems(60, Difficulty.NORMAL);
        Assert.Equal(40 + reward, ShopData.gems);
        Assert.True(f.Host.RunUntil(() => SceneObject.FindObjectOfType<GemRewardEffect>() == null, 8f));
        // A display credited both at the grant and on landing would end above the wallet.
        Assert.Equal(ShopData.gems, ShopData.gemsToDisplay);
    }

    /// <summary>Flies the icon to its end; true when it landed, its pad then where the card stands.</summary>
    private static void Lands(HeadlessHost host, ItemRewardEffect effect, SceneObject on)
    {
        Assert.True(host.RunUntil(() => effect.IsDestroyed, 6f), "the icon never landed");
        // The centre is read after the landing, so a target that moved during the flight is
        // compared where it ended up.
        Assert.True(Vector2.Distance(effect.itemsLandingPad.XY(), RewardFlight.ScreenCentre(on)!.Value.XY()) < 1f);
    }

    [Fact]
    public void An_item_bought_in_the_shop_flies_to_its_own_card()
    {
        var f = new ShopFixture(gems: 100);
        ShopData.BuyItem(ShopItem.SWORDWRATH_RAGE, false);
        var effect = SceneObject.FindObjectOfType<ItemRewardEffect>()!;
        Assert.True(effect.fastFlight);
        Lands(f.Host, effect, ItemShop.instance!.itemToButtons[ShopItem.SWORDWRATH_RAGE].gameObject);
    }

    [Fact]
    public void Chests_in_flight_turn_to_a_chest_screen_opened_over_the_page()
    {
        ShopMenu.shouldOpenChestsShop = true;
        var f = new ShopFixture();
        f.Ui.Step();
        ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, 1, true);
        var effect = SceneObject.FindObjectOfType<ItemRewardEffect>()!;
        // Part of the flight is flown toward the page first, so the landing below proves that the
        // target changed on the way.
        f.Host.RunFor(0.3f);
        OpenLootBoxScreen.Show();
        Lands(f.Host, effect, f.Get<Image>("OpenLootBox/ChestCount/Icon").gameObject);
    }

    [Fact]
    public void An_item_gained_in_battle_flies_to_its_button_on_the_item_bar()
    {
        ShopData.Load();
        // One is owned beforehand, so the bar has a button for the item when the flight looks for
        // its target.
        ShopData.inventory[nameof(ShopItem.SWORDWRATH_RAGE)] = 1;
        // a level past the tutorial, whose bar is up from the start
        GameController.GameLevel = "Level3";
        var f = new ShopFixture(SceneNames.Game);
        f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
        f.Ui.Step(2);
        ShopData.GiveItem(ShopItem.SWORDWRATH_RAGE, 1, true);
        var effect = SceneObject.FindObjectOfType<ItemRewardEffect>()!;
        Assert.False(effect.fastFlight);
        Lands(f.Host, effect, HudInventory.instance!.itemToButtons[ShopItem.SWORDWRATH_RAGE].gameObject);
    }
}
