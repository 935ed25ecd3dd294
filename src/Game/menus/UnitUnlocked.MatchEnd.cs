using Engine;

namespace StatueSiege;

public enum UnlockedUnit
{
    ARCHER = 0,
    CASTLE_ARCHER = 1,
    SWORDWRATH = 2,
    SPEARTON = 3,
    MAGIKILL = 4,
    GIANT = 5,
}

/// <summary>The new-unit screen on the HUD's <c>unitUnlockedMenu</c>: shows the queued units one by one, then leaves the battle.</summary>
public partial class UnitUnlocked : Behaviour
{
    public static readonly List<UnlockedUnit> unitsToShow = new();

    public static void AddUnitToUnlock(UnlockedUnit unit) => unitsToShow.Add(unit);

    /// <summary>The panel's button: the next unit, or out of the battle when none is left.</summary>
    public void Close()
    {
        if (unitsToShow.Count > 0) unitsToShow.RemoveAt(0);
        if (unitsToShow.Count == 0) GameController.instance?.Quit();
    }
}
