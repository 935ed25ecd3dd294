/*
 * Moves one gem from its burst to the counter and reports the landing to its effect. Init picks
 * the start, then Update waits out the delay, advances the flight and ends by calling GemArrived.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>One flying gem of a <see cref="GemRewardEffect"/>.</summary>
public sealed class GemRewardEffectGem : Behaviour
{
    public GemRewardEffect? gemRewardEffect;
    public Image? image;
    /// <summary>
    /// A mutable struct advanced in place; working on a copy would lose the elapsed time.
    /// </summary>
    public RewardFlight flight;
    public SceneObject? originObject;

    public void Init(SceneObject? originObject)
    {
        this.originObject = originObject;
        float scale = RewardEffectViews.Scale();
        // The effect must be assigned before Init, as RewardEffectViews.Gem does.
        var effect = gemRewardEffect!;
        // from the giver when there is one, a tighter burst; else out of the middle of the screen
        if (effect.origin != null) flight.Start(effect.gemsOrigin, 2f, 1f, scale, 0.4f);
        else flight.Start(RewardEffectViews.ScreenMiddle(), 5f, 4f, scale, 0.4f);
        transform.position = flight.startPosition;
        if (image != null) image.enabled = false;
    }

    protected override void Update()
    {
        float dt = Clock.UnscaledDeltaTime;
        // A frame longer than a second is skipped whole, so a stall does not throw the gem ahead.
        if (dt > RewardFlight.HitchSeconds || gemRewardEffect == null) return;
        if (flight.delay > 0f)
        {
            flight.delay -= dt;
            if (flight.delay <= 0f && image != null) image.enabled = true;
            transform.position = flight.startPosition;
            return;
        }
        var pad = gemRewardEffect.gemsLandingPad;
        var at = flight.Advance(dt, pad, RewardEffectViews.Scale());
        transform.position = at;
        if (!RewardFlight.Arrived(at, pad)) return;
        SoundManager.PlayRandomSound("GemDestroy", at, 1f, false, 200, SoundMixerGroup.DUCK1);
        // Counted before the gem is destroyed, since the effect finishes only when its arrivals
        // reach the expected number.
        gemRewardEffect.GemArrived();
        SceneObject.DestroyImmediate(gameObject);
    }
}
