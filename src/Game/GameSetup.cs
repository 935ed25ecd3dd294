using Engine;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>Registers the game's scenes and templates and opens the first scene; shared by every host.</summary>
public static class GameSetup
{
    public const string Title = "Statue Siege";
    public const string DataFolderName = "statue-siege";
    public const string SettingsFileName = "settings.json";
    /// <summary>Started with --dev: the battle's developer keys are live.</summary>
    public static bool DeveloperMode;

    public static void RegisterScenes()
    {
        GameScene.Register();
        LevelAsset.RegisterAll();
        Scenes.Register(UnitsDemoScene.SceneName, UnitsDemoScene.Build);
        PlaceholderExitScenes.Register();
        Scenes.Register(UiDemoScene.SceneName, UiDemoScene.Build);
    }

    /// <summary>Opens the UI toolkit's demo screen instead of the game (desktop flag --demo-ui).</summary>
    public static void StartUiDemo(GameHost host)
    {
        RegisterScenes();
        Scenes.Load(UiDemoScene.SceneName);
    }

    /// <summary>
    /// Opens the saves in the user's data folder, or in <paramref name="dataDir"/>. A folder or file that cannot be
    /// used leaves them in memory: the game runs on, and the save notice tells the player.
    /// </summary>
    public static void OpenSaves(string? dataDir)
    {
        var folder = DataFolder.Resolve(DataFolderName, dataDir);
        Settings.Store = SettingsStore.Open(Path.Combine(folder, SettingsFileName));
        if (Settings.Store.NotSavingReason == null) Log.Info($"saves in {folder}");
    }

    public static void Start(GameHost host)
    {
        BattlefieldContent.Register();
        UnitTemplates.Register();
        EffectTemplates.Register();
        MinersContent.Register();
        Localization.LoadAll();
        RegisterScenes();
        // Both are made here, on the main thread, before any worker or screen can reach for them.
        Loom.Initialize();
        AdManager.Init(AdManager.BuildPlatform);
        SaveNotice.Init();
        // The stored progress is read before any battle can write it.
        CampaignData.Load();
        ShopData.Load();
        AchievementManager.Load();
        // pays a chest opening that a close interrupted before its cards were shown
        LootBoxData.Load();
        // The stored music and effects choices hold from the first frame; the service is ready for the first request.
        AudioSettings.ApplySnapshot();
        SoundManager.Init();
        if (!Resources.Has("Levels/" + GameController.GameLevel))
        {
            Log.Error($"no level named '{GameController.GameLevel}'; starting Level1");
            GameController.GameLevel = "Level1";
        }
        SelectCampaignLevel(GameController.GameLevel);
        Scenes.Load(GameScene.SceneName);
    }

    /// <summary>
    /// With no campaign map yet, the level started is the map's selection, so a win of the current level
    /// moves the campaign on and a replay of an older one does not.
    /// </summary>
    private static void SelectCampaignLevel(string levelName)
    {
        if (levelName.StartsWith("Level", StringComparison.Ordinal) &&
            int.TryParse(levelName.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
            CampaignData.campaignMapLevelSelected = n;
    }
}
