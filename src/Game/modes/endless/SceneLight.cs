using Engine;

namespace StatueSiege;

/// <summary>
/// The scene's light: at its normal intensity of 1 it adds nothing; above it a warm wash covers the whole view,
/// over the battle, as the sunrise flares.
/// </summary>
public sealed class SceneLight : Renderer
{
    public float intensity = 1f;
    public Color flare = Color.FromHex("#FFE7B8");
    /// <summary>The wash's opacity for each unit of intensity above 1.</summary>
    public float strength = 0.26f;

    public SceneLight() => sortingLayerName = "Foreground";

    public override bool GetWorldBounds(out System.Numerics.Vector2 min, out System.Numerics.Vector2 max)
    {
        min = max = default;
        return false;
    }

    public override void Draw(IGraphics g, Camera camera)
    {
        float a = Mathf.Clamp01((intensity - 1f) * strength);
        if (a <= 0f) return;
        g.FillRect(0f, 0f, g.ScreenWidth, g.ScreenHeight, flare.WithAlpha(a));
    }
}
