namespace Engine;

/// <summary>
/// A picture made in code: RGBA bytes, row 0 at the top, straight (not premultiplied) alpha.
/// The desktop side uploads it once and again only after <see cref="Apply"/>.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    /// <summary>
    /// Pictures no larger than this on either side share a texture on the GPU with other small ones, so runs of
    /// them (blood decals, icons) draw together.
    /// </summary>
    public const int SharedTextureMaxSide = 256;

    public string name;
    public readonly int width, height;
    /// <summary>Image pixels per world unit, which gives a sprite renderer its natural size.</summary>
    public float pixelsPerUnit;
    /// <summary>Four bytes per pixel: red, green, blue, alpha.</summary>
    public readonly byte[] pixels;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    /// <summary>Raised by <see cref="Apply"/>, so a cached texture knows it is stale.</summary>
    public int Version { get; private set; }

    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"sprite '{name}' must have a positive size, not {width}x{height}");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}");
        if (pixelsPerUnit <= 0f) throw new ArgumentException($"sprite '{name}' needs positive pixels per unit");
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Size in world units at <see cref="pixelsPerUnit"/>.</summary>
    public System.Numerics.Vector2 WorldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);

    public bool SharesTexture => width <= SharedTextureMaxSide && height <= SharedTextureMaxSide;

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Call after changing <see cref="pixels"/>.</summary>
    public void Apply() => Version++;

    private (int x, int y, int w, int h) drawn;
    private int drawnVersion = -1;

    /// <summary>
    /// The smallest box of pixels (x, y from the top left) that holds every pixel not wholly clear; 0 wide when
    /// the picture is all clear. A splat or an icon with a clear margin is drawn over this box alone.
    /// </summary>
    public (int x, int y, int w, int h) DrawnBounds
    {
        get
        {
            if (drawnVersion != Version)
            {
                drawn = MeasureDrawn();
                drawnVersion = Version;
            }
            return drawn;
        }
    }

    private (int x, int y, int w, int h) MeasureDrawn()
    {
        int minX = width, minY = height, maxX = -1, maxY = -1;
        for (int y = 0; y < height; y++)
            for (int x = 0, i = y * width * 4 + 3; x < width; x++, i += 4)
            {
                if (pixels[i] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        return maxX < 0 ? (0, 0, 0, 0) : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    public override string ToString() => $"Sprite '{name}' {width}x{height}";
}
