/*
 * Loads the placeholder battle into a headless host and checks what it draws and plays. Both tests
 * create the host first, then register and load the scene through LoadPlaceholder, then advance
 * time.
 */
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class PlaceholderSceneTests
{
    private static void LoadPlaceholder()
    {
        // Load finds the scene by its name, so it has to be registered first.
        Scenes.Register(PlaceholderBattleScene.SceneName, PlaceholderBattleScene.Build);
        Scenes.Load(PlaceholderBattleScene.SceneName);
    }

    [Fact]
    public void Battlefield_placeholder_draws_ground_and_statues()
    {
        var h = new HeadlessHost();
        LoadPlaceholder();
        h.Step();
        Assert.Equal(PlaceholderBattleScene.SceneName, Scenes.ActiveSceneName);
        Assert.Equal(6, RenderPass.Count);
        Assert.Contains(h.Graphics.Commands, c => c.Kind == "rect");
    }

    [Fact]
    public void Battlefield_placeholder_loops_its_music()
    {
        var h = new HeadlessHost();
        LoadPlaceholder();
        h.RunFor(5f);
        var music = SceneObject.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.loop);
        Assert.True(music.isPlaying);
        var pcm = new short[4410 * 2];
        // Mixing a buffer by hand shows that the music yields non-zero samples, which isPlaying
        // alone would not.
        h.Host.GetSystem<AudioMixer>()!.Render(pcm);
        Assert.Contains(pcm, s => s != 0);
    }
}
