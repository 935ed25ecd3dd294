using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// Keeps an on/off switch's picture on its toggle's state: the knob slides to the right and the track lights up
/// when on, and the word on the track says which it is. It follows the toggle however the value was set.
/// </summary>
public sealed class SwitchLook : Behaviour
{
    /// <summary>Seconds the knob takes to cross; real time, since switches live on the pause screen.</summary>
    public const float SlideTime = 0.12f;

    public Toggle? toggle;
    public RectTransform? knob;
    public Text? label;
    public float travel;
    private float at = -1f;

    protected override void OnEnable()
    {
        // an opened screen shows its switches where they are, not sliding there
        at = -1f;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (toggle == null || knob == null) return;
        bool on = toggle.isOn;
        float goal = on ? 1f : 0f;
        at = at < 0f ? goal : Mathf.MoveTowards(at, goal, Clock.UnscaledDeltaTime / SlideTime);
        knob.anchoredPosition = new Vector2(Mathf.Lerp(-travel, travel, at), 0f);
        if (label == null) return;
        var term = on ? "On" : "Off";
        if (label.text != Localization.Get(term)) label.text = Localization.Get(term);
        // the word sits on the side the knob has left
        label.rectTransform.anchoredPosition = new Vector2(on ? -travel * 0.45f : travel * 0.45f, 0f);
        label.color = on ? Color.White : BattleUi.SwitchOffText;
    }
}
