using System.Numerics;
using Engine;

namespace StatueSiege;

// The thrower's guts: a pooled projectile launched from the throwing hand toward the target.
public partial class Zombie
{
    public const string GUTS_BONE = "minerarm4";
    public const float GUTS_SPEED = 12f;

    /// <summary>The low launch angle for a flat distance at a speed under the physics gravity; 0 when out of reach.</summary>
    public static float BallisticElevation(float x, float v)
    {
        float g = Physics.gravity.Y;
        if (x == 0f) return 0f;
        float d = v * v * v * v - g * (g * x * x);
        if (d < 0f) return 0f;
        return MathF.Atan2(g * x, v * v + MathF.Sqrt(d)) * Mathf.Rad2Deg;
    }

    public void ThrowGuts()
    {
        var guts = UnitEffects.Take("Guts");
        if (guts == null) return;
        var launch = Vector2.Zero;
        var bone = skeleton is { IsInitialized: true } ? skeleton.Skeleton.FindBone(GUTS_BONE) : null;
        if (bone != null && skeleton != null)
        {
            float sx = skeleton.transform.localScale.X;
            launch = new Vector2(bone.WorldX * sx * Mathf.Sign(transform.localScale.X), bone.WorldY * sx);
        }
        guts.transform.position = transform.position + new Vector3(launch, 0f);
        LaunchGuts(guts, GutsDirection());
        if (this == UserInterface.UnitSelected) FollowGuts(guts);
        if (team != null) team.lastProjectileTime = Clock.Time;
    }

    /// <summary>Fills in and launches the projectile riding on the guts.</summary>
    partial void LaunchGuts(SceneObject guts, Vector2 direction);

    /// <summary>The camera follows the thrown guts of the unit under direct control.</summary>
    partial void FollowGuts(SceneObject guts);
}
