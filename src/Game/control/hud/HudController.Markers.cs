using System.Numerics;
using Engine;

namespace StatueSiege;

// Screen-space markers the units put up; the HUD draws them once it has a screen-space canvas.
public partial class HudController
{
    /// <summary>The "BlockTick" marker reading "Resist" over a unit that refused a poison.</summary>
    public static void ShowResist(Vector3 worldPosition) => ShowMarker("BlockTick", worldPosition, "Resist");

    /// <summary>The "GoldIncome" (or "GoldIncomeSash") marker with "+" and the amount over the player's statue.</summary>
    public static void ShowGoldIncome(string effect, Vector3 worldPosition, int amount) =>
        ShowMarker(effect, worldPosition, NumberText.Plus(NumberText.Of(amount)));

    /// <summary>Takes the pooled marker when the battle has it, places it and gives it its text.</summary>
    private static void ShowMarker(string effect, Vector3 worldPosition, string text)
    {
        var fx = UnitEffects.Take(effect);
        if (fx == null) return;
        fx.transform.position = worldPosition;
        if (fx.GetComponent<IncomeMarker>() is { } income) income.Show(text);
        else fx.name = effect + " " + text;
    }
}
