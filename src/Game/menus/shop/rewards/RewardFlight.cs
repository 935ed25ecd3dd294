using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// One reward icon's path: hidden for a moment, a burst out to its apex, then a fall into the counter that speeds up
/// as it goes. Positions are screen pixels (y up); the burst is measured at the reference resolution and scaled.
/// </summary>
public struct RewardFlight
{
    public const float BurstSeconds = 1.1f;
    public const float HitchSeconds = 1f;
    public const float ArrivalDistance = 0.5f;
    /// <summary>Screen pixels of fall per second of fall time, at the reference resolution.</summary>
    public const float FallPixelsPerSecond = 300f;

    public Vector3 startPosition, apex, burstVelocity;
    public float elapsed, delay;

    /// <summary>
    /// Sets the burst from <paramref name="from"/>: the icon starts within <paramref name="spread"/> pixels of it and
    /// flies out at up to <paramref name="reach"/> times 120 pixels a second, both times <paramref name="scale"/>.
    /// </summary>
    public void Start(Vector3 from, float reach, float spread, float scale, float waitSeconds)
    {
        var a = Direction() * reach * scale;
        var b = Direction() * spread * scale;
        startPosition = from + new Vector3(b.X, b.Y, 0f);
        elapsed = 0f;
        burstVelocity = new Vector3(a.X, a.Y, 0f) * (20f + 100f * Rng.Value);
        delay = waitSeconds;
        apex = startPosition + burstVelocity * 0.5f;
    }

    private static Vector2 Direction()
    {
        var v = Rng.InsideUnitCircle;
        return v.LengthSquared() < 1e-8f ? Vector2.UnitX : Vector2.Normalize(v);
    }

    /// <summary>Where the icon is after <paramref name="flightTime"/> more seconds of flight toward <paramref name="pad"/>.</summary>
    public Vector3 Advance(float flightTime, Vector3 pad, float scale)
    {
        elapsed += flightTime;
        if (elapsed > BurstSeconds)
        {
            float fall = Mathf.Clamp(Vector3.Distance(apex, pad) / (FallPixelsPerSecond * scale), 0.5f, 1.5f);
            float t = Mathf.Clamp01((elapsed - BurstSeconds) / fall);
            return apex + (pad - apex) * (t * t * t * t);
        }
        float s = Mathf.Clamp01(elapsed / BurstSeconds);
        return startPosition + (apex - startPosition) * MathF.Pow(s, 0.2f);
    }

    public static bool Arrived(Vector3 at, Vector3 pad) => Vector2.Distance(at.XY(), pad.XY()) < ArrivalDistance;

    /// <summary>The centre of a UI object in screen pixels with y up, as an overlay canvas places its children.</summary>
    public static Vector3? ScreenCentre(SceneObject? o)
    {
        if (o == null || o.IsDestroyed || o.GetComponent<RectTransform>() is not { } rt || o.GetComponentInParent<Canvas>() == null) return null;
        var c = UISystem.ScreenQuad(rt).Centre;
        return new Vector3(c.X, UISystem.ScreenHeight - c.Y, 0f);
    }

    /// <summary>The last active object with the tag: the one most recently opened, which sits on top.</summary>
    public static SceneObject? LastTagged(string tag)
    {
        var all = SceneObject.FindGameObjectsWithTag(tag);
        return all.Count == 0 ? null : all[^1];
    }
}
