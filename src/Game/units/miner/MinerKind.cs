/*
 * Describes the miner to the unit table and builds its scene parts. The table entry pairs the
 * class name with a builder and a section reader, so the numbers come through MinerData while
 * AddMiner only makes objects. The sparks and the gold bar are children of the unit's root and
 * start inactive, and the Miner keeps references to them so that they can be switched on later.
 */
using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>The miner as the unit table knows it.</summary>
public static class MinerKind
{
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color GoldLight = Color.FromHex("#FFE78A");

    public static readonly UnitKind Kind = new()
    {
        Class = "Miner",
        AddUnit = AddMiner,
        Section = "miner",
        ReadSection = (s, rig, _) => MinerData.Read(s, rig),
    };

    /// <summary>The miner with its hustle sparks and the bar of the gold it carries, both hidden until needed.</summary>
    public static Unit AddMiner(SceneObject root, UnitData data)
    {
        var miner = root.AddComponent<Miner>();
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
        // Same gold with zero alpha, so a spark fades out as it ages.
        sparks.endColor = new Color(Gold.R, Gold.G, Gold.B, 0f);
        // The emitter is already set to emit, so activating this object is enough to start the
        // sparks.
        hustle.SetActive(false);
        miner.hustleParticleEffect = hustle;

        var bar = new SceneObject("GoldCollectedBar", root);
        // A unit 1.8 high gets its bar at 2.25.
        bar.transform.localPosition = new Vector3(0f, data.Height + 0.45f, 0f);
        Rect(bar, "Frame", new Vector2(1.05f, 0.2f), Color.FromHex("#14141A"), 3);
        // The fill starts with no width; its full width, 0.95, stays 0.1 short of the frame's
        // 1.05.
        miner.goldBar = Rect(bar, "Fill", new Vector2(0f, 0.12f), Gold, 4);
        miner.goldBarWidth = 0.95f;
        bar.SetActive(false);
        miner.goldCollectedBar = bar;
        return miner;
    }
}
