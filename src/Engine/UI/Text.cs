using System.Numerics;

namespace Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>A string in a rectangle: size in canvas units, colour, alignment, bold, rich text and wrapping.</summary>
public sealed class Text : Graphic, ITextTarget
{
    private string? value = "";
    // a figure shown in place of the string: written into these characters, so a changing count makes no string
    private readonly char[] figure = new char[20];
    private int figureLength;
    private long figureValue;
    private readonly TextLayout layout = new();
    private TextLayout? unwrapped;

    private int fontSizeValue = 40;
    public int fontSize { get => fontSizeValue; set => Measured(ref fontSizeValue, value); }
    private FontStyle fontStyleValue = FontStyle.Normal;
    public FontStyle fontStyle { get => fontStyleValue; set => Measured(ref fontStyleValue, value); }
    public TextAnchor alignment = TextAnchor.UpperLeft;
    private bool supportRichTextValue = true;
    public bool supportRichText { get => supportRichTextValue; set => Measured(ref supportRichTextValue, value); }
    private HorizontalWrapMode horizontalOverflowValue = HorizontalWrapMode.Wrap;
    public HorizontalWrapMode horizontalOverflow { get => horizontalOverflowValue; set => Measured(ref horizontalOverflowValue, value); }
    private float lineSpacingValue = 1f;
    public float lineSpacing { get => lineSpacingValue; set => Measured(ref lineSpacingValue, value); }
    /// <summary>A drop shadow behind every glyph when not transparent; offset in canvas units, y up.</summary>
    public Color shadowColor = Color.Clear;
    public Vector2 shadowOffset = new(2f, -2f);

    public Text() => raycastTarget = false;

    public string text
    {
        get => value ??= new string(figure, 0, figureLength);
        set
        {
            value ??= "";
            if (Fitted && this.value != value) UISystem.Changed();
            this.value = value;
        }
    }

    // a text's size reaches the layout only through a fitter on its own object
    private bool Fitted => UiWatched && (gameObject.UiKinds & UIKinds.Fitter) != 0;

    private void Measured<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (Fitted) UISystem.Changed();
    }

    /// <summary>Shows a whole number in invariant digits without building a string for it.</summary>
    public void SetNumber(long n)
    {
        if (value == null && figureValue == n) return;
        n.TryFormat(figure, out figureLength, default, System.Globalization.CultureInfo.InvariantCulture);
        figureValue = n;
        value = null;
        if (Fitted) UISystem.Changed();
    }

    private ReadOnlySpan<char> Chars => value != null ? value.AsSpan() : figure.AsSpan(0, figureLength);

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
            if (value != null) l.Update(g, value, fontSize, bold, supportRichText, 0f, lineSpacing);
            else l.Update(g, Chars, fontSize, bold, supportRichText, 0f, lineSpacing);
            return l.Width;
        }
    }

    /// <summary>Height of the text wrapped to the current width, in canvas units.</summary>
    public float preferredHeight => Layout.Height;

    private void Relayout(IGraphics? g)
    {
        if (g == null) return;
        float wrap = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.size.X : 0f;
        if (value != null) layout.Update(g, value, fontSize, bold, supportRichText, wrap, lineSpacing);
        else layout.Update(g, Chars, fontSize, bold, supportRichText, wrap, lineSpacing);
    }

    protected internal override void Draw(IGraphics g, in UIQuad quad, float alpha)
    {
        if (Chars.Length == 0) return;
        var c = DrawColor(alpha);
        if (c.A <= 0f) return;
        Relayout(g);
        var shadowPx = new Vector2(shadowOffset.X, -shadowOffset.Y) * quad.pixelsPerUnit;
        layout.Draw(g, new Vector2(quad.Left, quad.Top), new Vector2(quad.Width, quad.Height), quad.pixelsPerUnit, alignment, c with { A = 1f }, c.A, shadowPx, shadowColor);
    }
}
