/*
 * Builds two opposing teams over bare unit templates, for tests that need sides and units but no
 * battle scene. State held in statics outlives a test, so the constructor clears it first.
 * Templates are then registered before GamePool.Init, and the teams come last.
 */
using Engine;

namespace StatueSiege.Tests;

/// <summary>A headless world with plain unit templates and two sides, without the battle scene around them.</summary>
internal sealed class BattleFixture
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before any scene
    /// object is made.
    /// </summary>
    public readonly HeadlessHost Host = new();
    public readonly Team Player;
    public readonly Team Enemy;

    /// <param name="authoredUnits">use the game's own unit templates (rigs, bodies, health bars) for the types it has</param>
    public BattleFixture(int playerGold = 500, bool authoredUnits = false)
    {
        // statues read upgrade levels; progress left in memory by an earlier test must not reach this store
        Progress.ProgressState.Restart();
        Resources.Clear();
        GamePool.Teardown();
        BaseLevel.instance = null;
        GameController.instance = null;
        UserInterface.UnitSelected = null;
        CampaignData.hasShownAttackTip = CampaignData.hasShownDefendTip = false;
        Register(Unit.Type.SWORDWRATH, cost: 150, group: FormationGroup.MEELEE);
        Register(Unit.Type.MINER, cost: 150, group: FormationGroup.MINERS);
        Register(Unit.Type.ARCHER, cost: 300, group: FormationGroup.ARCHERS);
        Register(Unit.Type.GIANT, cost: 1500, group: FormationGroup.GIANTS, population: 4);
        Register(Unit.Type.SWORDWRATH_GENERAL, cost: 300, group: FormationGroup.GENERALS);
        if (authoredUnits)
        {
            Content.UnitTemplates.Register();
            UserInterface.instance = new SceneObject("UserInterface").AddComponent<UserInterface>();
        }
        else UserInterface.instance = null;
        // Must follow the registrations above, since the pools are built from the registered
        // templates.
        GamePool.Init(lite: true);
        Player = NewTeam(-30f, +1);
        Enemy = NewTeam(30f, -1);
        // Each side needs the other, so the link can only be made once both exist.
        Player.enemyTeam = Enemy;
        Enemy.enemyTeam = Player;
        Player.gold = playerGold;
    }

    /// <summary>
    /// Registers a factory and not a finished object: each call of it builds a separate unit with
    /// these values.
    /// </summary>
    public static void Register(Unit.Type type, int cost, FormationGroup group, int population = 1) =>
        Resources.Register("Units/" + type, () =>
        {
            var o = new SceneObject(type + "(Clone)");
            var u = o.AddComponent<Unit>();
            u.type = u.templateType = type;
            u.cost = cost;
            u.buildTime = 5;
            u.population = population;
            u.formationGroup = group;
            return o;
        });

    private static Team NewTeam(float edgeX, int direction)
    {
        var edge = new SceneObject("edge" + direction);
        edge.transform.position = new System.Numerics.Vector3(edgeX, 0, 0);
        var wall = new SceneObject("wall" + direction);
        // The direction moves the wall inwards from either edge: -30 gives -28.3 and 30 gives
        // 28.3.
        wall.transform.position = new System.Numerics.Vector3(edgeX + 1.7f * direction, -3.5f, -1);
        var statue = new SceneObject("statue" + direction).AddComponent<Statue>();
        statue.type = statue.templateType = Unit.Type.STATUE;
        return new Team(edge, wall, direction, statue, new BaseLevel.TeamVariables());
    }
}
