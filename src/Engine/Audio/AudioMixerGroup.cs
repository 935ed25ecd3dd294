namespace Engine;

/// <summary>A named bus of the mixer; its gain multiplies every sound routed to it and to its child groups.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, int index)
    {
        this.mixer = mixer;
        this.name = name;
        this.parent = parent;
        Index = index;
    }

    public readonly AudioMixer mixer;
    public readonly string name;
    public readonly AudioMixerGroup? parent;
    internal int Index { get; }

    private float volumeValue = 1f;

    /// <summary>Linear gain (1 = unchanged, 0 = silent); snapshots move it.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 0f;
    }

    /// <summary>This group's gain times its parents' and any ducking under way.</summary>
    public float EffectiveVolume
    {
        get
        {
            float g = 1f;
            for (var p = this; p != null; p = p.parent) g *= p.volumeValue * p.duckGain;
            return g;
        }
    }

    // ---- ducking ----

    /// <summary>The group whose sounds push this one down, if any.</summary>
    public AudioMixerGroup? duckedBy { get; private set; }
    public float duckVolume { get; private set; } = 1f;
    public float duckAttack { get; private set; }
    public float duckRelease { get; private set; }
    /// <summary>The ducking gain now applied, 1 when not ducked.</summary>
    public float DuckGain => duckGain;
    private float duckGain = 1f;

    /// <summary>
    /// While a sound is heard through <paramref name="trigger"/> (or a group under it), this group falls to
    /// <paramref name="volume"/> over <paramref name="attack"/> seconds, and comes back over <paramref name="release"/> seconds after.
    /// </summary>
    public void DuckWhile(AudioMixerGroup? trigger, float volume, float attack = 0.05f, float release = 0.3f)
    {
        if (trigger != null && trigger.mixer != mixer) throw new ArgumentException($"group '{trigger.name}' belongs to another mixer");
        if (trigger != null && trigger.IsWithin(this)) throw new ArgumentException($"group '{name}' cannot be ducked by its own sounds ('{trigger.name}')");
        duckedBy = trigger;
        duckVolume = Math.Clamp(volume, 0f, 1f);
        duckAttack = Math.Max(0f, attack);
        duckRelease = Math.Max(0f, release);
        if (trigger == null) duckGain = 1f;
    }

    internal bool IsWithin(AudioMixerGroup ancestor)
    {
        for (var p = this; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }

    internal void StepDuck(bool triggered, float dt)
    {
        float target = triggered ? duckVolume : 1f;
        float time = triggered ? duckAttack : duckRelease;
        float rate = time > 0f ? (1f - duckVolume) / time * dt : float.MaxValue;
        duckGain = duckGain < target ? MathF.Min(target, duckGain + rate) : MathF.Max(target, duckGain - rate);
    }

    internal void ResetDuck() => duckGain = 1f;

    public override string ToString() => $"AudioMixerGroup({name})";
}
