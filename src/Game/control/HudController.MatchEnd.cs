using Engine;

namespace StatueSiege;

// The HUD objects the end of a match shows and hides.
public partial class HudController
{
    /// <summary>Carries the <see cref="WinMenu"/>.</summary>
    public SceneObject? winScreen;
    public SceneObject? defeatScreen;
    /// <summary>Carries the <see cref="UnitUnlocked"/> screen.</summary>
    public SceneObject? unitUnlockedMenu;
    /// <summary>The opponent's speech bubble.</summary>
    public SceneObject? personalityMessage;
}
