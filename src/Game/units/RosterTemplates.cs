/*
 * Supplies pieces for assembling unit templates and builds the projectiles and small effects these
 * units use. Rig and AddUnit answer by name and give null for a name they do not know, so a caller
 * can look elsewhere. AddHitBox and AddParts then extend the same root, and AddParts needs the
 * unit component to exist already. RegisterEffects hands the builders to Resources; arrow and
 * spear share Projectile, and the particle puffs share Burst.
 */
using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>
/// The bowman's, spearman's and healer's parts of the unit templates (rigs, classes, the madness aura), every
/// unit's arrow-catching hit box, and the projectiles and effects they set off, under "Effects/".
/// </summary>
public static class RosterTemplates
{
    private static readonly Color Shaft = Color.FromHex("#C9A66B");
    private static readonly Color Head = Color.FromHex("#D9DEE6");
    private static readonly Color Feather = Color.FromHex("#E9E4D6");
    private static readonly Color SpearWood = Color.FromHex("#7A5430");

    /// <summary>
    /// Rigs are keyed in lower case while AddUnit takes the capitalised class name, "archer"
    /// against "Archer", so the two keys are not interchangeable. A new class needs an arm in both.
    /// </summary>
    public static SkeletonData? Rig(string name) => name switch
    {
        "archer" => ArcherRig.Data,
        "spearton" => SpeartonRig.Data,
        "meric" => MericRig.Data,
        _ => null,
    };

    public static Unit? AddUnit(SceneObject root, string cls) => cls switch
    {
        "Archer" => root.AddComponent<Archer>(),
        "Spearton" => root.AddComponent<Spearton>(),
        "Meric" => root.AddComponent<Meric>(),
        _ => null,
    };

    /// <summary>
    /// The box arrows strike: a trigger on a child, since the unit's own box is switched off every frame and the
    /// arrow finds its unit as the parent of what it touched.
    /// </summary>
    public static void AddHitBox(SceneObject root, Vector2 size, Vector2 offset)
    {
        var hit = new SceneObject("HitBox", root).AddComponent<BoxCollider>();
        hit.size = size;
        hit.offset = offset;
        hit.isTrigger = true;
    }

    public static void AddParts(SceneObject root, Unit unit)
    {
        // Only a Spearton has an extra part; for other units this does nothing.
        if (unit is not Spearton s) return;
        var aura = new SceneObject("MadnessEffect", root);
        aura.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var p = aura.AddComponent<ParticleEmitter>();
        p.sortingLayerName = "Stage";
        p.emitting = true;
        p.rateOverTime = 18f;
        p.minLifetime = 0.4f;
        p.maxLifetime = 0.8f;
        p.minSpeed = 0.4f;
        p.maxSpeed = 1.1f;
        p.spread = 140f;
        p.minSize = 0.08f;
        p.maxSize = 0.18f;
        p.startColor = new Color(1f, 0.25f, 0.15f, 0.8f);
        p.endColor = new Color(0.6f, 0f, 0f, 0f);
        // The emitter is already set to emit, so the inactive object is the only switch:
        // activating it through the unit's madnessEffect field starts the aura.
        aura.SetActive(false);
        s.madnessEffect = aura;
    }

    /// <summary>
    /// The entries are methods or lambdas, so registering passes on how to build each effect, and
    /// the Burst calls run only when their lambda does.
    /// </summary>
    public static void RegisterEffects()
    {
        Resources.Register("Effects/Arrow", BuildArrow);
        Resources.Register("Effects/Spear", BuildSpear);
        Resources.Register("Effects/ArrowFlame", BuildFlame);
        Resources.Register("Effects/ArrowImpact", () => Burst("ArrowImpact", 14, 0.5f, new Color(1f, 0.75f, 0.3f, 1f), new Color(0.4f, 0.1f, 0f, 0f), 2.5f, 360f));
        Resources.Register("Effects/BlockTick", BuildBlockTick);
        Resources.Register("Effects/MericHeal", () => Burst("MericHeal", 16, 0.9f, new Color(0.5f, 1f, 0.6f, 0.95f), new Color(0.8f, 1f, 0.8f, 0f), 0.3f, 360f, up: 0.4f));
        Resources.Register("Effects/MericDeath", () => Burst("MericDeath", 20, 1.2f, new Color(1f, 1f, 1f, 0.9f), new Color(0.6f, 1f, 0.7f, 0f), 0.8f, 120f, up: 0.6f));
    }

    /// <summary>
    /// Makes the body, trigger box and Arrow component that projectiles have in common. The arrow
    /// comes back through the out parameter so a caller can tune it, as BuildSpear does with the
    /// speed; BuildArrow discards it and keeps Arrow's defaults.
    /// </summary>
    private static SceneObject Projectile(string name, out Arrow arrow, Vector2 hitSize, Vector2 hitOffset)
    {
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
        // The model points along +x with its tip at 0.5. The box, 0.3 wide around 0.28, covers
        // 0.13 to 0.43, so the front of the arrow strikes and the fletching does not.
        var root = Projectile("Arrow", out _, new Vector2(0.3f, 0.1f), new Vector2(0.28f, 0f));
        Polygon(root, "Shaft", Shaft, 0, V(-0.42f, -0.016f), V(0.36f, -0.016f), V(0.36f, 0.016f), V(-0.42f, 0.016f));
        // The head begins at 0.34, before the shaft ends at 0.36, so no gap shows between them.
        Polygon(root, "Head", Head, 1, V(0.34f, -0.045f), V(0.5f, 0f), V(0.34f, 0.045f));
        Polygon(root, "Fletching", Feather, 1, V(-0.44f, 0.016f), V(-0.3f, 0.016f), V(-0.36f, 0.07f), V(-0.48f, 0.07f));
        return root;
    }

    public static SceneObject BuildSpear()
    {
        // One box serves all four models: 0.4 wide around 0.6, it covers 0.4 to 0.8. That reaches
        // the tip at level 0, while the level 3 tip at 0.95 sticks out past it.
        var root = Projectile("Spear", out var arrow, new Vector2(0.4f, 0.12f), new Vector2(0.6f, 0f));
        arrow.projectileSpeed = 14f;
        var picker = root.AddComponent<SpearUpgradePicker>();
        for (int level = 0; level < 4; level++)
        {
            var model = new SceneObject("spear" + level, root);
            // Each level is a little longer and thicker; w is half the shaft's thickness. Level 0
            // gives length 0.75 and w 0.022, level 3 gives 0.9 and 0.031. The head starts 0.02
            // before the shaft ends at every level.
            float len = 0.75f + 0.05f * level, w = 0.022f + 0.003f * level;
            Polygon(model, "Shaft", SpearWood, 0, V(-0.7f, -w), V(len - 0.12f, -w), V(len - 0.12f, w), V(-0.7f, w));
            Polygon(model, "Head", Head, 1, V(len - 0.14f, -w * 2.6f), V(len + 0.05f, 0f), V(len - 0.14f, w * 2.6f));
            // Only the level 1 model starts visible. Models join the picker in loop order, so an
            // index in its list equals the level, and reordering the loop would break that match.
            model.SetActive(level == 1);
            picker.spears.Add(model);
        }
        return root;
    }

    public static SceneObject BuildFlame()
    {
        var root = new SceneObject("ArrowFlame");
        Flame(root, new Color(1f, 0.55f, 0.1f, 0.95f), new Color(1f, 0.1f, 0f, 0f), 0.09f, 0.16f, 60f);
        // The smoke has its own emitter on a child object, so it can differ in colour and rate yet
        // disappears with the root when that is deactivated.
        var smoke = new SceneObject("Smoke", root);
        Flame(smoke, new Color(0.35f, 0.3f, 0.28f, 0.5f), new Color(0.2f, 0.2f, 0.2f, 0f), 0.08f, 0.2f, 25f);
        // The wait of 1.2 is longer than the 0.45 a flame particle can live, which leaves room for
        // the last ones to fade.
        root.AddComponent<SetInActiveAfterTimeOnDemand>().time = 1.2f;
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
        // An angle of 90 points the particles upward, and the spread fans them around that
        // direction.
        p.angle = 90f;
        p.spread = 70f;
        p.minSize = minSize;
        p.maxSize = maxSize;
        p.startColor = start;
        p.endColor = end;
        // The flame's rate of 60 with lives up to 0.45 keeps about 27 particles alive at most,
        // under this cap. A rate above roughly 88 could reach it and thin the flame.
        p.maxParticles = 40;
    }

    /// <summary>
    /// Derives the ranges from single values: the shortest life is half of life and the lowest
    /// speed is 0.4 of speed. ArrowImpact, with life 0.5 and speed 2.5, gets lives of 0.25 to 0.5
    /// and speeds of 1 to 2.5.
    /// </summary>
    private static SceneObject Burst(string name, int count, float life, Color start, Color end, float speed, float spread, float up = 0f)
    {
        var root = new SceneObject(name);
        var p = root.AddComponent<ParticleEmitter>();
        p.sortingLayerName = "Stage";
        p.sortingOrder = 3;
        p.minLifetime = life * 0.5f;
        p.maxLifetime = life;
        p.minSpeed = speed * 0.4f;
        p.maxSpeed = speed;
        p.spread = spread;
        // A positive up lifts the particles, as for the healing and death puffs; the default of 0
        // lets them fly straight.
        p.gravity = new Vector2(0f, up);
        p.minSize = 0.06f;
        p.maxSize = 0.14f;
        p.startColor = start;
        p.endColor = end;
        var burst = root.AddComponent<EffectBurst>();
        burst.count = count;
        // Equal to the longest particle life, so the two need to change together or particles
        // could be cut short.
        burst.life = life;
        return root;
    }

    /// <summary>A small shield mark over a spearman that stopped a blow.</summary>
    public static SceneObject BuildBlockTick()
    {
        var root = new SceneObject("BlockTick");
        var r = Polygon(root, "Shield", Color.FromHex("#E0B060"), 4, SoldierRig.Ellipse(0f, 0f, 0.14f, 0.19f, 14));
        r.outlined = true;
        r.outlineColor = Color.FromHex("#14141A");
        r.outlineWidth = 0.03f;
        var burst = root.AddComponent<EffectBurst>();
        // There is no emitter on this object, so the count is 0 and EffectBurst serves only for
        // its life of 0.5.
        burst.count = 0;
        burst.life = 0.5f;
        return root;
    }
}
