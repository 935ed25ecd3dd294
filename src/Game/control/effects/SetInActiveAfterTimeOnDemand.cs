using Engine;

namespace StatueSiege;

/// <summary>Deactivates its object (back to its pool) a set time after it is asked to, so particles die out in place.</summary>
public class SetInActiveAfterTimeOnDemand : Behaviour
{
    public float time = 1.5f;

    public void StartTimer() => Invoke(nameof(Deactivate), time);

    public void Deactivate() => gameObject.SetActive(false);

    protected override void OnDisable() => CancelInvoke();
}
