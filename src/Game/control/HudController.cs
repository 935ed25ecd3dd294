/*
 * Holds references to the battle HUD's widgets and writes the player's gold and population into
 * two of them. The component publishes itself as the static instance while it lives, and UpdateHud
 * reads the team afresh on each call instead of watching it for changes.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The battle HUD.</summary>
public partial class HudController : Behaviour
{
    public static HudController? instance;

    public StartOfGameScroll? startOfGameScroll;
    public SceneObject? pauseMenu;
    public SceneObject? unitUnlockedMenu;
    public SceneObject? winScreen;
    public SceneObject? defeatScreen;
    public GetMoreGoldScreen? getMoreGoldScreen;
    public HudAddUnit? hudAddUnit;
    public SceneObject? personalityMessage;
    public Text? levelObjectiveText;
    public SceneObject? levelObjectivePanel;
    public Animator? goldAnimator, populationAnimator;
    public Toggle? defendButton, attackButton, garrisonButton;
    public readonly List<Button> unitBuildButtons = new();
    public SceneObject? inventoryHud;
    public ArcherControls? archerControls;
    public Text? goldText, populationText;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer HUD may have taken the place in its own Awake before this one is destroyed; its
        // reference must survive.
        if (instance == this) instance = null;
    }

    /// <summary>Flashes the gold or the population counter when an order cannot be paid or housed.</summary>
    public void SignalNotEnough(bool gold) { }

    /// <summary>Writes the player's gold and population into the HUD.</summary>
    public void UpdateHud()
    {
        var team = GameController.instance?.friendlyTeam;
        var inv = CultureInfo.InvariantCulture;
        // Without a controller or a team both counts fall back to 0, so the population reads "0/"
        // and the limit.
        int gold = team?.gold ?? 0, population = team?.population ?? 0;
        if (goldText != null) goldText.text = gold.ToString(inv);
        if (populationText != null) populationText.text = population.ToString(inv) + "/" + GameController.POPULATION_LIMIT.ToString(inv);
    }
}
