using Engine;

namespace StatueSiege;

/// <summary>Switches its object off a set time after each activation, so a pooled effect goes back to its pool by itself.</summary>
public class SetInActiveAfterTime : Behaviour
{
    public float secondsToWait = 1f;

    // a delayed call rather than a routine: pooled effects switch on all battle long, and the scheduler reuses its entries
    protected override void OnEnable() => Invoke(nameof(DeactivateAfterDelay), secondsToWait);

    protected override void OnDisable() => CancelInvoke();

    public void DeactivateAfterDelay() => gameObject.SetActive(false);
}
