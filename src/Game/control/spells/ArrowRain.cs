using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The arrow rain item: after a short pause, arrows fall at random physics steps from high above the stretch of
/// field ahead of the side, a third of them burning. They are ordinary pooled arrows once loosed.
/// </summary>
public class ArrowRain : Spell
{
    public const string ArrowEffectName = "ArrowRain";
    public const string FlameEffectName = "ArrowFlame";
    /// <summary>Nothing falls until this much of the lifetime is left: the volley is heard before it lands.</summary>
    public const float StartRatio = 0.88f;
    public const float EnemyDamageFactor = 0.6f;
    public const float LaunchHeight = 10f;
    /// <summary>How far behind each wall the launch stretch is shifted, against the side's direction.</summary>
    public const float LaunchBackset = 40f;

    public float arrowSpawnChancePerFixedUpdate = 0.1f;
    public float arrowEffectChance = 0.33f;
    public float damage = 10f;

    protected override void Start()
    {
        base.Start();
        PlayAtCamera("ArrowVolley", 0.7f);
    }

    protected override void FixedUpdate()
    {
        if (GetCooldownRatioRemaining() < StartRatio && Rng.Value < arrowSpawnChancePerFixedUpdate) SpawnArrow();
    }

    public void SpawnArrow()
    {
        var side = team;
        var other = side?.enemyTeam;
        if (side == null || other == null) return;
        var obj = UnitEffects.Take(ArrowEffectName);
        var arrow = obj?.GetComponent<Arrow>();
        if (arrow == null) return;
        arrow.damage = damage * (side == GameController.instance?.enemyTeam ? EnemyDamageFactor : 1f);
        arrow.team = side;
        if (Rng.Value < arrowEffectChance && UnitEffects.Take(FlameEffectName) is { } flame)
        {
            arrow.hasEffect = true;
            Archer.SetEmitting(flame, true);
            flame.transform.SetParent(obj!.transform, worldPositionStays: false);
            flame.transform.localPosition = Vector3.Zero;
            flame.transform.localScale = Vector3.One;
            flame.transform.localRotation = 0f;
            arrow.ArrowEffect = flame;
        }
        float top = GameController.BATTLEFIELD_TOP, bottom = GameController.BATTLEFIELD_BOTTOM;
        arrow.launchY = bottom + (top - bottom) * Rng.Value * 0.9f + (top - bottom) * 0.05f;
        int dir = side.direction;
        float a = side.wall.transform.position.X - LaunchBackset * dir;
        float b = other.wall.transform.position.X - LaunchBackset * dir;
        obj!.transform.position = new Vector3(a + (b - a) * Rng.Value, LaunchHeight, 0f);
        arrow.Init(new Vector2(dir, 1f), 1f, null);
        if (Rng.Value < 0.8f) SoundManager.PlayRandomSound("ShootBow", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
        // the shields that go up are the ones the rain falls on
        side.lastProjectileTime = Clock.Time;
    }

    public override bool AiShouldCast(Team side) =>
        side.enemyTeam is { stance: ArmyCommand.ATTACK } them && side.statue != null &&
        MathF.Abs(them.armyCenterX - side.statue.transform.position.X) < 30f;

    public override void ReadSettings(DataAsset data)
    {
        arrowSpawnChancePerFixedUpdate = data.Float("arrowSpawnChancePerFixedUpdate", arrowSpawnChancePerFixedUpdate, 0f, 1f);
        arrowEffectChance = data.Float("arrowEffectChance", arrowEffectChance, 0f, 1f);
        damage = data.Float("damage", damage, 0f, 100000f);
    }
}
