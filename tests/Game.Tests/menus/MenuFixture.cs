using Engine;
using Engine.UI;

namespace StatueSiege.Tests.Menus;

/// <summary>The whole game on the headless host, opened on a menu scene, driven through its real controls.</summary>
internal sealed class MenuFixture
{
    public readonly HeadlessHost Host;
    public readonly UIDriver Ui;

    /// <param name="intro">run the main menu's first-visit count, as a fresh process does</param>
    public MenuFixture(string scene = SceneNames.Start, bool intro = false, SettingsStore? store = null)
    {
        Host = new HeadlessHost(settings: store);
        LoadingScreen.loadingComplete = !intro;
        GameSetup.Start(Host.Host, scene);
        Ui = new UIDriver(Host);
        Ui.Step(2);
    }

    public string Active => Scenes.ActiveSceneName;

    /// <summary>Clicks a control and waits for the scene it loads.</summary>
    public void ClickTo(string path, string scene)
    {
        Ui.Click(path);
        WaitFor(scene);
    }

    public void PressTo(Key key, string scene)
    {
        Ui.PressKey(key);
        WaitFor(scene);
    }

    public void WaitFor(string scene, float seconds = 3f)
    {
        for (float t = 0f; t < seconds && Active != scene; t += HeadlessHost.DefaultFrameTime) Ui.Step();
        Assert.True(Active == scene, $"still on '{Active}', not on '{scene}' (last asked for '{LoadingScreen.LastRequestedScene}')");
        Ui.Step(2);
    }

    /// <summary>Escape until the main menu is back; every screen backs out toward it.</summary>
    public void BackToMenu()
    {
        for (int i = 0; i < 4 && Active != SceneNames.Start; i++)
        {
            Ui.PressKey(Key.Escape);
            for (float t = 0f; t < 1f && Active != SceneNames.Start && !LoadingScreen.IsLoading; t += HeadlessHost.DefaultFrameTime) Ui.Step();
            for (float t = 0f; t < 1f && LoadingScreen.IsLoading; t += HeadlessHost.DefaultFrameTime) Ui.Step();
        }
        WaitFor(SceneNames.Start);
    }

    public T Get<T>(string path) where T : Component =>
        Ui.Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");

    public string TextAt(string path) => Get<Text>(path).text;

    public bool Shown(string path) => UIBuilder.Find(path) != null;
}
