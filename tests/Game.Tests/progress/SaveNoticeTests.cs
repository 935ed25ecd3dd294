/*
 * Provokes save failures with real files and reads SaveNotice.Shown while a headless game is
 * stepped. Each failure comes from the file system: a file where a folder is needed, or a folder
 * where the save needs its temporary file. The store is handed to MenuFixture, and later saves go
 * through the static Settings.
 */
using Engine;
using StatueSiege.Tests.Menus;

namespace StatueSiege.Tests.Progress;

/// <summary>The note every screen shows while progress is not being saved.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("save-notice-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// The cast drops a partial frame, so callers add a full second to ShownSeconds to be sure the
    /// note has run out.
    /// </summary>
    private static void Wait(MenuFixture game, float seconds) => game.Ui.Step((int)(seconds / HeadlessHost.DefaultFrameTime));

    [Fact]
    public void Saves_that_cannot_be_opened_are_told_on_the_menu_and_again_in_a_battle()
    {
        // the data folder is a file
        var file = Path.Combine(dir.FullName, "file");
        // A path below a plain file can be neither read nor created, whatever rights the test runs
        // with.
        File.WriteAllText(file, "");
        var game = new MenuFixture(store: SettingsStore.Open(Path.Combine(file, "settings.json")));
        Assert.Equal(SaveNotice.NotSavedTerm, SaveNotice.Shown);
        Wait(game, SaveNotice.ShownSeconds + 1f);
        Assert.Null(SaveNotice.Shown);

        Scenes.Load(SceneNames.Game);
        game.Ui.Step(2);
        Assert.Equal(SaveNotice.NotSavedTerm, SaveNotice.Shown);
        // No frame is stepped after the switch, so Shown must translate when it is read.
        Localization.CurrentLanguage = "Chinese (Traditional)";
        Assert.Equal("進度將不會被儲存", SaveNotice.Shown);
    }

    [Fact]
    public void A_failed_save_is_shown_once_and_a_save_that_works_clears_it()
    {
        var path = Path.Combine(dir.FullName, "settings.json");
        var game = new MenuFixture(store: SettingsStore.Open(path));
        Assert.Null(SaveNotice.Shown);
        // A folder at the temporary name makes the save fail while settings.json itself stays
        // untouched.
        Directory.CreateDirectory(path + ".tmp");
        Settings.SetInt("x", 1);
        Settings.Save();
        game.Ui.Step();
        Assert.Equal(SaveNotice.SaveFailedTerm, SaveNotice.Shown);
        Wait(game, SaveNotice.ShownSeconds + 1f);
        // This save fails too, but a repeat of the same failure must not bring the note back.
        Settings.Save();
        game.Ui.Step();
        Assert.Null(SaveNotice.Shown);

        Directory.Delete(path + ".tmp");
        Settings.Save();
        game.Ui.Step();
        Assert.Null(SaveNotice.Shown);
        // a new failure after a save that worked is news again
        Directory.CreateDirectory(path + ".tmp");
        // Nothing was set since the last save, so Save must attempt the write even without
        // changes.
        Settings.Save();
        game.Ui.Step();
        Assert.Equal(SaveNotice.SaveFailedTerm, SaveNotice.Shown);
    }

    [Fact]
    public void Every_language_has_the_notes_texts()
    {
        Localization.LoadAll();
        foreach (var language in Localization.Languages)
        {
            Localization.CurrentLanguage = language;
            foreach (var term in new[] { SaveNotice.NotSavedTerm, SaveNotice.SaveFailedTerm })
                Assert.True(Localization.TryGet(term, out var text) && text.Length > 0, $"{language} has no '{term}'");
        }
    }
}
