using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The chest opening: the chest shakes and opens, then its four reward cards turn up one after the other. The chest
/// was used and every reward paid before the chest began to open, so closing the screen at any moment loses nothing.
/// Everything here runs on the real clock, as the screen also opens over a paused battle.
/// </summary>
public sealed class OpenLootBoxScreen : Behaviour
{
    public const string ResourcePath = "Prefab/OpenLootBox";
    public const string RevealState = "OpenLootBox";
    public const string OpenTerm = "chest_open", VideoTerm = "chest_free_video";

    /// <summary>The one opening screen, while it lives.</summary>
    public static OpenLootBoxScreen? instance;

    public LootBoxRoll? lootBox;
    public Text? inventoryCountOnMainLootBoxMenu;
    public SceneObject? openMenu;
    public AnimatedSkeleton? lootBoxAni;
    public SceneObject? idleChest;
    public SceneObject? itemList;
    public SceneObject? buttonList;
    /// <summary>The developers' button that hands out ten chests; it exists only with --dev.</summary>
    public SceneObject? buyButton;
    public Animator? revealAnimator;
    /// <summary>The open button's words: with no chest left it offers the free chest's video.</summary>
    public LocalizedTerm? openLabel;
    public bool isOpening;
    public Routine? RevealRoutine;

    private int shownCount = -1;

    protected override void Awake()
    {
        // the unit templates the skin cards are dressed from, as the shop has them
        GamePool.Init(lite: true);
        if (instance != null && instance != this && !instance.IsDestroyed) return;
        instance = this;
    }

    protected override void OnDestroy()
    {
        // what the cards not yet turned up hold reaches the gem counter now
        LootBoxData.SettleOpening();
        if (instance == this) instance = null;
    }

    /// <summary>Opens the screen on its chest, with nothing opening yet, unless it is up already.</summary>
    public static OpenLootBoxScreen? Show()
    {
        if (instance != null && !instance.IsDestroyed) return instance;
        var template = Resources.Load(ResourcePath);
        if (template == null)
        {
            Log.Error($"no chest opening screen '{ResourcePath}'");
            return null;
        }
        var screen = SceneObject.Instantiate(template).GetComponent<OpenLootBoxScreen>()!;
        screen.gameObject.SetActive(true);
        return screen;
    }

    public static bool IsShowing() => instance != null && !instance.IsDestroyed;

    /// <summary>Starts the opening of a roll that was paid already.</summary>
    public static void OpenLootBox(LootBoxRoll roll)
    {
        var screen = Show();
        if (screen == null) return;
        SoundManager.PlayRandomSound("Open_Chest_key_turn", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
        screen.lootBox = roll;
        screen.gameObject.SetActive(true);
        screen.openMenu?.SetActive(true);
        screen.idleChest?.SetActive(false);
        var cards = screen.gameObject.GetComponentsInChildren<ChestItemCard>(includeInactive: true);
        if (cards.Count != roll.items.Count) Log.Error($"chest opening: {cards.Count} cards for {roll.items.Count} rewards");
        for (int i = 0; i < cards.Count && i < roll.items.Count; i++) cards[i].Init(roll.items[i], i);
        screen.lootBoxAni?.gameObject.SetActive(true);
        screen.itemList?.SetActive(false);
        screen.buttonList?.SetActive(false);
        screen.lootBoxAni?.State.SetAnimation(0, ChestRig.OpenAnimation, false);
        screen.isOpening = true;
    }

    protected override void OnEnable()
    {
        openMenu?.SetActive(false);
        idleChest?.SetActive(true);
        buttonList?.SetActive(true);
    }

    protected override void Update()
    {
        int chests = ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX);
        if (chests != shownCount && inventoryCountOnMainLootBoxMenu != null)
        {
            shownCount = chests;
            inventoryCountOnMainLootBoxMenu.text = chests.ToString(CultureInfo.InvariantCulture);
            openLabel?.SetTerm(chests > 0 ? OpenTerm : VideoTerm);
        }
        if (!isOpening || !IsOpenAnimationDone) return;
        isOpening = false;
        lootBoxAni?.gameObject.SetActive(false);
        itemList?.SetActive(true);
        revealAnimator?.Play(RevealState);
        if (RevealRoutine != null) StopCoroutine(RevealRoutine);
        RevealRoutine = StartCoroutine(RevealItems());
    }

    /// <summary>The chest's opening is all but over.</summary>
    public bool IsOpenAnimationDone =>
        lootBoxAni?.State.GetCurrent(0) is { } t && t.Animation.Name == ChestRig.OpenAnimation && t.AnimationTime > 0.9f * t.AnimationEnd;

    /// <summary>Waits for the cards to be dealt, then offers the buttons.</summary>
    public IEnumerator RevealItems()
    {
        while (true)
        {
            yield return WaitFrame.Instance;
            if (revealAnimator == null || (revealAnimator.IsInState(RevealState) && revealAnimator.NormalizedTime > 1f)) break;
        }
        buttonList?.SetActive(true);
        RevealRoutine = null;
    }

    /// <summary>The open button: the next chest, or the video for one when none is left.</summary>
    public void OpenLootBox() => LootBoxData.OpenLootBox();

    /// <summary>Ten chests for nothing, for developers only.</summary>
    public void BuyLootBoxes()
    {
        if (!GameSetup.DeveloperMode) return;
        ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, 10, true);
    }

    public void Close()
    {
        SoundManager.PlayRandomSound("BUTTON_Spring_Press_mono", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
        SceneObject.Destroy(gameObject);
        if (instance == this) instance = null;
    }

    internal static void ResetProcessState() => instance = null;
}
