namespace Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>Gain over a part's life: rise over Attack, fall to Sustain over Decay, fall to 0 over the last Release seconds.</summary>
public readonly record struct Envelope(float Attack = 0.005f, float Decay = 0f, float Sustain = 1f, float Release = 0.02f)
{
    public float Gain(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float g;
        if (t < Attack) g = t / Attack;
        else if (t < Attack + Decay) g = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else g = Sustain;
        float left = duration - t;
        if (left < Release) g *= left / Release;
        return g;
    }
}

/// <summary>
/// One layer of a synthesised sound: a tone (with an optional slide to <see cref="EndFrequency"/>) or a noise burst,
/// shaped by an envelope. With <see cref="Notes"/> it repeats every <see cref="Step"/> seconds, one note number
/// (69 = 440 Hz, a negative number rests) per repeat.
/// </summary>
public sealed record SynthPart
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Start { get; init; }
    public float Duration { get; init; } = 0.2f;
    /// <summary>Hz; for noise, how often a new random value is drawn (0: every sample).</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>Hz reached at the end of the part; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }
    public float Volume { get; init; } = 1f;
    public Envelope Envelope { get; init; } = new();
    public IReadOnlyList<int>? Notes { get; init; }
    public float Step { get; init; }
    /// <summary>Seed of the noise, so a recipe always gives the same samples (the game's random source is not touched).</summary>
    public int Seed { get; init; } = 1;

    public float End => Notes is { Count: > 0 } n ? Start + (n.Count - 1) * Step + Duration : Start + Duration;

    public static float NoteFrequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}

/// <summary>A short recipe that <see cref="Synth"/> turns into a clip at start, so the game needs no sound files.</summary>
public sealed record SynthRecipe(string Name, IReadOnlyList<SynthPart> Parts)
{
    /// <summary>Seconds; 0 ends the clip with its last part. A loop sets it to the bar length.</summary>
    public float Length { get; init; }
    public float Volume { get; init; } = 1f;

    /// <summary>
    /// Reads a recipe from a data asset: { "name", "length"?, "volume"?, "parts": [ { "wave", "start", "duration",
    /// "frequency" | "notes" + "step", "endFrequency", "volume", "attack", "decay", "sustain", "release", "seed" } ] }.
    /// </summary>
    public static SynthRecipe FromAsset(DataAsset a)
    {
        var parts = new List<SynthPart>();
        foreach (var p in a.Array("parts"))
        {
            List<int>? notes = null;
            float step = 0f;
            if (p.Has("notes"))
            {
                notes = new List<int>();
                foreach (var n in p.Array("notes"))
                {
                    float v = n.AsFloat();
                    if (v != MathF.Floor(v) || v > 127) throw n.Fail("should be a whole note number up to 127 (negative rests)");
                    notes.Add((int)v);
                }
                step = p.Float("step", 0.001f, 60f);
            }
            var wave = p.Has("wave") ? p.Enum<Waveform>("wave") : Waveform.Sine;
            var env = new Envelope(
                p.Float("attack", 0.005f, 0f, 60f), p.Float("decay", 0f, 0f, 60f),
                p.Float("sustain", 1f, 0f, 1f), p.Float("release", 0.02f, 0f, 60f));
            parts.Add(new SynthPart
            {
                Wave = wave,
                Start = p.Float("start", 0f, 0f, 600f),
                Duration = p.Float("duration", 0.001f, 600f),
                Frequency = notes != null && wave != Waveform.Noise ? 0f : p.Float("frequency", wave == Waveform.Noise ? 0f : 440f, 0f, 22050f),
                EndFrequency = p.Float("endFrequency", 0f, 0f, 22050f),
                Volume = p.Float("volume", 1f, 0f, 4f),
                Envelope = env,
                Notes = notes,
                Step = step,
                Seed = p.Int("seed", 1, int.MinValue, int.MaxValue),
            });
        }
        if (parts.Count == 0) throw a.Fail("parts", "is empty");
        return new SynthRecipe(a.String("name"), parts)
        {
            Length = a.Float("length", 0f, 0f, 600f),
            Volume = a.Float("volume", 1f, 0f, 4f),
        };
    }
}
