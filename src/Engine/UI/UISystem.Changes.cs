namespace Engine.UI;

public static partial class UISystem
{
    // Every write a layout could see moves this count: the active state, the components or the children of a node a
    // walk has read (Transform.uiCanvas), the move of a node a layout group places, and the rectangle, layout and
    // pointer settings of the UI components. A frame where it stands still keeps the last layout. Moves of any other
    // node count on its canvas only (Canvas.poseChanges): they change what the pointer meets, not the layout.
    private static int changes;

    internal static int ChangeCount => changes;

    /// <summary>Something a layout reads has changed (and so, through the layout, what the pointer meets).</summary>
    internal static void Changed() => changes++;

    /// <summary>Writes a UI setting, marking a change when the value differs.</summary>
    internal static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        changes++;
    }

    /// <summary>A node a walk has read was moved, turned or scaled.</summary>
    internal static void PoseWritten(Transform t)
    {
        if (t.uiPlaced) changes++;
        // a canvas root is placed again by every layout, and the pointer is taken into its space, so its own moves
        // change nothing the marks keep
        else if (!ReferenceEquals(t.uiCanvas!.transform, t)) t.uiCanvas.poseChanges++;
    }

    /// <summary>
    /// Makes every skipped layout and pointer walk run anyway and throw if it finds anything to change, so a write
    /// that forgot to tell the UI fails where it happens rather than as a stale screen. Tests switch it on.
    /// </summary>
    public static bool VerifySkips { get; set; }

    // the count the last layout that changed nothing was worked out at; -1 when the next one must run
    private static int laidAt = -1, laidWidth, laidHeight;
    private static IGraphics? laidGraphics;

    /// <summary>How many layout passes have run; tests read it to see a still frame skip its layout.</summary>
    internal static int LayoutPasses { get; private set; }

    /// <summary>Lays out every canvas unless nothing it rests on changed since a layout that changed nothing.</summary>
    internal static void LayoutIfChanged(int w, int h)
    {
        var g = Graphics;
        bool still = laidAt == changes && w == laidWidth && h == laidHeight && ReferenceEquals(g, laidGraphics);
        // the roots follow the screen and their cameras every time; a new screen size marks their sizes changed
        FitRoots(w, h);
        if (still && laidAt == changes)
        {
            if (VerifySkips) VerifyLayout(w, h);
            return;
        }
        LayoutPasses++;
        int before = changes;
        LayoutAll(w, h);
        // a pass that moved something is run again: what it moved may feed a layout above or beside it
        laidAt = changes == before ? before : -1;
        laidWidth = w;
        laidHeight = h;
        laidGraphics = g;
    }

    private static void FitRoots(int w, int h)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsDestroyed && c.isActiveAndEnabled && c.isRootCanvas)
            {
                c.transform.uiCanvas = c;
                c.FitToScreen(w, h);
            }
        }
    }

    private static void VerifyLayout(int w, int h)
    {
        int before = changes;
        LayoutAll(w, h);
        if (changes != before)
            throw new InvalidOperationException("the UI layout changed on a frame where nothing it reads was marked changed");
    }

    /// <summary>Forgets the last layout and pointer hits (a fresh world).</summary>
    private static void ForgetLaidOut()
    {
        laidAt = -1;
        laidGraphics = null;
        changes++;
    }
}
