/*
 * Builds four overlay screens in code, each as a shade with a panel on it, and returns each one
 * still inactive for the caller to show. Every builder starts with Frame, puts its menu component
 * on the screen object and lays out widgets on the panel. It then stores in the menu's fields the
 * widgets the menu has to change, and wires the buttons to the menu's methods. Fixed wording goes
 * through Term or TermButton so that it follows the language; text set at run time uses a plain
 * label that starts empty or at "0".
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>The battle's result screens and its pause menu, children of the HUD and hidden until the match opens them.</summary>
public static class BattleScreens
{
    /// <summary>
    /// Used as the anchor for parts placed by hand, so their positions are offsets from the middle
    /// of the parent, with y growing upwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Pale = Color.FromHex("#D7DEE8");
    private static readonly Color Muted = Color.FromHex("#9AA7B8");
    private static readonly Color Well = new(1f, 1f, 1f, 0.06f);

    /// <summary>A label that shows its term in the current language and follows a change of language.</summary>
    public static Text Term(string name, SceneObject parent, string term, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = BattleUi.Label(name, parent, Localization.Get(term), size, color, position, box, align, bold);
        // The label already holds the translated text from Localization.Get; this component keeps
        // the term so the text can be looked up again when the language changes.
        t.gameObject.AddComponent<LocalizedTerm>().term = term;
        return t;
    }

    private static Button TermButton(string name, SceneObject parent, string term, Color color, Vector2 position, Vector2 size, int fontSize)
    {
        var b = BattleUi.Button(name, parent, Localization.Get(term), color, position, size, fontSize);
        // The search includes inactive objects because the button is built under a screen that is
        // already hidden. A miss would be skipped silently by the null check, leaving a label that
        // keeps its first language.
        b.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<LocalizedTerm>().SetTerm(term);
        return b;
    }

    /// <summary>The shade, the panel on it and the pop-in that plays each time the screen opens.</summary>
    private static (SceneObject screen, SceneObject panel) Frame(string name, SceneObject root, Vector2 size, Color fill, Color edge)
    {
        // Menu components go on the screen and widgets go on the panel, which is why both are
        // returned. The pop-in gets the panel to move and a canvas group on the whole screen to
        // fade.
        var screen = BattleUi.Screen(name, root);
        // built hidden, so building neither stops the clock nor runs a screen's opening work
        screen.SetActive(false);
        var panel = BattleUi.Panel("Panel", screen, size, fill, edge).gameObject;
        var pop = screen.AddComponent<ScreenPopIn>();
        pop.panel = panel.transform;
        pop.fade = screen.AddComponent<CanvasGroup>();
        return (screen, panel);
    }

    /// <summary>
    /// Holds the widgets of several kinds of win at once. Those that share a place with others
    /// start hidden, and the menu gets references to switch between them.
    /// </summary>
    public static SceneObject Win(SceneObject root)
    {
        var (screen, panel) = Frame("WinScreen", root, new Vector2(1000f, 760f), BattleUi.Slate, BattleUi.SlateEdge);
        var menu = screen.AddComponent<WinMenu>();

        // the endless night's backdrop sits behind everything else on the panel
        var endless = UIBuilder.Image("EndlessBackground", panel, Color.FromHex("#3A1E2E"), BattleUi.PanelSprite(BattleUi.SlateEdge));
        // Stretched over the panel instead of given a size, so it follows any change to the
        // panel's dimensions.
        endless.rectTransform.Stretch();
        endless.gameObject.SetActive(false);
        menu.endlessBackground = endless.gameObject;

        var title = Term("Title", panel, "win_title", 96, BattleUi.Gold, new Vector2(0f, 285f), new Vector2(900f, 120f), bold: true);
        title.shadowColor = BattleUi.Shadow;
        BattleUi.Rule(panel, new Vector2(0f, 215f), 420f, BattleUi.Gold.WithAlpha(0.8f));
        menu.winMessageText = BattleUi.Label("Message", panel, "", 40, Color.White, new Vector2(0f, 120f), new Vector2(880f, 150f));

        // Centred on the same point as the message, (0, 120), so the two would overlap if shown
        // together; this one starts hidden.
        var profiles = UIBuilder.Node("TournamentProfiles", panel);
        profiles.Rect().Anchor(Centre, new Vector2(0f, 120f), new Vector2(200f, 200f));
        profiles.SetActive(false);
        menu.tournamentModeProfiles = profiles;

        menu.gemsText = Stat(panel, "Gems", "Gems won", HudIcons.Gem(), new Vector2(-215f, -60f));
        // Stat returns the number's label, not the box around it, so the tag marks the figure
        // itself as the landing place.
        menu.gemsText.gameObject.tag = GemRewardEffect.LandingTag;
        menu.timeText = Stat(panel, "Time", "Time", HudIcons.Clock(), new Vector2(215f, -60f));
        // Lies across both boxes: they span x -405 to -25 and 25 to 405, while this label is 400
        // wide around 0. It therefore starts hidden.
        menu.gemsEndlessText = BattleUi.Label("GemsEndless", panel, "0", 64, Color.White, new Vector2(0f, -60f), new Vector2(400f, 90f), bold: true);
        menu.gemsEndlessText.gameObject.SetActive(false);

        var go = TermButton("ContinueButton", panel, "Continue", BattleUi.Go, new Vector2(0f, -270f), new Vector2(400f, 116f), 52);
        go.onClick.AddListener(menu.Continue);
        return screen;
    }

    /// <summary>One figure of the win screen in a well: an icon, the value and what it counts.</summary>
    private static Text Stat(SceneObject panel, string name, string captionTerm, UISprite icon, Vector2 position)
    {
        // The box is the parent of the icon, number and caption, so their offsets are relative to
        // it. Hiding only the returned label leaves the box, icon and caption on screen.
        var well = UIBuilder.Image(name + "Box", panel, Well, new RoundedSprite(24f));
        well.rectTransform.Anchor(Centre, position, new Vector2(380f, 190f));
        var o = well.gameObject;
        var pic = UIBuilder.Image("Icon", o, Color.White, icon);
        pic.rectTransform.Anchor(Centre, new Vector2(-110f, 18f), new Vector2(96f, 96f));
        // Left-aligned beside the icon, so longer numbers grow away from it: the icon ends at x
        // -62 and this label's box starts at 50 - 110 = -60.
        var value = BattleUi.Label(name, o, "0", 68, Color.White, new Vector2(50f, 18f), new Vector2(220f, 96f), TextAnchor.MiddleLeft, bold: true);
        value.shadowColor = BattleUi.Shadow;
        Term("Caption", o, captionTerm, 30, Muted, new Vector2(0f, -62f), new Vector2(360f, 44f));
        return value;
    }

    /// <summary>
    /// The tip's heading and text are children of the tip box, so moving the box carries them
    /// along. The heading at y 82 in a box at y 20 ends up at y 102 on the panel.
    /// </summary>
    public static SceneObject Defeat(SceneObject root)
    {
        var (screen, panel) = Frame("DefeatScreen", root, new Vector2(1000f, 700f), BattleUi.Slate, BattleUi.SlateEdge);
        var menu = screen.AddComponent<DefeatMenu>();
        var title = Term("Title", panel, "defeat_title", 96, Color.FromHex("#E0604F"), new Vector2(0f, 255f), new Vector2(900f, 120f), bold: true);
        title.shadowColor = BattleUi.Shadow;
        BattleUi.Rule(panel, new Vector2(0f, 185f), 420f, BattleUi.Stop.WithAlpha(0.9f));
        var tipBox = UIBuilder.Image("TipBox", panel, Well, new RoundedSprite(24f));
        tipBox.rectTransform.Anchor(Centre, new Vector2(0f, 20f), new Vector2(860f, 240f));
        Term("TipHeader", tipBox.gameObject, "Tip", 32, BattleUi.Gold, new Vector2(0f, 82f), new Vector2(800f, 44f), bold: true);
        // Starts empty; the menu holds the label so that a tip can be written into it.
        menu.description = BattleUi.Label("Description", tipBox.gameObject, "", 38, Pale, new Vector2(0f, -20f), new Vector2(800f, 150f));
        var retry = TermButton("RetryButton", panel, "Retry", BattleUi.Go, new Vector2(-200f, -240f), new Vector2(340f, 116f), 50);
        retry.onClick.AddListener(menu.Retry);
        var quit = TermButton("QuitButton", panel, "Quit", BattleUi.Stop, new Vector2(200f, -240f), new Vector2(340f, 116f), 50);
        quit.onClick.AddListener(menu.Quit);
        return screen;
    }

    /// <summary>
    /// One row per unlock. The icon has its own column because the castle archer reuses the
    /// archer's picture, and the last two columns are localization terms. A new row also needs a
    /// case in the switch in UnitUnlockedMenu, or its group is built but no menu field refers to
    /// it.
    /// </summary>
    private static readonly (UnlockedUnit unit, Unit.Type icon, string name, string description)[] Unlocks =
    {
        (UnlockedUnit.ARCHER, Unit.Type.ARCHER, "Archer", "unlock_archer"),
        (UnlockedUnit.CASTLE_ARCHER, Unit.Type.ARCHER, "Castle Archer", "unlock_castle_archer"),
        (UnlockedUnit.SWORDWRATH, Unit.Type.SWORDWRATH, "Swordwrath", "unlock_swordwrath"),
        (UnlockedUnit.SPEARTON, Unit.Type.SPEARTON, "Spearton", "unlock_spearton"),
        (UnlockedUnit.MAGIKILL, Unit.Type.MAGIKILL, "Magikill", "unlock_magikill"),
        (UnlockedUnit.GIANT, Unit.Type.GIANT, "Giant", "unlock_giant"),
    };

    /// <summary>
    /// Builds a group for every row of the table, all in the same place and all hidden. The menu
    /// shows one by activating the objects in the matching field.
    /// </summary>
    public static SceneObject UnitUnlockedMenu(SceneObject root)
    {
        var (screen, panel) = Frame("UnitUnlockedMenu", root, new Vector2(1000f, 760f), BattleUi.Parchment, BattleUi.ParchmentEdge);
        var menu = screen.AddComponent<UnitUnlocked>();
        Term("Title", panel, "New Unit Unlocked", 76, BattleUi.Ink, new Vector2(0f, 290f), new Vector2(900f, 100f), bold: true);
        BattleUi.Rule(panel, new Vector2(0f, 228f), 480f, BattleUi.ParchmentEdge.WithAlpha(0.6f));
        foreach (var (unit, icon, name, description) in Unlocks)
        {
            var group = UIBuilder.Node(unit.ToString(), panel);
            // The group fills the panel, so its children's offsets read the same as if they sat on
            // the panel directly.
            group.Rect().Stretch();
            // Made before the icon so that it lies behind it. At 250 across against the icon's
            // 210, it leaves a rim of 20 on each side.
            var halo = UIBuilder.Image("Halo", group, BattleUi.Gold.WithAlpha(0.35f), new CircleSprite());
            halo.rectTransform.Anchor(Centre, new Vector2(0f, 70f), new Vector2(250f, 250f));
            var pic = UIBuilder.Image("Icon", group, Color.White, HudIcons.Unit(icon));
            pic.rectTransform.Anchor(Centre, new Vector2(0f, 70f), new Vector2(210f, 210f));
            Term("Name", group, name, 60, BattleUi.Ink, new Vector2(0f, -100f), new Vector2(860f, 80f), bold: true);
            Term("Description", group, description, 36, BattleUi.InkSoft, new Vector2(0f, -175f), new Vector2(860f, 70f));
            group.SetActive(false);
            // The menu's fields take arrays of objects; here a single group carries everything for
            // one unit.
            var stuff = new[] { group };
            switch (unit)
            {
                case UnlockedUnit.ARCHER: menu.unlockedArcherStuff = stuff; break;
                case UnlockedUnit.CASTLE_ARCHER: menu.unlockedCastleArcherStuff = stuff; break;
                case UnlockedUnit.SWORDWRATH: menu.unlockedSwordwrathStuff = stuff; break;
                case UnlockedUnit.SPEARTON: menu.unlockedSpeartonStuff = stuff; break;
                case UnlockedUnit.MAGIKILL: menu.unlockedMagikillStuff = stuff; break;
                case UnlockedUnit.GIANT: menu.unlockedGiantStuff = stuff; break;
            }
        }
        var go = TermButton("ContinueButton", panel, "Continue", BattleUi.Go, new Vector2(0f, -290f), new Vector2(400f, 116f), 52);
        go.onClick.AddListener(menu.Close);
        return screen;
    }

    public static SceneObject Pause(SceneObject root)
    {
        var (screen, panel) = Frame("PauseMenu", root, new Vector2(760f, 720f), BattleUi.Slate, BattleUi.SlateEdge);
        var menu = screen.AddComponent<PauseMenu>();
        Term("Title", panel, "Paused", 80, Color.White, new Vector2(0f, 270f), new Vector2(640f, 110f), bold: true);
        BattleUi.Rule(panel, new Vector2(0f, 205f), 300f, BattleUi.Gold.WithAlpha(0.8f));

        // Must come before the switches are built, since they take their starting positions from
        // the loaded values.
        AudioSettings.Load();
        menu.toggleMusic = Switch(panel, "MusicToggle", "Music", AudioSettings.musicEnabled, new Vector2(0f, 120f));
        // Added after the switch has its starting state, so building it does not count as a
        // player's change. The new value is discarded, so MusicToggle has to work out the state
        // itself.
        menu.toggleMusic.onValueChanged.AddListener(_ => menu.MusicToggle());
        menu.toggleSound = Switch(panel, "SoundToggle", "Sound", AudioSettings.effectsEnabled, new Vector2(0f, 30f));
        menu.toggleSound.onValueChanged.AddListener(_ => menu.SoundToggle());

        var resume = TermButton("ResumeButton", panel, "Resume", BattleUi.Go, new Vector2(0f, -95f), new Vector2(380f, 110f), 50);
        resume.onClick.AddListener(menu.Resume);
        var quit = TermButton("QuitButton", panel, "Quit", BattleUi.Stop, new Vector2(0f, -225f), new Vector2(380f, 100f), 46);
        // Leads to the question below; the Leave button there is the one wired to ConfirmQuit.
        quit.onClick.AddListener(menu.AskQuit);
        Term("Hint", panel, "Press Esc to resume", 28, Muted, new Vector2(0f, -315f), new Vector2(640f, 44f));

        // A child of the screen, not of the panel, and built last, so its own shade covers the
        // whole pause menu, buttons included.
        var sure = BattleUi.Screen("AreYouSure", screen, new Color(0f, 0f, 0f, 0.45f));
        var box = BattleUi.Panel("Panel", sure, new Vector2(720f, 380f), BattleUi.Parchment, BattleUi.ParchmentEdge).gameObject;
        Term("Question", box, "Leave the battle?", 56, BattleUi.Ink, new Vector2(0f, 100f), new Vector2(660f, 80f), bold: true);
        Term("Warning", box, "This battle will be lost.", 34, BattleUi.InkSoft, new Vector2(0f, 25f), new Vector2(660f, 60f));
        var yes = TermButton("YesButton", box, "Leave", BattleUi.Stop, new Vector2(-160f, -100f), new Vector2(280f, 104f), 44);
        yes.onClick.AddListener(menu.ConfirmQuit);
        var no = TermButton("NoButton", box, "Stay", BattleUi.Go, new Vector2(160f, -100f), new Vector2(280f, 104f), 44);
        no.onClick.AddListener(menu.CancelQuit);
        // Needs its own hiding: the pause screen being inactive hides it for now, but opening the
        // menu would otherwise bring up the question too.
        sure.SetActive(false);
        menu.areyouSure = sure;
        return screen;
    }

    /// <summary>An on/off switch in a row: its name on the left, the switch on the right.</summary>
    private static Toggle Switch(SceneObject panel, string name, string term, bool isOn, Vector2 position)
    {
        var row = UIBuilder.Image(name, panel, Well, new RoundedSprite(20f));
        row.rectTransform.Anchor(Centre, position, new Vector2(520f, 76f));
        Term("Label", row.gameObject, term, 40, Color.White, new Vector2(-60f, 0f), new Vector2(360f, 60f), TextAnchor.MiddleLeft, bold: true);
        // The returned toggle sits on a child called "Switch"; the name passed in belongs to the
        // row around it.
        return BattleUi.Switch("Switch", row.gameObject, isOn, new Vector2(170f, 0f));
    }
}
