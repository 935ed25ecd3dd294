/*
 * Turns a data asset into pool sizes: Load fetches it by name, and Read passes each listed size
 * through Count, so one bad entry throws instead of giving a partial result.
 */
using Engine;

namespace StatueSiege;

/// <summary>How large each pool grows in a battle's first seconds, read from "pools.json".</summary>
public sealed record PoolSizes(int PerFrame, IReadOnlyDictionary<string, int> Effects, IReadOnlyDictionary<Unit.Type, int> Units)
{
    public const string File = "pools.json";

    public static PoolSizes Load() => Read(DataAsset.Load(File));

    public static PoolSizes Read(DataAsset a)
    {
        var effects = new Dictionary<string, int>();
        foreach (var (name, value) in a.Object("effects").Members()) effects[name] = Count(value);
        var units = new Dictionary<Unit.Type, int>();
        foreach (var (name, value) in a.Object("units").Members())
        {
            // The match is case-sensitive, so a name must be spelled as in the enum.
            if (!System.Enum.TryParse<Unit.Type>(name, out var type)) throw a.Fail("units." + name, "is not a unit type");
            units[type] = Count(value);
        }
        return new PoolSizes(a.Int("perFrame", 1, 10_000), effects, units);
    }

    private static int Count(DataAsset value)
    {
        float f = value.AsFloat();
        // 2.5 fails because its floor is 2, and NaN because it equals nothing; 0 passes.
        if (f < 0 || f > 100_000 || f != MathF.Floor(f)) throw value.Fail("should be a whole number from 0 to 100000");
        return (int)f;
    }
}
