using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The statue turret item: the side's statue is patched up and, while the spell lives, shows its turret and fires
/// a laser at the foremost enemy that comes close.
/// </summary>
public class TurretPower : Spell
{
    public const string BeamEffect = "LazerBeam";
    /// <summary>The computer's turret burns at this share of the player's.</summary>
    public const float EnemyDamageFactor = 0.6f;

    /// <summary>Least time between two shots.</summary>
    public float turretAttackSpeed = 2f;
    /// <summary>Damage per second of one beam.</summary>
    public float turretAttackDamage = 100f;
    public float attackRange = 8f;
    public float healthIncrease = 1000f;
    public float lastShotTime;

    private Statue? Statue => team?.statue;

    protected override void Start()
    {
        base.Start();
        PlayAtCamera("StatueTurret", 1f);
        if (Statue is { } s) s.health = MathF.Min(s.health + healthIncrease, s.maxHealth);
    }

    protected override void Update()
    {
        base.Update();
        var s = Statue;
        if (s == null || s.IsDestroyed) return;
        if (s.towerPowerAnimator is { } turret && !turret.ActiveSelf) turret.SetActive(true);
        var front = team?.enemyTeam?.frontUnit;
        if (!(Clock.Time - lastShotTime > turretAttackSpeed) || front == null) return;
        if (!(Vector3.Distance(s.transform.position, front.transform.position) < attackRange)) return;
        s.towerPowerAnimator?.GetComponent<Animator>()?.SetTrigger("Fire");
        lastShotTime = Clock.Time;
        var beam = UnitEffects.Take(BeamEffect)?.GetComponent<LazerBeam>();
        if (beam == null) return;
        float damage = turretAttackDamage * (team == GameController.instance?.enemyTeam ? EnemyDamageFactor : 1f);
        beam.Init(front, (int)damage, team!);
    }

    protected override void OnDestroy()
    {
        // the battle may be over and its statue gone before the spell
        if (GameController.instance != null && Statue is { IsDestroyed: false } s && s.towerPowerAnimator is { IsDestroyed: false } turret)
            turret.SetActive(false);
        base.OnDestroy();
    }

    public override bool AiShouldCast(Team side) =>
        side.enemyTeam is { stance: ArmyCommand.ATTACK } them && side.statue != null &&
        MathF.Abs(them.armyCenterX - side.statue.transform.position.X) < 10f;

    public override void ReadSettings(DataAsset data)
    {
        turretAttackSpeed = data.Float("turretAttackSpeed", turretAttackSpeed, 0.05f, 60f);
        turretAttackDamage = data.Float("turretAttackDamage", turretAttackDamage, 0f, 100000f);
        attackRange = data.Float("attackRange", attackRange, 0f, 100f);
        healthIncrease = data.Float("healthIncrease", healthIncrease, 0f, 1000000f);
    }
}
