using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>One alert on the HUD: the new kind's picture on a button that throbs until it is clicked.</summary>
public sealed class EndlessDeadAlert : Behaviour
{
    public Image? image;
    public float pulse = 0.07f;

    protected override void Update()
    {
        // on the real clock, so it still calls while the battle is paused
        float s = 1f + pulse * MathF.Sin(Clock.UnscaledTime * 6f);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
