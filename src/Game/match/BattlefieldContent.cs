using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// The battlefield's backdrops and the palisade wall, registered as templates. Each look is one small
/// builder, so restyling a layer touches one function.
/// </summary>
public static class BattlefieldContent
{
    public const float GroundTop = GameController.BATTLEFIELD_TOP;
    public const float GroundBottom = GameController.BATTLEFIELD_BOTTOM;
    /// <summary>Foreground width: a little more than three screens at 16:9.</summary>
    public const float FieldWidth = 60f;
    public const float HillsWidth = 36f;

    // Backdrops are drawn far behind the units, which sort from about 228 to 477 by depth.
    private const int SkyOrder = -30000, HillsOrder = -20000, GroundOrder = -10000, WallOrder = 200;

    public static void Register()
    {
        Resources.Register("Backdrops/Sky", BuildSky);
        Resources.Register("Backdrops/Hills", BuildHills);
        Resources.Register("Backdrops/Grassland", BuildGrassland);
        Resources.Register("Prefab/Wall", BuildWall);
    }

    // ---- sky: follows the camera, so it only needs to cover one screen ----

    public static SceneObject BuildSky()
    {
        var root = new SceneObject("Sky");
        var top = Color.FromHex("#5EA6E0");
        var horizon = Color.FromHex("#CFE8F5");
        const int bands = 24;
        const float low = GroundTop - 0.5f, high = 5.5f;
        float h = (high - low) / bands;
        for (int i = 0; i < bands; i++)
        {
            float y = low + h * (i + 0.5f);
            Rect(root, "Band" + i, new Vector2(0f, y), new Vector2(40f, h + 0.02f), Color.Lerp(horizon, top, i / (bands - 1f)), SkyOrder + i);
        }
        Disc(root, "SunGlow", new Vector2(5.5f, 3.1f), 1.3f, Color.FromHex("#FFF3C4").WithAlpha(0.45f), SkyOrder + 20);
        Disc(root, "Sun", new Vector2(5.5f, 3.1f), 0.8f, Color.FromHex("#FFE27A"), SkyOrder + 21);
        Cloud(root, new Vector2(-5f, 3.3f), 1f, SkyOrder + 30);
        Cloud(root, new Vector2(1.5f, 2.2f), 0.7f, SkyOrder + 30);
        Cloud(root, new Vector2(-10f, 1.4f), 0.8f, SkyOrder + 30);
        return root;
    }

    private static void Cloud(SceneObject parent, Vector2 at, float size, int order)
    {
        var c = Color.FromHex("#FFFFFF").WithAlpha(0.85f);
        Disc(parent, "Cloud", at, 0.6f * size, c, order);
        Disc(parent, "Cloud", at + new Vector2(0.7f * size, 0.15f * size), 0.75f * size, c, order);
        Disc(parent, "Cloud", at + new Vector2(1.5f * size, 0f), 0.55f * size, c, order);
        Disc(parent, "Cloud", at + new Vector2(0.75f * size, -0.25f * size), 0.5f * size, c, order);
    }

    // ---- hills: the middleground that slides slower than the field ----

    public static SceneObject BuildHills()
    {
        var root = new SceneObject("Hills");
        var far = Color.FromHex("#8DB38B");
        var near = Color.FromHex("#6E9E5E");
        float half = HillsWidth * 0.5f;
        // Discs sunk below the horizon show only their crowns; the ground covers the rest.
        (float x, float r, float rise)[] farHills = { (-14f, 4f, 1.9f), (-7f, 5f, 2.5f), (1f, 4.2f, 1.8f), (8f, 5.5f, 2.7f), (14f, 4f, 2.1f) };
        (float x, float r, float rise)[] nearHills = { (-11f, 6f, 1.3f), (-2f, 7f, 1.6f), (7f, 6f, 1.2f), (13.5f, 4.5f, 1.4f) };
        foreach (var (x, r, rise) in farHills) Disc(root, "FarHill", new Vector2(x, GroundTop + rise - r), r, far, HillsOrder);
        foreach (var (x, r, rise) in nearHills) Disc(root, "NearHill", new Vector2(x, GroundTop + rise - r), r, near, HillsOrder + 1);
        Rect(root, "Foot", new Vector2(0f, GroundTop + 0.2f), new Vector2(HillsWidth, 0.4f), near, HillsOrder + 1);
        for (int i = 0; i < 7; i++)
        {
            float x = -half + 3f + i * 5f;
            Tree(root, new Vector2(x, GroundTop + 0.35f + 0.2f * (i % 3)), 0.5f + 0.1f * (i % 2), HillsOrder + 2);
        }
        return root;
    }

    private static void Tree(SceneObject parent, Vector2 foot, float size, int order)
    {
        Rect(parent, "Trunk", foot + new Vector2(0f, 0.3f * size), new Vector2(0.12f * size, 0.6f * size), Color.FromHex("#6B4A2B"), order);
        Disc(parent, "Crown", foot + new Vector2(0f, 0.8f * size), 0.45f * size, Color.FromHex("#4E7F45"), order);
    }

    // ---- grassland: the field the armies stand on ----

    public static SceneObject BuildGrassland()
    {
        var root = new SceneObject("Grassland");
        float band = GroundTop - GroundBottom;
        Rect(root, "Ground", new Vector2(0f, GroundBottom + band * 0.5f), new Vector2(FieldWidth, band), Color.FromHex("#7DB352"), GroundOrder);
        // Lighter stripes toward the back give the band some depth.
        for (int i = 0; i < 3; i++)
        {
            float h = band * 0.12f;
            float y = GroundTop - h * (i + 0.5f) - i * 0.25f;
            Rect(root, "Stripe" + i, new Vector2(0f, y), new Vector2(FieldWidth, h), Color.FromHex("#93C465").WithAlpha(0.6f - 0.15f * i), GroundOrder + 1);
        }
        Rect(root, "Rim", new Vector2(0f, GroundTop + 0.03f), new Vector2(FieldWidth, 0.06f), Color.FromHex("#5F8F3C"), GroundOrder + 2);
        Rect(root, "Soil", new Vector2(0f, GroundBottom - 0.75f), new Vector2(FieldWidth, 1.5f), Color.FromHex("#8A6A3E"), GroundOrder + 2);
        Rect(root, "SoilEdge", new Vector2(0f, GroundBottom - 0.05f), new Vector2(FieldWidth, 0.1f), Color.FromHex("#5E4527"), GroundOrder + 3);
        var tuft = Color.FromHex("#5E9440");
        for (int i = 0; i < 40; i++)
        {
            // A fixed scatter, so every battle on this field looks the same.
            float x = -FieldWidth * 0.5f + 0.75f + i * 1.5f + ((i * 7) % 5) * 0.17f;
            float y = GroundBottom + 0.2f + ((i * 11) % 9) / 9f * (band - 0.4f);
            Tuft(root, new Vector2(x, y), tuft, GroundOrder + 4);
        }
        return root;
    }

    private static void Tuft(SceneObject parent, Vector2 at, Color c, int order)
    {
        Polygon(parent, "Tuft", at, new Vector2[] { new(-0.12f, 0f), new(0.12f, 0f), new(0.02f, 0.22f) }, c, order);
        Polygon(parent, "Tuft", at, new Vector2[] { new(-0.02f, 0f), new(0.18f, 0f), new(0.2f, 0.16f) }, c, order);
    }

    // ---- wall: a wooden palisade; the enemy's is mirrored by the level ----

    public static SceneObject BuildWall()
    {
        var root = new SceneObject("Wall");
        var wood = Color.FromHex("#8B5A2B");
        var dark = Color.FromHex("#5C3A1B");
        const int posts = 7;
        const float postWidth = 0.22f, bottom = -1.4f;
        for (int i = 0; i < posts; i++)
        {
            // Posts step back into the field's depth, so the wall reads as a line across the band.
            float x = -0.35f + i * 0.12f;
            float foot = bottom + i * (2.3f / (posts - 1));
            float height = 1.7f + 0.15f * (i % 2);
            Rect(root, "Post" + i, new Vector2(x, foot + height * 0.5f), new Vector2(postWidth, height), i % 2 == 0 ? wood : Color.Lerp(wood, dark, 0.25f), WallOrder + posts - i);
            Polygon(root, "Tip" + i, new Vector2(x, foot + height), new Vector2[] { new(-postWidth * 0.5f, 0f), new(postWidth * 0.5f, 0f), new(0f, 0.25f) }, dark, WallOrder + posts - i);
        }
        Polygon(root, "Beam", Vector2.Zero, new Vector2[] { new(-0.35f, -0.75f), new(0.45f, 1.55f), new(0.35f, 1.7f), new(-0.45f, -0.6f) }, dark, WallOrder + posts + 1);
        return root;
    }

    // ---- small shape helpers ----

    private static void Rect(SceneObject parent, string name, Vector2 centre, Vector2 size, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(centre, 0f);
        var r = o.AddComponent<RectRenderer>();
        r.size = size;
        r.color = c;
        r.sortingOrder = order;
    }

    private static void Disc(SceneObject parent, string name, Vector2 centre, float radius, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(centre, 0f);
        var r = o.AddComponent<BackdropShape>();
        r.radius = radius;
        r.color = c;
        r.sortingOrder = order;
    }

    private static void Polygon(SceneObject parent, string name, Vector2 at, Vector2[] points, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(at, 0f);
        var r = o.AddComponent<BackdropShape>();
        r.points = points;
        r.color = c;
        r.sortingOrder = order;
    }
}
