using Engine;

namespace StatueSiege;

// The scene's one slam-dust holder: the latest to start is the instance, until it goes.
public partial class GroundSlam
{
    public static GroundSlam? instance;
    public ParticleEmitter? selfParticleSystem;

    protected override void Start()
    {
        selfParticleSystem = GetComponent<ParticleEmitter>() ?? GetComponentInChildren<ParticleEmitter>();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
