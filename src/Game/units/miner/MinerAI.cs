/*
 * Decides at each think step what the miner does, in fixed order: carry gold home, work a mine,
 * then fight or go to the rally point. It steers the miner and calls MineGold at the spot; Miner
 * itself does the swinging and the drop-off. The mine field and the mine's own reservation list
 * must agree, because Mine prunes a miner whose field points elsewhere.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The miner's brain: take a spot at a mine, swing, carry a full bag home; fight only when it cannot mine.</summary>
public class MinerAI : UnitAI
{
    public Mine? mine;
    public bool autoMine = true;

    private readonly Miner miner;

    public MinerAI(Miner miner) : base(miner) => this.miner = miner;

    public override void Reset()
    {
        base.Reset();
        // Clearing the field is enough to give up the spot: the old mine drops this miner at its
        // next prune.
        mine = null;
        autoMine = true;
    }


    public void ChooseMine()
    {
        if (mine != null && !mine.HasGold()) mine = null;
        // A mine within reach is kept; one still being walked to is weighed against the others
        // again.
        if (mine != null && miner.CanMine(mine)) return;
        var gc = GameController.instance;
        if (gc == null) return;
        var at = miner.transform.position.XY();
        Mine? chosen = null;
        float chosenDistance = 0f;
        foreach (var m in gc.mines)
        {
            if (!m.HasGold()) continue;
            float dist = Vector2.Distance(m.transform.position.XY(), at);
            // a later mine up to a fifth farther still wins, so miners spread over the rocks
            if (chosen != null && !(dist < 1.2f * chosenDistance)) continue;
            if (!m.HasSpaceForMiner(miner)) continue;
            chosen = m;
            // The next comparison uses the new distance: after 10, a mine at 11.5 wins (below 12),
            // and then one at 13.7 can win too (below 13.8).
            chosenDistance = dist;
        }
        if (chosen == null || chosen.MinerAlreadyHasSpot(miner)) return;
        // Reserve first and set the field straight after, with no prune between them, or the new
        // reservation would count as stale.
        chosen.ReserveSpotForMiner(miner);
        mine = chosen;
    }

    public override void Think()
    {
        var team = unit.team;
        if (team == null) return;
        float d = team.direction;
        ChooseMine();
        float wallX = team.wall.transform.position.X;
        // A full bag goes home from anywhere; a part-filled one only from within 4 of the wall,
        // where the detour is short. Home lies against the team's direction, hence -d.
        if (miner.IsBagFull() || (miner.goldInBag >= 1 && MathF.Abs(unit.transform.position.X - wallX) < 4f))
        {
            unit.Run(-d * unit.runPower, 0f, true);
            return;
        }
        if (autoMine && mine != null && team.stance != ArmyCommand.GARRISON)
        {
            ChooseMine();
            if (mine != null)
            {
                var spot = mine.GetMiningSpotForMiner(miner).XY();
                if (Vector2.Distance(unit.transform.position.XY(), spot) < 0.1f) miner.MineGold(mine);
                else MoveToward(unit, spot, false);
            }
            return;
        }
        // Reached without a mine, with autoMine off, or under a garrison order.
        ChooseTarget();
        if (IsTargetInAttackRange(target, unit)) unit.Attack();
        else if (target != null && ShouldApproachTarget(target, unit)) MoveToward(unit, GetAttackPosition(target, unit), false);
        else if (!rallyPointReached)
        {
            MoveToward(unit, rallyPoint, false);
            if (IsAtPoint(unit, rallyPoint)) rallyPointReached = true;
        }
    }

    /// <summary>Straight at the point, with no limit on turning: miners shuttle back and forth all battle.</summary>
    public override void MoveToward(Unit unit, Vector2 point, bool forceY)
    {
        float dx = point.X - unit.transform.position.X;
        // Beyond 7 along X the miner runs level, and only nearer does it steer toward the point's
        // height, unless forceY asks for it at once.
        float vy = forceY || MathF.Abs(dx) < 7f ? (point.Y - unit.transform.position.Y) * unit.runPower : 0f;
        // Full speed beyond 0.5, then slower in proportion: at 0.2 away it runs at a fifth of its
        // power, which helps it settle within the 0.1 that Think requires.
        float vx = MathF.Abs(dx) > 0.5f ? Mathf.Sign(dx) : dx;
        unit.Run(vx * unit.runPower, vy, true);
    }
}
