/*
 * Attach builds the turret under the statue's root, gives it an animator and leaves it hidden,
 * with the statue's towerPowerAnimator as the handle to it. TurretPower uses that handle to show
 * the turret, set the "Fire" trigger at each shot and hide it again when the spell is destroyed.
 */
using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The statue's turret: a burning eye in a bronze ring that hovers before the statue's face while the turret
/// item works. It bobs as it waits and swells with each shot ("Fire"); the beams start at its centre.
/// </summary>
public static class StatueTurretLook
{
    public const string ObjectName = "TowerPower";
    public static readonly Vector3 Rest = new(1.2f, 3.5f, 0f);
    /// <summary>
    /// The parts stack from here up to Order + 3 for the shine, which is OverUnits - 17 and so
    /// still below OverUnits.
    /// </summary>
    private const int Order = SpellEffects.OverUnits - 20;

    public static void Attach(SceneObject statueRoot, Statue statue)
    {
        var turret = new SceneObject(ObjectName, statueRoot);
        turret.transform.localPosition = Rest;
        Circle(turret, "Halo", 0.4f, new Color(1f, 0.5f, 0.25f, 0.3f), Order);
        var ring = Circle(turret, "Ring", 0.27f, Color.FromHex("#7A5A2A"), Order + 1);
        ring.outlined = true;
        ring.outlineColor = Color.FromHex("#3A2A14");
        ring.outlineWidth = 0.05f;
        var core = Circle(turret, "Core", 0.17f, Color.FromHex("#FF5A2A"), Order + 2);
        // A child of the core, so it swells along with it.
        var shine = Circle(core.gameObject, "Shine", 0.06f, Color.FromHex("#FFE9B0"), Order + 3);
        shine.transform.localPosition = new Vector3(-0.05f, 0.05f, 0f);
        var sparks = StageShapes.Emitter(turret, "Sparks", new Color(1f, 0.7f, 0.3f, 0.9f), new Color(1f, 0.3f, 0.1f, 0f),
            0.04f, 0.08f, 0.2f, 0.7f, 360f, 0.5f, Order + 1, 0.3f, 0.6f);
        sparks.rateOverTime = 12f;
        sparks.emitting = true;
        var animator = turret.AddComponent<Animator>();
        animator.controller = Controller();
        turret.SetActive(false);
        statue.towerPowerAnimator = turret;
    }

    private static ShapeRenderer Circle(SceneObject parent, string name, float radius, Color color, int order)
    {
        var c = StageShapes.Shape(parent, name, ShapeKind.Circle, color, order);
        c.radius = radius;
        return c;
    }

    private static AnimatorController Controller()
    {
        var up = Rest + new Vector3(0f, 0.12f, 0f);
        // The empty path moves the turret itself, so the keys are built on Rest; y goes from 3.5
        // to 3.62 and back, and equal ends let the loop run without a jump.
        var hover = new AnimationClip("TurretHover", 1.6f).Position("", (0f, Rest), (0.8f, up), (1.6f, Rest));
        var big = new Vector3(1.7f, 1.7f, 1f);
        // The paths must match the child names given in Attach. At its peak the core's radius is
        // 0.17 × 1.7 = 0.289, just past the ring's 0.27.
        var fire = new AnimationClip("TurretFire", 0.35f)
            .Scale("Core", (0f, Vector3.One), (0.06f, big), (0.35f, Vector3.One))
            .Scale("Halo", (0f, Vector3.One), (0.08f, new Vector3(2.3f, 2.3f, 1f)), (0.35f, Vector3.One));
        return new AnimatorController()
            .State("Hover", hover, loop: true)
            .State("Fire", fire)
            .AnyStateTransition("Fire", AnimatorCondition.Trigger("Fire"))
            .Transition("Fire", "Hover", exitTime: 1f);
    }
}
