namespace Engine;

/// <summary>Advances and applies every enabled <see cref="AnimatedSkeleton"/> in the frame's animation step.</summary>
public sealed class SkeletonAnimationSystem : IFrameSystem
{
    private static readonly List<AnimatedSkeleton> active = new();
    // room for a big battle's skeletons, so a new peak of them grows nothing
    private AnimatedSkeleton[] frame = new AnimatedSkeleton[512];

    public static int Count => active.Count;

    internal static void Add(AnimatedSkeleton s)
    {
        if (!active.Contains(s)) active.Add(s);
    }

    internal static void Remove(AnimatedSkeleton s) => active.Remove(s);

    public void Animate(float dt)
    {
        // a copy, since event handlers may enable, disable or destroy skeletons
        int n = active.Count;
        if (frame.Length < n) frame = new AnimatedSkeleton[n * 2];
        active.CopyTo(frame);
        bool haveView = RenderPass.TryGetViewBox(out var viewMin, out var viewMax);
        // a host that leaves the drawing out of the frame (a benchmark timing it apart) draws once the count moved on
        int drawFrame = GameHost.Current is { DrawsFrames: false } ? Clock.FrameCount + 1 : Clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var s = frame[i];
            frame[i] = null!;
            if (s.IsDestroyed || !s.isActiveAndEnabled) continue;
            float step = s.useUnscaledTime ? Clock.UnscaledDeltaTime : dt;
            if (World.RethrowExceptions) { s.Step(step, haveView, viewMin, viewMax, drawFrame); continue; }
            try { s.Step(step, haveView, viewMin, viewMax, drawFrame); }
            catch (Exception e) { Log.Error($"animation of '{s.name}' failed: {e}"); }
        }
    }

    public void Reset() => active.Clear();
}
