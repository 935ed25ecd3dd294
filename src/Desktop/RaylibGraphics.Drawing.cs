using System.Numerics;
using Raylib_cs;
using EColor = Engine.Color;

namespace StatueSiege.Desktop;

public sealed partial class RaylibGraphics
{
    private readonly Dictionary<int, (Texture2D texture, int version)> textures = new();
    private bool cullingOff;

    /// <summary>Mirroring flips a shape's winding; a 2D game never wants its back faces culled.</summary>
    private void AllowEitherWinding()
    {
        if (cullingOff) return;
        Rlgl.DisableBackfaceCulling();
        cullingOff = true;
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<EColor> colors)
    {
        int n = vertices.Length - vertices.Length % 3;
        if (n == 0 || colors.Length == 0) return;
        bool perVertex = colors.Length >= n;
        AllowEitherWinding();
        var single = ToRay(colors[0]);
        // one batch holds a few thousand vertices; flush between chunks rather than overflow it
        const int Chunk = 3 * 1000;
        for (int start = 0; start < n; start += Chunk)
        {
            int end = Math.Min(n, start + Chunk);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = start; i < end; i++)
            {
                var c = perVertex ? ToRay(colors[i]) : single;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex2f(vertices[i].X, vertices[i].Y);
            }
            Rlgl.End();
        }
    }

    public void DrawSprite(Engine.Sprite sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, EColor tint)
    {
        AllowEitherWinding();
        var texture = TextureOf(sprite);
        var c = ToRay(tint);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The sprite's texture, uploaded on first use and again only when its pixels changed.</summary>
    private unsafe Texture2D TextureOf(Engine.Sprite sprite)
    {
        if (textures.TryGetValue(sprite.Id, out var cached) && cached.version == sprite.Version) return cached.texture;
        if (cached.texture.Id != 0) Raylib.UnloadTexture(cached.texture);
        Texture2D texture;
        fixed (byte* data = sprite.pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.width,
                Height = sprite.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // repeating would let smoothing at one edge pick up the opposite edge
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[sprite.Id] = (texture, sprite.Version);
        return texture;
    }
}
