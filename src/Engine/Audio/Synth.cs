/*
 * Each public method ends in Render, which makes one float buffer, has AddTone mix each part into
 * it, then clamps the sum and wraps it as a mono clip. Tone and NoiseBurst only build one-part
 * recipes for it. No state is kept between calls, and noise comes from the part's seed, so equal
 * recipes give equal samples.
 */
namespace Engine;

/// <summary>Turns recipes into mono clips at the mixer's rate; run at load, never per frame.</summary>
public static class Synth
{
    public const int SampleRate = AudioMixer.OutputRate;

    public static AudioClip Render(SynthRecipe recipe)
    {
        float length = recipe.Length;
        // With no length set, the latest part end decides: four notes with Step 0.25 and Duration
        // 0.2 end at 3 * 0.25 + 0.2 = 0.95 s. A set length wins, and AddTone cuts what runs past
        // it.
        if (length <= 0f)
            foreach (var p in recipe.Parts) length = MathF.Max(length, p.End);
        int frames = Math.Max(1, (int)MathF.Round(length * SampleRate));
        var data = new float[frames];
        foreach (var p in recipe.Parts)
        {
            if (p.Notes is { Count: > 0 } notes)
            {
                for (int i = 0; i < notes.Count; i++)
                    if (notes[i] >= 0)
                    {
                        // A noise note only marks a hit; its colour stays the part's hold rate.
                        float f = p.Wave == Waveform.Noise ? p.Frequency : SynthPart.NoteFrequency(notes[i]);
                        // A rest still uses up its step, as the start comes from the index. Adding
                        // i to the seed makes repeated noise hits differ.
                        AddTone(data, p, p.Start + i * p.Step, f, p.EndFrequency > 0f ? p.EndFrequency : f, p.Seed + i, recipe.Volume);
                    }
            }
            else AddTone(data, p, p.Start, p.Frequency, p.EndFrequency > 0f ? p.EndFrequency : p.Frequency, p.Seed, recipe.Volume);
        }
        // Overlapping parts are summed, so two full-scale tones can reach 2; the excess is cut
        // flat, not scaled down.
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return new AudioClip(recipe.Name, data, 1, SampleRate);
    }

    /// <summary>A single tone, for quick sounds made in code.</summary>
    public static AudioClip Tone(string name, float frequency, float duration, Waveform wave = Waveform.Sine, float volume = 1f, Envelope? envelope = null) =>
        Render(new SynthRecipe(name, new[] { new SynthPart { Wave = wave, Frequency = frequency, Duration = duration, Volume = volume, Envelope = envelope ?? new Envelope() } }));

    /// <summary>A burst of white noise, for hits and thuds.</summary>
    public static AudioClip NoiseBurst(string name, float duration, float volume = 1f, Envelope? envelope = null, int seed = 1) =>
        Render(new SynthRecipe(name, new[] { new SynthPart { Wave = Waveform.Noise, Frequency = 0f, Duration = duration, Volume = volume, Seed = seed, Envelope = envelope ?? new Envelope(0.002f, 0f, 1f, duration * 0.8f) } }));

    private static void AddTone(float[] data, SynthPart p, float start, float f0, float f1, int seed, float gain)
    {
        int first = (int)MathF.Round(start * SampleRate);
        int count = (int)MathF.Round(p.Duration * SampleRate);
        double phase = 0.0;
        // Xorshift never leaves zero, so the low bit is forced on.
        uint rng = (uint)seed * 2654435761u | 1u;
        float held = 0f;
        // Starting at a full step makes the first sample draw a value.
        double holdPhase = 1.0;
        for (int i = 0; i < count && first + i < data.Length; i++)
        {
            if (first + i < 0) continue;
            float t = (float)i / SampleRate;
            float f = f0 + (f1 - f0) * (t / p.Duration);
            float v;
            switch (p.Wave)
            {
                case Waveform.Noise:
                    holdPhase += f > 0f ? f / SampleRate : 1.0;
                    if (holdPhase >= 1.0)
                    {
                        holdPhase -= Math.Floor(holdPhase);
                        rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
                        held = rng / (float)uint.MaxValue * 2f - 1f;
                    }
                    v = held;
                    break;
                case Waveform.Square: v = phase < 0.5 ? 1f : -1f; break;
                case Waveform.Saw: v = (float)(phase * 2.0 - 1.0); break;
                case Waveform.Triangle: v = (float)(phase < 0.5 ? phase * 4.0 - 1.0 : 3.0 - phase * 4.0); break;
                default: v = MathF.Sin((float)(phase * Math.Tau)); break;
            }
            // Phase is accumulated in cycles, not computed from t, so a sliding frequency bends
            // the wave without jumps.
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            data[first + i] += v * p.Volume * gain * p.Envelope.Gain(t, p.Duration);
        }
    }
}
