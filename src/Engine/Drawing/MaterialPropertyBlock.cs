namespace Engine;

/// <summary>
/// Named float values a renderer hands to its shader, set per object without touching shared pictures.
/// Setting a name that is already present allocates nothing.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private string[] names = new string[2];
    private float[] values = new float[2];
    private int count;

    public int Count => count;

    public void SetFloat(string name, float value)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            if (count == names.Length)
            {
                Array.Resize(ref names, count * 2);
                Array.Resize(ref values, count * 2);
            }
            i = count++;
            names[i] = name;
        }
        values[i] = value;
    }

    /// <summary>The value set under a name, or <paramref name="fallback"/> when none was.</summary>
    public float GetFloat(string name, float fallback = 0f)
    {
        int i = IndexOf(name);
        return i < 0 ? fallback : values[i];
    }

    public bool HasFloat(string name) => IndexOf(name) >= 0;

    public void Clear() => count = 0;

    private int IndexOf(string name)
    {
        for (int i = 0; i < count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}

/// <summary>
/// Changes how a sprite renderer lays out and tints its picture, from the renderer's property block:
/// our stand-in for a material's shader, written in code.
/// </summary>
public abstract class SpriteShader
{
    /// <summary>
    /// Adjusts the picture's rectangle in local units (left, bottom, right, top around the pivot) and its tint.
    /// </summary>
    public abstract void Apply(MaterialPropertyBlock? properties, ref float left, ref float bottom, ref float right, ref float top, ref Color tint);
}
