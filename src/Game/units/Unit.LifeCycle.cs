using System.Numerics;
using Engine;

namespace StatueSiege;

// Taking a unit from its pool, readying it for a side, selection, garrison, death and the way back to the pool.
public partial class Unit
{
    public const string HEALTH_BAR_RESOURCE = "Prefab/HealthBarCanvas";
    public const float REMOVE_DELAY = 25f;
    public const float CLEAR_DEATH_SLOT_DELAY = 0.5f;

    protected override void Start() => BuildArmsOnlyRunAnimation();

    /// <summary>An upper-body copy of the run, so a block started while running keeps the legs going.</summary>
    public void BuildArmsOnlyRunAnimation()
    {
        var sk = FindSkeleton();
        if (sk == null || !sk.IsInitialized || runAnimations.Count == 0) return;
        var data = sk.Skeleton.Data;
        var run = data.FindAnimation(runAnimations[0]);
        if (run == null) return;
        var existing = data.FindAnimation("RunWithOnlyArms");
        if (existing != null) { runWithOnlyArmsAnimation = existing; return; }
        var keep = new List<SkeletalTimeline>();
        foreach (var t in run.Timelines)
        {
            if (t is not BoneTimeline bt) continue;
            if (data.Bones[bt.BoneIndex].Name.Contains("arm", StringComparison.Ordinal)) keep.Add(t);
        }
        runWithOnlyArmsAnimation = new SkeletalAnimation("RunWithOnlyArms", keep, run.Duration);
        data.AddAnimation(runWithOnlyArmsAnimation);
    }

    private AnimatedSkeleton? FindSkeleton() => skeleton ?? GetComponentInChildren<AnimatedSkeleton>(includeInactive: true);

    private bool prepared;

    /// <summary>
    /// What a copy sets up once in its life (its parts, its health bar). Its pool calls this as it makes the copy,
    /// so a spawn in the middle of a battle builds nothing.
    /// </summary>
    public virtual void Prepare()
    {
        if (prepared) return;
        prepared = true;
        skeleton = GetComponentInChildren<AnimatedSkeleton>(includeInactive: true);
        skeletonRenderer = skeleton;
        if (skeletonRenderer != null) skeletonRenderer.sortingLayerName = "Stage";
        rootSlot = skeleton is { IsInitialized: true } ? skeleton.Skeleton.FindSlot("root") : null;
        rigidbody2d = GetComponent<PhysicsBody>();
        collider2d = GetComponentInChildren<Collider>(includeInactive: true);
        boxCollider2d = GetComponentInChildren<BoxCollider>(includeInactive: true);
        if (skeleton is { IsInitialized: true }) skeleton.State.AnimationEvent += OnAnimationEvent;
        if (skeleton != null) originalScale = skeleton.transform.localScale;
        CreateHealthBar();
        // arrows and spears stick into the unit as its children
        transform.ReserveChildren(8);
        SetSkeletonSpeed(1f);
        isSlowed = false;
        hasBeenFrozen = false;
        lastHealthChangeTime = Clock.Time;
        templateSpawn = SpawnSettings.Of(this);
        plainAi = new UnitAI(this);
        kindAi = NewKindAi();
        PrepareInvoke(nameof(ClearDeathSlot));
        PrepareInvoke(nameof(Remove));
    }

    // the copy's brains, made with it and readied again at every spawn
    private UnitAI? plainAi, kindAi;

    /// <summary>The kind's own brain, for kinds that think otherwise than the plain one.</summary>
    protected virtual UnitAI? NewKindAi() => null;

    /// <summary>The kind's own brain, ready for this life.</summary>
    protected UnitAI KindAi()
    {
        kindAi ??= NewKindAi() ?? throw new InvalidOperationException($"{GetType().Name} has no brain of its own");
        kindAi.Reset();
        return kindAi;
    }

    public virtual void Init(Team team)
    {
        if (!prepared) Prepare();
        // a copy that served as someone's boss comes back as the template made it; the side sets its own again
        else if (hasInitialised) templateSpawn.RestoreTo(this);
        ResetToSetupPose();
        appliedSkin = IsOnPlayerSide(team) ? SkinData.GetCurrentSkin(type) : SkinData.None;
        if (skeletonRenderer != null)
        {
            SetSlots(skeletonRenderer);
            if (IsOnPlayerSide(team)) SetSlotsFromCampaignData(skeletonRenderer);
        }
        swooshSlot = skeleton is { IsInitialized: true } ? skeleton.Skeleton.FindSlot("Swoosh") : null;
        this.team = team;
        health = type == Type.MINER && appliedSkin.hasExtraHealth ? maxHealth * 1.2f : maxHealth;
        lastRunTime = Clock.Time;
        plainAi!.Reset();
        ai = plainAi;
        hasInitialised = true;
        enabled = true;
        if (collider2d != null) collider2d.enabled = true;
        isSlowed = false;
        poisonAmount = 0;
        // a unit that left the field while being converted must not come back still marked
        isBeingReaped = false;
        pendingHeal = 0;
        SoundManager.PlayRandomSound(spawnSound, transform.position, 1.5f, false, 1, SoundMixerGroup.DEFAULT);
        healthBar?.SetColor(IsOnPlayerSide(team));
        SetStar(false);
        if (skeletonRenderer != null) GameController.SetRenderLayer(skeletonRenderer.gameObject, null);
    }

    protected static bool IsOnPlayerSide(Team? t) => t != null && t.IsPlayerTeam;

    private SpawnSettings templateSpawn;

    /// <summary>What a side's level overrides may change on a spawned unit, as the template had it.</summary>
    private readonly struct SpawnSettings
    {
        private readonly Vector3 scale;
        private readonly float healthFactor, damageFactor, runOverride, attackSpeed;
        private readonly bool boss;
        private readonly int skinLevel;

        private SpawnSettings(Unit u)
        {
            scale = u.transform.localScale;
            healthFactor = u.healthMutliplier;
            damageFactor = u.damageMultiplier;
            runOverride = u.runOverrideModifier;
            attackSpeed = u.customAttackSpeedModifier;
            boss = u.isBoss;
            skinLevel = u.skinLevelOverride;
        }

        public static SpawnSettings Of(Unit u) => new(u);

        public void RestoreTo(Unit u)
        {
            u.transform.localScale = scale;
            u.healthMutliplier = healthFactor;
            u.damageMultiplier = damageFactor;
            u.runOverrideModifier = runOverride;
            u.customAttackSpeedModifier = attackSpeed;
            u.isBoss = boss;
            u.skinLevelOverride = skinLevel;
        }
    }

    public virtual void CreateHealthBar()
    {
        var (cx, top) = BoxTop();
        AddHealthBar(cx, top + healthBarHeadOffset, 0.37f);
    }

    /// <summary>A new bar from the template at a point, scaled, hidden until it has something to show.</summary>
    protected void AddHealthBar(float x, float y, float scale)
    {
        var template = Resources.Load(HEALTH_BAR_RESOURCE);
        if (template == null) return;
        var bar = SceneObject.Instantiate(template, parent: gameObject);
        bar.transform.position = new Vector3(x, y, 0f);
        bar.transform.localScale *= scale;
        healthBar = GetComponentInChildren<HealthBar>(includeInactive: true);
        healthBar?.Hide();
    }

    /// <summary>The x of the box collider's centre and the y of its top (the unit's own position without a box).</summary>
    protected (float x, float top) BoxTop()
    {
        if (boxCollider2d == null) return (transform.position.X, transform.position.Y);
        var b = boxCollider2d.bounds;
        return (b.center.X, b.max.Y);
    }

    public virtual void ResetToSetupPose()
    {
        if (skeleton is not { IsInitialized: true }) return;
        skeleton.Skeleton.SetToSetupPose();
        skeleton.Skeleton.UpdateWorldTransform();
    }

    public virtual void UpdateHealthBar()
    {
        if (UserInterface.instance == null || healthBar == null) return;
        if (MathF.Abs(health - maxHealth) < 1f || Clock.Time - lastHealthChangeTime >= healthBarShowTimeAfterChange)
        {
            // the status icon sits on the bar, so a hidden bar leaves it be: it is set again before the bar shows
            healthBar.Hide();
            return;
        }
        healthBar.UpdateStatus(this);
        if (!healthBar.IsShown)
        {
            healthBar.Show();
            healthBar.SetBarAmount(health / maxHealth, 1f);
        }
        healthBar.SetBarAmount(health / maxHealth, 0.1f);
        GameController.SetRenderLayer(healthBar.gameObject, gameObject);
    }

    public void SetScaleModifier(float s)
    {
        if (s == 0f) return;
        var cur = transform.localScale;
        transform.localScale = new Vector3(s * Mathf.Sign(cur.X), s, s);
    }

    public void SetPosition(Vector3 p)
    {
        transform.position = p;
        if (skeletonRenderer != null) GameController.SetRenderLayer(skeletonRenderer.gameObject, null);
    }

    /// <summary>The player has just taken control of this unit.</summary>
    public void SelectedUnit()
    {
        SoundManager.PlayRandomSound("UnitSelected", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
        var fx = UnitEffects.Take("UnitSelect");
        if (fx != null)
        {
            fx.transform.position = transform.position;
            fx.transform.SetParent(transform, worldPositionStays: true);
            fx.SetActive(true);
        }
        if (IsInStandAnimation()) PlayAnimation(unitSelectedAnimation, false, 1f, 0, false);
    }

    public void Garrison() => garrisoned = true;
    public void UnGarrison() => garrisoned = false;

    /// <summary>Inside the castle: garrisoned and behind the side's wall; never the unit the player drives.</summary>
    public bool IsGarrisoned()
    {
        if (this == UserInterface.UnitSelected || !garrisoned || team == null) return false;
        float d = team.direction;
        return transform.position.X * d < team.wall.transform.position.X * d;
    }

    private void UpdateGarrisonHealing()
    {
        if (team == null || !team.IsPlayerTeam) return;
        if (health < maxHealth && IsGarrisoned() && Clock.Time - lastGarrisonHealTime > garrisonTimePeriod)
        {
            Heal((int)(garrisonTimePeriod * garrisonHealPerSecond), true);
            lastGarrisonHealTime = Clock.Time;
        }
    }

    public virtual void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        slowStartTime = float.NegativeInfinity;
        isSlowed = false;
        team?.RemoveUnit(this);
        SetStar(false);
        enabled = false;
        health = 0f;
        healthBar?.Hide();
        if (collider2d != null) collider2d.enabled = false;
        if (skeleton is { IsInitialized: true }) skeleton.State.ClearTrack(1);
        SetSkeletonSpeed(1f);
        hasBeenFrozen = false;
        // poison ends with the unit; a pooled copy must not tick on its corpse
        poisonAmount = 0;
        if (rigidbody2d != null) rigidbody2d.drag = staticDrag;

        string sound = (headShot || spearHeadShot) && headShotDeathSound.Length > 0 ? headShotDeathSound : deathSound;
        SoundManager.PlayRandomSound(sound, transform.position, 1.5f, false, 100, SoundMixerGroup.DUCK1);

        string? death = ChooseDeathAnimation(headShot, direction, spearHeadShot);
        if (death != null) PlayAnimation(death, false, 1f, 0, false);

        Invoke(nameof(ClearDeathSlot), CLEAR_DEATH_SLOT_DELAY);
        Invoke(nameof(Remove), REMOVE_DELAY);
    }

    private string? ChooseDeathAnimation(bool headShot, int direction, bool spearHeadShot)
    {
        float r = direction == 1 ? -1f : 1f;
        float xScale = skeleton is { IsInitialized: true } ? skeleton.Skeleton.ScaleX : directionFacing;
        bool fromBehind = xScale != r;
        if (headShot && spearHeadShot && headShotSpearDeathAnimations.Count > 0)
            return fromBehind ? headShotSpearFrontDeathAnimation : Pick(headShotSpearDeathAnimations);
        if (headShot)
        {
            if (headShotDeathAnimations.Count == 0) return Pick(deathAnimations);
            return fromBehind ? headShotFrontDeathAnimation : Pick(headShotDeathAnimations);
        }
        return Pick(deathAnimations);
    }

    /// <summary>A random entry of a list, or null for an empty one.</summary>
    protected static string? Pick(List<string> names) => names.Count == 0 ? null : names[Rng.Range(names.Count)];

    public void ClearDeathSlot()
    {
        if (swooshSlot != null) swooshSlot.Attachment = null;
    }

    /// <summary>Gives the object back to its pool.</summary>
    public void Remove() => gameObject.SetActive(false);

    public void RemoveWithoutKilling()
    {
        team?.RemoveUnit(this);
        SetStar(false);
        enabled = false;
        health = 0f;
        healthBar?.Hide();
        if (collider2d != null) collider2d.enabled = false;
        CancelInvoke();
        Remove();
    }

    public virtual bool IsDeadOrFalling() => health <= 0f || IsFalling();

    protected void SetSkeletonSpeed(float s)
    {
        if (skeleton is { IsInitialized: true }) skeleton.State.Speed = s;
    }

    protected float SkeletonSpeed => skeleton is { IsInitialized: true } ? skeleton.State.Speed : 1f;
}
