using Engine;

namespace StatueSiege;

/// <summary>The scene's one scorch holder: the latest to start is the instance, until it goes.</summary>
public class ExplosionScorch : Behaviour
{
    public static ExplosionScorch? instance;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
