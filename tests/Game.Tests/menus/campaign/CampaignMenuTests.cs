/*
 * Drives the campaign scene through a headless menu and checks which page opens, what the three
 * save cards show, and what choosing, deleting or leaving does to the campaign data. A test that
 * needs saves writes JSON records into an in-memory store and hands it to MenuFixture, which must
 * happen before the scene loads. From there it clicks and presses keys by scene path. Results are
 * read back from the cards and from the static CampaignData, GameController and Settings.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Menus;

public class CampaignMenuTests
{
    private const string Slots = "CampaignScene/SaveSlots/Slots/";
    private const string NewGame = "CampaignScene/NewGame/Panel/";

    /// <summary>
    /// The finished flag is spelled out because C# prints a bool as True, which is not JSON, and
    /// the difficulty goes in as its number. The fixed three upgrade points and one upgrade let a
    /// test tell a loaded campaign from a fresh one, which has neither.
    /// </summary>
    private static string Record(int level, Difficulty difficulty, float time, bool finished = false, float totalTime = 0f, int finishedSelection = 13) =>
        $"{{\"level\":{level},\"difficulty\":{(int)difficulty},\"upgradePoints\":3,\"time\":{time},\"isCampaignFinished\":{(finished ? "true" : "false")}," +
        $"\"finishedCampaignLevelSelected\":{finishedSelection},\"isTrackingTotalPlayTime\":true,\"totalTime\":{totalTime},\"upgrades\":{{\"miner_bag\":2}}}}";

    /// <summary>
    /// Slots count from zero here while the cards are named from one, so slot 1 belongs to the card
    /// Slot2. A slot that is left out gets no key at all and shows as an empty card.
    /// </summary>
    private static SettingsStore Store(params (int slot, string record)[] slots)
    {
        var store = SettingsStore.InMemory();
        foreach (var (slot, record) in slots) store.SetString("campaign" + slot, record);
        return store;
    }

    [Theory]
    [InlineData("NormalButton", Difficulty.NORMAL, AnalyticsEvent.CLICK_CLASSIC_NORMAL)]
    [InlineData("InsaneButton", Difficulty.INSANE, AnalyticsEvent.CLICK_CLASSIC_INSANE)]
    public void A_first_time_player_chooses_a_difficulty_and_goes_straight_into_Level1_in_slot_1(string button, Difficulty difficulty, AnalyticsEvent reported)
    {
        var events = ProgressState.CaptureAnalytics();
        var f = new MenuFixture(SceneNames.Campaign);
        // No store is passed, so there is no record to show and the scene must open on the
        // difficulty page instead of the cards.
        Assert.True(f.Shown("CampaignScene/NewGame"));
        Assert.False(f.Shown("CampaignScene/SaveSlots"));

        f.ClickTo(NewGame + button, SceneNames.Game);
        Assert.Equal("Level1", GameController.GameLevel);
        Assert.Equal(0, CampaignData.saveSlotIndex);
        // Progress is read through the slot, so a 1 here means the new campaign already counts as
        // a save at level 1.
        Assert.Equal(1, CampaignData.GetSaveSlotProgress(0));
        Assert.Equal(difficulty, CampaignData.GetSaveSlotDifficulty(0));
        Assert.True(CampaignData.isTrackingTotalPlayTime);
        Assert.Contains(events, e => e.Event == reported);
    }

    [Fact]
    public void The_cards_show_a_campaign_in_progress_a_finished_one_and_a_damaged_or_missing_one_as_new()
    {
        // The third record breaks off after its first key, so it cannot be parsed.
        var f = new MenuFixture(SceneNames.Campaign, store: Store((0, Record(5, Difficulty.NORMAL, 75.9f)), (1, Record(12, Difficulty.INSANE, 3725f, finished: true)), (2, "{\"level\":")));
        Assert.True(f.Shown("CampaignScene/SaveSlots"));
        var cards = Enumerable.Range(0, 3).Select(i => f.Get<SaveSlot>(Slots + "Slot" + (i + 1))).ToArray();
        // Joins the names of the active previews, so a single name proves that exactly one picture
        // is on and an empty string that none is.
        string Shown(SaveSlot s) => string.Join(",", s.levelPreviews!.transform.Children.Where(c => c.gameObject.ActiveSelf).Select(c => c.gameObject.name));

        Assert.True(cards[0].hasSave);
        Assert.Equal(Localization.Get("Continue Campaign"), cards[0].continueCampaignText!.text);
        // 75.9 seconds are 1 minute and 15.9 seconds; the fraction is dropped, not rounded up to
        // 01:16.
        Assert.Equal("Normal (01:15)", cards[0].currentProgressText!.text);
        Assert.Equal("Level5", Shown(cards[0]));
        // The bar grows with the level out of twelve, so level 5 fills 5/12 of its width.
        Assert.Equal(5f / 12f * SaveSlot.BarWidth, cards[0].currentProgress!.rectTransform.sizeDelta.X, 3);
        Assert.True(cards[0].deleteButton!.gameObject.ActiveSelf);

        Assert.Equal(Localization.Get("Campaign Finished"), cards[1].continueCampaignText!.text);
        // 3725 seconds are 62 * 60 + 5: minutes run on past 59 and are not turned into hours.
        Assert.Equal("Insane (62:05)", cards[1].currentProgressText!.text);
        Assert.Equal("Level12", Shown(cards[1]));
        Assert.Equal(SaveSlot.BarWidth, cards[1].currentProgress!.rectTransform.sizeDelta.X, 3);

        // the damaged record reads as no record, is reported once, and takes nothing from the others
        Assert.False(cards[2].hasSave);
        Assert.Equal(Localization.Get("New Campaign"), cards[2].titleText!.text);
        Assert.True(cards[2].titleText!.gameObject.ActiveSelf);
        Assert.False(cards[2].continueCampaignText!.gameObject.ActiveSelf);
        Assert.Equal("", cards[2].currentProgressText!.text);
        Assert.False(cards[2].deleteButton!.gameObject.ActiveSelf);
        Assert.False(cards[2].currentProgress!.transform.Parent!.gameObject.ActiveSelf);
        Assert.Equal("", Shown(cards[2]));
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("campaign2"));
    }

    [Fact]
    public void Deleting_asks_first_and_turns_the_card_into_a_new_campaign_on_the_spot()
    {
        var f = new MenuFixture(SceneNames.Campaign, store: Store((0, Record(3, Difficulty.HARD, 100f)), (1, Record(7, Difficulty.NORMAL, 900f))));
        var card = f.Get<SaveSlot>(Slots + "Slot2");
        f.Ui.Click(Slots + "Slot2/DeleteButton");
        Assert.True(f.Shown(Slots + "Slot2/ConfirmDeletion"));
        // The delete button has to give way while the question is open, and comes back if the
        // answer is no.
        Assert.False(card.deleteButton!.gameObject.ActiveSelf);
        // Escape is the cancel button
        f.Ui.PressKey(Key.Escape);
        Assert.False(f.Shown(Slots + "Slot2/ConfirmDeletion"));
        Assert.True(card.deleteButton.gameObject.ActiveSelf);
        // With no question open the same key leaves for the main menu, so one press must close the
        // question and do nothing more.
        Assert.Equal(SceneNames.Campaign, f.Active);

        f.Ui.Click(Slots + "Slot2/DeleteButton");
        f.Ui.Click(Slots + "Slot2/ConfirmDeletion/ConfirmButton");
        Assert.False(Settings.HasKey("campaign1"));
        Assert.False(card.hasSave);
        Assert.True(card.titleText!.gameObject.ActiveSelf);
        // The neighbouring save must survive the deletion with its own level.
        Assert.Equal(3, CampaignData.GetSaveSlotProgress(0));
        // Twenty frames give a scene change started by the confirming click time to show itself.
        f.Ui.Step(20);
        Assert.Equal(SceneNames.Campaign, f.Active);
    }

    [Fact]
    public void A_saved_card_continues_on_the_map_and_a_new_campaign_beside_it_starts_fresh()
    {
        var f = new MenuFixture(SceneNames.Campaign, store: Store((0, Record(6, Difficulty.HARD, 1200f, finished: false, totalTime: 1500f, finishedSelection: 4))));
        f.ClickTo(Slots + "Slot1", SceneNames.Map);
        // The three upgrade points come from the fixed part of Record.
        Assert.Equal((0, 6, Difficulty.HARD, 3), (CampaignData.saveSlotIndex, CampaignData.level, CampaignData.difficulty, CampaignData.upgradePoints));

        // The static CampaignData still holds the level 6 campaign at this point, so anything a
        // new campaign fails to reset would show up below.
        Scenes.Load(SceneNames.Campaign);
        f.Ui.Step(2);
        f.Ui.Click(Slots + "Slot3");
        Assert.True(f.Shown("CampaignScene/NewGame"));
        Assert.Equal(2, CampaignData.saveSlotIndex);
        f.ClickTo(NewGame + "NormalButton", SceneNames.Game);
        // Level 6, 1200 and 1500 seconds, 3 points and selection 4 from the first slot must all be
        // replaced by starting values.
        Assert.Equal((1, 0f, 0f, 0, 13), (CampaignData.level, CampaignData.time, CampaignData.totalTime, CampaignData.upgradePoints, CampaignData.finishedCampaignLevelSelected));
        Assert.Empty(CampaignData.upgrades);
        Assert.Equal(Difficulty.NORMAL, CampaignData.difficulty);
        Assert.Equal(1, CampaignData.campaignMapLevelSelected);
        // Starting in index 2 must not write over the save in index 0.
        Assert.Equal(6, CampaignData.GetSaveSlotProgress(0));
    }

    [Fact]
    public void Escape_goes_from_the_difficulty_page_to_the_slots_and_from_there_to_the_main_menu()
    {
        // Only index 1 is saved: that is enough for the scene to open on the cards, while the card
        // Slot1 stays empty and leads to the difficulty page.
        var f = new MenuFixture(SceneNames.Campaign, store: Store((1, Record(2, Difficulty.NORMAL, 10f))));
        f.Ui.Click(Slots + "Slot1");
        Assert.True(f.Shown("CampaignScene/NewGame"));
        f.Ui.PressKey(Key.Escape);
        Assert.True(f.Shown("CampaignScene/SaveSlots"));
        Assert.False(f.Shown("CampaignScene/NewGame"));
        f.PressTo(Key.Escape, SceneNames.Start);
    }
}
