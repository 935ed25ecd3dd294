using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class PlaceholderSceneTests
{
    [Fact]
    public void Battlefield_placeholder_draws_ground_and_statues()
    {
        var h = new HeadlessHost();
        GameSetup.Start(h.Host);
        h.Step();
        Assert.Equal(PlaceholderBattleScene.SceneName, Scenes.ActiveSceneName);
        Assert.Equal(6, RenderPass.Count);
        Assert.Contains(h.Graphics.Commands, c => c.Kind == "rect");
    }

    [Fact]
    public void Battlefield_placeholder_loops_its_music()
    {
        var h = new HeadlessHost();
        // a fresh run: the switches another test left off in this process must not mute it
        AudioSettings.ResetProcessState();
        GameSetup.Start(h.Host);
        h.RunFor(5f);
        var music = SceneObject.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.loop);
        Assert.True(music.isPlaying);
        var pcm = new short[4410 * 2];
        h.Host.GetSystem<AudioMixer>()!.Render(pcm);
        Assert.Contains(pcm, s => s != 0);
    }
}
