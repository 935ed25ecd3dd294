/*
 * Drives the saga menu by clicking and reading controls by their scene paths, after recording wins
 * or damaging mission files to set up what it should show. Wins, the chosen difficulty, the
 * mission list and the asset root are process-wide, so each test sets up its state before the menu
 * opens. The last test must put the asset root back, or later loads would read from a deleted
 * folder.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Menus;

namespace StatueSiege.Tests.Modes;

/// <summary>The saga menu in the scene, driven through its controls.</summary>
public class SagaMenuTests
{
    private const string Cards = "SagaScene/MissionBoard/Missions/MissionList/";
    private const string Briefing = "SagaScene/StartMissionPanel/Panel/";

    /// <summary>
    /// RecordLevelComplete takes no arguments: it reads the mission and difficulty set just before,
    /// so both must come first. The difficulty stays set after the call.
    /// </summary>
    private static void Won(int mission, Difficulty d)
    {
        CampaignData.difficulty = d;
        SagaManager.Instance.SetCurrentMission(mission);
        SagaManager.Instance.RecordLevelComplete();
    }

    /// <summary>
    /// This stands for "visible" as well as "exists": the tests count on Find returning null for a
    /// control that is hidden.
    /// </summary>
    private static bool Shown(string path) => UIBuilder.Find(path) != null;

    [Fact]
    public void Cards_wear_the_crown_of_their_hardest_win_and_the_briefing_marks_every_difficulty_up_to_it()
    {
        var f = new MenuFixture();
        Won(2, Difficulty.HARD);
        Won(7, Difficulty.INSANE);
        f.ClickTo("StartScene/MainView/SagaModeButton", SceneNames.Saga);
        f.Ui.Step(40);

        // Filtering the three crowns down to a list checks two things at once: the hard crown is
        // shown, and neither of the others is shown beside it.
        Assert.Equal(["HardCrown"], new[] { "NormalCrown", "HardCrown", "InsaneCrown" }.Where(c => Shown(Cards + "Mission2/Panel/Result/FinishPanel/" + c)));
        Assert.False(Shown(Cards + "Mission2/Panel/Result/UnFinishPanel"));
        Assert.True(Shown(Cards + "Mission1/Panel/Result/UnFinishPanel"));
        Assert.False(Shown(Cards + "Mission1/Panel/Result/FinishPanel"));
        Assert.Equal("2", f.TextAt(Cards + "Mission2/Panel/Medal/LevelTitle"));
        Assert.Equal(Localization.Get("MISSION_2_TITLE"), f.TextAt(Cards + "Mission2/Panel/Name"));
        // Progress counts missions won, not the furthest one reached: missions 2 and 7 make 2 of
        // 8. For the same reason the mark below falls on mission 1, the first without a win, and
        // not on 3 or 8.
        Assert.Equal(Localization.Get("saga_progress", 2, 8), f.TextAt("SagaScene/MissionBoard/Progress"));
        // the next mission to win is the one marked
        Assert.True(Shown(Cards + "Mission1/Selected"));
        Assert.False(Shown(Cards + "Mission3/Selected"));

        f.Ui.Click(Cards + "Mission2");
        Assert.Equal(Localization.Get("Mission") + "2", f.TextAt(Briefing + "Title"));
        Assert.Equal(Localization.Get("Survive until Sunset"), f.TextAt(Briefing + "Objective"));
        Assert.Equal(Localization.Get("MISSION_2_DESCRIPTION"), f.TextAt(Briefing + "Description"));
        Assert.True(Shown(Briefing + "Facts/NormalCompletedPlace/NormalCompleted"));
        Assert.True(Shown(Briefing + "Facts/HardCompletedPlace/HardCompleted"));
        Assert.False(Shown(Briefing + "Facts/InsaneCompletedPlace/InsaneCompleted"));
        f.Ui.PressKey(Key.Escape);
        Assert.False(Shown("SagaScene/StartMissionPanel"));

        f.Ui.Click(Cards + "Mission7");
        Assert.Equal(Localization.Get("Mission") + "7", f.TextAt(Briefing + "Title"));
        Assert.True(Shown(Briefing + "Facts/InsaneCompletedPlace/InsaneCompleted"));
        f.Ui.Click(Briefing + "CloseButton");
        f.Ui.Click(Cards + "Mission1");
        Assert.False(Shown(Briefing + "Facts/NormalCompletedPlace/NormalCompleted"));
        // the first mission gives no points, so it goes straight to battle, on the difficulty chosen
        f.ClickTo(Briefing + "HardButton", SceneNames.Game);
        // The last recorded win left the difficulty on INSANE, so HARD here can only have come
        // from the button.
        Assert.Equal((CampaignData.SAGA_SAVE_SLOT, Difficulty.HARD), (CampaignData.saveSlotIndex, CampaignData.difficulty));
        Assert.Equal("Missions/1", GameController.GameLevel);
    }

    [Fact]
    public void Escape_backs_out_of_the_saga_to_the_main_menu()
    {
        var f = new MenuFixture(SceneNames.Saga);
        f.PressTo(Key.Escape, SceneNames.Start);
    }

    [Fact]
    public void More_cards_than_missions_leaves_the_spare_cards_hidden()
    {
        var host = new HeadlessHost();
        MissionLevels.RegisterAll();
        // The menu is built by hand, without the scene, so that it can have three more cards than
        // there are missions. The single step below lets it start and deal the missions out to the
        // cards.
        var menu = new SceneObject("Menu").AddComponent<SagaMenu>();
        var list = new SceneObject("List", menu.gameObject);
        menu.missionList = list;
        int missions = SagaManager.Instance.missions.Levels.Count;
        var cards = Enumerable.Range(0, missions + 3).Select(i =>
        {
            var o = new SceneObject("Card" + i, list);
            o.AddComponent<Button>();
            return o.AddComponent<MissionCard>();
        }).ToList();
        host.Step();
        Assert.All(cards.Take(missions), c => Assert.True(c.gameObject.ActiveSelf && c.sagaLevelData != null));
        Assert.All(cards.Skip(missions), c => Assert.False(c.gameObject.ActiveSelf));
    }

    [Fact]
    public void A_missing_or_damaged_mission_is_refused_by_name_and_the_menu_shows_the_others()
    {
        var f = new MenuFixture();
        var original = DataAsset.Root;
        var dir = Directory.CreateTempSubdirectory("saga-assets").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "missions"));
            Directory.CreateDirectory(Path.Combine(dir, "progress"));
            foreach (var file in Directory.GetFiles(Path.Combine(original, "missions")))
                File.Copy(file, Path.Combine(dir, "missions", Path.GetFileName(file)));
            // The JSON is cut off after a comma, so it fails in parsing. Mission 5 below parses
            // well but holds a value out of range, which tests the other kind of refusal.
            File.WriteAllText(Path.Combine(dir, "missions", "4.json"), "{ \"script\": \"SagaLevel\", ");
            var five = File.ReadAllText(Path.Combine(dir, "missions", "5.json"));
            File.WriteAllText(Path.Combine(dir, "missions", "5.json"), five.Replace("\"timeForSunToSet\": 480", "\"timeForSunToSet\": -3"));
            // the list gains a ninth mission with no level, and its seventh entry loses its title
            var list = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(original, MissionsData.AssetFile)))!;
            var levels = list["levels"]!.AsArray();
            levels[6]!.AsObject().Remove("title");
            // A JSON node can have only one parent, so the first entry must be cloned before it is
            // added again.
            var ninth = levels[0]!.DeepClone();
            ninth["levelName"] = "9";
            ninth["index"] = 9;
            levels.Add(ninth);
            list["numLevels"] = 9;
            File.WriteAllText(Path.Combine(dir, MissionsData.AssetFile), list.ToJsonString());

            // Older messages are dropped so that the errors found below come from this load.
            Log.ClearRecent();
            DataAsset.Root = dir;
            MissionLevels.RegisterAll();
            SagaManager.ResetProcessState();
            // Reading Instance loads the list now, while the root still points at the damaged
            // copy. Left until after the finally block, it would read the good files and find no
            // faults.
            _ = SagaManager.Instance;
        }
        finally
        {
            DataAsset.Root = original;
            Directory.Delete(dir, recursive: true);
        }
        var errors = Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(errors, e => e.Contains("mission '4'") && e.Contains("not valid JSON"));
        Assert.Contains(errors, e => e.Contains("mission '5'") && e.Contains("timeForSunToSet"));
        Assert.Contains(errors, e => e.Contains("mission 7") && e.Contains("title"));

        f.ClickTo("StartScene/MainView/SagaModeButton", SceneNames.Saga);
        var shown = Enumerable.Range(1, 9).Where(n => Shown(Cards + "Mission" + n)).ToList();
        // Missing are 4 and 5 with bad level files, 7 without a title and 9 without a level. The
        // root is back on the good files by now, so the menu goes by the faults found earlier, and
        // the progress total drops to 5.
        Assert.Equal([1, 2, 3, 6, 8], shown);
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("mission 9 is left out") && e.Message.Contains("missions/9.json is missing"));
        Assert.Equal(Localization.Get("saga_progress", 0, 5), f.TextAt("SagaScene/MissionBoard/Progress"));
        // Refused missions keep their place in the list, so index 7 is still mission 8, which is
        // sound, and index 3 is the damaged mission 4, which must not start.
        Assert.Null(SagaManager.MissionFault(SagaManager.Instance.missions.Levels[7]));
        SagaManager.Instance.StartMission(SagaManager.Instance.missions.Levels[3], Difficulty.NORMAL);
        Assert.NotEqual("Missions/4", GameController.GameLevel);
    }
}
