/*
 * Keyed rotation, translation and scale of a single bone, laid over its setup pose. Each Apply
 * asks the base class's Segment for a key and a fraction, interpolates the keyed values, combines
 * them with the setup transform and moves the bone's current pose toward that by alpha. The
 * results go straight into the skeleton's pose array, past the setters of Bone, so the caller must
 * make any pending pose first and mark the world transforms out of date afterwards, as
 * SkeletalAnimation.Apply does.
 */
namespace Engine;

/// <summary>A timeline acting on one bone's transform.</summary>
public abstract class BoneTimeline : SkeletalTimeline
{
    public int BoneIndex { get; }
    public override int TargetIndex => BoneIndex;

    private protected BoneTimeline(int boneIndex, float[] times) : base(times) => BoneIndex = boneIndex;

    /// <summary>False when the skeleton has no such bone (a clip made for another rig).</summary>
    private protected bool Has(Skeleton s) => (uint)BoneIndex < (uint)s.pose.Length;
}

/// <summary>Rotation in degrees added to the bone's setup rotation.</summary>
public sealed class BoneRotateTimeline : BoneTimeline
{
    private readonly float[] angles;

    public BoneRotateTimeline(int boneIndex, float[] times, float[] angles) : base(boneIndex, times)
    {
        // Apply indexes the angles with frames found in the times, so the lengths must match; the
        // array is kept, not copied.
        if (angles.Length != times.Length) throw new SkeletonException("rotate timeline needs one angle per key");
        this.angles = angles;
    }

    public override TimelineKind Kind => TimelineKind.BoneRotate;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (!Has(skeleton)) return;
        ref var bone = ref skeleton.pose[BoneIndex];
        Segment(time, out int f, out float t);
        // Keys are joined by plain subtraction, so 0 to 720 turns twice and 350 to 10 runs back
        // through 180.
        float a = f + 1 < angles.Length ? angles[f] + (angles[f + 1] - angles[f]) * t : angles[f];
        float target = skeleton.Data.SetupPose[BoneIndex].Rotation + a;
        // At full weight the target is written as it is, whole turns included; the path below
        // would bring 370 over a pose of 0 to 10.
        if (alpha >= 1f) { bone.Rotation = target; return; }
        // blend along the short way round so a fade never spins a limb
        float diff = target - bone.Rotation;
        // From 350 to a target of 10, diff is -340 and becomes 20, so half weight gives 360.
        diff -= MathF.Round(diff / 360f) * 360f;
        bone.Rotation += diff * alpha;
    }
}

/// <summary>A bone timeline keyed by an x and y pair, sampled straight between keys.</summary>
public abstract class BonePairTimeline : BoneTimeline
{
    private readonly float[] xs, ys;

    private protected BonePairTimeline(int boneIndex, float[] times, float[] xs, float[] ys, string what) : base(boneIndex, times)
    {
        if (xs.Length != times.Length || ys.Length != times.Length) throw new SkeletonException($"{what} timeline needs one x and y per key");
        this.xs = xs;
        this.ys = ys;
    }

    private protected void Sample(float time, out float x, out float y)
    {
        // One lookup serves both axes, which share their key times.
        Segment(time, out int f, out float t);
        // On the last key there is no following value to read, so its own value holds.
        bool last = f + 1 >= xs.Length;
        x = last ? xs[f] : xs[f] + (xs[f + 1] - xs[f]) * t;
        y = last ? ys[f] : ys[f] + (ys[f + 1] - ys[f]) * t;
    }
}

/// <summary>Offset added to the bone's setup position.</summary>
public sealed class BoneTranslateTimeline : BonePairTimeline
{
    public BoneTranslateTimeline(int boneIndex, float[] times, float[] xs, float[] ys) : base(boneIndex, times, xs, ys, "translate") { }

    public override TimelineKind Kind => TimelineKind.BoneTranslate;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (!Has(skeleton)) return;
        ref var bone = ref skeleton.pose[BoneIndex];
        ref readonly var setup = ref skeleton.Data.SetupPose[BoneIndex];
        Sample(time, out float x, out float y);
        // With setup 10, key 4 and a current 10, alpha 0.5 moves X to 12.
        bone.X += (setup.X + x - bone.X) * alpha;
        bone.Y += (setup.Y + y - bone.Y) * alpha;
    }
}

/// <summary>Factors multiplying the bone's setup scale.</summary>
public sealed class BoneScaleTimeline : BonePairTimeline
{
    public BoneScaleTimeline(int boneIndex, float[] times, float[] xs, float[] ys) : base(boneIndex, times, xs, ys, "scale") { }

    public override TimelineKind Kind => TimelineKind.BoneScale;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (!Has(skeleton)) return;
        ref var bone = ref skeleton.pose[BoneIndex];
        ref readonly var setup = ref skeleton.Data.SetupPose[BoneIndex];
        Sample(time, out float x, out float y);
        // A key of 1 means the setup scale: setup 2 with key 1.5 aims at 3.
        bone.ScaleX += (setup.ScaleX * x - bone.ScaleX) * alpha;
        bone.ScaleY += (setup.ScaleY * y - bone.ScaleY) * alpha;
    }
}
