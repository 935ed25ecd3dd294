/*
 * Checks how sound data turns into samples: WAV bytes through WavFile.Parse, generated tones and
 * noise through Synth, and JSON text through DataAsset into a SynthRecipe or an AudioMixer. Wav
 * builds its input in memory, and the path strings handed to the parsers serve as the names that
 * error messages must repeat. Tests of good input compare samples or peaks with values worked out
 * by hand, while tests of bad input expect an AssetException that names the fault.
 */
using System.Buffers.Binary;
using Engine;

namespace Engine.Tests;

public class AudioClipTests
{
    /// <summary>
    /// Writes a 44-byte header and then the data. The byte rate and block align, at offsets 28 and
    /// 32, stay zero, so the tests pass only if the parser works out the frame size from channels
    /// and bits.
    /// </summary>
    private static byte[] Wav(int format, int channels, int rate, int bits, byte[] data)
    {
        var o = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(o);
        // The RIFF size leaves out the first 8 bytes of the file: 44 + data - 8 = 36 + data.
        BinaryPrimitives.WriteInt32LittleEndian(o.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(o.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(o.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(o.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(o.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(o.AsSpan(24), rate);
        BinaryPrimitives.WriteInt16LittleEndian(o.AsSpan(34), (short)bits);
        "data"u8.CopyTo(o.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(o.AsSpan(40), data.Length);
        data.CopyTo(o.AsSpan(44));
        return o;
    }

    [Fact]
    public void Wav_files_of_each_encoding_read_as_the_same_samples()
    {
        var s16 = new byte[8];
        // Full scale is 32768, so 16384 reads as 0.5 and short.MinValue as exactly -1. The four
        // values make two stereo frames, left before right.
        BinaryPrimitives.WriteInt16LittleEndian(s16, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(s16.AsSpan(2), -16384);
        BinaryPrimitives.WriteInt16LittleEndian(s16.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(s16.AsSpan(6), short.MinValue);
        var stereo = WavFile.Parse("s", Wav(1, 2, 22050, 16, s16), "s.wav");
        Assert.Equal((2, 2, 22050), (stereo.channels, stereo.FrameCount, stereo.frequency));
        Assert.Equal(0.5f, stereo.Sample(0, 0));
        Assert.Equal(-0.5f, stereo.Sample(0, 1));
        Assert.Equal(-1f, stereo.Sample(1, 1));

        // 8-bit WAV samples are unsigned with silence at 128: (192 - 128) / 128 = 0.5 and (64 -
        // 128) / 128 = -0.5.
        var u8 = WavFile.Parse("u", Wav(1, 1, 8000, 8, new byte[] { 192, 64, 128 }), "u.wav");
        Assert.Equal(new[] { 0.5f, -0.5f, 0f }, new[] { u8.Sample(0, 0), u8.Sample(1, 0), u8.Sample(2, 0) });

        // Three bytes per sample, lowest first: 0x400000 / 0x800000 = 0.5. 0xC00000 has its top
        // bit set and must be sign-extended to give -0.5 instead of 1.5.
        var s24 = WavFile.Parse("t", Wav(1, 1, 8000, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }), "t.wav");
        Assert.Equal(new[] { 0.5f, -0.5f }, new[] { s24.Sample(0, 0), s24.Sample(1, 0) });

        var f32 = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(f32, 0.5f);
        // NaN has to read as silence, since a single NaN added into a mix makes the sum NaN too.
        BinaryPrimitives.WriteSingleLittleEndian(f32.AsSpan(4), float.NaN);
        var fl = WavFile.Parse("f", Wav(3, 1, 8000, 32, f32), "f.wav");
        Assert.Equal(new[] { 0.5f, 0f }, new[] { fl.Sample(0, 0), fl.Sample(1, 0) });
    }

    [Theory]
    [InlineData("header", "no RIFF/WAVE header")]
    [InlineData("channels", "6 channels")]
    [InlineData("encoding", "encoding 2")]
    [InlineData("nodata", "no data chunk")]
    public void A_damaged_wav_file_is_refused_naming_the_file_and_the_fault(string fault, string expected)
    {
        // The last case cuts a valid file at byte 36, just before its data chunk, so the format is
        // readable but there are no samples to find.
        byte[] bytes = fault switch
        {
            "header" => "RIFX0000WAVE"u8.ToArray(),
            "channels" => Wav(1, 6, 8000, 16, new byte[12]),
            "encoding" => Wav(2, 1, 8000, 4, new byte[4]),
            _ => Wav(1, 1, 8000, 16, new byte[2])[..36],
        };
        var e = Assert.Throws<AssetException>(() => WavFile.Parse("x", bytes, "Sounds/x.wav"));
        Assert.Contains("Sounds/x.wav", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_tone_has_its_frequency_and_its_envelope()
    {
        var clip = Synth.Tone("beep", 441f, 1f, Waveform.Square, 0.5f, new Envelope(0.1f, 0f, 1f, 0.1f));
        Assert.Equal(Synth.SampleRate, clip.FrameCount);
        int rises = 0;
        for (int i = 1; i < clip.FrameCount; i++)
            if (clip.Sample(i - 1, 0) <= 0f && clip.Sample(i, 0) > 0f) rises++;
        // A 441 Hz wave rises through zero 441 times in one second; one more or less is allowed
        // for the two ends of the clip.
        Assert.InRange(rises, 440, 442);
        Assert.Equal(0f, clip.Sample(0, 0));
        // Half a second in, the envelope is at full level, leaving only the tone's 0.5 volume. 441
        // x 0.5 = 220.5 cycles falls where the square flips, hence the absolute value.
        Assert.Equal(0.5f, MathF.Abs(clip.Sample(Synth.SampleRate / 2, 0)), 3);
        // SampleRate / 40 is 0.025 s, a quarter of the 0.1 s attack, so a straight rise gives
        // about 0.125.
        Assert.True(MathF.Abs(clip.Sample(Synth.SampleRate / 40, 0)) < 0.2f); // still rising
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_leaves_the_game_random_alone()
    {
        Rng.Seed(7);
        float expected = Rng.Value;
        // Seeding again puts Rng back to where it gave the expected value; a draw from it inside
        // NoiseBurst would shift the sequence and fail the first check below.
        Rng.Seed(7);
        var a = Synth.NoiseBurst("hit", 0.1f, seed: 3);
        var b = Synth.NoiseBurst("hit", 0.1f, seed: 3);
        var c = Synth.NoiseBurst("hit", 0.1f, seed: 4);
        Assert.Equal(expected, Rng.Value);
        Assert.Equal(a.Sample(100, 0), b.Sample(100, 0));
        Assert.NotEqual(a.Sample(100, 0), c.Sample(100, 0));
    }

    [Fact]
    public void A_recipe_read_from_data_places_its_notes_in_time()
    {
        var recipe = SynthRecipe.FromAsset(DataAsset.Parse("audio/test.json", """
            { "name": "Tune", "length": 1.0, "volume": 0.5,
              "parts": [ { "wave": "Sine", "step": 0.5, "duration": 0.25, "notes": [69, -1], "attack": 0, "release": 0 } ] }
            """));
        var clip = Synth.Render(recipe);
        Assert.Equal("Tune", clip.name);
        Assert.Equal(1f, clip.length, 3);
        // Finds the largest absolute sample in a span of seconds, so a trough counts as much as a
        // crest.
        float Peak(float from, float to)
        {
            float m = 0f;
            for (int i = (int)(from * clip.frequency); i < (int)(to * clip.frequency); i++) m = MathF.Max(m, MathF.Abs(clip.Sample(i, 0)));
            return m;
        }
        // With step 0.5 and duration 0.25, the first note fills 0 to 0.25 s. Only two decimals are
        // compared because the samples may miss the exact crest of the sine.
        Assert.Equal(0.5f, Peak(0f, 0.25f), 2);
        Assert.Equal(0f, Peak(0.26f, 1f)); // the rest and the gap are silent
    }

    /// <summary>
    /// Each row breaks one field, and the message must give that field's place, index included. The
    /// 60.5 row shows that a note has to be a whole number.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "parts": [] }""", "'parts' is empty")]
    [InlineData("""{ "name": "x", "parts": [ { "wave": "Buzz", "duration": 1 } ] }""", "'parts[0].wave' is 'Buzz'")]
    [InlineData("""{ "name": "x", "parts": [ { "duration": -1 } ] }""", "'parts[0].duration' is -1")]
    [InlineData("""{ "name": "x", "parts": [ { "duration": 1, "notes": [60.5], "step": 1 } ] }""", "parts[0].notes[0]")]
    public void A_broken_recipe_names_its_file_and_field(string json, string expected)
    {
        var e = Assert.Throws<AssetException>(() => SynthRecipe.FromAsset(DataAsset.Parse("audio/bad.json", json)));
        Assert.Contains("audio/bad.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_mixer_asset_builds_groups_and_snapshots_and_refuses_unknown_groups()
    {
        var mixer = new AudioMixer();
        // Music names UI as its duck trigger before UI is listed, so the links between groups must
        // not depend on their order in the data.
        AudioMixerAsset.Apply(mixer, DataAsset.Parse("audio/mixer.json", """
            { "groups": [ { "name": "Music", "duck": { "by": "UI", "volume": 0.5 } }, { "name": "Effects" }, { "name": "UI", "parent": "Effects", "volume": 0.8 } ],
              "snapshots": [ { "name": "NoMusicNoEffects", "volumes": { "Music": 0, "Effects": 0 } } ] }
            """));
        var ui = mixer.FindGroup("UI")!;
        Assert.Same(mixer.FindGroup("Effects"), ui.parent);
        Assert.Same(ui, mixer.FindGroup("Music")!.duckedBy);
        var snap = mixer.FindSnapshot("NoMusicNoEffects")!;
        Assert.Equal(0f, snap.GetVolume(mixer.FindGroup("Music")!));
        // The snapshot does not mention UI, so it reports the group's own volume.
        Assert.Equal(0.8f, snap.GetVolume(ui));

        var e = Assert.Throws<AssetException>(() => AudioMixerAsset.Apply(new AudioMixer(), DataAsset.Parse("audio/mixer.json",
            """{ "groups": [ { "name": "Music" } ], "snapshots": [ { "name": "S", "volumes": { "Musik": 0 } } ] }""")));
        Assert.Contains("'snapshots[0].volumes.Musik' is not a group", e.Message);
    }
}
