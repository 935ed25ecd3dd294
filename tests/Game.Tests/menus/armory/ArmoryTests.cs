/*
 * Exercises the armory: buying upgrades with points, which units are offered, how the display
 * models change, and where the continue button leads. Each test starts from the Armory helper,
 * which writes a campaign as JSON into an in-memory store and opens the scene on it. Results are
 * read from the screen's texts and pips and from the static CampaignData and EndlessDeadsData. The
 * way out depends on ArmoryMenu.justCameFromMap, which has to be set before the scene opens.
 */
using Engine;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Menus;

public class ArmoryTests
{
    private const string Screen = "ArmoryScene/";

    /// <summary>
    /// Builds the save from its arguments: Armory(1, "\"miner_bag\":2") stores one point and
    /// upgrades of {"miner_bag":2}. The slot is chosen again and loaded once the fixture exists, so
    /// the data under test comes from that slot whatever start-up selected. The upgrades text goes
    /// in unescaped and must be valid JSON members.
    /// </summary>
    private static MenuFixture Armory(int points, string upgrades = "", int level = 12, int slot = 0, bool fromMap = false)
    {
        var store = SettingsStore.InMemory();
        store.SetString("campaign" + slot, $"{{\"level\":{level},\"difficulty\":0,\"upgradePoints\":{points},\"time\":10,\"upgrades\":{{{upgrades}}}}}");
        ArmoryMenu.justCameFromMap = fromMap;
        CampaignData.SetSaveSlot(slot);
        var f = new MenuFixture(SceneNames.Armory, store: store);
        CampaignData.SetSaveSlot(slot);
        CampaignData.Load();
        return f;
    }

    /// <summary>
    /// Counts the active children of the progress bar; hidden pips remain children, so the plain
    /// child count would not do.
    /// </summary>
    private static int Pips(MenuFixture f) => f.Get<ArmoryMenu>(Screen).ProgressBG!.transform.Children.Count(p => p.gameObject.ActiveSelf);

    /// <summary>
    /// The two upgrades have different tops: miner_bag ends at level 3 and swordwrath_sword at 4,
    /// yet both show 3 pips when full, so pips cannot be read as the level. The sound tells three
    /// outcomes apart: a purchase, a purchase that reaches the top, and a refusal, which must leave
    /// level and points unchanged.
    /// </summary>
    [Theory]
    // upgrade, unit button, level before, points, level after, points after, sound, pips shown
    [InlineData("miner_bag", "Miner", 1, 0, 1, 0, "Error", 1)]
    [InlineData("miner_bag", "Miner", 1, 1, 2, 0, "ArmoryUpgrade", 2)]
    [InlineData("miner_bag", "Miner", 2, 1, 3, 0, "ArmoryUpgradeMax", 3)]
    [InlineData("miner_bag", "Miner", 3, 1, 3, 1, "Error", 3)]
    [InlineData("swordwrath_sword", "Swordwrath", 3, 1, 4, 0, "ArmoryUpgradeMax", 3)]
    [InlineData("swordwrath_sword", "Swordwrath", 4, 2, 4, 2, "Error", 3)]
    public void One_point_buys_one_level_until_the_highest(string upgrade, string unit, int before, int points, int after, int pointsAfter, string sound, int pips)
    {
        var f = Armory(points, $"\"{upgrade}\":{before}");
        f.Ui.Click(Screen + "Units/" + unit);
        f.Ui.Click($"{Screen}UpgradePanel/Upgrades/{unit}/{upgrade}");
        Assert.Equal(upgrade, f.Get<ArmoryMenu>(Screen).selectedUpgrade);
        Assert.Equal(Localization.Get(CampaignData.GetUpgradeTitle(upgrade)), f.TextAt(Screen + "UpgradePanel/Title"));
        ProgressState.Sounds().Clear();
        Log.ClearRecent();
        var heard = new List<string>();
        // The listener is attached after the selection clicks, so only the purchase's sound is
        // heard. The event is static, and the finally keeps the handler from staying on for later
        // tests.
        SoundManager.Requested += heard.Add;
        try { f.Ui.Click(Screen + "UpgradePanel/UpgradeButton"); }
        finally { SoundManager.Requested -= heard.Add; }

        Assert.Equal(after, CampaignData.GetUpgradeLevel(upgrade));
        Assert.Equal(pointsAfter, CampaignData.upgradePoints);
        Assert.Equal([sound], heard);
        Assert.Equal(pips, Pips(f));
        Assert.Equal(pointsAfter.ToString(), f.TextAt(Screen + "Points/Count"));
        // what was bought is stored
        Assert.Equal(after, CampaignData.GetUpgradeLevel(upgrade));
        // Looks into the saved text itself, for example "miner_bag":2, since the checks above read
        // only the values in memory.
        Assert.Contains($"\"{upgrade}\":{after}", Settings.GetString("campaign0"));
    }

    [Fact]
    public void Units_wait_for_their_level_and_the_statue_grows_and_wears_its_crown()
    {
        // Two points pay for the two purchases below, and level 5 is enough for Spearton but not
        // for Magikill.
        var f = Armory(2, "\"statue_health\":0", level: 5);
        Assert.True(f.Shown(Screen + "Units/Spearton"));
        Assert.False(f.Shown(Screen + "Units/Magikill"));
        Assert.False(f.Shown(Screen + "Units/Barricade"));
        // the statue is chosen first
        Assert.Equal("statue_income", f.Get<ArmoryMenu>(Screen).selectedUpgrade);
        var statue = f.Get<ArmoryMenu>(Screen).statue!;
        float small = statue.transform.localScale.Y;
        Assert.Equal(0.8f, small, 3);
        Assert.All(statue.crowns, c => Assert.False(c!.ActiveSelf));
        // Buys the preselected statue_income, which gives the first crown; the second point goes
        // into statue_health, which sets the statue's size.
        f.Ui.Click(Screen + "UpgradePanel/UpgradeButton");
        Assert.True(statue.crowns[0]!.ActiveSelf);
        f.Ui.Click(Screen + "UpgradePanel/Upgrades/MainStatue/statue_health");
        f.Ui.Click(Screen + "UpgradePanel/UpgradeButton");
        Assert.True(statue.transform.localScale.Y > small);
    }

    [Fact]
    public void The_display_archers_hold_their_bows_and_no_blade()
    {
        var f = Armory(2, level: 5);
        var menu = f.Get<ArmoryMenu>(Screen);
        f.Ui.Click(Screen + "Units/Archer");
        f.Ui.Step(2);
        foreach (var model in new[] { menu.archer!, menu.castleArcher! })
        {
            // Checks the skeleton's slots: the bow must have an attachment while the weapon and
            // hilt slots are empty on both archers.
            Assert.NotNull(model.Skeleton.FindSlot("bow")!.Attachment);
            Assert.Null(model.Skeleton.FindSlot(Unit.SLOT_WEAPON)!.Attachment);
            Assert.Null(model.Skeleton.FindSlot("hilt")!.Attachment);
        }
    }

    [Fact]
    public void The_barricade_is_bought_once_in_the_endless_mode_with_500_gold()
    {
        var f = Armory(2, slot: CampaignData.ENDLESS_DEADS_SAVE_SLOT);
        f.Ui.Click(Screen + "Units/Barricade");
        f.Ui.Click(Screen + "UpgradePanel/UpgradeButton");
        Assert.True(EndlessDeadsData._hasBarricade);
        // the run's gold reads 500 until a night writes it
        Assert.Equal(1000, EndlessDeadsData._gold);
        // The purchase took one of the two points and added 500 gold to the starting 500.
        Assert.Equal(1, CampaignData.upgradePoints);
        Assert.True(AchievementManager.IsUnlocked(AchievementId.ENDLESS_DEAD_BARRICADE));
        Assert.Equal(1, Pips(f));
        // A second press must change nothing: one point and 1000 gold remain, so the gold cannot
        // be collected twice.
        f.Ui.Click(Screen + "UpgradePanel/UpgradeButton");
        Assert.Equal((1, 1000), (CampaignData.upgradePoints, EndlessDeadsData._gold));
    }

    [Fact]
    public void A_press_that_buys_nothing_still_awards_a_completed_set()
    {
        // All three statue upgrades are stored at 3 with no points to spend. Opening the screen
        // awards nothing yet; the press does, and only for the set that is complete.
        var f = Armory(0, "\"statue_income\":3,\"statue_health\":3,\"castle_archer\":3");
        Assert.False(AchievementManager.IsUnlocked(AchievementId.FULL_STATUE));
        f.Ui.Click(Screen + "UpgradePanel/UpgradeButton");
        Assert.True(AchievementManager.IsUnlocked(AchievementId.FULL_STATUE));
        Assert.False(AchievementManager.IsUnlocked(AchievementId.FULL_MINER));
    }

    [Theory]
    // from the map, continuing goes back there; after a battle the shop comes first and its back leads to the map
    [InlineData(true, SceneNames.Map)]
    [InlineData(false, SceneNames.Shop)]
    public void Continue_leads_on_where_the_player_came_from(bool fromMap, string next)
    {
        // With no points left the continue button leaves at once, without the PointsLeft question.
        var f = Armory(0, fromMap: fromMap);
        f.ClickTo(Screen + "ContinueButton", next);
        if (next == SceneNames.Shop) f.PressTo(Key.Escape, SceneNames.Map);
        // Both routes must clear the flag, or a later visit after a battle would be taken for one
        // from the map.
        Assert.False(ArmoryMenu.justCameFromMap);
    }

    [Fact]
    public void Points_left_ask_first_and_a_trip_to_the_shop_keeps_the_way_back_to_the_map()
    {
        var f = Armory(2, fromMap: true);
        f.Ui.Click(Screen + "ContinueButton");
        Assert.True(f.Shown(Screen + "PointsLeft"));
        // Escape closes only the question here; the armory itself stays open.
        f.Ui.PressKey(Key.Escape);
        Assert.False(f.Shown(Screen + "PointsLeft"));
        Assert.Equal(SceneNames.Armory, f.Active);

        // The detour must not use up the flag: after the return, continue has to lead to the map
        // and not to the shop.
        f.ClickTo(Screen + "ShopButton", SceneNames.Shop);
        f.PressTo(Key.Escape, SceneNames.Armory);
        f.Ui.Click(Screen + "ContinueButton");
        f.ClickTo(Screen + "PointsLeft/Panel/ContinueButton", SceneNames.Map);
    }
}
