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

    protected internal override void OnEnable() => RenderPass.Add(this);
    protected internal override void OnDisable() => RenderPass.Remove(this);

    /// <summary>Draws through the camera's mapping from world to screen.</summary>
    public abstract void Draw(IGraphics g, Camera camera);

    /// <summary>The world-space corners of what this renderer covers; false when it cannot say.</summary>
    public virtual bool TryGetWorldBounds(out System.Numerics.Vector2 min, out System.Numerics.Vector2 max)
    {
        min = max = default;
        return false;
    }
}
