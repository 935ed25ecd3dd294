using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// Pops a screen's panel in each time the screen opens, on the real clock, since the battle behind it is usually frozen.
/// </summary>
public sealed class ScreenPopIn : Behaviour
{
    public const float Seconds = 0.28f;
    public const float FromScale = 0.82f;

    public Transform? panel;
    public CanvasGroup? fade;

    protected override void OnEnable()
    {
        if (panel != null)
        {
            Tweens.Kill(panel);
            panel.localScale = new Vector3(FromScale, FromScale, 1f);
            Tweens.Scale(panel, 1f, Seconds).SetEase(Ease.OutBack).SetRealTime();
        }
        if (fade != null)
        {
            Tweens.Kill(fade);
            fade.alpha = 0f;
            Tweens.Fade(fade, 1f, Seconds * 0.6f).SetRealTime();
        }
    }

    protected override void OnDisable()
    {
        // a screen closed mid-pop opens at full size next time it is looked at
        if (panel != null) { Tweens.Kill(panel); panel.localScale = Vector3.One; }
        if (fade != null) { Tweens.Kill(fade); fade.alpha = 1f; }
    }
}
