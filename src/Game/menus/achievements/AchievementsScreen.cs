/*
 * Builds the achievements scene and the unlock popup in code, with no scene or prefab asset behind
 * them. Register hands the two builders over by key. Build creates the root, adds the
 * AchievementsMenu component and fills its fields; that component then makes the cards in its
 * Start, by calling AchievementCardView through a delegate, and moves the list and the scroll
 * thumb in its Update. So the anchors, parents and sizes chosen here are what the menu's
 * arithmetic rests on, and a change to one needs a look at the other.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds "AchievementsScene": the header, the count unlocked, and every achievement as a card in a two-column list
/// that scrolls; and the unlock popup "Prefab/AchievementPopup".
/// </summary>
public static class AchievementsScreen
{
    /// <summary>
    /// Leaves a viewport of 1760 by 790 after the inset of 20 on each side. The grid takes 2 × 862
    /// for the cards, 16 between them and 4 of padding at either side, 1748 in all, so two columns
    /// fit with 12 to spare.
    /// </summary>
    public static readonly Vector2 ListSize = new(1800f, 830f);
    public static readonly Vector2 CardSize = new(862f, 168f);

    /// <summary>
    /// Passes the methods themselves, so nothing is built here.
    /// </summary>
    public static void Register()
    {
        Scenes.Register(SceneNames.Achievements, Build);
        Resources.Register(AchievementPopup.ResourcePath, BuildPopup);
    }

    public static void Build()
    {
        AchievementsMenu? menu = null;
        // The lambda reads the variable when it is called, not now. The menu can only be added
        // once the root exists, so the assignment on the next line has to come before the first
        // press of Escape.
        var root = MenuScene(SceneNames.Achievements, MenuBackdrop.Dusk, () => menu!.MainMenuButton(), out var scope);
        menu = root.AddComponent<AchievementsMenu>();
        // Up and Down scroll the list in AchievementsMenu.Update, so the scope must not use the
        // arrow keys as well.
        scope.useArrows = false;
        Header(root, "Achievements");
        var back = BackButton(root, menu.MainMenuButton);
        scope.firstSelected = back;

        var count = UIBuilder.Image("Count", root, Slate.WithAlpha(0.94f), PanelSprite(SlateEdge));
        count.rectTransform.Anchor(TopRight, new Vector2(-36f, -36f), new Vector2(300f, 96f));
        var medal = UIBuilder.Image("Icon", count.gameObject, Color.White, MenuIcons.Medal());
        medal.raycastTarget = false;
        medal.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(72f, 72f));
        // Empty until AchievementsMenu.Start has counted the unlocked cards.
        menu.countText = Label("Text", count.gameObject, "", 44, Color.White, new Vector2(40f, 0f), new Vector2(200f, 80f), bold: true);

        var panel = Card("List", root, TopMiddle, new Vector2(0f, -168f), ListSize).gameObject;
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.scrollSensitivity = 90f;
        var viewport = UIBuilder.Node("Viewport", panel);
        viewport.Rect().Stretch(20f, 20f, 20f, 20f);
        viewport.AddComponent<RectMask>();
        var content = UIBuilder.Node("Content", viewport);
        var crt = content.Rect();
        // Anchors on the viewport's top edge and a pivot at the content's own top make a y of 0
        // the start of the list, and a growing y moves it up. AchievementsMenu.Update relies on
        // this when it clamps y between 0 and the hidden height.
        crt.anchorMin = new Vector2(0f, 1f);
        crt.anchorMax = new Vector2(1f, 1f);
        crt.pivot = new Vector2(0.5f, 1f);
        // The anchors span the viewport's width, so a zero delta means exactly that width; the
        // height is left to the size fitter.
        crt.sizeDelta = Vector2.Zero;
        crt.anchoredPosition = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.columns = 2;
        grid.cellSize = CardSize;
        grid.cellSpacing = new Vector2(16f, 14f);
        grid.padding = new Padding(4f);
        // Gives the content the height of its grid, which Update compares with the viewport. Ten
        // cards make five rows: 5 × 168 + 4 × 14 + 8 = 904, against 790 in view, so the list can
        // scroll by 114.
        content.AddComponent<ContentSizeFitter>();
        scroll.viewport = viewport.Rect();
        scroll.content = crt;
        menu.scroll = scroll;
        var track = UIBuilder.Image("ScrollBar", panel, InkWell.WithAlpha(0.18f), new RoundedSprite(6f));
        track.raycastTarget = false;
        track.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(12f, ListSize.Y - 60f));
        // Must stay a direct child of the track: Update finds the track as the thumb's parent and
        // takes its height, 770, as the range to move in.
        menu.scrollThumb = UIBuilder.Image("Thumb", track.gameObject, ParchmentEdge.WithAlpha(0.75f), new RoundedSprite(6f));
        menu.scrollThumb.raycastTarget = false;
        // Hangs from the track's top, since Update moves it down with a negative y. The height of
        // 100 lasts until Update sets the share in view: 790 of 904 gives a thumb of about 673.
        menu.scrollThumb.rectTransform.Anchor(TopMiddle, Vector2.Zero, new Vector2(12f, 100f));
        menu.achievementListTransform = content;
        // Start calls this once for each AchievementId, with the content node as parent.
        menu.achievementPrefab = AchievementCardView;
        var pop = root.AddComponent<ScreenPopIn>();
        pop.panel = panel.transform;
    }

    /// <summary>One card: the medal, the title and description, and the mark when it is unlocked.</summary>
    public static AchievementCard AchievementCardView(SceneObject list)
    {
        // The faint ink is the look of a locked card; Start recolours the plate gold when the
        // achievement is unlocked.
        var plate = UIBuilder.Image("Achievement", list, InkWell.WithAlpha(0.14f), new RoundedSprite(24f));
        plate.raycastTarget = false;
        plate.rectTransform.Anchor(TopLeft, Vector2.Zero, CardSize);
        var o = plate.gameObject;
        var card = o.AddComponent<AchievementCard>();
        card.plate = plate;
        var body = UIBuilder.Node("Body", o);
        body.Rect().Stretch();
        var medal = UIBuilder.Node("Medal", body);
        medal.Rect().Stretch();
        // The group covers the medal alone, so the 0.45 alpha that Start gives a locked card dims
        // the picture and leaves the text at full strength.
        card.group = medal.AddComponent<CanvasGroup>();
        card.image = UIBuilder.Image("Icon", medal, Color.White, MenuIcons.Medal());
        card.image.raycastTarget = false;
        card.image.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(140f, 140f));
        card.title = UIBuilder.Text("Title", body, "", 36, Ink, TextAnchor.LowerLeft);
        card.title.fontStyle = FontStyle.Bold;
        // The title fills 14 to 74 below the card's top and the description starts at 78. With no
        // description, Start moves the title to -54, which puts its middle at 54 + 30 = 84, half
        // of the card's 168.
        card.title.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(172f, -14f), new Vector2(560f, 60f));
        card.description = UIBuilder.Text("Description", body, "", 28, InkSoft, TextAnchor.UpperLeft);
        card.description.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(172f, -78f), new Vector2(560f, 80f));
        card.check = UIBuilder.Image("Check", o, Go, new CircleSprite());
        card.check.raycastTarget = false;
        card.check.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(84f, 84f));
        var tick = UIBuilder.Image("Tick", card.check.gameObject, Color.White, MenuIcons.Check());
        tick.raycastTarget = false;
        tick.rectTransform.Stretch(12f, 12f, 12f, 12f);
        // A new card looks locked, with the check hidden and the lock showing, until Start sets
        // both from the saved state.
        card.check.gameObject.SetActive(false);
        card.locked = UIBuilder.Image("Lock", o, Color.White, MenuIcons.Lock());
        card.locked.raycastTarget = false;
        card.locked.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(72f, 72f));
        return card;
    }

    private static SceneObject BuildPopup()
    {
        var root = Canvas("AchievementPopup", 95, LoadingScreen.SortingLayer);
        var popup = root.AddComponent<AchievementPopup>();
        var plate = UIBuilder.Image("Panel", root, Slate.WithAlpha(0.97f), PanelSprite(Gold.WithAlpha(0.9f)));
        plate.raycastTarget = false;
        // over the screen's title, which says least, for its few seconds
        plate.rectTransform.Anchor(TopMiddle, new Vector2(0f, -16f), new Vector2(900f, 176f));
        var o = plate.gameObject;
        // The panel is the plate and not the root, so hiding it leaves the root and its
        // AchievementPopup active.
        popup.panel = o;
        popup.achievementImage = UIBuilder.Image("Icon", o, Color.White, MenuIcons.Medal());
        popup.achievementImage.raycastTarget = false;
        popup.achievementImage.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(144f, 144f));
        Term("Caption", o, "achievement_unlocked", 26, Gold, new Vector2(90f, 56f), new Vector2(680f, 40f), TextAnchor.MiddleLeft, bold: true);
        // Title and description start empty because they differ for each achievement, unlike the
        // caption above, which is a fixed term.
        popup.title = Label("Title", o, "", 40, Color.White, new Vector2(90f, 14f), new Vector2(680f, 52f), TextAnchor.MiddleLeft, bold: true);
        popup.title.shadowColor = Shadow;
        popup.description = Label("Description", o, "", 28, Pale, new Vector2(90f, -46f), new Vector2(680f, 70f), TextAnchor.UpperLeft);
        // pops in each time the panel shows
        var pop = o.AddComponent<ScreenPopIn>();
        pop.panel = plate.transform;
        return root;
    }
}
