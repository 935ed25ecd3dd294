using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The shop's chest page: the chests held and the button that opens one, the free chest offered for a video when
/// none is left, and the chests won with stars, collected into the stock here.
/// </summary>
public sealed class LootBoxMenu : Behaviour
{
    public Text? lootBoxCount;
    public List<Button> openNextLootBox = new();
    public SceneObject? buyChestsPanel;
    public Text? starsText;
    public Image? starsBar;
    public Text? starChestsText;
    public Button? collectButton;

    private int shownChests = -1, shownStars = -1, shownStarChests = -1;
    private string shownLanguage = "";

    protected override void Update()
    {
        int chests = ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX);
        if (chests != shownChests || shownLanguage != Localization.CurrentLanguage)
        {
            shownChests = chests;
            shownLanguage = Localization.CurrentLanguage;
            if (lootBoxCount != null) lootBoxCount.text = CountText(chests);
            foreach (var b in openNextLootBox) b.interactable = chests > 0;
            buyChestsPanel?.SetActive(chests == 0);
        }
        int stars = LootBoxData.GetCurrentStars();
        if (stars != shownStars)
        {
            shownStars = stars;
            int of = LootBoxData.CHEST_UNLOCK_WITH_STARS_AMOUNT;
            if (starsText != null) starsText.text = stars.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);
            if (starsBar != null) starsBar.fillAmount = (float)stars / of;
        }
        int earned = LootBoxData.GetNumberOfStarChestsToCollect();
        if (earned != shownStarChests)
        {
            shownStarChests = earned;
            if (starChestsText != null) starChestsText.text = Localization.Get("chest_star_chests", earned);
            if (collectButton != null) collectButton.interactable = earned > 0;
        }
    }

    /// <summary>The chests held, as "3 CHESTS" in the current language.</summary>
    public static string CountText(int chests) => Localization.Get("chest_count", chests);

    public void OpenLootBox() => LootBoxData.OpenLootBox();

    public void CollectStarChests() => LootBoxData.CollectStarChests();
}
