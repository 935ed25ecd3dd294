using System.Numerics;

namespace Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>A string in a rectangle: size in canvas units, colour, alignment, bold, rich text and wrapping.</summary>
public sealed class Text : Graphic, ITextTarget
{
    private string value = "";
    private readonly TextLayout layout = new();
    private TextLayout? unwrapped;

    public int fontSize = 40;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public float lineSpacing = 1f;
    /// <summary>A drop shadow behind every glyph when not transparent; offset in canvas units, y up.</summary>
    public Color shadowColor = Color.Clear;
    public Vector2 shadowOffset = new(2f, -2f);

    public Text() => raycastTarget = false;

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    public bool bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// <summary>The laid-out lines, for measuring and tests.</summary>
    public TextLayout Layout
    {
        get
        {
            Relayout(UISystem.Graphics);
            return layout;
        }
    }

    /// <summary>Width of the longest line without wrapping, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            var g = UISystem.Graphics;
            if (g == null) return 0f;
            var l = unwrapped ??= new TextLayout();
            l.Update(g, value, fontSize, bold, supportRichText, 0f, lineSpacing);
            return l.Width;
        }
    }

    /// <summary>Height of the text wrapped to the current width, in canvas units.</summary>
    public float preferredHeight => Layout.Height;

    private void Relayout(IGraphics? g)
    {
        if (g == null) return;
        float wrap = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.size.X : 0f;
        layout.Update(g, value, fontSize, bold, supportRichText, wrap, lineSpacing);
    }

    protected internal override void Draw(IGraphics g, in UIQuad quad, float alpha)
    {
        if (value.Length == 0) return;
        var c = DrawColor(alpha);
        if (c.A <= 0f) return;
        Relayout(g);
        var shadowPx = new Vector2(shadowOffset.X, -shadowOffset.Y) * quad.pixelsPerUnit;
        layout.Draw(g, new Vector2(quad.Left, quad.Top), new Vector2(quad.Width, quad.Height), quad.pixelsPerUnit, alignment, c with { A = 1f }, c.A, shadowPx, shadowColor);
    }
}
