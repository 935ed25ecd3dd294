using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

// The countdown to sunset (or sunrise) on the HUD.
public partial class SagaLevel
{
    /// <summary>An attack mission shows the seconds left from this many before sunset.</summary>
    public const float AttackCountdownSeconds = 15f;
    /// <summary>How fast the countdown fades in, a share of the way per second.</summary>
    public const float CountdownFadeRate = 10f;

    private float countdownAlpha;
    // the text is rebuilt only when what it says changes, not every frame
    private int shownNumber = -1;
    private string shownUnit = "";

    public void ShowAttackCountdown()
    {
        float remaining = timeForSunToSet - sunClock;
        if (remaining > AttackCountdownSeconds) return;
        ShowCountdown(RoundWhole(remaining), "SecondsUntil");
    }

    public void ShowDefenceCountdown()
    {
        if (!attackAtSunset) return;
        var enemy = GameController.instance?.enemyTeam;
        if (!HasSunSet && !attackBegun)
        {
            var (number, unit) = DefenceCountdown(timeForSunToSet - sunClock);
            ShowCountdown(number, unit);
        }
        if (enemy != null && enemy.lastDamagedTime > 0f) attackBegun = true;
        if (HasSunSet || attackBegun)
        {
            enemy?.CommandAttack();
            HideCountdown();
        }
        else enemy?.CommandDefend();
    }

    /// <summary>Whole minutes while more than one is left (rounded above two, cut down below), then seconds.</summary>
    public static (int number, string unit) DefenceCountdown(float remaining)
    {
        if (remaining > 120f) return (RoundWhole(remaining / 60f), "MinutesUntil");
        if (remaining > 60f) return ((int)MathF.Floor(remaining / 60f), "MinutesUntil");
        return (RoundWhole(remaining), "SecondsUntil");
    }

    /// <summary>Rounded as the "###0" pattern rounds, halves away from zero; never below 0.</summary>
    private static int RoundWhole(float value) => (int)MathF.Max(0f, MathF.Round(value, MidpointRounding.AwayFromZero));

    /// <summary>The countdown's words: "3 minutes until sunset"; one of a unit reads in the singular.</summary>
    public string CountdownText(int number, string unit)
    {
        string term = number == 1 ? (unit == "MinutesUntil" ? "MinuteUntil" : "SecondUntil") : unit;
        return number.ToString(CultureInfo.InvariantCulture) + " " + Localization.Get(term) + " " + Localization.Get(SunEventTerm);
    }

    private void ShowCountdown(int number, string unit)
    {
        var hud = HudController.instance;
        if (hud?.attackingAtSunsetPanel is not { } panel) return;
        if (!panel.ActiveSelf)
        {
            panel.SetActive(true);
            countdownAlpha = 0f;
        }
        if (hud.attackingAtSunsetText is not { } text) return;
        countdownAlpha = Mathf.Lerp(countdownAlpha, 1f, CountdownFadeRate * Clock.DeltaTime);
        text.color = Color.White.WithAlpha(countdownAlpha);
        if (number == shownNumber && ReferenceEquals(unit, shownUnit)) return;
        shownNumber = number;
        shownUnit = unit;
        text.text = CountdownText(number, unit);
    }

    private static void HideCountdown()
    {
        var panel = HudController.instance?.attackingAtSunsetPanel;
        if (panel != null && panel.ActiveSelf) panel.SetActive(false);
    }
}
