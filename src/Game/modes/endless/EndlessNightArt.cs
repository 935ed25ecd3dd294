/*
 * Draws the endless night's scenery and registers it under resource paths. Register reads the look
 * once and shares it among the sky, hills and ground builders; the moon and the sun need no look.
 * Each builder returns a new root object with its shapes as children. The hills and the ground
 * start from the common battlefield versions and add graves, a sign and rain. Their NightShade
 * components get only a lift here and leave the colours alone until a sky is assigned to them. The
 * sorting orders decide what covers what, so a new shape needs an order that fits between its
 * neighbours.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattlefieldContent;

namespace StatueSiege;

/// <summary>
/// The endless night's scenery, registered as templates: a stormy sky with its stars, a graveyard's hills, the
/// field with its graves, sign post and rain, the moon and the sun. Drawn from shapes like every battlefield.
/// </summary>
public static class EndlessNightArt
{
    /// <summary>
    /// Names the look when it is read and also forms the sky, hills and ground paths, so whoever
    /// loads them must use the same name.
    /// </summary>
    public const string Look = "EndlessNight";
    public const string LookFile = "endless/graveyard.json";
    public const string MoonPath = "levelbackgrounds/Moon";
    public const string SunPath = "levelbackgrounds/Sun";
    public const string SunTag = "Sun";

    // the sky follows the camera; the moon, the sun, the bolts and the clouds stand in front of it, the hills before all
    public const int SkyOrder = -30000, StarOrder = -29990, SunOrder = -29985, MoonOrder = -29980, BoltOrder = -29975, CloudOrder = -29970;
    /// <summary>
    /// Hill graves at -19995 stay behind field graves at -9994. The sign uses four orders in a row,
    /// -9992 to -9989, for post, board, edge and text.
    /// </summary>
    private const int GraveOrder = -20000 + 5, FieldGraveOrder = -10000 + 6, SignOrder = -10000 + 8, RainOrder = 6000;

    private static readonly Color Stone = Color.FromHex("#8A8C93");
    private static readonly Color StoneDark = Color.FromHex("#62646B");
    private static readonly Color Wood = Color.FromHex("#7A5232");
    private static readonly Color WoodDark = Color.FromHex("#553820");

    public static void Register()
    {
        // Read before anything is registered, and captured by the three lambdas below, which put
        // off the building itself until they are called.
        var look = BackdropLook.Read(Look, DataAsset.Load(LookFile));
        Resources.Register(SkyPath(Look), () => BuildSky(look));
        Resources.Register(HillsPath(Look), () => BuildHills(look));
        Resources.Register(GroundPath(Look), () => BuildGround(look));
        Resources.Register(MoonPath, BuildMoon);
        Resources.Register(SunPath, BuildSun);
    }

    // ---- sky ----

    public static SceneObject BuildSky(BackdropLook look)
    {
        var root = new SceneObject("Sky");
        var sky = root.AddComponent<NightSky>();
        sky.horizon = look.SkyHorizon;
        sky.top = look.SkyTop;
        // Only the horizon and the top come from the look; the middle of the gradient is fixed
        // here.
        sky.middle = Color.FromHex("#7F8FC9");
        sky.sortingOrder = SkyOrder;
        var night = root.AddComponent<EndlessDeadsNightBackground>();

        var stars = new SceneObject("Stars", root);
        // Multiples of an irrational-like step, cut to their fraction, spread evenly without a
        // random source, so the sky is the same each time. Star 0 has fractions 0.13 and 0.31 and
        // lands near (-8.14, 2.48); star 1 lands near (5.46, 1.24).
        for (int i = 0; i < 80; i++)
        {
            // a fixed scatter over any window's width, thinning toward the horizon
            float x = -11f + Fraction(i * 0.6180339f + 0.13f) * 22f;
            // The square root pushes values upward: heights run from 0.2 to 4.3, yet half of an
            // even spread ends up above 3.1.
            float y = 0.2f + MathF.Sqrt(Fraction(i * 0.7548777f + 0.31f)) * 4.1f;
            // The radius cycles through 0.018, 0.032 and 0.046, so neighbours in the sequence
            // differ in size.
            Disc(stars, "Star", new Vector2(x, y), 0.018f + 0.014f * (i % 3), Color.White, StarOrder);
        }
        // The stars hang under one object so that they can be faded as a group, apart from the
        // sky's gradient.
        night.stars = stars;

        var clouds = new SceneObject("Clouds", root).AddComponent<StormClouds>();
        clouds.sky = sky;
        clouds.sortingOrder = CloudOrder;
        clouds.banks = [new(-8f, 4.5f, 1.4f), new(-1.5f, 4.8f, 1.6f), new(5.5f, 4.4f, 1.3f), new(12f, 4.7f, 1.5f), new(17f, 4.9f, 1.2f)];
        return root;
    }

    /// <summary>
    /// Gives the part above the next lower whole number, from 0 up to 1. Floor keeps this true
    /// below zero as well: -0.25 gives 0.75.
    /// </summary>
    private static float Fraction(float x) => x - MathF.Floor(x);

    // ---- hills: a graveyard on the slopes ----

    public static SceneObject BuildHills(BackdropLook look)
    {
        var root = BattlefieldContent.BuildHills(look);
        // NightShade collects the shapes under the root in its Start, so the graves added below
        // must be in place by then to be darkened too.
        root.AddComponent<NightShade>().lift = 0.32f;
        for (int i = 0; i < 9; i++)
        {
            // The remainder shifts the even spacing, giving -16, -11.4, -6.8, then -4, so the
            // graves don't stand in a regular line. Crosses fall on 1, 4 and 7.
            float x = -16f + i * 4f + (i % 3) * 0.6f;
            float foot = GroundTop + 0.25f + 0.18f * (i % 2);
            if (i % 3 == 1) Cross(root, new Vector2(x, foot), 0.55f, look.Trunk, GraveOrder);
            else Tombstone(root, new Vector2(x, foot), 0.45f, look.NearHill * new Color(0.7f, 0.7f, 0.75f), GraveOrder);
        }
        return root;
    }

    // ---- field: graves at its back edge, the sign post and the rain ----

    public static SceneObject BuildGround(BackdropLook look)
    {
        var root = BattlefieldContent.BuildGround(look);
        for (int i = 0; i < 12; i++)
        {
            // Since 7 leaves 1 when divided by 3, the shift is 0, 0.5 and 1 in turn, and the gaps
            // come out as 4.8, 4.8 and 3.3.
            float x = -FieldWidth * 0.5f + 9f + i * 4.3f + (i * 7 % 3) * 0.5f;
            var foot = new Vector2(x, GroundTop - 0.02f);
            // Crosses take 2, 6 and 10. The remaining even numbers give light stones of size 0.38,
            // the odd ones dark stones of 0.44.
            if (i % 4 == 2) Cross(root, foot, 0.5f, WoodDark, FieldGraveOrder);
            else Tombstone(root, foot, 0.38f + 0.06f * (i % 2), i % 2 == 0 ? Stone : StoneDark, FieldGraveOrder);
        }
        // Stands between the first grave, 9 from the field's left end, and the second at 13.8; its
        // board covers 10.55 to 12.45.
        Sign(root, new Vector2(-FieldWidth * 0.5f + 11.5f, GroundTop - 0.05f));
        // A higher lift than the hills' 0.32 keeps the field brighter: where a sky channel is 0.2,
        // the field is multiplied by about 0.54 and the hills by 0.46.
        root.AddComponent<NightShade>().lift = 0.42f;

        var rain = new SceneObject("Rain", root);
        rain.AddComponent<Rain>();
        // RainShower is neither a RectRenderer nor a BackdropShape, so the NightShade above leaves
        // the drops in their own colour.
        new SceneObject("Drops", rain).AddComponent<RainShower>().sortingOrder = RainOrder;
        return root;
    }

    /// <summary>
    /// Outlines the stone from its foot upward, with all measures scaled by size: 1 wide, straight
    /// to 0.8, and 1.3 high at the crown.
    /// </summary>
    private static void Tombstone(SceneObject parent, Vector2 foot, float size, Color c, int order)
    {
        const int steps = 8;
        // Two foot corners plus the nine arc points for i from 0 to 8 make eleven.
        var pts = new Vector2[steps + 3];
        pts[0] = new Vector2(-0.5f * size, 0f);
        pts[1] = new Vector2(0.5f * size, 0f);
        for (int i = 0; i <= steps; i++)
        {
            // a rounded top over straight sides
            float a = MathF.PI * i / steps;
            // The arc starts at the right side (0.5, 0.8), passes the crown (0, 1.3) at i = 4 and
            // ends at the left (-0.5, 0.8), so the outline continues from the right foot without
            // crossing itself.
            pts[i + 2] = new Vector2(MathF.Cos(a) * 0.5f * size, 0.8f * size + MathF.Sin(a) * 0.5f * size);
        }
        Polygon(parent, "Tombstone", foot, pts, c, order);
        Rect(parent, "Mark", foot + new Vector2(0f, 0.85f * size), new Vector2(0.5f * size, 0.07f * size), c * new Color(0.7f, 0.7f, 0.7f), order);
    }

    private static void Cross(SceneObject parent, Vector2 foot, float size, Color c, int order)
    {
        // Rectangles are placed by their centre, so half the height, 0.55, puts the post's lower
        // end exactly on the foot.
        Rect(parent, "Post", foot + new Vector2(0f, 0.55f * size), new Vector2(0.12f * size, 1.1f * size), c, order);
        Rect(parent, "Arm", foot + new Vector2(0f, 0.78f * size), new Vector2(0.6f * size, 0.12f * size), c, order);
    }

    /// <summary>A wooden board on a post; the level writes the night on it.</summary>
    private static void Sign(SceneObject parent, Vector2 foot)
    {
        var sign = new SceneObject("SignPost", parent);
        sign.transform.localPosition = new Vector3(foot, 0f);
        sign.AddComponent<SignPost>();
        Rect(sign, "Post", new Vector2(0f, 0.55f), new Vector2(0.14f, 1.1f), WoodDark, SignOrder);
        Rect(sign, "Board", new Vector2(0f, 1.05f), new Vector2(1.9f, 0.56f), Wood, SignOrder + 1);
        Rect(sign, "Edge", new Vector2(0f, 0.79f), new Vector2(1.9f, 0.06f), WoodDark, SignOrder + 2);
        var text = new SceneObject("Text", sign);
        text.transform.localPosition = new Vector3(0f, 1.06f, 0f);
        // Only the style is set here and the text stays empty. Its order is the sign's highest,
        // which keeps the writing in front of the board and its edge.
        var t = text.AddComponent<WorldText>();
        t.fontSize = 30;
        t.characterSize = 0.1f;
        t.fontStyle = FontStyle.Bold;
        t.color = Color.FromHex("#F3E2BD");
        t.sortingOrder = SignOrder + 3;
    }

    // ---- moon and sun, children of the camera ----

    public static SceneObject BuildMoon()
    {
        var root = new SceneObject("Moon");
        root.transform.localPosition = new Vector3(-2.2f, 2.05f, 20f);
        // Halo and glow are faint discs on top of each other, so their light adds up toward the
        // body. The craters may share one order because they don't overlap.
        Disc(root, "Halo", Vector2.Zero, 1.15f, Color.FromHex("#DCE4FF").WithAlpha(0.08f), MoonOrder);
        Disc(root, "Glow", Vector2.Zero, 0.78f, Color.FromHex("#DCE4FF").WithAlpha(0.16f), MoonOrder);
        Disc(root, "Body", Vector2.Zero, 0.55f, Color.FromHex("#EEF1F8"), MoonOrder + 1);
        Disc(root, "Crater", new Vector2(-0.18f, 0.14f), 0.12f, Color.FromHex("#CFD5E3"), MoonOrder + 2);
        Disc(root, "Crater", new Vector2(0.2f, -0.08f), 0.09f, Color.FromHex("#CFD5E3"), MoonOrder + 2);
        Disc(root, "Crater", new Vector2(-0.05f, -0.25f), 0.07f, Color.FromHex("#D6DBE8"), MoonOrder + 2);
        return root;
    }

    /// <summary>
    /// Sets no position, unlike the moon, and carries a tag by which it can be found. Its highest
    /// order, -29983, is still below the moon's lowest, so the moon covers it where they meet.
    /// </summary>
    public static SceneObject BuildSun()
    {
        var root = new SceneObject("Sun") { tag = SunTag };
        Disc(root, "Halo", Vector2.Zero, 1.9f, Color.FromHex("#FFD27A").WithAlpha(0.12f), SunOrder);
        Disc(root, "Glow", Vector2.Zero, 1.15f, Color.FromHex("#FFD27A").WithAlpha(0.25f), SunOrder);
        Disc(root, "Body", Vector2.Zero, 0.72f, Color.FromHex("#FFE6A0"), SunOrder + 1);
        Disc(root, "Core", Vector2.Zero, 0.5f, Color.FromHex("#FFF4CF"), SunOrder + 2);
        return root;
    }
}
