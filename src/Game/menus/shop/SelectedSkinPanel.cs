using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The skin page's detail: the chosen skin's name, its description lines, a large model, its price and buy or equip.</summary>
public sealed class SelectedSkinPanel : Behaviour
{
    public Text? title;
    public SceneObject? descriptionTransform;
    public SkeletonGraphic? displayItemSkeleton;
    public Skin? selectedSkin;
    public SkinUnit selectedUnit;
    public Button? equipButton, buyButton;
    public SceneObject? costDisplay;
    public Text? cost;
    public SkinShop? skinShop;
    /// <summary>Shown in place of the equip button on the skin in use.</summary>
    public SceneObject? noEquipDuringActiveGame;

    /// <summary>The large model stands taller than the strip's.</summary>
    public const float PreviewScale = 0.8f;

    /// <summary>What the two buttons act on.</summary>
    public sealed class SkinActions(Unit.Type type, Skin skin, SelectedSkinPanel panel)
    {
        public readonly Unit.Type type = type;
        public readonly Skin skin = skin;

        public void Equip()
        {
            SkinData.SetSkin(type, skin.name, true);
            panel.skinShop?.SelectUnit(skin.unit);
        }

        /// <summary>A refused purchase leaves the page as it is; the not-enough-gems dialog is up.</summary>
        public void Buy()
        {
            if (!SkinData.Purchase(type, skin.name, false)) return;
            SkinData.SetSkin(type, skin.name, true);
            panel.skinShop?.SelectUnit(skin.unit);
        }
    }

    public void SelectSkin(Skin skin)
    {
        selectedSkin = skin;
        selectedUnit = skin.unit;
        if (title != null) title.text = Localization.Get(skin.title);
        ShowDescription(Localization.Get(skin.description));

        equipButton?.gameObject.SetActive(false);
        noEquipDuringActiveGame?.SetActive(false);
        buyButton?.gameObject.SetActive(true);
        costDisplay?.SetActive(true);
        equipButton?.onClick.RemoveAllListeners();
        buyButton?.onClick.RemoveAllListeners();

        var type = Skin.ToUnitType(skin.unit);
        var actions = new SkinActions(type, skin, this);
        if (SkinData.IsPurchased(skin))
        {
            costDisplay?.SetActive(false);
            buyButton?.gameObject.SetActive(false);
            if (SkinData.GetCurrentSkin(type) != skin)
            {
                equipButton?.gameObject.SetActive(true);
                equipButton?.onClick.AddListener(actions.Equip);
            }
            else noEquipDuringActiveGame?.SetActive(true);
        }
        else buyButton?.onClick.AddListener(actions.Buy);
        if (cost != null) cost.text = skin.cost.ToString(CultureInfo.InvariantCulture);

        if (displayItemSkeleton != null) displayItemSkeleton.unitsHigh = SkinModel.UnitsHigh(skin.unit) * PreviewScale;
        if (displayItemSkeleton != null && GamePool.GetUnitTemplate(type) is { } template && SkinModel.For(displayItemSkeleton, template) is { } model)
            SkinModel.Dress(model, template, skin);
    }

    /// <summary>A description's lines are split at the two characters backslash and n; each line fills one box.</summary>
    private void ShowDescription(string text)
    {
        var lines = text.Replace("\\n", "@").Split('@');
        if (descriptionTransform == null) return;
        var boxes = descriptionTransform.GetComponentsInChildren<SkinDescriptionBox>(includeInactive: true);
        for (int j = 0; j < boxes.Count; j++)
        {
            bool used = j < lines.Length;
            boxes[j].gameObject.SetActive(used);
            if (used && boxes[j].description != null) boxes[j].description!.text = lines[j];
        }
        if (lines.Length > boxes.Count) Log.Error($"a skin's description has {lines.Length} lines and the panel {boxes.Count} boxes");
    }
}
