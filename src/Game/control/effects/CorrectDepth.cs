using Engine;

namespace StatueSiege;

/// <summary>Keeps an effect's depth at a target's height (its own when none) as either moves.</summary>
public sealed class CorrectDepth : Behaviour
{
    public SceneObject? target;

    protected override void Update()
    {
        target ??= gameObject;
        GameController.SetRenderLayer(gameObject, target);
    }
}
