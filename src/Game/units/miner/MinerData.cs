/*
 * Reads the miner's settings from a data asset, checks them, and later writes them onto a Miner.
 * Read tests the swing against the rig first and then reads the numbers, passing the asset a lower
 * and an upper bound for each. A failed swing check throws, so no record is made from it. Apply
 * then copies the values into the fields of a unit that already exists.
 */
using Engine;

namespace StatueSiege;

/// <summary>The miner's own block ("miner") of its unit file: strike, bag, swing and the swing animations.</summary>
public sealed record MinerData : UnitKindData
{
    public required int AmountMinedPerHit { get; init; }
    public required int BagSize { get; init; }
    public required float MiningRate { get; init; }
    public required float UserControlledMiningMultiplier { get; init; }
    public required float BagUpgradePercentagePerLevel { get; init; }
    public required float MiningRateUpgradePercentagePerLevel { get; init; }
    public required List<string> MineAnimations { get; init; }

    public static MinerData Read(DataAsset m, SkeletonData rig)
    {
        var anims = m.Strings("mineAnimations");
        if (anims.Count == 0) throw m.Fail("mineAnimations", "is empty; a miner needs a swing");
        // the swing is drawn anew on every think, and a different draw restarts it before it can strike
        if (anims.Count > 1) throw m.Fail("mineAnimations", "holds more than one swing; it is redrawn every think, so it takes one");
        foreach (var a in anims)
        {
            // The throw fills in for a null result, so past this line the animation is known to
            // exist on the rig.
            var found = rig.FindAnimation(a) ?? throw m.Fail("mineAnimations", $"names '{a}', which rig '{rig.Name}' does not have");
            // Only an event named exactly "Mine", the name MinerLook.MineEvent gives the swing's
            // strike, sets this; an animation without events leaves it false.
            bool strikes = false;
            if (found.Events != null)
                foreach (var e in found.Events.Events)
                    if (e.Name == "Mine") strikes = true;
            if (!strikes) throw m.Fail("mineAnimations", $"names '{a}', which has no \"Mine\" event, so its swing would never strike");
        }
        return new MinerData
        {
            AmountMinedPerHit = m.Int("amountMinedPerHit", 1, 100000),
            BagSize = m.Int("bagSize", 1, 100000),
            MiningRate = m.Float("miningRate", 0.01f, 100f),
            UserControlledMiningMultiplier = m.Float("userControlledMiningMultiplier", 0.01f, 100f),
            BagUpgradePercentagePerLevel = m.Float("bagUpgradePercentagePerLevel", 0f, 10f),
            MiningRateUpgradePercentagePerLevel = m.Float("miningRateUpgradePercentagePerLevel", 0f, 10f),
            MineAnimations = anims,
        };
    }

    public override void Apply(Unit unit)
    {
        // A unit of another class is left untouched.
        if (unit is not Miner u) return;
        u.amountMinedPerHit = AmountMinedPerHit;
        u.bagSize = BagSize;
        u.miningRate = MiningRate;
        u.userControlledMiningMultiplier = UserControlledMiningMultiplier;
        u.minerBagUpgradePercentagePerLevel = BagUpgradePercentagePerLevel;
        u.minerMiningRateUpgradePercentagePerLevel = MiningRateUpgradePercentagePerLevel;
        // The unit gets its own list, so changing it there does not alter this record.
        u.mineAnimations = new List<string>(MineAnimations);
    }
}
