using Engine;

namespace StatueSiege;

// Developer shortcuts of the battle, live only in a developer run, so a normal run's D is just a run key.
public partial class UserInterface
{
    private static readonly Key[] debugKeys = [Key.G, Key.U, Key.I, Key.O, Key.K, Key.L, Key.N, Key.D];
    private readonly List<Unit> doomed = new();

    private void HandleDebugKeys()
    {
        if (!GameSetup.DeveloperMode) return;
        // keys are read as held: each shortcut fires once until every key has been let go
        if (shortcutLatch)
        {
            if (Input.anyKey) return;
            shortcutLatch = false;
        }
        var gc = GameController.instance;
        if (gc == null) return;
        foreach (var k in debugKeys)
        {
            if (!Input.GetKey(k)) continue;
            shortcutLatch = true;
            switch (k)
            {
                case Key.G: if (gc.friendlyTeam != null) gc.friendlyTeam.gold += 500; break;
                case Key.U: if (gc.enemyTeam != null) gc.enemyTeam.stance = ArmyCommand.ATTACK; break;
                case Key.I: if (gc.enemyTeam != null) gc.enemyTeam.stance = ArmyCommand.DEFEND; break;
                case Key.O: if (gc.enemyTeam != null) gc.enemyTeam.stance = ArmyCommand.GARRISON; break;
                case Key.K: KillArmy(gc.friendlyTeam); break;
                case Key.L: KillArmy(gc.enemyTeam); break;
                case Key.N: gc.Win(); break;
                case Key.D: gc.Lose(); break;
            }
        }
    }

    /// <summary>Kills every unit of a side but its statue and empties its build queue, refunding nothing.</summary>
    private void KillArmy(Team? team)
    {
        if (team == null) return;
        doomed.Clear();
        foreach (var u in team.units)
            if (u.type != Unit.Type.STATUE) doomed.Add(u);
        team.buildQueue.Clear();
        foreach (var u in doomed) u.Kill(false, 1, false);
        doomed.Clear();
    }
}
