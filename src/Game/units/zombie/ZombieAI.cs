/*
 * Decides what a zombie does on each Think call. Think chooses a target, tries the summon and the
 * pounce, then takes the first course that fits: strike, close in, keep a slot behind an escort,
 * walk from the rally point toward the enemy statue, or march. The overrides supply the rules for
 * range, approach, target score and position. Forward is the team's direction, so x values are
 * multiplied by it before they are compared, which lets one test serve either direction.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The undead brain: never held by the defence line, pounces where its target will be about three units
/// ahead, lets ranged zombies keep their distance, and walks on toward the enemy statue when idle.
/// </summary>
public class ZombieAI : UnitAI
{
    public const float POUNCE_DISTANCE = 3f;
    public const float POUNCE_FORCE_PER_UNIT = 40f;

    public ZombieAI(Unit unit) : base(unit) { }

    private Zombie Z => (Zombie)unit;
    /// <summary>
    /// Falls back to 1 when the unit has no team, so callers need no null check.
    /// </summary>
    private float D => unit.team?.direction ?? 1;
    private static float X(Unit u) => u.transform.position.X;
    private static float Y(Unit u) => u.transform.position.Y;

    public void TryGiantKaiSummon()
    {
        if (Z.CanGiantKaiSummon()) Z.GiantKaiSummon();
    }

    public void SetPounceForce(float distance) => Z.pouncePower = distance * POUNCE_FORCE_PER_UNIT;

    public override void Think()
    {
        var team = unit.team;
        if (team == null) return;
        var z = Z;
        float d = D;
        ChooseTarget();
        TryGiantKaiSummon();
        if (target != null && !z.isInCrawlMode && z.canPounce)
        {
            float px = GetAttackPosition(target, unit).X;
            // Aims where the target will be after 1.2 seconds at its present speed: one at x 4
            // moving at -1 is met at 2.8.
            if (target.rigidbody2d != null) px += 1.2f * target.rigidbody2d.velocity.X;
            // From x 0 with a facing of 1 the landing point is 3, so the aim must lie between 2.5
            // and 3.5, in nearly the same lane.
            if (MathF.Abs(px - (X(unit) + z.directionFacing * POUNCE_DISTANCE)) < 0.5f && MathF.Abs(Y(unit) - Y(target)) < 0.3f)
            {
                SetPounceForce(MathF.Abs(px - X(unit)));
                z.PounceAttack();
            }
        }
        if (IsTargetInAttackRange(target, unit))
        {
            unit.Attack();
            unit.ReleaseAttack();
            return;
        }
        if (target != null && ShouldApproachTarget(target, unit))
        {
            var p = GetAttackPosition(target, unit);
            float wallX = team.wall.transform.position.X;
            // Keeps the goal in front of the team's own wall. With direction -1 and the wall at
            // 10, a goal of 12 lies behind it and becomes 9.9.
            if (p.X * d < wallX * d) p.X = wallX + 0.1f * d;
            if (Vector2.Distance(unit.transform.position.XY(), p) < 1f || z.isRangedZombie)
                FaceDirectionThrottled(Mathf.Sign(X(target) - X(unit)));
            MoveToward(unit, p, false);
            return;
        }
        Unit? escort = null;
        // In garrison no escort is chosen, so the zombie goes on to the rally point or the march
        // below.
        if (team.stance != ArmyCommand.GARRISON)
        {
            if (unitAhead != null && !unitAhead.isBeingReaped) escort = unitAhead;
            else if (previousGroupUnit != null) escort = previousGroupUnit;
        }
        if (escort != null)
        {
            float evx = escort.rigidbody2d?.velocity.X ?? 0f;
            // One group spacing behind the escort, shifted by half a second of its travel so the
            // slot does not lag.
            float x0 = X(escort) - Formation.GROUP_SPACING * d + evx / 2f;
            float y = Team.GetLaneY(formationLane, Math.Max(1, lanesInRank));
            float x = x0 - team.GetSlantOffset(Y(escort)) + team.GetSlantOffset(y);
            var slot = new Vector2(x, y);
            if (target != null && Vector2.Distance(unit.transform.position.XY(), slot) < 0.1f)
            {
                FaceDirectionThrottled(Mathf.Sign(X(target) - X(unit)));
                return;
            }
            if (escort.IsStunned()) return;
            if (MathF.Abs(x - X(unit)) <= 0.7f && escort.IsBeingDamaged()) return;
            MoveToward(unit, slot, false);
            return;
        }
        if (IsAtPoint(unit, rallyPoint))
        {
            FaceDirectionThrottled(d);
            var statue = team.enemyTeam?.statue;
            if (statue != null) MoveToward(unit, new Vector2(X(statue), Y(unit)), false);
            return;
        }
        March();
    }

    public override bool IsHoldingDefenceLine() => false;

    /// <summary>
    /// True when the target lies less than l ahead, or anywhere behind. A ranged zombie with range
    /// 10 uses 7, so from x 0 it approaches a target at 6 but not at 8.
    /// </summary>
    public override bool ShouldApproachTarget(Unit? target, Unit unit)
    {
        if (target == null) return false;
        if (unit.type == Unit.Type.ZOMBIE_KAI && target.type == Unit.Type.BARRICADE) return false;
        float d = D;
        float l = Z.isRangedZombie ? 0.7f * unit.attackRange : APPROACH_DISTANCE;
        return (X(unit) + l * d) * d > X(target) * d;
    }

    /// <summary>
    /// The reach is 0.8 of the range, or 0.25 for a target moving away faster than 1: range 2 gives
    /// 1.6 or 0.5. The zombie must not be behind its own wall, and the lanes must match except for
    /// summoners and barricades.
    /// </summary>
    public override bool IsTargetInAttackRange(Unit? target, Unit unit)
    {
        if (target == null || unit.team == null) return false;
        float d = D;
        if (unit.team.wall.transform.position.X * d > X(unit) * d) return false;
        bool barricade = target.type == Unit.Type.BARRICADE;
        float tx = barricade ? X(target) - 1.5f * d : X(target);
        if (unit.type == Unit.Type.ZOMBIE_KAI && barricade) return false;
        float g = unit.attackRange * unit.attackRangeMultiplier;
        var body = target.rigidbody2d;
        bool fleeing = body != null && Mathf.Sign(body.velocity.X) == Mathf.Sign(X(target) - X(unit)) && MathF.Abs(body.velocity.X) > 1f;
        g *= fleeing ? 0.25f : 0.8f;
        return MathF.Abs(tx - X(unit)) < g && (MathF.Abs(Y(target) - Y(unit)) < 0.2f || Z.isSummoner || barricade);
    }

    /// <summary>
    /// Distance with the x gap weighted by kind and the lane gap by 10. For most zombies a fighter
    /// 10 away in the same lane scores 10 and a statue 150. The statue test comes first, so a
    /// statue gets 15 even from the two kinds that weigh others at 20.
    /// </summary>
    public override float TargetScore(Unit candidate, Unit unit)
    {
        float dx = X(candidate) - X(unit);
        float dy = Y(candidate) - laneY;
        float w;
        if (candidate.type == Unit.Type.STATUE) w = 15f;
        else if (unit.templateType is Unit.Type.ZOMBIE_KAI or Unit.Type.ZOMBIE_RUNNER && candidate.type is not (Unit.Type.ARCHER or Unit.Type.MINER)) w = 20f;
        else w = candidate.IsMilitaryUnit() ? 1f : 3f;
        return MathF.Sqrt(dx * w * (dx * w) + dy * 10f * (dy * 10f));
    }

    /// <summary>
    /// A ranged zombie heads for 3 units from the target, but holds its x while past its wall with
    /// a gap between 0.9 and its range. With range 8 and the target at 10, it stays at 5, while
    /// from 9.5 it backs off to 7.
    /// </summary>
    public override Vector2 GetAttackPosition(Unit target, Unit unit)
    {
        if (!Z.isRangedZombie) return base.GetAttackPosition(target, unit);
        float x = X(target) + 3f * Mathf.Sign(X(unit) - X(target));
        float gap = MathF.Abs(X(unit) - X(target));
        var team = unit.team;
        float d = D;
        if (gap > 0.9f && gap < unit.attackRange && team != null && team.wall.transform.position.X * d < X(unit) * d) x = X(unit);
        return new Vector2(x, Y(target));
    }
}
