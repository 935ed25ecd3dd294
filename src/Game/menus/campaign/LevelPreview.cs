/*
 * Paints a small battlefield from a BackdropLook, using shapes instead of a stored image. Of
 * returns a sprite whose drawing callback works from back to front: sky, stars, sun or moon,
 * clouds, hills, trees, ground, statues. That order matters, as later layers hide the lower edges
 * of earlier ones. Positions passed to q.At are fractions of the picture with v growing upward,
 * while radii, line widths and rectangles are lengths, hence the factors of the height h.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// A level's battlefield in miniature, from its look: the sky with its sun or moon and clouds, the two rows of
/// hills, the trees, the ground and a statue at each end, so each level has a picture of its own.
/// </summary>
public static class LevelPreview
{
    private static readonly Color Friend = Color.FromHex("#3F7CC0");
    private static readonly Color Foe = Color.FromHex("#B9483A");
    private static readonly Color Stone = Color.FromHex("#C9CED6");

    public static UISprite Of(CampaignLevel level) => Of(level.Look);

    /// <summary>
    /// The sprite's name comes from the look, so levels with the same look ask for the same name;
    /// without a look it is just "Preview".
    /// </summary>
    public static UISprite Of(BackdropLook? look) => UISprite.FromShape("Preview" + (look?.Name ?? ""), (IGraphics g, in UIQuad q, Color tint) =>
    {
        // The look is null when the level has no record or its backdrop name matches no known
        // look; a plain dark panel then stands in for the picture.
        if (look == null)
        {
            g.FillRect(q.Left, q.Top, q.Width, q.Height, Color.FromHex("#27313F"));
            return;
        }
        // The sky starts at 0.25, below the grass edge at 0.3, so no gap can open between them.
        MenuArt.Gradient(g, q, look.SkyHorizon, look.SkyTop, 0.25f, 1f, 18);
        float h = q.Height;
        // Fractions of multiples of the index scatter the stars without a random source, so each
        // redraw puts them in the same places. Star 0 sits at (0.07, 0.676) and star 1 at about
        // (0.688, 0.573); v stays between 0.55 and 0.97.
        if (look.Stars)
            for (int i = 0; i < 24; i++)
                g.FillCircle(q.At(Fraction(i * 0.618f + 0.07f), 0.55f + 0.42f * Fraction(i * 0.755f + 0.3f)), MathF.Max(1f, 0.006f * h), Color.White.WithAlpha(0.75f));
        // A radius of 0 means no sun or moon. The look's own coordinates are scaled around (0.5,
        // 0.55), so an X of 6 gives 0.75. The glow comes first, as the body must cover its centre.
        if (look.BodyRadius > 0f)
        {
            var at = q.At(0.5f + look.BodyAt.X / 24f, 0.55f + look.BodyAt.Y / 12f);
            float r = look.BodyRadius * 0.09f * h;
            g.FillCircle(at, r * 1.8f, look.BodyGlow);
            g.FillCircle(at, r, look.Body);
        }
        foreach (var c in look.Clouds)
        {
            // X and Y place the cloud and Z scales it. With Z = 1 in a 460 by 250 picture, the
            // puffs have radii of about 11, 13.5 and 10 and lie 14 and 16 apart across, so they
            // merge into one shape.
            float u = 0.5f + c.X / 24f, v = 0.58f + c.Y / 14f, s = c.Z * 0.045f * h;
            g.FillCircle(q.At(u, v), s, look.Cloud);
            g.FillCircle(q.At(u + 0.03f * c.Z, v + 0.02f), s * 1.2f, look.Cloud);
            g.FillCircle(q.At(u + 0.065f * c.Z, v), s * 0.9f, look.Cloud);
        }
        // The far row is taller and starts higher, so it shows above the near one; the different
        // phases keep their crests from lining up.
        Hills(g, q, look, look.FarHill, 0.5f, 1.3f, 0.1f);
        Hills(g, q, look, look.NearHill, 0.4f, 0.9f, 0.45f);
        // The remainders vary spacing, foot and size: tree 0 stands at u = 0.08 with size 0.09,
        // tree 1 at 0.25 with size 0.11. No foot is below 0.3, so the grass painted next does not
        // cover it.
        if (look.Trees != BackdropLook.TreeKind.None)
            for (int i = 0; i < 7; i++) Tree(g, q, look, 0.08f + i * 0.14f + 0.03f * (i % 2), 0.3f + 0.015f * (i % 3), 0.09f + 0.02f * (i % 2));
        MenuArt.Ridge(g, q, look.Grass, 0f, _ => 0.3f, 4);
        // FillRect measures down from the top, so 0.7 of the height meets the grass edge at v =
        // 0.3; the soil's edge at 0.12 pairs with 0.88 in the same way. Change both numbers of a
        // pair together.
        g.FillRect(q.Left, q.Top + 0.7f * h, q.Width, 0.025f * h, look.Rim);
        MenuArt.Ridge(g, q, look.Soil, 0f, _ => 0.12f, 4);
        g.FillRect(q.Left, q.Top + 0.88f * h, q.Width, 0.02f * h, look.SoilEdge);
        Statue(g, q, 0.07f, Friend);
        Statue(g, q, 0.93f, Foe);
    });

    /// <summary>
    /// Each shape turns baseTop and height into a crest line that stays at or above the grass edge
    /// at 0.3. Far peaks, for example, run from 0.4 to 0.686 and near ones from 0.3 to 0.498.
    /// </summary>
    private static void Hills(IGraphics g, in UIQuad q, BackdropLook look, Color c, float baseTop, float height, float phase)
    {
        switch (look.Hills)
        {
            case BackdropLook.HillShape.Peaks:
                MenuArt.Ridge(g, q, c, 0f, u => baseTop - 0.1f + 0.22f * height * Tri(u * 4.5f + phase), 48);
                break;
            case BackdropLook.HillShape.Dunes:
                MenuArt.Ridge(g, q, c, 0f, u => baseTop - 0.04f + 0.05f * height * MathF.Sin(u * 6f + phase * 7f), 32);
                break;
            default:
                // The absolute value folds the sine's lower half upward, giving round humps that
                // meet in sharp valleys.
                MenuArt.Ridge(g, q, c, 0f, u => baseTop - 0.06f + 0.09f * height * MathF.Abs(MathF.Sin(u * 5.5f + phase * 5f)), 40);
                break;
        }
    }

    /// <summary>
    /// A triangle wave with period 1: 0 at whole numbers, 1 halfway between, and 0.5 at x = 0.25
    /// and 0.75.
    /// </summary>
    private static float Tri(float x) => 1f - MathF.Abs(2f * Fraction(x) - 1f);

    /// <summary>
    /// Here size is a fraction of the picture's height, measured from the foot at v. TreeKind.None
    /// would get the default round tree, so the caller has to skip it.
    /// </summary>
    private static void Tree(IGraphics g, in UIQuad q, BackdropLook look, float u, float v, float size)
    {
        float h = q.Height;
        var foot = q.At(u, v);
        var top = q.At(u, v + size);
        switch (look.Trees)
        {
            case BackdropLook.TreeKind.Pine:
                Span<Vector2> pine = [q.At(u - size * 0.28f, v + size * 0.2f), q.At(u + size * 0.28f, v + size * 0.2f), q.At(u, v + size * 1.3f)];
                g.Line(foot, top, MathF.Max(1f, 0.012f * h), look.Trunk);
                UIPolygon.Fill(g, pine, look.Crown);
                break;
            case BackdropLook.TreeKind.Cactus:
                g.Line(foot, top, MathF.Max(2f, 0.025f * h), look.Crown);
                g.Line(q.At(u, v + size * 0.5f), q.At(u + size * 0.25f, v + size * 0.6f), MathF.Max(2f, 0.018f * h), look.Crown);
                break;
            case BackdropLook.TreeKind.Dead:
                g.Line(foot, top, MathF.Max(1f, 0.012f * h), look.Trunk);
                g.Line(q.At(u, v + size * 0.6f), q.At(u + size * 0.3f, v + size * 0.9f), MathF.Max(1f, 0.008f * h), look.Trunk);
                break;
            default:
                g.Line(foot, top, MathF.Max(1f, 0.014f * h), look.Trunk);
                // FillCircle takes a length, so the fraction is multiplied by h: size 0.11 at a
                // height of 250 gives a radius of about 12.4.
                g.FillCircle(q.At(u, v + size), size * 0.45f * h, look.Crown);
                break;
        }
    }

    private static void Statue(IGraphics g, in UIQuad q, float u, Color sash)
    {
        Span<Vector2> body = [q.At(u - 0.025f, 0.26f), q.At(u + 0.025f, 0.26f), q.At(u + 0.018f, 0.52f), q.At(u - 0.018f, 0.52f)];
        UIPolygon.Fill(g, body, Stone);
        g.FillCircle(q.At(u, 0.57f), 0.045f * q.Height, Stone);
        // The band is slightly wider than the tapering body at this height, so it covers the stone
        // from side to side.
        Span<Vector2> band = [q.At(u - 0.024f, 0.36f), q.At(u + 0.024f, 0.36f), q.At(u + 0.022f, 0.41f), q.At(u - 0.022f, 0.41f)];
        UIPolygon.Fill(g, band, sash);
        // Painted last to hide the body's foot, which reaches down to 0.26 while the plinth's top
        // is at 0.27.
        Span<Vector2> plinth = [q.At(u - 0.04f, 0.22f), q.At(u + 0.04f, 0.22f), q.At(u + 0.04f, 0.27f), q.At(u - 0.04f, 0.27f)];
        UIPolygon.Fill(g, plinth, Color.FromHex("#8D939C"));
    }

    /// <summary>
    /// Rounding down keeps the result at 0 or above for negative input too: -0.25 gives 0.75.
    /// </summary>
    private static float Fraction(float x) => x - MathF.Floor(x);
}
