/*
 * Checks how AdManager picks its ad back end by platform, when reward videos are granted, when
 * remote settings are fetched and which analytics events cross to the native layer. Tests that
 * touch the manager build a NativeFixture first, for a new world and a bridge that records calls.
 * The first read of AdManager.instance sets the manager up for Google_Play unless Init ran before
 * it. Delayed fetches advance only when f.Run moves the fake clock, and the bridge takes its
 * simulated remote values and failures from Settings keys.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace StatueSiege.Tests;

public class AdManagerTests
{
    [Theory]
    [InlineData(0, typeof(BaseAd))]
    [InlineData(1, typeof(AdForQorp))]
    [InlineData(2, typeof(AdForQorp))]
    [InlineData(3, typeof(AdForGooglePlay))]
    [InlineData(4, typeof(AdForQorp))]
    [InlineData(7, typeof(BaseAd))]
    public void Back_end_follows_the_platform(int platform, Type expected)
    {
        _ = new NativeFixture();
        AdManager.Init((AdPlatform)platform);

        var m = AdManager.instance;
        Assert.Equal((AdPlatform)platform, m.platform);
        // Compares the exact type, so a subclass returned where BaseAd is expected fails.
        // Platforms 0 and 7 both get the plain BaseAd.
        Assert.Equal(expected, m.adManager.GetType());
        Assert.Equal(AdManager.ObjectName, m.gameObject.name);
        Assert.Same(m.gameObject.transform, m.adManager.transform.Parent);
    }

    [Fact]
    public void First_set_up_wins_early_use_gets_the_store_back_end_and_scene_loads_keep_it()
    {
        _ = new NativeFixture();
        Assert.False(AdManager.Exists);
        var m = AdManager.instance;
        Assert.Equal(AdPlatform.Google_Play, m.platform);

        // The manager already exists from the read above, so neither call may change its platform
        // or back end.
        AdManager.Init(AdPlatform.None);
        AdManager.Init(AdPlatform.XIAO_MI);
        Scenes.Register("EmptyForAds", () => _ = new SceneObject("scenery"));
        Scenes.Load("EmptyForAds");

        Assert.Same(m, AdManager.instance);
        Assert.Equal(AdPlatform.Google_Play, m.platform);
        Assert.IsType<AdForGooglePlay>(m.adManager);
        Assert.False(m.IsDestroyed);
        Assert.False(m.adManager.IsDestroyed);
    }

    [Fact]
    public void Set_up_from_a_worker_thread_fails_and_makes_no_object()
    {
        _ = new NativeFixture();
        // Counted after the fixture is built, so its own objects do not matter. OnWorker joins its
        // thread before returning, so the checks below cannot race with Init.
        int before = World.Objects.Count;
        var error = NativeFixture.OnWorker(() => AdManager.Init(AdPlatform.Google_Play));
        Assert.IsType<InvalidOperationException>(error);
        Assert.Equal(before, World.Objects.Count);
        Assert.False(AdManager.Exists);
    }

    [Fact]
    public void Base_back_end_grants_videos_only_on_the_platform_None()
    {
        _ = new NativeFixture();
        AdManager.Init(AdPlatform.None);
        int granted = 0;
        AdManager.instance.adManager.showRewardVideoAd("GetGold", () => granted++, null);
        Assert.Equal(1, granted);

        // A second fixture is needed because the first Init wins; without it, platform 7 would be
        // ignored. The counter carries over, so staying at 1 after three seconds means that no
        // grant came, not even a late one.
        var f = new NativeFixture();
        AdManager.Init((AdPlatform)7);
        AdManager.instance.adManager.showRewardVideoAd("GetGold", () => granted++, null);
        f.Run(3f);
        Assert.Equal(1, granted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_store_back_end_grants_a_video_inside_the_call_with_no_native_call(bool android)
    {
        var f = new NativeFixture(android);
        var ad = AdManager.instance.adManager;
        // Setting up the manager already reports OPEN_GAME to the bridge, so the record is emptied
        // to leave only what the video call adds.
        f.Bridge.ClearCalls();
        int ok = 0, ko = 0;
        // the offers pause the battle; the grant does not wait on the clock
        Clock.TimeScale = 0f;
        ad.showRewardVideoAd("GetGold", () => ok++, () => ko++);
        Assert.Equal((1, 0), (ok, ko));
        Assert.Empty(f.Bridge.Calls);
        // Running on for two seconds would expose a second, delayed grant or a late failure
        // callback.
        f.Run(2f);
        Assert.Equal((1, 0), (ok, ko));
    }

    [Fact]
    public void On_the_phone_the_store_back_end_asks_the_sdk_if_a_video_is_ready()
    {
        var f = new NativeFixture(android: true);
        var ad = AdManager.instance.adManager;
        Assert.True(ad.isRewardVideoAdLoaded());
        // Changed between two queries on the same back end: the answer must flip from true to
        // false, and two recorded calls show that it is not cached.
        Settings.SetInt(LocalNativeBridge.VideoLoadedKey, 0);
        Assert.False(ad.isRewardVideoAdLoaded());
        Assert.Equal(2, f.CallsTo("isVideoLoaded").Length);
    }

    /// <summary>
    /// A null leaves the key unset. The pop-up time must parse as a finite number, with surrounding
    /// spaces allowed: " 45 " gives 45, while "1e40" exceeds the float range and gives 0. Only the
    /// exact text "1" opens the level ad; "true" and "01" do not.
    /// </summary>
    [Theory]
    [InlineData("90", "1", 90f, true)]
    [InlineData("1.5", "true", 1.5f, false)]
    [InlineData(" 45 ", "01", 45f, false)]
    // what is no number of seconds turns the offer off
    [InlineData("1,5", "", 0f, false)]
    [InlineData(null, null, 0f, false)]
    [InlineData("", "1", 0f, true)]
    [InlineData("abc", null, 0f, false)]
    [InlineData("0", null, 0f, false)]
    [InlineData("NaN", null, 0f, false)]
    [InlineData("Infinity", null, 0f, false)]
    [InlineData("1e40", null, 0f, false)]
    public void Remote_values_arrive_after_the_fetch_and_are_validated(string? popUp, string? openLevel, float pop, bool open)
    {
        var culture = CultureInfo.CurrentCulture;
        // A phone set to a comma-decimal language must read "1.5" as one and a half.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        // The culture belongs to the thread, so finally puts it back even when an assert throws;
        // later tests on this thread would otherwise inherit it.
        try
        {
            var f = new NativeFixture();
            if (popUp != null) Settings.SetString(LocalNativeBridge.RemoteValuePrefix + AdForGooglePlay.TimePopUpKey, popUp);
            if (openLevel != null) Settings.SetString(LocalNativeBridge.RemoteValuePrefix + AdForGooglePlay.OpenLevelKey, openLevel);
            var ad = AdManager.instance.adManager;

            // Stops 0.1 seconds short of the fetch, where the defaults must still be in place.
            f.Run(AdForGooglePlay.FetchDelay - 0.1f);
            Assert.Empty(f.CallsTo("FetchConfig"));
            Assert.Equal((BaseAd.DefaultDialogPopTime, false), (ad.dialogPopTime, ad.gameOpenAd));

            // The first 0.2 carries the clock 0.1 past FetchDelay so that the request starts; the
            // rest covers the bridge's answer time plus a 0.1 margin.
            f.Run(0.2f + LocalNativeBridge.DefaultFetchDelay + 0.1f);
            Assert.Single(f.CallsTo("FetchConfig"));
            Assert.Equal((pop, open), (ad.dialogPopTime, ad.gameOpenAd));
            Assert.Equal(new object?[] { AdForGooglePlay.TimePopUpKey }, f.CallsTo("GetOnlineValue")[0].Args);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void An_early_successful_fetch_drops_the_pending_one_and_a_failed_fetch_changes_nothing()
    {
        var f = new NativeFixture();
        Settings.SetString(LocalNativeBridge.RemoteValuePrefix + "TimePop_Up", "60");
        Settings.SetString(LocalNativeBridge.RemoteValuePrefix + "OpenLevel", "1");
        var m = AdManager.instance;
        // Plays the native callback by hand before the scheduled fetch. The values are read at
        // once, and running past FetchDelay must then produce no FetchConfig call.
        m.AfterFetchConfig("success");
        Assert.Equal((60f, true), (m.adManager.dialogPopTime, m.adManager.gameOpenAd));
        f.Run(AdForGooglePlay.FetchDelay + 1f);
        Assert.Empty(f.CallsTo("FetchConfig"));

        f = new NativeFixture();
        Settings.SetString(LocalNativeBridge.RemoteValuePrefix + "TimePop_Up", "60");
        // Makes the bridge answer the fetch with "fail". The request is still sent once, but no
        // online value is read, so the stored 60 never replaces the default.
        Settings.SetString(LocalNativeBridge.FetchResultKey, "fail");
        m = AdManager.instance;
        f.Run(AdForGooglePlay.FetchDelay + 1f);
        Assert.Single(f.CallsTo("FetchConfig"));
        Assert.True(NativeFixture.Logged("AfterFetchConfig fail"));
        Assert.Equal(BaseAd.DefaultDialogPopTime, m.adManager.dialogPopTime);
        Assert.Empty(f.CallsTo("GetOnlineValue"));
    }

    [Fact]
    public void Without_its_native_class_the_store_back_end_only_logs_and_still_grants()
    {
        var f = new NativeFixture();
        // Must be set before the first read of the instance, which is when the native class is
        // looked up. The list is split at commas, and the unrelated first entry and the space
        // check that the class is still matched.
        Settings.SetString(LocalNativeBridge.MissingClassesKey, "x.Other, " + NativeClassPaths.AdSdk);
        var ad = AdManager.instance.adManager;
        Assert.True(NativeFixture.Logged("Can't find sdk: "));
        Assert.Null(ad.qorpHelper);

        ad.EventReport(AnalyticsEvent.CLICK_CLASSIC);
        int granted = 0;
        ad.showRewardVideoAd("GetGold", () => granted++, null);
        f.Run(AdForGooglePlay.FetchDelay + 1f);

        // Stays empty although an event was reported, a video was shown and the fetch time has
        // passed, since with a null qorpHelper nothing crosses the bridge.
        Assert.Empty(f.Bridge.Calls);
        Assert.True(NativeFixture.Logged("EVENT REPORT ======>CLICK_CLASSIC"));
        Assert.Equal(1, granted);
        Assert.Equal("", ad.getControlParameters("TimePop_Up"));
    }

    [Fact]
    public void Events_cross_by_name_with_the_fixed_fourth_argument()
    {
        var f = new NativeFixture();
        var ad = AdManager.instance.adManager;
        ad.EventReport(AnalyticsEvent.PLAY_CLASSIC, AnalyticsParams.Level, AnalyticsParams.NameAndNumber("NORMAL", 1));
        ad.EventReport(AnalyticsEvent.OPEN_CHEST);
        // The number 99 has no event name, so it must send nothing.
        ad.EventReport((AnalyticsEvent)99);

        var events = f.CallsTo("LogEvent");
        // OPEN_GAME comes from setting up the manager. With the two named reports above it makes
        // the three events counted below.
        Assert.Equal(new object?[] { "OPEN_GAME" }, events[0].Args);
        Assert.Equal(new object?[] { "PLAY_CLASSIC", "Level", "NORMAL_1", 3 }, events[1].Args);
        Assert.Equal(new object?[] { "OPEN_CHEST" }, events[2].Args);
        Assert.Equal(3, events.Length);
        Assert.All(events, c => Assert.Equal(NativeClassPaths.AdSdk, c.ClassPath));
        Assert.True(NativeFixture.Logged("EVENT REPORT ======>PLAY_CLASSIC"));
        Assert.True(NativeFixture.Logged("native AdSDK.LogEvent(PLAY_CLASSIC, Level, NORMAL_1, 3)"));
    }

    [Fact]
    public void Event_parameter_objects_are_compact_json_in_key_order()
    {
        // Compared as raw text, so key spelling, key order and the absence of spaces all count.
        Assert.Equal("{\"itme\":\"HEAL\",\"amount\":2}", AnalyticsParams.ItemReceived("HEAL", 2));
        Assert.Equal("{\"amount\":50,\"channel\":\"chest\"}", AnalyticsParams.GemsGiven(50, "chest"));

        // Holds quotes, a backslash and a non-ASCII character. The result is parsed back instead
        // of compared as text, so any valid JSON escaping passes.
        var odd = "Le \"Roi\" \\ 王";
        using var doc = JsonDocument.Parse(AnalyticsParams.SkinPurchase(odd, 300));
        Assert.Equal(odd, doc.RootElement.GetProperty("skin").GetString());
        Assert.Equal(300, doc.RootElement.GetProperty("cost").GetInt32());
    }
}
