using System.Numerics;

namespace Engine;

/// <summary>A <see cref="Sprite"/> in the transform's local plane, tinted, optionally mirrored about its pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    /// <summary>Multiplies the picture's colours, alpha included.</summary>
    public Color color = Color.White;
    public bool flipX;
    /// <summary>Size in local units; zero takes the sprite's own size at its pixels per unit.</summary>
    public Vector2 size;
    /// <summary>The point of the picture that sits on the transform, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Optional code shader that reshapes or tints the picture from <see cref="propertyBlock"/>.</summary>
    public SpriteShader? shader;
    public MaterialPropertyBlock? propertyBlock { get; private set; }

    /// <summary>Hands the shader its values; the block is kept, so later changes to it show at once.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block) => propertyBlock = block;

    public Vector2 DrawSize => size != Vector2.Zero || sprite == null ? size : sprite.WorldSize;

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        if (sprite == null) return NoBounds(out min, out max);
        var s = DrawSize;
        float left = -pivot.X * s.X, bottom = -pivot.Y * s.Y;
        return BoundsOfLocal([new(left, bottom), new(left + s.X, bottom + s.Y), new(left, bottom + s.Y), new(left + s.X, bottom)], out min, out max);
    }

    public override void Draw(IGraphics g, Camera camera)
    {
        if (sprite == null || color.A <= 0f) return;
        var s = DrawSize;
        float left = -pivot.X * s.X, bottom = -pivot.Y * s.Y, right = left + s.X, top = bottom + s.Y;
        var tint = color;
        shader?.Apply(propertyBlock, ref left, ref bottom, ref right, ref top, ref tint);
        if (tint.A <= 0f) return;
        if (flipX)
        {
            (left, right) = (-left, -right);
        }
        var map = ScreenMapping.Local(transform, camera);
        g.DrawSprite(sprite, map.Map(new(left, top)), map.Map(new(right, top)), map.Map(new(right, bottom)), map.Map(new(left, bottom)), tint);
    }
}
