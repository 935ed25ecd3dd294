/*
 * Adds timed gold gifts to a TournamentLevel. ReadScriptFields fills the list from the level's
 * data; FrameStep then scans the whole list until a team has won, pays each gift that has come due
 * and marks it with hasGifted so that it is paid once.
 */
using Engine;

namespace StatueSiege;

/// <summary>A tournament round in which both sides are handed gold at set times of the level clock, each gift announced.</summary>
public sealed class SuperDeathMatchLevel : TournamentLevel
{
    public const string Script = nameof(SuperDeathMatchLevel);
    public const float GiftMessageSeconds = 5f;

    public sealed class GoldGift
    {
        public int friendlyAmount;
        public int enemyAmount;
        public int time;
        public string message = "";
        public bool hasGifted;
    }

    public List<GoldGift> goldGifts = new();

    public override void ReadScriptFields(DataAsset data) => goldGifts = ReadGifts(data);

    /// <summary>
    /// Static so that TournamentContent can register it as the check of this script's fields
    /// without a level object.
    /// </summary>
    public static List<GoldGift> ReadGifts(DataAsset data) => data.Array("goldGifts").ConvertAll(g => new GoldGift
    {
        friendlyAmount = g.Int("friendlyAmount", 0, 1_000_000),
        enemyAmount = g.Int("enemyAmount", 0, 1_000_000),
        time = g.Int("time", 0, 100_000),
        message = g.String("message"),
    });

    public override void FrameStep()
    {
        base.FrameStep();
        var gc = GameController.instance;
        if (gc == null || gc.winningTeam != null) return;
        foreach (var gift in goldGifts)
        {
            // The comparison is strict: a gift at time 30 is paid on the first step with levelTime
            // above 30.
            if (gift.hasGifted || !(gift.time < levelTime)) continue;
            if (gc.friendlyTeam != null) gc.friendlyTeam.gold += gift.friendlyAmount;
            if (gc.enemyTeam != null) gc.enemyTeam.gold += gift.enemyAmount;
            gift.hasGifted = true;
            ShowTutorialMessage(gift.message);
            Invoke(nameof(HideTutorialMessage), GiftMessageSeconds);
        }
    }
}
