namespace Engine;

/// <summary>The sorting layers, back to front. Unknown names sort with "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> order = new() { "Background", "Default", "Stage", "Effects", "Foreground", "UI", "Loading" };

    public static IReadOnlyList<string> Order => order;

    public static void Define(params string[] backToFront)
    {
        order.Clear();
        order.AddRange(backToFront);
        if (!order.Contains("Default")) order.Insert(0, "Default");
    }

    public static int IndexOf(string name)
    {
        int i = order.IndexOf(name);
        return i >= 0 ? i : order.IndexOf("Default");
    }
}
