/*
 * Builds the HUD's pictures as sprites that carry a drawing callback instead of a bitmap. The
 * public methods hand UISprite.FromShape a lambda; when the sprite is drawn, it wraps the
 * graphics, target quad and tint in a Pen and runs one figure's drawing steps. Pen maps 0..1
 * coordinates onto the quad, so the same numbers serve at any size. Later shapes cover earlier
 * ones, so the order of calls within a figure is its stacking order. Only the unit pictures are
 * cached here; the other methods call FromShape again each time.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>The HUD's pictures, drawn from lines, circles and polygons: one figure per unit type and the three stances.</summary>
public static class HudIcons
{
    /// <summary>
    /// Colours the stick figures and also the clock's hands, so a change shows in both.
    /// </summary>
    private static readonly Color Skin = Color.FromHex("#1B1B1F");
    private static readonly Color Steel = Color.FromHex("#D9DEE6");
    private static readonly Color Wood = Color.FromHex("#9A6A3A");
    private static readonly Color Brass = Color.FromHex("#F5C542");
    private static readonly Color Cloth = Color.FromHex("#3F7CC0");

    /// <summary>
    /// Filled by Unit on first request and never emptied. Size and tint need no place in the key,
    /// because they reach the callback at draw time.
    /// </summary>
    private static readonly Dictionary<Unit.Type, UISprite> units = new();

    /// <summary>A unit kind's picture, made once a kind (achievement medals inlay it every frame).</summary>
    public static UISprite Unit(Unit.Type type) =>
        units.TryGetValue(type, out var made) ? made : units[type] = MakeUnit(type);

    /// <summary>
    /// The lambda captures the type, so the switch runs at each draw, not when the sprite is made.
    /// </summary>
    private static UISprite MakeUnit(Unit.Type type) => UISprite.FromShape("Icon" + type, (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new Pen(g, q, tint);
        switch (type)
        {
            // The full name is needed: in an expression, plain Unit would find this class's method
            // and not the type.
            case StatueSiege.Unit.Type.MINER: Miner(p); break;
            case StatueSiege.Unit.Type.SWORDWRATH: Swordwrath(p); break;
            case StatueSiege.Unit.Type.ARCHER: Archer(p); break;
            case StatueSiege.Unit.Type.SPEARTON: Spearton(p); break;
            case StatueSiege.Unit.Type.MAGIKILL: Magikill(p); break;
            // A type without a case of its own is drawn as the giant, so a new unit type needs a
            // case above.
            default: Giant(p); break;
        }
    });

    /// <summary>The early campaign's club-carrying swordwrath, before the sword is handed out.</summary>
    public const string ClubMan = "SwordwrathClub";

    /// <summary>A picture a level names for the swordwrath's button; null for a name the HUD does not draw.</summary>
    public static UISprite? Named(string name) => name == ClubMan
        ? UISprite.FromShape("Icon" + ClubMan, (IGraphics g, in UIQuad q, Color tint) => SwordwrathClub(new Pen(g, q, tint)))
        : null;

    /// <summary>
    /// GARRISON gets the tower and DEFEND the shield; any other command falls through to the sword.
    /// </summary>
    public static UISprite Stance(ArmyCommand stance) => UISprite.FromShape("Stance" + stance, (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new Pen(g, q, tint);
        if (stance == ArmyCommand.GARRISON) Tower(p);
        else if (stance == ArmyCommand.DEFEND) Shield(p);
        else Sword(p);
    });

    /// <summary>A white cross, for cancel buttons.</summary>
    public static UISprite Cross() => UISprite.FromShape("Cross", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new Pen(g, q, tint);
        p.Line(0.3f, 0.3f, 0.7f, 0.7f, 0.12f, Color.White);
        p.Line(0.3f, 0.7f, 0.7f, 0.3f, 0.12f, Color.White);
    });

    /// <summary>A cut gem, for rewards.</summary>
    public static UISprite Gem() => UISprite.FromShape("Gem", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new Pen(g, q, tint);
        // With y up, this triangle is the gem's lower part, its tip at 0.05. It meets the crown
        // along the edge at 0.62.
        p.Poly(Color.FromHex("#2FB6C9"), 0.5f, 0.05f, 0.95f, 0.62f, 0.05f, 0.62f);
        p.Poly(Color.FromHex("#7FE3EE"), 0.05f, 0.62f, 0.95f, 0.62f, 0.78f, 0.88f, 0.22f, 0.88f);
        p.Poly(Color.FromHex("#C9F6FA"), 0.36f, 0.62f, 0.64f, 0.62f, 0.56f, 0.88f, 0.44f, 0.88f);
        // The two edges run from the bright facet's lower corners to the tip, drawn last so the
        // fills do not hide them.
        p.Line(0.36f, 0.62f, 0.5f, 0.05f, 0.03f, Color.FromHex("#1C8796"));
        p.Line(0.64f, 0.62f, 0.5f, 0.05f, 0.03f, Color.FromHex("#1C8796"));
    });

    /// <summary>A clock face, for times.</summary>
    public static UISprite Clock() => UISprite.FromShape("Clock", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new Pen(g, q, tint);
        // The disc of radius 0.46 under one of 0.38 leaves a steel rim 0.08 wide.
        p.Dot(0.5f, 0.5f, 0.46f, Steel);
        p.Dot(0.5f, 0.5f, 0.38f, Color.FromHex("#FAFAF5"));
        p.Line(0.5f, 0.5f, 0.5f, 0.8f, 0.07f, Skin);
        p.Line(0.5f, 0.5f, 0.72f, 0.5f, 0.07f, Skin);
        // Drawn after the hands to cover the point where they meet.
        p.Dot(0.5f, 0.5f, 0.06f, Brass);
    });

    /// <summary>Draws in the rectangle's own 0..1 space (y up), line widths as a share of its height.</summary>
    public readonly struct Pen
    {
        private readonly IGraphics g;
        private readonly UIQuad q;
        private readonly float alpha, h;

        public Pen(IGraphics g, in UIQuad q, Color tint)
        {
            this.g = g;
            this.q = q;
            alpha = tint.A;
            // Measured along the left edge, so it holds for a rotated quad too. Widths and dot
            // radii scale by this alone, while positions follow both axes.
            h = Vector2.Distance(q.lowerLeft, q.upperLeft);
        }

        /// <summary>
        /// Takes only the tint's alpha: an opaque colour under a tint of alpha 0.5 is drawn at 0.5
        /// with its hue unchanged.
        /// </summary>
        private Color C(Color c) => new(c.R, c.G, c.B, c.A * alpha);

        /// <summary>
        /// The floor of 1 keeps thin strokes visible on small icons: a width of 0.015 at height 40
        /// gives 0.6, which is raised to 1.
        /// </summary>
        public void Line(float u0, float v0, float u1, float v1, float width, Color c) =>
            g.Line(q.At(u0, v0), q.At(u1, v1), MathF.Max(1f, width * h), C(c));

        /// <summary>
        /// The radius depends on height alone, so a dot stays round in a quad that is not square.
        /// </summary>
        public void Dot(float u, float v, float r, Color c) => g.FillCircle(q.At(u, v), r * h, C(c));

        /// <summary>A convex polygon given counter-clockwise (y up) as u, v pairs.</summary>
        public void Poly(Color c, params ReadOnlySpan<float> uv)
        {
            Span<Vector2> pts = stackalloc Vector2[uv.Length / 2];
            // Shoelace sum over the edges, twice the signed area; only its sign is used. The gem's
            // lower triangle gives 0.9 * 0.57 = 0.513, positive and so counter-clockwise.
            float area = 0f;
            for (int i = 0; i < pts.Length; i++)
            {
                // Wraps to point 0 so that the closing edge is counted.
                int j = (i + 1) % pts.Length;
                area += uv[2 * i] * uv[2 * j + 1] - uv[2 * j] * uv[2 * i + 1];
            }
            for (int i = 0; i < pts.Length; i++) pts[i] = q.At(uv[2 * i], uv[2 * i + 1]);
            // the filler wants counter-clockwise outlines; take the points either way round
            if (area < 0f) pts.Reverse();
            UIPolygon.Fill(g, pts, C(c));
        }

        /// <summary>
        /// Approximates the arc with ten straight chords. Angles run counter-clockwise from the u
        /// axis; unlike Dot, the curve stretches with a quad that is not square.
        /// </summary>
        public void Arc(float cu, float cv, float r, float fromDeg, float toDeg, float width, Color c)
        {
            const int steps = 10;
            for (int i = 0; i < steps; i++)
            {
                // Multiplying by i before dividing keeps this in floating point; i / steps alone
                // would be integer division and give 0 throughout. Each chord starts at the angle
                // where the last one ended, so no gaps open.
                float a0 = (fromDeg + (toDeg - fromDeg) * i / steps) * Mathf.Deg2Rad;
                float a1 = (fromDeg + (toDeg - fromDeg) * (i + 1) / steps) * Mathf.Deg2Rad;
                Line(cu + MathF.Cos(a0) * r, cv + MathF.Sin(a0) * r, cu + MathF.Cos(a1) * r, cv + MathF.Sin(a1) * r, width, c);
            }
        }
    }

    /// <summary>A stick figure standing at u, its head at v; arms are the caller's.</summary>
    private static void Figure(Pen p, float u, float head, float size = 1f, float w = 0.07f)
    {
        // A head at 0.8 puts the neck at 0.7, the hip at 0.38 and the feet at 0.08. At size 1 a
        // head below 0.72 would push the feet under the quad's lower edge.
        float hip = head - 0.42f * size, neck = head - 0.1f * size;
        p.Dot(u, head, 0.085f * size, Skin);
        p.Line(u, neck, u, hip, w * size, Skin);
        p.Line(u, hip, u - 0.12f * size, hip - 0.3f * size, w * size, Skin);
        p.Line(u, hip, u + 0.12f * size, hip - 0.3f * size, w * size, Skin);
    }

    private static void Miner(Pen p)
    {
        p.Poly(Wood, 0.22f, 0.3f, 0.42f, 0.3f, 0.44f, 0.56f, 0.2f, 0.56f); // bag on the back
        Figure(p, 0.5f, 0.8f);
        p.Line(0.5f, 0.62f, 0.68f, 0.5f, 0.06f, Skin);
        p.Line(0.6f, 0.34f, 0.8f, 0.78f, 0.05f, Wood); // pick handle
        // The pick's head: the circle's top, 0.55 + 0.23 = 0.78 at u 0.8, is just where the handle
        // ends, so moving one means moving the other.
        p.Arc(0.8f, 0.55f, 0.23f, 70f, 130f, 0.06f, Steel);
    }

    private static void Swordwrath(Pen p)
    {
        Figure(p, 0.42f, 0.8f);
        p.Line(0.42f, 0.62f, 0.62f, 0.56f, 0.06f, Skin);
        p.Poly(Steel, 0.6f, 0.56f, 0.66f, 0.6f, 0.9f, 0.92f, 0.84f, 0.9f); // blade
        p.Line(0.55f, 0.64f, 0.7f, 0.5f, 0.05f, Brass); // guard
    }

    private static void SwordwrathClub(Pen p)
    {
        // Figure and arm use the same numbers as Swordwrath, so the two pictures differ only in
        // the weapon.
        Figure(p, 0.42f, 0.8f);
        p.Line(0.42f, 0.62f, 0.62f, 0.56f, 0.06f, Skin);
        p.Line(0.6f, 0.54f, 0.84f, 0.9f, 0.07f, Wood); // club, thicker towards the head
        // The club's line has one width, 0.07; this dot, 0.15 across, makes the thick head.
        p.Dot(0.84f, 0.9f, 0.075f, Wood);
    }

    private static void Archer(Pen p)
    {
        Figure(p, 0.4f, 0.8f);
        p.Line(0.4f, 0.62f, 0.66f, 0.62f, 0.06f, Skin);
        p.Arc(0.5f, 0.62f, 0.28f, -65f, 65f, 0.05f, Wood); // bow
        // Joins the bow's tips: at 65 degrees either way the arc ends near u 0.62, v 0.37 and
        // 0.87. A change to the arc must be carried over here.
        p.Line(0.62f, 0.37f, 0.62f, 0.87f, 0.015f, Steel); // string
        p.Line(0.35f, 0.62f, 0.88f, 0.62f, 0.025f, Steel); // arrow
        p.Poly(Steel, 0.86f, 0.58f, 0.94f, 0.62f, 0.86f, 0.66f);
    }

    private static void Spearton(Pen p)
    {
        Figure(p, 0.45f, 0.78f);
        p.Poly(Color.FromHex("#C0392B"), 0.4f, 0.86f, 0.5f, 0.86f, 0.47f, 0.97f, 0.38f, 0.95f); // crest
        p.Line(0.7f, 0.15f, 0.7f, 0.9f, 0.045f, Wood); // spear
        p.Poly(Steel, 0.67f, 0.88f, 0.73f, 0.88f, 0.7f, 0.98f);
        // Listed clockwise, so the sum in Poly is -0.132 and the points are reversed before
        // filling.
        p.Poly(Brass, 0.46f, 0.7f, 0.66f, 0.7f, 0.66f, 0.42f, 0.56f, 0.32f, 0.46f, 0.42f); // shield, wound below
    }

    private static void Magikill(Pen p)
    {
        Figure(p, 0.45f, 0.72f);
        // Drawn after the figure because the brim at 0.78 cuts across the head, whose top reaches
        // 0.805.
        p.Poly(Cloth, 0.32f, 0.78f, 0.58f, 0.78f, 0.47f, 0.99f); // hat
        p.Line(0.45f, 0.55f, 0.68f, 0.6f, 0.06f, Skin);
        p.Line(0.7f, 0.15f, 0.7f, 0.82f, 0.045f, Wood); // staff
        p.Dot(0.7f, 0.85f, 0.06f, Color.FromHex("#8FE3FF"));
    }

    private static void Giant(Pen p)
    {
        // Does not use Figure: the head is larger, the torso is a filled shape and the limbs are
        // thicker. The legs start at 0.36, inside the torso's lower edge at 0.34, so no gap shows.
        p.Dot(0.45f, 0.82f, 0.11f, Skin);
        p.Poly(Skin, 0.3f, 0.34f, 0.6f, 0.34f, 0.66f, 0.72f, 0.24f, 0.72f); // torso
        p.Line(0.36f, 0.36f, 0.3f, 0.06f, 0.12f, Skin);
        p.Line(0.54f, 0.36f, 0.6f, 0.06f, 0.12f, Skin);
        p.Line(0.64f, 0.66f, 0.8f, 0.5f, 0.1f, Skin);
        p.Line(0.76f, 0.45f, 0.92f, 0.92f, 0.09f, Wood); // club
        p.Dot(0.9f, 0.86f, 0.08f, Wood);
    }

    private static void Tower(Pen p)
    {
        var stone = Color.FromHex("#E6E9EE");
        p.Poly(stone, 0.25f, 0.12f, 0.75f, 0.12f, 0.75f, 0.7f, 0.25f, 0.7f);
        for (int i = 0; i < 3; i++)
        {
            // Left edges fall at 0.25, 0.45 and 0.65, leaving gaps of 0.08. The merlons start at
            // 0.68, below the wall's top at 0.7, so no seam shows.
            float u = 0.25f + i * 0.2f;
            p.Poly(stone, u, 0.68f, u + 0.12f, 0.68f, u + 0.12f, 0.84f, u, 0.84f); // merlons
        }
        p.Poly(Color.FromHex("#2A3442"), 0.42f, 0.12f, 0.58f, 0.12f, 0.58f, 0.36f, 0.5f, 0.42f, 0.42f, 0.36f); // gate
    }

    private static void Shield(Pen p)
    {
        var face = Color.FromHex("#E6E9EE");
        p.Poly(face, 0.2f, 0.55f, 0.5f, 0.1f, 0.8f, 0.55f, 0.8f, 0.85f, 0.5f, 0.92f, 0.2f, 0.85f);
        // The same outline drawn smaller over the face, which leaves a pale rim.
        p.Poly(Color.FromHex("#3F7CC0"), 0.3f, 0.57f, 0.5f, 0.24f, 0.7f, 0.57f, 0.7f, 0.78f, 0.5f, 0.83f, 0.3f, 0.78f);
    }

    private static void Sword(Pen p)
    {
        var steel = Color.FromHex("#E6E9EE");
        p.Poly(steel, 0.27f, 0.33f, 0.33f, 0.27f, 0.86f, 0.8f, 0.88f, 0.88f, 0.8f, 0.86f);
        // Crosses the blade's diagonal at its middle, (0.3, 0.3), where the grip also begins;
        // drawn after the blade to cover its base.
        p.Line(0.18f, 0.42f, 0.42f, 0.18f, 0.08f, Brass); // guard
        p.Line(0.3f, 0.3f, 0.14f, 0.14f, 0.07f, Wood); // grip
        p.Dot(0.13f, 0.13f, 0.05f, Brass);
    }
}
