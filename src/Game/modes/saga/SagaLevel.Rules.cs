using Engine;

namespace StatueSiege;

// How a mission is won and lost, by its kind.
public partial class SagaLevel
{
    public bool HasSunSet => sunClock > timeForSunToSet;

    public override void CheckWinLose()
    {
        switch (levelType)
        {
            case LevelType.STANDARD: base.CheckWinLose(); break;
            case LevelType.ATTACK: CheckAttackEnd(); break;
            case LevelType.DEFENCE: CheckDefenceEnd(); break;
        }
    }

    /// <summary>The enemy statue must fall before sunset; the last light is a loss however close it came.</summary>
    public void CheckAttackEnd()
    {
        var gc = GameController.instance;
        if (gc == null) return;
        if ((gc.friendlyStatue != null && gc.friendlyStatue.IsDead()) || HasSunSet) gc.Lose();
        else if (gc.enemyStatue != null && !gc.enemyStatue.IsDestroyed && gc.enemyStatue.IsDead()) gc.Win();
    }

    public void CheckDefenceEnd()
    {
        var gc = GameController.instance;
        if (gc == null) return;
        if (gc.friendlyStatue != null && gc.friendlyStatue.IsDead())
        {
            gc.Lose();
            return;
        }
        bool beaten = attackAtSunset ? CheckArmyDefeated() : CheckSpawnGroupsDefeated();
        if (beaten) WinAfterHold();
        // the hold counts only while the enemy stays beaten: a new enemy starts it over
        else winHoldStarted = false;
    }

    /// <summary>
    /// The attack at sunset is beaten: it has come (the sun is down, or the enemy was drawn out early), no group
    /// is still to come, and nobody of the enemy is left. Before that an empty field is only the calm before it.
    /// </summary>
    public bool CheckArmyDefeated()
    {
        var enemy = GameController.instance?.enemyTeam;
        return enemy != null && enemy.population == 0 && (HasSunSet || attackBegun) && AllGroupsSpawned();
    }

    /// <summary>Every wave has come and no enemy soldier stands; enemy miners do not count.</summary>
    public bool CheckSpawnGroupsDefeated()
    {
        var enemy = GameController.instance?.enemyTeam;
        return enemy != null && enemy.militaryPopulation == 0 && AllGroupsSpawned();
    }

    private bool AllGroupsSpawned()
    {
        foreach (var g in enemyTeam.spawnGroups)
            if (!g.hasSpawned) return false;
        return true;
    }

    /// <summary>Wins once the condition has held for <see cref="winHoldSeconds"/> of real time.</summary>
    public void WinAfterHold()
    {
        if (!winHoldStarted)
        {
            winHoldStart = Clock.UnscaledTime;
            winHoldStarted = true;
        }
        if (Clock.UnscaledTime - winHoldStart >= winHoldSeconds) GameController.instance?.Win();
    }
}
