/*
 * Checks the achievements screen, the popup that announces an unlock, and the icons both rely on.
 * The screen is opened over a prepared settings store, so its check marks and counter can be
 * compared with known unlocks. The popup test follows a queue held in static state: one
 * achievement is shown, the others wait, and the same popup object carries on into the next scene.
 * The icon test draws into a recorder, with no screen open.
 */
using Engine;
using Engine.UI;

namespace StatueSiege.Tests.Menus;

public class AchievementScreenTests
{
    [Fact]
    public void The_list_shows_every_achievement_in_each_language_and_marks_the_unlocked_ones()
    {
        // The store is installed before anything is written and then handed to the fixture, so the
        // game starts from the unlocks saved on the next line.
        var store = Settings.Store = SettingsStore.InMemory();
        // SWORD_JUMP is stored as false and must count as locked, which leaves one check mark and
        // a counter of 1/44.
        Settings.SetString(AchievementManager.saveKey, "{\"PHALANX\":true,\"SWORD_JUMP\":false}");
        var f = new MenuFixture(store: store);
        f.ClickTo("StartScene/MainView/AchievementsButton", SceneNames.Achievements);
        var menu = f.Get<AchievementsMenu>(SceneNames.Achievements);
        Assert.Equal(44, menu.cards.Count);
        // This compares order as well as content: the cards must follow the order of the enum's
        // values.
        Assert.Equal(Enum.GetValues<AchievementId>(), menu.cards.Keys.ToArray());
        Assert.Equal([AchievementId.PHALANX], menu.cards.Where(c => c.Value.check!.gameObject.ActiveSelf).Select(c => c.Key));
        Assert.Equal("1/44", menu.countText!.text);
        foreach (var (id, card) in menu.cards)
            Assert.Same(AchievementIcons.Get(id), card.image!.sprite);

        // The tables are asked directly, without switching language, so both terms of each record
        // are covered in one run.
        foreach (var language in new[] { "English", "Chinese (Simplified)", "Chinese (Traditional)" })
            foreach (var record in AchievementManager.records.Values)
                foreach (var term in new[] { record.titleTerm, record.descriptionTerm })
                    Assert.True(Localization.HasTermIn(language, term), $"'{term}' has no {language} text");

        // the list scrolls with the keys; Escape leads back to the main menu
        var content = menu.scroll!.content!;
        f.Ui.PressKey(Key.Down);
        Assert.True(content.anchoredPosition.Y > 0f);
        f.PressTo(Key.Escape, SceneNames.Start);
    }

    [Fact]
    public void Achievements_unlocked_together_show_one_after_the_other_even_with_the_battle_frozen()
    {
        var f = new MenuFixture();
        // The scale stays at zero for the rest of the test, so the popup can only advance on real
        // time.
        Clock.TimeScale = 0f;
        AchievementManager.Unlock(AchievementId.DROP_OFF_GOLD);
        AchievementManager.Unlock(AchievementId.SWORD_JUMP);
        var popup = AchievementPopup.instance!;
        Assert.True(popup.IsVisible);
        Assert.Equal(AchievementId.DROP_OFF_GOLD, popup.shown);
        Assert.Equal(Localization.Get("DROP_OFF_GOLD_TITLE"), popup.title!.text);
        Assert.Equal([AchievementId.SWORD_JUMP], AchievementPopup.Waiting);
        // one already waiting is not queued again
        AchievementPopup.AddShowAchievement(AchievementId.SWORD_JUMP);
        Assert.Equal([AchievementId.SWORD_JUMP], AchievementPopup.Waiting);

        // Stops 0.1 s short of the showing time, where the first must still be up; the next 0.2 s
        // crosses the limit and brings on the second.
        f.Host.RunFor(AchievementPopup.ShowSeconds - 0.1f);
        Assert.Equal(AchievementId.DROP_OFF_GOLD, popup.shown);
        f.Host.RunFor(0.2f);
        Assert.True(popup.IsVisible);
        Assert.Equal(AchievementId.SWORD_JUMP, popup.shown);
        Assert.Empty(AchievementPopup.Waiting);

        // the popup lasts across scenes, and a third waits its turn there
        AchievementManager.Unlock(AchievementId.PHALANX);
        f.ClickTo("StartScene/MainView/GuideButton", SceneNames.Guide);
        Assert.Same(popup, AchievementPopup.instance);
        // SWORD_JUMP was already showing when PHALANX was unlocked, so at most one full showing
        // remains before its turn.
        Assert.True(f.Host.RunUntil(() => popup.shown == AchievementId.PHALANX, AchievementPopup.ShowSeconds));
        f.Host.RunFor(AchievementPopup.ShowSeconds + 0.1f);
        Assert.False(popup.IsVisible);
        // A scene change must not leave a second popup beside the surviving one.
        Assert.Single(SceneObject.FindObjectsOfType<AchievementPopup>());
    }

    [Fact]
    public void Every_achievement_has_a_picture_that_draws()
    {
        var g = new RecordingGraphics();
        foreach (var id in Enum.GetValues<AchievementId>())
        {
            var icon = AchievementIcons.Load("Achievements/" + id);
            Assert.NotNull(icon);
            // The recorder is shared by the whole loop, so the count before each icon is
            // subtracted to get that icon's own draw calls.
            int before = g.Count;
            icon.Draw(g, new UIQuad(new(0, 128), new(0, 0), new(128, 0), new(128, 128), 1f), Color.White);
            Assert.True(g.Count - before > 10, $"{id} draws almost nothing");
            // the notice draws it every frame for seconds over a battle
            var counting = new RecordingGraphics { Keep = false };
            var quad = new UIQuad(new(0, 128), new(0, 0), new(128, 0), new(128, 128), 1f);
            // This first draw is not measured, so anything built once on first use is left out;
            // the second must allocate zero bytes on this thread.
            icon.Draw(counting, quad, Color.White);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            icon.Draw(counting, quad, Color.White);
            Assert.True(GC.GetAllocatedBytesForCurrentThread() == bytes, $"{id} builds objects each time it draws");
        }
        // An unknown name gives null, which is what makes the NotNull check above meaningful.
        Assert.Null(AchievementIcons.Load("Achievements/NOT_ONE"));
    }
}
