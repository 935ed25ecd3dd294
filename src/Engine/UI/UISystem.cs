namespace Engine.UI;

/// <summary>
/// Runs the UI each frame: lays out every canvas, dispatches the pointer (before Update, so behaviours can ask
/// whether the pointer is over a control) and draws screen-space canvases after the world, in sorting order.
/// </summary>
public static partial class UISystem
{
    private static readonly List<Canvas> canvases = new();
    private static readonly List<Canvas> sorted = new();
    private static bool hooked;
    private static int registrations;

    public static IGraphics? Graphics => GameHost.Current?.Graphics;
    public static int ScreenWidth => Graphics?.ScreenWidth ?? Input.ScreenWidth;
    public static int ScreenHeight => Graphics?.ScreenHeight ?? Input.ScreenHeight;
    public static IReadOnlyList<Canvas> Canvases => canvases;

    internal static void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registration = registrations++;
        canvases.Add(c);
        // tagged at once, so its order and switches count as changes before any walk has read it
        c.transform.uiCanvas ??= c;
        Changed();
    }

    internal static void RemoveCanvas(Canvas c)
    {
        if (canvases.Remove(c)) Changed();
    }

    public static void Reset()
    {
        canvases.Clear();
        sorted.Clear();
        sortedAt = -1;
        ForgetLaidOut();
        EventSystem.Reset();
        KeyboardNavigation.Reset();
    }

    /// <summary>The host's hook before Update: layout, then pointer dispatch.</summary>
    public static void BeforeUpdate()
    {
        if (!hooked)
        {
            hooked = true;
            RenderPass.AfterWorld += DrawScreenCanvases;
        }
        LayoutIfChanged(ScreenWidth, ScreenHeight);
        EventSystem.Process();
        KeyboardNavigation.Process();
    }

    // the order is kept until a canvas comes, goes or changes its place, or the sorting layers change
    private static int sortedAt = -1, sortedLayers = -1;

    /// <summary>Enabled canvases back to front: by sorting layer, then order, then creation.</summary>
    internal static List<Canvas> SortedCanvases()
    {
        if (sortedAt == changes && sortedLayers == SortingLayers.Version) return sorted;
        sortedAt = changes;
        sortedLayers = SortingLayers.Version;
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || c.gameObject.IsDestroyed) continue;
            c.sortLayer = c.SortLayerIndex;
            // world canvases sit under every screen canvas, as the world is drawn first
            if (c.renderMode == RenderMode.WorldSpace) c.sortLayer -= 10000;
            sorted.Add(c);
        }
        for (int i = 1; i < sorted.Count; i++)
        {
            var x = sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(sorted[j], x) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = x;
        }
        return sorted;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int c = a.sortLayer.CompareTo(b.sortLayer);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.registration.CompareTo(b.registration);
    }

    /// <summary>Lays out every enabled canvas for the current screen size.</summary>
    public static void LayoutAll() => LayoutAll(ScreenWidth, ScreenHeight);

    private static void LayoutAll(int w, int h)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsDestroyed && c.isActiveAndEnabled && c.isRootCanvas) LayoutCanvas(c, w, h);
        }
    }

    internal static void LayoutCanvas(Canvas c, int w, int h)
    {
        c.FitToScreen(w, h);
        LayoutNode(c.transform, c, true);
    }

    private static void LayoutNode(Transform t, Canvas canvas, bool isRoot)
    {
        var o = t.gameObject;
        var kids = t.Children;
        var kinds = o.UiKinds;
        // tagged before anything here is written, so the writes below count as changes; inactive children too, so
        // switching one on does
        t.uiCanvas = canvas;
        bool placing = (kinds & UIKinds.LayoutGroup) != 0;
        for (int k = 0; k < kids.Count; k++)
        {
            kids[k].uiCanvas = canvas;
            if (placing) kids[k].uiPlaced = true;
        }
        var rt = o.UiRect;
        if (rt != null)
        {
            if (!isRoot) rt.Refresh();
            var comps = o.Components;
            if ((kinds & UIKinds.Fitter) != 0)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is ContentSizeFitter f && f.enabled && !f.IsDestroyed) f.Fit();
            if ((kinds & UIKinds.LayoutGroup) != 0)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is LayoutGroup g && g.enabled && !g.IsDestroyed) g.Arrange();
        }
        for (int k = 0; k < kids.Count; k++)
            if (kids[k].gameObject.ActiveSelf) LayoutNode(kids[k], canvas, false);
    }

    private static void DrawScreenCanvases(IGraphics g)
    {
        // laid out again for what Update changed; drawing changes nothing a layout reads
        LayoutIfChanged(g.ScreenWidth, g.ScreenHeight);
        var order = SortedCanvases();
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i];
            if (c.renderMode == RenderMode.WorldSpace || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            UIRenderer.DrawCanvas(c, g);
        }
        KeyboardNavigation.DrawFocus(g);
    }

    /// <summary>The screen quad (pixels, top-left origin) of a UI rectangle, from the last layout.</summary>
    public static UIQuad ScreenQuad(RectTransform rt)
    {
        var canvas = rt.gameObject.GetComponentInParent<Canvas>();
        if (canvas == null) throw new InvalidOperationException($"'{rt.transform.Path}' is not on a canvas");
        // the root decides the mapping to the screen
        for (var t = canvas.transform.parentTransform; t != null; t = t.parentTransform)
            if (t.gameObject.GetComponent<Canvas>() is { } up) canvas = up;
        return UIRenderer.QuadOf(rt, canvas, ScreenWidth, ScreenHeight);
    }
}
