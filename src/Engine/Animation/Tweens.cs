using System.Numerics;

namespace Engine;

/// <summary>
/// Starts and runs tweens. Each is stepped once per frame in the animation phase,
/// on the scaled clock unless it was set to real time.
/// </summary>
public static class Tweens
{
    private static readonly StepList<Tween> running = new();

    public static int ActiveCount => running.Count;

    /// <summary>Moves a transform's local position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Start(t, duration, () => from = t.localPosition, p => t.localPosition = Vector3.Lerp(from, to, p));
    }

    /// <summary>Scales a transform's local scale.</summary>
    public static Tween Scale(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Start(t, duration, () => from = t.localScale, p => t.localScale = Vector3.Lerp(from, to, p));
    }

    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to, to, to), duration);

    /// <summary>Fades an image, text or canvas group.</summary>
    public static Tween Fade(IFadeable f, float to, float duration)
    {
        float from = 0f;
        return Start(f, duration, () => from = f.alpha, p => f.alpha = Mathf.LerpUnclamped(from, to, p));
    }

    /// <summary>Fades the alpha of a tint only, leaving its colour.</summary>
    public static Tween FadeColor(ITinted c, float to, float duration)
    {
        float from = 0f;
        return Start(c, duration, () => from = c.color.A, p => c.color = c.color.WithAlpha(Mathf.LerpUnclamped(from, to, p)));
    }

    public static Tween Color(ITinted c, Color to, float duration)
    {
        Color from = default;
        return Start(c, duration, () => from = c.color, p => c.color = LerpColor(from, to, p));
    }

    public static Tween Fill(IFillable f, float to, float duration)
    {
        float from = 0f;
        return Start(f, duration, () => from = f.fillAmount, p => f.fillAmount = Mathf.LerpUnclamped(from, to, p));
    }

    /// <summary>Any float, given its start, end and setter; <paramref name="target"/> is what a kill finds it by.</summary>
    public static Tween Value(object? target, float from, float to, float duration, Action<float> setter) =>
        Start(target, duration, null, p => setter(Mathf.LerpUnclamped(from, to, p)));

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds.</summary>
    public static Tween Call(object? target, float delay, Action callback) =>
        Start(target, 0f, null, static _ => { }).SetDelay(delay).OnComplete(callback);

    private static Tween Start(object? target, float duration, Action? begin, Action<float> apply)
    {
        var tw = new Tween(target, duration, begin, apply);
        running.Add(tw);
        return tw;
    }

    /// <summary>Kills every tween on <paramref name="target"/> (for an object, also those on its components); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int n = 0;
        running.BeginWalk();
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var tw = running[i];
                if (tw == null || !tw.IsActive || !Matches(tw.Target, target)) continue;
                tw.Kill(complete);
                n++;
            }
        }
        finally { running.EndWalk(); }
        Prune();
        return n;
    }

    public static bool IsTweening(object target)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var tw = running[i];
            if (tw != null && tw.IsActive && Matches(tw.Target, target)) return true;
        }
        return false;
    }

    public static void KillAll() => running.Clear();

    private static bool Matches(object? tweenTarget, object target) =>
        ReferenceEquals(tweenTarget, target)
        || (target is SceneObject o && tweenTarget is Component c && !c.IsDestroyed && ReferenceEquals(c.gameObject, o));

    /// <summary>Advances every tween; tweens started by callbacks first move on the next step.</summary>
    public static void Step(float scaledDt, float realDt)
    {
        running.BeginWalk();
        try
        {
            int n = running.Count;
            for (int i = 0; i < n; i++) running[i]?.Step(scaledDt, realDt);
        }
        finally { running.EndWalk(); }
        Prune();
    }

    private static void Prune() => running.RemoveWhere(static tw => !tw.IsActive);

    private static Color LerpColor(Color a, Color b, float t) =>
        new(Mathf.LerpUnclamped(a.R, b.R, t), Mathf.LerpUnclamped(a.G, b.G, t), Mathf.LerpUnclamped(a.B, b.B, t), Mathf.LerpUnclamped(a.A, b.A, t));
}
