using Engine;

namespace StatueSiege;

/// <summary>Marks the night sky; the level fades the renderers under <see cref="stars"/> toward dawn.</summary>
public sealed class EndlessDeadsNightBackground : Behaviour
{
    public SceneObject? stars;
}
