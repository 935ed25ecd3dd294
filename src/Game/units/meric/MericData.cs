/*
 * Reads the healer's section into a record, checking the gesture's name against the rig on the
 * way, and copies the record onto a Meric.
 */
using Engine;

namespace StatueSiege;

/// <summary>The healer's section ("meric"): how much and how often it heals, and the gesture.</summary>
public sealed record MericData : UnitKindData
{
    /// <summary>
    /// This and the cooldown have no default of their own: 40 and 1 come from Read, and a record
    /// built without it starts at 0.
    /// </summary>
    public float HealAmount { get; init; }
    public float HealCooldown { get; init; }
    public string HealingAnimation { get; init; } = "";

    public static MericData Read(DataAsset a, SkeletonData rig)
    {
        string cast = a.String("healingAnimation");
        CheckAnimation(a, "healingAnimation", cast, rig);
        return new MericData
        {
            HealAmount = a.Float("healAmount", 40f, 0f, 100000f),
            HealCooldown = a.Float("healCooldown", 1f, 0f, 600f),
            HealingAnimation = cast,
        };
    }

    public override void Apply(Unit u)
    {
        if (u is not Meric m) return;
        m.healAmount = HealAmount;
        m.healCooldown = HealCooldown;
        m.healingAnimation = HealingAnimation;
    }
}
