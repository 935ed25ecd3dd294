using System.Globalization;
using Engine;

namespace StatueSiege;

// The timed get-more-gold offer of campaign battles.
public partial class GameController
{
    private void OfferGoldWhenDue()
    {
        int s = (int)Clock.TimeSinceSceneLoad;
        float period = AdManager.instance.adManager.dialogPopTime;
        if (!TakeDueGoldOffer(s, period, ref showGetMoreGoldTimes, showGetMoreGold || isGameOver)) return;
        showGetMoreGold = true;
        int gold = friendlyTeam?.gold ?? 0;
        var screen = hud?.getMoreGoldScreen;
        if (screen != null)
        {
            screen.gold = gold <= GetMoreGoldMinimum ? GetMoreGoldMinimum : gold;
            if (screen.goldText != null) screen.goldText.text = screen.gold.ToString(CultureInfo.InvariantCulture);
            screen.gameObject.SetActive(true);
        }
        Analytics.Report(AnalyticsEvent.TIME_POP_OPEN);
    }

    /// <summary>
    /// Offer n is due in the first whole second s at or after n periods. One that passes while the dialog is
    /// still open (or the match is over) is skipped, and the count moves past it, so later offers still come.
    /// Returns true when an offer opens now; <paramref name="next"/> is then the number of the offer after it.
    /// </summary>
    public static bool TakeDueGoldOffer(int s, float period, ref int next, bool blocked)
    {
        if (!(period > 0f) || float.IsInfinity(period)) return false;
        // offers whose whole second has gone by are missed
        float passed = MathF.Floor((s - 1) / period) + 1f;
        if (passed > next) next = passed >= int.MaxValue ? int.MaxValue : (int)passed;
        if (blocked || s < next * period) return false;
        next++;
        return true;
    }
}
