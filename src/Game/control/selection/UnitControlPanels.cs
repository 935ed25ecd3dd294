/*
 * Keeps the visible direct-control panel in step with the controlled unit. UserInterface reaches
 * it through the static instance, calling ActivateUnitControls on updates while a living unit is
 * selected and HideUnitControls from its touch handling when none is. Both pass the panels through
 * Show, which acts only on a changed state, so repeated calls cost little.
 */
using Engine;

namespace StatueSiege;

/// <summary>The six direct-control panels of the HUD; at most one is shown, the one of the controlled unit's type.</summary>
public class UnitControlPanels : Behaviour
{
    public static UnitControlPanels? instance;

    public Controls? swordwrathControls, minerControls, speartonControls, magikillControls, giantControls;
    public ArcherControls? archerControls;
    public Controls? currentControls;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer instance may already have taken the field in its Awake, and must not be cleared
        // by the old one.
        if (instance == this) instance = null;
    }

    /// <summary>Shows the panel of a type and hides the others; a type without a panel changes nothing.</summary>
    public void ActivateUnitControls(Unit.Type type)
    {
        Controls? panel = type switch
        {
            Unit.Type.SWORDWRATH or Unit.Type.SWORDWRATH_GENERAL => swordwrathControls,
            Unit.Type.ARCHER or Unit.Type.ARCHER_ELITE or Unit.Type.ARCHER_GOLDEN => archerControls,
            Unit.Type.SPEARTON or Unit.Type.SPEARTON_GOLD or Unit.Type.SPEARTON_ELITE or Unit.Type.SPEARTON_DEDIVAD => speartonControls,
            Unit.Type.MAGIKILL => magikillControls,
            Unit.Type.GIANT => giantControls,
            Unit.Type.MINER => minerControls,
            _ => null,
        };
        // Also reached when the type's panel field is unset; the previous panel and
        // currentControls then stay as they were.
        if (panel == null) return;
        // The order is fixed, so going from giant to swordwrath turns the new panel on before the
        // old one goes off.
        Show(swordwrathControls, panel);
        Show(minerControls, panel);
        Show(speartonControls, panel);
        Show(archerControls, panel);
        Show(magikillControls, panel);
        Show(giantControls, panel);
        currentControls = panel;
    }

    public void HideUnitControls()
    {
        // With null as the choice no existing panel matches, so each one is switched off.
        Show(swordwrathControls, null);
        Show(minerControls, null);
        Show(speartonControls, null);
        Show(archerControls, null);
        Show(magikillControls, null);
        Show(giantControls, null);
        currentControls = null;
    }

    private static void Show(Controls? c, Controls? chosen)
    {
        if (c == null || c.IsDestroyed) return;
        bool on = c == chosen;
        if (c.gameObject.ActiveSelf != on) c.gameObject.SetActive(on);
    }
}
