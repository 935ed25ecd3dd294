using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The won tournament: its difficulty, the avatar that took the crown and the crowns so far.</summary>
public sealed class TournamentWinView : Behaviour
{
    public Text? difficultText, avatarText, crownTotal;

    protected override void OnEnable()
    {
        if (difficultText != null) difficultText.text = CampaignData.DifficultyToString(TournamentData.difficulty);
        if (avatarText != null) avatarText.text = Localization.Get(TournamentData.avatar);
        if (crownTotal != null) crownTotal.text = Localization.Get("Total Crowns") + " " + TournamentData.TotalCrowns().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
