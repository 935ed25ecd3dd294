namespace StatueSiege;

public partial class GameController
{
    /// <summary>The HUD's lower edge in world y, which a tall statue's bar must stay under; null while there is no HUD boundary.</summary>
    public float? HudBoundaryBottom() => null;
}
