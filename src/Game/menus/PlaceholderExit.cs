using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>The way out of a stand-in scene.</summary>
public sealed class PlaceholderExit : Behaviour
{
    public string sceneName = "";

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) QuitGame();
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) BackToBattle();
    }

    public void BackToBattle()
    {
        // a result screen left the clock stopped; the battle behind the stand-in must run
        Clock.TimeScale = 1f;
        Scenes.Load(SceneNames.Game);
    }

    public void QuitGame() => GameHost.Current?.Quit();
}
