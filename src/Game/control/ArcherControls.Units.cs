using Engine;

namespace StatueSiege;

/// <summary>The direct-control panel of an archer; the camera follows the arrow it was handed.</summary>
public partial class ArcherControls
{
    public static SceneObject? arrow;
}
