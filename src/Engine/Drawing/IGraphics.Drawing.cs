using System.Numerics;

namespace Engine;

public partial interface IGraphics
{
    /// <summary>
    /// A list of triangles (three vertices each) in screen pixels, any winding. <paramref name="colors"/> holds
    /// one colour per vertex, or a single colour for all.
    /// </summary>
    void FillTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors);

    /// <summary>
    /// Draws the whole image with its top-left, top-right, bottom-right and bottom-left corners at the given
    /// screen points (so rotation, scale and mirroring are the caller's), multiplied by <paramref name="tint"/>.
    /// </summary>
    void DrawSprite(Sprite sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint);
}
