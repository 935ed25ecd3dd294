/*
 * Carries the mage's settings from its data section to the unit: Read builds a checked record from
 * the asset, and Apply copies that record onto a Magikill.
 */
using Engine;

namespace StatueSiege;

/// <summary>The mage's section ("magikill"): its stun blast and its summoning.</summary>
public sealed record MagikillData : UnitKindData
{
    public required string StunAnimation { get; init; }
    public required string SummonAnimation { get; init; }
    public float StunDuration { get; init; } = 3f;
    public float StunDamage { get; init; } = 10f;

    /// <summary>
    /// A name that comes back null or empty fails the length pattern and throws, so no record
    /// exists without both animations.
    /// </summary>
    public static MagikillData Read(DataAsset a, SkeletonData rig, string rigName) => new()
    {
        StunAnimation = Anim(a, "stunAnimation", "", rig, rigName) is { Length: > 0 } s ? s : throw a.Fail("stunAnimation", "is missing"),
        SummonAnimation = Anim(a, "summonAnimation", "", rig, rigName) is { Length: > 0 } m ? m : throw a.Fail("summonAnimation", "is missing"),
        StunDuration = a.Float("stunDuration", 3f, 0f, 60f),
        StunDamage = a.Float("stunDamage", 10f, 0f, 1e5f),
    };

    public override void Apply(Unit u)
    {
        // A unit of another class is left as it is.
        if (u is not Magikill m) return;
        m.stunAnimation = StunAnimation;
        m.summonAnimation = SummonAnimation;
        m.stunDuration = StunDuration;
        m.stunDamage = StunDamage;
    }
}
