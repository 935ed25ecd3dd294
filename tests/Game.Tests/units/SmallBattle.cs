using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests.Units;

/// <summary>
/// Both sides on a 40-wide field with the authored templates, a match controller, a level and the field's input
/// layer, and every upgrade of the player's at its highest: what the player bought must show on one side only.
/// The sides do not think unless asked, so a test moves its units itself.
/// </summary>
internal sealed class SmallBattle
{
    public const float LeftEdge = -20f, RightEdge = 20f, MidY = -3.5f;
    public const int StatueHealth = 1000;

    private static readonly string[] UpgradeIds =
    {
        CampaignData.U_MINER_BAG, CampaignData.U_MINER_PICKAXE, CampaignData.U_STATUE_INCOME, CampaignData.U_STATUE_HEALTH,
        CampaignData.U_CASTLE_ARCHER, CampaignData.U_SWORDWRATH_SWORD, CampaignData.U_SWORDWRATH_SPEED,
        CampaignData.U_RIVERUVE_ARROW, CampaignData.U_SPEARTON_HELMET, CampaignData.U_SPEARTON_SPEAR,
        CampaignData.U_SPEARTON_SHIELD, CampaignData.U_MAGIKILL_SUMMON, CampaignData.U_MAGIKILL_STUN, CampaignData.U_GIANT_HEALTH,
    };

    public readonly HeadlessHost Host = new();
    public readonly GameController Gc;
    public readonly BaseLevel Level;
    public readonly Team Player, Enemy;

    /// <param name="statuePath">the template both statues are made from; the enemy's is mirrored, as the level load does</param>
    public SmallBattle(bool upgraded = true, bool sidesThink = false, string statuePath = UnitTemplates.StatuePath, Action? beforeSides = null)
    {
        Progress.ProgressState.Restart();
        Resources.Clear();
        GamePool.Teardown();
        UserInterface.UnitSelected = null;
        Clock.TimeScale = 1f;
        CampaignData.difficulty = Difficulty.NORMAL;
        if (upgraded)
        {
            foreach (var id in UpgradeIds) CampaignData.upgrades[id] = CampaignData.GetUpgradeMaxLevel(id);
            CampaignData.Save();
        }
        UnitTemplates.Register();
        MineTemplate.Register();
        GamePool.Init(lite: true);
        UserInterface.instance = new SceneObject("UserInterface").AddComponent<UserInterface>();
        Level = new SceneObject("Level").AddComponent<BaseLevel>();
        Level.goldDistrubtionType = BaseLevel.GoldDistributionType.NONE;
        BaseLevel.instance = Level;
        Gc = new SceneObject("GameController").AddComponent<GameController>();
        GameController.instance = Gc;
        beforeSides?.Invoke();
        Player = NewTeam(LeftEdge, +1, statuePath);
        Enemy = NewTeam(RightEdge, -1, statuePath);
        Player.enemyTeam = Enemy;
        Enemy.enemyTeam = Player;
        Gc.friendlyTeam = Player;
        Gc.enemyTeam = Enemy;
        Gc.friendlyStatue = Player.statue;
        Gc.enemyStatue = Enemy.statue;
        if (sidesThink) new SceneObject("Ticker").AddComponent<SideTicker>().sides = new[] { Player, Enemy };
    }

    public Team Side(bool player) => player ? Player : Enemy;

    /// <summary>A unit of the side at (x, y), facing the other side.</summary>
    public T Spawn<T>(Team side, Unit.Type type, float x, float y = MidY) where T : Unit
    {
        var u = (T)side.SpawnUnit(type, true);
        u.SetPosition(new Vector3(x, y, 0f));
        u.directionFacing = u.desiredFacing = side.direction;
        return u;
    }

    public Unit Spawn(Team side, float x, float y = MidY) => Spawn<Unit>(side, Unit.Type.SWORDWRATH, x, y);

    private static Team NewTeam(float edgeX, int d, string statuePath)
    {
        var edge = new SceneObject("edge" + d);
        edge.transform.position = new Vector3(edgeX, MidY, 0);
        var wall = new SceneObject("wall" + d);
        wall.transform.position = new Vector3(edgeX + 1.7f * d, MidY, -1);
        var statue = SceneObject.Instantiate(Resources.Load(statuePath)!).GetComponent<Statue>()!;
        statue.transform.position = new Vector3(edgeX + 7f * d, MidY + 0.2f, 0f);
        statue.transform.localScale = new Vector3(d, 1f, 1f);
        statue.SetHealth(StatueHealth);
        return new Team(edge, wall, d, statue, new BaseLevel.TeamVariables());
    }

    private sealed class SideTicker : Behaviour
    {
        public Team[] sides = System.Array.Empty<Team>();

        protected override void FixedUpdate()
        {
            foreach (var s in sides) s.Tick();
        }
    }
}
