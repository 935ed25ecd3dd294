namespace Engine;

/// <summary>A timeline acting on one bone's transform.</summary>
public abstract class BoneTimeline : SkeletalTimeline
{
    public int BoneIndex { get; }
    public override int TargetIndex => BoneIndex;

    private protected BoneTimeline(int boneIndex, float[] times) : base(times) => BoneIndex = boneIndex;

    private protected Bone? BoneOf(Skeleton s) => (uint)BoneIndex < (uint)s.bones.Length ? s.bones[BoneIndex] : null;
}

/// <summary>Rotation in degrees added to the bone's setup rotation.</summary>
public sealed class BoneRotateTimeline : BoneTimeline
{
    private readonly float[] angles;

    public BoneRotateTimeline(int boneIndex, float[] times, float[] angles) : base(boneIndex, times)
    {
        if (angles.Length != times.Length) throw new SkeletonException("rotate timeline needs one angle per key");
        this.angles = angles;
    }

    public override TimelineKind Kind => TimelineKind.BoneRotate;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var bone = BoneOf(skeleton);
        if (bone == null) return;
        Segment(time, out int f, out float t);
        float a = f + 1 < angles.Length ? angles[f] + (angles[f + 1] - angles[f]) * t : angles[f];
        float target = bone.Data.Rotation + a;
        if (alpha >= 1f) { bone.rotation = target; return; }
        // blend along the short way round so a fade never spins a limb
        float diff = target - bone.rotation;
        diff -= MathF.Round(diff / 360f) * 360f;
        bone.rotation += diff * alpha;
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
        Segment(time, out int f, out float t);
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
        var bone = BoneOf(skeleton);
        if (bone == null) return;
        Sample(time, out float x, out float y);
        bone.x += (bone.Data.X + x - bone.x) * alpha;
        bone.y += (bone.Data.Y + y - bone.y) * alpha;
    }
}

/// <summary>Factors multiplying the bone's setup scale.</summary>
public sealed class BoneScaleTimeline : BonePairTimeline
{
    public BoneScaleTimeline(int boneIndex, float[] times, float[] xs, float[] ys) : base(boneIndex, times, xs, ys, "scale") { }

    public override TimelineKind Kind => TimelineKind.BoneScale;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var bone = BoneOf(skeleton);
        if (bone == null) return;
        Sample(time, out float x, out float y);
        bone.scaleX += (bone.Data.ScaleX * x - bone.scaleX) * alpha;
        bone.scaleY += (bone.Data.ScaleY * y - bone.scaleY) * alpha;
    }
}
