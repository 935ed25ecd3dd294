using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>A side's statue: the unit whose fall decides the match. It never moves or strikes; it pays its side gold.</summary>
public partial class Statue : Unit
{
    public const string HEALTH_UPGRADE = "statue_health";
    public const string INCOME_UPGRADE = "statue_income";

    public Renderer? statusRenderer;
    public float passiveIncomePerSecond = 1f;
    public float passiveIncomeUpgradePerLevel = 1f;
    public int passiveIncomeAwardPeriod = 5;
    public float lastIncomeTime;
    public float statueHealthUpgradePercentagePerLevel = 1f;
    public bool isPassiveIncomeEnabled = true;
    public SceneObject? towerPowerAnimator;
    public SceneObject? hurtEffect;

    public void SetHealth(int value)
    {
        maxHealth = value;
        health = value;
    }

    // sets itself up in Init, which does not go through the unit's own
    public override void Prepare() { }

    public override void Init(Team team)
    {
        ai = new StatueAI(this);
        ai.Reset();
        this.team = team;
        enabled = true;
        maxHealth += maxHealth * statueHealthUpgradePercentagePerLevel * UpgradeLevel(HEALTH_UPGRADE);
        health = maxHealth;
        type = Type.STATUE;
        skeleton ??= GetComponentInChildren<AnimatedSkeleton>(includeInactive: true);
        skeletonRenderer ??= skeleton;
        statusRenderer ??= skeletonRenderer;
        // one statue template serves both ends of the field, so it wears its side's colours
        string side = team.direction == 1 ? skin : enemySkin;
        if (side.Length > 0) SetSkeletonSkin(side);
        ShowPicture(statusRenderer);
        collider2d ??= GetComponentInChildren<Collider>(includeInactive: true);
        boxCollider2d ??= GetComponentInChildren<BoxCollider>(includeInactive: true);
        if (healthBar == null) CreateHealthBar();
        LayerHealthBar(team.direction == 1);
        lastIncomeTime = Clock.Time;
        lastHealthChangeTime = Clock.Time;
    }

    /// <summary>
    /// The player's level of a statue upgrade; the opposing statue keeps its base values, since the difficulty
    /// scales the enemy. A statue with no side yet (a menu's display model) is the player's.
    /// </summary>
    protected int UpgradeLevel(string id) => team == null || IsOnPlayerSide(team) ? CampaignData.GetUpgradeLevel(id) : 0;

    public override void CreateHealthBar()
    {
        var (x, y) = HealthBarPoint();
        AddHealthBar(x, y, 1f);
    }

    /// <summary>Over the statue's picture, but never up under the HUD.</summary>
    protected (float x, float y) HealthBarPoint()
    {
        var (x, top) = PictureTop(statusRenderer);
        float y = top + 0.65f;
        var boundary = GameController.instance?.HudBoundaryBottom();
        if (boundary is { } b && y > b) y = b;
        return (x, y);
    }

    public override void Burn() { }
    public override void Slow() { }
    public override void Freeze() { }
    public override void Poison(int amount) { }

    protected override void Update()
    {
        if (health <= 0f) healthBar?.Hide();
        else UpdateHealthBar();
    }

    protected override void FixedUpdate() => PayIncome();

    protected void PayIncome()
    {
        if (!isPassiveIncomeEnabled || team == null) return;
        if (!(Clock.Time - lastIncomeTime > passiveIncomeAwardPeriod)) return;
        int amount = (int)MathF.Floor((passiveIncomePerSecond + passiveIncomeUpgradePerLevel * UpgradeLevel(INCOME_UPGRADE)) * passiveIncomeAwardPeriod);
        team.gold += amount;
        lastIncomeTime = Clock.Time;
        if (team.IsPlayerTeam) ShowIncome("GoldIncome", amount, 0f);
    }

    /// <summary>
    /// A payment's marker beside the statue's head, a little to the right, raised by <paramref name="lift"/>:
    /// the statue's top sits just under the HUD, where a rising marker would slip out of sight.
    /// </summary>
    protected void ShowIncome(string effect, int amount, float lift)
    {
        if (collider2d == null) return;
        var b = collider2d.bounds;
        HudController.ShowGoldIncome(effect, new Vector3(b.center.X + 0.3f, b.center.Y + b.extents.Y - IncomeMarkerDrop + lift, 0f), amount);
    }

    private const float IncomeMarkerDrop = 1.2f;

    public override void Damage(float damage, float direction, Unit? attacker, bool headShot, bool blockable, DamageType damageType)
    {
        base.Damage(damage, direction, attacker, headShot, blockable, damageType);
        if (hurtEffect != null && hurtEffect.activeInHierarchy) return;
        hurtEffect = UnitEffects.Take("StatueHurt");
        if (hurtEffect == null) return;
        var c = collider2d != null ? collider2d.bounds.center : transform.position.XY();
        hurtEffect.transform.position = new Vector3(c, c.Y);
        hurtEffect.SetActive(true);
    }

    public override void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        team?.units.Remove(this);
        healthBar?.Hide();
        enabled = false;
        SoundManager.PlayRandomSound("StatueDestroy", transform.position, 1f, false, 128, SoundMixerGroup.DEFAULT);
        PlayCollapse();
    }

    /// <summary>The stone figure breaks and falls off its plinth; the match controller's collapse effect may carry it further.</summary>
    public void PlayCollapse() => PlayAnimation("Collapse", false, 1f, 0, false);

    protected override float StoneDepth() => statusRenderer?.transform.position.Z ?? transform.position.Y;
}
