using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>Shape pieces on the "Stage" layer, shared by the builders of units, mines and effects.</summary>
internal static class StageShapes
{
    public static ShapeRenderer Shape(SceneObject parent, string name, ShapeKind kind, Color color, int order)
    {
        var r = new SceneObject(name, parent).AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.color = color;
        r.sortingLayerName = "Stage";
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A rectangle of the given size (the renderer's default shape).</summary>
    public static ShapeRenderer Rect(SceneObject parent, string name, Vector2 size, Color color, int order)
    {
        var r = Shape(parent, name, ShapeKind.Rectangle, color, order);
        r.size = size;
        return r;
    }

    public static ShapeRenderer Polygon(SceneObject parent, string name, Color color, int order, params Vector2[] points)
    {
        var r = Shape(parent, name, ShapeKind.Polygon, color, order);
        r.points = points;
        return r;
    }

    /// <summary>An upward burst of particles on the Stage layer; the caller sets how many and how long they live.</summary>
    public static ParticleEmitter Emitter(SceneObject parent, string name, Color start, Color end, float minSize, float maxSize,
        float minSpeed, float maxSpeed, float spread, float gravity, int order, float minLifetime, float maxLifetime)
    {
        var e = new SceneObject(name, parent).AddComponent<ParticleEmitter>();
        e.sortingLayerName = "Stage";
        e.sortingOrder = order;
        e.maxParticles = 40;
        e.minLifetime = minLifetime;
        e.maxLifetime = maxLifetime;
        e.minSpeed = minSpeed;
        e.maxSpeed = maxSpeed;
        e.spread = spread;
        e.angle = 90f;
        e.gravity = new Vector2(0f, gravity);
        e.minSize = minSize;
        e.maxSize = maxSize;
        e.startColor = start;
        e.endColor = end;
        return e;
    }

    /// <summary>A pooled one-shot: its particles burst when it is taken and it goes back after its life.</summary>
    public static SceneObject OneShotBurst(string name, int count, float life, Color start, Color end, float speed, float spread, float up = 0f)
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
        p.gravity = new Vector2(0f, up);
        p.minSize = 0.06f;
        p.maxSize = 0.14f;
        p.startColor = start;
        p.endColor = end;
        var burst = root.AddComponent<EffectBurst>();
        burst.count = count;
        burst.life = life;
        return root;
    }

    /// <summary>A pooled effect whose emitters burst and whose shapes grow and fade over its lifetime.</summary>
    public static (SceneObject root, TimedEffect fx) TimedBurst(string name, float lifetime, int burst, float growTo)
    {
        var root = new SceneObject(name);
        var fx = root.AddComponent<TimedEffect>();
        fx.lifetime = lifetime;
        fx.burst = burst;
        fx.growTo = growTo;
        return (root, fx);
    }

    /// <summary>An emitter of a timed effect: drawn at order 8, each particle living half a second to 0.9 s.</summary>
    public static ParticleEmitter BurstEmitter(SceneObject parent, string name, Color start, Color end, float minSize, float maxSize,
        float minSpeed, float maxSpeed, float spread, float gravity) =>
        Emitter(parent, name, start, end, minSize, maxSize, minSpeed, maxSpeed, spread, gravity, 8, 0.5f, 0.9f);

    public static Vector2 V(float x, float y) => new(x, y);
}
