/*
 * Assembles the tournament scene in code and gives each finished piece to one TournamentMenu,
 * whose fields and methods then control what is shown. Register ties two scene names to Build,
 * which makes the root and the menu first, then the shared board, then the screens that lie over
 * it. Most screens start hidden through Page and place their parts with OnBoard, so they move
 * together with the board. Buttons call menu methods directly, and live figures are left to small
 * components such as CountOf and ProfileDisplay.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds "TournamentScene": the corner menus, the board with the wait, the difficulty choice and the continue
/// board, the bracket with the next opponent, the result panel, the avatar choice and the trophy room.
/// </summary>
public static partial class TournamentScreen
{
    /// <summary>Where the boards stand on the screen.</summary>
    private static readonly Vector2 BoardCentre = new(0f, -60f);
    /// <summary>
    /// Places on the board are offsets from its centre, so content should stay within 555 to the
    /// sides and 360 up or down. The screens are siblings of the board and not its children, so it
    /// does not clip or move them.
    /// </summary>
    private static readonly Vector2 BoardSize = new(1110f, 720f);
    private static readonly Vector2 SideButton = new(344f, 96f);

    /// <summary>
    /// Each registration passes a function, so a scene is built when that function is called and
    /// not here.
    /// </summary>
    public static void Register()
    {
        Scenes.Register(SceneNames.Tournament, () => Build(SceneNames.Tournament));
        // the tournament's restart asks for this name; it is the same scene
        Scenes.Register(SceneNames.TournamentRestart, () => Build(SceneNames.TournamentRestart));
    }

    public static void Build(string sceneName)
    {
        // MenuScene needs the back action before the menu exists, since the menu is a component on
        // the root it returns. The lambda reads the variable when it is pressed, so it finds the
        // menu assigned just below. The assignment must not move to a point where a back press
        // could come first.
        TournamentMenu? menu = null;
        var root = MenuScene(sceneName, MenuBackdrop.Dusk, () => menu!.Back(), out var scope);
        menu = root.AddComponent<TournamentMenu>();
        menu.mainCanvas = root;
        Header(root, "tournament_title");
        Music(root, menu);

        var back = BackButton(root, menu.Back);
        menu.backButton = back.gameObject;
        menu.topRightMenu = CornerMenus(root, menu);

        // The board goes in before the screens, so it lies beneath them in the sibling order and
        // serves as a common background for the start, timer and continue screens.
        var board = Card("TournamentBoard", root, Middle, BoardCentre, BoardSize);
        board.raycastTarget = false;
        menu.tournamentBoard = board.gameObject;
        // The start screen also hands back its first button, so the scope's starting selection can
        // be set after this call and not before.
        menu.startScreen = StartScreen(root, menu, out var normal);
        scope.firstSelected = normal;
        menu.timerScreen = TimerScreen(root, menu);
        menu.ContinueBoard = ContinueScreen(root, menu);
        menu.tournamentScreen = LadderScreen(root, menu);
        // The result panel and the two dialogs come last, so they lie above the other screens.
        menu.winLossCanvas = ResultPanel(root, menu);
        menu.avatarSelection = AvatarPanel(root, menu);
        menu.trophyRoom = TrophyRoom(root, menu);
    }

    private static void Music(SceneObject root, TournamentMenu menu)
    {
        var o = UIBuilder.Node("TournamentMusic", root);
        var source = o.AddComponent<AudioSource>();
        // Playback is left to TournamentMusic, which starts the source when its object is enabled
        // and stops it when disabled.
        source.playOnAwake = false;
        MusicLibrary.Attach(source, TournamentMusic.MusicName);
        o.AddComponent<TournamentMusic>().source = source;
        // The menu holds the object and not the source, so deactivating the object is enough to
        // stop the music.
        menu.tournamentMusic = o;
    }

    /// <summary>The gems and achievements at the top right; the avatar and trophies under the back button.</summary>
    private static SceneObject CornerMenus(SceneObject root, TournamentMenu menu)
    {
        var corner = UIBuilder.Node("TopRightMenu", root);
        // The corner node fills the screen so that its buttons can anchor to the screen's edge,
        // and hiding this one node hides all four.
        corner.Rect().Stretch();

        var gems = UIBuilder.Button("GemsButton", corner, "", Slate.WithAlpha(0.94f), ButtonSprite());
        // The gems button takes row 0 of the right-hand column. SideMenuButton counts from the
        // same -36 margin, which is why its rows start at 1.
        gems.rectTransform.Anchor(TopRight, new Vector2(-36f, -36f), SideButton);
        var gem = UIBuilder.Image("Icon", gems.gameObject, Color.White, HudIcons.Gem());
        gem.raycastTarget = false;
        gem.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f));
        // The "0" is a starting text; the label is handed to the menu, which writes the count.
        menu.gemsText = Label("Count", gems.gameObject, "0", 44, Color.White, new Vector2(0f, 0f), new Vector2(160f, 80f), bold: true);
        menu.gemsText.shadowColor = Shadow;
        var plus = UIBuilder.Image("Plus", gems.gameObject, Go, new CircleSprite());
        plus.raycastTarget = false;
        plus.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(58f, 58f));
        Label("Text", plus.gameObject, "+", 48, Color.White, new Vector2(0f, 3f), new Vector2(58f, 58f), bold: true);
        gems.onClick.AddListener(menu.OpenShop);

        // The helmet is a starting icon. The step below looks up the child named "Icon" and
        // attaches a ProfileDisplay to its image; if there is no such child, the step is skipped
        // and the button still works.
        var avatar = SideMenuButton(corner, "AvatarButton", "tournament_avatar", MenuIcons.Helmet(), Plum, 1, menu.ShowAvatarSelection);
        // the chosen avatar stands on the button in place of the helmet
        if (avatar.transform.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon) ProfileDisplayOn(icon);
        SideMenuButton(corner, "TrophiesButton", "tournament_trophies", MenuIcons.Trophy(), Slate, 2, menu.ShowTrophyRoom);
        SideMenuButton(corner, "AchievementsButton", "tournament_achievements", MenuIcons.Medal(), Teal, 3, menu.OpenAchievements);
        return corner;
    }

    /// <summary>A button of the column under the gems, by its row.</summary>
    private static Button SideMenuButton(SceneObject parent, string name, string term, UISprite icon, Color colour, int row, Action press)
    {
        var b = IconButton(name, parent, term, icon, colour, SideButton, 32);
        // Rows are 96 + 18 = 114 apart, so row 1 starts at -150, row 2 at -264 and row 3 at -378
        // from the top.
        b.rectTransform.Anchor(TopRight, new Vector2(-36f, -36f - row * (SideButton.Y + 18f)), SideButton);
        b.onClick.AddListener(press);
        return b;
    }

    private static ProfileDisplay ProfileDisplayOn(Image image)
    {
        var display = image.gameObject.AddComponent<ProfileDisplay>();
        display.profile = image;
        // Each display gets its own list that pairs a key with its picture, so it can change
        // avatars by name. A key whose asset is missing stays in the list with a null picture.
        display.avatars = TournamentData.AvatarUnits.Keys.Select(k => new ProfileDisplay.AvatarProfile { name = k, profile = AvatarPicture(k) }).ToArray();
        return display;
    }

    private static UISprite? AvatarPicture(string key) =>
        Resources.Has(PersonalityAsset.ProfileFolder + key) ? Resources.LoadAsset<UISprite>(PersonalityAsset.ProfileFolder + key) : null;

    /// <summary>A full-screen node over the board, hidden; a screen of the menu.</summary>
    private static SceneObject Page(string name, SceneObject root)
    {
        var page = UIBuilder.Node(name, root);
        page.Rect().Stretch();
        // Hidden from the start, so that several screens can share the space over the board and
        // the menu can choose one. Components added by the callers are set up before their screen
        // is shown.
        page.SetActive(false);
        return page;
    }

    /// <summary>A place on the board, by its offset from the board's centre.</summary>
    private static Vector2 OnBoard(float x, float y) => BoardCentre + new Vector2(x, y);

    private static SceneObject StartScreen(SceneObject root, TournamentMenu menu, out Button first)
    {
        var page = Page("StartScreen", root);
        Term("Title", page, "tournament_choose_difficulty", 58, Ink, OnBoard(0f, 280f), new Vector2(1160f, 84f), bold: true);
        Rule(page, OnBoard(0f, 228f), 520f, ParchmentEdge.WithAlpha(0.6f));
        Term("Note", page, "tournament_start_note", 32, InkSoft, OnBoard(0f, 180f), new Vector2(1160f, 60f));
        // The position in this list is the difficulty number given to the menu: 0 for Normal, 1
        // for Hard, 2 for Insane. Reordering the rows would start a different difficulty, not just
        // move the buttons. The won counts are functions, so they are read when shown.
        var levels = new (string name, string term, string note, Color color, int crowns, Func<int> won)[]
        {
            ("NormalButton", "Normal", "tournament_normal_note", Go, 1, () => TournamentData.crownsNormal),
            ("HardButton", "Hard", "tournament_hard_note", Calm, 2, () => TournamentData.crownsHard),
            ("InsaneButton", "Insane", "tournament_insane_note", Stop, 3, () => TournamentData.crownsInsane),
        };
        // The out value must be set before the loop for the compiler. The list has three fixed
        // rows, so the first pass replaces this null.
        first = null!;
        for (int i = 0; i < levels.Length; i++)
        {
            var l = levels[i];
            // A copy for the click handler: a for loop shares one i between its closures, so each
            // button would otherwise pass the final value, 3.
            int difficulty = i;
            var b = UIBuilder.Button(l.name, page, "", l.color, ButtonSprite());
            // The buttons are centred at -360, 0 and 360. At 340 wide they leave gaps of 20 and
            // end at 530, inside the board's 555.
            b.rectTransform.Anchor(Middle, OnBoard((i - 1) * 360f, -70f), new Vector2(340f, 380f));
            for (int k = 0; k < l.crowns; k++)
            {
                var crown = UIBuilder.Image("Crown" + k, b.gameObject, Color.White, MenuIcons.Crown());
                crown.raycastTarget = false;
                // Subtracting half of crowns - 1 centres the row for any count: one crown lies at
                // 0, two at -42 and 42, three at -84, 0 and 84. At 80 wide they stand 4 apart.
                crown.rectTransform.Anchor(Middle, new Vector2((k - (l.crowns - 1) * 0.5f) * 84f, 118f), new Vector2(80f, 80f));
            }
            Term("Text", b.gameObject, l.term, 56, Color.White, new Vector2(0f, 25f), new Vector2(340f, 80f), bold: true).shadowColor = Shadow;
            Term("Note", b.gameObject, l.note, 30, Color.White.WithAlpha(0.92f), new Vector2(0f, -40f), new Vector2(320f, 50f));
            var won = UIBuilder.Image("Won", b.gameObject, new Color(0f, 0f, 0f, 0.22f), new RoundedSprite(18f));
            won.raycastTarget = false;
            won.rectTransform.Anchor(Middle, new Vector2(0f, -125f), new Vector2(290f, 70f));
            var count = Label("Count", won.gameObject, "", 30, Color.White, Vector2.Zero, new Vector2(280f, 60f), bold: true);
            count.gameObject.AddComponent<CountOf>().Set(count, l.won, "tournament_crowns_won");
            // Starting and showing the bracket are one call here, whereas the continue screen's
            // button just shows the ladder.
            b.onClick.AddListener(() => menu.StartTournamentAndShowLadder(difficulty));
            if (i == 0) first = b;
        }
        return page;
    }

    private static SceneObject TimerScreen(SceneObject root, TournamentMenu menu)
    {
        var page = Page("TimerScreen", root);
        // The component sits on the page, above both boards, so it keeps running whichever of the
        // two is visible.
        var board = page.AddComponent<WaitTournamentBoard>();

        var wait = UIBuilder.Node("WaitBoard", page);
        wait.Rect().Stretch();
        board.waitBoard = wait;
        var clock = UIBuilder.Image("Clock", wait, Color.White, HudIcons.Clock());
        clock.raycastTarget = false;
        clock.rectTransform.Anchor(Middle, OnBoard(0f, 250f), new Vector2(110f, 110f));
        Term("Caption", wait, "tournament_next_in", 52, Ink, OnBoard(0f, 150f), new Vector2(1100f, 76f), bold: true);
        // The time, like the price on the skip button, is a starting text that the board component
        // replaces through its field.
        board.timeText = Label("TimeText", wait, "3:00", 150, Ink, OnBoard(0f, 30f), new Vector2(800f, 170f), bold: true);
        Term("Units", wait, "tournament_hours_minutes", 30, InkSoft, OnBoard(0f, -62f), new Vector2(600f, 44f));
        board.progressBar = Bar("ProgressBar", wait, Middle, OnBoard(0f, -120f), new Vector2(820f, 44f), Gold);
        var skip = UIBuilder.Button("SkipButton", wait, "", Go, ButtonSprite());
        skip.rectTransform.Anchor(Middle, OnBoard(0f, -240f), new Vector2(520f, 120f));
        Term("Text", skip.gameObject, "tournament_skip_wait", 44, Color.White, new Vector2(-70f, 0f), new Vector2(320f, 100f), bold: true).shadowColor = Shadow;
        var gem = UIBuilder.Image("Gem", skip.gameObject, Color.White, HudIcons.Gem());
        gem.raycastTarget = false;
        gem.rectTransform.Anchor(Middle, new Vector2(112f, 0f), new Vector2(60f, 60f));
        // Caption, gem and price stand side by side on a button reaching 260 to each side: the
        // caption ends at 90, the gem is centred at 112, and the price runs from 156 to 256. A
        // wider price box would leave the button.
        board.gemsText = Label("GemsText", skip.gameObject, "0", 44, Color.White, new Vector2(206f, 0f), new Vector2(100f, 90f), TextAnchor.MiddleLeft, bold: true);
        board.gemsText.shadowColor = Shadow;
        skip.onClick.AddListener(menu.SkipTimer);

        var ready = UIBuilder.Node("ReadyToStartBoard", page);
        ready.Rect().Stretch();
        board.readyToStartBoard = ready;
        var trophy = UIBuilder.Image("Trophy", ready, Color.White, MenuIcons.Trophy());
        trophy.raycastTarget = false;
        trophy.rectTransform.Anchor(Middle, OnBoard(0f, 150f), new Vector2(200f, 200f));
        Term("Caption", ready, "tournament_ready", 56, Ink, OnBoard(0f, -20f), new Vector2(1100f, 90f), bold: true);
        var enter = TermButton("EnterButton", ready, "tournament_ready_button", Go, OnBoard(0f, -190f), BigButton, 50);
        enter.onClick.AddListener(menu.ShowCurrentScreen);
        // The waiting board is the one shown first. The two overlap in the same place, so just one
        // of them should be active at a time.
        ready.SetActive(false);
        Keys(page, skip);
        return page;
    }

    private static SceneObject ContinueScreen(SceneObject root, TournamentMenu menu)
    {
        var page = Page("ContinueBoard", root);
        var board = page.AddComponent<ContinueBoard>();
        Term("Title", page, "tournament_in_progress", 58, Ink, OnBoard(0f, 270f), new Vector2(1160f, 84f), bold: true);
        Rule(page, OnBoard(0f, 218f), 520f, ParchmentEdge.WithAlpha(0.6f));
        // The two boxes are 480 wide and centred 270 to each side, which leaves 60 between them
        // and ends at 510, inside the board's 555. ContinueBoard gets the value labels and fills
        // them in.
        board.round = Figure(page, "Round", "tournament_round", MenuIcons.Flag(), OnBoard(-270f, 40f));
        board.difficulty = Figure(page, "Difficulty", "tournament_difficulty", MenuIcons.Skull(), OnBoard(270f, 40f));
        var go = TermButton("ContinueButton", page, "tournament_continue", Go, OnBoard(0f, -220f), BigButton, 52);
        // Goes to the bracket without choosing a difficulty, since the tournament is already under
        // way.
        go.onClick.AddListener(menu.ShowLadderScreen);
        Keys(page, go, menu.Back);
        return page;
    }

    /// <summary>A figure of the continue board: an icon and a caption over the value.</summary>
    private static Text Figure(SceneObject parent, string name, string caption, UISprite icon, Vector2 position)
    {
        // The box takes its own object name from the label's, with "Box" added, so that the two
        // can be told apart in the tree.
        var well = UIBuilder.Image(name + "Box", parent, InkWell, new RoundedSprite(24f));
        well.raycastTarget = false;
        well.rectTransform.Anchor(Middle, position, new Vector2(480f, 240f));
        var pic = UIBuilder.Image("Icon", well.gameObject, Color.White, icon);
        pic.raycastTarget = false;
        pic.rectTransform.Anchor(Middle, new Vector2(0f, 70f), new Vector2(76f, 76f));
        Term("Caption", well.gameObject, caption, 30, InkSoft, new Vector2(0f, 0f), new Vector2(440f, 44f));
        // Returned empty: the caller keeps the label and its component supplies the text, so this
        // method needs no knowledge of the value shown.
        return Label(name, well.gameObject, "", 52, Ink, new Vector2(0f, -62f), new Vector2(460f, 76f), bold: true);
    }
}
