using System.Numerics;

namespace Engine;

/// <summary>The properties a clip track can drive.</summary>
public enum ClipProperty
{
    /// <summary>Transform local position (x, y, z).</summary>
    Position,
    /// <summary>Transform local scale (x, y, z).</summary>
    Scale,
    /// <summary><see cref="IFadeable.alpha"/>.</summary>
    Alpha,
    /// <summary><see cref="ITinted.color"/> (r, g, b, a).</summary>
    Color,
    /// <summary>The object's active flag; held, never blended.</summary>
    Active,
    /// <summary><see cref="IFillable.fillAmount"/>.</summary>
    Fill,
}

/// <summary>One key of a track; <see cref="Ease"/> shapes the stretch from this key to the next.</summary>
public readonly record struct ClipKey(float Time, Vector4 Value, Ease Ease = Ease.Linear);

/// <summary>Keys of one property on the clip's object or a child of it, found by its path of names ("" is the object itself).</summary>
public sealed class ClipTrack
{
    private ClipKey[] keys;

    internal ClipTrack(string path, ClipProperty property, ClipKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"track {property} of '{path}' has no keys");
        Path = path;
        Property = property;
        this.keys = keys;
        Array.Sort(this.keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }
    public ClipProperty Property { get; }
    public IReadOnlyList<ClipKey> Keys => keys;
    public float LastKeyTime => keys[^1].Time;

    internal void SetEase(Ease ease)
    {
        for (int i = 0; i < keys.Length; i++) keys[i] = keys[i] with { Ease = ease };
    }

    public Vector4 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        if (Property == ClipProperty.Active) return a.Value;
        float span = b.Time - a.Time;
        float t = span <= 0f ? 1f : (time - a.Time) / span;
        return Vector4.Lerp(a.Value, b.Value, Easing.Evaluate(a.Ease, t));
    }
}

/// <summary>
/// A named, keyframed animation of properties of an object tree (UI panels, counters, effects).
/// Built in code: <c>new AnimationClip("NotEnough").Scale("", (0, one), (0.15f, big), (0.3f, one)).Color("Text", ...)</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = new();
    private readonly float? fixedLength;

    /// <param name="length">Seconds; by default the time of the last key.</param>
    public AnimationClip(string name, float? length = null)
    {
        Name = name;
        if (length is < 0f) throw new ArgumentException($"clip '{name}' has a negative length");
        fixedLength = length;
    }

    public string Name { get; }
    public IReadOnlyList<ClipTrack> Tracks => tracks;

    public float Length
    {
        get
        {
            if (fixedLength.HasValue) return fixedLength.Value;
            float l = 0f;
            foreach (var t in tracks) l = MathF.Max(l, t.LastKeyTime);
            return l;
        }
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(path, ClipProperty.Position, keys, static v => new Vector4(v, 0f));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(path, ClipProperty.Scale, keys, static v => new Vector4(v, 0f));

    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Add(path, ClipProperty.Alpha, keys, static v => new Vector4(v, 0f, 0f, 0f));

    public AnimationClip Fill(string path, params (float Time, float Value)[] keys) =>
        Add(path, ClipProperty.Fill, keys, static v => new Vector4(v, 0f, 0f, 0f));

    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) =>
        Add(path, ClipProperty.Color, keys, static c => new Vector4(c.R, c.G, c.B, c.A));

    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Add(path, ClipProperty.Active, keys, static b => new Vector4(b ? 1f : 0f, 0f, 0f, 0f));

    /// <summary>Gives every stretch of the track added last this easing.</summary>
    public AnimationClip Eased(Ease ease)
    {
        if (tracks.Count == 0) throw new InvalidOperationException($"clip '{Name}' has no track to ease");
        tracks[^1].SetEase(ease);
        return this;
    }

    private AnimationClip Add<T>(string path, ClipProperty property, (float Time, T Value)[] keys, Func<T, Vector4> pack)
    {
        var k = new ClipKey[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i].Time < 0f || float.IsNaN(keys[i].Time)) throw new ArgumentException($"clip '{Name}': track {property} of '{path}' has a key at {keys[i].Time}");
            k[i] = new ClipKey(keys[i].Time, pack(keys[i].Value));
        }
        tracks.Add(new ClipTrack(path, property, k));
        return this;
    }
}
