/*
 * Registers factories for the two reward effects and builds their canvases, and supplies the pixel
 * measures their flights use. Gem serves twice: BuildGemEffect makes the hidden template with it,
 * and GemRewardEffect.Update calls it again for each gem it launches.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>The reward effects' templates: a canvas over every screen but the loading cover, with its icons.</summary>
public static class RewardEffectViews
{
    public const int CanvasOrder = 90;
    public static readonly Vector2 GemSize = new(64f, 64f);
    public static readonly Vector2 ItemSize = new(104f, 104f);

    public static void Register()
    {
        Resources.Register(GemRewardEffect.ResourcePath, BuildGemEffect);
        Resources.Register(ItemRewardEffect.ResourcePath, BuildItemEffect);
    }

    private static SceneObject EffectCanvas(string name) => BattleUi.Canvas(name, CanvasOrder, LoadingScreen.SortingLayer);

    private static SceneObject BuildGemEffect()
    {
        var root = EffectCanvas("GemRewardEffect");
        var effect = root.AddComponent<GemRewardEffect>();
        var burst = UIBuilder.Node("Burst", root);
        // A point of no size at the middle. Later gems are parented here too, because the effect
        // takes the template's parent as their parent.
        burst.Rect().Anchor(BattleUi.Middle, Vector2.Zero, Vector2.Zero);
        var template = Gem(burst, effect);
        // Kept inactive so the template itself never flies or counts as an arrival.
        template.gameObject.SetActive(false);
        effect.gemPrefab = template;
        return root;
    }

    /// <summary>A flying gem under <paramref name="parent"/>, belonging to <paramref name="effect"/>.</summary>
    public static GemRewardEffectGem Gem(SceneObject parent, GemRewardEffect effect)
    {
        var img = UIBuilder.Image("Gem", parent, Color.White, HudIcons.Gem());
        img.raycastTarget = false;
        img.rectTransform.Anchor(BattleUi.Middle, Vector2.Zero, GemSize);
        var gem = img.gameObject.AddComponent<GemRewardEffectGem>();
        // Set here because the gem's Init reads the effect's origin at once.
        gem.gemRewardEffect = effect;
        gem.image = img;
        return gem;
    }

    private static SceneObject BuildItemEffect()
    {
        var root = EffectCanvas("ItemRewardEffect");
        var effect = root.AddComponent<ItemRewardEffect>();
        var img = UIBuilder.Image("Icon", root, Color.White);
        img.raycastTarget = false;
        img.rectTransform.Anchor(BattleUi.Middle, Vector2.Zero, ItemSize);
        effect.image = img;
        return root;
    }

    /// <summary>Screen pixels per reference unit, as the effects' canvases scale to the window.</summary>
    public static float Scale()
    {
        // At least 1 pixel each way, so a window of no size cannot make the scale zero, which
        // RewardFlight divides by.
        float w = Math.Max(1, UISystem.ScreenWidth), h = Math.Max(1, UISystem.ScreenHeight);
        // The geometric mean of the width and height ratios: twice the reference width at the
        // reference height gives about 1.41.
        return MathF.Sqrt(w / BattleUi.Reference.X * (h / BattleUi.Reference.Y));
    }

    public static Vector3 ScreenMiddle() => new(UISystem.ScreenWidth * 0.5f, UISystem.ScreenHeight * 0.5f, 0f);
}
