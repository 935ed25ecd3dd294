namespace Engine.UI;

/// <summary>The kinds of UI component an object carries, so the per-frame walks test a bit, not every component.</summary>
[Flags]
internal enum UIKinds : byte
{
    None = 0,
    Canvas = 1,
    CanvasGroup = 2,
    RectMask = 4,
    Graphic = 8,
    Fitter = 16,
    LayoutGroup = 32,
    /// <summary>More than one graphic.</summary>
    Graphics = 64,
    LayoutElement = 128,
}

internal static class UIParts
{
    public static UIKinds KindOf(Component c) => c switch
    {
        Graphic => UIKinds.Graphic,
        Canvas => UIKinds.Canvas,
        CanvasGroup => UIKinds.CanvasGroup,
        RectMask => UIKinds.RectMask,
        ContentSizeFitter => UIKinds.Fitter,
        LayoutGroup => UIKinds.LayoutGroup,
        LayoutElement => UIKinds.LayoutElement,
        _ => UIKinds.None,
    };
}
