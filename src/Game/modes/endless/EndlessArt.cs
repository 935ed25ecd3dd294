/*
 * Paints two pictures from plain shapes, back to front, so a shape hides what was drawn before it
 * and the order of calls is the depth. Positions are fractions of the quad, with v rising from the
 * bottom edge, while most radii and line widths are multiples of its height. Graveyard and
 * BrokenStatue share the small helpers for graves, crosses and clouds. Nothing is random, so a
 * quad of the same size gives the same picture each time.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>The endless screens' pictures: the graveyard under the moon, and the broken statue at the end of a run.</summary>
public static class EndlessArt
{
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>Graves on a hill under a full moon, the dead's eyes in the dark and a hand coming out of the earth.</summary>
    public static UISprite Graveyard() => UISprite.FromShape("EndlessGraveyard", (IGraphics g, in UIQuad q, Color tint) =>
    {
        float h = q.Height;
        MenuArt.Gradient(g, q, C("#2D3C63"), C("#0B1226"), 0.2f, 1f, 32);
        var moon = q.At(0.7f, 0.72f);
        g.FillCircle(moon, 0.22f * h, C("#DCE4FF").WithAlpha(0.08f));
        g.FillCircle(moon, 0.15f * h, C("#DCE4FF").WithAlpha(0.15f));
        g.FillCircle(moon, 0.11f * h, C("#EEF1F8"));
        g.FillCircle(q.At(0.675f, 0.745f), 0.025f * h, C("#CFD5E3"));
        g.FillCircle(q.At(0.72f, 0.7f), 0.018f * h, C("#CFD5E3"));
        for (int i = 0; i < 24; i++)
        {
            // Stepping by a fraction and keeping the remainder scatters the stars without a random
            // source: star 0 lands at (0.07, 0.634), star 1 at (0.688, 0.951). Heights stay
            // between 0.55 and 0.97, above both hills.
            float u = Fraction(i * 0.618f + 0.07f), v = 0.55f + 0.42f * Fraction(i * 0.7549f + 0.2f);
            g.FillCircle(q.At(u, v), MathF.Max(1f, 0.004f * h), Color.White.WithAlpha(0.5f + 0.4f * Fraction(i * 0.3f)));
        }
        Cloud(g, q, 0.2f, 0.82f, 0.09f, C("#1A2440"));
        Cloud(g, q, 0.86f, 0.6f, 0.07f, C("#1A2440"));
        MenuArt.Ridge(g, q, C("#1C2539"), 0f, u => 0.42f + 0.05f * MathF.Sin(u * 7f + 1f), 40);
        // The near hill tops out at 0.36 and the far one at 0.47, so a strip of the far hill stays
        // visible.
        MenuArt.Ridge(g, q, C("#141D2A"), 0f, u => 0.3f + 0.06f * MathF.Sin(u * 4f + 2.3f), 40);
        // the graves stand on the near hill, leaning as old graves do
        Grave(g, q, 0.14f, 0.33f, 0.05f, C("#3C4657"));
        Cross(g, q, 0.3f, 0.35f, 0.07f, C("#2E3542"));
        Grave(g, q, 0.46f, 0.34f, 0.06f, C("#434D5F"));
        Grave(g, q, 0.84f, 0.28f, 0.055f, C("#3C4657"));
        Cross(g, q, 0.68f, 0.31f, 0.06f, C("#2E3542"));
        // the near earth, the hand and the eyes
        MenuArt.Ridge(g, q, C("#0E141C"), 0f, u => 0.14f + 0.02f * MathF.Sin(u * 9f), 24);
        Span<Vector2> mound = [q.At(0.46f, 0.13f), q.At(0.66f, 0.13f), q.At(0.62f, 0.18f), q.At(0.5f, 0.18f)];
        UIPolygon.Fill(g, mound, C("#3A2B20"));
        var flesh = C("#6F8C5C");
        g.Line(q.At(0.56f, 0.16f), q.At(0.58f, 0.3f), MathF.Max(2f, 0.035f * h), flesh);
        // Fingers fan out from the wrist at (0.58, 0.3): the tips step 0.022 to the right, and odd
        // ones reach 0.015 higher.
        for (int f = 0; f < 4; f++)
            g.Line(q.At(0.58f, 0.3f), q.At(0.55f + f * 0.022f, 0.36f + (f % 2) * 0.015f), MathF.Max(1f, 0.012f * h), flesh);
        foreach (var (u, v) in new[] { (0.22f, 0.22f), (0.26f, 0.22f), (0.8f, 0.18f), (0.835f, 0.18f) })
            g.FillCircle(q.At(u, v), MathF.Max(1.5f, 0.008f * h), C("#E8F04A"));
    });

    /// <summary>The player's statue broken on the field as the sun comes up over the graves.</summary>
    public static UISprite BrokenStatue() => UISprite.FromShape("EndlessBrokenStatue", (IGraphics g, in UIQuad q, Color tint) =>
    {
        float h = q.Height;
        MenuArt.Gradient(g, q, C("#F2C7A0"), C("#5874A8"), 0.25f, 1f, 32);
        var sun = q.At(0.3f, 0.36f);
        g.FillCircle(sun, 0.26f * h, C("#FFD27A").WithAlpha(0.18f));
        g.FillCircle(sun, 0.13f * h, C("#FFE6A0"));
        // This ridge stands near 0.40 at the sun's u of 0.3, above the sun's centre at 0.36, so
        // the disc looks half risen. Drawn earlier, it would leave the whole disc showing.
        MenuArt.Ridge(g, q, C("#6F7491"), 0f, u => 0.36f + 0.05f * MathF.Sin(u * 6f + 0.4f), 40);
        MenuArt.Ridge(g, q, C("#525A70"), 0f, u => 0.27f + 0.04f * MathF.Sin(u * 4f + 2f), 40);
        Grave(g, q, 0.1f, 0.27f, 0.045f, C("#62646B"));
        Cross(g, q, 0.9f, 0.25f, 0.06f, C("#3A3538"));
        MenuArt.Ridge(g, q, C("#5B6B4F"), 0f, _ => 0.16f, 2);
        // the statue's pedestal with its gold band, the figure broken off at the waist, its head and sword in the grass
        var stone = C("#B4B6BC");
        var shade = C("#8A8D95");
        // The pieces stack by shared heights: pedestal to 0.31, band to 0.345, legs and flagpole
        // from there. Move one and the others must follow.
        Span<Vector2> pedestal = [q.At(0.5f, 0.15f), q.At(0.74f, 0.15f), q.At(0.71f, 0.31f), q.At(0.53f, 0.31f)];
        UIPolygon.Fill(g, pedestal, shade);
        Span<Vector2> band = [q.At(0.52f, 0.31f), q.At(0.72f, 0.31f), q.At(0.72f, 0.345f), q.At(0.52f, 0.345f)];
        UIPolygon.Fill(g, band, C("#F5C542"));
        // The last four points zigzag between 0.46 and 0.5 to make the jagged break.
        Span<Vector2> legs = [q.At(0.57f, 0.345f), q.At(0.67f, 0.345f), q.At(0.665f, 0.47f), q.At(0.635f, 0.5f), q.At(0.61f, 0.46f), q.At(0.575f, 0.48f)];
        UIPolygon.Fill(g, legs, stone);
        g.Line(q.At(0.6f, 0.36f), q.At(0.625f, 0.44f), MathF.Max(1f, 0.007f * h), shade);
        // the flag still stands on its pole, torn
        g.Line(q.At(0.535f, 0.345f), q.At(0.535f, 0.66f), MathF.Max(1.5f, 0.01f * h), C("#6B4E2E"));
        Span<Vector2> flag = [q.At(0.54f, 0.66f), q.At(0.6f, 0.64f), q.At(0.575f, 0.6f), q.At(0.6f, 0.55f), q.At(0.54f, 0.56f)];
        UIPolygon.Fill(g, flag, C("#2F6FD6"));
        Span<Vector2> torso = [q.At(0.78f, 0.16f), q.At(0.9f, 0.16f), q.At(0.88f, 0.22f), q.At(0.79f, 0.23f)];
        UIPolygon.Fill(g, torso, stone);
        g.FillCircle(q.At(0.93f, 0.2f), 0.045f * h, stone);
        g.Line(q.At(0.3f, 0.17f), q.At(0.46f, 0.19f), MathF.Max(2f, 0.018f * h), C("#E6E9EE"));
        g.Line(q.At(0.46f, 0.16f), q.At(0.46f, 0.22f), MathF.Max(2f, 0.014f * h), C("#B8862B"));
    });

    /// <summary>
    /// The part above the floor, from 0 up to 1; a negative x wraps too, so -0.25 gives 0.75.
    /// </summary>
    private static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>
    /// Three puffs in one colour merge into a cloud. Their spacing follows the quad's width but
    /// their radii its height, so they draw apart once the quad is about twice as wide as it is
    /// high.
    /// </summary>
    private static void Cloud(IGraphics g, in UIQuad q, float u, float v, float r, Color c)
    {
        float h = q.Height;
        g.FillCircle(q.At(u, v), r * h, c);
        g.FillCircle(q.At(u + r * 0.9f, v + r * 0.2f), r * 0.8f * h, c);
        g.FillCircle(q.At(u - r * 0.9f, v - r * 0.1f), r * 0.7f * h, c);
    }

    /// <summary>
    /// Here w is a fraction of the width, and the aspect turns it into a height fraction so the
    /// stone keeps its shape in any quad. At 800 by 400, a w of 0.05 gives a body 40 wide and 44
    /// high, capped by a circle of radius 20.
    /// </summary>
    private static void Grave(IGraphics g, in UIQuad q, float u, float v, float w, Color c)
    {
        // The floor of 1 keeps a quad of no height from dividing by zero.
        float h = q.Height, aspect = q.Width / MathF.Max(1f, h);
        Span<Vector2> body = [q.At(u - w / 2f, v), q.At(u + w / 2f, v), q.At(u + w / 2f, v + w * 1.1f * aspect), q.At(u - w / 2f, v + w * 1.1f * aspect)];
        UIPolygon.Fill(g, body, c);
        g.FillCircle(q.At(u, v + w * 1.1f * aspect), w / 2f * q.Width, c);
    }

    /// <summary>
    /// The foot is at (u, v). The upright is measured against the quad's height and the bar against
    /// its width, so a wider quad gives longer arms.
    /// </summary>
    private static void Cross(IGraphics g, in UIQuad q, float u, float v, float size, Color c)
    {
        float h = q.Height;
        g.Line(q.At(u, v), q.At(u, v + size * 1.6f), MathF.Max(2f, size * 0.25f * h), c);
        g.Line(q.At(u - size * 0.45f, v + size * 1.15f), q.At(u + size * 0.45f, v + size * 1.15f), MathF.Max(2f, size * 0.22f * h), c);
    }
}
