using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>The leader stars "Prefab/FriendStar" and "Prefab/EnemyStar": small five-pointed stars over each side's leader.</summary>
public static class StarMarkers
{
    public const float Radius = 0.22f;
    // over every unit, which sort by depth at a few hundred
    private const int Order = 5000;

    public static void Register()
    {
        Resources.Register(GameController.FriendStarPath, () => Build("FriendStar", Color.FromHex("#FFD54A")));
        Resources.Register(GameController.EnemyStarPath, () => Build("EnemyStar", Color.FromHex("#FF6B5A")));
    }

    public static SceneObject Build(string name, Color fill)
    {
        var root = new SceneObject(name, active: false);
        var glow = root.AddComponent<ShapeRenderer>();
        glow.shape = ShapeKind.Polygon;
        glow.points = Points(Radius * 1.35f);
        glow.color = fill.WithAlpha(0.3f);
        glow.sortingLayerName = "Stage";
        glow.sortingOrder = Order;
        var star = new SceneObject("Star", root).AddComponent<ShapeRenderer>();
        star.shape = ShapeKind.Polygon;
        star.points = Points(Radius);
        star.color = fill;
        star.outlined = true;
        star.outlineColor = Color.FromHex("#3A2A10");
        star.outlineWidth = 0.03f;
        star.sortingLayerName = "Stage";
        star.sortingOrder = Order + 1;
        return root;
    }

    /// <summary>Ten corners, outer and inner in turn, the first pointing up.</summary>
    public static Vector2[] Points(float outer)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : outer * 0.45f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            p[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return p;
    }
}
