using Engine;

namespace StatueSiege;

/// <summary>The last ambush: the sun sinks from the first moment, and the battle is won once it has set and no enemy soldier stands.</summary>
public sealed class LastAmbushLevel : SunsetLevel
{
    public const string Script = nameof(LastAmbushLevel);

    public override void FrameStep()
    {
        base.FrameStep();
        var gc = GameController.instance;
        if (gc == null || !gc.hasStarted || gc.winningTeam != null) return;
        SunsetTick();
    }

    public override void CheckWinLose()
    {
        var gc = GameController.instance;
        if (gc?.friendlyTeam == null || gc.enemyTeam == null) return;
        if (gc.friendlyStatue != null && gc.friendlyStatue.IsDead()) gc.Lose();
        else if (HasSunSet && gc.enemyTeam.militaryPopulation == 0) gc.Win();
    }
}
