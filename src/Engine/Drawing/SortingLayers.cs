namespace Engine;

/// <summary>
/// The sorting layers, back to front: scenery and units share "Stage" and are ordered by depth there;
/// "Foreground" pop-ups cover the battle and "Loading" covers everything. Unknown names sort with "Default".
/// </summary>
public static class SortingLayers
{
    private static readonly List<string> order = new() { "Default", "Stage", "Foreground", "Loading" };

    public static IReadOnlyList<string> Order => order;

    /// <summary>Raised by <see cref="Define"/>, so renderers know their cached layer index is stale.</summary>
    public static int Version { get; private set; }

    public static void Define(params string[] backToFront)
    {
        Version++;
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
