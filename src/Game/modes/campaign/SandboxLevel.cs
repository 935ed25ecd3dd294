namespace StatueSiege;

/// <summary>
/// The sandbox: a saga field where every unit kind and item can be tried at leisure. Its clock stands still, the
/// enemy's strategy never moves, no reinforcement comes and nothing ends the battle.
/// </summary>
public sealed class SandboxLevel : SagaLevel
{
    public new const string Script = nameof(SandboxLevel);

    public override void FrameStep() { }

    public override void CheckWinLose() { }
}
