/*
 * Checks how an AudioSource starts, pauses, loops and ends, and that its voices leave the mixer
 * when it stops. A HeadlessHost is made first in each test and supplies both the mixer and the
 * clock. Running or stepping the host moves playback on, after which the tests read isPlaying and
 * time or count the mixer's active voices.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class AudioSourceTests
{
    /// <summary>
    /// Frame i holds i / frames, so a rendered sample tells which frame of the clip was read.
    /// </summary>
    private static AudioClip Ramp(int frames)
    {
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = i / (float)frames;
        return new AudioClip("ramp", data, 1, AudioMixer.OutputRate);
    }

    private static AudioSource Source(AudioClip clip)
    {
        var s = new SceneObject("src").AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    [Fact]
    public void A_clip_ends_on_its_own_unless_it_loops_and_pitch_changes_its_length()
    {
        var h = new HeadlessHost();
        var clip = Ramp(AudioMixer.OutputRate); // one second
        var once = Source(clip);
        var looped = Source(clip);
        looped.loop = true;
        var fast = Source(clip);
        fast.pitch = 2f;
        once.Play(); looped.Play(); fast.Play();

        h.RunFor(0.6f);
        // At pitch 2 the one-second clip lasts 0.5 s, so it is over at 0.6 s.
        Assert.False(fast.isPlaying);
        Assert.True(once.isPlaying);
        Assert.Equal(0.6f, once.time, 1);
        h.RunFor(0.5f);
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        // 1.1 s into a one-second loop the time has wrapped to about 0.1.
        Assert.InRange(looped.time, 0f, 0.2f);
    }

    [Fact]
    public void Pitch_steps_through_the_clip_faster()
    {
        var h = new HeadlessHost();
        var mixer = h.Host.GetSystem<AudioMixer>()!;
        var s = Source(Ramp(1000));
        s.pitch = 2f;
        s.Play();
        var buf = new float[8];
        mixer.Render(buf);
        // Pitch 2 reads frames 0, 2, 4 and 6 of 1000, and each value appears twice because a mono
        // clip goes to both sides.
        Assert.Equal(new[] { 0f, 0f, 0.002f, 0.002f, 0.004f, 0.004f, 0.006f, 0.006f }, buf.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Pause_keeps_the_place_play_resumes_and_stop_ends_everything()
    {
        var h = new HeadlessHost();
        var s = Source(Ramp(AudioMixer.OutputRate * 2));
        s.Play();
        h.RunFor(0.5f);
        s.Pause();
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        h.RunFor(1f);
        s.Play();
        Assert.True(s.isPlaying);
        // The second spent paused must not count, so the time is still 0.5 and not 1.5.
        Assert.Equal(0.5f, s.time, 1);

        // The ten-second shot would far outlast the test, so only Stop can bring the voice count
        // to zero.
        s.PlayOneShot(Ramp(AudioMixer.OutputRate * 10));
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, h.Host.GetSystem<AudioMixer>()!.ActiveVoiceCount);

        s.Play();
        h.RunFor(0.5f);
        s.Play(); // a playing source starts over
        Assert.Equal(0f, s.time, 2);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_and_counts_as_playing()
    {
        var h = new HeadlessHost();
        var mixer = h.Host.GetSystem<AudioMixer>()!;
        var s = new SceneObject("src").AddComponent<AudioSource>();
        var shot = new AudioClip("shot", new float[] { 0.5f, 0.5f, 0.5f, 0.5f }, 1, AudioMixer.OutputRate);
        s.volume = 0.5f;
        s.PlayOneShot(shot, 0.5f);
        s.PlayOneShot(shot, 0.5f);
        Assert.True(s.isPlaying);
        var buf = new float[2];
        mixer.Render(buf);
        // Each shot gives 0.5 x source volume 0.5 x shot volume 0.5 = 0.125, and the two overlap
        // to make 0.25.
        Assert.Equal(0.25f, buf[0], 5);
        // One step is longer than the four-frame shot, so the source stops counting as playing
        // although it never had a clip of its own.
        h.Step();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Disabling_or_deactivating_stops_and_a_disabled_source_does_not_start()
    {
        var h = new HeadlessHost();
        var clip = Ramp(AudioMixer.OutputRate);
        var s = Source(clip);
        s.Play();
        s.enabled = false;
        Assert.False(s.isPlaying);
        s.Play();
        Assert.False(s.isPlaying);

        var t = Source(clip);
        t.Play();
        t.gameObject.SetActive(false);
        Assert.False(t.isPlaying);
        Assert.Equal(0, h.Host.GetSystem<AudioMixer>()!.ActiveVoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_enabled()
    {
        new HeadlessHost();
        // Starting inactive lets the clip be set before the object wakes. Nothing here calls Play.
        var o = new SceneObject("music", active: false);
        var s = o.AddComponent<AudioSource>();
        s.clip = Ramp(1000);
        o.SetActive(true);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void A_clip_played_at_a_point_cleans_up_after_itself()
    {
        var h = new HeadlessHost();
        var s = AudioSource.PlayClipAtPoint(Ramp(AudioMixer.OutputRate / 10), new Vector3(3, 1, 0), 0.5f);
        Assert.True(s.isPlaying);
        Assert.Equal(new Vector3(3, 1, 0), s.transform.position);
        // 0.2 s outlasts the 0.1 s clip, after which the helper object must be gone.
        h.RunFor(0.2f);
        Assert.True(s.gameObject.IsDestroyed);
    }

    [Fact]
    public void Ending_the_world_frees_every_voice()
    {
        var h = new HeadlessHost();
        var s = Source(Ramp(1000));
        // A looping voice never runs out, so only the reset can free it.
        s.loop = true;
        s.Play();
        h.Host.ResetWorld();
        Assert.Equal(0, h.Host.GetSystem<AudioMixer>()!.ActiveVoiceCount);
    }
}
