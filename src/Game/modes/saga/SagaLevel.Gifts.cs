using Engine;

namespace StatueSiege;

// The mission's gifts: items on a difficulty's first play, gold to either side on the level clock.
public partial class SagaLevel
{
    public void GiftItemsOnFirstPlay()
    {
        if (itemsGifted || !(sunClock > delayBeforeGifting) || itemsToGiftOnFirstPlay.Length == 0) return;
        ShowMessage(itemGiftMessage);
        // the items and the record that they were given are one save: a kill between them can neither lose
        // the items nor hand them out again on the next play
        Settings.SaveAsOne(() =>
        {
            foreach (var item in itemsToGiftOnFirstPlay) ShopData.GiveItem(item, 1, true);
            itemsGifted = true;
            SagaManager.Instance.RecordGiftGiven();
        });
        ShowGiftedItems();
    }

    /// <summary>A bar hidden for want of items comes up with the gift on it.</summary>
    private static void ShowGiftedItems()
    {
        if (HudController.instance?.inventoryHud is { ActiveSelf: false } bar && HudController.ShouldShowItemBar()) bar.SetActive(true);
        HudInventory.instance?.UpdateInventory();
    }

    public void ApplyGoldGifts()
    {
        var gc = GameController.instance;
        if (gc == null) return;
        foreach (var gift in goldGifts)
        {
            if (gift.hasGifted || !(gift.time < levelTime)) continue;
            if (gc.friendlyTeam != null) gc.friendlyTeam.gold += gift.friendlyAmount;
            if (gc.enemyTeam != null) gc.enemyTeam.gold += gift.enemyAmount;
            gift.hasGifted = true;
            ShowMessage(gift.message);
        }
    }
}
