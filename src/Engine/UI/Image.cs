using System.Numerics;

namespace Engine.UI;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A coloured rectangle or picture, with optional horizontal, vertical or radial fill.</summary>
public sealed class Image : Graphic, IFillable
{
    private float fill = 1f;

    public UISprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;

    public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }

    [ThreadStatic] private static Vector2[]? fan;

    protected internal override void Draw(IGraphics g, in UIQuad quad, float alpha)
    {
        var c = DrawColor(alpha);
        if (c.A <= 0f) return;
        if (type == ImageType.Filled)
        {
            if (fill <= 0f) return;
            switch (fillMethod)
            {
                case FillMethod.Horizontal:
                    Plain(g, fillOrigin == 1 ? quad.Sub(1 - fill, 0, 1, 1) : quad.Sub(0, 0, fill, 1), c);
                    return;
                case FillMethod.Vertical:
                    Plain(g, fillOrigin == 1 ? quad.Sub(0, 1 - fill, 1, 1) : quad.Sub(0, 0, 1, fill), c);
                    return;
                default:
                    if (fill >= 1f) Plain(g, quad, c);
                    else Radial(g, quad, c);
                    return;
            }
        }
        Plain(g, quad, c);
    }

    /// <summary>
    /// Whether this image, drawn over <paramref name="under"/> in the same quad, hides every pixel of it: opaque,
    /// and its outline holds the other's (a rounded rectangle holds any more rounded one).
    /// </summary>
    internal bool Hides(Image under, float alpha)
    {
        if (type != ImageType.Simple || under.type != ImageType.Simple || DrawColor(alpha).A < 1f) return false;
        if (sprite == null) return under.sprite is null or RoundedSprite or CircleSprite;
        return sprite is RoundedSprite rs && under.sprite is RoundedSprite us && rs.radius <= us.radius
            && (rs.border <= 0f || rs.borderColor.A * DrawColor(alpha).A >= 1f);
    }

    private void Plain(IGraphics g, in UIQuad q, Color c)
    {
        if (sprite != null) { sprite.Draw(g, q, c); return; }
        if (q.IsUpright) g.FillRect(q.Left, q.Top, q.Width, q.Height, c);
        else
        {
            Span<Vector2> pts = stackalloc Vector2[] { q.lowerLeft, q.lowerRight, q.upperRight, q.upperLeft };
            UIPolygon.Fill(g, pts, c);
        }
    }

    /// <summary>
    /// A pie from the centre swept from the origin side. Drawn as up to four convex wedges, so any polygon
    /// filler copes and translucent colours do not double up.
    /// </summary>
    private void Radial(IGraphics g, in UIQuad q, Color c)
    {
        const int stepsPerWedge = 12;
        var buf = fan ??= new Vector2[stepsPerWedge + 2];
        // angles are measured clockwise from straight up, as a clock's hand; origin: bottom, right, top, left
        float start = (fillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        float sweep = 360f * fill;
        var hub = q.At(0.5f, 0.5f);
        bool round = sprite is CircleSprite;
        for (float done = 0f; done < sweep - 1e-3f; done += 90f)
        {
            float part = MathF.Min(90f, sweep - done);
            int n = 0;
            buf[n++] = hub;
            for (int i = 0; i <= stepsPerWedge; i++)
            {
                // counter-clockwise order (y up) whichever way the dial runs
                int k = fillClockwise ? stepsPerWedge - i : i;
                float a = start + (fillClockwise ? 1 : -1) * (done + part * k / stepsPerWedge);
                float ang = a * Mathf.Deg2Rad;
                float dx = MathF.Sin(ang), dy = MathF.Cos(ang);
                // onto the rectangle's edge, so a square dial fills its corners (a round one stays round)
                float r = round ? 0.5f : 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
                buf[n++] = q.At(0.5f + dx * r, 0.5f + dy * r);
            }
            UIPolygon.Fill(g, buf.AsSpan(0, n), c);
        }
    }
}
