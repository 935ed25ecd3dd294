namespace Engine;

/// <summary>Collects enabled renderers and draws them sorted through the main camera.</summary>
public static class RenderPass
{
    // Pooled effects switch renderers on and off all battle long, so a removal leaves a hole (closed before the
    // next draw, in order) and every renderer knows its slot: adding and removing never search the list.
    private static readonly List<Renderer?> renderers = new();
    private static int holes;
    private static readonly Comparison<Renderer> compare = (a, b) =>
    {
        int c = a.SortLayerIndex.CompareTo(b.SortLayerIndex);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        return b.SortDepth.CompareTo(a.SortDepth);
    };

    public static int Count => renderers.Count - holes;

    internal static void Add(Renderer r)
    {
        if (r.PassIndex >= 0) return;
        r.PassIndex = renderers.Count;
        renderers.Add(r);
    }

    internal static void Remove(Renderer r)
    {
        if (r.PassIndex < 0) return;
        renderers[r.PassIndex] = null;
        r.PassIndex = -1;
        holes++;
    }

    public static void Reset()
    {
        foreach (var r in renderers)
            if (r != null) r.PassIndex = -1;
        renderers.Clear();
        holes = 0;
    }

    private static void CloseHoles()
    {
        int kept = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null) continue;
            r.PassIndex = kept;
            renderers[kept++] = r;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
        holes = 0;
    }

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
        if (holes > 0) CloseHoles();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i]!;
            r.SortLayerIndex = SortingLayers.IndexOf(r.sortingLayerName);
            r.SortDepth = r.transform.position.Z;
        }
        // insertion sort keeps equal items stable and is cheap on an almost-sorted list from last frame
        for (int i = 1; i < renderers.Count; i++)
        {
            var x = renderers[i]!;
            int j = i - 1;
            while (j >= 0 && compare(renderers[j]!, x) > 0)
            {
                renderers[j + 1] = renderers[j];
                j--;
            }
            renderers[j + 1] = x;
        }
        for (int i = 0; i < renderers.Count; i++) renderers[i]!.PassIndex = i;
        // a renderer switched off while drawing leaves a hole here too
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r != null && r.isActiveAndEnabled) r.Draw(g, cam);
        }
        AfterWorld?.Invoke(g);
    }
}
