/*
 * Decides what one unit does each time Think is called. Think picks a target, then takes the first
 * branch that fits: strike what is in reach, walk to an attack position, or keep formation behind
 * an escort or at the rally point. Targeting, the range tests and MoveToward are virtual, so a
 * derived brain can replace one step and keep the rest. The steps share the held target, the
 * formation fields and Clock.Time stamps that limit turning and shuffling. These carry over
 * between calls, so Reset has to clear them before a new life.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The brain of one unit: picks a target, closes in, strikes, holds its place in the formation.</summary>
public partial class UnitAI
{
    public static float APPROACH_DISTANCE = 5f;

    public readonly Unit unit;
    public Unit? target;
    public Vector2 rallyPoint;
    public bool rallyPointReached = true;
    public Unit? unitAhead;
    public int formationLane;
    public int formationRank;
    public int lanesInRank;
    public Unit? previousGroupUnit;
    public float laneY;
    public bool isFrontOfLane;
    public float defendSlack;
    /// <summary>
    /// Turns true once a Think gets past the early returns for marching and catching up, and stays
    /// so until Reset. Think accepts another unit as escort only when this is true, so a fresh unit
    /// still marching to its rally point draws no followers.
    /// </summary>
    public bool hasThought;
    public bool beyondDefenceLine;
    public float lastTurnTime;
    public float lastFollowMoveTime;
    public float wanderY;
    public float nextWanderTime;

    /// <summary>A brain for the unit, made ready for a life by <see cref="Reset"/>.</summary>
    public UnitAI(Unit unit) => this.unit = unit;

    /// <summary>Gets the brain ready for its unit's next life: as new, with its own random slack.</summary>
    public virtual void Reset()
    {
        target = null;
        rallyPoint = default;
        rallyPointReached = true;
        unitAhead = null;
        formationLane = formationRank = lanesInRank = 0;
        previousGroupUnit = null;
        laneY = 0f;
        isFrontOfLane = hasThought = beyondDefenceLine = false;
        lastTurnTime = lastFollowMoveTime = wanderY = nextWanderTime = 0f;
        // Added to the blocking distance in ShouldBlock, so units differ in how near the enemy
        // must come before they raise their guard.
        defendSlack = Rng.Value * 3f;
    }

    /// <summary>
    /// Multiplying an X by this makes "further ahead" mean "greater" for both sides: with -1, 10 is
    /// ahead of 12 because -10 &gt; -12. A unit without a team counts as facing 1.
    /// </summary>
    private float D => unit.team?.direction ?? 1;
    private static float X(Unit u) => u.transform.position.X;
    private static float Y(Unit u) => u.transform.position.Y;

    public void SetRallyPoint(Vector2 p)
    {
        rallyPoint = p;
        rallyPointReached = false;
    }

    public virtual void Think()
    {
        if (unit.hasBeenFrozen) return;
        var team = unit.team;
        if (team == null) return;
        float d = D;
        ChooseTarget();
        if (IsTargetInAttackRange(target, unit))
        {
            unit.Attack();
            unit.ReleaseAttack();
        }
        else if (target != null && ShouldApproachTarget(target, unit) &&
                 (isFrontOfLane || target.type == Unit.Type.STATUE || (target.type == Unit.Type.GIANT && formationRank == 1)))
        {
            // The attack position may lie behind the unit's own wall. It is then moved to 0.1 in
            // front: with d = -1, the wall at 20 and p.X = 21, -21 < -20 holds and p.X becomes
            // 19.9.
            var p = GetAttackPosition(target, unit);
            float wallX = team.wall.transform.position.X;
            if (p.X * d < wallX * d) p.X = wallX + 0.1f * d;
            MoveToward(unit, p, false);
            if (Vector2.Distance(unit.transform.position.XY(), p) < 1f) FaceDirectionThrottled(Mathf.Sign(p.X - X(unit)));
        }
        else
        {
            // The unit ahead is preferred, then the previous group's unit. One the player has
            // selected is skipped, so the formation does not trail after it. In GARRISON there is
            // no escort, and the unit goes to its rally point.
            Unit? escort = null;
            if (team.stance != ArmyCommand.GARRISON)
            {
                if (unitAhead != null && unitAhead != UserInterface.UnitSelected && !unitAhead.isBeingReaped && unitAhead.ai is { hasThought: true })
                    escort = unitAhead;
                else if (previousGroupUnit != null && previousGroupUnit != UserInterface.UnitSelected && previousGroupUnit.ai is { hasThought: true })
                    escort = previousGroupUnit;
            }
            if (escort != null)
            {
                // False means the unit is still catching up, so hasThought and AfterThink are
                // skipped, as they are after March.
                if (!FollowEscort(escort)) return;
            }
            else if (!IsAtPoint(unit, rallyPoint))
            {
                March();
                return;
            }
            else FaceDirectionThrottled(d);
        }
        hasThought = true;
        AfterThink();
    }

    /// <summary>Holds the slot one group spacing behind the escort; false when the long move used the step.</summary>
    private bool FollowEscort(Unit escort)
    {
        var team = unit.team!;
        float d = D;
        float evx = escort.rigidbody2d?.velocity.X ?? 0f;
        // Half the escort's X velocity is added, which aims at where it will be in half a second,
        // so followers do not lag behind a moving line.
        float x0 = X(escort) - Formation.GROUP_SPACING * d + evx / 2f;
        float y = Team.GetLaneY(formationLane, Math.Max(1, lanesInRank));
        // Takes out the slant at the escort's Y and puts in the slant at this unit's own lane, so
        // the rank keeps its slant across lanes.
        float x = x0 - team.GetSlantOffset(Y(escort)) + team.GetSlantOffset(y);
        var slot = new Vector2(x, y);
        if (target != null && Vector2.Distance(unit.transform.position.XY(), slot) < 0.1f)
            FaceDirectionThrottled(unit.type == Unit.Type.MERIC ? d : Mathf.Sign(X(target) - X(unit)));
        float gap = MathF.Abs(x - X(unit));
        if (gap >= 4f)
        {
            MoveToward(unit, slot, false);
            lastFollowMoveTime = Clock.Time;
            return false;
        }
        // Within 4 units, a stunned escort is not followed. While the escort is taking damage, a
        // gap of 0.7 or less is left alone for up to 5 seconds, which stops the line from
        // shuffling with each small shift.
        if (!escort.IsStunned() && (gap > 0.7f || !escort.IsBeingDamaged() || Clock.Time - lastFollowMoveTime > 5f))
        {
            MoveToward(unit, slot, false);
            lastFollowMoveTime = Clock.Time;
        }
        return true;
    }

    protected void March()
    {
        var destination = rallyPoint;
        var gc = GameController.instance;
        // With no barricades standing, a tournament leader heads for the enemy statue instead of
        // the rally point, drifting to a random height that is redrawn after a random delay.
        if (IsTournamentLeader() && (gc == null || gc.barricades.Count == 0))
        {
            if (Clock.Time > nextWanderTime)
            {
                wanderY = GameController.BATTLEFIELD_TOP + (GameController.BATTLEFIELD_BOTTOM - GameController.BATTLEFIELD_TOP) * Rng.Value;
                nextWanderTime = Clock.Time + Rng.Value * 7f;
            }
            var statue = unit.team?.enemyTeam?.statue;
            destination = new Vector2(statue != null ? X(statue) : rallyPoint.X, wanderY);
        }
        MoveToward(unit, destination, true);
    }

    public virtual void ChooseTarget()
    {
        var team = unit.team;
        if (team == null) return;
        if (target != null && (target.IsDead() || target.IsGarrisoned() || target.team != team.enemyTeam))
            target = null;
        var enemy = team.enemyTeam;
        if (enemy != null && enemy.units.Count > 0)
        {
            // Only one random enemy is weighed per call, so the choice improves over many calls
            // instead of scanning the whole side each time.
            var c = enemy.units[Rng.Range(enemy.units.Count)];
            // the held target is weighed only against a candidate that could take its place (the dead stay listed)
            if (c != null && !c.IsDead() && !c.IsGarrisoned())
            {
                float current = target != null ? TargetScore(target, unit) : float.MaxValue;
                // An approachable target is kept unless the candidate is clearly better: against a
                // held score of 12, a candidate of 10 gives 12 and loses, while 9 gives 10.8 and
                // wins. A target out of approach gets no such advantage.
                float factor = target == null || ShouldApproachTarget(target, unit) ? 1.2f : 1f;
                if (factor * TargetScore(c, unit) < current) target = c;
            }
        }
        var gc = GameController.instance;
        if (gc != null && team.stance == ArmyCommand.ATTACK)
        {
            foreach (var b in gc.barricades)
            {
                if (target == null) { target = b; continue; }
                float bx = X(b) - X(unit), tx = X(target) - X(unit);
                // A barricade wins only when it is nearer in X and on the same side as the target,
                // so one behind the unit does not turn it around.
                if (MathF.Abs(bx) < MathF.Abs(tx) && Mathf.Sign(bx) == Mathf.Sign(tx)) target = b;
            }
        }
    }

    /// <summary>
    /// Lower is better. X distance is weighted by type and Y distance, taken from the unit's lane,
    /// by 10. In the same lane a statue 2 away scores 30 and loses to a soldier 20 away, who scores
    /// 20.
    /// </summary>
    public virtual float TargetScore(Unit candidate, Unit unit)
    {
        float dx = X(candidate) - X(unit);
        float dy = Y(candidate) - laneY;
        float w = candidate.type == Unit.Type.STATUE ? 15f : candidate.IsMilitaryUnit() ? 1f : 3f;
        return MathF.Sqrt(dx * w * (dx * w) + dy * 10f * (dy * 10f));
    }

    /// <summary>
    /// True for a target less than APPROACH_DISTANCE ahead or anywhere behind. With d = 1 and the
    /// unit at 10, targets at 14 and at 2 qualify, but one at 15 does not.
    /// </summary>
    public virtual bool ShouldApproachTarget(Unit? target, Unit unit)
    {
        if (target == null || IsHoldingDefenceLine()) return false;
        float d = D;
        return (X(unit) + APPROACH_DISTANCE * d) * d > X(target) * d;
    }

    public virtual bool IsTargetInAttackRange(Unit? target, Unit unit)
    {
        if (target == null || IsHoldingDefenceLine() || unit.team == null) return false;
        float d = D;
        float range = (formationRank == 1 ? unit.attackRangeSecondLine : unit.attackRange) * unit.attackRangeMultiplier;
        // A unit still behind its own wall does not strike.
        if (unit.team.wall.transform.position.X * d > X(unit) * d) return false;
        if (IsTournamentLeader())
        {
            var p = GetAttackPosition(target, unit);
            return MathF.Abs(p.X - X(unit)) < 0.15f * range && MathF.Abs(p.Y - Y(unit)) < 0.1f;
        }
        bool barricade = target.type == Unit.Type.BARRICADE;
        float tx = barricade ? X(target) - 1.5f * d : X(target);
        var body = target.rigidbody2d;
        // A target moving away faster than 1 must be much closer, so the blow is not wasted on it:
        // a range of 2 shrinks to 0.5, against 1.6 otherwise.
        if (body != null && Mathf.Sign(body.velocity.X) == Mathf.Sign(X(target) - X(unit)) && MathF.Abs(body.velocity.X) > 1f) range *= 0.25f;
        else range *= 0.8f;
        return MathF.Abs(tx - X(unit)) < range && (MathF.Abs(Y(target) - Y(unit)) < 0.2f || barricade);
    }

    /// <summary>
    /// Leads a target that moves away by 0.8 seconds, then stops at 70% of the range on the unit's
    /// own side. A still target at 10, a unit at 0 and a range of 2 give 8.6, inside the 1.6 reach
    /// that IsTargetInAttackRange allows.
    /// </summary>
    public virtual Vector2 GetAttackPosition(Unit target, Unit unit)
    {
        var p = target.transform.position.XY();
        var body = target.rigidbody2d;
        if (body != null && Mathf.Sign(body.velocity.X) == Mathf.Sign(X(target) - X(unit))) p.X += 0.8f * body.velocity.X;
        float s = Mathf.Sign(X(unit) - p.X);
        if (target.type == Unit.Type.BARRICADE) p.Y = Y(unit);
        return new Vector2(p.X + unit.attackRangeMultiplier * s * unit.attackRange * 0.7f, p.Y);
    }

    public virtual void AfterThink()
    {
        if (!unit.IsRunning() && ShouldBlock() && !IsHoldingDefenceLine()) unit.Block();
    }

    public virtual void MoveToward(Unit unit, Vector2 point, bool forceY)
    {
        float dx = point.X - X(unit);
        // Unless forced, height is corrected only within 7 units of the point, so long runs stay
        // level.
        float vy = forceY || MathF.Abs(dx) < 7f ? (point.Y - Y(unit)) * unit.runPower : 0f;
        float d = D;
        bool behindWall = unit.team != null && X(unit) * d < unit.team.wall.transform.position.X * d;
        // A unit that turned within the last second stops its X movement rather than flip again.
        // Behind its own wall it may turn freely.
        if (unit.directionFacing != Mathf.Sign(dx) && Clock.Time - lastTurnTime <= 1f && !behindWall)
        {
            unit.Run(0f, vy, false);
            return;
        }
        // Full speed beyond 0.5, then slowing with the distance left (0.3 away gives 0.3), which
        // avoids overshooting the point.
        float vx = MathF.Abs(dx) > 0.5f ? Mathf.Sign(dx) : dx;
        unit.Run(vx * unit.runPower, vy, true);
        if (unit.directionFacing != Mathf.Sign(dx)) lastTurnTime = Clock.Time;
    }

    public bool ShouldBlock()
    {
        var enemy = unit.team?.enemyTeam;
        if (enemy == null) return false;
        if (unit.team!.stance == ArmyCommand.DEFEND && Clock.Time - enemy.lastProjectileTime < 5f) return true;
        if (enemy.frontUnit == null) return false;
        return MathF.Abs(X(enemy.frontUnit) - X(unit)) < defendSlack + 13f;
    }

    public void FaceDirectionThrottled(float facing)
    {
        if (Clock.Time - lastTurnTime > 1f)
        {
            unit.FaceDirection(facing);
            lastTurnTime = Clock.Time;
        }
    }

    public bool IsTournamentLeader() =>
        unit.team != null && unit == unit.team.controlledUnit && BaseLevel.instance?.GetGameType() == BaseLevel.GameType.TOURNAMENT;

    public static bool IsAtPoint(Unit unit, Vector2 point) => Vector2.Distance(unit.transform.position.XY(), point) < 0.1f;

    /// <summary>
    /// While this is true the unit neither strikes nor approaches, so Think sends it back to its
    /// place. Calling it also updates beyondDefenceLine under most stances, so it is more than a
    /// plain query.
    /// </summary>
    public virtual bool IsHoldingDefenceLine()
    {
        var team = unit.team;
        if (team == null || unit == UserInterface.UnitSelected) return false;
        if (team.stance == ArmyCommand.GARRISON && unit.formationGroup != FormationGroup.GIANTS) return true;
        float distance = 21f;
        if (BaseLevel.instance?.goldDistrubtionType == BaseLevel.GoldDistributionType.GOLD_RUSH)
            distance = MathF.Abs(team.spawnPoint.transform.position.X - team.GetDefenceLineX()) + 7f;
        if (team.stance == ArmyCommand.DEFEND)
        {
            float d = D;
            // Once over the line, the limit moves 4 units back so the unit does not flicker at the
            // edge. With d = 1, a spawn at 0 and a distance of 21, holding starts past 21 and ends
            // at 17.
            float line = team.spawnPoint.transform.position.X + (beyondDefenceLine ? distance - 4f : distance) * d;
            if (X(unit) * d > line * d && unit != team.controlledUnit)
            {
                beyondDefenceLine = true;
                return true;
            }
        }
        beyondDefenceLine = false;
        return false;
    }
}
