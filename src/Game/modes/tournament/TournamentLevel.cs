using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>A round of the tournament: the battle against the opponent the ladder chose.</summary>
public class TournamentLevel : BaseLevel
{
    private bool opponentMerged;

    public override GameType GetGameType() => GameType.TOURNAMENT;

    /// <summary>
    /// The opponent joins before the statues, the gold and the starting units are made from the side's records,
    /// so its additions to them count in this battle.
    /// </summary>
    protected override void PrepareLevel() => BringInOpponent();

    protected override void Start()
    {
        Log.Info("Load level");
        BringInOpponent();
        // the level's load read it for the enemy statue; it is spent now
        GameController.personalityToLoad = null;
        ShowOpponentOnWinScreen();
    }

    private void BringInOpponent()
    {
        if (opponentMerged) return;
        opponentMerged = true;
        if (GameController.personalityToLoad is { } template)
        {
            Log.Info("Load personality: " + template.type);
            personality = template.Spawn();
            personality.transform.SetParent(transform);
        }
        personality?.Init(this);
    }

    /// <summary>The win screen's portrait of the beaten opponent.</summary>
    private void ShowOpponentOnWinScreen()
    {
        var profiles = HudController.instance?.winScreen?.GetComponent<WinMenu>()?.tournamentModeProfiles;
        if (profiles == null || personality?.smallProfilePicture is not { } picture) return;
        string name = personality.type.ToString();
        foreach (var child in profiles.transform.Children)
            if (child.gameObject.name == name) return;
        var pic = UIBuilder.Image(name, profiles, Color.White, picture);
        pic.raycastTarget = false;
        pic.rectTransform.Stretch(7f, 7f, 7f, 7f);
    }
}
