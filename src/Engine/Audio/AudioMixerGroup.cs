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

    /// <summary>This group's gain times its parents'.</summary>
    public float EffectiveVolume
    {
        get
        {
            float g = 1f;
            for (var p = this; p != null; p = p.parent) g *= p.volumeValue;
            return g;
        }
    }

    public override string ToString() => $"AudioMixerGroup({name})";
}
