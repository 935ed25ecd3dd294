/*
 * Assembles the purchase cards and leaves their live part to PurchaseCard. Build makes a centred
 * row and calls Card for each sku in Skus. Card reads the pack for what is fixed at build time
 * (ribbon, art, icon, extras) and hands the name, amount and video count texts to the PurchaseCard
 * it adds. PurchaseCard.Start then fills those texts, and hides the card when its pack is missing,
 * not to be shown, or a once-only pack already had. PackArt and GemPile supply pictures that are
 * drawn by callbacks from the gem and chest icons.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds the shop's gems page: a row of purchase cards, one per pack, each showing what it gives, how many videos
/// it takes and how many have been watched, with its video button.
/// </summary>
public static class PurchasePageLayout
{
    /// <summary>The packs the page offers, in order; a pack the catalogue lacks or hides leaves no gap.</summary>
    public static readonly string[] Skus = ["sku_starter_pack", "sku_gems_small", "sku_video_gems", "sku_gems_large"];

    /// <summary>
    /// Four of these with the row's spacing of 36 take 4 × 420 + 3 × 36 = 1788 across, which is the
    /// width to check before adding a sku.
    /// </summary>
    private static readonly Vector2 CardSize = new(420f, 700f);

    public static SceneObject Build(SceneObject pages)
    {
        var page = ShopScreen.PageNode("PurchaseMenu", pages);
        var row = UIBuilder.Node("Cards", page);
        row.Rect().Stretch();
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 36f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // Keeps the cards at their own height of 700 instead of stretching them to the row.
        layout.childForceExpandHeight = false;
        foreach (var sku in Skus) Card(row, sku);
        return page;
    }

    private static void Card(SceneObject row, string sku)
    {
        // May be null when the catalogue has no such sku. The card is built all the same, with a
        // single gem as its art, and PurchaseCard.Start hides it.
        var pack = ShopData.GetPurchaseData(sku);
        var card = UIBuilder.Image(sku, row, Parchment, PanelSprite(ParchmentEdge));
        card.rectTransform.sizeDelta = CardSize;
        var o = card.gameObject;
        var purchase = o.AddComponent<PurchaseCard>();
        // Must be set before PurchaseCard.Start runs, because Start looks the pack up by it; the
        // video button later passes it to the ad call as well.
        purchase.sku = sku;

        purchase.transactionName = Label("Name", o, "", 44, Ink, new Vector2(0f, 290f), new Vector2(380f, 70f), bold: true);
        Rule(o, new Vector2(0f, 246f), 240f, ParchmentEdge.WithAlpha(0.6f));
        // With no pack the lifted comparison is false, so no ribbon is made.
        if (pack?.limit == PurchaseLimit.ONCE)
        {
            var ribbon = UIBuilder.Image("OnceOnly", o, Alert, PillSprite());
            ribbon.raycastTarget = false;
            ribbon.rectTransform.Anchor(TopMiddle, new Vector2(0f, 26f), new Vector2(240f, 50f));
            Term("Text", ribbon.gameObject, "Once only", 28, Color.White, Vector2.Zero, new Vector2(230f, 46f), bold: true).shadowColor = Shadow;
        }
        var art = UIBuilder.Image("ItemImage", o, Color.White, pack == null ? GemPile(1) : PackArt(pack));
        art.raycastTarget = false;
        art.rectTransform.Anchor(Middle, new Vector2(0f, 110f), new Vector2(280f, 230f));
        purchase.ItemImage = art.gameObject;

        // the icon and the amount as one centred row, whatever the amount's width
        var reward = UIBuilder.Node("Reward", o);
        reward.Rect().Anchor(Middle, new Vector2(0f, -50f), new Vector2(380f, 90f));
        var line = reward.AddComponent<HorizontalLayoutGroup>();
        line.spacing = 14f;
        line.childAlignment = TextAnchor.MiddleCenter;
        line.childForceExpandHeight = false;
        // The same split as in PurchaseCard.Start, which writes the gems when there is at least
        // one and the chests otherwise. Change both together, or the icon and the number will
        // disagree.
        var icon = UIBuilder.Image("Icon", reward, Color.White, pack != null && pack.gems < 1 ? MenuIcons.Chest() : HudIcons.Gem());
        icon.raycastTarget = false;
        icon.rectTransform.sizeDelta = new Vector2(76f, 76f);
        purchase.gemsRewardText = UIBuilder.Text("Amount", reward, "0", 64, Ink, TextAnchor.MiddleLeft);
        purchase.gemsRewardText.fontStyle = FontStyle.Bold;
        purchase.gemsRewardText.rectTransform.sizeDelta = new Vector2(200f, 90f);
        purchase.gemsRewardText.gameObject.AddComponent<ContentSizeFitter>().fitWidth = true;
        if (pack != null) Extras(o, pack);

        // Start hides this line for a pack that needs a single video, and otherwise writes it in
        // the form (1/3).
        purchase.videoCountText = Label("Videos", o, "", 34, InkSoft, new Vector2(0f, -205f), new Vector2(380f, 50f), bold: true);
        var watch = IconButton("VideoButton", o, "Watch Video", MenuIcons.Video(), Go, new Vector2(360f, 104f), 38);
        watch.rectTransform.anchoredPosition = new Vector2(0f, -280f);
        watch.onClick.AddListener(purchase.Purchase);
        // Found by name, so it relies on the button having a child called "Icon"; without one the
        // field is null and Start skips it. Start shows the icon only on the Google Play ad
        // platform.
        purchase.VideoIconImage = watch.transform.Find("Icon")?.gameObject;
    }

    /// <summary>What a pack gives beside its headline: chests next to gems, and its bundle of items.</summary>
    private static void Extras(SceneObject card, PurchaseData pack)
    {
        var line = UIBuilder.Node("Extras", card);
        line.Rect().Anchor(Middle, new Vector2(0f, -130f), new Vector2(380f, 70f));
        var parts = new List<(UISprite? icon, int count)>();
        // Chests are listed here only beside gems. In a pack without gems they are already the
        // headline amount and would appear twice.
        if (pack.gems >= 1 && pack.chests > 0) parts.Add((MenuIcons.Chest(), pack.chests));
        foreach (var entry in pack.itemPackData) parts.Add((ItemPictures.Get(ShopData.GetItemData(entry.item)?.image), entry.count));
        // Centres the slots on the line: three parts start at -120 and stand at -120, 0 and 120,
        // while a single part stands at 0. Three slots take 360 of the line's 380, so a fourth
        // would run past it.
        float width = 120f, x0 = -(parts.Count - 1) * width * 0.5f;
        for (int i = 0; i < parts.Count; i++)
        {
            var pic = UIBuilder.Image("Icon" + i, line, Color.White, parts[i].icon);
            pic.raycastTarget = false;
            pic.rectTransform.Anchor(Middle, new Vector2(x0 + i * width - 22f, 0f), new Vector2(56f, 56f));
            Label("Count" + i, line, "×" + parts[i].count.ToString(CultureInfo.InvariantCulture), 30, Ink, new Vector2(x0 + i * width + 30f, 0f), new Vector2(60f, 50f), TextAnchor.MiddleLeft, bold: true);
        }
    }

    /// <summary>A pack's picture: a heap of gems that grows with the gems it gives, and a chest when it gives chests.</summary>
    private static UISprite PackArt(PurchaseData pack)
    {
        // For example 99 gems give size 2 and 100 give size 3. Size 0 means no pile at all, so a
        // pack of chests shows the chest alone.
        int size = pack.gems >= 100 ? 3 : pack.gems >= 30 ? 2 : pack.gems >= 1 ? 1 : 0;
        var pile = size > 0 ? GemPile(size) : null;
        var chest = pack.chests > 0 ? MenuIcons.Chest() : null;
        return UISprite.FromShape("Pack" + pack.sku, (IGraphics g, in UIQuad q, Color tint) =>
        {
            // When both are present the chest takes the lower right and the pile the left 72
            // percent. They overlap between 0.5 and 0.72, and the pile is drawn second so that it
            // lies in front. Alone, either one fills the whole picture.
            if (chest != null) chest.Draw(g, pile == null ? q : q.Sub(0.5f, 0f, 1f, 0.62f), tint);
            pile?.Draw(g, chest == null ? q : q.Sub(0f, 0f, 0.72f, 0.9f), tint);
        });
    }

    /// <summary>One, three or six gems heaped up.</summary>
    private static UISprite GemPile(int size)
    {
        (float u, float v, float s)[] gems = size switch
        {
            1 => [(0.5f, 0.5f, 0.6f)],
            2 => [(0.28f, 0.34f, 0.44f), (0.72f, 0.34f, 0.44f), (0.5f, 0.62f, 0.48f)],
            _ => [(0.2f, 0.24f, 0.36f), (0.5f, 0.22f, 0.36f), (0.8f, 0.24f, 0.36f), (0.34f, 0.5f, 0.38f), (0.66f, 0.5f, 0.38f), (0.5f, 0.76f, 0.4f)],
        };
        // Each entry above is a gem's centre and side as fractions of the picture. Any size other
        // than 1 or 2 gives the six-gem heap, 0 included, which is why PackArt does not call this
        // for 0.
        var gem = HudIcons.Gem();
        return UISprite.FromShape("GemPile" + size, (IGraphics g, in UIQuad q, Color tint) =>
        {
            // Turns centre and side into corners: the single gem at 0.5 with side 0.6 covers 0.2
            // to 0.8 both ways. The lists run from the bottom row up, so upper gems are drawn over
            // lower ones.
            foreach (var (u, v, s) in gems) gem.Draw(g, q.Sub(u - s * 0.5f, v - s * 0.5f, u + s * 0.5f, v + s * 0.5f), tint);
        });
    }
}
