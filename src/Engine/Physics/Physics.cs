using System.Numerics;

namespace Engine;

/// <summary>
/// The 2D physics settings and queries. The world of bodies and colliders steps in the fixed step
/// (<see cref="PhysicsSystem"/>); queries read the shapes where their objects stand now.
/// </summary>
public static partial class Physics
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private static readonly List<Collider> colliders = new();
    private static readonly List<PhysicsBody> bodies = new();

    /// <summary>World gravity in units per second squared, scaled per body by its gravity scale.</summary>
    public static Vector2 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether overlap and ray queries also report triggers.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Enabled colliders on active objects.</summary>
    public static int ColliderCount => colliders.Count;
    public static int BodyCount => bodies.Count;

    /// <summary>Forgets every body, collider and touching pair and restores the default settings (a fresh host).</summary>
    public static void Reset()
    {
        foreach (var c in colliders) c.registryIndex = -1;
        foreach (var b in bodies) b.registryIndex = -1;
        colliders.Clear();
        bodies.Clear();
        ClearPairs();
        gravity = DefaultGravity;
        queriesHitTriggers = true;
        PhysicsLayers.Reset();
    }

    internal static void Register(Collider c)
    {
        if (c.registryIndex >= 0) return;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
    }

    internal static void Unregister(Collider c) => SwapRemove(colliders, c, c.registryIndex, (x, i) => x.registryIndex = i);

    internal static void Register(PhysicsBody b)
    {
        if (b.registryIndex >= 0) return;
        b.registryIndex = bodies.Count;
        bodies.Add(b);
    }

    internal static void Unregister(PhysicsBody b) => SwapRemove(bodies, b, b.registryIndex, (x, i) => x.registryIndex = i);

    private static void SwapRemove<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item)) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
        setIndex(item, -1);
    }

    // ---- queries ----

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders containing the point; returns how many.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = PhysicsLayers.AllLayers)
    {
        results.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask)) continue;
            c.Refresh();
            if (Shapes.ContainsPoint(c, point)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders sharing area with the circle.</summary>
    public static int OverlapCircle(Vector2 centre, float radius, List<Collider> results, int layerMask = PhysicsLayers.AllLayers)
    {
        results.Clear();
        radius = MathF.Abs(radius);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask)) continue;
            c.Refresh();
            if (Shapes.OverlapsCircle(c, centre, radius)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders sharing area with the axis-aligned box.</summary>
    public static int OverlapBox(Vector2 centre, Vector2 size, List<Collider> results, int layerMask = PhysicsLayers.AllLayers)
    {
        results.Clear();
        var ext = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask)) continue;
            c.Refresh();
            if (Shapes.OverlapsBox(c, centre, ext)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="distance"/>. A ray starting inside a collider
    /// hits it at distance 0. A zero direction hits nothing.
    /// </summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, out RayHit hit, int layerMask = PhysicsLayers.AllLayers)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(distance >= 0f)) return false;
        var dir = direction / len;
        bool found = false;
        float best = distance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask)) continue;
            c.Refresh();
            bool h = c.IsCircle
                ? Shapes.RayCircle(origin, dir, best, c.worldCenter, c.worldRadius, out float t, out Vector2 n)
                : Shapes.RayBox(origin, dir, best, c.worldBounds.center, c.worldBounds.extents, out t, out n);
            if (!h || (found && t >= best)) continue;
            found = true;
            best = t;
            hit = new RayHit(c, origin + dir * t, n, t);
        }
        return found;
    }

    private static bool Accepts(Collider c, int layerMask) =>
        !c.IsDestroyed
        && (layerMask & (1 << PhysicsLayers.Clamp(c.gameObject.layer))) != 0
        && (queriesHitTriggers || !c.isTrigger);
}
