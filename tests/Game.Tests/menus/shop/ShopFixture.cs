using Engine;
using Engine.UI;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Menus;

/// <summary>The whole game on the headless host with a wallet to spend, opened on a scene, with its native stand-in and events.</summary>
internal sealed class ShopFixture
{
    public const string Shop = "ShopScene/";
    public const string Items = Shop + "Pages/ItemMenu/";
    public const string Skins = Shop + "Pages/SkinMenu/";
    public const string Gems = Shop + "Pages/PurchaseMenu/Cards/";

    public readonly HeadlessHost Host;
    public readonly UIDriver Ui;
    public readonly LocalNativeBridge Bridge;
    public readonly List<AnalyticsReport> Reports;

    /// <param name="android">the stand-in answers as the phone application would</param>
    public ShopFixture(string scene = SceneNames.Shop, int gems = 0, AdPlatform platform = AdManager.BuildPlatform, bool android = false)
    {
        Host = new HeadlessHost();
        // a remote configuration with nothing in it, as a phone that fetched none would see
        Bridge = new LocalNativeBridge(android, new Dictionary<string, string>());
        NativeBridge.Current = Bridge;
        LoadingScreen.loadingComplete = true;
        AdManager.Init(platform);
        ShopData.Load();
        ShopData.gems = gems;
        ShopData.gemsToDisplay = gems;
        ShopData.Save();
        Reports = ProgressState.CaptureAnalytics();
        GameSetup.Start(Host.Host, scene);
        Ui = new UIDriver(Host);
        Ui.Step(2);
    }

    public string Active => Scenes.ActiveSceneName;

    public T Get<T>(string path) where T : Component =>
        Ui.Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");

    public string TextAt(string path) => Get<Text>(path).text;

    public bool Shown(string path) => UIBuilder.Find(path) != null;

    public ShopMenu Menu => ShopMenu.instance ?? throw new InvalidOperationException("no shop is open");

    /// <summary>Steps until the scene is active, or fails naming where the game is.</summary>
    public void WaitFor(string scene, float seconds = 3f)
    {
        Assert.True(Host.RunUntil(() => Active == scene && !LoadingScreen.IsLoading, seconds), $"still on '{Active}', not on '{scene}'");
        Ui.Step(2);
    }

    public int Count(AnalyticsEvent e) => Reports.Count(r => r.Event == e);
}
