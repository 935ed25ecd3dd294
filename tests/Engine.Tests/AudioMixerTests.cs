/*
 * Drives an AudioMixer through mixing, limiting, snapshots, voice choice and ducking. Setup comes
 * first in each test, because the sources are never handed a mixer and play through the one the
 * host holds. Time moves in two ways: rendering a buffer advances the sounds by its frames, and
 * running the host advances them along with fades and ducking. Constant clips make the expected
 * output a plain product of sample, source volume and group gain, read from interleaved stereo
 * buffers.
 */
using Engine;

namespace Engine.Tests;

public class AudioMixerTests
{
    /// <summary>
    /// Each sample has the same value, so any output frame shows the gain directly. The frame count
    /// is cut to a whole number before it is multiplied by channels, which keeps the array a whole
    /// number of frames.
    /// </summary>
    private static AudioClip Constant(string name, float value, float seconds = 1f, int channels = 1, int rate = AudioMixer.OutputRate)
    {
        var data = new float[(int)(seconds * rate) * channels];
        Array.Fill(data, value);
        return new AudioClip(name, data, channels, rate);
    }

    private static (HeadlessHost host, AudioMixer mixer) Setup()
    {
        var h = new HeadlessHost();
        return (h, h.Host.GetSystem<AudioMixer>()!);
    }

    /// <summary>
    /// Gives each source its own scene object and sets it up fully without starting it, so the
    /// caller decides the order in which sounds begin.
    /// </summary>
    private static AudioSource Source(AudioClip clip, int priority = AudioSource.DefaultPriority, AudioMixerGroup? group = null, float volume = 1f)
    {
        var s = new SceneObject(clip.name).AddComponent<AudioSource>();
        s.clip = clip;
        s.priority = priority;
        s.outputAudioMixerGroup = group;
        s.volume = volume;
        return s;
    }

    /// <summary>
    /// Renders the next stretch of the mix, two floats per frame, left then right. Calls follow on
    /// from each other, so a later call hears the sounds further along.
    /// </summary>
    private static float[] Render(AudioMixer mixer, int frames)
    {
        var buf = new float[frames * 2];
        mixer.Render(buf);
        return buf;
    }

    [Fact]
    public void Two_sources_add_up_with_their_volumes_and_group_gains()
    {
        var (_, mixer) = Setup();
        var fx = mixer.AddGroup("Effects");
        fx.volume = 0.5f;
        // 1000 frames outlast the 64 and 4 frames rendered below, so the clip cannot end during
        // the test. The sides differ in sign and size, which would expose swapped channels.
        var stereo = new float[2000];
        for (int i = 0; i < stereo.Length; i += 2) { stereo[i] = 0.2f; stereo[i + 1] = -0.4f; }
        Source(Constant("mono", 0.5f), volume: 0.5f).Play();
        Source(new AudioClip("stereo", stereo, 2, AudioMixer.OutputRate), group: fx).Play();

        var mix = Render(mixer, 64);
        // mono 0.5 x 0.5 on both sides, plus the stereo clip through a half-volume group
        Assert.Equal(0.25f + 0.1f, mix[10], 5);
        // Index 11 is the right side of frame 5: the mono clip adds 0.25 there too, and the stereo
        // clip adds -0.4 x 0.5 = -0.2.
        Assert.Equal(0.25f - 0.2f, mix[11], 5);

        var pcm = new short[8];
        mixer.Render(pcm);
        // The 16-bit overload scales by 32767, so 0.35 comes out as 11468.
        Assert.Equal((short)MathF.Round(0.35f * short.MaxValue), pcm[0]);
    }

    [Fact]
    public void An_empty_mix_is_silence()
    {
        var (_, mixer) = Setup();
        var pcm = new short[16];
        mixer.Render(pcm);
        Assert.All(pcm, s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_worst_case_crowd_never_reaches_full_scale_and_the_gain_comes_back_after()
    {
        var (_, mixer) = Setup();
        // Raises the channel limit to the voice limit, so that no voice is silenced by priority
        // and the sum is as large as it can get.
        mixer.RealVoices = AudioMixer.MaxVoices;
        var loud = mixer.AddGroup("Loud");
        loud.volume = 4f;
        // full-scale square waves, every voice in step, at the highest volume a source takes
        var square = new float[AudioMixer.OutputRate / 2];
        // The sign flips every 50 samples, and all voices share the clip and start together, so
        // their peaks add instead of cancelling. Each peak is 1 x 4 x 4 = 16 before limiting.
        for (int i = 0; i < square.Length; i++) square[i] = i / 50 % 2 == 0 ? 1f : -1f;
        var clip = new AudioClip("square", square, 1, AudioMixer.OutputRate);
        for (int i = 0; i < AudioMixer.MaxVoices; i++) Source(clip, group: loud, volume: 4f).Play();

        var pcm = new short[4096 * 2];
        var pcmF = new float[4096 * 2];
        for (int pass = 0; pass < 2; pass++)
        {
            mixer.Render(pcm);
            mixer.Render(pcmF);
            // The cast to int comes before Math.Abs, which throws on a short of -32768. The upper
            // bound of 32766 keeps the output off full scale on both sides.
            Assert.All(pcm, s => Assert.InRange(Math.Abs((int)s), 0, short.MaxValue - 1));
            Assert.All(pcmF, s => Assert.InRange(MathF.Abs(s), 0f, mixer.LimiterCeiling + 1e-6f));
            // turned down, not muted
            Assert.Equal(mixer.LimiterCeiling, MathF.Abs(pcmF[^2]), 3);
        }

        // once the crowd has ended, a quiet sound is heard at its own level again within a couple of seconds
        for (int i = 0; i < 8; i++) mixer.Render(pcmF);
        // The four renders in the loop and the eight after it make 12 x 4096 = 49152 frames, which
        // outlasts the half-second clip.
        Assert.Equal(0, mixer.ActiveVoiceCount);
        Source(Constant("quiet", 0.2f, seconds: 3f)).Play();
        // These 65536 frames give the limiter time to release. The quiet clip lasts three seconds
        // so that it still sounds in the last frame checked.
        for (int i = 0; i < 16; i++) mixer.Render(pcmF);
        Assert.Equal(0.2f, pcmF[^1], 3);
    }

    [Fact]
    public void The_limiter_leaves_a_mix_under_its_ceiling_untouched_and_the_asset_sets_it()
    {
        var (_, mixer) = Setup();
        AudioMixerAsset.Apply(mixer, DataAsset.Parse("mix.json", """{ "master": { "volume": 0.5, "ceiling": 0.5, "release": 0.1 }, "groups": [] }"""));
        Assert.Equal(0.5f, mixer.master.volume);
        Assert.Equal(0.1f, mixer.LimiterRelease);
        Source(Constant("a", 0.9f)).Play();
        var mix = Render(mixer, 64);
        // 0.9 x 0.5 master = 0.45 stays under the ceiling of 0.5, so the gain must remain exactly
        // 1.
        Assert.All(mix, s => Assert.Equal(0.45f, s, 5));
        Assert.Equal(1f, mixer.LimiterGain);
        Source(Constant("b", 0.9f)).Play();
        mix = Render(mixer, 64);
        // Two sources reach 0.9 after the master and are held at 0.5. The check covers the first
        // sample too, so the gain has to drop without any lag.
        Assert.All(mix, s => Assert.Equal(0.5f, s, 5));
    }

    [Fact]
    public void Snapshot_transition_moves_group_volumes_on_the_real_clock()
    {
        var (h, mixer) = Setup();
        var music = mixer.AddGroup("Music");
        var effects = mixer.AddGroup("Effects");
        var ui = mixer.AddGroup("UI", effects);
        var on = mixer.AddSnapshot("MusicWithEffects");
        var off = mixer.AddSnapshot("EffectsWithNoMusic").SetVolume(music, 0f).SetVolume(effects, 0.5f);
        Clock.TimeScale = 0f; // a paused game still fades

        Assert.True(mixer.TransitionToSnapshot("EffectsWithNoMusic", 0.5f));
        h.RunFor(0.25f);
        // Halfway through the fade, Music has gone from 1 to 0.5 and Effects from 1 to 0.75. Two
        // decimals leave room for the size of a frame.
        Assert.Equal(0.5f, music.volume, 2);
        Assert.Equal(0.75f, effects.volume, 2);
        Assert.True(mixer.IsTransitioning);
        h.RunFor(0.3f);
        // 0.55 s passes the end of the 0.5 s fade, so the volumes must land on their targets
        // exactly and not overshoot. UI keeps its own volume of 1 and gets the 0.5 from its
        // parent.
        Assert.Equal(0f, music.volume);
        Assert.Equal(0.5f, effects.volume);
        Assert.Equal(0.5f, ui.EffectiveVolume);
        Assert.False(mixer.IsTransitioning);
        Assert.Same(off, mixer.currentSnapshot);

        var song = Source(Constant("song", 0.5f), group: music);
        song.Play();
        Assert.All(Render(mixer, 32), s => Assert.Equal(0f, s));

        // A transition of zero length applies at once: the volumes are read with no frame run in
        // between, and nothing divides by the duration into NaN.
        on.TransitionTo(0f);
        Assert.Equal(1f, music.volume);
        Assert.Equal(1f, effects.volume);

        // An unknown name returns false, logs the name and leaves the current snapshot as it was,
        // without throwing.
        Assert.False(mixer.TransitionToSnapshot("NoSuchSnapshot", 0.5f));
        Assert.Same(on, mixer.currentSnapshot);
        Assert.Contains(Log.Recent, e => e.Message.Contains("NoSuchSnapshot"));
    }

    [Fact]
    public void A_transition_started_midway_continues_from_the_present_volumes()
    {
        var (h, mixer) = Setup();
        var music = mixer.AddGroup("Music");
        var full = mixer.AddSnapshot("Full");
        var silent = mixer.AddSnapshot("Silent").SetVolume(music, 0f);
        silent.TransitionTo(1f);
        h.RunFor(0.5f);
        full.TransitionTo(1f);
        h.RunFor(0.5f);
        // The first fade stops at 0.5, and half of the second covers half of the remaining 0.5,
        // giving 0.75. Starting again from Silent's own 0 would give 0.5.
        Assert.Equal(0.75f, music.volume, 2);
    }

    [Fact]
    public void Priority_decides_which_sounds_keep_a_channel()
    {
        var (h, mixer) = Setup();
        // With two channels for up to five playing sounds, priority has to choose. A lower number
        // is more important, and between equals the older sound wins.
        mixer.RealVoices = 2;
        var clip = Constant("c", 0.1f, seconds: 5f);
        var first = Source(clip, 200);
        var second = Source(clip, 200);
        first.Play();
        second.Play();
        var minor = Source(clip, 255);
        minor.Play();
        var equal = Source(clip, 200);
        equal.Play();
        Render(mixer, 16);
        Assert.True(first.isAudible);
        Assert.True(second.isAudible);
        Assert.False(minor.isAudible); // less important: never heard
        Assert.False(equal.isAudible); // equal importance does not take a channel from an older sound

        var major = Source(clip, 128);
        major.Play();
        var mix = Render(mixer, 16);
        Assert.True(major.isAudible);
        Assert.True(first.isAudible);
        Assert.False(second.isAudible); // the latest of the least important gave way
        // Two audible voices of 0.1 add up to 0.2; a third one leaking in would make it 0.3.
        Assert.Equal(0.2f, mix[0], 5);

        // A silenced sound keeps time and is still playing, so it ends when it would have.
        Assert.True(second.isPlaying);
        // The freed channel goes back to second: it ranks above minor, and it started before
        // equal.
        major.Stop();
        Render(mixer, 16);
        Assert.True(second.isAudible);
        // 5.1 s outlasts the 5 s clip, so voices without a channel must run out as well, even
        // minor, which was never heard.
        h.RunFor(5.1f);
        Assert.False(second.isPlaying);
        Assert.False(minor.isPlaying);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(300, 256)]
    [InlineData(100, 100)]
    public void Priority_is_kept_within_0_to_256(int set, int expected)
    {
        Setup();
        var s = new SceneObject("s").AddComponent<AudioSource>();
        // The setter clamps instead of throwing, and both ends of the range are allowed values.
        s.priority = set;
        Assert.Equal(expected, s.priority);
    }

    [Fact]
    public void Rendering_allocates_nothing_while_sounds_play()
    {
        var (h, mixer) = Setup();
        var g = mixer.AddGroup("Effects");
        var sources = new List<AudioSource>();
        // i % 3 * 100 spreads the 40 sources over priorities 0, 100 and 200, so the choice of
        // voices is exercised too.
        for (int i = 0; i < 40; i++) sources.Add(Source(Constant("c" + i, 0.01f, 0.5f), i % 3 * 100, g));
        var pcm = new short[2048 * 2];
        var pcmF = new float[2048 * 2];
        // the same sounds twice: the first pass runs every path once (start, mix, end), so the runtime's own
        // first-use work on a busy machine is not counted against the mixer
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var s in sources) s.Play();
            mixer.Render(pcm);
            // Play and the first render lie outside the measured span. The counter covers this
            // thread alone, which is the one that renders, and the 40 renders that follow outlast
            // the half-second clips.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                mixer.Render(pcm);
                mixer.Render(pcmF);
            }
            if (pass == 1) Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        }
    }

    [Fact]
    public void A_ducked_group_falls_while_its_trigger_sounds_and_recovers_after()
    {
        var (h, mixer) = Setup();
        var music = mixer.AddGroup("Music");
        var ui = mixer.AddGroup("UI");
        var click = mixer.AddGroup("Click", ui);
        music.DuckWhile(ui, 0.25f, attack: 0.1f, release: 0.2f);
        // Click sits under UI, so a sound in Click counts as UI sounding. Ducking UI by its own
        // child is therefore refused.
        Assert.Throws<ArgumentException>(() => ui.DuckWhile(click, 0.5f));

        Source(Constant("click", 0.1f, seconds: 0.5f), group: click).Play();
        h.RunFor(0.05f);
        // Half of the 0.1 s attack takes the gain halfway from 1 to 0.25, about 0.625.
        Assert.InRange(music.EffectiveVolume, 0.55f, 0.7f);
        h.RunFor(0.1f);
        Assert.Equal(0.25f, music.EffectiveVolume, 3);
        h.RunFor(0.45f);
        // At 0.6 s the click has been over for 0.1 s, half of the release, so the gain is on its
        // way up. At 0.8 s it must be back at 1.
        Assert.InRange(music.EffectiveVolume, 0.3f, 0.9f);
        h.RunFor(0.2f);
        Assert.Equal(1f, music.EffectiveVolume, 3);
    }
}
