/*
 * Sets up a camera, three flat bands of scenery and a fight between two teams that runs without a
 * GameController being created here. Build readies the user interface and the unit pools before it
 * adds Skirmish, whose Start creates the teams and their first units. From then on Skirmish ticks
 * both teams in FixedUpdate and tops up their numbers from Update.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// A small skirmish of swordwraths between two statues, without the battle scene around it: a look at the
/// rigs, their animations and the health bars. Loaded by name ("UnitsDemo").
/// </summary>
public static class UnitsDemoScene
{
    public const string SceneName = "UnitsDemo";

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.localPosition = new Vector3(0, -1.3f, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 3.9f;
        cam.backgroundColor = Color.FromHex("#9DCBEA");

        const float top = GameController.BATTLEFIELD_TOP, bottom = GameController.BATTLEFIELD_BOTTOM;
        Rect("Hills", new Vector2(0, top + 0.7f), new Vector2(60, 1.4f), Color.FromHex("#86AE6E"));
        // Reaches 0.2 past the battlefield at both edges, so it overlaps the hills, which start at
        // the top, and the soil, which starts 0.1 below the bottom. No sky shows between the
        // bands.
        Rect("Ground", new Vector2(0, (top + bottom) / 2f), new Vector2(60, top - bottom + 0.4f), Color.FromHex("#CDAE72"));
        Rect("Soil", new Vector2(0, bottom - 1.6f), new Vector2(60, 3f), Color.FromHex("#8A6A3E"));

        new SceneObject("UserInterface").AddComponent<UserInterface>();
        // Set by hand as well, so the instance is there whether or not Awake has run yet.
        UserInterface.instance = SceneObject.FindObjectOfType<UserInterface>();
        // The pools are static and can still hold what an earlier scene left, so they are emptied
        // before being filled.
        GamePool.Teardown();
        GamePool.Init(lite: true);
        new SceneObject("UnitsDemo").AddComponent<Skirmish>();
    }

    private static void Rect(string name, Vector2 centre, Vector2 size, Color color)
    {
        var o = new SceneObject(name);
        // Depth 50 puts the bands farther from the camera at -10 than the statues, which stand at
        // -3.3.
        o.transform.localPosition = new Vector3(centre, 50f);
        var r = o.AddComponent<RectRenderer>();
        r.size = size;
        r.color = color;
        r.sortingLayerName = "Default";
    }

    /// <summary>Ticks both sides and sends a fresh pair of swordwraths every few seconds.</summary>
    private sealed class Skirmish : Behaviour
    {
        /// <summary>
        /// Null until Start has run, which is why both update methods check.
        /// </summary>
        private Team? left, right;
        private float nextWave;

        protected override void Start()
        {
            left = NewSide(-6.2f, +1);
            right = NewSide(6.2f, -1);
            // Each team needs the other, so both are built first and linked before any order or
            // unit is given.
            left.enemyTeam = right;
            right.enemyTeam = left;
            left.CommandAttack();
            right.CommandAttack();
            for (int i = 0; i < 3; i++)
            {
                left.SpawnUnit(Unit.Type.SWORDWRATH, true);
                right.SpawnUnit(Unit.Type.SWORDWRATH, true);
            }
            nextWave = Clock.Time + 6f;
        }

        /// <summary>
        /// The sign d mirrors the layout. The left side (-6.2, +1) gets its wall at -5 and its
        /// statue at -7; the right side (6.2, -1) gets 5 and 7. The wall is thus always on the
        /// enemy's side of the spawn point.
        /// </summary>
        private static Team NewSide(float x, int d)
        {
            var spawn = new SceneObject("Spawn" + d);
            spawn.transform.position = new Vector3(x, -3.5f, 0f);
            var wall = new SceneObject("Wall" + d);
            wall.transform.position = new Vector3(x + 1.2f * d, -3.5f, 0f);
            var statueObject = SceneObject.Instantiate(Resources.Load(UnitTemplates.StatuePath)!);
            statueObject.transform.position = new Vector3(x - 0.8f * d, -3.3f, -3.3f);
            // A scale of -1 along x flips the right statue to face the left one.
            statueObject.transform.localScale = new Vector3(d, 1f, 1f);
            var statue = statueObject.GetComponent<Statue>()!;
            return new Team(spawn, wall, d, statue, new BaseLevel.TeamVariables());
        }

        protected override void FixedUpdate()
        {
            left?.Tick();
            right?.Tick();
        }

        protected override void Update()
        {
            if (left == null || right == null || Clock.Time < nextWave) return;
            // Counted from now rather than from the missed time, so a long frame brings one wave
            // and not several.
            nextWave = Clock.Time + 7f;
            // A side that already has six units gets none and waits for the next wave.
            if (left.units.Count < 6) left.SpawnUnit(Unit.Type.SWORDWRATH, true);
            if (right.units.Count < 6) right.SpawnUnit(Unit.Type.SWORDWRATH, true);
        }
    }
}
