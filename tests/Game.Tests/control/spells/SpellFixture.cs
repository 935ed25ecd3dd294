using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests.Spells;

/// <summary>
/// Two sides with the authored units, statues and spell templates and a bare match controller, stepped on the
/// headless host; no HUD. Sounds asked for are collected.
/// </summary>
internal sealed class SpellFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly GameController Gc;
    public readonly Team Player;
    public readonly Team Enemy;
    public readonly List<string> Sounds = new();

    public SpellFixture()
    {
        Progress.ProgressState.Restart();
        Resources.Clear();
        GamePool.Teardown();
        BaseLevel.instance = null;
        GameController.instance = null;
        UserInterface.UnitSelected = null;
        CampaignData.difficulty = Difficulty.NORMAL;
        UnitTemplates.Register();
        MinersContent.Register();
        SpellEffects.Register();
        ShopData.Load();
        SpellTemplates.Register();
        GamePool.Init(lite: false);
        Gc = new SceneObject("GameController").AddComponent<GameController>();
        GameController.instance = Gc;
        Player = NewTeam(-30f, +1);
        Enemy = NewTeam(30f, -1);
        Player.enemyTeam = Enemy;
        Enemy.enemyTeam = Player;
        Gc.friendlyTeam = Player;
        Gc.enemyTeam = Enemy;
        Gc.friendlyStatue = Player.statue;
        Gc.enemyStatue = Enemy.statue;
        SoundManager.Requested += Sounds.Add;
    }

    public void Dispose() => SoundManager.Requested -= Sounds.Add;

    public T Cast<T>(ShopItem item, Team side) where T : Spell =>
        Spell.Cast(item, side) as T ?? throw new InvalidOperationException($"no {typeof(T).Name} for {item}");

    /// <summary>A unit of the side at (x, y), facing the other side.</summary>
    public Unit Spawn(Team side, Unit.Type type, float x, float y = -3.5f)
    {
        var u = side.SpawnUnit(type, true);
        u.SetPosition(new Vector3(x, y, 0f));
        u.directionFacing = u.desiredFacing = side.direction;
        return u;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Run(float seconds) => Host.RunFor(seconds);

    private static Team NewTeam(float edgeX, int direction)
    {
        var edge = new SceneObject("edge" + direction);
        edge.transform.position = new Vector3(edgeX, 0, 0);
        var wall = new SceneObject("wall" + direction);
        wall.transform.position = new Vector3(edgeX + 1.7f * direction, -3.5f, -1);
        var statueObj = SceneObject.Instantiate(Resources.Load(UnitTemplates.StatuePath)!, new Vector3(edgeX + 7f * direction, -3.3f, 0f));
        var statue = statueObj.GetComponent<Statue>()!;
        statue.SetHealth(2000);
        return new Team(edge, wall, direction, statue, new BaseLevel.TeamVariables());
    }
}
