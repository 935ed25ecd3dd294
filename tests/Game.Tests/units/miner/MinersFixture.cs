/*
 * Sets up a field for mining tests. The constructor clears static state, registers the templates,
 * fills the pools, and creates the interface, level and controller before the two sides. The sides
 * are then linked to each other and to the controller, and a Ticker object calls their Tick on
 * each physics step. Tests add mines and miners through LayMine and SpawnMiner, then advance time
 * through Step or Host.
 */
using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests.Units;

/// <summary>
/// Two sides on a 40-wide field with the authored unit templates (miners, barricade), a match controller, a level
/// and the field's input layer, ticked every physics step as the battle does.
/// </summary>
internal sealed class MinersFixture
{
    public const float LeftEdge = -20f, RightEdge = 20f;

    public readonly HeadlessHost Host = new();
    public readonly GameController Gc;
    public readonly BaseLevel Level;
    public readonly Team Player, Enemy;

    public MinersFixture(BaseLevel.GoldDistributionType gold = BaseLevel.GoldDistributionType.STANDARD,
        BaseLevel.LevelType type = BaseLevel.LevelType.STANDARD)
    {
        Progress.ProgressState.Restart();
        Resources.Clear();
        GamePool.Teardown();
        UserInterface.UnitSelected = null;
        // The time scale is static too; a value left by another test would change how far the
        // waits in seconds get.
        Clock.TimeScale = 1f;
        UnitTemplates.Register();
        MineTemplate.Register();
        ShopScreen.Register();
        // The pools are filled after the unit, mine and shop templates are registered, so they can
        // be found by then.
        GamePool.Init(lite: true);
        UserInterface.instance = new SceneObject("UserInterface").AddComponent<UserInterface>();
        Level = new SceneObject("Level").AddComponent<BaseLevel>();
        Level.goldDistrubtionType = gold;
        Level.levelType = type;
        // Level and controller are published through their static instance fields by hand, before
        // any side or unit exists that may look them up.
        BaseLevel.instance = Level;
        Gc = new SceneObject("GameController").AddComponent<GameController>();
        GameController.instance = Gc;
        Player = NewTeam(LeftEdge, +1);
        Enemy = NewTeam(RightEdge, -1);
        Player.enemyTeam = Enemy;
        Enemy.enemyTeam = Player;
        Gc.friendlyTeam = Player;
        Gc.enemyTeam = Enemy;
        Gc.friendlyStatue = Player.statue;
        Gc.enemyStatue = Enemy.statue;
        // Added last, when both sides are complete and linked; without it nothing here would call
        // Team.Tick.
        new SceneObject("Ticker").AddComponent<Ticker>().sides = new[] { Player, Enemy };
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>
    /// The miner is moved to the given place after spawning; its facing is left as the spawn set
    /// it.
    /// </summary>
    public Miner SpawnMiner(Team side, float x, float y)
    {
        var m = (Miner)side.SpawnUnit(Unit.Type.MINER, true);
        m.SetPosition(new Vector3(x, y, 0f));
        return m;
    }

    /// <summary>A mine laid by the controller, started.</summary>
    public Mine LayMine(float x, float y)
    {
        var mine = Gc.InitMine(new Vector3(x, y, 0f), null).GetComponent<Mine>()!;
        // One frame is run so that the mine has started before a test uses it. This also advances
        // everything already on the field.
        Step();
        return mine;
    }

    /// <summary>
    /// Positions are mirrored by d: the left side has its wall at -18.3 and its statue at -13, the
    /// right side at 18.3 and 13.
    /// </summary>
    private static Team NewTeam(float edgeX, int d)
    {
        var edge = new SceneObject("edge" + d);
        edge.transform.position = new Vector3(edgeX, -3.5f, 0);
        var wall = new SceneObject("wall" + d);
        wall.transform.position = new Vector3(edgeX + 1.7f * d, -3.5f, -1);
        var statue = SceneObject.Instantiate(Resources.Load(UnitTemplates.StatuePath)!).GetComponent<Statue>()!;
        statue.transform.position = new Vector3(edgeX + 7f * d, -3.3f, 0f);
        // only the miners pay into the sides here
        statue.isPassiveIncomeEnabled = false;
        return new Team(edge, wall, d, statue, new BaseLevel.TeamVariables());
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Empty at first, so a step before the sides are assigned ticks nothing.
        /// </summary>
        public Team[] sides = System.Array.Empty<Team>();

        protected override void FixedUpdate()
        {
            foreach (var s in sides) s.Tick();
        }
    }
}
