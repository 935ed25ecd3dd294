namespace StatueSiege;

/// <summary>
/// Placeholder part of the match controller: only the level name the saga sets before a battle.
/// The match controller's owner merges this into the real class.
/// </summary>
public partial class GameController
{
    public static string GameLevel = "";
}
