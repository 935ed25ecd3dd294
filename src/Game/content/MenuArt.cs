using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// The menus' painted backdrops: a sky, far mountains and rolling hills, drawn in strips so every piece is convex.
/// One land at four times of day, so the screens read as one world.
/// </summary>
public static class MenuArt
{
    private readonly record struct Palette(Color Top, Color Mid, Color Horizon, Color Far, Color Hills, Color Near, Color Ground, Color Sun, bool Stars);

    private static Palette Of(MenuBackdrop kind) => kind switch
    {
        MenuBackdrop.Day => new(C("#4F95D6"), C("#8CC4EC"), C("#D8EEF7"), C("#8FA3BC"), C("#6F9F58"), C("#4F8743"), C("#3D6B36"), C("#FFF3C4"), false),
        MenuBackdrop.Dusk => new(C("#1D2747"), C("#B2506A"), C("#F3A057"), C("#4C3B5E"), C("#3B4A3F"), C("#2C3B31"), C("#223027"), C("#FFD27A"), false),
        MenuBackdrop.Night => new(C("#090E1C"), C("#17223D"), C("#2D3C63"), C("#1C2539"), C("#17251D"), C("#111B15"), C("#0C140F"), C("#E8EEF8"), true),
        _ => new(C("#2A4A7C"), C("#D98C7A"), C("#FBD9A2"), C("#6E6A8E"), C("#52795B"), C("#3C5F41"), C("#2E4A33"), C("#FFE6A8"), false),
    };

    private static Color C(string hex) => Color.FromHex(hex);

    public static UISprite Landscape(MenuBackdrop kind)
    {
        var p = Of(kind);
        return UISprite.FromShape("Landscape" + kind, (IGraphics g, in UIQuad q, Color tint) =>
        {
            g.FillRect(q.Left, q.Top, q.Width, q.Height, p.Ground);
            Gradient(g, q, p.Mid, p.Top, 0.55f, 1f, 48);
            Gradient(g, q, p.Horizon, p.Mid, 0.25f, 0.55f, 32);
            if (p.Stars) Stars(g, q);
            float h = q.Height;
            var sun = q.At(0.72f, 0.6f);
            g.FillCircle(sun, 0.16f * h, p.Sun.WithAlpha(0.12f));
            g.FillCircle(sun, 0.1f * h, p.Sun.WithAlpha(0.25f));
            g.FillCircle(sun, 0.065f * h, p.Sun);
            Ridge(g, q, p.Far, 0f, u => 0.42f + 0.07f * MathF.Sin(u * 9.1f + 0.6f) + 0.05f * MathF.Sin(u * 23f + 2f) + 0.03f * MathF.Abs(MathF.Sin(u * 41f)), 96);
            Ridge(g, q, p.Hills, 0f, u => 0.33f + 0.05f * MathF.Sin(u * 5.3f + 1.4f) + 0.025f * MathF.Sin(u * 13f), 64);
            Ridge(g, q, p.Near, 0f, u => 0.22f + 0.04f * MathF.Sin(u * 3.7f + 4f) + 0.015f * MathF.Sin(u * 17f + 1f), 64);
            Ridge(g, q, p.Ground, 0f, u => 0.12f + 0.012f * MathF.Sin(u * 7f + 0.3f), 32);
        });
    }

    /// <summary>Horizontal bands from <paramref name="low"/> at v0 to <paramref name="high"/> at v1.</summary>
    public static void Gradient(IGraphics g, in UIQuad q, Color low, Color high, float v0, float v1, int steps)
    {
        float top = q.Top, height = q.Height;
        for (int i = 0; i < steps; i++)
        {
            float a = (float)i / steps, b = (float)(i + 1) / steps;
            var c = Color.Lerp(low, high, (a + b) * 0.5f);
            // rows in screen space: v runs up, the screen's y runs down
            float yTop = top + (1f - (v0 + (v1 - v0) * b)) * height;
            float yBottom = top + (1f - (v0 + (v1 - v0) * a)) * height;
            g.FillRect(q.Left, yTop, q.Width, yBottom - yTop + 1f, c);
        }
    }

    /// <summary>A land silhouette from v = <paramref name="floor"/> up to <paramref name="top"/>(u), in upright strips.</summary>
    public static void Ridge(IGraphics g, in UIQuad q, Color c, float floor, Func<float, float> top, int steps)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        for (int i = 0; i < steps; i++)
        {
            float u0 = (float)i / steps, u1 = (float)(i + 1) / steps;
            pts[0] = q.At(u0, floor);
            pts[1] = q.At(u1 + 0.002f, floor);
            pts[2] = q.At(u1 + 0.002f, top(u1));
            pts[3] = q.At(u0, top(u0));
            UIPolygon.Fill(g, pts, c);
        }
    }

    private static void Stars(IGraphics g, in UIQuad q)
    {
        float h = q.Height;
        for (int i = 0; i < 90; i++)
        {
            // a fixed scatter, the same every frame
            float u = Fraction(i * 0.6180339f + 0.11f), v = 0.45f + 0.55f * Fraction(i * 0.7548777f + 0.37f);
            float r = (0.0012f + 0.0018f * Fraction(i * 0.414f)) * h;
            g.FillCircle(q.At(u, v), MathF.Max(1f, r), new Color(1f, 1f, 1f, 0.4f + 0.5f * Fraction(i * 0.29f)));
        }
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
