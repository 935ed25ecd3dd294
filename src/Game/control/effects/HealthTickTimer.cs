using Engine;

namespace StatueSiege;

/// <summary>
/// Returns a pooled floating number to its pool a fixed game time after it was taken out
/// (the tick itself never ends; its object's timer does).
/// </summary>
public sealed class HealthTickTimer : Behaviour
{
    public float secondsToWait = 1f;
    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    /// <summary>
    /// One frame of the wait. The number on the object calls it at the end of its own frame, so a crowd of numbers
    /// costs the frame pass one behaviour each rather than two.
    /// </summary>
    public void Tick(float dt)
    {
        if (!isActiveAndEnabled) return;
        elapsed += dt;
        if (elapsed >= secondsToWait) gameObject.SetActive(false);
    }
}
