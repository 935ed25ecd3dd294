using System.Numerics;
using Engine;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Match;

/// <summary>The game's own mixer levels and limiter, heard through the sound service and the battle music.</summary>
public class GameMixTests
{
    private static float Peak(AudioClip c)
    {
        float peak = 0f;
        for (int i = 0; i < c.FrameCount; i++) peak = MathF.Max(peak, MathF.Abs(c.Sample(i, 0)));
        return peak;
    }

    [Fact]
    public void Every_source_of_the_sound_service_at_its_loudest_over_the_music_stays_under_full_scale()
    {
        var h = new HeadlessHost();
        Resources.Clear();
        SoundManager.ResetProcessState();
        var mixer = GameMixer.Get()!;
        mixer.OutputAttached = true;
        SoundManager.Init();
        h.Step();
        var loudest = SoundSet.Clips.MaxBy(Peak)!;
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        MusicLibrary.Attach(music, "BattleMusic");
        music.Play();
        // every group at once, all in step, at the loudest volume any caller asks for
        var groups = Enum.GetValues<SoundMixerGroup>();
        for (int i = 0; i < SoundManager.NUM_AUDIO_SOURCES; i++)
            SoundManager.PlayRandomSound(loudest, Vector3.Zero, 1.5f, false, 0, groups[i % groups.Length]);
        Assert.All(SoundManager.instance!.sources, s => Assert.True(s.isPlaying));

        var pcm = new short[1024 * 2];
        int peak = 0;
        for (int pass = 0; pass * 1024 < loudest.FrameCount; pass++)
        {
            mixer.Render(pcm);
            foreach (var s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
        }
        Assert.InRange(peak, short.MaxValue / 2, short.MaxValue - 1);
    }

    /// <summary>Root mean square of a Level2 battle's mix over its first minute, with one mixer group silenced.</summary>
    private static double BattleLevel(string silenced)
    {
        var world = new BattleWorld(seed: 1234);
        var mixer = GameMixer.Get()!;
        mixer.FindGroup(silenced)!.volume = 0f;
        mixer.OutputAttached = true;
        world.Ui.FrameTime = 1f / 60f;
        // the first standard battle: the tutorial of Level1 holds its army back
        var gc = world.Open("Level2");
        gc.friendlyTeam!.CommandAttack();
        var buf = new float[AudioMixer.OutputRate / 60 * AudioMixer.OutputChannels];
        double sum = 0;
        long n = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            world.Ui.Step();
            if (frame % 120 == 0 && gc.friendlyTeam.gold >= 150) gc.friendlyTeam.QueueUnit(Unit.Type.SWORDWRATH);
            mixer.Render(buf);
            foreach (var s in buf) sum += s * s;
            n += buf.Length;
        }
        return Math.Sqrt(sum / n);
    }

    [Fact]
    public void Over_a_battle_the_effects_sound_about_as_loud_as_the_music()
    {
        double effects = BattleLevel(GameMixer.MusicGroup), music = BattleLevel("Effects");
        double db = 20 * Math.Log10(effects / music);
        Assert.InRange(db, -3.0, 3.0);
    }
}
