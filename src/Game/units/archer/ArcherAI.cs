/*
 * Decides each Think what an Archer does: first aim and draw at the current target, then choose a
 * target, then loose, approach it or go to the rally point. The draw builds up over many calls, so
 * Think must keep running for a shot to happen. Positions are compared after multiplying by the
 * team's direction, which makes larger mean further from home for either side. The castle flags on
 * the Archer switch range, post and movement rules.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The bowman's brain: aims on the low ballistic arc with a lead for the target's motion, draws gradually and
/// looses only when fully drawn and aimed, keeps a little distance, and stays in front of its own wall.
/// Castle archers shoot from their post on the wall.
/// </summary>
public class ArcherAI : UnitAI
{
    /// <summary>The launch speed the aim assumes: a full draw of a plain arrow.</summary>
    public const float FULL_DRAW_SPEED = 15f;

    public bool isEngaged;
    /// <summary>
    /// Think renews this on each pass without an engagement, so once engaged it marks when the
    /// engagement began.
    /// </summary>
    public float lastDisengagedTime;

    public ArcherAI(Unit unit) : base(unit) { }

    public override void Reset()
    {
        base.Reset();
        isEngaged = false;
        lastDisengagedTime = 0f;
    }


    private Archer A => (Archer)unit;
    private static float X(Unit u) => u.transform.position.X;
    private static float Y(Unit u) => u.transform.position.Y;
    private float Dir => unit.team?.direction ?? 1;
    private float WallX => unit.team?.wall.transform.position.X ?? 0f;

    public float GetRange() => A.isCastleArcher ? A.castleArcherRange : A.range;

    /// <summary>
    /// One unit behind the wall: for a wall at -10 and direction 1 the post is at -11.
    /// </summary>
    public float GetCastlePostX() => WallX - Dir;

    /// <summary>A field archer holds fire in the garrison stance and while it holds the defence line.</summary>
    private bool Restricted => !A.isCastleArcher && (unit.team?.stance == ArmyCommand.GARRISON || IsHoldingDefenceLine());

    public bool IsEngaged(Unit? target)
    {
        if (target == null) return false;
        // An engagement lasts at least 2 s, even if the target leaves range or the stance changes,
        // so the bow is not raised and lowered in quick turns.
        if (isEngaged && Clock.Time - lastDisengagedTime < 2f) return true;
        if (Restricted) return false;
        // Engages 2 units beyond range, so the draw can begin before the target may be shot.
        return MathF.Abs(X(target) - X(unit)) < GetRange() + 2f;
    }

    public override bool ShouldApproachTarget(Unit? target, Unit unit)
    {
        if (target == null || Restricted) return false;
        return MathF.Abs(X(target) - X(unit)) < GetRange();
    }

    public override bool IsTargetInAttackRange(Unit? target, Unit unit)
    {
        if (target == null) return false;
        var a = A;
        if (!a.isCastleArcher && unit.team?.stance == ArmyCommand.GARRISON) return false;
        if (a.isCastleArcher && !a.isCastleArcherActivated) return false;
        if (!a.isCastleArcher && IsHoldingDefenceLine()) return false;
        // A castle archer may shoot only within 0.2 of its post, and a field archer only from in
        // front of its wall.
        if (a.isCastleArcher && MathF.Abs(X(unit) - GetCastlePostX()) > 0.2f) return false;
        if (!a.isCastleArcher && WallX * Dir > X(unit) * Dir) return false;
        if (MathF.Abs(X(unit) - X(target)) < 0.8f) return false;
        if (target.type != Unit.Type.BARRICADE)
        {
            // Shots need the target in nearly the same lane; one changing lanes quickly gets a
            // wider margin. Barricades skip the lane check.
            float tolerance = target.rigidbody2d != null && MathF.Abs(target.rigidbody2d.velocity.Y) > 1f ? 0.6f : 0.1f;
            if (!(MathF.Abs(Y(target) - Y(unit)) < tolerance)) return false;
        }
        return MathF.Abs(X(target) - X(unit)) < GetRange();
    }

    public override float TargetScore(Unit candidate, Unit unit)
    {
        float dx = X(candidate) - X(unit);
        // Measured from the lane the formation assigns, not from where the unit stands. A lane gap
        // weighs tenfold: 3 along and 0.4 across scores 5.
        float dy = Y(candidate) - Team.GetLaneY(formationLane, Math.Max(1, lanesInRank));
        return MathF.Sqrt(dx * dx + 10f * dy * (10f * dy));
    }

    public override Vector2 GetAttackPosition(Unit target, Unit unit)
    {
        float s = Mathf.Sign(X(unit) - X(target));
        if (A.isCastleArcher) return new Vector2(GetCastlePostX(), Y(target));
        float x;
        if (ShouldKeepDistance()) x = X(target) + s * 0.9f * GetRange();
        else
        {
            // Normally 3 units short of the target, on the unit's own side. If the target is
            // already in range, not too close, and the unit is ahead of its wall, it keeps its x
            // and only changes lane.
            x = X(target) + 3f * s;
            float gap = MathF.Abs(X(unit) - X(target));
            if (GetRange() > gap && gap > 0.9f && WallX * Dir < X(unit) * Dir) x = X(unit);
        }
        float y = target.type == Unit.Type.BARRICADE ? Y(unit) : Y(target);
        return new Vector2(x, y);
    }

    /// <summary>
    /// Only a tournament leader retreats, and not within 3 units of its wall. A gap under 4 is
    /// enough; otherwise it backs off only while reloading inside 90% of its range.
    /// </summary>
    public bool ShouldKeepDistance()
    {
        if (!IsTournamentLeader()) return false;
        if (MathF.Abs(X(unit) - WallX) < 3f || target == null) return false;
        float gap = MathF.Abs(X(unit) - X(target));
        if (gap < 4f) return true;
        return A.IsReloading() && gap < 0.9f * A.range;
    }

    /// <summary>
    /// The low elevation (degrees, negative: the caller negates it) that carries a shot of speed v over a level
    /// distance x under the physics gravity; not ok when x lies beyond the reach v²/|g|.
    /// </summary>
    public static (float angle, bool ok) BallisticElevation(float x, float v)
    {
        float g = Physics.gravity.Y;
        if (x == 0f) return (0f, true);
        // Negative when the distance is out of reach. Adding the root below picks the lower of the
        // two arcs: with gravity -10, speed 15 and distance 10 the angle is about -13.2 degrees.
        float d = v * v * v * v - g * (g * x * x);
        if (d < 0f) return (0f, false);
        return (MathF.Atan2(g * x, v * v + MathF.Sqrt(d)) * 57.29578f, true);
    }

    public override void Think()
    {
        var a = A;
        bool drew = false;
        if (target != null && IsEngaged(target))
        {
            isEngaged = true;
            float s = Mathf.Sign(X(target) - X(unit));
            float vx = target.rigidbody2d?.velocity.X ?? 0f;
            // Flight time is taken as distance over launch speed: a target 9 to the right, moving
            // right at 2, gets a lead of 1.2 and is aimed at as if 10.2 away.
            float lead = MathF.Abs(X(target) - X(unit)) / FULL_DRAW_SPEED * vx;
            float d = MathF.Abs(lead + X(target) - X(unit));
            var (theta, ok) = BallisticElevation(d, FULL_DRAW_SPEED);
            a.Aim(-(s * theta));
            a.directionFacing = s;
            if (ok && MathF.Abs(Y(target) - Y(unit)) < 1f)
            {
                a.DrawBowGradually(1f);
                drew = true;
            }
            else a.UnDrawBow();
        }
        else
        {
            isEngaged = false;
            lastDisengagedTime = Clock.Time;
            a.Aim(0f);
            a.UnDrawBow();
        }

        ChooseTarget();

        if (IsTargetInAttackRange(target, unit))
        {
            bool keep = ShouldKeepDistance();
            // Looses only if this pass also drew; a bow still drawn from earlier passes is not
            // enough.
            if (drew && a.IsAttacking(false) && a.IsBowDrawn() && a.IsAimed() && !keep)
            {
                a.ReleaseAttack();
                return;
            }
            // In range but not ready to loose, the archer stands still and goes on drawing in the
            // next pass.
            if (!keep) return;
            MoveToward(unit, GetAttackPosition(target!, unit), false);
            return;
        }
        if (target != null && ShouldApproachTarget(target, unit) && (!a.isCastleArcher || a.isCastleArcherActivated))
        {
            var p = GetAttackPosition(target, unit);
            float d = Dir;
            // Keeps a field archer from going behind its own wall: with the wall at -10 and
            // direction 1, a goal of -12 becomes -9.9.
            if (!a.isCastleArcher && p.X * d < WallX * d) p.X = WallX + 0.1f * d;
            if (a.isCastleArcher)
            {
                MoveTowardKeepingFacing(unit, p, false);
                FaceDirectionThrottled(d);
            }
            else MoveToward(unit, p, false);
            if (MathF.Abs(p.X - X(unit)) < 0.2f) unit.FaceDirection(X(target) < X(unit) ? -1f : 1f);
            return;
        }
        if (IsAtPoint(unit, rallyPoint))
        {
            if (target != null) FaceDirectionThrottled(Mathf.Sign(X(target) - X(unit)));
            hasThought = true;
            return;
        }
        MoveToward(unit, rallyPoint, true);
    }

    public override void MoveToward(Unit unit, Vector2 point, bool forceY) => Move(unit, point, forceY, true);

    public void MoveTowardKeepingFacing(Unit unit, Vector2 point, bool forceY) => Move(unit, point, forceY, false);

    /// <summary>
    /// Full push beyond 0.5, then proportional to the gap so the unit does not overshoot: 0.2 away
    /// gives a fifth of runPower. Without forceY, lane changes wait until the goal is within 7
    /// along x.
    /// </summary>
    private static void Move(Unit unit, Vector2 point, bool forceY, bool setFacing)
    {
        float dx = point.X - X(unit);
        float vy = forceY || MathF.Abs(dx) < 7f ? (point.Y - Y(unit)) * unit.runPower : 0f;
        float vx = MathF.Abs(dx) > 0.5f ? Mathf.Sign(dx) : dx;
        unit.Run(vx * unit.runPower, vy, setFacing);
    }
}
