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

    public float X, Y;
    /// <summary>Degrees, counter-clockwise, relative to the parent.</summary>
    public float Rotation;
    public float ScaleX = 1f, ScaleY = 1f;

    // the skeleton-space transform, worked out when first asked for after the pose changed
    private float a, b, c, d, worldX, worldY;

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
        SetToSetupPose();
    }

    public string Name => Data.Name;
    public Vector2 WorldPosition => new(WorldX, WorldY);
    /// <summary>Direction of the bone's x axis in skeleton space, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * Mathf.Rad2Deg;
    /// <summary>The tip of the bone (its origin plus its length along x), in skeleton space.</summary>
    public Vector2 WorldTip => LocalToSkeleton(new Vector2(Data.Length, 0f));

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    public Vector2 LocalToSkeleton(Vector2 local)
    {
        Skeleton.EnsureWorldTransform();
        return new(a * local.X + b * local.Y + worldX, c * local.X + d * local.Y + worldY);
    }

    internal void UpdateWorld()
    {
        float rad = Rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        if (Parent == null)
        {
            float sx = Skeleton.ScaleX, sy = Skeleton.ScaleY;
            a = la * sx; b = lb * sx;
            c = lc * sy; d = ld * sy;
            worldX = X * sx + Skeleton.X;
            worldY = Y * sy + Skeleton.Y;
            return;
        }
        var p = Parent;
        a = p.a * la + p.b * lc;
        b = p.a * lb + p.b * ld;
        c = p.c * la + p.d * lc;
        d = p.c * lb + p.d * ld;
        worldX = p.a * X + p.b * Y + p.worldX;
        worldY = p.c * X + p.d * Y + p.worldY;
    }

    public override string ToString() => Name;
}
