using Engine;

namespace StatueSiege;

/// <summary>
/// The counter level: the enemy holds its ground until it is struck or the sun has set, then comes for good.
/// Won by beating its army and every wave it sends; its statue plays no part.
/// </summary>
public sealed class SwordwrathCounterLevel : SunsetLevel
{
    public const string Script = nameof(SwordwrathCounterLevel);

    public bool provoked;

    protected override void Start()
    {
        sunTimer = 0f;
        if (GameController.instance?.backgroundMusic is { } music) music.loop = false;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        var gc = GameController.instance;
        var enemy = gc?.enemyTeam;
        if (gc == null || enemy == null || !gc.hasStarted || gc.winningTeam != null) return;
        sunTimer += Clock.DeltaTime;
        PlaceSun();
        if (enemy.lastDamagedTime > 0f) provoked = true;
        // over whatever the enemy's strategy chose this frame
        OrderEnemy(HasSunSet || provoked ? ArmyCommand.ATTACK : ArmyCommand.DEFEND);
    }

    public override void CheckWinLose()
    {
        var gc = GameController.instance;
        if (gc?.friendlyTeam == null || gc.enemyTeam == null) return;
        if (gc.friendlyStatue != null && gc.friendlyStatue.IsDead())
        {
            gc.Lose();
            return;
        }
        if (gc.enemyTeam.militaryPopulation != 0) return;
        foreach (var g in enemyTeam.spawnGroups)
            if (!g.hasSpawned) return;
        gc.Win();
    }
}
