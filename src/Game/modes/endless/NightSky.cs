using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The endless night's sky: a gradient from the horizon to the top in the colours of a cool dawn, multiplied by
/// <see cref="color"/>, so a dark colour makes the night and white the morning (or a lightning flash).
/// </summary>
public sealed class NightSky : Renderer
{
    public const float Width = 40f;

    public Color horizon = Color.FromHex("#F2C7A0");
    public Color middle = Color.FromHex("#A3A6C9");
    public Color top = Color.FromHex("#5874A8");
    /// <summary>The sky's material colour, set by the level; its first renderer.</summary>
    public Color color = Color.White;
    /// <summary>The world heights of the horizon band, the middle and the top.</summary>
    public float horizonY = -2.8f, middleY = 1.0f, topY = 5.5f;

    private readonly Vector2[] quad = new Vector2[6];
    private readonly Color[] colours = new Color[6];

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var p = transform.position;
        min = new Vector2(p.X - Width / 2f, horizonY);
        max = new Vector2(p.X + Width / 2f, topY);
        return true;
    }

    public override void Draw(IGraphics g, Camera camera)
    {
        float x = transform.position.X;
        Band(g, camera, x, horizonY, middleY, horizon * color, middle * color);
        Band(g, camera, x, middleY, topY, middle * color, top * color);
    }

    private void Band(IGraphics g, Camera camera, float x, float y0, float y1, Color low, Color high)
    {
        var bl = camera.WorldToScreenPoint(new Vector3(x - Width / 2f, y0, 0f));
        var tr = camera.WorldToScreenPoint(new Vector3(x + Width / 2f, y1, 0f));
        var br = new Vector2(tr.X, bl.Y);
        var tl = new Vector2(bl.X, tr.Y);
        quad[0] = bl; quad[1] = br; quad[2] = tr;
        quad[3] = bl; quad[4] = tr; quad[5] = tl;
        colours[0] = low; colours[1] = low; colours[2] = high;
        colours[3] = low; colours[4] = high; colours[5] = high;
        g.FillTriangles(quad, colours);
    }
}
