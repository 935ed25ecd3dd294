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
        CampaignScripts.Register();
        LevelAsset.RegisterAll();
        MainMenuScreen.Register();
        CampaignScreen.Register();
        MapScreen.Register();
        ArmoryScreen.Register();
        EndOfGameScreen.Register();
        GuideScreen.Register();
        TournamentContent.Register();
        EndlessContent.Register();
        SagaContent.Register();
        AchievementsScreen.Register();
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

    /// <summary>Sets the game up and opens a scene: the main menu, or the one named (desktop flag --scene).</summary>
    public static void Start(GameHost host, string scene = SceneNames.Start)
    {
        BattlefieldContent.Register();
        UnitTemplates.Register();
        EffectTemplates.Register();
        MineTemplate.Register();
        ShopScreen.Register();
        RewardEffectViews.Register();
        OpenLootBoxView.Register();
        AwardedChestView.Register();
        StarsPopupView.Register();
        SpellEffects.Register();
        Localization.LoadAll();
        LanguageChoice.ApplyStored();
        RegisterScenes();
        // Both are made here, on the main thread, before any worker or screen can reach for them.
        Loom.Initialize();
        AdManager.Init(AdManager.BuildPlatform);
        SaveNotice.Init();
        // The stored progress is read before any battle can write it.
        // only a slot that holds a record is read: loading an empty one would store a record in it, and the
        // campaign menu would no longer see a first-time player
        if (Settings.HasKey(CampaignData.GetSaveSlotFromIndex())) CampaignData.Load();
        ShopData.Load();
        // after the units and the shop's catalogue, which the spells' check reads
        SpellTemplates.Register();
        AchievementManager.Load();
        // pays what a chest opening of an older version left unpaid
        LootBoxData.Load();
        // The stored music and effects choices hold from the first frame; the service is ready for the first request.
        AudioSettings.ApplySnapshot();
        SoundManager.Init();
        if (!Resources.Has("Levels/" + GameController.GameLevel))
        {
            Log.Error($"no level named '{GameController.GameLevel}'; starting Level1");
            GameController.GameLevel = "Level1";
        }
        if (!Scenes.IsRegistered(scene)) throw new ArgumentException($"no scene named '{scene}'; the scenes are {string.Join(", ", SceneList())}");
        if (scene == SceneNames.Game) SelectCampaignLevel(GameController.GameLevel);
        Scenes.Load(scene);
    }

    /// <summary>The scenes a player can be shown, for --scene and its error message.</summary>
    public static string[] SceneList() =>
    [
        SceneNames.Start, SceneNames.Campaign, SceneNames.Map, SceneNames.Armory, SceneNames.Game, SceneNames.EndOfGame,
        SceneNames.Guide, SceneNames.Shop, SceneNames.Tournament, SceneNames.Saga, SceneNames.EndlessDeads, SceneNames.EndOfDeads,
        SceneNames.Achievements,
    ];

    /// <summary>
    /// A battle opened directly, not from the map: the level started is the map's selection, so a win of the
    /// current level moves the campaign on and a replay of an older one does not.
    /// </summary>
    private static void SelectCampaignLevel(string levelName)
    {
        if (levelName.StartsWith("Level", StringComparison.Ordinal) &&
            int.TryParse(levelName.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
            CampaignData.campaignMapLevelSelected = n;
    }
}
