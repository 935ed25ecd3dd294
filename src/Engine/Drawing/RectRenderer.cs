/*
 * Sizes the rectangle from the transform's scale, the same way for bounds and drawing; rotation is
 * not read, so a turned object still draws upright.
 */
using System.Numerics;

namespace Engine;

/// <summary>A filled axis-aligned rectangle of <see cref="size"/> world units centred on the transform.</summary>
public sealed class RectRenderer : Renderer
{
    public Vector2 size = Vector2.One;
    public Color color = Color.White;

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var p = transform.position.XY();
        var s = transform.lossyScale;
        // Abs keeps min from passing max under a mirroring scale: size 2 at scale -3 gives half 3,
        // not -3.
        var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
        min = p - half;
        max = p + half;
        return true;
    }

    public override void Draw(IGraphics g, Camera camera)
    {
        var p = transform.position;
        var s = transform.lossyScale;
        float w = MathF.Abs(size.X * s.X), h = MathF.Abs(size.Y * s.Y);
        // FillRect grows down the screen while world y grows up, so the corner adds half the
        // height.
        var topLeft = camera.WorldToScreenPoint(new Vector3(p.X - w / 2, p.Y + h / 2, 0));
        float ppu = camera.PixelsPerUnit;
        g.FillRect(topLeft.X, topLeft.Y, w * ppu, h * ppu, color);
    }
}
