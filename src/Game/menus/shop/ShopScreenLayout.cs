using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>The stand-in shop screen "ShopScene" laid over a frozen battle.</summary>
public static class ShopScreenLayout
{
    public static void Register() => Resources.Register(GameController.ShopScenePath, Build);

    /// <summary>A dimmed overlay with the shop's title and a close button; the shop's pages come later.</summary>
    public static SceneObject Build()
    {
        var root = UIBuilder.Canvas("ShopScene", order: 50);
        var menu = root.AddComponent<ShopMenu>();
        var dim = UIBuilder.Image("Dim", root, new Color(0f, 0f, 0f, 0.6f));
        dim.rectTransform.Stretch();
        var panel = UIBuilder.Image("Panel", root, Color.FromHex("#2B2F3A"));
        panel.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 640));
        var title = UIBuilder.Text("Title", panel.gameObject, Localization.Get("SHOP"), 72, Color.FromHex("#F2D675"));
        title.fontStyle = FontStyle.Bold;
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 110));
        var back = UIBuilder.Button("BackButton", panel.gameObject, "X", Color.FromHex("#C0342B"), fontSize: 56);
        back.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        back.onClick.AddListener(menu.Back);
        return root;
    }
}
