using System.Numerics;
using Engine;
using static StatueSiege.LevelScript;

namespace StatueSiege;

/// <summary>
/// The last battle: a normal fight against the giant's statue until it is nearly down; then the stone breaks, the
/// enemy army falls, a giant steps out, strikes once and dies, and the giant boss walks in. Beating it starts the
/// end: a spearton charges, the boss seizes him, the player's clicks fight back in slow motion, the screen fades
/// and the campaign is won. The win comes only from the end; the statue's fall decides nothing.
/// </summary>
public sealed partial class GiantBossLevel : BaseLevel
{
    public const string Script = nameof(GiantBossLevel);
    public const string BossTemplate = "Units/GIANT_BOSS";
    /// <summary>Below this share of its health the statue breaks.</summary>
    public const float BreakShare = 0.05f;
    public const float SlamReach = 5f, SlamDamage = 20f, SlamStun = 2f;

    public bool bossPhase;
    public bool bossArrived;
    public Unit? boss;
    public Unit? hero;
    public bool cutscene;
    public float stepTime;
    public bool cameraHeld;
    /// <summary>Music name of the boss fight.</summary>
    public string giantBossMusic = "";
    public Action? Step;
    /// <summary>The end-sequence step's name, for the log and tests.</summary>
    public string stepName = "";
    public int soundStage;
    public float lastTapTime = float.NegativeInfinity;
    public bool tapHeld;
    public float taps;

    public override void ReadScriptFields(DataAsset data) => giantBossMusic = data.String("giantBossMusic", "");

    /// <summary>What the level needs besides its record: the boss's template and a giant's statue with its parts.</summary>
    public static string? Needs(DataAsset data)
    {
        if (!Resources.Has(BossTemplate)) return $"the boss template '{BossTemplate}' is missing";
        var path = data.Object("enemyTeam").String("statue", "");
        var template = Resources.Load(path);
        if (template == null) return $"the statue template '{path}' is missing";
        var probe = SceneObject.Instantiate(template);
        try
        {
            var statue = probe.GetComponentInChildren<GiantStatue>(includeInactive: true);
            if (statue == null) return $"the statue '{path}' is not a giant's statue";
            if (statue.statueMesh == null || statue.breakAnimation == null || statue.hiddenGiant == null || statue.dust == null)
                return $"the giant's statue '{path}' lacks its break, its dust or the giant inside";
            return null;
        }
        finally { SceneObject.DestroyImmediate(probe); }
    }

    private static GameController? Gc => GameController.instance;
    private static GiantStatue? Stone => Gc?.enemyStatue as GiantStatue;

    private void Go(string name, Action step)
    {
        stepName = name;
        Step = step;
    }

    // ---- the frame ----

    public override void FrameStep()
    {
        base.FrameStep();
        var gc = Gc;
        if (gc == null) return;
        if (bossPhase && gc.enemyTeam != null) gc.enemyTeam.gold = 0;
        if (GameSetup.DeveloperMode && Input.GetKeyDown(Key.H)) SkipToTheEnd();
    }

    /// <summary>The developer's key: no more reinforcements, and the statue (or the boss, once it stands) at no health.</summary>
    private void SkipToTheEnd()
    {
        foreach (var g in friendlyTeam.spawnGroups) g.hasSpawned = true;
        if (desperationSpawnGroup != null) desperationSpawnGroup.hasSpawned = true;
        if (Gc?.enemyStatue is { } statue) statue.health = 0f;
        if (boss != null) boss.health = 0f;
    }

    public override void UpdateSpawnGroups()
    {
        if (!bossPhase) base.UpdateSpawnGroups();
    }

    public override bool ShouldUnitCheer(Unit unit)
    {
        if (unit.type is Unit.Type.GIANT or Unit.Type.GIANT_BOSS or Unit.Type.GIANT_LEADER) return false;
        return Gc?.winningTeam is { } winner && unit.team == winner;
    }

    public override bool ShouldUnitStandStill(Unit unit)
    {
        var gc = Gc;
        if (gc != null && unit.team == gc.friendlyTeam && (cutscene || (bossPhase && boss == null))) return true;
        return gc?.winningTeam is { } winner && unit.team == winner;
    }

    public override void CheckWinLose()
    {
        var gc = Gc;
        if (gc?.friendlyTeam == null || gc.enemyTeam == null) return;
        // the end sequence drives the clock itself; a screen holding the battle holds it too
        if (!IsHeld)
        {
            if (cutscene)
            {
                Step?.Invoke();
                if (!cameraHeld && boss != null)
                {
                    CameraToward(boss.transform.position.X);
                    ClearSelection();
                }
            }
            else if (bossPhase)
            {
                if (bossArrived && (BossMissing || boss!.IsDead()))
                {
                    Go("boss beaten", BossBeaten);
                    Step!.Invoke();
                }
                else if (boss == null)
                {
                    ClearSelection();
                    if (gc.enemyStatue != null) CameraToward(gc.enemyStatue.transform.position.X - 4.5f);
                }
            }
            else if (gc.enemyStatue is { } statue && statue.health / statue.maxHealth < BreakShare) BreakStatue(statue);
        }
        if (gc.friendlyStatue != null && gc.friendlyStatue.IsDead()) gc.Lose();
    }

    private bool BossMissing => boss == null || boss.IsDestroyed || !boss.gameObject.activeInHierarchy;

    /// <summary>A tenth of the way toward x, kept within the field's two end views.</summary>
    private void CameraToward(float x) => MoveCameraTowards(Math.Clamp(x, LeftView(), MathF.Max(LeftView(), RightView())));

    // ---- the statue breaks ----

    private void BreakStatue(Statue statue)
    {
        var gc = Gc!;
        var stone = statue as GiantStatue;
        if (stone?.breakAnimation is { } pieces)
        {
            pieces.gameObject.SetActive(true);
            GameController.SetRenderLayer(pieces.gameObject, statue.gameObject);
            var anim = pieces.State.Data.FindAnimation(GiantStatueTemplate.BreakAnimation);
            if (anim != null) pieces.State.SetAnimation(0, anim, false).Speed = 1f;
        }
        SoundManager.PlayRandomSound("GiantStatueBreak", statue.transform.position, 0.7f, false, 128, SoundMixerGroup.DEFAULT);
        stone?.statueMesh?.SetActive(false);
        statue.healthBar?.Hide();
        if (stone != null) stone.broken = true;
        // nothing is left to strike: the soldiers turn to what comes out of it
        gc.enemyTeam!.units.Remove(statue);

        bossPhase = true;
        gc.enemyTeam.buildQueue.Clear();
        foreach (var u in gc.enemyTeam.units.ToArray())
            if (u.type != Unit.Type.STATUE) u.Kill(false, 1, false);
        Invoke(nameof(RaiseDust), 5.3f);
        Invoke(nameof(RevealGiant), 6.3f);
    }

    public void RaiseDust()
    {
        if (Stone?.dust is { } dust)
        {
            dust.gameObject.SetActive(true);
            // in front of the stone and of the soldiers at its foot
            if (Gc?.enemyStatue is { } at) GameController.SetRenderLayer(dust.gameObject, at.transform.position.Y - 1f);
            dust.Emit(dust.maxParticles);
        }
        if (Gc?.enemyStatue is { } statue)
            SoundManager.PlayRandomSound("GiantStatueBreak2", statue.transform.position, 0.7f, false, 128, SoundMixerGroup.DEFAULT);
    }

    public void RevealGiant()
    {
        var stone = Stone;
        stone?.breakAnimation?.gameObject.SetActive(false);
        if (stone?.hiddenGiant is { } giant)
        {
            giant.gameObject.SetActive(true);
            GameController.SetRenderLayer(giant.gameObject, stone.gameObject);
        }
        if (giantBossMusic.Length > 0) PlayMusic(giantBossMusic, loop: true);
        Invoke(nameof(GiantSlam), 2.2f);
        Invoke(nameof(EndExplosion), 6.5f);
        Invoke(nameof(SpawnBoss), 8.5f);
    }

    private static void PlayHiddenGiant(string animation)
    {
        if (Stone?.hiddenGiant is { IsInitialized: true } giant && giant.State.Data.FindAnimation(animation) is { } a)
            giant.State.SetAnimation(0, a, false);
    }

    /// <summary>The giant's one blow: every soldier of the player's near the statue, on its near side, is hurt, thrown back and felled.</summary>
    public void GiantSlam()
    {
        PlayHiddenGiant("Giant-Attack");
        var gc = Gc;
        if (gc?.friendlyTeam == null || gc.enemyStatue == null) return;
        var at = gc.enemyStatue.transform.position;
        foreach (var u in gc.friendlyTeam.units.ToArray())
        {
            if (u.type == Unit.Type.STATUE || u.IsDead()) continue;
            var p = u.transform.position;
            if (!(Vector2.Distance(p.XY(), at.XY()) < SlamReach) || !(p.X < at.X)) continue;
            u.Damage(SlamDamage, -1f, null, false, false, DamageType.NORMAL);
            if (!u.IsFalling()) u.rigidbody2d?.AddForce(new Vector2(-(2f + 2.5f * Rng.Value) * 160f, 0f));
            u.Stun(SlamStun, true);
        }
    }

    public void EndExplosion() =>
        SoundManager.PlayRandomSound("EndExplosion", SoundManager.CameraPosition, 6f, false, 128, SoundMixerGroup.DEFAULT);

    public void SpawnBoss()
    {
        PlayHiddenGiant("Giant-Death");
        var gc = Gc;
        if (gc?.enemyTeam == null) return;
        var b = gc.enemyTeam.SpawnUnit(Unit.Type.GIANT_BOSS, false);
        boss = b;
        b.directionFacing = b.desiredFacing = -1f;
        if (b.skeleton is { IsInitialized: true } s) s.Skeleton.ScaleX = -1f;
        b.Attack();
        b.PlayAnimation("Giant-Attack2", false, 1f, 0, false);
        PlaceBoss(10f);
        bossArrived = true;
        Invoke(nameof(BringBossIn), 0.1f);
    }

    public void BringBossIn() => PlaceBoss(2f);

    /// <summary>Puts the boss <paramref name="beyond"/> right of the enemy's wall, behind which it steps in.</summary>
    private void PlaceBoss(float beyond)
    {
        var wall = Gc?.enemyWall;
        if (boss == null || wall == null) return;
        var p = boss.transform.position;
        boss.SetPosition(new Vector3(wall.transform.position.X + beyond, p.Y, p.Z));
    }
}
