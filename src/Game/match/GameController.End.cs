namespace StatueSiege;

// Deciding the match. The rewards and result screens come later; these decide once and remember who won.
public partial class GameController
{
    public const float WinScreenDelay = 4f;

    public void Win()
    {
        if (isGameOver) return;
        isGameOver = true;
        winningTeam = friendlyTeam;
        Invoke(nameof(DelayedWin), WinScreenDelay);
    }

    public void Lose()
    {
        if (isGameOver) return;
        isGameOver = true;
        winningTeam = enemyTeam;
    }

    /// <summary>Shows the win screen and hands out the rewards; scripted ends call it directly.</summary>
    public void DelayedWin() { }
}
