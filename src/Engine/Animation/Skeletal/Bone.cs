using System.Numerics;

namespace Engine;

/// <summary>
/// A bone of one skeleton: its local pose (set by animations or by hand) and, after
/// <see cref="Skeleton.UpdateWorldTransform"/>, its transform in skeleton space.
/// </summary>
public sealed class Bone
{
    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }

    // the local pose: the animation state writes the fields, anything else goes through the properties so the
    // skeleton knows its pose was set by hand (its world transform is then out of date, and the next apply must run)
    internal float x, y, rotation, scaleX = 1f, scaleY = 1f;

    public float X { get => x; set { x = value; Skeleton.PoseSetByHand(); } }
    public float Y { get => y; set { y = value; Skeleton.PoseSetByHand(); } }
    /// <summary>Degrees, counter-clockwise, relative to the parent.</summary>
    public float Rotation { get => rotation; set { rotation = value; Skeleton.PoseSetByHand(); } }
    public float ScaleX { get => scaleX; set { scaleX = value; Skeleton.PoseSetByHand(); } }
    public float ScaleY { get => scaleY; set { scaleY = value; Skeleton.PoseSetByHand(); } }

    // the skeleton-space transform, worked out when first asked for after the pose changed
    internal float a, b, c, d, worldX, worldY;
    // most bones keep their angle from one update to the next, so its sine and cosine are kept with it
    private int trigBits = BitConverter.SingleToInt32Bits(float.NaN);
    private float cos = float.NaN, sin = float.NaN;

    /// <summary>The skeleton-space matrix [A B; C D] and origin, mirroring and skeleton position included.</summary>
    public float A { get { Skeleton.EnsureWorldTransform(); return a; } }
    public float B { get { Skeleton.EnsureWorldTransform(); return b; } }
    public float C { get { Skeleton.EnsureWorldTransform(); return c; } }
    public float D { get { Skeleton.EnsureWorldTransform(); return d; } }
    public float WorldX { get { Skeleton.EnsureWorldTransform(); return worldX; } }
    public float WorldY { get { Skeleton.EnsureWorldTransform(); return worldY; } }

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        ResetToSetup();
    }

    public string Name => Data.Name;
    public Vector2 WorldPosition => new(WorldX, WorldY);
    /// <summary>Direction of the bone's x axis in skeleton space, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * Mathf.Rad2Deg;
    /// <summary>The tip of the bone (its origin plus its length along x), in skeleton space.</summary>
    public Vector2 WorldTip => LocalToSkeleton(new Vector2(Data.Length, 0f));

    public void SetToSetupPose()
    {
        ResetToSetup();
        Skeleton.PoseSetByHand();
    }

    internal void ResetToSetup()
    {
        var data = Data;
        x = data.X;
        y = data.Y;
        rotation = data.Rotation;
        scaleX = data.ScaleX;
        scaleY = data.ScaleY;
    }

    public Vector2 LocalToSkeleton(Vector2 local)
    {
        Skeleton.EnsureWorldTransform();
        return new(a * local.X + b * local.Y + worldX, c * local.X + d * local.Y + worldY);
    }

    internal void UpdateWorld()
    {
        int bits = BitConverter.SingleToInt32Bits(rotation);
        if (bits != trigBits)
        {
            float rad = rotation * Mathf.Deg2Rad;
            cos = MathF.Cos(rad);
            sin = MathF.Sin(rad);
            trigBits = bits;
        }
        float la = cos * scaleX, lb = -sin * scaleY, lc = sin * scaleX, ld = cos * scaleY;
        var p = Parent;
        if (p == null)
        {
            var s = Skeleton;
            float sx = s.ScaleX, sy = s.ScaleY;
            a = la * sx; b = lb * sx;
            c = lc * sy; d = ld * sy;
            worldX = x * sx + s.X;
            worldY = y * sy + s.Y;
            return;
        }
        a = p.a * la + p.b * lc;
        b = p.a * lb + p.b * ld;
        c = p.c * la + p.d * lc;
        d = p.c * lb + p.d * ld;
        worldX = p.a * x + p.b * y + p.worldX;
        worldY = p.c * x + p.d * y + p.worldY;
    }

    public override string ToString() => Name;
}
