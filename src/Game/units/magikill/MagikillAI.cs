using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>Casts the stun from 0.8 of its range and closes in until then; summons whenever it may.</summary>
public class MagikillAI : UnitAI
{
    public const float STUN_RANGE_FRACTION = 0.8f;

    public MagikillAI(Unit unit) : base(unit) { }

    private float Range => formationRank == 1 ? unit.attackRangeSecondLine : unit.attackRange;

    public override bool IsTargetInAttackRange(Unit? target, Unit unit)
    {
        if (target == null || IsHoldingDefenceLine() || unit.team == null) return false;
        // as every soldier: none strikes from behind its own wall, where nothing can reach it
        float d = unit.team.direction;
        if (unit.team.wall.transform.position.X * d > unit.transform.position.X * d) return false;
        return MathF.Abs(target.transform.position.X - unit.transform.position.X) < STUN_RANGE_FRACTION * Range;
    }

    // Closing in only beyond the full range would leave a target between 0.8 and 1.0 of it untouched for good.
    public override bool ShouldApproachTarget(Unit? target, Unit unit)
    {
        if (target == null || IsHoldingDefenceLine()) return false;
        return MathF.Abs(target.transform.position.X - unit.transform.position.X) >= STUN_RANGE_FRACTION * Range;
    }

    public override void Think()
    {
        base.Think();
        if (unit is Magikill m && m.CanSummon()) m.CastSummon();
    }
}
