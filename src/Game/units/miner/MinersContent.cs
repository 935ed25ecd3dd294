using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>
/// The in-battle economy's templates: the miner's and the barricade's extra parts on top of the unit templates,
/// the gold mine "Prefab/Mine" and the stand-in shop screen "ShopScene" laid over a frozen battle.
/// </summary>
public static class MinersContent
{
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color GoldLight = Color.FromHex("#FFE78A");
    private static readonly Dictionary<string, MinerData> minerData = new();

    /// <summary>After the unit templates: reads and checks the miner blocks at start, so a bad file stops the load.</summary>
    public static void Register()
    {
        minerData.Clear();
        foreach (var data in UnitTemplates.loaded.Values)
            if (data.Class == "Miner") MinerDataFor(data);
        Resources.Register(GameController.MinePath, MineTemplate.Build);
        Resources.Register(GameController.ShopScenePath, ShopScreenLayout.Build);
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
}
