/*
 * Builds the gold mine from flat polygons and registers the builder under GameController.MinePath.
 * Build gives the Mine component the parts it works on later: two renderers whose sorting layer it
 * sets in Start, and the heap it shrinks as gold is taken. The gold shapes hang under that heap,
 * while the rock and shadow hang on the root and are not touched by the shrinking.
 */
using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>The gold mine "Prefab/Mine".</summary>
public static class MineTemplate
{
    private static readonly Color Rock = Color.FromHex("#7D776F");
    private static readonly Color RockLight = Color.FromHex("#A39C92");
    private static readonly Color RockDark = Color.FromHex("#57524C");
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color GoldLight = Color.FromHex("#FFE78A");

    public static void Register() => Resources.Register(GameController.MinePath, Build);

    /// <summary>A boulder with gold veins; the veins sit under one object that shrinks as the gold runs out.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("Mine");
        var mine = root.AddComponent<Mine>();
        var shadow = Polygon(root, "Shadow", new Color(0f, 0f, 0f, 0.22f), 0, SoldierRig.Ellipse(0f, 0.02f, 0.95f, 0.14f, 16));
        _ = shadow;
        mine.rocksSprite = Polygon(root, "Rocks", Rock, 1,
            V(-0.9f, 0f), V(-0.82f, 0.38f), V(-0.55f, 0.72f), V(-0.18f, 0.9f), V(0.22f, 0.86f), V(0.58f, 0.66f), V(0.86f, 0.32f), V(0.92f, 0f));
        Polygon(root, "RockLight", RockLight, 2, V(-0.55f, 0.6f), V(-0.18f, 0.82f), V(0.2f, 0.78f), V(-0.1f, 0.62f), V(-0.42f, 0.5f));
        Polygon(root, "RockShade", RockDark, 2, V(0.3f, 0f), V(0.62f, 0.4f), V(0.86f, 0.3f), V(0.92f, 0f));

        var heap = new SceneObject("GoldToScale", root);
        // Scaling pulls the gold toward this point, 0.36 above the mine's base, so it shrinks into
        // the rock instead of down to the ground.
        heap.transform.localPosition = new Vector3(0f, 0.36f, 0f);
        mine.goldSprite = Polygon(heap, "Gold", Gold, 3, V(-0.5f, -0.12f), V(-0.34f, 0.16f), V(-0.08f, 0.1f), V(0.06f, 0.3f), V(0.34f, 0.2f), V(0.48f, -0.04f), V(0.2f, -0.2f), V(-0.2f, -0.24f));
        Polygon(heap, "Vein", Gold, 3, V(-0.64f, -0.3f), V(-0.46f, -0.2f), V(-0.42f, -0.3f));
        Polygon(heap, "Nugget", Gold, 3, V(0.5f, 0.2f), V(0.62f, 0.3f), V(0.7f, 0.14f), V(0.58f, 0.08f));
        Polygon(heap, "Glint", GoldLight, 4, V(-0.2f, 0.02f), V(-0.06f, 0.08f), V(0.08f, 0.0f), V(-0.08f, -0.06f));
        Polygon(heap, "Glint2", GoldLight, 4, V(0.22f, 0.12f), V(0.3f, 0.16f), V(0.36f, 0.08f));
        // Mine reads this object's scale in Start as the full size; without the link, ExtractGold
        // would still hand out gold but the heap would not shrink.
        mine.goldToScale = heap;
        return root;
    }
}
