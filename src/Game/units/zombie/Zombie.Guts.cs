/*
 * Launches a ranged zombie's guts: ThrowGuts takes a pooled projectile, places it at the throwing
 * hand and passes it to LaunchGuts with the direction from GutsDirection.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

// The thrower's guts: a pooled projectile launched from the throwing hand toward the target.
public partial class Zombie
{
    public const string GUTS_BONE = "minerarm4";
    /// <summary>
    /// Used by GutsElevation to work out the angle; LaunchGuts doesn't pass it to the arrow.
    /// </summary>
    public const float GUTS_SPEED = 12f;

    public void ThrowGuts()
    {
        var guts = UnitEffects.Take("Guts");
        if (guts == null) return;
        var launch = Vector2.Zero;
        var bone = skeleton is { IsInitialized: true } ? skeleton.Skeleton.FindBone(GUTS_BONE) : null;
        if (bone != null && skeleton != null)
        {
            // Skeleton coordinates become world offsets, with X mirrored by the unit's own scale:
            // WorldX 0.5 at skeleton scale 2 on a flipped unit gives -1. Without the bone, the
            // offset stays zero.
            float sx = skeleton.transform.localScale.X;
            launch = new Vector2(bone.WorldX * sx * Mathf.Sign(transform.localScale.X), bone.WorldY * sx);
        }
        guts.transform.position = transform.position + new Vector3(launch, 0f);
        LaunchGuts(guts, GutsDirection());
        if (this == UserInterface.UnitSelected) FollowGuts(guts);
        if (team != null) team.lastProjectileTime = Clock.Time;
    }

    private void LaunchGuts(SceneObject guts, Vector2 direction)
    {
        var arrow = guts.GetComponent<Arrow>();
        if (arrow == null) return;
        arrow.damage = attackDamage;
        arrow.team = team;
        arrow.launchY = transform.position.Y;
        arrow.Init(direction, 1f, this);
    }

    private static void FollowGuts(SceneObject guts) => ArcherControls.arrow = guts;
}
