namespace Engine;

/// <summary>A named set of group volumes that the mixer can move to over a time.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly List<float> volumes;

    internal AudioMixerSnapshot(AudioMixer mixer, string name, List<float> volumes)
    {
        this.mixer = mixer;
        this.name = name;
        this.volumes = volumes;
    }

    public readonly AudioMixer mixer;
    public readonly string name;

    public float GetVolume(AudioMixerGroup group) => volumes[Check(group).Index];

    public AudioMixerSnapshot SetVolume(AudioMixerGroup group, float volume)
    {
        volumes[Check(group).Index] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 4f) : 0f;
        return this;
    }

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of real time (0: at once).</summary>
    public void TransitionTo(float seconds) => mixer.TransitionTo(this, seconds);

    internal float this[int groupIndex] => volumes[groupIndex];
    internal void GroupAdded(float volume) => volumes.Add(volume);

    private AudioMixerGroup Check(AudioMixerGroup group) =>
        group.mixer == mixer ? group : throw new ArgumentException($"group '{group.name}' belongs to another mixer");

    public override string ToString() => $"AudioMixerSnapshot({name})";
}
