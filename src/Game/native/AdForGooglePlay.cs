using System.Collections;
using System.Globalization;
using Engine;

namespace StatueSiege;

/// <summary>
/// The store build's back-end: sends analytics events to the native ad class, fetches the remote
/// configuration shortly after start-up and reads two control parameters from it. It shows no ads.
/// </summary>
public class AdForGooglePlay : BaseAd
{
    public const string TimePopUpKey = "TimePop_Up";
    public const string OpenLevelKey = "OpenLevel";

    /// <summary>Game seconds after creation before the remote configuration is asked for.</summary>
    public const float FetchDelay = 3f;

    /// <summary>The native ad class answers event reports with this fixed fourth argument.</summary>
    private const int LogEventKind = 3;

    protected override void Awake()
    {
        base.Awake();
        try
        {
            qorpHelper = NativeBridge.Current.FindClass(NativeClassPaths.AdSdk);
            EventReport(AnalyticsEvent.OPEN_GAME);
            StartFetchConfig();
        }
        catch (NativeBridgeException e)
        {
            Log.Error("Can't find sdk: " + e.Message);
        }
    }

    public void StartFetchConfig() => StartCoroutine(FetchConfigRoutine());

    private IEnumerator FetchConfigRoutine()
    {
        yield return new WaitSeconds(FetchDelay);
        if (qorpHelper == null) yield break;
        try { qorpHelper.Call("FetchConfig"); }
        catch (NativeBridgeException e) { Log.Error("FetchConfig failed: " + e.Message); }
    }

    public override void showInterstitialAd(string place) { }

    public override bool isRewardVideoAdLoaded()
    {
        if (!OnAndroid) return true;
        return qorpHelper != null && qorpHelper.CallBool("isVideoLoaded");
    }

    public override void GetValue()
    {
        // A fetch still waiting is no longer needed.
        StopAllCoroutines();
        try
        {
            dialogPopTime = ParseDialogPopTime(getControlParameters(TimePopUpKey));
            gameOpenAd = getControlParameters(OpenLevelKey) == "1";
        }
        catch (NativeBridgeException e)
        {
            Log.Error("GetValue failed: " + e.Message);
        }
    }

    /// <summary>
    /// The remote period in seconds, read in the invariant culture so "1.5" means the same on every phone. Text that
    /// is no finite number (none at all included) gives 0, which opens no offer: a configuration that says nothing
    /// usable turns the offer off rather than pretending a period.
    /// </summary>
    public static float ParseDialogPopTime(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        // No value at all is the usual case on a configuration without the key; only a wrong one is worth a warning.
        if (!string.IsNullOrWhiteSpace(text))
            Log.Warning($"remote value \"{TimePopUpKey}\" '{text}' is not a number of seconds; the gold offer is off");
        return 0f;
    }

    public override string getControlParameters(string key)
    {
        var text = qorpHelper == null ? "" : qorpHelper.CallString("GetOnlineValue", key);
        Log.Info("GetOnlineValue " + key + " " + text);
        return text;
    }

    protected override void Update() { }
    public override void onEventRegister() { }

    /// <summary>This build has no video network: the reward is granted inside the call, on every device.</summary>
    public override void showRewardVideoAd(string place, Action? success, Action? fail) => success?.Invoke();

    public override void showToast(string text) { }
    public override void showAntiAddictionTips() { }

    public override void EventReport(AnalyticsEvent e)
    {
        var name = EventName(e);
        if (name == null) return;
        Log.Info("EVENT REPORT ======>" + name);
        Send(() => qorpHelper?.Call("LogEvent", name));
    }

    public override void EventReport(AnalyticsEvent e, string key, string value)
    {
        var name = EventName(e);
        if (name == null) return;
        Log.Info("EVENT REPORT ======>" + name);
        Send(() => qorpHelper?.Call("LogEvent", name, key ?? "", value ?? "", LogEventKind));
    }

    // Reporting never fails its caller: a native failure is only logged.
    private static void Send(Action call)
    {
        try { call(); }
        catch (NativeBridgeException e) { Log.Error("event report failed: " + e.Message); }
    }

    public override void appExit() { }
    public override void showAuthenticationDialog() { }
    public override void onEventPurchase() { }

    private static string? EventName(AnalyticsEvent e)
    {
        var name = AnalyticsEvents.NameOf(e);
        if (name == null) Log.Warning($"analytics event {(int)e} is no known event; not reported");
        return name;
    }
}
