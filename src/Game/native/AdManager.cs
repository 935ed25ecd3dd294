using Engine;

namespace StatueSiege;

/// <summary>
/// The one ad manager of the process: it routes every ad, video, event and remote-parameter request to
/// one back-end chosen from the build's platform, and receives the native layer's answers, which are
/// addressed to its object by name.
/// </summary>
public sealed class AdManager : Behaviour
{
    /// <summary>The object name the native layer addresses its answers to.</summary>
    public const string ObjectName = "AdManager";
    public const string BackEndObjectName = "AdBackEnd";

    /// <summary>The ad platform this build is made for.</summary>
    public const AdPlatform BuildPlatform = AdPlatform.Google_Play;

    private static AdManager? current;

    /// <summary>The platform given to <see cref="Init"/>; it never changes afterwards.</summary>
    public AdPlatform platform { get; private set; }

    /// <summary>The back-end, on a child of the manager's object; it lives as long as the manager.</summary>
    public BaseAd adManager { get; private set; } = null!;

    /// <summary>The manager; reaching it before <see cref="Init"/> sets it up for the store platform.</summary>
    public static AdManager instance
    {
        get
        {
            if (!Alive(current)) Init(AdPlatform.Google_Play);
            return current!;
        }
    }

    /// <summary>Whether the manager has been set up (without setting it up).</summary>
    public static bool Exists => Alive(current);

    /// <summary>Sets the manager up once; later calls change nothing, whatever platform they name.</summary>
    public static void Init(AdPlatform platform)
    {
        if (Alive(current)) return;
        if (MainThread.IsKnown && !MainThread.IsCurrent)
            throw new InvalidOperationException("the ad manager makes scene objects and must be set up on the main thread");

        var root = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(root);
        var manager = root.AddComponent<AdManager>();
        manager.platform = platform;
        current = manager;

        var child = new SceneObject(BackEndObjectName, root);
        manager.adManager = platform switch
        {
            AdPlatform.platform_233 or AdPlatform.platform_oceanengine or AdPlatform.XIAO_MI => child.AddComponent<AdForQorp>(),
            AdPlatform.Google_Play => child.AddComponent<AdForGooglePlay>(),
            _ => child.AddComponent<BaseAd>(),
        };
    }

    /// <summary>Delivers the native layer's answers on the main thread, once per frame.</summary>
    protected override void Update()
    {
        var bridge = NativeBridge.Current;
        while (bridge.TryTakeMessage(out var message)) Receive(message);
    }

    /// <summary>Runs one native message addressed to this object by method name.</summary>
    public void Receive(NativeMessage message)
    {
        if (message.Target != ObjectName)
        {
            Log.Warning($"native message {message.Method} for '{message.Target}' has no receiver; dropped");
            return;
        }
        switch (message.Method)
        {
            case nameof(AfterFetchConfig): AfterFetchConfig(message.Argument); break;
            case nameof(AfterPlayVideo): AfterPlayVideo(message.Argument); break;
            case nameof(AfterPlayInterstitial): AfterPlayInterstitial(message.Argument); break;
            default: Log.Warning($"native message {message.Method} is unknown to {ObjectName}; dropped"); break;
        }
    }

    /// <summary>The remote configuration has been fetched; "success" re-reads the control parameters.</summary>
    public void AfterFetchConfig(string result)
    {
        Log.Info("AfterFetchConfig " + result);
        if (result == "success" && Alive(adManager)) adManager.GetValue();
    }

    /// <summary>A rewarded video has ended: "success" grants, "fail" does not; any other text does nothing.</summary>
    public void AfterPlayVideo(string result)
    {
        Log.Info("VideoComplete ====>" + result);
        if (!Alive(adManager)) return;
        bool rewarded;
        if (result == "success") rewarded = true;
        else if (result == "fail") rewarded = false;
        else return;
        adManager.TakeRewardCallback(rewarded)?.Invoke();
    }

    /// <summary>An interstitial has ended; nothing waits on it.</summary>
    public void AfterPlayInterstitial(string result) { }
}
