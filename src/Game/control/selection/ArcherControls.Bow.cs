using System.Numerics;

namespace StatueSiege;

// What the panel asks of the bow.
public partial class ArcherControls
{
    private partial bool IsDrawingBowBack(Unit u) => u is Archer a && a.IsDrawingBowBack();
    private static void DrawBowGradually(Unit u) => (u as Archer)?.DrawBowGradually(1f);
    private static void Aim(Unit u, float angle) => (u as Archer)?.Aim(angle);

    /// <summary>Where the unit's arrows leave from: the draw hand, as the archer's own shot computes it.</summary>
    public static Vector3 LaunchPoint(Unit u) => u is Archer a ? a.transform.position + a.LaunchOffset() : u.transform.position;
}
