/*
 * Draws a unit's health as a rectangle sized from a smoothed share of health, with one icon for a
 * status. It is driven from outside: SetColor picks the side's colour, SetBarAmount eases the
 * stored fill toward a target and redraws, and UpdateStatus reads the unit's conditions. Between
 * calls the bar keeps its last look.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The bar over a unit: a fill for the share of health left in the side's colour, and a status icon.</summary>
public class HealthBar : Behaviour
{
    public ShapeRenderer? bar;
    public Color goodColor = Color.FromHex("#3FB6FF");
    public Color badColor = Color.FromHex("#E8413A");
    public ShapeRenderer? statusIndicator;
    public Color poison = Color.FromHex("#62D24A");
    public Color slow = Color.FromHex("#BDEBFF");
    public Color burn = Color.FromHex("#FF8A1E");
    /// <summary>The width of a full bar in the bar's own units.</summary>
    public float width = 1f;

    private float fill = 1f;
    public float FillAmount => fill;

    public bool IsShown => gameObject.ActiveSelf;

    protected override void Awake()
    {
        statusIndicator?.gameObject.SetActive(false);
        foreach (var r in GetComponentsInChildren<Renderer>(includeInactive: true)) r.sortingLayerName = "Stage";
    }

    public void Show() => gameObject.SetActive(true);
    public void Hide() => gameObject.SetActive(false);

    public void SetColor(bool playerSide)
    {
        if (bar != null) bar.color = playerSide ? goodColor : badColor;
    }

    public void SetBarAmount(float target, float blend)
    {
        // Closes a share of the gap: fill 1, target 0.5 and blend 0.2 give 0.9. A blend of 1 or
        // more lands on the target, 0 or less changes nothing.
        fill += (target - fill) * Mathf.Clamp01(blend);
        if (bar == null) return;
        float f = Mathf.Clamp01(fill);
        bar.size = new Vector2(width * f, bar.size.Y);
        // Moves the centre so the left edge stays put: width 1 and f 0.5 give offset -0.25,
        // spanning -0.5 to 0.
        bar.offset = new Vector2(-width * 0.5f + width * f * 0.5f, bar.offset.Y);
    }

    public void UpdateStatus(Unit unit)
    {
        if (statusIndicator == null) return;
        Color icon;
        // Order is priority: a unit both slowed and burning shows the slow colour.
        if (unit.IsSlowed()) icon = slow;
        else if (unit.IsBurnt()) icon = burn;
        else if (unit.IsPoisoned()) icon = poison;
        else
        {
            statusIndicator.gameObject.SetActive(false);
            return;
        }
        statusIndicator.color = icon;
        statusIndicator.gameObject.SetActive(true);
    }
}
