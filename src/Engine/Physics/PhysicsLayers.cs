namespace Engine;

/// <summary>
/// Names of the 32 object layers (<see cref="SceneObject.layer"/>) and which pairs of layers collide.
/// Every pair collides until told otherwise.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int AllLayers = ~0;

    private static readonly string[] names = new string[Count];
    // bit b of collides[a] is set when layer a meets layer b; kept symmetric
    private static readonly uint[] collides = new uint[Count];

    static PhysicsLayers() => Reset();

    /// <summary>Back to the single "Default" name and a matrix where everything collides.</summary>
    public static void Reset()
    {
        Array.Fill(names, "");
        names[Default] = "Default";
        Array.Fill(collides, uint.MaxValue);
        Physics.LayerVersion++;
    }

    public static void Define(int layer, string name)
    {
        Check(layer);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"layer {layer} needs a name", nameof(name));
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"layer name '{name}' is already layer {existing}", nameof(name));
        names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i].Length > 0 && names[i] == name) return i;
        return -1;
    }

    /// <summary>The layer's name, or "" when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    /// <summary>A mask of the named layers; an unknown name is an error rather than a silently empty mask.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer < 0) throw new ArgumentException($"no layer is named '{n}'", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    public static int MaskOf(int layer)
    {
        Check(layer);
        return 1 << layer;
    }

    public static void IgnoreCollision(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
        else
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        Physics.LayerVersion++;
    }

    public static bool Collides(int a, int b) => (collides[Clamp(a)] & (1u << Clamp(b))) != 0;

    /// <summary>The layers the given layer collides with, one bit each.</summary>
    internal static uint CollisionMask(int layer) => collides[Clamp(layer)];

    /// <summary>Object layers are plain ints; one out of range acts as "Default" instead of throwing mid-step.</summary>
    internal static int Clamp(int layer) => (uint)layer < Count ? layer : Default;

    private static void Check(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layers run from 0 to {Count - 1}");
    }
}
