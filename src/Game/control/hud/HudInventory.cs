using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The item bar of the battle HUD: a card per in-battle item the player owns (or that is shown even at none).
/// Pressing a card, or its key, uses one item and casts its spell for the player's side; the card then shows the
/// cooldown until the item can be used again.
/// </summary>
public partial class HudInventory : Behaviour
{
    public static HudInventory? instance;

    /// <summary>Items that get no card in a battle, whatever the inventory holds.</summary>
    public static readonly ShopItem[] DefaultExcludedItems =
    [
        ShopItem.LIGHTNING_STORM, ShopItem.TRAINING_HASTE, ShopItem.RAISE_GOLD, ShopItem.SUMMON_DEAD_THROWER, ShopItem.SUMMON_POUNCER,
        ShopItem.SUMMON_STONE_GIANT, ShopItem.SUMMON_GOLDEN_RIVERUVE, ShopItem.SUMMON_KAI, ShopItem.HEAL,
    ];

    /// <summary>F1 to F9 cast the first nine cards; with Shift held, the next nine.</summary>
    public static readonly Key[] CardKeys = [Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9];

    private static readonly Color SpentPicture = new(0.55f, 0.55f, 0.58f, 0.75f);

    /// <summary>How long a refusal or an item's name stays over the bar.</summary>
    public const float MessageSeconds = 2.2f;

    public ShopItem[] excludedItems = (ShopItem[])DefaultExcludedItems.Clone();
    /// <summary>Builds one card; the bar fills it in for its item.</summary>
    public Template? inventoryPrefab;
    /// <summary>The bar's shop button, when it has one: it blinks when an item has run out.</summary>
    public Animator? shopButtonAnimator;
    public SceneObject? content;
    public readonly Dictionary<ShopItem, InventoryCard> itemToButtons = new();
    /// <summary>A line over the bar: why a cast was refused, or the name of the card pointed at.</summary>
    public Text? message;
    /// <summary>The backing of <see cref="message"/>, shown and hidden with it.</summary>
    public SceneObject? messagePanel;
    /// <summary>Items the level hands out for this battle only, used before the player's own.</summary>
    public readonly Dictionary<ShopItem, int> lentItems = new();

    private readonly List<InventoryCard> visible = new();
    private float messageUntil;
    private InventoryCard? titled;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        ShopData.Load();
        TakeLevelStock();
        if (inventoryPrefab != null && content != null)
            foreach (var item in Enum.GetValues<ShopItem>())
            {
                if (Array.IndexOf(excludedItems, item) >= 0 || !IsUsable(item)) continue;
                var card = SceneObject.Instantiate(inventoryPrefab, parent: content).GetComponent<InventoryCard>();
                if (card == null) continue;
                Fill(card, item);
                itemToButtons[item] = card;
            }
        ShowMessage(false);
        UpdateInventory();
    }

    /// <summary>A level that stocks items lends each in-battle item for this battle, and leaves none off the bar.</summary>
    private void TakeLevelStock()
    {
        var level = BaseLevel.instance;
        if (level == null) return;
        if (level.offersEveryItem) excludedItems = [];
        if (level.itemStock <= 0) return;
        foreach (var item in Enum.GetValues<ShopItem>())
            if (ShopData.GetItemData(item) is { isInGameSpell: true }) lentItems[item] = level.itemStock;
    }

    /// <summary>An item can have a card only with a spell template and a picture; the load named any without.</summary>
    public static bool IsUsable(ShopItem item) =>
        ShopData.GetItemData(item) is { isInGameSpell: true } data && Content.ItemPictures.Has(data.image) &&
        GamePool.GetSpellTemplate(item) != null;

    private void Fill(InventoryCard card, ShopItem item)
    {
        card.item = item;
        card.bar = this;
        card.gameObject.name = item.ToString();
        card.transform.localScale = System.Numerics.Vector3.One;
        if (card.picture != null) card.picture.sprite = Content.ItemPictures.Get(ShopData.GetItemData(item)?.image);
        if (card.countText != null) card.countText.text = NumberText.Of(Count(item));
        card.activated?.SetActive(false);
        var handler = new ItemClickHandler(item, this);
        card.button?.onClick.AddListener(handler.Use);
    }

    /// <summary>What the player has of the item in this battle: the level's loan and their own.</summary>
    public int Count(ShopItem item) => (lentItems.TryGetValue(item, out var n) ? n : 0) + ShopData.GetNumberOfItemInInventory(item);

    /// <summary>Uses one item, the level's loan first; false with none left.</summary>
    private bool Consume(ShopItem item)
    {
        if (lentItems.TryGetValue(item, out var n) && n > 0)
        {
            lentItems[item] = n - 1;
            return true;
        }
        return ShopData.ConsumeItem(item);
    }

    /// <summary>Shows the cards the player can use now with their counts, and gives the shown ones their keys.</summary>
    public void UpdateInventory()
    {
        visible.Clear();
        foreach (var item in Enum.GetValues<ShopItem>())
        {
            if (!itemToButtons.TryGetValue(item, out var card)) continue;
            var data = ShopData.GetItemData(item);
            int n = Count(item);
            bool show = data is { isInGameSpell: true } && (n > 0 || data.showEvenIfHaveNone);
            if (card.gameObject.ActiveSelf != show) card.gameObject.SetActive(show);
            if (!show) continue;
            if (card.countText != null) card.countText.text = NumberText.Of(n);
            // a card shown with none left is greyed, as a spent thing is
            if (card.picture != null) card.picture.color = n > 0 ? Color.White : SpentPicture;
            if (card.keyText != null) card.keyText.text = KeyName(visible.Count);
            visible.Add(card);
        }
        // an empty bar shows no tray; whether the bar is shown at all stays the level's to say
        if (GetComponent<Image>() is { } tray) tray.enabled = visible.Count > 0;
    }

    /// <summary>The name of the key that casts the card at a place on the bar.</summary>
    public static string KeyName(int slot)
    {
        if (slot >= 2 * CardKeys.Length) return "";
        string key = CardKeys[slot % CardKeys.Length].ToString();
        return slot < CardKeys.Length ? key : Localization.Get("key_shift") + key;
    }

    public void UseItem(ShopItem item)
    {
        var gc = GameController.instance;
        if (gc == null || gc.winningTeam != null || gc.friendlyTeam == null) return;
        if (!itemToButtons.TryGetValue(item, out var card) || !card.CanCast()) return;
        if (!Spell.MayCast(item))
        {
            SoundManager.PlayRandomSound("Error", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
            Say(RefusalTerm(item));
            return;
        }
        // the template first: an item is never spent on a spell that cannot be made
        if (GamePool.GetSpellTemplate(item) == null)
        {
            SoundManager.PlayRandomSound("Error", SoundManager.CameraPosition, 1f, false, 1, SoundMixerGroup.UI);
            return;
        }
        if (Consume(item))
        {
            var spell = Spell.Cast(item, gc.friendlyTeam);
            if (spell != null) card.AttachSpell(spell);
            UpdateInventory();
            SoundManager.PlayRandomSound("SpellActivate", SoundManager.CameraPosition, 1f, false, 1, SoundMixerGroup.UI);
            return;
        }
        if (Count(item) != 0) return;
        shopButtonAnimator?.SetTrigger("Blink");
        card.Blink();
        SoundManager.PlayRandomSound("Error", SoundManager.CameraPosition, 1f, false, 1, SoundMixerGroup.UI);
        Say("item_none_left");
    }

    private static string RefusalTerm(ShopItem item) => item switch
    {
        ShopItem.MINER_GOLD_RUSH => "item_needs_miner",
        ShopItem.SWORDWRATH_RAGE => "item_needs_swordwrath",
        _ => "item_needs_spearton",
    };

    protected override void Update()
    {
        if (MessagePanel is { ActiveSelf: true } && titled == null && Clock.UnscaledTime > messageUntil) ShowMessage(false);
        ReadKeys();
    }

    /// <summary>F1 to F9 (and with Shift the next nine) press the cards as they stand on the bar; not while paused.</summary>
    private void ReadKeys()
    {
        if (Clock.TimeScale == 0f) return;
        bool shifted = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        for (int i = 0; i < CardKeys.Length; i++)
        {
            if (!Input.GetKeyDown(CardKeys[i])) continue;
            int slot = i + (shifted ? CardKeys.Length : 0);
            if (slot < visible.Count && visible[slot].button is { } b && b.isActiveAndEnabled && b.IsInteractable()) b.onClick.Invoke();
        }
    }

    /// <summary>A short line over the bar, in the player's language.</summary>
    public void Say(string term)
    {
        if (message == null) return;
        titled = null;
        message.text = Localization.Get(term);
        ShowMessage(true);
        messageUntil = Clock.UnscaledTime + MessageSeconds;
    }

    public void ShowTitle(InventoryCard card)
    {
        if (message == null || ShopData.GetItemData(card.item) is not { } data) return;
        titled = card;
        message.text = Localization.Get(data.title);
        ShowMessage(true);
    }

    public void HideTitle(InventoryCard card)
    {
        if (titled != card) return;
        titled = null;
        ShowMessage(false);
    }

    private SceneObject? MessagePanel => messagePanel ?? message?.gameObject;

    private void ShowMessage(bool on)
    {
        if (MessagePanel is { } panel && panel.ActiveSelf != on) panel.SetActive(on);
    }

    /// <summary>The click of one card: it uses that card's item.</summary>
    public sealed class ItemClickHandler(ShopItem itemToSelect, HudInventory bar)
    {
        public readonly ShopItem itemToSelect = itemToSelect;

        public void Use() => bar.UseItem(itemToSelect);
    }
}
