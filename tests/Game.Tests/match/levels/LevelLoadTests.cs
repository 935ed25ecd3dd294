/*
 * Loads the registered Level1 through BaseLevel.LoadLevel and checks what this leaves in the
 * scene: field edges, statues, walls and the layers of scenery. LoadLevel1 clears static state,
 * registers the content the level asks for and sets up camera and controller before the load, as
 * LoadLevel works on them. The last test goes one step further and creates both teams between
 * LoadLevel and LoadAi, because LoadAi writes gold and stance into them.
 */
using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class LevelLoadTests
{
    private static (GameController gc, BaseLevel level, Camera cam) LoadLevel1()
    {
        _ = new HeadlessHost();
        // Resources, the pool and the level instance are static and could carry objects of an
        // earlier test into this load.
        Resources.Clear();
        GamePool.Teardown();
        BaseLevel.instance = null;
        BattlefieldContent.Register();
        LevelAsset.RegisterAll();
        // The statues get just their component and type, which is enough for tests that read
        // position, scale and health.
        Resources.Register("Statues/Statue", () =>
        {
            var o = new SceneObject("Statue");
            o.AddComponent<Statue>().type = Unit.Type.STATUE;
            return o;
        });
        Resources.Register(MainStatueTemplate.Path, () =>
        {
            var o = new SceneObject("MainStatue");
            o.AddComponent<MainStatue>().type = Unit.Type.STATUE;
            return o;
        });
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var gc = new SceneObject("GameController").AddComponent<GameController>();
        GameController.instance = gc;
        gc.screenEdgeLeft = new SceneObject("EdgeL");
        gc.screenEdgeRight = new SceneObject("EdgeR");
        // Starting places only: the load moves the edges to the ends of the foreground.
        gc.screenEdgeLeft.transform.position = new Vector3(-100f, 0f, 0f);
        gc.screenEdgeRight.transform.position = new Vector3(100f, 0f, 0f);
        var level = SceneObject.Instantiate(Resources.Load("Levels/Level1")!).GetComponent<BaseLevel>()!;
        level.LoadLevel();
        return (gc, level, cam);
    }

    [Fact]
    public void Loading_fits_the_edges_to_the_foreground_and_places_statues_and_walls()
    {
        var (gc, level, cam) = LoadLevel1();
        // LoadLevel1 set the instance to null beforehand, so the loaded level must have put itself
        // there.
        Assert.Same(level, BaseLevel.instance);
        float half = BattlefieldContent.FieldWidth / 2f;
        Assert.Equal(-half, gc.FieldLeft(), 3);
        Assert.Equal(half, gc.FieldRight(), 3);

        float mid = (GameController.BATTLEFIELD_TOP + GameController.BATTLEFIELD_BOTTOM) / 2f;
        // The statues stand 7 units in from either end of the field, 0.2 above the middle of its
        // depth.
        Assert.Equal(new Vector3(-half + 7f, mid + 0.2f, 0f), gc.friendlyStatue!.transform.position);
        Assert.Equal(new Vector3(half - 7f, mid + 0.2f, 0f), gc.enemyStatue!.transform.position);
        Assert.Equal(level.friendlyTeam.statueHealth, gc.friendlyStatue.maxHealth);
        Assert.Equal(level.enemyTeam.statueHealth, gc.enemyStatue.health);
        // A negative X scale mirrors the enemy's statue, and its wall further down, to face the
        // other way.
        Assert.True(gc.enemyStatue.transform.localScale.X < 0f);
        Assert.Equal(new Vector3(-half + 1.7f, mid, -1f), gc.friendlyWall!.transform.position);
        Assert.Equal(half - 1.7f, gc.enemyWall!.transform.position.X, 3);
        Assert.True(gc.enemyWall.transform.localScale.X < 0f);

        // As a child of the camera the background travels along and keeps its place in the view.
        Assert.Same(cam.transform, level.backgroundObject!.transform.parentTransform);
        Assert.All(level.foregroundObject!.GetComponentsInChildren<Renderer>(), r => Assert.Equal("Stage", r.sortingLayerName));
        // the ground paints over the hills' feet, so they are told what it hides
        Assert.All(level.middlegroundObject!.GetComponentsInChildren<BackdropShape>(), s => Assert.NotNull(s.cover));
        Assert.All(level.backgroundObject.GetComponentsInChildren<BackdropShape>(), s => Assert.Equal(3, s.cover!.rects.Length));
        Assert.All(level.backgroundObject.GetComponentsInChildren<BackdropShape>(), s => Assert.NotEmpty(s.frontDiscs));
    }

    [Fact]
    public void The_middleground_slides_across_its_range_as_the_camera_crosses_the_field()
    {
        var (gc, level, _) = LoadLevel1();
        gc.LayoutBattlefieldView();
        var range = level.middlegroundScrollRange;
        // The range is the extra width of the foreground over the middleground, plus 0.1: widths
        // of 100 and 60 would give 40.1.
        Assert.Equal(level.foregroundBounds.width - level.middlegroundBounds.width + 0.1f, range.width, 3);

        // Both targets lie far outside the field, so the camera counts as standing at one end and
        // then the other, and the middleground must reach the matching end of its range.
        gc.SetCameraPosition(-1000f, 1f);
        level.UpdateBackgroundParallax();
        Assert.Equal(range.min.X, level.middlegroundObject!.transform.position.X, 3);
        gc.SetCameraPosition(1000f, 1f);
        level.UpdateBackgroundParallax();
        Assert.Equal(range.min.X + range.width, level.middlegroundObject.transform.position.X, 3);

        // No frame runs before the lookups, so the tagged objects have to be out of reach as soon
        // as the call returns.
        level.DestroyBackground();
        Assert.Null(SceneObject.FindWithTag("Foreground"));
        Assert.Null(SceneObject.FindWithTag("Middleground"));
    }

    [Fact]
    public void The_ai_set_up_gives_starting_gold_and_sends_the_enemy_to_attack()
    {
        var (gc, level, _) = LoadLevel1();
        // The constructor takes the statue and wall that the load created, so the teams cannot be
        // built earlier. Each is then told its opponent by hand.
        gc.friendlyTeam = new Team(gc.screenEdgeLeft!, gc.friendlyWall!, 1, gc.friendlyStatue!, level.friendlyTeam);
        gc.enemyTeam = new Team(gc.screenEdgeRight!, gc.enemyWall!, -1, gc.enemyStatue!, level.enemyTeam);
        gc.friendlyTeam.enemyTeam = gc.enemyTeam;
        gc.enemyTeam.enemyTeam = gc.friendlyTeam;
        level.LoadAi();
        Assert.NotNull(level.enemyAi);
        Assert.Null(level.friendlyAi);
        // the level's gold, not the side's default
        Assert.NotEqual(GameController.STARTING_GOLD, level.friendlyTeam.startingGold);
        // This proves something only because the level's figure differs from STARTING_GOLD; were
        // they equal, an untouched default would pass too.
        Assert.Equal(level.friendlyTeam.startingGold, gc.friendlyTeam.gold);
        Assert.Equal(level.enemyTeam.startingGold, gc.enemyTeam.gold);
        Assert.Equal(ArmyCommand.DEFEND, gc.friendlyTeam.stance);
        Assert.Equal(ArmyCommand.ATTACK, gc.enemyTeam.stance);
        // Here the statue is one of the enemy's units, whereas on a DEFENCE level LoadAi leaves it
        // out.
        Assert.Contains(gc.enemyStatue!, gc.enemyTeam.units);
    }
}
