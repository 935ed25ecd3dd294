using System.Numerics;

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
        var step = new FrameStep(dt);
        if (World.RethrowExceptions) { StepFrom(0, n, in step); return; }
        // the guard wraps the whole walk, not each skeleton, so the walk itself keeps its values in registers
        for (int i = 0; i < n;)
        {
            try { i = StepFrom(i, n, in step); }
            catch (Exception e)
            {
                var s = frame[failed];
                frame[failed] = null!;
                i = failed + 1;
                Log.Error($"animation of '{s?.name}' failed: {e}");
            }
        }
    }

    private readonly struct FrameStep
    {
        public readonly float Scaled, Unscaled;
        public readonly bool HaveView;
        public readonly Vector2 ViewMin, ViewMax;
        public readonly int DrawFrame;

        public FrameStep(float dt)
        {
            Scaled = dt;
            Unscaled = Clock.UnscaledDeltaTime;
            HaveView = RenderPass.TryGetViewBox(out ViewMin, out ViewMax);
            // a host that leaves the drawing out of the frame (a benchmark timing it apart) draws once the count moved on
            DrawFrame = GameHost.Current is { DrawsFrames: false } ? Clock.FrameCount + 1 : Clock.FrameCount;
        }
    }

    private int failed;
    private static bool touched;
    private static float touchedTrack;

    private int StepFrom(int i, int n, in FrameStep f)
    {
        var frame = this.frame;
        for (; i < n && i < frame.Length; i++)
        {
            var s = frame[i];
            if (s.IsDestroyed || !s.isActiveAndEnabled) { frame[i] = null!; continue; }
            failed = i;
            // each skeleton's objects are cache misses for the walk: reading the next ones' first fields now starts
            // their fetch while this one runs, a level further down for those nearer
            if (i + 4 < n) touched = frame[i + 4].IsDestroyed;
            if (i + 2 < n) touchedTrack = frame[i + 2].FirstTrackTime();
            s.Step(s.useUnscaledTime ? f.Unscaled : f.Scaled, f.HaveView, f.ViewMin, f.ViewMax, f.DrawFrame);
            frame[i] = null!;
        }
        return n;
    }

    public void Reset() => active.Clear();
}
