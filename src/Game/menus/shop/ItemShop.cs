using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The shop's item page: a card per in-battle item, in the shop's order, and the chosen item's detail with its
/// price and the buy button. Items bought here fill the battle's item bar.
/// </summary>
public sealed class ItemShop : Behaviour
{
    public static ItemShop? instance;

    public ShopItem selectedItem = ShopItem.MINER_GOLD_RUSH;
    public Text? selectedTitleText, selectedDescriptionText, selectedGemCostText;
    public Image? selectedImage;
    public Button? selectedBuyButton;
    public readonly Dictionary<ShopItem, ShopItemCard> itemToButtons = new();

    /// <summary>Selects one item; every card's button holds one.</summary>
    public sealed class CardClickHandler(string itemName, ItemShop shop)
    {
        public readonly string itemName = itemName;
        public void Click() => shop.SelectItem(itemName);
    }

    protected override void Awake()
    {
        var cards = gameObject.GetComponentsInChildren<ShopItemCard>(includeInactive: true);
        int i = 0;
        foreach (var item in ShopData.shopItem)
        {
            if (ShopData.GetItemData(item) is not { isInGameSpell: true }) continue;
            if (i >= cards.Count)
            {
                Log.Error($"the item page has {cards.Count} cards, too few for the shop's items; {item} has none");
                break;
            }
            var card = cards[i++];
            card.SetItem(item);
            itemToButtons[item] = card;
            if (card.button is { } b)
            {
                b.onClick.RemoveAllListeners();
                b.onClick.AddListener(new CardClickHandler(item.ToString(), this).Click);
            }
        }
        SelectItem(selectedItem.ToString());
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SelectItem(string itemName)
    {
        if (itemName == nameof(ShopItem.BASIC_LOOT_BOX))
        {
            OpenLootBox();
            return;
        }
        selectedBuyButton?.gameObject.SetActive(true);
        foreach (var data in ShopData.data?.items ?? [])
        {
            if (data.item.ToString() != itemName) continue;
            selectedItem = data.item;
            if (selectedTitleText != null) selectedTitleText.text = Localized(data.title);
            if (selectedDescriptionText != null) selectedDescriptionText.text = Localized(data.description);
            if (selectedImage != null) selectedImage.sprite = Content.ItemPictures.Get(data.image);
            if (selectedGemCostText != null) selectedGemCostText.text = data.cost.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var card in gameObject.GetComponentsInChildren<ShopItemCard>())
            card.SetSelected(card.item.ToString() == itemName);
    }

    /// <summary>The term's text in the current language, or the term itself when the table has no text for it.</summary>
    private static string Localized(string term) =>
        Localization.TryGet(term, out var text) && text.Length > 0 ? text : term;

    /// <summary>The buy button: one of the chosen item for its price in gems (refused with the dialog when short).</summary>
    public void BuyItem() => ShopData.BuyItem(selectedItem, false);

    public void OpenLootBox() => OpenLootBoxScreen.Show();
}
