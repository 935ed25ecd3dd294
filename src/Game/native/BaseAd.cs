using Engine;

namespace StatueSiege;

/// <summary>
/// The ad back-end for builds without an ad network: every request does nothing, except that a
/// rewarded video on the platform None is granted at once. Native back-ends override what they serve.
/// </summary>
public class BaseAd : Behaviour
{
    /// <summary>Seconds between get-more-gold offers until a remote value replaces it.</summary>
    public const float DefaultDialogPopTime = 120f;

    /// <summary>The native class a subclass calls; null in the base and when the class was not found.</summary>
    public NativeClass? qorpHelper { get; protected set; }

    /// <summary>Completion actions of the rewarded video in progress; each runs at most once per request.</summary>
    public Action? RewardSuccessCallback;
    public Action? RewardFailCallback;

    public float dialogPopTime = DefaultDialogPopTime;
    public bool gameOpenAd;

    /// <summary>Whether the game runs inside the phone application.</summary>
    protected bool OnAndroid => (qorpHelper?.Bridge ?? NativeBridge.Current).IsAndroid;

    public virtual void showInterstitialAd(string place) { }
    public virtual void showBannerAd(int position) { }
    public virtual bool isRewardVideoAdLoaded() => false;
    public virtual void showInterstitialAd(int kind) { }

    /// <summary>Reads the remote control parameters.</summary>
    public virtual void GetValue() { }

    public virtual void showSquareAd() { }
    public virtual string getControlParameters(string key) => "";
    public virtual void showBannerAd(int position, int a, int b) { }
    public virtual void onEventRegister() { }

    /// <summary>
    /// Returns at once; <paramref name="success"/> runs (now or later) when the reward is earned and
    /// <paramref name="fail"/> when it is not. Callers grant their reward only in <paramref name="success"/>.
    /// </summary>
    public virtual void showRewardVideoAd(string place, Action? success, Action? fail)
    {
        if (success != null && AdManager.instance.platform == AdPlatform.None) success();
    }

    public virtual void showToast(string text) { }
    public virtual void hideBannerAd() { }
    public virtual void showAntiAddictionTips() { }
    public virtual void hideSquareAd() { }
    public virtual void hideNativeAd() { }
    public virtual void showNativeAd(int position, int a, int b) { }
    public virtual void EventReport(AnalyticsEvent e) { }
    public virtual void EventReport(AnalyticsEvent e, string key, string value) { }
    public virtual void appExit() { }
    public virtual void showAuthenticationDialog() { }
    public virtual void onEventPurchase() { }
    public virtual void showNativeAd(int position) { }

    /// <summary>
    /// Hands the stored completion action for <paramref name="rewarded"/> to the caller and forgets both,
    /// so a repeated answer from the native side cannot grant the same reward twice.
    /// </summary>
    internal Action? TakeRewardCallback(bool rewarded)
    {
        var action = rewarded ? RewardSuccessCallback : RewardFailCallback;
        RewardSuccessCallback = null;
        RewardFailCallback = null;
        return action;
    }
}
