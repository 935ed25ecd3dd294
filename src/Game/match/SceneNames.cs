namespace StatueSiege;

/// <summary>Names of the scenes a battle can lead to.</summary>
public static class SceneNames
{
    public const string Start = "StartScene";
    public const string Campaign = "CampaignScene";
    public const string Shop = "ShopScene";
    public const string Guide = "GuideScene";
    public const string Achievements = "AchievementsScene";
    public const string Map = "MapScene";
    public const string Armory = "ArmoryScene";
    public const string Game = "GameScene";
    public const string Tournament = "TournamentScene";
    /// <summary>Only the tournament's restart asks for this one.</summary>
    public const string TournamentRestart = "Tournament";
    public const string Saga = "SagaScene";
    public const string EndlessDeads = "EndlessDeadsScene";
    public const string EndOfGame = "EndOfGameScene";
    public const string EndOfDeads = "EndOfDeadsScene";

    /// <summary>Every exit of a battle, each of which must be a registered scene.</summary>
    public static readonly string[] BattleExits =
        [Map, Armory, Tournament, TournamentRestart, Saga, EndlessDeads, EndOfGame, EndOfDeads];
}
