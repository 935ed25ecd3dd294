using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// One gained item shown as its icon flying to where the item is counted: its card in the shop, its button on the
/// battle's item bar, or the gem counter. The item was stored before this began. Runs on the real clock.
/// </summary>
public sealed class ItemRewardEffect : Behaviour
{
    public const string ResourcePath = "Effects/ItemRewardEffect";
    /// <summary>Chests fly to the chest shown on a chest screen, where there is one.</summary>
    public const string ChestLandingTag = "chestsLandingPad";

    public Image? image;
    public Vector3 itemsLandingPad;
    public RewardFlight flight;
    public bool fastFlight;
    public ShopItem item;

    private SceneObject? landingPad;
    private OpenLootBoxScreen? landingScreen;

    public static ItemRewardEffect? Spawn(ShopItem item, float delay, bool fastFlight)
    {
        var template = Resources.Load(ResourcePath);
        if (template == null)
        {
            Log.Error($"no reward effect '{ResourcePath}'; {item} is not shown flying");
            return null;
        }
        var effect = SceneObject.Instantiate(template).GetComponent<ItemRewardEffect>()!;
        effect.Init(item, delay, fastFlight);
        return effect;
    }

    public void Init(ShopItem item, float delay, bool fastFlight)
    {
        this.item = item;
        this.fastFlight = fastFlight;
        if (image != null && ItemPictures.Get(ShopData.GetItemData(item)?.image) is { } picture) image.sprite = picture;
        landingPad = LandingFor(item);
        landingScreen = OpenLootBoxScreen.instance;
        if (RewardFlight.ScreenCentre(landingPad) is { } pad) itemsLandingPad = pad;
        flight.Start(RewardEffectViews.ScreenMiddle(), 5f, 4f, RewardEffectViews.Scale(), delay);
        if (image != null)
        {
            image.transform.position = flight.startPosition;
            image.enabled = false;
        }
    }

    /// <summary>
    /// The item's card while a shop is open (it covers the battle), else its item-bar button in a battle, else the
    /// gem counter; a chest lands on the chest of a chest screen.
    /// </summary>
    public static SceneObject? LandingFor(ShopItem item)
    {
        if (item == ShopItem.BASIC_LOOT_BOX && RewardFlight.LastTagged(ChestLandingTag) is { } chest) return chest;
        if (ShopMenu.instance != null && ItemShop.instance is { } page && !page.IsDestroyed && page.gameObject.activeInHierarchy
            && page.itemToButtons.TryGetValue(item, out var card) && card != null && !card.IsDestroyed)
            return card.gameObject;
        if (HudInventory.instance is { } bar && !bar.IsDestroyed && bar.itemToButtons.TryGetValue(item, out var button)
            && button != null && !button.IsDestroyed && button.gameObject.activeInHierarchy)
            return button.gameObject;
        return RewardFlight.LastTagged(GemRewardEffect.LandingPadTag);
    }

    protected override void Update()
    {
        if (image == null) return;
        float dt = Clock.UnscaledDeltaTime;
        if (dt > RewardFlight.HitchSeconds) return;
        // a chest screen opened over the page mid-flight: the chest goes to the screen's counter, not under it
        if (item == ShopItem.BASIC_LOOT_BOX && OpenLootBoxScreen.instance != landingScreen)
        {
            landingScreen = OpenLootBoxScreen.instance;
            landingPad = LandingFor(item);
        }
        if (RewardFlight.ScreenCentre(landingPad) is { } pad) itemsLandingPad = pad;
        // even a delay of 0 holds the icon still for one frame
        if (flight.delay >= 0f)
        {
            flight.delay -= dt;
            if (flight.delay <= 0f) image.enabled = true;
            image.transform.position = flight.startPosition;
            return;
        }
        var at = flight.Advance(fastFlight ? 2f * dt : dt, itemsLandingPad, RewardEffectViews.Scale());
        image.transform.position = at;
        if (!RewardFlight.Arrived(at, itemsLandingPad)) return;
        SoundManager.PlayRandomSound("GemDestroy", at, 1f, false, 200, SoundMixerGroup.DUCK1);
        SceneObject.DestroyImmediate(gameObject);
    }
}
