using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>A giant brain that opens with the stomp whenever it may; given to giants whose data allows it.</summary>
public class GiantAI : UnitAI
{
    public GiantAI(Unit unit) : base(unit) { }

    public void TryStun()
    {
        if (unit is Giant g && g.CanCastStun()) g.CastStun();
    }

    public override void Think()
    {
        TryStun();
        base.Think();
    }
}
