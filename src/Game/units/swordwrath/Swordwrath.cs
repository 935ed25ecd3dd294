/*
 * Runs the swordsman: Init turns campaign upgrade levels into stats, JumpAttack and Attack start
 * swings, and Hit lands one blow per swing. The two attacks share hasHit, which Hit sets and
 * JumpAttack clears, while the clip on track 0 decides whether a blow counts as a jump attack. The
 * team's active rage spell is looked up afresh through Rage and affects damage, swing speed, drag
 * and the particle effect.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The basic swordsman: upgrades on the player's side, a lunging jump attack, and the rage spell.</summary>
public class Swordwrath : Unit
{
    public const string HELMET_UPGRADE = "swordwrath_speed";
    public const string SWORD_UPGRADE = "swordwrath_sword";
    /// <summary>
    /// Static, so one value governs the whole class; changing it at run time affects living units
    /// too.
    /// </summary>
    public static float JUMP_ATTACK_COOLDOWN = 10f;

    public float jumpAttackDamage;
    public List<string> jumpAttackAnimations = new();
    public bool jumpAttackHasHit;
    public float swordwrathDamagePercentagePerLevel = 0.3f;
    public float swordwrathSpeedPercentagePerLevel = 0.05f;
    public float swordwrathHealthPercentagePerLevel = 0.2f;
    public float lastJumpAttackTime;
    public SceneObject? rageParticleEffect;
    public float rageRunningDragDecrease;
    /// <summary>
    /// Stats as they stood at the first Init, before upgrades; later Inits compute from these, so
    /// bonuses don't compound.
    /// </summary>
    public float baseRunningDrag, baseAttackDamage, baseJumpAttackDamage, baseMaxHealth;

    protected override UnitAI NewKindAi() => new SwordwrathAI(this);

    public override void Init(Team team)
    {
        // The first Init records the untouched stats. Later ones restore them before base.Init, so
        // a reused unit that had upgrades starts again from plain values.
        if (!hasInitialised)
        {
            baseRunningDrag = runningDrag;
            baseAttackDamage = attackDamage;
            baseJumpAttackDamage = jumpAttackDamage;
            baseMaxHealth = maxHealth;
        }
        else
        {
            runningDrag = baseRunningDrag;
            attackDamage = baseAttackDamage;
            jumpAttackDamage = baseJumpAttackDamage;
            maxHealth = baseMaxHealth;
        }
        base.Init(team);
        if (IsOnPlayerSide(team))
        {
            int h = CampaignData.GetUpgradeLevel(HELMET_UPGRADE);
            int s = CampaignData.GetUpgradeLevel(SWORD_UPGRADE);
            // Each helmet level adds 20% of base health and takes 5% off running drag: at level 2,
            // a base health of 100 becomes 140 and drag falls to 90%, which makes the unit faster.
            maxHealth = baseMaxHealth + baseMaxHealth * swordwrathHealthPercentagePerLevel * h;
            runningDrag = baseRunningDrag - baseRunningDrag * swordwrathSpeedPercentagePerLevel * h;
            // Floor keeps damage whole: base 25 at sword level 1 gives 32.5, stored as 32.
            attackDamage = MathF.Floor(baseAttackDamage + baseAttackDamage * swordwrathDamagePercentagePerLevel * s);
            jumpAttackDamage = MathF.Floor(baseJumpAttackDamage + baseJumpAttackDamage * swordwrathDamagePercentagePerLevel * s);
            // Refilled after the maximum is raised, or the unit would start below full health.
            health = maxHealth;
        }
        ai = KindAi();
    }

    /// <summary>
    /// Null without a team, or when the team has no such spell active.
    /// </summary>
    private SwordwrathRage? Rage => team?.GetActiveSpell(ShopItem.SWORDWRATH_RAGE) as SwordwrathRage;

    public override void Hit()
    {
        if (hasHit) return;
        // Set by a blow of either kind; FixedUpdate reads it to stop holding the drag down during
        // a jump.
        jumpAttackHasHit = true;
        float m = 1f;
        if (IsOnPlayerSide(team) && Rage is { } rage) m = rage.swordwrathDamageIncrease;
        float d = IsInJumpAttack() ? jumpAttackDamage : attackDamage;
        HitWithDamage(m * d);
        hasHit = true;
    }

    public override void Attack()
    {
        if (!CanAttack()) return;
        base.Attack();
        if (Rage is { } rage && Track(0) is { } e) e.Speed = rage.swordwrathAttackSpeedIncrease;
    }

    /// <summary>
    /// A unit the user has selected skips the cooldown. Otherwise more than 10 seconds must have
    /// passed, so a jump at time 20 allows the next just after 30.
    /// </summary>
    public void JumpAttack()
    {
        if (!CanAttack()) return;
        bool selected = this == UserInterface.UnitSelected;
        if (!(Clock.Time - lastJumpAttackTime > JUMP_ATTACK_COOLDOWN) && !selected) return;
        if (selected) AchievementManager.Unlock(AchievementId.SWORD_JUMP);
        jumpAttackHasHit = false;
        var name = Pick(jumpAttackAnimations);
        if (name != null) PlayAnimation(name, false, 1f, 0, false);
        lastJumpAttackTime = Clock.Time;
        // Rearms Hit, which would otherwise return at once after an earlier blow.
        hasHit = false;
    }

    public bool IsInJumpAttack()
    {
        var e = Track(0);
        // The last fifth of the clip is recovery: a 1 second jump counts as an attack until 0.8,
        // and a later Hit deals ordinary damage.
        return e != null && Named(jumpAttackAnimations, e.Animation.Name) && e.AnimationTime < 0.8f * e.AnimationEnd;
    }

    public override bool IsAttacking(bool nearEnd)
    {
        var e = Track(0);
        if (e == null) return false;
        if (PlaysAnyAttack(e) && e.AnimationTime < 0.8f * e.AnimationEnd) return true;
        return IsInJumpAttack();
    }

    public override bool IsAtEndOfAttackAnimationAndSoCanNotChangeDirections()
    {
        if (Track(0) == null) return false;
        return IsInJumpAttack() || base.IsAtEndOfAttackAnimationAndSoCanNotChangeDirections();
    }

    public override void UpdateDrag()
    {
        if (rigidbody2d == null) return;
        float since = Clock.Time - lastRunTime;
        // The first matching case wins, so falling outranks stun, and stun outranks the time since
        // the last run. A unit that ran 0.05 seconds ago gets blocking or running drag, 0.5
        // seconds ago stoppingDrag, and 1.5 seconds ago staticDrag. Rage lowers running drag only.
        if (IsFalling()) rigidbody2d.drag = Track(0)!.AnimationTime < 0.8f ? 0f : 4f;
        else if (IsStunned()) rigidbody2d.drag = runningDrag;
        else if (since >= 0.1f) rigidbody2d.drag = since > 1f ? staticDrag : stoppingDrag;
        else if (IsBlocking() && blockingDrag != 0f) rigidbody2d.drag = blockingDrag;
        else rigidbody2d.drag = runningDrag - (Rage != null ? rageRunningDragDecrease : 0f);
    }

    protected override void FixedUpdate()
    {
        if (rageParticleEffect != null)
        {
            bool raging = Rage != null;
            // Switched only when the state changes, rather than on each physics step.
            if (rageParticleEffect.ActiveSelf != raging) rageParticleEffect.SetActive(raging);
            if (raging) GameController.SetRenderLayer(rageParticleEffect, gameObject);
        }
        if (IsInJumpAttack() && rigidbody2d != null)
        {
            // Until the blow lands, drag is held at the running value so the push below carries
            // the lunge forward.
            if (!jumpAttackHasHit) rigidbody2d.drag = runningDrag;
            rigidbody2d.AddForce(new Vector2(Mathf.Sign(directionFacing) * runPower, 0f));
        }
        UnitFixedUpdate();
    }

    public override void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        base.Kill(headShot, direction, spearHeadShot);
        rageParticleEffect?.SetActive(false);
    }

    public override void SetSlotsFromCampaignData(SkeletonRenderer renderer)
    {
        var skin = GetCurrentSkin();
        if (skin == SkinData.None) return;
        SetSlot(renderer, SLOT_HELMET, SkinData.GetAttachment(SkinUnit.SWORDWRATH, skin.name, SLOT_HELMET, CampaignData.GetUpgradeLevel(HELMET_UPGRADE)));
        SetSlot(renderer, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.SWORDWRATH, skin.name, SLOT_WEAPON, CampaignData.GetUpgradeLevel(SWORD_UPGRADE)));
    }

    public override void SetSlotsForSkinSelect(SkeletonRenderer display, Skin skin, int level)
    {
        // Both slots use the one given level, unlike SetSlotsFromCampaignData, which reads a
        // separate upgrade for each.
        SetSlot(display, SLOT_HELMET, SkinData.GetAttachment(SkinUnit.SWORDWRATH, skin.name, SLOT_HELMET, level));
        SetSlot(display, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.SWORDWRATH, skin.name, SLOT_WEAPON, level));
    }
}
