using System.Numerics;

namespace StatueSiege;

// What the panel asks of the bow; the archer answers once it has one.
public partial class ArcherControls
{
    private partial bool IsDrawingBowBack(Unit u) => false;
    private static void DrawBowGradually(Unit u) { }
    private static void Aim(Unit u, float angle) { }

    /// <summary>Where the unit's arrows leave from.</summary>
    public static Vector3 LaunchPoint(Unit u) => u.transform.position;
}
