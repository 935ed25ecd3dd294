using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>Opens a charge with a jump attack when the unit will reach its striking point in about a second.</summary>
public class SwordwrathAI : UnitAI
{
    public readonly PhysicsBody? body;

    public SwordwrathAI(Unit unit) : base(unit) => body = unit.rigidbody2d;

    public override void Think()
    {
        if (formationRank is 0 or 1 && target != null && body != null && unit is Swordwrath sw)
        {
            var v = body.velocity;
            if (MathF.Abs(v.X) > 2f)
            {
                var p = GetAttackPosition(target, unit);
                float px = p.X + (target.rigidbody2d != null ? 0.8f * target.rigidbody2d.velocity.X : 0f);
                if (MathF.Abs(px - (unit.transform.position.X + v.X)) < 0.05f &&
                    MathF.Abs(unit.transform.position.Y - target.transform.position.Y) < 0.3f)
                    sw.JumpAttack();
            }
        }
        base.Think();
    }
}
