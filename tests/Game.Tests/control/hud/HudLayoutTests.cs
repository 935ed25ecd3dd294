using Engine;
using Engine.UI;
using StatueSiege.Bench;

namespace StatueSiege.Tests;

/// <summary>The HUD's pieces keep clear of one another at the window shapes a desktop player uses.</summary>
public class HudLayoutTests
{
    private static UIQuad Quad(SceneObject o) => UISystem.ScreenQuad(o.Rect());

    private static bool Overlap(UIQuad a, UIQuad b) =>
        a.Left < b.Left + b.Width && b.Left < a.Left + a.Width && a.Top < b.Top + b.Height && b.Top < a.Top + a.Height;

    private static void AssertApart(SceneObject a, SceneObject b) =>
        Assert.False(Overlap(Quad(a), Quad(b)), $"'{a.transform.Path}' {Show(Quad(a))} overlaps '{b.transform.Path}' {Show(Quad(b))}");

    private static string Show(UIQuad q) => $"({q.Left:F0},{q.Top:F0} {q.Width:F0}x{q.Height:F0})";

    private static (BattleWorld world, GameController gc) Battle(int width, int height, string level)
    {
        var world = new BattleWorld(seed: 4);
        world.Headless.Graphics.ScreenWidth = width;
        world.Headless.Graphics.ScreenHeight = height;
        var gc = world.Open(level);
        gc.friendlyTeam!.gold = 5000;
        return (world, gc);
    }

    [Theory]
    [InlineData(1024, 768, "Level2")]
    [InlineData(1280, 720, "Level2")]
    [InlineData(1920, 800, "Level2")]
    [InlineData(2560, 1080, "Level2")]
    // every build button and a full item bar
    [InlineData(1024, 768, "Sandbox")]
    [InlineData(1920, 1080, "Sandbox")]
    // a bar of owned items long enough to lift the key hint over it
    [InlineData(1280, 720, "Level2", 7)]
    [InlineData(1024, 768, "Level2", 9)]
    public void Queue_badges_tips_key_hints_and_the_gold_offer_keep_clear(int width, int height, string level, int items = 0)
    {
        foreach (var item in Enum.GetValues<ShopItem>().Where(i => i != ShopItem.BASIC_LOOT_BOX).Take(items))
            ShopData.inventory[item.ToString()] = 2;
        var (world, gc) = Battle(width, height, level);
        var hud = gc.hud!;
        // one of every kind the level offers, so every badge and cancel cross is up
        int offered = 0;
        for (int i = 0; i < hud.unitBuildButtons.Count; i++)
            if (hud.unitBuildButtons[i].gameObject.activeInHierarchy)
            {
                gc.friendlyTeam!.QueueUnit(HudController.BuildButtonTypes[i]);
                offered++;
            }
        Assert.True(offered >= 2, $"{level} offers {offered} kinds");
        BaseLevel.instance!.ShowTutorialMessage("tip_reinforcements");
        world.Ui.Step(2);

        var message = gc.tutorialMessage!;
        Assert.True(message.activeInHierarchy);
        int badges = 0;
        foreach (var b in hud.unitBuildButtons)
        {
            if (!b.gameObject.activeInHierarchy) continue;
            var q = b.GetComponent<UnitQueueButton>()!;
            var title = b.transform.Find("Name")!.gameObject;
            // the title is whole on one line, and nothing is drawn over it
            Assert.Single(title.GetComponent<Text>()!.Layout.Lines);
            if (q.queueCount!.gameObject.activeInHierarchy)
            {
                badges++;
                AssertApart(q.queueCount.gameObject, title);
            }
            AssertApart(message, b.gameObject);
            if (q.cancelButton!.gameObject.activeInHierarchy) AssertApart(message, q.cancelButton.gameObject);
        }
        Assert.Equal(offered, badges);

        // a mission's countdown under the stance buttons, clear of every build button and its cancel cross, and of
        // a gift's message shown while it runs; a 4:3 window's full roster leaves it no room in the top row
        if (!(offered >= 6 && width * 9 < height * 16)) AssertCountdownClear(world, hud, message);


        // the archer's panel: its keys on one line, clear of its arrow-camera button and of the item bar
        var panels = UnitControlPanels.instance!;
        BaseLevel.instance.HideTutorialMessage();
        UserInterface.UnitSelected = gc.friendlyTeam!.SpawnUnit(Unit.Type.ARCHER, true);
        world.Ui.Step();
        var cam = panels.archerControls!.arrowCam!.gameObject;
        cam.SetActive(true);
        world.Ui.Step(2);
        var keys = panels.archerControls.transform.Find("Keys")!.gameObject;
        Assert.Single(keys.GetComponentInChildren<Text>()!.Layout.Lines);
        Assert.InRange(Quad(keys).Left + Quad(keys).Width, 0f, width);
        AssertApart(keys, cam);
        // nor of what stands in the bottom right corner, and the buttons over the hint go with it
        foreach (var corner in new[] { hud.inventoryHud, hud.transform.Find("ShopButton")?.gameObject })
            if (corner is { activeInHierarchy: true })
                foreach (var o in new[] { keys, cam, hud.deselectButton!.gameObject }) AssertApart(o, corner);
        // side by side just over the hint, however far it was lifted
        var release = Quad(hud.deselectButton!.gameObject);
        Assert.Equal(release.Top, Quad(cam).Top, 1);
        Assert.InRange(Quad(keys).Top - (release.Top + release.Height), 0f, 0.2f * height);

        // the gold offer: a gap between the coin and the amount, however long the amount
        var offer = hud.getMoreGoldScreen!;
        foreach (var amount in new[] { "500", "99999" })
        {
            offer.goldText!.text = amount;
            offer.gameObject.SetActive(true);
            world.Ui.Step(2);
            var coin = Quad(offer.transform.Find("Panel/Stage/Amount/Coin")!.gameObject);
            var text = Quad(offer.goldText.gameObject);
            Assert.True(text.Left - (coin.Left + coin.Width) >= 10f * coin.pixelsPerUnit, $"'{amount}' starts {text.Left - coin.Left - coin.Width:F1} px after the coin");
            Assert.Single(offer.goldText.Layout.Lines);
            var panel = Quad(offer.transform.Find("Panel")!.gameObject);
            Assert.InRange(text.Left + text.Width, panel.Left, panel.Left + panel.Width);
        }
    }

    private static void AssertCountdownClear(BattleWorld world, HudController hud, SceneObject message)
    {
        var countdown = hud.attackingAtSunsetPanel!;
        // the longest of its texts
        hud.attackingAtSunsetText!.text = "45 seconds until sunrise";
        countdown.SetActive(true);
        world.Ui.Step();
        Assert.InRange(hud.attackingAtSunsetText.Layout.Lines.Count, 1, 2);
        Assert.True(hud.attackingAtSunsetText.preferredHeight <= hud.attackingAtSunsetText.rectTransform.size.Y, "the countdown spills out of its pill");
        foreach (var b in hud.unitBuildButtons.Where(b => b.gameObject.activeInHierarchy))
        {
            AssertApart(countdown, b.gameObject);
            AssertApart(countdown, b.GetComponent<UnitQueueButton>()!.cancelButton!.gameObject);
        }
        foreach (var stance in new[] { hud.garrisonButton, hud.defendButton, hud.attackButton })
            AssertApart(countdown, stance!.gameObject);
        AssertApart(countdown, message);
        countdown.SetActive(false);
    }

    [Fact]
    public void The_item_bar_shows_only_while_the_player_owns_a_battle_item_or_the_level_lends_some()
    {
        var (_, gc) = Battle(1280, 720, "Level2");
        Assert.False(gc.hud!.inventoryHud!.activeInHierarchy);
        var (_, sandbox) = Battle(1280, 720, "Sandbox");
        Assert.True(sandbox.hud!.inventoryHud!.activeInHierarchy);

        ShopData.inventory[nameof(ShopItem.SWORDWRATH_RAGE)] = 2;
        Assert.True(HudController.ShouldShowItemBar());
        var (_, again) = Battle(1280, 720, "Level2");
        Assert.True(again.hud!.inventoryHud!.activeInHierarchy);
    }
}
