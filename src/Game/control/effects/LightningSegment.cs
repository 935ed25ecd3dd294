using System.Numerics;

namespace StatueSiege;

/// <summary>One straight piece of a bolt while it is being split; every piece of a branch shares its looks.</summary>
public sealed class LightningSegment
{
    public Vector3 start, end;
    public float intensity, width, glowWidth;
}
