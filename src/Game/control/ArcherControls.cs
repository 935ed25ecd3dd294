using Engine;

namespace StatueSiege;

/// <summary>The direct-control panel of a bow unit.</summary>
public partial class ArcherControls : Behaviour
{
}
