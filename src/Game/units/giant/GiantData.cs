/*
 * Reads a giant's tuning from a data asset into a record, which Apply copies onto a unit's public
 * fields; that has to happen before Giant.Init uses them.
 */
using Engine;

namespace StatueSiege;

/// <summary>The giants' section ("giant"): the stun, growth with the health upgrade and how many a blow strikes.</summary>
public sealed record GiantData : UnitKindData
{
    public string StunAnimation { get; init; } = "";
    /// <summary>
    /// Serves both health and drawn size: 0.1 means 10 percent more per upgrade level.
    /// </summary>
    public float ScaleIncreasePerLevel { get; init; } = 0.1f;
    public int NumberOfUnitsHitAtOnce { get; init; } = 3;
    public bool CanAiCastStun { get; init; }

    public static GiantData Read(DataAsset a, SkeletonData rig, string rigName) => new()
    {
        StunAnimation = Anim(a, "stunAnimation", "", rig, rigName),
        ScaleIncreasePerLevel = a.Float("scaleIncreasePerLevel", 0.1f, 0f, 2f),
        NumberOfUnitsHitAtOnce = a.Int("numberOfUnitsHitAtOnce", 3, 0, 100),
        CanAiCastStun = a.Bool("canAiCastStun", false),
    };

    public override void Apply(Unit u)
    {
        // A unit of another class is left untouched without an error; GiantBoss passes, being a
        // Giant.
        if (u is not Giant g) return;
        g.stunAnimation = StunAnimation;
        g.scaleIncreasePerLevel = ScaleIncreasePerLevel;
        g.numberOfUnitsHitAtOnce = NumberOfUnitsHitAtOnce;
        g.canAiCastStun = CanAiCastStun;
    }
}
