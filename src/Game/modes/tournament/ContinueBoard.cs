using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The running tournament's round and difficulty, on the board a player sees coming back from the main menu.</summary>
public sealed class ContinueBoard : Behaviour
{
    public Text? difficulty, round;

    protected override void OnEnable()
    {
        if (round != null) round.text = TournamentData.GetTournamentRound();
        if (difficulty != null) difficulty.text = CampaignData.DifficultyToString(TournamentData.difficulty);
    }
}
