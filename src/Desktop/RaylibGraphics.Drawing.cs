using System.Numerics;
using Raylib_cs;
using EColor = Engine.Color;

namespace StatueSiege.Desktop;

// The frame's vertex list is cut into runs: a stretch of vertices drawn with one texture under one clip, or a
// clear. They are replayed in order at the end of the frame, so the order on screen is the order of the calls.
public sealed partial class RaylibGraphics
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private static readonly int VertexSize = System.Runtime.CompilerServices.Unsafe.SizeOf<Engine.ColoredVertex>();

    private struct Run
    {
        public uint Texture;
        public int First, Count;
        /// <summary>Index into <see cref="clipRects"/>, or -1 for the whole window.</summary>
        public int Clip;
        public bool IsClear;
        /// <summary>Plain opaque fills, drawn with blending off.</summary>
        public bool Opaque;
        /// <summary>Nothing in it reads the texture (every corner is on the white), so the plain shader draws it.</summary>
        public bool Plain;
        public Color ClearColor;
    }

    // Opaque fills drawn without blending let the software rasteriser drop whatever lay under a tile they cover
    // whole, so the backdrop's layers cost little more than the nearest. Small stretches (a limb between two
    // round joints) cover no whole tile and would only add draws, so a stretch must be a few tiles' area to count.
    private const float MinOpaqueArea = 4 * 64f * 64f;
    private const int MaxOpaqueRuns = 16;
    private int streakFirst = -1;
    private float streakArea;
    private int opaqueRuns;

    private readonly Dictionary<int, (Texture2D texture, int version)> textures = new();
    private readonly List<Texture2D> retired = new();
    private readonly SpriteAtlas atlas = new();
    // a big battle's frame from the start, so neither list grows mid-fight
    private readonly List<Run> runs = new(256);
    private readonly List<(int x, int y, int w, int h)> clipRects = new(64);
    private uint runTexture;
    private int runFirst, runClip = -1;
    // whether the open run holds anything but plain fills
    private bool runSamples;

    // two buffers in turn: the one the last frame drew from may still be read while this frame's list is written
    private readonly uint[] vaos = new uint[2], vbos = new uint[2];
    private readonly int[] vboVertices = new int[2];
    private int bufferTurn;

    /// <summary>Gets the list ready for geometry drawn from <paramref name="texture"/>: a change of texture ends the run.</summary>
    private void Use(uint texture)
    {
        UseUnsampled(texture);
        runSamples = true;
    }

    private void UseUnsampled(uint texture)
    {
        if (texture == runTexture)
        {
            EndStreak();
            return;
        }
        CloseRun();
        runTexture = texture;
    }

    /// <summary>Shapes are drawn from the first page of the atlas, which holds the shape texture.</summary>
    private void UseShapes() => Use(atlas.ShapePage);

    /// <summary>Fills that are not opaque: the shape page too, but they only read its white.</summary>
    private void UsePlain() => UseUnsampled(atlas.ShapePage);

    /// <summary>Gets the list ready for a plain fill of about <paramref name="area"/> square pixels.</summary>
    private void UseFill(uint rgba, float area)
    {
        if (rgba >> 24 != 255)
        {
            UsePlain();
            return;
        }
        uint page = atlas.ShapePage;
        if (page != runTexture)
        {
            CloseRun();
            runTexture = page;
        }
        if (streakFirst < 0)
        {
            streakFirst = shapes.Count;
            streakArea = 0f;
        }
        streakArea += area;
    }

    private void CloseRun()
    {
        EndStreak();
        AddRun(shapes.Count, false);
    }

    /// <summary>Ends the stretch of opaque fills, as a run of its own when it is large enough to pay.</summary>
    private void EndStreak()
    {
        if (streakFirst < 0) return;
        int first = streakFirst;
        streakFirst = -1;
        if (streakArea < MinOpaqueArea || opaqueRuns >= MaxOpaqueRuns) return;
        AddRun(first, false);
        AddRun(shapes.Count, true);
        opaqueRuns++;
    }

    private void AddRun(int end, bool opaque)
    {
        int count = end - runFirst;
        if (count <= 0) return;
        runs.Add(new Run { Texture = runTexture, First = runFirst, Count = count, Clip = runClip, Opaque = opaque, Plain = opaque || !runSamples });
        runFirst = end;
        runSamples = false;
    }

    private void QueueClear(Color color)
    {
        CloseRun();
        runs.Add(new Run { IsClear = true, ClearColor = color, Clip = -1 });
    }

    /// <summary>Later geometry is clipped to the rectangle, or not at all for null.</summary>
    private void SetClip((int x, int y, int w, int h)? rect)
    {
        CloseRun();
        if (rect is { } r)
        {
            clipRects.Add(r);
            runClip = clipRects.Count - 1;
        }
        else runClip = -1;
    }

    private void ResetRuns()
    {
        runs.Clear();
        clipRects.Clear();
        runTexture = 0;
        runFirst = 0;
        runSamples = false;
        streakFirst = -1;
        opaqueRuns = 0;
        runClip = clips.Count > 0 ? ReopenClip() : -1;
    }

    // a clip left open over the end of the frame carries on into the next
    private int ReopenClip()
    {
        clipRects.Add(clips.Peek());
        return 0;
    }

    private unsafe void Submit()
    {
        CloseRun();
        atlas.SendPending();
        if (runs.Count == 0)
        {
            foreach (var t in retired) Raylib.UnloadTexture(t);
            retired.Clear();
            return;
        }
        int turn = bufferTurn;
        bufferTurn ^= 1;
        if (shapes.Count > 0)
        {
            EnsureBuffer(turn, shapes.Count);
            fixed (Engine.ColoredVertex* v = shapes.Vertices)
                Rlgl.UpdateVertexBuffer(vbos[turn], v, shapes.Count * VertexSize, 0);
        }
        // mirroring flips a shape's winding; a 2D game never wants its back faces culled
        Rlgl.DisableBackfaceCulling();
        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        var plain = PlainShader();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var white = Vector4.One;
        int unit = 0;
        int clip = -1;
        bool opaque = false;
        uint program = 0, bound = 0;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(vaos[turn]);
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (r.Clip != clip)
            {
                clip = r.Clip;
                if (clip < 0) Raylib.EndScissorMode();
                else
                {
                    var c = clipRects[clip];
                    Raylib.BeginScissorMode(c.x, c.y, c.w, c.h);
                }
            }
            if (r.IsClear)
            {
                Raylib.ClearBackground(r.ClearColor);
                continue;
            }
            // the program, its uniforms and the texture change only where the run needs them to: each change
            // makes the driver check its state again at the next draw
            if (r.Plain && plain.Id != 0)
            {
                if (program != plain.Id)
                {
                    program = plain.Id;
                    Rlgl.EnableShader(program);
                    Rlgl.SetUniformMatrix(plain.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
                }
            }
            else
            {
                if (program != shader)
                {
                    program = shader;
                    Rlgl.EnableShader(program);
                    Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
                    Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
                    Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
                }
                if (bound != r.Texture)
                {
                    bound = r.Texture;
                    Rlgl.EnableTexture(bound);
                }
            }
            if (r.Opaque != opaque)
            {
                opaque = r.Opaque;
                if (opaque) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
            }
            Rlgl.DrawVertexArray(r.First, r.Count);
            glDraws++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        if (clip >= 0) Raylib.EndScissorMode();
        if (opaque) Rlgl.EnableColorBlend();
        foreach (var t in retired) Raylib.UnloadTexture(t);
        retired.Clear();
    }

    /// <summary>A vertex buffer that holds the whole frame; grown (and its layout set again) when it does not.</summary>
    private unsafe void EnsureBuffer(int turn, int vertices)
    {
        if (vertices <= vboVertices[turn]) return;
        if (vbos[turn] != 0) Rlgl.UnloadVertexBuffer(vbos[turn]);
        if (vaos[turn] == 0) vaos[turn] = Rlgl.LoadVertexArray();
        vboVertices[turn] = Math.Max(vertices, Math.Max(vboVertices[turn] * 2, 96 * 1024));
        Rlgl.EnableVertexArray(vaos[turn]);
        vbos[turn] = Rlgl.LoadVertexBuffer(null, vboVertices[turn] * VertexSize, true);
        int* locs = Rlgl.GetShaderLocsDefault();
        uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition], colour = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        uint uv = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
        Rlgl.SetVertexAttribute(position, 2, GlFloat, false, VertexSize, 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(uv, 2, GlFloat, false, VertexSize, 8);
        Rlgl.EnableVertexAttribute(uv);
        Rlgl.SetVertexAttribute(colour, 4, GlUnsignedByte, true, VertexSize, 16);
        Rlgl.EnableVertexAttribute(colour);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void DrawSprite(Engine.Sprite sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, EColor tint)
    {
        uint rgba = Engine.TriangleBatch.Pack(tint);
        if (Invisible(rgba)) return;
        var drawn = sprite.DrawnBounds;
        // an all-clear picture leaves the screen as it was
        if (drawn.w == 0) return;
        uint id;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (sprite.SharesTexture)
        {
            var place = atlas.PlaceOf(sprite);
            (id, uv0, uv1) = (place.Texture, place.UvMin, place.UvMax);
        }
        else id = TextureOf(sprite).Id;
        Use(id);
        TrimToDrawn(sprite, drawn, ref topLeft, ref topRight, ref bottomRight, ref bottomLeft, ref uv0, ref uv1);
        shapes.Quad(topLeft, bottomLeft, bottomRight, topRight,
            uv0, new Vector2(uv0.X, uv1.Y), uv1, new Vector2(uv1.X, uv0.Y), rgba);
    }

    // The rasteriser pays for every pixel a quad covers, clear or not, and a splat's clear margin is a good part
    // of it. The quad is cut to the picture's drawn box, widened by the half texel its smoothing reaches and by
    // more than the reach of a pixel's samples from its centre (where its colour is taken, 0.53 pixels at most):
    // every sample left out would have blended a wholly clear colour, so the picture is the same.
    private const float TrimMarginPixels = 0.6f;

    private static void TrimToDrawn(Engine.Sprite sprite, (int x, int y, int w, int h) drawn, ref Vector2 topLeft, ref Vector2 topRight,
        ref Vector2 bottomRight, ref Vector2 bottomLeft, ref Vector2 uv0, ref Vector2 uv1)
    {
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        float wide = across.Length(), tall = down.Length();
        if (wide <= 0f || tall <= 0f) return;
        // only a parallelogram maps the picture the same way over any part of it
        if (Vector2.DistanceSquared(topLeft + bottomRight, topRight + bottomLeft) > 1e-4f) return;
        float u0 = MathF.Max(0f, (drawn.x - 0.5f) / sprite.width - TrimMarginPixels / wide);
        float u1 = MathF.Min(1f, (drawn.x + drawn.w + 0.5f) / sprite.width + TrimMarginPixels / wide);
        float v0 = MathF.Max(0f, (drawn.y - 0.5f) / sprite.height - TrimMarginPixels / tall);
        float v1 = MathF.Min(1f, (drawn.y + drawn.h + 0.5f) / sprite.height + TrimMarginPixels / tall);
        if (u0 <= 0f && v0 <= 0f && u1 >= 1f && v1 >= 1f) return;
        var origin = topLeft;
        topLeft = origin + across * u0 + down * v0;
        topRight = origin + across * u1 + down * v0;
        bottomRight = origin + across * u1 + down * v1;
        bottomLeft = origin + across * u0 + down * v1;
        var span = uv1 - uv0;
        (uv0, uv1) = (uv0 + span * new Vector2(u0, v0), uv0 + span * new Vector2(u1, v1));
    }

    /// <summary>A large sprite's own texture, uploaded on first use and again only when its pixels changed.</summary>
    private unsafe Texture2D TextureOf(Engine.Sprite sprite)
    {
        if (textures.TryGetValue(sprite.Id, out var cached) && cached.version == sprite.Version) return cached.texture;
        // runs earlier in the frame may still draw from the old one
        if (cached.texture.Id != 0) retired.Add(cached.texture);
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
