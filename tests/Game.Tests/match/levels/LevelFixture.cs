/*
 * Wires a small match by hand, with no level data loaded. BattleFixture supplies the host and both
 * teams, and the constructor ties a GameController and a BaseLevel to them. Tests write state
 * straight into these objects, add soldiers with Place and move time on with Step.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests;

/// <summary>Two sides with statues, a match controller and a plain level, stepped on the headless host.</summary>
internal sealed class LevelFixture
{
    public readonly BattleFixture B;
    public readonly GameController Gc;
    public readonly BaseLevel Level;

    public LevelFixture(BaseLevel.LevelType type = BaseLevel.LevelType.STANDARD)
    {
        B = new BattleFixture();
        Gc = new SceneObject("GameController").AddComponent<GameController>();
        // The instance is static and a second fixture takes it over, so a test has to finish with
        // its first fixture before building another.
        GameController.instance = Gc;
        Gc.friendlyTeam = B.Player;
        Gc.enemyTeam = B.Enemy;
        Gc.friendlyStatue = B.Player.statue;
        Gc.enemyStatue = B.Enemy.statue;
        // Out of 1000, a health of 300 is exactly 30 %, which the desperation test relies on.
        B.Player.statue.SetHealth(1000);
        B.Enemy.statue.SetHealth(1000);
        Level = new SceneObject("Level").AddComponent<BaseLevel>();
        Level.levelType = type;
        BaseLevel.instance = Level;
    }

    public void Step(int frames = 1) => B.Host.StepFrames(frames);

    public Unit Place(Team side, Unit.Type type, float x)
    {
        // Only X is replaced; the unit keeps the height and depth that SpawnUnit gave it.
        var u = side.SpawnUnit(type, true);
        var p = u.transform.position;
        u.transform.position = new Vector3(x, p.Y, p.Z);
        return u;
    }
}
