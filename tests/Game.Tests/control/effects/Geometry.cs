using System.Numerics;

namespace StatueSiege.Tests.Effects;

internal static class Geometry
{
    /// <summary>How far a point lies off the line through a and b.</summary>
    public static float OffLine(Vector3 p, Vector3 a, Vector3 b)
    {
        var d = Vector3.Normalize(b - a);
        var v = p - a;
        return (v - Vector3.Dot(v, d) * d).Length();
    }
}
