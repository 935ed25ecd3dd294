/*
 * Draws the menus' icons as vector shapes and hands them out as sprites. Each icon method passes a
 * name and a drawing to Icon, which returns the sprite already stored under that name or has Make
 * wrap the drawing in a new one. The drawing itself runs whenever the sprite is painted, with a
 * fresh pen for that quad. Positions are fractions of the quad, u to the right and v upwards, and
 * later strokes cover earlier ones, so the order of calls inside a drawing matters.
 */
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>The menus' pictures, drawn with the HUD icons' pen in the same flat style.</summary>
public static class MenuIcons
{
    private static readonly Color Steel = Color.FromHex("#E6E9EE");
    private static readonly Color SteelDark = Color.FromHex("#9AA5B4");
    private static readonly Color Brass = Color.FromHex("#F5C542");
    private static readonly Color BrassDark = Color.FromHex("#B8862B");
    private static readonly Color Wood = Color.FromHex("#9A6A3A");
    private static readonly Color Paper = Color.FromHex("#F3E2BD");
    private static readonly Color Ink = Color.FromHex("#3E2A14");
    private static readonly Color Bone = Color.FromHex("#EDE6D6");
    private static readonly Color Dark = Color.FromHex("#1B1B1F");
    private static readonly Color Red = Color.FromHex("#D2493B");
    private static readonly Color Sea = Color.FromHex("#3F7CC0");
    private static readonly Color Leaf = Color.FromHex("#4FA34A");
    private static readonly Color SunBody = Color.FromHex("#FFC84A");
    private static readonly Color SunRay = Color.FromHex("#FF9A3C");
    private static readonly Color MoonBody = Color.FromHex("#F1F4FF");

    // made once a name: pictures drawn inside others (an achievement's skull) ask for theirs every frame
    private static readonly Dictionary<string, UISprite> made = new(StringComparer.Ordinal);

    /// <summary>
    /// The name is the key, so it must belong to one picture: on a hit the given drawing is
    /// ignored. On a miss the assignment both stores the new sprite and returns it.
    /// </summary>
    private static UISprite Icon(string name, Action<HudIcons.Pen> draw) =>
        made.TryGetValue(name, out var sprite) ? sprite : made[name] = Make(name, draw);

    // apart from the lookup, so a picture already made costs no closure
    private static UISprite Make(string name, Action<HudIcons.Pen> draw) =>
        UISprite.FromShape(name, (IGraphics g, in UIQuad q, Color tint) => draw(new HudIcons.Pen(g, q, tint)));

    /// <summary>
    /// The shaft starts at u = 0.45 while the head ends at 0.5, an overlap that keeps a seam from
    /// showing between them.
    /// </summary>
    public static UISprite BackArrow() => Icon("BackArrow", p =>
    {
        p.Poly(Color.White, 0.1f, 0.5f, 0.5f, 0.86f, 0.5f, 0.14f);
        p.Poly(Color.White, 0.45f, 0.38f, 0.9f, 0.38f, 0.9f, 0.62f, 0.45f, 0.62f);
    });

    /// <summary>
    /// The blades go first so the brass covers their lower ends. Each guard crosses its blade at a
    /// right angle: the left one runs from (0.1, 0.36) to (0.36, 0.1), with its middle at (0.23,
    /// 0.23) on the blade's diagonal.
    /// </summary>
    public static UISprite Swords() => Icon("Swords", p =>
    {
        p.Poly(Steel, 0.16f, 0.22f, 0.22f, 0.16f, 0.86f, 0.8f, 0.88f, 0.9f, 0.78f, 0.86f);
        p.Poly(Steel, 0.78f, 0.16f, 0.84f, 0.22f, 0.22f, 0.86f, 0.12f, 0.88f, 0.14f, 0.78f);
        p.Line(0.1f, 0.36f, 0.36f, 0.1f, 0.07f, Brass);
        p.Line(0.64f, 0.1f, 0.9f, 0.36f, 0.07f, Brass);
        p.Dot(0.12f, 0.12f, 0.06f, Brass);
        p.Dot(0.88f, 0.12f, 0.06f, Brass);
    });

    /// <summary>
    /// The handles are painted before the cup, which hides their inner parts. At 180 degrees the
    /// left one reaches u = 0.2, just outside the rim's 0.26, and the right one mirrors it about u
    /// = 0.5.
    /// </summary>
    public static UISprite Trophy() => Icon("Trophy", p =>
    {
        p.Arc(0.5f, 0.62f, 0.3f, 110f, 250f, 0.06f, BrassDark);
        p.Arc(0.5f, 0.62f, 0.3f, -70f, 70f, 0.06f, BrassDark);
        p.Poly(Brass, 0.26f, 0.9f, 0.74f, 0.9f, 0.66f, 0.5f, 0.5f, 0.4f, 0.34f, 0.5f);
        p.Poly(Brass, 0.45f, 0.2f, 0.55f, 0.2f, 0.55f, 0.42f, 0.45f, 0.42f);
        p.Poly(BrassDark, 0.28f, 0.08f, 0.72f, 0.08f, 0.72f, 0.2f, 0.28f, 0.2f);
        p.Poly(Color.White.WithAlpha(0.45f), 0.33f, 0.86f, 0.42f, 0.86f, 0.4f, 0.56f, 0.36f, 0.6f);
    });

    public static UISprite Skull() => Icon("Skull", p =>
    {
        p.Dot(0.5f, 0.58f, 0.34f, Bone);
        p.Poly(Bone, 0.32f, 0.12f, 0.68f, 0.12f, 0.68f, 0.4f, 0.32f, 0.4f);
        p.Dot(0.37f, 0.56f, 0.09f, Dark);
        p.Dot(0.63f, 0.56f, 0.09f, Dark);
        p.Poly(Dark, 0.5f, 0.44f, 0.55f, 0.34f, 0.45f, 0.34f);
        // Dark gaps at u = 0.4, 0.5 and 0.6 split the lower jaw into teeth, so they must come
        // after the bone.
        for (int i = 0; i < 3; i++) p.Line(0.4f + i * 0.1f, 0.12f, 0.4f + i * 0.1f, 0.24f, 0.03f, Dark);
    });

    public static UISprite Scroll() => Icon("Scroll", p =>
    {
        p.Poly(Paper, 0.2f, 0.16f, 0.8f, 0.16f, 0.8f, 0.84f, 0.2f, 0.84f);
        p.Line(0.14f, 0.86f, 0.86f, 0.86f, 0.1f, Wood);
        p.Line(0.14f, 0.14f, 0.86f, 0.14f, 0.1f, Wood);
        // Lines of writing at v = 0.68, 0.55, 0.42 and 0.29; the last stops at u = 0.55 instead of
        // 0.7, like the end of a paragraph.
        for (int i = 0; i < 4; i++) p.Line(0.3f, 0.68f - i * 0.13f, i == 3 ? 0.55f : 0.7f, 0.68f - i * 0.13f, 0.035f, Ink);
    });

    public static UISprite Bag() => Icon("Bag", p =>
    {
        p.Dot(0.5f, 0.4f, 0.33f, Wood);
        p.Poly(Wood, 0.36f, 0.62f, 0.64f, 0.62f, 0.7f, 0.84f, 0.3f, 0.84f);
        p.Line(0.34f, 0.7f, 0.66f, 0.7f, 0.05f, BrassDark);
        // The darker dot inside leaves a brass rim 0.05 wide, which makes the pair read as a coin.
        p.Dot(0.5f, 0.38f, 0.14f, Brass);
        p.Dot(0.5f, 0.38f, 0.09f, BrassDark);
    });

    public static UISprite Helmet() => Icon("Helmet", p =>
    {
        p.Poly(Steel, 0.2f, 0.3f, 0.8f, 0.3f, 0.8f, 0.58f, 0.7f, 0.78f, 0.5f, 0.84f, 0.3f, 0.78f, 0.2f, 0.58f);
        p.Poly(Dark, 0.36f, 0.36f, 0.64f, 0.36f, 0.62f, 0.5f, 0.38f, 0.5f);
        // Painted over the dark opening, this bar parts it into two eye holes and runs on below
        // the helmet's edge at v = 0.3.
        p.Line(0.5f, 0.12f, 0.5f, 0.5f, 0.07f, SteelDark);
        p.Poly(Red, 0.44f, 0.84f, 0.56f, 0.84f, 0.6f, 0.98f, 0.34f, 0.94f);
    });

    public static UISprite Book() => Icon("Book", p =>
    {
        p.Poly(Sea, 0.18f, 0.12f, 0.82f, 0.12f, 0.82f, 0.88f, 0.18f, 0.88f);
        p.Poly(Paper, 0.26f, 0.2f, 0.76f, 0.2f, 0.76f, 0.8f, 0.26f, 0.8f);
        // The spine covers the page's left edge, which lies at the same u = 0.26.
        p.Line(0.26f, 0.12f, 0.26f, 0.88f, 0.05f, Color.FromHex("#2C5A8E"));
        p.Dot(0.52f, 0.62f, 0.09f, Ink);
        p.Poly(Ink, 0.47f, 0.3f, 0.57f, 0.3f, 0.57f, 0.5f, 0.47f, 0.5f);
    });

    /// <summary>
    /// The ribbons end at v = 0.55, under the disc whose top is at 0.36 + 0.28 = 0.64, so the disc
    /// has to be painted after them. The star is drawn through StarShape directly, as it needs its
    /// own place, size and colour within this picture.
    /// </summary>
    public static UISprite Medal() => Icon("Medal", p =>
    {
        p.Poly(Red, 0.3f, 0.95f, 0.44f, 0.95f, 0.56f, 0.55f, 0.42f, 0.55f);
        p.Poly(Sea, 0.56f, 0.95f, 0.7f, 0.95f, 0.58f, 0.55f, 0.44f, 0.55f);
        p.Dot(0.5f, 0.36f, 0.28f, BrassDark);
        p.Dot(0.5f, 0.36f, 0.22f, Brass);
        StarShape(p, 0.5f, 0.36f, 0.14f, Color.White.WithAlpha(0.85f));
    });

    public static UISprite Globe() => Icon("Globe", p =>
    {
        p.Dot(0.5f, 0.5f, 0.4f, Sea);
        p.Poly(Leaf, 0.3f, 0.62f, 0.48f, 0.74f, 0.54f, 0.6f, 0.42f, 0.48f, 0.3f, 0.5f);
        p.Poly(Leaf, 0.56f, 0.4f, 0.72f, 0.46f, 0.7f, 0.26f, 0.58f, 0.2f);
        p.Arc(0.5f, 0.5f, 0.4f, 0f, 360f, 0.04f, Color.White.WithAlpha(0.7f));
        p.Line(0.1f, 0.5f, 0.9f, 0.5f, 0.025f, Color.White.WithAlpha(0.6f));
        // The two half arcs meet at 90 and 270 degrees and close into an inner ring.
        p.Arc(0.5f, 0.5f, 0.2f, -90f, 90f, 0.025f, Color.White.WithAlpha(0.5f));
        p.Arc(0.5f, 0.5f, 0.2f, 90f, 270f, 0.025f, Color.White.WithAlpha(0.5f));
    });

    /// <summary>
    /// The centre sits a little below the middle because a star reaches less far down than up: its
    /// tip is at v = 0.93, while its two feet, 36 degrees off the downward line, end near 0.1.
    /// </summary>
    public static UISprite Star(Color? colour = null) => Icon("Star", p => StarShape(p, 0.5f, 0.47f, 0.46f, colour ?? Brass));

    /// <summary>
    /// The gap between v = 0.7 and 0.74 sets the lid apart from the can, since both are white.
    /// </summary>
    public static UISprite Trash() => Icon("Trash", p =>
    {
        p.Poly(Color.White, 0.26f, 0.1f, 0.74f, 0.1f, 0.78f, 0.7f, 0.22f, 0.7f);
        p.Poly(Color.White, 0.16f, 0.74f, 0.84f, 0.74f, 0.84f, 0.82f, 0.16f, 0.82f);
        p.Poly(Color.White, 0.4f, 0.82f, 0.6f, 0.82f, 0.6f, 0.9f, 0.4f, 0.9f);
        for (int i = 0; i < 3; i++) p.Line(0.38f + i * 0.12f, 0.2f, 0.38f + i * 0.12f, 0.6f, 0.04f, SteelDark);
    });

    /// <summary>
    /// The half circle ends at u = 0.3 and 0.7 on v = 0.56, and the two legs carry it down to 0.46.
    /// The body's top is at 0.5, so painting the body afterwards hides the leg ends.
    /// </summary>
    public static UISprite Lock() => Icon("Lock", p =>
    {
        p.Arc(0.5f, 0.56f, 0.2f, 0f, 180f, 0.08f, SteelDark);
        p.Line(0.3f, 0.56f, 0.3f, 0.46f, 0.08f, SteelDark);
        p.Line(0.7f, 0.56f, 0.7f, 0.46f, 0.08f, SteelDark);
        p.Poly(Brass, 0.2f, 0.1f, 0.8f, 0.1f, 0.8f, 0.5f, 0.2f, 0.5f);
        p.Dot(0.5f, 0.33f, 0.07f, Dark);
        p.Poly(Dark, 0.47f, 0.18f, 0.53f, 0.18f, 0.53f, 0.32f, 0.47f, 0.32f);
    });

    /// <summary>A wooden palisade on stones, for the endless night's barricade.</summary>
    public static UISprite Palisade() => Icon("Palisade", p =>
    {
        var dark = Color.FromHex("#6B4A2A");
        for (int i = 0; i < 4; i++)
        {
            // Stakes stand 0.2 apart and are 0.16 wide, leaving gaps of 0.04. Odd ones are darker
            // and 0.08 taller, so with the 0.12 point the tips alternate between 0.9 and 0.98.
            float u = 0.2f + i * 0.2f, top = 0.78f + (i % 2) * 0.08f;
            p.Poly(i % 2 == 0 ? Wood : dark, u - 0.08f, 0.22f, u + 0.08f, 0.22f, u + 0.08f, top, u, top + 0.12f, u - 0.08f, top);
        }
        p.Line(0.1f, 0.4f, 0.9f, 0.62f, 0.07f, dark);
        p.Dot(0.28f, 0.16f, 0.12f, SteelDark);
        p.Dot(0.62f, 0.16f, 0.14f, SteelDark);
    });

    /// <summary>
    /// The outline is hollow between its points, so it is put together from a band and three
    /// triangles. The triangles start at v = 0.34, below the band's top at 0.36, to leave no seam.
    /// </summary>
    public static UISprite Crown() => Icon("Crown", p =>
    {
        p.Poly(Brass, 0.12f, 0.2f, 0.88f, 0.2f, 0.88f, 0.36f, 0.12f, 0.36f);
        p.Poly(Brass, 0.12f, 0.34f, 0.3f, 0.34f, 0.1f, 0.78f);
        p.Poly(Brass, 0.3f, 0.34f, 0.7f, 0.34f, 0.5f, 0.86f);
        p.Poly(Brass, 0.7f, 0.34f, 0.88f, 0.34f, 0.9f, 0.78f);
        p.Dot(0.5f, 0.28f, 0.05f, Red);
        p.Dot(0.28f, 0.28f, 0.04f, Sea);
        p.Dot(0.72f, 0.28f, 0.04f, Sea);
    });

    public static UISprite Power() => Icon("Power", p =>
    {
        // The sweep covers 300 degrees, from 120 through the bottom to 420, which is 60 after a
        // full turn. The 60 degrees left open are centred on the top, where the upright stroke
        // passes through.
        p.Arc(0.5f, 0.46f, 0.3f, 120f, 420f, 0.09f, Color.White);
        p.Line(0.5f, 0.5f, 0.5f, 0.9f, 0.09f, Color.White);
    });

    public static UISprite Check() => Icon("Check", p =>
    {
        // Both strokes share the point (0.42, 0.26), so moving the corner means changing both.
        p.Line(0.2f, 0.5f, 0.42f, 0.26f, 0.12f, Color.White);
        p.Line(0.42f, 0.26f, 0.82f, 0.74f, 0.12f, Color.White);
    });

    public static UISprite Chest() => Icon("Chest", p =>
    {
        p.Poly(Wood, 0.14f, 0.14f, 0.86f, 0.14f, 0.86f, 0.56f, 0.14f, 0.56f);
        p.Poly(Color.FromHex("#7C5230"), 0.14f, 0.56f, 0.86f, 0.56f, 0.8f, 0.8f, 0.2f, 0.8f);
        // The bands follow both wooden parts because they run across the seam at v = 0.56, and the
        // lock comes last to cover that seam.
        p.Line(0.14f, 0.56f, 0.86f, 0.56f, 0.05f, Brass);
        p.Line(0.32f, 0.14f, 0.32f, 0.8f, 0.05f, Brass);
        p.Line(0.68f, 0.14f, 0.68f, 0.8f, 0.05f, Brass);
        p.Poly(Brass, 0.44f, 0.42f, 0.56f, 0.42f, 0.56f, 0.6f, 0.44f, 0.6f);
    });

    public static UISprite Flag() => Icon("Flag", p =>
    {
        p.Line(0.26f, 0.06f, 0.26f, 0.94f, 0.06f, Wood);
        // The cloth starts at u = 0.28, within the pole's stroke around 0.26, so no gap opens
        // between them.
        p.Poly(Red, 0.28f, 0.5f, 0.86f, 0.62f, 0.28f, 0.92f);
        p.Dot(0.26f, 0.94f, 0.05f, Brass);
    });

    /// <summary>A screen with a play mark: watching a video pays for it.</summary>
    public static UISprite Video() => Icon("Video", p =>
    {
        p.Poly(Color.White, 0.06f, 0.18f, 0.94f, 0.18f, 0.94f, 0.82f, 0.06f, 0.82f);
        // Inset by 0.06 on each side, so the white beneath shows as an even frame.
        p.Poly(Red, 0.12f, 0.24f, 0.88f, 0.24f, 0.88f, 0.76f, 0.12f, 0.76f);
        p.Poly(Color.White, 0.4f, 0.34f, 0.68f, 0.5f, 0.4f, 0.66f);
    });

    /// <summary>A low sun with its rays: the clock of a mission that runs to sunset.</summary>
    public static UISprite Sun() => Icon("Sun", p =>
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f * Mathf.Deg2Rad;
            // Rays run from 0.3 to 0.44 out from the centre, clear of the disc's 0.24. For i = 2
            // the angle is 90 degrees and the ray goes from (0.5, 0.8) to (0.5, 0.94).
            p.Line(0.5f + MathF.Cos(a) * 0.3f, 0.5f + MathF.Sin(a) * 0.3f, 0.5f + MathF.Cos(a) * 0.44f, 0.5f + MathF.Sin(a) * 0.44f, 0.07f, SunRay);
        }
        p.Dot(0.5f, 0.5f, 0.24f, SunBody);
    });

    /// <summary>A crescent moon: the night's missions.</summary>
    public static UISprite Moon() => Icon("Moon", p =>
    {
        // strips between the outer rim and the inner curve, each convex, so no fill crosses the hollow
        const int Steps = 12;
        for (int i = 0; i < Steps; i++)
        {
            // Both curves are cut into the same number of steps, so strip i joins matching
            // stretches of each, and its end angles are the next strip's start angles. The outer
            // rim runs from 50 to 310 degrees, the inner curve from 70 to 290 about a centre
            // further right. At i = 0 they start close together, near (0.74, 0.79) and (0.76,
            // 0.80), which gives the horn; at 180 degrees they are 0.24 apart.
            float a0 = (50f + 260f * i / Steps) * Mathf.Deg2Rad, a1 = (50f + 260f * (i + 1) / Steps) * Mathf.Deg2Rad;
            float b0 = (70f + 220f * i / Steps) * Mathf.Deg2Rad, b1 = (70f + 220f * (i + 1) / Steps) * Mathf.Deg2Rad;
            p.Poly(MoonBody,
                0.5f + MathF.Cos(a0) * 0.38f, 0.5f + MathF.Sin(a0) * 0.38f,
                0.5f + MathF.Cos(a1) * 0.38f, 0.5f + MathF.Sin(a1) * 0.38f,
                0.66f + MathF.Cos(b1) * 0.3f, 0.52f + MathF.Sin(b1) * 0.3f,
                0.66f + MathF.Cos(b0) * 0.3f, 0.52f + MathF.Sin(b0) * 0.3f);
        }
    });

    /// <summary>The close mark of a dialog.</summary>
    public static UISprite Cross() => Icon("Cross", p =>
    {
        p.Line(0.24f, 0.24f, 0.76f, 0.76f, 0.12f, Color.White);
        p.Line(0.24f, 0.76f, 0.76f, 0.24f, 0.12f, Color.White);
    });

    /// <summary>A five-pointed star as five convex points round a pentagon.</summary>
    public static void StarShape(HudIcons.Pen p, float cu, float cv, float r, Color c)
    {
        float inner = r * 0.45f;
        // Ten corners as u, v pairs, starting at the top and going round in steps of 36 degrees:
        // even ones are tips at r, odd ones notches at the inner radius.
        Span<float> ring = stackalloc float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = (90f + i * 36f) * Mathf.Deg2Rad, rr = i % 2 == 0 ? r : inner;
            ring[2 * i] = cu + MathF.Cos(a) * rr;
            ring[2 * i + 1] = cv + MathF.Sin(a) * rr;
        }
        for (int i = 0; i < 5; i++)
        {
            // Each piece is a kite of a tip, the notch after it, the centre and the notch before
            // it; neighbours share the edge from centre to notch. Adding 9 rather than taking 1
            // away keeps the index from going negative: for i = 0 the notches are 1 and 9, for i =
            // 4 they are 9 and 7.
            int a = 2 * i, b = (2 * i + 1) % 10, z = (2 * i + 9) % 10;
            p.Poly(c, ring[2 * a], ring[2 * a + 1], ring[2 * b], ring[2 * b + 1], cu, cv, ring[2 * z], ring[2 * z + 1]);
        }
    }
}
