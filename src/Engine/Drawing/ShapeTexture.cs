using System.Numerics;

namespace Engine;

/// <summary>
/// The picture a graphics back-end keeps in the corner of its first texture so every shape is drawn from one
/// texture: a block of opaque white for plain fills, and smooth-edged white discs at sizes a factor of about 1.4
/// apart, so a circle is one quad drawn from the disc nearest its size and its rim is soft at any size.
/// Pixels are white throughout; alpha holds the coverage.
/// </summary>
public static class ShapeTexture
{
    /// <summary>Radii in pixels of the discs kept; a circle takes the smallest one at least its size.</summary>
    public static readonly int[] DiscRadii = { 2, 3, 4, 6, 8, 11, 16, 23, 32, 45, 64, 90, 128 };

    private const int WhiteSize = 4;
    // a transparent pixel round each disc, so the rim's smoothing never reads a neighbour
    private const int Pad = 1;

    /// <summary>Width and height in pixels of the block the discs and the white take.</summary>
    public static readonly int Width, Height;

    private static readonly int[] discX;

    static ShapeTexture()
    {
        discX = new int[DiscRadii.Length];
        int x = 0;
        for (int i = 0; i < DiscRadii.Length; i++)
        {
            discX[i] = x;
            x += Side(i);
        }
        Width = x + WhiteSize;
        Height = Side(DiscRadii.Length - 1);
    }

    private static int Side(int level) => 2 * (DiscRadii[level] + Pad);

    /// <summary>The disc to draw a circle of <paramref name="radius"/> pixels from.</summary>
    public static int LevelFor(float radius)
    {
        for (int i = 0; i < DiscRadii.Length; i++)
            if (DiscRadii[i] >= radius) return i;
        return DiscRadii.Length - 1;
    }

    /// <summary>The disc's square, padding included, in pixels from the block's top-left corner.</summary>
    public static (int x, int y, int side) DiscRect(int level) => (discX[level], 0, Side(level));

    /// <summary>How far past the rim the disc's square reaches, as a fraction of its radius.</summary>
    public static float PadFactor(int level) => (DiscRadii[level] + Pad) / (float)DiscRadii[level];

    /// <summary>The middle of the white block, in pixels.</summary>
    public static Vector2 WhiteCentre => new(Width - WhiteSize * 0.5f, WhiteSize * 0.5f);

    /// <summary>The block as RGBA bytes, row by row, <see cref="Width"/> by <see cref="Height"/>.</summary>
    public static byte[] BuildPixels()
    {
        var px = new byte[Width * Height * 4];
        for (int i = 0; i < px.Length; i += 4) px[i] = px[i + 1] = px[i + 2] = 255;
        for (int y = 0; y < WhiteSize; y++)
            for (int x = Width - WhiteSize; x < Width; x++) px[(y * Width + x) * 4 + 3] = 255;
        const int Samples = 4;
        for (int level = 0; level < DiscRadii.Length; level++)
        {
            var (ox, _, side) = DiscRect(level);
            float r = DiscRadii[level], c = side * 0.5f, r2 = r * r;
            for (int y = 0; y < side; y++)
                for (int x = 0; x < side; x++)
                {
                    // the share of the pixel inside the rim, from a grid of samples
                    int inside = 0;
                    for (int sy = 0; sy < Samples; sy++)
                        for (int sx = 0; sx < Samples; sx++)
                        {
                            float dx = x + (sx + 0.5f) / Samples - c, dy = y + (sy + 0.5f) / Samples - c;
                            if (dx * dx + dy * dy <= r2) inside++;
                        }
                    px[(y * Width + ox + x) * 4 + 3] = (byte)((inside * 255 + Samples * Samples / 2) / (Samples * Samples));
                }
        }
        return px;
    }
}
