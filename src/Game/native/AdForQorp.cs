using System.Collections;
using Engine;

namespace StatueSiege;

/// <summary>
/// The publisher platforms' back-end: every request goes as a static call to the publisher's native helper class;
/// a rewarded video's outcome is asked of that class once a frame until it answers, and the phone's back, home
/// and menu keys open its exit dialog.
/// </summary>
public class AdForQorp : BaseAd
{
    /// <summary>The answers of "rewardVideoCallBack" that end a video; any other code means it is still going.</summary>
    public const int VideoRewarded = 2;
    public const int VideoFailed = 3;

    /// <summary>The term of the toast shown when a video fails or is not ready.</summary>
    public const string VideoFailedTerm = "视频播放失败";

    // Every poll chain of the videos asked for; an answer ends them all, and nothing else on the manager's object.
    private readonly List<Routine> polls = new();

    /// <summary>The handlers of one rewarded-video request; the failure handler also tells the player.</summary>
    public sealed class RewardVideoHandlers(Action? succeed, Action? fail, AdForQorp backEnd)
    {
        public readonly Action? succeed = succeed;
        public readonly Action? fail = fail;
        public readonly AdForQorp backEnd = backEnd;

        public void OnSuccess() => succeed?.Invoke();

        public void OnFail()
        {
            fail?.Invoke();
            backEnd.showToast(Localization.Get(VideoFailedTerm));
        }
    }

    /// <summary>Video polls still running; for tests and logs.</summary>
    public int RunningPolls
    {
        get
        {
            polls.RemoveAll(static r => !r.IsRunning);
            return polls.Count;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        try
        {
            qorpHelper = NativeBridge.Current.FindClass(NativeClassPaths.QorpHelper);
            qorpHelper.Call("onEventCustom", AnalyticsEvents.NameOf(AnalyticsEvent.OPEN_GAME));
        }
        catch (NativeBridgeException e)
        {
            Log.Error("Can't find sdk: " + e.Message);
        }
    }

    /// <summary>A call to the helper; skipped without one, and a native failure is only logged.</summary>
    private void Call(string method, params object?[] args)
    {
        if (qorpHelper == null) return;
        try { qorpHelper.Call(method, args); }
        catch (NativeBridgeException e) { Log.Error($"{method} failed: {e.Message}"); }
    }

    private bool CallBool(string method)
    {
        if (qorpHelper == null) return false;
        try { return qorpHelper.CallBool(method); }
        catch (NativeBridgeException e)
        {
            Log.Error($"{method} failed: {e.Message}");
            return false;
        }
    }

    public override void showBannerAd(int position) => Call("showBannerAd", position);

    public override bool isRewardVideoAdLoaded() => !OnAndroid || CallBool("isRewardVideoAdLoaded");

    public override void showInterstitialAd(int kind)
    {
        if (CallBool("isInterstitialAdLoaded")) Call("showInterstitialAd", kind);
    }

    public override void showSquareAd() => Call("showSquareAd");

    public override string getControlParameters(string key)
    {
        if (qorpHelper == null) return "";
        try { return qorpHelper.CallString("getControlParameters", key); }
        catch (NativeBridgeException e)
        {
            Log.Error("getControlParameters failed: " + e.Message);
            return "";
        }
    }

    public override void showBannerAd(int position, int a, int b) => Call("showBannerAd", position, a, b);

    /// <summary>The phone's back (Escape), home and menu keys open the publisher's exit dialog on every screen.</summary>
    protected override void Update()
    {
        base.Update();
        if (!OnAndroid) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Home) || Input.GetKeyDown(Key.Menu))
        {
            Log.Info("Exit App");
            appExit();
        }
    }

    public override void onEventRegister() => Call("onEventRegister");

    public override void showRewardVideoAd(string place, Action? success, Action? fail)
    {
        var handlers = new RewardVideoHandlers(success, fail, this);
        RewardSuccessCallback = handlers.OnSuccess;
        RewardFailCallback = handlers.OnFail;
        if (!isRewardVideoAdLoaded())
        {
            Log.Info("Video Load Fail");
            handlers.OnFail();
            return;
        }
        if (!OnAndroid)
        {
            handlers.OnSuccess();
            return;
        }
        Log.Info("Play Video");
        Call("showRewardVideoAd", 1);
        polls.RemoveAll(static r => !r.IsRunning);
        polls.Add(AdManager.instance.StartCoroutine(PollRewardVideo()));
        if (AdManager.instance.platform == AdPlatform.platform_oceanengine) onEventPurchase();
    }

    /// <summary>Asks the helper for the video's outcome once a frame, from the frame after the request, until it ends.</summary>
    private IEnumerator PollRewardVideo()
    {
        while (true)
        {
            yield return WaitFrame.Instance;
            int code = VideoCode();
            if (code != VideoRewarded && code != VideoFailed) continue;
            // the latest request's handlers, once: a second chain still waiting ends here too
            StopPolls();
            TakeRewardCallback(code == VideoRewarded)?.Invoke();
            yield break;
        }
    }

    private int VideoCode()
    {
        if (qorpHelper == null) return VideoFailed;
        try { return qorpHelper.CallInt("rewardVideoCallBack"); }
        catch (NativeBridgeException e)
        {
            Log.Error("rewardVideoCallBack failed: " + e.Message);
            return VideoFailed;
        }
    }

    private void StopPolls()
    {
        foreach (var r in polls) r.Stop();
        polls.Clear();
    }

    public override void showToast(string text) => Call("showToast", text);
    public override void hideBannerAd() => Call("hideBannerAd");
    public override void showAntiAddictionTips() => Call("showAntiAddictionTips");
    public override void hideSquareAd() => Call("hideSquareAd");
    public override void hideNativeAd() => Call("hideNativeAd");

    /// <summary>The helper takes the position only.</summary>
    public override void showNativeAd(int position, int a, int b) => Call("showNativeAd", position);

    public override void EventReport(AnalyticsEvent e)
    {
        if (AnalyticsEvents.NameOf(e) is { } name) Call("onEventCustom", name);
    }

    public override void EventReport(AnalyticsEvent e, string key, string value)
    {
        if (AnalyticsEvents.NameOf(e) is { } name) Call("onEventCustom", name, key ?? "", value ?? "");
    }

    public override void appExit() => Call("appExit");
    public override void showAuthenticationDialog() => Call("showAuthenticationDialog");
    public override void onEventPurchase() => Call("onEventPurchase");
    public override void showNativeAd(int position) => Call("showNativeAd", position);
}
