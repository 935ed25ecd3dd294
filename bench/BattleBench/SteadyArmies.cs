namespace StatueSiege.Bench;

/// <summary>
/// Holds both sides of an open battle at a fixed size: a fallen unit is replaced at once by the next kind of the
/// mix, the computer does not buy, both sides attack and the statues cannot fall. Shared by the headless and the
/// window benchmarks, so both measure the same fight.
/// </summary>
public sealed class SteadyArmies
{
    public readonly int UnitsPerSide;
    public readonly GameController Gc;
    private readonly List<Unit.Type> mix;
    private int nextKind;

    public int Spawned { get; private set; }

    public SteadyArmies(GameController gc, int unitsPerSide)
    {
        Gc = gc;
        UnitsPerSide = unitsPerSide;
        // the pools, and with them the kinds that have templates, exist once a battle is open
        mix = BattleWorld.FieldableKinds();
        if (mix.Count == 0) throw new InvalidOperationException("no unit kind has a template");
        // the computer's buying would change the battle's size; the armies are held here instead
        if (BaseLevel.instance is { } level) level.enemyAi = null;
        gc.friendlyTeam!.statue.SetHealth(100_000_000);
        gc.enemyTeam!.statue.SetHealth(100_000_000);
        gc.friendlyTeam.CommandAttack();
        gc.enemyTeam.CommandAttack();
    }

    public Team Player => Gc.friendlyTeam!;
    public Team Enemy => Gc.enemyTeam!;
    public int Fallen => Player.deadUnitCount + Enemy.deadUnitCount;

    /// <summary>Keeps the camera on the fight, where drawing costs the most.</summary>
    public void WatchTheFight()
    {
        float sum = 0f;
        int n = 0;
        SumAlive(Player, ref sum, ref n);
        SumAlive(Enemy, ref sum, ref n);
        if (n > 0) Gc.SetCameraPosition(sum / n, 0.05f);
    }

    private static void SumAlive(Team team, ref float sum, ref int n)
    {
        var units = team.units;
        for (int i = 0; i < units.Count; i++)
            if (units[i] is not Statue && !units[i].IsDead()) { sum += units[i].transform.position.X; n++; }
    }

    /// <summary>Tops both sides up; call once a frame before the frame runs.</summary>
    public void Replenish()
    {
        Replenish(Player);
        Replenish(Enemy);
    }

    private void Replenish(Team team)
    {
        // the timed gold offer is a dialog that stops the clock (the ad back-end sets its period again as it goes)
        AdManager.instance.adManager.dialogPopTime = 0f;
        int alive = 0;
        var units = team.units;
        for (int i = 0; i < units.Count; i++)
            if (units[i] is not Statue && !units[i].IsDead()) alive++;
        for (; alive < UnitsPerSide; alive++)
        {
            team.SpawnUnit(mix[nextKind], false);
            nextKind = (nextKind + 1) % mix.Count;
            Spawned++;
        }
    }
}
