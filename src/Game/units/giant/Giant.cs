/*
 * Runs a large melee fighter on top of Unit: health and drawn size grow by the same factor per
 * upgrade level, and its blows are handed to GroundSlam. The public fields have to be filled by
 * GiantData.Apply before Init, which reads them to set health and choose the brain. A stomp starts
 * in CastStun, and lastStunCast gives the AI and the player one cooldown between them. The blow
 * lands later, at the animation's "Hit", not when the cast starts.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The heavy melee unit: each blow slams several units in front, its stomp cracks the ground, it cannot be
/// stunned, and on the player's side it grows with "giant_health" and shrugs off every third blow.
/// </summary>
public class Giant : Unit
{
    public const string HEALTH_UPGRADE = "giant_health";
    public static int STUN_COOLDOWN = 20;

    public string stunAnimation = "";
    public float scaleIncreasePerLevel = 0.1f;
    public int numberOfUnitsHitAtOnce = 3;
    public bool canAiCastStun;

    public float baseMaxHealth = 1f;
    public int blockCounter;
    // room for a crowd in front, so a pooled copy's first blow makes nothing
    public readonly List<Unit> hitTargets = new(32);
    public float lastStunCast;

    public override float GetSlowTimeScale() => SLOW_TIMESCALE;

    protected override UnitAI NewKindAi() => new GiantAI(this);

    /// <summary>
    /// The first Init records the unscaled maximum and later ones restore it, so a reused giant
    /// does not stack its bonus on the last one. The player's side is then scaled: with a base of
    /// 100, 0.1 per level and level 3, both health values become 130.
    /// </summary>
    public override void Init(Team team)
    {
        if (hasInitialised) maxHealth = health = baseMaxHealth;
        else baseMaxHealth = maxHealth;
        base.Init(team);
        if (IsOnPlayerSide(team))
        {
            int level = CampaignData.GetUpgradeLevel(HEALTH_UPGRADE);
            maxHealth = health = baseMaxHealth * (1f + scaleIncreasePerLevel * level);
        }
        // Replaces whatever brain base.Init left, so it has to come after that call.
        if (canAiCastStun) ai = KindAi();
    }

    public bool CanCastStun() => canAiCastStun || this == UserInterface.UnitSelected;

    /// <summary>
    /// 0 right after a stomp and 1 when the wait is over: 5 seconds in, 5 / 20 gives 0.25.
    /// </summary>
    public float StunCooldown() => Mathf.Clamp01((Clock.Time - lastStunCast) / STUN_COOLDOWN);

    public void CastStun()
    {
        if (!(Clock.Time - lastStunCast > STUN_COOLDOWN) || !CanAttack() || stunAnimation.Length == 0) return;
        // the stomp strikes through the same "Hit" as a swing; an earlier swing must not have used it up
        hasHit = false;
        PlayAnimation(stunAnimation, false, 1f, 0, false);
        lastStunCast = Clock.Time;
    }

    /// <summary>
    /// A swing counts for its first 80 percent and a stomp for its first 90, so the giant may act
    /// again before the clip ends. A 1.3 second stomp holds it for 1.17 seconds, well past its hit
    /// at 0.6.
    /// </summary>
    public override bool IsAttacking(bool nearEnd)
    {
        var e = Track(0);
        if (e == null) return false;
        if (PlaysAttack(e)) return e.AnimationTime < 0.8f * e.AnimationEnd;
        return e.Animation.Name == stunAnimation && e.AnimationTime < 0.9f * e.AnimationEnd;
    }

    /// <summary>
    /// The time must be above zero, so a clip that has not advanced yet does not count.
    /// </summary>
    public override bool IsAtEndOfAttackAnimationAndSoCanNotChangeDirections()
    {
        var e = Track(0);
        return e != null && PlaysAnyAttack(e) && e.AnimationTime > 0f && e.AnimationTime < 0.8f * e.AnimationEnd;
    }

    public override bool CanAttack() => !IsDead() && !IsAttacking(false) && !IsStunned() && !isBeingReaped;

    /// <summary>
    /// The empty body drops the stun, so a mage's blast can still push and damage a giant but does
    /// not hold it.
    /// </summary>
    public override void Stun(float seconds, bool playFall) { }

    /// <summary>
    /// The victims go through hitTargets, so the null result does not mean the blow missed.
    /// </summary>
    public override Unit? HitWithDamage(float damage)
    {
        GroundSlam.Slam(this, hitTargets, numberOfUnitsHitAtOnce, damage);
        return null;
    }

    public void CastEarthQuake(float damage, Vector3 point) => GroundSlam.CastEarthQuake(this, damage, point);
    public void HitUnitsInFront(float damage) => GroundSlam.HitUnitsInFront(this, hitTargets, numberOfUnitsHitAtOnce, damage);
    public void HitUnit(Unit u, float damage) => GroundSlam.HitUnit(this, u, damage);

    public override void Damage(float damage, float direction, Unit? attacker, bool headShot, bool blockable, DamageType damageType)
    {
        // Runs 1, 2, 0; on 0 the player's giant shows the effect and sound instead of taking
        // damage, so two blows in three reach base.Damage. The count also advances on the other
        // side, where each blow goes through.
        blockCounter = (blockCounter + 1) % 3;
        if (blockCounter != 0 || !IsOnPlayerSide(team))
        {
            base.Damage(damage, direction, attacker, headShot, blockable, damageType);
            return;
        }
        var fx = UnitEffects.Take("BlockTick");
        if (fx != null)
        {
            var (centre, half) = RendererCentre();
            fx.transform.position = new Vector3(centre.X, centre.Y + half / 1.8f, centre.Z);
        }
        SoundManager.PlayRandomSound("ImpactShield", transform.position, 0.4f, true, 253, SoundMixerGroup.DUCK3);
    }

    // a hurt giant keeps its bar up for as long as it is hurt
    public override void UpdateHealthBar()
    {
        if (UserInterface.instance == null || healthBar == null) return;
        if (health != maxHealth)
        {
            if (!healthBar.IsShown)
            {
                healthBar.Show();
                healthBar.SetBarAmount(health / maxHealth, 1f);
            }
        }
        else if (healthBar.IsShown) healthBar.Hide();
        if (healthBar.IsShown)
        {
            // the status icon sits on the bar: set only while it shows
            healthBar.UpdateStatus(this);
            healthBar.SetBarAmount(health / maxHealth, 0.1f);
            GameController.SetRenderLayer(healthBar.gameObject, gameObject);
        }
    }

    public override void SetSlotsFromCampaignData(SkeletonRenderer renderer)
    {
        int level = CampaignData.GetUpgradeLevel(HEALTH_UPGRADE);
        // Starts from originalScale, not the current scale, so repeated calls do not compound: 1.2
        // at level 2 with 0.1 per level gives 1.44. It runs before the skin check, so a giant
        // without a skin grows too, and Sign below keeps the figure's mirroring.
        float s = originalScale.X * (1f + scaleIncreasePerLevel * level);
        var t = renderer.transform;
        t.localScale = new Vector3(s * Mathf.Sign(t.localScale.X), s, s);
        var skin = GetCurrentSkin();
        if (skin == SkinData.None) return;
        SetSlot(renderer, GIANT_SLOT_HELMET, SkinData.GetAttachment(SkinUnit.GIANT, skin.name, GIANT_SLOT_HELMET, level));
        SetSlot(renderer, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.GIANT, skin.name, SLOT_WEAPON, level));
    }

    public override void SetSlotsForSkinSelect(SkeletonRenderer display, Skin skin, int level)
    {
        SetSlot(display, GIANT_SLOT_HELMET, SkinData.GetAttachment(SkinUnit.GIANT, skin.name, GIANT_SLOT_HELMET, level));
        SetSlot(display, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.GIANT, skin.name, SLOT_WEAPON, level));
    }
}
