using Engine;

namespace StatueSiege;

/// <summary>The new-unit screen on the HUD's <c>unitUnlockedMenu</c>: shows the queued units one by one, then leaves the battle.</summary>
public partial class UnitUnlocked : Behaviour
{
    /// <summary>Kept across scenes: entries left unshown wait for the next time the screen opens.</summary>
    public static readonly List<UnlockedUnit> unitsToShow = new();

    public SceneObject[] unlockedArcherStuff = [];
    public SceneObject[] unlockedCastleArcherStuff = [];
    public SceneObject[] unlockedSwordwrathStuff = [];
    public SceneObject[] unlockedSpeartonStuff = [];
    public SceneObject[] unlockedMagikillStuff = [];
    public SceneObject[] unlockedGiantStuff = [];

    public static void AddUnitToUnlock(UnlockedUnit unit) => unitsToShow.Add(unit);

    /// <summary>The unit now on show, or none.</summary>
    public UnlockedUnit? Showing { get; private set; }

    protected override void OnEnable()
    {
        Showing = null;
        if (unitsToShow.Count == 0)
        {
            HudController.instance?.unitUnlockedMenu?.SetActive(false);
            return;
        }
        var unit = unitsToShow[0];
        for (int i = 0; i <= (int)UnlockedUnit.GIANT; i++) SetGroup(Group((UnlockedUnit)i), false);
        SetGroup(Group(unit), true);
        unitsToShow.RemoveAt(0);
        Showing = unit;
    }

    /// <summary>The panel's button: the next unit, or out of the battle when none is left.</summary>
    public void Close()
    {
        if (unitsToShow.Count == 0)
        {
            GameController.instance?.Quit();
            return;
        }
        gameObject.SetActive(false);
        gameObject.SetActive(true);
    }

    private SceneObject[] Group(UnlockedUnit unit) => unit switch
    {
        UnlockedUnit.ARCHER => unlockedArcherStuff,
        UnlockedUnit.CASTLE_ARCHER => unlockedCastleArcherStuff,
        UnlockedUnit.SWORDWRATH => unlockedSwordwrathStuff,
        UnlockedUnit.SPEARTON => unlockedSpeartonStuff,
        UnlockedUnit.MAGIKILL => unlockedMagikillStuff,
        _ => unlockedGiantStuff,
    };

    private static void SetGroup(SceneObject[] group, bool active)
    {
        foreach (var o in group) o?.SetActive(active);
    }
}
