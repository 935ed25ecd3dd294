/*
 * Overrides a giant's per-frame update and its death, and keeps the rest of Giant. Update puts the
 * original scale back before UnitUpdate, so growth written to the skeleton does not last. Kill
 * does its own clean-up instead of calling base.Kill: it leaves the team, stops colliding, then
 * plays a death clip.
 */
using Engine;

namespace StatueSiege;

/// <summary>The boss giant: drawn at its own scale outside the depth step, and its body stays on the field when it dies.</summary>
public class GiantBoss : Giant
{
    protected override void Update()
    {
        if (skeleton != null) skeleton.transform.localScale = originalScale;
        UnitUpdate();
    }

    public override void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        team?.RemoveUnit(this);
        enabled = false;
        healthBar?.Hide();
        if (collider2d != null) collider2d.enabled = false;
        if (skeleton is { IsInitialized: true }) skeleton.State.ClearTrack(1);
        SetSkeletonSpeed(1f);
        if (rigidbody2d != null) rigidbody2d.drag = staticDrag;
        SoundManager.PlayRandomSound(deathSound, transform.position, 1.5f, false, 128, SoundMixerGroup.DEFAULT);
        string? death;
        // A clip comes from the list when the figure's horizontal scale equals the blow's
        // direction, otherwise the front one plays. With an empty list a headshot falls back to
        // the ordinary deaths.
        if (headShot && headShotDeathAnimations.Count > 0)
        {
            float xScale = skeleton is { IsInitialized: true } ? skeleton.Skeleton.ScaleX : directionFacing;
            death = xScale == direction ? Pick(headShotDeathAnimations) : headShotFrontDeathAnimation;
        }
        else death = Pick(deathAnimations);
        if (death != null) PlayAnimation(death, false, 1f, 0, false);
    }
}
