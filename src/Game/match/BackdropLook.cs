using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// One battlefield look read from assets/backdrops/NAME.json: the sky's colours, its sun or moon, the hills'
/// shape and colours, the trees and the ground. The shapes are the same for every look, so levels differ in
/// colour and silhouette, not in where the field's edges lie.
/// </summary>
public sealed class BackdropLook
{
    public const string Folder = "backdrops";

    public enum HillShape { Round, Peaks, Dunes }
    public enum TreeKind { None, Round, Pine, Cactus, Dead }
    public enum TuftKind { Grass, Stones }

    public string Name = "";
    public Color SkyTop, SkyHorizon;
    public bool Stars;
    /// <summary>The sun or the moon; a radius of 0 leaves the sky bare.</summary>
    public Vector2 BodyAt;
    public float BodyRadius;
    public Color Body, BodyGlow;
    public Color Cloud;
    /// <summary>Each cloud's centre and size.</summary>
    public Vector3[] Clouds = Array.Empty<Vector3>();
    public HillShape Hills;
    public Color FarHill, NearHill;
    /// <summary>Snow or embers on the tops of peaks; transparent for none.</summary>
    public Color Caps;
    public TreeKind Trees;
    public Color Trunk, Crown;
    public Color Grass, Stripe, Rim, Soil, SoilEdge, Tuft;
    public TuftKind Tufts;

    /// <summary>Every look under assets/backdrops, by file name.</summary>
    public static List<BackdropLook> LoadAll()
    {
        var looks = new List<BackdropLook>();
        foreach (var file in DataAsset.List(Folder)) looks.Add(Read(Path.GetFileNameWithoutExtension(file), DataAsset.Load(file)));
        return looks;
    }

    public static BackdropLook Read(string name, DataAsset d)
    {
        var sky = d.Object("sky");
        var hills = d.Object("hills");
        var trees = d.Object("trees");
        var ground = d.Object("ground");
        var look = new BackdropLook
        {
            Name = name,
            SkyTop = Colour(sky, "top"),
            SkyHorizon = Colour(sky, "horizon"),
            Stars = sky.Bool("stars", false),
            Cloud = sky.Has("cloud") ? Colour(sky, "cloud") : Color.White,
            Hills = hills.Enum<HillShape>("shape"),
            FarHill = Colour(hills, "far"),
            NearHill = Colour(hills, "near"),
            Caps = hills.Has("caps") ? Colour(hills, "caps") : Color.White.WithAlpha(0f),
            Trees = trees.Enum<TreeKind>("kind"),
            Trunk = trees.Has("trunk") ? Colour(trees, "trunk") : Color.Black,
            Crown = trees.Has("crown") ? Colour(trees, "crown") : Color.Black,
            Grass = Colour(ground, "grass"),
            Stripe = Colour(ground, "stripe"),
            Rim = Colour(ground, "rim"),
            Soil = Colour(ground, "soil"),
            SoilEdge = Colour(ground, "soilEdge"),
            Tuft = Colour(ground, "tuft"),
            Tufts = ground.Has("tufts") ? ground.Enum<TuftKind>("tufts") : TuftKind.Grass,
        };
        if (sky.Has("body"))
        {
            var body = sky.Object("body");
            look.BodyAt = new Vector2(body.Float("x", -20f, 20f), body.Float("y", -3f, 6f));
            look.BodyRadius = body.Float("radius", 0f, 3f);
            look.Body = Colour(body, "color");
            look.BodyGlow = body.Has("glow") ? Colour(body, "glow") : look.Body.WithAlpha(0f);
        }
        if (sky.Has("clouds"))
            look.Clouds = sky.Array("clouds").ConvertAll(c => new Vector3(c.Float("x", -20f, 20f), c.Float("y", -3f, 6f), c.Float("size", 0.1f, 3f))).ToArray();
        return look;
    }

    private static Color Colour(DataAsset d, string field)
    {
        var s = d.String(field);
        try { return Color.FromHex(s); }
        catch (FormatException e) { throw d.Fail(field, e.Message); }
    }
}
