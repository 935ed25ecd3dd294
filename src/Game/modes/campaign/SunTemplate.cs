using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// "LevelBackgrounds/Sun": the sun of the sunset levels, a warm disc with its glow in the sky, and a dusk over the
/// sky that deepens as it sinks. It rides with the camera and sets behind the field's far edge.
/// </summary>
public static class SunTemplate
{
    public const string Path = "LevelBackgrounds/Sun";

    // The dusk tints the sky alone: between its bands (from -30000) and the hills (-20000). The disc stands in
    // front of the hills (up to -19998) and behind the ground (-10000): the player reads the battle's clock from
    // it, and tall peaks would hide it while most of the sunset is still to come.
    private const int DuskOrder = -29976, GlowOrder = -15001, BodyOrder = -15000;

    private static readonly Color Body = Color.FromHex("#FFD66B");
    private static readonly Color Glow = Color.FromHex("#FFC04A55");
    private static readonly Color Dusk = Color.FromHex("#FF6A3A");

    public static void Register() => Resources.Register(Path, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("Sun");
        // local to the camera: right of the middle, just under the HUD between the build bar and the stances
        root.transform.localPosition = new Vector3(3.4f, 2.6f, 0f);
        var sun = root.AddComponent<SunPicture>();
        sun.glow = Disc(root, "Glow", 1.05f, Glow, GlowOrder);
        sun.body = Disc(root, "Body", 0.62f, Body, BodyOrder);
        var dusk = new SceneObject("Dusk", root);
        // wide and tall enough to cover the view wherever the sun stands
        dusk.transform.localPosition = new Vector3(-3.4f, 0f, 0f);
        var r = dusk.AddComponent<RectRenderer>();
        r.size = new Vector2(60f, 40f);
        r.color = Dusk.WithAlpha(0f);
        r.sortingOrder = DuskOrder;
        sun.dusk = r;
        return root;
    }

    private static BackdropShape Disc(SceneObject parent, string name, float radius, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        var d = o.AddComponent<BackdropShape>();
        d.radius = radius;
        d.color = c;
        d.sortingOrder = order;
        return d;
    }
}

/// <summary>The sun's parts, coloured by how far the sunset has gone: the disc reddens, the sky over it warms.</summary>
public sealed class SunPicture : Behaviour
{
    public BackdropShape? body, glow;
    public RectRenderer? dusk;
    private static readonly Color Noon = Color.FromHex("#FFD66B"), Evening = Color.FromHex("#FF7A45");
    private static readonly Color DuskColour = Color.FromHex("#FF6A3A");

    /// <param name="progress">0 as the sunset starts, 1 once the sun is down</param>
    public void Show(float progress)
    {
        float p = Mathf.Clamp01(progress);
        if (body != null) body.color = Color.Lerp(Noon, Evening, p);
        if (glow != null) glow.color = Color.Lerp(Noon, Evening, p).WithAlpha(0.33f + 0.2f * p);
        if (dusk != null) dusk.color = DuskColour.WithAlpha(0.42f * p * p);
    }
}
