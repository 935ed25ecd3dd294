/*
 * Feeds MinerData.Read small miner files that differ in their list of swing animations alone, and
 * expects each to be refused with a message naming the file, the key and the reason.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace StatueSiege.Tests.Units;

public class MinerDataTests
{
    [Theory]
    [InlineData("[\"Mine1\", \"Mine1\"]", "more than one swing")]
    [InlineData("[\"Dig\"]", "does not have")]
    [InlineData("[\"Attack1\"]", "no \\\"Mine\\\" event")]
    public void A_miner_file_with_a_swing_that_cannot_strike_is_refused(string swings, string reason)
    {
        // The swings are spliced in as a JSON array; the other values stay the same, so the list
        // decides the outcome.
        var json = "{ \"miner\": { \"amountMinedPerHit\": 25, \"bagSize\": 100, \"miningRate\": 1, \"userControlledMiningMultiplier\": 1.5, " +
                   "\"bagUpgradePercentagePerLevel\": 0.3, \"miningRateUpgradePercentagePerLevel\": 0.3, \"mineAnimations\": " + swings + " } }";
        var e = Assert.Throws<AssetException>(() => MinerData.Read(DataAsset.Parse("units/Miner.json", json).Object("miner"), Content.SoldierRig.Data));
        Assert.Contains("units/Miner.json", e.Message);
        Assert.Contains("mineAnimations", e.Message);
        // The expected reason carries a backslash before each quote, which is stripped here before
        // comparing.
        Assert.Contains(reason.Replace("\\\"", "\""), e.Message);
    }
}
