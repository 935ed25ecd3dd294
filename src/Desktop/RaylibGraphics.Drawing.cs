using System.Numerics;
using Raylib_cs;
using EColor = Engine.Color;

namespace StatueSiege.Desktop;

// Two lists fill side by side: untextured shapes in our own vertex buffer, and pictures and glyphs in Raylib's
// batch. Each is flushed before the other draws, so the order on screen is the order of the calls.
public sealed partial class RaylibGraphics
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private static readonly int VertexSize = System.Runtime.CompilerServices.Unsafe.SizeOf<Engine.ColoredVertex>();

    private readonly Dictionary<int, (Texture2D texture, int version)> textures = new();
    private readonly SpriteAtlas atlas = new();
    private bool cullingOff;
    private uint vao, vbo;
    private int vboVertices;
    /// <summary>The texture of the last picture or glyph waiting in Raylib's batch, 0 when it is empty.</summary>
    private uint pendingTexture;
    private int pendingTextureDraws;

    /// <summary>Mirroring flips a shape's winding; a 2D game never wants its back faces culled.</summary>
    private void AllowEitherWinding()
    {
        if (cullingOff) return;
        Rlgl.DisableBackfaceCulling();
        cullingOff = true;
    }

    /// <summary>Counts a textured quad about to enter Raylib's batch: a new texture there is a new GL draw.</summary>
    private void BeginTextured(uint texture)
    {
        FlushShapes();
        if (texture == pendingTexture) return;
        pendingTexture = texture;
        pendingTextureDraws++;
    }

    private void FlushTextured()
    {
        if (pendingTexture == 0) return;
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        glTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        glDraws += pendingTextureDraws;
        pendingTexture = 0;
        pendingTextureDraws = 0;
    }

    private unsafe void FlushShapes()
    {
        int first = shapesDrawn, count = shapes.Count - first;
        if (count <= 0) return;
        FlushTextured();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        AllowEitherWinding();
        EnsureBuffer(shapes.Count);
        // each flush writes past the last one, so the GPU never waits on a range it is still reading
        fixed (Engine.ColoredVertex* v = shapes.Vertices)
            Rlgl.UpdateVertexBuffer(vbo, v + first, count * VertexSize, first * VertexSize);

        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(first, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        glTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        glDraws++;
        shapesDrawn = shapes.Count;
    }

    /// <summary>A vertex buffer that holds the whole frame's shapes; grown (and its layout set again) when it does not.</summary>
    private unsafe void EnsureBuffer(int vertices)
    {
        if (vertices <= vboVertices) return;
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (vao == 0) vao = Rlgl.LoadVertexArray();
        vboVertices = Math.Max(vertices, Math.Max(vboVertices * 2, 64 * 1024));
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, vboVertices * VertexSize, true);
        int* locs = Rlgl.GetShaderLocsDefault();
        uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition], colour = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.SetVertexAttribute(position, 2, GlFloat, false, VertexSize, 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(colour, 4, GlUnsignedByte, true, VertexSize, 8);
        Rlgl.EnableVertexAttribute(colour);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void DrawSprite(Engine.Sprite sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, EColor tint)
    {
        AllowEitherWinding();
        uint id;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (sprite.SharesTexture)
        {
            var place = atlas.PlaceOf(sprite);
            (id, uv0, uv1) = (place.Texture, place.UvMin, place.UvMax);
        }
        else id = TextureOf(sprite).Id;
        BeginTextured(id);
        var c = ToRay(tint);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y); Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y); Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A large sprite's own texture, uploaded on first use and again only when its pixels changed.</summary>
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
