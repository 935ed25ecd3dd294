/*
 * Lays out the start scene and connects it to a MainMenu component, which holds the behaviour.
 * Register ties Build to the scene's name; Build makes the root and the component first, since the
 * buttons bind to its methods, then the main view, the dialogs and the loading cover. Parts that
 * MainMenu switches or updates later, such as the red dot, the quit dialog and the progress bar,
 * are stored in its fields on the way. Logo serves both the menu and the cover.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds "StartScene": the game's title over a painted land, the campaign button, the three modes, the store,
/// guide, achievements and language tiles, the chest stars, and the start-up loading view over it all.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>The game's name in each table; the logo draws it in its language's own script.</summary>
    public const string GameTitle = "game_title";

    public static void Register() => Scenes.Register(SceneNames.Start, Build);

    public static void Build()
    {
        MainMenu? menu = null;
        // The scene needs its Escape action before the component exists. The lambda reads the
        // variable only when it is called, and by then the next line has filled it.
        var root = MenuScene(SceneNames.Start, MenuBackdrop.Dawn, () => menu!.AskQuit(), out var scope);
        menu = root.AddComponent<MainMenu>();

        var view = UIBuilder.Node("MainView", root);
        view.Rect().Stretch();
        menu.MainView = view;
        Logo(view, new Vector2(0f, 300f), 150);

        var play = IconButton("PlayButton", view, "Campaign", MenuIcons.Swords(), Go, new Vector2(600f, 150f), 62);
        play.rectTransform.anchoredPosition = new Vector2(0f, 70f);
        play.onClick.AddListener(menu.PlayButton);
        scope.firstSelected = play;

        var modes = new (string name, string term, UISprite icon, Color color, Action press)[]
        {
            ("TournamentButton", "Tournament", MenuIcons.Trophy(), Plum, menu.TournamentButton),
            ("SagaModeButton", "Saga", MenuIcons.Scroll(), Teal, menu.SagaModeButton),
            ("EndlessDeadsButton", "Endless Dead", MenuIcons.Skull(), Slate, menu.EndlessDeadsButton),
        };
        for (int i = 0; i < modes.Length; i++)
        {
            var m = modes[i];
            var b = IconButton(m.name, view, m.term, m.icon, m.color, new Vector2(420f, 124f), 42);
            // Taking 1 from the index centres three buttons: x is -450, 0 and 450. At 420 wide
            // they stand 30 apart, so a fourth mode would need another offset.
            b.rectTransform.anchoredPosition = new Vector2((i - 1) * 450f, -115f);
            b.onClick.AddListener(m.press);
        }

        var left = new (string name, string term, UISprite icon, Action press)[]
        {
            ("GuideButton", "Guide", MenuIcons.Book(), menu.GuideButton),
            ("AchievementsButton", "Achievements", MenuIcons.Medal(), menu.AchievementsButton),
            ("LanguageButton", "Language", MenuIcons.Globe(), menu.LanguageButton),
        };
        // A step of 262 for tiles 240 wide leaves a gap of 22: the tiles start at 40, 302 and 564
        // from the left edge.
        for (int i = 0; i < left.Length; i++)
            Tile(view, left[i].name, left[i].term, left[i].icon, left[i].press, BottomLeft, new Vector2(40f + i * 262f, 36f));
        var right = new (string name, string term, UISprite icon, Action press)[]
        {
            ("StoreButton", "Shop", MenuIcons.Bag(), menu.StoreButton),
            ("SkinButton", "Skins", MenuIcons.Helmet(), menu.SkinButton),
            ("PurchaseButton", "Gems", HudIcons.Gem(), menu.PurchaseButton),
        };
        Button? purchase = null;
        // Offsets count back from the right edge: -564, -302 and -40, mirroring the left row. Each
        // pass overwrites the variable, so it ends as the last tile. PurchaseButton must stay
        // last, or the red dot and the platform rule below would go to another tile.
        for (int i = 0; i < right.Length; i++)
            purchase = Tile(view, right[i].name, right[i].term, right[i].icon, right[i].press, BottomRight, new Vector2(-40f - (2 - i) * 262f, 36f));
        var dot = UIBuilder.Image("RedDot", purchase!.gameObject, Alert, new CircleSprite());
        dot.raycastTarget = false;
        dot.rectTransform.Anchor(TopRight, new Vector2(10f, 10f), new Vector2(40f, 40f));
        menu.redDot = dot.gameObject;
        // The component sits on the main view and only points at the tile, so switching the tile
        // off leaves the component itself active.
        var store = view.AddComponent<HideInPlatform>();
        store.platform = AdPlatform.Google_Play;
        store.showObj = purchase.gameObject;

        var stars = StarsPanelView.Build(view, TopLeft, new Vector2(36f, -36f));
        stars.name = "StarsPanel";

        IconButton("QuitButton", view, "Quit", MenuIcons.Power(), Stop, TopRight, new Vector2(-36f, -36f), new Vector2(230f, 92f), 38, menu.AskQuit);

        menu.quitDialog = QuitDialog(root, menu);
        menu.languagePanel = LanguagePanel.Build(root);
        // Built last so that it covers the menu and both dialogs during the intro.
        LoadingView(root, menu);
    }

    /// <summary>The game's name, drawn in the language's own script.</summary>
    private static void Logo(SceneObject parent, Vector2 position, int size)
    {
        // Makes the name three times, each read from a fixed language's table whatever the current
        // language is, and hands them to SwitchLanguage. The box height follows the font size: 150
        // gives 210.
        var logo = UIBuilder.Node("Logo", parent);
        logo.Rect().Anchor(Middle, position, new Vector2(1500f, size * 1.4f));
        var s = logo.AddComponent<SwitchLanguage>();
        s.english = LogoText(logo, "English", Localization.GetIn("English", GameTitle), size);
        s.chinese = LogoText(logo, "Chinese", Localization.GetIn("Chinese (Simplified)", GameTitle), size);
        s.alternate = LogoText(logo, "Alternate", Localization.GetIn("Chinese (Traditional)", GameTitle), size);
    }

    private static SceneObject LogoText(SceneObject logo, string name, string text, int size)
    {
        var t = Label(name, logo, text, size, Gold, Vector2.Zero, new Vector2(1500f, size * 1.4f), bold: true);
        t.shadowColor = new Color(0.12f, 0.06f, 0.02f, 0.75f);
        t.shadowOffset = new Vector2(6f, -7f);
        // A name wider than the 1500 box runs past its edges and stays on one line.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Each version starts hidden, so that the three, which share one place, do not show on top
        // of each other.
        t.gameObject.SetActive(false);
        return t.gameObject;
    }

    /// <summary>A square tile: an icon over its name.</summary>
    private static Button Tile(SceneObject parent, string name, string term, UISprite icon, Action press, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(240f, 170f);
        // The button's own text stays empty because the icon takes the upper part; the name is
        // added below as a separate term.
        var b = UIBuilder.Button(name, parent, "", Slate.WithAlpha(0.92f), ButtonSprite());
        b.rectTransform.Anchor(anchor, position, size);
        var pic = UIBuilder.Image("Icon", b.gameObject, Color.White, icon);
        pic.raycastTarget = false;
        pic.rectTransform.Anchor(TopMiddle, new Vector2(0f, -14f), new Vector2(92f, 92f));
        var label = Term("Text", b.gameObject, term, 30, Color.White, new Vector2(0f, -52f), new Vector2(232f, 50f), bold: true);
        label.shadowColor = Shadow;
        b.onClick.AddListener(press);
        return b;
    }

    /// <summary>
    /// Returns the dialog for menu.quitDialog, which AskQuit shows and CancelQuit hides. CancelQuit
    /// is given both to the dialog and to its "Stay" answer, so either way out leaves the menu as
    /// it was.
    /// </summary>
    private static SceneObject QuitDialog(SceneObject root, MainMenu menu)
    {
        var dialog = Dialog("QuitDialog", root, new Vector2(760f, 380f), menu.CancelQuit, out var panel, out var scope);
        Term("Question", panel, "Quit the game?", 56, Ink, new Vector2(0f, 90f), new Vector2(700f, 90f), bold: true);
        Answers(panel, scope, -80f, new Vector2(300f, 110f), 46, ("NoButton", "Stay", Go, menu.CancelQuit), ("YesButton", "Quit", Stop, menu.ConfirmQuit), firstOnLeft: false);
        return dialog;
    }

    /// <summary>The first visit's cover: the name, a bar and its percentage; it fades out when the count ends.</summary>
    private static void LoadingView(SceneObject root, MainMenu menu)
    {
        var view = UIBuilder.Image("LoadingView", root, Color.White, MenuArt.Landscape(MenuBackdrop.Night));
        view.rectTransform.Stretch();
        // The group lets one alpha value fade the cover together with the logo, bar and texts
        // inside it.
        view.gameObject.AddComponent<CanvasGroup>();
        view.gameObject.AddComponent<NavigationScope>();
        var fade = new AnimationClip("LoadingFade").Alpha("", (0f, 1f), (0.6f, 0f)).Eased(Ease.InQuad);
        var animator = view.gameObject.AddComponent<Animator>();
        // Real time keeps the fade independent of Clock.TimeScale.
        animator.updateMode = AnimatorUpdateMode.RealTime;
        // The fade state has no way out on purpose of the wait in MainMenu: it needs the animator
        // still in this state with its time past 1, so a transition back to Idle at the end could
        // be missed. Nothing plays until OnLoadingFinished asks for the state by name.
        animator.controller = new AnimatorController().State("Idle", null).State(MainMenu.TransitionState, fade);
        menu.LoadingView = view.gameObject;

        Logo(view.gameObject, new Vector2(0f, 120f), 130);
        // ShowPercent updates this bar and the label below together, so 37 % sets the fill to
        // 0.37.
        menu.FillImage = Bar("ProgressBar", view.gameObject, Middle, new Vector2(0f, -170f), new Vector2(900f, 44f), Gold);
        menu.ProgressText = Label("ProgressText", view.gameObject, "0%", 48, Color.White, new Vector2(0f, -245f), new Vector2(400f, 70f), bold: true);
        menu.ProgressText.shadowColor = Shadow;
        Term("Caption", view.gameObject, "Loading...", 34, Pale, new Vector2(0f, -105f), new Vector2(600f, 56f));
    }
}
