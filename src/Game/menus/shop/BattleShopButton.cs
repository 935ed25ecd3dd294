using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// The battle's way into the shop: a button at the near end of the item bar that lays the shop over the frozen
/// battle, and blinks when the player reaches for an item they have none of.
/// </summary>
public static class BattleShopButton
{
    public static readonly Vector2 Size = new(112f, 136f);
    private static readonly Color Warn = Color.FromHex("#E0533F");

    public static Button Build(HudController hud, HudInventory bar)
    {
        var tray = bar.gameObject;
        var b = UIBuilder.Button("ShopButton", tray, "", Plum, ButtonSprite());
        b.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        // just left of the tray, whatever its width: the tray grows to the left as cards come
        b.rectTransform.Anchor(Vector2.Zero, new Vector2(-Size.X - 14f, 0f), Size);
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
