using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// Stand-ins for the scenes a battle leads to, until each is built: a plain screen that goes back to the
/// battle on Enter, Space or a click, and closes the program on Escape.
/// </summary>
public static class PlaceholderExitScenes
{
    /// <summary>Registers a stand-in for every battle exit that has no scene of its own yet.</summary>
    public static void Register()
    {
        foreach (var name in SceneNames.BattleExits)
        {
            if (Scenes.IsRegistered(name)) continue;
            string scene = name;
            Scenes.Register(scene, () => Build(scene));
        }
    }

    private static void Build(string name)
    {
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = Color.FromHex("#2E3440");
        var exit = new SceneObject(name).AddComponent<PlaceholderExit>();
        exit.sceneName = name;
        Log.Info($"'{name}' is a stand-in: Enter goes back to the battle, Escape quits");
    }
}

/// <summary>The way out of a stand-in scene.</summary>
public sealed class PlaceholderExit : Behaviour
{
    public string sceneName = "";

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) GameHost.Current?.Quit();
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetMouseButtonDown(0))
        {
            // a result screen left the clock stopped; the battle behind the stand-in must run
            Clock.TimeScale = 1f;
            Scenes.Load(SceneNames.Game);
        }
    }
}
