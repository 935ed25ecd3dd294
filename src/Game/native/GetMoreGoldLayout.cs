using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>Builds the get-more-gold dialog of the battle HUD: the offered gold, the video button and the close button.</summary>
public static class GetMoreGoldLayout
{
    private static readonly Color CoinDark = Color.FromHex("#B8862B");
    private static readonly Color CoinLight = Color.FromHex("#FFE27A");

    public static GetMoreGoldScreen Build(SceneObject root)
    {
        GetMoreGoldScreen? offer = null;
        var cover = OfferDialog.Build(root, "GetMoreGoldScreen", "Get More Gold", () => offer!.VideoHandle(), () => offer!.CloseView(), out var stage);
        offer = cover.AddComponent<GetMoreGoldScreen>();
        // the coins and the amount as one centred row, a clear gap between them whatever the amount's width
        var row = UIBuilder.Node("Amount", stage);
        row.Rect().Stretch();
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 26f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childForceExpandHeight = false;
        var coins = UIBuilder.Image("Coin", row, Color.White, Coins());
        coins.raycastTarget = false;
        coins.rectTransform.sizeDelta = new Vector2(150f, 150f);
        offer.goldText = UIBuilder.Text("GoldText", row, "500", 80, Color.White, TextAnchor.MiddleLeft);
        offer.goldText.rectTransform.sizeDelta = new Vector2(300f, 120f);
        offer.goldText.fontStyle = FontStyle.Bold;
        offer.goldText.shadowColor = Shadow;
        offer.goldText.gameObject.AddComponent<ContentSizeFitter>().fitWidth = true;
        return offer;
    }

    /// <summary>A small heap of gold coins.</summary>
    private static UISprite Coins() => UISprite.FromShape("Coins", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new HudIcons.Pen(g, q, tint);
        (float u, float v)[] heap = [(0.3f, 0.26f), (0.7f, 0.26f), (0.5f, 0.3f), (0.4f, 0.5f), (0.62f, 0.52f), (0.5f, 0.72f)];
        foreach (var (u, v) in heap)
        {
            p.Dot(u, v, 0.2f, CoinDark);
            p.Dot(u, v + 0.02f, 0.17f, Gold);
            p.Dot(u - 0.04f, v + 0.05f, 0.07f, CoinLight);
        }
    });
}
