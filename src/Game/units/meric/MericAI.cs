/*
 * Aims the healer at its own side. ChooseTarget spreads the search over many calls: each drops a
 * target that no longer qualifies, then samples one random unit of the team and takes it if it is
 * wounded, near enough and worse off than the current one.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>Picks the most wounded living ally within reach, one candidate per step, and heals it.</summary>
public class MericAI : UnitAI
{
    public MericAI(Unit unit) : base(unit) { }

    public override void ChooseTarget()
    {
        var team = unit.team;
        if (team == null) return;
        if (target != null && (target.IsDead() || target.IsGarrisoned() || target.team != team || target.health == target.maxHealth))
            target = null;
        // With no target the share is float.MaxValue, so any wounded candidate wins. Against a
        // target at 0.5, a factor of 1 accepts 0.45, while 1.2 turns it into 0.54 and refuses it.
        float current = target != null ? target.health / target.maxHealth : float.MaxValue;
        float factor = target != null && !ShouldApproachTarget(target, unit) ? 1f : 1.2f;
        var units = team.units;
        if (units.Count == 0) return;
        var c = units[Rng.Range(units.Count)];
        if (c == null || c.IsDead() || c.IsGarrisoned()) return;
        if (!(MathF.Abs(c.transform.position.X - unit.transform.position.X) < unit.attackRange)) return;
        if (c.health != c.maxHealth && c.type != Unit.Type.STATUE && factor * (c.health / c.maxHealth) < current) target = c;
    }

    public override bool IsTargetInAttackRange(Unit? target, Unit unit)
    {
        if (target == null || target.team != unit.team || target.health >= target.maxHealth || IsHoldingDefenceLine()) return false;
        return MathF.Abs(target.transform.position.X - unit.transform.position.X) < unit.attackRange;
    }
}
