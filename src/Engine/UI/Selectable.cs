namespace Engine.UI;

/// <summary>Tints of a control's target graphic in each state, multiplied with its own colour.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, disabledColor;

    public static ColorBlock Default => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(1.08f, 1.08f, 1.08f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.62f, 0.62f, 0.62f, 0.6f),
    };
}

/// <summary>Base of the controls the pointer can use: interactable switch, hover and press states, state tints.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactableValue = true;

    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.Default;

    /// <summary>True from a pointer press on this control until that pointer is released (wherever it is).</summary>
    public bool isPressed { get; private set; }
    public bool isPointerInside { get; private set; }

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            if (!value) isPressed = false;
            ApplyTint();
        }
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent(new RectTransform());

    /// <summary>Interactable and not inside a canvas group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        for (var t = transform; t != null; t = t.parentTransform)
        {
            // asked of every control every frame: most levels have no group, and say so in a bit
            if ((t.gameObject.UiKinds & UIKinds.CanvasGroup) == 0) continue;
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    public bool IsPressed() => isActiveAndEnabled && IsInteractable() && isPressed;

    /// <summary>What Enter or Space does to the control that has the keyboard's focus.</summary>
    public virtual void OnSubmit() { }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        isPressed = false;
        isPointerInside = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        isPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        isPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        isPointerInside = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (targetGraphic == null || targetGraphic.IsDestroyed) return;
        targetGraphic.stateTint = !IsInteractable() ? colors.disabledColor
            : isPressed && isPointerInside ? colors.pressedColor
            : isPressed || isPointerInside || KeyboardNavigation.ShowsFocusOn(this) ? colors.highlightedColor
            : colors.normalColor;
    }
}

/// <summary>A control that runs its click listeners on a click (press and release on it), while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public readonly UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData e) => OnSubmit();

    public override void OnSubmit()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
