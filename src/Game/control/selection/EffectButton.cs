/*
 * Sorts a pointer press into a click, double click or long press, and reports the release
 * separately. Pointer down stamps the time and arms the hold, Update fires the long press, and
 * release or leaving the button disarms it. longPressFired stays set until the next press, so the
 * click handler can drop the click that ends a long press.
 */
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>A button that also reports double clicks, long presses and every release.</summary>
public class EffectButton : Button
{
    public float lastTouchBegin;
    public UIEvent my_onLongPress = new();
    public UIEvent my_onDoubleClick = new();
    public UIEvent? my_onUpClick;
    public bool pressing;
    public float pressTime;
    public float longPressTime = 0.6f;
    public bool longPressFired;

    public UIEvent OnDoubleClick { get => my_onDoubleClick; set => my_onDoubleClick = value; }
    public UIEvent OnLongPress { get => my_onLongPress; set => my_onLongPress = value; }
    public UIEvent? OnUpClick { get => my_onUpClick; set => my_onUpClick = value; }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        pressTime = Clock.Time;
        pressing = true;
        longPressFired = false;
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        pressing = false;
        my_onUpClick?.Invoke();
    }

    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        pressing = false;
    }

    public override void OnPointerClick(PointerEventData e)
    {
        // a long press has already answered this press
        if (longPressFired) return;
        // A count of 2 raises the double click in place of the normal click; 3 or more raises
        // nothing.
        if (e.clickCount == 1) base.OnPointerClick(e);
        else if (e.clickCount == 2) my_onDoubleClick.Invoke();
    }

    protected override void Update()
    {
        if (pressing && !longPressFired && Clock.Time > pressTime + longPressTime)
        {
            // Both flags change before the listeners run, so one hold fires once: pressed at 10.0,
            // on the first Update past 10.6.
            pressing = false;
            longPressFired = true;
            my_onLongPress.Invoke();
        }
    }

    /// <summary>Whether the top-most control at a screen point is the HUD's click button.</summary>
    public static bool IsClickButtonAt(System.Numerics.Vector2 screenPoint)
    {
        var hit = EventSystem.Raycast(screenPoint);
        // The name must match exactly, so renaming that object makes this return false.
        return hit.isValid && hit.gameObject!.name == "ClickButton";
    }
}
