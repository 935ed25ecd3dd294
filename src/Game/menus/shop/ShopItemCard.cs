using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>One item's card on the item page: its picture, its price and how many the player holds.</summary>
public sealed class ShopItemCard : Behaviour
{
    public Text? gems, numberInInventory;
    public Image? itemImage, selectedImage;
    public Button? button;
    public ShopItem item = ShopItem.RIVERUVE_RAIN;
    public int shownCount;

    private int shownCost = int.MinValue;

    public void SetItem(ShopItem shopItem)
    {
        item = shopItem;
        if (itemImage != null) itemImage.sprite = Content.ItemPictures.Get(ShopData.GetItemData(item)?.image);
        RefreshCount();
    }

    public void RefreshCount()
    {
        shownCount = ShopData.GetNumberOfItemInInventory(item);
        if (numberInInventory != null) numberInInventory.text = shownCount.ToString("######0", CultureInfo.InvariantCulture);
    }

    public void SetSelected(bool on) => selectedImage?.gameObject.SetActive(on);

    /// <summary>Follows purchases, chest rewards and battle use without being told.</summary>
    protected override void Update()
    {
        int cost = ShopData.GetItemData(item)?.cost ?? 0;
        if (gems != null && cost != shownCost)
        {
            shownCost = cost;
            gems.text = cost.ToString(CultureInfo.InvariantCulture);
        }
        if (ShopData.GetNumberOfItemInInventory(item) != shownCount) RefreshCount();
    }
}
