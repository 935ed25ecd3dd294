using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

// What the level does to the HUD: which build buttons it offers, and when the player may press them.
public partial class HudController
{
    /// <summary>The swordwrath's button shows the level's club picture, or its own sword when the level has none.</summary>
    private void ShowClubMan(UISprite? club)
    {
        int index = Array.IndexOf(BuildButtonTypes, Unit.Type.SWORDWRATH);
        if (index < 0 || index >= unitBuildButtons.Count) return;
        if (unitBuildButtons[index].transform.Find("Well")?.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon)
            icon.sprite = club ?? StatueSiege.Content.HudIcons.Unit(Unit.Type.SWORDWRATH);
    }

    /// <summary>Shows exactly the build buttons of the level's player unit types, each with its price.</summary>
    public void UpdateHudForLockedUnits()
    {
        foreach (var b in unitBuildButtons)
        {
            b.interactable = false;
            b.gameObject.SetActive(false);
            if (b.GetComponent<UnitQueueButton>()?.cancelButton is { } cancel) cancel.gameObject.SetActive(false);
        }
        ShowClubMan(BaseLevel.instance?.clubManSprite);
        var types = BaseLevel.instance?.friendlyTeam.unitTypes;
        if (types == null) return;
        foreach (var type in types)
        {
            int index = Array.IndexOf(BuildButtonTypes, type);
            if (index < 0 || index >= unitBuildButtons.Count) continue;
            var b = unitBuildButtons[index];
            b.interactable = true;
            b.gameObject.SetActive(true);
            var q = b.GetComponent<UnitQueueButton>();
            if (q?.cost != null && GamePool.GetUnitData(type) is { } data)
                q.cost.text = data.GetCost(true).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Switches the stance toggles and build buttons on or off for the player; switching on also wakes each
    /// build button's component and the item bar's toggle.
    /// </summary>
    public void SetControlsInteractable(bool interactable)
    {
        if (defendButton != null) defendButton.interactable = interactable;
        if (attackButton != null) attackButton.interactable = interactable;
        if (garrisonButton != null) garrisonButton.interactable = interactable;
        foreach (var b in unitBuildButtons)
        {
            b.interactable = interactable;
            if (interactable) b.enabled = true;
        }
        if (interactable && inventoryToggle != null) inventoryToggle.interactable = true;
    }

    /// <summary>The stance toggle a tip points at.</summary>
    public Toggle? StanceToggle(ArmyCommand stance) => stance switch
    {
        ArmyCommand.ATTACK => attackButton,
        ArmyCommand.GARRISON => garrisonButton,
        _ => defendButton,
    };
}
