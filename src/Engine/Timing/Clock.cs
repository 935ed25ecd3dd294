namespace Engine;

/// <summary>
/// The game clock. <see cref="Time"/> is scaled game time; a time scale of 0 freezes everything scaled.
/// Inside FixedUpdate, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    /// <summary>Longest frame the scaled clock accepts, so a stall does not jump the battle.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float timeScale = 1f;

    public static float Time { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    public static float FrameDeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float FixedTime { get; internal set; }
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static int FrameCount { get; internal set; }
    public static bool InFixedStep { get; internal set; }
    internal static float SceneLoadTime { get; set; }

    /// <summary>The frame's scaled delta, or the fixed step while inside FixedUpdate.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float TimeSinceSceneLoad => Time - SceneLoadTime;

    /// <summary>Lets a test run fixed-step code outside the host's loop.</summary>
    public static void InFixedStepForTests(bool on) => InFixedStep = on;

    public static void Reset()
    {
        Time = UnscaledTime = FrameDeltaTime = UnscaledDeltaTime = FixedTime = SceneLoadTime = 0f;
        FrameCount = 0;
        timeScale = 1f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        InFixedStep = false;
    }
}
