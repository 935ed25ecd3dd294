/*
 * Checks how the publisher ad manager turns game requests into native helper calls and native
 * answers into reward or failure callbacks. Each test builds a NativeFixture first, then starts
 * AdManager for one platform, makes requests and reads the calls the fixture's bridge recorded.
 * Native answers are scripted through Settings keys, which have to be set before the step that
 * reads them. Time moves only when a test steps frames, so a poll's progress can be counted
 * exactly.
 */
using System.Collections;
using Engine;

namespace StatueSiege.Tests;

public class PublisherAdTests
{
    /// <summary>
    /// The fixture has to exist before Init, since Init already talks to the native side. The cast
    /// throws for a platform that is served by another manager type.
    /// </summary>
    private static (NativeFixture f, AdForQorp ad) Publisher(bool android, AdPlatform platform = AdPlatform.XIAO_MI)
    {
        var f = new NativeFixture(android);
        AdManager.Init(platform);
        return (f, (AdForQorp)AdManager.instance.adManager);
    }

    /// <summary>
    /// In the rows 2 pays, 3 fails with a toast, and 0, 1 and 4 keep the poll waiting. So "0,0,2"
    /// pays on the third poll, while "0,1,4,1" is still unanswered after six frames, which an
    /// answeredOn of 0 stands for.
    /// </summary>
    [Theory]
    // what the helper answers frame by frame, the frame the outcome is known on, rewards, toasts
    [InlineData("0,0,2", 3, 1, 0)]
    [InlineData("2", 1, 1, 0)]
    [InlineData("1,3", 2, 0, 1)]
    [InlineData("0,1,4,1", 0, 0, 0)]
    public void A_video_is_polled_once_a_frame_until_the_helper_answers(string polls, int answeredOn, int rewards, int toasts)
    {
        var (f, ad) = Publisher(android: true);
        Settings.SetString(LocalNativeBridge.VideoPollsKey, polls);
        int ok = 0, ko = 0;
        ad.showRewardVideoAd("GetGold", () => ok++, () => ko++);
        Assert.Single(f.CallsTo("showRewardVideoAd"));
        Assert.Equal(new object?[] { 1 }, f.CallsTo("showRewardVideoAd")[0].Args);
        // the frame the request was made in asks nothing yet
        f.H.Step();
        Assert.Empty(f.CallsTo("rewardVideoCallBack"));

        for (int frame = 1; frame <= 6; frame++)
        {
            f.H.Step();
            bool answered = answeredOn > 0 && frame >= answeredOn;
            // An answer fires just one of the two callbacks, so the failure count is 1 minus the
            // rewards, and later frames must not raise either.
            Assert.Equal(answered ? (rewards, 1 - rewards) : (0, 0), (ok, ko));
            // asked once a frame until the answer, never after it
            Assert.Equal(answered ? answeredOn : frame, f.CallsTo("rewardVideoCallBack").Length);
        }
        Assert.Equal(toasts, f.CallsTo("showToast").Length);
        Assert.Equal(answeredOn > 0 ? 0 : 1, ad.RunningPolls);
    }

    [Fact]
    public void Off_the_phone_a_video_is_granted_at_once_without_a_native_call()
    {
        var (f, ad) = Publisher(android: false);
        // Drops whatever start-up recorded, so the empty list below speaks for the video request
        // alone.
        f.Bridge.ClearCalls();
        int ok = 0;
        ad.showRewardVideoAd("GetUnit", () => ok++, null);
        Assert.Equal(1, ok);
        Assert.Empty(f.Bridge.Calls);
    }

    [Fact]
    public void A_video_not_ready_fails_at_once_with_a_toast_in_the_players_language_and_no_poll()
    {
        var (f, ad) = Publisher(android: true, AdPlatform.platform_oceanengine);
        Localization.LoadAll();
        Settings.SetInt(LocalNativeBridge.VideoLoadedKey, 0);
        Localization.CurrentLanguage = "Chinese (Traditional)";
        int ko = 0;
        ad.showRewardVideoAd("GetGold", null, () => ko++);

        Assert.Equal(1, ko);
        Assert.True(NativeFixture.Logged("Video Load Fail"));
        Assert.Equal(new object?[] { Localization.Get(AdForQorp.VideoFailedTerm) }, f.CallsTo("showToast").Single().Args);
        Assert.NotEqual(AdForQorp.VideoFailedTerm, Localization.GetIn("English", AdForQorp.VideoFailedTerm));
        Assert.Empty(f.CallsTo("showRewardVideoAd"));
        // On this platform a request that goes ahead reports a purchase event, so a refused one
        // must leave none.
        Assert.Empty(f.CallsTo("onEventPurchase"));
        // A poll asks nothing in its first frame, so a single step could not show that none was
        // started.
        f.H.StepFrames(3);
        Assert.Empty(f.CallsTo("rewardVideoCallBack"));
    }

    [Fact]
    public void Two_requests_before_the_answer_grant_the_latest_once_and_the_managers_other_routines_go_on()
    {
        var (f, ad) = Publisher(android: true, AdPlatform.platform_oceanengine);
        // Both polls draw on this one script, which holds a single paying answer, yet both must be
        // gone afterwards.
        Settings.SetString(LocalNativeBridge.VideoPollsKey, "0,0,0,2");
        int ticks = 0;
        // Runs on the same manager as the polls, so ending them by stopping all its coroutines
        // would freeze this count.
        AdManager.instance.StartCoroutine(Ticker(() => ticks++));
        int first = 0, second = 0;
        ad.showRewardVideoAd("GetGold", () => first++, null);
        ad.showRewardVideoAd("GetGold", () => second++, null);
        Assert.Equal(2, ad.RunningPolls);
        Assert.Equal(2, f.CallsTo("onEventPurchase").Length);

        f.H.StepFrames(7);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(0, ad.RunningPolls);
        int before = ticks;
        f.H.StepFrames(3);
        Assert.Equal(before + 3, ticks);
        // a late answer of the native side pays nothing more
        AdManager.instance.AfterPlayVideo("success");
        Assert.Equal(1, second);
    }

    /// <summary>
    /// Has no end of its own and ticks once per frame. The test compares counts three frames apart,
    /// so the starting count does not matter.
    /// </summary>
    private static IEnumerator Ticker(Action tick)
    {
        while (true)
        {
            tick();
            yield return WaitFrame.Instance;
        }
    }

    [Fact]
    public void Requests_cross_to_the_helper_with_the_arguments_it_takes()
    {
        var (f, ad) = Publisher(android: true);
        // Init itself sends this event, which is why the gem event further down is found at index
        // 1.
        Assert.Equal(new object?[] { "OPEN_GAME" }, f.CallsTo("onEventCustom").Single().Args);
        ad.showNativeAd(2, 0, 2);
        ad.showBannerAd(3, 0, 2);
        ad.EventReport(AnalyticsEvent.GET_GEMS, "Params", "{\"amount\":5}");
        ad.showInterstitialAd(1);

        // Only the first of the three native ad arguments crosses to the helper, while the banner
        // passes on all three.
        Assert.Equal(new object?[] { 2 }, f.CallsTo("showNativeAd").Single().Args);
        Assert.Equal(new object?[] { 3, 0, 2 }, f.CallsTo("showBannerAd").Single().Args);
        Assert.Equal(new object?[] { "GET_GEMS", "Params", "{\"amount\":5}" }, f.CallsTo("onEventCustom")[1].Args);
        Assert.Single(f.CallsTo("isInterstitialAdLoaded"));
        Assert.Equal(new object?[] { 1 }, f.CallsTo("showInterstitialAd").Single().Args);
        Assert.All(f.Bridge.Calls, c => Assert.Equal(NativeClassPaths.QorpHelper, c.ClassPath));
    }

    [Fact]
    public void On_the_phone_the_back_key_opens_the_exit_dialog_and_off_it_nothing_does()
    {
        var (f, _) = Publisher(android: true);
        new Engine.UI.UIDriver(f.H).PressKey(Key.Escape);
        Assert.Single(f.CallsTo("appExit"));
        Assert.True(NativeFixture.Logged("Exit App"));

        (f, _) = Publisher(android: false);
        new Engine.UI.UIDriver(f.H).PressKey(Key.Home);
        Assert.Empty(f.CallsTo("appExit"));
    }

    [Fact]
    public void Without_its_helper_class_every_video_fails_and_nothing_is_sent()
    {
        var f = new NativeFixture(android: true);
        // Must be set before Init, which looks the helper class up. Publisher() leaves no room for
        // that between its two steps, so the set-up is written out here.
        Settings.SetString(LocalNativeBridge.MissingClassesKey, NativeClassPaths.QorpHelper);
        AdManager.Init(AdPlatform.platform_233);
        var ad = AdManager.instance.adManager;
        Assert.True(NativeFixture.Logged("Can't find sdk: "));
        int ok = 0, ko = 0;
        ad.showRewardVideoAd("GetGold", () => ok++, () => ko++);
        ad.EventReport(AnalyticsEvent.CLICK_CLASSIC);
        // The failure arrives inside the request, with no frame stepped, so callers are not left
        // waiting.
        Assert.Equal((0, 1), (ok, ko));
        Assert.Empty(f.Bridge.Calls);
    }
}
