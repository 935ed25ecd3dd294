/*
 * Runs the healer through the ordinary attack path: base.Attack makes the gesture, and Hit heals
 * whatever ai.target is at that moment instead of dealing a blow. CastHeal is a separate gesture
 * with its own cooldown, and IsAttacking reports both as busy. MericAI supplies the target; for
 * the selected unit, Update also asks it to choose on each frame.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The healer: its "attack" is a healing gesture at a wounded ally, whose strike event heals it.</summary>
public class Meric : Unit
{
    public float healAmount = 40f;
    public float healCooldown = 1f;
    public string healingAnimation = "";
    public float lastHealCastTime;
    public float initTime;

    protected override UnitAI NewKindAi() => new MericAI(this);

    public override void Init(Team team)
    {
        base.Init(team);
        // Kill hides the renderer, so a unit that is initialised again must have it switched back
        // on.
        if (skeletonRenderer != null) skeletonRenderer.enabled = true;
        ai = KindAi();
        initTime = Clock.Time;
    }

    public override void Attack()
    {
        // Tested before base.Attack, because a gesture already begun would make IsAttacking true
        // and suppress the sound and light. The base call follows whatever the outcome.
        if (CanAttack() && !IsAttacking(false) && Clock.Time - initTime > 1f)
        {
            SoundManager.PlayRandomSound(strikeSound, transform.position, 0.4f, false, 128, SoundMixerGroup.DEFAULT);
            var fx = UnitEffects.Take("MericHeal");
            if (fx != null)
            {
                // A negative X scale mirrors the light when the healer faces left, and the offset
                // below flips with it.
                fx.transform.localScale = new Vector3(3f * directionFacing, 3f, 3f);
                fx.transform.position = transform.position + new Vector3(1.15f * directionFacing, 2f, 0f);
                GameController.SetRenderLayer(fx, gameObject);
            }
        }
        base.Attack();
    }

    public override void Hit()
    {
        var t = ai?.target;
        if (t == null) return;
        // The selected healer gives half as much again: 40 becomes 60. The cast below drops any
        // fraction, so 37.5 heals 37.
        float amount = this == UserInterface.UnitSelected ? healAmount * 1.5f : healAmount;
        t.Heal((int)amount, true);
    }

    public override bool IsAttacking(bool nearEnd)
    {
        var e = Track(0);
        if (e == null) return false;
        // The attack counts as busy for its first 0.8, the cast for its first 0.9; nearEnd has no
        // effect here.
        if (PlaysAttack(e) && e.AnimationTime < 0.8f * e.AnimationEnd) return true;
        return IsCastingHeal();
    }

    public bool IsCastingHeal()
    {
        var e = Track(0);
        return e != null && e.Animation.Name == healingAnimation && e.AnimationTime < 0.9f * e.AnimationEnd;
    }

    public bool CanCastHeal() => CanAttack() && Clock.Time - lastHealCastTime > healCooldown;

    public void CastHeal()
    {
        if (!CanCastHeal()) return;
        PlayAnimation(healingAnimation, false, 1f, 0, false);
        lastHealCastTime = Clock.Time;
    }

    protected override void Update()
    {
        // One call samples a single ally, so repeating it each frame soon comes upon a wounded
        // one.
        if (this == UserInterface.UnitSelected) ai?.ChooseTarget();
        UnitUpdate();
    }

    public override void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        var fx = UnitEffects.Take("MericDeath");
        if (fx != null)
        {
            fx.transform.position = transform.position;
            GameController.SetRenderLayer(fx, gameObject);
        }
        if (skeletonRenderer != null) skeletonRenderer.enabled = false;
        base.Kill(headShot, direction, spearHeadShot);
    }
}
