using Engine;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Modes;

/// <summary>
/// The endless level with the authored record, outside the battle scene: its object is never started, so a test
/// calls its steps itself. With <paramref name="sides"/>, the game's unit templates and two sides under a bare
/// controller of the chosen difficulty damage.
/// </summary>
internal sealed class NightFixture
{
    public readonly EndlessDeads Level;
    public readonly BattleFixture? Battle;
    public readonly GameController? Gc;

    public NightFixture(bool sides = false, float damage = 1f)
    {
        if (sides)
        {
            Battle = new BattleFixture(authoredUnits: true);
            Gc = new SceneObject("GameController").AddComponent<GameController>();
            GameController.instance = Gc;
            Gc.friendlyTeam = Battle.Player;
            Gc.enemyTeam = Battle.Enemy;
            Gc.friendlyStatue = Battle.Player.statue;
            Gc.difficultyModifers.damage = damage;
        }
        else ProgressState.Fresh();
        var holder = new SceneObject("EndlessDeads", active: false);
        Level = holder.AddComponent<EndlessDeads>();
        EndlessDeads.ReadFields(Level, DataAsset.Load(EndlessContent.LevelFolder + "/EndlessDeads.json"));
        BaseLevel.instance = Level;
    }

    /// <summary>The price of a kind in the authored record.</summary>
    public int Price(Unit.Type type) => Level.waveUnits.Single(w => w.unitType == type).value;

    public int Cost(IEnumerable<Unit.Type> kinds) => kinds.Sum(Price);
}
