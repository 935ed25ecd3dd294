/*
 * Gives Barricade.Init an AI to set and reset, with an empty Think.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>A barricade decides nothing.</summary>
public class BarricadeAI : UnitAI
{
    public BarricadeAI(Unit unit) : base(unit) { }

    public override void Think() { }
}
