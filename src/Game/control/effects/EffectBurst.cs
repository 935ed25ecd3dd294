using Engine;

namespace StatueSiege;

/// <summary>A one-shot pooled effect: bursts its particles when taken from the pool and goes back after its life.</summary>
public class EffectBurst : Behaviour
{
    public int count = 12;
    public float life = 0.8f;

    protected override void OnEnable()
    {
        var p = GetComponent<ParticleEmitter>();
        if (p != null)
        {
            p.Clear();
            p.Emit(count);
        }
        Invoke(nameof(Deactivate), life);
    }

    public void Deactivate() => gameObject.SetActive(false);

    protected override void OnDisable() => CancelInvoke();
}
