using System.Numerics;

namespace Engine;

/// <summary>
/// A skeleton that animates: its renderer plus an animation state that the frame's animation step advances and
/// applies after LateUpdate, on the scaled clock (a time scale of 0 freezes it).
/// </summary>
public sealed class AnimatedSkeleton : SkeletonRenderer
{
    private SkeletonAnimationState? state;

    // the throw lives apart so the getter, asked many times a frame per unit, stays small enough to inline
    public SkeletonAnimationState State => state ?? NoState();

    private SkeletonAnimationState NoState() => throw new InvalidOperationException($"animated skeleton on '{name}' has no skeleton yet (call Initialize)");

    /// <summary>Runs each frame right after the animations were applied and their events delivered, for poses set by hand.</summary>
    public event Action<AnimatedSkeleton>? Animated;

    /// <summary>Animates on the real clock, so a menu model keeps moving over a battle frozen at time scale 0.</summary>
    public bool useUnscaledTime;

    public override void Initialize(SkeletonData data, string? skin = null)
    {
        base.Initialize(data, skin);
        state = new SkeletonAnimationState(data);
    }

    /// <summary>
    /// Poses by hand over the pose just applied, as an <see cref="Animated"/> handler does: <paramref name="clip"/> held
    /// at <paramref name="time"/> (none when null), then <paramref name="bone"/> turned to <paramref name="rotation"/>
    /// (none when null). On a skeleton left unposed it waits for the pose, and only the clip's attachments show at once.
    /// </summary>
    public void PoseOver(SkeletalAnimation? clip, float time, Bone? bone, float rotation) => Skeleton.PoseOver(clip, time, bone, rotation);

    /// <summary>Applies the tracks to the skeleton at once (and delivers any events waiting), outside the frame's step.</summary>
    public void ApplyNow() => State.Apply(Skeleton);

    // read a few skeletons ahead by the frame's walk, so its objects are on their way from memory
    internal float FirstTrackTime() => state?.FirstTrackTime() ?? 0f;

    /// <summary>
    /// Advances and applies the tracks. With a view box, a skeleton the coming draw will neither draw nor measure is
    /// left unposed until something reads it; its events still come now.
    /// </summary>
    internal void Step(float dt, bool haveView, Vector2 viewMin, Vector2 viewMax, int drawFrame)
    {
        if (state == null) return;
        state.Update(dt);
        state.Apply(Skeleton, new SkeletonAnimationState.ViewCheck(haveView && !drawnByCanvas ? this : null, viewMin, viewMax, drawFrame));
        Animated?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SkeletonAnimationSystem.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        SkeletonAnimationSystem.Remove(this);
    }
}
