/*
 * Builds the notice on demand: registering ties the build method to the path that
 * AwardedChestPopup loads, and each built tree carries its own popup, navigation scope and
 * animator. A single clip drives the notice in and out and also acts as its timer, since the popup
 * dismisses itself once that clip has played through. The button and the back action call the
 * popup directly.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>Builds the chest notice "Awardedchest": the chest on a burst of light and its words, popping in and out.</summary>
public static class AwardedChestView
{
    public const int CanvasOrder = 30;
    /// <summary>
    /// Length of the clip, and so the time until the popup dismisses itself; the fade-out starts
    /// 0.4 seconds earlier, at 3.6.
    /// </summary>
    public const float Seconds = 4f;

    public static void Register() => Resources.Register(AwardedChestPopup.ResourcePath, Build);

    private static SceneObject Build()
    {
        var root = Canvas("AwardedChest", CanvasOrder, "Foreground");
        var popup = root.AddComponent<AwardedChestPopup>();
        // over the whole win screen for its few seconds, so nothing of it shows through
        var notice = UIBuilder.Node("Notice", root);
        notice.Rect().Stretch();
        notice.AddComponent<CanvasGroup>();
        Screen("Shade", notice, Dim);
        var plate = Panel("Panel", notice, new Vector2(820f, 720f), Slate.WithAlpha(0.98f), Gold.WithAlpha(0.9f));
        var o = plate.gameObject;
        var glow = UIBuilder.Image("Glow", o, Gold.WithAlpha(0.16f), new CircleSprite());
        glow.raycastTarget = false;
        glow.rectTransform.Anchor(Middle, new Vector2(0f, 110f), new Vector2(520f, 440f));
        var chest = OpenLootBoxView.ChestGraphic("Chest", o, new Vector2(0f, 110f), new Vector2(500f, 400f));
        chest.State.SetAnimation(0, ChestRig.IdleAnimation, true);
        var title = Term("Title", o, "chest_earned", HeadingSize, Gold, new Vector2(0f, -120f), new Vector2(760f, 76f), bold: true);
        title.shadowColor = Shadow;
        Term("Hint", o, "chest_earned_hint", BodySize, Pale, new Vector2(0f, -185f), new Vector2(760f, 50f));
        var open = IconButton("OpenButton", o, "chest_open", MenuIcons.Chest(), Go, new Vector2(440f, 110f), 40);
        open.rectTransform.anchoredPosition = new Vector2(0f, -275f);
        open.onClick.AddListener(popup.OpenChests);
        var scope = root.AddComponent<NavigationScope>();
        scope.firstSelected = open;
        // the chest waits in the shop, so backing out of the notice loses nothing
        scope.onBack = popup.Dismiss;

        // The clip finds its targets by path from the root, so renaming the "Notice" or "Panel"
        // node breaks the motion. The panel grows from 0.3 to 1.08 by 0.25 seconds, then settles
        // at 1 by 0.4.
        var clip = new AnimationClip(AwardedChestPopup.NoticeState, Seconds)
            .Scale("Notice/Panel", (0f, new Vector3(0.3f, 0.3f, 1f)), (0.25f, new Vector3(1.08f, 1.08f, 1f)), (0.4f, Vector3.One), (Seconds, Vector3.One))
            .Alpha("Notice", (0f, 0f), (0.15f, 1f), (Seconds - 0.4f, 1f), (Seconds, 0f));
        var animator = root.AddComponent<Animator>();
        // Real time keeps the notice running, and ending, while the game clock stands still.
        animator.updateMode = AnimatorUpdateMode.RealTime;
        animator.controller = new AnimatorController().State(AwardedChestPopup.NoticeState, clip);
        // Without this the popup's Update returns early and the notice stays until someone presses
        // a button or backs out.
        popup.animator = animator;
        return root;
    }
}
