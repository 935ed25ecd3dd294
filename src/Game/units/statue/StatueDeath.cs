using Engine;

namespace StatueSiege;

/// <summary>The statue's collapse effect; the fallen statue is carried under <see cref="statueParent"/>.</summary>
public partial class StatueDeath : Behaviour
{
    public SceneObject? statueParent;
}
