namespace Engine;

/// <summary>One point of a <see cref="Curve"/>; <see cref="Ease"/> shapes the stretch from this key to the next.</summary>
public readonly record struct CurveKey(float Time, float Value, Ease Ease = Ease.Linear);

/// <summary>A value over time made of keys, held at the first and last key outside their range.</summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    public Curve(params CurveKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        this.keys = (CurveKey[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static Curve Linear01() => new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    /// <summary>0 to 1 over [0, 1] through an easing.</summary>
    public static Curve Eased01(Ease ease) => new(new CurveKey(0f, 0f, ease), new CurveKey(1f, 1f));

    public IReadOnlyList<CurveKey> Keys => keys;
    public float Duration => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float t = span <= 0f ? 1f : (time - a.Time) / span;
        return Mathf.LerpUnclamped(a.Value, b.Value, Easing.Evaluate(a.Ease, t));
    }
}
