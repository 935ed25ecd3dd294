/*
 * Checks the screen that closes a campaign: how it writes the total time, what it reads from the
 * save, and its two ways out.
 */
using Engine;

namespace StatueSiege.Tests.Menus;

public class EndOfGameTests
{
    /// <summary>
    /// Seconds are cut, not rounded, and minutes do not roll over into hours: 3725 is 62 × 60 + 5,
    /// so 62:05.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(3725f, "62:05")]
    [InlineData(6000f, "100:00")]
    public void The_total_time_reads_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, EndOfGameMenu.FormatTime(seconds));

    [Fact]
    public void The_end_of_the_campaign_shows_its_difficulty_and_time_and_leads_to_the_map_or_the_menu()
    {
        var store = SettingsStore.InMemory();
        // 4321.5 s is 72 minutes and 1.5 s, shown as 72:01; difficulty 1 reads as Hard.
        store.SetString("campaign0", "{\"level\":12,\"difficulty\":1,\"time\":4321.5,\"isCampaignFinished\":true}");
        var f = new MenuFixture(SceneNames.EndOfGame, store: store);
        Assert.Equal(Localization.Get("Hard"), f.TextAt("EndOfGameScene/Panel/DifficultyBox/Difficulty"));
        Assert.Equal("72:01", f.TextAt("EndOfGameScene/Panel/TimeBox/Time"));
        Assert.Equal(1f, Clock.TimeScale);
        f.ClickTo("EndOfGameScene/Panel/MapButton", SceneNames.Map);
        // The map button has left the screen, so it is loaded again to try Escape.
        Scenes.Load(SceneNames.EndOfGame);
        f.Ui.Step(2);
        f.PressTo(Key.Escape, SceneNames.Start);
    }
}
