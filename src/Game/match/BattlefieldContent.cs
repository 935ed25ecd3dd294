/*
 * Builds the scenery of a battle as trees of flat shapes: a sky, a line of hills and a ground for
 * each look, and one wall whose colours are fixed here. Register reads the looks and hands
 * Resources a builder for each path; a builder makes a root object and hangs its parts on it
 * through Rect, Disc and Polygon. Heights in the layers hang off GroundTop and GroundBottom, so
 * the three meet at the same horizon. What covers what is settled by sorting order, sky lowest,
 * then hills, ground and wall. The hills and the ground also carry a BackdropCover, which tells
 * shapes behind them what need not be drawn.
 */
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
    /// <summary>
    /// Sets the width of the strip along the hills' foot and where the row of trees starts; the
    /// hills themselves have their own places in FarHills and NearHills.
    /// </summary>
    public const float HillsWidth = 36f;

    // Backdrops are drawn far behind the units, which sort from about 228 to 477 by depth.
    private const int SkyOrder = -30000, HillsOrder = -20000, GroundOrder = -10000, WallOrder = 200;

    /// <summary>The look of battles that name none of their own (the sandbox, tests).</summary>
    public const string DefaultLook = "Meadow";

    /// <summary>The three layers of a look, as a level names them.</summary>
    public static string SkyPath(string look) => $"Backdrops/{look}/Sky";
    public static string HillsPath(string look) => $"Backdrops/{look}/Hills";
    public static string GroundPath(string look) => $"Backdrops/{look}/Ground";

    /// <summary>
    /// The looks are read here, so a bad colour in one of them throws now and not when its layer is
    /// built.
    /// </summary>
    public static void Register()
    {
        foreach (var look in BackdropLook.LoadAll())
        {
            // The loop variable is new on each pass, so each builder keeps the look it was
            // registered with.
            Resources.Register(SkyPath(look.Name), () => BuildSky(look));
            Resources.Register(HillsPath(look.Name), () => BuildHills(look));
            Resources.Register(GroundPath(look.Name), () => BuildGround(look));
        }
        Resources.Register("Prefab/Wall", BuildWall);
    }

    // ---- sky: follows the camera, so it only needs to cover one screen ----

    public static SceneObject BuildSky(BackdropLook look)
    {
        var root = new SceneObject("Sky");
        const int bands = 24;
        const float low = GroundTop - 0.5f, high = 5.5f;
        // Splits the sky into equal bands from half a unit under the horizon up to 5.5; band 0 is
        // the lowest.
        float h = (high - low) / bands;
        for (int i = 0; i < bands; i++)
        {
            float y = low + h * (i + 0.5f);
            // shapes rather than plain rectangles, so that what the hills and the ground hide of them is left out
            var band = new SceneObject("Band" + i, root);
            band.transform.localPosition = new Vector3(0f, y, 0f);
            var r = band.AddComponent<BackdropShape>();
            // The extra 0.02 makes neighbouring bands overlap, so no seam opens between them; the
            // higher band has the higher order and covers the overlap.
            r.size = new Vector2(40f, h + 0.02f);
            // Dividing by bands - 1 lets both ends reach their full colour: band 0 gets 0/23, pure
            // horizon, and band 23 gets 23/23, pure top.
            r.color = Color.Lerp(look.SkyHorizon, look.SkyTop, i / (bands - 1f));
            r.sortingOrder = SkyOrder + i;
        }
        if (look.Stars)
            for (int i = 0; i < 60; i++)
            {
                // a fixed scatter, thinning toward the horizon
                float x = -19.5f + ((i * 37) % 61) * 0.65f;
                // Whole-number remainders stand in for chance. Star 1 has 53 % 47 = 6, so y = 0.2
                // + 6/47 * 5.2, about 0.86. Heights stay between 0.2 and about 5.29, which takes
                // the opacity below from about 0.37 to 0.84, so low stars are fainter.
                float y = 0.2f + ((i * 53) % 47) / 47f * 5.2f;
                Disc(root, "Star", new Vector2(x, y), 0.025f + 0.02f * (i % 3), Color.White.WithAlpha(0.35f + 0.5f * (y / 5.4f)), SkyOrder + 25);
            }
        // A look without a body keeps radius 0 and gets neither disc. The glow is 1.6 times as
        // wide and sorts under the body, so it shows as a ring.
        if (look.BodyRadius > 0f)
        {
            Disc(root, "Glow", look.BodyAt, look.BodyRadius * 1.6f, look.BodyGlow, SkyOrder + 26);
            Disc(root, "Body", look.BodyAt, look.BodyRadius, look.Body, SkyOrder + 27);
        }
        foreach (var c in look.Clouds) Cloud(root, new Vector2(c.X, c.Y), c.Z, look.Cloud, SkyOrder + 30);
        return root;
    }

    /// <summary>
    /// The given point is the centre of the leftmost disc, not of the whole cloud: at size 1 the
    /// cloud reaches from 0.6 left of it to 2.05 right of it. Offsets and radii both scale with
    /// size, which keeps the outline the same.
    /// </summary>
    private static void Cloud(SceneObject parent, Vector2 at, float size, Color c, int order)
    {
        Disc(parent, "Cloud", at, 0.6f * size, c, order);
        Disc(parent, "Cloud", at + new Vector2(0.7f * size, 0.15f * size), 0.75f * size, c, order);
        Disc(parent, "Cloud", at + new Vector2(1.5f * size, 0f), 0.55f * size, c, order);
        Disc(parent, "Cloud", at + new Vector2(0.75f * size, -0.25f * size), 0.5f * size, c, order);
    }

    // ---- hills: the middleground that slides slower than the field ----

    // Every look keeps one skyline, so the middleground's width and parallax are the same in every level.
    private static readonly (float x, float r, float rise)[] FarHills = { (-14f, 4f, 1.9f), (-7f, 5f, 2.5f), (1f, 4.2f, 1.8f), (8f, 5.5f, 2.7f), (14f, 4f, 2.1f) };
    /// <summary>
    /// Each entry is the hill's centre, its radius and its height over GroundTop before the shape's
    /// own scaling. These rise less than the far hills, 1.6 at most against 1.8 at least, so the
    /// far crowns can show above them.
    /// </summary>
    private static readonly (float x, float r, float rise)[] NearHills = { (-11f, 6f, 1.3f), (-2f, 7f, 1.6f), (7f, 6f, 1.2f), (13.5f, 4.5f, 1.4f) };

    public static SceneObject BuildHills(BackdropLook look)
    {
        var root = new SceneObject("Hills");
        float half = HillsWidth * 0.5f;
        foreach (var (x, r, rise) in FarHills) Hill(root, look, "FarHill", x, r, rise, look.FarHill, HillsOrder);
        foreach (var (x, r, rise) in NearHills) Hill(root, look, "NearHill", x, r, rise, look.NearHill, HillsOrder + 1);
        // Fills the lowest 0.4 above GroundTop from side to side, closing the dips between near
        // hills.
        var foot = Rect(root, "Foot", new Vector2(0f, GroundTop + 0.2f), new Vector2(HillsWidth, 0.4f), look.NearHill, HillsOrder + 1);
        // A cover only counts for shapes of a lower order. The foot is at HillsOrder + 1, so it
        // can hide sky and far hills, but not the near hills, which share its order.
        root.AddComponent<BackdropCover>().rects = [foot];
        if (look.Trees != BackdropLook.TreeKind.None)
            for (int i = 0; i < 7; i++)
            {
                // Seven trees, 5 apart, from -15 to 15. The remainders below vary height and size
                // in a fixed pattern.
                float x = -half + 3f + i * 5f;
                Tree(root, look, new Vector2(x, GroundTop + 0.35f + 0.2f * (i % 3)), 0.5f + 0.1f * (i % 2), HillsOrder + 2);
            }
        return root;
    }

    /// <summary>One hill whose crown rises <paramref name="rise"/> above the horizon; the ground hides its foot.</summary>
    private static void Hill(SceneObject parent, BackdropLook look, string name, float x, float r, float rise, Color c, int order)
    {
        switch (look.Hills)
        {
            case BackdropLook.HillShape.Round:
                // The disc's centre is lowered until its top lies exactly rise above the horizon.
                // With r = 4.2 and rise = 1.8 the centre is 2.4 below GroundTop, and the hill is
                // about 6.9 wide where it meets it.
                Disc(parent, name, new Vector2(x, GroundTop + rise - r), r, c, order);
                break;
            case BackdropLook.HillShape.Peaks:
            {
                // Peaks stand 1.6 times the listed rise, with the tip a little right of the
                // middle. For r = 5 and rise = 2.5, w is 4, the height is 4 and the tip is 0.4 to
                // the right.
                float top = GroundTop + rise * 1.6f, w = r * 0.8f;
                Polygon(parent, name, new Vector2(x, GroundTop), new Vector2[] { new(-w, 0f), new(w, 0f), new(0.1f * w, top - GroundTop) }, c, order);
                if (look.Caps.A > 0f)
                {
                    // the cap follows the peak's flanks down a quarter of its height
                    float f = 0.25f, capY = (top - GroundTop) * (1f - f);
                    Polygon(parent, name + "Cap", new Vector2(x, GroundTop), new Vector2[]
                    {
                        new(-w * f + 0.1f * w * (1f - f), capY), new(w * f + 0.1f * w * (1f - f), capY), new(0.1f * w, top - GroundTop),
                    }, look.Caps, order);
                }
                break;
            }
            default:
            {
                // a dune is a low half-ellipse, wider than the hill it stands for
                const int steps = 16;
                var pts = new Vector2[steps + 1];
                for (int i = 0; i <= steps; i++)
                {
                    // The angle runs from right to left over the top, which gives the
                    // counter-clockwise order BackdropShape asks for; the flat base is the closing
                    // edge.
                    float a = MathF.PI * i / steps;
                    pts[i] = new Vector2(MathF.Cos(a) * r * 1.2f, MathF.Sin(a) * rise * 0.8f);
                }
                Polygon(parent, name, new Vector2(x, GroundTop - 0.05f), pts, c, order);
                break;
            }
        }
    }

    /// <summary>
    /// The foot is the bottom middle of the tree, and all measures are multiples of size. Parts
    /// overlap slightly so that no gap shows at the joints.
    /// </summary>
    private static void Tree(SceneObject parent, BackdropLook look, Vector2 foot, float size, int order)
    {
        switch (look.Trees)
        {
            case BackdropLook.TreeKind.Round:
                Rect(parent, "Trunk", foot + new Vector2(0f, 0.3f * size), new Vector2(0.12f * size, 0.6f * size), look.Trunk, order);
                Disc(parent, "Crown", foot + new Vector2(0f, 0.8f * size), 0.45f * size, look.Crown, order);
                break;
            case BackdropLook.TreeKind.Pine:
                Rect(parent, "Trunk", foot + new Vector2(0f, 0.15f * size), new Vector2(0.1f * size, 0.3f * size), look.Trunk, order);
                Polygon(parent, "Crown", foot + new Vector2(0f, 0.25f * size), new Vector2[] { new(-0.4f * size, 0f), new(0.4f * size, 0f), new(0f, 0.7f * size) }, look.Crown, order);
                Polygon(parent, "Crown", foot + new Vector2(0f, 0.6f * size), new Vector2[] { new(-0.3f * size, 0f), new(0.3f * size, 0f), new(0f, 0.6f * size) }, look.Crown, order);
                break;
            // A cactus takes its colour from Crown alone, and a dead tree from Trunk alone; a look
            // that leaves out the one it needs gets black.
            case BackdropLook.TreeKind.Cactus:
                Rect(parent, "Stem", foot + new Vector2(0f, 0.45f * size), new Vector2(0.16f * size, 0.9f * size), look.Crown, order);
                Rect(parent, "Arm", foot + new Vector2(-0.14f * size, 0.45f * size), new Vector2(0.2f * size, 0.08f * size), look.Crown, order);
                Rect(parent, "Arm", foot + new Vector2(-0.2f * size, 0.58f * size), new Vector2(0.08f * size, 0.3f * size), look.Crown, order);
                Rect(parent, "Arm", foot + new Vector2(0.14f * size, 0.6f * size), new Vector2(0.2f * size, 0.08f * size), look.Crown, order);
                Rect(parent, "Arm", foot + new Vector2(0.2f * size, 0.7f * size), new Vector2(0.08f * size, 0.22f * size), look.Crown, order);
                break;
            case BackdropLook.TreeKind.Dead:
                Rect(parent, "Trunk", foot + new Vector2(0f, 0.4f * size), new Vector2(0.1f * size, 0.8f * size), look.Trunk, order);
                Polygon(parent, "Branch", foot + new Vector2(0f, 0.55f * size), new Vector2[] { new(0f, 0f), new(0.04f * size, 0.06f * size), new(-0.32f * size, 0.38f * size), new(-0.34f * size, 0.33f * size) }, look.Trunk, order);
                Polygon(parent, "Branch", foot + new Vector2(0f, 0.7f * size), new Vector2[] { new(-0.04f * size, 0.06f * size), new(0f, 0f), new(0.3f * size, 0.26f * size), new(0.27f * size, 0.3f * size) }, look.Trunk, order);
                break;
        }
    }

    // ---- ground: the field the armies stand on ----

    public static SceneObject BuildGround(BackdropLook look)
    {
        var root = new SceneObject("Ground");
        float band = GroundTop - GroundBottom;
        var grass = Rect(root, "Ground", new Vector2(0f, GroundBottom + band * 0.5f), new Vector2(FieldWidth, band), look.Grass, GroundOrder);
        // Lighter stripes toward the back give the band some depth.
        for (int i = 0; i < 3; i++)
        {
            float h = band * 0.12f;
            float y = GroundTop - h * (i + 0.5f) - i * 0.25f;
            Rect(root, "Stripe" + i, new Vector2(0f, y), new Vector2(FieldWidth, h), look.Stripe.WithAlpha(look.Stripe.A * (0.6f - 0.15f * i)), GroundOrder + 1);
        }
        Rect(root, "Rim", new Vector2(0f, GroundTop + 0.03f), new Vector2(FieldWidth, 0.06f), look.Rim, GroundOrder + 2);
        var soil = Rect(root, "Soil", new Vector2(0f, GroundBottom - 0.75f), new Vector2(FieldWidth, 1.5f), look.Soil, GroundOrder + 2);
        // ScreenBox needs the parts listed from top to bottom and touching: the grass ends at
        // GroundBottom, just where the soil begins. The rim stands above GroundTop, so it is no
        // part of the cover.
        root.AddComponent<BackdropCover>().rects = [grass, soil];
        Rect(root, "SoilEdge", new Vector2(0f, GroundBottom - 0.05f), new Vector2(FieldWidth, 0.1f), look.SoilEdge, GroundOrder + 3);
        for (int i = 0; i < 40; i++)
        {
            // A fixed scatter, so every battle on this field looks the same.
            float x = -FieldWidth * 0.5f + 0.75f + i * 1.5f + ((i * 7) % 5) * 0.17f;
            // Spreads the feet over nine rows and keeps them at least 0.2 from both edges of the
            // band. For i = 1, 11 % 9 = 2 puts the foot 2/9 of the way up.
            float y = GroundBottom + 0.2f + ((i * 11) % 9) / 9f * (band - 0.4f);
            if (look.Tufts == BackdropLook.TuftKind.Grass) Tuft(root, new Vector2(x, y), look.Tuft, GroundOrder + 4);
            else Stone(root, new Vector2(x, y), 0.6f + 0.2f * (i % 3), look.Tuft, GroundOrder + 4);
        }
        return root;
    }

    private static void Tuft(SceneObject parent, Vector2 at, Color c, int order)
    {
        Polygon(parent, "Tuft", at, new Vector2[] { new(-0.12f, 0f), new(0.12f, 0f), new(0.02f, 0.22f) }, c, order);
        Polygon(parent, "Tuft", at, new Vector2[] { new(-0.02f, 0f), new(0.18f, 0f), new(0.2f, 0.16f) }, c, order);
    }

    private static void Stone(SceneObject parent, Vector2 at, float size, Color c, int order) =>
        Polygon(parent, "Stone", at, new Vector2[]
        {
            new(-0.16f * size, 0f), new(0.14f * size, 0f), new(0.18f * size, 0.06f * size), new(0.06f * size, 0.12f * size), new(-0.12f * size, 0.09f * size),
        }, c, order);

    // ---- wall: a wooden palisade; the enemy's is mirrored by the level ----

    public static SceneObject BuildWall()
    {
        // Parts are placed around the root's x = 0, so mirroring flips the wall in place;
        // BackdropShape turns the point order back for the tips and the beam.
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
            // Posts further up the field sort lower, so nearer ones overlap them: post 0 has order
            // 207, post 6 has 201. With the beam at 208, the wall stays below the units' lowest
            // order of about 228.
            Rect(root, "Post" + i, new Vector2(x, foot + height * 0.5f), new Vector2(postWidth, height), i % 2 == 0 ? wood : Color.Lerp(wood, dark, 0.25f), WallOrder + posts - i);
            Polygon(root, "Tip" + i, new Vector2(x, foot + height), new Vector2[] { new(-postWidth * 0.5f, 0f), new(postWidth * 0.5f, 0f), new(0f, 0.25f) }, dark, WallOrder + posts - i);
        }
        Polygon(root, "Beam", Vector2.Zero, new Vector2[] { new(-0.35f, -0.75f), new(0.45f, 1.55f), new(0.35f, 1.7f), new(-0.45f, -0.6f) }, dark, WallOrder + posts + 1);
        return root;
    }

    // ---- small shape helpers ----

    public static RectRenderer Rect(SceneObject parent, string name, Vector2 centre, Vector2 size, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(centre, 0f);
        var r = o.AddComponent<RectRenderer>();
        r.size = size;
        r.color = c;
        r.sortingOrder = order;
        return r;
    }

    public static void Disc(SceneObject parent, string name, Vector2 centre, float radius, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(centre, 0f);
        var r = o.AddComponent<BackdropShape>();
        r.radius = radius;
        r.color = c;
        r.sortingOrder = order;
    }

    /// <summary>
    /// Points are relative to the given position. Fewer than three draw nothing, and only a convex
    /// outline can be trimmed by a cover. The array is kept, not copied, so it must not be changed
    /// or reused afterwards.
    /// </summary>
    public static void Polygon(SceneObject parent, string name, Vector2 at, Vector2[] points, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(at, 0f);
        var r = o.AddComponent<BackdropShape>();
        r.points = points;
        r.color = c;
        r.sortingOrder = order;
    }
}
