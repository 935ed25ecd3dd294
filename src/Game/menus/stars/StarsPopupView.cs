/*
 * Supplies the object that AwardStarsPopup.Init loads by resource path, so Register has to run
 * before the first award. Build lays out the plate and fills the popup's fields: the bar, the
 * count, the animator, the landing point and the template star. Later, for each launch, the popup
 * calls Star to get a fresh flying copy.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds the star award popup "Prefab/AwardStars": a plate at the top of the win screen with the star, the bar
/// toward the next chest, the count and the chest; the stars fly up into it from the middle of the screen.
/// </summary>
public static class StarsPopupView
{
    public const int CanvasOrder = 20;
    public static readonly Vector2 StarSize = new(84f, 84f);

    public static void Register() => Resources.Register(AwardStarsPopup.ResourcePath, Build);

    private static SceneObject Build()
    {
        var root = Canvas("AwardStars", CanvasOrder, "Foreground");
        var popup = root.AddComponent<AwardStarsPopup>();
        var plate = UIBuilder.Image("Panel", root, Slate.WithAlpha(0.96f), PanelSprite(Gold.WithAlpha(0.85f)));
        plate.raycastTarget = false;
        plate.rectTransform.Anchor(TopMiddle, new Vector2(0f, -14f), new Vector2(900f, 118f));
        var o = plate.gameObject;

        var star = UIBuilder.Image("Star", o, Color.White, MenuIcons.Star());
        star.raycastTarget = false;
        star.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 0f), StarSize);
        var pulse = new AnimationClip("Pulse").Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.35f, 1.35f, 1f)), (0.3f, Vector3.One));
        var animator = star.gameObject.AddComponent<Animator>();
        // The popup shows while the battle's clock is stopped, so the pulse has to run on real
        // time like the popup's own timers.
        animator.updateMode = AnimatorUpdateMode.RealTime;
        // StarArrived sets "awardStar", and the two names must match. Pulse can be entered from
        // any state, and the exit time of 1 returns to Idle once the clip has played through.
        animator.controller = new AnimatorController().State("Idle", null).State("Pulse", pulse)
            .AnyStateTransition("Pulse", AnimatorCondition.Trigger("awardStar"))
            .Transition("Pulse", "Idle", exitTime: 1f);
        popup.starAwardedAnimator = animator;
        popup.starLandingPoint = star.gameObject;

        Term("Caption", o, "Next chest", SmallSize, Muted, new Vector2(-80f, 28f), new Vector2(500f, 40f), TextAnchor.MiddleLeft);
        popup.progressBar = Bar("Bar", o, Middle, new Vector2(-80f, -18f), new Vector2(500f, 34f), Gold);
        popup.progressText = Label("Count", o, "0/20", 44, Color.White, new Vector2(255f, -4f), new Vector2(140f, 70f), bold: true);
        popup.progressText.shadowColor = Shadow;
        var chest = UIBuilder.Image("Chest", o, Color.White, MenuIcons.Chest());
        chest.raycastTarget = false;
        chest.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(92f, 92f));

        // LaunchStar takes the template's parent as the parent of the copies, so the flying stars
        // gather under this node and not in the plate.
        var stars = UIBuilder.Node("Stars", root);
        stars.Rect().Stretch();
        var template = UIBuilder.Image("Star", stars, Color.White, MenuIcons.Star());
        template.raycastTarget = false;
        template.rectTransform.Anchor(Middle, new Vector2(0f, 120f), StarSize);
        // The template never gets an Init, so its popup stays null and its Update returns at once;
        // Init of the popup hides it.
        template.gameObject.AddComponent<StarEffect>();
        popup.starPrefab = template.gameObject;
        return root;
    }

    /// <summary>A copy of the template star beside it, where it stands.</summary>
    public static StarEffect Star(SceneObject parent, SceneObject template)
    {
        // Place and size are read from the template, so moving it moves the start of the flight.
        // The caller still has to call Init on the copy.
        var src = template.GetComponent<RectTransform>()!;
        var img = UIBuilder.Image("FlyingStar", parent, Color.White, MenuIcons.Star());
        img.raycastTarget = false;
        img.rectTransform.Anchor(Middle, src.anchoredPosition, src.sizeDelta);
        return img.gameObject.AddComponent<StarEffect>();
    }
}
