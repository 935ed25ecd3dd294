using System.Numerics;

namespace Engine;

/// <summary>A bone's local transform relative to its parent.</summary>
internal struct BonePose
{
    public float X, Y, Rotation, ScaleX, ScaleY;
}

/// <summary>A bone's skeleton-space transform, with the sine and cosine of the local angle it was worked out from.</summary>
internal struct BoneWorld
{
    public float A, B, C, D, X, Y;
    public int TrigBits;
    public float Cos, Sin;
}

/// <summary>
/// A bone of one skeleton: its local pose (set by animations or by hand) and, after
/// <see cref="Skeleton.UpdateWorldTransform"/>, its transform in skeleton space. Both live in the skeleton's arrays,
/// so posing and transforming a skeleton walk contiguous memory.
/// </summary>
public sealed class Bone
{
    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }
    private readonly int index;

    // the animation state writes the skeleton's arrays; anything else goes through these, so the skeleton knows its
    // pose was set by hand (its world transform is then out of date, and the next apply must run)
    public float X { get => Local.X; set { Local.X = value; Skeleton.PoseSetByHand(); } }
    public float Y { get => Local.Y; set { Local.Y = value; Skeleton.PoseSetByHand(); } }
    /// <summary>Degrees, counter-clockwise, relative to the parent.</summary>
    public float Rotation { get => Local.Rotation; set { Local.Rotation = value; Skeleton.PoseSetByHand(); } }
    public float ScaleX { get => Local.ScaleX; set { Local.ScaleX = value; Skeleton.PoseSetByHand(); } }
    public float ScaleY { get => Local.ScaleY; set { Local.ScaleY = value; Skeleton.PoseSetByHand(); } }

    private ref BonePose Local
    {
        get
        {
            var s = Skeleton;
            if (s.posePending != null) s.EnsurePose();
            return ref s.pose[index];
        }
    }

    private ref readonly BoneWorld World
    {
        get
        {
            var s = Skeleton;
            if (s.worldUnsure) s.SettleWorld();
            return ref s.world[index];
        }
    }

    /// <summary>The skeleton-space matrix [A B; C D] and origin, mirroring and skeleton position included.</summary>
    public float A => World.A;
    public float B => World.B;
    public float C => World.C;
    public float D => World.D;
    public float WorldX => World.X;
    public float WorldY => World.Y;

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        index = data.Index;
    }

    public string Name => Data.Name;
    public Vector2 WorldPosition
    {
        get
        {
            ref readonly var w = ref World;
            return new(w.X, w.Y);
        }
    }
    /// <summary>Direction of the bone's x axis in skeleton space, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            ref readonly var w = ref World;
            return MathF.Atan2(w.C, w.A) * Mathf.Rad2Deg;
        }
    }
    /// <summary>The tip of the bone (its origin plus its length along x), in skeleton space.</summary>
    public Vector2 WorldTip => LocalToSkeleton(new Vector2(Data.Length, 0f));

    public void SetToSetupPose()
    {
        Local = Skeleton.Data.SetupPose[index];
        Skeleton.PoseSetByHand();
    }

    public Vector2 LocalToSkeleton(Vector2 local)
    {
        ref readonly var w = ref World;
        return new(w.A * local.X + w.B * local.Y + w.X, w.C * local.X + w.D * local.Y + w.Y);
    }

    public override string ToString() => Name;
}
