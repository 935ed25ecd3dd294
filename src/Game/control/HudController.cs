using Engine;

namespace StatueSiege;

/// <summary>The battle HUD.</summary>
public partial class HudController : Behaviour
{
    public static HudController? instance;

    /// <summary>Flashes the gold or the population counter when an order cannot be paid or housed.</summary>
    public void SignalNotEnough(bool gold) { }
}
