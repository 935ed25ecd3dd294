using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>A paid unit order waiting in a side's build queue.</summary>
public struct BuildOrder
{
    public Unit.Type unitType;
    public float timeLeft;
    public float buildTime;
    /// <summary>The gold the side paid, which a cancel gives back; the price may have changed since.</summary>
    public int paid;

    public BuildOrder(Unit.Type unitType, float timeLeft, float buildTime, int paid = 0)
    {
        this.unitType = unitType;
        this.timeLeft = timeLeft;
        this.buildTime = buildTime;
        this.paid = paid;
    }
}
