using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a skeleton's attachments as vector shapes through the object's transform, slot by slot in draw order,
/// tinted by <see cref="tint"/>. It sorts on the "Stage" layer; the game keeps the object's z at its y.
/// </summary>
public class SkeletonRenderer : Renderer
{
    private Skeleton? skeleton;
    // one for every skeleton, since drawing is on one thread: each copy growing its own made garbage in its first life
    private static Vector2[] polygonBuffer = new Vector2[64];

    /// <summary>Multiplies every attachment's colour (flashes, fades).</summary>
    public Color tint = Color.White;

    public SkeletonRenderer() => sortingLayerName = "Stage";

    public bool IsInitialized => skeleton != null;

    // the throw lives apart so the getter, asked many times a frame per unit, stays small enough to inline
    public Skeleton Skeleton => skeleton ?? NoSkeleton();

    private Skeleton NoSkeleton() => throw new InvalidOperationException($"skeleton renderer on '{name}' has no skeleton yet (call Initialize)");

    /// <summary>Makes this object's skeleton from the data, in its setup pose, wearing the named skin when given.</summary>
    public virtual void Initialize(SkeletonData data, string? skin = null)
    {
        skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(skin))
        {
            skeleton.SetSkin(skin);
            skeleton.SetSlotsToSetupPose();
        }
        skeleton.UpdateWorldTransform();
    }

    /// <summary>A skeleton-space point in scene world space, through this object's transform.</summary>
    public Vector3 SkeletonToWorld(Vector2 p)
    {
        var t = transform;
        var world = t.TransformPoint(new Vector3(p, 0f));
        return new Vector3(world.X, world.Y, t.position.Z);
    }

    /// <summary>Where the bone's origin is in scene world space (after the last world-transform update).</summary>
    public Vector3 GetBoneWorldPosition(string boneName)
    {
        var bone = Skeleton.FindBone(boneName)
            ?? throw new SkeletonException($"skeleton '{Skeleton.Data.Name}' has no bone '{boneName}'");
        return SkeletonToWorld(bone.WorldPosition);
    }

    /// <summary>Set when a canvas draws this skeleton (a portrait on a menu); the world pass then leaves it out.</summary>
    public bool drawnByCanvas;

    public override void Draw(IGraphics g, Camera camera)
    {
        if (skeleton == null || drawnByCanvas) return;
        DrawMapped(g, new Mapping(transform, camera));
    }

    /// <summary>
    /// Draws the skeleton with its origin at a screen point (pixels, y down) and <paramref name="pixelsPerUnit"/>
    /// pixels to a skeleton unit, through the object's own scale and turn but not its position.
    /// </summary>
    public void DrawInto(IGraphics g, Vector2 origin, float pixelsPerUnit)
    {
        if (skeleton == null) return;
        DrawMapped(g, new Mapping(transform, origin, pixelsPerUnit));
    }

    private void DrawMapped(IGraphics g, in Mapping map)
    {
        var skel = skeleton!;
        // posed and transformed once for the whole skeleton, then read straight from its arrays
        skel.EnsureWorldTransform();
        var slots = skel.slots;
        var world = skel.world;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var att = slot.PosedAttachment;
            if (att == null) continue;
            var color = tint * slot.PosedColor * att.Color;
            if (color.A <= 0f) continue;
            ref readonly var bw = ref world[slot.BoneIndex];
            // bone space straight to screen pixels, so each vertex costs one multiply-add
            var bone = map.BoneToScreen(in bw);
            switch (att)
            {
                case LineAttachment line:
                {
                    var a = bone.Map(new Vector2(line.Start, 0f));
                    var b = bone.Map(new Vector2(line.Start + line.Length, 0f));
                    float w = line.Width * MathF.Sqrt(bw.B * bw.B + bw.D * bw.D) * map.Scale;
                    if (!line.RoundCaps)
                    {
                        g.Line(a, b, w, color);
                        break;
                    }
                    g.FillCapsule(a, b, w * 0.5f, color);
                    break;
                }
                case CircleAttachment circle:
                    g.FillCircle(bone.Map(circle.Centre), circle.Radius * MathF.Sqrt(MathF.Abs(bw.A * bw.D - bw.B * bw.C)) * map.Scale, color);
                    break;
                case PolygonAttachment poly:
                {
                    var v = poly.Vertices;
                    if (polygonBuffer.Length < v.Length) polygonBuffer = new Vector2[v.Length * 2];
                    for (int k = 0; k < v.Length; k++) polygonBuffer[k] = bone.Map(v[k]);
                    // filled as a fan from the first vertex, as the attachment promises
                    g.FillPolygon(polygonBuffer.AsSpan(0, v.Length), color);
                    break;
                }
            }
        }
    }

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max) => TryGetWorldBounds(out min, out max);

    /// <summary>
    /// The world-space box around every attachment shown, line widths and radii included.
    /// False when nothing is shown (or there is no skeleton yet).
    /// </summary>
    public bool TryGetWorldBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (skeleton == null) return false;
        var map = new Mapping(transform, null);
        bool any = false;
        skeleton.EnsureWorldTransform();
        var slots = skeleton.slots;
        var world = skeleton.world;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            ref readonly var bone = ref world[slot.BoneIndex];
            switch (slot.PosedAttachment)
            {
                case LineAttachment line:
                {
                    float r = 0.5f * line.Width * MathF.Sqrt(bone.B * bone.B + bone.D * bone.D) * map.WorldScale;
                    Grow(ref min, ref max, map.ToWorld(ToSkeleton(in bone, new Vector2(line.Start, 0f))), r);
                    Grow(ref min, ref max, map.ToWorld(ToSkeleton(in bone, new Vector2(line.Start + line.Length, 0f))), r);
                    any = true;
                    break;
                }
                case CircleAttachment circle:
                    Grow(ref min, ref max, map.ToWorld(ToSkeleton(in bone, circle.Centre)), circle.Radius * MathF.Sqrt(MathF.Abs(bone.A * bone.D - bone.B * bone.C)) * map.WorldScale);
                    any = true;
                    break;
                case PolygonAttachment poly:
                    var v = poly.Vertices;
                    for (int k = 0; k < v.Length; k++) Grow(ref min, ref max, map.ToWorld(ToSkeleton(in bone, v[k])), 0f);
                    any = true;
                    break;
            }
        }
        if (!any)
        {
            min = max = transform.position.XY();
        }
        return any;
    }

    private static void Grow(ref Vector2 min, ref Vector2 max, Vector2 p, float r)
    {
        min = Vector2.Min(min, p - new Vector2(r));
        max = Vector2.Max(max, p + new Vector2(r));
    }

    // as Bone.LocalToSkeleton, from a transform already settled
    private static Vector2 ToSkeleton(in BoneWorld w, Vector2 local) => new(w.A * local.X + w.B * local.Y + w.X, w.C * local.X + w.D * local.Y + w.Y);

    /// <summary>Skeleton space to world and screen, computed once per draw.</summary>
    private readonly struct Mapping
    {
        private readonly float px, py, cos, sin, sx, sy, ppu, ox, oy;
        /// <summary>Line widths and radii: the object's vertical scale, in world units.</summary>
        public readonly float WorldScale;
        /// <summary>World units to pixels, times <see cref="WorldScale"/>.</summary>
        public readonly float Scale;

        public Mapping(Transform t, Camera? camera)
        {
            var p = t.position;
            px = p.X;
            py = p.Y;
            float rad = t.rotation * Mathf.Deg2Rad;
            cos = MathF.Cos(rad);
            sin = MathF.Sin(rad);
            var s = t.lossyScale;
            sx = s.X;
            sy = s.Y;
            WorldScale = MathF.Abs(sy);
            ppu = camera?.PixelsPerUnit ?? 1f;
            Scale = WorldScale * ppu;
            if (camera == null) ox = oy = 0f;
            else
            {
                var c = camera.transform.position;
                ox = camera.pixelWidth * 0.5f + (px - c.X) * ppu;
                oy = camera.pixelHeight * 0.5f - (py - c.Y) * ppu;
            }
        }

        /// <summary>Skeleton space to a screen point, for a skeleton drawn by a canvas: the object's local scale and turn only.</summary>
        public Mapping(Transform t, Vector2 origin, float pixelsPerUnit)
        {
            px = py = 0f;
            float rad = t.localRotation * Mathf.Deg2Rad;
            cos = MathF.Cos(rad);
            sin = MathF.Sin(rad);
            var s = t.localScale;
            sx = s.X;
            sy = s.Y;
            WorldScale = MathF.Abs(sy);
            ppu = pixelsPerUnit;
            Scale = WorldScale * ppu;
            ox = origin.X;
            oy = origin.Y;
        }

        public Vector2 ToWorld(Vector2 local)
        {
            float x = local.X * sx, y = local.Y * sy;
            return new Vector2(px + x * cos - y * sin, py + x * sin + y * cos);
        }

        /// <summary>A bone's skeleton-space matrix carried on to screen pixels.</summary>
        public Affine BoneToScreen(in BoneWorld b)
        {
            // skeleton space to world: scale, then turn, then move; world to screen: y runs down
            float m00 = sx * cos * ppu, m01 = -sy * sin * ppu, m10 = -sx * sin * ppu, m11 = -sy * cos * ppu;
            return new Affine(
                m00 * b.A + m01 * b.C, m00 * b.B + m01 * b.D,
                m10 * b.A + m11 * b.C, m10 * b.B + m11 * b.D,
                m00 * b.X + m01 * b.Y + ox, m10 * b.X + m11 * b.Y + oy);
        }
    }

    private readonly struct Affine(float a, float b, float c, float d, float x, float y)
    {
        public Vector2 Map(Vector2 p) => new(a * p.X + b * p.Y + x, c * p.X + d * p.Y + y);
    }
}
