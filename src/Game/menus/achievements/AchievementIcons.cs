/*
 * Draws the achievements' medals from simple shapes and hands them out as sprites. Get finds the
 * id's row in Looks, wraps it in a shape sprite and keeps that in made; Load only turns a resource
 * name into an id and goes on to Get. The drawing itself runs when the sprite is drawn: Medal lays
 * the ground, the row's sign paints the feat, and Stars comes last. Later shapes cover earlier
 * ones, so the order of calls inside a sign matters as much as the numbers. Coordinates are
 * fractions of the icon, with v growing upwards. A new achievement needs a row in Looks and, if no
 * present sign fits, a new sign method.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The achievements' pictures, "Achievements/" + the id's name: a medal in the colour of the feat's family (campaign,
/// feats of a led unit, the army, the armory, the tournament, the endless nights) with the feat drawn on its face and
/// one to three stars for the difficulty.
/// </summary>
public static class AchievementIcons
{
    /// <summary>
    /// Load cuts exactly this many characters off the path, so the closing slash must stay: what is
    /// left has to be the bare id name. Enum parsing also accepts digits, which is why Load checks
    /// that the parsed value is defined.
    /// </summary>
    public const string Folder = "Achievements/";

    private static readonly Color Edge = Color.FromHex("#0F141B");
    private static readonly Color Face = Color.FromHex("#F3E2BD");
    private static readonly Color Ink = Color.FromHex("#2A1E12");
    private static readonly Color Steel = Color.FromHex("#C9D0DA");
    private static readonly Color Wood = Color.FromHex("#9A6A3A");
    private static readonly Color Gold = Color.FromHex("#F5C542");
    private static readonly Color GoldDeep = Color.FromHex("#B8862B");
    private static readonly Color Blood = Color.FromHex("#C0342B");
    private static readonly Color Leaf = Color.FromHex("#4FA34A");
    private static readonly Color Night = Color.FromHex("#26304A");
    private static readonly Color Moon = Color.FromHex("#F4EBC8");
    private static readonly Color Bone = Color.FromHex("#EDE6D6");

    /// <summary>
    /// The family colours tint a medal's ring, ribbon tails and star band. Looks copies them while
    /// the class initialises, and static fields initialise in the order they are written, so these
    /// must stay above Looks or its rows would hold default colours.
    /// </summary>
    private static readonly Color Campaign = Color.FromHex("#2F5E8E");
    private static readonly Color Feat = Color.FromHex("#8E2B26");
    private static readonly Color Army = Color.FromHex("#2E7D5B");
    private static readonly Color Armory = Color.FromHex("#8A6416");
    private static readonly Color Tournament = Color.FromHex("#6A4C93");
    private static readonly Color Endless = Color.FromHex("#3A3F5C");

    /// <summary>
    /// Paints the feat on a medal's face, after Medal and before Stars. Methods that need only the
    /// Art go into Looks directly; those with more arguments are wrapped in a lambda, which also
    /// puts off fetching unit pictures until the icon is drawn.
    /// </summary>
    private delegate void Sign(Art a);

    /// <summary>What one icon draws on: the pen in the icon's own 0..1 space, and the graphics for numbers and inlaid pictures.</summary>
    private readonly struct Art(IGraphics g, UIQuad q, Color tint)
    {
        /// <summary>
        /// Built from the quad and tint of the current draw, so an Art is made anew for each
        /// drawing and not kept.
        /// </summary>
        public readonly HudIcons.Pen p = new(g, q, tint);

        /// <summary>Another picture drawn into the square from (u0, v0) to (u1, v1).</summary>
        public void Inlay(UISprite sprite, float u0, float v0, float u1, float v1) =>
            sprite.Draw(g, new UIQuad(q.At(u0, v0), q.At(u0, v1), q.At(u1, v1), q.At(u1, v0), q.pixelsPerUnit), tint);

        /// <summary>A bold number centred at (u, v), <paramref name="size"/> of the icon high, with a dark rim.</summary>
        public void Number(string text, float u, float v, float size, Color c)
        {
            // Text is sized in the quad's own units, not in fractions: size 0.3 on an icon 100
            // high gives px = 30.
            float h = Vector2.Distance(q.lowerLeft, q.upperLeft), px = size * h;
            float w = g.MeasureText(text, px, bold: true);
            // Steps back by half the measured width and half the height, because DrawText is given
            // the text's corner and not its centre.
            var at = q.At(u, v) - new Vector2(w * 0.5f, px * 0.5f);
            // The rim is 6% of the text height but at least 1 unit, so it does not vanish on small
            // icons: px 30 gives 1.8, while px 8 would give 0.48 and is raised to 1.
            float o = MathF.Max(1f, px * 0.06f);
            var rim = Edge.WithAlpha(tint.A);
            // The rim is the same text drawn four times, shifted left, right, down and up; the
            // coloured text must follow to lie on top. Both take over the tint's alpha, so numbers
            // fade together with the icon.
            foreach (var d in Offsets) g.DrawText(text, at + d * o, px, rim, bold: true);
            g.DrawText(text, at, px, c.WithAlpha(c.A * tint.A), bold: true);
        }
    }

    private static readonly Vector2[] Offsets = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    /// <summary>
    /// One row per achievement: ring colour, number of stars (0 leaves out the star band too) and
    /// the sign. The index syntax lets a repeated id silently replace the earlier row instead of
    /// throwing.
    /// </summary>
    private static readonly Dictionary<AchievementId, (Color family, int stars, Sign sign)> Looks = new()
    {
        [AchievementId.FINISH_NORMAL] = (Campaign, 1, a => Flag(a)),
        [AchievementId.FINISH_HARD] = (Campaign, 2, a => Flag(a)),
        [AchievementId.FINISH_INSANE] = (Campaign, 3, a => Flag(a)),
        [AchievementId.FIRST_KILL_SWORDWRATH] = (Feat, 0, a => FirstKill(a, Unit.Type.SWORDWRATH)),
        [AchievementId.FIRST_KILL_ARCHER] = (Feat, 0, a => FirstKill(a, Unit.Type.ARCHER)),
        [AchievementId.FIRST_KILL_SPEARTON] = (Feat, 0, a => FirstKill(a, Unit.Type.SPEARTON)),
        [AchievementId.FIRST_KILL_MAGIKILL] = (Feat, 0, a => FirstKill(a, Unit.Type.MAGIKILL)),
        [AchievementId.FIRST_KILL_GIANT] = (Feat, 0, a => FirstKill(a, Unit.Type.GIANT)),
        [AchievementId.DAMAGE_FROM_BEHIND] = (Feat, 0, FromBehind),
        [AchievementId.THROW_SPEAR] = (Feat, 0, ThrownSpear),
        [AchievementId.SWORD_JUMP] = (Feat, 0, SwordLeap),
        [AchievementId.DROP_OFF_GOLD] = (Feat, 0, GoldDrop),
        [AchievementId.MAX_POPULATION] = (Army, 0, Crowd),
        [AchievementId.EIGHT_MINERS] = (Army, 0, EightMiners),
        [AchievementId.PHALANX] = (Army, 0, Phalanx),
        [AchievementId.ARCHER_CLAN] = (Army, 0, Volley),
        [AchievementId.FULL_MINER] = (Armory, 0, a => FullyArmed(a, HudIcons.Unit(Unit.Type.MINER))),
        [AchievementId.FULL_RIVERUVE] = (Armory, 0, a => FullyArmed(a, HudIcons.Unit(Unit.Type.ARCHER))),
        [AchievementId.FULL_SWORDWRATH] = (Armory, 0, a => FullyArmed(a, HudIcons.Unit(Unit.Type.SWORDWRATH))),
        [AchievementId.FULL_SPEARTON] = (Armory, 0, a => FullyArmed(a, HudIcons.Unit(Unit.Type.SPEARTON))),
        [AchievementId.FULL_MAGIKILL] = (Armory, 0, a => FullyArmed(a, HudIcons.Unit(Unit.Type.MAGIKILL))),
        [AchievementId.FULL_STATUE] = (Armory, 0, a => FullyArmed(a, statueSign ??= StatueSign())),
        [AchievementId.FULL_GIANT] = (Armory, 0, a => FullyArmed(a, HudIcons.Unit(Unit.Type.GIANT))),
        [AchievementId.DONT_NEED_NO_UPGRADES] = (Campaign, 0, NoUpgrades),
        [AchievementId.WIN_NORMAL_CROWN] = (Tournament, 1, a => a.Inlay(MenuIcons.Trophy(), 0.26f, 0.26f, 0.74f, 0.8f)),
        [AchievementId.WIN_HARD_CROWN] = (Tournament, 2, a => a.Inlay(MenuIcons.Trophy(), 0.26f, 0.26f, 0.74f, 0.8f)),
        [AchievementId.WIN_INSANE_CROWN] = (Tournament, 3, a => a.Inlay(MenuIcons.Trophy(), 0.26f, 0.26f, 0.74f, 0.8f)),
        [AchievementId.UNLOCK_ALL_AVATARS] = (Tournament, 0, AllPortraits),
        [AchievementId.UNLOCK_RIVERUVE_AVATAR] = (Tournament, 0, a => Portrait(a, Unit.Type.ARCHER, 0.5f, 0.52f, 0.24f)),
        [AchievementId.UNLOCK_SPEARTON_AVATAR] = (Tournament, 0, a => Portrait(a, Unit.Type.SPEARTON, 0.5f, 0.52f, 0.24f)),
        [AchievementId.UNLOCK_MAGIKILL_AVATAR] = (Tournament, 0, a => Portrait(a, Unit.Type.MAGIKILL, 0.5f, 0.52f, 0.24f)),
        [AchievementId.UNLOCK_GIANT_AVATAR] = (Tournament, 0, a => Portrait(a, Unit.Type.GIANT, 0.5f, 0.52f, 0.24f)),
        [AchievementId.ENDLESS_DEAD_1_DAY] = (Endless, 0, a => Nights(a, "1")),
        [AchievementId.ENDLESS_DEAD_5_DAY] = (Endless, 0, a => Nights(a, "5")),
        [AchievementId.ENDLESS_DEAD_10_DAY] = (Endless, 0, a => Nights(a, "10")),
        [AchievementId.ENDLESS_DEAD_20_DAY] = (Endless, 0, a => Nights(a, "20")),
        [AchievementId.ENDLESS_DEAD_KILL_100] = (Endless, 0, a => Slain(a, "100")),
        [AchievementId.ENDLESS_DEAD_KILL_1000] = (Endless, 0, a => Slain(a, "1000")),
        [AchievementId.ENDLESS_DEAD_KILL_KAI_WITH_USER] = (Endless, 0, HornedFoe),
        [AchievementId.ENDLESS_DEAD_BARRICADE] = (Endless, 0, Barricade),
        [AchievementId.ENDLESS_DEAD_DEDIVAD_LIVES] = (Endless, 0, Survivor),
        [AchievementId.FINISH_NORMAL_100] = (Campaign, 1, Laurels),
        [AchievementId.FINISH_HARD_100] = (Campaign, 2, Laurels),
        [AchievementId.FINISH_INSANE_100] = (Campaign, 3, Laurels),
    };

    /// <summary>
    /// Filled by Get on first request, so asking again for an id returns the same sprite object.
    /// Ids without a row are not stored.
    /// </summary>
    private static readonly Dictionary<AchievementId, UISprite> made = new();

    /// <summary>The picture of an achievement; every id has one.</summary>
    public static UISprite? Get(AchievementId id)
    {
        if (made.TryGetValue(id, out var sprite)) return sprite;
        // An id without a row gives null; the achievement popup then leaves its picture as it was.
        if (!Looks.TryGetValue(id, out var look)) return null;
        // The lambda keeps only the row found here; the graphics, quad and tint arrive with each
        // drawing, so one sprite serves any size or fade.
        sprite = UISprite.FromShape(Folder + id, (IGraphics g, in UIQuad q, Color tint) =>
        {
            var a = new Art(g, q, tint);
            Medal(a.p, look.family, look.stars);
            look.sign(a);
            Stars(a.p, look.stars);
        });
        made[id] = sprite;
        return sprite;
    }

    /// <summary>The picture by its resource name ("Achievements/FINISH_NORMAL"), or null for a name with none.</summary>
    public static UISprite? Load(string path) =>
        path.StartsWith(Folder, StringComparison.Ordinal) && Enum.TryParse<AchievementId>(path[Folder.Length..], out var id) && Enum.IsDefined(id)
            ? Get(id)
            : null;

    /// <summary>
    /// Paints from back to front: tails, then four shrinking discs around (0.5, 0.55). Each disc
    /// leaves a ring of the one beneath, so the family colour shows between radius 0.345 and 0.415,
    /// and the face signs are drawn on has radius 0.33.
    /// </summary>
    private static void Medal(HudIcons.Pen p, Color family, int stars)
    {
        // the ribbon's tails hang behind the medal
        p.Poly(Darker(family, 0.25f), 0.26f, 0.02f, 0.4f, 0.1f, 0.48f, 0.34f, 0.3f, 0.34f);
        p.Poly(Darker(family, 0.1f), 0.74f, 0.02f, 0.7f, 0.34f, 0.52f, 0.34f, 0.6f, 0.1f);
        p.Dot(0.5f, 0.55f, 0.44f, Edge);
        p.Dot(0.5f, 0.55f, 0.415f, family);
        p.Dot(0.5f, 0.55f, 0.345f, Edge.WithAlpha(0.5f));
        p.Dot(0.5f, 0.55f, 0.33f, Face);
        // A highlight on the upper left of the coloured ring; its radius 0.38 is the middle of
        // 0.345 and 0.415.
        p.Arc(0.5f, 0.55f, 0.38f, 110f, 160f, 0.025f, Color.White.WithAlpha(0.35f));
        // The band for the stars overlaps the medal's lower rim, so it has to come after the
        // discs. It ends at v = 0.2, just under the face, which begins at 0.22.
        if (stars > 0) p.Poly(Darker(family, 0.35f), 0.22f, 0.06f, 0.78f, 0.06f, 0.78f, 0.2f, 0.22f, 0.2f);
    }

    private static void Stars(HudIcons.Pen p, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Centres the row on 0.5 with steps of 0.17: one star sits at 0.5, two at 0.415 and
            // 0.585, three at 0.33, 0.5 and 0.67. With radius 0.085, three reach from 0.245 to
            // 0.755, inside the band's 0.22 to 0.78; a fourth would stick out.
            float u = 0.5f + (i - (count - 1) * 0.5f) * 0.17f;
            MenuIcons.StarShape(p, u, 0.13f, 0.085f, Edge);
            MenuIcons.StarShape(p, u, 0.13f, 0.068f, Gold);
        }
    }

    /// <summary>
    /// Takes the share k off each colour channel and keeps alpha: k = 0.25 leaves 75% of the
    /// brightness.
    /// </summary>
    private static Color Darker(Color c, float k) => new(c.R * (1f - k), c.G * (1f - k), c.B * (1f - k), c.A);

    /// <summary>
    /// A stick figure measured down from the centre of its head, so the feet end at head - 0.52 *
    /// size: head 0.74 at size 1 puts them at 0.22, the bottom edge of the face.
    /// </summary>
    private static void Figure(HudIcons.Pen p, float u, float head, float size, Color c)
    {
        p.Dot(u, head, 0.06f * size, c);
        p.Line(u, head - 0.06f * size, u, head - 0.3f * size, 0.05f * size, c);
        p.Line(u, head - 0.3f * size, u - 0.09f * size, head - 0.52f * size, 0.05f * size, c);
        p.Line(u, head - 0.3f * size, u + 0.09f * size, head - 0.52f * size, 0.05f * size, c);
    }

    // ---- campaign ----

    private static void Flag(Art a)
    {
        var p = a.p;
        p.Poly(Leaf, 0.28f, 0.3f, 0.72f, 0.3f, 0.64f, 0.4f, 0.36f, 0.4f); // the hill it stands on
        p.Line(0.44f, 0.36f, 0.44f, 0.82f, 0.035f, Wood);
        p.Poly(Blood, 0.46f, 0.56f, 0.72f, 0.67f, 0.46f, 0.8f);
        p.Dot(0.44f, 0.83f, 0.03f, Gold);
    }

    private static void Laurels(Art a)
    {
        var p = a.p;
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 5; i++)
            {
                // Five leaves a side at -70, -38, -6, 26 and 58 degrees, mirrored by side. The
                // wreath stays open at the top, as the last leaf stops 32 degrees short of
                // upright.
                float ang = (-70f + i * 32f) * Mathf.Deg2Rad;
                float u = 0.5f + side * MathF.Cos(ang) * 0.25f, v = 0.54f + MathF.Sin(ang) * 0.25f;
                p.Dot(u, v, 0.045f, Leaf);
            }
        a.Inlay(MenuIcons.Crown(), 0.34f, 0.42f, 0.66f, 0.72f);
        // Drawn last, since it crosses the lowest leaves.
        a.Number("100%", 0.5f, 0.33f, 0.13f, Gold);
    }

    private static void NoUpgrades(Art a)
    {
        var p = a.p;
        MenuIcons.StarShape(p, 0.5f, 0.55f, 0.22f, Gold);
        p.Arc(0.5f, 0.55f, 0.26f, 0f, 360f, 0.05f, Blood);
        // Both ends lie about 0.255 from the star's centre, so the bar meets the ring of radius
        // 0.26.
        p.Line(0.32f, 0.37f, 0.68f, 0.73f, 0.05f, Blood);
    }

    // ---- feats of a led unit ----

    private static void FirstKill(Art a, Unit.Type type)
    {
        a.Inlay(HudIcons.Unit(type), 0.24f, 0.3f, 0.7f, 0.8f);
        // The skull overlaps the lower right corner of the unit's picture and so has to follow it.
        a.Inlay(MenuIcons.Skull(), 0.56f, 0.28f, 0.78f, 0.5f);
    }

    private static void FromBehind(Art a)
    {
        var p = a.p;
        Figure(p, 0.56f, 0.74f, 1f, Ink);
        p.Line(0.56f, 0.6f, 0.68f, 0.52f, 0.05f, Ink); // it looks the other way
        p.Arc(0.5f, 0.56f, 0.2f, 110f, 230f, 0.045f, Blood); // the blow comes round its back
        // The arrowhead sits where the arc ends: 230 degrees at radius 0.2 is about (0.37, 0.41).
        // Changing the arc means moving this too.
        p.Poly(Blood, 0.38f, 0.34f, 0.46f, 0.44f, 0.34f, 0.46f);
        p.Poly(Steel, 0.24f, 0.72f, 0.3f, 0.76f, 0.44f, 0.52f, 0.4f, 0.5f);
    }

    private static void ThrownSpear(Art a)
    {
        var p = a.p;
        p.Line(0.26f, 0.4f, 0.7f, 0.68f, 0.04f, Wood);
        p.Poly(Steel, 0.66f, 0.64f, 0.78f, 0.75f, 0.7f, 0.72f, 0.68f, 0.7f);
        p.Poly(Steel, 0.66f, 0.62f, 0.8f, 0.76f, 0.64f, 0.7f);
        // Speed streaks behind the spear, nearly parallel to its shaft; each is shifted by (0.04,
        // 0.06) from the one before.
        for (int i = 0; i < 3; i++) p.Line(0.22f + i * 0.04f, 0.52f + i * 0.06f, 0.36f + i * 0.04f, 0.61f + i * 0.06f, 0.02f, Ink.WithAlpha(0.5f));
    }

    private static void SwordLeap(Art a)
    {
        var p = a.p;
        p.Arc(0.46f, 0.42f, 0.24f, 20f, 160f, 0.025f, Ink.WithAlpha(0.45f)); // the arc of the jump
        Figure(p, 0.62f, 0.7f, 0.9f, Ink);
        p.Poly(Steel, 0.66f, 0.56f, 0.7f, 0.58f, 0.66f, 0.3f, 0.63f, 0.32f);
        p.Line(0.6f, 0.58f, 0.74f, 0.58f, 0.03f, Gold);
        p.Dot(0.26f, 0.42f, 0.03f, Ink.WithAlpha(0.45f));
    }

    private static void GoldDrop(Art a)
    {
        a.Inlay(MenuIcons.Bag(), 0.3f, 0.26f, 0.7f, 0.66f);
        var p = a.p;
        // The nugget's lowest point, 0.69, stays above the bag's top at 0.66, so it reads as still
        // falling.
        p.Poly(GoldDeep, 0.42f, 0.7f, 0.58f, 0.69f, 0.57f, 0.79f, 0.5f, 0.83f, 0.43f, 0.79f);
        p.Poly(Gold, 0.45f, 0.73f, 0.55f, 0.72f, 0.54f, 0.78f, 0.47f, 0.79f);
    }

    // ---- the army ----

    private static void Crowd(Art a)
    {
        // The paler back row is drawn first and stands in the gaps of the front row: heads at
        // 0.34, 0.5 and 0.66 against 0.26, 0.42, 0.58 and 0.74.
        for (int i = 0; i < 3; i++) Figure(a.p, 0.34f + i * 0.16f, 0.78f, 0.7f, Ink.WithAlpha(0.55f));
        for (int i = 0; i < 4; i++) Figure(a.p, 0.26f + i * 0.16f, 0.62f, 0.7f, Ink);
    }

    private static void EightMiners(Art a)
    {
        a.Inlay(HudIcons.Unit(Unit.Type.MINER), 0.22f, 0.3f, 0.6f, 0.78f);
        a.Number("8", 0.66f, 0.5f, 0.3f, Gold);
    }

    private static void Phalanx(Art a)
    {
        var p = a.p;
        for (int i = 0; i < 3; i++)
        {
            float u = 0.32f + i * 0.18f;
            // The spear comes before its shield, which hides the shaft below v = 0.66. Shields are
            // 0.16 wide at steps of 0.18, leaving a gap of 0.02.
            p.Line(u + 0.05f, 0.4f, u + 0.05f, 0.84f, 0.02f, Wood);
            p.Poly(Steel, u + 0.03f, 0.82f, u + 0.07f, 0.82f, u + 0.05f, 0.88f);
            p.Poly(Gold, u - 0.08f, 0.66f, u + 0.08f, 0.66f, u + 0.08f, 0.4f, u, 0.32f, u - 0.08f, 0.4f);
            p.Dot(u, 0.52f, 0.025f, Blood);
        }
    }

    private static void Volley(Art a)
    {
        var p = a.p;
        p.Arc(0.42f, 0.55f, 0.24f, -65f, 65f, 0.04f, Wood);
        // The string joins the ends of the bow's arc: 65 degrees at radius 0.24 around (0.42,
        // 0.55) gives u = 0.52 and v = 0.33 or 0.77. Move or resize both together.
        p.Line(0.52f, 0.33f, 0.52f, 0.77f, 0.012f, Ink);
        for (int i = -1; i <= 1; i++)
        {
            float v = 0.55f + i * 0.1f;
            // The arrows fan out to the right: for i = 1 the shaft climbs from 0.63 to 0.71, for i
            // = 0 it is level, for i = -1 it falls from 0.47 to 0.39.
            p.Line(0.3f, v - i * 0.02f, 0.74f, v + i * 0.06f, 0.018f, Ink);
            p.Poly(Steel, 0.72f, v + i * 0.06f - 0.03f, 0.79f, v + i * 0.065f, 0.72f, v + i * 0.06f + 0.03f);
        }
    }

    // ---- the armory ----

    private static UISprite? statueSign;

    /// <summary>
    /// Made on the first drawing of the statue's medal and then reused through statueSign. It fills
    /// its own unit square, so FullyArmed can inlay it just like a unit's picture: the head at
    /// (0.5, 0.78) lands at (0.41, 0.69) on the medal.
    /// </summary>
    private static UISprite StatueSign() => UISprite.FromShape("StatueSign", (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new HudIcons.Pen(g, q, tint);
        var stone = Color.FromHex("#A8A296");
        p.Poly(Color.FromHex("#8A857B"), 0.2f, 0.08f, 0.8f, 0.08f, 0.74f, 0.3f, 0.26f, 0.3f);
        p.Poly(stone, 0.38f, 0.3f, 0.62f, 0.3f, 0.62f, 0.7f, 0.38f, 0.7f);
        p.Dot(0.5f, 0.78f, 0.1f, stone);
        p.Line(0.6f, 0.62f, 0.78f, 0.92f, 0.05f, Color.FromHex("#C9C4BA"));
        p.Poly(Gold, 0.4f, 0.86f, 0.6f, 0.86f, 0.62f, 0.96f, 0.38f, 0.96f);
    });

    private static void FullyArmed(Art a, UISprite unit)
    {
        a.Inlay(unit, 0.2f, 0.3f, 0.62f, 0.8f);
        var p = a.p;
        for (int i = 0; i < 3; i++)
        {
            // Three chevrons start at 0.36, 0.48 and 0.6; each is 0.1 high, which leaves 0.02
            // between them. The brighter one is inset so that the deep gold remains as an outline.
            float v = 0.36f + i * 0.12f;
            p.Poly(GoldDeep, 0.62f, v, 0.7f, v + 0.06f, 0.78f, v, 0.78f, v + 0.04f, 0.7f, v + 0.1f, 0.62f, v + 0.04f);
            p.Poly(Gold, 0.64f, v + 0.012f, 0.7f, v + 0.056f, 0.76f, v + 0.012f, 0.76f, v + 0.03f, 0.7f, v + 0.075f, 0.64f, v + 0.03f);
        }
    }

    // ---- the tournament ----

    private static void Portrait(Art a, Unit.Type type, float u, float v, float half)
    {
        // half is half the frame's side, and the inner parts scale with it: 0.24 gives a frame
        // from 0.26 to 0.74 across, with the pale ground at 82% and the unit at 80% of that, so
        // the gold border survives at any size.
        var p = a.p;
        p.Poly(GoldDeep, u - half, v - half, u + half, v - half, u + half, v + half, u - half, v + half);
        p.Poly(Color.FromHex("#DCE6F2"), u - half * 0.82f, v - half * 0.82f, u + half * 0.82f, v - half * 0.82f, u + half * 0.82f, v + half * 0.82f, u - half * 0.82f, v + half * 0.82f);
        a.Inlay(HudIcons.Unit(type), u - half * 0.8f, v - half * 0.8f, u + half * 0.8f, v + half * 0.8f);
    }

    private static void AllPortraits(Art a)
    {
        Portrait(a, Unit.Type.ARCHER, 0.34f, 0.6f, 0.13f);
        Portrait(a, Unit.Type.SPEARTON, 0.66f, 0.6f, 0.13f);
        // The rows are 0.24 apart but the frames 0.26 high, so the lower pair covers the bottom
        // 0.02 of the upper pair; the order decides which lies on top.
        Portrait(a, Unit.Type.MAGIKILL, 0.34f, 0.36f, 0.13f);
        Portrait(a, Unit.Type.GIANT, 0.66f, 0.36f, 0.13f);
    }

    // ---- the endless nights ----

    private static void NightSky(HudIcons.Pen p)
    {
        // Has the same centre and radius as the medal's face and hides it completely, so a night
        // sign must call NightSky before it draws anything else.
        p.Dot(0.5f, 0.55f, 0.33f, Night);
        p.Dot(0.62f, 0.72f, 0.12f, Moon);
        p.Dot(0.67f, 0.76f, 0.1f, Night); // bites the moon to a crescent
        p.Dot(0.3f, 0.7f, 0.015f, Moon);
        p.Dot(0.4f, 0.8f, 0.012f, Moon);
    }

    private static void Nights(Art a, string days)
    {
        NightSky(a.p);
        // Two digits get a smaller size than one, to keep the wider number on the face.
        a.Number(days, 0.46f, 0.46f, days.Length > 1 ? 0.26f : 0.32f, Moon);
    }

    private static void Slain(Art a, string count)
    {
        NightSky(a.p);
        a.Inlay(MenuIcons.Skull(), 0.36f, 0.44f, 0.64f, 0.72f);
        // Four digits shrink to 0.13 where three have 0.16, as "1000" is wider than "100".
        a.Number(count, 0.5f, 0.34f, count.Length > 3 ? 0.13f : 0.16f, Bone);
    }

    private static void HornedFoe(Art a)
    {
        var p = a.p;
        NightSky(p);
        // The horns come before the skull, whose picture overlaps their roots; the sword goes over
        // both.
        p.Poly(Bone, 0.36f, 0.62f, 0.26f, 0.8f, 0.42f, 0.68f);
        p.Poly(Bone, 0.64f, 0.62f, 0.74f, 0.8f, 0.58f, 0.68f);
        a.Inlay(MenuIcons.Skull(), 0.34f, 0.38f, 0.66f, 0.7f);
        p.Poly(Steel, 0.24f, 0.3f, 0.28f, 0.26f, 0.78f, 0.76f, 0.74f, 0.8f);
        p.Line(0.3f, 0.4f, 0.4f, 0.3f, 0.035f, Gold);
    }

    private static void Barricade(Art a)
    {
        var p = a.p;
        NightSky(p);
        for (int i = 0; i < 3; i++)
        {
            float u = 0.32f + i * 0.18f;
            p.Poly(Wood, u - 0.05f, 0.3f, u + 0.05f, 0.3f, u + 0.05f, 0.66f, u, 0.76f, u - 0.05f, 0.66f);
        }
        // The rail crosses all three stakes and is drawn after them, so it looks nailed to the
        // front.
        p.Line(0.22f, 0.4f, 0.78f, 0.52f, 0.04f, Color.FromHex("#6F4723"));
    }

    private static void Survivor(Art a)
    {
        var p = a.p;
        NightSky(p);
        // Two discs and a triangle pointing down make the heart; the figure follows so that it
        // stands in front.
        p.Dot(0.43f, 0.5f, 0.09f, Blood);
        p.Dot(0.57f, 0.5f, 0.09f, Blood);
        p.Poly(Blood, 0.35f, 0.47f, 0.65f, 0.47f, 0.5f, 0.28f);
        Figure(p, 0.5f, 0.6f, 0.45f, Moon);
    }
}
