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
        var coins = UIBuilder.Image("Coins", stage, Color.White, Coins());
        coins.raycastTarget = false;
        coins.rectTransform.Anchor(Middle, new Vector2(-150f, 0f), new Vector2(150f, 150f));
        offer.goldText = Label("GoldText", stage, "500", 80, Color.White, new Vector2(70f, 0f), new Vector2(300f, 120f), TextAnchor.MiddleLeft, bold: true);
        offer.goldText.shadowColor = Shadow;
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
