using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Collects enabled renderers and draws them sorted through the main camera.</summary>
public static class RenderPass
{
    // Pooled effects switch renderers on and off all battle long, so a removal leaves a hole (closed before the
    // next draw, in order) and every renderer knows its slot: adding and removing never search the list.
    // room for a big battle's renderers from the start, so the list never grows mid-fight
    private static readonly List<Renderer?> renderers = new(4096);
    private static int holes;
    // everything before the first hole keeps its slot when the holes close
    private static int firstHole = int.MaxValue;
    private static bool drawing;
    private static bool DrawsAfter(Renderer a, Renderer b)
    {
        if (a.SortLayer != b.SortLayer) return a.SortLayer > b.SortLayer;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder > b.sortingOrder;
        return b.SortDepth.CompareTo(a.SortDepth) > 0;
    }

    /// <summary>How far beyond the view a renderer still draws, in view half-heights.</summary>
    private const float CullMargin = 0.15f;

    public static int Count => renderers.Count - holes;

    /// <summary>Renderers skipped in the last draw for lying out of view.</summary>
    public static int Culled { get; private set; }

    internal static void Add(Renderer r)
    {
        if (r.PassIndex >= 0) return;
        // a world that is never drawn (a headless run) closes its holes here, or the list would grow for good
        if (!drawing && holes > 1024 && holes * 2 > renderers.Count) CloseHoles();
        r.PassIndex = renderers.Count;
        renderers.Add(r);
    }

    internal static void Remove(Renderer r)
    {
        if (r.PassIndex < 0) return;
        renderers[r.PassIndex] = null;
        if (r.PassIndex < firstHole) firstHole = r.PassIndex;
        r.PassIndex = -1;
        holes++;
    }

    public static void Reset()
    {
        foreach (var r in renderers)
            if (r != null) r.PassIndex = -1;
        renderers.Clear();
        holes = 0;
        firstHole = int.MaxValue;
    }

    private static void CloseHoles()
    {
        // through a span, a store skips the type check a list of a class type makes on every write
        var list = CollectionsMarshal.AsSpan(renderers);
        int kept = Math.Min(firstHole, list.Length);
        for (int i = kept; i < list.Length; i++)
        {
            var r = list[i];
            if (r == null) continue;
            r.PassIndex = kept;
            list[kept++] = r;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
        holes = 0;
        firstHole = int.MaxValue;
    }

    // what lies out of view is skipped; the margin hides a pose that grew since its box was measured
    private static void ViewBox(Camera cam, out Vector2 viewMin, out Vector2 viewMax)
    {
        var c = cam.transform.position;
        float margin = cam.orthographicSize * CullMargin;
        var half = new Vector2(cam.HalfWidth + margin, cam.orthographicSize + margin);
        viewMin = new Vector2(c.X, c.Y) - half;
        viewMax = new Vector2(c.X, c.Y) + half;
    }

    /// <summary>The box the next draw will cull by, as the camera stands now; false when there is no camera.</summary>
    internal static bool TryGetViewBox(out Vector2 viewMin, out Vector2 viewMax)
    {
        var cam = Camera.main;
        if (cam == null || cam.IsDestroyed)
        {
            viewMin = viewMax = default;
            return false;
        }
        ViewBox(cam, out viewMin, out viewMax);
        return true;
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
        // a span writes without the per-store type check a list of a class type pays
        var list = CollectionsMarshal.AsSpan(renderers);
        // Each renderer's keys are taken as the insertion sort reaches it, which only compares it with those before
        // it, so the list is walked once. Insertion keeps equal items stable and is cheap on an almost-sorted list
        // from last frame: most renderers stay where they were and are not written at all. Every slot holds its
        // renderer's index before the sort, so only the ones it moves need their index set again.
        for (int i = 0; i < list.Length; i++)
        {
            var x = list[i]!;
            var p = x.transform.position;
            x.SortDepth = p.Z;
            x.SortLayer = x.SortLayerIndex;
            x.CullPosition = new Vector2(p.X, p.Y);
            int j = i - 1;
            if (j < 0 || !DrawsAfter(list[j]!, x)) continue;
            do
            {
                var moved = list[j]!;
                list[j + 1] = moved;
                moved.PassIndex = j + 1;
                j--;
            } while (j >= 0 && DrawsAfter(list[j]!, x));
            list[j + 1] = x;
            x.PassIndex = j + 1;
        }
        ViewBox(cam, out var viewMin, out var viewMax);
        int frame = Clock.FrameCount;
        Culled = 0;
        drawing = true;
        try
        {
            // a renderer switched off while drawing leaves a hole here too
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r == null || !r.isActiveAndEnabled) continue;
                if (r.MayShowIn(viewMin, viewMax, frame)) r.Draw(g, cam);
                else Culled++;
            }
        }
        finally { drawing = false; }
        AfterWorld?.Invoke(g);
    }
}
