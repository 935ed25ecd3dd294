/*
 * Covers the two offers made during a battle, extra units and extra gold, each granted for a
 * watched video or declined by closing. Battle opens Level1 on one of two builds, which differ in
 * when the video's answer arrives, so the tests check the order of analytics events as well as the
 * final result. Both offers stop Clock.TimeScale while open, and the last test checks that the
 * clock restarts only when no screen holds it any more.
 */
using Engine;

namespace StatueSiege.Tests.Menus;

public class OfferTests
{
    private const string AddUnit = "HUD/AddMoreUnitScreen/";
    private const string Gold = "HUD/GetMoreGoldScreen/";

    /// <summary>Level1 under way, on the store build or, on the phone, on a publisher's build whose helper answers the polls given.</summary>
    private static ShopFixture Battle(bool publisher = false, string polls = "0,2")
    {
        var f = new ShopFixture(SceneNames.Game, platform: publisher ? AdPlatform.XIAO_MI : AdManager.BuildPlatform, android: publisher);
        // Stored before the battle starts, so the answers are in place when a video is asked for.
        Settings.SetString(LocalNativeBridge.VideoPollsKey, polls);
        f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
        f.Ui.Step(2);
        return f;
    }

    /// <summary>
    /// Counts the units now on the player's side, so the tests compare before and after and need
    /// not know the starting army.
    /// </summary>
    private static int Friendly(Unit.Type type) => GameController.instance!.friendlyTeam!.units.Count(u => u.type == type);

    /// <summary>
    /// Keeps reports whose event lies between first and last, both included, in the order they
    /// arrived. This relies on the enum's order: the events of one offer must stay next to each
    /// other.
    /// </summary>
    private static AnalyticsEvent[] Offers(ShopFixture f, AnalyticsEvent first, AnalyticsEvent last) =>
        f.Reports.Where(r => r.Event >= first && r.Event <= last).Select(r => r.Event).ToArray();

    [Theory]
    // the store build grants inside the video call; a publisher's answers a frame or two later
    [InlineData(false, new[] { AnalyticsEvent.ADD_UNIT_OPEN, AnalyticsEvent.ADD_UNIT_RV_COMPLETE, AnalyticsEvent.ADD_UNIT_RV })]
    [InlineData(true, new[] { AnalyticsEvent.ADD_UNIT_OPEN, AnalyticsEvent.ADD_UNIT_RV, AnalyticsEvent.ADD_UNIT_RV_COMPLETE })]
    public void A_watched_video_brings_the_offered_units_and_a_new_offer(bool publisher, AnalyticsEvent[] order)
    {
        var f = Battle(publisher);
        var gc = GameController.instance!;
        // Fixes the offer at two Speartons, so the outcome does not depend on what the game
        // picked.
        gc.addUnitType = Unit.Type.SPEARTON;
        gc.addUnitCount = 2;
        int before = Friendly(Unit.Type.SPEARTON);

        f.Ui.Click("HUD/HudAddUnit");
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal("X2", f.TextAt(AddUnit + "Panel/Stage/Count"));
        // Exactly the picture named after the offered type may be active; the others must be
        // hidden.
        foreach (var picture in f.Ui.Get(AddUnit + "Panel/Stage/UnitIcon").transform.Children)
            Assert.Equal(picture.gameObject.name == "SPEARTON", picture.gameObject.ActiveSelf);

        f.Ui.Click(AddUnit + "Panel/VideoButton");
        // Four frames leave room for the publisher's delayed answer; the store build has already
        // granted by now.
        f.Ui.Step(4);
        Assert.Equal(before + 2, Friendly(Unit.Type.SPEARTON));
        Assert.False(f.Shown(AddUnit));
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(order, Offers(f, AnalyticsEvent.ADD_UNIT_OPEN, AnalyticsEvent.ADD_UNIT_RV_COMPLETE));
        // the next offer is one of the kinds the level fields, with its count
        Assert.Contains(gc.addUnitType, new[] { Unit.Type.MINER, Unit.Type.SWORDWRATH, Unit.Type.ARCHER });
        Assert.Equal("X" + GameController.AddUnitCountFor(gc.addUnitType), f.TextAt("HUD/HudAddUnit/Count"));
    }

    [Fact]
    public void Closing_the_offer_grants_nothing_keeps_the_offer_and_resumes()
    {
        var f = Battle();
        var gc = GameController.instance!;
        // Taken before the offer opens, so one comparison at the end shows that type, count and
        // army are unchanged.
        var (type, count) = (gc.addUnitType, gc.addUnitCount);
        int before = Friendly(type);
        f.Ui.Click("HUD/HudAddUnit");
        f.Ui.PressKey(Key.Escape);
        Assert.False(f.Shown(AddUnit));
        // Escape closed the offer and did not pause the battle as well
        Assert.False(f.Shown("HUD/PauseMenu"));
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal((type, count, before), (gc.addUnitType, gc.addUnitCount, Friendly(type)));
        Assert.Equal([AnalyticsEvent.ADD_UNIT_OPEN, AnalyticsEvent.ADD_UNIT_CLOSE], Offers(f, AnalyticsEvent.ADD_UNIT_OPEN, AnalyticsEvent.ADD_UNIT_RV_COMPLETE));
    }

    [Theory]
    // on the store build the gold is paid before the video's event; on a publisher's, once the helper answers
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_gold_offer_pays_its_gold_once_and_stays_away_for_the_battle(bool publisher, bool paidBeforeVideoEvent)
    {
        var f = Battle(publisher);
        var gc = GameController.instance!;
        var screen = gc.hud!.getMoreGoldScreen!;
        // The team has 1200 and the offer is worth 1200, so 2400 means paid once and 3600 would
        // mean paid twice. The screen is opened by hand, without waiting for its time.
        gc.friendlyTeam!.gold = 1200;
        screen.gold = 1200;
        screen.gameObject.SetActive(true);
        gc.showGetMoreGold = true;
        // Records the team's gold at the moment TIME_POP_RV is reported: 2400 if payment came
        // first, 1200 if it is still to come. A value of -1 would mean the event never fired.
        int paidAt = -1;
        void Watch(AnalyticsReport r)
        {
            if (r.Event == AnalyticsEvent.TIME_POP_RV) paidAt = gc.friendlyTeam!.gold;
        }
        Analytics.Reported += Watch;
        try { f.Ui.Click(Gold + "Panel/VideoButton"); }
        finally { Analytics.Reported -= Watch; }
        Assert.Equal(paidBeforeVideoEvent ? 2400 : 1200, paidAt);
        f.Ui.Step(4);
        Assert.Equal(2400, gc.friendlyTeam.gold);
        Assert.False(screen.gameObject.ActiveSelf);
        // The flag stays set after a paid offer, which keeps another from coming in this battle;
        // closing without watching clears it.
        Assert.True(gc.showGetMoreGold);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Closing_the_gold_offer_lets_the_next_come_at_its_time()
    {
        var f = Battle();
        var gc = GameController.instance!;
        var screen = gc.hud!.getMoreGoldScreen!;
        screen.gameObject.SetActive(true);
        gc.showGetMoreGold = true;
        f.Ui.Click(Gold + "Panel/CloseButton");
        // A cleared flag lets the offer come again, unlike after a paid one.
        Assert.False(gc.showGetMoreGold);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Single(f.Reports, r => r.Event == AnalyticsEvent.TIME_POP_CLOSE);
    }

    [Fact]
    public void An_offer_that_goes_while_another_screen_holds_the_battle_leaves_the_clock_stopped()
    {
        var f = Battle();
        var hud = GameController.instance!.hud!;
        f.Ui.Click("HUD/HudAddUnit");
        hud.getMoreGoldScreen!.gameObject.SetActive(true);
        // Two offers are open, so closing the first must leave the clock at zero for the second.
        hud.addMoreUnitScreen!.CloseView();
        Assert.Equal(0f, Clock.TimeScale);
        hud.pauseMenu!.SetActive(true);
        // The pause menu now takes over the hold; the clock returns to 1 only when it too is
        // hidden and nothing else is open.
        hud.getMoreGoldScreen.CloseView();
        Assert.Equal(0f, Clock.TimeScale);
        hud.pauseMenu.SetActive(false);
        Assert.Equal(1f, Clock.TimeScale);
    }
}
