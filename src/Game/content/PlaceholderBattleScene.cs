/*
 * Builds a still battlefield from coloured rectangles, then starts music and a running stick
 * figure. Build takes the height of each piece of scenery from GroundTop and GroundBottom, so
 * moving either constant moves the scenery with it. Each call adds a new set of objects, so it is
 * meant to run once per scene load.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>A still battlefield (sky, ground band, two statues) shown until the real battle scene exists.</summary>
public static class PlaceholderBattleScene
{
    public const string SceneName = "GameScene";
    public const float GroundTop = -2.2807f;
    public const float GroundBottom = -4.773f;

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = Color.FromHex("#8EC5E8");

        Rect("Hills", new Vector2(0, GroundTop + 0.6f), new Vector2(60, 1.2f), Color.FromHex("#7FA46A"), "Background");
        // The band is 2.4923 tall and centred at -3.52685, which puts its edges exactly on the two
        // constants.
        float bandHeight = GroundTop - GroundBottom;
        Rect("Ground", new Vector2(0, GroundBottom + bandHeight / 2), new Vector2(60, bandHeight), Color.FromHex("#C8A86B"), "Background");
        Rect("Soil", new Vector2(0, GroundBottom - 1.5f), new Vector2(60, 3f), Color.FromHex("#8A6A3E"), "Background");
        // Centred at -1.3807 and 3.2 tall, a statue reaches down to -2.9807, so its foot stands
        // 0.7 inside the ground band.
        Rect("PlayerStatue", new Vector2(-7.5f, GroundTop + 0.9f), new Vector2(1.2f, 3.2f), Color.FromHex("#8C8C8C"), "Stage");
        Rect("EnemyStatue", new Vector2(7.5f, GroundTop + 0.9f), new Vector2(1.2f, 3.2f), Color.FromHex("#6E6E6E"), "Stage");
        Music();
        StickFigureDemo.Create(new Vector2(-2f, GroundTop - 0.9f));
    }

    /// <summary>The battle music loop, so a run has sound to hear (and CI has sound to record).</summary>
    private static void Music()
    {
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        MusicLibrary.Attach(source, "BattleMusic");
        source.Play();
    }

    /// <summary>
    /// Z repeats the centre's Y, the same depth rule StickFigureDemo keeps for its feet.
    /// </summary>
    private static void Rect(string name, Vector2 centre, Vector2 size, Color color, string layer)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = new Vector3(centre, centre.Y);
        var r = o.AddComponent<RectRenderer>();
        r.size = size;
        r.color = color;
        r.sortingLayerName = layer;
    }
}
