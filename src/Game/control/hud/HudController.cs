using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The battle HUD: build buttons with their queue, gold and population, the army's stance.</summary>
public partial class HudController : Behaviour
{
    public static HudController? instance;

    /// <summary>The unit type each build button buys, by its place in <see cref="unitBuildButtons"/>.</summary>
    public static readonly Unit.Type[] BuildButtonTypes =
        { Unit.Type.MINER, Unit.Type.SWORDWRATH, Unit.Type.ARCHER, Unit.Type.SPEARTON, Unit.Type.MAGIKILL, Unit.Type.GIANT };

    public Text? gold;
    public Text? population;
    public StartOfGameScroll? startOfGameScroll;
    public SceneObject? pauseMenu;
    public SceneObject? unitUnlockedMenu;
    public SceneObject? winScreen;
    public GetMoreGoldScreen? getMoreGoldScreen;
    public AddMoreUnitScreen? addMoreUnitScreen;
    public HudAddUnit? hudAddUnit;
    public SceneObject? defeatScreen;
    public readonly List<Button> unitBuildButtons = new();
    public Toggle? attackButton, defendButton, garrisonButton;
    public Animator? goldAnimator, populationAnimator;
    public SceneObject? inventoryHud;
    /// <summary>Ends direct control; shown with <see cref="selectedUnit"/>.</summary>
    public Button? deselectButton;
    /// <summary>Shown exactly while a unit is under direct control.</summary>
    public SceneObject? selectedUnit;
    /// <summary>Teaches scrolling the field: a hand dragging it, and the arrow keys.</summary>
    public SceneObject? swipeAnimation;
    /// <summary>Holds the buttons that skip a level's guided part; hidden until the level shows it.</summary>
    public SceneObject? skipTutorialButton;
    /// <summary>The item bar's open/close toggle, when the bar has one.</summary>
    public Toggle? inventoryToggle;
    public SceneObject? personalityMessage;
    public Text? levelObjectiveText;
    public SceneObject? levelObjectivePanel;
    /// <summary>The countdown to a mission's sunset (or sunrise); hidden until the mission shows it.</summary>
    public SceneObject? attackingAtSunsetPanel;
    public Text? attackingAtSunsetText;
    public ArcherControls? archerControls;

    /// <summary>Number keys 1 to 6 press the build buttons on a keyboard.</summary>
    private static readonly Key[] BuildKeys = { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6 };

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        pauseMenu?.SetActive(false);
        winScreen?.SetActive(false);
        unitUnlockedMenu?.SetActive(false);
        defeatScreen?.SetActive(false);
        getMoreGoldScreen?.gameObject.SetActive(false);
        addMoreUnitScreen?.gameObject.SetActive(false);
        if (!ShouldShowItemBar()) inventoryHud?.SetActive(false);
    }

    /// <summary>
    /// The one place that decides whether the item bar shows: only while the player owns an item that can be
    /// used in battle, or the level lends some, so a new player is not shown a tray of empty slots.
    /// </summary>
    public static bool ShouldShowItemBar()
    {
        if (BaseLevel.instance is { itemStock: > 0 }) return true;
        foreach (var (name, count) in ShopData.inventory)
            if (count > 0 && Enum.TryParse<ShopItem>(name, out var item) && ShopData.GetItemData(item) is { isInGameSpell: true })
                return true;
        return false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void FixedUpdate() => UpdateHud();

    protected override void Update()
    {
        ShowStance();
        for (int i = 0; i < BuildKeys.Length && i < unitBuildButtons.Count; i++)
        {
            if (!Input.GetKeyDown(BuildKeys[i])) continue;
            var b = unitBuildButtons[i];
            if (b.isActiveAndEnabled && b.IsInteractable()) b.onClick.Invoke();
        }
    }

    private static Team? Player => GameController.instance?.friendlyTeam;

    /// <summary>Writes the player's gold and population into the HUD.</summary>
    public void UpdateHud()
    {
        var team = Player;
        int g = team?.gold ?? 0, p = team?.population ?? 0;
        // compared first, so a steady counter costs no string per step
        if (gold != null && shownGold != g) { shownGold = g; gold.SetNumber(g); }
        if (population != null && shownPopulation != p) { shownPopulation = p; population.text = NumberText.OutOf(p, GameController.POPULATION_LIMIT); }
    }

    private int shownGold = int.MinValue, shownPopulation = int.MinValue;

    /// <summary>Flashes the gold or the population counter when an order cannot be paid or housed.</summary>
    public void SignalNotEnough(bool gold)
    {
        (gold ? goldAnimator : populationAnimator)?.SetTrigger("NotEnough");
        SoundManager.PlayRandomSound("Error", SoundManager.CameraPosition, 0.25f, false, 0, SoundMixerGroup.UI);
    }

    // ---- build buttons ----

    public void BuildMiner() => Build(Unit.Type.MINER);
    public void BuildSwordwrath() => Build(Unit.Type.SWORDWRATH);
    public void BuildArcher() => Build(Unit.Type.ARCHER);
    public void BuildSpearton() => Build(Unit.Type.SPEARTON);
    public void BuildMagikill() => Build(Unit.Type.MAGIKILL);
    public void BuildGiant() => Build(Unit.Type.GIANT);

    private void Build(Unit.Type type)
    {
        // paused, shop open, slowed or sped up: a press means nothing
        if (Clock.TimeScale != 1f) return;
        Player?.QueueUnit(type);
        UnitBuildSound();
    }

    public void UnitBuildSound() =>
        SoundManager.PlayRandomSound("UnitCreate", SoundManager.CameraPosition, 0.25f, false, 0, SoundMixerGroup.UI);

    /// <summary>The handler of a build button, by the type it buys.</summary>
    public Action BuildHandler(Unit.Type type) => type switch
    {
        Unit.Type.MINER => BuildMiner,
        Unit.Type.SWORDWRATH => BuildSwordwrath,
        Unit.Type.ARCHER => BuildArcher,
        Unit.Type.SPEARTON => BuildSpearton,
        Unit.Type.MAGIKILL => BuildMagikill,
        Unit.Type.GIANT => BuildGiant,
        _ => throw new ArgumentException($"no build button buys {type}"),
    };

    // ---- stance ----

    public void Defend(bool _)
    {
        if (defendButton is { isOn: true } && Player?.CommandDefend() == true) StanceSound("Defend");
    }

    public void Garrison(bool _)
    {
        if (garrisonButton is { isOn: true } && Player?.CommandGarrison() == true) StanceSound("ManTheFort");
    }

    public void Attack(bool _)
    {
        if (attackButton is { isOn: true } && Player?.CommandAttack() == true) StanceSound("Attack");
    }

    private static void StanceSound(string name) =>
        SoundManager.PlayRandomSound(name, SoundManager.CameraPosition, 1f, false, 0, SoundMixerGroup.UI);

    /// <summary>Keeps the lit toggle on the side's stance when something else (a level, the computer) changed it.</summary>
    private void ShowStance()
    {
        var team = Player;
        if (team == null) return;
        var on = team.stance switch
        {
            ArmyCommand.GARRISON => garrisonButton,
            ArmyCommand.ATTACK => attackButton,
            _ => defendButton,
        };
        if (on != null && !on.isOn)
        {
            on.SetIsOnWithoutNotify(true);
            on.group?.NotifyToggleOn(on, notify: false);
        }
    }
}
