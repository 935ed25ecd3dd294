namespace Engine;

/// <summary>
/// A sound held in memory as float PCM in [-1, 1], mono or interleaved stereo.
/// Made once at load (from a WAV file or a synth recipe) and shared by every source that plays it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public string name { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Sample frames (one value per channel each).</summary>
    public int FrameCount { get; }
    public float length => (float)FrameCount / frequency;

    internal ReadOnlySpan<float> Data => samples;

    /// <param name="data">Interleaved samples; kept, not copied.</param>
    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentException($"clip '{name}': {channels} channels; only mono and stereo are played");
        if (frequency <= 0) throw new ArgumentException($"clip '{name}': sample rate {frequency} is not positive");
        if (data.Length % channels != 0) throw new ArgumentException($"clip '{name}': {data.Length} samples do not split into {channels} channels");
        this.name = name;
        samples = data;
        this.channels = channels;
        this.frequency = frequency;
        FrameCount = data.Length / channels;
    }

    /// <summary>The sample of one channel at a frame (channel 1 of a mono clip reads channel 0).</summary>
    public float Sample(int frame, int channel) => samples[frame * channels + (channel < channels ? channel : 0)];

    public override string ToString() => $"AudioClip({name}, {length:0.###} s)";
}
