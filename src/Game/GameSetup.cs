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
        Scenes.Register(PlaceholderBattleScene.SceneName, PlaceholderBattleScene.Build);
    }

    public static void Start(GameHost host)
    {
        BattlefieldContent.Register();
        Localization.LoadAll();
        RegisterScenes();
        Scenes.Load(PlaceholderBattleScene.SceneName);
    }
}
