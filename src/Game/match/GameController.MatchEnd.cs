using Engine;

namespace StatueSiege;

// Fields the match end reads that the controller's start-up supplies.
public partial class GameController
{
    /// <summary>The battle music on the controller's own object.</summary>
    public AudioSource? backgroundMusic;
}
