using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// A gem count that follows the displayed gems on the real clock, so it counts up as reward gems land, even over
/// a paused battle. Its gem is where the flying gems land.
/// </summary>
public sealed class GemCounter : Behaviour
{
    public const float CatchUpPerSecond = 6f;

    public Text? label;
    public float shown = float.NaN;

    protected override void Update()
    {
        float target = ShopData.gemsToDisplay;
        if (float.IsNaN(shown)) shown = target;
        // a short ease, and never slower than a gem a frame, so a count always finishes
        float dt = MathF.Min(Clock.UnscaledDeltaTime, Clock.MaximumDeltaTime);
        float step = MathF.Max(MathF.Abs(target - shown) * MathF.Min(1f, CatchUpPerSecond * dt), 1f);
        shown = Mathf.MoveTowards(shown, target, step);
        if (label == null) return;
        var text = ((int)MathF.Round(shown)).ToString(CultureInfo.InvariantCulture);
        if (label.text != text) label.text = text;
    }

    /// <summary>A plate with a gem and the count, anchored at a point of its parent.</summary>
    public static GemCounter Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var plate = UIBuilder.Image("Gems", parent, Slate.WithAlpha(0.94f), PanelSprite(SlateEdge));
        plate.rectTransform.Anchor(anchor, position, new Vector2(300f, 96f));
        var gem = UIBuilder.Image("Gem", plate.gameObject, Color.White, HudIcons.Gem());
        gem.raycastTarget = false;
        gem.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(68f, 68f));
        gem.gameObject.tag = GemRewardEffect.LandingPadTag;
        var counter = plate.gameObject.AddComponent<GemCounter>();
        counter.label = Label("Count", plate.gameObject, "0", 48, Color.White, new Vector2(38f, 0f), new Vector2(190f, 80f), TextAnchor.MiddleCenter, bold: true);
        counter.label.shadowColor = Shadow;
        return counter;
    }
}
