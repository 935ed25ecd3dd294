/*
 * Plays the game on its headless host through real controls. One test goes from the main menu
 * through a won Level1, the unlock pages, the armory, the shop and the map into Level2; the other
 * reaches and starts a battle with Enter alone. MenuFixture clicks and waits for each scene, while
 * progress is read back from the static CampaignData and GameController, so each step depends on
 * the ones before it.
 */
using Engine;
using Engine.UI;

namespace StatueSiege.Tests.Menus;

/// <summary>The campaign played through the real screens, from the main menu to the second level, as a new player would.</summary>
public class CampaignLoopTests
{
    private const string Hud = "HUD/";

    private static void WinTheBattle(MenuFixture f)
    {
        var gc = GameController.instance!;
        Assert.True(gc.hasStarted);
        // the fight itself is the battle tests' business; here the enemy statue simply falls
        f.Host.RunFor(1f);
        // The statue falls through its own Damage, so the win has to follow from the fall; nothing
        // here calls Win directly.
        gc.enemyStatue!.Damage(1_000_000f, 1f, null, false, false, DamageType.NORMAL);
        Assert.True(f.Host.RunUntil(() => f.Shown(Hud + "WinScreen/Panel/ContinueButton"), 10f), "no win screen");
        f.Host.RunFor(1.5f);
    }

    [Fact]
    public void A_new_player_starts_a_campaign_wins_Level1_spends_a_point_and_starts_Level2_from_the_map()
    {
        var f = new MenuFixture(intro: true);
        // With intro set, the fixture leaves loadingComplete false and the menu runs its
        // first-visit count, which needs this time before Play is clicked.
        f.Host.RunFor(6f);
        f.ClickTo("StartScene/MainView/PlayButton", SceneNames.Campaign);
        f.ClickTo("CampaignScene/NewGame/Panel/NormalButton", SceneNames.Game);
        Assert.Equal("Level1", GameController.GameLevel);
        f.Ui.Click(Hud + "StartOfGameScroll/Panel/StartButton");
        WinTheBattle(f);

        f.Ui.Click(Hud + "WinScreen/Panel/ContinueButton");
        // level 2 brings the archer, then the castle archer
        Assert.True(f.Shown(Hud + "UnitUnlockedMenu/Panel/ARCHER"));
        f.Ui.Click(Hud + "UnitUnlockedMenu/Panel/ContinueButton");
        Assert.True(f.Shown(Hud + "UnitUnlockedMenu/Panel/CASTLE_ARCHER"));
        f.ClickTo(Hud + "UnitUnlockedMenu/Panel/ContinueButton", SceneNames.Armory);
        // Only one of these two points is spent below, so leaving the armory brings up the
        // PointsLeft panel, which must be confirmed.
        Assert.Equal((2, 2), (CampaignData.level, CampaignData.upgradePoints));

        f.Ui.Click("ArmoryScene/Units/Miner");
        f.Ui.Click("ArmoryScene/UpgradePanel/Upgrades/Miner/miner_bag");
        f.Ui.Click("ArmoryScene/UpgradePanel/UpgradeButton");
        Assert.Equal(1, CampaignData.GetUpgradeLevel(CampaignData.U_MINER_BAG));
        Assert.Equal(1, CampaignData.upgradePoints);
        f.Ui.Click("ArmoryScene/ContinueButton");
        f.ClickTo("ArmoryScene/PointsLeft/Panel/ContinueButton", SceneNames.Shop);
        f.ClickTo("ShopScene/BackButton", SceneNames.Map);

        var trail = f.Get<MapTrail>("MapScene/Map");
        // The play button turns active only some time after the map opens; clicking straight away
        // would find it hidden.
        Assert.True(f.Host.RunUntil(() => trail.playButton!.gameObject.ActiveSelf, 10f), "the flag never arrived");
        Assert.Equal(2, CampaignData.campaignMapLevelSelected);
        f.ClickTo("MapScene/Map/PlayButton", SceneNames.Game);
        Assert.Equal("Level2", GameController.GameLevel);
        Assert.Equal("level2_title", BaseLevel.instance!.title);
        Assert.Equal(2, CampaignData.GetSaveSlotProgress(0));
    }

    [Fact]
    public void The_keyboard_alone_reaches_the_first_battle_and_starts_it()
    {
        var f = new MenuFixture();
        f.PressTo(Key.Enter, SceneNames.Campaign);
        // a first-time player is on the difficulty page; Enter takes the first difficulty
        f.PressTo(Key.Enter, SceneNames.Game);
        Assert.False(GameController.instance!.hasStarted);
        // The scene is loaded but the battle has not begun: this third Enter dismisses the opening
        // scroll.
        f.Ui.PressKey(Key.Enter);
        Assert.True(GameController.instance.hasStarted);
        Assert.Equal(Difficulty.NORMAL, CampaignData.difficulty);
    }
}
