namespace Engine.UI;

/// <summary>Anything a canvas draws: it has a colour and may catch the pointer.</summary>
public abstract class Graphic : Behaviour, ITinted
{
    private RectTransform? rt;
    private Color colorValue = Color.White;

    /// <summary>Whether pointers stop at this graphic (a label on a button usually does not need to).</summary>
    private bool raycastTargetValue = true;
    public bool raycastTarget { get => raycastTargetValue; set => UISystem.Set(ref raycastTargetValue, value); }

    /// <summary>Multiplied in at draw time by selectables (pressed, disabled), so <see cref="color"/> stays as set.</summary>
    internal Color stateTint = Color.White;

    public virtual Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    public RectTransform rectTransform => rt is { IsDestroyed: false } ? rt : rt = GetComponent<RectTransform>() ?? gameObject.AddComponent(new RectTransform());

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Draws into the screen quad of this graphic's rectangle; alpha is the product of the canvas groups above.</summary>
    protected internal abstract void Draw(IGraphics g, in UIQuad quad, float alpha);

    /// <summary>The colour to draw with.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = colorValue * stateTint;
        return c with { A = c.A * alpha };
    }

    /// <summary>
    /// Whether a point in this object's own space counts as a hit; the rectangle by default. The pointer keeps its
    /// last hit until a marked change (see UISystem.Changed), so an override must read only what marks one.
    /// </summary>
    public virtual bool HitTest(System.Numerics.Vector2 local) => rectTransform.rect.Contains(local);
}

/// <summary>Fades a subtree and decides whether it takes input.</summary>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    private float alphaValue = 1f;

    public float alpha { get => alphaValue; set => alphaValue = Mathf.Clamp01(value); }
    /// <summary>When false, pointers pass through the subtree to whatever is below.</summary>
    private bool blocksRaycastsValue = true;
    public bool blocksRaycasts { get => blocksRaycastsValue; set => UISystem.Set(ref blocksRaycastsValue, value); }
    /// <summary>When false, the selectables below cannot be used (they still block the pointer).</summary>
    public bool interactable = true;
    public bool ignoreParentGroups;
}

/// <summary>Clips drawing and pointer hits of the children to this rectangle (scroll viewports).</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent(new RectTransform());
}
