/*
 * Drives the undead units, whose kinds differ through template fields and a few checks on type.
 * Attack or PounceAttack starts a clip, and Hit then chooses the effect from the unit's role and
 * the clip on track 0. A first ordinary death is turned by Kill into crawl mode, which swaps the
 * animation lists and run power. A conversion spans several frames: StartConversion stores the
 * channel, CanAttack refuses while it is held, and Update releases it and starts the cooldown.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// Every undead kind: a crawling second life, the pounce, thrown guts, conversion and risers from range,
/// knock-up and earthquake strikes; the kinds differ by their data and a few rules keyed on the type.
/// </summary>
public partial class Zombie : Unit
{
    // ---- template fields ----
    public string transitionToCrawlModeAnimation = "Zombie-Deathinto-Crawl";
    public List<string> crawlWalkAnimations = new() { "Zombie-Crawl" };
    public List<string> crawlAttackAnimations = new() { "Zombie-Crawler-Attack1", "Zombie-Crawler-Attack2" };
    public List<string> crawlStandAnimations = new() { "Zombie-Stand" };
    public List<string> crawlDeathAnimations = new() { "Zombie-Crawl-Death" };
    public List<string> normalWalkAnimations = new() { "Zombie-Walk" };
    public List<string> normalAttackAnimations = new() { "Zombie-Crawler-Attack1", "Zombie-Crawler-Attack2" };
    public List<string> normalStandAnimations = new() { "Zombie-Crawl" };
    public List<string> normalDeathAnimations = new() { "Zombie-Deathinto-Crawl" };
    public string giantKaiSummonAnimation = "";
    public bool canPounce = true;
    public float pounceAttackDamage = 20f;
    public List<string> pounceAttackAnimations = new() { "Zombie-Pounce" };
    public float POUNCE_ATTACK_COOLDOWN = 10f;
    public float pouncePower = 5f;
    public bool isRiser = true;
    public bool isAlwaysCrawler;
    public string riseAnimation = "Zombie-Rise-Up";
    public float crawlPower = 20f;
    public float baseWalkPower = 60f;
    public float walkPowerVariation = 5f;
    public float runScalingFactor = 1f;
    public bool isRangedZombie;
    public string zombieThrowAnimation = "Zombie-Attack2";
    public bool isSummoner;
    public bool isGiantKaiSummoner;
    public float summonCooldown = 5f;
    public float summonMinCooldown = 2f;
    public bool isAbleToCrawl = true;
    public bool isAbleToConvert;
    public float convertCooldown = 10f;
    public bool isImmuneToHeadShots;
    public int numberOfUnitsHitAtOnce = 3;
    public string knockUpAttackAnimation = "";
    public string earthQuakeAnimation = "";

    // ---- run-time fields ----
    public bool isInCrawlMode;
    public float lastConvertEndTime;
    public ConversionChannel? conversionChannel;
    /// <summary>
    /// Number of risers after which the summon cooldown reaches its minimum; see CanAttack.
    /// </summary>
    public int summonsForMinCooldown = 20;
    public int summonCount;
    public float lastSummonTime;
    /// <summary>
    /// Cleared when a throw starts and set by its release, so one throw clip releases once even if
    /// Hit is called again.
    /// </summary>
    public bool throwReleased;
    public bool pounceHasHit;
    public float lastPounceTime;
    // room for a crowd in front, so a pooled copy's first blow makes nothing
    public readonly List<Unit> hitTargets = new(32);

    /// <summary>When the next growl may sound; one timer for every zombie.</summary>
    public static float nextZombieWalkingNoiseTime;

    public override void Prepare()
    {
        base.Prepare();
        PrepareInvoke(nameof(ShowRenderer));
    }

    protected override UnitAI NewKindAi() => new ZombieAI(this);

    public override void Init(Team team)
    {
        base.Init(team);
        isZombie = true;
        isInCrawlMode = false;
        runAnimations = normalWalkAnimations;
        attackAnimations = normalAttackAnimations;
        standAnimations = normalStandAnimations;
        deathAnimations = normalDeathAnimations;
        SetSkeletonSpeed(1f);
        isSlowed = false;
        hasBeenFrozen = false;
        // Minus infinity makes the elapsed time infinite, so a freeze or slow from an earlier life
        // can't look recent.
        freezeStartTime = float.NegativeInfinity;
        slowStartTime = float.NegativeInfinity;
        // Spreads run power evenly around the base: 60 with a variation of 5 gives 55 to 65, so a
        // group doesn't move in step.
        runPower = baseWalkPower - walkPowerVariation + Rng.Value * walkPowerVariation * 2f;
        ai = KindAi();
        // Hidden for the first 0.1 seconds; ShowRenderer is then called by name and turns the
        // figure on.
        if (skeletonRenderer != null) skeletonRenderer.enabled = false;
        Invoke(nameof(ShowRenderer), 0.1f);
        if (isRiser) PlayAnimation(riseAnimation, false, 1f, 0, false);
        // Must follow the normal lists, the run power and the rise clip, because EnterCrawlMode
        // replaces all three.
        if (isAlwaysCrawler) EnterCrawlMode();
        summonCount = 0;
    }

    public void ShowRenderer()
    {
        if (skeletonRenderer != null) skeletonRenderer.enabled = true;
    }

    public void EnterCrawlMode()
    {
        isInCrawlMode = true;
        runAnimations = crawlWalkAnimations;
        attackAnimations = crawlAttackAnimations;
        standAnimations = crawlStandAnimations;
        deathAnimations = crawlDeathAnimations;
        runPower = crawlPower;
        PlayAnimation(transitionToCrawlModeAnimation, false, 1f, 0, false);
    }

    public override void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        // Ended first in both outcomes, so a victim still alive is let go even when this zombie
        // survives as a crawler.
        conversionChannel?.ChannelFinish();
        // Death is final for a crawler, for a head shot or spear head shot, and for kinds that
        // can't crawl. Otherwise base.Kill is skipped, health is refilled and nothing is counted,
        // so a zombie that dies twice counts as one kill.
        if (isInCrawlMode || headShot || spearHeadShot || !isAbleToCrawl)
        {
            EndlessDeadsData.CountZombieKill();
            base.Kill(headShot, direction, spearHeadShot);
            return;
        }
        health = maxHealth;
        EnterCrawlMode();
    }

    public override void Damage(float damage, float direction, Unit? attacker, bool headShot, bool blockable, DamageType damageType)
    {
        // Cleared before the base call, so the base damage code handles the blow as an ordinary
        // one.
        if (isInCrawlMode || isImmuneToHeadShots) headShot = false;
        base.Damage(damage, direction, attacker, headShot, blockable, damageType);
        // Tested after base.Damage, since only then does IsDead reflect this blow.
        if (IsDead() && type == Type.ZOMBIE_KAI && attacker != null && attacker == UserInterface.UnitSelected)
            AchievementManager.Unlock(AchievementId.ENDLESS_DEAD_KILL_KAI_WITH_USER);
    }

    // ---- immunities ----

    public override void Stun(float seconds, bool playFall)
    {
        if (type is Type.ZOMBIE_LEADER or Type.ZOMBIE_TANK_LEADER) return;
        base.Stun(seconds, playFall);
    }

    public override void Freeze()
    {
        if (type != Type.ZOMBIE_KAI_GIANT) base.Freeze();
    }

    public override void Slow()
    {
        if (type != Type.ZOMBIE_KAI_GIANT) base.Slow();
    }

    /// <summary>
    /// Tied to run power, so the legs of a zombie that drew 65 move faster than those of one that
    /// drew 55, and a crawler's slow down with crawlPower.
    /// </summary>
    public override float GetRunAnimationSpeed() =>
        type == Type.ZOMBIE_KAI_GIANT ? base.GetRunAnimationSpeed() : runScalingFactor * runPower;

    // ---- zombies wear no skin ----

    public override void SetSlot(SkeletonRenderer renderer, string slot, string? attachment) { }
    public override void SetSlots(SkeletonRenderer renderer) { }
    public override void SetSlotsFromCampaignData(SkeletonRenderer renderer) { }
    public override void ResetToSetupPose() { }

    // ---- attacking ----

    public override bool CanAttack()
    {
        if (isSummoner)
        {
            // The cooldown shrinks in a straight line as risers are summoned: with the defaults it
            // is 5 seconds at none, 3.5 at 10, and 2 from 20 on. The cast matters, as integer
            // division would give 0 until the count reached 20.
            float f = Mathf.Clamp01((float)summonCount / summonsForMinCooldown);
            float cooldown = summonCooldown + f * (summonMinCooldown - summonCooldown);
            if (Clock.Time - lastSummonTime < cooldown) return false;
        }
        // A zombie holding a victim starts no other attack until Update drops the finished
        // channel.
        if (conversionChannel != null) return false;
        return base.CanAttack();
    }

    public override void Attack()
    {
        if (!CanAttack()) return;
        DeactivateStuckArrows();
        if (!isRangedZombie || isInCrawlMode)
        {
            var a = Pick(attackAnimations);
            if (a != null) PlayAnimation(a, false, 1f, 0, false);
        }
        else
        {
            PlayAnimation(zombieThrowAnimation, false, 1f, 0, false);
            throwReleased = false;
        }
        // Turns toward the AI's target, but leaves the facing alone when the user controls this
        // unit.
        if (ai?.target != null && this != UserInterface.UnitSelected)
            directionFacing = Mathf.Sign(ai.target.transform.position.X - transform.position.X);
    }

    public override void Hit()
    {
        if (isRangedZombie)
        {
            if (throwReleased) return;
            throwReleased = true;
            // Conversion comes first when it is off cooldown; during the cooldown the same throw
            // summons a riser or hurls guts instead. If StartConversion finds no valid target,
            // this release has no effect.
            if (isAbleToConvert && Clock.Time - lastConvertEndTime > convertCooldown) StartConversion();
            else if (isSummoner) SpawnRiser();
            else ThrowGuts();
            return;
        }
        pounceHasHit = true;
        // The checks read the clip now playing, within its first 60%. A blow arriving later in a
        // pounce, quake or knock-up clip falls through to the plain strike at the end.
        if (IsInPounceAttack())
        {
            var t = HitWithDamage(pounceAttackDamage);
            // HitWithDamage may return null, in which case nobody is stunned.
            t?.Stun(1.5f, true);
        }
        else if (IsEarthQuakeAttack()) CastEarthQuake(attackDamage, transform.position);
        else if (IsKnockUpAttack()) GiantHitWithDamage(attackDamage);
        else HitWithDamage(attackDamage);
    }

    public void PounceAttack()
    {
        // The pounce has its own cooldown on top of CanAttack, and exactly 10 seconds is not yet
        // enough.
        if (!CanAttack() || !(Clock.Time - lastPounceTime > POUNCE_ATTACK_COOLDOWN)) return;
        pounceHasHit = false;
        var a = Pick(pounceAttackAnimations);
        if (a != null) PlayAnimation(a, false, 1f, 0, false);
        lastPounceTime = Clock.Time;
    }

    // ---- queries ----

    private bool InFirst(string name, float p) =>
        name.Length > 0 && Track(0) is { } e && e.Animation.Name == name && e.AnimationTime < p * e.AnimationEnd;

    /// <summary>
    /// Uses the cached sorting rather than comparing names, since it is asked on each physics step
    /// and by several other queries.
    /// </summary>
    public bool IsInPounceAttack() => Track(0) is { } e && (ZombieKinds(e) & KindPounce) != 0 && e.AnimationTime < 0.6f * e.AnimationEnd;

    // the zombie's own sets, sorted once per animation on track 0 like the unit's
    private SkeletalAnimation? zombieSorted;
    private List<string>? zombieSortedCrawlAttack, zombieSortedPounce;
    private string? zombieSortedTransition, zombieSortedRise;
    private int zombieKinds;
    /// <summary>
    /// Separate bits, because one clip can belong to several sets at once.
    /// </summary>
    private const int KindCrawlAttack = 1, KindTransition = 2, KindRise = 4, KindPounce = 8;

    /// <summary>
    /// Returns the bits for this clip, sorting again only if the clip or one of the name sources is
    /// a different object. Lists are compared by reference, so assign a new list rather than
    /// editing one in place; an edit goes unnoticed while the same clip stays cached.
    /// </summary>
    private int ZombieKinds(TrackEntry e)
    {
        var a = e.Animation;
        if (!ReferenceEquals(a, zombieSorted) || !ReferenceEquals(crawlAttackAnimations, zombieSortedCrawlAttack) ||
            !ReferenceEquals(pounceAttackAnimations, zombieSortedPounce) ||
            !ReferenceEquals(transitionToCrawlModeAnimation, zombieSortedTransition) || !ReferenceEquals(riseAnimation, zombieSortedRise))
            SortZombie(a);
        return zombieKinds;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void SortZombie(SkeletalAnimation a)
    {
        var n = a.Name;
        int k = 0;
        // Empty names are skipped for the transition and rise clips, so a kind without them gets
        // no such bit.
        if (Named(crawlAttackAnimations, n)) k |= KindCrawlAttack;
        if (transitionToCrawlModeAnimation.Length > 0 && n == transitionToCrawlModeAnimation) k |= KindTransition;
        if (riseAnimation.Length > 0 && n == riseAnimation) k |= KindRise;
        if (Named(pounceAttackAnimations, n)) k |= KindPounce;
        // Stores the inputs together with the result; a new name source must be added here, in the
        // fields and in the comparison in ZombieKinds.
        zombieSorted = a;
        zombieSortedCrawlAttack = crawlAttackAnimations;
        zombieSortedPounce = pounceAttackAnimations;
        zombieSortedTransition = transitionToCrawlModeAnimation;
        zombieSortedRise = riseAnimation;
        zombieKinds = k;
    }
    /// <summary>
    /// An empty name means the kind lacks this attack, and InFirst then answers false.
    /// </summary>
    public bool IsEarthQuakeAttack() => InFirst(earthQuakeAnimation, 0.6f);
    public bool IsKnockUpAttack() => InFirst(knockUpAttackAnimation, 0.6f);
    public bool IsRising() => InFirst(riseAnimation, 0.97f);
    public bool IsChannelingConversion() => conversionChannel != null;

    public override bool IsAttacking(bool nearEnd)
    {
        var e = Track(0);
        if (e == null) return false;
        int k = ZombieKinds(e);
        float t = e.AnimationTime, end = e.AnimationEnd;
        // Each set has its own window: attacks and the drop into a crawl count for 90% of the
        // clip, the rise for 98% and the pounce for 60%. A 0.7 second swipe therefore ends as an
        // attack at 0.63, and the 1.6 second rise at about 1.57. The nearEnd argument is not used.
        if ((PlaysAttack(e) || (k & (KindCrawlAttack | KindTransition)) != 0) && t < 0.9f * end) return true;
        if ((k & KindRise) != 0 && t < 0.98f * end) return true;
        return (k & KindPounce) != 0 && t < 0.6f * end;
    }

    public override bool IsAtEndOfAttackAnimationAndSoCanNotChangeDirections()
    {
        if (Track(0) == null) return false;
        return IsInPounceAttack() || base.IsAtEndOfAttackAnimationAndSoCanNotChangeDirections();
    }

    /// <summary>
    /// A pouncing zombie answers true although it is alive, so don't take this as proof of death.
    /// </summary>
    public override bool IsDeadOrFalling() => base.IsDeadOrFalling() || IsInPounceAttack();

    /// <summary>
    /// Holds the unit in place through 97% of the rise, about 1.55 seconds of the 1.6 second clip.
    /// </summary>
    public override bool CanKnockBack() => !IsRising();

    // ---- giant-kai summon ----

    public bool CanGiantKaiSummon() => isGiantKaiSummoner && Clock.Time - lastSummonTime > summonCooldown;

    /// <summary>
    /// Makes no check itself, so ask CanGiantKaiSummon first. It restarts the timer that SpawnRiser
    /// also uses, but leaves summonCount alone.
    /// </summary>
    public void GiantKaiSummon()
    {
        PlayAnimation(giantKaiSummonAnimation, false, 1f, 0, false);
        lastSummonTime = Clock.Time;
    }

    // ---- the steps ----

    protected override void FixedUpdate()
    {
        if (IsInPounceAttack() && rigidbody2d != null)
        {
            // Until the blow lands, drag stays at the running value so the forward push carries
            // the leap.
            if (!pounceHasHit) rigidbody2d.drag = runningDrag;
            rigidbody2d.AddForce(new Vector2(Mathf.Sign(directionFacing) * pouncePower, 0f));
        }
        // The timer is static, so whichever zombie steps first after it expires growls for the
        // whole crowd. At zero it is only scheduled, without a sound. The next gap is random, up
        // to 20 seconds: 0.5 drawn at time 30 sets it to 40.
        if (Clock.Time > nextZombieWalkingNoiseTime)
        {
            if (nextZombieWalkingNoiseTime != 0f)
                SoundManager.PlayRandomSound("DeadsWalking", transform.position, 1f, false, 60, SoundMixerGroup.DUCK2);
            nextZombieWalkingNoiseTime = Clock.Time + Rng.Value * 20f;
        }
        UnitFixedUpdate();
    }

    protected override void Update()
    {
        // A finished channel switches its own object off, and that is how its end is noticed here.
        // The cooldown therefore runs from the end of the hold, not from the throw.
        if (conversionChannel != null && !conversionChannel.IsChanneling())
        {
            conversionChannel = null;
            lastConvertEndTime = Clock.Time;
        }
        if (isGiantKaiSummoner && conversionChannel != null) conversionChannel.enabled = true;
        UnitUpdate();
    }

    // ---- ranged releases ----

    public void StartConversion()
    {
        var target = ai?.target;
        // Statues can't be converted. On this or any other early return the cooldown is untouched,
        // so the next throw may try again.
        if (target == null || target.type == Type.STATUE) return;
        var channel = UnitEffects.Take("ConversionChannel")?.GetComponent<ConversionChannel>();
        if (channel == null) return;
        channel.ChannelStart(this, target);
        conversionChannel = channel;
    }

    public void SpawnRiser()
    {
        // Risers exist only in the endless level; elsewhere the call does nothing and the summon
        // cooldown isn't started.
        if (BaseLevel.instance is not EndlessDeads endless) return;
        endless.RiserSpawn(false);
        if (!isSummoner) return;
        summonCount += 1;
        lastSummonTime = Clock.Time;
    }

    /// <summary>The throw's elevation in degrees, before the small random spread.</summary>
    public float GutsElevation()
    {
        float a = 45f;
        var target = ai?.target;
        // Uses horizontal distance alone, ignoring any difference in height; without a target the
        // angle stays at 45.
        if (target != null) a = ArcherAI.BallisticElevation(MathF.Abs(target.transform.position.X - transform.position.X), GUTS_SPEED).angle;
        // the low solution comes out negative; taken as it stands it would throw into the ground when facing +1
        return MathF.Abs(a);
    }

    /// <summary>The throw's direction: rising in both facings.</summary>
    public Vector2 GutsDirection()
    {
        // The random factor runs from 0.9 to 0.95, so 45 degrees becomes 40.5 to 42.75, slightly
        // flat of the computed angle.
        float theta = GutsElevation() * (0.9f + 0.05f * Rng.Value) * Mathf.Deg2Rad;
        // Facing flips only the horizontal part. With directionFacing at 1 or -1 the result has
        // length 1.
        return new Vector2(directionFacing * MathF.Cos(theta), MathF.Sin(theta));
    }

    // ---- heavy blows ----

    public void CastEarthQuake(float damage, Vector3 point) => GroundSlam.CastEarthQuake(this, damage, point);

    /// <summary>The giant's slam for this unit's type; a zombie that is no giant only strikes the units in front.</summary>
    public Unit? GiantHitWithDamage(float damage)
    {
        GroundSlam.Slam(this, hitTargets, numberOfUnitsHitAtOnce, damage);
        // Null whatever was struck, so callers can't learn the victims from the result.
        return null;
    }

    public void HitUnitsInFront(float damage) => GroundSlam.HitUnitsInFront(this, hitTargets, numberOfUnitsHitAtOnce, damage);
    public void HitUnit(Unit u, float damage) => GroundSlam.HitUnit(this, u, damage);

    /// <summary>A riser just out of the ground strikes and stuns at most one enemy standing on it.</summary>
    public void KnockBackAroundRise()
    {
        var enemy = team?.enemyTeam;
        if (enemy == null) return;
        var at = transform.position.XY();
        foreach (var u in enemy.units)
        {
            var up = u.transform.position.XY();
            // The distance must be under 1, and the first match in list order is taken, not the
            // nearest.
            if (!(Vector2.Distance(up, at) < 1f)) continue;
            // The sign points from the riser to the victim, so the blow pushes away from the hole.
            u.Damage(attackDamage, Mathf.Sign(up.X - at.X), this, false, true, DamageType.NORMAL);
            u.Stun(1.5f, true);
            // Stops after one victim, which also avoids continuing the loop over enemy.units if
            // the damage changed that list.
            return;
        }
    }
}
