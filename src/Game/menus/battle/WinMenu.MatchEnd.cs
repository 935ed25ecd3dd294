using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The win screen on the HUD's <c>winScreen</c>; the match end fills its texts.</summary>
public partial class WinMenu : Behaviour
{
    /// <summary>Its object carries the tag "gemsText", where the gem reward effect lands.</summary>
    public Text? gemsText;
    public Text? winMessageText;
    public Text? timeText;
    /// <summary>One child per opponent personality, named after its type.</summary>
    public SceneObject? tournamentModeProfiles;
    public SceneObject? endlessBackground;
    public Text? gemsEndlessText;
}
