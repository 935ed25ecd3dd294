using System.Numerics;
using Engine;
using Engine.UI;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>
/// The in-battle economy's templates: the gold mine "Prefab/Mine", the miner's and the barricade's extra parts
/// on top of the unit templates, and the stand-in shop screen "ShopScene" laid over a frozen battle.
/// </summary>
public static class MinersContent
{
    private static readonly Color Rock = Color.FromHex("#7D776F");
    private static readonly Color RockLight = Color.FromHex("#A39C92");
    private static readonly Color RockDark = Color.FromHex("#57524C");
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color GoldLight = Color.FromHex("#FFE78A");
    private static readonly Dictionary<string, MinerData> minerData = new();

    /// <summary>After the unit templates: reads and checks the miner blocks at start, so a bad file stops the load.</summary>
    public static void Register()
    {
        minerData.Clear();
        foreach (var data in UnitTemplates.loaded.Values)
            if (data.Class == "Miner") MinerDataFor(data);
        Resources.Register(GameController.MinePath, BuildMine);
        Resources.Register(GameController.ShopScenePath, BuildShopScreen);
    }

    private static MinerData MinerDataFor(UnitData data)
    {
        if (!minerData.TryGetValue(data.File, out var m))
        {
            m = MinerData.Read(DataAsset.Load(data.File), UnitTemplates.Rig(data.Rig)!);
            minerData[data.File] = m;
        }
        return m;
    }

    // ---- the miner ----

    public static Unit AddMiner(SceneObject root, UnitData data)
    {
        var miner = root.AddComponent<Miner>();
        MinerDataFor(data).Apply(miner);
        var hustle = new SceneObject("HustleParticles", root);
        hustle.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var sparks = hustle.AddComponent<ParticleEmitter>();
        sparks.sortingLayerName = "Stage";
        sparks.sortingOrder = 5;
        sparks.emitting = true;
        sparks.rateOverTime = 14f;
        sparks.minLifetime = 0.4f;
        sparks.maxLifetime = 0.8f;
        sparks.minSpeed = 0.6f;
        sparks.maxSpeed = 1.4f;
        sparks.spread = 70f;
        sparks.minSize = 0.05f;
        sparks.maxSize = 0.1f;
        sparks.startColor = GoldLight;
        sparks.endColor = new Color(Gold.R, Gold.G, Gold.B, 0f);
        hustle.SetActive(false);
        miner.hustleParticleEffect = hustle;

        var bar = new SceneObject("GoldCollectedBar", root);
        bar.transform.localPosition = new Vector3(0f, data.Height + 0.45f, 0f);
        Rect(bar, "Frame", new Vector2(1.05f, 0.2f), Color.FromHex("#14141A"), 3);
        miner.goldBar = Rect(bar, "Fill", new Vector2(0f, 0.12f), Gold, 4);
        miner.goldBarWidth = 0.95f;
        bar.SetActive(false);
        miner.goldCollectedBar = bar;
        return miner;
    }

    public static Unit AddBarricade(SceneObject root, UnitData data) => root.AddComponent<Barricade>();

    // ---- the mine ----

    /// <summary>A boulder with gold veins; the veins sit under one object that shrinks as the gold runs out.</summary>
    public static SceneObject BuildMine()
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
        heap.transform.localPosition = new Vector3(0f, 0.36f, 0f);
        mine.goldSprite = Polygon(heap, "Gold", Gold, 3, V(-0.5f, -0.12f), V(-0.34f, 0.16f), V(-0.08f, 0.1f), V(0.06f, 0.3f), V(0.34f, 0.2f), V(0.48f, -0.04f), V(0.2f, -0.2f), V(-0.2f, -0.24f));
        Polygon(heap, "Vein", Gold, 3, V(-0.64f, -0.3f), V(-0.46f, -0.2f), V(-0.42f, -0.3f));
        Polygon(heap, "Nugget", Gold, 3, V(0.5f, 0.2f), V(0.62f, 0.3f), V(0.7f, 0.14f), V(0.58f, 0.08f));
        Polygon(heap, "Glint", GoldLight, 4, V(-0.2f, 0.02f), V(-0.06f, 0.08f), V(0.08f, 0.0f), V(-0.08f, -0.06f));
        Polygon(heap, "Glint2", GoldLight, 4, V(0.22f, 0.12f), V(0.3f, 0.16f), V(0.36f, 0.08f));
        mine.goldToScale = heap;
        return root;
    }

    // ---- the shop screen ----

    /// <summary>A dimmed overlay with the shop's title and a close button; the shop's pages come later.</summary>
    public static SceneObject BuildShopScreen()
    {
        var root = UIBuilder.Canvas("ShopScene", order: 50);
        var menu = root.AddComponent<ShopMenu>();
        var dim = UIBuilder.Image("Dim", root, new Color(0f, 0f, 0f, 0.6f));
        dim.rectTransform.Stretch();
        var panel = UIBuilder.Image("Panel", root, Color.FromHex("#2B2F3A"));
        panel.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 640));
        var title = UIBuilder.Text("Title", panel.gameObject, Localization.Get("SHOP"), 72, Color.FromHex("#F2D675"));
        title.fontStyle = FontStyle.Bold;
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 110));
        var back = UIBuilder.Button("BackButton", panel.gameObject, "X", Color.FromHex("#C0342B"), fontSize: 56);
        back.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        back.onClick.AddListener(menu.Back);
        return root;
    }
}
