namespace Engine;

/// <summary>The frame loop on a fake clock, as fast as it can go, for tests and benchmarks.</summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public GameHost Host { get; }
    public RecordingGraphics Graphics { get; }

    public HeadlessHost(int seed = 1, SettingsStore? settings = null, int width = 1280, int height = 720)
    {
        Graphics = new RecordingGraphics(width, height);
        Host = new GameHost(Graphics);
        Rng.Seed(seed);
        Settings.Store = settings ?? SettingsStore.InMemory();
        World.RethrowExceptions = true;
    }

    public void Step(float frameTime = DefaultFrameTime) => Host.Frame(frameTime);

    public void StepFrames(int frames, float frameTime = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) Host.Frame(frameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed on the fake clock.</summary>
    public void RunFor(float seconds, float frameTime = DefaultFrameTime)
    {
        int frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        StepFrames(frames, frameTime);
    }

    /// <summary>Runs frames until a condition holds or the limit passes; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float frameTime = DefaultFrameTime)
    {
        float t = 0f;
        while (t < maxSeconds)
        {
            if (condition()) return true;
            Host.Frame(frameTime);
            t += frameTime;
        }
        return condition();
    }
}
