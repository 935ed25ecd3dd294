namespace Engine;

/// <summary>Collects enabled renderers and draws them sorted through the main camera.</summary>
public static class RenderPass
{
    private static readonly List<Renderer> renderers = new();
    private static readonly Comparison<Renderer> compare = (a, b) =>
    {
        int c = a.SortLayerIndex.CompareTo(b.SortLayerIndex);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        return b.SortDepth.CompareTo(a.SortDepth);
    };

    public static int Count => renderers.Count;

    internal static void Add(Renderer r)
    {
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    internal static void Remove(Renderer r) => renderers.Remove(r);

    public static void Reset() => renderers.Clear();

    /// <summary>Hooks that draw after the world, such as screen-space UI.</summary>
    public static event Action<IGraphics>? AfterWorld;

    public static void Draw(IGraphics g)
    {
        var cam = Camera.main;
        if (cam == null || cam.IsDestroyed)
        {
            g.Clear(Color.Black);
            AfterWorld?.Invoke(g);
            return;
        }
        cam.pixelWidth = g.ScreenWidth;
        cam.pixelHeight = g.ScreenHeight;
        g.Clear(cam.backgroundColor);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            r.SortLayerIndex = SortingLayers.IndexOf(r.sortingLayerName);
            r.SortDepth = r.transform.position.Z;
        }
        // insertion sort keeps equal items stable and is cheap on an almost-sorted list from last frame
        for (int i = 1; i < renderers.Count; i++)
        {
            var x = renderers[i];
            int j = i - 1;
            while (j >= 0 && compare(renderers[j], x) > 0)
            {
                renderers[j + 1] = renderers[j];
                j--;
            }
            renderers[j + 1] = x;
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.isActiveAndEnabled) r.Draw(g, cam);
        }
        AfterWorld?.Invoke(g);
    }
}
