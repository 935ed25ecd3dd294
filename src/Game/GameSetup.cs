using Engine;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>Registers the game's scenes and templates and opens the first scene; shared by every host.</summary>
public static class GameSetup
{
    public const string Title = "Statue Siege";
    public const string DataFolderName = "statue-siege";
    public const string SettingsFileName = "settings.json";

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
        // pays a chest opening that a close interrupted before its cards were shown
        LootBoxData.Load();
        // The stored music and effects choices hold from the first frame; the service is ready for the first request.
        AudioSettings.ApplySnapshot();
        SoundManager.Init();
        Scenes.Load(GameScene.SceneName);
    }
}
