/*
 * Rasterises simple shapes into a float RGBA canvas and turns the result into a Sprite. Each shape
 * method passes a bounding box and an inside test to Paint, which counts sample hits per pixel and
 * hands the coverage to Put for blending. Painting methods return the builder, so calls chain, and
 * their order matters because later shapes land on top. Build converts the canvas to bytes without
 * altering it, so painting may continue and Build may be called again.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Paints a <see cref="Sprite"/> from simple shapes in pixel coordinates (origin top-left, y down).
/// Edges are smoothed by sampling each pixel 4x4 times; shapes blend over what is already painted.
/// </summary>
public sealed class SpriteBuilder
{
    private const int Samples = 4;

    /// <summary>
    /// Four floats per pixel, row by row, with straight alpha; a new canvas is all zeros, so it
    /// starts fully clear.
    /// </summary>
    private readonly float[] rgba;

    public int Width { get; }
    public int Height { get; }

    public SpriteBuilder(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"sprite size must be positive, not {width}x{height}");
        Width = width;
        Height = height;
        rgba = new float[width * height * 4];
    }

    public SpriteBuilder Fill(Color c)
    {
        for (int i = 0; i < Width * Height; i++) Put(i, c, 1f, replace: true);
        return this;
    }

    public SpriteBuilder SetPixel(int x, int y, Color c)
    {
        // The cast to uint turns a negative coordinate into a huge number, so one comparison
        // rejects both sides. The pixel is overwritten, alpha included, not blended.
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Put(y * Width + x, c, 1f, replace: true);
        return this;
    }

    /// <summary>
    /// The right and bottom edges are exclusive, so rectangles that share an edge never both claim
    /// a sample. With x = 0.5 and w = 1, pixel 0 gets half coverage.
    /// </summary>
    public SpriteBuilder FillRect(float x, float y, float w, float h, Color c) =>
        Paint(x, y, x + w, y + h, c, (px, py) => px >= x && px < x + w && py >= y && py < y + h);

    public SpriteBuilder FillCircle(float cx, float cy, float r, Color c) =>
        Paint(cx - r, cy - r, cx + r, cy + r, c, (px, py) => (px - cx) * (px - cx) + (py - cy) * (py - cy) <= r * r);

    public SpriteBuilder FillEllipse(float cx, float cy, float rx, float ry, Color c) =>
        Paint(cx - rx, cy - ry, cx + rx, cy + ry, c, (px, py) =>
            rx > 0 && ry > 0 && (px - cx) * (px - cx) / (rx * rx) + (py - cy) * (py - cy) / (ry * ry) <= 1f);

    /// <summary>Fills a polygon by the even-odd rule, so any simple outline works.</summary>
    public SpriteBuilder FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3) return this;
        // A lambda cannot capture a span, so the corners are copied to an array.
        var pts = points.ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        return Paint(minX, minY, maxX, maxY, c, (px, py) => Inside(pts, px, py));
    }

    /// <summary>A stroke of width <paramref name="w"/> pixels from a to b with round ends.</summary>
    public SpriteBuilder Line(Vector2 a, Vector2 b, float w, Color c)
    {
        float r = w * 0.5f;
        var d = b - a;
        float len2 = d.LengthSquared();
        return Paint(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r, c, (px, py) =>
        {
            var q = new Vector2(px, py) - a;
            // The nearest point on the segment, as a fraction from a to b; clamping it makes the
            // round ends. When a equals b the stroke becomes a disc, and the division by zero is
            // avoided.
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(q, d) / len2, 0f, 1f) : 0f;
            return (q - d * t).LengthSquared() <= r * r;
        });
    }

    public Sprite Build(string name, float pixelsPerUnit = 100f)
    {
        var bytes = new byte[Width * Height * 4];
        // Adding 0.5 rounds to nearest, so 0.5 becomes 128; the clamp holds colours outside 0 to 1
        // within a byte.
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)Math.Clamp((int)(rgba[i] * 255f + 0.5f), 0, 255);
        BleedIntoClear(bytes);
        return new Sprite(name, Width, Height, bytes, pixelsPerUnit);
    }

    private SpriteBuilder Paint(float x0, float y0, float x1, float y1, Color c, Func<float, float, bool> inside)
    {
        // The box is clipped to the canvas, so shapes may hang over its edges; one wholly outside
        // leaves the loops empty.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), iy0 = Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
                if (hits > 0) Put(y * Width + x, c, hits / (float)(Samples * Samples), replace: false);
            }
        return this;
    }

    private void Put(int pixel, Color c, float coverage, bool replace)
    {
        int i = pixel * 4;
        float a = c.A * coverage;
        if (replace)
        {
            rgba[i] = c.R; rgba[i + 1] = c.G; rgba[i + 2] = c.B; rgba[i + 3] = a;
            return;
        }
        // "over" with straight alpha
        float da = rgba[i + 3];
        float outA = a + da * (1f - a);
        // Nothing painted over nothing would divide by zero below.
        if (outA <= 0f) return;
        // Dividing by the new alpha keeps the colour straight: white at half coverage over a clear
        // pixel stays white with alpha 0.5, while over opaque black it gives grey 0.5 with alpha
        // 1.
        rgba[i] = (c.R * a + rgba[i] * da * (1f - a)) / outA;
        rgba[i + 1] = (c.G * a + rgba[i + 1] * da * (1f - a)) / outA;
        rgba[i + 2] = (c.B * a + rgba[i + 2] * da * (1f - a)) / outA;
        rgba[i + 3] = outA;
    }

    /// <summary>
    /// Gives fully clear pixels the colour of a painted neighbour, so smoothing when scaled on screen
    /// does not pull dark fringes in from the clear black around a shape.
    /// </summary>
    private void BleedIntoClear(byte[] px)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                if (px[i + 3] != 0) continue;
                for (int n = 0; n < 8; n++)
                {
                    int nx = x + (n < 3 ? -1 : n < 5 ? 0 : 1), ny = y + (n is 0 or 3 or 5 ? -1 : n is 1 or 6 ? 0 : 1);
                    if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                    int j = (ny * Width + nx) * 4;
                    // Filled pixels keep alpha 0, so they are skipped as sources here and colour
                    // spreads just one pixel out.
                    if (px[j + 3] == 0) continue;
                    px[i] = px[j]; px[i + 1] = px[j + 1]; px[i + 2] = px[j + 2];
                    break;
                }
            }
    }

    private static bool Inside(Vector2[] p, float x, float y)
    {
        bool inside = false;
        // Counts edges crossed to the right of the point, j trailing i so the last corner joins
        // the first. The first test passes only when the two Y values differ, which keeps the
        // division from hitting zero.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        return inside;
    }
}
