/*
 * Drives the start scene through a headless menu fixture: the loading intro, the language choice,
 * the scene buttons, the quit dialog and the loading log. A test builds a MenuFixture, clicks or
 * presses keys through it, then reads the resulting text, active scene or static state.
 * Localization.CurrentLanguage, MainMenu.SystemCulture and LoadingScreen are static, so what they
 * hold outlasts a single fixture, and the checks on later visits depend on that.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Menus;

public class MainMenuTests
{
    private const string View = "StartScene/MainView/";

    [Fact]
    public void The_first_visit_counts_to_100_percent_and_later_visits_repeat_none_of_the_start_up()
    {
        var events = ProgressState.CaptureAnalytics();
        // Set before the fixture is built, because the language is already checked right after the
        // scene opens.
        MainMenu.SystemCulture = () => CultureInfo.GetCultureInfo("zh-CN");
        var f = new MenuFixture(intro: true);
        var menu = f.Get<MainMenu>("StartScene");

        Assert.Equal("StartScene", f.Active);
        Assert.True(menu.LoadingView!.ActiveSelf);
        Assert.Equal("Chinese (Simplified)", Localization.CurrentLanguage);
        Assert.True(AdManager.Exists);
        // 2.5 s lands near the middle of the fill; the 3.5 s that follow carry it to the end, 6 s
        // in all.
        f.Host.RunFor(2.5f);
        int shown = int.Parse(menu.ProgressText!.text.TrimEnd('%'));
        Assert.InRange(shown, 40, 60);
        // Bar and text must agree: 50% on the label means a fill of 0.5, to three decimals.
        Assert.Equal(shown / 100f, menu.FillImage!.fillAmount, 3);
        Assert.DoesNotContain(events, e => e.Event == AnalyticsEvent.LOAD_COMPLETE);

        f.Host.RunFor(3.5f);
        Assert.False(menu.LoadingView.ActiveSelf);
        Assert.Equal("100%", menu.ProgressText.text);
        Assert.True(LoadingScreen.loadingComplete);
        // The filter keeps events whose enum value is no higher than ENTER_MAIN_SCENE, so any
        // reported with a higher value do not disturb the expected order.
        Assert.Equal([AnalyticsEvent.START_LOADING, AnalyticsEvent.LOAD_COMPLETE, AnalyticsEvent.ENTER_MAIN_SCENE],
            events.Select(e => e.Event).Where(e => e <= AnalyticsEvent.ENTER_MAIN_SCENE));

        // back on the menu later in the process: the menu at once, the language as the player left it
        Localization.CurrentLanguage = "English";
        // SystemCulture still says zh-CN here, so running the start-up language choice again would
        // turn English back into Chinese.
        Scenes.Load(SceneNames.Start);
        f.Ui.Step();
        Assert.False(f.Get<MainMenu>("StartScene").LoadingView!.ActiveSelf);
        Assert.Equal("English", Localization.CurrentLanguage);
        // Counts over both visits, so a second START_LOADING from the return would fail here.
        Assert.Single(events, e => e.Event == AnalyticsEvent.START_LOADING);
    }

    /// <summary>
    /// The region matters for Chinese but not for Portuguese: pt-PT shares the Brazilian table,
    /// while zh-TW and zh-Hant-HK part from zh and zh-CN. Finnish falls back to English.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("pt-BR", "Portuguese (Brazil)")]
    [InlineData("pt-PT", "Portuguese (Brazil)")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("zh-CN", "Chinese (Simplified)")]
    [InlineData("zh-TW", "Chinese (Traditional)")]
    [InlineData("zh-Hant-HK", "Chinese (Traditional)")]
    [InlineData("zh", "Chinese (Simplified)")]
    [InlineData("fi-FI", "English")]
    [InlineData("", "English")]
    public void The_device_language_maps_to_a_table_name(string culture, string language) =>
        Assert.Equal(language, MainMenu.SystemLanguageName(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void A_language_picked_on_the_panel_switches_the_texts_and_survives_a_restart_over_the_device_language()
    {
        // Both fixtures get this one store, and it alone carries the choice over the restart.
        var store = SettingsStore.InMemory();
        var f = new MenuFixture(store: store);
        // Held from before the switch, so the later checks show that this same text object changes
        // its language.
        var label = f.Get<Text>(View + "PlayButton/Text");
        Assert.Equal("Campaign", label.text);
        // the loading cover of an earlier load, kept for the next one
        LoadingScreen.ShowLoadingScreen();
        // The cover is shown while the language is still English, so the caption check after the
        // tournament click proves that it gets translated later.
        LoadingScreen.HideLoadingScreen();

        f.Ui.Click(View + "LanguageButton");
        f.Ui.Click("StartScene/LanguagePanel/Panel/Cards/Chinese (Traditional)");
        Assert.Equal("Chinese (Traditional)", Localization.CurrentLanguage);
        Assert.Equal(Localization.Get("Campaign"), label.text);
        Assert.NotEqual("Campaign", label.text);
        Assert.True(f.Ui.Get("StartScene/LanguagePanel/Panel/Cards/Chinese (Traditional)/Selected").ActiveSelf);
        // Inactive objects are included because the mark on an unselected card is hidden, not
        // missing.
        Assert.False(UIBuilder.Find("StartScene/LanguagePanel/Panel/Cards/English/Selected", includeInactive: true)!.ActiveSelf);
        // the back key closes the panel and keeps the language
        f.Ui.PressKey(Key.Escape);
        Assert.Null(UIBuilder.Find("StartScene/LanguagePanel"));
        Assert.Equal("Chinese (Traditional)", Localization.CurrentLanguage);
        f.Ui.Click(View + "TournamentButton");
        Assert.Equal(Localization.Get("Loading..."), f.TextAt("LoadingScreen/Cover/Caption"));
        Assert.NotEqual("Loading...", f.TextAt("LoadingScreen/Cover/Caption"));

        // a new process on an English device
        ProgressState.Restart();
        // The current language and the device both say English now, so only the stored choice can
        // bring Chinese back.
        Localization.CurrentLanguage = "English";
        MainMenu.SystemCulture = () => CultureInfo.GetCultureInfo("en-US");
        var again = new MenuFixture(intro: true, store: store);
        again.Host.RunFor(1f);
        Assert.Equal("Chinese (Traditional)", Localization.CurrentLanguage);
    }

    [Fact]
    public void Every_button_opens_its_scene_and_the_store_buttons_ask_for_their_page()
    {
        var f = new MenuFixture();
        var buttons = new (string button, string scene)[]
        {
            ("PlayButton", SceneNames.Campaign), ("TournamentButton", SceneNames.Tournament), ("SagaModeButton", SceneNames.Saga),
            ("EndlessDeadsButton", SceneNames.EndlessDeads), ("StoreButton", SceneNames.Shop), ("SkinButton", SceneNames.Shop),
            ("PurchaseButton", SceneNames.Shop), ("GuideButton", SceneNames.Guide), ("AchievementsButton", SceneNames.Achievements),
        };
        Assert.True(f.Ui.Get(View + "PurchaseButton/RedDot").ActiveSelf);
        // Three buttons lead to the same shop scene; the page shown is what tells them apart.
        var shopPages = new Dictionary<string, string> { ["StoreButton"] = "ItemMenu", ["SkinButton"] = "SkinMenu", ["PurchaseButton"] = "PurchaseMenu" };
        foreach (var (button, scene) in buttons)
        {
            f.ClickTo(View + button, scene);
            if (shopPages.TryGetValue(button, out var page)) Assert.Equal(page, ShopMenu.instance!.ShownPage?.name);
            // Each path starts at the main view, so the loop has to return there before the next
            // click.
            f.BackToMenu();
        }
        // the purchase button's dot went for the rest of the process
        Assert.False(MainMenu.showPurchaseRedDot);
        Assert.False(UIBuilder.Find(View + "PurchaseButton/RedDot", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Escape_asks_before_quitting_and_Enter_starts_the_campaign()
    {
        var f = new MenuFixture();
        f.Ui.PressKey(Key.Escape);
        Assert.True(f.Shown("StartScene/QuitDialog"));
        f.Ui.PressKey(Key.Escape);
        Assert.False(f.Shown("StartScene/QuitDialog"));
        Assert.False(f.Host.Host.QuitRequested);
        f.Ui.Click(View + "QuitButton");
        f.Ui.Click("StartScene/QuitDialog/Panel/YesButton");
        Assert.True(f.Host.Host.QuitRequested);

        // A fresh fixture, because the first one has already been asked to quit.
        var g = new MenuFixture();
        g.PressTo(Key.Enter, SceneNames.Campaign);
    }

    [Fact]
    public void The_log_names_each_scene_as_it_loads()
    {
        Log.ClearRecent();
        var f = new MenuFixture(SceneNames.Campaign);
        f.ClickTo("CampaignScene/NewGame/Panel/BackButton", SceneNames.Campaign);
        f.PressTo(Key.Escape, SceneNames.Start);
        // Other log messages are filtered out, so they may come in between, but these two must
        // appear once each and in this order.
        Assert.Equal(["loading scene 'CampaignScene'", "loading scene 'StartScene'"],
            Log.Recent.Select(e => e.Message).Where(m => m.StartsWith("loading scene")));
    }

    [Fact]
    public void A_second_scene_asked_for_while_one_loads_is_ignored()
    {
        var f = new MenuFixture();
        f.Ui.Click(View + "PlayButton");
        f.Ui.Click(View + "TournamentButton");
        f.WaitFor(SceneNames.Campaign);
        // Thirty more frames give a second load, had one been queued, time to show itself.
        f.Ui.Step(30);
        Assert.Equal(SceneNames.Campaign, f.Active);
        // The refused request is still recorded: the last requested scene is the tournament
        // although the campaign is active.
        Assert.Equal(SceneNames.Tournament, LoadingScreen.LastRequestedScene);
    }
}
