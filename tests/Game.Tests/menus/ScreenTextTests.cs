using Engine;

namespace StatueSiege.Tests.Menus;

/// <summary>
/// Every screen opened in each shipped language: a text it looks up that the table lacks would show as its raw
/// term or in English, so the whole class of missing translations fails here, whichever screen binds it.
/// </summary>
public class ScreenTextTests
{
    public static readonly TheoryData<string> Languages = new() { "English", "Chinese (Simplified)", "Chinese (Traditional)" };

    private static readonly string[] Menus =
    [
        SceneNames.Start, SceneNames.Campaign, SceneNames.Map, SceneNames.Armory, SceneNames.Guide, SceneNames.Shop,
        SceneNames.Achievements, SceneNames.Tournament, SceneNames.Saga, SceneNames.EndlessDeads, SceneNames.EndOfGame,
        SceneNames.EndOfDeads,
    ];

    private static readonly string[] Battles =
        ["Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9", "Level10", "Level11", "Level12", "Sandbox"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_screen_and_battle_finds_each_of_its_texts_in_the_table(string language)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        string where = "";
        Localization.TermMissing = term => missing.Add($"'{term}' on {where}");
        try
        {
            var f = new MenuFixture();
            Localization.CurrentLanguage = language;
            Assert.Equal(language, Localization.CurrentLanguage);
            foreach (var scene in Menus)
            {
                where = scene;
                Open(f, scene);
                CheckBoundTerms(scene, missing);
            }
            foreach (var level in Battles)
            {
                where = level;
                GameController.GameLevel = level;
                Open(f, SceneNames.Game);
                CheckBoundTerms(level, missing);
                f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
                f.Host.RunFor(3f);
            }
            // the saga's missions as the saga plays them: the objective, the countdown, the gifts, and a first win's rewards
            CampaignData.SetSaveSlot(CampaignData.SAGA_SAVE_SLOT);
            CampaignData.Load();
            foreach (var mission in SagaManager.Instance.missions.Levels)
            {
                where = "saga mission " + mission.levelName;
                SagaManager.Instance.SetCurrentMission(mission.index);
                GameController.GameLevel = "Missions/" + mission.levelName;
                Open(f, SceneNames.Game);
                CheckBoundTerms(where, missing);
                if (BaseLevel.instance is SagaLevel saga) saga.sunClock = saga.timeForSunToSet - 14f;
                f.Host.RunFor(4f);
            }
            GameController.instance!.Win();
            f.Host.RunFor(6f);
            CampaignData.SetSaveSlot(0);
            // an endless night: its scroll, the page of each undead kind, and the won night's figures
            where = "the endless night";
            EndlessDeadsData.SwitchToEndlessDeadsMode();
            EndlessDeadsData.StartNewEndlessDeadsCampaign(Difficulty.NORMAL);
            GameController.GameLevel = EndlessDeads.LevelName;
            Open(f, SceneNames.Game);
            CheckBoundTerms(where, missing);
            f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
            var page = EndlessDeadsNewUnitMenu.instance!;
            Assert.NotEmpty(page.units);
            foreach (var kind in page.units)
            {
                page.Show(kind.type);
                page.Hide();
            }
            GameController.instance!.Win();
            f.Host.RunFor(6f);
            Assert.True(f.Shown("HUD/WinScreen/Panel/ContinueButton"));
            CampaignData.SetSaveSlot(0);
            // the ends of a battle: the win with its unlocked units, and a loss with its tip
            where = "the win of Level1";
            GameController.GameLevel = "Level1";
            Open(f, SceneNames.Game);
            f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
            GameController.instance!.Win();
            f.Host.RunFor(6f);
            Assert.True(f.Shown("HUD/WinScreen/Panel/ContinueButton"));
            f.Ui.Click("HUD/WinScreen/Panel/ContinueButton");
            where = "the loss of Level2";
            GameController.GameLevel = "Level2";
            Open(f, SceneNames.Game);
            f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
            GameController.instance!.Lose();
            f.Host.RunFor(6f);
            Assert.True(f.Shown("HUD/DefeatScreen/Panel"));
        }
        finally { Localization.TermMissing = null; }
        Assert.True(missing.Count == 0, $"{language} lacks:\n" + string.Join("\n", missing));
    }

    private static void Open(MenuFixture f, string scene)
    {
        Scenes.Load(scene);
        f.Host.RunFor(1.5f);
        Assert.Equal(scene, f.Active);
    }

    /// <summary>A bound text on a hidden panel looks itself up only when shown: check it in every table now.</summary>
    private static void CheckBoundTerms(string where, SortedSet<string> missing)
    {
        foreach (var bound in SceneObject.FindObjectsOfType<LocalizedTerm>(includeInactive: true))
            foreach (var language in (IEnumerable<string>)["English", "Chinese (Simplified)", "Chinese (Traditional)"])
                if (bound.term.Length > 0 && !Localization.HasTermIn(language, bound.term))
                    missing.Add($"'{bound.term}' ({language}) bound on {where}");
    }
}
