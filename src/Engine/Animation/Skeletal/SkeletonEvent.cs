namespace Engine;

/// <summary>An event declared on a skeleton, with the values a key uses unless it gives its own.</summary>
public sealed class SkeletonEventData(string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
{
    public string Name { get; } = name;
    public int Int { get; } = intValue;
    public float Float { get; } = floatValue;
    public string? String { get; } = stringValue;

    public override string ToString() => Name;
}

/// <summary>One keyed event of an animation ("Hit", "Sound" with its text and volume...). Made at load and reused.</summary>
public sealed class SkeletonEvent(SkeletonEventData data, float time, int intValue, float floatValue, string? stringValue)
{
    public SkeletonEventData Data { get; } = data;
    public string Name => Data.Name;
    /// <summary>Animation time of the key, in seconds.</summary>
    public float Time { get; } = time;
    public int Int { get; } = intValue;
    public float Float { get; } = floatValue;
    public string? String { get; } = stringValue;

    public override string ToString() => $"{Name}@{Time}";
}
