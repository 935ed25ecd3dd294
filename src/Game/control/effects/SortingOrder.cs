using Engine;

namespace StatueSiege;

/// <summary>Puts a still effect among the units once: on the stage layer, at the depth of its own height.</summary>
public sealed class SortingOrder : Behaviour
{
    protected override void Start()
    {
        var r = gameObject.GetComponentInChildren<Renderer>();
        if (r != null) r.sortingLayerName = "Stage";
        GameController.SetRenderLayer(gameObject, null);
    }
}
