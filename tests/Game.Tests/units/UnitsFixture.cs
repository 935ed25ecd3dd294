/*
 * Builds a small battlefield without graphics for unit tests. The constructor resets the static
 * game state, registers the templates, fills the pools, then makes two sides that name each other
 * as enemy and are both ordered to attack. Tests then place units through Spawn and advance time
 * through Host.
 */
using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests.Units;

/// <summary>A headless world with the authored unit templates and two bare sides facing each other.</summary>
internal sealed class UnitsFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Team Player;
    public readonly Team Enemy;

    public UnitsFixture()
    {
        // Progress, resources, pools and the instance fields are static, so whatever an earlier
        // test left must go before the templates are registered and the pools filled.
        Progress.ProgressState.Restart();
        Resources.Clear();
        GamePool.Teardown();
        BaseLevel.instance = null;
        GameController.instance = null;
        UserInterface.UnitSelected = null;
        CampaignData.difficulty = Difficulty.NORMAL;
        UnitTemplates.Register();
        GamePool.Init(lite: true);
        Player = NewTeam(-30f, +1);
        Enemy = NewTeam(30f, -1);
        // Each side needs the other to exist first, so the link is made after both are built.
        Player.enemyTeam = Enemy;
        Enemy.enemyTeam = Player;
        Player.CommandAttack();
        Enemy.CommandAttack();
    }

    /// <summary>A unit of the side placed at (x, y), facing the other side.</summary>
    public T Spawn<T>(Team side, Unit.Type type, float x, float y = -3.5f) where T : Unit
    {
        var u = (T)side.SpawnUnit(type, false);
        u.SetPosition(new Vector3(x, y, 0f));
        u.directionFacing = u.desiredFacing = side.direction;
        return u;
    }

    private static Team NewTeam(float edgeX, int direction)
    {
        var edge = new SceneObject("edge" + direction);
        edge.transform.position = new Vector3(edgeX, 0, 0);
        var wall = new SceneObject("wall" + direction);
        // The wall stands 1.7 inside the edge: -28.3 for the left side, 28.3 for the right.
        wall.transform.position = new Vector3(edgeX + 1.7f * direction, -3.5f, -1);
        var statue = new SceneObject("statue" + direction).AddComponent<Statue>();
        statue.type = statue.templateType = Unit.Type.STATUE;
        return new Team(edge, wall, direction, statue, new BaseLevel.TeamVariables());
    }
}
