/*
 * Plays one side by polling. Each Tick may buy through BuildStep, then moves the team between
 * garrison, defend and attack as the Should tests decide from army sizes, distances to the side's
 * wall and the times of recent shots and damage. Attack is ordered only from defend, and leaving
 * the garrison leads to defend, so going from garrison to attack takes at least two ticks. The
 * constructor sorts the team's unit types, so the team's variables must be set before it runs.
 */
using Engine;

namespace StatueSiege;

/// <summary>The computer's strategy for one side: what to buy and which stance to take.</summary>
public partial class TeamAi
{
    public const float BuildInterval = 2f;
    public const float GarrisonInterval = 6f;
    public const float FightMemory = 10f;
    public const float LowStatueHealth = 300f;

    public Team team;
    /// <summary>Off while a level gives the side its stance every frame itself: the strategy then only buys.</summary>
    public bool decidesStance = true;
    public float lastGarrisonTime;
    public float lastBuildTime;

    public TeamAi(Team team)
    {
        this.team = team;
        // Sorted in place: the level's own list keeps the buy order for the rest of the battle.
        team.teamVariables.unitTypes.Sort(CompareBuyOrder);
    }

    /// <summary>
    /// A type missing from Unit.buyOrder has index -1 and so sorts ahead of the listed ones.
    /// </summary>
    public static int CompareBuyOrder(Unit.Type a, Unit.Type b) =>
        Array.IndexOf(Unit.buyOrder, a).CompareTo(Array.IndexOf(Unit.buyOrder, b));

    public virtual void Tick()
    {
        var level = BaseLevel.instance;
        if (level == null) return;
        if (level.levelType != BaseLevel.LevelType.STANDARD && level.levelType != BaseLevel.LevelType.ATTACK) return;

        // Both must hold: over 2 seconds since the last build step, and an empty queue. BuildStep
        // stamps the time even when it buys nothing, so a poor side also waits before looking
        // again.
        if (Clock.Time - lastBuildTime > BuildInterval && team.buildQueue.Count == 0) BuildStep();
        if (!decidesStance) return;

        // The garrison test comes first and returns, so it outranks attack and retreat, and a tick
        // gives at most one stance order.
        if (team.stance != ArmyCommand.GARRISON)
        {
            if (ShouldGarrison())
            {
                team.CommandGarrison();
                lastGarrisonTime = Clock.Time;
                return;
            }
            if (team.stance == ArmyCommand.DEFEND && ShouldAttack())
            {
                team.CommandAttack();
                return;
            }
            if (team.stance == ArmyCommand.ATTACK && ShouldRetreat()) team.CommandDefend();
        }
        else if (ShouldLeaveGarrison()) team.CommandDefend();
    }

    /// <summary>Buys the first type below its target that it can pay for; with every target met, one of each soldier.</summary>
    public void BuildStep()
    {
        var types = team.teamVariables.unitTypes;
        bool bought = false, unmet = false;
        for (int i = 0; i < types.Count; i++)
        {
            var t = types[i];
            if (team.CountAliveUnits(t) >= BaseLevel.GetTeamAiBuildTargetForUnit(team, t)) continue;
            var data = Unit.GetUnitData(t);
            // A type the side can't afford doesn't hold up the list: the loop goes on, and a
            // cheaper type further down may be bought instead. The unmet flag then only rules out
            // the extra round below.
            if (data != null && team.gold >= data.cost)
            {
                team.QueueUnit(t);
                bought = true;
                break;
            }
            unmet = true;
        }
        // Both flags stay false only when each type has reached its target. This round queues
        // every type but miners without comparing gold to cost here.
        if (!bought && !unmet)
            for (int i = 0; i < types.Count; i++)
                if (types[i] != Unit.Type.MINER) team.QueueUnit(types[i]);
        lastBuildTime = Clock.Time;
    }

    // ---- measures ----

    public float ArmyRatio()
    {
        int enemy = team.enemyTeam?.militaryPopulation ?? 0;
        // An absent or empty enemy army gives 1, even when this side has no soldiers either, so it
        // passes the "above 0.8" test. Otherwise 3 against 4 gives 0.75.
        return enemy == 0 ? 1f : (float)team.militaryPopulation / enemy;
    }

    public float ArmyDifference() => team.militaryPopulation - (team.enemyTeam?.militaryPopulation ?? 0);

    private bool GiantsPresent() => team.CountAliveUnits(Unit.Type.GIANT_BOSS) + team.CountAliveUnits(Unit.Type.GIANT) >= 1;

    private static bool IsGoldFreeLevel()
    {
        var g = BaseLevel.instance?.goldDistrubtionType;
        return g == BaseLevel.GoldDistributionType.GOLD_RUSH || g == BaseLevel.GoldDistributionType.NONE;
    }

    private bool InAFight()
    {
        var enemy = team.enemyTeam;
        if (enemy == null) return false;
        float now = Clock.Time;
        // A fight needs both signs within the last 10 seconds: an enemy projectile and damage to
        // this side. During a scene's first 10 seconds the answer is no, whatever the two times
        // hold.
        return Clock.TimeSinceSceneLoad > FightMemory && now - enemy.lastProjectileTime < FightMemory
            && now - team.lastDamagedTime < FightMemory;
    }

    private float BaseX => team.wall.transform.position.X;

    private bool StatueLow() => team.statue.health < LowStatueHealth;

    // ---- stance tests ----

    public bool ShouldAttack()
    {
        if (IsGoldFreeLevel()) return true;
        if (GiantsPresent()) return true;
        // A fight lowers the bar and drops the population target: 3 against 4 (0.75) attacks in a
        // fight but not outside one.
        if (InAFight()) return ArmyRatio() > 0.7f;
        return team.militaryPopulation >= team.teamVariables.aiAttackMilitaryPopulationTarget && ArmyRatio() > 0.8f;
    }

    public bool ShouldRetreat()
    {
        if (IsGoldFreeLevel()) return false;
        if (GiantsPresent()) return false;
        // The gap up to ShouldAttack's 0.7 stops the stance flickering: at 0.5 in a fight, an
        // attacker goes on and a defender stays.
        if (InAFight()) return ArmyRatio() < 0.3f;
        return team.militaryPopulation < 0.6f * team.teamVariables.aiAttackMilitaryPopulationTarget || ArmyRatio() < 0.8f;
    }

    public bool ShouldGarrison()
    {
        var enemy = team.enemyTeam;
        var front = enemy?.frontUnit;
        if (GiantsPresent() || StatueLow() || enemy == null || front == null) return false;
        // Stands before the cooldown on purpose: with no soldiers left and the enemy's front unit
        // within 16 of the wall, the side may garrison again at once.
        if (enemy.militaryPopulation > 0 && team.militaryPopulation == 0 && MathF.Abs(front.transform.position.X - BaseX) < 16f) return true;
        // The 6 seconds count from when the last garrison was ordered, not from when it ended.
        if (team.stance != ArmyCommand.GARRISON && Clock.Time - lastGarrisonTime < GarrisonInterval) return false;
        if (InAFight() && MathF.Abs(enemy.armyCenterX - BaseX) < 30f && ArmyRatio() < 0.6f) return true;
        // 5 against 9 is -4 and garrisons; 6 against 9 is exactly -3 and does not.
        if (MathF.Abs(enemy.armyCenterX - BaseX) < 16f) return ArmyDifference() < -3f;
        return false;
    }

    public bool ShouldLeaveGarrison()
    {
        var enemy = team.enemyTeam;
        var front = enemy?.frontUnit;
        // The same conditions that forbid a garrison in ShouldGarrison end one here, so the two
        // tests can't send the side in and out in turn.
        if (GiantsPresent() || StatueLow() || enemy == null || front == null) return true;
        // Slightly above the 0.6 that sends the side in, so a ratio hovering there doesn't toggle
        // the stance.
        if (InAFight()) return ArmyRatio() > 0.65f;
        if (MathF.Abs(front.transform.position.X - BaseX) > 20f) return true;
        if (team.militaryPopulation == 0) return false;
        // Populations are whole numbers, so this means at least as many soldiers as the enemy.
        return ArmyDifference() > -1f;
    }
}
