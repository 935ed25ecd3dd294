using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>The undead as the unit table knows them, with a riser's dirt, the conversion channel and the thrown guts.</summary>
public static class ZombieKind
{
    public static readonly UnitKind Kind = new()
    {
        Class = "Zombie",
        AddUnit = (root, _) => root.AddComponent<Zombie>(),
        Section = "zombie",
        ReadSection = ZombieData.Read,
        Rig = (UndeadRig.Name, () => UndeadRig.Data),
        RegisterEffects = RegisterEffects,
    };

    public static void RegisterEffects()
    {
        Resources.Register("Effects/DirtRise", DirtRise);
        Resources.Register("Effects/ConversionChannel", ConversionChannel);
        Resources.Register("Effects/Guts", Guts);
    }

    /// <summary>Clods of earth thrown up around a riser's feet and a dark mound that sinks away.</summary>
    public static SceneObject DirtRise()
    {
        var (root, fx) = TimedBurst("DirtRise", 1.6f, 24, 0.6f);
        var mound = Shape(root, "Mound", ShapeKind.Polygon, new Color(0.3f, 0.22f, 0.14f, 0.9f), 3);
        mound.points = SoldierRig.Ellipse(0f, 0.05f, 0.6f, 0.18f, 14);
        fx.shapes.Add(mound);
        fx.emitters.Add(BurstEmitter(root, "Clods", new Color(0.36f, 0.26f, 0.16f, 1f), new Color(0.3f, 0.22f, 0.14f, 0f), 0.08f, 0.18f, 2f, 4.5f, 70f, -9f));
        return root;
    }

    /// <summary>A green wisp with a fading trail that flies to the target and throbs on its head while it holds.</summary>
    public static SceneObject ConversionChannel()
    {
        var root = new SceneObject("ConversionChannel");
        var channel = root.AddComponent<ConversionChannel>();
        var halo = Shape(root, "Halo", ShapeKind.Circle, new Color(0.4f, 0.9f, 0.3f, 0.3f), SpellEffects.OverUnits);
        halo.radius = 0.42f;
        channel.halo = halo;
        var wisp = Shape(root, "Wisp", ShapeKind.Circle, new Color(0.55f, 1f, 0.45f, 0.85f), SpellEffects.OverUnits + 1);
        wisp.radius = 0.2f;
        var core = Shape(wisp.gameObject, "Core", ShapeKind.Circle, new Color(0.92f, 1f, 0.88f, 1f), SpellEffects.OverUnits + 2);
        core.radius = 0.09f;
        var trail = StageShapes.Emitter(root, "Trail", new Color(0.55f, 1f, 0.45f, 0.7f), new Color(0.2f, 0.6f, 0.2f, 0f),
            0.08f, 0.2f, 0.05f, 0.3f, 360f, 0.6f, SpellEffects.OverUnits - 1, 0.5f, 0.9f);
        trail.rateOverTime = 30f;
        trail.maxParticles = 60;
        channel.trail = trail;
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
        box.isTrigger = true;
        box.size = new Vector2(0.22f, 0.18f);
        var arrow = root.AddComponent<Arrow>();
        arrow.projectileSpeed = Zombie.GUTS_SPEED;
        arrow.doesStickIn = false;
        arrow.causesHeadShotAnimation = false;
        var spin = new SceneObject("Spin", root);
        spin.AddComponent<GutSpinner>().turnSpeed = 720f;
        var lump = Shape(spin, "Lump", ShapeKind.Polygon, Color.FromHex("#7A2A2A"), 1);
        lump.points = SoldierRig.Ellipse(0f, 0f, 0.14f, 0.1f, 10);
        var slime = Shape(spin, "Slime", ShapeKind.Circle, Color.FromHex("#6F8C3C"), 2);
        slime.radius = 0.06f;
        slime.transform.localPosition = new Vector3(0.05f, 0.03f, 0f);
        return root;
    }
}
