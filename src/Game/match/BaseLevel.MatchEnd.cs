namespace StatueSiege;

// The level's opponent, read by the match end.
public partial class BaseLevel
{
    /// <summary>The computer opponent: preset in the level or set when a tournament level starts.</summary>
    public Personality? personality;
}
