/*
 * Builds the battlefield, sets up the computer's side and holds the default rules that a level
 * script overrides. LoadLevel makes this level the current instance, lays the backdrops through
 * LoadBackground, then places statues and walls and stores them on GameController. LoadAi reads
 * the teams and the enemy statue from that controller, so it has to run after LoadLevel. The
 * backdrop steps depend on each other: the foreground's bounds decide where the screen edges and
 * the middleground go. The rule methods answer from the controller's winningTeam and the level
 * type and change nothing.
 */
using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege;

// Level load, backdrops, the computer's set-up and the overridable rules with their base behaviour.
public partial class BaseLevel
{
    /// <summary>What a finished campaign lets the player build in every level.</summary>
    private static readonly Unit.Type[] FinishedCampaignUnits =
        { Unit.Type.MINER, Unit.Type.SWORDWRATH, Unit.Type.ARCHER, Unit.Type.SPEARTON, Unit.Type.MAGIKILL, Unit.Type.GIANT };

    /// <summary>
    /// Distances from the field's edges towards its middle. On a field from -20 to 20 the statues
    /// stand at -13 and 13 and the walls at -18.3 and 18.3, so each wall is behind its statue.
    /// </summary>
    private const float StatueInset = 7f;
    private const float WallInset = 1.7f;

    public static float BattlefieldMid => (GameController.BATTLEFIELD_TOP + GameController.BATTLEFIELD_BOTTOM) * 0.5f;

    /// <summary>
    /// The order matters: records are settled first, then the backdrop moves the screen edges, and
    /// only then are the field's edges read to place statues and walls. A missing template or
    /// statue component throws partway, leaving this level as the instance.
    /// </summary>
    public void LoadLevel()
    {
        // The previous level goes at once, before the new one is built. The check against this
        // lets the same level be loaded again without destroying itself.
        if (instance != null && instance != this && !instance.IsDestroyed) SceneObject.DestroyImmediate(instance.gameObject);
        PrepareLevel();
        // Runs after PrepareLevel, so in a finished campaign this list replaces whatever the
        // record or the script chose.
        if (IsCampaignFinished())
        {
            friendlyTeam.unitTypes.Clear();
            friendlyTeam.unitTypes.AddRange(FinishedCampaignUnits);
        }
        // Set before activation, so code that runs when the object becomes active already finds
        // this level.
        instance = this;
        gameObject.SetActive(true);

        LoadBackground();

        var gc = GameController.instance;
        string friendlyPath = StatuePathOrStandard(friendlyTeam.statuePath, "friendlyTeam.statue", StandardFriendlyStatue);
        var friendlyObj = SceneObject.Instantiate(RequireTemplate(friendlyPath, "friendlyTeam.statue"));
        string enemyPath = enemyTeam.statuePath;
        // In a tournament the opponent's own statue replaces the one in the record, but only when
        // its path is not empty. The result still goes through the fallback below.
        if (GetGameType() == GameType.TOURNAMENT && OpponentStatuePath() is { Length: > 0 } opponent) enemyPath = opponent;
        enemyPath = StatuePathOrStandard(enemyPath, "enemyTeam.statue", StandardEnemyStatue);
        var enemyObj = SceneObject.Instantiate(RequireTemplate(enemyPath, "enemyTeam.statue"));

        // Read after LoadBackground, which may have moved the screen edges. Without a controller
        // both edges count as 0.
        float left = gc?.FieldLeft() ?? 0f, right = gc?.FieldRight() ?? 0f;
        // The script's offset moves the friendly statue only; a positive value brings it further
        // into the field.
        friendlyObj.transform.position = new Vector3(left + StatueInset + GetStatueOffset(), BattlefieldMid + 0.2f, 0f);
        enemyObj.transform.position = new Vector3(right - StatueInset, BattlefieldMid + 0.2f, 0f);

        var friendlyStatue = RequireStatue(friendlyObj, friendlyPath);
        var enemyStatue = RequireStatue(enemyObj, enemyPath);
        // LoadAi later takes the enemy statue from here to remove it in defence levels.
        if (gc != null)
        {
            gc.friendlyStatue = friendlyStatue;
            gc.enemyStatue = enemyStatue;
        }
        enemyStatue.SetHealth(enemyTeam.statueHealth);
        friendlyStatue.SetHealth(friendlyTeam.statueHealth);
        Mirror(enemyObj);

        var wall = RequireTemplate("Prefab/Wall", "wall");
        var friendlyWall = SceneObject.Instantiate(wall, new Vector3(left + WallInset, BattlefieldMid, -1f));
        var enemyWall = SceneObject.Instantiate(wall, new Vector3(right - WallInset, BattlefieldMid, -1f));
        Mirror(enemyWall);
        if (gc != null)
        {
            gc.friendlyWall = friendlyWall;
            gc.enemyWall = enemyWall;
        }

        UpdateHudForLockedUnits();
        ApplyDifficultyModifiers();
    }

    /// <summary>The statues a level stands on when the one its record names is missing.</summary>
    public const string StandardFriendlyStatue = "Statues/MainStatue", StandardEnemyStatue = "Statues/Statue";

    /// <summary>A statue the game has no template of is refused by name, and the side gets the standard one.</summary>
    private string StatuePathOrStandard(string path, string what, string standard)
    {
        // The path is also returned when the standard statue is missing, so that the exception
        // from RequireTemplate names the level's own path and not the fallback.
        if (Resources.Has(path) || !Resources.Has(standard)) return path;
        Log.Error($"level '{gameObject.name}' {what}: no statue template registered as '{path}'; the standard statue '{standard}' stands in");
        return standard;
    }

    private static Template RequireTemplate(string path, string what) =>
        Resources.Load(path) ?? throw new InvalidOperationException($"level {what}: no template registered as '{path}'");

    /// <summary>
    /// Inactive children count, so a template may keep its statue part switched off.
    /// </summary>
    private static Statue RequireStatue(SceneObject obj, string path) =>
        obj.GetComponentInChildren<Statue>(includeInactive: true)
        ?? throw new InvalidOperationException($"the statue template '{path}' has no statue");

    /// <summary>
    /// Flips the object around its own origin by negating the x scale: 1 becomes -1. A second call
    /// would turn it back.
    /// </summary>
    private static void Mirror(SceneObject obj)
    {
        var s = obj.transform.localScale;
        obj.transform.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    // ---- backdrops ----

    public virtual void LoadBackground()
    {
        // Each layer is optional: when its template is not found, its block is skipped and an
        // object already carrying that tag stays. The foreground comes before the middleground
        // because the alignment further down needs both bounds.
        var gc = GameController.instance;
        if (Resources.Load(backgroundTemplate) is { } bgTemplate)
        {
            // Looked up before the new copy gets the same tag, otherwise the search could return
            // the new one.
            var old = SceneObject.FindWithTag("Background");
            var bg = SceneObject.Instantiate(bgTemplate);
            bg.name = bg.tag = "Background";
            // As a child of the camera, with its local placement kept, the background moves along
            // with the view.
            if (Camera.main is { } cam) bg.transform.SetParent(cam.transform, worldPositionStays: false);
            var box = new Box();
            foreach (var r in bg.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                r.sortingLayerName = "Stage";
                // Only pieces wider than 10 units count towards the box, so small decorations do
                // not affect the centring.
                if (r.GetWorldBounds(out var mn, out var mx) && mx.X - mn.X > 10f) box.Encapsulate(new Box(mn, mx));
            }
            var p = bg.transform.localPosition;
            // Moves the layer against half the x of the box's centre. A box from -10 to 30 has its
            // centre at 10, so the layer goes 5 to the left.
            bg.transform.localPosition = new Vector3(p.X - 0.5f * box.center.X, p.Y, p.Z);
            DestroyOld(old, bg);
            backgroundObject = bg;
        }

        if (Resources.Load(foregroundTemplate) is { } fgTemplate)
        {
            var old = SceneObject.FindWithTag("Foreground");
            var fg = foregroundObject = Layer(fgTemplate, "Foreground", out foregroundBounds, skipNotInBounds: true);
            // Needs foregroundBounds, which the Layer call above has just filled.
            if (gc != null) MoveScreenEdges(gc);
            DestroyOld(old, fg);
        }

        if (Resources.Load(middlegroundTemplate) is { } mgTemplate)
        {
            var old = SceneObject.FindWithTag("Middleground");
            var mg = middlegroundObject = Layer(mgTemplate, "Middleground", out middlegroundBounds, skipNotInBounds: false);
            DestroyOld(old, mg);
        }

        // Lines up the left ends of both layers, then works out how far the middleground may slide
        // before its right end meets the foreground's. With a foreground from -30 to 30 and a
        // middleground from -20 to 20 at x 0, the shift is -10 and the width difference 20, so the
        // range runs from -10.05 to 10.05, including 0.05 of slack at each end.
        if (Alive(middlegroundObject) && Alive(foregroundObject))
        {
            float shift = foregroundBounds.min.X - middlegroundBounds.min.X;
            middlegroundBounds.ShiftX(shift);
            var p = middlegroundObject!.transform.position;
            middlegroundObject.transform.position = new Vector3(p.X + shift, p.Y, p.Z);
            middlegroundScrollRange = Box.FromRect(p.X + shift - 0.05f, 0f, foregroundBounds.width - middlegroundBounds.width + 0.1f, 0f);
        }

        HideCoveredBackdrop();

        if (gc != null) SetBattleMusic(backgroundMusic);
    }

    // The ground paints over the feet of the hills, and the hills' foot, the ground and the hills themselves over
    // the sky's lowest bands: each layer is told what later ones hide of it.
    private void HideCoveredBackdrop()
    {
        // A missing layer gives a null cover, and the shapes are then told that nothing hides
        // them.
        var ground = Alive(foregroundObject) ? foregroundObject!.GetComponentInChildren<BackdropCover>() : null;
        var foot = Alive(middlegroundObject) ? middlegroundObject!.GetComponentInChildren<BackdropCover>() : null;
        var middle = Alive(middlegroundObject) ? middlegroundObject!.GetComponentsInChildren<BackdropShape>(includeInactive: true) : [];
        foreach (var shape in middle) shape.cover = ground;
        if (!Alive(backgroundObject)) return;
        var sky = ground;
        // Only when both covers exist are their rectangles joined, in a cover kept on the
        // background's own object, so the ground's and the foot's lists stay unchanged. Otherwise
        // the sky uses the ground's cover alone, which may be none.
        if (foot != null && ground != null)
        {
            sky = backgroundObject!.GetComponent<BackdropCover>() ?? backgroundObject.AddComponent<BackdropCover>();
            sky.rects = [.. foot.rects, .. ground.rects];
        }
        // Shapes with a radius are the ones passed on as discs. The array is made once and shared
        // by all shapes of the background.
        var hills = middle.Where(s => s.radius > 0f).ToArray();
        foreach (var shape in backgroundObject!.GetComponentsInChildren<BackdropShape>(includeInactive: true))
        {
            shape.cover = sky;
            shape.frontDiscs = hills;
        }
    }

    private static bool Alive(SceneObject? o) => SceneObject.Alive(o);

    private static void DestroyOld(SceneObject? old, SceneObject replacement)
    {
        // Destroyed immediately, so later searches by tag do not meet the old layer.
        if (old != null && old != replacement) SceneObject.DestroyImmediate(old);
    }

    /// <summary>
    /// A new copy of a backdrop layer, named and tagged after it, drawn among the units; its bounds leave out
    /// animated pieces (and, where asked, those tagged "NotInBounds"), which move or stand beyond the field.
    /// </summary>
    private static SceneObject Layer(Template template, string tag, out Box bounds, bool skipNotInBounds)
    {
        var layer = SceneObject.Instantiate(template);
        layer.name = layer.tag = tag;
        bounds = new Box();
        foreach (var r in layer.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            // Set before the skip below, so pieces left out of the bounds are still drawn on the
            // right sorting layer.
            r.sortingLayerName = "Stage";
            if (r.GetComponent<Animator>() != null || (skipNotInBounds && r.gameObject.CompareTag("NotInBounds"))) continue;
            if (r.GetWorldBounds(out var mn, out var mx)) bounds.Encapsulate(new Box(mn, mx));
        }
        return layer;
    }

    /// <summary>The screen edges' colliders touch the foreground from outside.</summary>
    private void MoveScreenEdges(GameController gc)
    {
        // The gap between the collider's position and the field's edge is kept while the edge
        // moves to the foreground's end. With the collider at -21, the field's edge at -20 and the
        // foreground starting at -30, the gap is 1 and the collider goes to -31.
        if (gc.screenEdgeLeft is { } l)
        {
            float half = gc.FieldLeft() - l.transform.position.X;
            var p = l.transform.position;
            l.transform.position = new Vector3(foregroundBounds.min.X - half, p.Y, p.Z);
        }
        if (gc.screenEdgeRight is { } r)
        {
            float half = r.transform.position.X - gc.FieldRight();
            var p = r.transform.position;
            r.transform.position = new Vector3(foregroundBounds.max.X + half, p.Y, p.Z);
        }
    }

    /// <summary>
    /// Works by tag, so it also removes layers this level did not make. The layer fields keep their
    /// references, which is why they are tested with Alive before use.
    /// </summary>
    public virtual void DestroyBackground()
    {
        foreach (var tag in new[] { "Background", "Middleground", "Foreground" })
            foreach (var o in SceneObject.FindGameObjectsWithTag(tag)) SceneObject.DestroyImmediate(o);
    }

    // ---- the computer's side ----

    public virtual void LoadAi()
    {
        var gc = GameController.instance;
        // Both teams must exist already; otherwise nothing is set, not even enemyAi.
        if (gc?.enemyTeam == null || gc.friendlyTeam == null) return;
        enemyAi = new TeamAi(gc.enemyTeam);
        gc.friendlyTeam.gold = friendlyTeam.startingGold;
        gc.enemyTeam.gold = enemyTeam.startingGold;
        if (levelType == LevelType.DEFENCE && gc.enemyStatue != null)
        {
            // The enemy has no statue to break here: every later statue check sees none.
            gc.enemyTeam.units.Remove(gc.enemyStatue);
            SceneObject.DestroyImmediate(gc.enemyStatue.gameObject);
            gc.enemyStatue = null;
        }
        // The enemy starts with the attack command in each level type, not just in defence.
        gc.enemyTeam.CommandAttack();
    }

    /// <summary>
    /// The level's own entry wins over the static default, and the first entry wins if a type is
    /// listed twice. An entry of 0 is honoured: miners set to 0 give 0, while miners not listed
    /// give 5. Types with neither get 0.
    /// </summary>
    public static int GetTeamAiBuildTargetForUnit(Team team, Unit.Type type)
    {
        foreach (var t in team.teamVariables.buildTargets)
            if (t.unitType == type) return t.numberOfUnit;
        return type switch
        {
            Unit.Type.MINER => MINER_BUILD_TARGET,
            Unit.Type.SWORDWRATH => SWORDWRATH_BUILD_TARGET,
            Unit.Type.ARCHER => RIVERUVE_BUILD_TARGET,
            Unit.Type.SPEARTON => SPEARTON_BUILD_TARGET,
            Unit.Type.MAGIKILL => MAGIKILL_BUILD_TARGET,
            Unit.Type.GIANT => GIANT_BUILD_TARGET,
            _ => 0,
        };
    }

    /// <summary>
    /// Returns the first match, or null for no override. The result is the level's own record, not
    /// a copy, so changing it affects later units of that group.
    /// </summary>
    public UnitOverrides? GetOverridesFromSpawnGroup(SpawnGroup group, Unit.Type type)
    {
        foreach (var o in group.spawnGroupOverrides)
            if (o.unit == type) return o;
        return null;
    }

    public bool IsPersonalityType(Personality.Type type) => personality != null && personality.type == type;

    /// <summary>
    /// True only once a winner is set and it is the opponent of the unit's team. Unlike
    /// ShouldUnitCheer, it makes no exception by unit type.
    /// </summary>
    public bool ShouldUnitBeDepressedForLosing(Unit unit)
    {
        var winner = GameController.instance?.winningTeam;
        return winner != null && unit.team != null && winner == unit.team.enemyTeam;
    }

    // ---- rules a level script may replace ----

    public virtual float GetStatueOffset() => 0f;

    /// <summary>Runs first in the load, while the sides' records can still change what the battle is built with.</summary>
    protected virtual void PrepareLevel() { }

    /// <summary>Reads the fields of the level data that only this script knows.</summary>
    public virtual void ReadScriptFields(DataAsset data) { }

    /// <summary>
    /// In a defence level the enemy's units run home once the friendly team has won. The null
    /// checks keep a unit without a team, or a battle without a winner, from matching by null
    /// equalling null.
    /// </summary>
    public virtual bool ShouldRunHome(Unit unit)
    {
        var gc = GameController.instance;
        return levelType == LevelType.DEFENCE && gc != null && unit.team != null && unit.team == gc.enemyTeam
            && gc.winningTeam != null && gc.winningTeam == gc.friendlyTeam;
    }

    public virtual bool ShouldUnitStandStill(Unit unit) => false;

    /// <summary>
    /// LoadLevel asks this to decide whether the tournament opponent's statue is used, so a
    /// tournament script has to override it.
    /// </summary>
    public virtual GameType GetGameType() => GameType.CAMPAIGN;

    public virtual string Objective() => "";

    public virtual bool ShouldUnitCheer(Unit unit)
    {
        var gc = GameController.instance;
        var winner = gc?.winningTeam;
        // In this mode, outside attack levels, nobody cheers unless the friendly team has won. A
        // winner that is not null implies a controller, which is why gc needs no further check.
        if (IsInEndlessDeadsMode() && levelType != LevelType.ATTACK && (winner == null || winner != gc!.friendlyTeam)) return false;
        switch (unit.type)
        {
            case Unit.Type.GIANT:
            case Unit.Type.GIANT_BOSS:
            case Unit.Type.GIANT_LEADER:
            case Unit.Type.ZOMBIE:
            case Unit.Type.ZOMBIE_RISER:
            case Unit.Type.ZOMBIE_TANK:
            case Unit.Type.ZOMBIE_THROWER:
            case Unit.Type.ZOMBIE_KAI:
            case Unit.Type.MERIC:
                return false;
        }
        // Without the null check a unit that has no team would cheer while there is no winner yet.
        return winner != null && unit.team == winner;
    }
}
