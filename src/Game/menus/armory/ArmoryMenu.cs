/*
 * Runs the armory: it shows one unit with its upgrades, spends points on the chosen upgrade and
 * leads on to the next scene. SelectUnit shows a model and passes the unit's first upgrade to
 * SelectUpgrade, which stores it in selectedUpgrade and redraws the texts, the tabs and the pips.
 * Upgrade buys whatever selectedUpgrade holds, then checks the achievements and dresses the models
 * again through SetSlots. Levels and points live in the static CampaignData and the barricade in
 * EndlessDeadsData, so the display is read back from there after a change. The public fields have
 * to be filled before Start runs, though most uses tolerate a null.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// "ArmoryScene", where upgrade points are spent: pick a unit (or the statue, or in endless mode the barricade),
/// see its upgrades with their title, text and level, and buy one level with one point. Display models wear the
/// equipment of the levels bought; continuing leads on to the next battle or back to the map.
/// </summary>
public sealed partial class ArmoryMenu : Behaviour
{
    /// <summary>The armory was opened from the campaign map, so continuing returns there.</summary>
    public static bool justCameFromMap;

    /// <summary>An upgrade button and the unit level it waits for (shown once the campaign is past it).</summary>
    public sealed class UpgradeButton
    {
        public Button? button;
        public string upgrade = "";
        /// <summary>
        /// Compared strictly with CampaignData.level: a value of 4 keeps the button hidden at level
        /// 4 and shows it from level 5.
        /// </summary>
        public int minLevel;
    }

    /// <summary>A unit button: its object's name is the unit's name.</summary>
    public sealed class SelectUnitButton
    {
        public Button? button;
        public int minLevel;
    }

    public Text? description, title, upgradePoints;
    /// <summary>
    /// The CampaignData key of the upgrade on show, and the one the buy button acts on.
    /// </summary>
    public string selectedUpgrade = "";
    public SceneObject? endlessDeadsBarricadeUpgrade;
    public AnimatedSkeleton? miner, swordwrath, archer, spearton, magikill, castleArcher, giant;
    public MainStatue? statue;
    public SceneObject? barricade;
    /// <summary>
    /// Units that are not shown themselves: each lends its skin and its slot rules to the display
    /// model of the same name.
    /// </summary>
    public Unit? minerTemplate, swordwrathTemplate, archerTemplate, castleArcherTemplate, speartonTemplate, magikillTemplate, giantTemplate;
    public AudioSource? audioSource;
    public UpgradeButton[] upgradeButtons = [];
    public SelectUnitButton[] selectUnitButtons = [];
    public SceneObject? youHavePointsLeftToSpend;
    public UISprite? upgradeButtonUnSelect, upgradeButtonSelect, unitButtonUnSelect, unitButtonSelect;
    public SceneObject? Progress;
    public SceneObject? ProgressBG;

    /// <summary>
    /// Set by MapButton and read in OnDestroy, to tell moving on from a visit to the shop.
    /// </summary>
    private bool leaving;

    protected override void Start()
    {
        HighlightSelectedUpgrade();
        if (description != null) description.text = "";
        if (title != null) title.text = "";
        SetSlots();
        RefreshUnlockedButtons();
        // Has to come last. RefreshUnlockedButtons hides every upgrade row and shows the models
        // the campaign has reached; this call brings back one row and hides the models that don't
        // belong to the chosen unit.
        SelectUnit("MainStatue");
    }

    protected override void OnEnable() => youHavePointsLeftToSpend?.SetActive(false);

    protected override void Update()
    {
        // Read again each frame, so a purchase needs no call to update the count.
        if (upgradePoints != null) upgradePoints.text = CampaignData.upgradePoints.ToString(CultureInfo.InvariantCulture);
        if (!GameSetup.DeveloperMode) return;
        // Developer keys: R resets the campaign and N moves it on a level, and both dress the
        // models and refresh the buttons to match.
        if (Input.GetKeyDown(Key.R))
        {
            CampaignData.Reset();
            SetSlots();
            ShowUpgradeLevel("");
            RefreshUnlockedButtons();
        }
        if (Input.GetKeyDown(Key.N))
        {
            CampaignData.NextLevel();
            SetSlots();
            RefreshUnlockedButtons();
            ShowUpgradeLevel("");
        }
    }

    protected override void OnDestroy()
    {
        // only the map sets it, per visit; a trip to the shop and back is still the same visit
        if (leaving) justCameFromMap = false;
    }

    // ---- choosing ----

    private static readonly (string name, string upgrade)[] Units =
    [
        ("MainStatue", CampaignData.U_STATUE_INCOME), ("Miner", CampaignData.U_MINER_PICKAXE), ("Swordwrath", CampaignData.U_SWORDWRATH_SPEED),
        ("Archer", CampaignData.U_RIVERUVE_ARROW), ("Spearton", CampaignData.U_SPEARTON_HELMET), ("Magikill", CampaignData.U_MAGIKILL_SUMMON),
        ("Giant", CampaignData.U_GIANT_HEALTH), ("Barricade", CampaignData.U_ENDLESS_BARRICADE),
    ];

    /// <summary>
    /// Hides every model first and then shows those of the named unit. The name must match both the
    /// button's object name and an entry in Units.
    /// </summary>
    public void SelectUnit(string name)
    {
        foreach (var b in selectUnitButtons)
            if (b.button?.targetGraphic is Image img) img.sprite = b.button.gameObject.name == name ? unitButtonSelect : unitButtonUnSelect;
        statue?.gameObject.SetActive(false);
        SetShown(miner, false);
        SetShown(swordwrath, false);
        SetShown(castleArcher, false);
        SetShown(archer, false);
        SetShown(spearton, false);
        SetShown(magikill, false);
        SetShown(giant, false);
        barricade?.SetActive(false);
        string? upgrade = null;
        foreach (var (unit, first) in Units)
            if (unit == name) upgrade = first;
        // An unknown name stops here with every model hidden and the previous upgrade still
        // selected.
        if (upgrade == null) return;
        switch (name)
        {
            case "MainStatue":
                statue?.gameObject.SetActive(true);
                // The castle archer is one of the statue's upgrades, so its model stands beside
                // the statue.
                SetShown(castleArcher, true);
                break;
            case "Miner": SetShown(miner, true); break;
            case "Swordwrath": SetShown(swordwrath, true); break;
            case "Archer": SetShown(archer, true); break;
            case "Spearton": SetShown(spearton, true); break;
            case "Magikill": SetShown(magikill, true); break;
            case "Giant": SetShown(giant, true); break;
            case "Barricade": barricade?.SetActive(true); break;
        }
        // Opens the unit's tab row on its first upgrade; the click sound comes from there too,
        // also for the call made in Start.
        SelectUpgrade(upgrade);
    }

    /// <summary>A display model is shown with the place that draws it.</summary>
    private static void SetShown(AnimatedSkeleton? model, bool on) => model?.transform.parentTransform?.gameObject.SetActive(on);

    public void SelectUpgrade(string upgrade)
    {
        // Stored first, because HighlightSelectedUpgrade takes the choice from this field and not
        // from a parameter.
        selectedUpgrade = upgrade;
        if (description != null) description.text = Translate(CampaignData.GetUpgradeDescription(upgrade));
        if (title != null) title.text = Translate(CampaignData.GetUpgradeTitle(upgrade));
        HighlightSelectedUpgrade();
        ShowUpgradeLevel(upgrade);
        audioSource?.PlayOneShot(audioSource.clip);
    }

    /// <summary>
    /// An empty term has no text to look up, so it skips the localization.
    /// </summary>
    private static string Translate(string term) => term.Length == 0 ? "" : Localization.Get(term);

    private void HighlightSelectedUpgrade()
    {
        // Upgrades of one unit share a parent row, so the row to show is remembered and switched
        // on after the loop. With the statue's income selected, the buttons for its health and its
        // archer come later and hide the very same row; switching it on inside the loop would
        // leave it hidden.
        SceneObject? shown = null;
        foreach (var b in upgradeButtons)
        {
            if (b.button == null) continue;
            var panel = b.button.transform.parentTransform?.gameObject;
            bool selected = b.upgrade == selectedUpgrade && selectedUpgrade.Length > 0;
            if (b.button.targetGraphic is Image img) img.sprite = selected ? upgradeButtonSelect : upgradeButtonUnSelect;
            if (selected) shown = panel;
            else panel?.SetActive(false);
        }
        shown?.SetActive(true);
    }

    /// <summary>The pips of an upgrade's level; the sword's first level is its plain blade, so it shows one fewer.</summary>
    public void ShowUpgradeLevel(string upgrade)
    {
        if (ProgressBG == null) return;
        var pips = ProgressBG.transform.Children;
        bool once = upgrade == CampaignData.U_ENDLESS_BARRICADE;
        // the barricade is bought once for the next night, so it has one slot, the middle one
        int single = pips.Count / 2;
        // Progress holds the empty frames. The barricade shows the middle one of three (3 / 2 =
        // 1), other upgrades show them all.
        if (Progress != null)
            for (int i = 0; i < Progress.transform.Children.Count; i++) Progress.transform.Children[i].gameObject.SetActive(!once || i == single);
        if (once)
        {
            // The barricade has no level in this display: its one pip follows the flag that says
            // it is owned.
            for (int i = 0; i < pips.Count; i++) pips[i].gameObject.SetActive(i == single && EndlessDeadsData._hasBarricade);
            return;
        }
        // An upgrade without a button here leaves the pips as they are, and its level is never
        // asked for.
        bool known = false;
        foreach (var b in upgradeButtons) known |= b.upgrade == upgrade;
        if (!known) return;
        foreach (var p in pips) p.gameObject.SetActive(false);
        int level = CampaignData.GetUpgradeLevel(upgrade);
        // Levels 0 and 1 of the sword both show no pip, and level 2 shows one.
        if (upgrade == CampaignData.U_SWORDWRATH_SWORD && level > 0) level -= 1;
        // Bounded by the pips as well as the level, so a level of 4 on three pips lights three.
        for (int i = 0; i < level && i < pips.Count; i++) pips[i].gameObject.SetActive(true);
    }

    public void RefreshUnlockedButtons()
    {
        int level = CampaignData.level;
        foreach (var b in upgradeButtons)
        {
            if (b.button == null) continue;
            b.button.gameObject.SetActive(b.minLevel < level);
            // Closes every row, so an upgrade has to be selected afterwards for one to show again.
            b.button.transform.parentTransform?.gameObject.SetActive(false);
        }
        // This also shows the barricade's button, which waits for level 0. The last line of the
        // method then decides it by the game mode, so that line must stay after this loop.
        foreach (var b in selectUnitButtons) b.button?.gameObject.SetActive(b.minLevel < level);
        // These limits repeat the minLevel values of the matching unit buttons (1, 4, 6 and 9), so
        // the two have to change together.
        SetShown(archer, level > 1);
        SetShown(spearton, level > 4);
        SetShown(magikill, level > 6);
        SetShown(giant, level > 9);
        // the barricade's section shows only in the endless mode
        endlessDeadsBarricadeUpgrade?.SetActive(CampaignData.IsInEndlessDeadsMode());
    }

    // ---- buying ----

    /// <summary>The buy button.</summary>
    public void Upgrade()
    {
        // The barricade is bought through EndlessDeadsData and has its own sounds and achievement;
        // other upgrades go through CampaignData.
        if (selectedUpgrade == CampaignData.U_ENDLESS_BARRICADE)
        {
            if (!EndlessDeadsData.BuyBarricade()) Sound("Error");
            else
            {
                AchievementManager.Unlock(AchievementId.ENDLESS_DEAD_BARRICADE);
                Sound("ArmoryUpgrade");
            }
            ShowUpgradeLevel(selectedUpgrade);
        }
        else if (selectedUpgrade.Length > 0)
        {
            CampaignData.Upgrade(selectedUpgrade);
            // Reads the level back from CampaignData instead of adding one, so the pips show what
            // was really bought.
            ShowUpgradeLevel(selectedUpgrade);
        }
        // Has to follow the purchase, which may be the one that completes a set.
        CheckFullUpgradeAchievements();
        SetSlots();
    }

    private static void Sound(string name) =>
        SoundManager.PlayRandomSound(name, SoundManager.CameraPosition, 1f, false, 1, SoundMixerGroup.UI);

    /// <summary>
    /// An achievement needs every upgrade in its row at the maximum: the statue's needs three, the
    /// giant's just one.
    /// </summary>
    private static readonly (AchievementId id, string[] upgrades)[] FullSets =
    [
        (AchievementId.FULL_MINER, [CampaignData.U_MINER_BAG, CampaignData.U_MINER_PICKAXE]),
        (AchievementId.FULL_RIVERUVE, [CampaignData.U_RIVERUVE_ARROW]),
        (AchievementId.FULL_SWORDWRATH, [CampaignData.U_SWORDWRATH_SPEED, CampaignData.U_SWORDWRATH_SWORD]),
        (AchievementId.FULL_SPEARTON, [CampaignData.U_SPEARTON_SHIELD, CampaignData.U_SPEARTON_SPEAR, CampaignData.U_SPEARTON_HELMET]),
        (AchievementId.FULL_GIANT, [CampaignData.U_GIANT_HEALTH]),
        (AchievementId.FULL_MAGIKILL, [CampaignData.U_MAGIKILL_STUN, CampaignData.U_MAGIKILL_SUMMON]),
        (AchievementId.FULL_STATUE, [CampaignData.U_CASTLE_ARCHER, CampaignData.U_STATUE_HEALTH, CampaignData.U_STATUE_INCOME]),
    ];

    /// <summary>
    /// Goes through all sets on each press of the buy button, so Unlock is called again for a set
    /// that was completed earlier.
    /// </summary>
    public static void CheckFullUpgradeAchievements()
    {
        foreach (var (id, upgrades) in FullSets)
            if (upgrades.All(IsUpgradeMaxed)) AchievementManager.Unlock(id);
    }

    public static bool IsUpgradeMaxed(string upgrade) => CampaignData.GetUpgradeLevel(upgrade) == CampaignData.GetUpgradeMaxLevel(upgrade);

    /// <summary>Dresses every display model in the equipment of its current levels and skin.</summary>
    public void SetSlots()
    {
        // First every model goes back to its bare pose, then the second half puts the equipment
        // on. In the other order the reset would strip what had just been put on.
        Reset(spearton, speartonTemplate);
        Reset(miner, minerTemplate);
        Reset(archer, archerTemplate);
        Reset(castleArcher, castleArcherTemplate);
        Reset(swordwrath, swordwrathTemplate);
        Reset(magikill, magikillTemplate);
        Reset(giant, giantTemplate);
        if (statue != null)
        {
            statue.SetUpgrades(false);
            // Has to set the scale afresh before the factor below. SetSlots runs after each press
            // of the buy button, and on a scale left from last time the 0.8 would multiply up:
            // 0.8, then 0.64.
            statue.SetScaleForUpgradeMenu();
            statue.transform.localScale *= 0.8f;
        }
        Dress(spearton, speartonTemplate, plain: false);
        Dress(miner, minerTemplate, plain: false);
        Dress(archer, archerTemplate, plain: true);
        Dress(castleArcher, castleArcherTemplate, plain: true);
        Dress(swordwrath, swordwrathTemplate, plain: false);
        Dress(magikill, magikillTemplate, plain: false);
        Dress(giant, giantTemplate, plain: false);
    }

    private static void Reset(AnimatedSkeleton? model, Unit? template)
    {
        // A model that is missing or not yet initialized is passed over, as is one without a
        // template.
        if (model is not { IsInitialized: true } || template == null) return;
        model.Skeleton.SetSlotsToSetupPose();
        // A template with an empty skin leaves the model in the skin it has.
        if (template.skin.Length > 0) model.Skeleton.SetSkin(template.skin);
    }

    /// <summary>The template's own rules; the archers first take their default attachments.</summary>
    private static void Dress(AnimatedSkeleton? model, Unit? template, bool plain)
    {
        if (model is not { IsInitialized: true } || template == null) return;
        // The defaults go first so that the campaign's equipment can replace them.
        if (plain) template.SetSlots(model);
        template.SetSlotsFromCampaignData(model);
    }

    // ---- leaving ----

    /// <summary>The continue button: with points left it asks first.</summary>
    public void ReadyButton()
    {
        // Any point left opens the warning, whose buttons lead to KeepSpending or to MapButton.
        if (CampaignData.upgradePoints < 1) MapButton();
        else youHavePointsLeftToSpend?.SetActive(true);
    }

    /// <summary>Continue without the points check; also Escape.</summary>
    public void MapButton()
    {
        statue?.gameObject.SetActive(false);
        leaving = true;
        // The order decides: endless mode comes first, then tournament and saga, all three going
        // straight to battle. Only then does it matter whether the map opened the armory; if it
        // did not, the way on leads through the shop.
        if (CampaignData.IsInEndlessDeadsMode())
        {
            GameController.GameLevel = "EndlessDeads";
            Load(SceneNames.Game, true);
        }
        else if (CampaignData.IsInTournamentMode() || CampaignData.IsInSagaMode()) Load(SceneNames.Game, true);
        else if (justCameFromMap) Load(SceneNames.Map, false);
        else
        {
            // Set before the shop loads, so that its back button leads to the map and not here.
            ShopMenu.isBackButtonRedirectingToMap = true;
            Load(SceneNames.Shop, false);
        }
    }

    /// <summary>
    /// Doesn't set leaving, so justCameFromMap outlasts the trip and still holds on the return.
    /// </summary>
    public void ShopButton() => Load(SceneNames.Shop, false);

    public void SkinButton()
    {
        ShopMenu.shouldOpenSkinShop = true;
        Load(SceneNames.Shop, false);
    }

    /// <summary>The warning's own button: back to spending.</summary>
    public void KeepSpending() => youHavePointsLeftToSpend?.SetActive(false);

    /// <summary>
    /// Loads as a coroutine, so the calling method returns before the scene changes.
    /// </summary>
    private void Load(string scene, bool loadingImage) => StartCoroutine(LoadingScreen.LoadLevel(scene, loadingImage, 0.25f));
}
