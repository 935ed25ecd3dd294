using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// The battle's way into the shop: a button at the near end of the item bar (in the corner while the bar is
/// empty or hidden) that lays the shop over the frozen battle, and blinks when the player reaches for an item
/// they have none of.
/// </summary>
public static class BattleShopButton
{
    public static readonly Vector2 Size = new(112f, 136f);
    public const float Margin = 28f, Gap = 14f;
    private static readonly Color Warn = Color.FromHex("#E0533F");

    public static Button Build(SceneObject root, HudInventory bar)
    {
        var b = UIBuilder.Button("ShopButton", root, "", Plum, ButtonSprite());
        b.rectTransform.Anchor(BottomRight, new Vector2(-Margin, 24f), Size);
        b.gameObject.AddComponent<BesideItemBar>().bar = bar;
        var bag = UIBuilder.Image("Icon", b.gameObject, Color.White, MenuIcons.Bag());
        bag.raycastTarget = false;
        bag.rectTransform.Anchor(TopMiddle, new Vector2(0f, -10f), new Vector2(80f, 80f));
        var label = Term("Text", b.gameObject, ShopMenu.TitleItems, 24, Color.White, new Vector2(0f, -40f), new Vector2(104f, 36f), bold: true);
        label.shadowColor = Shadow;
        b.onClick.AddListener(() =>
        {
            // once the match is decided the shop has nothing to offer it
            if (GameController.instance is { isGameOver: false } gc && !GameController.IsPaused()) gc.OpenShop();
        });
        var animator = b.gameObject.AddComponent<Animator>();
        var blink = new AnimationClip("ShopBlink")
            .Color("", (0f, Warn), (0.15f, Plum), (0.3f, Warn), (0.6f, Plum))
            .Scale("", (0f, Vector3.One), (0.1f, new Vector3(1.12f, 1.12f, 1f)), (0.35f, Vector3.One));
        animator.controller = new AnimatorController()
            .State("Idle", null)
            .State("Blink", blink)
            .AnyStateTransition("Blink", AnimatorCondition.Trigger("Blink"))
            .Transition("Blink", "Idle", exitTime: 1f);
        bar.shopButtonAnimator = animator;
        return b;
    }
}

/// <summary>Keeps the battle's shop button just left of the item bar, whose tray grows to the left as cards come.</summary>
public sealed class BesideItemBar : Behaviour
{
    public HudInventory? bar;

    protected override void LateUpdate()
    {
        if (bar == null || GetComponent<RectTransform>() is not { } rect) return;
        var tray = bar.GetComponent<RectTransform>();
        bool shown = bar.gameObject.activeInHierarchy && bar.GetComponent<Image>() is { enabled: true };
        float x = -BattleShopButton.Margin - (shown && tray != null ? tray.sizeDelta.X + BattleShopButton.Gap : 0f);
        if (rect.anchoredPosition.X != x) rect.anchoredPosition = new System.Numerics.Vector2(x, rect.anchoredPosition.Y);
    }
}
