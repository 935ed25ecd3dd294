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
}
