/*
 * Widens an edge from its bare x position to its box collider's extent; without a box, min and max
 * stay as passed in.
 */
using Engine;

namespace StatueSiege;

public partial class GameController
{
    static partial void EdgeColliderBounds(SceneObject edge, ref float min, ref float max)
    {
        var box = edge.GetComponent<BoxCollider>();
        if (box == null) return;
        var b = box.bounds;
        min = b.min.X;
        max = b.max.X;
    }
}
