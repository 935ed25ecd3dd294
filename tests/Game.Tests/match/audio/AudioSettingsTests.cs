/*
 * Checks that the two stored sound switches choose one of four mixer snapshots, that they outlive
 * a restart, and that start-up applies them. A restart is played by ResetProcessState, which drops
 * what the settings class holds in memory, so the next read has to come from storage.
 */
using Engine;

namespace StatueSiege.Tests.Match;

public class AudioSettingsTests
{
    private static HeadlessHost Fresh()
    {
        var h = new HeadlessHost();
        AudioSettings.ResetProcessState();
        return h;
    }

    /// <summary>
    /// A switch that was never stored counts as on, 1 is on, and other numbers such as 2 count as
    /// off.
    /// </summary>
    [Theory]
    [InlineData(null, null, "MusicWithEffects")]
    [InlineData(1, 0, "MusicWithNoEffects")]
    [InlineData(0, 1, "EffectsWithNoMusic")]
    [InlineData(2, 2, "NoMusicNoEffects")]
    public void Stored_values_name_the_snapshot(int? music, int? effects, string snapshot)
    {
        Fresh();
        if (music is int m) Settings.SetInt("isMusicEnabled", m);
        if (effects is int e) Settings.SetInt("isEffectsEnabled", e);
        Assert.Equal(snapshot, AudioSettings.GetSnapshotName());
        Assert.Equal(music is null or 1, AudioSettings.IsMusicEnabled());
    }

    [Fact]
    public void The_players_choices_survive_a_restart()
    {
        Fresh();
        AudioSettings.SetMusicEnabled(false);
        Assert.Equal("EffectsWithNoMusic", AudioSettings.GetSnapshotName());
        // Saving the music switch writes both keys, so the untouched effects switch is stored as
        // 1, its default.
        Assert.Equal((0, 1), (Settings.GetInt("isMusicEnabled"), Settings.GetInt("isEffectsEnabled")));

        AudioSettings.ResetProcessState();
        // saving one switch before anything was read keeps the other's stored choice
        AudioSettings.SetEffectsEnabled(false);
        AudioSettings.ResetProcessState();
        Assert.False(AudioSettings.IsMusicEnabled());
        Assert.Equal("NoMusicNoEffects", AudioSettings.GetSnapshotName());

        // Effects were stored as off before this, so the snapshot after the next reset shows that
        // both earlier choices were kept.
        AudioSettings.SetMusicEnabled(true);
        AudioSettings.ResetProcessState();
        Assert.Equal("MusicWithNoEffects", AudioSettings.GetSnapshotName());
    }

    [Fact]
    public void Start_up_moves_the_mixer_to_the_stored_snapshot()
    {
        var h = Fresh();
        // Has to be stored before Start, which is where the switch is read and the mixer moved.
        Settings.SetInt("isMusicEnabled", 0);
        GameSetup.Start(h.Host, SceneNames.Game);
        h.Step();
        var mixer = h.Host.GetSystem<AudioMixer>()!;
        Assert.Equal("EffectsWithNoMusic", mixer.currentSnapshot?.name);
        Assert.Equal(0f, mixer.FindGroup(GameMixer.MusicGroup)!.volume);
        Assert.True(mixer.FindGroup("Effects")!.volume > 0f, "the effects stay on");
        var music = SceneObject.Find("GameController")!.GetComponent<AudioSource>()!;
        // The battle music must play through the group that was just silenced, otherwise the
        // snapshot would not mute it.
        Assert.Same(mixer.FindGroup(GameMixer.MusicGroup), music.outputAudioMixerGroup);
        Assert.NotNull(SoundManager.instance);
    }
}
