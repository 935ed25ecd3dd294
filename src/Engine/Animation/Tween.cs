namespace Engine;

/// <summary>
/// One running change of a value over time. Made through <see cref="Tweens"/>; settings chain:
/// <c>Tweens.Scale(t, to, 0.3f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(done)</c>.
/// The start value is read when the tween first moves (after its delay), so tweens can be queued.
/// </summary>
public sealed class Tween
{
    private readonly Action? begin;
    private readonly Action<float> apply;
    private Action? onComplete;
    private float elapsed;
    private bool begun;

    internal Tween(object? target, float duration, Action? begin, Action<float> apply)
    {
        Target = target;
        Duration = duration < 0f || float.IsNaN(duration) ? 0f : duration;
        this.begin = begin;
        this.apply = apply;
    }

    /// <summary>What the tween drives; <see cref="Tweens.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Runs on the real clock, so it plays while the game is paused.</summary>
    public bool UsesRealTime { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds > 0f ? seconds : 0f; return this; }
    public Tween SetRealTime(bool realTime = true) { UsesRealTime = realTime; return this; }
    public Tween OnComplete(Action callback) { onComplete += callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Finish(); return; }
        IsActive = false;
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete() => Kill(complete: true);

    private static bool TargetGone(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    internal void Step(float scaledDt, float realDt)
    {
        if (!IsActive) return;
        if (TargetGone(Target)) { IsActive = false; return; }
        float dt = UsesRealTime ? realDt : scaledDt;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return;
            dt = -Delay;
            Delay = 0f;
        }
        if (!begun) { begun = true; begin?.Invoke(); }
        elapsed += dt;
        if (elapsed >= Duration) { Finish(); return; }
        apply(Easing.Evaluate(Ease, elapsed / Duration));
    }

    private void Finish()
    {
        if (!begun) { begun = true; begin?.Invoke(); }
        IsActive = false;
        IsComplete = true;
        if (!TargetGone(Target)) apply(1f);
        onComplete?.Invoke();
    }
}
