using Engine;

namespace StatueSiege;

/// <summary>Switches its object off a set time after it is asked to, so an arrow's flame dies out in place.</summary>
public class SetInActiveAfterTimeOnDemand : Behaviour
{
    public float secondsToWait = 1.5f;

    public void StartTimer() => Invoke(nameof(DeactivateAfterDelay), secondsToWait);

    public void DeactivateAfterDelay() => gameObject.SetActive(false);

    protected override void OnDisable() => CancelInvoke();
}
