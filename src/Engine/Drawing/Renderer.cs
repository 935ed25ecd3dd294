using System.Numerics;

namespace Engine;

/// <summary>
/// Anything drawn in the world. Drawn in order of sorting layer, then order in layer,
/// then depth (greater z first, so nearer units with lower y cover those behind).
/// </summary>
public abstract class Renderer : Behaviour
{
    public string sortingLayerName = "Default";
    public int sortingOrder;

    internal float SortDepth;
    internal int SortLayerIndex;
    /// <summary>Where the render pass holds this renderer, or -1 when it is not in the pass.</summary>
    internal int PassIndex = -1;

    protected internal override void OnEnable() => RenderPass.Add(this);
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
