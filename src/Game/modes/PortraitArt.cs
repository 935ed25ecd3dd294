/*
 * Draws opponent portraits and unit avatars from circles, lines and polygons, wrapped as sprites
 * by UISprite.FromShape. Small and Full both lay a Backdrop and then call Bust, which paints the
 * figure from back to front through EyesOf, MouthOf, HairOf and ExtraOf; Full adds PropOf at the
 * end. Later shapes cover earlier ones, so the order of calls is part of the picture. The pen
 * works in fractions of its quad with y pointing up, and the parts of the figure are placed as
 * multiples of the head radius r around the head centre, so one set of numbers serves both picture
 * sizes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using Look = StatueSiege.PortraitLook;

namespace StatueSiege;

/// <summary>
/// Opponents' portraits drawn from shapes: a stick-figure head with its hair, eyes and extras over the
/// shoulders; the large picture adds the torso and the opponent's prop. The player's avatars are their unit.
/// </summary>
public static class PortraitArt
{
    /// <summary>
    /// Shared colours. Eye also paints the mouths, pearls, bandage and several prop details, so
    /// changing it reaches well beyond the eyes.
    /// </summary>
    private static readonly Color Eye = Color.FromHex("#FAFAF5");
    private static readonly Color Pupil = Color.FromHex("#0B0B0E");
    private static readonly Color Metal = Color.FromHex("#C9CFD8");
    private static readonly Color Gold = Color.FromHex("#F5C542");
    private static readonly Color GoldDark = Color.FromHex("#B8862B");
    private static readonly Color Wood = Color.FromHex("#9A6A3A");
    private static readonly Color Pink = Color.FromHex("#F08CA8");

    /// <summary>The head and shoulders on the opponent's colour, for cards and the speech bubble.</summary>
    public static UISprite Small(string key, Look look) => UISprite.FromShape("Profile" + key, (IGraphics g, in UIQuad q, Color tint) =>
    {
        Backdrop(g, q, look.Background, tint);
        // The pen takes the quad as it is, so the head keeps its proportions in a square one. The
        // speech bubble gives it 170 less 8 on each side, 154 by 154.
        var p = new HudIcons.Pen(g, q, tint);
        // The tallest headgear, the crown and the beanie's bobble, ends 1.75 r above the centre:
        // 0.52 + 1.75 * 0.26 = 0.975, just inside the top edge. A larger r or a higher centre
        // would push it out.
        Bust(p, look, 0.5f, 0.52f, 0.26f, shoulders: 0.0f);
    });

    /// <summary>The whole figure from the waist up with its prop, for the opponent panel.</summary>
    public static UISprite Full(string key, Look look) => UISprite.FromShape("Character" + key, (IGraphics g, in UIQuad q, Color tint) =>
    {
        // The backdrop fills the whole quad while the figure stays in the square at its bottom, so
        // a tall panel has colour above the head and no bare strip.
        Backdrop(g, q, look.Background, tint);
        var square = Square(q);
        var p = new HudIcons.Pen(g, square, tint);
        // The smaller head leaves room for the prop: the shirt ends at 0.5 + 1.45 * 0.2 = 0.79,
        // and PropOf centres its shapes at 0.83.
        Bust(p, look, 0.5f, 0.6f, 0.2f, shoulders: 0.0f);
        PropOf(p, look);
    });

    /// <summary>An avatar: the unit's figure on a medallion.</summary>
    public static UISprite Avatar(string key, Unit.Type unit, Color background) => UISprite.FromShape("Avatar" + key, (IGraphics g, in UIQuad q, Color tint) =>
    {
        Backdrop(g, q, background, tint);
        var p = new HudIcons.Pen(g, q, tint);
        p.Dot(0.5f, 0.5f, 0.4f, Color.White.WithAlpha(0.18f));
        // An inset of 0.12 on each side leaves the unit 76% of the quad, drawn over the pale disc
        // of radius 0.4.
        HudIcons.Unit(unit).Draw(g, Inset(q, 0.12f), tint);
    });

    private static void Backdrop(IGraphics g, in UIQuad q, Color background, Color tint)
    {
        // This rectangle goes straight to the graphics and not through the pen, so the tint's
        // alpha is multiplied in by hand; without that the background would stay solid while the
        // picture fades.
        var c = new Color(background.R, background.G, background.B, background.A * tint.A);
        g.FillRect(q.Left, q.Top, q.Width, q.Height, c);
        // The background moved 22% toward white makes a soft glow behind the head.
        var light = Color.Lerp(background, Color.White, 0.22f);
        var p = new HudIcons.Pen(g, q, tint);
        p.Dot(0.5f, 0.62f, 0.36f, light.WithAlpha(0.5f));
    }

    /// <summary>The largest square centred at the bottom of the quad, so the figure keeps its proportions.</summary>
    private static UIQuad Square(in UIQuad q)
    {
        // Quad coordinates grow downward, so the spare height is added to the top to keep the
        // square at the bottom. A quad 300 wide and 400 high gives s = 300, no shift sideways and
        // a top 100 lower.
        float w = q.Width, h = q.Height, s = MathF.Min(w, h);
        float left = q.Left + (w - s) * 0.5f, top = q.Top + (h - s);
        // The corners go bottom left, top left, top right, bottom right, the same order as in
        // Inset.
        return new UIQuad(new Vector2(left, top + s), new Vector2(left, top), new Vector2(left + s, top), new Vector2(left + s, top + s), q.pixelsPerUnit);
    }

    /// <summary>
    /// f is the share cut from each side, so it must stay below 0.5: at 0.5 nothing is left, and
    /// above it the sides cross.
    /// </summary>
    private static UIQuad Inset(in UIQuad q, float f)
    {
        float dx = q.Width * f, dy = q.Height * f;
        float l = q.Left + dx, t = q.Top + dy, r = q.Left + q.Width - dx, b = q.Top + q.Height - dy;
        return new UIQuad(new Vector2(l, b), new Vector2(l, t), new Vector2(r, t), new Vector2(r, b), q.pixelsPerUnit);
    }

    // ---- the figure ----

    private static void Bust(HudIcons.Pen p, Look look, float cx, float cy, float r, float shoulders)
    {
        // The measures hang from the head: with cy = 0.52 and r = 0.26 the neck starts at 0.338
        // and the chest line is at 0.221. The shoulders parameter is the height of the shirt's
        // lower edge, 0 for the bottom of the picture.
        var shirt = look.Shirt;
        float neckTop = cy - r * 0.7f, chest = cy - r * 1.15f;
        // The back of the hood comes before everything else, so that shirt, neck and head cover
        // its middle and a dark rim remains. HairOf draws the front part later.
        if (look.HairStyle == Look.Hair.Hood) p.Dot(cx, cy - r * 0.05f, r * 1.32f, Color.Lerp(look.HairColor, Color.Black, 0.25f));
        p.Poly(shirt, cx - r * 1.45f, shoulders, cx + r * 1.45f, shoulders, cx + r * 1.3f, chest - r * 0.1f,
            cx + r * 0.55f, chest + r * 0.22f, cx - r * 0.55f, chest + r * 0.22f, cx - r * 1.3f, chest - r * 0.1f);
        // A darker triangle makes the neckline; the neck drawn next covers part of it.
        p.Poly(Color.Lerp(shirt, Color.Black, 0.18f), cx - r * 0.3f, chest + r * 0.22f, cx + r * 0.3f, chest + r * 0.22f, cx, chest - r * 0.35f);
        p.Line(cx, neckTop, cx, chest + r * 0.15f, r * 0.42f, look.Skin);
        // Long hair and the ponytail hang behind the head, so they must precede the head's disc,
        // which hides their inner edges. Their top part follows in HairOf.
        if (look.HairStyle == Look.Hair.Long) LongHair(p, look.HairColor, cx, cy, r);
        if (look.HairStyle == Look.Hair.Ponytail) p.Poly(look.HairColor, cx + r * 0.75f, cy + r * 0.35f, cx + r * 1.15f, cy + r * 0.15f, cx + r * 1.05f, cy - r * 0.75f, cx + r * 0.8f, cy - r * 0.55f);
        p.Dot(cx, cy, r, look.Skin);
        EyesOf(p, look, cx, cy, r);
        MouthOf(p, look, cx, cy, r);
        HairOf(p, look, cx, cy, r);
        // Extras come last and in list order, so they lie over hair and face, and a later one
        // covers an earlier one where they meet.
        foreach (var e in look.Extras) ExtraOf(p, look, e, cx, cy, r, chest);
    }

    /// <summary>A circular segment between two angles (degrees, 0 to the right, counter-clockwise): convex, so one polygon.</summary>
    private static void Segment(HudIcons.Pen p, Color c, float cx, float cy, float r, float from, float to)
    {
        // 14 steps give 15 points, hence 30 floats. The polygon closes with a straight chord from
        // the last point to the first: 0 to 180 is an upper half disc, 180 to 360 a lower one.
        const int steps = 14;
        Span<float> uv = stackalloc float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * Mathf.Deg2Rad;
            uv[2 * i] = cx + MathF.Cos(a) * r;
            uv[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        p.Poly(c, uv);
    }

    /// <summary>
    /// Two strands, left and right, whose inner edges start at 0.6 r, inside the head's disc that
    /// is drawn over them.
    /// </summary>
    private static void LongHair(HudIcons.Pen p, Color c, float cx, float cy, float r)
    {
        p.Poly(c, cx - r * 1.08f, cy + r * 0.2f, cx - r * 0.6f, cy + r * 0.2f, cx - r * 0.55f, cy - r * 1.35f, cx - r * 1.15f, cy - r * 1.2f);
        p.Poly(c, cx + r * 0.6f, cy + r * 0.2f, cx + r * 1.08f, cy + r * 0.2f, cx + r * 1.15f, cy - r * 1.2f, cx + r * 0.55f, cy - r * 1.35f);
    }

    /// <summary>
    /// Draws the hair in front of the head. The start angle of a Segment sets the hairline: for
    /// Spiky, 0.05 r + 1.02 r * sin 10° puts it about 0.23 r above the centre. Because the eyes are
    /// already drawn, a lower hairline covers more of them. A style without a case adds nothing.
    /// </summary>
    private static void HairOf(HudIcons.Pen p, Look look, float cx, float cy, float r)
    {
        var c = look.HairColor;
        switch (look.HairStyle)
        {
            case Look.Hair.Bun:
                Segment(p, c, cx, cy + r * 0.02f, r * 1.04f, 8f, 172f);
                // The bun reaches down to 0.74 r, below the top of the hair at 1.06 r, so the two
                // join; the dark band is drawn after both to mark the seam.
                p.Dot(cx, cy + r * 1.12f, r * 0.38f, c);
                p.Line(cx - r * 0.3f, cy + r * 0.86f, cx + r * 0.3f, cy + r * 0.86f, r * 0.1f, Color.Lerp(c, Color.Black, 0.35f));
                break;
            case Look.Hair.Ponytail:
            case Look.Hair.Long:
                // Both styles share this top; what sets them apart was drawn by Bust behind the
                // head.
                Segment(p, c, cx, cy + r * 0.05f, r * 1.06f, 5f, 175f);
                break;
            case Look.Hair.Mohawk:
                for (int i = 0; i < 4; i++)
                {
                    // Four spikes start at 60, 80, 100 and 120 degrees and are 14 wide, which
                    // leaves gaps of 6. The tip sits over the middle of its base, and the base at
                    // 0.9 r lies inside the head so no gap shows.
                    float a = (60f + i * 20f) * Mathf.Deg2Rad, b = a + 14f * Mathf.Deg2Rad;
                    float tipA = a + 7f * Mathf.Deg2Rad;
                    p.Poly(c, cx + MathF.Cos(a) * r * 0.9f, cy + MathF.Sin(a) * r * 0.9f, cx + MathF.Cos(b) * r * 0.9f, cy + MathF.Sin(b) * r * 0.9f,
                        cx + MathF.Cos(tipA) * r * 1.55f, cy + MathF.Sin(tipA) * r * 1.55f);
                }
                break;
            case Look.Hair.Spiky:
                Segment(p, c, cx, cy + r * 0.05f, r * 1.02f, 10f, 170f);
                for (int i = 0; i < 6; i++)
                {
                    // Six spikes centred from 25 to 155 degrees, even about the top. The step of
                    // 26 is twice the half width of 13, so neighbours just touch: the first ends
                    // at 38, where the second begins.
                    float a = (25f + i * 26f) * Mathf.Deg2Rad, w = 13f * Mathf.Deg2Rad;
                    p.Poly(c, cx + MathF.Cos(a - w) * r * 0.95f, cy + MathF.Sin(a - w) * r * 0.95f, cx + MathF.Cos(a + w) * r * 0.95f, cy + MathF.Sin(a + w) * r * 0.95f,
                        cx + MathF.Cos(a) * r * 1.45f, cy + MathF.Sin(a) * r * 1.45f);
                }
                break;
            case Look.Hair.Cap:
                Segment(p, c, cx, cy + r * 0.2f, r * 1.02f, 0f, 180f);
                // The peak points to the right only, reaching 1.65 r from the centre.
                p.Poly(c, cx + r * 0.2f, cy + r * 0.32f, cx + r * 1.65f, cy + r * 0.22f, cx + r * 1.6f, cy + r * 0.08f, cx + r * 0.2f, cy + r * 0.14f);
                p.Dot(cx, cy + r * 1.2f, r * 0.1f, Color.Lerp(c, Color.Black, 0.3f));
                break;
            case Look.Hair.Beanie:
                Segment(p, c, cx, cy + r * 0.42f, r * 1.0f, 0f, 180f);
                // The turned-up band runs from 0.3 r to 0.58 r and hides the straight lower edge
                // of the half disc at 0.42 r, so it has to come after it.
                p.Poly(Color.Lerp(c, Color.White, 0.25f), cx - r * 1.05f, cy + r * 0.3f, cx + r * 1.05f, cy + r * 0.3f, cx + r * 1.05f, cy + r * 0.58f, cx - r * 1.05f, cy + r * 0.58f);
                p.Dot(cx, cy + r * 1.5f, r * 0.25f, Color.Lerp(c, Color.White, 0.4f));
                break;
            case Look.Hair.Helmet:
                Segment(p, c, cx, cy + r * 0.2f, r * 1.1f, 0f, 180f);
                // One cheek guard per side, mirrored by the sign. Mirroring reverses the order of
                // the corners, so Poly receives both windings.
                foreach (float side in new[] { -1f, 1f })
                    p.Poly(c, cx + side * r * 1.1f, cy + r * 0.22f, cx + side * r * 0.72f, cy + r * 0.22f, cx + side * r * 0.7f, cy - r * 0.45f, cx + side * r * 1.0f, cy - r * 0.35f);
                p.Line(cx, cy + r * 1.28f, cx, cy + r * 0.3f, r * 0.14f, Color.Lerp(c, Color.White, 0.5f));
                // The four metal lines form the face guard; they come after eyes and mouth and
                // therefore pass in front of them.
                p.Line(cx - r * 0.55f, cy - r * 0.55f, cx + r * 0.55f, cy - r * 0.55f, r * 0.09f, Metal);
                p.Line(cx - r * 0.55f, cy - r * 0.55f, cx - r * 0.7f, cy - r * 0.05f, r * 0.09f, Metal);
                p.Line(cx + r * 0.55f, cy - r * 0.55f, cx + r * 0.7f, cy - r * 0.05f, r * 0.09f, Metal);
                p.Line(cx, cy - r * 0.55f, cx, cy - r * 0.2f, r * 0.08f, Metal);
                break;
            case Look.Hair.ClimbingHelmet:
                Segment(p, c, cx, cy + r * 0.12f, r * 1.08f, 0f, 180f);
                p.Line(cx - r * 1.05f, cy + r * 0.14f, cx + r * 1.05f, cy + r * 0.14f, r * 0.1f, Color.Lerp(c, Color.Black, 0.3f));
                // The lamp is a pale disc of 0.12 r on a metal one of 0.2 r, so the metal remains
                // as a ring.
                p.Dot(cx, cy + r * 0.62f, r * 0.2f, Metal);
                p.Dot(cx, cy + r * 0.62f, r * 0.12f, Color.FromHex("#FFF3A8"));
                break;
            case Look.Hair.Hood:
                // Only 10% darker than the hair colour, against 25% for the back of the hood, so
                // the front stands out from it.
                Segment(p, Color.Lerp(c, Color.Black, 0.1f), cx, cy + r * 0.28f, r * 1.0f, 0f, 180f);
                break;
            case Look.Hair.Headband:
                // The hair itself has a fixed dark colour here; HairColor paints the band and its
                // loose end on the left.
                Segment(p, Color.FromHex("#1B1B1F"), cx, cy + r * 0.05f, r * 1.04f, 10f, 170f);
                p.Poly(c, cx - r * 1.02f, cy + r * 0.28f, cx + r * 1.02f, cy + r * 0.28f, cx + r * 0.98f, cy + r * 0.5f, cx - r * 0.98f, cy + r * 0.5f);
                p.Poly(c, cx - r * 1.0f, cy + r * 0.42f, cx - r * 1.5f, cy + r * 0.1f, cx - r * 1.4f, cy - r * 0.02f, cx - r * 0.95f, cy + r * 0.3f);
                break;
            case Look.Hair.Curls:
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls from 0 to 180 degrees. Neighbours are about 0.38 r apart and have
                    // a radius of 0.3 r, so they overlap into a closed outline.
                    float a = (0f + i * 22.5f) * Mathf.Deg2Rad;
                    p.Dot(cx + MathF.Cos(a) * r * 0.98f, cy + r * 0.1f + MathF.Sin(a) * r * 0.98f, r * 0.3f, c);
                }
                break;
            case Look.Hair.Crown:
                // The crown is gold whatever the HairColor, and no hair is drawn beneath it.
                p.Poly(Gold, cx - r * 0.7f, cy + r * 0.78f, cx + r * 0.7f, cy + r * 0.78f, cx + r * 0.8f, cy + r * 1.35f, cx - r * 0.8f, cy + r * 1.35f);
                for (int i = 0; i < 3; i++)
                {
                    // The points stand at -0.6 r, 0 and 0.6 r; their bases at 1.3 r sink into the
                    // band, which ends at 1.35 r.
                    float u = cx + (i - 1) * r * 0.6f;
                    p.Poly(Gold, u - r * 0.22f, cy + r * 1.3f, u + r * 0.22f, cy + r * 1.3f, u, cy + r * 1.75f);
                }
                p.Dot(cx, cy + r * 1.05f, r * 0.12f, Color.FromHex("#D2493B"));
                break;
            case Look.Hair.Slick:
                Segment(p, c, cx, cy + r * 0.05f, r * 1.05f, 10f, 172f);
                // The swept lock leans to the right over the plain cap of hair.
                p.Poly(c, cx - r * 0.95f, cy + r * 0.5f, cx + r * 0.1f, cy + r * 1.1f, cx + r * 0.7f, cy + r * 1.25f, cx + r * 0.2f, cy + r * 0.85f);
                break;
        }
    }

    /// <summary>
    /// Shades and Sleepy replace the round eyes and return early. The other styles share the round
    /// eyes; Wide enlarges them, while Liner and Glasses add to them.
    /// </summary>
    private static void EyesOf(HudIcons.Pen p, Look look, float cx, float cy, float r)
    {
        float ey = cy + r * 0.08f, dx = r * 0.38f, er = r * 0.2f;
        switch (look.EyeStyle)
        {
            case Look.Eyes.Shades:
                p.Poly(Pupil, cx - r * 0.75f, ey - er * 0.9f, cx + r * 0.75f, ey - er * 0.9f, cx + r * 0.8f, ey + er * 1.0f, cx - r * 0.8f, ey + er * 1.0f);
                p.Line(cx - r * 0.6f, ey + er * 0.45f, cx - r * 0.3f, ey + er * 0.45f, r * 0.07f, Color.White.WithAlpha(0.55f));
                p.Line(cx + r * 0.2f, ey + er * 0.45f, cx + r * 0.5f, ey + er * 0.45f, r * 0.07f, Color.White.WithAlpha(0.55f));
                return;
            case Look.Eyes.Sleepy:
                foreach (float s in new[] { -1f, 1f })
                {
                    // Only the lower half of the eye is drawn, and the line across its flat top is
                    // the lid.
                    Segment(p, Eye, cx + s * dx, ey, er, 180f, 360f);
                    p.Dot(cx + s * dx, ey - er * 0.4f, er * 0.45f, Pupil);
                    p.Line(cx + s * dx - er * 1.1f, ey + er * 0.05f, cx + s * dx + er * 1.1f, ey + er * 0.05f, r * 0.07f, Eye);
                }
                return;
        }
        float size = look.EyeStyle == Look.Eyes.Wide ? 1.25f : 1f;
        foreach (float s in new[] { -1f, 1f })
        {
            p.Dot(cx + s * dx, ey, er * size, Eye);
            // The pupil's shift is not mirrored by s, so both eyes look the same way, slightly
            // right and down.
            p.Dot(cx + s * dx + r * 0.05f, ey - r * 0.02f, er * 0.5f * size, Pupil);
            if (look.EyeStyle == Look.Eyes.Liner)
                p.Poly(Color.FromHex("#7B4BA8"), cx + s * (dx + er * 0.8f), ey + er * 0.1f, cx + s * (dx + er * 1.8f), ey + er * 0.7f, cx + s * (dx + er * 0.9f), ey + er * 0.7f);
        }
        if (look.EyeStyle == Look.Eyes.Glasses)
        {
            foreach (float s in new[] { -1f, 1f }) p.Arc(cx + s * dx, ey, er * 1.35f, 0f, 360f, r * 0.08f, Metal);
            // The bridge runs from -0.12 r to 0.12 r, and the rings' inner edges lie at 0.11 r
            // either side, so the line's ends meet the frames.
            p.Line(cx - dx + er * 1.3f, ey, cx + dx - er * 1.3f, ey, r * 0.07f, Metal);
        }
    }

    /// <summary>
    /// Also called a second time by the beard, so it must depend on its arguments alone and be
    /// harmless to repeat.
    /// </summary>
    private static void MouthOf(HudIcons.Pen p, Look look, float cx, float cy, float r)
    {
        float my = cy - r * 0.42f, w = r * 0.07f;
        switch (look.MouthStyle)
        {
            // The arc from 215 to 325 degrees is the bottom of a circle whose centre is raised, so
            // its ends turn up; its lowest point is 0.1 r below my.
            case Look.Mouth.Smile: p.Arc(cx, my + r * 0.18f, r * 0.28f, 215f, 325f, w, Eye); break;
            case Look.Mouth.Grin: Segment(p, Eye, cx, my + r * 0.08f, r * 0.3f, 180f, 360f); break;
            case Look.Mouth.Smirk: p.Line(cx - r * 0.22f, my, cx + r * 0.25f, my + r * 0.1f, w, Eye); break;
            case Look.Mouth.Flat: p.Line(cx - r * 0.22f, my, cx + r * 0.22f, my, w, Eye); break;
            case Look.Mouth.Open: p.Dot(cx, my, r * 0.14f, Eye); p.Dot(cx, my - r * 0.02f, r * 0.08f, Color.FromHex("#7A2B2B")); break;
        }
    }

    /// <summary>
    /// Face extras are placed from the head centre, while those worn on the body, such as chain,
    /// whistle and scarf, hang from the chest line. A value without a case draws nothing.
    /// </summary>
    private static void ExtraOf(HudIcons.Pen p, Look look, Look.Extra e, float cx, float cy, float r, float chest)
    {
        switch (e)
        {
            case Look.Extra.Headphones:
                p.Arc(cx, cy + r * 0.05f, r * 1.15f, 10f, 170f, r * 0.14f, Color.FromHex("#2A3442"));
                foreach (float s in new[] { -1f, 1f })
                {
                    p.Dot(cx + s * r * 1.05f, cy, r * 0.3f, Color.FromHex("#2A3442"));
                    // The cups' inner discs take the hair colour, so the headphones differ between
                    // opponents.
                    p.Dot(cx + s * r * 1.05f, cy, r * 0.18f, look.HairColor);
                }
                break;
            case Look.Extra.Earring:
                p.Dot(cx - r * 0.98f, cy - r * 0.32f, r * 0.1f, Gold);
                break;
            case Look.Extra.Pearls:
                for (int i = 0; i < 9; i++)
                {
                    // Nine pearls from 200 to 340 degrees, even about the lowest point at 270. The
                    // radii of 0.62 r and 0.45 r flatten the string into an ellipse.
                    float a = (200f + i * 17.5f) * Mathf.Deg2Rad;
                    p.Dot(cx + MathF.Cos(a) * r * 0.62f, chest + r * 0.55f + MathF.Sin(a) * r * 0.45f, r * 0.09f, Eye);
                }
                break;
            case Look.Extra.Mustache:
                p.Poly(look.HairColor, cx - r * 0.45f, cy - r * 0.3f, cx, cy - r * 0.18f, cx + r * 0.45f, cy - r * 0.3f, cx, cy - r * 0.34f);
                break;
            case Look.Extra.Beard:
                Segment(p, look.HairColor, cx, cy + r * 0.05f, r * 1.02f, 195f, 345f);
                // The beard's upper edge is about 0.21 r below the centre and the mouth is at 0.42
                // r, so the beard has just covered the mouth and it is drawn again on top.
                MouthOf(p, look, cx, cy, r);
                break;
            case Look.Extra.Freckles:
                // The middle freckle of each three sits 0.06 r lower, since i % 2 is 1 only for i
                // = 1, which breaks the straight row.
                foreach (float s in new[] { -1f, 1f })
                    for (int i = 0; i < 3; i++) p.Dot(cx + s * (r * 0.35f + i * r * 0.1f), cy - r * 0.2f - (i % 2) * r * 0.06f, r * 0.035f, Color.FromHex("#C98A5A"));
                break;
            case Look.Extra.Number:
                // The two strokes form a 7 on the shirt.
                p.Line(cx - r * 0.2f, chest - r * 0.25f, cx + r * 0.2f, chest - r * 0.25f, r * 0.1f, Eye);
                p.Line(cx + r * 0.2f, chest - r * 0.25f, cx - r * 0.05f, chest - r * 0.85f, r * 0.1f, Eye);
                break;
            case Look.Extra.Chain:
                p.Arc(cx, chest + r * 0.1f, r * 0.55f, 200f, 340f, r * 0.08f, Gold);
                // The pendant hangs at the arc's lowest point: chest + 0.1 r - 0.55 r = chest -
                // 0.45 r.
                p.Dot(cx, chest - r * 0.45f, r * 0.14f, Gold);
                break;
            case Look.Extra.Whistle:
                p.Line(cx - r * 0.4f, chest + r * 0.2f, cx + r * 0.1f, chest - r * 0.4f, r * 0.04f, Eye);
                p.Dot(cx + r * 0.15f, chest - r * 0.45f, r * 0.12f, Metal);
                break;
            case Look.Extra.Bandage:
                p.Poly(Eye, cx + r * 0.42f, cy - r * 0.14f, cx + r * 0.8f, cy - r * 0.06f, cx + r * 0.76f, cy - r * 0.26f, cx + r * 0.38f, cy - r * 0.34f);
                break;
            case Look.Extra.Scarf:
                // The scarf uses the hair colour: first the wrap around the neck, then the end
                // hanging down on the right.
                p.Poly(look.HairColor, cx - r * 0.7f, chest + r * 0.05f, cx + r * 0.7f, chest + r * 0.05f, cx + r * 0.6f, chest + r * 0.45f, cx - r * 0.6f, chest + r * 0.45f);
                p.Poly(look.HairColor, cx + r * 0.2f, chest + r * 0.1f, cx + r * 0.55f, chest + r * 0.1f, cx + r * 0.6f, chest - r * 0.7f, cx + r * 0.3f, chest - r * 0.7f);
                break;
            case Look.Extra.Sparkle:
                MenuIcons.StarShape(p, cx + r * 1.25f, cy + r * 1.05f, r * 0.32f, Gold);
                break;
            case Look.Extra.Blush:
                foreach (float s in new[] { -1f, 1f }) p.Dot(cx + s * r * 0.55f, cy - r * 0.22f, r * 0.13f, Pink.WithAlpha(0.8f));
                break;
        }
    }

    // ---- the large picture's prop, beside the right shoulder ----

    private static void PropOf(HudIcons.Pen p, Look look)
    {
        // Centre of most props, in fractions of the square and not in head radii, so changing
        // Bust's r does not move or scale them. They are drawn after the figure and cover the
        // shoulder where they overlap it.
        const float u = 0.83f, v = 0.3f;
        switch (look.PropStyle)
        {
            case Look.Prop.Cane:
                p.Line(u, 0.02f, u, 0.5f, 0.035f, Wood);
                // The handle's centre is one radius left of the shaft, so the arc at 0 degrees
                // starts exactly on the shaft's top.
                p.Arc(u - 0.06f, 0.5f, 0.06f, 0f, 180f, 0.035f, Wood);
                break;
            case Look.Prop.Pompom:
                for (int i = 0; i < 10; i++)
                {
                    // Ten tufts 36 degrees apart close the full circle; the lighter disc drawn
                    // afterwards fills the centre.
                    float a = i * 36f * Mathf.Deg2Rad;
                    p.Dot(u + MathF.Cos(a) * 0.06f, v + MathF.Sin(a) * 0.06f, 0.05f, look.HairColor);
                }
                p.Dot(u, v, 0.06f, Color.Lerp(look.HairColor, Color.White, 0.4f));
                break;
            case Look.Prop.Ball:
                p.Poly(Color.FromHex("#8A4B24"), u - 0.12f, v, u - 0.07f, v + 0.06f, u + 0.07f, v + 0.06f, u + 0.12f, v, u + 0.07f, v - 0.06f, u - 0.07f, v - 0.06f);
                p.Line(u - 0.05f, v, u + 0.05f, v, 0.012f, Eye);
                for (int i = -1; i <= 1; i++) p.Line(u + i * 0.025f, v - 0.02f, u + i * 0.025f, v + 0.02f, 0.01f, Eye);
                break;
            case Look.Prop.Rope:
                for (int i = 0; i < 3; i++) p.Arc(u, v, 0.05f + i * 0.025f, 0f, 360f, 0.015f, Color.FromHex("#D9B36A"));
                break;
            case Look.Prop.Wrench:
                p.Line(u - 0.06f, 0.06f, u + 0.04f, 0.42f, 0.04f, Metal);
                p.Dot(u + 0.05f, 0.45f, 0.055f, Metal);
                // A disc in the background colour covers part of the wrench's head, so the jaw
                // looks open.
                p.Dot(u + 0.07f, 0.48f, 0.028f, look.Background);
                break;
            case Look.Prop.Rose:
                p.Line(u, 0.05f, u, 0.4f, 0.02f, Color.FromHex("#3E8B3E"));
                p.Poly(Color.FromHex("#3E8B3E"), u, 0.2f, u + 0.07f, 0.25f, u + 0.02f, 0.27f);
                p.Dot(u, 0.43f, 0.055f, Color.FromHex("#A8233A"));
                p.Dot(u - 0.01f, 0.45f, 0.028f, Color.FromHex("#D2493B"));
                break;
            case Look.Prop.Dumbbell:
                p.Line(u - 0.1f, v, u + 0.1f, v, 0.025f, Metal);
                // The weights span 0.08 to 0.12 from the centre and the bar ends at 0.1, so its
                // ends are hidden inside them.
                foreach (float s in new[] { -1f, 1f })
                    p.Poly(Color.FromHex("#2A3442"), u + s * 0.08f, v - 0.07f, u + s * 0.12f, v - 0.07f, u + s * 0.12f, v + 0.07f, u + s * 0.08f, v + 0.07f);
                break;
            case Look.Prop.Board:
                p.Poly(look.HairColor, u - 0.03f, 0.04f, u + 0.03f, 0.04f, u + 0.04f, 0.56f, u - 0.04f, 0.56f);
                // Two heights times two sides give the four wheels at the board's edges.
                foreach (float y in new[] { 0.1f, 0.5f })
                    foreach (float s in new[] { -1f, 1f }) p.Dot(u + s * 0.05f, y, 0.018f, Color.FromHex("#1B1B1F"));
                break;
            case Look.Prop.Book:
                p.Poly(Color.FromHex("#2F8F8A"), u - 0.08f, v - 0.09f, u + 0.08f, v - 0.09f, u + 0.08f, v + 0.09f, u - 0.08f, v + 0.09f);
                // The pale strip along the lower edge shows the pages, and the dark line on the
                // left is the spine.
                p.Poly(Eye, u - 0.06f, v - 0.08f, u + 0.07f, v - 0.08f, u + 0.07f, v - 0.05f, u - 0.06f, v - 0.05f);
                p.Line(u - 0.08f, v - 0.09f, u - 0.08f, v + 0.09f, 0.015f, Color.FromHex("#1F5F5B"));
                break;
            case Look.Prop.Controller:
                p.Poly(Color.FromHex("#2A3442"), u - 0.11f, v - 0.04f, u + 0.11f, v - 0.04f, u + 0.12f, v + 0.04f, u - 0.12f, v + 0.04f);
                p.Dot(u - 0.1f, v - 0.04f, 0.045f, Color.FromHex("#2A3442"));
                p.Dot(u + 0.1f, v - 0.04f, 0.045f, Color.FromHex("#2A3442"));
                p.Line(u - 0.09f, v, u - 0.05f, v, 0.012f, Eye);
                p.Line(u - 0.07f, v - 0.02f, u - 0.07f, v + 0.02f, 0.012f, Eye);
                p.Dot(u + 0.06f, v + 0.01f, 0.012f, Color.FromHex("#D2493B"));
                p.Dot(u + 0.09f, v - 0.01f, 0.012f, Color.FromHex("#4FA34A"));
                break;
            case Look.Prop.Trophy:
                // The cup narrows from 0.07 to 0.04 either side, and the stem joins its lower edge
                // to the darker base.
                p.Poly(Gold, u - 0.07f, v + 0.1f, u + 0.07f, v + 0.1f, u + 0.04f, v - 0.01f, u - 0.04f, v - 0.01f);
                p.Line(u, v - 0.01f, u, v - 0.07f, 0.02f, Gold);
                p.Poly(GoldDark, u - 0.05f, v - 0.1f, u + 0.05f, v - 0.1f, u + 0.05f, v - 0.07f, u - 0.05f, v - 0.07f);
                break;
            case Look.Prop.Medal:
                p.Line(u - 0.03f, v + 0.16f, u, v + 0.05f, 0.025f, Color.FromHex("#3F7CC0"));
                p.Line(u + 0.03f, v + 0.16f, u, v + 0.05f, 0.025f, Color.FromHex("#D2493B"));
                // The ribbons meet at v + 0.05, inside the disc's radius of 0.055, so drawing the
                // disc after them hides where they join.
                p.Dot(u, v, 0.055f, Gold);
                p.Dot(u, v, 0.035f, GoldDark);
                break;
        }
    }
}
