using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The countdown to the next tournament: hours and minutes left, the gems a skip costs, and a bar running down.</summary>
public sealed class WaitTournamentBoard : Behaviour
{
    public Text? timeText, gemsText;
    public SceneObject? waitBoard, readyToStartBoard;
    public Image? progressBar;

    protected override void Update()
    {
        long s = TournamentData.SecondsToWait();
        if (s == 0)
        {
            readyToStartBoard?.SetActive(true);
            waitBoard?.SetActive(false);
            return;
        }
        waitBoard?.SetActive(true);
        readyToStartBoard?.SetActive(false);
        if (timeText != null) timeText.text = HoursAndMinutes(s);
        if (gemsText != null) gemsText.text = TournamentData.GemCostToSkip().ToString(CultureInfo.InvariantCulture);
        if (progressBar != null) progressBar.fillAmount = Math.Clamp(s / (float)TournamentData.SECONDS_TO_WAIT, 0f, 1f);
    }

    /// <summary>2 hours 5 minutes reads 2:05, the last minute 0:00.</summary>
    public static string HoursAndMinutes(long seconds) =>
        (seconds / 3600).ToString(CultureInfo.InvariantCulture) + ":" + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture);
}
