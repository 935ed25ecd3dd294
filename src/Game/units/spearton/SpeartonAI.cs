using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>Raises the shield more eagerly than other units, but lowers it to charge archers and giants.</summary>
public class SpeartonAI : UnitAI
{
    /// <summary>Granted with the spear in hand: a computer spearman opens with one throw per spear.</summary>
    public bool canThrowSpear = true;

    public SpeartonAI(Unit unit) : base(unit) { }

    public override void Reset()
    {
        base.Reset();
        canThrowSpear = true;
    }


    public override void Think()
    {
        if (target != null && canThrowSpear && unit is Spearton s)
        {
            float dx = target.transform.position.X - unit.transform.position.X;
            float dy = target.transform.position.Y - unit.transform.position.Y;
            if (Mathf.Sign(dx) == unit.directionFacing && MathF.Abs(dx) > 3f && MathF.Abs(dx) < 8f && MathF.Abs(dy) < 0.5f && s.ThrowSpear())
                canThrowSpear = false;
        }
        base.Think();
    }

    public override void AfterThink()
    {
        if (unit.IsRunning() && (target == null || target.type is Unit.Type.ARCHER or Unit.Type.GIANT or Unit.Type.GIANT_BOSS)) return;
        if (ShouldBlock() && !IsHoldingDefenceLine()) unit.Block();
    }
}
