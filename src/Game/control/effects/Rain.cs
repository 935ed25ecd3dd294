using Engine;

namespace StatueSiege;

/// <summary>A rain component of the storm's scene; it does nothing itself.</summary>
public class Rain : Behaviour
{
}
