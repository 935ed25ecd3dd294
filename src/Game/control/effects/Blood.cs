using Engine;

namespace StatueSiege;

/// <summary>Marks the pooled blood effect that a struck unit sheds; the spray beside it does the work.</summary>
public sealed class Blood : Behaviour
{
    public const string PoolName = "Blood";
}
