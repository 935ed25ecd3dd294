using System.Numerics;

namespace Engine;

/// <summary>
/// Anything drawn in the world. Drawn in order of sorting layer, then order in layer,
/// then depth (greater z first, so nearer units with lower y cover those behind).
/// </summary>
public abstract class Renderer : Behaviour
{
    private string layerName = "Default";
    private int layerIndex, layerVersion = -1;

    public string sortingLayerName
    {
        get => layerName;
        set
        {
            if (UiWatched && value != layerName) UI.UISystem.Changed();
            layerName = value;
            layerVersion = -1;
        }
    }

    private int orderValue;

    public int sortingOrder
    {
        get => orderValue;
        set
        {
            if (orderValue == value) return;
            orderValue = value;
            // a canvas's order decides which UI the pointer meets first
            if (UiWatched) UI.UISystem.Changed();
        }
    }

    internal float SortDepth;
    internal int SortLayer;

    /// <summary>Where the layer sorts, looked up by name only when the name or the layer order changed.</summary>
    internal int SortLayerIndex
    {
        get
        {
            if (layerVersion != SortingLayers.Version)
            {
                layerIndex = SortingLayers.IndexOf(layerName);
                layerVersion = SortingLayers.Version;
            }
            return layerIndex;
        }
    }

    // The box last measured around what this renderer draws, kept relative to its position so it moves with it;
    // measured again every few frames, so a renderer out of view costs a box test and no drawing.
    internal const int CullRefreshFrames = 15;
    internal Vector2 CullPosition;
    private Vector2 cullMin, cullMax;
    private bool cullMeasured, cullHasExtent;
    private int cullMeasuredAt;

    /// <summary>True when the drawing can move while the transform stays put, so its box is measured every frame.</summary>
    // asked of every renderer every frame: a type test rather than a virtual call, for the one kind it can be
    private bool BoundsLeaveTransform => this is LineRenderer { useWorldSpace: true };

    /// <summary>Whether any of it may show inside the view box; renderers with no extent always draw.</summary>
    internal bool MayShowIn(Vector2 viewMin, Vector2 viewMax, int frame)
    {
        if (!cullMeasured || BoundsLeaveTransform || frame - cullMeasuredAt >= CullRefreshFrames) MeasureCullBounds(frame);
        if (!cullHasExtent) return true;
        var p = CullPosition;
        return p.X + cullMax.X >= viewMin.X && p.X + cullMin.X <= viewMax.X && p.Y + cullMax.Y >= viewMin.Y && p.Y + cullMin.Y <= viewMax.Y;
    }

    /// <summary>
    /// Whether this frame's draw may draw the renderer or measure its box, judged ahead of the draw from the box last
    /// measured carried to where the renderer is now, so work the draw needs can be done before it and the rest skipped.
    /// </summary>
    internal bool MayDrawIn(Vector2 viewMin, Vector2 viewMax, int frame)
    {
        if (!cullMeasured || BoundsLeaveTransform || frame - cullMeasuredAt >= CullRefreshFrames) return true;
        if (!cullHasExtent) return true;
        var at = transform.position;
        var p = new Vector2(at.X, at.Y);
        return p.X + cullMax.X >= viewMin.X && p.X + cullMin.X <= viewMax.X && p.Y + cullMax.Y >= viewMin.Y && p.Y + cullMin.Y <= viewMax.Y;
    }

    private void MeasureCullBounds(int frame)
    {
        cullMeasured = true;
        // spread the measuring over the frames, so a pool enabled at once is not measured together ever after
        cullMeasuredAt = frame - (PassIndex & 7);
        cullHasExtent = GetWorldBounds(out var min, out var max);
        cullMin = min - CullPosition;
        cullMax = max - CullPosition;
    }

    /// <summary>Forgets the measured box, as when the renderer is enabled again somewhere else.</summary>
    internal void ForgetCullBounds() => cullMeasured = false;
    /// <summary>Where the render pass holds this renderer, or -1 when it is not in the pass.</summary>
    internal int PassIndex = -1;

    protected internal override void OnEnable()
    {
        ForgetCullBounds();
        RenderPass.Add(this);
    }
    protected internal override void OnDisable() => RenderPass.Remove(this);

    /// <summary>Draws through the camera's mapping from world to screen.</summary>
    public abstract void Draw(IGraphics g, Camera camera);

    /// <summary>
    /// The world-space box (x and y) around what this renderer draws; false, with both corners at the
    /// transform's position, when it has nothing with an extent, such as particles.
    /// </summary>
    public virtual bool GetWorldBounds(out Vector2 min, out Vector2 max) => NoBounds(out min, out max);

    protected bool NoBounds(out Vector2 min, out Vector2 max)
    {
        min = max = transform.position.XY();
        return false;
    }

    /// <summary>Bounds of points given in this renderer's local plane.</summary>
    protected bool BoundsOfLocal(ReadOnlySpan<Vector2> local, out Vector2 min, out Vector2 max)
    {
        if (local.Length == 0) return NoBounds(out min, out max);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var t = transform;
        foreach (var p in local)
        {
            var w = t.TransformPoint(new Vector3(p, 0)).XY();
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return true;
    }
}
