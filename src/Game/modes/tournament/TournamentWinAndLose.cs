using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The panel after a tournament ends: the crown when it was won (a click anywhere dismisses it), or the loss
/// with a continue paid in gems that replays the same round.
/// </summary>
public sealed class TournamentWinAndLose : Behaviour
{
    public SceneObject? winView, loseView;
    public Text? gemsToContinueText;
    public int gemCostToContinue = 100;
    public TournamentMenu? tournamentMenu;
    /// <summary>The beaten player's opponent on the lose view.</summary>
    public Image? opponentPortrait;
    public Text? opponentName;

    private bool leaving;

    protected override void OnEnable()
    {
        leaving = false;
        bool won = TournamentData.HasWonTournament();
        winView?.SetActive(won);
        loseView?.SetActive(!won);
        if (gemsToContinueText != null) gemsToContinueText.text = gemCostToContinue.ToString(CultureInfo.InvariantCulture);
        if (!won && TournamentData.GetOpponent(0) is { } winner)
        {
            if (opponentPortrait != null) opponentPortrait.sprite = winner.smallProfilePicture;
            if (opponentName != null) opponentName.text = winner.DisplayName;
        }
    }

    protected override void Update()
    {
        if (leaving || !TournamentData.HasWonTournament()) return;
        bool touched = Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began;
        if (!Input.GetMouseButtonDown(0) && !touched && !Input.GetKeyDown(Key.Enter) && !Input.GetKeyDown(Key.Space)) return;
        Dismiss();
    }

    private void Dismiss()
    {
        leaving = true;
        TournamentData.shouldShowWinLoss = false;
        TournamentData.Save();
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Tournament, true, 0.25f));
    }

    /// <summary>Escape: the crown is taken in; a loss waits on the panel until the player comes back.</summary>
    public void Back()
    {
        if (leaving) return;
        if (TournamentData.HasWonTournament()) Dismiss();
        else tournamentMenu?.Back();
    }

    public void GiveUp()
    {
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Tournament, true, 0.25f));
        TournamentData.shouldShowWinLoss = false;
        TournamentData.Save();
    }

    public void ContinueAfterLosing()
    {
        if (ShopData.gems < gemCostToContinue)
        {
            ShopMenu.shouldOpenPurchaseShop = true;
            StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Shop, false, 0.25f));
            return;
        }
        ShopData.gems -= gemCostToContinue;
        ShopData.Save();
        TournamentData.ContinueTournament();
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Tournament, true, 0.25f));
    }
}
