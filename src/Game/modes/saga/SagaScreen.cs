/*
 * Lays out the saga scene in code and hands its parts to SagaMenu, which drives them. Build makes
 * one card per listed mission, in list order, and a briefing whose mission texts start empty.
 * SagaMenu's Start then pairs cards with missions by place, fills them in and hides the unplayable
 * ones; CardCascade follows on its first Update, showing the cards that are left and marking the
 * next one to win. Clicking a card makes SagaMenu fill and open the briefing, while ListScroller
 * moves the grid and hides its own button at the list's end.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds "SagaScene": the board of mission cards under the header, and the briefing that opens over it with the
/// three difficulties to start on.
/// </summary>
public static class SagaScreen
{
    private static readonly Vector2 BoardCentre = new(0f, -60f);
    private static readonly Vector2 BoardSize = new(1680f, 800f);
    /// <summary>
    /// Sets the grid's cells, the mask's size and the scroll step together. The places of the parts
    /// inside a card are fixed numbers, so they must be adjusted by hand if this changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(380f, 318f);
    private const float CardSpacing = 24f;
    private const int Columns = 4;

    public static void Register() => Scenes.Register(SceneNames.Saga, Build);

    public static void Build()
    {
        // Declared ahead of MenuScene because the back action captures it. The variable is filled
        // on the next line, so the action must not run while MenuScene is still building.
        SagaMenu? menu = null;
        var root = MenuScene(SceneNames.Saga, MenuBackdrop.Dusk, () => menu!.BackButton(), out var scope);
        menu = root.AddComponent<SagaMenu>();
        Header(root, "saga_title");
        BackButton(root, menu.BackButton);

        var board = Card("MissionBoard", root, Middle, BoardCentre, BoardSize);
        board.raycastTarget = false;
        // Left empty here; SagaMenu fills it in once it has counted the playable and won missions.
        menu.progressText = Label("Progress", board.gameObject, "", 38, InkSoft, new Vector2(0f, 350f), new Vector2(1500f, 60f), bold: true);
        Rule(board.gameObject, new Vector2(0f, 312f), 520f, ParchmentEdge.WithAlpha(0.6f));
        var list = MissionList(board.gameObject, menu);
        var missions = SagaManager.Instance.missions.Levels;
        // A card is made even for a mission that cannot be played. SagaMenu matches card i to
        // mission i, so skipping one here would shift every later card onto the wrong mission.
        for (int i = 0; i < missions.Count; i++) MissionCardView(list, i);
        var cascade = list.AddComponent<CardCascade>();
        cascade.menu = menu;
        menu.startMissionPanel = BriefingPanel(root);
        // With no missions there is no button in the list, and the scope's first selection is left
        // as it was.
        if (list.GetComponentInChildren<Button>() is { } first) scope.firstSelected = first;
    }

    /// <summary>The cards' grid, scrolling under a mask should the saga outgrow the board.</summary>
    private static SceneObject MissionList(SceneObject board, SagaMenu menu)
    {
        var view = UIBuilder.Image("Missions", board, Color.Clear);
        // Fits exactly four columns and two rows with the grid's padding: 4 × 380 + 3 × 24 + 24 =
        // 1616 wide and 2 × 318 + 24 + 20 = 680 high.
        view.rectTransform.Anchor(Middle, new Vector2(0f, -46f), new Vector2(Columns * CardSize.X + (Columns - 1) * CardSpacing + 24f, 2 * CardSize.Y + CardSpacing + 20f));
        view.gameObject.AddComponent<RectMask>();
        var content = UIBuilder.Node("MissionList", view.gameObject);
        var rt = content.Rect();
        // Anchored and pivoted at the top edge, so the content grows downwards and a Y of 0 means
        // the top of the list. ListScroller's range from 0 to the overflow relies on this.
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.columns = Columns;
        grid.cellSize = CardSize;
        grid.cellSpacing = new Vector2(CardSpacing, CardSpacing);
        grid.padding = new Padding(12f, 12f, 10f, 10f);
        content.AddComponent<ContentSizeFitter>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = view.rectTransform;
        scroll.content = rt;
        // SagaMenu looks for its cards under this node, so cards must be built inside it.
        menu.missionList = content;
        // The buttons hang on the board, not in the masked view: centred at 800 and 64 wide they
        // reach 832, while the view ends at 808 and would cut them off.
        menu.autoScrollToMissionButtonUp = ScrollButton(board, "ScrollUpButton", new Vector2(800f, 200f), up: true, scroll);
        menu.autoScrollToMissionButton = ScrollButton(board, "ScrollDownButton", new Vector2(800f, -290f), up: false, scroll);
        return content;
    }

    /// <summary>A row up or down the list; shown only while there is more of the list that way.</summary>
    private static Button ScrollButton(SceneObject board, string name, Vector2 at, bool up, ScrollRect scroll)
    {
        var b = UIBuilder.Button(name, board, "", Calm, ButtonSprite());
        b.rectTransform.Anchor(Middle, at, new Vector2(64f, 96f));
        var arrow = UIBuilder.Image("Icon", b.gameObject, Color.White, MenuIcons.BackArrow());
        arrow.raycastTarget = false;
        arrow.rectTransform.Anchor(Middle, Vector2.Zero, new Vector2(52f, 52f));
        // One icon serves both directions, given a quarter turn either way.
        arrow.transform.localRotation = up ? -90f : 90f;
        var rows = b.gameObject.AddComponent<ListScroller>();
        rows.scroll = scroll;
        // One row is 318 + 24 = 342 units, positive for up and negative for down. ListScroller
        // also reads the sign to know which end of the list to watch.
        rows.step = (up ? 1f : -1f) * (CardSize.Y + CardSpacing);
        b.onClick.AddListener(rows.Scroll);
        return b;
    }

    /// <summary>
    /// Builds card i from what is fixed about its mission: number, name and kind. What depends on
    /// progress is built too and handed to MissionCard's fields, for SagaMenu to settle through
    /// Init.
    /// </summary>
    private static void MissionCardView(SceneObject list, int i)
    {
        var mission = SagaManager.Instance.missions.Levels[i];
        var look = SagaArt.KindOf(mission);
        // the card's whole look is its panel, so it appears in one piece; the clear button under it takes the clicks
        var b = UIBuilder.Button("Mission" + mission.levelName, list, "", Color.Clear);
        var card = b.gameObject.AddComponent<MissionCard>();

        var face = UIBuilder.Image("Panel", b.gameObject, look.colour, ButtonSprite());
        face.raycastTarget = false;
        face.rectTransform.Stretch();
        // The button's own image is clear, so its visual states have to act on the panel to be
        // seen.
        b.targetGraphic = face;
        var panel = face.gameObject;
        card.panel = panel;
        var pop = new AnimationClip("CardIn").Scale("", (0f, new Vector3(0.82f, 0.82f, 1f)), (0.22f, Vector3.One)).Eased(Ease.OutBack);
        var popper = panel.AddComponent<Animator>();
        // Real time lets the card pop in even if the game clock is stopped or slowed.
        popper.updateMode = AnimatorUpdateMode.RealTime;
        popper.controller = new AnimatorController().State("In", pop);

        var medal = UIBuilder.Image("Medal", panel, Slate, new CircleSprite());
        medal.raycastTarget = false;
        medal.rectTransform.Anchor(TopLeft, new Vector2(18f, -18f), new Vector2(88f, 88f));
        var ring = UIBuilder.Image("Ring", medal.gameObject, Gold, new FrameSprite(44f, 5f));
        ring.raycastTarget = false;
        ring.rectTransform.Stretch();
        card.levelTitle = Label("LevelTitle", medal.gameObject, mission.levelName, 46, Gold, Vector2.Zero, new Vector2(88f, 88f), bold: true);

        var kind = UIBuilder.Image("Kind", panel, Color.White, look.icon());
        kind.raycastTarget = false;
        kind.rectTransform.Anchor(TopRight, new Vector2(-22f, -24f), new Vector2(76f, 76f));

        card.missionName = Term("Name", panel, mission.title, 36, Color.White, new Vector2(0f, 22f), new Vector2(350f, 96f), bold: true);
        card.missionName.shadowColor = Shadow;
        Term("KindText", panel, look.term, 26, Color.White.WithAlpha(0.92f), new Vector2(0f, -60f), new Vector2(350f, 40f));

        var well = UIBuilder.Image("Result", panel, new Color(0f, 0f, 0f, 0.24f), new RoundedSprite(18f));
        well.raycastTarget = false;
        well.rectTransform.Anchor(Middle, new Vector2(0f, -120f), new Vector2(340f, 62f));
        var finish = UIBuilder.Node("FinishPanel", well.gameObject);
        finish.Rect().Stretch();
        card.finishPanel = finish;
        card.normalCrown = CrownLine(finish, "NormalCrown", Difficulty.NORMAL);
        card.hardCrown = CrownLine(finish, "HardCrown", Difficulty.HARD);
        card.insaneCrown = CrownLine(finish, "InsaneCrown", Difficulty.INSANE);
        // Fills the same well as the finish panel, so only one of the two should be active at a
        // time. CardCascade reads this one's active flag to find a mission still to be won.
        var unfinished = UIBuilder.Node("UnFinishPanel", well.gameObject);
        unfinished.Rect().Stretch();
        Term("Text", unfinished, "saga_not_won", 28, Color.White.WithAlpha(0.85f), Vector2.Zero, new Vector2(330f, 56f));
        card.unFinishPanel = unfinished;

        var selected = UIBuilder.Image("Selected", b.gameObject, Gold, new FrameSprite(30f, 7f));
        selected.raycastTarget = false;
        // Negative insets put the frame 10 units outside the card. That stays within the grid's
        // padding of 12 and 10, so the mask does not clip it, and neighbouring frames keep 4 of
        // the 24 units between cards.
        selected.rectTransform.Stretch(-10f, -10f, -10f, -10f);
        // Starts and ends at the same alpha, so the loop repeats without a jump.
        var pulse = new AnimationClip("Selected").Alpha("", (0f, 0.35f), (0.6f, 1f), (1.2f, 0.35f));
        selected.gameObject.AddComponent<CanvasGroup>();
        selected.gameObject.AddComponent<Animator>().controller = new AnimatorController().State("Pulse", pulse, loop: true);
        card.currentDaySelected = selected.gameObject;
        // Only the panel is switched off, until the cascade shows the card. The button object has
        // to stay active, because SagaMenu.Cards returns active cards only.
        panel.SetActive(false);
    }

    /// <summary>The crown of one difficulty with the words "Won on Hard"; a card shows one at most.</summary>
    private static SceneObject CrownLine(SceneObject parent, string name, Difficulty d)
    {
        var line = UIBuilder.Node(name, parent);
        line.Rect().Stretch();
        var disc = UIBuilder.Image("Disc", line, DifficultyColour(d), new CircleSprite());
        disc.raycastTarget = false;
        disc.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(52f, 52f));
        var crown = UIBuilder.Image("Crown", disc.gameObject, Color.White, MenuIcons.Crown());
        crown.raycastTarget = false;
        crown.rectTransform.Stretch(6f, 6f, 6f, 6f);
        Term("Text", line, "saga_won_" + d.ToString().ToLowerInvariant(), 28, Color.White, new Vector2(32f, 0f), new Vector2(260f, 56f), bold: true);
        line.SetActive(false);
        return line;
    }

    // ---- the briefing ----

    private static StartMissionPanel BriefingPanel(SceneObject root)
    {
        // Captured by the dialog's close action before it exists, as with the menu in Build; it is
        // assigned right after Dialog returns.
        StartMissionPanel? briefing = null;
        var cover = Dialog("StartMissionPanel", root, new Vector2(1300f, 840f), () => briefing!.CloseView(), out var panel, out var scope);
        briefing = cover.AddComponent<StartMissionPanel>();
        // clear of the header above it
        panel.Rect().anchoredPosition = new Vector2(0f, -40f);

        // The empty labels are filled by SagaMenu.SelectLevel each time a card is opened, so one
        // panel serves all missions.
        briefing.title = Label("Title", panel, "", 36, InkSoft, new Vector2(0f, 368f), new Vector2(900f, 50f), bold: true);
        briefing.missionName = Label("MissionName", panel, "", 62, Ink, new Vector2(0f, 310f), new Vector2(1180f, 84f), bold: true);
        Rule(panel, new Vector2(0f, 262f), 520f, ParchmentEdge.WithAlpha(0.6f));
        Term("ToWin", panel, "To win", 30, ParchmentEdge, new Vector2(0f, 226f), new Vector2(800f, 44f), bold: true);
        briefing.objective = Label("Objective", panel, "", 42, Ink, new Vector2(0f, 182f), new Vector2(1180f, 60f), bold: true);
        briefing.description = Label("Description", panel, "", 34, InkSoft, new Vector2(0f, 82f), new Vector2(1160f, 130f), TextAnchor.UpperCenter);

        var facts = UIBuilder.Image("Facts", panel, InkWell, new RoundedSprite(22f));
        facts.raycastTarget = false;
        facts.rectTransform.Anchor(Middle, new Vector2(0f, -42f), new Vector2(1180f, 116f));
        Term("WonOn", facts.gameObject, "saga_won_on", 30, InkSoft, new Vector2(-470f, 0f), new Vector2(200f, 50f), TextAnchor.MiddleRight, bold: true);
        briefing.normalCompleted = CompletedMark(facts.gameObject, "NormalCompleted", Difficulty.NORMAL, -320f);
        briefing.hardCompleted = CompletedMark(facts.gameObject, "HardCompleted", Difficulty.HARD, -240f);
        briefing.insaneCompleted = CompletedMark(facts.gameObject, "InsaneCompleted", Difficulty.INSANE, -160f);
        briefing.upgradePoints = Label("UpgradePoints", facts.gameObject, "", 30, Ink, new Vector2(60f, 0f), new Vector2(280f, 90f), bold: true);
        var rewards = UIBuilder.Node("Rewards", facts.gameObject);
        rewards.Rect().Anchor(Middle, new Vector2(400f, 0f), new Vector2(380f, 100f));
        Term("Caption", rewards, "saga_first_win", 28, InkSoft, new Vector2(-95f, 0f), new Vector2(190f, 90f), TextAnchor.MiddleRight, bold: true);
        // The pictures get a node of their own because SagaMenu destroys all its children before
        // adding the next mission's. The caption and the tick must stay outside it to survive.
        var pictures = UIBuilder.Node("Pictures", rewards);
        pictures.Rect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(100f, 0f), new Vector2(180f, 84f));
        var row = pictures.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 8f;
        row.childAlignment = TextAnchor.MiddleLeft;
        row.childForceExpandHeight = false;
        briefing.rewards = rewards;
        briefing.rewardPictures = pictures;
        var taken = UIBuilder.Image("Taken", rewards, Go, new CircleSprite());
        taken.raycastTarget = false;
        taken.rectTransform.Anchor(Middle, new Vector2(180f, 30f), new Vector2(40f, 40f));
        var check = UIBuilder.Image("Check", taken.gameObject, Color.White, MenuIcons.Check());
        check.raycastTarget = false;
        check.rectTransform.Stretch(6f, 6f, 6f, 6f);
        // Shown by SagaMenu once the mission is won on any difficulty, since rewards are paid for
        // the first win only.
        briefing.rewardsTaken = taken.gameObject;

        // The choice carries no mission: SelectLevel sets the panel's level before showing it, and
        // that must stay so for a start to concern the card clicked.
        DifficultyChoice.Buttons(panel, scope, null, d => briefing.StartOn((Difficulty)d), -246f);

        var close = UIBuilder.Button("CloseButton", panel, "", Stop, new CircleSprite());
        close.rectTransform.Anchor(TopRight, new Vector2(24f, 24f), new Vector2(84f, 84f));
        var cross = UIBuilder.Image("Icon", close.gameObject, Color.White, MenuIcons.Cross());
        cross.raycastTarget = false;
        cross.rectTransform.Stretch(16f, 16f, 16f, 16f);
        close.onClick.AddListener(briefing.CloseView);
        return briefing;
    }

    /// <summary>A difficulty's crown on the briefing: a faint place for it, lit once the mission is won there.</summary>
    private static SceneObject CompletedMark(SceneObject parent, string name, Difficulty d, float x)
    {
        var place = UIBuilder.Image(name + "Place", parent, InkWell, new CircleSprite());
        place.raycastTarget = false;
        place.rectTransform.Anchor(Middle, new Vector2(x, 0f), new Vector2(68f, 68f));
        var faint = UIBuilder.Image("Crown", place.gameObject, Color.White.WithAlpha(0.3f), MenuIcons.Crown());
        faint.raycastTarget = false;
        faint.rectTransform.Stretch(10f, 10f, 10f, 10f);
        var lit = UIBuilder.Image(name, place.gameObject, DifficultyColour(d), new CircleSprite());
        lit.raycastTarget = false;
        lit.rectTransform.Stretch();
        var crown = UIBuilder.Image("Crown", lit.gameObject, Color.White, MenuIcons.Crown());
        crown.raycastTarget = false;
        crown.rectTransform.Stretch(8f, 8f, 8f, 8f);
        lit.gameObject.SetActive(false);
        // Returns only the lit layer, so switching it off leaves the faint place visible. SagaMenu
        // lights every mark up to the hardest win: a win on HARD lights NORMAL and HARD but not
        // INSANE.
        return lit.gameObject;
    }
}

/// <summary>Brings the cards in one after another, then marks the next mission to win.</summary>
public sealed class CardCascade : Behaviour
{
    public const float Step = 0.06f;
    public SagaMenu? menu;

    private bool done;

    // after the menu's start, which fills the cards in
    protected override void Update()
    {
        if (done) return;
        // The cascade runs once per scene; without this flag every frame would show the cards
        // again.
        done = true;
        // Cards that SagaMenu has hidden are not returned, so they leave no gap in the timing and
        // cannot be marked as next.
        var cards = menu?.Cards() ?? new List<MissionCard>();
        MissionCard? next = null;
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].Show(i * Step);
            // Keeps the first unwon card in list order. ActiveSelf reads the panel's own flag,
            // which counts even while the card around it is still hidden.
            if (next == null && cards[i].unFinishPanel is { ActiveSelf: true }) next = cards[i];
        }
        // When every shown mission is won there is no next card, and none is marked.
        next?.ShowFutureWeekPanel();
    }
}

/// <summary>Moves a list by a row; the button shows only while the list goes on that way.</summary>
public sealed class ListScroller : Behaviour
{
    public ScrollRect? scroll;
    public float step;

    /// <summary>
    /// Subtracts the step, so a negative one moves down the list. With three rows the content is
    /// 1022 high against a view of 680, an overflow of 342: one press down goes from 0 to 342, and
    /// a further press stays there.
    /// </summary>
    public void Scroll()
    {
        if (scroll?.content is not { } content) return;
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(p.X, Mathf.Clamp(p.Y - step, 0f, Overflow()));
    }

    /// <summary>
    /// Never below zero, so a list shorter than its view gives a range of 0 to 0 and cannot be
    /// moved.
    /// </summary>
    private float Overflow() => scroll?.content is { } c ? MathF.Max(0f, c.rect.size.Y - scroll.View.rect.size.Y) : 0f;

    /// <summary>
    /// Checked every frame, because the list can also be moved through the ScrollRect and not just
    /// by these buttons.
    /// </summary>
    protected override void LateUpdate()
    {
        if (scroll?.content is not { } content) return;
        float y = content.anchoredPosition.Y, max = Overflow();
        // The half unit of slack keeps rounding from leaving a button on at the end of the list.
        bool more = step > 0f ? y > 0.5f : y < max - 0.5f;
        var image = GetComponent<Image>();
        // Compares with the image's present state, so the children are walked only when something
        // changes.
        if (image != null && image.enabled != more)
        {
            image.enabled = more;
            // Hides the graphics instead of deactivating the object, which would stop this
            // LateUpdate and leave the button hidden for good.
            foreach (var g in gameObject.GetComponentsInChildren<Graphic>()) g.enabled = more;
            // An unseen button must not be pressed or selected either.
            if (GetComponent<Button>() is { } b) b.interactable = more;
        }
    }
}
