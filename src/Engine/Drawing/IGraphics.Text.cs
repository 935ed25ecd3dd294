using System.Numerics;

namespace Engine;

public partial interface IGraphics
{
    /// <summary>Draws one line of text whose line box (fontSize pixels tall) has its top-left corner at <paramref name="topLeft"/>.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold = false);

    /// <summary>The width in pixels of one line of text at a font size.</summary>
    float MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold = false);

    /// <summary>Restricts drawing to a screen rectangle (intersected with the current one) until <see cref="PopClip"/>.</summary>
    void PushClip(float x, float y, float width, float height);

    void PopClip();
}
