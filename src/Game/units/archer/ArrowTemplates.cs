/*
 * Registers builders for the arrow, its flame and its impact burst under the names by which
 * effects are looked up. Register hands over the functions without running them, so each object is
 * made only when its builder is called. BuildArrow puts drawn shapes on the body made by
 * Projectile, and BuildFlame layers two emitters set up by Flame.
 */
using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>The bowman's arrow, its flame and its impact, pooled under "Effects/".</summary>
public static class ArrowTemplates
{
    private static readonly Color Shaft = Color.FromHex("#C9A66B");
    private static readonly Color Head = Color.FromHex("#D9DEE6");
    private static readonly Color Feather = Color.FromHex("#E9E4D6");

    public static void Register()
    {
        Resources.Register("Effects/Arrow", BuildArrow);
        Resources.Register("Effects/ArrowFlame", BuildFlame);
        Resources.Register("Effects/ArrowImpact", () => OneShotBurst("ArrowImpact", 14, 0.5f, new Color(1f, 0.75f, 0.3f, 1f), new Color(0.4f, 0.1f, 0f, 0f), 2.5f, 360f));
    }

    /// <summary>A flying body with a trigger box and the arrow's behaviour; spears and arrows both fly on it.</summary>
    internal static SceneObject Projectile(string name, out Arrow arrow, Vector2 hitSize, Vector2 hitOffset)
    {
        // The box is a trigger, so touching a unit reports a hit to Arrow without pushing the
        // unit. Drag is zero, leaving gravity alone to bend the path.
        var root = new SceneObject(name);
        var body = root.AddComponent<PhysicsBody>();
        body.gravityScale = 1f;
        body.drag = 0f;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = hitSize;
        box.offset = hitOffset;
        arrow = root.AddComponent<Arrow>();
        return root;
    }

    public static SceneObject BuildArrow()
    {
        // The box covers x 0.13 to 0.43 around its offset, the front of the shaft, so the tail
        // does not score hits.
        var root = Projectile("Arrow", out _, new Vector2(0.3f, 0.1f), new Vector2(0.28f, 0f));
        Polygon(root, "Shaft", Shaft, 0, V(-0.42f, -0.016f), V(0.36f, -0.016f), V(0.36f, 0.016f), V(-0.42f, 0.016f));
        Polygon(root, "Head", Head, 1, V(0.34f, -0.045f), V(0.5f, 0f), V(0.34f, 0.045f));
        Polygon(root, "Fletching", Feather, 1, V(-0.44f, 0.016f), V(-0.3f, 0.016f), V(-0.36f, 0.07f), V(-0.48f, 0.07f));
        return root;
    }

    public static SceneObject BuildFlame()
    {
        var root = new SceneObject("ArrowFlame");
        Flame(root, new Color(1f, 0.55f, 0.1f, 0.95f), new Color(1f, 0.1f, 0f, 0f), 0.09f, 0.16f, 60f);
        var smoke = new SceneObject("Smoke", root);
        Flame(smoke, new Color(0.35f, 0.3f, 0.28f, 0.5f), new Color(0.2f, 0.2f, 0.2f, 0f), 0.08f, 0.2f, 25f);
        // Particles live at most 0.45 seconds, so all have faded well before the 1.2 second timer
        // hides the object.
        root.AddComponent<SetInActiveAfterTimeOnDemand>().secondsToWait = 1.2f;
        return root;
    }

    private static void Flame(SceneObject o, Color start, Color end, float minSize, float maxSize, float rate)
    {
        var p = o.AddComponent<ParticleEmitter>();
        p.sortingLayerName = "Stage";
        p.sortingOrder = 2;
        p.rateOverTime = rate;
        p.minLifetime = 0.2f;
        p.maxLifetime = 0.45f;
        p.minSpeed = 0.2f;
        p.maxSpeed = 0.6f;
        p.angle = 90f;
        p.spread = 70f;
        p.minSize = minSize;
        p.maxSize = maxSize;
        p.startColor = start;
        p.endColor = end;
        // The flame needs about 60 * 0.45 = 27 particles at once and the smoke about 11, so the
        // cap does not thin either.
        p.maxParticles = 40;
    }
}
