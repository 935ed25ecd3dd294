/*
 * Describes the mage and its minion to the unit table and builds the scene objects for the mage's
 * effects. Kind ties the component, the data reader, the rig and RegisterEffects together; the rig
 * sits behind a lambda, so MageRig.Data is not touched until that lambda runs. Each effect builder
 * starts from TimedBurst, hangs its own shapes or emitters under the returned root and lists them
 * in fx as well.
 */
using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>The mage and the minions it summons as the unit table knows them, with the stun blast, its scorch and the summoning smoke.</summary>
public static class MagikillKind
{
    public static readonly UnitKind Kind = new()
    {
        Class = "Magikill",
        AddUnit = (root, _) => root.AddComponent<Magikill>(),
        Section = "magikill",
        ReadSection = MagikillData.Read,
        Rig = (MageRig.Name, () => MageRig.Data),
        RegisterEffects = RegisterEffects,
    };

    public static readonly UnitKind Minion = new() { Class = "Minion", AddUnit = (root, _) => root.AddComponent<Minion>() };

    private static void RegisterEffects()
    {
        // The builders are handed over as delegates, not called here. Code that wants an effect
        // has to use the same path string.
        Resources.Register("Effects/MagikillStun", MagikillStun);
        Resources.Register("Effects/ExplosionGroundScorch", Scorch);
        Resources.Register("Effects/SpawnMinion", SpawnMinion);
    }

    /// <summary>A ring of light and a burst of yellow stars thrown up and falling back.</summary>
    public static SceneObject MagikillStun()
    {
        var (root, fx) = TimedBurst("MagikillStun", 0.9f, 16, 2.2f);
        var ring = Shape(root, "Ring", ShapeKind.Circle, new Color(1f, 0.95f, 0.55f, 0.55f), 3);
        ring.radius = 0.6f;
        // With the fill off and the outline on, the circle shows as a ring.
        ring.filled = false;
        ring.outlined = true;
        ring.outlineColor = new Color(1f, 0.9f, 0.4f, 0.8f);
        ring.outlineWidth = 0.09f;
        ring.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        fx.shapes.Add(ring);
        var stars = BurstEmitter(root, "Stars", new Color(1f, 0.92f, 0.3f, 1f), new Color(1f, 0.7f, 0.2f, 0f), 0.12f, 0.22f, 2f, 5f, 360f, -6f);
        stars.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        fx.emitters.Add(stars);
        return root;
    }

    public static SceneObject Scorch()
    {
        var (root, fx) = TimedBurst("ExplosionGroundScorch", 2.5f, 0, 1.1f);
        var mark = Shape(root, "Scorch", ShapeKind.Polygon, new Color(0.12f, 0.09f, 0.07f, 0.55f), 0);
        // Five times as wide as it is high (1.1 to 0.22), so the mark looks as if it lies flat on
        // the ground.
        mark.points = SoldierRig.Ellipse(0f, 0f, 1.1f, 0.22f, 16);
        fx.shapes.Add(mark);
        root.AddComponent<ExplosionScorch>();
        return root;
    }

    public static SceneObject SpawnMinion()
    {
        var (root, fx) = TimedBurst("SpawnMinion", 1f, 20, 1f);
        fx.emitters.Add(BurstEmitter(root, "Smoke", new Color(0.55f, 0.35f, 0.75f, 0.9f), new Color(0.2f, 0.1f, 0.3f, 0f), 0.18f, 0.35f, 0.6f, 2f, 360f, 1f));
        return root;
    }
}
