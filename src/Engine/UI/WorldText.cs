using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Text placed in the world (damage numbers, markers over units), drawn with the world's renderers.
/// One line of <see cref="fontSize"/> is <c>fontSize × characterSize × 0.1</c> world units tall.
/// </summary>
public sealed class WorldText : Renderer, ITextTarget, ITinted
{
    private string value = "";
    private readonly TextLayout layout = new();

    public int fontSize = 30;
    public float characterSize = 0.1f;
    public FontStyle fontStyle = FontStyle.Normal;
    /// <summary>Which point of the text block sits on the transform.</summary>
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    /// <summary>How lines of different widths line up (only the column of the anchor matters).</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool richText = true;
    public float lineSpacing = 1f;
    public Color color { get; set; } = Color.White;

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    public bool bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// <summary>The size of the block in world units, at the current scale.</summary>
    public Vector2 WorldSize(IGraphics g)
    {
        layout.Update(g, value, fontSize, bold, richText, 0f, lineSpacing);
        float unit = characterSize * 0.1f * MathF.Abs(transform.lossyScale.Y);
        return new Vector2(layout.Width, layout.Height) * unit;
    }

    public override void Draw(IGraphics g, Camera camera)
    {
        if (value.Length == 0 || color.A <= 0f) return;
        layout.Update(g, value, fontSize, bold, richText, 0f, lineSpacing);
        float unit = characterSize * 0.1f * MathF.Abs(transform.lossyScale.Y);
        float ppu = camera.PixelsPerUnit * unit;
        if (ppu <= 0f) return;
        var size = new Vector2(layout.Width, layout.Height) * ppu;
        var at = camera.WorldToScreenPoint(transform.position);
        int col = (int)anchor % 3, row = (int)anchor / 3;
        var topLeft = new Vector2(at.X - size.X * col * 0.5f, at.Y - size.Y * row * 0.5f);
        var align = (TextAnchor)((int)alignment % 3);
        layout.Draw(g, topLeft, size, ppu, align, color with { A = 1f }, color.A, Vector2.Zero, Color.Clear);
    }
}
