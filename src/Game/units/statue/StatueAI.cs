using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The statue's brain decides nothing.</summary>
public class StatueAI : UnitAI
{
    public StatueAI(Unit unit) : base(unit) { }

    public override void Think() { }
}
