/*
 * Registers and builds the endless mode's menu scene. Build makes the root and adds the
 * EndlessDeadsMenu component first, because nearly every later step either stores a widget in one
 * of its fields or hands one of its methods to a button. The card is filled next, then the private
 * helpers make the two dialogs and return their objects for the menu to keep. Labels that depend
 * on the run or the records start empty here. Buttons hold no logic of their own: each press ends
 * in a method of the menu.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds "EndlessDeadsScene": a card with the graveyard under the moon, the run so far and the records, the
/// continue and new-run buttons, the question before a run is given up and the difficulty page.
/// </summary>
public static class EndlessDeadsScreen
{
    private static readonly Vector2 CardSize = new(1280f, 700f);

    /// <summary>
    /// Hands Build over as a method, so nothing is created until the scene is asked for.
    /// </summary>
    public static void Register() => Scenes.Register(SceneNames.EndlessDeads, Build);

    public static void Build()
    {
        // MenuScene wants its way out before the root exists, and the menu can only be added to
        // that root. The lambda captures the variable, not its value, so it finds the menu
        // assigned below, provided that it isn't called while MenuScene is still running.
        EndlessDeadsMenu? menu = null;
        var root = MenuScene(SceneNames.EndlessDeads, MenuBackdrop.Night, () => menu!.MainMenuButton(), out var scope);
        menu = root.AddComponent<EndlessDeadsMenu>();
        Header(root, "Endless Dead");
        BackButton(root, () => menu.MainMenuButton());

        var card = Card("Panel", root, Middle, new Vector2(0f, -40f), CardSize).gameObject;
        var frame = UIBuilder.Image("Picture", card, SlateEdge, new RoundedSprite(18f));
        frame.raycastTarget = false;
        frame.rectTransform.Anchor(Middle, new Vector2(-330f, 60f), new Vector2(536f, 456f));
        var art = UIBuilder.Image("Art", frame.gameObject, Color.White, EndlessArt.Graveyard());
        art.raycastTarget = false;
        // The inset of 8 on each side leaves a 520 by 440 picture and lets the frame's own colour
        // show as a border.
        art.rectTransform.Stretch(8f, 8f, 8f, 8f);

        var run = UIBuilder.Node("Run", card);
        run.Rect().Anchor(Middle, new Vector2(290f, 170f), new Vector2(620f, 190f));
        Term("Heading", run, "endless_your_run", 34, InkSoft, new Vector2(0f, 62f), new Vector2(600f, 50f), bold: true);
        menu.currentDayText = Label("NightText", run, "", 64, Ink, new Vector2(0f, 4f), new Vector2(600f, 80f), bold: true);
        var diff = Row("Difficulty", run, new Vector2(0f, -62f), new Vector2(600f, 50f), 12f);
        // The width of 10 is only a starting value, since Fitted lets each text take the width it
        // needs and the row then spaces the two by 12.
        Fitted(Term("Caption", diff, "Difficulty", 34, InkSoft, Vector2.Zero, new Vector2(10f, 50f)));
        menu.difficutyText = Fitted(Label("DifficultyText", diff, "", 34, Ink, Vector2.Zero, new Vector2(10f, 50f), bold: true));

        // Shares its centre (290, 170) with the Run block and covers most of it, so only one of
        // them can be read at a time. Move both together.
        var intro = Term("Intro", card, "endless_intro", 36, InkSoft, new Vector2(290f, 170f), new Vector2(600f, 200f));
        menu.introText = intro.gameObject;

        // The panel reaches 300 to each side of its centre. An icon spans x -276 to -224 and its
        // label -210 to 290, which leaves 14 between them.
        var records = UIBuilder.Image("Records", card, InkWell, new RoundedSprite(22f));
        records.raycastTarget = false;
        records.rectTransform.Anchor(Middle, new Vector2(290f, -20f), new Vector2(600f, 150f));
        menu.totalZombiesKilled = Label("TotalKilled", records.gameObject, "", 36, Ink, new Vector2(40f, 32f), new Vector2(500f, 56f), TextAnchor.MiddleLeft);
        menu.bestDaysSurvived = Label("BestNights", records.gameObject, "", 36, Ink, new Vector2(40f, -32f), new Vector2(500f, 56f), TextAnchor.MiddleLeft);
        Icon(records.gameObject, MenuIcons.Skull(), new Vector2(-250f, 32f));
        Icon(records.gameObject, MenuIcons.Trophy(), new Vector2(-250f, -32f));

        var buttons = Row("Buttons", card, new Vector2(0f, -250f), new Vector2(1180f, 124f), 40f);
        var go = IconButton("ContinueButton", buttons, "Continue", MenuIcons.Swords(), Go, BigButton, 46);
        go.onClick.AddListener(menu.ContinueButton);
        menu.continueButton = go.gameObject;
        var fresh = IconButton("NewGameButton", buttons, "endless_new_run", MenuIcons.Skull(), Plum, BigButton, 46);
        fresh.onClick.AddListener(menu.NewGameButton);
        menu.newGameButton = fresh;
        menu.keys = scope;

        menu.areYouSure = AreYouSure(root, menu);
        menu.difficultySelectMenu = DifficultyPage(root, menu);
        root.AddComponent<ScreenPopIn>().panel = card.transform;
    }

    /// <summary>
    /// Turns wrapping off before fitting, as a text wrapped into its narrow starting width would
    /// break into lines. Returns the same text, so the call can stand inside an assignment.
    /// </summary>
    private static Text Fitted(Text t)
    {
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.gameObject.AddComponent<ContentSizeFitter>().fitWidth = true;
        return t;
    }

    private static void Icon(SceneObject parent, UISprite sprite, Vector2 at)
    {
        var pic = UIBuilder.Image("Icon", parent, Color.White, sprite);
        pic.raycastTarget = false;
        pic.rectTransform.Anchor(Middle, at, new Vector2(52f, 52f));
    }

    /// <summary>
    /// Leaving the dialog and answering No both run KeepTheRun, so a run is given up only through
    /// Yes. The menu must exist already, because its warning label is assigned here.
    /// </summary>
    private static SceneObject AreYouSure(SceneObject root, EndlessDeadsMenu menu)
    {
        var dialog = Dialog("AreYouSure", root, new Vector2(900f, 460f), menu.KeepTheRun, out var panel, out var scope);
        Term("Question", panel, "endless_new_run_question", 52, Ink, new Vector2(0f, 130f), new Vector2(820f, 80f), bold: true);
        menu.areYouSureRunText = Label("Warning", panel, "", 36, InkSoft, new Vector2(0f, 30f), new Vector2(820f, 110f));
        Answers(panel, scope, -120f, new Vector2(360f, 110f), 42,
            ("NoButton", "endless_keep_run", Go, menu.KeepTheRun), ("YesButton", "endless_new_run", Stop, menu.StartNewGame), firstOnLeft: false);
        return dialog;
    }

    /// <summary>
    /// Starting needs a chosen difficulty: the choices call StartNewEndlessDeadsWithDifficulty,
    /// while the dialog's way out and the Back button both call MainMenuButton, as the screen's own
    /// Back does.
    /// </summary>
    private static SceneObject DifficultyPage(SceneObject root, EndlessDeadsMenu menu)
    {
        var page = Dialog("DifficultySelect", root, new Vector2(1440f, 740f), menu.MainMenuButton, out var panel, out var scope);
        Term("Title", panel, "Choose a difficulty", 60, Ink, new Vector2(0f, 300f), new Vector2(1200f, 90f), bold: true);
        Rule(panel, new Vector2(0f, 245f), 520f, ParchmentEdge.WithAlpha(0.6f));
        DifficultyChoice.Buttons(panel, scope, "_endless_description", menu.StartNewEndlessDeadsWithDifficulty);
        var back = TermButton("BackButton", panel, "Back", Slate, new Vector2(0f, -290f), MidButton, 44);
        back.onClick.AddListener(menu.MainMenuButton);
        return page;
    }
}
