namespace Engine;

/// <summary>
/// The frame loop, shared by the desktop host and the headless host:
/// input, fixed steps (systems then FixedUpdate), Update, delayed calls and routines, LateUpdate,
/// animation, drawing, audio, end-of-frame routines, destroys and scene switches.
/// </summary>
public sealed class GameHost
{
    /// <summary>Most fixed steps in one frame; beyond it the clock drops time rather than spiral.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private readonly List<IFrameSystem> systems = new();
    private float fixedAccumulator;

    public static bool InFrame { get; private set; }
    public static GameHost? Current { get; private set; }

    public IGraphics Graphics { get; set; }
    public IReadOnlyList<IFrameSystem> Systems => systems;
    /// <summary>Set by a game that wants to stop (quit button); the hosts end their loop.</summary>
    public bool QuitRequested { get; private set; }
    public int LastFixedSteps { get; private set; }
    /// <summary>Off lets a benchmark time the drawing pass on its own, outside the frame.</summary>
    public bool DrawsFrames { get; set; } = true;

    public GameHost(IGraphics graphics)
    {
        Graphics = graphics;
        Current = this;
        MainThread.Capture();
        AddSystem(new PhysicsSystem());
        AddSystem(new SkeletonAnimationSystem());
        AddSystem(new AnimationSystem());
        AddSystem(new AudioMixer());
        ResetWorld();
    }

    public void AddSystem(IFrameSystem s) => systems.Add(s);
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Clears objects, clock, scenes and renderers for a fresh start.</summary>
    public void ResetWorld()
    {
        World.Reset();
        Clock.Reset();
        Scenes.Reset();
        RenderPass.Reset();
        Input.Reset();
        UI.UISystem.Reset();
        foreach (var s in systems) s.Reset();
        fixedAccumulator = 0f;
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        InFrame = true;
        try
        {
            float scaled = MathF.Min(realDelta, Clock.MaximumDeltaTime) * Clock.TimeScale;
            Clock.UnscaledDeltaTime = realDelta;
            Clock.UnscaledTime += realDelta;
            Clock.FrameDeltaTime = scaled;

            World.RunStarts();
            UI.UISystem.BeforeUpdate();

            fixedAccumulator += scaled;
            int steps = 0;
            float fixedDt = Clock.FixedDeltaTime;
            float baseTime = Clock.Time;
            while (fixedAccumulator >= fixedDt - 1e-6f && steps < MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= fixedDt;
                steps++;
                Clock.FixedTime += fixedDt;
                Clock.Time = MathF.Min(baseTime + scaled, Clock.FixedTime);
                Clock.InFixedStep = true;
                try
                {
                    for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(fixedDt);
                    World.RunFixedUpdate();
                }
                finally { Clock.InFixedStep = false; }
            }
            if (steps == MaxFixedStepsPerFrame && fixedAccumulator > fixedDt) fixedAccumulator = 0f;
            LastFixedSteps = steps;
            Clock.Time = baseTime + scaled;

            World.RunStarts();
            World.RunUpdate();
            World.Scheduler.RunDue();
            World.Routines.Run(endOfFrame: false);
            World.RunLateUpdate();
            for (int i = 0; i < systems.Count; i++) systems[i].Animate(scaled);
            if (DrawsFrames) RenderPass.Draw(Graphics);
            for (int i = 0; i < systems.Count; i++) systems[i].Audio(realDelta);
            World.Routines.Run(endOfFrame: true);
            World.FlushDestroyed();
            Scenes.EndOfFrame();
            Clock.FrameCount++;
        }
        finally
        {
            InFrame = false;
        }
    }
}
