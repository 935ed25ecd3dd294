/*
 * Each effect lives in fields on the unit: a call such as Burn stamps Clock.Time, and the matching
 * Update method, which has to run repeatedly, compares that stamp with a period to deal damage or
 * set the skeleton's speed. Poison has no period of its own and ticks while poisonAmount is at
 * least 1. Stun needs no update, since IsStunned compares the clock with stunEndTime.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

// Burn, slow, freeze, poison and stun: each started by one call and run down on the game clock.
public partial class Unit
{
    public const string HAS_SEEN_POISON_KEY = "hasSeenPoison";
    public const float SLOW_TIMESCALE = 0.75f;

    public virtual void Burn() => burnStartTime = Clock.Time;

    private void UpdateBurn()
    {
        // The negated test also covers a unit that was never burnt: its stamp is negative
        // infinity, so the elapsed time is infinite and the method returns.
        if (!(Clock.Time - burnStartTime < BURN_PERIOD)) return;
        // A tick deals 8 / 0.25 = 32 damage once more than 4 seconds have passed since the last;
        // the very first comes at once, because burnLastBurn starts at negative infinity.
        if (Clock.Time - burnLastBurn > 1f / BURN_TIMES_PER_SECOND)
        {
            Damage(BURN_AMOUNT_PER_SECOND / BURN_TIMES_PER_SECOND, -(team?.direction ?? 1), null, false, false, DamageType.FIRE);
            burnLastBurn = Clock.Time;
        }
    }

    public virtual void Slow()
    {
        slowStartTime = Clock.Time;
        isSlowed = true;
        var fx = UnitEffects.Take("SnowFlake");
        if (fx != null) fx.transform.position = transform.position + new Vector3(0f, 1f, 0f);
    }

    public virtual float GetSlowTimeScale() => SLOW_TIMESCALE;

    public virtual void UpdateSlow()
    {
        if (!isSlowed) return;
        if (Clock.Time - slowStartTime > SLOW_TIME_PERIOD)
        {
            SetSkeletonSpeed(1f);
            isSlowed = false;
        }
        else if (!IsFalling()) SetSkeletonSpeed(GetSlowTimeScale());
    }

    public virtual void Freeze()
    {
        if (isBoss) return;
        freezeStartTime = Clock.Time;
        hasBeenFrozen = true;
        freezeTimeScale = 1f;
    }

    private void UpdateFreeze()
    {
        if (!hasBeenFrozen) return;
        if (Clock.Time - freezeStartTime > FREEZE_TIME_PERIOD)
        {
            SetSkeletonSpeed(1f);
            hasBeenFrozen = false;
            return;
        }
        if (IsFalling()) return;
        if (SkeletonSpeed < 0.1f)
        {
            if (rigidbody2d != null) rigidbody2d.velocity = Vector2.Zero;
            SetSkeletonSpeed(FREEZE_TIMESCALE);
        }
        else
        {
            // Takes off a share of 4 * FixedDeltaTime per call: with a 0.02 second step the speed
            // runs 1, 0.92, 0.846 and so on, until it is under 0.1 and the branch above halts body
            // and animation.
            freezeTimeScale = Mathf.Lerp(freezeTimeScale, 0f, 4f * Clock.FixedDeltaTime);
            SetSkeletonSpeed(freezeTimeScale);
        }
    }

    public virtual void Poison(int amount)
    {
        if (GetCurrentSkin().isResistantToPoison)
        {
            var (centre, half) = RendererCentre();
            HudController.ShowResist(new Vector3(centre.X, centre.Y + half / 1.8f, centre.Z));
            return;
        }
        if (Settings.GetInt(HAS_SEEN_POISON_KEY, 0) == 0)
        {
            Settings.SetInt(HAS_SEEN_POISON_KEY, 1);
            Settings.Save();
            var level = BaseLevel.instance;
            if (level != null)
            {
                level.ShowTutorialMessage("tip_poison");
                level.DelayedHideTutorialMessage();
            }
        }
        // A new dose replaces the old one: 5 followed by 3 leaves 3 per tick.
        poisonAmount = amount;
    }

    private void UpdatePoison()
    {
        if (poisonAmount >= 1 && Clock.Time - lastPoisonTime > poisonPeriod)
        {
            Damage(poisonAmount, 0f, null, false, false, DamageType.POISON);
            lastPoisonTime = Clock.Time;
        }
    }

    public virtual void Stun(float seconds, bool playFall)
    {
        // A stun that is still running is neither extended nor restarted.
        if (isBoss || IsStunned()) return;
        // With the skin's reduction a 5 second stun lasts 5 * 0.2 = 1 second.
        stunEndTime = Clock.Time + seconds * (GetCurrentSkin().hasStunReduction ? SKIN_STUN_REDUCTION : 1f);
        if (rigidbody2d != null) rigidbody2d.drag = runningDrag;
        if (playFall && health > 0f && fallAnimations.Count > 0) PlayAnimation(Pick(fallAnimations)!, false, 1f, 0, false);
    }
}
