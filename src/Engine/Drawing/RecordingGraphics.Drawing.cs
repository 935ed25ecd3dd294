using System.Numerics;

namespace Engine;

public sealed partial class RecordingGraphics
{
    /// <summary>The full geometry of a kept command: its points, per-vertex colours and image.</summary>
    public sealed record Detail(Command Command, Vector2[] Points, Color[] Colors, Sprite? Sprite);

    private readonly Dictionary<int, Detail> details = new();

    /// <summary>The geometry of command <paramref name="index"/>, or null when that command kept none.</summary>
    public Detail? DetailOf(int index)
    {
        // Details are keyed by index and outlive Reset, so one only counts while its command is still there.
        if (index < 0 || index >= commands.Count) return null;
        return details.TryGetValue(index, out var d) && d.Command == commands[index] ? d : null;
    }

    /// <summary>The points of command <paramref name="index"/> (empty when it kept none).</summary>
    public Vector2[] PointsOf(int index) => DetailOf(index)?.Points ?? [];

    private void AddDetailed(string kind, ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, Sprite? sprite, Vector2 b, Color color)
    {
        Add(kind, points.Length > 0 ? points[0] : default, b, color);
        if (!Keep) return;
        int index = commands.Count - 1;
        details[index] = new Detail(commands[index], points.ToArray(), colors.ToArray(), sprite);
    }

    /// <summary>The texture a sprite is drawn from.</summary>
    private static long SpriteTexture(Sprite sprite) => sprite.SharesTexture ? 0 : sprite.Id;

    private void AddPolygon(ReadOnlySpan<Vector2> points, Color color) =>
        AddDetailed("polygon", points, ReadOnlySpan<Color>.Empty, null, new(points.Length, 0), color);

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors)
    {
        AddDetailed("triangles", vertices, colors, null, new(vertices.Length, 0), colors.Length > 0 ? colors[0] : Color.White);
        if (!Tessellates) return;
        Shape();
        Batch.Triangles(vertices, colors);
    }

    public void DrawSprite(Sprite sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint)
    {
        if (Tessellates)
        {
            // small pictures share the texture the shapes are drawn from, so they join the shapes' run
            if (sprite.SharesTexture) Shape();
            else Textured(SpriteTexture(sprite));
            var uv = Batch.WhiteUv;
            Batch.Quad(topLeft, bottomLeft, bottomRight, topRight, uv, uv, uv, uv, TriangleBatch.Pack(tint));
        }
        Span<Vector2> corners = [topLeft, topRight, bottomRight, bottomLeft];
        AddDetailed("sprite", corners, ReadOnlySpan<Color>.Empty, sprite, bottomRight, tint);
    }
}
