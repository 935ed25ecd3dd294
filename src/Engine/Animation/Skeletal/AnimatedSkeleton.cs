namespace Engine;

/// <summary>
/// A skeleton that animates: its renderer plus an animation state that the frame's animation step advances and
/// applies after LateUpdate, on the scaled clock (a time scale of 0 freezes it).
/// </summary>
public sealed class AnimatedSkeleton : SkeletonRenderer
{
    private SkeletonAnimationState? state;

    public SkeletonAnimationState State => state ?? throw new InvalidOperationException($"animated skeleton on '{name}' has no skeleton yet (call Initialize)");

    /// <summary>Runs each frame right after the animations were applied and their events delivered, for poses set by hand.</summary>
    public event Action<AnimatedSkeleton>? Animated;

    /// <summary>Animates on the real clock, so a menu model keeps moving over a battle frozen at time scale 0.</summary>
    public bool useUnscaledTime;

    public override void Initialize(SkeletonData data, string? skin = null)
    {
        base.Initialize(data, skin);
        state = new SkeletonAnimationState(data);
    }

    /// <summary>Applies the tracks to the skeleton at once (and delivers any events waiting), outside the frame's step.</summary>
    public void ApplyNow() => State.Apply(Skeleton);

    internal void Step(float dt)
    {
        if (state == null) return;
        state.Update(dt);
        state.Apply(Skeleton);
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
