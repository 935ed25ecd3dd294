using System.Numerics;

namespace Engine;

/// <summary>Growable vertex and colour arrays shared by the renderers, so drawing allocates only while it warms up.</summary>
internal static class DrawBuffer
{
    public static Vector2[] Points = new Vector2[256];
    public static Vector2[] Vertices = new Vector2[1024];
    public static Color[] Colors = new Color[1024];
    public static float[] Widths = new float[256];
    public static Color[] PointColors = new Color[256];
    public static int[] Indices = new int[256];

    public static void Ensure<T>(ref T[] array, int size)
    {
        if (array.Length < size) Array.Resize(ref array, Math.Max(size, array.Length * 2));
    }
}
