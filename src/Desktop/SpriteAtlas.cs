using System.Numerics;
using Raylib_cs;

namespace StatueSiege.Desktop;

/// <summary>
/// Packs the small sprites into large shared textures, rows of pictures on shelves, so that pictures drawn one
/// after another rarely change texture. Each picture keeps a one-pixel border copied from its edge, so smoothing
/// at its rim reads its own pixels, as a texture of its own clamped at the edge would. The first page starts with
/// the shape texture, so shapes and pictures between them are one run; the Latin faces' glyphs go there too.
/// </summary>
internal sealed class SpriteAtlas
{
    public const int PageSize = 2048;

    public readonly record struct Place(uint Texture, Vector2 UvMin, Vector2 UvMax);

    private sealed class Page
    {
        public Texture2D Texture;
        public int ShelfX, ShelfY, ShelfHeight;
    }

    private readonly List<Page> pages = new();
    private readonly Dictionary<int, (Place place, int x, int y, int version)> placed = new();

    /// <summary>The first page, holding the shape texture in its top-left corner.</summary>
    public uint ShapePage
    {
        get
        {
            if (pages.Count == 0) pages.Add(NewShapePage());
            return pages[0].Texture.Id;
        }
    }

    private static unsafe Page NewShapePage()
    {
        var page = NewPage();
        fixed (byte* data = Engine.ShapeTexture.BuildPixels())
            Rlgl.UpdateTexture(page.Texture.Id, 0, 0, Engine.ShapeTexture.Width, Engine.ShapeTexture.Height, PixelFormat.UncompressedR8G8B8A8, data);
        page.ShelfY = Engine.ShapeTexture.Height;
        return page;
    }

    /// <summary>Where the sprite's pixels are, uploading them on first use and again after they change.</summary>
    public Place PlaceOf(Engine.Sprite sprite)
    {
        if (placed.TryGetValue(sprite.Id, out var p))
        {
            if (p.version != sprite.Version)
            {
                Upload(sprite.pixels, sprite.width, sprite.height, p.place.Texture, p.x, p.y);
                placed[sprite.Id] = p with { version = sprite.Version };
            }
            return p.place;
        }
        var (place, x, y) = Add(sprite.pixels, sprite.width, sprite.height);
        placed[sprite.Id] = (place, x, y, sprite.Version);
        return place;
    }

    /// <summary>A picture that never changes (RGBA rows), placed for good; where it went.</summary>
    public (Place place, int x, int y) Add(byte[] rgba, int width, int height)
    {
        var (page, x, y) = Reserve(width + 2, height + 2);
        var place = new Place(page.Texture.Id,
            new Vector2((x + 1f) / PageSize, (y + 1f) / PageSize),
            new Vector2((x + 1f + width) / PageSize, (y + 1f + height) / PageSize));
        Upload(rgba, width, height, page.Texture.Id, x, y);
        return (place, x, y);
    }

    private (Page page, int x, int y) Reserve(int w, int h)
    {
        _ = ShapePage;
        foreach (var page in pages)
            if (TryShelf(page, w, h, out int x, out int y)) return (page, x, y);
        var fresh = NewPage();
        pages.Add(fresh);
        TryShelf(fresh, w, h, out int fx, out int fy);
        return (fresh, fx, fy);
    }

    private static bool TryShelf(Page page, int w, int h, out int x, out int y)
    {
        if (page.ShelfX + w > PageSize)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        x = page.ShelfX;
        y = page.ShelfY;
        if (y + h > PageSize) return false;
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        return true;
    }

    private static Page NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Page { Texture = texture };
    }

    // Pictures placed while the last frame may still be drawing wait here for the next submission: writing into a
    // page that frame reads would make the driver finish drawing it first. One buffer, made once and reused, since
    // garbage left at load makes the next scene switch run into fresh heap pages.
    private const int PendingBytes = 1 << 20;
    private readonly byte[] pendingBytes = new byte[PendingBytes];
    private readonly List<(uint texture, int x, int y, int w, int h, int offset)> pending = new();
    private int pendingUsed;
    // a picture too big for the waiting buffer goes straight to its page
    private static byte[] padded = [];

    /// <summary>Sends the pictures placed since the last call to their pages; call before the frame's draws.</summary>
    public unsafe void SendPending()
    {
        foreach (var (texture, x, y, w, h, offset) in pending)
            fixed (byte* data = &pendingBytes[offset]) Rlgl.UpdateTexture(texture, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, data);
        pending.Clear();
        pendingUsed = 0;
    }

    /// <summary>The picture with its border into the page at (x, y); runs only when a picture is new or changed.</summary>
    private unsafe void Upload(byte[] src, int w, int h, uint texture, int x, int y)
    {
        int pw = w + 2, ph = h + 2, size = pw * ph * 4;
        if (size > PendingBytes)
        {
            SendPending();
            if (padded.Length < size) padded = new byte[size];
            Pad(src, w, h, padded, 0);
            fixed (byte* data = padded) Rlgl.UpdateTexture(texture, x, y, pw, ph, PixelFormat.UncompressedR8G8B8A8, data);
            return;
        }
        if (pendingUsed + size > PendingBytes) SendPending();
        Pad(src, w, h, pendingBytes, pendingUsed);
        pending.Add((texture, x, y, pw, ph, pendingUsed));
        pendingUsed += size;
    }

    // each edge pixel copied one further out, so smoothing at the rim reads the picture's own colour
    private static void Pad(byte[] src, int w, int h, byte[] dst, int offset)
    {
        int pw = w + 2, ph = h + 2;
        for (int py = 0; py < ph; py++)
        {
            int sy = Math.Clamp(py - 1, 0, h - 1);
            for (int px = 0; px < pw; px++)
            {
                int sx = Math.Clamp(px - 1, 0, w - 1);
                Buffer.BlockCopy(src, (sy * w + sx) * 4, dst, offset + (py * pw + px) * 4, 4);
            }
        }
    }
}
