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

    protected override void Update()
    {
        elapsed += Clock.DeltaTime;
        if (elapsed >= secondsToWait) gameObject.SetActive(false);
    }
}
