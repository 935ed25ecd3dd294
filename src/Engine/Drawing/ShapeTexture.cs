using System.Numerics;

namespace Engine;

/// <summary>
/// The picture a graphics back-end keeps in the corner of its first texture so every shape is drawn from one
/// texture: a block of opaque white for plain fills, smooth-edged white discs at sizes a factor of about 1.4
/// apart, so a circle is one quad drawn from the disc nearest its size and its rim is soft at any size, and each
/// disc again with its middle column stretched into a bar, so a bar with round ends is two quads.
/// Pixels are white throughout; alpha holds the coverage.
/// </summary>
public static class ShapeTexture
{
    /// <summary>Radii in pixels of the discs kept; a circle takes the smallest one at least its size.</summary>
    public static readonly int[] DiscRadii = { 2, 3, 4, 6, 8, 11, 16, 23, 32, 45, 64, 90, 128 };

    /// <summary>Columns of a bar between its two half discs.</summary>
    public const int BarRun = 128;

    /// <summary>Widest the block may be, so it fits the smallest texture it is placed in.</summary>
    public const int MaxWidth = 2048;

    private const int WhiteSize = 4;
    // a transparent pixel round each disc, so the rim's smoothing never reads a neighbour
    private const int Pad = 1;
    // a bar's quads end inside its run, where smoothing and the pixels a rim half covers read a little past the
    // quad: clear pixels keep that from reaching a neighbour
    private const int BarGap = 3;

    /// <summary>Width and height in pixels of the block the discs, the bars and the white take.</summary>
    public static readonly int Width, Height;

    private static readonly int[] discX;
    private static readonly int whiteX;
    private static readonly (int x, int y)[] barAt;
    // asked for every circle and bar drawn: the first disc at least each whole radius, and each disc's padding
    private static readonly byte[] levelForCeiling;
    private static readonly float[] padFactors;

    static ShapeTexture()
    {
        levelForCeiling = new byte[DiscRadii[^1] + 1];
        for (int r = 0, level = 0; r < levelForCeiling.Length; r++)
        {
            while (DiscRadii[level] < r) level++;
            levelForCeiling[r] = (byte)level;
        }
        padFactors = new float[DiscRadii.Length];
        for (int i = 0; i < padFactors.Length; i++) padFactors[i] = (DiscRadii[i] + Pad) / (float)DiscRadii[i];
        discX = new int[DiscRadii.Length];
        int x = 0;
        for (int i = 0; i < DiscRadii.Length; i++)
        {
            discX[i] = x;
            x += Side(i);
        }
        int discsHeight = Side(DiscRadii.Length - 1);
        whiteX = x;
        int width = x + WhiteSize;
        // bars on shelves, the largest first beside the discs
        barAt = new (int, int)[DiscRadii.Length];
        int shelfY = 0, shelfHeight = discsHeight;
        x = width + BarGap;
        for (int i = DiscRadii.Length - 1; i >= 0; i--)
        {
            int w = Side(i) + BarRun;
            if (x + w > MaxWidth)
            {
                shelfY += shelfHeight + BarGap;
                shelfHeight = 0;
                x = 0;
            }
            barAt[i] = (x, shelfY);
            x += w + BarGap;
            width = Math.Max(width, x);
            shelfHeight = Math.Max(shelfHeight, Side(i));
        }
        Width = Math.Min(width, MaxWidth);
        Height = shelfY + shelfHeight + BarGap;
    }

    private static int Side(int level) => 2 * (DiscRadii[level] + Pad);

    /// <summary>The disc to draw a circle of <paramref name="radius"/> pixels from.</summary>
    public static int LevelFor(float radius)
    {
        // the radii are whole, so the first at least the radius is the first at least its ceiling
        if (!(radius <= DiscRadii[^1])) return DiscRadii.Length - 1;
        return levelForCeiling[Math.Max((int)MathF.Ceiling(radius), 0)];
    }

    /// <summary>The disc's square, padding included, in pixels from the block's top-left corner.</summary>
    public static (int x, int y, int side) DiscRect(int level) => (discX[level], 0, Side(level));

    /// <summary>
    /// The bar made from the disc: its left half, <see cref="BarRun"/> copies of its middle column, its right half;
    /// in pixels from the block's top-left corner.
    /// </summary>
    public static (int x, int y, int width, int height) BarRect(int level) => (barAt[level].x, barAt[level].y, Side(level) + BarRun, Side(level));

    /// <summary>How far past the rim the disc's square reaches, as a fraction of its radius.</summary>
    public static float PadFactor(int level) => padFactors[level];

    /// <summary>The middle of the white block, in pixels.</summary>
    public static Vector2 WhiteCentre => new(whiteX + WhiteSize * 0.5f, WhiteSize * 0.5f);

    /// <summary>The block as RGBA bytes, row by row, <see cref="Width"/> by <see cref="Height"/>.</summary>
    public static byte[] BuildPixels()
    {
        var px = new byte[Width * Height * 4];
        for (int i = 0; i < px.Length; i += 4) px[i] = px[i + 1] = px[i + 2] = 255;
        for (int y = 0; y < WhiteSize; y++)
            for (int x = whiteX; x < whiteX + WhiteSize; x++) px[(y * Width + x) * 4 + 3] = 255;
        for (int level = 0; level < DiscRadii.Length; level++)
        {
            var (ox, oy, side) = DiscRect(level);
            var disc = Disc(level);
            var (bx, by, _, _) = BarRect(level);
            int half = side / 2;
            for (int y = 0; y < side; y++)
                for (int x = 0; x < side; x++)
                {
                    byte a = disc[y * side + x];
                    px[((oy + y) * Width + ox + x) * 4 + 3] = a;
                    // the middle two columns are alike, so either side of the run meets it without a step
                    int barX = x < half ? x : x + BarRun;
                    px[((by + y) * Width + bx + barX) * 4 + 3] = a;
                    if (x == half)
                        for (int k = 0; k < BarRun; k++) px[((by + y) * Width + bx + half + k) * 4 + 3] = a;
                }
        }
        return px;
    }

    /// <summary>A disc's square of alpha, padding included: each pixel's share inside the rim, from a grid of samples.</summary>
    private static byte[] Disc(int level)
    {
        const int Samples = 4;
        int side = Side(level);
        float r = DiscRadii[level], c = side * 0.5f, r2 = r * r;
        var alpha = new byte[side * side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float dx = x + (sx + 0.5f) / Samples - c, dy = y + (sy + 0.5f) / Samples - c;
                        if (dx * dx + dy * dy <= r2) inside++;
                    }
                alpha[y * side + x] = (byte)((inside * 255 + Samples * Samples / 2) / (Samples * Samples));
            }
        return alpha;
    }
}
