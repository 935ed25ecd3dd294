/*
 * Builds the views that open over the tournament's main screens and connects them to the
 * components that run them. ResultPanel makes a win and a lose view under one cover, AvatarPanel
 * makes a choice grid with a detail column, and TrophyRoom shows the crown counts. The scene is
 * built once while the tournament data changes, so numbers are passed to CountOf as functions and
 * read again at each showing. Avatar pictures elsewhere in the scene are brought up to date by
 * RefreshProfiles after the avatar dialog's own buttons are pressed.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

// The result panel after a tournament, the avatar choice and the trophy room.
public static partial class TournamentScreen
{
    private static readonly Vector2 AvatarButtonSize = new(230f, 250f);

    private static SceneObject ResultPanel(SceneObject root, TournamentMenu menu)
    {
        var cover = Screen("WinLossCanvas", root);
        var result = cover.AddComponent<TournamentWinAndLose>();
        result.tournamentMenu = menu;
        var scope = cover.AddComponent<NavigationScope>();
        // The scope leads back presses to the result component and not to the menu, so leaving the
        // panel goes through its own handling.
        scope.onBack = result.Back;

        var win = Panel("WinView", cover, new Vector2(1100f, 780f), Slate, Gold.WithAlpha(0.9f)).gameObject;
        var view = win.AddComponent<TournamentWinView>();
        // The win object is given to the result component, which switches the view, while the
        // texts inside it go to TournamentWinView.
        result.winView = win;
        var crown = UIBuilder.Image("Crown", win, Color.White, MenuIcons.Crown());
        crown.raycastTarget = false;
        crown.rectTransform.Anchor(Middle, new Vector2(0f, 250f), new Vector2(210f, 210f));
        Term("Title", win, "tournament_win_title", 76, Gold, new Vector2(0f, 110f), new Vector2(1040f, 100f), bold: true).shadowColor = Shadow;
        var pill = UIBuilder.Image("DifficultyPill", win, Well, new RoundedSprite(26f));
        pill.raycastTarget = false;
        pill.rectTransform.Anchor(Middle, new Vector2(0f, 12f), new Vector2(360f, 62f));
        view.difficultText = Label("Difficulty", pill.gameObject, "", 38, Pale, Vector2.Zero, new Vector2(340f, 56f), bold: true);
        var avatar = UIBuilder.Image("Avatar", win, Color.White);
        avatar.raycastTarget = false;
        avatar.rectTransform.Anchor(Middle, new Vector2(-190f, -118f), new Vector2(150f, 150f));
        ProfileDisplayOn(avatar);
        view.avatarText = Label("AvatarName", win, "", 50, Color.White, new Vector2(90f, -118f), new Vector2(380f, 80f), TextAnchor.MiddleLeft, bold: true);
        view.crownTotal = Label("CrownTotal", win, "", 42, Gold, new Vector2(0f, -240f), new Vector2(900f, 64f), bold: true);
        Term("Hint", win, "tournament_tap_to_continue", 30, Muted, new Vector2(0f, -325f), new Vector2(900f, 44f));
        // Both views and the cover are switched off separately, so showing a result means
        // activating the cover and one of the views.
        win.SetActive(false);

        var lose = Panel("LoseView", cover, new Vector2(1100f, 780f), Slate, SlateEdge).gameObject;
        result.loseView = lose;
        Term("Title", lose, "tournament_lose_title", 90, Color.FromHex("#E0604F"), new Vector2(0f, 285f), new Vector2(1040f, 110f), bold: true).shadowColor = Shadow;
        Rule(lose, new Vector2(0f, 218f), 420f, Stop.WithAlpha(0.9f));
        var frame = UIBuilder.Image("PortraitFrame", lose, SlateEdge, new RoundedSprite(22f, 5f) { borderColor = Stop });
        frame.raycastTarget = false;
        frame.rectTransform.Anchor(Middle, new Vector2(0f, 90f), new Vector2(210f, 210f));
        var portrait = UIBuilder.Image("Opponent", frame.gameObject, Color.White);
        portrait.raycastTarget = false;
        portrait.rectTransform.Stretch(7f, 7f, 7f, 7f);
        result.opponentPortrait = portrait;
        result.opponentName = Label("OpponentName", lose, "", 40, Color.White, new Vector2(0f, -48f), new Vector2(900f, 60f), bold: true);
        Term("Note", lose, "tournament_lose_note", 30, Pale, new Vector2(0f, -120f), new Vector2(940f, 90f));
        var replay = UIBuilder.Button("ContinueButton", lose, "", Go, ButtonSprite());
        // This button spans -475 to 45 and the give-up button 120 to 460, so 75 stays free between
        // them. Widening either one has to respect that gap.
        replay.rectTransform.Anchor(Middle, new Vector2(-215f, -265f), new Vector2(520f, 120f));
        Term("Text", replay.gameObject, "tournament_continue_for", 40, Color.White, new Vector2(-80f, 0f), new Vector2(320f, 100f), bold: true).shadowColor = Shadow;
        var gem = UIBuilder.Image("Gem", replay.gameObject, Color.White, HudIcons.Gem());
        gem.raycastTarget = false;
        gem.rectTransform.Anchor(Middle, new Vector2(118f, 0f), new Vector2(56f, 56f));
        // The price is a separate label so that it can change without touching the translated
        // caption. The "100" stands until the result component writes the actual price.
        result.gemsToContinueText = Label("GemsText", replay.gameObject, "100", 42, Color.White, new Vector2(200f, 0f), new Vector2(100f, 90f), TextAnchor.MiddleLeft, bold: true);
        result.gemsToContinueText.shadowColor = Shadow;
        replay.onClick.AddListener(result.ContinueAfterLosing);
        var giveUp = TermButton("GiveUpButton", lose, "tournament_give_up", Stop, new Vector2(290f, -265f), new Vector2(340f, 120f), 44);
        giveUp.onClick.AddListener(result.GiveUp);
        // The starting selection lies in the lose view; the win view gets no button here.
        scope.firstSelected = replay;
        lose.SetActive(false);

        cover.SetActive(false);
        return cover;
    }

    private static SceneObject AvatarPanel(SceneObject root, TournamentMenu menu)
    {
        var dialog = Dialog("AvatarSelection", root, new Vector2(1500f, 780f), menu.HideAvatarSelection, out var panel, out var scope);
        var select = dialog.AddComponent<AvatarSelection>();
        Term("Title", panel, "tournament_avatar_title", 60, Ink, new Vector2(0f, 320f), new Vector2(1300f, 84f), bold: true);
        Rule(panel, new Vector2(0f, 268f), 520f, ParchmentEdge.WithAlpha(0.6f));

        // The dictionary's keys set the grid's order, and each key also serves as object name,
        // text term and picture name. Renaming a key therefore touches the translations and the
        // assets too.
        var keys = TournamentData.AvatarUnits.Keys.ToList();
        var entries = new List<AvatarSelection.AvatarSelect>();
        Button? first = null;
        for (int i = 0; i < keys.Count; i++)
        {
            // Declared inside the loop so that each click handler captures its own key.
            string key = keys[i];
            // Three to a row: entry 4 is in column 1 of row 1, at x = -560 + 250 = -310 and y = 95
            // - 275 = -180. A third row would be centred at -455, below the panel's edge at -390,
            // so the layout holds six avatars.
            var pos = new Vector2(-560f + (i % 3) * 250f, 95f - (i / 3) * 275f);
            var b = UIBuilder.Button(key, panel, "", Slate, ButtonSprite());
            b.rectTransform.Anchor(Middle, pos, AvatarButtonSize);
            // a dim likeness stays under the lock, so a locked avatar still shows what it will be
            var likeness = UIBuilder.Image("Likeness", b.gameObject, Color.White.WithAlpha(0.35f), AvatarPicture(key));
            likeness.raycastTarget = false;
            likeness.rectTransform.Anchor(TopMiddle, new Vector2(0f, -14f), new Vector2(170f, 170f));
            // The same picture at full strength lies exactly over the dim one, so hiding this
            // image leaves the likeness in view.
            var picture = UIBuilder.Image("Unlocked", b.gameObject, Color.White, AvatarPicture(key));
            picture.raycastTarget = false;
            picture.rectTransform.Anchor(TopMiddle, new Vector2(0f, -14f), new Vector2(170f, 170f));
            var locked = UIBuilder.Image("Locked", b.gameObject, new Color(0.08f, 0.1f, 0.14f, 0.55f), new RoundedSprite(12f));
            locked.raycastTarget = false;
            locked.rectTransform.Anchor(TopMiddle, new Vector2(0f, -14f), new Vector2(170f, 170f));
            // The padlock is a child of the dark cover, so hiding the cover's object hides it too,
            // and it can also be switched off by itself.
            var padlock = UIBuilder.Image("Padlock", locked.gameObject, Color.White, MenuIcons.Lock());
            padlock.raycastTarget = false;
            padlock.rectTransform.Anchor(Middle, Vector2.Zero, new Vector2(90f, 90f));
            Term("Name", b.gameObject, key, 30, Color.White, new Vector2(0f, -92f), new Vector2(220f, 48f), bold: true).shadowColor = Shadow;
            var chosen = UIBuilder.Image("Selected", b.gameObject, Gold, new FrameSprite(28f, 8f));
            chosen.raycastTarget = false;
            chosen.rectTransform.Stretch(-10f, -10f, -10f, -10f);
            // The entry ties the key to the images that show its state, so AvatarSelection can
            // switch them without searching the tree.
            entries.Add(new AvatarSelection.AvatarSelect { name = key, unlocked = picture, locked = locked, selected = chosen, padlock = padlock.gameObject });
            b.onClick.AddListener(() => select.SelectAvatar(key));
            // Keeps the first button for the starting selection. With no avatars it stays null,
            // and the scope gets no button.
            first ??= b;
        }
        select.avatars = entries.ToArray();

        var large = UIBuilder.Node("LargeProfiles", panel);
        large.Rect().Anchor(Middle, new Vector2(400f, 110f), new Vector2(260f, 260f));
        foreach (var key in keys)
        {
            // The pictures fill the same square and carry their keys as names, so one can be
            // picked by key while the others are hidden.
            var pic = UIBuilder.Image(key, large, Color.White, AvatarPicture(key));
            pic.raycastTarget = false;
            pic.rectTransform.Stretch();
        }
        select.largeProfiles = large;
        select.profileTitle = Label("ProfileTitle", panel, "", 52, Ink, new Vector2(400f, -60f), new Vector2(600f, 70f), bold: true);
        select.profileDescription = Label("ProfileDescription", panel, "", 30, InkSoft, new Vector2(400f, -138f), new Vector2(600f, 90f));
        // the crown rides on the count, so the two show and hide together
        select.requiredCrownsText = Label("RequiredCrowns", panel, "", 40, Stop, new Vector2(430f, -210f), new Vector2(200f, 60f), TextAnchor.MiddleLeft, bold: true);
        var crown = UIBuilder.Image("Crown", select.requiredCrownsText.gameObject, Color.White, MenuIcons.Crown());
        crown.raycastTarget = false;
        // Anchored to the label's left edge and moved out by 70, the crown ends 12 before the
        // number starts.
        crown.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(-70f, 0f), new Vector2(58f, 58f));

        var ok = TermButton("OkButton", panel, "tournament_avatar_ok", Go, new Vector2(400f, -298f), new Vector2(320f, 104f), 46);
        ok.onClick.AddListener(() =>
        {
            // The choice is stored before the dialog closes and before the pictures are refreshed,
            // because the refresh has to see the new avatar.
            select.LockInAvatar();
            menu.HideAvatarSelection();
            RefreshProfiles(root);
        });
        select.okButton = ok;
        var close = UIBuilder.Button("CloseButton", panel, "X", Stop, ButtonSprite(), 44);
        close.rectTransform.Anchor(TopRight, new Vector2(-20f, -20f), new Vector2(84f, 84f));
        close.onClick.AddListener(() =>
        {
            // Closing stores nothing, and the refresh shows the avatar that is already in force.
            menu.HideAvatarSelection();
            RefreshProfiles(root);
        });
        scope.firstSelected = first;
        return dialog;
    }

    /// <summary>The avatar pictures around the screen follow a new choice.</summary>
    private static void RefreshProfiles(SceneObject root)
    {
        // Inactive objects are included because many of the pictures sit on hidden screens, such
        // as the win view and the champion's panel, and would otherwise keep the old avatar when
        // shown.
        foreach (var p in root.GetComponentsInChildren<ProfileDisplay>(includeInactive: true)) p.UpdateProfile();
    }

    private static SceneObject TrophyRoom(SceneObject root, TournamentMenu menu)
    {
        var dialog = Dialog("TrophyRoom", root, new Vector2(1100f, 680f), menu.HideTrophyRoom, out var panel, out var scope);
        Term("Title", panel, "tournament_trophy_title", 60, Ink, new Vector2(0f, 260f), new Vector2(1000f, 84f), bold: true);
        Rule(panel, new Vector2(0f, 208f), 520f, ParchmentEdge.WithAlpha(0.6f));
        // The counts are functions, not numbers: this runs when the scene is built, and a crown
        // won later must still show up.
        var shelves = new (string name, string term, Color colour, Func<int> count)[]
        {
            ("Normal", "tournament_crowns_normal", Go, () => TournamentData.crownsNormal),
            ("Hard", "tournament_crowns_hard", Calm, () => TournamentData.crownsHard),
            ("Insane", "tournament_crowns_insane", Stop, () => TournamentData.crownsInsane),
        };
        for (int i = 0; i < shelves.Length; i++)
        {
            var s = shelves[i];
            var well = UIBuilder.Image(s.name, panel, s.colour, ButtonSprite());
            well.raycastTarget = false;
            // The middle shelf has i = 1 and lies at x = 0, the others at -330 and 330. At 300
            // wide they leave gaps of 30 and end at 480 of the panel's 550 on each side. The i - 1
            // centring fits three shelves.
            well.rectTransform.Anchor(Middle, new Vector2((i - 1) * 330f, 20f), new Vector2(300f, 280f));
            var crown = UIBuilder.Image("Crown", well.gameObject, Color.White, MenuIcons.Crown());
            crown.raycastTarget = false;
            crown.rectTransform.Anchor(Middle, new Vector2(0f, 70f), new Vector2(110f, 110f));
            var count = Label("Count", well.gameObject, "", 64, Color.White, new Vector2(0f, -30f), new Vector2(280f, 80f), bold: true);
            count.shadowColor = Shadow;
            count.gameObject.AddComponent<CountOf>().Set(count, s.count);
            Term("Caption", well.gameObject, s.term, 28, Color.White, new Vector2(0f, -100f), new Vector2(280f, 44f), bold: true);
        }
        var total = Label("Total", panel, "", 40, Ink, new Vector2(0f, -170f), new Vector2(900f, 60f), bold: true);
        // The caption is a term as well, so the total is translated and Refresh decides where the
        // number goes.
        total.gameObject.AddComponent<CountOf>().Set(total, TournamentData.TotalCrowns, "Total Crowns");
        var close = TermButton("CloseButton", panel, "tournament_close", Slate, new Vector2(0f, -260f), MidButton, 44);
        close.onClick.AddListener(menu.HideTrophyRoom);
        scope.firstSelected = close;
        return dialog;
    }
}

/// <summary>A number from the tournament's data, read each time it is shown: alone, in a "{0}" term, or after a caption.</summary>
public sealed class CountOf : Behaviour
{
    /// <summary>
    /// Both stay null until Set is called, a state that Refresh must accept.
    /// </summary>
    private Text? label;
    private Func<int>? count;
    private string caption = "";

    /// <summary>
    /// Call once after adding the component. It refreshes at once, so the label is right even if
    /// the object was enabled before it had a label or a source. An empty captionTerm shows the
    /// bare number.
    /// </summary>
    public void Set(Text text, Func<int> value, string captionTerm = "")
    {
        label = text;
        count = value;
        caption = captionTerm;
        Refresh();
    }

    /// <summary>
    /// Reads the number again each time the object is shown. A change while it stays visible does
    /// not appear until it is next enabled.
    /// </summary>
    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        // OnEnable can run as soon as the component is added, before Set, and then there is
        // nothing to write to.
        if (label == null || count == null) return;
        // The invariant culture keeps the text the same under any regional setting, with no group
        // separators: 1200 becomes "1200".
        string n = count().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (caption.Length == 0) label.text = n;
        else
        {
            string text = Localization.Get(caption);
            // A translation with "{0}" decides where the number stands; one without it gets the
            // number after a space. A count of 7 turns "Won: {0}" into "Won: 7" and "Total Crowns"
            // into "Total Crowns 7".
            label.text = text.Contains("{0}") ? Localization.ApplyParameters(text, [n], null) : text + " " + n;
        }
    }
}
