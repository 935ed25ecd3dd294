/*
 * Assembles the campaign scene in code and connects its controls to the components that act on
 * them. Register ties Build to the scene's name; Build makes the root, adds CampaignMenu to it and
 * hands it the two pages that it later shows and hides. Slot makes one card and fills the fields
 * of its SaveSlot, including the deletion question from ConfirmDeletion. Both the question and the
 * difficulty page are built hidden, each with a NavigationScope of its own, so going back closes
 * that layer and not the scene.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>Builds "CampaignScene": three save-slot cards, and the difficulty page for a new campaign.</summary>
public static class CampaignScreen
{
    private static readonly Vector2 CardSize = new(540f, 640f);
    private static readonly Vector2 PictureSize = new(460f, 250f);

    public static void Register() => Scenes.Register(SceneNames.Campaign, Build);

    public static void Build()
    {
        // MenuScene wants the back action before the menu component can exist, because the
        // component sits on the root it returns. The lambda captures the variable, not its present
        // null, so it finds the menu as long as it runs after the assignment below.
        CampaignMenu? menu = null;
        var root = MenuScene(SceneNames.Campaign, MenuBackdrop.Day, () => menu!.BackToMainMenuButton(), out var scope);
        menu = root.AddComponent<CampaignMenu>();
        Header(root, "Campaign");

        // CampaignMenu.Start keeps this page in view when a save exists and otherwise switches to
        // the difficulty page. It skips a page field that is null, so a forgotten assignment shows
        // up as a page that doesn't switch, not as an error.
        var slotsPage = UIBuilder.Node("SaveSlots", root);
        slotsPage.Rect().Stretch();
        BackButton(slotsPage, () => menu.BackToMainMenuButton());
        menu.pickSaveSlotsScreen = slotsPage;
        var slots = UIBuilder.Node("Slots", slotsPage);
        slots.Rect().Stretch();
        for (int i = 0; i < 3; i++)
        {
            var card = Slot(slots, i);
            if (i == 0) scope.firstSelected = card;
        }
        menu.startNewGameScreen = DifficultyPage(root, menu);
    }

    /// <summary>
    /// Builds the card for a slot counted from 0 and returns its button, so that Build can give the
    /// first card the focus. The player sees index + 1: slot 0 reads as 1.
    /// </summary>
    private static Button Slot(SceneObject parent, int index)
    {
        // Indexes 0, 1 and 2 land at x = -600, 0 and 600; with cards 540 wide that leaves a gap of
        // 60.
        var img = Card("Slot" + (index + 1), parent, Middle, new Vector2((index - 1) * 600f, -50f), CardSize);
        var card = img.gameObject.AddComponent<Button>();
        card.targetGraphic = img;
        var slot = img.gameObject.AddComponent<SaveSlot>();
        card.onClick.AddListener(slot.OnButtonPress);
        var o = img.gameObject;

        var name = Label("SlotName", o, Localization.Get("Slot {0}", index + 1), 40, InkSoft, new Vector2(-60f, 280f), new Vector2(380f, 56f), TextAnchor.MiddleLeft, bold: true);
        name.gameObject.AddComponent<LocalizedTerm>().SetTerm("Slot {0}", index + 1);
        // The whole card is the button, so the texts and pictures lying on it are taken out of hit
        // testing and a click on them still reaches the card.
        name.raycastTarget = false;

        var frame = UIBuilder.Image("Picture", o, SlateEdge, new RoundedSprite(14f));
        frame.raycastTarget = false;
        // The frame is 16 larger than the picture each way, and the previews are inset by 8 on
        // each side, which brings them back to exactly 460 by 250.
        frame.rectTransform.Anchor(Middle, new Vector2(0f, 96f), PictureSize + new Vector2(16f, 16f));
        var previews = UIBuilder.Node("LevelPreviews", frame.gameObject);
        previews.Rect().Stretch(8f, 8f, 8f, 8f);
        // One hidden preview is made per level number, even for a level without a record, so that
        // child n - 1 stays the picture of level n. Skipping a number would shift the later ones.
        for (int n = 1; n <= CampaignData.CAMPAIGN_FINISHED_LEVEL; n++)
        {
            var level = CampaignLevels.Get(n);
            var pic = UIBuilder.Image("Level" + n, previews, Color.White, LevelPreview.Of(level?.Look));
            pic.raycastTarget = false;
            pic.rectTransform.Stretch();
            var caption = UIBuilder.Image("Caption", pic.gameObject, SlateEdge.WithAlpha(0.72f));
            caption.raycastTarget = false;
            // Anchored along the picture's bottom edge: the anchors span its full width, so a
            // width of 0 in sizeDelta means "as wide as the picture", and the strip rises 50 from
            // the edge.
            caption.rectTransform.anchorMin = Vector2.Zero;
            caption.rectTransform.anchorMax = new Vector2(1f, 0f);
            caption.rectTransform.pivot = new Vector2(0.5f, 0f);
            caption.rectTransform.sizeDelta = new Vector2(0f, 50f);
            caption.rectTransform.anchoredPosition = Vector2.Zero;
            // A level with a record shows its title term; one without falls back to its number,
            // already formatted when it is passed to Label.
            var title = level != null ? Term("Title", caption.gameObject, level.Title, 28, Color.White, Vector2.Zero, new Vector2(440f, 46f), bold: true)
                : Label("Title", caption.gameObject, Localization.Get("Level {0}", n), 28, Color.White, Vector2.Zero, new Vector2(440f, 46f), bold: true);
            title.raycastTarget = false;
            pic.gameObject.SetActive(false);
        }
        slot.levelPreviews = previews;

        // a new slot: an open field in the picture's place, and the invitation
        slot.titleText = Label("TitleText", o, "", 50, Ink, new Vector2(0f, -95f), new Vector2(500f, 70f), bold: true);
        // Hangs below the title text so that it appears and disappears with it. Its offset is
        // relative to that parent: -95 + 191 = 96, the height at which the picture frame is
        // centred.
        var plus = UIBuilder.Image("NewCampaignArt", slot.titleText.gameObject, Color.White, NewCampaignArt());
        plus.raycastTarget = false;
        plus.rectTransform.Anchor(Middle, new Vector2(0f, 191f), PictureSize);
        var hint = Term("Hint", slot.titleText.gameObject, "new_campaign_hint", 32, InkSoft, new Vector2(0f, -100f), new Vector2(470f, 110f));
        hint.raycastTarget = false;

        // Shares its position with titleText, so the two would overprint each other if both were
        // shown with text.
        slot.continueCampaignText = Label("ContinueText", o, "", 44, Ink, new Vector2(0f, -95f), new Vector2(500f, 64f), bold: true);
        slot.currentProgressText = Label("ProgressText", o, "", 36, InkSoft, new Vector2(0f, -152f), new Vector2(500f, 54f));
        var barFrame = UIBuilder.Image("ProgressFrame", o, SlateEdge, new RoundedSprite(10f));
        barFrame.raycastTarget = false;
        // The extra 12 in each direction leave a rim of 6 around a full bar; the fill's x offset
        // of 6 below is the left part of that rim.
        barFrame.rectTransform.Anchor(Middle, new Vector2(0f, -222f), new Vector2(SaveSlot.BarWidth + 12f, SaveSlot.BarHeight + 12f));
        var bar = UIBuilder.Image("Progress", barFrame.gameObject, Gold, new RoundedSprite(8f));
        bar.raycastTarget = false;
        // The fill begins with width 0, so the bar looks empty until its width is set through
        // currentProgress.
        bar.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(0f, SaveSlot.BarHeight));
        slot.currentProgress = bar;

        var delete = UIBuilder.Button("DeleteButton", o, "", Stop, ButtonSprite());
        delete.rectTransform.Anchor(TopRight, new Vector2(-20f, -14f), new Vector2(76f, 76f));
        var bin = UIBuilder.Image("Icon", delete.gameObject, Color.White, MenuIcons.Trash());
        bin.raycastTarget = false;
        bin.rectTransform.Stretch(14f, 14f, 14f, 14f);
        // This button calls DeleteSaveSlot; ConfirmDeletion is wired only to the "Delete" button
        // of the question below.
        delete.onClick.AddListener(slot.DeleteSaveSlot);
        slot.deleteButton = delete;

        // Added after the card's other children, since it has to cover the picture, the texts and
        // the bin button.
        slot.confirmDeletion = ConfirmDeletion(o, slot);
        return card;
    }

    /// <summary>The question over the card; its cover swallows clicks so they do not reach the card below.</summary>
    private static SceneObject ConfirmDeletion(SceneObject card, SaveSlot slot)
    {
        var cover = UIBuilder.Image("ConfirmDeletion", card, Slate, PanelSprite(SlateEdge));
        cover.rectTransform.Stretch();
        cover.gameObject.AddComponent<Button>().interactable = false;
        var scope = cover.gameObject.AddComponent<NavigationScope>();
        // While the question is open, going back means keeping the campaign.
        scope.onBack = slot.CancelDeletion;
        var o = cover.gameObject;
        var bin = UIBuilder.Image("Icon", o, Color.White, MenuIcons.Trash());
        bin.rectTransform.Anchor(Middle, new Vector2(0f, 200f), new Vector2(120f, 120f));
        Term("Question", o, "Delete this campaign?", 46, Color.White, new Vector2(0f, 62f), new Vector2(500f, 130f), bold: true);
        Term("Warning", o, "It cannot be undone.", 32, Parchment, new Vector2(0f, -25f), new Vector2(500f, 50f));
        var yes = TermButton("ConfirmButton", o, "Delete", Stop, new Vector2(0f, -128f), new Vector2(380f, 104f), 44);
        yes.onClick.AddListener(slot.ConfirmDeletion);
        var no = TermButton("CancelButton", o, "Keep", Go, new Vector2(0f, -240f), new Vector2(380f, 104f), 44);
        no.onClick.AddListener(slot.CancelDeletion);
        // Focus starts on "Keep", so confirming without reading does not delete the save.
        scope.firstSelected = no;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Builds the hidden second page. Its back action and its Back button both call the menu's
    /// BackButton, which returns to the slots, while the slot page's button leaves for the main
    /// menu.
    /// </summary>
    private static SceneObject DifficultyPage(SceneObject root, CampaignMenu menu)
    {
        var page = UIBuilder.Node("NewGame", root);
        page.Rect().Stretch();
        var scope = page.AddComponent<NavigationScope>();
        scope.onBack = menu.BackButton;
        var panel = Card("Panel", page, Middle, new Vector2(0f, -50f), new Vector2(1440f, 740f)).gameObject;
        Term("Title", panel, "Choose a difficulty", 60, Ink, new Vector2(0f, 300f), new Vector2(1200f, 90f), bold: true);
        Rule(panel, new Vector2(0f, 245f), 520f, ParchmentEdge.WithAlpha(0.6f));
        // The menu's method receives the chosen difficulty as a number and casts it to Difficulty,
        // so the numbers the buttons pass must match that enum's values.
        DifficultyChoice.Buttons(panel, scope, "_description", menu.StartNewCampaignWithDifficulty);
        var back = TermButton("BackButton", panel, "Back", Slate, new Vector2(0f, -290f), MidButton, 44);
        back.onClick.AddListener(menu.BackButton);
        page.SetActive(false);
        return page;
    }

    /// <summary>An empty field under an open sky with a banner waiting to be raised.</summary>
    private static UISprite NewCampaignArt() => UISprite.FromShape("NewCampaign", (IGraphics g, in UIQuad q, Color tint) =>
    {
        MenuArt.Gradient(g, q, Color.FromHex("#D8EEF7"), Color.FromHex("#6FAEE0"), 0.3f, 1f, 12);
        // The crest swings between 0.36 and 0.48 of the height, staying above the meadow's flat
        // edge at 0.3, which is painted over the hills' lower part.
        MenuArt.Ridge(g, q, Color.FromHex("#7FBF98"), 0f, u => 0.42f + 0.06f * MathF.Sin(u * 6f + 1f), 24);
        MenuArt.Ridge(g, q, Color.FromHex("#6AAE4E"), 0f, _ => 0.3f, 2);
        float h = q.Height;
        // The pole starts at 0.28, just under the meadow's edge, so it looks planted. Its width
        // follows the height but stays at least 2, a limit that applies below a height of 80.
        g.Line(q.At(0.5f, 0.28f), q.At(0.5f, 0.88f), MathF.Max(2f, 0.025f * h), Color.FromHex("#7A4B22"));
        Span<Vector2> flag = [q.At(0.505f, 0.62f), q.At(0.66f, 0.72f), q.At(0.505f, 0.86f)];
        UIPolygon.Fill(g, flag, Color.FromHex("#F5C542"));
        g.FillCircle(q.At(0.5f, 0.9f), 0.03f * h, Color.FromHex("#F5C542"));
    });
}
