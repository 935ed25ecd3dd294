/*
 * Builds small scene-object trees for battle effects and registers the builder methods by path.
 * The timed effects start from Effect, which makes a root with a TimedEffect, and then add their
 * shapes and emitters to that component's lists. The crack, the conversion channel and the guts
 * carry components of their own instead and are steered through those. Register has to run before
 * code asks for one of these paths, since callers such as GroundSlam know the effects only by
 * name.
 */
using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>
/// The effects of the mage, the giants and the undead, drawn from shapes and particles and registered in
/// the "Effects" folder the pools load: stun blast and stars, scorch, summoning smoke, ground slam dust,
/// the ground crack, dirt thrown up by a riser and the conversion channel.
/// </summary>
public static class RosterEffects
{
    public static void Register()
    {
        Resources.Register("Effects/MagikillStun", MagikillStun);
        Resources.Register("Effects/ExplosionGroundScorch", Scorch);
        Resources.Register("Effects/SpawnMinion", SpawnMinion);
        // The path is what callers use, and it differs from the method name here: GroundSlam takes
        // "GroundSlam", not "GroundSlamDust". Renaming a path means changing its callers too.
        Resources.Register("Effects/GroundSlam", GroundSlamDust);
        Resources.Register("Effects/GroundCrack", GroundCrack);
        Resources.Register("Effects/DirtRise", DirtRise);
        Resources.Register("Effects/ConversionChannel", ConversionChannel);
        Resources.Register("Effects/Guts", Guts);
    }

    /// <summary>A ring of light and a burst of yellow stars thrown up and falling back.</summary>
    public static SceneObject MagikillStun()
    {
        var (root, fx) = Effect("MagikillStun", 0.9f, 16, 2.2f);
        var ring = Shape(root, "Ring", ShapeKind.Circle, new Color(1f, 0.95f, 0.55f, 0.55f), 3);
        ring.radius = 0.6f;
        ring.filled = false;
        ring.outlined = true;
        ring.outlineColor = new Color(1f, 0.9f, 0.4f, 0.8f);
        ring.outlineWidth = 0.09f;
        ring.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        // Being a child of the root does not put the ring in the TimedEffect's list, so it is
        // added here, and the stars to the emitter list below.
        fx.shapes.Add(ring);
        var stars = Emitter(root, "Stars", new Color(1f, 0.92f, 0.3f, 1f), new Color(1f, 0.7f, 0.2f, 0f), 0.12f, 0.22f, 2f, 5f, 360f, -6f);
        stars.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        fx.emitters.Add(stars);
        return root;
    }

    /// <summary>
    /// The burst is 0 because the scorch is a lone shape with no emitter to fire.
    /// </summary>
    public static SceneObject Scorch()
    {
        var (root, fx) = Effect("ExplosionGroundScorch", 2.5f, 0, 1.1f);
        var mark = Shape(root, "Scorch", ShapeKind.Polygon, new Color(0.12f, 0.09f, 0.07f, 0.55f), 0);
        mark.points = SoldierRig.Ellipse(0f, 0f, 1.1f, 0.22f, 16);
        fx.shapes.Add(mark);
        return root;
    }

    public static SceneObject SpawnMinion()
    {
        var (root, fx) = Effect("SpawnMinion", 1f, 20, 1f);
        // Gravity is positive here, so the smoke drifts upward, while the other emitters in this
        // class use negative values and fall back. The end colour has alpha 0, which fades the
        // smoke out instead of cutting it off.
        fx.emitters.Add(Emitter(root, "Smoke", new Color(0.55f, 0.35f, 0.75f, 0.9f), new Color(0.2f, 0.1f, 0.3f, 0f), 0.18f, 0.35f, 0.6f, 2f, 360f, 1f));
        return root;
    }

    /// <summary>
    /// Built around its own origin, because GroundSlam.Slam places it after taking it. For
    /// "Giant-Attack" that is 1.8 times the giant's size ahead: 1.8 for size 1, and 3.06 for size
    /// 1.7.
    /// </summary>
    public static SceneObject GroundSlamDust()
    {
        var (root, fx) = Effect("GroundSlam", 0.9f, 18, 1.6f);
        var shock = Shape(root, "Shock", ShapeKind.Polygon, new Color(0.75f, 0.68f, 0.55f, 0.5f), 1);
        shock.points = SoldierRig.Ellipse(0f, 0f, 0.9f, 0.16f, 16);
        fx.shapes.Add(shock);
        fx.emitters.Add(Emitter(root, "Dust", new Color(0.7f, 0.62f, 0.5f, 0.9f), new Color(0.6f, 0.55f, 0.45f, 0f), 0.14f, 0.3f, 1.5f, 4f, 120f, -5f));
        return root;
    }

    /// <summary>
    /// Has no TimedEffect: the EarthquakeEffect gets the line and the dust through its fields. The
    /// line is given no points here, since CastEarthQuake passes the start and end to Setup on each
    /// use.
    /// </summary>
    public static SceneObject GroundCrack()
    {
        var root = new SceneObject("GroundCrack");
        var quake = root.AddComponent<EarthquakeEffect>();
        var line = new SceneObject("Crack", root).AddComponent<LineRenderer>();
        line.sortingLayerName = "Stage";
        // The crack tapers from 0.16 where it starts to 0.04 at its far end.
        line.startWidth = 0.16f;
        line.endWidth = 0.04f;
        quake.crack = line;
        quake.dust = Emitter(root, "Dust", new Color(0.5f, 0.42f, 0.32f, 0.9f), new Color(0.4f, 0.35f, 0.3f, 0f), 0.1f, 0.22f, 1f, 3f, 100f, -5f);
        return root;
    }

    /// <summary>Clods of earth thrown up around a riser's feet and a dark mound that sinks away.</summary>
    public static SceneObject DirtRise()
    {
        var (root, fx) = Effect("DirtRise", 1.6f, 24, 0.6f);
        var mound = Shape(root, "Mound", ShapeKind.Polygon, new Color(0.3f, 0.22f, 0.14f, 0.9f), 3);
        mound.points = SoldierRig.Ellipse(0f, 0.05f, 0.6f, 0.18f, 14);
        fx.shapes.Add(mound);
        fx.emitters.Add(Emitter(root, "Clods", new Color(0.36f, 0.26f, 0.16f, 1f), new Color(0.3f, 0.22f, 0.14f, 0f), 0.08f, 0.18f, 2f, 4.5f, 70f, -9f));
        return root;
    }

    /// <summary>A green wisp that flies to the target and hovers over it while the channel holds.</summary>
    public static SceneObject ConversionChannel()
    {
        var root = new SceneObject("ConversionChannel");
        root.AddComponent<ConversionChannel>();
        // Wisp and halo share the same local position, 2.1 above the root, so they stay concentric
        // and move together when the root moves. The halo's radius of 0.42 leaves a faint rim
        // around the wisp's 0.22.
        var wisp = Shape(root, "Wisp", ShapeKind.Circle, new Color(0.55f, 1f, 0.45f, 0.75f), 6);
        wisp.radius = 0.22f;
        wisp.transform.localPosition = new Vector3(0f, 2.1f, 0f);
        var halo = Shape(root, "Halo", ShapeKind.Circle, new Color(0.4f, 0.9f, 0.3f, 0.25f), 5);
        halo.radius = 0.42f;
        halo.transform.localPosition = new Vector3(0f, 2.1f, 0f);
        return root;
    }

    /// <summary>A wet red-green lump on the pooled projectile, thrown by the undead.</summary>
    public static SceneObject Guts()
    {
        var root = new SceneObject("Guts");
        var body = root.AddComponent<PhysicsBody>();
        body.gravityScale = 1f;
        body.drag = 0f;
        var box = root.AddComponent<BoxCollider>();
        // A trigger reports what it touches without shoving it, so a hit is left to the Arrow
        // component to handle.
        box.isTrigger = true;
        box.size = new Vector2(0.22f, 0.18f);
        var arrow = root.AddComponent<Arrow>();
        // The speed comes from Zombie's constant, so the thrower and the projectile cannot drift
        // apart when it is tuned.
        arrow.projectileSpeed = Zombie.GUTS_SPEED;
        arrow.doesStickIn = false;
        arrow.causesHeadShotAnimation = false;
        var lump = Shape(root, "Lump", ShapeKind.Polygon, Color.FromHex("#7A2A2A"), 1);
        lump.points = SoldierRig.Ellipse(0f, 0f, 0.14f, 0.1f, 10);
        var slime = Shape(root, "Slime", ShapeKind.Circle, Color.FromHex("#6F8C3C"), 2);
        slime.radius = 0.06f;
        slime.transform.localPosition = new Vector3(0.05f, 0.03f, 0f);
        return root;
    }

    /// <summary>
    /// Returns the component along with the root so that each builder can fill its shape and
    /// emitter lists without looking it up again.
    /// </summary>
    private static (SceneObject root, TimedEffect fx) Effect(string name, float lifetime, int burst, float growTo)
    {
        var root = new SceneObject(name);
        var fx = root.AddComponent<TimedEffect>();
        fx.lifetime = lifetime;
        fx.burst = burst;
        fx.growTo = growTo;
        return (root, fx);
    }

    /// <summary>
    /// Fixes the last three arguments for the emitters of this class. The call must name
    /// StageShapes, because this method hides the one of the same name that the static import
    /// brings in.
    /// </summary>
    private static ParticleEmitter Emitter(SceneObject parent, string name, Color start, Color end, float minSize, float maxSize,
        float minSpeed, float maxSpeed, float spread, float gravity) =>
        StageShapes.Emitter(parent, name, start, end, minSize, maxSize, minSpeed, maxSpeed, spread, gravity, 8, 0.5f, 0.9f);
}
