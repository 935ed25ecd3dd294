using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>A paid unit order waiting in a side's build queue.</summary>
public struct BuildOrder
{
    public Unit.Type unitType;
    public float timeLeft;
    public float buildTime;

    public BuildOrder(Unit.Type unitType, float timeLeft, float buildTime)
    {
        this.unitType = unitType;
        this.timeLeft = timeLeft;
        this.buildTime = buildTime;
    }
}
