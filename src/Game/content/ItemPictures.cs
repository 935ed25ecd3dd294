/*
 * Draws the item pictures from circles, lines and polygons instead of loading image files. Get
 * looks a name up in Signs, wraps the badge and the sign's drawing method in a UISprite and keeps
 * that sprite in made for the next request. Whenever the sprite is drawn, its callback paints
 * Badge first and then the sign over it, through a HudIcons.Pen. Coordinates run from 0 to 1
 * across the picture with v pointing up, and later shapes cover earlier ones, so the order of
 * calls inside a sign matters.
 */
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// The shop items' pictures, by the name the catalogue gives them: a round badge in the item's colour with its
/// sign drawn on it. The item bar, the shop's cards and the reward effects all show these.
/// </summary>
public static class ItemPictures
{
    private static readonly Color Ink = Color.FromHex("#1B1B1F");
    private static readonly Color Steel = Color.FromHex("#D9DEE6");
    private static readonly Color Wood = Color.FromHex("#9A6A3A");
    private static readonly Color Gold = Color.FromHex("#F5C542");
    private static readonly Color GoldDeep = Color.FromHex("#C8921E");
    private static readonly Color Blood = Color.FromHex("#D8352C");
    private static readonly Color Ember = Color.FromHex("#FF8A2A");
    private static readonly Color Leaf = Color.FromHex("#6FD36A");
    private static readonly Color Rot = Color.FromHex("#7FA34A");
    private static readonly Color Stone = Color.FromHex("#B8B2A6");
    private static readonly Color Sky = Color.FromHex("#8FE3FF");
    private static readonly Color White = Color.FromHex("#FAFAF5");

    /// <summary>
    /// Signs run again on each drawing of the sprite, so they must depend on nothing but the pen
    /// they are given.
    /// </summary>
    private delegate void Sign(HudIcons.Pen p);

    /// <summary>
    /// Adding a picture takes one entry here and one drawing method. Keys are compared exactly,
    /// case included, so they must be spelled as the catalogue spells them.
    /// </summary>
    private static readonly Dictionary<string, (Color badge, Sign sign)> Signs = new(StringComparer.Ordinal)
    {
        ["item_miner_gold_rush"] = (Color.FromHex("#8A5A2B"), GoldRush),
        ["item_swordwrath_rage"] = (Color.FromHex("#8E2B26"), Rage),
        ["item_riveruve_rain"] = (Color.FromHex("#2F5E8E"), ArrowRain),
        ["item_spearton_madness"] = (Color.FromHex("#7A2338"), Madness),
        ["item_spawn_meric"] = (Color.FromHex("#2E7D5B"), Meric),
        ["item_statue_turret"] = (Color.FromHex("#4A4E5C"), Turret),
        ["item_golden_spearton"] = (Color.FromHex("#7A5A12"), GoldenHelmet),
        ["item_the_elite"] = (Color.FromHex("#3B3F73"), Elite),
        ["item_the_ancient_giant"] = (Color.FromHex("#5A4632"), AncientGiant),
        ["item_basic_loot_box"] = (Color.FromHex("#6B3F1E"), Chest),
        ["item_lightning_storm"] = (Color.FromHex("#29304F"), Storm),
        ["item_training_haste"] = (Color.FromHex("#3A6E8F"), Hourglass),
        ["item_raise_gold"] = (Color.FromHex("#5C6B3A"), RisingMine),
        ["item_summon_dead_thrower"] = (Color.FromHex("#3F4F2A"), DeadThrower),
        ["item_summon_pouncer"] = (Color.FromHex("#4E3A52"), Claws),
        ["item_summon_stone_giant"] = (Color.FromHex("#555A60"), StoneFist),
        ["item_summon_golden_riveruve"] = (Color.FromHex("#7A5A12"), GoldenBow),
        ["item_summon_kai"] = (Color.FromHex("#3A2230"), HornedSkull),
        ["item_heal"] = (Color.FromHex("#2E6F4A"), Heal),
    };

    /// <summary>
    /// Sprites already made, by item name. Only names found in Signs get in, so it can't grow past
    /// that table.
    /// </summary>
    private static readonly Dictionary<string, UISprite> made = new(StringComparer.Ordinal);

    /// <summary>
    /// Tells whether Get would return a picture, without making one; null gives false.
    /// </summary>
    public static bool Has(string? name) => name != null && Signs.ContainsKey(name);

    /// <summary>The picture of that name; none for a name no picture has.</summary>
    public static UISprite? Get(string? name)
    {
        if (name == null || !Signs.TryGetValue(name, out var look)) return null;
        if (made.TryGetValue(name, out var sprite)) return sprite;
        // The callback keeps hold of look, so the sprite goes on drawing with the entry found here
        // and needs no further lookup.
        sprite = UISprite.FromShape(name, (IGraphics g, in UIQuad q, Color tint) =>
        {
            var p = new HudIcons.Pen(g, q, tint);
            Badge(p, look.badge);
            look.sign(p);
        });
        made[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// Four discs, each over the one before: a dark rim, a light ring, the badge's own colour up to
    /// radius 0.42, and a slightly brighter patch set above the middle, like light from the top.
    /// Signs should stay within about 0.42 of the centre to keep off the ring.
    /// </summary>
    private static void Badge(HudIcons.Pen p, Color c)
    {
        p.Dot(0.5f, 0.5f, 0.49f, Color.FromHex("#0F141B"));
        p.Dot(0.5f, 0.5f, 0.46f, Lighter(c, 0.35f));
        p.Dot(0.5f, 0.5f, 0.42f, c);
        p.Dot(0.5f, 0.56f, 0.3f, Lighter(c, 0.12f));
    }

    /// <summary>
    /// Moves each channel the fraction k of its way to 1 and leaves alpha alone: 0.4 with k = 0.35
    /// becomes 0.4 + 0.6 * 0.35 = 0.61. With k from 0 to 1 the result can't leave the colour range.
    /// </summary>
    private static Color Lighter(Color c, float k) => new(c.R + (1f - c.R) * k, c.G + (1f - c.G) * k, c.B + (1f - c.B) * k, c.A);

    /// <summary>
    /// A dark lump with a smaller bright face on it, both scaled by s around (u, v), so a single
    /// number sets the nugget's size.
    /// </summary>
    private static void Nugget(HudIcons.Pen p, float u, float v, float s)
    {
        p.Poly(GoldDeep, u - s, v - s * 0.6f, u + s, v - s * 0.7f, u + s * 0.9f, v + s * 0.5f, u, v + s * 0.8f, u - s * 0.9f, v + s * 0.4f);
        p.Poly(Gold, u - s * 0.6f, v - s * 0.2f, u + s * 0.5f, v - s * 0.3f, u + s * 0.4f, v + s * 0.4f, u - s * 0.3f, v + s * 0.5f);
    }

    private static void GoldRush(HudIcons.Pen p)
    {
        Nugget(p, 0.38f, 0.34f, 0.12f);
        Nugget(p, 0.6f, 0.3f, 0.1f);
        Nugget(p, 0.5f, 0.46f, 0.09f);
        p.Line(0.3f, 0.5f, 0.7f, 0.82f, 0.06f, Wood); // pick handle
        // The pick's head: the arc's highest point, 0.6 + 0.24 = 0.84, lies just over the handle's
        // end at (0.7, 0.82).
        p.Arc(0.7f, 0.6f, 0.24f, 60f, 140f, 0.07f, Steel);
        for (int i = 0; i < 3; i++) p.Line(0.14f, 0.42f + i * 0.1f, 0.26f, 0.42f + i * 0.1f, 0.03f, White); // speed
    }

    /// <summary>
    /// Here (u, v) is the middle of the base and s is half its width. The middle tongue reaches 2s
    /// above the base and the inner flame 1.2s, so Rage's flame with s = 0.26 from v = 0.2 ends at
    /// 0.72.
    /// </summary>
    private static void Flame(HudIcons.Pen p, float u, float v, float s, Color outer, Color inner)
    {
        // the fill fans out from the last point, so the tongues are listed round the base's middle
        p.Poly(outer, u + s, v, u + s * 0.7f, v + s * 1.4f, u + s * 0.3f, v + s * 0.9f, u, v + s * 2f, u - s * 0.2f, v + s * 0.9f,
            u - s * 0.6f, v + s * 1.3f, u - s, v, u, v);
        p.Poly(inner, u - s * 0.5f, v, u - s * 0.2f, v + s * 0.7f, u, v + s * 1.2f, u + s * 0.25f, v + s * 0.7f, u + s * 0.5f, v);
    }

    private static void Rage(HudIcons.Pen p)
    {
        Flame(p, 0.5f, 0.2f, 0.26f, Blood, Ember);
        // Painted over the flame, with a tip at 0.88 that stands clear of the flame's top at 0.72.
        p.Poly(Steel, 0.47f, 0.3f, 0.53f, 0.3f, 0.54f, 0.78f, 0.5f, 0.88f, 0.46f, 0.78f); // blade
        p.Line(0.36f, 0.32f, 0.64f, 0.32f, 0.06f, Gold); // guard
        p.Line(0.5f, 0.3f, 0.5f, 0.16f, 0.06f, Wood);
    }

    /// <summary>
    /// Here (u, v) is the lower end of the shaft. The tail lies up and to the right of it, so the
    /// arrow falls down and to the left, and its head reaches 0.08 below v.
    /// </summary>
    private static void FallingArrow(HudIcons.Pen p, float u, float v, Color head)
    {
        p.Line(u, v, u + 0.12f, v + 0.26f, 0.03f, White);
        p.Poly(head, u - 0.04f, v + 0.03f, u + 0.03f, v - 0.01f, u - 0.02f, v - 0.08f);
        p.Line(u + 0.1f, v + 0.22f, u + 0.16f, v + 0.24f, 0.025f, Blood);
    }

    private static void ArrowRain(HudIcons.Pen p)
    {
        FallingArrow(p, 0.26f, 0.5f, Steel);
        FallingArrow(p, 0.44f, 0.3f, Steel);
        FallingArrow(p, 0.6f, 0.52f, Steel);
        FallingArrow(p, 0.36f, 0.66f, Steel);
        // The last arrow has an ember head, which sets it apart from the four steel ones.
        FallingArrow(p, 0.66f, 0.24f, Ember);
    }

    private static void Madness(HudIcons.Pen p)
    {
        Flame(p, 0.44f, 0.22f, 0.22f, Blood, Ember);
        p.Line(0.3f, 0.16f, 0.72f, 0.84f, 0.05f, Wood); // spear
        p.Poly(Steel, 0.68f, 0.8f, 0.78f, 0.9f, 0.76f, 0.76f);
        // Drawn after the spear so that the shield hides the middle of the shaft, as if held in
        // front of it.
        p.Poly(Gold, 0.34f, 0.62f, 0.58f, 0.62f, 0.58f, 0.4f, 0.46f, 0.3f, 0.34f, 0.4f); // shield
        p.Dot(0.46f, 0.5f, 0.05f, Blood);
    }

    /// <summary>
    /// A body without arms, which the callers add in their own pose. All heights hang from the
    /// head's centre: with head = 0.76 the hip is at 0.38 and the feet are at 0.14, so a much lower
    /// head would push the feet over the badge's edge.
    /// </summary>
    private static void Figure(HudIcons.Pen p, float u, float head, Color body)
    {
        p.Dot(u, head, 0.08f, body);
        p.Line(u, head - 0.08f, u, head - 0.38f, 0.06f, body);
        p.Line(u, head - 0.38f, u - 0.1f, head - 0.62f, 0.06f, body);
        p.Line(u, head - 0.38f, u + 0.1f, head - 0.62f, 0.06f, body);
    }

    private static void Meric(HudIcons.Pen p)
    {
        Figure(p, 0.4f, 0.76f, Ink);
        p.Line(0.4f, 0.6f, 0.56f, 0.66f, 0.05f, Ink);
        p.Line(0.6f, 0.18f, 0.6f, 0.8f, 0.04f, Wood); // staff
        p.Dot(0.6f, 0.82f, 0.07f, Leaf);
        Cross(p, 0.7f, 0.38f, 0.13f, White);
    }

    private static void Turret(HudIcons.Pen p)
    {
        p.Poly(Stone, 0.22f, 0.16f, 0.52f, 0.16f, 0.48f, 0.3f, 0.26f, 0.3f); // plinth
        p.Poly(Stone, 0.3f, 0.3f, 0.44f, 0.3f, 0.44f, 0.62f, 0.3f, 0.62f); // figure
        p.Dot(0.37f, 0.68f, 0.06f, Stone);
        p.Dot(0.37f, 0.8f, 0.08f, Blood); // the turret's eye
        p.Dot(0.37f, 0.8f, 0.04f, Ember);
        // The beam is drawn twice, a wide red line and then a thin white one on top, which makes a
        // bright core with a red border.
        p.Line(0.42f, 0.78f, 0.84f, 0.34f, 0.05f, Blood);
        p.Line(0.42f, 0.78f, 0.84f, 0.34f, 0.02f, White);
        p.Dot(0.84f, 0.34f, 0.06f, Ember);
    }

    private static void GoldenHelmet(HudIcons.Pen p)
    {
        // The plume comes first, so the golden dome covers its inner edge and only the crest
        // shows.
        p.Arc(0.5f, 0.46f, 0.3f, 20f, 160f, 0.12f, Blood); // the plume over the crown
        p.Dot(0.5f, 0.52f, 0.24f, Gold);
        p.Poly(Gold, 0.27f, 0.5f, 0.45f, 0.5f, 0.43f, 0.2f, 0.31f, 0.24f); // cheek guards
        p.Poly(Gold, 0.55f, 0.5f, 0.73f, 0.5f, 0.69f, 0.24f, 0.57f, 0.2f);
        // The eye slit and the upright gap below it overlap between v 0.44 and 0.5 and so join
        // into one T-shaped opening.
        p.Poly(Ink, 0.33f, 0.44f, 0.67f, 0.44f, 0.67f, 0.51f, 0.33f, 0.51f); // the eye slit
        p.Poly(Ink, 0.47f, 0.26f, 0.53f, 0.26f, 0.53f, 0.5f, 0.47f, 0.5f);
        p.Arc(0.5f, 0.52f, 0.18f, 100f, 150f, 0.04f, White);
    }

    private static void Elite(HudIcons.Pen p)
    {
        p.Line(0.24f, 0.2f, 0.76f, 0.82f, 0.045f, Wood); // spear
        p.Poly(Steel, 0.72f, 0.78f, 0.82f, 0.88f, 0.8f, 0.74f);
        // The string on the next line joins the arc's two ends: at 105 degrees u is 0.5 - 0.28 *
        // 0.26, about 0.43, and v about 0.77. Changing the arc means working out the string again.
        p.Arc(0.5f, 0.5f, 0.28f, 105f, 255f, 0.05f, Wood); // bow
        p.Line(0.43f, 0.23f, 0.43f, 0.77f, 0.015f, Steel);
        p.Line(0.26f, 0.5f, 0.8f, 0.5f, 0.025f, Steel); // arrow
        p.Poly(Steel, 0.78f, 0.46f, 0.86f, 0.5f, 0.78f, 0.54f);
        Star(p, 0.5f, 0.82f, 0.09f);
    }

    /// <summary>
    /// A five-pointed star with one tip straight up; r reaches the tips, and the notches lie at
    /// 0.45 of it.
    /// </summary>
    private static void Star(HudIcons.Pen p, float u, float v, float r)
    {
        // Ten points as u, v pairs. They live on the stack, so drawing the star again and again
        // allocates nothing on the heap.
        Span<float> pts = stackalloc float[20];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from the top; even points are tips and odd ones notches.
            float a = (90f + i * 36f) * Mathf.Deg2Rad, k = i % 2 == 0 ? r : r * 0.45f;
            pts[2 * i] = u + MathF.Cos(a) * k;
            pts[2 * i + 1] = v + MathF.Sin(a) * k;
        }
        // a star is not convex: draw it as five points on a pentagon
        for (int i = 0; i < 5; i++)
        {
            // Offsets of a tip and the notches on either side of it; each piece is a convex kite
            // closed by the centre. Adding 9 and taking the remainder steps back by one without
            // going negative: for i = 0 the notch before the tip is point 9, at offset 18.
            int o = 2 * (2 * i), l = 2 * ((2 * i + 9) % 10), rr = 2 * ((2 * i + 1) % 10);
            p.Poly(Gold, pts[l], pts[l + 1], pts[o], pts[o + 1], pts[rr], pts[rr + 1], u, v);
        }
    }

    private static void AncientGiant(HudIcons.Pen p)
    {
        p.Dot(0.42f, 0.74f, 0.1f, Ink);
        p.Poly(Ink, 0.28f, 0.3f, 0.56f, 0.3f, 0.62f, 0.64f, 0.22f, 0.64f);
        p.Line(0.33f, 0.32f, 0.28f, 0.12f, 0.1f, Ink);
        p.Line(0.51f, 0.32f, 0.56f, 0.12f, 0.1f, Ink);
        p.Line(0.6f, 0.58f, 0.74f, 0.46f, 0.09f, Ink);
        p.Line(0.7f, 0.42f, 0.84f, 0.86f, 0.09f, Wood); // club
        p.Dot(0.83f, 0.82f, 0.08f, Wood);
        // The crown's band ends at 0.84, exactly the top of the head (0.74 + 0.1), and its three
        // points rise from there.
        p.Poly(Gold, 0.32f, 0.8f, 0.52f, 0.8f, 0.52f, 0.84f, 0.32f, 0.84f); // crown
        p.Poly(Gold, 0.32f, 0.84f, 0.37f, 0.84f, 0.33f, 0.92f);
        p.Poly(Gold, 0.39f, 0.84f, 0.45f, 0.84f, 0.42f, 0.93f);
        p.Poly(Gold, 0.47f, 0.84f, 0.52f, 0.84f, 0.51f, 0.92f);
    }

    private static void Chest(HudIcons.Pen p)
    {
        p.Poly(Wood, 0.22f, 0.2f, 0.78f, 0.2f, 0.78f, 0.52f, 0.22f, 0.52f);
        p.Poly(Color.FromHex("#B5824C"), 0.22f, 0.52f, 0.78f, 0.52f, 0.74f, 0.72f, 0.26f, 0.72f);
        // This band covers the seam where the lid meets the box at v = 0.52, and the two straps
        // after it run over both parts, tying them together.
        p.Line(0.22f, 0.52f, 0.78f, 0.52f, 0.04f, GoldDeep);
        p.Line(0.36f, 0.2f, 0.36f, 0.72f, 0.04f, GoldDeep);
        p.Line(0.64f, 0.2f, 0.64f, 0.72f, 0.04f, GoldDeep);
        p.Dot(0.5f, 0.5f, 0.06f, Gold);
    }

    private static void Storm(HudIcons.Pen p)
    {
        p.Dot(0.36f, 0.66f, 0.14f, Steel);
        p.Dot(0.54f, 0.7f, 0.17f, Steel);
        p.Dot(0.68f, 0.62f, 0.12f, Steel);
        // Fills the gaps below and between the three discs and gives the cloud a flat underside.
        p.Poly(Steel, 0.24f, 0.54f, 0.8f, 0.54f, 0.8f, 0.62f, 0.24f, 0.62f);
        // The bolt is made of two simple pieces that overlap between v 0.38 and 0.41, so no gap
        // shows at its bend.
        p.Poly(Gold, 0.5f, 0.56f, 0.62f, 0.56f, 0.55f, 0.38f, 0.43f, 0.38f); // the bolt
        p.Poly(Gold, 0.44f, 0.41f, 0.62f, 0.41f, 0.4f, 0.1f);
    }

    private static void Hourglass(HudIcons.Pen p)
    {
        p.Line(0.3f, 0.2f, 0.7f, 0.2f, 0.06f, Wood);
        p.Line(0.3f, 0.8f, 0.7f, 0.8f, 0.06f, Wood);
        // Both glass halves meet in a neck 0.04 wide at v = 0.5. The sand is painted after them
        // and kept narrower than the glass at its height.
        p.Poly(Sky, 0.34f, 0.78f, 0.66f, 0.78f, 0.52f, 0.5f, 0.48f, 0.5f);
        p.Poly(Sky, 0.48f, 0.5f, 0.52f, 0.5f, 0.66f, 0.22f, 0.34f, 0.22f);
        p.Poly(Gold, 0.4f, 0.22f, 0.6f, 0.22f, 0.5f, 0.34f);
        p.Poly(Gold, 0.42f, 0.7f, 0.58f, 0.7f, 0.5f, 0.56f);
        p.Line(0.74f, 0.56f, 0.86f, 0.56f, 0.03f, White);
        p.Line(0.74f, 0.46f, 0.88f, 0.46f, 0.03f, White);
    }

    private static void RisingMine(HudIcons.Pen p)
    {
        p.Poly(Stone, 0.2f, 0.22f, 0.8f, 0.22f, 0.7f, 0.5f, 0.5f, 0.58f, 0.3f, 0.48f);
        Nugget(p, 0.44f, 0.36f, 0.08f);
        Nugget(p, 0.6f, 0.32f, 0.06f);
        p.Line(0.16f, 0.22f, 0.84f, 0.22f, 0.03f, Ink);
        p.Poly(White, 0.5f, 0.9f, 0.38f, 0.74f, 0.62f, 0.74f); // up
        // The arrow's shaft reaches 0.75, a little into the head that starts at 0.74, which hides
        // the joint.
        p.Poly(White, 0.46f, 0.62f, 0.54f, 0.62f, 0.54f, 0.75f, 0.46f, 0.75f);
    }

    /// <summary>
    /// Reuses the figure in the rotten green and adds a raised arm, the thing thrown and a thin
    /// white arc for its path.
    /// </summary>
    private static void DeadThrower(HudIcons.Pen p)
    {
        Figure(p, 0.4f, 0.74f, Rot);
        p.Line(0.4f, 0.58f, 0.6f, 0.72f, 0.06f, Rot); // throwing arm
        p.Poly(Color.FromHex("#7A2A2A"), 0.64f, 0.72f, 0.76f, 0.74f, 0.78f, 0.84f, 0.66f, 0.86f);
        p.Arc(0.56f, 0.6f, 0.26f, 20f, 70f, 0.02f, White);
    }

    private static void Claws(HudIcons.Pen p)
    {
        for (int i = 0; i < 3; i++)
        {
            // Three slashes 0.14 apart, at 0.32, 0.46 and 0.6; each drifts to the right on its way
            // down.
            float u = 0.32f + i * 0.14f;
            p.Poly(White, u, 0.82f, u + 0.05f, 0.8f, u + 0.1f, 0.2f, u + 0.06f, 0.22f);
        }
        p.Dot(0.5f, 0.5f, 0.04f, Blood);
    }

    private static void StoneFist(HudIcons.Pen p)
    {
        p.Poly(Stone, 0.28f, 0.28f, 0.7f, 0.28f, 0.74f, 0.6f, 0.26f, 0.6f);
        for (int i = 0; i < 4; i++)
        {
            // Four fingers 0.1 wide at steps of 0.115 leave gaps of 0.015, through which the badge
            // shows. They start at 0.58, below the palm's top at 0.6, and the dark line over that
            // joint reads as knuckles.
            float u = 0.28f + i * 0.115f;
            p.Poly(Stone, u, 0.58f, u + 0.1f, 0.58f, u + 0.1f, 0.74f, u, 0.74f);
            p.Line(u, 0.6f, u + 0.1f, 0.6f, 0.02f, Color.FromHex("#6A665E"));
        }
        p.Poly(Stone, 0.22f, 0.32f, 0.3f, 0.3f, 0.34f, 0.5f, 0.24f, 0.52f); // thumb
        p.Line(0.36f, 0.26f, 0.5f, 0.44f, 0.02f, Color.FromHex("#6A665E")); // a crack
    }

    private static void GoldenBow(HudIcons.Pen p)
    {
        // The ends of this arc at -70 and 70 degrees lie near u 0.56 and v 0.22 and 0.78, which
        // are the string's ends on the next line, so the two must change together.
        p.Arc(0.46f, 0.5f, 0.3f, -70f, 70f, 0.06f, Gold);
        p.Line(0.56f, 0.22f, 0.56f, 0.78f, 0.015f, White);
        p.Line(0.26f, 0.5f, 0.86f, 0.5f, 0.025f, Gold);
        p.Poly(Gold, 0.84f, 0.45f, 0.92f, 0.5f, 0.84f, 0.55f);
        p.Poly(Blood, 0.28f, 0.5f, 0.2f, 0.57f, 0.22f, 0.5f);
        p.Poly(Blood, 0.28f, 0.5f, 0.22f, 0.5f, 0.2f, 0.43f);
    }

    private static void HornedSkull(HudIcons.Pen p)
    {
        p.Poly(White, 0.3f, 0.62f, 0.2f, 0.82f, 0.36f, 0.7f);
        p.Poly(White, 0.7f, 0.62f, 0.8f, 0.82f, 0.64f, 0.7f);
        // The horns are already drawn, so the skull's disc overlaps their roots and they seem to
        // grow out of it.
        p.Dot(0.5f, 0.56f, 0.2f, White);
        p.Poly(White, 0.38f, 0.3f, 0.62f, 0.3f, 0.62f, 0.46f, 0.38f, 0.46f);
        p.Dot(0.43f, 0.56f, 0.055f, Ink);
        p.Dot(0.57f, 0.56f, 0.055f, Ink);
        p.Line(0.45f, 0.3f, 0.45f, 0.38f, 0.02f, Ink);
        p.Line(0.55f, 0.3f, 0.55f, 0.38f, 0.02f, Ink);
        // Small green glints inside the dark sockets; they have to come after the ink or they
        // would be covered.
        p.Dot(0.43f, 0.56f, 0.02f, Leaf);
        p.Dot(0.57f, 0.56f, 0.02f, Leaf);
    }

    /// <summary>A plus sign of two bars, centred at u, v, its arms reaching r.</summary>
    private static void Cross(HudIcons.Pen p, float u, float v, float r, Color c)
    {
        // Half a bar's thickness: with r = 0.13 it is about 0.044, so each bar is 0.26 long and
        // 0.088 thick.
        float w = r * 0.34f;
        p.Poly(c, u - r, v - w, u + r, v - w, u + r, v + w, u - r, v + w);
        p.Poly(c, u - w, v - r, u + w, v - r, u + w, v + r, u - w, v + r);
    }

    private static void Heal(HudIcons.Pen p)
    {
        // Two discs and a triangle pointing down make the heart, and the triangle's top edge at
        // 0.52 runs through both discs, so the parts merge into one shape.
        p.Dot(0.38f, 0.58f, 0.16f, Blood);
        p.Dot(0.62f, 0.58f, 0.16f, Blood);
        p.Poly(Blood, 0.24f, 0.52f, 0.76f, 0.52f, 0.5f, 0.2f);
        Cross(p, 0.5f, 0.5f, 0.13f, White);
    }
}
