using Engine;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// Darkens a backdrop layer with the sky: its shapes take the sky's colour, lifted toward white by
/// <see cref="lift"/> so the land stays readable at night, and brighten with the dawn and the lightning.
/// </summary>
public sealed class NightShade : Behaviour
{
    public NightSky? sky;
    /// <summary>How far the land stays above the sky's darkness: 0 as dark as the sky, 1 never shaded.</summary>
    public float lift = 0.3f;

    private RectRenderer[] rects = [];
    private BackdropShape[] shapes = [];
    private Color[] rectColours = [], shapeColours = [];
    private Color shown = Color.White;

    protected override void Start()
    {
        rects = gameObject.GetComponentsInChildren<RectRenderer>(includeInactive: true).ToArray();
        shapes = gameObject.GetComponentsInChildren<BackdropShape>(includeInactive: true).ToArray();
        rectColours = Array.ConvertAll(rects, r => r.color);
        shapeColours = Array.ConvertAll(shapes, s => s.color);
        shown = Color.White;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (sky == null) return;
        var shade = Color.Lerp(sky.color, Color.White, lift).WithAlpha(1f);
        if (Close(shade, shown)) return;
        shown = shade;
        for (int i = 0; i < rects.Length; i++) rects[i].color = rectColours[i] * shade;
        for (int i = 0; i < shapes.Length; i++) shapes[i].color = shapeColours[i] * shade;
    }

    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.002f && MathF.Abs(a.G - b.G) < 0.002f && MathF.Abs(a.B - b.B) < 0.002f;
}
