/*
 * Builds the bracket page as a tree of UI objects and hands the parts that change to a
 * TournamentLadder component. LadderScreen drives the work: it makes the page and the drag view,
 * lets Connectors and the loop over LadderCard fill the content, then calls OpponentPanel, which
 * also gives back the button that Keys needs. Lines, crown and cards take their places from
 * CardPosition, so they stay aligned when a step constant changes. Drags and the continue button
 * call into the ladder component, while the back actions go to the menu.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

// The bracket screen: the 31 cards in bracket order, the lines between them, and the next opponent's panel.
public static partial class TournamentScreen
{
    /// <summary>
    /// Connectors starts and ends its lines half a card width from the centres, so the width must
    /// stay below ColumnStep. As set, 268 - 228 leaves a gap of 40 for the lines between two
    /// columns.
    /// </summary>
    public static readonly Vector2 CardSize = new(228f, 96f);
    public static readonly Vector2 ChampionSize = new(260f, 112f);
    /// <summary>
    /// Fixed, not derived from the steps. With five rounds, which make 31 cards, the outer column
    /// ends at 4 * 268 + 114 = 1186 of the 1200 on each side, so a wider step or another round
    /// needs a larger content.
    /// </summary>
    private static readonly Vector2 ContentSize = new(2400f, 1180f);
    private const float ColumnStep = 268f;
    private const float RowStep = 124f;
    private const float ChampionHeight = 250f;
    private const float PanelWidth = 580f;
    private static readonly Color Line = Color.FromHex("#D7DEE8").WithAlpha(0.55f);
    private static readonly Color CardFace = Color.FromHex("#27313F").WithAlpha(0.96f);

    /// <summary>The centre of the card of an entry: the lists run from the edges toward the champion in the middle.</summary>
    public static Vector2 CardPosition(int list, int index)
    {
        // The champion needs its own case: list - 1 would be -1, and C# takes the low five bits of
        // a shift count, so the shift would be by 31 and perSide would be negative.
        if (list == 0) return new Vector2(0f, ChampionHeight);
        // A list holds 1 << list entries, the first half on the left and the second on the right.
        // List 3 has 8 entries, so index 5 is on the right with i = 1. The index is not checked
        // against the list's size.
        int perSide = 1 << (list - 1);
        bool right = index >= perSide;
        int i = right ? index - perSide : index;
        // each entry sits midway between the two it came from; the first round is evenly spaced
        float span = (1 << (TournamentData.NUM_ROUNDS - 1 - 1)) * RowStep;
        // With five rounds the span is 8 * 124 = 992 for each list, and fewer cards just share it
        // in wider steps. For list 3, index 5, the step is 248, y is 496 - 248 * 1.5 = 124 and x
        // is 804. Its pair, indices 10 and 11 of list 4, lies at 186 and 62, whose middle is 124.
        float step = span / perSide;
        float y = span * 0.5f - step * (i + 0.5f);
        float x = list * ColumnStep;
        return new Vector2(right ? x : -x, y);
    }

    private static SceneObject LadderScreen(SceneObject root, TournamentMenu menu)
    {
        var page = Page("TournamentScreen", root);
        // The page is hidden while it is built, so the ladder's fields below are filled in before
        // the page is first shown.
        var ladder = page.AddComponent<TournamentLadder>();
        ladder.tournamentMenu = menu;

        var view = UIBuilder.Image("Ladder", page, Night.WithAlpha(0.55f), PanelSprite(SlateEdge));
        // The right inset is 640: the opponent panel's margin of 36, its width of 580 and a gap of
        // 24. The bottom inset of 84 leaves room for the drag hint, which ends 70 above the page's
        // lower edge.
        view.rectTransform.Stretch(36f, 84f, 36f + PanelWidth + 24f, 164f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // the view drifts back to the pair a second after a drag; a throw would fight it
        scroll.inertia = false;
        var viewport = UIBuilder.Node("Viewport", view.gameObject);
        viewport.Rect().Stretch(6f, 6f, 6f, 6f);
        viewport.AddComponent<RectMask>();
        var content = UIBuilder.Node("Content", viewport);
        // The content is larger than the view and starts centred, so position zero has the middle
        // of the bracket in the middle of the view. CardPosition counts from that same centre.
        content.Rect().Anchor(Middle, Vector2.Zero, ContentSize);
        scroll.viewport = viewport.Rect();
        scroll.content = content.Rect();
        scroll.onBeginDrag.AddListener(ladder.OnBeginDrag);
        scroll.onDrag.AddListener(ladder.OnDrag);
        scroll.onEndDrag.AddListener(ladder.OnEndDrag);
        ladder.scrollRect = scroll;
        ladder.gameLadderTransform = content.Rect();
        ladder.boundingBoxOfLadder = view.rectTransform;

        // The lines go in before the crown and the cards, so they lie beneath them in the sibling
        // order.
        Connectors(content);
        var crown = UIBuilder.Image("ChampionCrown", content, Color.White, MenuIcons.Crown());
        crown.raycastTarget = false;
        // The centre is 250 + 56 + 52 = 358, so the crown reaches down to 303 and overlaps the
        // champion card's top edge, at 306, by 3.
        crown.rectTransform.Anchor(Middle, CardPosition(0, 0) + new Vector2(0f, ChampionSize.Y * 0.5f + 52f), new Vector2(110f, 110f));
        // One running number names the cards across the lists, so entry i of a list is "Card" +
        // ((1 << list) - 1 + i). Card0 is the champion, Card1 and Card2 the finalists, and entry 1
        // of list 2 is Card4. Changing the loop order renames the cards.
        int n = 0;
        for (int list = 0; list < TournamentData.NUM_ROUNDS; list++)
            for (int i = 0; i < 1 << list; i++)
                LadderCard(content, "Card" + n++, CardPosition(list, i), list == 0 ? ChampionSize : CardSize);

        // under the bracket, where no card can cover it
        var hint = Term("DragHint", page, "tournament_drag_hint", 28, Pale, Vector2.Zero, new Vector2(900f, 40f), TextAnchor.MiddleLeft);
        // This replaces the zero position given to Term, tying the hint to the page's corner
        // instead of its centre.
        hint.rectTransform.Anchor(BottomLeft, new Vector2(48f, 30f), new Vector2(900f, 40f));
        hint.shadowColor = Shadow;

        var back = BackButton(page, menu.Back);
        back.gameObject.name = "LadderBackButton";
        // This has to come before Keys, because the play button is made in it.
        OpponentPanel(page, ladder, out var play);
        Keys(page, play, menu.Back);
        return page;
    }

    /// <summary>The lines from each pair to the slot its winner takes.</summary>
    private static void Connectors(SceneObject content)
    {
        var lines = UIBuilder.Node("Lines", content);
        lines.Rect().Stretch();
        const float w = 4f;
        // Starts at list 2 because the finalists of list 1 face each other across the centre and
        // are joined differently below.
        for (int list = 2; list < TournamentData.NUM_ROUNDS; list++)
            for (int k = 0; k < 1 << (list - 1); k++)
            {
                // Entries 2k and 2k + 1 feed entry k of the list before. Halving the index keeps a
                // pair and its target on the same side, so one direction serves both.
                Vector2 a = CardPosition(list, 2 * k), b = CardPosition(list, 2 * k + 1), up = CardPosition(list - 1, k);
                // The side is +1 on the left and -1 on the right, so the lines run inward from
                // either edge. For list 2 on the left, from is -536 + 114 = -422, to is -268 - 114
                // = -382, and mid is -402.
                float side = MathF.Sign(up.X - a.X);
                float from = a.X + side * CardSize.X * 0.5f, to = up.X - side * CardSize.X * 0.5f, mid = (from + to) * 0.5f;
                // Each bar is longer than its run by the line's width, half of it at each end, so
                // that the corners where bars meet are filled. A run of 20 gives a bar of 24.
                LineBar(lines, new Vector2((from + mid) * 0.5f, a.Y), new Vector2(MathF.Abs(mid - from) + w, w));
                LineBar(lines, new Vector2((from + mid) * 0.5f, b.Y), new Vector2(MathF.Abs(mid - from) + w, w));
                LineBar(lines, new Vector2(mid, (a.Y + b.Y) * 0.5f), new Vector2(w, MathF.Abs(a.Y - b.Y) + w));
                LineBar(lines, new Vector2((mid + to) * 0.5f, up.Y), new Vector2(MathF.Abs(to - mid) + w, w));
            }
        // the two finalists meet under the champion's slot
        Vector2 l = CardPosition(1, 0), r = CardPosition(1, 1), top = CardPosition(0, 0);
        // The inner edge of the left finalist, -268 + 114 = -154. The two sides mirror each other,
        // so -2 * inner is the full gap of 308 between the finalists.
        float inner = l.X + CardSize.X * 0.5f;
        LineBar(lines, new Vector2(0f, l.Y), new Vector2(-2f * inner + w, w));
        // Runs from the finalists' line at y = 0 up to the champion card's lower edge at 250 - 56
        // = 194, so its centre is at 97.
        LineBar(lines, new Vector2(0f, (l.Y + top.Y - ChampionSize.Y * 0.5f) * 0.5f), new Vector2(w, top.Y - ChampionSize.Y * 0.5f - l.Y));
    }

    private static void LineBar(SceneObject parent, Vector2 centre, Vector2 size)
    {
        var bar = UIBuilder.Image("Line", parent, Line);
        // Bars and cards ignore the pointer, so a drag that starts on one of them still reaches
        // the ladder's view behind.
        bar.raycastTarget = false;
        bar.rectTransform.Anchor(Middle, centre, size);
    }

    /// <summary>A card: the portrait's frame, the face (portrait and name) that a reveal fades in, the star and the marks.</summary>
    private static TournamentCard LadderCard(SceneObject content, string name, Vector2 position, Vector2 size)
    {
        var bg = UIBuilder.Image(name, content, CardFace, new RoundedSprite(18f, 4f) { borderColor = SlateEdge });
        bg.raycastTarget = false;
        bg.rectTransform.Anchor(Middle, position, size);
        var o = bg.gameObject;
        var card = o.AddComponent<TournamentCard>();

        var glow = UIBuilder.Image("Glow", o, Gold.WithAlpha(0.45f), new RoundedSprite(24f));
        glow.raycastTarget = false;
        // Negative insets let the glow reach 12 past the card on each side, and as the first
        // sibling it stays behind the card's other children.
        glow.rectTransform.Stretch(-12f, -12f, -12f, -12f);
        glow.gameObject.AddComponent<CanvasGroup>();
        glow.gameObject.SetActive(false);
        glow.transform.SetAsFirstSibling();

        // The slot is a square that leaves 8 above and below it: 80 on a common card, 96 on the
        // champion's. The portrait, the name's left edge and the question mark are placed from it,
        // so they follow the card's height.
        float slot = size.Y - 16f;
        var frame = UIBuilder.Image("Slot", o, SlateEdge, new RoundedSprite(12f));
        frame.raycastTarget = false;
        frame.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(slot, slot));
        var blank = UIBuilder.Image("Blank", frame.gameObject, Color.White.WithAlpha(0.12f), EmptySeat());
        blank.raycastTarget = false;
        blank.rectTransform.Stretch(6f, 0f, 6f, 8f);

        var face = UIBuilder.Node("Face", o);
        face.Rect().Stretch();
        // The group sits on the parent of the portrait and the name, so one alpha value fades both
        // while the empty seat in the slot stays visible.
        face.AddComponent<CanvasGroup>();
        var picture = UIBuilder.Image("Profile", face, Color.White);
        picture.raycastTarget = false;
        picture.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(slot - 8f, slot - 8f));
        // The image has no sprite yet, so it stays disabled until a profile is put in it.
        picture.enabled = false;
        card.profileImage = picture;
        float textLeft = 8f + slot + 10f;
        var label = UIBuilder.Text("Name", face, "", size.Y > CardSize.Y ? 28 : 24, Color.White, TextAnchor.MiddleLeft);
        label.fontStyle = FontStyle.Bold;
        label.rectTransform.anchorMin = Vector2.Zero;
        label.rectTransform.anchorMax = Vector2.One;
        label.rectTransform.offsetMin = new Vector2(textLeft, 6f);
        label.rectTransform.offsetMax = new Vector2(-10f, -6f);
        card.nameText = label;

        // Label places by the card's centre, so the slot's middle is worked out from there: -114 +
        // 8 + 40 = -66 on a common card.
        var mystery = Label("Mystery", o, "?", 56, Gold, new Vector2(-size.X * 0.5f + 8f + slot * 0.5f, 0f), new Vector2(slot, slot), bold: true);
        mystery.gameObject.SetActive(false);

        var ring = UIBuilder.Image("Ring", o, Gold, new FrameSprite(22f, 6f));
        ring.raycastTarget = false;
        ring.rectTransform.Stretch(-8f, -8f, -8f, -8f);
        ring.gameObject.SetActive(false);

        var star = UIBuilder.Image("Star", o, Color.White, MenuIcons.Star(Gold));
        star.raycastTarget = false;
        star.rectTransform.Anchor(TopRight, new Vector2(16f, 18f), new Vector2(50f, 50f));
        star.gameObject.SetActive(false);
        card.star = star.gameObject;

        // Added after the face, ring and star, so the dark cover and its cross lie over them. The
        // group lets both fade as one.
        var gone = UIBuilder.Image("Out", o, new Color(0.05f, 0.05f, 0.08f, 0.62f), new RoundedSprite(18f));
        gone.raycastTarget = false;
        gone.rectTransform.Stretch();
        gone.gameObject.AddComponent<CanvasGroup>();
        var cross = UIBuilder.Image("Cross", gone.gameObject, Alert, RedCross());
        cross.raycastTarget = false;
        cross.rectTransform.Anchor(Middle, Vector2.Zero, new Vector2(size.Y * 0.9f, size.Y * 0.9f));
        gone.gameObject.SetActive(false);

        var animator = o.AddComponent<Animator>();
        // Real time keeps the card's animations independent of a slowed or paused game clock.
        animator.updateMode = AnimatorUpdateMode.RealTime;
        animator.controller = TournamentCard.Controller();
        return card;
    }

    /// <summary>A seat kept for whoever reaches this round.</summary>
    private static UISprite EmptySeat() => UISprite.FromShape("EmptySeat", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new HudIcons.Pen(g, q, Color.White);
        // Shapes are drawn in fractions of the quad, with y rising from the bottom: a round head
        // above a trapezoid that narrows from 0.64 to 0.48 of the width. Using the tint lets the
        // image's faint white carry through.
        p.Dot(0.5f, 0.62f, 0.2f, tint);
        p.Poly(tint, 0.18f, 0f, 0.82f, 0f, 0.74f, 0.3f, 0.26f, 0.3f);
    });

    private static UISprite RedCross() => UISprite.FromShape("RedCross", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new HudIcons.Pen(g, q, Color.White);
        p.Line(0.22f, 0.22f, 0.78f, 0.78f, 0.13f, tint);
        p.Line(0.22f, 0.78f, 0.78f, 0.22f, 0.13f, tint);
    });

    /// <summary>The next opponent with the round's level, or the champion's view once the final is won; the continue button.</summary>
    private static void OpponentPanel(SceneObject page, TournamentLadder ladder, out Button play)
    {
        var panel = Card("OpponentPanel", page, TopRight, new Vector2(-36f, -164f), new Vector2(PanelWidth, 880f));
        // From here the panel stretches with the page's height, which overrides the height of 880
        // given above. It keeps 36 free below and 164 above, so a page 1080 high gives 880 again.
        panel.rectTransform.anchorMin = new Vector2(1f, 0f);
        panel.rectTransform.offsetMin = new Vector2(-36f - PanelWidth, 36f);
        panel.rectTransform.offsetMax = new Vector2(-36f, -164f);
        panel.raycastTarget = false;
        var o = panel.gameObject;

        var opponent = UIBuilder.Node("Opponent", o);
        opponent.Rect().Stretch();
        ladder.opponentPanel = opponent;
        var caption = Term("Caption", opponent, "tournament_next_opponent", 32, InkSoft, Vector2.Zero, new Vector2(520f, 44f), bold: true);
        caption.rectTransform.Anchor(TopMiddle, new Vector2(0f, -22f), new Vector2(520f, 44f));
        var frame = UIBuilder.Image("PortraitFrame", opponent, SlateEdge, new RoundedSprite(22f, 5f) { borderColor = ParchmentEdge });
        frame.raycastTarget = false;
        frame.rectTransform.Anchor(TopMiddle, new Vector2(0f, -76f), new Vector2(340f, 340f));
        var full = UIBuilder.Image("OpponentPicture", frame.gameObject, Color.White);
        full.raycastTarget = false;
        full.rectTransform.Stretch(8f, 8f, 8f, 8f);
        ladder.opponentProfileImage = full;
        ladder.opponentName = Top(opponent, "OpponentName", 48, Ink, -428f, 60f, bold: true);
        var rule = UIBuilder.Image("Rule", opponent, ParchmentEdge.WithAlpha(0.5f));
        rule.raycastTarget = false;
        rule.rectTransform.Anchor(TopMiddle, new Vector2(0f, -496f), new Vector2(300f, 4f));
        ladder.levelTitle = Top(opponent, "LevelTitle", 36, ParchmentEdge, -508f, 50f, bold: true);
        ladder.levelDescription = Top(opponent, "LevelDescription", 28, InkSoft, -562f, 110f, TextAnchor.UpperCenter);
        // The texts are stacked by depth from the panel's top and this last one ends at 716. The
        // continue button takes the bottom 146, so the panel must be at least 862 high to keep
        // them apart.
        ladder.upgradePointsText = Top(opponent, "UpgradePoints", 28, Ink, -676f, 40f, bold: true);

        var champion = UIBuilder.Node("Champion", o);
        champion.Rect().Stretch();
        ladder.championPanel = champion;
        var crown = UIBuilder.Image("Crown", champion, Color.White, MenuIcons.Crown());
        crown.raycastTarget = false;
        crown.rectTransform.Anchor(TopMiddle, new Vector2(0f, -60f), new Vector2(220f, 220f));
        var title = Term("Title", champion, "tournament_champion", 64, Ink, Vector2.Zero, new Vector2(540f, 90f), bold: true);
        title.rectTransform.Anchor(TopMiddle, new Vector2(0f, -300f), new Vector2(540f, 90f));
        var note = Term("Note", champion, "tournament_champion_note", 34, InkSoft, Vector2.Zero, new Vector2(500f, 120f));
        note.rectTransform.Anchor(TopMiddle, new Vector2(0f, -400f), new Vector2(500f, 120f));
        var avatar = UIBuilder.Image("Avatar", champion, Color.White);
        avatar.raycastTarget = false;
        avatar.rectTransform.Anchor(TopMiddle, new Vector2(0f, -530f), new Vector2(180f, 180f));
        ProfileDisplayOn(avatar);
        // The two views fill the same panel, so they must be shown in turn; the opponent's is the
        // one left visible at first.
        champion.SetActive(false);

        play = UIBuilder.Button("ContinueButton", o, "", Go, ButtonSprite());
        play.rectTransform.Anchor(BottomMiddle, new Vector2(0f, 26f), new Vector2(500f, 120f));
        var text = Label("Text", play.gameObject, "", 42, Color.White, Vector2.Zero, new Vector2(480f, 100f), bold: true);
        text.shadowColor = Shadow;
        // The button's caption is left empty here and handed to the ladder, since the same button
        // serves both views.
        ladder.continueText = text;
        play.onClick.AddListener(ladder.Continue);
    }

    /// <summary>A text anchored to the top of the panel at a depth below it.</summary>
    private static Text Top(SceneObject parent, string name, int size, Color color, float y, float height, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = Label(name, parent, "", size, color, Vector2.Zero, new Vector2(530f, height), align, bold);
        t.rectTransform.Anchor(TopMiddle, new Vector2(0f, y), new Vector2(530f, height));
        return t;
    }
}
