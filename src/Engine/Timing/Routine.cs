using System.Collections;

namespace Engine;

/// <summary>Resume on the next frame's routine pass (same as yielding null).</summary>
public sealed class WaitFrame
{
    public static readonly WaitFrame Instance = new();
}

/// <summary>Resume after drawing, at the end of this frame.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Resume after N game (scaled) seconds.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after N real (unscaled) seconds.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume once a condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running iterator owned by a behaviour; it stops when its object is deactivated or destroyed.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? wait;
    private float resumeAt;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    internal int StartFrame;
    public bool IsRunning { get; private set; } = true;
    internal bool WaitsForEndOfFrame => wait is WaitEndOfFrame;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.routines.Remove(this);
    }

    internal void Finish() => IsRunning = false;

    internal bool Ready()
    {
        switch (wait)
        {
            case null: return true;
            case WaitSeconds: return Clock.Time >= resumeAt;
            case WaitRealSeconds: return Clock.UnscaledTime >= resumeAt;
            case WaitUntil u: return u.Condition();
            case Routine r: return !r.IsRunning;
            default: return true;
        }
    }

    /// <summary>Advances to the next wait.</summary>
    internal void Step()
    {
        while (IsRunning)
        {
            if (Owner.IsDestroyed) { Stop(); return; }
            var top = stack.Peek();
            bool more;
            more = top.MoveNext();
            if (!IsRunning) return;
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { Stop(); return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitSeconds s:
                    resumeAt = Clock.Time + s.Seconds;
                    break;
                case WaitRealSeconds s:
                    resumeAt = Clock.UnscaledTime + s.Seconds;
                    break;
                case WaitFrame:
                    y = null;
                    break;
            }
            wait = y;
            return;
        }
    }
}

internal sealed class RoutineRunner
{
    private readonly List<Routine> running = new();

    public void Clear() => running.Clear();

    public void Add(Routine r)
    {
        r.StartFrame = Clock.FrameCount;
        running.Add(r);
    }

    /// <summary>Resumes routines whose wait is over; a routine started this frame first resumes on the next frame.</summary>
    public void Run(bool endOfFrame)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.WaitsForEndOfFrame != endOfFrame) continue;
            if (!endOfFrame && r.StartFrame == Clock.FrameCount) continue;
            if (r.Ready()) r.Step();
        }
        if (endOfFrame) running.RemoveAll(static r => !r.IsRunning);
    }
}
