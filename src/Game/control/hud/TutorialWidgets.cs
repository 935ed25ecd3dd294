using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// The HUD's pieces that guided levels drive: the skip button of a guided part ("HUD/SkipTutorial/SkipButton"),
/// the swipe hint that teaches scrolling the field, and the tutorial arrow on its own camera canvas.
/// </summary>
public static class TutorialWidgets
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Hand = Color.FromHex("#F6E7D2");
    private static readonly Color HandEdge = Color.FromHex("#6B4E2E");
    private static readonly Color KeyCap = Color.FromHex("#E4EAF2");

    public static void Build(SceneObject root, HudController hud)
    {
        hud.skipTutorialButton = SkipButton(root);
        hud.swipeAnimation = Swipe(root);
        EffectTemplates.CreateTutorialArrow();
    }

    /// <summary>Under the gold and population counters, out of the build bar's way.</summary>
    private static SceneObject SkipButton(SceneObject root)
    {
        var holder = UIBuilder.Node("SkipTutorial", root);
        holder.Rect().Anchor(new Vector2(0f, 1f), new Vector2(28f, -200f), new Vector2(260f, 84f));
        var b = BattleUi.Button("SkipButton", holder, Localization.Get("tutorial_skip"), BattleUi.Calm, Vector2.Zero, new Vector2(260f, 84f), 34);
        b.rectTransform.Stretch();
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A hand dragging the field over a track between the two arrow keys, which do the same.</summary>
    private static SceneObject Swipe(SceneObject root)
    {
        var panel = UIBuilder.Image("SwipeAnimation", root, new Color(0.08f, 0.1f, 0.14f, 0.72f), BattleUi.PillSprite());
        panel.raycastTarget = false;
        panel.rectTransform.Anchor(Centre, new Vector2(0f, 40f), new Vector2(760f, 170f));
        var o = panel.gameObject;
        var track = UIBuilder.Image("Track", o, new Color(1f, 1f, 1f, 0.25f), BattleUi.PillSprite());
        track.raycastTarget = false;
        track.rectTransform.Anchor(Centre, new Vector2(0f, -10f), new Vector2(400f, 12f));
        Key(o, "LeftKey", -300f, left: true);
        Key(o, "RightKey", 300f, left: false);
        var hand = UIBuilder.Image("Hand", o, Color.White, HandSprite());
        hand.raycastTarget = false;
        hand.rectTransform.Anchor(Centre, Vector2.Zero, new Vector2(110f, 130f));
        o.AddComponent<SwipeHint>().hand = hand.transform;
        o.SetActive(false);
        return o;
    }

    private static void Key(SceneObject parent, string name, float x, bool left)
    {
        var cap = UIBuilder.Image(name, parent, KeyCap, new RoundedSprite(14f, 3f, 0.15f) { borderColor = new Color(0f, 0f, 0f, 0.5f) });
        cap.raycastTarget = false;
        cap.rectTransform.Anchor(Centre, new Vector2(x, 0f), new Vector2(96f, 96f));
        var arrow = UIBuilder.Image("Arrow", cap.gameObject, Color.White, ArrowSprite(left));
        arrow.raycastTarget = false;
        arrow.rectTransform.Anchor(Centre, Vector2.Zero, new Vector2(60f, 60f));
    }

    private static UISprite ArrowSprite(bool left) => UISprite.FromShape(left ? "KeyArrowLeft" : "KeyArrowRight", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new HudIcons.Pen(g, q, tint);
        var ink = Color.FromHex("#27313F");
        if (left) p.Poly(ink, 0.15f, 0.5f, 0.55f, 0.85f, 0.55f, 0.15f);
        else p.Poly(ink, 0.85f, 0.5f, 0.45f, 0.15f, 0.45f, 0.85f);
        p.Poly(ink, left ? 0.5f : 0.15f, 0.38f, left ? 0.85f : 0.5f, 0.38f, left ? 0.85f : 0.5f, 0.62f, left ? 0.5f : 0.15f, 0.62f);
    });

    /// <summary>A pointing hand seen from the back, its finger up, for the drag.</summary>
    private static UISprite HandSprite() => UISprite.FromShape("SwipeHand", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new HudIcons.Pen(g, q, tint);
        // outline first, a little larger, then the skin
        p.Poly(HandEdge, 0.37f, 0.5f, 0.37f, 0.98f, 0.58f, 0.98f, 0.58f, 0.5f);
        p.Poly(HandEdge, 0.16f, 0.05f, 0.84f, 0.05f, 0.9f, 0.36f, 0.84f, 0.6f, 0.16f, 0.6f, 0.1f, 0.36f);
        p.Poly(Hand, 0.41f, 0.5f, 0.41f, 0.94f, 0.54f, 0.94f, 0.54f, 0.5f);
        p.Poly(Hand, 0.2f, 0.09f, 0.8f, 0.09f, 0.86f, 0.36f, 0.8f, 0.56f, 0.2f, 0.56f, 0.14f, 0.36f);
        p.Line(0.57f, 0.52f, 0.57f, 0.3f, 0.03f, HandEdge);
        p.Line(0.7f, 0.52f, 0.7f, 0.3f, 0.03f, HandEdge);
        // a ring where the finger presses the field
        p.Arc(0.475f, 0.97f, 0.12f, 0f, 360f, 0.025f, Color.White.WithAlpha(0.8f));
    });
}

/// <summary>Slides the swipe hint's hand back and forth on the real clock, so it moves while the battle crawls.</summary>
public sealed class SwipeHint : Behaviour
{
    public Transform? hand;
    public float reach = 190f, speed = 2.4f;

    protected override void Update()
    {
        if (hand == null) return;
        hand.localPosition = new Vector3(reach * MathF.Sin(Clock.UnscaledTime * speed), 0f, 0f);
    }
}
