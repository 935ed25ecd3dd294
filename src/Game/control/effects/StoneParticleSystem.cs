using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The battle's stone-chip emitter for hits on statues and barricades.</summary>
public partial class StoneParticleSystem : Behaviour
{
    public static StoneParticleSystem? instance;
    public ParticleEmitter? selfParticleSystem;

    protected override void Start()
    {
        selfParticleSystem ??= GetComponent<ParticleEmitter>();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Moves the emitter to the point and emits n chips there; nothing without an emitter.</summary>
    public static void Emit(Vector3 position, int n)
    {
        var ps = instance?.selfParticleSystem;
        if (ps == null) return;
        ps.transform.position = position;
        ps.Emit(n);
    }
}
