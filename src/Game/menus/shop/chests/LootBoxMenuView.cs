/*
 * Lays out the page once and hands the parts that change to a LootBoxMenu component, which it
 * returns. From then on LootBoxMenu.Update fills the counts, the bar and the button states from
 * the saved stock and stars, so nothing here reads game data. Clicks go the other way, through the
 * menu's methods or, for the free chest, through the PurchaseCard on the offer panel.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds the chest page for the shop's chest tab: the chests held with the open button and the free-chest offer on
/// the left, the star bar and the star chests to collect on the right, on the page object it is given.
/// </summary>
public static class LootBoxMenuView
{
    /// <summary>
    /// The two cards fit this width: the left one spans -790 to 50 and the right one 90 to 790,
    /// leaving a gap of 40 between them and 10 at either side.
    /// </summary>
    public static readonly Vector2 DesignSize = new(1600f, 720f);

    public static LootBoxMenu Build(SceneObject page)
    {
        var menu = page.AddComponent<LootBoxMenu>();
        var body = UIBuilder.Node("Body", page);
        body.Rect().Anchor(Middle, Vector2.Zero, DesignSize);
        Chests(body, menu);
        Stars(body, menu);
        return menu;
    }

    private static void Chests(SceneObject body, LootBoxMenu menu)
    {
        var plate = Card("Chests", body, Middle, new Vector2(-370f, 0f), new Vector2(840f, 720f)).gameObject;
        Term("Title", plate, "chest_yours", HeadingSize, Ink, new Vector2(0f, 300f), new Vector2(780f, 80f), bold: true);
        Rule(plate, new Vector2(0f, 252f), 360f, ParchmentEdge.WithAlpha(0.6f));
        var chest = OpenLootBoxView.ChestGraphic("Chest", plate, new Vector2(0f, 95f), new Vector2(460f, 360f));
        chest.State.SetAnimation(0, ChestRig.IdleAnimation, true);
        // The tag goes on the graphic's parent, not the graphic itself, and marks where
        // ItemRewardEffect lands chests. It relies on ChestGraphic placing its graphic under a
        // parent object.
        chest.gameObject.transform.parentTransform!.gameObject.tag = ItemRewardEffect.ChestLandingTag;
        // Left empty because the menu's remembered count starts at -1, so its first Update writes
        // the real one, even when that is zero.
        menu.lootBoxCount = Label("Count", plate, "", HeadingSize, Ink, new Vector2(0f, -90f), new Vector2(700f, 70f), bold: true);
        var open = IconButton("OpenButton", plate, "chest_open", MenuIcons.Chest(), Go, new Vector2(440f, 116f), 42);
        open.rectTransform.anchoredPosition = new Vector2(0f, -185f);
        open.onClick.AddListener(menu.OpenLootBox);
        // Buttons in this list can be pressed only while at least one chest is held.
        menu.openNextLootBox.Add(open);

        var offer = UIBuilder.Image("BuyChestsPanel", plate, InkWell, new RoundedSprite(22f));
        // clear of the card's rim below, as the star side's button is
        offer.rectTransform.Anchor(Middle, new Vector2(0f, -290f), new Vector2(760f, 80f));
        // The words span -370 to 70 and the button starts at 80, so a wider text box would run
        // under it.
        Term("Text", offer.gameObject, "chest_none_left", SmallSize, InkSoft, new Vector2(-150f, 0f), new Vector2(440f, 72f), TextAnchor.MiddleLeft);
        // the free chest's card: one video, one chest
        var card = offer.gameObject.AddComponent<PurchaseCard>();
        card.sku = PurchaseCard.ChestSku;
        var video = TermButton("VideoButton", offer.gameObject, "chest_free_video", Calm, new Vector2(225f, 0f), new Vector2(290f, 66f), 30);
        video.onClick.AddListener(card.Purchase);
        // The menu shows this panel only at a count of zero, just when the open button above is
        // disabled.
        menu.buyChestsPanel = offer.gameObject;
    }

    private static void Stars(SceneObject body, LootBoxMenu menu)
    {
        var plate = Card("StarChests", body, Middle, new Vector2(440f, 0f), new Vector2(700f, 720f)).gameObject;
        Term("Title", plate, "chest_star_title", HeadingSize, Ink, new Vector2(0f, 300f), new Vector2(660f, 80f), bold: true);
        Rule(plate, new Vector2(0f, 252f), 320f, ParchmentEdge.WithAlpha(0.6f));
        var star = UIBuilder.Image("Star", plate, Color.White, MenuIcons.Star());
        star.raycastTarget = false;
        star.rectTransform.Anchor(Middle, new Vector2(0f, 150f), new Vector2(150f, 150f));
        // The fill is the current stars divided by the stars a chest takes: 5 of 20 would fill a
        // quarter. The bar ends at x = 200, exactly where the label beside it begins.
        menu.starsBar = Bar("Bar", plate, Middle, new Vector2(-40f, 30f), new Vector2(480f, 40f), Gold);
        // A placeholder; the first Update replaces both numbers, the second with
        // CHEST_UNLOCK_WITH_STARS_AMOUNT.
        menu.starsText = Label("Stars", plate, "0/20", 40, Ink, new Vector2(265f, 30f), new Vector2(130f, 56f), bold: true);
        Term("Note", plate, "chest_star_note", SmallSize, InkSoft, new Vector2(0f, -60f), new Vector2(620f, 100f));
        menu.starChestsText = Label("Earned", plate, "", BodySize, Ink, new Vector2(0f, -165f), new Vector2(620f, 60f), bold: true);
        var collect = IconButton("CollectButton", plate, "chest_collect", MenuIcons.Star(), Teal, new Vector2(400f, 116f), 42);
        collect.rectTransform.anchoredPosition = new Vector2(0f, -265f);
        collect.onClick.AddListener(menu.CollectStarChests);
        // Handed over so the menu can disable it while no star chest waits to be collected.
        menu.collectButton = collect;
    }
}
