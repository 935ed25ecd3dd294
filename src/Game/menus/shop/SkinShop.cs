using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The shop's skin page: the six unit kinds' models on a paged strip, the chosen kind's skins as cards, and the
/// chosen skin's panel with its buy or equip button. Looking at a skin dresses the kind's model in it; buying or
/// equipping puts the worn skins back on every model.
/// </summary>
public sealed class SkinShop : Behaviour
{
    public const string NoScrollTool = "unit list is null: ";

    /// <summary>The kinds in strip order: display i and page i of the strip belong to kind i.</summary>
    public static readonly SkinUnit[] units =
        [SkinUnit.MINER, SkinUnit.SWORDWRATH, SkinUnit.ARCHER, SkinUnit.SPEARTON, SkinUnit.MAGIKILL, SkinUnit.GIANT];

    public SkinUnit selectedUnitToSkin = SkinUnit.MINER;
    public Text? selectedUnitTitle;
    public SelectedSkinPanel? selectedSkinPanel;
    public ScrollPageTool? pageScroller;
    public readonly Dictionary<SkinUnit, UnitSkinDisplay> displayByUnit = new();

    /// <summary>Selects one skin; every card's button holds one.</summary>
    public sealed class SkinCardClickHandler(Skin skin, SkinShop shop)
    {
        public readonly Skin skin = skin;
        public void Click() => shop.SelectSkin(skin);
    }

    protected override void OnEnable()
    {
        pageScroller = gameObject.GetComponentInChildren<ScrollPageTool>(includeInactive: true)
            ?? throw new InvalidOperationException(NoScrollTool + gameObject.name);
        var displays = gameObject.GetComponentsInChildren<UnitSkinDisplay>(includeInactive: true);
        for (int i = 0; i < units.Length && i < displays.Count; i++)
        {
            displays[i].Init(SkinData.GetCurrentSkin(Skin.ToUnitType(units[i])));
            displayByUnit[units[i]] = displays[i];
        }
        SelectUnit(selectedUnitToSkin);
    }

    /// <summary>The strip's listener: its glide has ended on a kind.</summary>
    public void ChangeSelectSkin()
    {
        if (pageScroller == null) return;
        SelectUnit(units[Math.Clamp(pageScroller.targetIndex, 0, units.Length - 1)]);
    }

    public void SelectUnit(SkinUnit unit)
    {
        selectedUnitToSkin = unit;
        foreach (var display in displayByUnit.Values) display.SetSelected(display.unitType == unit);
        if (selectedUnitTitle != null)
        {
            if (selectedUnitTitle.GetComponent<LocalizedTerm>() is { } term) term.term = SkinData.GetUnitName(unit);
            else selectedUnitTitle.text = Localization.Get(SkinData.GetUnitName(unit));
        }
        var cards = gameObject.GetComponentsInChildren<SkinCard>(includeInactive: true);
        foreach (var card in cards) card.gameObject.SetActive(false);

        var type = Skin.ToUnitType(unit);
        var skins = SkinData.GetSkins(type) ?? [];
        skins.Sort(static (a, b) => a.cost.CompareTo(b.cost));
        var current = SkinData.GetCurrentSkin(type);
        for (int k = 0; k < skins.Count; k++)
        {
            if (k >= cards.Count)
            {
                Log.Error($"the skin page has {cards.Count} cards, too few for the {skins.Count} {unit} skins");
                break;
            }
            var card = cards[k];
            var skin = skins[k];
            card.gameObject.SetActive(true);
            if (card.skinImage != null)
            {
                card.skinImage.sprite = GetSpriteForSkin(type, skin);
                // no picture rather than a blank square
                card.skinImage.enabled = card.skinImage.sprite != null;
            }
            if (card.button != null)
            {
                card.button.onClick.RemoveAllListeners();
                card.button.onClick.AddListener(new SkinCardClickHandler(skin, this).Click);
            }
            card.skin = skin;
            card.costDisplay?.SetActive(!SkinData.IsPurchased(type, skin.name));
            card.checkBox?.gameObject.SetActive(skin == current);
            if (card.gemCost != null) card.gemCost.text = skin.cost.ToString(CultureInfo.InvariantCulture);
        }
        SelectSkin(current);
        RefreshAllDisplays();
    }

    public void SelectSkin(Skin skin)
    {
        foreach (var card in gameObject.GetComponentsInChildren<SkinCard>(includeInactive: true))
            card.glow?.gameObject.SetActive(card.skin == skin);
        selectedSkinPanel?.SelectSkin(skin);
        ShowSkinOnDisplays(skin);
    }

    /// <summary>Each kind's model in its equipped skin.</summary>
    public void RefreshAllDisplays()
    {
        var displays = gameObject.GetComponentsInChildren<UnitSkinDisplay>(includeInactive: true);
        for (int i = 0; i < units.Length && i < displays.Count; i++)
            displays[i].Init(SkinData.GetCurrentSkin(Skin.ToUnitType(units[i])));
    }

    /// <summary>The skin's kind's model wears it as a preview; nothing is equipped.</summary>
    public void ShowSkinOnDisplays(Skin skin)
    {
        foreach (var display in gameObject.GetComponentsInChildren<UnitSkinDisplay>(includeInactive: true))
            if (display.unitType == skin.unit) display.Init(skin);
    }

    /// <summary>The card's picture: the piece of equipment that tells the kind's skins apart.</summary>
    public static UISprite? GetSpriteForSkin(Unit.Type type, Skin skin)
    {
        var name = skin.SignatureAttachment(type);
        return name.Length == 0 ? null : GamePool.GetWeaponAndArmorSprite(name);
    }

    /// <summary>Back from the skin page is the shop's own back, so a battle under the shop is handed back, not left.</summary>
    public void BackButton() => ShopMenu.instance?.BackButton();
}
