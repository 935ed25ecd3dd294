/*
 * Tests boxes and circles for overlap and for hits by a ray, using only the positions and sizes
 * passed in and keeping no state between calls. Overlap picks the routine that fits the two
 * colliders' shapes; the physics step then shares out its normal and depth to push solids apart,
 * since moving a by normal times depth brings the pair just out of contact. An overlap test that
 * misses returns a zero normal and depth.
 */
using System.Numerics;

namespace Engine;

/// <summary>Overlap and ray tests between boxes (axis-aligned) and circles. Normals point from b toward a.</summary>
internal static class Shapes
{
    /// <summary>
    /// A point exactly on a circle's edge counts as inside.
    /// </summary>
    public static bool ContainsPoint(Collider c, Vector2 p) =>
        c.IsCircle ? Vector2.DistanceSquared(p, c.worldCenter) <= c.worldRadius * c.worldRadius : c.worldBounds.Contains(p);

    public static bool Overlap(Collider a, Collider b, out Vector2 normal, out float depth)
    {
        if (a.IsCircle && b.IsCircle) return CircleCircle(a.worldCenter, a.worldRadius, b.worldCenter, b.worldRadius, out normal, out depth);
        if (a.IsCircle) return CircleBox(a.worldCenter, a.worldRadius, b.worldBounds.center, b.worldBounds.extents, out normal, out depth);
        if (b.IsCircle)
        {
            // CircleBox wants the circle first, so a and b swap roles and its normal points from a
            // toward b. Negating it restores the b toward a rule that callers rely on.
            bool hit = CircleBox(b.worldCenter, b.worldRadius, a.worldBounds.center, a.worldBounds.extents, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a.worldBounds.center, a.worldBounds.extents, b.worldBounds.center, b.worldBounds.extents, out normal, out depth);
    }

    public static bool OverlapsCircle(Collider c, Vector2 centre, float radius) => c.IsCircle
        ? CircleCircle(centre, radius, c.worldCenter, c.worldRadius, out _, out _)
        : CircleBox(centre, radius, c.worldBounds.center, c.worldBounds.extents, out _, out _);

    public static bool OverlapsBox(Collider c, Vector2 centre, Vector2 extents) => c.IsCircle
        ? CircleBox(c.worldCenter, c.worldRadius, centre, extents, out _, out _)
        : BoxBox(centre, extents, c.worldBounds.center, c.worldBounds.extents, out _, out _);

    public static bool BoxBox(Vector2 ca, Vector2 ea, Vector2 cb, Vector2 eb, out Vector2 normal, out float depth)
    {
        float dx = ca.X - cb.X, dy = ca.Y - cb.Y;
        // Overlap on each axis is the summed half sizes less the distance between centres. With
        // extents of 1 and centres (0, 0) and (1.5, 0.5), px is 0.5 and py is 1.5, so a leaves
        // along X by 0.5. Edges that only meet give 0, a miss.
        float px = ea.X + eb.X - MathF.Abs(dx), py = ea.Y + eb.Y - MathF.Abs(dy);
        if (px <= 0f || py <= 0f)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        // The axis with less overlap is the shortest way out; a tie goes to Y.
        if (px < py)
        {
            normal = new Vector2(Mathf.Sign(dx), 0f);
            depth = px;
        }
        else
        {
            normal = new Vector2(0f, Mathf.Sign(dy));
            depth = py;
        }
        return true;
    }

    public static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb, out Vector2 normal, out float depth)
    {
        var d = ca - cb;
        float r = ra + rb, d2 = d.LengthSquared();
        // Comparing squares spares a miss the square root. Circles that only touch count as apart.
        if (d2 >= r * r)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float dist = MathF.Sqrt(d2);
        // Centres that all but coincide give no usable direction, and dividing by dist could yield
        // NaN, so a is sent along +Y.
        normal = dist > 1e-6f ? d / dist : Vector2.UnitY;
        depth = r - dist;
        return true;
    }

    public static bool CircleBox(Vector2 cc, float r, Vector2 cb, Vector2 eb, out Vector2 normal, out float depth)
    {
        // Nearest point of the box to the circle's centre. For a box at the origin with extents
        // (2, 1) and a circle of radius 2 at (3, 0), it is (2, 0), giving normal (1, 0) and depth
        // 1.
        var closest = Vector2.Clamp(cc, cb - eb, cb + eb);
        var d = cc - closest;
        float d2 = d.LengthSquared();
        if (d2 > 0f)
        {
            if (d2 >= r * r)
            {
                normal = default;
                depth = 0f;
                return false;
            }
            float dist = MathF.Sqrt(d2);
            normal = d / dist;
            depth = r - dist;
            return true;
        }
        // the centre is inside the box: leave by the nearest face
        float dx = cc.X - cb.X, dy = cc.Y - cb.Y;
        // Distance from the centre to the nearest face on each axis. The radius is added to it
        // below so the whole circle clears the box: 0.5 from the face with radius 2 gives depth
        // 2.5.
        float px = eb.X - MathF.Abs(dx), py = eb.Y - MathF.Abs(dy);
        if (px < py)
        {
            normal = new Vector2(Mathf.Sign(dx), 0f);
            depth = px + r;
        }
        else
        {
            normal = new Vector2(0f, Mathf.Sign(dy));
            depth = py + r;
        }
        return true;
    }

    /// <summary>Slab test; a ray starting inside hits at distance 0 with the normal against the ray.</summary>
    public static bool RayBox(Vector2 o, Vector2 dir, float maxDistance, Vector2 centre, Vector2 ext, out float t, out Vector2 normal)
    {
        var min = centre - ext;
        var max = centre + ext;
        // The stretch of the ray inside both slabs, narrowed axis by axis; it is a miss once tNear
        // passes tFar. Starting tFar at maxDistance rules out farther hits. From (-5, 0) along (1,
        // 0), a box at the origin with extents of 1 narrows it to 4..6, so t is 4.
        float tNear = 0f, tFar = maxDistance;
        normal = -dir;
        for (int axis = 0; axis < 2; axis++)
        {
            float origin = axis == 0 ? o.X : o.Y, d = axis == 0 ? dir.X : dir.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            // A ray parallel to this slab never crosses its faces: it misses if it starts outside,
            // otherwise the axis sets no limit. This also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (origin < lo || origin > hi) { t = 0f; return false; }
                continue;
            }
            float t1 = (lo - origin) / d, t2 = (hi - origin) / d;
            // A ray heading up the axis enters by the low face, whose normal is negative; the swap
            // means it heads down and enters by the high one.
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tNear)
            {
                tNear = t1;
                normal = axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) { t = 0f; return false; }
        }
        t = tNear;
        return true;
    }

    /// <summary>
    /// Needs dir at unit length, because the quadratic is solved with its leading coefficient taken
    /// as 1.
    /// </summary>
    public static bool RayCircle(Vector2 o, Vector2 dir, float maxDistance, Vector2 centre, float r, out float t, out Vector2 normal)
    {
        var m = o - centre;
        float c = m.LengthSquared() - r * r;
        if (c <= 0f)
        {
            t = 0f;
            normal = -dir;
            return true;
        }
        float b = Vector2.Dot(m, dir);
        float disc = b * b - c;
        // Starting outside, the ray misses if it heads away (b above 0) or its line passes wide of
        // the circle (disc below 0).
        if (b > 0f || disc < 0f)
        {
            t = 0f;
            normal = default;
            return false;
        }
        // The smaller root is the entry point. From (-5, 0) along (1, 0) to a circle of radius 2
        // at the origin, b is -5 and disc is 4, so t is 3.
        t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
        {
            normal = default;
            return false;
        }
        normal = Vector2.Normalize(o + dir * t - centre);
        return true;
    }
}
