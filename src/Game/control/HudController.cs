using Engine;

namespace StatueSiege;

/// <summary>The battle HUD.</summary>
public partial class HudController : Behaviour
{
    public static HudController? instance;
}
